using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>Usual sizes of props and the part of each that walkers must go round.</summary>
public static class CityProps
{
    /// <summary>Width and depth when a prop gives none.</summary>
    public static Vector2 DefaultSize(CityPropKind kind) => kind switch
    {
        CityPropKind.Tree => new Vector2(3f, 3f),
        CityPropKind.Conifer => new Vector2(2.2f, 2.2f),
        CityPropKind.Lamp => new Vector2(0.3f, 0.3f),
        CityPropKind.Bench => new Vector2(1.8f, 0.6f),
        CityPropKind.Fountain => new Vector2(6f, 6f),
        CityPropKind.Planter => new Vector2(1.2f, 1.2f),
        CityPropKind.Stall => new Vector2(3f, 2f),
        CityPropKind.Hedge => new Vector2(4f, 0.8f),
        CityPropKind.Pond => new Vector2(8f, 5f),
        CityPropKind.Kiosk => new Vector2(2.6f, 2.6f),
        CityPropKind.BusStop => new Vector2(3.6f, 1.4f),
        CityPropKind.Statue => new Vector2(1.6f, 1.6f),
        CityPropKind.Flowerbed => new Vector2(3f, 1.5f),
        CityPropKind.Crates => new Vector2(1.1f, 1.1f),
        CityPropKind.CafeTable => new Vector2(1.6f, 1.6f),
        CityPropKind.Playground => new Vector2(6f, 5f),
        _ => new Vector2(1f, 1f),
    };

    /// <summary>
    /// The solid part on the ground, as an axis-aligned box around the turned shape; null for flat props
    /// (flowerbeds) that people may step over. Trees block only at the trunk.
    /// </summary>
    public static CityRect? Footprint(CityPropKind kind, Vector2 position, float heading, Vector2 size)
    {
        var solid = kind switch
        {
            CityPropKind.Flowerbed => Vector2.Zero,
            CityPropKind.Tree or CityPropKind.Conifer => new Vector2(0.45f, 0.45f),
            CityPropKind.Lamp => new Vector2(0.22f, 0.22f),
            _ => size,
        };

        if (solid == Vector2.Zero)
        {
            return null;
        }

        var turned = Turned(solid, heading);
        return CityRect.FromCenter(position, turned);
    }

    /// <summary>Width and depth of the axis-aligned box that holds a box turned by <paramref name="heading"/> degrees.</summary>
    public static Vector2 Turned(Vector2 size, float heading)
    {
        var r = heading * MathF.PI / 180f;
        var c = MathF.Abs(MathF.Cos(r));
        var s = MathF.Abs(MathF.Sin(r));
        return new Vector2((size.X * c) + (size.Y * s), (size.X * s) + (size.Y * c));
    }
}
