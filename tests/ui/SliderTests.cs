/*
 * Checks how a slider turns pointer positions into values and how its fill and handle follow.
 * Build makes a square bar spanning 100 to 500 on both axes, so one pixel along it is worth 0.25
 * of the 0 to 100 range. The tests then play mouse states frame by frame, or set properties
 * directly, and read the value back.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

public class SliderTests
{
    /// <summary>A 400x400 slider at (100, 100), 0 to 100, whose fill and handle move in areas covering it.</summary>
    static (Slider slider, RectTransform fill, RectTransform handle) Build(UiScene s, SliderDirection direction)
    {
        var slider = s.Add<Image>("Volume", 100, 100, 400, 400).gameObject.AddComponent<Slider>();
        // The fill and handle each get a parent area as large as the slider, because their anchors
        // are fractions of that parent.
        slider.fillRect = s.Add<Image>("Fill", s.Rect("FillArea", slider.transform, 0, 0, 400, 400).transform, 0, 0, 20, 20).rectTransform;
        slider.handleRect = s.Add<Image>("Handle", s.Rect("HandleArea", slider.transform, 0, 0, 400, 400).transform, 0, 0, 20, 20).rectTransform;
        slider.direction = direction;
        slider.maxValue = 100;
        return (slider, slider.fillRect, slider.handleRect);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 25)]
    [InlineData(SliderDirection.RightToLeft, 75)]
    [InlineData(SliderDirection.TopToBottom, 75)]
    [InlineData(SliderDirection.BottomToTop, 25)]
    public void APressSetsTheValueFromWhereItLandsAlongTheBar(SliderDirection direction, float expected)
    {
        using var s = new UiScene();
        var (slider, _, _) = Build(s, direction);

        // The point is a quarter of the way across and three quarters of the way down, so the four
        // directions split into 25 and 75.
        s.Mouse(200, 400, down: true);

        Assert.Equal(expected, slider.value, 0.01f);
    }

    [Fact]
    public void DraggingMovesTheValueFillAndHandleAndReportsEachChange()
    {
        using var s = new UiScene();
        var (slider, fill, handle) = Build(s, SliderDirection.LeftToRight);
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        s.Mouse(150, 300, down: true);
        // Five pixels are enough to change the value; the slider waits for no drag distance.
        s.Mouse(155, 300, down: true);
        s.Mouse(400, 300, down: true);
        // This is 200% along the bar and is held at 100. The release at the same place reports
        // nothing more.
        s.Mouse(900, 300, down: true);
        s.Mouse(900, 300);

        Assert.Equal(new[] { 12.5f, 13.75f, 75f, 100f }, reported);
        // The fill stretches from the start to the value, while both handle anchors sit on the
        // value.
        Assert.Equal((0f, 1f), (fill.anchorMin.X, fill.anchorMax.X));
        Assert.Equal((1f, 1f), (handle.anchorMin.X, handle.anchorMax.X));
    }

    [Fact]
    public void WholeNumbersRoundAndTheValueStaysInRange()
    {
        using var s = new UiScene();
        var (slider, _, _) = Build(s, SliderDirection.LeftToRight);
        slider.wholeNumbers = true;

        // 51 of 400 pixels is 12.75, which rounds to 13.
        s.Mouse(151, 300, down: true);
        Assert.Equal(13f, slider.value);
        slider.value = -5;
        Assert.Equal(0f, slider.value);
        slider.value = 40;
        // Lowering the maximum pulls the current value of 40 down with it.
        slider.maxValue = 20;
        Assert.Equal(20f, slider.value);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        using var s = new UiScene();
        var (slider, _, _) = Build(s, SliderDirection.LeftToRight);
        slider.value = 50;
        slider.interactable = false;

        // If heeded, the press would give 12.5 and the drag 87.5, both far from 50.
        s.Mouse(150, 300, down: true);
        s.Mouse(450, 300, down: true);

        Assert.Equal(50f, slider.value);
    }
}
