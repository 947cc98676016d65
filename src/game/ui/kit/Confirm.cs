using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

public static partial class Kit
{
    /// <summary>
    /// A hidden yes-or-no card over a shade, for questions such as a purchase: the question, a line under it, and
    /// YES and NO (the back key). The focus starts on NO.
    /// </summary>
    public static ConfirmPanel Confirm(Component parent, string name, string note)
    {
        var panel = ShadedPanel(parent, name);
        var confirm = panel.gameObject.AddComponent<ConfirmPanel>();
        // Opaque: it lies over another card, whose buttons must not show through.
        var card = Panel(panel, "Card", Middle, new Vector2(0f, -40f), new Vector2(900f, 440f), Theme.Card.WithAlpha(1f));
        confirm.question = Heading(Ui.Rect(card, "Question", Top, new Vector2(0f, 40f), new Vector2(820f, 150f)), "", 52);
        Caption(Ui.Rect(card, "Note", Top, new Vector2(0f, 196f), new Vector2(820f, 60f)), note, 32);
        Button(card, name + "Yes", Bottom, new Vector2(-200f, -50f), new Vector2(340f, 110f), "YES", Theme.Go, confirm._Yes, 50);
        var no = Button(card, name + "No", Bottom, new Vector2(200f, -50f), new Vector2(340f, 110f), "NO", Theme.Secondary, confirm._No, 50);
        no.mainControl = true;
        KeyHint(no, "ESC");
        panel.gameObject.SetActive(false);
        return confirm;
    }
}
