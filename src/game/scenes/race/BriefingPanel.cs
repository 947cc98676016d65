/*
 * Lays out the briefing card and attaches a UITextTypeWriter to its blank story text. The writer
 * receives the card, the avatar image and the avatar sprites, and both buttons call it. The
 * player's name and the current mode are read once, during Build, so both must be set beforehand.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The card the typewriter types the mode's briefing on, with the avatar and its two buttons.</summary>
public static class BriefingPanel
{
    public const string Name = "Briefing";

    /// <summary>The text starts right of the avatar.</summary>
    const float TextX = 300f;

    public static GameObject Build(Canvas canvas)
    {
        var card = Panel(canvas, Name, Bottom, new Vector2(0f, -60f), new Vector2(1400f, 360f), Theme.Card);
        var avatar = Glyph(Ui.Rect(card, "Avatar", Left, new Vector2(Theme.Margin, -20f), new Vector2(220f, 220f)), Color.white);
        string player = Keys.PlayerName.Get();
        Caption(Ui.Rect(card, "PlayerName", BottomLeft, new Vector2(Theme.Margin, -22f), new Vector2(220f, 50f)), player.Length > 0 ? player : "DRIVER", 34);
        // A mode without an entry gives an empty heading instead of a null error.
        Highlight(Ui.Rect(card, "Mode", TopLeft, new Vector2(TextX, 28f), new Vector2(1060f, 60f)), ModeData.At(GameMode.current)?.title ?? "", 46, TextAnchor.UpperLeft);
        var story = Body(Ui.Rect(card, "Story", TopLeft, new Vector2(TextX, 96f), new Vector2(1060f, 140f)), "", 40, TextAnchor.UpperLeft);
        var writer = story.gameObject.AddComponent<UITextTypeWriter>();
        writer.objective = card.gameObject;
        writer.profileImage = avatar;
        // Sprites are added in avatar order, so a list index equals the avatar's number.
        for (int i = 0; i < SpriteArt.AvatarCount; i++) writer.profileImages.Add(Icon(SpriteArt.Avatar(i)));
        // SKIP covers 36 to 276 from the right edge, so starting at 300 leaves a gap of 24 between
        // the buttons.
        Button(card, "DontShowAgainButton", BottomRight, new Vector2(-300f, -26f), new Vector2(400f, 86f), "DON'T SHOW AGAIN", Theme.Secondary, writer._DontShowAgain, 34);
        Button(card, "SkipButton", BottomRight, new Vector2(-36f, -26f), new Vector2(240f, 86f), "SKIP", Theme.Go, writer._SkipButton, 40);
        return card.gameObject;
    }
}
