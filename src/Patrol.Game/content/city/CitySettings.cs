namespace Patrol.Game.Content.City;

/// <summary>Measures shared by the whole city, in metres.</summary>
public sealed class CitySettings
{
    /// <summary>Kerb to kerb.</summary>
    public required float RoadWidth { get; set; }

    /// <summary>Kerb to building line.</summary>
    public required float SidewalkWidth { get; set; }

    /// <summary>Height of the sidewalks above the road; pedestrians walk at this height.</summary>
    public required float KerbHeight { get; set; }

    /// <summary>Authored links longer than this are cut into equal steps no longer than it.</summary>
    public required float LinkSpacing { get; set; }

    /// <summary>How far a waypoint keeps from walls and solid props.</summary>
    public required float WallMargin { get; set; }

    /// <summary>
    /// Area volumes stop this far short of a zone's edge, so a pedestrian crossing into the next zone leaves
    /// one volume before it enters the other.
    /// </summary>
    public required float AreaGap { get; set; }

    /// <summary>Distance of kerbside trees, lamps, meters and signs from the kerb.</summary>
    public float FurnitureInset { get; set; } = 0.7f;

    /// <summary>Kerbside trees and lamps keep this far from a block's corners, where people cross.</summary>
    public float CornerClearance { get; set; } = 6f;
}
