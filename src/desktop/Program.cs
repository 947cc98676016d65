using System.Runtime.InteropServices;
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

        using (store)
        {
            var device = new SimulatedDevice(profile) { version = GameInfo.version, log = output, urlOpener = url => UrlOpener.Open(url, errors) };
            // Headless, nobody is there to close an ad, so each closes as soon as it can.
            var ads = new AdNetworks(AdProfile.Named(options.ads)!, options.seed) { autoClose = options.headless };
            using var host = new GameHost(Scenes.All, device, store, options.seed, ads);
            // Ctrl+C or a kill request ends the loop; the store is flushed on the way out.
            bool stop = false;
            using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stop = true; });
            using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });
            if (options.headless) return HeadlessRunner.Run(host, options, () => stop);
            return WindowRunner.Run(host, device, options, errors, () => stop);
        }
    }
}
