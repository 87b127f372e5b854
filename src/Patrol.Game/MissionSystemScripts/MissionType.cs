namespace Patrol.Game.MissionSystemScripts;

/// <summary>How a kind of task is presented: its name, what to do, and its picture.</summary>
public sealed class MissionType
{
    public MissionEnum _MissionEnum { get; set; } = MissionEnum.None;

    public string Name { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    public string icon { get; set; } = string.Empty;
}
