/*
 * Checks which graphic the pointer hits when several overlap. A theory changes one thing at a time
 * in a two-image scene and asks Raycast for the top target; a last test asks RaycastAll for the
 * full list. Being on top depends on canvas sorting order first and then on tree order, and
 * elements that are disabled, inactive or not raycast targets are passed over.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

public class RaycastTests
{
    /// <summary>
    /// Lies inside Front, which spans 300 to 600 across and 200 to 500 down, and inside the badge
    /// and overlay that some cases add.
    /// </summary>
    static readonly Vector2 Point = new(400, 300);

    // Back covers the window; Front, its later sibling, covers the point.
    [Theory]
    [InlineData("later sibling is on top", "Front")]
    [InlineData("child is over its parent", "Badge")]
    [InlineData("higher sorting order wins though built first", "Overlay")]
    [InlineData("disabled canvas is skipped", "Front")]
    [InlineData("disabled graphic is skipped", "Back")]
    [InlineData("inactive object is skipped", "Back")]
    [InlineData("graphic that is no raycast target lets the pointer through", "Back")]
    [InlineData("text lets the pointer through by default", "Front")]
    [InlineData("group that does not block lets the pointer through", "Back")]
    [InlineData("zero scale hides an element from the pointer", "Back")]
    [InlineData("point outside everything", null)]
    public void TheTopmostRaycastTargetIsHit(string layout, string? expected)
    {
        using var s = new UiScene();
        s.Add<Image>("Back", 0, 0, 1280, 720);
        var front = s.Add<Image>("Front", 300, 200, 300, 300);
        var point = Point;

        // The labels must match the InlineData text exactly, because an unknown one falls through
        // and tests the plain scene. The case "later sibling is on top" does this on purpose,
        // having no branch here.
        switch (layout)
        {
            case "child is over its parent": s.Add<Image>("Badge", front.transform, 50, 50, 200, 200); break;
            case "higher sorting order wins though built first": AddOverlay(s); break;
            case "disabled canvas is skipped": AddOverlay(s).enabled = false; break;
            case "disabled graphic is skipped": front.enabled = false; break;
            case "inactive object is skipped": front.gameObject.SetActive(false); break;
            case "graphic that is no raycast target lets the pointer through": front.raycastTarget = false; break;
            // The label covers the whole of Front, so the hit on Front shows that a new Text is no
            // raycast target unless made one.
            case "text lets the pointer through by default": s.Add<Text>("Label", front.transform, 0, 0, 300, 300); break;
            case "group that does not block lets the pointer through": front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "zero scale hides an element from the pointer": front.rectTransform.localScale = new Vector3(0, 0, 1); break;
            // The window is 1280 wide, so x 1300 lies beyond Back too and the result is null.
            case "point outside everything": point = new Vector2(1300, 300); break;
        }

        Assert.Equal(expected, s.ui.Raycast(point)?.name);
    }

    /// <summary>A canvas of higher order over the point, enabled before the scene's own canvas.</summary>
    static Canvas AddOverlay(UiScene s)
    {
        var overlay = s.NewCanvas("OverlayCanvas", 5);
        s.Add<Image>("Overlay", overlay.transform, 350, 250, 100, 100);
        // Turning the scene's canvas off and on makes it the later one to be enabled. The overlay
        // can then win only through its sorting order of 5, not through the order of enabling.
        s.canvas.enabled = false;
        s.canvas.enabled = true;
        return overlay;
    }

    [Fact]
    public void RaycastAllListsEveryTargetTopmostFirst()
    {
        using var s = new UiScene();
        // Top is created before the images below it, yet its order of 1 must put Overlay at the
        // head of the list.
        var top = s.NewCanvas("Top", 1);
        s.Add<Image>("Back", 0, 0, 1280, 720);
        var front = s.Add<Image>("Front", 300, 200, 300, 300);
        s.Add<Image>("Badge", front.transform, 50, 50, 200, 200);
        s.Add<Text>("Label", front.transform, 0, 0, 300, 300);
        s.Add<Image>("Elsewhere", 900, 0, 100, 100);
        s.Add<Image>("Overlay", top.transform, 0, 0, 1280, 720);

        var hits = new List<Graphic>();
        s.ui.RaycastAll(Point, hits);

        // Label covers the point but is text, and Elsewhere begins at x 900, so neither is listed.
        // Within the scene's canvas, a child comes before its parent and a later sibling before an
        // earlier one.
        Assert.Equal(new[] { "Overlay", "Badge", "Front", "Back" }, hits.Select(h => h.name));
    }
}
