using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>One waypoint of the loaded route: authored, or cut into a long authored link.</summary>
public sealed class CityWaypoint
{
    internal CityWaypoint(int index, Vector3 position, int zone, bool authored, List<int> siblings)
    {
        Index = index;
        Name = CityLayout.WaypointName(index);
        Position = position;
        Zone = zone;
        IsAuthored = authored;
        WayPointSibling = siblings;
    }

    public int Index { get; }

    /// <summary>"Waypoint " and the index: walkers read the index back from the name.</summary>
    public string Name { get; }

    /// <summary>On the walking surface (y is the sidewalk height).</summary>
    public Vector3 Position { get; }

    /// <summary>The zone the waypoint lies in.</summary>
    public int Zone { get; }

    /// <summary>Written in content/city.json (otherwise made by cutting a long link).</summary>
    public bool IsAuthored { get; }

    /// <summary>Neighbours reachable from here, by index; links always run both ways.</summary>
    public IReadOnlyList<int> WayPointSibling { get; }

    internal List<int> Siblings => (List<int>)WayPointSibling;
}
