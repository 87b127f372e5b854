/*
 * Tests pure geometry: axis-aligned bounds, the ray and box test, and the rotation that turns a
 * flat picture to the camera. Nothing here needs a running host, since values go in and results
 * come straight back.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Rendering;

public sealed class GeometryTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 1f, 1f, true)] // on a corner counts
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, -1.5f, 0f, false)]
    public void Bounds_contains_points_inside_and_on_the_surface(float x, float y, float z, bool expected)
    {
        // Bounds takes a full size, so a size of 2 spans -1 to 1 on each axis.
        var b = new Bounds(Vector3.Zero, new Vector3(2));
        Assert.Equal(expected, b.Contains(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(1.5f, 0f, true)]
    [InlineData(2f, 0f, true)] // touching faces
    [InlineData(2.1f, 0f, false)]
    [InlineData(1f, 2.5f, false)]
    public void Bounds_intersect_when_they_overlap_or_touch(float dx, float dy, bool expected)
    {
        var a = new Bounds(Vector3.Zero, new Vector3(2));
        var b = new Bounds(new Vector3(dx, dy, 0), new Vector3(2));
        // Asked both ways round, because the answer must not depend on which box is the caller.
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void Encapsulate_grows_just_enough()
    {
        var b = new Bounds(Vector3.Zero, Vector3.Zero);
        b.Encapsulate(new Vector3(2, -1, 0));
        // The point has stretched the box to (0, -1, 0)..(2, 0, 0); this box spans (-1, -1,
        // 4)..(1, 1, 6), and the union takes the lower minimum and higher maximum per axis.
        b.Encapsulate(new Bounds(new Vector3(0, 0, 5), new Vector3(2)));

        Assert.Equal(new Vector3(-1, -1, 0), b.Min);
        Assert.Equal(new Vector3(2, 1, 6), b.Max);
    }

    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, true, 0f)] // starts inside
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(5f, 0f, 0f, 1f, 0f, 0f, false, 0f)] // points away
    public void Ray_box_test_gives_the_entry_distance(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2));
        // The direction is three times unit length on purpose: from -5 to the face at -1 the
        // distance must still be 4, not 4 / 3.
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz) * 3f);

        Assert.Equal(hit, b.IntersectRay(ray, out var d));
        if (hit)
        {
            Assert.Equal(distance, d, 1e-5f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(5f, 0f, 0f, false)]
    [InlineData(-3f, 4f, 2f, false)]
    [InlineData(3f, 2f, 1f, true)]
    public void Face_camera_turns_the_drawn_side_towards_the_camera(float cx, float cy, float cz, bool upright)
    {
        var position = new Vector3(0, 1, 0);
        var camera = new Vector3(cx, cy, cz);

        var q = RenderRegistry.FaceCamera(position, camera, upright);
        // The drawn side is local -Z, so that is the axis expected to point at the camera.
        var front = Vector3.Transform(-Vector3.UnitZ, q);

        var toCamera = camera - position;
        if (upright)
        {
            // Upright mode turns about the vertical only, so height is dropped: (3, 1, 1) becomes
            // (3, 0, 1).
            toCamera.Y = 0;
            Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, q).Y, 1e-5f);
        }

        Assert.True(Vector3.Distance(Vector3.Normalize(toCamera), front) < 1e-4f, $"front {front}");
    }
}
