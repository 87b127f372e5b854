using Patrol.Engine;

namespace Patrol.Game.MissionSystemScripts;

/// <summary>
/// One task of the day's board: a kind of correct decision counted toward a target. The targets, the
/// status, the reward and the bar's look come with the board; for now the bar only counts what it is told.
/// </summary>
public sealed class MissionBar : Behaviour
{
    public MissionEnum _MissionEnum { get; set; }

    /// <summary>Correct decisions of this kind, including any beyond the current target.</summary>
    public float CompletedTasksUnclamped { get; private set; }

    /// <summary>One more correct decision of this kind.</summary>
    public void TaskCompleted() => CompletedTasksUnclamped += 1f;
}
