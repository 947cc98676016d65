/*
 * Drives a scroll view through simulated mouse and wheel input and checks where its content ends
 * up. Each test builds its own UiScene and a Column inside it, then sets input state and steps the
 * host a frame at a time, so the order of the Mouse calls is the gesture. Coordinates are window
 * pixels with y growing downwards, and scrolling forward makes the content's anchored position
 * negative. The column can travel 700 units (1000 of content less 300 of view), the row 600 (1000
 * less 400).
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

public class ScrollRectTests
{
    /// <summary>A 400x300 view at (100, 100) over ten buttons, 100 units each, in a column (or a row).</summary>
    sealed class Column
    {
        public readonly ScrollRect scroll;
        public readonly RectTransform content;
        /// <summary>
        /// One counter shared by the ten buttons, so a test sees a click wherever in the list it
        /// landed.
        /// </summary>
        public int clicks;

        public Column(UiScene s, bool horizontal = false)
        {
            scroll = s.Add<Image>("View", 100, 100, 400, 300).gameObject.AddComponent<ScrollRect>();
            content = s.Rect("Content", scroll.transform, 0, 0, horizontal ? 1000 : 400, horizontal ? 300 : 1000);
            scroll.content = content;
            scroll.horizontal = horizontal;
            scroll.vertical = !horizontal;
            for (int i = 0; i < 10; i++)
            {
                var item = horizontal ? s.Button("Item" + i, content.transform, i * 100, 0, 100, 300) : s.Button("Item" + i, content.transform, 0, i * 100, 400, 100);
                item.onClick.AddListener(() => clicks++);
            }
        }
    }

    [Fact]
    public void DraggingMovesTheContentAndTakesTheClickFromTheButtonPressed()
    {
        using var s = new UiScene();
        var list = new Column(s);
        // Without inertia the content stays exactly where the drag left it on release, which makes
        // an exact position testable.
        list.scroll.inertia = false;

        // The press lands on Item2 (250 units into the content). The content follows the pointer
        // up by 200, so Item2 is still under it on release, and only the drag itself can have
        // taken the click away.
        s.Mouse(300, 350, down: true);
        for (float y = 300; y >= 150; y -= 50) s.Mouse(300, y, down: true);
        s.Mouse(300, 150);

        Assert.Equal(new Vector2(0, -200), list.content.anchoredPosition);
        Assert.Equal(200f / 700f, list.scroll.verticalNormalizedPosition, 0.0001f);
        Assert.Equal(0, list.clicks);
        Assert.False(s.ui.Raycast(new Vector2(300, 150))!.GetComponentInParent<Button>()!.pressed);
    }

    [Fact]
    public void AStillPressOnAnItemStillClicks()
    {
        using var s = new UiScene();
        var list = new Column(s);

        s.Mouse(300, 150, down: true);
        // A move of 4 by 3 is 5 pixels in a straight line, short enough to count as a press and
        // not as a drag.
        s.Mouse(304, 153, down: true);
        s.Mouse(304, 153);

        Assert.Equal(1, list.clicks);
        Assert.Equal(Vector2.Zero, list.content.anchoredPosition);
    }

    [Fact]
    public void TheContentStaysInsideTheView()
    {
        using var s = new UiScene();
        var list = new Column(s);
        list.scroll.inertia = false;

        s.Mouse(300, 350, down: true);
        s.Mouse(300, 100, down: true);
        // The pointer is now 1250 above where it was pressed and far outside the window, but the
        // content stops at its 700 limit.
        s.Mouse(300, -900, down: true);
        s.Mouse(300, -900);
        Assert.Equal(-700f, list.content.anchoredPosition.Y);
        Assert.Equal(1f, list.scroll.verticalNormalizedPosition);

        list.scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(-350f, list.content.anchoredPosition.Y, 0.001f);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderTheMouse()
    {
        using var s = new UiScene();
        var list = new Column(s);

        s.input.pointerLive = new Vector2(300, 200);
        // Two notches down give -80, so a notch moves 40 units. The 5 notches up below would reach
        // +120 and are held at 0.
        s.input.AddWheel(-2);
        s.t.Frame();
        Assert.Equal(-80f, list.content.anchoredPosition.Y);

        s.input.AddWheel(5);
        s.t.Frame();
        Assert.Equal(0f, list.content.anchoredPosition.Y);
    }

    [Fact]
    public void AHorizontalListTakesItsNormalisedPositionFromLeftToRight()
    {
        using var s = new UiScene();
        var list = new Column(s, horizontal: true);

        list.scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(-600f, list.content.anchoredPosition.X);
        // A quarter of the 600 range is 150. The 0.9 for the vertical axis moves nothing, as the
        // content is exactly as high as the view.
        list.scroll.normalizedPosition = new Vector2(0.25f, 0.9f);

        Assert.Equal(new Vector2(-150f, 0f), list.content.anchoredPosition);
        Assert.Equal(0.25f, list.scroll.horizontalNormalizedPosition);
    }

    [Fact]
    public void AFlungListGlidesSlowsDownAndStops()
    {
        using var s = new UiScene();
        var list = new Column(s);
        s.Mouse(300, 380, down: true);
        s.Mouse(300, 360, down: true);
        s.Mouse(300, 340, down: true);
        s.Mouse(300, 340);
        float released = list.content.anchoredPosition.Y;
        // The drag's last speed, 20 pixels a frame, after one frame of gliding.
        Assert.InRange(list.scroll.velocity.Y, -1200f, -1100f);

        // Five seconds at 60 frames a second, enough for the velocity to reach exactly zero and
        // not merely a small value.
        s.t.Frames(300);

        Assert.Equal(Vector2.Zero, list.scroll.velocity);
        // The glide must add at least 100 units to the drag without passing the end of the list.
        Assert.InRange(list.content.anchoredPosition.Y, -700f, released - 100f);
    }

    [Fact]
    public void ContentOutsideTheViewIsClippedForDrawingAndThePointer()
    {
        using var s = new UiScene();
        new Column(s);
        var drawn = new List<UiDrawable>();
        s.ui.CollectDrawables(drawn);

        // An item wholly outside the view is still in the draw list; its clip rect is what hides
        // it. The exact name leaves out its label, "Item9Label".
        var lastItem = drawn.Single(d => d.graphic.name == "Item9");
        UiScene.AssertRect(100, 1000, 400, 100, lastItem.rect);
        UiScene.AssertRect(100, 100, 400, 300, lastItem.clip);
        // Item3 covers this point, but it lies below the view's bottom edge at 400, so the pointer
        // must miss it.
        Assert.Null(s.ui.Raycast(new Vector2(300, 450)));
        Assert.Equal("Item2", s.ui.Raycast(new Vector2(300, 350))!.name);
    }
}
