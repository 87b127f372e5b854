using System.Numerics;
using Patrol.Desktop.Rendering;
using Patrol.Engine;

namespace Patrol.Desktop.Drawing;

/// <summary>
/// The GPU copies of the engine's generated meshes, keyed by the mesh object. A mesh is uploaded the
/// first time it is drawn and again whenever its <see cref="Mesh.Version"/> moved on; meshes not drawn
/// for a while are freed. Without normals (or with the wrong number) the mesh gets smooth normals of
/// its own, without touching the engine's object.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly MeshLibrary _library;
    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _evict = new();
    private readonly HashSet<Mesh> _reported = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public MeshCache(MeshLibrary library) => _library = library;

    public int Count => _entries.Count;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, or null when it cannot be drawn (empty or too big).</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
        {
            if (e.LastFrame != _frame)
            {
                e.LastFrame = _frame;
                _entries[mesh] = e;
            }

            return e.Gpu;
        }

        if (e.Gpu is not null)
        {
            _library.Unload(e.Gpu);
        }

        var gpu = Upload(mesh);
        _entries[mesh] = new Entry { Gpu = gpu, Version = mesh.Version, LastFrame = _frame };
        return gpu;
    }

    /// <summary>Once a frame: frees meshes nobody drew lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        _evict.Clear();
        foreach (var (mesh, e) in _entries)
        {
            if (_frame - e.LastFrame > EvictAfterFrames)
            {
                _evict.Add(mesh);
            }
        }

        foreach (var mesh in _evict)
        {
            if (_entries.Remove(mesh, out var e) && e.Gpu is not null)
            {
                _library.Unload(e.Gpu);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            if (e.Gpu is not null)
            {
                _library.Unload(e.Gpu);
            }
        }

        _entries.Clear();
    }

    /// <summary>The engine mesh as desktop mesh data (null when it has nothing to draw or too many vertices).</summary>
    public static MeshData? Convert(Mesh mesh, out string? problem)
    {
        problem = null;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        if (vertices.Length == 0 || indices.Length < 3)
        {
            return null;
        }

        if (vertices.Length > ushort.MaxValue)
        {
            problem = $"{vertices.Length} vertices (at most {ushort.MaxValue} can be drawn)";
            return null;
        }

        var count = indices.Length - (indices.Length % 3);
        var shortIndices = new ushort[count];
        for (var i = 0; i < count; i++)
        {
            var index = indices[i];
            if ((uint)index >= (uint)vertices.Length)
            {
                problem = $"triangle {i / 3} uses vertex {index} of {vertices.Length}";
                return null;
            }

            shortIndices[i] = (ushort)index;
        }

        var normals = mesh.Normals.Length == vertices.Length ? (Vector3[])mesh.Normals.Clone() : SmoothNormals(vertices, shortIndices);
        var colors = mesh.Colors is { } c && c.Length == vertices.Length ? (Color[])c.Clone() : null;
        return new MeshData((Vector3[])vertices.Clone(), normals, shortIndices, null, colors);
    }

    private GpuMesh? Upload(Mesh mesh)
    {
        var data = Convert(mesh, out var problem);
        if (data is null)
        {
            if (problem is not null && _reported.Add(mesh))
            {
                Log.Warning($"meshes: \"{mesh.Name}\" is not drawn: {problem}");
            }

            return null;
        }

        return _library.Upload(mesh.Name, data);
    }

    private static Vector3[] SmoothNormals(Vector3[] vertices, ushort[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }

        return normals;
    }

    private struct Entry
    {
        public GpuMesh? Gpu;
        public int Version;
        public int LastFrame;
    }
}
