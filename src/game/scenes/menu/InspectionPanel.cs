using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>A car inspection panel: only a back button and a hint, so a drag anywhere else turns the camera.</summary>
public static class InspectionPanel
{
    public static GameObject Build(Component parent, string name, Action back)
    {
        var panel = Ui.Stretch(parent, name);
        ScreenTop.BackButton(panel, name + "BackButton", back);
        var hint = Ui.Rect(panel, "Hint", Bottom, new Vector2(0f, -Theme.Margin), new Vector2(980f, 90f));
        Glyph(hint, Theme.Card, Rounded());
        Caption(Ui.Stretch(hint, "Text"), "DRAG TO TURN  ·  WHEEL OR PINCH TO ZOOM", 36, bold: true);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
