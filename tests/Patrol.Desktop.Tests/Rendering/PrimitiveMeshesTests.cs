/*
 * Builds each shape at each detail level with PrimitiveMeshes.Build and checks the geometry. One
 * test walks the triangles and compares winding, outward direction and stored normals; the other
 * takes the bounding box of the positions and compares it with the shape's nominal size. Level 0
 * is held to the tightest tolerance.
 */
using System.Numerics;
using Patrol.Desktop.Rendering;
using Patrol.Engine;

namespace Patrol.Desktop.Tests.Rendering;

public sealed class PrimitiveMeshesTests
{
    /// <summary>
    /// Reads the enum, so a new shape is covered without a change here.
    /// </summary>
    public static TheoryData<PrimitiveShape, int> EveryShapeAndLevel()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            for (var level = 0; level < PrimitiveMeshes.DetailLevels; level++)
            {
                data.Add(shape, level);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryShapeAndLevel))]
    public void Every_triangle_faces_out_and_its_normals_agree(PrimitiveShape shape, int level)
    {
        var mesh = PrimitiveMeshes.Build(shape, level);
        Assert.True(mesh.TriangleCount > 0);
        var inward = new List<int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[(t * 3) + 1]];
            var c = mesh.Positions[mesh.Indices[(t * 3) + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // The direction counted as outward. For a convex solid around the origin the
            // triangle's centre points outward; the plane and the quad lie flat through the
            // origin, where that centre gives no usable side, so they name one. A new flat or
            // hollow shape needs its own case.
            var away = shape switch
            {
                PrimitiveShape.Plane => Vector3.UnitY,
                PrimitiveShape.Quad => -Vector3.UnitZ,
                _ => (a + b + c) / 3f,
            };
            // Written as a negated test so that NaN, which fails every > comparison, is reported
            // too, as is a triangle of zero area.
            if (!(Vector3.Dot(n, away) > 0 && Vector3.Dot(mesh.Normals[mesh.Indices[t * 3]], n) > 0))
            {
                inward.Add(t);
            }
        }

        Assert.Empty(inward);
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, -0.5f, 0f, -0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(PrimitiveShape.Cone, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Quad, -0.5f, -0.5f, 0f, 0.5f, 0.5f, 0f)]
    public void Every_level_of_a_shape_spans_the_unit_size(PrimitiveShape shape, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var min = new Vector3(x0, y0, z0);
        var max = new Vector3(x1, y1, z1);
        for (var level = 0; level < PrimitiveMeshes.DetailLevels; level++)
        {
            var mesh = PrimitiveMeshes.Build(shape, level);
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            foreach (var p in mesh.Positions)
            {
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }

            // Coarse rings sit inside the round outline; the extremes along the axis stay the same.
            var slack = level == 0 ? 0.02f : 0.2f;
            // Distance is measured between box corners, so errors on the three axes combine; the
            // next line holds the height alone to 0.02 at every level.
            Assert.True(Vector3.Distance(lo, min) < slack && Vector3.Distance(hi, max) < slack, $"level {level} spans {lo}..{hi}");
            Assert.True(Math.Abs(lo.Y - min.Y) < 0.02f && Math.Abs(hi.Y - max.Y) < 0.02f, $"level {level} height {lo.Y}..{hi.Y}");
        }
    }
}
