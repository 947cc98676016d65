/*
 * Checks the list of drawables that the UI hands over for rendering: its order, and the colour,
 * scale and rect of each entry. Each test builds a small scene and calls CollectDrawables, which
 * works from the current state of the objects and refills the list it is given.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

public class DrawListTests
{
    [Fact]
    public void GraphicsComeBackToFrontByCanvasOrderThenTreeOrder()
    {
        using var s = new UiScene();
        var top = s.NewCanvas("Top", 2);
        s.Add<Image>("Popup", top.transform, 0, 0, 10, 10);
        // Switching the canvas off and on enables it after Top, so the order of enabling disagrees
        // with sortingOrder and cannot produce the expected list by luck.
        s.canvas.enabled = false;
        s.canvas.enabled = true;
        var hidden = s.NewCanvas("Hidden", 1);
        s.Add<Image>("Never", hidden.transform, 0, 0, 10, 10);
        hidden.gameObject.SetActive(false);
        var panel = s.Add<Image>("Panel", 0, 0, 100, 100);
        panel.gameObject.AddComponent<Text>().text = "title";
        s.Add<Image>("Icon", panel.transform, 0, 0, 10, 10);
        s.Add<Image>("Off", panel.transform, 0, 0, 10, 10).enabled = false;
        s.Add<Image>("Footer", 0, 0, 10, 10);
        var nested = s.NewCanvas("Nested", -1);
        nested.transform.SetParent(panel.transform, false);
        s.Add<Image>("InNested", nested.transform, 0, 0, 10, 10);

        var drawn = new List<UiDrawable>();
        s.ui.CollectDrawables(drawn);

        // InNested comes first because its canvas has order -1, even though it sits under Panel.
        // Panel appears twice, since its Image and its Text are separate graphics on one object.
        Assert.Equal(new[] { "InNested", "Panel", "Panel", "Icon", "Footer", "Popup" }, drawn.Select(d => d.graphic.name));
        Assert.IsType<Text>(drawn[2].graphic);
    }

    [Fact]
    public void TheColourCarriesTheControlsTintAndTheGroupsAlpha()
    {
        using var s = new UiScene();
        var panel = s.Add<Image>("Panel", 0, 0, 1280, 720);
        panel.color = new Color(0, 0, 1, 0.8f);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var button = s.Button("Play", panel.transform, 100, 100);
        var image = button.GetComponent<Image>()!;
        image.color = new Color(1, 0.5f, 0.5f, 1);
        button.highlightedColor = new Color(0.5f, 0.5f, 0.5f, 1);
        s.Mouse(150, 150);

        var drawn = new List<UiDrawable>();
        s.ui.CollectDrawables(drawn);

        Assert.Equal(new Color(0, 0, 1, 0.4f), drawn.Single(d => d.graphic == panel).color);
        // Own colour, highlight tint and group alpha multiply: red is 1 * 0.5, green 0.5 * 0.5 and
        // alpha 1 * 1 * 0.5. The label takes the alpha but not the tint.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 0.5f), drawn.Single(d => d.graphic == image).color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), drawn.Single(d => d.graphic.name == "PlayLabel").color);

        group.interactable = false;
        s.ui.CollectDrawables(drawn);
        // The disabled tint replaces the highlight although the mouse still rests on the button.
        Assert.Equal(image.color * button.disabledColor * new Color(1, 1, 1, 0.5f), drawn.Single(d => d.graphic == image).color);
    }

    [Fact]
    public void TextScaleTurnsCanvasUnitsIntoPixels()
    {
        using var s = new UiScene();
        s.canvas.referenceResolution = new Vector2(1920, 1080);
        var label = s.Add<Text>("Speed", 300, 150, 600, 300);
        label.rectTransform.localScale = new Vector3(1, 2, 1);

        var drawn = new List<UiDrawable>();
        s.ui.CollectDrawables(drawn);

        // The text scale follows the vertical scale: 2/3 from the canvas times 2 from the label is
        // 4/3. The width keeps the plain 2/3, so 600 and 300 units both end up as 400 pixels.
        Assert.Equal(4f / 3f, drawn.Single().scale, 0.0001f);
        UiScene.AssertRect(200, 100, 400, 400, drawn.Single().rect);
    }
}
