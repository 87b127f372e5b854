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

    /// <summary>
    /// Adds a flat quad (a, b, c, d in order around its edge, in one plane) facing
    /// <paramref name="outward"/>. Its two triangles share the four corners: fewer vertices to shade.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Patrol.Engine.Color? color = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f)
        {
            // A fold at b: let each half find its own face.
            Triangle(a, b, c, outward, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), color);
            Triangle(a, c, d, outward, new Vector2(0, 1), new Vector2(1, 0), new Vector2(0, 0), color);
            return;
        }

        Vector2 ua = new(0, 1), ub = new(1, 1), uc = new(1, 0), ud = new(0, 0);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, d) = (d, b);
            (ub, ud) = (ud, ub);
            n = -n;
        }

        n = Vector3.Normalize(n);
        var start = _positions.Count;
        if (start + 4 > ushort.MaxValue)
        {
            throw new InvalidOperationException("a mesh holds at most 65,535 vertices");
        }

        Add(a, n, ua, color);
        Add(b, n, ub, color);
        Add(c, n, uc, color);
        Add(d, n, ud, color);
        _indices.Add((ushort)start);
        _indices.Add((ushort)(start + 1));
        _indices.Add((ushort)(start + 2));
        _indices.Add((ushort)start);
        _indices.Add((ushort)(start + 2));
        _indices.Add((ushort)(start + 3));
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

    /// <summary>
    /// A surface of revolution like <see cref="Lathe"/> but smooth: rings of shared vertices with
    /// normals averaged along the profile, except at corners sharper than 45°, which stay creased
    /// (a cylinder's rim). For the coarsest levels of detail, where it saves most of the vertices.
    /// </summary>
    public void SmoothLathe(ReadOnlySpan<Vector2> profile, int segments, Vector3 center, Patrol.Engine.Color? color = null)
    {
        // Profile normals in the (radius, y) plane: each edge's outward normal, averaged at soft points.
        var count = profile.Length;
        Span<Vector2> edgeNormal = stackalloc Vector2[Math.Max(count - 1, 1)];
        for (var i = 0; i + 1 < count; i++)
        {
            var e = profile[i + 1] - profile[i];
            var n = new Vector2(e.Y, -e.X);
            edgeNormal[i] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitX;
        }

        for (var band = 0; band + 1 < count; band++)
        {
            var lo = profile[band];
            var hi = profile[band + 1];
            var nLo = PointNormal(edgeNormal, band, atStart: true);
            var nHi = PointNormal(edgeNormal, band, atStart: false);
            var start = _positions.Count;
            if (start + ((segments + 1) * 2) > ushort.MaxValue)
            {
                throw new InvalidOperationException("a mesh holds at most 65,535 vertices");
            }

            for (var s = 0; s <= segments; s++)
            {
                var angle = MathF.Tau * s / segments;
                var d = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                Add(center + (d * lo.X) + new Vector3(0, lo.Y, 0), Vector3.Normalize((d * nLo.X) + new Vector3(0, nLo.Y, 0)), new Vector2(s / (float)segments, 1), color);
                Add(center + (d * hi.X) + new Vector3(0, hi.Y, 0), Vector3.Normalize((d * nHi.X) + new Vector3(0, nHi.Y, 0)), new Vector2(s / (float)segments, 0), color);
            }

            for (var s = 0; s < segments; s++)
            {
                var i00 = start + (s * 2);
                var i10 = i00 + 1;
                var i01 = i00 + 2;
                var i11 = i00 + 3;
                // Wound clockwise seen from outside, as Triangle would wind it.
                AddSmoothTriangle(i00, i10, i11, lo.X, hi.X);
                AddSmoothTriangle(i00, i11, i01, lo.X, hi.X);
            }
        }

        static Vector2 PointNormal(Span<Vector2> edges, int band, bool atStart)
        {
            var own = edges[band];
            var otherIndex = atStart ? band - 1 : band + 1;
            if (otherIndex < 0 || otherIndex >= edges.Length)
            {
                return own;
            }

            var other = edges[otherIndex];
            return Vector2.Dot(own, other) > 0.7071f ? Vector2.Normalize(own + other) : own;
        }
    }

    public MeshData Build() => new(
        _positions.ToArray(),
        _normals.ToArray(),
        _indices.ToArray(),
        _uvs.ToArray(),
        _hasColors ? _colors.ToArray() : null);

    private void AddSmoothTriangle(int a, int b, int c, float loRadius, float hiRadius)
    {
        var pa = _positions[a];
        var pb = _positions[b];
        var pc = _positions[c];
        var n = Vector3.Cross(pb - pa, pc - pa);
        if (n.LengthSquared() < 1e-14f || (loRadius <= 1e-6f && hiRadius <= 1e-6f))
        {
            return; // a pole's sliver: nothing to see
        }

        // Outward is away from the axis (or along the normals at a flat cap).
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv, Patrol.Engine.Color? color)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        _colors.Add(color ?? Patrol.Engine.Color.White);
        _hasColors |= color.HasValue;
    }
}
