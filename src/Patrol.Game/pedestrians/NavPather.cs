namespace Patrol.Game.Pedestrians;

/// <summary>A saved walking route: where on the path the walk starts, and the path itself.</summary>
public sealed class NavPather
{
    public int StartingPoint { get; set; }

    /// <summary>The waypoint path the walk follows.</summary>
    public WaypointPath? m_Path { get; set; }
}
