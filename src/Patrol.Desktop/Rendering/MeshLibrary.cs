using System.Runtime.InteropServices;
using Raylib_cs;
using PrimitiveShape = Patrol.Engine.PrimitiveShape;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// Owns every mesh on the GPU: the unit primitives with their levels of detail (made at construction)
/// and meshes generated at run time (<see cref="Upload"/>). Needs an open window (a GL context).
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    private readonly List<GpuMesh> _meshes = new();
    private readonly GpuMesh[] _primitives;
    private readonly GpuMesh[] _detail;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _primitives = new GpuMesh[shapes.Length];
        _detail = new GpuMesh[shapes.Length * PrimitiveMeshes.DetailLevels];
        foreach (var shape in shapes)
        {
            _primitives[(int)shape] = Upload(shape.ToString(), PrimitiveMeshes.Build(shape));
            for (var level = 0; level < PrimitiveMeshes.DetailLevels; level++)
            {
                var slot = ((int)shape * PrimitiveMeshes.DetailLevels) + level;
                _detail[slot] = level == 0 || !PrimitiveMeshes.HasDetailLevels(shape)
                    ? _primitives[(int)shape]
                    : Upload($"{shape}.{level}", PrimitiveMeshes.Build(shape, level));
            }
        }
    }

    /// <summary>Number of meshes ever uploaded; ids run from 0 to this minus one.</summary>
    public int Count => _meshes.Count;

    public GpuMesh this[PrimitiveShape shape] => _primitives[(int)shape];

    /// <summary>A primitive at a level of detail (0 finest, up to <see cref="PrimitiveMeshes.DetailLevels"/> - 1).</summary>
    public GpuMesh Get(PrimitiveShape shape, int level) =>
        _detail[((int)shape * PrimitiveMeshes.DetailLevels) + Math.Clamp(level, 0, PrimitiveMeshes.DetailLevels - 1)];

    public GpuMesh Get(int id) => _meshes[id];

    /// <summary>Uploads a generated mesh. Vertex data is copied; the <see cref="MeshData"/> can be dropped.</summary>
    public unsafe GpuMesh Upload(string name, MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.TriangleCount,
        };

        // raylib frees these with its own allocator when the mesh is unloaded, so they come from it too.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort)));
        MemoryMarshal.AsBytes(data.Positions.AsSpan()).CopyTo(new Span<byte>(mesh.Vertices, data.VertexCount * 12));
        MemoryMarshal.AsBytes(data.Normals.AsSpan()).CopyTo(new Span<byte>(mesh.Normals, data.VertexCount * 12));
        var uv = new Span<float>(mesh.TexCoords, data.VertexCount * 2);
        if (data.TexCoords != null)
        {
            MemoryMarshal.Cast<System.Numerics.Vector2, float>(data.TexCoords.AsSpan()).CopyTo(uv);
        }
        else
        {
            uv.Clear();
        }

        data.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        if (data.Colors != null)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(data.VertexCount * 4));
            var dst = new Span<byte>(mesh.Colors, data.VertexCount * 4);
            for (var i = 0; i < data.Colors.Length; i++)
            {
                var c = data.Colors[i];
                dst[(i * 4) + 0] = ToByte(c.R);
                dst[(i * 4) + 1] = ToByte(c.G);
                dst[(i * 4) + 2] = ToByte(c.B);
                dst[(i * 4) + 3] = ToByte(c.A);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        var gpu = new GpuMesh(_meshes.Count, name, mesh, data.BoundsCenter, data.BoundsRadius, data.Colors != null);
        _meshes.Add(gpu);
        return gpu;
    }

    /// <summary>Frees one generated mesh. Its id is not reused.</summary>
    public void Unload(GpuMesh mesh)
    {
        if (mesh.IsUnloaded)
        {
            return;
        }

        Raylib.UnloadMesh(mesh.Mesh);
        mesh.IsUnloaded = true;
    }

    public void Dispose()
    {
        foreach (var m in _meshes)
        {
            Unload(m);
        }
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
