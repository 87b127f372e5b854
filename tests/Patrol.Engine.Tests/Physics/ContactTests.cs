/*
 * Pins down when physics reports that colliders start and stop touching, and which objects are
 * told. Zone and Mover build the usual pair, a trigger box without a body and a kinematic ball
 * that crosses it, each carrying a ContactProbe. The tests let time pass through the host and then
 * compare the probes' journals, so a missing, repeated or misplaced callback fails them. The last
 * two tests cover how a body moves and whether steady stepping allocates.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.PhysicsLite;

[Collection("World")]
public sealed class ContactTests
{
    /// <summary>
    /// The box has no Rigidbody, so any callback it gets depends on the other collider having one.
    /// </summary>
    private static ContactProbe Zone(string name, Vector3 position)
    {
        var zone = Shapes.Box(name, position, new Vector3(2, 2, 2), trigger: true);
        return zone.GameObject.AddComponent<ContactProbe>();
    }

    /// <summary>A kinematic ball moving along +X at walking pace, so the crossing spans many fixed steps.</summary>
    private static (GameObject Go, Rigidbody Body, SphereCollider Ball, ContactProbe Probe) Mover(Vector3 start, float speed = 1.5f)
    {
        var ball = Shapes.Sphere("mover", start, 0.3f);
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // Physics carries a kinematic body along by this velocity, so the tests never move the
        // ball by hand.
        body.Velocity = new Vector3(speed, 0, 0);
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        return (ball.GameObject, body, ball, probe);
    }

    public enum Leaving
    {
        WalksOut,
        Deactivated,
        ColliderDisabled,
        Destroyed,
    }

    /// <summary>
    /// The second value is how many exits the mover itself hears. A deactivated or destroyed mover
    /// is told nothing, while one that only lost its collider still is. The zone hears one exit in
    /// all four cases.
    /// </summary>
    [Theory]
    [InlineData(Leaving.WalksOut, 1)]
    [InlineData(Leaving.Deactivated, 0)]
    [InlineData(Leaving.ColliderDisabled, 1)]
    [InlineData(Leaving.Destroyed, 0)]
    public void One_enter_and_one_exit_per_overlap(Leaving how, int moverExits)
    {
        using var host = new HeadlessHost();
        var zone = Zone("zone", Vector3.Zero);
        var m = Mover(new Vector3(-4, 0, 0));

        // The ball's front meets the zone at x = -1.3, after 2.7 m or 1.8 s, well within the limit
        // of 5 s.
        Assert.True(host.RunUntil(() => zone.Count("TriggerEnter") > 0, 5));
        // Half a second more brings the ball to about x = -0.5, still inside. An overlap that
        // lasts over many steps must not repeat the enter.
        host.Advance(0.5);
        Assert.Equal(new[] { "TriggerEnter:mover" }, zone.Journal);
        Assert.Equal(new[] { "TriggerEnter:zone" }, m.Probe.Journal);

        // WalksOut has no case because the ball simply keeps moving and is clear of the zone at x
        // = 1.3.
        switch (how)
        {
            case Leaving.Deactivated:
                m.Go.SetActive(false);
                break;
            case Leaving.ColliderDisabled:
                m.Ball.Enabled = false;
                break;
            case Leaving.Destroyed:
                EngineObject.Destroy(m.Go);
                break;
        }

        host.Advance(5);

        Assert.Equal(new[] { "TriggerEnter:mover", "TriggerExit:mover" }, zone.Journal);
        // The total and the exit count together rule out any extra entry, such as a second enter.
        Assert.Equal(1 + moverExits, m.Probe.Journal.Count);
        Assert.Equal(moverExits, m.Probe.Count("TriggerExit"));
        // The pair must also be dropped from the physics world's own list, or a dead contact would
        // linger there.
        Assert.Equal(0, host.World.Physics.ContactCount);
    }

    [Fact]
    public void Leaving_and_coming_back_between_two_steps_ends_the_old_contact_and_starts_a_new_one()
    {
        using var host = new HeadlessHost();
        var zone = Zone("zone", Vector3.Zero);
        var m = Mover(Vector3.Zero, speed: 0f);
        // The ball starts inside the zone and stands still, so these steps record the first enter
        // before anything is switched off.
        host.Step();
        host.Step();

        // Both switches happen with no step between them, so at each step the ball is active and
        // overlapping. Comparing overlaps alone would miss the break, yet an exit and a new enter
        // are expected.
        m.Go.SetActive(false);
        m.Go.SetActive(true);
        host.Step();
        host.Step();

        Assert.Equal(new[] { "TriggerEnter:mover", "TriggerExit:mover", "TriggerEnter:mover" }, zone.Journal);
    }

    [Fact]
    public void Callbacks_reach_the_collider_object_and_the_parent_body_object()
    {
        using var host = new HeadlessHost();
        var zone = Zone("zone", Vector3.Zero);
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(-4, 0, 0);
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Velocity = new Vector3(2, 0, 0);
        var carProbe = car.AddComponent<ContactProbe>();
        var bumper = Shapes.Box("bumper", new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        // Parenting with true keeps the world position, so the bumper stays at x = -3, 1 m ahead
        // of the car.
        bumper.Transform.SetParent(car.Transform, true);
        var bumperProbe = bumper.GameObject.AddComponent<ContactProbe>();

        // A disabled behaviour is still told (it may want to switch itself on).
        carProbe.Enabled = false;
        // At 2 m/s the bumper travels 12 m and passes right through the zone.
        host.Advance(6);

        // The car has the body but no collider, so the zone names the bumper. Both the bumper and
        // the car hear of the zone.
        Assert.Equal(new[] { "TriggerEnter:bumper", "TriggerExit:bumper" }, zone.Journal);
        Assert.Equal(new[] { "TriggerEnter:zone", "TriggerExit:zone" }, bumperProbe.Journal);
        Assert.Equal(new[] { "TriggerEnter:zone", "TriggerExit:zone" }, carProbe.Journal);
        Assert.Same(body, bumper.AttachedRigidbody);
    }

    [Fact]
    public void Colliders_without_a_body_never_report_each_other()
    {
        using var host = new HeadlessHost();
        var a = Zone("a", Vector3.Zero);
        var b = Zone("b", new Vector3(0.5f, 0, 0));
        var solid = Shapes.Box("solid", new Vector3(-0.5f, 0, 0), Vector3.One).GameObject.AddComponent<ContactProbe>();
        // All three boxes overlap from the start, so silence here comes from the lack of a body
        // and not from distance.
        host.Advance(0.2);

        // Moving one by its transform does not make it a body either.
        b.Transform.Position = new Vector3(5, 0, 0);
        host.Advance(0.2);
        b.Transform.Position = Vector3.Zero;
        host.Advance(0.2);

        Assert.Empty(a.Journal);
        Assert.Empty(b.Journal);
        Assert.Empty(solid.Journal);
    }

    public enum MoverKind
    {
        KinematicBody,
        DynamicBody,
    }

    /// <summary>
    /// Against a solid wall only a dynamic body reports a collision, and a kinematic one reports
    /// nothing. Once the wall is a trigger, both kinds report trigger callbacks instead.
    /// </summary>
    [Theory]
    [InlineData(MoverKind.DynamicBody, false, "CollisionEnter:wall,CollisionExit:wall")]
    [InlineData(MoverKind.KinematicBody, false, "")]
    [InlineData(MoverKind.KinematicBody, true, "TriggerEnter:wall,TriggerExit:wall")]
    [InlineData(MoverKind.DynamicBody, true, "TriggerEnter:wall,TriggerExit:wall")]
    public void Solid_pairs_report_collisions_only_with_a_dynamic_body(MoverKind kind, bool wallIsTrigger, string expected)
    {
        using var host = new HeadlessHost();
        var wall = Shapes.Box("wall", Vector3.Zero, new Vector3(1, 3, 3), trigger: wallIsTrigger);
        var wallProbe = wall.GameObject.AddComponent<ContactProbe>();
        var m = Mover(new Vector3(-3, 0, 0), speed: 2f);
        // Mover always makes a kinematic body, so the kind is set here, before the first step.
        m.Body.IsKinematic = kind == MoverKind.KinematicBody;

        host.Advance(4);

        Assert.Equal(expected, string.Join(",", m.Probe.Journal));
        // Both sides must log the same events, so the wall's expected journal is the mover's with
        // the name swapped.
        Assert.Equal(expected.Replace(":wall", ":mover", StringComparison.Ordinal), string.Join(",", wallProbe.Journal));
        if (!wallIsTrigger && kind == MoverKind.DynamicBody)
        {
            Assert.Equal(0, host.World.Physics.ContactCount);
        }
    }

    [Fact]
    public void Template_copies_of_a_zone_report_on_their_own()
    {
        using var host = new HeadlessHost();
        var zone = Zone("zone", Vector3.Zero);
        // The zone is already known to physics when it is copied, so the copy has to be registered
        // as a collider of its own.
        host.Step();
        var copy = EngineObject.Instantiate(zone.GameObject);
        copy.Transform.Position = new Vector3(6, 0, 0);
        var copyProbe = copy.GetComponent<ContactProbe>()!;
        Mover(new Vector3(-3, 0, 0), speed: 3f);

        // In 4 s the ball goes from x = -3 to 9. It leaves the zone at 1.3 and the copy, which
        // spans 5 to 7, at 7.3.
        host.Advance(4);

        Assert.Equal(new[] { "TriggerEnter:mover", "TriggerExit:mover" }, zone.Journal);
        // One enter and one exit in each journal shows that the two share neither their contacts
        // nor their lists.
        Assert.Equal(new[] { "TriggerEnter:mover", "TriggerExit:mover" }, copyProbe.Journal);
    }

    [Fact]
    public void A_body_moves_by_velocity_and_move_position_each_fixed_step()
    {
        using var host = new HeadlessHost();
        var m = Mover(Vector3.Zero, speed: 2f);
        host.Advance(1);
        Assert.InRange(m.Go.Transform.Position.X, 1.99f, 2.01f);

        // The velocity is cleared so that it can't add to the requested position in the next step.
        m.Body.Velocity = Vector3.Zero;
        m.Body.MovePosition(new Vector3(0, 0, 5));
        // MovePosition only stores a target: the transform stays at x = 2 until a fixed step
        // applies it.
        Assert.InRange(m.Go.Transform.Position.X, 1.99f, 2.01f);
        host.Advance(0.04);
        Shapes.AssertClose(new Vector3(0, 0, 5), m.Go.Transform.Position);
    }

    [Fact]
    public void Steady_steps_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var rng = new Random(3);
        for (var i = 0; i < 300; i++)
        {
            // Every fourth box is a trigger, and below every fifth ball is one and every second
            // ball is kinematic, so the steps meet a mix of pair kinds.
            Shapes.Box("building" + i, new Vector3(rng.Next(-150, 150), 2, rng.Next(-150, 150)), new Vector3(6, 4, 6), trigger: i % 4 == 0);
        }

        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 100; i++)
        {
            var ball = Shapes.Sphere("walker" + i, new Vector3(rng.Next(-150, 150), 1, rng.Next(-150, 150)), 0.4f, trigger: i % 5 == 0);
            var body = ball.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = i % 2 == 0;
            body.Velocity = new Vector3(rng.Next(-3, 4), 0, rng.Next(-3, 4));
            bodies.Add(body);
        }

        var physics = host.World.Physics;
        void Run(int steps)
        {
            for (var s = 0; s < steps; s++)
            {
                // Turning round every 100 steps, or 2 s, keeps the bodies going back and forth
                // over the same ground instead of drifting off. A run of 600 steps turns six
                // times, an even number, so the next run sets out in the same directions.
                if (s % 100 == 0)
                {
                    foreach (var b in bodies)
                    {
                        b.Velocity = -b.Velocity;
                    }
                }

                physics.Step(0.02f);
            }
        }

        // The first run lets buffers grow to the size they need; only the second is measured. The
        // loop adds nothing itself, as foreach over a List uses a struct enumerator.
        Run(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(physics.StepCount >= 1200);
        Assert.Equal(0, allocated);
    }
}
