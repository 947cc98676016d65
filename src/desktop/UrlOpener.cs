using System.Diagnostics;

namespace NearMiss.Desktop;

/// <summary>Opens web links in the user's browser, and replays in a viewer of their own.</summary>
public static class UrlOpener
{
    /// <summary>Only http and https links are opened, and the link is one argument, never shell text.</summary>
    public static void Open(string url, TextWriter errors)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            errors.WriteLine($"nearmiss: not opening '{url}': only http and https links are opened.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            errors.WriteLine($"nearmiss: could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    /// <summary>Starts this game again as a replay viewer of <paramref name="path"/>, in a window of the same size.</summary>
    public static void OpenReplay(string path, LaunchOptions options, TextWriter errors)
    {
        try
        {
            string host = Environment.ProcessPath ?? "dotnet";
            var start = new ProcessStartInfo(host) { UseShellExecute = false };
            // Run through the dotnet host, the game's own file comes first.
            if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(UrlOpener).Assembly.GetName().Name + ".dll"));
            foreach (var a in new[] { "--replay", path, "--data-dir", options.dataDir, "--window-size", options.windowWidth + "x" + options.windowHeight })
                start.ArgumentList.Add(a);
            Process.Start(start)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            errors.WriteLine($"nearmiss: could not open the replay viewer: {e.Message}");
        }
    }
}
