using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;
using static NearMiss.SettingRows;

namespace NearMiss;

/// <summary>
/// The options' comfort page: reduced flashing, the colour palette for red-green colour blindness, the music's
/// and the effects' own volumes under the master volume, and the endless run's ghost car.
/// </summary>
public static class ComfortPage
{
    public static void Build(RectTransform page)
    {
        Choices(Row(page, 0, "FLASHING"), "Flashing", new[] { "FULL", "REDUCED" }, () => ComfortOptions.reducedFlashing ? 1 : 0,
            v => ComfortOptions.SetReducedFlashing(v == 1));
        Choices(Row(page, 1, "COLOURS"), "Palette", new[] { "USUAL", "DEUTERAN", "PROTAN" }, () => (int)ColourPalettes.chosen,
            v => Keys.ColourPalette.Set(v));

        var music = Slider(Row(page, 2, "MUSIC"), "MusicVolumeSlider", ControlX);
        music.value = ComfortOptions.musicVolume;
        music.onValueChanged.AddListener(ComfortOptions.SetMusicVolume);
        var effects = Slider(Row(page, 3, "EFFECTS"), "EffectsVolumeSlider", ControlX);
        effects.value = ComfortOptions.effectsVolume;
        effects.onValueChanged.AddListener(ComfortOptions.SetEffectsVolume);

        // Written only when it changes, so a first launch stores no key for it.
        Choices(Row(page, 4, "GHOST CAR"), "Ghost", new[] { "SHOWN", "HIDDEN" }, () => Ghost.Enabled ? 0 : 1,
            v => { if ((v == 0) != Ghost.Enabled) Keys.Ghost.Set(v == 0); });

        Caption(Ui.Rect(page, "ComfortNote", TopLeft, new Vector2(10f, 5f * Step + 10f), new Vector2(MenuOptionsPanel.PageSize.X - 20f, 140f)),
            "Both under the master volume on the sound page. Any key or pad button skips the race intro, and the race camera you choose stays chosen.",
            28, TextAnchor.UpperLeft);
    }
}
