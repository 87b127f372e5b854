using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Patrol.Desktop.Native;

/// <summary>
/// What a window needs, checked before raylib tries: without a display or a working OpenGL its window
/// code crashes the process inside InitWindow (it asks for the monitor of a window it failed to make),
/// leaving nothing useful behind. On Linux the window goes through X11 (Wayland desktops provide it with
/// XWayland): the display must be named and reachable, libGL must load, and an OpenGL 3.3 core context
/// (what raylib asks for) must be creatable on that display. Windows and macOS are left to raylib.
/// </summary>
public static unsafe class DisplayCheck
{
    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxRgbaType = 0x8014;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int ContextCoreProfileBit = 0x1;

    private static int _xErrors;

    /// <summary>Null when a window can open, else one line saying why not.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);

    /// <param name="environment">Reads an environment variable (tests pass their own).</param>
    public static string? Problem(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set, and the game needs a desktop to open its window (--headless runs without one)"
                : "no X11 display: WAYLAND_DISPLAY is set but DISPLAY is not; the game's window needs XWayland";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "cannot open a window: libX11.so.6 does not load (install the X11 client library, libx11-6)";
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "no OpenGL: libGL.so.1 does not load (install libgl1, libglx-mesa0 and libgl1-mesa-dri)";
        }

        // The window code turns on Xlib's threading first thing; that must come before any other call.
        ((delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(x11, "XInitThreads"))();
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint connection;
        fixed (byte* name = NulTerminated(display))
        {
            connection = open(name);
        }

        if (connection == 0)
        {
            return $"cannot open the display \"{display}\" (DISPLAY): is the X server running, and may this user use it?";
        }

        try
        {
            return OpenGlProblem(x11, gl, connection, display);
        }
        finally
        {
            close(connection);
        }
    }

    /// <summary>Makes (and drops) a context like the one raylib will ask for; X errors are caught, not fatal.</summary>
    private static string? OpenGlProblem(nint x11, nint gl, nint connection, string display)
    {
        var query = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8)
        {
            if (query(connection, glx, &opcode, &firstEvent, &firstError) == 0)
            {
                return $"no OpenGL: the display \"{display}\" does not offer GLX";
            }
        }

        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        var defaultScreen = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var chooseConfig = (delegate* unmanaged[Cdecl]<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var createNew = (delegate* unmanaged[Cdecl]<nint, nint, int, nint, int, nint>)NativeLibrary.GetExport(gl, "glXCreateNewContext");
        var destroy = (delegate* unmanaged[Cdecl]<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
        var getProc = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");

        // Xlib's own handler ends the process on the first protocol error; count them instead.
        Volatile.Write(ref _xErrors, 0);
        var previous = setHandler(&CountXError);
        try
        {
            var attributes = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
            var count = 0;
            var configs = chooseConfig(connection, defaultScreen(connection), attributes, &count);
            if (configs == null || count == 0)
            {
                if (configs != null)
                {
                    free((nint)configs);
                }

                return $"no OpenGL: the display \"{display}\" offers no GLX configuration for a window";
            }

            nint createWithAttributes;
            fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
            {
                createWithAttributes = getProc(name);
            }

            nint context;
            if (createWithAttributes != 0)
            {
                var version = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, ContextCoreProfileBit, 0 };
                context = ((delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)createWithAttributes)(connection, configs[0], 0, 1, version);
            }
            else
            {
                context = createNew(connection, configs[0], GlxRgbaType, 0, 1);
            }

            sync(connection, 0);
            if (context != 0)
            {
                destroy(connection, context);
            }

            free((nint)configs);
            return context == 0 || Volatile.Read(ref _xErrors) > 0
                ? $"no OpenGL: an OpenGL 3.3 context cannot be made on the display \"{display}\" (is a GL driver such as libgl1-mesa-dri installed?)"
                : null;
        }
        finally
        {
            sync(connection, 0);
            setHandler(previous == 0 ? null : (delegate* unmanaged[Cdecl]<nint, nint, int>)previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountXError(nint display, nint error)
    {
        Interlocked.Increment(ref _xErrors);
        return 0;
    }

    private static byte[] NulTerminated(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
