namespace Patrol.Engine;

/// <summary>Waits this many seconds of game time (does not advance while paused). Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
