using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// The six planes of a camera's view volume, normals pointing inwards, taken from a view-projection
/// matrix in the engine's convention (row vectors, clip depth 0 at the near plane and w at the far one).
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;

        // With row vectors clip = p * M, so each clip coordinate is p dotted with a column of M.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(w + x);
        _right = Make(w - x);
        _bottom = Make(w + y);
        _top = Make(w - y);
        _near = Make(z);
        _far = Make(w - z);
    }

    /// <summary>Plane i (0 left, 1 right, 2 bottom, 3 top, 4 near, 5 far).</summary>
    public Plane GetPlane(int index) => index switch
    {
        0 => _left,
        1 => _right,
        2 => _bottom,
        3 => _top,
        4 => _near,
        5 => _far,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "a frustum has six planes"),
    };

    public bool Contains(Vector3 point) =>
        Inside(_left, point) && Inside(_right, point) && Inside(_bottom, point) &&
        Inside(_top, point) && Inside(_near, point) && Inside(_far, point);

    /// <summary>
    /// False only when the box lies wholly outside one plane. Conservative: a box near a corner of the
    /// volume may pass while not quite inside, which is what culling wants.
    /// </summary>
    public bool Intersects(Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        return Reaches(_left, c, e) && Reaches(_right, c, e) && Reaches(_bottom, c, e) &&
               Reaches(_top, c, e) && Reaches(_near, c, e) && Reaches(_far, c, e);
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Distance(_left, center) >= -radius && Distance(_right, center) >= -radius &&
        Distance(_bottom, center) >= -radius && Distance(_top, center) >= -radius &&
        Distance(_near, center) >= -radius && Distance(_far, center) >= -radius;

    private static Plane Make(Vector4 v)
    {
        var length = new Vector3(v.X, v.Y, v.Z).Length();
        return length > 0f ? new Plane(v.X / length, v.Y / length, v.Z / length, v.W / length) : new Plane(0f, 0f, 0f, v.W);
    }

    private static float Distance(in Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    private static bool Inside(in Plane p, Vector3 point) => Distance(p, point) >= -1e-5f;

    private static bool Reaches(in Plane p, Vector3 center, Vector3 extents)
    {
        // The box corner furthest along the normal decides.
        var reach = Vector3.Dot(Vector3.Abs(p.Normal), extents);
        return Distance(p, center) + reach >= 0f;
    }
}
