namespace Patrol.Game.Content.City;

/// <summary>A group of standing pedestrians: its label (the cases' groupNo) and where each one stands.</summary>
public sealed class StandingGroupInfo
{
    public required string Name { get; set; }

    /// <summary>The label the standing cases of this group carry.</summary>
    public required string groupNo { get; set; }

    public required List<StandingSpotInfo> Spots { get; set; }
}
