using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A footprint on the ground plane (X, Z): a turned rectangle (centre, unit axis U, half sizes along U and
/// the perpendicular V) or, with <see cref="IsCircle"/>, a disc of radius <see cref="HalfU"/>.
/// </summary>
internal readonly struct NavFootprint
{
    public NavFootprint(Vector2 center, Vector2 axisU, float halfU, float halfV, bool isCircle)
    {
        Center = center;
        AxisU = axisU;
        HalfU = halfU;
        HalfV = halfV;
        IsCircle = isCircle;
    }

    public Vector2 Center { get; }

    public Vector2 AxisU { get; }

    public float HalfU { get; }

    public float HalfV { get; }

    public bool IsCircle { get; }

    public Vector2 AxisV => new(-AxisU.Y, AxisU.X);

    public static NavFootprint Circle(Vector2 center, float radius) => new(center, Vector2.UnitX, radius, radius, true);

    public static NavFootprint Rectangle(Vector2 center, float yawDegrees, float halfU, float halfV)
    {
        // Yaw turns +Z towards +X: the box's X axis becomes (cos, -sin) on the (X, Z) plane.
        var a = yawDegrees * Mathf.Deg2Rad;
        return new NavFootprint(center, new Vector2(MathF.Cos(a), -MathF.Sin(a)), MathF.Abs(halfU), MathF.Abs(halfV), false);
    }

    /// <summary>The footprint of a box in world space (its yaw only; tilts are ignored).</summary>
    public static NavFootprint FromBox(Transform t, Vector3 center, Vector3 size)
    {
        var world = t.TransformPoint(center);
        var half = Vector3.Abs(size * t.LossyScale) * 0.5f;
        var rot = t.Rotation;
        var x = Vector3.Transform(Vector3.UnitX, rot);
        var u = new Vector2(x.X, x.Z);
        float halfU = half.X, halfV = half.Z;
        if (u.LengthSquared() < 1e-6f)
        {
            // The box's X axis points up or down: use its Z axis on the ground instead.
            var z = Vector3.Transform(Vector3.UnitZ, rot);
            u = new Vector2(z.Z, -z.X);
        }

        return new NavFootprint(new Vector2(world.X, world.Z), Vector2.Normalize(u), halfU, halfV, false);
    }

    /// <summary>Distance from a ground point to the footprint (0 inside).</summary>
    public float Distance(Vector2 p)
    {
        var d = p - Center;
        if (IsCircle)
        {
            return MathF.Max(d.Length() - HalfU, 0f);
        }

        var du = MathF.Max(MathF.Abs(Vector2.Dot(d, AxisU)) - HalfU, 0f);
        var dv = MathF.Max(MathF.Abs(Vector2.Dot(d, AxisV)) - HalfV, 0f);
        return MathF.Sqrt((du * du) + (dv * dv));
    }

    /// <summary>Half size of the axis-aligned box around the footprint.</summary>
    public Vector2 Extent()
    {
        if (IsCircle)
        {
            return new Vector2(HalfU);
        }

        var u = AxisU;
        var v = AxisV;
        return new Vector2(
            (MathF.Abs(u.X) * HalfU) + (MathF.Abs(v.X) * HalfV),
            (MathF.Abs(u.Y) * HalfU) + (MathF.Abs(v.Y) * HalfV));
    }
}
