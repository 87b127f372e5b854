/*
 * Tests rays and sphere casts against known shapes: which collider is hit, where, at what distance
 * and with what normal. Most tests open a host, place a few colliders whose surfaces can be worked
 * out by hand, and query through the static Physics methods without stepping the world, since
 * queries must see the current transforms. Others cover layer names, trigger settings, scale and
 * lists of hits. The last compares the world query with a plain loop over hundreds of random
 * colliders.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.PhysicsLite;

/// <summary>
/// Classes that share a collection name don't run in parallel. That matters because objects and
/// queries here never name their host, so two hosts alive at once could mix.
/// </summary>
[Collection("World")]
public sealed class RaycastTests
{
    /// <summary>
    /// These are layer numbers, not masks: layer 9 becomes the mask 1 &lt;&lt; 9, which is 512.
    /// They are constants because attribute arguments must be.
    /// </summary>
    private const int LayerA = 8;
    private const int LayerB = 9;
    private const int LayerC = 10;

    // Boxes of size 1 at x = 5, 10 and 15 on layers 8, 9 and 10; the ray starts at the origin along +X.
    [Theory]
    [InlineData(~0, float.PositiveInfinity, "A", 4.5f)]
    [InlineData(1 << LayerB, float.PositiveInfinity, "B", 9.5f)]
    [InlineData((1 << LayerB) | (1 << LayerC), float.PositiveInfinity, "B", 9.5f)]
    [InlineData(1 << LayerC, float.PositiveInfinity, "C", 14.5f)]
    [InlineData((1 << LayerA) | (1 << LayerC), 10f, "A", 4.5f)]
    [InlineData((1 << LayerB) | (1 << LayerC), 9f, null, 0f)]
    [InlineData(1 << LayerC, 14.4f, null, 0f)]
    [InlineData(1 << LayerC, 14.5f, "C", 14.5f)]
    [InlineData(1 << 3, float.PositiveInfinity, null, 0f)]
    public void Nearest_hit_follows_the_layer_mask_and_max_distance(int mask, float maxDistance, string? expected, float distance)
    {
        using var host = new HeadlessHost();
        Shapes.Box("A", new Vector3(5, 0, 0), Vector3.One, LayerA);
        Shapes.Box("B", new Vector3(10, 0, 0), Vector3.One, LayerB);
        Shapes.Box("C", new Vector3(15, 0, 0), Vector3.One, LayerC);

        // A collider outside the mask doesn't block the ray: with only layer 9 asked for, the ray
        // passes A and hits B at 9.5. The distance limit is inclusive, so C's face at 14.5 is
        // found with a limit of 14.5 but not with 14.4.
        var hit = Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var info, maxDistance, mask);

        Assert.Equal(expected is not null, hit);
        // On a miss there is no collider to look at, so the hit details are checked only when one
        // is expected.
        if (expected is not null)
        {
            Assert.Equal(expected, info.Collider.Name);
            Assert.Equal(distance, info.Distance, 3);
            Shapes.AssertClose(new Vector3(distance, 0, 0), info.Point);
            Shapes.AssertClose(-Vector3.UnitX, info.Normal);
        }
    }

    [Fact]
    public void Default_mask_skips_the_ignore_raycast_layer_and_names_are_reset_per_host()
    {
        using (var host = new HeadlessHost())
        {
            Shapes.Box("hidden", new Vector3(5, 0, 0), Vector3.One, Layers.IgnoreRaycast);
            Shapes.Box("seen", new Vector3(10, 0, 0), Vector3.One);
            // With no mask given, the nearer box is passed over, and the call below finds it once
            // all layers are asked for.
            Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
            Assert.Equal("seen", hit.Collider.Name);
            Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, Physics.AllLayers));
            Assert.Equal("hidden", hit.Collider.Name);

            Layers.SetName(12, "Hittable");
            Assert.Equal(1 << 12, LayerMask.GetMask("Hittable"));
            // The name that belongs to no layer adds no bit and doesn't spoil the rest of the
            // mask.
            Assert.Equal((1 << 12) | (1 << Layers.Water), LayerMask.GetMask("Hittable", "Water", "No Such Layer"));
            Assert.Equal(12, LayerMask.NameToLayer("Hittable"));
            Assert.Equal("Hittable", LayerMask.LayerToName(12));
        }

        // The first host is disposed before this one is created. The custom name must be gone,
        // while the built-in names are still there.
        using (new HeadlessHost())
        {
            Assert.Equal(-1, LayerMask.NameToLayer("Hittable"));
            Assert.Equal(string.Empty, LayerMask.LayerToName(12));
            Assert.Equal(Layers.IgnoreRaycast, LayerMask.NameToLayer("Ignore Raycast"));
            Assert.True(((LayerMask)LayerMask.GetMask("UI")).Contains(Layers.UI));
        }
    }

    /// <summary>
    /// Each row gives a shape name, the ray's origin and direction, and the expected point and
    /// normal. The name also decides which collider the test builds.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> ShapeCases()
    {
        var s = MathF.Sqrt(0.5f);
        // The distance along the ray to the turned box. Its face lies where s * (z - x) = 1, so at
        // z = 0.5 the ray meets it at x = 0.5 - 1.414 = -0.914, which is 4.086 from the start at
        // -5. For the capsule shoulder, the cap's centre is at y = 1; 0.3 above it the surface is
        // sqrt(0.25 - 0.09) = 0.4 from the axis, and dividing that offset by the radius gives the
        // normal (-0.8, 0.6, 0).
        var t = 5.5f - MathF.Sqrt(2f);
        return new TheoryData<string, Vector3, Vector3, Vector3, Vector3>
        {
            // A 2 m box turned 45 degrees about Y: the ray at z = 0.5 meets its face whose normal is (-s, 0, s).
            { "turned box", new Vector3(-5, 0, 0.5f), Vector3.UnitX, new Vector3(-5 + t, 0, 0.5f), new Vector3(-s, 0, s) },

            // A Y capsule of radius 0.5 and height 3 at the origin: the side, the top and the rounded top edge.
            { "capsule side", new Vector3(-5, 0.5f, 0), Vector3.UnitX, new Vector3(-0.5f, 0.5f, 0), -Vector3.UnitX },
            { "capsule top", new Vector3(0, 5, 0), -Vector3.UnitY, new Vector3(0, 1.5f, 0), Vector3.UnitY },
            { "capsule shoulder", new Vector3(-5, 1.3f, 0), Vector3.UnitX, new Vector3(-0.4f, 1.3f, 0), new Vector3(-0.8f, 0.6f, 0) },

            // A Z capsule turned 90 degrees about Y lies along X: its end cap faces -X.
            { "turned capsule end", new Vector3(-5, 0, 0), Vector3.UnitX, new Vector3(-1.5f, 0, 0), -Vector3.UnitX },
        };
    }

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Rays_hit_turned_boxes_and_capsules_at_the_surface(string shape, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal)
    {
        using var host = new HeadlessHost();
        // The three upright capsule rows share the default branch. A new row with another name
        // would also get an upright capsule unless it has a case here.
        switch (shape)
        {
            case "turned box":
                Shapes.Box(shape, Vector3.Zero, new Vector3(2, 2, 2), rotation: Mathf.Euler(0, 45, 0));
                break;
            case "turned capsule end":
                Shapes.Capsule(shape, Vector3.Zero, 0.5f, 3f, direction: 2, rotation: Mathf.Euler(0, 90, 0));
                break;
            default:
                Shapes.Capsule(shape, Vector3.Zero, 0.5f, 3f);
                break;
        }

        Assert.True(Physics.Raycast(origin, direction, out var hit));
        Shapes.AssertClose(point, hit.Point);
        Shapes.AssertClose(normal, hit.Normal);
        // The directions have unit length, so the hit distance must equal the plain distance from
        // origin to point.
        Assert.Equal(Vector3.Distance(origin, point), hit.Distance, 3);
    }

    [Fact]
    public void Scale_of_the_object_and_its_parents_sizes_the_shapes()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = Shapes.Box("box", new Vector3(10, 0, 0), Vector3.One);
        box.Transform.SetParent(parent.Transform, true);
        // The local scale is set after parenting, so this is the value that multiplies with the
        // parent's 2.
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        var sphere = Shapes.Sphere("ball", new Vector3(0, 0, 10), 0.5f);
        sphere.Transform.LocalScale = new Vector3(1, 3, 1);

        // World size of the box along X is 1 * 2 * 2 = 4: its near face is at x = 8.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(8f, hit.Distance, 3);

        // The sphere radius takes the largest scale: 1.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(8.5f, hit.Distance, 3);
        // Only Y was scaled, yet the ball grows along Z too, and its bounds must agree with what
        // the ray found.
        Assert.Equal(8.5f, sphere.Bounds.Min.Z, 3);
    }

    [Fact]
    public void Rays_start_inside_a_collider_without_hitting_it_and_follow_moved_objects()
    {
        using var host = new HeadlessHost();
        var body = Shapes.Capsule("self", Vector3.Zero, 0.5f, 2f);
        var wall = Shapes.Box("wall", new Vector3(0, 0, 6), new Vector3(4, 4, 1));

        // The ray starts inside the capsule, which must not count as a hit, so the wall's near
        // face at z = 5.5 is the first.
        Assert.True(Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(5.5f, hit.Distance, 3);

        // Moved in the same frame, before any physics step: queries see the new place.
        wall.Transform.Position = new Vector3(0, 0, 20);
        body.Transform.Position = new Vector3(0, 0, 3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(body, hit.Collider);
        // The capsule now stands at z = 3 with its near side at 2.5, in front of the wall that was
        // moved to 20.
        Assert.Equal(2.5f, hit.Distance, 3);

        // A disabled collider and then an inactive object must drop out of queries at once, again
        // with no step between.
        body.Enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(wall, hit.Collider);
        wall.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The trigger box stands in front of the solid one, so the name of the hit tells whether
    /// triggers counted. An explicit choice wins over the global setting: Collide finds the zone
    /// although the global is off. UseGlobal follows the setting.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggers.Ignore, false, "solid")]
    [InlineData(QueryTriggers.Collide, false, "zone")]
    [InlineData(QueryTriggers.UseGlobal, true, "zone")]
    [InlineData(QueryTriggers.UseGlobal, false, "solid")]
    public void Triggers_are_hit_as_asked(QueryTriggers triggers, bool globalHitsTriggers, string expected)
    {
        using var host = new HeadlessHost();
        Physics.QueriesHitTriggers = globalHitsTriggers;
        Shapes.Box("zone", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        Shapes.Box("solid", new Vector3(0, 0, 6), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, Physics.AllLayers, triggers));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_and_hit_reports_the_body()
    {
        using var host = new HeadlessHost();
        var car = new GameObject("car");
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var door = Shapes.Box("door", new Vector3(0, 0, 4), Vector3.One);
        door.Transform.SetParent(car.Transform, true);
        // The far ball is created before the middle capsule, so a list in order of creation would
        // fail the check below.
        Shapes.Sphere("far", new Vector3(0, 0, 12), 1f);
        Shapes.Capsule("mid", new Vector3(0, 0, 8), 0.5f, 2f);

        var hits = new List<RaycastHit>();
        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits));
        Assert.Equal(new[] { "door", "mid", "far" }, hits.Select(h => h.Collider.Name).ToArray());
        // Near surfaces: the door at 4 - 0.5, the capsule at 8 - 0.5 and the ball at 12 - 1.
        Assert.Equal(new[] { 3.5f, 7.5f, 11f }, hits.Select(h => MathF.Round(h.Distance, 3)).ToArray());
        Assert.Same(body, hits[0].Rigidbody);
        // A hit on a child of a body gives the body's transform but the child's own game object,
        // so the two properties can point to different objects.
        Assert.Same(car.Transform, hits[0].Transform);
        Assert.Same(door.GameObject, hits[0].GameObject);

        // The ball's surface at 11 is past the limit of 10, which leaves two hits.
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 10f));
    }

    [Fact]
    public void Sphere_cast_touches_faces_edges_and_round_shapes()
    {
        using var host = new HeadlessHost();
        Shapes.Box("box", new Vector3(0, 0, 5), new Vector3(2, 2, 2));

        // Head on: the sphere's front touches the face at z = 4 after travelling 4 - 0.5.
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit));
        Assert.Equal(3.5f, hit.Distance, 3);
        Shapes.AssertClose(new Vector3(0, 0, 4), hit.Point);

        // Passing beside the box's edge at x = 1.3: only the rounded corner region touches.
        Assert.True(Physics.SphereCast(new Vector3(1.3f, 0, 0), 0.5f, Vector3.UnitZ, out hit));
        // The sphere's centre line passes 0.3 beside the edge, so it touches when the centre is
        // still sqrt(0.25 - 0.09) = 0.4 short of the face: 4 - 0.4 = 3.6.
        var expected = 4f - MathF.Sqrt((0.5f * 0.5f) - (0.3f * 0.3f));
        Assert.Equal(expected, hit.Distance, 3);
        Shapes.AssertClose(new Vector3(1, 0, 4), hit.Point);

        // Here the gap to the edge is 0.6, wider than the radius, so the sphere goes by.
        Assert.False(Physics.SphereCast(new Vector3(1.6f, 0, 0), 0.5f, Vector3.UnitZ, out _));
    }

    /// <summary>The grid walk must find exactly what testing every collider finds, for rays in any direction.</summary>
    [Fact]
    public void Grid_walk_agrees_with_testing_every_collider()
    {
        using var host = new HeadlessHost();
        // The fixed seed gives the same scene and rays in each run, so the ray number in a failure
        // message can be used to repeat it.
        var rng = new Random(7);
        var all = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var p = new Vector3((float)(rng.NextDouble() * 300 - 150), (float)(rng.NextDouble() * 6), (float)(rng.NextDouble() * 300 - 150));
            // The three kinds take turns, 100 of each. For capsules, i / 3 % 3 goes through the
            // three axis directions, so i = 2, 5 and 8 give 0, 1 and 2.
            Collider c = (i % 3) switch
            {
                0 => Shapes.Box("b" + i, p, new Vector3(1 + (float)rng.NextDouble() * 20, 1 + (float)rng.NextDouble() * 10, 1 + (float)rng.NextDouble() * 20),
                    rotation: Mathf.Euler(0, (float)rng.NextDouble() * 360, 0)),
                1 => Shapes.Sphere("s" + i, p, 0.3f + (float)rng.NextDouble() * 3),
                _ => Shapes.Capsule("c" + i, p, 0.3f + (float)rng.NextDouble(), 1 + (float)rng.NextDouble() * 4, direction: i / 3 % 3,
                    rotation: Mathf.Euler((float)rng.NextDouble() * 90, (float)rng.NextDouble() * 360, 0)),
            };
            all.Add(c);
        }

        // A ground slab far larger than a grid cell goes to the always-tested list.
        all.Add(Shapes.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(1000, 1, 1000)));

        for (var r = 0; r < 400; r++)
        {
            // Origins reach 200 m out while collider centres stay within 150, so some rays start
            // outside the filled area and have to find their way in.
            var origin = new Vector3((float)(rng.NextDouble() * 400 - 200), (float)(rng.NextDouble() * 8), (float)(rng.NextDouble() * 400 - 200));
            // Before it is normalised, the Y part lies between -0.4 and 0.2, so rays stay fairly
            // flat, cross much of the scene and tend to point down.
            var dir = Vector3.Normalize(new Vector3((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 0.6 - 0.4), (float)(rng.NextDouble() * 2 - 1)));
            // Even rays have no limit and odd ones stop somewhere below 200 m, so both ways of
            // ending the walk are tried.
            var maxDistance = r % 2 == 0 ? float.PositiveInfinity : (float)(rng.NextDouble() * 200);

            Collider? expected = null;
            var best = float.PositiveInfinity;
            // The reference answer asks each collider directly and keeps the nearest hit, using no
            // grid at all.
            foreach (var c in all)
            {
                if (c.Raycast(origin, dir, out var h, maxDistance) && h.Distance < best)
                {
                    best = h.Distance;
                    expected = c;
                }
            }

            // All layers are asked for because the loop above applies no mask either.
            var found = Physics.Raycast(origin, dir, out var hit, maxDistance, Physics.AllLayers);
            Assert.True((expected is not null) == found, $"ray {r} from {origin} along {dir} up to {maxDistance}: expected {expected?.Name ?? "nothing"}, got {(found ? hit.Collider.Name + " at " + hit.Distance : "nothing")}");
            if (expected is not null)
            {
                // Only distances are compared, not colliders: where two surfaces meet the ray at
                // the same distance, either one is a correct answer.
                Assert.True(MathF.Abs(best - hit.Distance) < 1e-4f, $"ray {r}: expected {expected.Name} at {best}, got {hit.Collider.Name} at {hit.Distance}");
            }
        }
    }
}
