namespace Patrol.Engine;

/// <summary>Waits while the condition holds; checked once a frame in the routine phase.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
