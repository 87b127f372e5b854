using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// Collects coloured boxes into one engine <see cref="Mesh"/> (flat faces, vertex colours), so a whole
/// building with its window rows is a single renderer. Faces are wound clockwise seen from outside.
/// </summary>
internal sealed class SandboxMeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    /// <summary>An axis-aligned box; <paramref name="skipBottom"/> leaves out the face nobody sees.</summary>
    public void Box(Vector3 min, Vector3 max, Color color, bool skipBottom = true)
    {
        Vector3 P(float x, float y, float z) => new(x, y, z);
        Quad(P(max.X, min.Y, min.Z), P(max.X, max.Y, min.Z), P(max.X, max.Y, max.Z), P(max.X, min.Y, max.Z), Vector3.UnitX, color);
        Quad(P(min.X, min.Y, max.Z), P(min.X, max.Y, max.Z), P(min.X, max.Y, min.Z), P(min.X, min.Y, min.Z), -Vector3.UnitX, color);
        Quad(P(min.X, max.Y, min.Z), P(min.X, max.Y, max.Z), P(max.X, max.Y, max.Z), P(max.X, max.Y, min.Z), Vector3.UnitY, color);
        if (!skipBottom)
        {
            Quad(P(min.X, min.Y, max.Z), P(min.X, min.Y, min.Z), P(max.X, min.Y, min.Z), P(max.X, min.Y, max.Z), -Vector3.UnitY, color);
        }

        Quad(P(max.X, min.Y, max.Z), P(max.X, max.Y, max.Z), P(min.X, max.Y, max.Z), P(min.X, min.Y, max.Z), Vector3.UnitZ, color);
        Quad(P(min.X, min.Y, min.Z), P(min.X, max.Y, min.Z), P(max.X, max.Y, min.Z), P(max.X, min.Y, min.Z), -Vector3.UnitZ, color);
    }

    /// <summary>A flat quad (corners in order around its edge) facing <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, d) = (d, b);
        }

        var start = _vertices.Count;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, d])
        {
            _vertices.Add(p);
            _normals.Add(outward);
            _colors.Add(color);
        }

        _indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Colors = _colors.ToArray(),
            Indices = _indices.ToArray(),
        };
        return mesh;
    }
}
