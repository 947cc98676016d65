using NearMiss.Platform;

namespace NearMiss.Desktop;

public static class Program
{
    public static int Main(string[] args) => Cli.Run(args, Launch, Console.Out, Console.Error);

    public static int Launch(LaunchOptions options)
    {
        var profile = DeviceProfile.Named(options.device)!;
        PrefsStore store;
        try
        {
            store = PrefsStore.Open(options.dataDir, Console.Error);
        }
        catch (PrefsLockedException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"nearmiss: cannot use the data folder {options.dataDir}: {e.Message}");
            return 1;
        }

        using (store)
        {
            var device = new SimulatedDevice(profile) { version = GameInfo.version, urlOpener = UrlOpener.Open };
            // Headless, nobody is there to close an ad, so each closes as soon as it can.
            var ads = new AdNetworks(AdProfile.Named(options.ads)!, options.seed) { autoClose = options.headless };
            using var host = new GameHost(Scenes.All, device, store, options.seed, ads);
            using var signals = new StopSignals();
            int status;
            try
            {
                status = options.headless
                    ? HeadlessRunner.Run(host, options, () => signals.stopRequested)
                    : WindowRunner.Run(host, device, options, () => signals.stopRequested);
            }
            catch (Exception e)
            {
                return CrashLog.Report(e, store, options.dataDir, Console.Error, DateTime.UtcNow);
            }
            if (signals.heard is not { } signal) return status;
            var (message, code) = StopSignals.Describe(signal);
            Console.Error.WriteLine(message);
            return code;
        }
    }
}
