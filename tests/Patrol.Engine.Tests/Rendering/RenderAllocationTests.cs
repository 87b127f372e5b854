/*
 * Guards the per-frame render path against garbage: it draws and steps 50 frames over 400
 * renderers and expects the thread's allocation counter not to move. Draw imitates a renderer by
 * walking the registry's lists, culling against the active camera and counting what is left.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Rendering;

[Collection("World")]
public sealed class RenderAllocationTests
{
    [Fact]
    public void Walking_the_lists_culling_and_reading_bounds_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        for (var i = 0; i < 200; i++)
        {
            var r = new GameObject("m" + i).AddComponent<MeshRenderer>();
            // Integer division puts the meshes in 20 columns and 10 rows.
            r.Transform.Position = new Vector3(i % 20, 0, i / 20);
            new GameObject("s" + i).AddComponent<SpriteRenderer>().Billboard = true;
        }

        var registry = host.World.Rendering;
        // One full pass before measuring keeps one-time costs out of the count.
        var visible = Draw(registry, 0);
        host.Step(); // the first frame starts every component
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame <= 50; frame++)
        {
            cam.Transform.Rotation = Mathf.Euler(0, frame, 0);
            visible = Draw(registry, frame);
            host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Some but not all of the 400 must be visible, otherwise the culling was not really
        // exercised.
        Assert.InRange(visible, 1, 399);
    }

    private static int Draw(RenderRegistry registry, int frame)
    {
        var camera = registry.ActiveCamera!;
        var frustum = camera.Frustum;
        var visible = 0;
        foreach (var r in registry.MeshRenderers)
        {
            // The scale cycles through 1, 2 and 3, so the bounds change every frame and cannot be
            // served from an earlier result.
            r.Transform.LocalScale = new Vector3(1 + (frame % 3));
            if (frustum.Intersects(r.Bounds))
            {
                visible++;
            }
        }

        foreach (var s in registry.SpriteRenderers)
        {
            var q = RenderRegistry.FaceCamera(s.Transform.Position, camera.Transform.Position);
            if (q != Quaternion.Identity && frustum.Intersects(s.Bounds))
            {
                visible++;
            }
        }

        _ = camera.WorldToScreenPoint(Vector3.One);
        return visible;
    }
}
