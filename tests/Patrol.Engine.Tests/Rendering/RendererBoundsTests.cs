/*
 * Checks renderer bounds in world space, normals computed from mesh triangles, and blend shape
 * weights. Bounds combine the shape's or mesh's local box with the object's whole transform,
 * parents included, and have to follow later changes to either. The mesh tests that use no game
 * object run without a host.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Rendering;

[Collection("World")]
public sealed class RendererBoundsTests
{
    public static TheoryData<PrimitiveShape, Vector3, float, Vector3> ShapeCases => new()
    {
        // shape, scale, yaw, expected world extents (object at (5, 1, 0))
        { PrimitiveShape.Cube, new Vector3(2, 1, 4), 0f, new Vector3(1, 0.5f, 2) },
        { PrimitiveShape.Cube, new Vector3(2, 1, 4), 90f, new Vector3(2, 0.5f, 1) },
        { PrimitiveShape.Capsule, Vector3.One, 0f, new Vector3(0.5f, 1, 0.5f) },
        { PrimitiveShape.Plane, new Vector3(10, 1, 10), 0f, new Vector3(5, 0, 5) },
        { PrimitiveShape.Quad, new Vector3(2, 3, 1), 90f, new Vector3(0, 1.5f, 1) },
        { PrimitiveShape.Cube, Vector3.One, 45f, new Vector3(0.70710677f, 0.5f, 0.70710677f) },
    };

    /// <summary>
    /// Turning a box makes its axis-aligned bounds wider: a unit cube at 45° reaches 0.5 * cos 45°
    /// + 0.5 * sin 45° = 0.7071 along X and Z. At 90° the X and Z extents simply swap. Plane and
    /// quad are flat, so one extent is 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void World_bounds_cover_the_scaled_and_turned_shape(PrimitiveShape shape, Vector3 scale, float yaw, Vector3 extents)
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Transform.LocalPosition = new Vector3(5, 1, 0);
        r.Transform.LocalScale = scale;
        r.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);

        var b = r.Bounds;

        Close(new Vector3(5, 1, 0), b.Center);
        Close(extents, b.Extents);
    }

    [Fact]
    public void Bounds_follow_a_moving_parent_and_a_changed_mesh()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var r = new GameObject("r").AddComponent<MeshRenderer>();
        r.Transform.SetParent(parent.Transform, false);
        // Reading the bounds before the parent moves makes a stale cached value show up in the
        // checks below.
        Close(Vector3.Zero, r.Bounds.Center);

        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        Close(new Vector3(0, 0, 10), r.Bounds.Center);
        Close(Vector3.One, r.Bounds.Extents);

        var mesh = new Mesh("wedge") { Vertices = [new(0, 0, 0), new(4, 0, 0), new(0, 1, 0)] };
        r.Mesh = mesh;
        // The local box has centre (2, 0.5, 0) and extents (2, 0.5, 0); the parent doubles both
        // and adds 10 to Z.
        Close(new Vector3(4, 1, 10), r.Bounds.Center);
        Close(new Vector3(4, 1, 0), r.Bounds.Extents);

        // Replacing the vertices of a mesh already in use must reach the renderer without
        // assigning the mesh again.
        mesh.Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)];
        Close(new Vector3(1, 0, 11), r.Bounds.Center);
        Close(new Vector3(1, 0, 1), r.Bounds.Extents);
    }

    [Fact]
    public void Recalculated_normals_face_the_side_the_triangles_wind_clockwise_from()
    {
        // A 1 × 1 square in XZ wound clockwise seen from above.
        var mesh = new Mesh("floor")
        {
            Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var before = mesh.Version;

        // For the first triangle the edges from its first corner are (0, 0, 1) and (1, 0, 1), and
        // their cross product is (0, 1, 0), so clockwise from above gives a normal pointing up.
        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Close(Vector3.UnitY, n));
        // The version has to rise so that a holder of the mesh can tell that its data changed.
        Assert.True(mesh.Version > before);
        Close(new Vector3(0.5f, 0, 0.5f), mesh.Bounds.Center);
    }

    [Fact]
    public void Shared_vertices_get_the_area_weighted_average_normal()
    {
        // Two faces meet along the Z axis: a big one facing +Y and a small one facing -X.
        var mesh = new Mesh("corner")
        {
            Vertices = [new(0, 0, 0), new(0, 0, 1), new(3, 0, 1), new(0, -1, 1)],
            Indices = [0, 1, 2, 0, 3, 1],
        };

        mesh.RecalculateNormals();

        // The raw cross products are (0, 3, 0) and (-1, 0, 0), each twice its triangle's area in
        // length. Adding them before normalizing gives (-1, 3, 0); averaging unit normals would
        // give (-1, 1, 0) instead. Vertices 2 and 3 belong to one face each and keep its normal.
        Close(Vector3.Normalize(new Vector3(-1, 3, 0)), mesh.Normals[0]);
        Close(Vector3.UnitY, mesh.Normals[2]);
        Close(-Vector3.UnitX, mesh.Normals[3]);
    }

    [Fact]
    public void A_triangle_pointing_past_the_vertices_is_reported()
    {
        // Index 2 is the first one past the two vertices. Building the mesh accepts it; the error
        // comes from RecalculateNormals and names the mesh.
        var mesh = new Mesh("bad") { Vertices = [new(0, 0, 0), new(1, 0, 0)], Indices = [0, 1, 2] };

        var e = Assert.Throws<InvalidOperationException>(mesh.RecalculateNormals);
        Assert.Contains("bad", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Blend_shape_weights_read_back_and_default_to_zero()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("arm").AddComponent<MeshRenderer>();
        r.SetBlendShapeWeight(0, 42.5f);
        // Skipping index 1 makes the count 3 and leaves the gap at 0. Reading index 7, past the
        // end, also gives 0 and does not throw.
        r.SetBlendShapeWeight(2, 100f);

        Assert.Equal(42.5f, r.GetBlendShapeWeight(0));
        Assert.Equal(0f, r.GetBlendShapeWeight(1));
        Assert.Equal(100f, r.GetBlendShapeWeight(2));
        Assert.Equal(0f, r.GetBlendShapeWeight(7));
        Assert.Equal(3, r.BlendShapeCount);

        var copy = EngineObject.Instantiate(r.GameObject).GetComponent<MeshRenderer>()!;
        copy.SetBlendShapeWeight(0, 1f);
        // The copy's change must not reach the source, so the weights cannot be shared between
        // them.
        Assert.Equal(42.5f, r.GetBlendShapeWeight(0));
    }

    private static void Close(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
