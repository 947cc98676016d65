using System.Diagnostics;

namespace NearMiss.Desktop;

/// <summary>Opens web links in the user's browser.</summary>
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
}
