using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Patrol.Engine;
using Raylib_cs;

namespace Patrol.Desktop.Native;

/// <summary>
/// raylib's own trace lines go to our log (and so to the log file) instead of straight to stdout, from
/// warnings up. While a hold is open (around a call whose failure we report ourselves, such as opening
/// the sound card) they are kept back and handed to the caller, so a failure is one line, not three.
/// </summary>
public static unsafe class RaylibLog
{
    private static readonly object Gate = new();
    private static readonly List<string> Held = new();
    private static bool _installed;
    private static int _holds;

    /// <summary>Routes raylib's trace log through ours, from warnings up (raylib drops the rest unformatted). Once is enough.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_installed)
            {
                return;
            }

            _installed = true;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Starts keeping raylib's lines back; pair with <see cref="EndHold"/>.</summary>
    public static void BeginHold()
    {
        lock (Gate)
        {
            _holds++;
        }
    }

    /// <summary>Ends a hold and returns the lines kept back, joined with "; " (empty when there were none).</summary>
    public static string EndHold()
    {
        lock (Gate)
        {
            _holds = Math.Max(0, _holds - 1);
            var text = string.Join("; ", Held);
            if (_holds == 0)
            {
                Held.Clear();
            }

            return text;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        // Called from native code, possibly on the audio thread: nothing may escape from here.
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args).TrimEnd();
            lock (Gate)
            {
                if (_holds > 0)
                {
                    Held.Add(message);
                    return;
                }
            }

            var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
            Log.Write(ours, "raylib: " + message);
        }
        catch (Exception)
        {
            // A line lost is better than a crash in a native callback.
        }
    }
}
