using System.Numerics;

namespace Patrol.Desktop.Art;

/// <summary>
/// Signed distance functions (negative inside) for drawing icons by code. Units are whatever the
/// caller draws in (our icons use a 100 × 100 box, y down).
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Vector2.Distance(p, c) - r) - (thickness / 2);

    /// <summary>A ring between two angles (degrees, 0 = +x, growing clockwise on screen) with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float thickness, float fromDeg, float toDeg)
    {
        var d = p - c;
        var a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var span = Wrap(toDeg - fromDeg);
        if (Wrap(a - fromDeg) <= span)
        {
            return MathF.Abs(d.Length() - r) - (thickness / 2);
        }

        var e0 = c + (r * Dir(fromDeg));
        var e1 = c + (r * Dir(toDeg));
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - (thickness / 2);
    }

    /// <summary>A line with round caps (a capsule) of the given thickness.</summary>
    public static float Line(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - (ba * h)).Length() - (thickness / 2);
    }

    /// <summary>A rectangle (x, y, width, height) with rounded corners, optionally turned about its centre.</summary>
    public static float RoundRect(Vector2 p, float x, float y, float w, float h, float radius, float rotationDeg = 0f)
    {
        var c = new Vector2(x + (w / 2), y + (h / 2));
        var q = p - c;
        if (rotationDeg != 0f)
        {
            var a = -rotationDeg * MathF.PI / 180f;
            q = new Vector2((q.X * MathF.Cos(a)) - (q.Y * MathF.Sin(a)), (q.X * MathF.Sin(a)) + (q.Y * MathF.Cos(a)));
        }

        var r = MathF.Min(radius, MathF.Min(w, h) / 2);
        var b = new Vector2((w / 2) - r, (h / 2) - r);
        var d = Vector2.Abs(q) - b;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - r;
    }

    public static float Ellipse(Vector2 p, Vector2 c, float rx, float ry)
    {
        // Scaled-circle approximation: exact on the axes, close enough for edge antialiasing.
        var q = (p - c) / new Vector2(rx, ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    }

    /// <summary>Exact distance to a simple polygon (any winding, convex or not).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return s * MathF.Sqrt(d);
    }

    /// <summary>Points on the half plane where (p - origin)·normal &gt; 0 are outside.</summary>
    public static float HalfPlane(Vector2 p, Vector2 origin, Vector2 normal) => Vector2.Dot(p - origin, Vector2.Normalize(normal));

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    /// <summary>Union with a rounded blend of width <paramref name="k"/>.</summary>
    public static float SmoothUnion(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + (0.5f * (b - a) / k), 0f, 1f);
        return float.Lerp(b, a, h) - (k * h * (1f - h));
    }

    public static Vector2 Dir(float deg)
    {
        var a = deg * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }
}
