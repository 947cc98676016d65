using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// `--replay FILE`: plays a recorded race back, headless or in the viewer, in a store of its own (the player's is
/// never touched), and prints its figures beside the recorded ones.
/// </summary>
public static class ReplayRunner
{
    public const int BadFile = 2, Differs = 1;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        using var session = ReplaySession.Open(options.replay!, options.device, options.seed, errors, "nearmiss");
        if (session == null) return BadFile;
        AudioOut? audio = null;
        if (options.audioOut != null && (audio = AudioOut.Open(options.audioOut, errors)) == null) return 1;
        using var _ = audio;
        var host = session.host;
        if (options.headless) ReplayRace.Play(host, audio == null ? null : audio.AfterStep);
        else
        {
            if (!GameWindow.DisplayAvailable())
            {
                errors.WriteLine(WindowRunner.NoDisplay);
                return 1;
            }
            ReplayViewer.Run(session, options, output, errors, () => false);
        }
        host.Bind();
        return Report(RaceTape.Player!, output, errors);
    }

    /// <summary>Reads a replay file; a missing or bad one is said so to <paramref name="errors"/> and gives null.</summary>
    public static Replay? Load(string path, TextWriter errors, string who)
    {
        try
        {
            return Replay.Load(path);
        }
        catch (BadReplayException e)
        {
            errors.WriteLine($"{who}: {path} is not a replay this game can read: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{who}: cannot read {path}: {e.Message}");
        }
        return null;
    }

    /// <summary>A race of another version may run another way; it is refused rather than let drift.</summary>
    public static bool Playable(Replay replay, string path, TextWriter errors, string who)
    {
        if (replay.version == GameInfo.version) return true;
        errors.WriteLine($"{who}: {path} was recorded by version {replay.version} of the game; this is version {GameInfo.version}, whose races may run differently, so it will not play it");
        return false;
    }

    static int Report(ReplayPlayer player, TextWriter output, TextWriter errors)
    {
        var recorded = player.replay.result;
        if (player.result is not { } played)
        {
            output.Write("recorded:\n" + recorded.Lines());
            // A viewer closed halfway is no failure; a race that ran past its recorded end without a result is.
            if (player.currentStep + 1 < player.replay.steps)
            {
                output.WriteLine($"stopped at step {player.currentStep + 1} of {player.replay.steps}");
                return 0;
            }
            errors.WriteLine("nearmiss: the replay went another way than the recorded run: it did not reach its result");
            return Differs;
        }
        output.Write(played.Lines());
        if (played == recorded && player.wentAstrayAt < 0)
        {
            output.WriteLine("matches the recorded run");
            return 0;
        }
        errors.Write("nearmiss: the replay went another way than the recorded run" + (player.wentAstrayAt >= 0 ? $" from step {player.wentAstrayAt}" : "") + "; recorded:\n" + recorded.Lines());
        return Differs;
    }
}
