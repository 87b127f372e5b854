/*
 * Runs SplineAgent, the pedestrians' walker, and NavmeshAgentMove, the dog's, through the same
 * calls to pin down where they part: resuming after a pause, and pausing with the agent disabled.
 * A last test covers a pedestrian with no route. Progress is read from the code event log, where S
 * is a start, c with a number a waypoint reached and E the end of the route.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Walker;

/// <summary>Where the pedestrians' walker differs from the dog's.</summary>
[Collection("World")]
public sealed class PedestrianWalkerTests
{
    [Fact]
    public void Resuming_a_pedestrian_walks_back_to_its_waypoint_and_plays_the_walk()
    {
        using var stage = WalkerStage.Chain(4);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero);
        var body = new GameObject("Body").AddComponent<Animator>();
        body.Controller = PedestrianAnimator.Controller;
        var owner = new GameObject("Pedestrian");
        owner.SetActive(false);
        var ai = owner.AddComponent<AI>();
        // The walker reaches the Animator through its AI, so this chain has to be complete before
        // Resume can set the walk trigger.
        ai.AnimatorComponent = body;
        walker._AI = ai;
        var log = WalkerStage.LogCodeEvents(walker);
        walker.StartMove();
        stage.RunUntil(() => log.Contains("c1"), 3, "waypoint 1");
        stage.Advance(0.2);
        Assert.Equal(2, walker.currentPoint);

        walker.Pause();
        stage.Advance(0.5);
        Assert.False(body.IsTriggerSet("Walk"));
        walker.Resume();
        // Checked before a frame runs, so the trigger is set by Resume itself and not by a later
        // update.
        Assert.True(body.IsTriggerSet("Walk"));
        stage.Host.Step();
        Assert.True(walker.IsMovingToPath());
        stage.RunUntil(() => log.Contains("E"), 5, "the end of the route");

        // Walking back to waypoint 2 first counts as a new start, then the route goes on from there.
        Assert.Equal("S c0 c1 S S c2 c3 E", string.Join(' ', log));
    }

    [Fact]
    public void The_dogs_walker_resumes_where_it_stood()
    {
        using var stage = WalkerStage.Chain(4);
        var walker = stage.Walker<NavmeshAgentMove>(Vector3.Zero);
        var log = WalkerStage.LogCodeEvents(walker);
        walker.StartMove();
        stage.RunUntil(() => log.Contains("c1"), 3, "waypoint 1");
        walker.Pause();
        stage.Advance(0.5);
        walker.Resume();
        // The dog carries on with the leg it was on, so the log below has no further S between c1
        // and c2, unlike the pedestrian's.
        Assert.False(walker.IsMovingToPath());
        stage.RunUntil(() => log.Contains("E"), 5, "the end of the route");
        Assert.Equal("S c0 c1 c2 c3 E", string.Join(' ', log));
    }

    [Theory]
    [InlineData(typeof(SplineAgent), false)]
    [InlineData(typeof(NavmeshAgentMove), true)]
    public void Only_the_pedestrians_pause_leaves_a_switched_off_agent_alone(Type kind, bool stopsIt)
    {
        using var stage = WalkerStage.Chain(3);
        var go = new GameObject("Walker");
        var agent = go.AddComponent<NavMeshAgent>();
        var walker = (WaypointWalker)go.AddComponent(kind);
        // The agent is disabled before the pause, and no walk was started, so a stopped agent
        // afterwards can only come from Pause itself.
        agent.Enabled = false;

        walker.Pause();
        Assert.Equal(stopsIt, agent.IsStopped);
    }

    [Fact]
    public void A_pedestrian_without_a_route_stays_where_it_is()
    {
        using var stage = WalkerStage.Chain(2);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero, w => w.pathContainer = null);

        walker.StartMove();
        // Both ways of starting have to return quietly without a route and leave no movement flag
        // set.
        walker.StartMove(1);
        stage.Advance(0.5);

        Assert.False(walker.moveToPathBool);
        Assert.False(walker.IsMoving());
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
    }
}
