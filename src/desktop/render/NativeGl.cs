using System.Runtime.InteropServices;

namespace NearMiss.Desktop;

/// <summary>
/// The GL calls raylib does not offer in the form the renderer needs, straight from the system's GL library.
/// Each reports false where that library or entry point is missing, and the caller falls back to raylib's own.
/// </summary>
public static class NativeGl
{
    const uint All = 0x4000 | 0x100 | 0x400; // colour, depth and stencil

    static bool unavailable;

    /// <summary>Hands what was drawn so far to the driver.</summary>
    public static bool Flush() => Call(flush: true);

    /// <summary>
    /// Clears colour, depth and stencil to the clear colour set before. The stencil is unused, but software GL fills
    /// a whole depth-and-stencil word with a plain store, where clearing the depth alone reads every word to keep
    /// its stencil byte: a race frame's raster threads spent a tenth of their time in that loop.
    /// </summary>
    public static bool Clear() => Call(flush: false);

    /// <summary>
    /// Whether the current context is drawn by software GL (the CPU rasterises every pixel), as its renderer string
    /// names it; false where the library cannot be asked.
    /// </summary>
    public static bool Software()
    {
        if (unavailable) return false;
        try
        {
            const uint RendererName = 0x1F01;
            nint name = OperatingSystem.IsWindows() ? StringWindows(RendererName) : OperatingSystem.IsMacOS() ? StringMac(RendererName) : StringLinux(RendererName);
            string renderer = Marshal.PtrToStringAnsi(name) ?? "";
            foreach (var soft in SoftwareRenderers)
                if (renderer.Contains(soft, StringComparison.OrdinalIgnoreCase)) return true;
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    static readonly string[] SoftwareRenderers = { "llvmpipe", "softpipe", "software", "swrast", "lavapipe", "swiftshader" };

    static bool Call(bool flush)
    {
        if (unavailable) return false;
        try
        {
            if (OperatingSystem.IsWindows()) { if (flush) FlushWindows(); else ClearWindows(All); }
            else if (OperatingSystem.IsMacOS()) { if (flush) FlushMac(); else ClearMac(All); }
            else { if (flush) FlushLinux(); else ClearLinux(All); }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    const string Linux = "libGL.so.1", Windows = "opengl32.dll", Mac = "/System/Library/Frameworks/OpenGL.framework/OpenGL";

    [DllImport(Linux, EntryPoint = "glFlush")] static extern void FlushLinux();
    [DllImport(Windows, EntryPoint = "glFlush")] static extern void FlushWindows();
    [DllImport(Mac, EntryPoint = "glFlush")] static extern void FlushMac();
    [DllImport(Linux, EntryPoint = "glClear")] static extern void ClearLinux(uint mask);
    [DllImport(Windows, EntryPoint = "glClear")] static extern void ClearWindows(uint mask);
    [DllImport(Mac, EntryPoint = "glClear")] static extern void ClearMac(uint mask);
    [DllImport(Linux, EntryPoint = "glGetString")] static extern nint StringLinux(uint name);
    [DllImport(Windows, EntryPoint = "glGetString")] static extern nint StringWindows(uint name);
    [DllImport(Mac, EntryPoint = "glGetString")] static extern nint StringMac(uint name);
}
