using System.Numerics;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes in engine space. Every face is added with a hint of where "out"
/// is, and the builder winds it clockwise seen from that side, so callers never think about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Patrol.Engine.Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    /// <summary>Adds one flat triangle facing <paramref name="outward"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Patrol.Engine.Color? color = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f)
        {
            return; // degenerate (a pole of a sphere); nothing to see
        }

        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
            n = -n;
        }

        n = Vector3.Normalize(n);
        var start = _positions.Count;
        if (start + 3 > ushort.MaxValue)
        {
            throw new InvalidOperationException("a mesh holds at most 65,535 vertices");
        }

        Add(a, n, uvA, color);
        Add(b, n, uvB, color);
        Add(c, n, uvC, color);
        _indices.Add((ushort)start);
        _indices.Add((ushort)(start + 1));
        _indices.Add((ushort)(start + 2));
    }

    /// <summary>Adds a flat quad (a, b, c, d in order around its edge) facing <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Patrol.Engine.Color? color = null)
    {
        Triangle(a, b, c, outward, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), color);
        Triangle(a, c, d, outward, new Vector2(0, 1), new Vector2(1, 0), new Vector2(0, 0), color);
    }

    /// <summary>An axis-aligned box between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public void Box(Vector3 min, Vector3 max, Patrol.Engine.Color? color = null)
    {
        Vector3 P(float x, float y, float z) => new(x, y, z);
        // +X, -X, +Y, -Y, +Z, -Z
        Quad(P(max.X, min.Y, min.Z), P(max.X, max.Y, min.Z), P(max.X, max.Y, max.Z), P(max.X, min.Y, max.Z), Vector3.UnitX, color);
        Quad(P(min.X, min.Y, max.Z), P(min.X, max.Y, max.Z), P(min.X, max.Y, min.Z), P(min.X, min.Y, min.Z), -Vector3.UnitX, color);
        Quad(P(min.X, max.Y, min.Z), P(min.X, max.Y, max.Z), P(max.X, max.Y, max.Z), P(max.X, max.Y, min.Z), Vector3.UnitY, color);
        Quad(P(min.X, min.Y, max.Z), P(min.X, min.Y, min.Z), P(max.X, min.Y, min.Z), P(max.X, min.Y, max.Z), -Vector3.UnitY, color);
        Quad(P(max.X, min.Y, max.Z), P(max.X, max.Y, max.Z), P(min.X, max.Y, max.Z), P(min.X, min.Y, max.Z), Vector3.UnitZ, color);
        Quad(P(min.X, min.Y, min.Z), P(min.X, max.Y, min.Z), P(max.X, max.Y, min.Z), P(max.X, min.Y, min.Z), -Vector3.UnitZ, color);
    }

    /// <summary>
    /// A surface of revolution around Y: <paramref name="profile"/> lists (radius, y) from bottom to top.
    /// Each band between two profile points becomes a ring of flat quads facing away from the axis.
    /// A profile point with radius 0 closes the shape (a pole or apex).
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int segments, Vector3 center, Patrol.Engine.Color? color = null)
    {
        for (var band = 0; band + 1 < profile.Length; band++)
        {
            var lo = profile[band];
            var hi = profile[band + 1];
            for (var s = 0; s < segments; s++)
            {
                var a0 = MathF.Tau * s / segments;
                var a1 = MathF.Tau * (s + 1) / segments;
                var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
                var p00 = center + (d0 * lo.X) + new Vector3(0, lo.Y, 0);
                var p01 = center + (d1 * lo.X) + new Vector3(0, lo.Y, 0);
                var p10 = center + (d0 * hi.X) + new Vector3(0, hi.Y, 0);
                var p11 = center + (d1 * hi.X) + new Vector3(0, hi.Y, 0);
                // Outward normal of the profile edge in the (radius, y) plane, turned around the axis.
                var radial = Vector3.Normalize(d0 + d1);
                var outward = (radial * (hi.Y - lo.Y)) + new Vector3(0, lo.X - hi.X, 0);

                if (lo.X <= 1e-6f)
                {
                    Triangle(p00, p10, p11, outward, default, default, default, color);
                }
                else if (hi.X <= 1e-6f)
                {
                    Triangle(p00, p01, p10, outward, default, default, default, color);
                }
                else
                {
                    Quad(p00, p01, p11, p10, outward, color);
                }
            }
        }
    }

    public MeshData Build() => new(
        _positions.ToArray(),
        _normals.ToArray(),
        _indices.ToArray(),
        _uvs.ToArray(),
        _hasColors ? _colors.ToArray() : null);

    private void Add(Vector3 p, Vector3 n, Vector2 uv, Patrol.Engine.Color? color)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        _colors.Add(color ?? Patrol.Engine.Color.White);
        _hasColors |= color.HasValue;
    }
}
