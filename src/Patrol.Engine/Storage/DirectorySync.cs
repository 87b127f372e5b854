using System.Runtime.InteropServices;

namespace Patrol.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so a file renamed into it survives a power cut. .NET has no API for
/// this: on Unix we open the folder and fsync it through libc. Windows has no such call (NTFS journals the
/// rename itself), so there it is skipped.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0; // O_RDONLY on Linux and macOS alike

    /// <summary>Returns true when the folder was synced; false when not possible here (never throws).</summary>
    public static bool TryFlush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }

        try
        {
            int fd = open(directory, ReadOnly);
            if (fd < 0)
            {
                return false;
            }

            try
            {
                return fsync(fd) == 0;
            }
            finally
            {
                close(fd);
            }
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
