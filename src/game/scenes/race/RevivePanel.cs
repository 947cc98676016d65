using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The revive offer: a countdown ring, watch a video to drive on, or give up.</summary>
public static class RevivePanel
{
    public static GameObject Build(Canvas canvas, GameManager gm)
    {
        var (panel, card) = RaceModal.Build(canvas, "Revive", new Vector2(820f, 800f), "REVIVE?");
        Caption(Ui.Rect(card, "Pitch", Top, new Vector2(0f, 160f), new Vector2(720f, 60f)), "Watch a video and drive on", 40);
        var ring = Ui.Rect(card, "Countdown", Top, new Vector2(0f, 240f), new Vector2(220f, 220f));
        Ui.Image(ring, Theme.Accent, Circle());
        var offer = panel.AddComponent<Revive>();
        offer._text = OnLight(Ui.Stretch(ring, "Digit"), "3", 140);
        var watch = Button(card, "WatchVideoButton", Top, new Vector2(0f, 500f), new Vector2(600f, 120f), "WATCH VIDEO", Theme.Go, offer._WatchVideoButton, 50);
        RaceModal.PlayMark(watch);
        Button(card, "GiveUpButton", Top, new Vector2(0f, 650f), new Vector2(440f, 96f), "NO THANKS", Theme.Secondary, gm.ForcedGameOver, 40);
        // A shown offer counts down at once, so the panel waits hidden until the game manager opens it.
        panel.SetActive(false);
        return panel;
    }
}
