using Patrol.Game.MissionSystemScripts;

namespace Patrol.Game.Content.Tasks;

/// <summary>One day of the board's list of days in content/tasks.json.</summary>
public sealed class TaskDayInfo
{
    public required List<MissionEnum> MissionsID { get; set; }
}
