using System.Collections;

namespace Patrol.Game.Services;

/// <summary>
/// The last <see cref="Capacity"/> analytics events, oldest first: a fixed ring, so a long run holds a
/// bounded window rather than every event it ever sent.
/// </summary>
public sealed class RecentEvents : IReadOnlyList<AnalyticsEvent>
{
    private readonly AnalyticsEvent[] _ring;
    private int _next;
    private int _count;

    public RecentEvents(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _ring = new AnalyticsEvent[capacity];
    }

    public int Capacity => _ring.Length;

    public int Count => _count;

    public AnalyticsEvent this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            int oldest = _count < _ring.Length ? 0 : _next;
            return _ring[(oldest + index) % _ring.Length];
        }
    }

    /// <summary>Keeps <paramref name="e"/>, letting go of the oldest event once the window is full.</summary>
    public void Add(AnalyticsEvent e)
    {
        _ring[_next] = e;
        _next = (_next + 1) % _ring.Length;
        if (_count < _ring.Length)
        {
            _count++;
        }
    }

    public IEnumerator<AnalyticsEvent> GetEnumerator()
    {
        for (int i = 0; i < _count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
