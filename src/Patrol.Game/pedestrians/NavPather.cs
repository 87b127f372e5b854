namespace Patrol.Game.Pedestrians;

/// <summary>A saved walking route: where on the path the walk starts, and the path itself.</summary>
public sealed class NavPather
{
    public int StartingPoint { get; set; }

    // The waypoint path container; set by the scene builder.
    public object? m_Path { get; set; }
}
