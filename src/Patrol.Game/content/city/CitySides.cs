using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>Geometry of a block's four sides: where each kerb runs and which way is out.</summary>
public static class CitySides
{
    public static readonly CitySide[] All = [CitySide.N, CitySide.E, CitySide.S, CitySide.W];

    /// <summary>Unit direction from the block towards the road on that side (x, z).</summary>
    public static Vector2 Outward(CitySide side) => side switch
    {
        CitySide.N => new Vector2(0f, 1f),
        CitySide.S => new Vector2(0f, -1f),
        CitySide.E => new Vector2(1f, 0f),
        _ => new Vector2(-1f, 0f),
    };

    /// <summary>Direction in which "along" grows: eastward on north and south sides, northward on east and west.</summary>
    public static Vector2 AlongDirection(CitySide side) =>
        side is CitySide.N or CitySide.S ? new Vector2(1f, 0f) : new Vector2(0f, 1f);

    /// <summary>Where "along" starts on a rectangle's side: its west end (north, south) or south end (east, west).</summary>
    public static Vector2 Start(CityRect rect, CitySide side) => side switch
    {
        CitySide.N => new Vector2(rect.Min.X, rect.Max.Y),
        CitySide.S => rect.Min,
        CitySide.E => new Vector2(rect.Max.X, rect.Min.Y),
        _ => rect.Min,
    };

    public static float Length(CityRect rect, CitySide side) => side is CitySide.N or CitySide.S ? rect.Width : rect.Depth;

    /// <summary>A point <paramref name="along"/> the side, <paramref name="inset"/> inward from it (negative goes outward).</summary>
    public static Vector2 Point(CityRect rect, CitySide side, float along, float inset) =>
        Start(rect, side) + (AlongDirection(side) * along) - (Outward(side) * inset);

    /// <summary>Heading (degrees) of something facing out of the block on that side.</summary>
    public static float OutwardHeading(CitySide side) => side switch
    {
        CitySide.N => 0f,
        CitySide.E => 90f,
        CitySide.S => 180f,
        _ => 270f,
    };

    /// <summary>Heading of a car parked at this side's kerb, with the traffic (keeping right).</summary>
    public static float ParkedHeading(CitySide side) => side switch
    {
        CitySide.N => 90f,
        CitySide.S => 270f,
        CitySide.E => 180f,
        _ => 0f,
    };

    /// <summary>Distance from a point inside the rectangle to the given side.</summary>
    public static float DistanceInside(CityRect rect, CitySide side, Vector2 p) => side switch
    {
        CitySide.N => rect.Max.Y - p.Y,
        CitySide.S => p.Y - rect.Min.Y,
        CitySide.E => rect.Max.X - p.X,
        _ => p.X - rect.Min.X,
    };
}
