namespace Patrol.Engine;

/// <summary>One line written to the log, with the exception it reports when it reports one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception)
{
    /// <summary>The line as the sink gets it: the message, then the exception with its stack.</summary>
    public string Text => Exception is null ? Message : Message + ": " + Exception;
}
