using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>On each waypoint of a route: the waypoints a walker may go on to from here.</summary>
public sealed class WayPointSibling : Component
{
    public List<WayPointSibling> Siblings { get; } = new();

    /// <summary>Carried with the waypoint's settings; nothing reads it.</summary>
    public bool RandomizerBool { get; set; }

    /// <summary>
    /// Where the last walker came here from. Kept on the waypoint, so every walker that passes shares it:
    /// walkers leaving here avoid going straight back.
    /// </summary>
    public WayPointSibling? PrevSibling { get; set; }
}
