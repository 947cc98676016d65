using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The showroom's paint: a button per colour of the paint table, two rows of six above the car's card; a metallic
/// or pearl colour shows its second tone in a corner. A ring marks the shown car's colour, named beside the title.
/// </summary>
public static class PaintPanel
{
    const float Swatch = 86f, Pitch = 104f, Columns = 6;

    public static void Build(RectTransform showroom, CarSelection selection)
    {
        var card = Panel(showroom, "PaintCard", BottomLeft, new Vector2(40f, -450f), new Vector2(700f, 320f), Theme.Card);
        Caption(Ui.Rect(card, "Title", TopLeft, new Vector2(40f, 22f), new Vector2(200f, 44f)), "PAINT", 30, TextAnchor.MiddleLeft, bold: true);
        selection.paintNameText = Heading(Ui.Rect(card, "PaintName", TopRight, new Vector2(-40f, 22f), new Vector2(420f, 44f)), "", 30, TextAnchor.MiddleRight);

        var grid = Ui.Rect(card, "Swatches", TopLeft, new Vector2(40f, 84f), new Vector2(Columns * Pitch, 2f * Pitch));
        var marker = Ui.Rect(grid, "PaintMarker", TopLeft, Vector2.Zero, new Vector2(Swatch + 16f, Swatch + 16f));
        Glyph(marker, Theme.Accent, Rounded());
        var paints = PaintData.paints;
        selection.paintSpots = new Vector2[paints.Length];
        for (int i = 0; i < paints.Length; i++)
        {
            int colour = i;
            var at = new Vector2(i % Columns * Pitch + 8f, i / (int)Columns * Pitch + 8f);
            var swatch = Button(grid, "PaintButton" + i, TopLeft, at, new Vector2(Swatch, Swatch), "", paints[i].color, () => selection._ChangeColor(colour));
            if (paints[i].finish != PaintFinish.Solid)
                Glyph(Ui.Rect(swatch, "Sheen", TopRight, new Vector2(-10f, 10f), new Vector2(30f, 30f)), paints[i].sheen, Circle());
            // The ring sits where the button does, grown by its rim.
            selection.paintSpots[i] = at - new Vector2(8f, 8f);
        }
        selection.paintMarker = marker;
    }
}
