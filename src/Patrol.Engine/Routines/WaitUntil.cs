namespace Patrol.Engine;

/// <summary>Waits until the condition holds; checked once a frame in the routine phase.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
