namespace Patrol.Engine;

/// <summary>Waits this many seconds of real time (keeps running while paused). Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
