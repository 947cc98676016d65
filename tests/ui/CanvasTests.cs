/*
 * Checks how a canvas turns its reference resolution into a scale factor, and how anchors, pivot,
 * size and local scale then place rects on screen. Each test builds a fresh UiScene, sets layout
 * properties and reads the result straight back without running a frame in between. GetScreenRect
 * is compared in window pixels with y growing downwards, while rect is compared in canvas units
 * measured from the pivot.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

public class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 1920, 1080, 0.5f, 0.6667f)]
    [InlineData(800, 600, 1920, 1080, 0f, 0.4167f)]
    [InlineData(800, 600, 1920, 1080, 1f, 0.5556f)]
    [InlineData(800, 600, 1920, 1080, 0.5f, 0.4811f)]
    [InlineData(2560, 1080, 1920, 1080, 0.5f, 1.1547f)]
    [InlineData(1280, 720, 800, 600, 0f, 1.6f)]
    public void ScaleFactorBlendsWidthAndHeightRatiosInLogSpace(int w, int h, float refW, float refH, float match, float expected)
    {
        // The two size ratios are blended as powers, not averaged. For 800x600 on 1920x1080 they
        // are 0.4167 and 0.5556, and match 0.5 gives the square root of their product, 0.4811,
        // where a plain average would give 0.4861.
        using var s = new UiScene();
        s.t.device.SetNativeSize(w, h);
        s.canvas.referenceResolution = new Vector2(refW, refH);
        s.canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, s.canvas.scaleFactor, 0.0005f);
        UiScene.AssertRect(0, 0, w, h, s.canvas.rectTransform.GetScreenRect());
        UiScene.AssertRect(0, 0, w / s.canvas.scaleFactor, h / s.canvas.scaleFactor, s.canvas.rectTransform.rect);
    }

    [Fact]
    public void TheCanvasFollowsTheWindowNotTheRenderResolution()
    {
        using var s = new UiScene();
        s.canvas.referenceResolution = new Vector2(1920, 1080);
        // A canvas that followed the 640x360 render size would scale by 1/3; the window still
        // gives 1280/1920.
        s.t.device.SetResolution(640, 360, false);

        Assert.Equal(2f / 3f, s.canvas.scaleFactor, 0.0005f);
    }

    // A 1280x720 window on a 1920x1080 reference: a canvas unit is 2/3 of a pixel.
    [Theory]
    [InlineData("stretch", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData("stretch with margins", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -60, -60, 20, 20, 1240, 680)]
    [InlineData("top-left corner", 0, 0, 0, 0, 0, 0, 30, 60, 300, 150, 20, 40, 200, 100)]
    [InlineData("bottom-right corner", 1, 1, 1, 1, 1, 1, -30, -30, 300, 150, 1060, 600, 200, 100)]
    [InlineData("centre", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 300, 150, 540, 310, 200, 100)]
    [InlineData("centre anchor, top-left pivot", 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 30, -30, 300, 150, 660, 340, 200, 100)]
    [InlineData("band along the top", 0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 120, 0, 0, 1280, 80)]
    [InlineData("middle half", 0.25f, 0.25f, 0.75f, 0.75f, 0.5f, 0.5f, 0, 0, 0, 0, 320, 180, 640, 360)]
    public void AnchorsPivotAndSizePlaceTheRect(string layout, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var s = new UiScene();
        s.canvas.referenceResolution = new Vector2(1920, 1080);
        s.canvas.matchWidthOrHeight = 0.5f;
        var rt = new GameObject(layout, s.canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(posX, posY);
        // sizeDelta is added to the span between the anchors. On a stretched rect, -60 leaves 1920
        // - 60 = 1860 units, or 1240 pixels, with 20 free on each side; where both anchors meet in
        // one point it is the whole size.
        rt.sizeDelta = new Vector2(sizeX, sizeY);

        UiScene.AssertRect(x, y, w, h, rt.GetScreenRect());
        // Multiplying by 1.5 undoes the 2/3 scale, and the origin is the pivot, so a centred
        // 300x150 rect starts at (-150, -75).
        UiScene.AssertRect(-pivotX * w * 1.5f, -pivotY * h * 1.5f, w * 1.5f, h * 1.5f, rt.rect);
    }

    [Fact]
    public void ScaleShrinksAboutThePivotAndCarriesToChildren()
    {
        using var s = new UiScene();
        var panel = s.Add<Image>("Panel", 340, 160, 600, 400).rectTransform;
        panel.pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle, the position must name the centre: 340 + 300 and 160 + 200
        // keep the panel where it was.
        panel.anchoredPosition = new Vector2(640, 360);
        var fill = new GameObject("Fill", panel.transform).AddComponent<RectTransform>();
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0.5f, 1);
        fill.sizeDelta = Vector2.Zero;

        // The height halves about y 360, so the top moves from 160 to 260. The fill inherits this
        // through its parent, while the panel's own rect stays unscaled.
        panel.localScale = new Vector3(1, 0.5f, 1);

        UiScene.AssertRect(340, 260, 600, 200, panel.GetScreenRect());
        UiScene.AssertRect(340, 260, 300, 200, fill.GetScreenRect());
        UiScene.AssertRect(-300, -200, 600, 400, panel.rect);
    }

    [Fact]
    public void AnObjectWithoutARectPassesItsParentsRectDown()
    {
        using var s = new UiScene();
        var panel = s.Add<Image>("Panel", 100, 50, 400, 200);
        var group = new GameObject("Group", panel.transform);
        var child = s.Add<Image>("Child", group.transform, 10, 20, 30, 40);

        // The group has no RectTransform, so the child skips it and measures from the panel: 100 +
        // 10 and 50 + 20.
        Assert.Same(panel.rectTransform, child.rectTransform.parentRect);
        UiScene.AssertRect(110, 70, 30, 40, child.rectTransform.GetScreenRect());
    }

    [Fact]
    public void UiBehavioursGetARectTransformAndCopiesKeepTheirLayout()
    {
        using var s = new UiScene();
        var template = GameObject.CreateTemplate("Badge");
        var image = template.AddComponent<Image>();
        image.rectTransform.anchoredPosition = new Vector2(5, 6);
        image.fillAmount = 0.3f;

        var copy = Behaviour.Instantiate(template, s.canvas.transform);
        var copied = copy.GetComponent<Image>()!;

        var rects = new List<RectTransform>();
        copy.GetComponents(rects);
        // A second RectTransform here would mean that instantiating added one beside the copied
        // one. The image must also point at the rect on its own object, not at the template's.
        Assert.Single(rects);
        Assert.Same(rects[0], copied.rectTransform);
        Assert.Equal(new Vector2(5, 6), copied.rectTransform.anchoredPosition);
        Assert.Equal(0.3f, copied.fillAmount);
    }
}
