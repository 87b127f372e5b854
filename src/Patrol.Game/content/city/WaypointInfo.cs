using System.Numerics;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>An authored waypoint: "Waypoint n" at its index n, with the indices of its neighbours.</summary>
public sealed class WaypointInfo
{
    public required string Name { get; set; }

    [JsonConverter(typeof(XZConverter))]
    public required Vector2 Position { get; set; }

    public required List<int> WayPointSibling { get; set; }
}
