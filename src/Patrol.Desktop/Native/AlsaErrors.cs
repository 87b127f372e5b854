using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Patrol.Desktop.Native;

/// <summary>
/// ALSA prints every failed step of opening a device to stderr (some forty lines on a machine without a
/// sound card) through its library-wide error handler. The sound library loads the same libasound, so
/// replacing the handler here quiets those lines; they are only counted, and the audio device reports
/// the failure in one line of its own.
/// </summary>
public static unsafe class AlsaErrors
{
    private static int _count;
    private static bool _installed;

    /// <summary>ALSA messages swallowed so far.</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>Installs the quiet handler once; false where there is no ALSA (then there is no noise either).</summary>
    public static bool Silence()
    {
        if (_installed)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return false;
        }

        // The handler is variadic in C; the fixed arguments arrive the same way, and the rest are not read.
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
        _installed = setHandler(&Swallow) == 0;
        return _installed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Swallow(byte* file, int line, byte* function, int error, byte* format) => Interlocked.Increment(ref _count);
}
