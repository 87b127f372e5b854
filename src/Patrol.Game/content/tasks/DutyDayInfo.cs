namespace Patrol.Game.Content.Tasks;

/// <summary>One duty day of the cycle in content/tasks.json.</summary>
public sealed class DutyDayInfo
{
    /// <summary>Claimed tasks that complete the day.</summary>
    public required int Tasks { get; set; }

    /// <summary>Gems the completed day pays (twice that after a rewarded ad).</summary>
    public required int GemsToGiveOnDayComplete { get; set; }
}
