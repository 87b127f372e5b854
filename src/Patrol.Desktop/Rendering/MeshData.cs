/*
 * Checks a mesh's vertex and index arrays once, in the constructor, then exposes them with a
 * bounding sphere derived from the positions. MeshLibrary.Upload relies on those checks: it sizes
 * its native buffers from VertexCount and copies the arrays in. The arrays are kept by reference,
 * so changing an element later skips the checks and leaves the sphere stale.
 */
using System.Numerics;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// CPU-side triangle mesh in engine space. Triangles are wound clockwise seen from their front
/// (left-handed convention); <see cref="Indices"/> index the vertex arrays in threes.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices, Vector2[]? texCoords = null, Patrol.Engine.Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length)
        {
            throw new ArgumentException("one normal per vertex is needed", nameof(normals));
        }

        if (texCoords != null && texCoords.Length != positions.Length)
        {
            throw new ArgumentException("one texture coordinate per vertex is needed", nameof(texCoords));
        }

        // Upload loops over the colours' own length while writing into a buffer sized by
        // VertexCount, so the two must agree.
        if (colors != null && colors.Length != positions.Length)
        {
            throw new ArgumentException("one colour per vertex is needed", nameof(colors));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("indices come in threes", nameof(indices));
        }

        foreach (var i in indices)
        {
            // An index is unsigned, so only the upper end needs testing. With no vertices any
            // index fails, so an empty mesh must have no indices either.
            if (i >= positions.Length)
            {
                throw new ArgumentException($"index {i} is past the {positions.Length} vertices", nameof(indices));
            }
        }

        Positions = positions;
        Normals = normals;
        Indices = indices;
        TexCoords = texCoords;
        Colors = colors;
        (BoundsCenter, BoundsRadius) = ComputeBounds(positions);
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }

    public Vector2[]? TexCoords { get; }

    public Patrol.Engine.Color[]? Colors { get; }

    /// <summary>Centre of the bounding sphere in mesh space (centre of the bounding box).</summary>
    public Vector3 BoundsCenter { get; }

    public float BoundsRadius { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    private static (Vector3 Center, float Radius) ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return (Vector3.Zero, 0f);
        }

        // Starting from a real vertex, not zero, keeps the origin out of the box when the mesh
        // lies away from it.
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var center = (min + max) * 0.5f;
        var r2 = 0f;
        foreach (var p in positions)
        {
            // Compares squared distances so that one square root at the end is enough. Vertices
            // (0,0,0), (2,0,0) and (0,2,0) give centre (1,1,0), r2 = 2 and radius about 1.414.
            r2 = MathF.Max(r2, Vector3.DistanceSquared(p, center));
        }

        return (center, MathF.Sqrt(r2));
    }
}
