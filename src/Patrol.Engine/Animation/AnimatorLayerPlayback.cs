namespace Patrol.Engine;

/// <summary>Where one layer of an animator is: its state and time, and the cross-fade in progress.</summary>
internal struct AnimatorLayerPlayback
{
    public int State;

    /// <summary>Seconds the current state has played (at its speed).</summary>
    public float Time;

    /// <summary>Normalised time at the last exit-time check, NaN before the first check in this state.</summary>
    public float LastExitCheck;

    /// <summary>Destination of the cross-fade, -1 when none.</summary>
    public int Next;

    public float NextTime;

    public float FadeElapsed;

    public float FadeDuration;

    public float Weight;

    public readonly bool InTransition => Next >= 0;

    public readonly float FadeProgress => Next < 0 ? 0f : FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
