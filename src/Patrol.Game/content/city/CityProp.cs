using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Content.City;

/// <summary>A prop in world metres: authored on a block, or planted along a kerb by the block's spacing.</summary>
public sealed class CityProp
{
    internal CityProp(CityPropKind kind, Vector2 position, float heading, Vector2 size, Color? colour, CityBlock block, bool kerbside)
    {
        Kind = kind;
        Position = position;
        Heading = heading;
        Size = size;
        Colour = colour;
        Block = block;
        IsKerbside = kerbside;
        Footprint = CityProps.Footprint(kind, position, heading, size);
    }

    public CityPropKind Kind { get; }

    /// <summary>Centre on the ground (x, z).</summary>
    public Vector2 Position { get; }

    public float Heading { get; }

    /// <summary>Width and depth before turning; the kind's usual size when it was not given.</summary>
    public Vector2 Size { get; }

    public Color? Colour { get; }

    public CityBlock Block { get; }

    /// <summary>Planted by the block's kerb spacing rather than authored one by one.</summary>
    public bool IsKerbside { get; }

    /// <summary>What walkers must go round (axis-aligned, covering the turned shape); empty for flat props.</summary>
    public CityRect? Footprint { get; }

    public bool IsSolid => Footprint is not null;
}
