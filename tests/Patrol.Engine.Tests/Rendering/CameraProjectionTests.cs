/*
 * Checks the camera's conversions between world, viewport, screen and clip space, and its frustum
 * test, against values worked out by hand. Each test opens a HeadlessHost first, then places a
 * camera through MakeCamera, which takes no host because objects are created without naming one.
 * The expected numbers rest on a 60° vertical field of view and, except in the 800 × 800 test, a
 * 1920 × 1080 screen. Screen points carry pixels in X and Y, counted from the bottom left, and
 * view depth in Z.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Rendering;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters here
/// because the tests reach engine state that is not passed to them.
/// </summary>
[Collection("World")]
public sealed class CameraProjectionTests
{
    /// <summary>
    /// Tangent of half the vertical field of view: at distance d the view reaches d * Tan30 above
    /// and below its axis, and Aspect times that to each side. At 10 m this is about 5.77 up and
    /// 10.26 sideways.
    /// </summary>
    private const float Tan30 = 0.57735026f;
    private const float Aspect = 1920f / 1080f;

    // Camera at (0, 2, -10) looking along +Z, 60° vertical field of view, 1920 × 1080 screen.
    public static TheoryData<Vector3, Vector3> KnownPosePoints => new()
    {
        { new Vector3(0, 2, 0), new Vector3(960, 540, 10) },
        { new Vector3(0, 2 + (10 * Tan30), 0), new Vector3(960, 1080, 10) },
        { new Vector3(0, 2 - (10 * Tan30), 0), new Vector3(960, 0, 10) },
        { new Vector3(10 * Tan30 * Aspect, 2, 0), new Vector3(1920, 540, 10) },
        { new Vector3(-10 * Tan30 * Aspect, 2, 0), new Vector3(0, 540, 10) },
        { new Vector3(5 * Tan30 * Aspect, 2 + (5 * Tan30), 0), new Vector3(1440, 810, 10) },
        { new Vector3(0, 2, 90), new Vector3(960, 540, 100) },
        { new Vector3(0, 2, -20), new Vector3(960, 540, -10) },
    };

    /// <summary>
    /// The rows walk through the centre, the middle of each screen edge, a point halfway to the top
    /// right corner (960 + 480, 540 + 270), a far point, and one behind the camera. The last shows
    /// that depth is signed: 10 m behind gives Z = -10 rather than a failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(KnownPosePoints))]
    public void World_to_screen_matches_a_table_for_a_known_pose(Vector3 world, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(0, 2, -10), Quaternion.Identity);

        AssertClose(expected, cam.WorldToScreenPoint(world), 0.05f);
    }

    /// <summary>
    /// In the second row the point is 10 m ahead and 5 m to the right, where half the view is
    /// 10.264 m wide, so X is 960 + 960 * 5 / 10.264, about 1427.65. In the third the point lies 10
    /// m ahead and 5.7735 m down, which is 30° below the horizon.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 10f, 2f, -10f, 960f, 540f)] // yawed right: +X is ahead
    [InlineData(90f, 0f, 10f, 2f, -15f, 1427.65f, 540f)] // -Z is then on the right: 5 m aside at 10 m
    [InlineData(0f, 30f, 0f, -3.7735027f, 0f, 960f, 540f)] // pitched down 30°: a point below on the view line
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down(
        float yaw, float pitch, float x, float y, float z, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(0, 2, -10), Mathf.Euler(pitch, yaw, 0));

        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));

        // Depth is checked first because a point straight behind also lands on the centre pixel,
        // so a yaw of the wrong sign would pass the pixel checks of the first row.
        Assert.True(p.Z > 0, $"in front, depth {p.Z}");
        Assert.Equal(expectedX, p.X, 0.5f);
        Assert.Equal(expectedY, p.Y, 0.5f);
    }

    /// <summary>
    /// Each row pairs a pixel with a distance along its ray, measured from the ray's origin and not
    /// from the camera.
    /// </summary>
    public static TheoryData<Vector2, float> RoundTripPixels => new()
    {
        { new Vector2(960, 540), 5f },
        { new Vector2(0, 0), 12f },
        { new Vector2(1920, 1080), 0.5f },
        { new Vector2(100, 900), 250f },
        { new Vector2(1700, 30), 40f },
    };

    [Theory]
    [MemberData(nameof(RoundTripPixels))]
    public void A_point_on_a_screen_ray_projects_back_to_its_pixel(Vector2 pixel, float along)
    {
        using var host = new HeadlessHost();
        // Yaw, pitch and roll are all non-zero, so an error in any one axis cannot hide behind a
        // zero angle.
        var cam = MakeCamera(new Vector3(3, 1.7f, -4), Mathf.Euler(12, 220, 5));

        var ray = cam.ScreenPointToRay(pixel);
        var back = cam.WorldToScreenPoint(ray.GetPoint(along));

        Assert.Equal(pixel.X, back.X, 0.05f);
        Assert.Equal(pixel.Y, back.Y, 0.05f);
        Assert.True(back.Z > cam.NearClip);

        // The ray starts on the near plane.
        var depth = Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward);
        // The depth is the offset projected onto the forward axis; for a corner pixel the straight
        // distance from the camera to the origin is longer than NearClip.
        Assert.Equal(cam.NearClip, depth, 1e-4f);
        Assert.Equal(1f, ray.Direction.Length(), 1e-5f);
    }

    [Fact]
    public void Screen_to_world_inverts_world_to_screen()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(-2, 5, 1), Mathf.Euler(35, 60, 0));
        var world = new Vector3(4, 1, 7);

        var screen = cam.WorldToScreenPoint(world);

        // The projected point goes back in unchanged, because its Z holds the depth that picks one
        // point on the pixel's ray.
        AssertClose(world, cam.ScreenToWorldPoint(screen), 1e-3f);
    }

    [Fact]
    public void Screen_size_follows_the_device()
    {
        using var host = new HeadlessHost(new HostOptions { Device = new DeviceInfo { ScreenWidth = 800, ScreenHeight = 800 } });
        var cam = MakeCamera(new Vector3(0, 0, -10), Quaternion.Identity);

        Assert.Equal(1f, cam.Aspect);
        // With an aspect of 1 the half width at 10 m is also 10 * Tan30, so the point sits on the
        // right edge (800) at mid height (400).
        AssertClose(new Vector3(800, 400, 10), cam.WorldToScreenPoint(new Vector3(10 * Tan30, 0, 0)), 0.05f);
    }

    public static TheoryData<Vector3, float> DepthPoints => new()
    {
        { new Vector3(0, 0, 0.1f), 0f },
        { new Vector3(0, 0, 1000f), 1f },
        { new Vector3(0.3f, -0.2f, 50f), 0.9981f },
    };

    /// <summary>
    /// Depth runs from 0 at the near plane (0.1) to 1 at the far plane (1000) and is not linear: at
    /// 50 it is 1000 / 999.9 * 49.9 / 50, about 0.9981.
    /// </summary>
    [Theory]
    [MemberData(nameof(DepthPoints))]
    public void Projection_matrix_agrees_with_the_viewport_maths_and_maps_depth_to_0_1(Vector3 viewPoint, float expectedDepth)
    {
        using var host = new HeadlessHost();
        var rotation = Mathf.Euler(-10, 45, 0);
        var cam = MakeCamera(new Vector3(1, 2, 3), rotation);
        // The points are given in view space, so they are turned and moved by the camera's pose to
        // get the world point that the matrix should undo.
        var world = cam.Transform.Position + Vector3.Transform(viewPoint, rotation);

        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjectionMatrix);
        var viewport = cam.WorldToViewportPoint(world);

        // W holds the view depth, and dividing by it below gives the range -1 to 1 that is then
        // mapped to the viewport's 0 to 1.
        Assert.Equal(viewPoint.Z, clip.W, 1e-3f);
        Assert.Equal(expectedDepth, clip.Z / clip.W, 1e-4f);
        Assert.Equal(viewport.X, ((clip.X / clip.W) + 1f) * 0.5f, 1e-4f);
        Assert.Equal(viewport.Y, ((clip.Y / clip.W) + 1f) * 0.5f, 1e-4f);
    }

    public static TheoryData<Vector3, Vector3, bool> VisibilityCases => new()
    {
        { new Vector3(0, 0, 10), new Vector3(1), true }, // straight ahead
        { new Vector3(0, 0, -10), new Vector3(1), false }, // behind
        { new Vector3(0, 0, 1200), new Vector3(1), false }, // past the far clip
        { new Vector3(30, 0, 10), new Vector3(1), false }, // off to the right
        { new Vector3(0, 12, 10), new Vector3(1), false }, // above the view
        { new Vector3(0, 0, -2), new Vector3(10), true }, // around the camera
        { new Vector3(10 * Tan30 * Aspect + 0.4f, 0, 10), new Vector3(1), true }, // pokes in at the edge
    };

    /// <summary>
    /// In the edge row the box centre is 0.4 outside the half width of 10.264, but its half size of
    /// 0.5 brings the near side 0.1 back into view, so testing the centre alone would wrongly drop
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(VisibilityCases))]
    public void Frustum_test_keeps_what_is_in_view_and_drops_the_rest(Vector3 center, Vector3 size, bool expected)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Quaternion.Identity);

        Assert.Equal(expected, cam.IsVisible(new Bounds(center, size)));
    }

    [Fact]
    public void Frustum_follows_the_camera_when_it_turns()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var box = new Bounds(new Vector3(10, 0, 0), Vector3.One);
        // Reading visibility before the turn matters: if the frustum were kept from this call, the
        // checks after the rotation would fail.
        Assert.False(cam.IsVisible(box));

        cam.Transform.Rotation = Mathf.Euler(0, 90, 0);

        Assert.True(cam.IsVisible(box));
        Assert.True(cam.IsVisible(new Vector3(10, 0, 0)));
        Assert.False(cam.IsVisible(new Vector3(0, 0, 10)));
    }

    private static Camera MakeCamera(Vector3 position, Quaternion rotation)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.SetPositionAndRotation(position, rotation);
        return cam;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(
            Vector3.Distance(expected, actual) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
