/*
 * Gathers faces as vertices and triangle indices, then copies them into a Mesh. Each face adds its
 * own vertices instead of sharing them, which keeps edges hard and colours separate. The public
 * face methods go through Add for the corners and the private Triangle for the indices; ToMesh
 * comes last. It does not empty the lists, so a kit used again carries its earlier faces into the
 * next mesh.
 */
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// Collects flat-shaded faces with vertex colours into a <see cref="Mesh"/>. Faces are given with their
/// outward normal and wound to match it, so callers never think about winding.
/// </summary>
public sealed class MeshKit
{
    /// <summary>
    /// Vertices, normals and colours run in parallel, one entry each per vertex, and must grow
    /// together.
    /// </summary>
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    /// <summary>A four-cornered face (corners in order round the edge).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        // Add appends, so the other three corners are i + 1 to i + 3.
        var i = Add(a, normal, color);
        Add(b, normal, color);
        Add(c, normal, color);
        Add(d, normal, color);
        // Tests whether the corner order already agrees with the normal, and swaps it if not. Only
        // the first three corners are tested, so the face should be flat and convex.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f)
        {
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }
        else
        {
            Triangle(i, i + 2, i + 1);
            Triangle(i, i + 3, i + 2);
        }
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        var i = Add(a, normal, color);
        Add(b, normal, color);
        Add(c, normal, color);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f)
        {
            Triangle(i, i + 1, i + 2);
        }
        else
        {
            Triangle(i, i + 2, i + 1);
        }
    }

    /// <summary>An axis-aligned box; <paramref name="skipBottom"/> leaves out the face nobody sees.</summary>
    public void Box(Vector3 min, Vector3 max, Color color, bool skipBottom = false)
    {
        // Picks a corner by 0 for min and 1 for max, so p(1, 0, 1) is max X, min Y, max Z. The
        // normals below are fixed, so min must be the lower corner on each axis.
        Vector3 p(float x, float y, float z) => new(x == 0 ? min.X : max.X, y == 0 ? min.Y : max.Y, z == 0 ? min.Z : max.Z);
        Quad(p(0, 1, 0), p(1, 1, 0), p(1, 1, 1), p(0, 1, 1), Vector3.UnitY, color);
        if (!skipBottom)
        {
            Quad(p(0, 0, 0), p(1, 0, 0), p(1, 0, 1), p(0, 0, 1), -Vector3.UnitY, color);
        }

        Quad(p(0, 0, 0), p(1, 0, 0), p(1, 1, 0), p(0, 1, 0), -Vector3.UnitZ, color);
        Quad(p(0, 0, 1), p(1, 0, 1), p(1, 1, 1), p(0, 1, 1), Vector3.UnitZ, color);
        Quad(p(0, 0, 0), p(0, 0, 1), p(0, 1, 1), p(0, 1, 0), -Vector3.UnitX, color);
        Quad(p(1, 0, 0), p(1, 0, 1), p(1, 1, 1), p(1, 1, 0), Vector3.UnitX, color);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Colors = _colors.ToArray(),
            Indices = _indices.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Normals may have any length except zero, which cannot be normalised.
    /// </summary>
    private int Add(Vector3 position, Vector3 normal, Color color)
    {
        _vertices.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    private void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }
}
