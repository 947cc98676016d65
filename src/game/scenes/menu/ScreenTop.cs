using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>What a menu screen shows along its top, below the banner: its title, the back button and the money.</summary>
public static class ScreenTop
{
    /// <summary>A screen's title at the top middle.</summary>
    public static void Title(RectTransform panel, string text) =>
        Heading(Ui.Rect(panel, "Title", Top, new Vector2(0f, Theme.BarY), new Vector2(900f, 84f)), text, 72);

    /// <summary>The back button at a screen's top left, with the key that presses it.</summary>
    public static Button BackButton(Component panel, string name, Action onClick)
    {
        var back = Button(panel, name, TopLeft, new Vector2(Theme.Margin, Theme.BarY), new Vector2(250f, 84f), "BACK", Theme.Secondary, onClick, 38, SpriteArt.ArrowLeft);
        KeyHint(back, "ESC");
        return back;
    }

    /// <summary>The money readout at the top right; its plus opens the free-cash offer. Returns the amount's label.</summary>
    public static Text MoneyPill(RectTransform panel, MainMenuManager m)
    {
        var pill = Panel(panel, "Money", TopRight, new Vector2(-Theme.Margin, Theme.BarY), new Vector2(380f, 84f), Theme.Card);
        Glyph(Ui.Rect(pill, "Coin", Left, new Vector2(14f, 0f), new Vector2(58f, 58f)), Theme.Accent, Icon(SpriteArt.Coin));
        var amount = Heading(Ui.Rect(pill, "Amount", Left, new Vector2(86f, 0f), new Vector2(210f, 70f)), "", 44, TextAnchor.MiddleLeft);
        Button(pill, "AddCashButton", Right, new Vector2(-10f, 0f), new Vector2(64f, 64f), "+", Theme.Go, m._FreeCash, 52);
        return amount;
    }
}
