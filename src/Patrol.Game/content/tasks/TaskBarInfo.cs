using Patrol.Game.MissionSystemScripts;

namespace Patrol.Game.Content.Tasks;

/// <summary>One bar of the task board in content/tasks.json: its kind, how it is presented, its targets and its reward.</summary>
public sealed class TaskBarInfo
{
    public required MissionEnum _MissionEnum { get; set; }

    public required string Name { get; set; }

    public required string Description { get; set; }

    /// <summary>The kind's picture, one of the game's sprites.</summary>
    public required string icon { get; set; }

    /// <summary>The successive targets, each larger than the one before; the last one repeats.</summary>
    public required List<int> TotalTasksList { get; set; }

    /// <summary>Locked or Unlocked at the start of each visit; a bar's first progress puts it in process either way.</summary>
    public required MissionStatusEnum _MissionStatusEnum { get; set; }

    /// <summary>Rank points a claim pays (0 for none).</summary>
    public required int RP_Amount { get; set; }

    /// <summary>Cash a claim pays (0 for none).</summary>
    public required int Cash_Amount { get; set; }
}
