/*
 * Drives single walkers along straight chains of waypoints and checks what steering calls do to
 * them in mid-route. A test subscribes a log, starts the walk, steps the stage until an entry such
 * as c1 (the change to waypoint 1) shows up, then acts and compares the joined log with the
 * expected sequence. The log has to be in place before StartMove, or the opening S would be
 * missed. RunUntil fails the test when its simulated time runs out.
 */
using System.Numerics;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Walker;

/// <summary>Listeners, pauses, stops and jumps of a walker on its route.</summary>
[Collection("World")]
public sealed class WalkerControlTests
{
    [Fact]
    public void Code_listeners_hear_the_moments_while_subscribed()
    {
        using var stage = WalkerStage.Chain(4);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero);
        var heard = new List<string>();
        Action start = () => heard.Add("S");
        Action<int> change = i => heard.Add("c" + i);
        Action end = () => heard.Add("E");
        walker.SubscribeToMovementStart(start);
        walker.SubscribeToMovementChange(change);
        walker.SubscribeToMovementEnd(end);
        // This second log is never unsubscribed, so it serves as the full record: the waits below
        // watch it, and it shows which moments the removed code listeners no longer hear.
        var bound = WalkerStage.LogBoundEvents(walker);

        walker.StartMove();
        stage.RunUntil(() => bound.Contains("c1"), 3, "waypoint 1");
        walker.UnsubscribeFromMovementChange(change);
        walker.UnsubscribeFromMovementStart(start);
        stage.RunUntil(() => bound.Contains("E"), 5, "the end of the route");
        Assert.Equal("S c0 c1 E", string.Join(' ', heard));
        Assert.Equal("S c0 c1 c2 c3 E", string.Join(' ', bound));

