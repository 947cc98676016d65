using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The pause card: resume, options, restart, the main menu and quitting to the desktop, one under another. Quitting
/// asks first, and says the race will pay nothing, as leaving by the main menu does not.
/// </summary>
public static class PausePanel
{
    static readonly Vector2 ButtonSize = new(540f, 112f);
    const float FirstY = 190f, Pitch = 132f;

    public static GameObject Build(Canvas canvas, GameManager gm)
    {
        var (panel, card) = RaceModal.Opaque(canvas, "Pause", new Vector2(760f, 890f), "PAUSED");
        Button(card, "ResumeButton", Top, new Vector2(0f, FirstY), ButtonSize, "RESUME", Theme.Go, gm._Resume, 50);
        Button(card, "OptionsButton", Top, new Vector2(0f, FirstY + Pitch), ButtonSize, "OPTIONS", Theme.Secondary, gm._Options, 50);
        Button(card, "RestartButton", Top, new Vector2(0f, FirstY + 2 * Pitch), ButtonSize, "RESTART", Theme.Secondary, gm._PlayAgain, 50);
        Button(card, "PauseMenuButton", Top, new Vector2(0f, FirstY + 3 * Pitch), ButtonSize, "MAIN MENU", Theme.Secondary, gm._MainMenu, 50);
        var quit = Confirm(canvas, "QuitConfirm", "This race pays nothing if you leave it now.");
        Button(card, "QuitGameButton", Top, new Vector2(0f, FirstY + 4 * Pitch), ButtonSize, "QUIT GAME", Theme.Danger, () => quit.Ask("QUIT TO THE DESKTOP?", Application.Quit), 50);
        return panel;
    }
}
