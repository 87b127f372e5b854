/*
 * Forwards each call to the GameTime of whichever world is current, looked up afresh on every
 * access, so nothing is cached here and a change of world shows at the next read.
 */
namespace Patrol.Engine;

/// <summary>The current world's clocks, for code that reads time the usual way.</summary>
public static class Time
{
    private static GameTime Clock => World.Current.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    /// <summary>Game seconds since start (scaled).</summary>
    public static float Seconds => (float)Clock.TimeAsDouble;

    public static double TimeAsDouble => Clock.TimeAsDouble;

    /// <summary>
    /// Narrowed to float, so precision fades as time grows: past 131072 seconds neighbouring values
    /// lie 1/64 s apart.
    /// </summary>
    public static float UnscaledSeconds => (float)Clock.UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble => Clock.UnscaledTimeAsDouble;

    public static float FixedSeconds => (float)Clock.FixedTimeAsDouble;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
