/*
 * Tests Button through a UiScene, either by clicking an object by name with s.ui.Click or by
 * feeding mouse positions and button states with s.Mouse. Listeners count their calls, so a test
 * can tell a click that reached the button from one that ran its listeners. The remaining tests
 * cover the order of clicks and updates, the tint and copying.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

public class ButtonTests
{
    [Theory]
    [InlineData("interactable", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("in a group that is not interactable", 0)]
    [InlineData("button component disabled", 0)]
    public void ClickByNameRunsTheListenersOnceWhenInteractable(string state, int expectedClicks)
    {
        using var s = new UiScene();
        var button = s.Button("Play", s.canvas.transform, 100, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        switch (state)
        {
            case "not interactable": button.interactable = false; break;
            case "in a group that is not interactable": s.canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "button component disabled": button.enabled = false; break;
        }

        // Click returns true even for a button that is not interactable: the result says that the
        // click arrived, not that a listener ran.
        Assert.True(s.ui.Click("Play"));
        Assert.Equal(expectedClicks, clicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnOverlayThatCoversTheButtonMakesTheClickFail(bool overlayBlocks, bool expected)
    {
        using var s = new UiScene();
        var button = s.Button("Play", s.canvas.transform, 100, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var overlay = s.NewCanvas("Ad", 10);
        s.Add<Image>("Shade", overlay.transform, 0, 0, 1280, 720);
        // The shade covers the button in both rows; only blocksRaycasts decides whether the click
        // passes through it.
        overlay.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = overlayBlocks;

        Assert.Equal(expected, s.ui.Click("Play"));
        Assert.Equal(expected ? 1 : 0, clicks);
    }

    [Fact]
    public void ClickFailsForAHiddenObjectAndWhileThePointerIsBlocked()
    {
        using var s = new UiScene();
        s.Button("Play", s.canvas.transform, 100, 100);
        s.Button("Hidden", s.canvas.transform, 400, 100).gameObject.SetActive(false);

        Assert.False(s.ui.Click("Hidden"));
        Assert.False(s.ui.Click("Missing"));
        // Set last, because with the pointer blocked the two checks above could pass for the wrong
        // reason.
        s.ui.pointerBlocked = true;
        Assert.False(s.ui.Click("Play"));
    }

    [Theory]
    [InlineData(150, 150, 150, 150, 1)]
    [InlineData(150, 150, 600, 150, 0)]
    [InlineData(600, 150, 150, 150, 0)]
    public void AMouseClickNeedsPressAndReleaseOverTheButton(float downX, float downY, float upX, float upY, int expectedClicks)
    {
        using var s = new UiScene();
        var button = s.Button("Play", s.canvas.transform, 100, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Hover, press, move while held, release. The extra released frame at the end shows that
        // one release does not click twice.
        s.Mouse(downX, downY);
        s.Mouse(downX, downY, down: true);
        s.Mouse(upX, upY, down: true);
        s.Mouse(upX, upY);
        s.Mouse(upX, upY);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void ClickListenersRunBeforeTheFramesUpdate()
    {
        using var s = new UiScene();
        var button = s.Button("Play", s.canvas.transform, 100, 100);
        var probe = button.gameObject.AddComponent<UpdateProbe>();
        button.onClick.AddListener(() => probe.clickedAtUpdate = probe.updates);
        s.t.Frame();

        s.Mouse(150, 150, down: true);
        s.Mouse(150, 150);

        // The plain frame and the press frame have each run Update once. A listener running before
        // the release frame's Update sees 2; after it, it would see 3.
        Assert.Equal(2, probe.clickedAtUpdate);
    }

    sealed class UpdateProbe : Behaviour
    {
        /// <summary>
        /// -1 stands for "not clicked yet", so a click that never came fails the test.
        /// </summary>
        public int updates, clickedAtUpdate = -1;
        protected internal override void Update() => updates++;
    }

    [Fact]
    public void TheTintFollowsHoverPressAndInteractable()
    {
        using var s = new UiScene();
        var button = s.Button("Play", s.canvas.transform, 100, 100);
        button.normalColor = new Color(1, 1, 1);
        button.highlightedColor = new Color(0.9f, 0.9f, 0.9f);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.disabledColor = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        var tints = new List<Color>();

        s.Mouse(600, 600);
        tints.Add(button.currentTint);
        s.Mouse(150, 150);
        tints.Add(button.currentTint);
        s.Mouse(150, 150, down: true);
        tints.Add(button.currentTint);
        s.Mouse(150, 150);
        // No frame follows, so the tint has to reflect the change as soon as it is read. The
        // pointer has not moved, hence hovered stays true.
        button.interactable = false;
        tints.Add(button.currentTint);

        Assert.Equal(new[] { button.normalColor, button.highlightedColor, button.pressedColor, button.disabledColor }, tints);
        Assert.True(button.hovered);
        Assert.False(button.pressed);
    }

    [Fact]
    public void ACopyOfAButtonHasItsOwnListeners()
    {
        using var s = new UiScene();
        var template = s.Button("Level", s.canvas.transform, 100, 100);
        int templateClicks = 0, copyClicks = 0;
        template.onClick.AddListener(() => templateClicks++);
        // The template already has a listener when it is copied, so its count of 0 shows that the
        // copy did not take that listener along.
        var copy = Behaviour.Instantiate(template, s.canvas.transform);
        copy.onClick.AddListener(() => copyClicks++);
        // The copy is moved off the template so that neither covers the other, and renamed so that
        // Click finds it by name.
        copy.rectTransform.anchoredPosition = new Vector2(500, 100);
        copy.gameObject.name = "LevelCopy";

        Assert.True(s.ui.Click("LevelCopy"));
        Assert.Equal((0, 1), (templateClicks, copyClicks));
        // The copy's targetGraphic must point to its own Image; otherwise its tint would go to the
        // template's.
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }
}
