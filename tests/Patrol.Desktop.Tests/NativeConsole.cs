using System.Runtime.InteropServices;

namespace Patrol.Desktop.Tests;

/// <summary>
/// Catches what is written to this process's stdout and stderr descriptors while an action runs, native
/// libraries included (Linux: the two descriptors point at a file for the time being).
/// </summary>
internal static partial class NativeConsole
{
    public static string Capture(Action action)
    {
        var file = Path.Combine(Path.GetTempPath(), $"city-patrol-console-{Guid.NewGuid():N}.txt");
        var target = Open(file, 0x41 | 0x200, 0x180); // O_WRONLY | O_CREAT | O_TRUNC, 0600
        Assert.True(target >= 0, "cannot open the capture file");
        var savedOut = Dup(1);
        var savedError = Dup(2);
        try
        {
            Fflush(0);
            Dup2(target, 1);
            Dup2(target, 2);
            action();
        }
        finally
        {
            Fflush(0);
            Dup2(savedOut, 1);
            Dup2(savedError, 2);
            Close(savedOut);
            Close(savedError);
            Close(target);
        }

        var text = File.ReadAllText(file);
        File.Delete(file);
        return text;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Fflush(nint stream);
}
