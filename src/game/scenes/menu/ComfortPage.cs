using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;
using static NearMiss.SettingRows;

namespace NearMiss;

/// <summary>
/// The options' comfort page: reduced flashing, the colour palette for red-green colour blindness, the units
/// speeds and distances are read in, and the endless run's ghost car.
/// </summary>
public static class ComfortPage
{
    public static void Build(RectTransform page)
    {
        Choices(Row(page, 0, "FLASHING"), "Flashing", new[] { "FULL", "REDUCED" }, () => ComfortOptions.reducedFlashing ? 1 : 0,
            v => ComfortOptions.SetReducedFlashing(v == 1));
        Choices(Row(page, 1, "COLOURS"), "Palette", new[] { "USUAL", "DEUTERAN", "PROTAN" }, () => (int)ColourPalettes.chosen,
            v => Keys.ColourPalette.Set(v));

        Choices(Row(page, 2, "UNITS"), "Units", new[] { "KM/H, KM", "MPH, MILES" }, () => Units.miles ? 1 : 0, u => Keys.Units.Set(u));

        // Written only when it changes, so a first launch stores no key for it.
        Choices(Row(page, 3, "GHOST CAR"), "Ghost", new[] { "SHOWN", "HIDDEN" }, () => Ghost.Enabled ? 0 : 1,
            v => { if ((v == 0) != Ghost.Enabled) Keys.Ghost.Set(v == 0); });

        Caption(Ui.Rect(page, "ComfortNote", TopLeft, new Vector2(10f, 4f * Step + 10f), new Vector2(MenuOptionsPanel.PageSize.X - 20f, 140f)),
            "Any key or pad button skips the race intro, and the race camera you choose stays chosen.",
            28, TextAnchor.UpperLeft);
    }
}
