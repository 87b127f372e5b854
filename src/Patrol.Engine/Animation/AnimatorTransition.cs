namespace Patrol.Engine;

/// <summary>
/// A way out of a state (or out of any state): it fires when all its conditions hold and, with an exit
/// time, once the state has played that far; it then cross-fades to its destination over
/// <see cref="Duration"/> seconds. The triggers it tests are used up when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(int from, int to, AnimatorCondition[] conditions, bool hasExitTime, float exitTime,
        float duration, float offset, bool canTransitionToSelf)
    {
        From = from;
        To = to;
        ConditionArray = conditions;
        HasExitTime = hasExitTime;
        ExitTime = exitTime;
        Duration = duration;
        Offset = offset;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Index of the source state, or -1 for a transition from any state.</summary>
    public int From { get; }

    public bool IsFromAnyState => From < 0;

    /// <summary>Index of the destination state.</summary>
    public int To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;

    public bool HasExitTime { get; }

    /// <summary>Normalised time of the source state at which the transition may fire.</summary>
    public float ExitTime { get; }

    /// <summary>Cross-fade length in seconds (0: switch at once).</summary>
    public float Duration { get; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; }

    /// <summary>For a transition from any state: whether it may fire while its destination is playing.</summary>
    public bool CanTransitionToSelf { get; }

    internal AnimatorCondition[] ConditionArray { get; }
}
