using System.Text;
using Patrol.Engine;

namespace Patrol.Game.Testing;

/// <summary>
/// The errors logged while a headless game runs, caught exceptions with their stacks among them. The engine
/// logs what a component throws and goes on, so without this a scenario would pass while something broke
/// every frame. It hears only its own test's flow (see <see cref="Log.Listen"/>), so tests running beside
/// it do not leak in. An error a test provokes on purpose is declared with <see cref="Expect"/>.
/// </summary>
public sealed class ErrorWatch : IDisposable
{
    private const int ShownAtMost = 5;

    private readonly object _gate = new();
    private readonly List<LogEntry> _unexpected = new();
    private readonly List<ExpectedErrors> _expected = new();
    private readonly IDisposable _listening;
    private int _reported;

    public ErrorWatch() => _listening = Log.Listen(Hear);

    /// <summary>Watches <paramref name="host"/>: the frame after which an unexpected error shows up throws.</summary>
    public static ErrorWatch On(HeadlessHost host)
    {
        var watch = new ErrorWatch();
        host.AfterFrame = watch.ThrowIfAny;
        return watch;
    }

    /// <summary>Errors containing <paramref name="part"/> are expected until the handle is disposed; it fails then if none came.</summary>
    public ExpectedErrors Expect(string part)
    {
        var expected = new ExpectedErrors(this, part);
        lock (_gate)
        {
            _expected.Add(expected);
        }

        return expected;
    }

    /// <summary>Throws on the unexpected errors logged since the last call.</summary>
    public void ThrowIfAny()
    {
        string message;
        lock (_gate)
        {
            if (_reported == _unexpected.Count)
            {
                return;
            }

            message = Describe(_unexpected, _reported);
            _reported = _unexpected.Count;
        }

        throw new ErrorWatchException(message);
    }

    /// <summary>Quits <paramref name="host"/>, stops listening, then throws on what is not reported yet (quitting's own errors among them).</summary>
    public void QuitAndCheck(HeadlessHost host)
    {
        try
        {
            host.Dispose();
        }
        finally
        {
            Dispose();
        }

        ThrowIfAny();
    }

    /// <summary>Stops listening; what was heard can still be thrown with <see cref="ThrowIfAny"/>.</summary>
    public void Dispose() => _listening.Dispose();

    internal void Forget(ExpectedErrors expected)
    {
        lock (_gate)
        {
            _expected.Remove(expected);
        }
    }

    private void Hear(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
        {
            return;
        }

        var text = entry.Text;
        lock (_gate)
        {
            foreach (var expected in _expected)
            {
                if (text.Contains(expected.Part, StringComparison.Ordinal))
                {
                    expected.Seen++;
                    return;
                }
            }

            _unexpected.Add(entry);
        }
    }

    private static string Describe(List<LogEntry> entries, int from)
    {
        var count = entries.Count - from;
        var text = new StringBuilder();
        text.Append(count == 1 ? "an error was logged" : count + " errors were logged").Append(" that the test did not expect:");
        for (var i = from; i < entries.Count && i < from + ShownAtMost; i++)
        {
            text.AppendLine().Append("- ").Append(entries[i].Text);
        }

        if (count > ShownAtMost)
        {
            text.AppendLine().Append("(and ").Append(count - ShownAtMost).Append(" more)");
        }

        return text.ToString();
    }
}
