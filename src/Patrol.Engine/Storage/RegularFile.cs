using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Patrol.Engine;

/// <summary>
/// Opens a file for reading only when it is a regular file. Anything else at the path (a folder, a named
/// pipe, a device) is reported by what it is, never read: opening a named pipe the ordinary way waits for
/// a writer for ever. On Unix the file is opened non-blocking through libc and its type is asked of the
/// open handle, so nothing can be swapped in between the check and the read.
/// </summary>
internal static class RegularFile
{
    private const int ReadOnly = 0; // O_RDONLY on Linux and macOS alike
    private const int NonBlockLinux = 0x800; // O_NONBLOCK
    private const int NonBlockBsd = 0x4; // O_NONBLOCK on macOS and FreeBSD
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH: statx describes the descriptor itself
    private const uint WantType = 0x1; // STATX_TYPE
    private const int StatxModeOffset = 28; // stx_mode in struct statx, the same on every Linux architecture
    private const int StatxSize = 256;

    /// <summary>
    /// The open file, or null with <paramref name="notRegular"/> saying what was found instead ("a folder",
    /// "a named pipe", ...). Throws the usual IO exceptions when the path cannot be opened at all.
    /// </summary>
    public static FileStream? OpenRead(string path, out string? notRegular)
    {
        notRegular = null;
        if (Directory.Exists(path))
        {
            notRegular = "a folder";
            return null;
        }

        bool linux = OperatingSystem.IsLinux();
        if (!linux && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            // Windows keeps pipes and devices out of ordinary folders.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        int fd;
        try
        {
            fd = open(path, ReadOnly | (linux ? NonBlockLinux : NonBlockBsd));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the ordinary open is the best there is.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == 2)
            {
                throw new FileNotFoundException("The file vanished while it was opened.", path); // ENOENT
            }

            throw new IOException(Marshal.GetPInvokeErrorMessage(errno), errno);
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            notRegular = linux ? KindOnLinux(fd) : null;
            var stream = notRegular is null ? new FileStream(handle, FileAccess.Read, bufferSize: 1) : null;
            if (stream is not null && !stream.CanSeek)
            {
                notRegular = "a pipe or socket"; // other Unix systems: whatever cannot seek is not a file
                stream.Dispose();
                stream = null;
            }

            if (stream is null)
            {
                handle.Dispose();
            }

            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Null for a regular file, else what the descriptor is.</summary>
    private static string? KindOnLinux(int fd)
    {
        var buffer = new byte[StatxSize];
        try
        {
            if (statx(fd, string.Empty, EmptyPath, WantType, buffer) != 0)
            {
                return null; // the read that follows reports any real trouble
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null; // a C library without statx: fall back to the seek test
        }

        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & 0xF000;
        return type switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
