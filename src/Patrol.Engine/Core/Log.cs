namespace Patrol.Engine;

/// <summary>
/// Plain-text diagnostic lines. The runtime and the game write here; the host decides where they go.
/// Lines are never part of the behaviour, so nothing may depend on them except tests and the log file.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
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

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>? sink;
        lock (Gate)
        {
            sink = _sink;
        }

        sink?.Invoke(level, message);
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
