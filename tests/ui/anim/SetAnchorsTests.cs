/*
 * Checks a component that, when enabled, places its own rect by a centre and a size given as
 * fractions of the parent. It does so through the anchors, each lying half the size from the
 * centre, and clears the offsets. The tests toggle the object to trigger the placement, then read
 * the anchors and, in the first, the resulting screen rect.
 */
using System.Numerics;
using NearMiss.Tests.Ui;

namespace NearMiss.Tests.UiAnim;

public class SetAnchorsTests
{
    [Theory]
    // defaults: the middle half of the width, the full height
    [InlineData(0.5f, 1f, 0.5f, 0.5f, 0.25f, 0f, 0.75f, 1f)]
    [InlineData(1f, 1f, 0.5f, 0.5f, 0f, 0f, 1f, 1f)]
    [InlineData(0.3f, 0.2f, 0.25f, 0.75f, 0.1f, 0.65f, 0.4f, 0.85f)]
    // reaching past the parent's edges is kept
    [InlineData(0.4f, 0.6f, 0.1f, 0.9f, -0.1f, 0.6f, 0.3f, 1.2f)]
    public void PlacesTheBoxByItsCentreAndFractionsOfTheParent(float w, float h, float x, float y, float minX, float minY, float maxX, float maxY)
    {
        using var s = new UiScene();
        var parent = s.Rect("Parent", s.canvas.transform, 100, 100, 400, 300);
        var panel = s.Rect("Panel", parent.transform, 10, 20, 50, 60);
        // Inactive while the component is added and filled in, so the enable below sees the test's
        // values.
        panel.gameObject.SetActive(false);
        var anchors = panel.gameObject.AddComponent<SetAnchors>();
        (anchors.horizontalSize, anchors.verticalSize, anchors.X, anchors.Y) = (w, h, x, y);

        panel.gameObject.SetActive(true);

        Assert.Same(panel, anchors.panelRectTransform);
        AssertVector(new Vector2(minX, minY), panel.anchorMin);
        AssertVector(new Vector2(maxX, maxY), panel.anchorMax);
        // The panel started with an offset and size of its own; both must be zero for the rect to
        // match its anchors exactly.
        Assert.Equal(Vector2.Zero, panel.sizeDelta);
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
        // For width 0.3 about 0.25 the anchors are 0.1 and 0.4, which is x 140 and width 120 in
        // the 400-wide parent.
        UiScene.AssertRect(100 + minX * 400, 100 + minY * 300, (maxX - minX) * 400, (maxY - minY) * 300, panel.GetScreenRect());
    }

    [Fact]
    public void EachEnablePlacesItsOwnRectWithTheValuesOfThatMoment()
    {
        using var s = new UiScene();
        var other = s.Rect("Other", s.canvas.transform, 0, 0, 10, 10);
        var panel = s.Rect("Panel", s.canvas.transform, 0, 0, 10, 10);
        var anchors = panel.gameObject.AddComponent<SetAnchors>();
        // A rect assigned from outside does not last: the next enable replaces it with the
        // component's own.
        anchors.panelRectTransform = other;

        panel.gameObject.SetActive(false);
        anchors.X = 0.25f;
        panel.gameObject.SetActive(true);

        Assert.Same(panel, anchors.panelRectTransform);
        AssertVector(new Vector2(0f, 0f), panel.anchorMin);
        // With the default half width, a centre of 0.25 spans 0 to 0.5.
        AssertVector(new Vector2(0.5f, 1f), panel.anchorMax);
        // The other rect keeps the zero anchors it was made with, so it was not placed.
        Assert.Equal(Vector2.Zero, other.anchorMax);
    }

    static void AssertVector(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.0001f);
        Assert.Equal(expected.Y, actual.Y, 0.0001f);
    }
}
