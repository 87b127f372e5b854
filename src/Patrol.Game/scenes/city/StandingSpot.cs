using Patrol.Engine;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// Where a standing pedestrian of a group stands (position and facing), with the trigger the officer walks
/// into to make it turn and idle, and the waypoint where its walking replacement starts.
/// </summary>
public sealed class StandingSpot : Component
{
    /// <summary>Position among all standing spots, group by group.</summary>
    public int Index { get; set; }

    /// <summary>Position of the group in the city's list.</summary>
    public int Group { get; set; }

    /// <summary>The group's label, as the standing cases carry it.</summary>
    public string groupNo { get; set; } = string.Empty;

    public int ReplacementStartPoint { get; set; }

    /// <summary>The trigger box on the child object "Trigger".</summary>
    public BoxCollider? Trigger { get; set; }
}
