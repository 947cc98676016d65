using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// The real window: raylib's own toggles, each undone before the next is made, so only one mode holds. Fullscreen
/// takes the monitor's size, and the window gets its own size back after it.
/// </summary>
public sealed class RaylibWindowControl : IWindowControl
{
    (int width, int height) windowed;

    // A fullscreen whose picture is not the window's size (no mode switch where the monitor cannot) did not take.
    public WindowMode mode =>
        Raylib.IsWindowFullscreen() ? (Raylib.GetRenderWidth() == Raylib.GetScreenWidth() ? WindowMode.Fullscreen : WindowMode.Windowed) :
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
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowed.width, windowed.height);
        }
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (to == WindowMode.Fullscreen)
        {
            windowed = size;
            var (w, h) = monitor;
            Raylib.SetWindowSize(w, h);
            Raylib.ToggleFullscreen();
        }
        if (to == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
    }

    public void SetSize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void SetVsync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
