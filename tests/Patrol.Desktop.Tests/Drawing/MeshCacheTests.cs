/*
 * Feeds small hand-made meshes to MeshCache.Convert and checks both of its answers, the converted
 * data and the out problem: good data with no problem, no data with a reason, or neither for an
 * empty mesh.
 */
using System.Numerics;
using Patrol.Desktop.Drawing;
using Patrol.Engine;

namespace Patrol.Desktop.Tests.Drawing;

public sealed class MeshCacheTests
{
    [Fact]
    public void A_mesh_without_normals_gets_them_facing_its_front_and_keeps_its_winding()
    {
        var data = MeshCache.Convert(Quad(), out var problem);

        Assert.Null(problem);
        Assert.NotNull(data);
        Assert.Equal(2, data.TriangleCount);
        Assert.True(Vector3.Distance(data.Normals[0], -Vector3.UnitZ) < 1e-4f, $"computed normal {data.Normals[0]}");
        var a = data.Positions[data.Indices[0]];
        var b = data.Positions[data.Indices[1]];
        var c = data.Positions[data.Indices[2]];
        // With a = (0,0,0), b = (0,1,0) and c = (1,0,0) the cross product is (0,0,-1); swapping
        // two indices would turn it to +Z.
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), -Vector3.UnitZ) > 0);
    }

    [Fact]
    public void A_bad_index_is_refused_with_a_reason_and_an_empty_mesh_quietly_draws_nothing()
    {
        var bad = Quad();
        // Quad has four vertices, so 3 is the last valid index and 9 points past them.
        bad.Indices = [0, 1, 9];
        Assert.Null(MeshCache.Convert(bad, out var problem));
        Assert.NotNull(problem);

        Assert.Null(MeshCache.Convert(new Mesh("Empty"), out problem));
        Assert.Null(problem);
    }

    // Wound clockwise seen from -Z, the side its front faces.
    private static Mesh Quad() => new("Check")
    {
        Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)],
        Indices = [0, 1, 2, 2, 1, 3],
    };
}
