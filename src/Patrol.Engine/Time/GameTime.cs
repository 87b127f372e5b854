namespace Patrol.Engine;

/// <summary>
/// The world's clocks. Game time is scaled (pause sets the scale to 0); unscaled time always runs.
/// Physics-step work runs on a fixed step of 0.02 s of game time.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Game seconds since the world started (scaled).</summary>
    public double TimeAsDouble { get; private set; }

    public double UnscaledTimeAsDouble { get; private set; }

    public double FixedTimeAsDouble { get; private set; }

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame the clocks accept; a longer hitch is treated as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Number of the running frame: 1 during the first frame, 0 before it.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Delta of the current step: the fixed step inside physics work, the frame's otherwise.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    internal double FixedAccumulator;

    internal void BeginFrame(double realDelta)
    {
        // Frame 1 is the first frame; 0 is the set-up before it.
        FrameCount++;
        if (realDelta < 0)
        {
            realDelta = 0;
        }

        var clamped = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = (float)clamped;
        UnscaledTimeAsDouble += clamped;
        FrameDeltaTime = (float)(clamped * _timeScale);
        TimeAsDouble += clamped * _timeScale;
        FixedAccumulator += clamped * _timeScale;
    }

    internal void AdvanceFixed() => FixedTimeAsDouble += FixedDeltaTime;

}
