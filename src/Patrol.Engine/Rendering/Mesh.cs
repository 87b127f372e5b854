using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Geometry made by code (the city's props, signs, custom shapes). Triangles are three indices each,
/// wound clockwise when seen from their front side, so a front face's normal is
/// cross(b - a, c - a) in the engine's left-handed space. Shared between template copies like any asset.
/// The desktop re-uploads a mesh whenever <see cref="Version"/> has changed since it last looked.
/// </summary>
[SharedReference]
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private int[] _indices = [];
    private Color[]? _colors;
    private Bounds _bounds;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped on every change; renderers compare it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? [];
            Changed();
        }
    }

    public int[] Indices
    {
        get => _indices;
        set
        {
            _indices = value ?? [];
            Changed();
        }
    }

    /// <summary>Per-vertex colours multiplied with the renderer's colour; null draws the renderer's colour alone.</summary>
    public Color[]? Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            Changed();
        }
    }

    /// <summary>Local box around the vertices: recalculated when <see cref="Vertices"/> is set, else on request.</summary>
    public Bounds Bounds
    {
        get => _bounds;
        set
        {
            _bounds = value;
            Changed();
        }
    }

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Call after editing the arrays in place, so the desktop picks the change up.</summary>
    public void MarkChanged() => Changed();

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _indices = [];
        _colors = null;
        _bounds = default;
        Changed();
    }

    /// <summary>Smooth normals: every vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var vertices = _vertices;
        var normals = _normals.Length == vertices.Length ? _normals : new Vector3[vertices.Length];
        Array.Clear(normals);
        var indices = _indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
            {
                throw new InvalidOperationException($"mesh \"{Name}\": triangle {i / 3} uses a vertex that does not exist");
            }

            // Not normalised: the cross product's length is twice the face area, which weights the average.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            var lengthSquared = n.LengthSquared();
            normals[i] = lengthSquared > 1e-20f ? n / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
        }

        _normals = normals;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = _vertices[0];
        var max = min;
        for (var i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    private void Changed() => Version++;
}
