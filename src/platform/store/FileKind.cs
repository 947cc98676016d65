using System.Runtime.InteropServices;

namespace NearMiss.Platform;

/// <summary>
/// What a path names, found without opening it: opening a FIFO blocks until someone writes to it, and .NET tells
/// a FIFO, socket or device from a regular file only after opening. Symbolic links are followed; a loop of them
/// is something other than a file.
/// </summary>
internal enum FileKind
{
    Missing,
    Regular,
    Other,
}

internal static class FileKinds
{
    private const int ENOENT = 2, ENOTDIR = 20, ELOOP = 40;
    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE = 1;
    private const int S_IFMT = 0xF000, S_IFREG = 0x8000;

    private static bool _noStatx;

    /// <exception cref="IOException">The path could not be looked at (for lack of permission, say).</exception>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && !_noStatx)
        {
            try
            {
                return OfLinux(path);
            }
            catch (EntryPointNotFoundException)
            {
                _noStatx = true;
            }
        }

        // Elsewhere only folders are told apart; FIFOs in a data folder are a Linux tester's trick.
        return Directory.Exists(path) ? FileKind.Other : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    private static FileKind OfLinux(string path)
    {
        if (statx(AT_FDCWD, path, 0, STATX_TYPE, out Statx status) == 0)
        {
            return (status.mode & S_IFMT) == S_IFREG ? FileKind.Regular : FileKind.Other;
        }

        int errno = Marshal.GetLastPInvokeError();
        if (errno is ENOENT or ENOTDIR)
        {
            return FileKind.Missing;
        }

        if (errno == ELOOP)
        {
            return FileKind.Other;
        }

        throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    // The same layout on every Linux architecture; only the fields before the mode are spelled out.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Statx
    {
        public uint mask;
        public uint blksize;
        public ulong attributes;
        public uint nlink;
        public uint uid;
        public uint gid;
        public ushort mode;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out Statx buffer);
}
