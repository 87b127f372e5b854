/*
 * Checks how a CharacterMotor responds to Move: it stops at walls, slides along them, settles on
 * the ground and on box tops, climbs low ledges and sets off contact callbacks. Each test opens a
 * host, places boxes, creates a motor through Officer and pushes it with displacements per call,
 * mostly with a little downward motion to keep it on the ground. Only the last test steps the
 * host, because it needs the callbacks. No test adds a ground, yet motors are expected to rest at
 * height 0.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.PhysicsLite;

[Collection("World")]
public sealed class CharacterMotorTests
{
    private static CharacterMotor Officer(Vector3 position)
    {
        var go = new GameObject("officer");
        go.Transform.Position = position;
        return go.AddComponent<CharacterMotor>();
    }

    // A wall 0.2 thick whose near face is at x = 2.9; the motor's radius is 0.5.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(12f)]
    public void Walking_into_a_wall_stops_at_it_whatever_the_step(float step)
    {
        using var host = new HeadlessHost();
        Shapes.Box("wall", new Vector3(3, 1.5f, 0), new Vector3(0.2f, 3, 10));
        var motor = Officer(Vector3.Zero);

        // A step of 12 makes a single call that would land far behind the thin wall, so the motor
        // has to test the path it sweeps and not just its end point.
        for (var walked = 0f; walked < 12f; walked += step)
        {
            motor.Move(new Vector3(step, -0.1f, 0));
        }

        var x = motor.Transform.Position.X;
        // The motor's centre stops one radius short of the face, at 2.4. It may stay 0.01 away but
        // hardly press in at all.
        Assert.InRange(x, 2.9f - 0.5f - 0.01f, 2.9f - 0.5f + 0.001f);
        Assert.True((motor.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(motor.IsGrounded);
    }

    [Fact]
    public void Walking_at_a_slant_slides_along_the_wall()
    {
        using var host = new HeadlessHost();
        Shapes.Box("wall", new Vector3(3, 1.5f, 0), new Vector3(0.2f, 3, 40));
        var motor = Officer(Vector3.Zero);

        for (var i = 0; i < 50; i++)
        {
            motor.Move(new Vector3(0.2f, -0.05f, 0.2f));
        }

        var p = motor.Transform.Position;
        Assert.InRange(p.X, 2.39f, 2.401f);
        // Fifty moves of 0.2 ask for 10 m along Z. Nearly all of it must survive the contact,
        // while X is held at 2.4. The wall reaches to z = 20, so the motor can't slip round its
        // end.
        Assert.InRange(p.Z, 9.5f, 10.001f);
        Assert.Equal(0f, p.Y, 3);
    }

    [Fact]
    public void A_turned_building_blocks_from_every_side()
    {
        using var host = new HeadlessHost();
        var building = Shapes.Box("building", new Vector3(0, 2, 0), new Vector3(6, 4, 6), rotation: Mathf.Euler(0, 30, 0));
        for (var k = 0; k < 16; k++)
        {
            // Sixteen starts, 22.5 degrees apart, meet both faces and corners of the turned box.
            var angle = k * MathF.PI / 8;
            var from = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 10f;
            var motor = Officer(from);
            for (var i = 0; i < 60; i++)
            {
                // Sixty moves of 0.25 add up to 15 m from a start 10 m out, enough to come out on
                // the far side if nothing blocked the way.
                motor.Move(Vector3.Normalize(-from) * 0.25f + new Vector3(0, -0.1f, 0));
            }

            // The capsule axis never gets within its radius of the building.
            var p = motor.Transform.Position + new Vector3(0, 1, 0);
            // The transform is at the motor's feet, so the point is raised by 1 m to lie on the
            // capsule axis, level with the walls. The distance is then horizontal and can be
            // compared with the 0.5 radius.
            var closest = building.ClosestPoint(p);
            Assert.True(Vector3.Distance(p, closest) >= 0.49f, $"from angle {k}: {p} is {Vector3.Distance(p, closest)} from the wall");
            // Without this, the motor would stay behind as an obstacle for the next one.
            motor.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void Falls_onto_the_ground_and_onto_box_tops()
    {
        using var host = new HeadlessHost();
        Shapes.Box("crate", new Vector3(5, 0.5f, 0), new Vector3(4, 1, 4));
        var onGround = Officer(new Vector3(0, 2, 0));
        var onCrate = Officer(new Vector3(5, 3, 0));
        Assert.False(onGround.IsGrounded);

        // The moves add up to 6 m of fall, more than either start height, so both motors must be
        // stopped by what lies below.
        for (var i = 0; i < 30; i++)
        {
            onGround.Move(new Vector3(0, -0.2f, 0));
            onCrate.Move(new Vector3(0, -0.2f, 0));
        }

        Assert.Equal(0f, onGround.Transform.Position.Y, 3);
        Assert.True(onGround.IsGrounded);
        Assert.InRange(onCrate.Transform.Position.Y, 1f, 1.01f);
        Assert.True(onCrate.IsGrounded);
        // Equality, not a bit test: landing in the middle of the crate must not report a side
        // contact as well.
        Assert.Equal(CollisionFlags.Below, onCrate.CollisionFlags);

        // Standing still, with no downward motion, still reads as grounded.
        onCrate.Move(Vector3.Zero);
        Assert.True(onCrate.IsGrounded);
    }

    /// <summary>
    /// The kerb's near face is at x = 1.5. A ledge of 0.2 is climbed and the full 2 m walked; one
    /// of 0.5 stops the motor a radius short, at x = 1, still on the ground.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 2f, 0.2f)]
    [InlineData(0.5f, 1f, 0f)]
    public void Low_ledges_are_stepped_onto_and_high_ones_block(float ledgeHeight, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        Shapes.Box("kerb", new Vector3(2, ledgeHeight / 2, 0), new Vector3(1, ledgeHeight, 4));
        var motor = Officer(Vector3.Zero);
        // A motor isn't grounded until it has moved down onto something, so this settles it before
        // the walk.
        motor.Move(new Vector3(0, -0.1f, 0));

        for (var i = 0; i < 40; i++)
        {
            motor.Move(new Vector3(0.05f, -0.05f, 0));
        }

        var p = motor.Transform.Position;
        Assert.InRange(p.X, expectedX - 0.01f, expectedX + 0.001f);
        Assert.InRange(p.Y, expectedY - 0.01f, expectedY + 0.01f);
    }

    [Fact]
    public void A_motor_takes_part_in_triggers_and_collisions_as_a_moving_body()
    {
        using var host = new HeadlessHost();
        var zone = Shapes.Box("zone", new Vector3(3, 1, 0), new Vector3(2, 2, 2), trigger: true).GameObject.AddComponent<ContactProbe>();
        var wall = Shapes.Box("wall", new Vector3(8, 1.5f, 0), new Vector3(0.2f, 3, 4)).GameObject.AddComponent<ContactProbe>();
        var motor = Officer(Vector3.Zero);
        var probe = motor.GameObject.AddComponent<ContactProbe>();

        for (var i = 0; i < 120; i++)
        {
            // Move changes the position, and the host step that follows lets physics notice and
            // send the callbacks. The 12 m walk crosses the zone between x = 2 and 4, then ends
            // pressed against the wall.
            motor.Move(new Vector3(0.1f, -0.05f, 0));
            host.Step();
        }

        Assert.Equal(new[] { "TriggerEnter:officer", "TriggerExit:officer" }, zone.Journal);
        // No exit yet: pushing on against the wall keeps one contact alive and doesn't enter
        // again.
        Assert.Equal(new[] { "CollisionEnter:officer" }, wall.Journal);
        Assert.Equal(new[] { "TriggerEnter:zone", "TriggerExit:zone", "CollisionEnter:wall" }, probe.Journal);

        for (var i = 0; i < 30; i++)
        {
            motor.Move(new Vector3(-0.1f, -0.05f, 0));
            host.Step();
        }

        // Backing off 3 m ends the wall contact with a single exit.
        Assert.Equal(new[] { "CollisionEnter:officer", "CollisionExit:officer" }, wall.Journal);
    }
}
