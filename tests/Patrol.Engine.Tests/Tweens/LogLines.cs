namespace Patrol.Engine.Tests.Tweening;

/// <summary>Collects log lines for the life of a test.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly Action<LogLevel, string>? _old;

    public LogLines() => _old = Log.SetSink((level, line) => Lines.Add(level + ": " + line));

    public List<string> Lines { get; } = new();

    public void Dispose() => Log.SetSink(_old);
}
