using NearMiss.Platform;

namespace NearMiss.Desktop;

public static class Program
{
    public static int Main(string[] args) => Cli.Run(args, options => Launch(options, Console.Out, Console.Error), Console.Out, Console.Error);

    /// <summary>Runs the game; the debug log goes to <paramref name="output"/>, every complaint to <paramref name="errors"/>.</summary>
    public static int Launch(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        // A replay races in a store of its own; the player's is not opened.
        if (options.replay != null) return ReplayRunner.Run(options, output, errors);
        var profile = DeviceProfile.Named(options.device)!;
        PrefsStore store;
        try
        {
            store = PrefsStore.Open(options.dataDir, errors);
        }
        catch (PrefsLockedException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"nearmiss: cannot use the data folder {options.dataDir}: {e.Message}");
            return 1;
        }

        int status, unkept;
        var replays = ReplayLibrary.ForStore(store);
        replays.RemoveLeftovers();
        using (store)
        {
            var device = new SimulatedDevice(profile) { version = GameInfo.version, log = output, errors = errors, urlOpener = url => UrlOpener.Open(url, errors) };
            // Headless, nobody is there to close an ad, so each closes as soon as it can.
            var ads = new AdNetworks(AdProfile.Named(options.ads)!, options.seed) { autoClose = options.headless };
            using var host = new GameHost(Scenes.All, device, store, options.seed, ads);
            using var signals = new StopSignals();
            try
            {
                status = options.headless
                    ? HeadlessRunner.Run(host, options, () => signals.stopRequested, errors)
                    : WindowRunner.Run(host, device, options, output, errors, () => signals.stopRequested);
            }
            catch (Exception e)
            {
                return CrashLog.Report(e, store, options.dataDir, errors, DateTime.UtcNow);
            }
            if (signals.heard is { } signal)
            {
                var (message, code) = StopSignals.Describe(signal);
                errors.WriteLine(message);
                status = code;
            }
            host.Bind();
            unkept = RaceTape.Unkept;
        }
        // The store and the replay folder said why at the first failure; the last word is what that cost.
        if (unkept > 0)
        {
            errors.WriteLine($"nearmiss: {unkept} race {(unkept == 1 ? "replay was" : "replays were")} not kept in {replays.folder}.");
            status = 1;
        }
        if (!store.IsDirty) return status;
        errors.WriteLine($"nearmiss: could not save to {options.dataDir}; progress since the last good save was not kept.");
        return 1;
    }
}
