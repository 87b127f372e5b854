using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using PrimitiveShape = Patrol.Engine.PrimitiveShape;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// Collects every mesh instance of a frame and draws each mesh with one instanced call, whatever the
/// colours: transform, colour and emission travel per instance in a vertex buffer of our own (one per
/// mesh, kept from frame to frame and grown only when a frame needs more). Outline instances (see
/// <see cref="AddOutline"/>) are drawn after the opaque ones showing only their inside faces, so a
/// slightly enlarged copy reads as a rim around the object. Translucent instances (alpha below 1) come
/// last, without depth writes (unsorted).
/// <para>Per frame: <see cref="Begin()"/>, any number of <see cref="Add(PrimitiveShape, in Matrix4x4, Patrol.Engine.Color)"/>,
/// then <see cref="Flush"/> between <see cref="WorldToRaylib.Begin3D"/> and <see cref="WorldToRaylib.End3D"/>.
/// Steady-state frames allocate nothing.</para>
/// </summary>
public sealed class InstancedBatcher : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int Stride = 96; // mat4 + colour + emission
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly MeshLibrary _meshes;
    private readonly LitShader _shader;
    private Group?[] _opaque = new Group?[16];
    private Group?[] _translucent = new Group?[16];
    private Group?[] _outline = new Group?[16];
    private Frustum _frustum;
    private bool _cull;

    public InstancedBatcher(MeshLibrary meshes, LitShader shader)
    {
        _meshes = meshes;
        _shader = shader;
    }

    /// <summary>Instances added this frame (after culling).</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Instances rejected by the frustum this frame.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Instanced draw calls issued by the last <see cref="Flush"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame without culling.</summary>
    public void Begin()
    {
        _cull = false;
        Reset();
    }

    /// <summary>Starts a frame; instances whose bounding sphere is outside <paramref name="cull"/> are dropped.</summary>
    public void Begin(in Frustum cull)
    {
        _frustum = cull;
        _cull = true;
        Reset();
    }

    /// <summary>Adds one primitive. <paramref name="world"/> is an engine world matrix (row vectors, S*R*T).</summary>
    public bool Add(PrimitiveShape shape, in Matrix4x4 world, Patrol.Engine.Color color) => Add(_meshes[shape], world, color);

    /// <summary>Adds one instance of any uploaded mesh. Returns false when it was culled.</summary>
    public bool Add(GpuMesh mesh, in Matrix4x4 world, Patrol.Engine.Color color) => Add(mesh, world, color, Vector4.Zero);

    /// <summary>
    /// Adds one instance with emission: <paramref name="emission"/>.XYZ is light added on top of the
    /// lit colour, .W blends the surface towards its plain unlit colour (1 = unlit).
    /// </summary>
    public bool Add(GpuMesh mesh, in Matrix4x4 world, Patrol.Engine.Color color, Vector4 emission)
    {
        if (mesh.IsUnloaded || !Visible(mesh, world))
        {
            return false;
        }

        ref var groups = ref color.A < 0.999f ? ref _translucent : ref _opaque;
        Put(ref groups, mesh, world, ColorConvert.ToVector4(color), emission);
        return true;
    }

    /// <summary>
    /// Adds an unlit rim: <paramref name="world"/> should be the object's matrix enlarged a little; only
    /// the faces turned away from the camera are drawn, so the object itself covers the middle.
    /// </summary>
    public bool AddOutline(GpuMesh mesh, in Matrix4x4 world, Patrol.Engine.Color color)
    {
        if (mesh.IsUnloaded || !Visible(mesh, world))
        {
            return false;
        }

        Put(ref _outline, mesh, world, ColorConvert.ToVector4(color.WithAlpha(1f)), new Vector4(0f, 0f, 0f, 1f));
        return true;
    }

    /// <summary>
    /// Draws everything added since <see cref="Begin()"/>. Call inside <see cref="WorldToRaylib.Begin3D"/>;
    /// light and fog come from the <see cref="LitShader"/> uniforms as last set.
    /// </summary>
    public unsafe void Flush()
    {
        DrawCalls = 0;
        Rlgl.DrawRenderBatchActive();
        var mvp = WorldToRaylib.CurrentModelViewProjection();
        var shader = _shader.Instanced;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(_shader.InstancedMvpLocation, mvp);

        // Meshes without vertex colours read the generic attribute value: white.
        // (A local, not an initialised stackalloc: that one allocates an array every call.)
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(LitShader.ColorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);

        DrawGroups(_opaque);
        // (No rlgl batch flush in here: it would switch our shader off.)
        Rlgl.SetCullFace(CullFaceBack);
        DrawGroups(_outline);
        Rlgl.SetCullFace(CullFaceFront);
        Rlgl.DisableDepthMask();
        DrawGroups(_translucent);
        Rlgl.EnableDepthMask();

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var g in _opaque)
        {
            g?.Dispose();
        }

        foreach (var g in _translucent)
        {
            g?.Dispose();
        }

        foreach (var g in _outline)
        {
            g?.Dispose();
        }
    }

    private bool Visible(GpuMesh mesh, in Matrix4x4 world)
    {
        if (!_cull)
        {
            return true;
        }

        var center = Vector3.Transform(mesh.BoundsCenter, world);
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var radius = mesh.BoundsRadius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        if (_frustum.Intersects(center, radius))
        {
            return true;
        }

        CulledCount++;
        return false;
    }

    private void Put(ref Group?[] groups, GpuMesh mesh, in Matrix4x4 world, Vector4 color, Vector4 emission)
    {
        if (mesh.Id >= groups.Length)
        {
            Array.Resize(ref groups, Math.Max(mesh.Id + 1, groups.Length * 2));
        }

        var g = groups[mesh.Id] ??= new Group(mesh);
        g.Add(world, color, emission);
        InstanceCount++;
    }

    private void Reset()
    {
        InstanceCount = 0;
        CulledCount = 0;
        foreach (var g in _opaque)
        {
            g?.Clear();
        }

        foreach (var g in _translucent)
        {
            g?.Clear();
        }

        foreach (var g in _outline)
        {
            g?.Clear();
        }
    }

    private unsafe void DrawGroups(Group?[] groups)
    {
        foreach (var g in groups)
        {
            if (g == null || g.Count == 0 || g.Mesh.IsUnloaded)
            {
                continue;
            }

            g.Upload();
            Rlgl.EnableVertexArray(g.Vao);
            Rlgl.DrawVertexArrayElementsInstanced(0, g.Mesh.IndexCount, null, g.Count);
            DrawCalls++;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        // Row-vector world matrix stored row by row is exactly the column-major matrix GLSL reads.
        public Matrix4x4 World;
        public Vector4 Color;
        public Vector4 Emission;
    }

    private sealed class Group : IDisposable
    {
        private Instance[] _items = new Instance[64];
        private int _gpuCapacity;

        public Group(GpuMesh mesh) => Mesh = mesh;

        public GpuMesh Mesh { get; }

        public int Count { get; private set; }

        public uint Vao { get; private set; }

        private uint Vbo { get; set; }

        public void Add(in Matrix4x4 world, Vector4 color, Vector4 emission)
        {
            if (Count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }

            ref var item = ref _items[Count++];
            item.World = world;
            item.Color = color;
            item.Emission = emission;
        }

        public void Clear() => Count = 0;

        public unsafe void Upload()
        {
            if (Vao == 0 || Count > _gpuCapacity)
            {
                Create(Math.Max(Count, Math.Max(_gpuCapacity * 2, 64)));
            }

            fixed (Instance* p = _items)
            {
                Rlgl.UpdateVertexBuffer(Vbo, p, Count * Stride, 0);
            }
        }

        public void Dispose()
        {
            if (Vbo != 0)
            {
                Rlgl.UnloadVertexBuffer(Vbo);
                Vbo = 0;
            }

            if (Vao != 0)
            {
                Rlgl.UnloadVertexArray(Vao);
                Vao = 0;
            }
        }

        // A vertex array of our own that reads the mesh's buffers plus our instance buffer, so the
        // mesh's own array stays as raylib made it for DrawMesh.
        private unsafe void Create(int capacity)
        {
            Dispose();
            var mesh = Mesh.Mesh;
            Vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(Vao);

            Rlgl.EnableVertexBuffer(mesh.VboId[Raylib_cs.Mesh.VboIdIndexVertices]);
            Rlgl.SetVertexAttribute(LitShader.PositionLocation, 3, GlFloat, false, 0, 0);
            Rlgl.EnableVertexAttribute(LitShader.PositionLocation);

            Rlgl.EnableVertexBuffer(mesh.VboId[Raylib_cs.Mesh.VboIdIndexNormals]);
            Rlgl.SetVertexAttribute(LitShader.NormalLocation, 3, GlFloat, false, 0, 0);
            Rlgl.EnableVertexAttribute(LitShader.NormalLocation);

            if (Mesh.HasColors && mesh.VboId[Raylib_cs.Mesh.VboIdIndexColors] != 0)
            {
                Rlgl.EnableVertexBuffer(mesh.VboId[Raylib_cs.Mesh.VboIdIndexColors]);
                Rlgl.SetVertexAttribute(LitShader.ColorLocation, 4, GlUnsignedByte, true, 0, 0);
                Rlgl.EnableVertexAttribute(LitShader.ColorLocation);
            }
            else
            {
                Rlgl.DisableVertexAttribute(LitShader.ColorLocation);
            }

            Vbo = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
            for (var i = 0; i < 4; i++)
            {
                var loc = (uint)(LitShader.InstanceTransformLocation + i);
                Rlgl.SetVertexAttribute(loc, 4, GlFloat, false, Stride, i * 16);
                Rlgl.EnableVertexAttribute(loc);
                Rlgl.SetVertexAttributeDivisor(loc, 1);
            }

            Rlgl.SetVertexAttribute(LitShader.InstanceColorLocation, 4, GlFloat, false, Stride, 64);
            Rlgl.EnableVertexAttribute(LitShader.InstanceColorLocation);
            Rlgl.SetVertexAttributeDivisor(LitShader.InstanceColorLocation, 1);

            Rlgl.SetVertexAttribute(LitShader.InstanceEmissionLocation, 4, GlFloat, false, Stride, 80);
            Rlgl.EnableVertexAttribute(LitShader.InstanceEmissionLocation);
            Rlgl.SetVertexAttributeDivisor(LitShader.InstanceEmissionLocation, 1);

            Rlgl.EnableVertexBufferElement(mesh.VboId[Raylib_cs.Mesh.VboIdIndexIndices]);
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexBufferElement();
            _gpuCapacity = capacity;
        }
    }
}
