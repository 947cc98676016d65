using System.Runtime.InteropServices;

namespace NearMiss.Platform;

/// <summary>Makes renames inside a folder durable: POSIX only persists them once the folder itself is fsynced.</summary>
internal static class DirectorySync
{
    private const int EINVAL = 22;

    public static void Flush(string directory)
    {
        // NTFS journals renames itself and offers no way to open a folder for fsync.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        int fd = open(directory, ReadOnlyDirectoryFlags);
        if (fd < 0)
        {
            throw Failure("open", directory);
        }

        try
        {
            // Some file systems cannot sync a folder; the rename is still done, so that is no failure.
            if (fsync(fd) != 0 && Marshal.GetLastPInvokeError() != EINVAL)
            {
                throw Failure("fsync", directory);
            }
        }
        finally
        {
            close(fd);
        }
    }

    // O_RDONLY is 0 everywhere; O_DIRECTORY differs per OS and CPU.
    private static int ReadOnlyDirectoryFlags =>
        OperatingSystem.IsMacOS() ? 0x100000
        : OperatingSystem.IsFreeBSD() ? 0x20000
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x4000
        : 0x10000;

    private static IOException Failure(string call, string directory)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException($"{call} of {directory} failed: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
