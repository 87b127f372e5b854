using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>A walking route: its waypoints in route order ("Waypoint 0" first).</summary>
public sealed class WaypointPath : Component
{
    public Transform[] waypoints { get; set; } = [];
}
