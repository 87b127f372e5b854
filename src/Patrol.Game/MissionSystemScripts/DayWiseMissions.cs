namespace Patrol.Game.MissionSystemScripts;

/// <summary>The kinds of task that belong to one day of the board's repeating list of days.</summary>
public sealed class DayWiseMissions
{
    public List<MissionEnum> MissionsID { get; set; } = new();
}
