namespace Patrol.Game.Testing;

/// <summary>A wall clock that starts at a given moment and moves with the frames' real time.</summary>
public sealed class SteppedClock : TimeProvider
{
    private readonly DateTimeOffset _start;
    private readonly Func<double> _elapsedSeconds;

    public SteppedClock(DateTimeOffset start, Func<double> elapsedSeconds)
    {
        _start = start;
        _elapsedSeconds = elapsedSeconds;
    }

    /// <summary>Extra time added on top (a test skipping a day).</summary>
    public TimeSpan Offset { get; set; }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _start.ToUniversalTime() + TimeSpan.FromSeconds(_elapsedSeconds()) + Offset;
}
