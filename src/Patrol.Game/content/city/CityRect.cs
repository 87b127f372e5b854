using System.Numerics;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>
/// An axis-aligned rectangle on the ground, written <c>[minX, minZ, maxX, maxZ]</c>. Min holds (minX, minZ)
/// and Max holds (maxX, maxZ); the Y of each Vector2 is a world Z.
/// </summary>
[JsonConverter(typeof(CityRectConverter))]
public readonly record struct CityRect(Vector2 Min, Vector2 Max)
{
    public float Width => Max.X - Min.X;

    public float Depth => Max.Y - Min.Y;

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public static CityRect FromCenter(Vector2 center, Vector2 size) => new(center - (size * 0.5f), center + (size * 0.5f));

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>Strictly inside, at least <paramref name="margin"/> from every edge.</summary>
    public bool ContainsWithMargin(Vector2 p, float margin) =>
        p.X > Min.X + margin && p.X < Max.X - margin && p.Y > Min.Y + margin && p.Y < Max.Y - margin;

    public bool Contains(CityRect other, float tolerance = 0f) =>
        other.Min.X >= Min.X - tolerance && other.Min.Y >= Min.Y - tolerance
        && other.Max.X <= Max.X + tolerance && other.Max.Y <= Max.Y + tolerance;

    /// <summary>The rectangles share some area (touching edges do not count).</summary>
    public bool Overlaps(CityRect other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>The rectangles overlap or come within <paramref name="gap"/> of each other.</summary>
    public bool Near(CityRect other, float gap) => Grow(gap).Overlaps(other);

    public CityRect Grow(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public CityRect Offset(Vector2 by) => new(Min + by, Max + by);

    /// <summary>
    /// Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the rectangle
    /// (slab test; a segment that only grazes an edge does not count).
    /// </summary>
    public bool IntersectsSegment(Vector2 a, Vector2 b)
    {
        var t0 = 0f;
        var t1 = 1f;
        var d = b - a;
        return Clip(-d.X, a.X - Min.X, ref t0, ref t1)
            && Clip(d.X, Max.X - a.X, ref t0, ref t1)
            && Clip(-d.Y, a.Y - Min.Y, ref t0, ref t1)
            && Clip(d.Y, Max.Y - a.Y, ref t0, ref t1)
            && t1 - t0 > 1e-4f;
    }

    public override string ToString() =>
        FormattableString.Invariant($"[{Min.X:0.##}, {Min.Y:0.##}, {Max.X:0.##}, {Max.Y:0.##}]");

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (MathF.Abs(p) < 1e-9f)
        {
            return q > 0f;
        }

        var r = q / p;
        if (p < 0f)
        {
            if (r > t1)
            {
                return false;
            }

            if (r > t0)
            {
                t0 = r;
            }
        }
        else
        {
            if (r < t0)
            {
                return false;
            }

            if (r < t1)
            {
                t1 = r;
            }
        }

        return true;
    }
}
