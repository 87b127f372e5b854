using Raylib_cs;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the GPU (a raylib <see cref="Mesh"/>) with its bounding sphere in mesh space.
/// <see cref="Id"/> is a small dense number the batcher uses to group instances.
/// </summary>
public sealed class GpuMesh
{
    internal GpuMesh(int id, string name, Mesh mesh, System.Numerics.Vector3 boundsCenter, float boundsRadius, bool hasColors)
    {
        Id = id;
        Name = name;
        Mesh = mesh;
        BoundsCenter = boundsCenter;
        BoundsRadius = boundsRadius;
        HasColors = hasColors;
    }

    public int Id { get; }

    public string Name { get; }

    public Mesh Mesh { get; internal set; }

    public System.Numerics.Vector3 BoundsCenter { get; }

    public float BoundsRadius { get; }

    public bool HasColors { get; }

    public bool IsUnloaded { get; internal set; }

    public int IndexCount => Mesh.TriangleCount * 3;
}
