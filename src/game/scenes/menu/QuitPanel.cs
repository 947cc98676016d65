using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The quit prompt: yes, or no (the back key).</summary>
public static class QuitPanel
{
    static readonly Vector2 AnswerSize = new(340f, 120f);
    const float AnswerX = 200f, AnswerY = -60f;

    public static GameObject Build(Canvas canvas, MainMenuManager m)
    {
        var panel = ShadedPanel(canvas, "Quit");
        // Above the middle, so the large banner at the bottom left stays clear of it.
        var card = Card(panel, "Card", new Vector2(880f, 460f), new Vector2(0f, -60f));
        CardTitle(card, "QUIT GAME?");
        Caption(Ui.Rect(card, "Text", Top, new Vector2(0f, 150f), new Vector2(760f, 90f)), "Your cars and money are saved for next time.", 34);
        Button(card, "YesButton", Bottom, new Vector2(-AnswerX, AnswerY), AnswerSize, "YES", Theme.Danger, m._Yes, 52);
        var no = Button(card, "NoButton", Bottom, new Vector2(AnswerX, AnswerY), AnswerSize, "NO", Theme.Secondary, m._No, 52);
        KeyHint(no, "ESC");
        return Hidden(panel);
    }
}
