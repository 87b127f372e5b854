namespace Patrol.Engine;

/// <summary>
/// Plain-text diagnostic lines. The runtime and the game write here; the host decides where they go.
/// Lines are never part of the behaviour, so nothing may depend on them except tests and the log file.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogListener?> Listeners = new();
    private static Action<LogLevel, string>? _sink = DefaultSink;

    /// <summary>Replaces where lines go (null silences them). Returns the previous sink.</summary>
    public static Action<LogLevel, string>? SetSink(Action<LogLevel, string>? sink)
    {
        lock (Gate)
        {
            var old = _sink;
            _sink = sink;
            return old;
        }
    }

    /// <summary>
    /// Hands every line written on this flow of execution (this thread and the tasks it starts) to
    /// <paramref name="listener"/> as well as to the sink, until the handle is disposed. Unlike the sink,
    /// a listener hears only its own flow, so a test can watch its game while other tests run beside it.
    /// </summary>
    public static IDisposable Listen(Action<LogEntry> listener)
    {
        var added = new LogListener(listener, Listeners.Value);
        Listeners.Value = added;
        return added;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception that was caught so the game could go on: the line carries it with its stack.</summary>
    public static void Error(string message, Exception exception) => Write(new LogEntry(LogLevel.Error, message, exception));

    public static void Write(LogLevel level, string message) => Write(new LogEntry(level, message, null));

    public static void Write(LogEntry entry)
    {
        Action<LogLevel, string>? sink;
        lock (Gate)
        {
            sink = _sink;
        }

        sink?.Invoke(entry.Level, entry.Text);
        for (var l = Listeners.Value; l is not null; l = l.Outer)
        {
            l.Hear(entry);
        }
    }

    /// <summary>Drops the disposed listeners on top of this flow's chain.</summary>
    internal static void ForgetClosed()
    {
        var top = Listeners.Value;
        while (top is not null && top.Closed)
        {
            top = top.Outer;
        }

        if (!ReferenceEquals(top, Listeners.Value))
        {
            Listeners.Value = top;
        }
    }

    private static void DefaultSink(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        Console.Error.WriteLine(prefix + message);
    }
}
