using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race's interface on one canvas: the seven panels the game manager switches, the briefing card, the intro's
/// skip button and the resume countdown over everything. Each panel is built by its own file in this folder from
/// the interface kit.
/// </summary>
public static class RaceUi
{
    public const string BriefingName = BriefingPanel.Name;

    /// <summary>Builds the canvas and fills the game manager's panels, labels and buttons.</summary>
    public static RaceHud Build(GameManager gm)
    {
        var canvas = Ui.Canvas("RaceCanvas");
        var hud = new RaceHud();
        gm.gameplay = DrivingPanel.Build(canvas, gm, hud);
        gm.pause = PausePanel.Build(canvas, gm);
        gm.options = RaceOptionsPanel.Build(canvas, gm);
        gm.crashed = CrashedPanel.Build(canvas, gm);
        gm.revive = RevivePanel.Build(canvas, gm);
        gm.gameover = ResultsPanel.Build(canvas, gm);
        gm.loading = RaceLoadingPanel.Build(canvas);
        gm.objective = BriefingPanel.Build(canvas);
        hud.skipIntroButton = Kit.Button(canvas, "SkipIntroButton", Kit.BottomRight, new Vector2(-60f, -60f), new Vector2(340f, 110f), "SKIP INTRO", Theme.Secondary, null);
        hud.skipIntroButton.gameObject.SetActive(false);
        gm.resumeCounter = ResumeCountdown.Build(canvas);
        // The game manager shows the driving panel at start-up; the others wait hidden.
        foreach (var panel in new[] { gm.pause, gm.options, gm.crashed, gm.gameover, gm.loading }) panel.SetActive(false);
        return hud;
    }
}
