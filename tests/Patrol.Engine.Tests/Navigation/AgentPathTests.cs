/*
 * Checks how a NavMeshAgent plans, walks, stops and refuses, and the NavMesh queries for paths and
 * nearest points. Buildings must be placed before Navigation.Build, which makes the walkable area
 * from them; tests that skip the build cover agents on open ground. SetDestination accepts or
 * refuses at once, but the path is ready after the next host step. NavScene.WalkUntilArrived then
 * runs the host up to a time limit, hands positions to an optional check, and returns a positive
 * frame count on arrival.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Navigation;

[Collection("World")]
public sealed class AgentPathTests
{
    /// <summary>
    /// Full side lengths: centred on the origin, the block covers -2 to 2 in both X and Z.
    /// </summary>
    private static readonly Vector3 BoxSize = new(4, 3, 4);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(2f, true)]
    [InlineData(0.5f, false)]
    public void Agent_walks_around_a_building_and_stops_within_its_stopping_distance(float stoppingDistance, bool autoBraking)
    {
        using var host = new HeadlessHost();
        NavScene.Building("block", Vector3.Zero, BoxSize);
        host.World.Navigation.Build(NavScene.Settings());
        var agent = NavScene.Agent("walker", new Vector3(-6, 0, 0.3f));
        agent.StoppingDistance = stoppingDistance;
        agent.AutoBraking = autoBraking;
        // The straight line from (-6, 0.3) to (6, -0.3) runs through the middle of the block, so a
        // complete path needs at least one corner besides its start and end.
        var destination = new Vector3(6, 0, -0.3f);

        Assert.True(agent.SetDestination(destination));
        Assert.True(agent.PathPending);
        host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.True(agent.Path.CornerCount > 2, "the path must bend around the block");

        var lastRemaining = agent.RemainingDistance;
        var frames = NavScene.WalkUntilArrived(host, agent, 20, p =>
        {
            Assert.False(NavScene.Inside(p, Vector3.Zero, BoxSize), $"walked into the block at {p}");
            // The small allowance covers float rounding; apart from that, the distance left along
            // the path may never grow between two checks.
            Assert.True(agent.RemainingDistance <= lastRemaining + 1e-4f, "remaining distance went up");
            lastRemaining = agent.RemainingDistance;
        });

        Assert.True(frames > 0, "never arrived");
        var end = agent.Transform.Position;
        // The straight-line distance can stand for the distance along the path because the last
        // bend, beside the block, is about 3 units or more from the goal, beyond the largest
        // stopping distance of 2.
        Assert.InRange(Vector3.Distance(end, destination), stoppingDistance - 0.05f, stoppingDistance + 0.05f);
        Assert.True(agent.RemainingDistance <= stoppingDistance);

        host.Advance(0.5);
        // Compared without tolerance: once arrived, the agent must not creep or settle any
        // further.
        Assert.Equal(end, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Speed_builds_up_by_the_acceleration_and_the_agent_turns_by_its_angular_speed()
    {
        using var host = new HeadlessHost();
        var agent = NavScene.Agent("walker", Vector3.Zero);
        agent.Speed = 4f;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(-30, 0, 0));
        host.Step();
        host.Advance(0.25);

        // About 0.27 s of walking at 8 units/s2: short of the top speed, and turned about 24 degrees left.
        var speed = agent.Velocity.Length();
        Assert.InRange(speed, 1.9f, 2.3f);
        // DeltaAngle gives the signed turn from 0, so a yaw of 336 reads as -24, a turn to the
        // left.
        var yaw = Mathf.DeltaAngle(0f, agent.Transform.EulerAngles.Y);
        Assert.InRange(yaw, -26f, -22f);

        // By now both limits are reached: top speed takes 4 / 8 = 0.5 s and the quarter turn 90 /
        // 90 = 1 s.
        host.Advance(2);
        Assert.Equal(4f, agent.Velocity.Length(), 3);
        Assert.Equal(-90f, Mathf.DeltaAngle(0f, agent.Transform.EulerAngles.Y), 1);
        // The agent heads straight for the goal while its body is still turning. If it walked
        // where it faced, it would curve off the X axis.
        Assert.Equal(0f, agent.Transform.Position.Z, 4);
    }

    [Fact]
    public void Destination_inside_a_building_gives_a_partial_path_ending_at_its_edge()
    {
        using var host = new HeadlessHost();
        NavScene.Building("block", Vector3.Zero, BoxSize);
        host.World.Navigation.Build(NavScene.Settings());
        var agent = NavScene.Agent("walker", new Vector3(-8, 0, 0));

        // A goal that cannot be reached is still accepted; that the path is partial shows in
        // PathStatus after the step.
        Assert.True(agent.SetDestination(new Vector3(0.5f, 0, 0)));
        host.Step();
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);

        Assert.True(NavScene.WalkUntilArrived(host, agent, 10) > 0);
        var end = agent.Transform.Position;
        Assert.False(NavScene.Inside(end, Vector3.Zero, BoxSize));

        // The closest reachable point is past the near face (x = 2 is 1.5 from the goal, x = -2 is 2.5):
        // the agent goes round and stands at the edge of the margin kept around the block.
        Assert.InRange(end.X - 2f, 0.45f, 1.01f);
        Assert.InRange(end.Z, -0.5f, 0.5f);
    }

    [Fact]
    public void An_enclosed_yard_is_out_of_reach_and_the_path_stops_outside_it()
    {
        using var host = new HeadlessHost();
        // The four walls overlap at the corners and form a closed ring from 5 to 15 in X and Z,
        // around a yard from 7 to 13.
        NavScene.Building("north", new Vector3(10, 0, 14), new Vector3(10, 3, 2));
        NavScene.Building("south", new Vector3(10, 0, 6), new Vector3(10, 3, 2));
        NavScene.Building("east", new Vector3(14, 0, 10), new Vector3(2, 3, 10));
        NavScene.Building("west", new Vector3(6, 0, 10), new Vector3(2, 3, 10));
        host.World.Navigation.Build(NavScene.Settings());

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(10, 0, 10), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        var end = path.Corners[^1];
        // This 10 by 10 box covers the ring and the yard together, so the end must lie outside the
        // walls. The outer face is 5 units from the centre, and the 6.5 below leaves room for the
        // margin around the walls.
        Assert.False(NavScene.Inside(end, new Vector3(10, 0, 10), new Vector3(10, 1, 10)));
        Assert.True(Vector3.Distance(end, new Vector3(10, 0, 10)) < 6.5f, $"ended far from the yard at {end}");
    }

    /// <summary>
    /// Two starts lie inside the block and one lies far beyond the built area. In both cases the
    /// destination is refused at once, so no path is ever pending.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.2f, -0.8f)]
    [InlineData(100f, 0f)]
    public void A_start_off_the_walkable_area_gives_an_invalid_path_and_no_movement(float x, float z)
    {
        using var host = new HeadlessHost();
        NavScene.Building("block", Vector3.Zero, BoxSize);
        host.World.Navigation.Build(NavScene.Settings());
        var start = new Vector3(x, 0, z);
        var agent = NavScene.Agent("stuck", start);

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(-8, 0, 0)));
        Assert.Equal(NavMeshPathStatus.PathInvalid, agent.PathStatus);
        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);

        host.Advance(1);
        // The agent stays exactly where it was put and is not pulled to the nearest walkable
        // point.
        Assert.Equal(start, agent.Transform.Position);

        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(start, new Vector3(-8, 0, 0), path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
    }

    [Fact]
    public void Is_stopped_freezes_the_agent_and_keeps_its_path()
    {
        using var host = new HeadlessHost();
        var agent = NavScene.Agent("walker", Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        host.Advance(0.5);
        var held = agent.Transform.Position;
        // Makes sure the agent was really under way, or the freeze below would prove nothing.
        Assert.True(held.X > 0.3f);

        agent.IsStopped = true;
        host.Advance(1);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        // The distance left is still measured from the held position, and after IsStopped is
        // cleared the agent walks on without a new SetDestination.
        Assert.InRange(agent.RemainingDistance, 10f - held.X - 0.01f, 10f - held.X + 0.01f);

        agent.IsStopped = false;
        Assert.True(NavScene.WalkUntilArrived(host, agent, 10) > 0);
        Assert.Equal(10f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void Warp_moves_at_once_and_refuses_places_off_the_walkable_area()
    {
        using var host = new HeadlessHost();
        NavScene.Building("block", Vector3.Zero, BoxSize);
        host.World.Navigation.Build(NavScene.Settings());
        var agent = NavScene.Agent("walker", new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        host.Step();

        Assert.True(agent.Warp(new Vector3(5, 0, 6)));
        Assert.Equal(new Vector3(5, 0, 6), agent.Transform.Position);
        // A warp drops the path, so the old goal at (8, 0, 0) must not draw the agent away
        // afterwards.
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        // The origin is inside the block: the refused warp returns false and leaves the agent
        // where the first one put it.
        Assert.False(agent.Warp(Vector3.Zero));
        Assert.Equal(new Vector3(5, 0, 6), agent.Transform.Position);
        host.Advance(0.5);
        Assert.Equal(new Vector3(5, 0, 6), agent.Transform.Position);
    }

    [Fact]
    public void Without_a_walkable_area_agents_walk_straight_lines()
    {
        using var host = new HeadlessHost();
        var agent = NavScene.Agent("walker", new Vector3(1, 0, 1));
        agent.BaseOffset = 0.25f;
        var destination = new Vector3(6, 0, 13);
        agent.SetDestination(destination);
        host.Step();
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.Equal(2, agent.Path.CornerCount);

        // The way is (5, 0, 12), 13 units long. Because this vector has length 1, the cross
        // product below has the length of the sideways distance from the line, so 1e-3 is in world
        // units.
        var along = Vector3.Normalize(destination - new Vector3(1, 0, 1));
        Assert.True(NavScene.WalkUntilArrived(host, agent, 10, p =>
        {
            var flat = new Vector3(p.X - 1, 0, p.Z - 1);
            Assert.True(Vector3.Cross(along, flat).Length() < 1e-3f, $"left the line at {p}");
            // BaseOffset raises the transform above the ground, so Y stays at 0.25 and the final
            // position is the destination plus that offset.
            Assert.Equal(0.25f, p.Y);
        }) > 0);
        Assert.True(Vector3.Distance(destination + new Vector3(0, 0.25f, 0), agent.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Disabled_agents_stay_put_and_refuse_destinations()
    {
        using var host = new HeadlessHost();
        var agent = NavScene.Agent("walker", Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        host.Advance(0.5);
        agent.Enabled = false;
        var held = agent.Transform.Position;
        host.Advance(0.5);
        Assert.Equal(held, agent.Transform.Position);
        Assert.False(agent.SetDestination(new Vector3(-10, 0, 0)));

        // No frame passes between enabling the component and deactivating its object, so the held
        // position still applies. This covers the inactive object separately from the disabled
        // component.
        agent.Enabled = true;
        agent.GameObject.SetActive(false);
        host.Advance(0.5);
        Assert.Equal(held, agent.Transform.Position);
    }

    [Fact]
    public void Moving_the_transform_by_hand_moves_the_agent()
    {
        using var host = new HeadlessHost();
        var agent = NavScene.Agent("walker", Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        host.Advance(0.2);

        // Placed off its line in mid-walk, the agent must go on from the new place to the same
        // goal, not jump back.
        agent.Transform.Position = new Vector3(3, 0, 5);
        Assert.True(NavScene.WalkUntilArrived(host, agent, 10) > 0);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 10), agent.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Sample_position_finds_the_nearest_walkable_point()
    {
        using var host = new HeadlessHost();
        // Nothing is built yet, so the ground is open: the point drops straight down by 0.5,
        // within the limit of 1.
        Assert.True(NavMesh.SamplePosition(new Vector3(1, 0.5f, 1), out var hit, 1f));
        Assert.Equal(new Vector3(1, 0, 1), hit.Position);

        NavScene.Building("block", Vector3.Zero, BoxSize);
        host.World.Navigation.Build(NavScene.Settings());

        // The point is inside the block, nearest to the face at x = 2. The hit lies beyond that
        // face by the margin, with Z unchanged, so its distance is the difference in X.
        Assert.True(NavMesh.SamplePosition(new Vector3(1.5f, 0, 0.2f), out hit, 3f));
        Assert.InRange(hit.Position.X, 2.45f, 3.01f);
        Assert.Equal(0.2f, hit.Position.Z, 3);
        Assert.Equal(hit.Position.X - 1.5f, hit.Distance, 3);

        // From x = 0.5 the nearest walkable point is at least 1.95 away, past the limit of 1.
        Assert.False(NavMesh.SamplePosition(new Vector3(0.5f, 0, 0), out hit, 1f));
        Assert.False(hit.Hit);
    }
}
