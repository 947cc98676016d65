/*
 * Builds the options card on an opaque modal panel and wires its controls to the components that
 * act on them. Build places the controls at fixed offsets from the card's top and calls
 * AudioToggle twice, once for effects and once for music. The toggles, slider and graphics buttons
 * each act through a component on their own object, while BACK calls the game manager directly.
 * RaceUi.Build keeps the returned panel in gm.options and hides it.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The race's options card: the sound and music toggles, the volume slider and the graphics level.</summary>
public static class RaceOptionsPanel
{
    const float ToggleX = 170f;

    public static GameObject Build(Canvas canvas, GameManager gm)
    {
        var (panel, card) = RaceModal.Opaque(canvas, "Options", new Vector2(980f, 820f), "OPTIONS");
        AudioToggle(card, "SoundToggle", new Vector2(-ToggleX, 180f), "SOUND", SpriteArt.Sound, effects: true);
        AudioToggle(card, "MusicToggle", new Vector2(ToggleX, 180f), "MUSIC", SpriteArt.Music, effects: false);

        Caption(Ui.Rect(card, "VolumeCaption", Top, new Vector2(0f, 330f), new Vector2(600f, 50f)), "VOLUME", 36);
        var bar = Panel(card, "VolumeSlider", Top, new Vector2(0f, 390f), new Vector2(640f, 40f), Theme.Track);
        var slider = bar.gameObject.AddComponent<Slider>();
        var fill = Ui.Stretch(bar, "Fill");
        Glyph(fill, Theme.Accent, Rounded());
        slider.fillRect = fill;
        var handle = Ui.Rect(bar, "Handle", TopLeft, Vector2.Zero, new Vector2(56f, 56f));
        handle.pivot = Middle;
        // With the pivot in the middle, half the bar's height (40 / 2 = 20) centres the handle on
        // the bar, so its 56 units overhang by 8 above and below.
        handle.anchoredPosition = new Vector2(0f, bar.sizeDelta.Y / 2f);
        Glyph(handle, Color.white, Circle());
        slider.handleRect = handle;
        slider.onValueChanged.AddListener(bar.gameObject.AddComponent<VolumeSlider>()._ChangeVolume);

        Caption(Ui.Rect(card, "GraphicsCaption", Top, new Vector2(0f, 470f), new Vector2(600f, 50f)), "GRAPHICS", 36);
        string[] levels = { "LOW", "MEDIUM", "HIGH" };
        for (int i = 0; i < levels.Length; i++)
        {
            // The offsets come out as -270, 0 and 270, so buttons 250 wide leave gaps of 20. The
            // click action is null here because the controller it needs is added to the finished
            // button.
            var button = Button(card, "Graphics" + levels[i], Top, new Vector2((i - 1) * 270f, 530f), new Vector2(250f, 96f), levels[i], Theme.Secondary, null, 38);
            var control = button.gameObject.AddComponent<GraphicsController>();
            // The index is cast straight to the enum, so the order of levels must follow the
            // values of graphicsLevel.
            control._graphicsLevel = (graphicsLevel)i;
            button.onClick.AddListener(control.OnClick);
        }
        Button(card, "CloseOptionsButton", Top, new Vector2(0f, 680f), new Vector2(420f, 104f), "BACK", Theme.Go, gm._CloseOptions, 46);
        return panel;
    }

    /// <summary>A mute toggle with its icon and caption: the press flips the sound manager's state, then the icon follows it.</summary>
    static void AudioToggle(RectTransform card, string name, Vector2 position, string label, string icon, bool effects)
    {
        var button = Button(card, name, Top, position, new Vector2(300f, 112f), "", Theme.Secondary, null);
        var rt = button.GetComponent<RectTransform>()!;
        var image = Glyph(Ui.Rect(rt, "Icon", Left, new Vector2(28f, 0f), new Vector2(64f, 64f)), Color.white, Icon(icon));
        Heading(Ui.Rect(rt, "Caption", Right, new Vector2(-24f, 0f), new Vector2(190f, 60f)), label, 40);
        var toggle = button.gameObject.AddComponent<ToggleAudio>();
        var shown = button.gameObject.AddComponent<ToggleImage>();
        // Both components get the same pair of opposite flags, so the state flipped and the icon
        // shown belong to the same channel.
        toggle._toggleEffects = shown._toggleEffects = effects;
        toggle._toggleMusic = shown._toggleMusic = !effects;
        shown.toggleImage = image;
        shown.on = Icon(icon);
        shown.off = Icon(SpriteArt.Close);
        button.onClick.AddListener(toggle.Toggle);
        button.onClick.AddListener(shown.Toggle);
    }
}
