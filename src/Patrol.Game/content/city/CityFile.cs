namespace Patrol.Game.Content.City;

/// <summary>
/// content/city.json: the authored city. A street grid (avenues run north–south at the given x, streets
/// east–west at the given z) cut into blocks; each block names its zone, what stands on it and what grows
/// along its kerbs. The pedestrians' route is authored as waypoints with neighbour lists; long links are
/// cut into shorter steps when the city is loaded.
/// </summary>
public sealed class CityFile
{
    public required CitySettings Settings { get; set; }

    /// <summary>Everything the city covers: ground, walkable area, outer walls.</summary>
    public required CityRect Bounds { get; set; }

    /// <summary>Centre lines (x) of the north–south roads, west to east.</summary>
    public required List<float> Avenues { get; set; }

    /// <summary>Centre lines (z) of the east–west roads, south to north.</summary>
    public required List<float> Streets { get; set; }

    /// <summary>The zones in unlock order; zone 0 is open from the start.</summary>
    public required List<CityZoneInfo> Zones { get; set; }

    /// <summary>The walls that keep the officer out of a zone until it is unlocked; one per zone after the first.</summary>
    public required List<ZoneBarrierInfo> Barriers { get; set; }

    /// <summary>The volumes that tell walking pedestrians which area they are in.</summary>
    public required List<CityAreaInfo> Areas { get; set; }

    public required List<BlockInfo> Blocks { get; set; }

    public required List<ParkingSpotInfo> ParkingSpots { get; set; }

    public required List<MissionSiteInfo> MissionSites { get; set; }

    public required RouteInfo Route { get; set; }

    /// <summary>The route: "Waypoint 0", "Waypoint 1", … in order, each with its neighbours.</summary>
    public required List<WaypointInfo> Waypoints { get; set; }

    public required RosterInfo Rosters { get; set; }

    public required List<StandingGroupInfo> StandingGroups { get; set; }

    public required NpcGridInfo NpcGrid { get; set; }
}
