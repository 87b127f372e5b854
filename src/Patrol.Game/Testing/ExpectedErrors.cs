namespace Patrol.Game.Testing;

/// <summary>
/// Errors a test provokes on purpose, recognised by a part of their text. Disposing the handle ends the
/// expectation and fails when no such error came.
/// </summary>
public sealed class ExpectedErrors : IDisposable
{
    private readonly ErrorWatch _watch;
    private bool _disposed;

    internal ExpectedErrors(ErrorWatch watch, string part)
    {
        _watch = watch;
        Part = part;
    }

    public string Part { get; }

    /// <summary>How many expected errors came so far.</summary>
    public int Seen { get; internal set; }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _watch.Forget(this);
        if (Seen == 0)
        {
            throw new ErrorWatchException($"an error containing \"{Part}\" was expected, but none was logged");
        }
    }
}
