using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>The real window: raylib's own toggles, each undone before the next is made, so only one mode holds.</summary>
public sealed class RaylibWindowControl : IWindowControl
{
    public WindowMode mode =>
        Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen :
        Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless : WindowMode.Windowed;

    public (int width, int height) size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public (int width, int height) monitor
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
    }

    public void SetMode(WindowMode to)
    {
        var now = mode;
        if (now == to) return;
        if (now == WindowMode.Fullscreen) Raylib.ToggleFullscreen();
        if (now == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        if (to == WindowMode.Fullscreen) Raylib.ToggleFullscreen();
        if (to == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
    }

    public void SetSize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void SetVsync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
