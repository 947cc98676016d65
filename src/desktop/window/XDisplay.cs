using System.Runtime.InteropServices;

namespace NearMiss.Desktop;

/// <summary>Opens and closes a connection to the X server DISPLAY names, to learn whether the window library could.</summary>
static class XDisplay
{
    public static bool CanOpen()
    {
        try
        {
            IntPtr display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            // Without Xlib the window library has no way to X either.
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
