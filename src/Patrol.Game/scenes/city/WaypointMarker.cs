using Patrol.Engine;

namespace Patrol.Game.Scenes.City;

/// <summary>One waypoint of the pedestrians' route: "Waypoint n" with the indices of its neighbours.</summary>
public sealed class WaypointMarker : Component
{
    public int Index { get; set; }

    public List<int> WayPointSibling { get; } = new();

    /// <summary>The zone the waypoint lies in.</summary>
    public int Zone { get; set; }
}
