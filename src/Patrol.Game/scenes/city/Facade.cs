using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.City;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// One wall of a building, for dressing it: where it is, how wide, which way is out, and the frame a
/// viewer standing outside sees (along = to their right, up, out = towards them).
/// </summary>
public readonly struct Facade
{
    public Facade(CityRect footprint, CitySide side, float baseY)
    {
        Side = side;
        BaseY = baseY;
        Outward = CitySides.Outward(side);
        Yaw = CitySides.OutwardHeading(side) + 180f;
        var r = Yaw * MathF.PI / 180f;
        Along = new Vector2(MathF.Round(MathF.Cos(r)), MathF.Round(-MathF.Sin(r)));
        var c = footprint.Center;
        var half = footprint.Size * 0.5f;
        Center = c + (Outward * (side is CitySide.N or CitySide.S ? half.Y : half.X));
        Width = side is CitySide.N or CitySide.S ? footprint.Width : footprint.Depth;
    }

    public CitySide Side { get; }

    /// <summary>Middle of the wall at ground level (x, z).</summary>
    public Vector2 Center { get; }

    public float Width { get; }

    public float BaseY { get; }

    public Vector2 Outward { get; }

    /// <summary>To the right of someone outside looking at the wall.</summary>
    public Vector2 Along { get; }

    /// <summary>Heading that turns a piece's -Z front out of the wall.</summary>
    public float Yaw { get; }

    /// <summary>A point on or in front of the wall: <paramref name="along"/> from the middle, <paramref name="y"/> up, <paramref name="out"/> outwards.</summary>
    public Vector3 Point(float along, float y, float @out)
    {
        var p = Center + (Along * along) + (Outward * @out);
        return new Vector3(p.X, BaseY + y, p.Y);
    }

    /// <summary>
    /// A box standing out of the wall: <paramref name="width"/> along it, <paramref name="height"/> up from
    /// <paramref name="y"/>, <paramref name="depth"/> out from <paramref name="from"/> (a piece on the wall
    /// starts a little inside it so no gap shows).
    /// </summary>
    public MeshRenderer Box(Transform parent, string name, float along, float y, float width, float height, float depth, Color color, float from = 0f)
    {
        var center = Point(along, y + (height * 0.5f), from + (depth * 0.5f) - (from == 0f ? 0.02f : 0f));
        var size = MathF.Abs(Along.X) > 0.5f ? new Vector3(width, height, depth + 0.04f) : new Vector3(depth + 0.04f, height, width);
        return WorldKit.Shape(parent, name, PrimitiveShape.Cube, center, size, color, castShadow: false);
    }

    /// <summary>A window (or any -Z-facing piece) on the wall, centred at <paramref name="along"/>, <paramref name="y"/>.</summary>
    public MeshRenderer Piece(Transform parent, string name, Mesh mesh, float along, float y, float width, float height, Color color, float depthScale = 1f, float @out = 0f)
    {
        var r = StreetProps.MeshPiece(parent, name, mesh, Point(along, y, @out), new Vector3(width, height, depthScale), color, Yaw);
        r.CastShadow = false;
        return r;
    }

    /// <summary>Positions for <paramref name="count"/> evenly spaced columns across the wall, keeping <paramref name="margin"/> at each end.</summary>
    public float Column(int index, int count, float margin)
    {
        if (count <= 1)
        {
            return 0f;
        }

        var span = Width - (2f * margin);
        return -(span * 0.5f) + (span * index / (count - 1));
    }
}
