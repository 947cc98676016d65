using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The pause card: resume, options, restart and the main menu, one under another.</summary>
public static class PausePanel
{
    static readonly Vector2 ButtonSize = new(540f, 112f);
    const float FirstY = 190f, Pitch = 132f;

    public static GameObject Build(Canvas canvas, GameManager gm)
    {
        var (panel, card) = RaceModal.Build(canvas, "Pause", new Vector2(760f, 760f), "PAUSED");
        Button(card, "ResumeButton", Top, new Vector2(0f, FirstY), ButtonSize, "RESUME", Theme.Go, gm._Resume, 50);
        Button(card, "OptionsButton", Top, new Vector2(0f, FirstY + Pitch), ButtonSize, "OPTIONS", Theme.Secondary, gm._Options, 50);
        Button(card, "RestartButton", Top, new Vector2(0f, FirstY + 2 * Pitch), ButtonSize, "RESTART", Theme.Secondary, gm._PlayAgain, 50);
        Button(card, "PauseMenuButton", Top, new Vector2(0f, FirstY + 3 * Pitch), ButtonSize, "MAIN MENU", Theme.Secondary, gm._MainMenu, 50);
        return panel;
    }
}
