namespace Patrol.Engine.Tests.Storage;

/// <summary>
/// Collects log lines that mention <c>filter</c> (the test's own folder), so lines from other tests are
/// ignored. The sink is process-wide, hence tests using this run in <see cref="LogCaptureCollection"/>.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly string _filter;
    private readonly Action<LogLevel, string>? _previous;

    public LogCapture(string filter)
    {
        _filter = filter;
        _previous = Log.SetSink(Capture);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public string[] Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();

    public void Dispose() => Log.SetSink(_previous);

    private void Capture(LogLevel level, string message)
    {
        if (message.Contains(_filter, StringComparison.Ordinal))
        {
            lock (_gate)
            {
                _lines.Add((level, message));
            }
        }
        else
        {
            _previous?.Invoke(level, message);
        }
    }
}
