/*
 * Holds one transition with its states and parameters still as names, while later builder calls
 * add conditions and timing.
 */
namespace Patrol.Engine;

/// <summary>A transition being written by <see cref="AnimatorControllerBuilder"/>.</summary>
internal sealed class AnimatorTransitionDraft(string? from, string to, float duration, bool canTransitionToSelf)
{
    /// <summary>
    /// Null means any state.
    /// </summary>
    public string? From { get; } = from;

    public string To { get; } = to;

    public float Duration { get; } = duration;

    public bool CanTransitionToSelf { get; } = canTransitionToSelf;

    /// <summary>
    /// Tells an exit time of 0 from none at all.
    /// </summary>
    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; }

    public float Offset { get; set; }

    public List<(string Name, AnimatorConditionMode Mode, float Threshold)> Conditions { get; } = new();
}
