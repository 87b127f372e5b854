using System.Numerics;

namespace Patrol.Engine.Tests.PhysicsLite;

[Collection("World")]
public sealed class OverlapTests
{
    /// <summary>A sphere of radius 1 at the origin and colliders just inside or just outside its reach.</summary>
    private static void BuildRing()
    {
        // Turned 45 degrees, the corner of a 1 m cube at x = 1.6 reaches to x = 1.6 - 0.707 = 0.89: inside.
        Shapes.Box("turned box", new Vector3(1.6f, 0, 0), Vector3.One, rotation: Mathf.Euler(0, 45, 0));

        // Not turned, the same cube's face is at x = -1.1: outside.
        Shapes.Box("square box", new Vector3(-1.6f, 0, 0), Vector3.One);

        // A capsule along Z whose near end reaches z = 0.95.
        Shapes.Capsule("capsule", new Vector3(0, 0, 2.45f), 0.5f, 3f, direction: 2);
        Shapes.Sphere("far ball", new Vector3(0, 0, -1.6f), 0.5f);
        Shapes.Sphere("trigger ball", new Vector3(0, 0.9f, 0), 0.2f, trigger: true);
        Shapes.Sphere("disabled ball", new Vector3(0, -0.5f, 0), 0.2f).Enabled = false;
        Shapes.Sphere("inactive ball", new Vector3(0.5f, 0, 0), 0.2f).GameObject.SetActive(false);
        var layered = Shapes.Sphere("water ball", new Vector3(-0.5f, 0, 0), 0.2f);
        layered.GameObject.Layer = Layers.Water;
    }

    [Theory]
    [InlineData(Physics.AllLayers, QueryTriggers.Collide, "capsule,trigger ball,turned box,water ball")]
    [InlineData(Physics.AllLayers, QueryTriggers.Ignore, "capsule,turned box,water ball")]
    [InlineData(~(1 << Layers.Water), QueryTriggers.Ignore, "capsule,turned box")]
    [InlineData(1 << Layers.Water, QueryTriggers.Collide, "water ball")]
    public void Overlap_sphere_finds_exactly_the_colliders_it_touches(int mask, QueryTriggers triggers, string expected)
    {
        using var host = new HeadlessHost();
        BuildRing();
        var results = new List<Collider>();

        var count = Physics.OverlapSphere(Vector3.Zero, 1f, results, mask, triggers);

        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal)));
        Assert.Equal(results.Count, count);
        Assert.Equal(count > 0, Physics.CheckSphere(Vector3.Zero, 1f, mask, triggers));
    }

    // A 1 x 1 x 6 plank at the origin, turned about Y, against a ball of radius 0.5 at x = 2.2. The ball
    // centre is sin(90 - yaw) * 2.2 from the plank's long axis; it touches when that is under 1.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, false)]
    [InlineData(80f, true)]
    [InlineData(90f, true)]
    [InlineData(-90f, true)]
    public void Overlap_box_turns_with_its_rotation(float yaw, bool touches)
    {
        using var host = new HeadlessHost();
        var ball = Shapes.Sphere("ball", new Vector3(2.2f, 0, 0), 0.5f);
        var results = new List<Collider>();

        Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f, 0.5f, 3f), Mathf.Euler(0, yaw, 0), results);

        Assert.Equal(touches, results.Count == 1 && ReferenceEquals(results[0], ball));
        Assert.Equal(touches, Physics.CheckBox(Vector3.Zero, new Vector3(0.5f, 0.5f, 3f), Mathf.Euler(0, yaw, 0)));
    }

    [Fact]
    public void Boxes_overlap_by_their_turned_shapes_not_their_bounds()
    {
        using var host = new HeadlessHost();

        // Two cubes turned 45 degrees whose axis-aligned bounds overlap but whose corners do not meet.
        Shapes.Box("a", new Vector3(0, 0, 0), Vector3.One, rotation: Mathf.Euler(0, 45, 0));
        var results = new List<Collider>();
        Physics.OverlapBox(new Vector3(1.3f, 0, 1.3f), new Vector3(0.5f), Mathf.Euler(0, 45, 0), results);
        Assert.Empty(results);

        Physics.OverlapBox(new Vector3(0.6f, 0, 0.6f), new Vector3(0.5f), Mathf.Euler(0, 45, 0), results);
        Assert.Single(results);
        Assert.Equal(1, Physics.OverlapCapsule(new Vector3(-3, 0, 0), new Vector3(3, 0, 0), 0.1f, results));
    }
}
