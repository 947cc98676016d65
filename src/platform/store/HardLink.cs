using System.Runtime.InteropServices;

namespace NearMiss.Platform;

/// <summary>A second name for a file, made without copying it.</summary>
internal static class HardLink
{
    /// <summary>False when it could not be made (no hard links on this file system or system); nothing is left behind.</summary>
    public static bool TryCreate(string existing, string link)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        try
        {
            return Link(existing, link) == 0;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);
}
