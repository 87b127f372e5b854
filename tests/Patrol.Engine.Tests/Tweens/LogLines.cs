namespace Patrol.Engine.Tests.Tweening;

/// <summary>Collects the lines this test writes to the log, for tests that must stay quiet.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly IDisposable _listening;

    public LogLines() => _listening = Log.Listen(e => Lines.Add(e.Level + ": " + e.Text));

    public List<string> Lines { get; } = new();

    public void Dispose() => _listening.Dispose();
}
