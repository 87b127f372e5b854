namespace Patrol.Engine;

/// <summary>
/// A listener of <see cref="Log.Listen"/>: it hears the lines written on the flow of execution that added
/// it, and the listeners that flow already had (outer ones) hear them too.
/// </summary>
internal sealed class LogListener(Action<LogEntry> handler, LogListener? outer) : IDisposable
{
    public LogListener? Outer { get; } = outer;

    public bool Closed { get; private set; }

    public void Hear(LogEntry entry)
    {
        if (!Closed)
        {
            handler(entry);
        }
    }

    public void Dispose()
    {
        Closed = true;
        Log.ForgetClosed();
    }
}
