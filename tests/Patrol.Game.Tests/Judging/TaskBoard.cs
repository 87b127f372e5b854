using Patrol.Engine.UI;
using Patrol.Game.Guidance;
using Patrol.Game.MissionSystemScripts;

namespace Patrol.Game.Tests.Judging;

/// <summary>What the judging tells the day's task board and the HUD's task alert, read back.</summary>
public static class TaskBoard
{
    /// <summary>Correct decisions counted on the bar of <paramref name="kind"/>.</summary>
    public static float Done(MissionEnum kind) => MissionManager.Instance!._MissionsBar[(int)kind].CompletedTasksUnclamped;

    /// <summary>Correct decisions counted on every bar together.</summary>
    public static float Total()
    {
        var total = 0f;
        foreach (var bar in MissionManager.Instance!._MissionsBar)
        {
            total += bar.CompletedTasksUnclamped;
        }

        return total;
    }

    /// <summary>The HUD's task button, the one that ignores touches while a result is handed out.</summary>
    public static Button AlertButton() => UIManager.Instance!.TaskAlertButton!;
}