        walker.UnsubscribeFromMovementEnd(end);
        walker.GoToWaypoint(2);
        stage.RunUntil(() => bound.Count(t => t == "E") == 2, 5, "the second end");
        Assert.Equal("S c0 c1 E", string.Join(' ', heard));
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0f, false)]
    public void A_pause_holds_the_walker_and_a_timed_one_ends_by_itself(float seconds, bool resumesAlone)
    {
        using var stage = WalkerStage.Chain(3);
        var walker = stage.Walker<NavmeshAgentMove>(Vector3.Zero);
        var log = WalkerStage.LogCodeEvents(walker);
        walker.StartMove();
        stage.RunUntil(() => log.Contains("c0"), 1, "the start");
        stage.Advance(0.2);

        walker.Pause(seconds);
        // A pause of 0 has no time limit: the walker stands until Resume, yet IsPaused is false,
        // so that flag alone does not tell whether a walker is held.
        Assert.Equal(seconds > 0, walker.IsPaused());
        stage.Advance(0.1);
        var held = walker.Transform.Position;
        stage.Advance(0.8);
        Assert.Equal(held, walker.Transform.Position);
        Assert.True(walker.IsMoving());

        // 0.1 + 0.8 + 0.3 makes 1.2 s since the pause began, past the 1.0 s limit, so the timed
        // walker has left its spot while the other still stands there.
        stage.Advance(0.3);
        Assert.False(walker.IsPaused());
        Assert.Equal(resumesAlone, walker.Transform.Position != held);
        if (!resumesAlone)
        {
            walker.Resume();
        }

        stage.RunUntil(() => log.Contains("E"), 5, "the end of the route");
        Assert.Equal("S c0 c1 c2 E", string.Join(' ', log));
    }

    [Fact]
    public void A_pause_during_arrival_holds_the_next_step_until_it_ends()
    {
        using var stage = WalkerStage.Chain(3);
        var walker = stage.Walker<NavmeshAgentMove>(Vector3.Zero);
        var log = WalkerStage.LogCodeEvents(walker);
        walker.movementChange.AddListener(i =>
        {
            if (i == 1)
            {
                walker.Pause(0.5f);
            }
        });
        walker.StartMove();
        stage.RunUntil(() => log.Contains("c1"), 3, "waypoint 1");
        var at = stage.Host.World.Time.TimeAsDouble;
        var stood = walker.Transform.Position;

        stage.RunUntil(() => walker.Transform.Position != stood, 3, "leaving waypoint 1");
        // The pause starts inside the change event, in the frame that logs c1, so the clock read
        // after that frame is its start; the extra 0.05 s leaves room for whole frames and the
        // first movement.
        Assert.InRange(stage.Host.World.Time.TimeAsDouble - at, 0.5, 0.55);
    }

    [Fact]
    public void Stop_ends_the_walk_and_a_new_start_walks_again()
    {
        using var stage = WalkerStage.Chain(3);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero);
        var log = WalkerStage.LogCodeEvents(walker);
        walker.StartMove();
        stage.RunUntil(() => log.Contains("c0"), 1, "the start");
        stage.Advance(0.2);
        walker.Pause(5);

        walker.Stop();
        Assert.False(walker.IsMoving());
        Assert.False(walker.IsPaused());
        Assert.True(walker.agent!.IsStopped);
        var held = walker.Transform.Position;
        // Six seconds outlast the 5 s pause that was running when Stop came, so a leftover timer
        // that set the walker off again would show here.
        stage.Advance(6);
        Assert.Equal(held, walker.Transform.Position);
        Assert.Equal("S c0", string.Join(' ', log));

        walker.startPoint = 1;
        walker.StartMove();
        stage.RunUntil(() => log.Contains("E"), 5, "the end of the route");
        Assert.Equal("S c0 S c1 c2 E", string.Join(' ', log));
    }

    [Fact]
    public void A_forced_end_stops_the_route_at_the_next_arrival()
    {
        using var stage = WalkerStage.Chain(5);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero);
        var log = WalkerStage.LogCodeEvents(walker);
        walker.StartMove();
        stage.RunUntil(() => log.Contains("c1"), 3, "waypoint 1");
        // Set on the way from waypoint 1 to 2: the walker still finishes that leg and logs c2,
        // then E in place of c3 and c4. It clears the flag itself, so a later walk is not cut
        // short by it.
        walker.reachedEndBool = true;
        stage.RunUntil(() => log.Contains("E"), 5, "the end");
        Assert.Equal("S c0 c1 c2 E", string.Join(' ', log));
        Assert.False(walker.reachedEndBool);
    }

    [Fact]
    public void A_loop_type_changed_while_walking_lasts_until_the_next_waypoint()
    {
        using var stage = WalkerStage.Chain(3);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero, w => w.loopType = WaypointWalker.LoopType.pingPong);
        Assert.Equal(WaypointWalker.LoopType.pingPong, walker.originalLoopType);
        var log = WalkerStage.LogCodeEvents(walker);
        walker.StartMove();
        stage.RunUntil(() => log.Contains("c0"), 1, "the start");

        // originalLoopType keeps pingPong, and the walker goes back to it at a waypoint. If none
        // lasted, the route would finish at the first E and the wait for a second one would time
        // out.
        walker.loopType = WaypointWalker.LoopType.none;
        Assert.Equal(WaypointWalker.LoopType.pingPong, walker.originalLoopType);
        stage.RunUntil(() => log.Count(t => t == "E") == 2, 8, "both ends");
        Assert.Equal("S c0 c1 c2 E c2 c1 c0 E", string.Join(' ', log.Take(9)));
    }

    [Fact]
    public void Reset_to_start_stops_on_the_first_waypoint_and_a_disabled_agent_ends_the_wait()
    {
        using var stage = WalkerStage.Chain(4);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero);
        var log = WalkerStage.LogCodeEvents(walker);
        walker.StartMove();
        stage.RunUntil(() => log.Contains("c1"), 3, "waypoint 1");

        walker.ResetToStart();
        Assert.Equal(0, walker.currentPoint);
        Assert.True(stage.DistanceTo(walker, 0) < 1e-3f);
        stage.Advance(1);
        Assert.True(stage.DistanceTo(walker, 0) < 1e-3f);

        // With the agent switched off every arrival check passes, so the walker runs through its route.
        walker.GoToWaypoint(1);
        walker.agent!.Enabled = false;
        // From waypoint 0 to waypoint 3 is 12 units, 1.5 s at the stage's speed of 8, so an E
        // within 0.5 s cannot come from walking there. The second c1 is logged by the jump, which
        // adds no new S.
        stage.Advance(0.5);
        Assert.Equal("S c0 c1 c1 c2 c3 E", string.Join(' ', log));
    }
}
