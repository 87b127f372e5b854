using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>
/// The city as loaded from content/city.json and checked: zones with their barriers and area volumes,
/// blocks with buildings and props (kerbside trees and lamps planted), parking bays, mission sites,
/// standing groups, and the pedestrians' route with every long link cut into sidewalk-sized steps.
/// Read-only; the scene builder places it, the population reads it.
/// </summary>
public sealed class CityLayout
{
    public const string FilePath = "city.json";

    private const string WaypointPrefix = "Waypoint ";

    private readonly List<int>[] _zoneWays;

    internal CityLayout(
        CityFile file,
        List<CityBlock> blocks,
        List<CityBuilding> buildings,
        List<CityProp> props,
        List<CityParkingSpot> parkingSpots,
        List<CityCrossing> crossings,
        List<CityWaypoint> waypoints,
        List<CityStandingSpot> standingSpots)
    {
        File = file;
        Blocks = blocks;
        Buildings = buildings;
        Props = props;
        ParkingSpots = parkingSpots;
        Crossings = crossings;
        Waypoints = waypoints;
        AuthoredWaypointCount = file.Waypoints.Count;
        StandingSpots = standingSpots;
        var rp = new List<int>(file.Zones.Count);
        foreach (var zone in file.Zones)
        {
            rp.Add(zone.RequiredRP);
        }

        RequiredRP = rp;
        var barriers = new List<ZoneBarrierInfo>(file.Barriers);
        barriers.Sort(static (a, b) => a.Zone.CompareTo(b.Zone));
        Barriers = barriers;

        _zoneWays = new List<int>[file.Zones.Count];
        for (var z = 0; z < _zoneWays.Length; z++)
        {
            _zoneWays[z] = new List<int>();
        }

        foreach (var w in waypoints)
        {
            if (w.Zone >= 0)
            {
                _zoneWays[w.Zone].Add(w.Index);
            }
        }
    }

    /// <summary>The file as read (authored values only).</summary>
    public CityFile File { get; }

    public CitySettings Settings => File.Settings;

    public CityRect Bounds => File.Bounds;

    /// <summary>Height of the walking surface of sidewalks and squares.</summary>
    public float WalkHeight => File.Settings.KerbHeight;

    public IReadOnlyList<float> Avenues => File.Avenues;

    public IReadOnlyList<float> Streets => File.Streets;

    /// <summary>Zones in unlock order.</summary>
    public IReadOnlyList<CityZoneInfo> Zones => File.Zones;

    /// <summary>Rank points needed for each zone, by zone number (ascending; zone 0 needs 0).</summary>
    public IReadOnlyList<int> RequiredRP { get; }

    /// <summary>Barriers in zone order: entry i closes zone i + 1.</summary>
    public IReadOnlyList<ZoneBarrierInfo> Barriers { get; }

    public IReadOnlyList<CityAreaInfo> Areas => File.Areas;

    public IReadOnlyList<CityBlock> Blocks { get; }

    public IReadOnlyList<CityBuilding> Buildings { get; }

    /// <summary>Authored props and the trees and lamps planted along kerbs.</summary>
    public IReadOnlyList<CityProp> Props { get; }

    public IReadOnlyList<CityParkingSpot> ParkingSpots { get; }

    public IReadOnlyList<MissionSiteInfo> MissionSites => File.MissionSites;

    public IReadOnlyList<CityCrossing> Crossings { get; }

    /// <summary>The whole route in order: the authored waypoints first, then the ones cut into long links.</summary>
    public IReadOnlyList<CityWaypoint> Waypoints { get; }

    /// <summary>Waypoints 0 to this minus one are the authored ones (start points refer to these).</summary>
    public int AuthoredWaypointCount { get; }

    public RouteLoopType LoopType => File.Route.loopType;

    public bool CloseLoop => File.Route.closeLoop;

    /// <summary>Start waypoints for the walking pedestrians (shuffled by the population).</summary>
    public IReadOnlyList<int> StartingPoint => File.Rosters.StartingPoint;

    /// <summary>Start waypoints for the pedestrians around the officer.</summary>
    public IReadOnlyList<int> AroundPlayer_StartingPoint => File.Rosters.AroundPlayer_StartingPoint;

    public IReadOnlyList<StandingGroupInfo> StandingGroups => File.StandingGroups;

    /// <summary>Every standing spot, group after group.</summary>
    public IReadOnlyList<CityStandingSpot> StandingSpots { get; }

    public NpcGridInfo NpcGrid => File.NpcGrid;

    public static string WaypointName(int index) => WaypointPrefix + index;

    /// <summary>Loads and checks content/city.json; a broken file throws a <see cref="ContentException"/>.</summary>
    public static CityLayout Load(ContentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        CityLayout? layout = null;
        ContentLoader.Load(source, FilePath, CityJsonContext.Default.CityFile, (file, v) => layout = CityValidator.Validate(file, v));
        return layout ?? throw new InvalidOperationException("the city validator passed without a layout");
    }

    /// <summary>Waypoint indices of one zone, in route order.</summary>
    public IReadOnlyList<int> WaypointsInZone(int zone) => _zoneWays[zone];

    /// <summary>The zone at a ground point, or -1 outside every zone. Shared edges go to the lower zone.</summary>
    public int ZoneAt(Vector2 point) => ZoneAt(File.Zones, point);

    /// <summary>The block whose kerb outline holds the point, or null on a road.</summary>
    public CityBlock? BlockAt(Vector2 point) => BlockAt(Blocks, point);

    /// <summary>A ground point lifted onto the walking surface: sidewalk height on blocks, 0 on roads.</summary>
    public Vector3 OnGround(Vector2 point) => new(point.X, BlockAt(point) is null ? 0f : WalkHeight, point.Y);

    /// <summary>Where the officer starts in a zone (clamped to the zones there are).</summary>
    public Vector3 OfficerStart(int zone) => OnGround(File.Zones[ClampZone(zone)].OfficerStart.At);

    /// <summary>Which way the officer faces at the start of a zone (degrees, 0 north).</summary>
    public float OfficerHeading(int zone) => File.Zones[ClampZone(zone)].OfficerStart.Heading;

    /// <summary>The kerb outline of the block at a grid cell.</summary>
    public static CityRect CellKerb(IReadOnlyList<float> avenues, IReadOnlyList<float> streets, float roadWidth, int column, int row)
    {
        var half = roadWidth * 0.5f;
        return new CityRect(
            new Vector2(avenues[column] + half, streets[row] + half),
            new Vector2(avenues[column + 1] - half, streets[row + 1] - half));
    }

    internal static int ZoneAt(IReadOnlyList<CityZoneInfo> zones, Vector2 point)
    {
        for (var i = 0; i < zones.Count; i++)
        {
            if (zones[i].Rect.Contains(point))
            {
                return i;
            }
        }

        return -1;
    }

    internal static CityBlock? BlockAt(IReadOnlyList<CityBlock> blocks, Vector2 point)
    {
        for (var i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].Kerb.Contains(point))
            {
                return blocks[i];
            }
        }

        return null;
    }

    private int ClampZone(int zone) => Math.Clamp(zone, 0, File.Zones.Count - 1);
}
