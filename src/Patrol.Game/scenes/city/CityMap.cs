using Patrol.Engine;
using Patrol.Game.Content.City;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// On the city's root: the layout it was built from and the scene objects the rest of the game hooks into
/// (route, barriers, areas, bays, mission sites, standing spots, officer starts), each list in layout order.
/// </summary>
public sealed class CityMap : Component
{
    public CityLayout? Layout { get; set; }

    /// <summary>Parent of the waypoints, in route order ("Waypoint 0" first).</summary>
    public Transform? WaypointRoot { get; set; }

    public List<WaypointMarker> Waypoints { get; } = new();

    /// <summary>Entry i closes zone i + 1.</summary>
    public List<ZoneBarrier> Barriers { get; } = new();

    public List<CityAreaVolume> Areas { get; } = new();

    public List<ParkingSpot> ParkingSpots { get; } = new();

    public List<MissionSite> MissionSites { get; } = new();

    public List<StandingSpot> StandingSpots { get; } = new();

    /// <summary>Officer start per zone.</summary>
    public List<Transform> OfficerStarts { get; } = new();

    /// <summary>Shapes drawn by the city (one per mesh renderer), counted when it was built.</summary>
    public int PrimitiveCount { get; set; }

    /// <summary>The mission site of a kind, or null.</summary>
    public MissionSite? Site(MissionSiteKind kind)
    {
        foreach (var site in MissionSites)
        {
            if (site.Kind == kind)
            {
                return site;
            }
        }

        return null;
    }
}
