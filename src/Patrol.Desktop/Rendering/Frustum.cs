using System.Numerics;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// The six planes of a view frustum, taken from a row-vector view-projection matrix (clip = point * M)
/// whose clip volume is -w ≤ x, y, z ≤ w (OpenGL). Planes point inwards and are normalised.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(
            Make(c4 + c1),
            Make(c4 - c1),
            Make(c4 + c2),
            Make(c4 - c2),
            Make(c4 + c3),
            Make(c4 - c3));
    }

    /// <summary>True when the sphere touches or is inside the frustum.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Inside(_left, center, radius) &&
        Inside(_right, center, radius) &&
        Inside(_bottom, center, radius) &&
        Inside(_top, center, radius) &&
        Inside(_near, center, radius) &&
        Inside(_far, center, radius);

    public bool Contains(Vector3 point) => Intersects(point, 0f);

    private static bool Inside(in Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;

    private static Plane Make(Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        var len = n.Length();
        return len > 0f ? new Plane(n / len, v.W / len) : new Plane(Vector3.Zero, 1f);
    }
}
