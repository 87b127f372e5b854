/*
 * Drives a NavmeshAgentMove in dog mode along a straight chain of waypoints and checks which
 * waypoint events fire, in what order, and where the dog ends up. Events are registered before
 * StartMoveDog, their listeners append waypoint indices to a shared list, and the stage then
 * advances frames until that list or the dog's state shows the expected progress. Expected routes
 * are written as index strings, so "1 0" means an arrival at waypoint 1 and then at waypoint 0.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;
using LoopType = Patrol.Game.Pedestrians.WaypointWalker.LoopType;

namespace Patrol.Game.Tests.Walker;

/// <summary>The dog variants: a chain of waypoints with one event per waypoint, invoked on arrival.</summary>
[Collection("World")]
public sealed class DogWalkTests
{
    /// <summary>
    /// Adds the events by position, so it relies on the dog's event list being empty when called:
    /// event i then belongs to waypoint i. The returned list keeps growing as the stage advances.
    /// </summary>
    private static List<int> LogWaypointEvents(NavmeshAgentMove dog, int count)
    {
        var heard = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // The listener needs its own copy, because the loop variable is shared by the lambdas
            // and would read as the final count on each arrival.
            var index = i;
            dog.events.Add(new GameEvent());
            dog.events[i].AddListener(() => heard.Add(index));
        }

        return heard;
    }

    /// <summary>
    /// The start point is an index into the waypoints as laid out, also in reverse: reverse from 1
    /// visits 1 and then 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.none, false, false, 0, "0 1 2 3")]
    [InlineData(LoopType.none, true, false, 3, "3 2 1 0")]
    [InlineData(LoopType.none, true, false, 1, "1 0")]
    [InlineData(LoopType.loop, false, false, 0, "0 1 2 3 0 1 2 3 0")]
    [InlineData(LoopType.loop, false, true, 0, "0 1 2 3 0 1 2 3 0")]
    [InlineData(LoopType.pingPong, false, false, 0, "0 1 2 3 2 1 0 1 2 3 2")]
    public void Each_arrival_invokes_its_waypoints_event(LoopType type, bool reverse, bool closeLoop, int startPoint, string expected)
    {
        using var stage = WalkerStage.Chain(4);
        var dog = stage.Walker<NavmeshAgentMove>(stage.Waypoints[startPoint].Position, w =>
        {
            w.isDog = true;
            w.loopType = type;
            w.reverse = reverse;
            w.closeLoop = closeLoop;
            w.startPoint = startPoint;
        });
        var heard = LogWaypointEvents(dog, 4);
        var changes = WalkerStage.LogCodeEvents(dog);
        var count = expected.Split(' ').Length;

        dog.StartMoveDog();
        stage.RunUntil(() => heard.Count >= count, 20, expected);
        // The extra time lets a dog that should have stopped betray itself with a further event.
        // Looping dogs do walk on here, so the comparison below takes just the first arrivals, and
        // the exact count is checked for the type none alone.
        stage.Advance(1.5);

        Assert.Equal(expected, string.Join(' ', heard.Take(count)));
        // The dog's walk reports through the waypoint events and leaves the walker's code events
        // silent.
        Assert.Empty(changes);
        if (type == LoopType.none)
        {
            Assert.Equal(count, heard.Count);
            Assert.False(dog.IsMoving());
            Assert.True(stage.DistanceTo(dog, heard[^1]) <= 0.51f);
        }
    }

    [Fact]
    public void Missing_waypoint_events_are_added_empty()
    {
        using var stage = WalkerStage.Chain(4);
        var dog = stage.Walker<NavmeshAgentMove>(Vector3.Zero, w => w.isDog = true);
        var heard = LogWaypointEvents(dog, 2);
        dog.StartMoveDog();
        // StartMoveDog itself fills the list from two events to four, one per waypoint, before any
        // frame has run.
        Assert.Equal(4, dog.events.Count);
        Assert.Equal(0, dog.events[3].ListenerCount);
        // Waypoints 2 and 3 have no listener, so the log stays at two entries and the end has to
        // be recognised by the dog standing still.
        stage.RunUntil(() => !dog.IsMoving() && heard.Count == 2, 5, "the end");
        Assert.True(stage.DistanceTo(dog, 3) <= 0.51f);
    }

    [Fact]
    public void Reverse_dog_walks_to_the_neighbouring_waypoint_and_on_the_other_way()
    {
        using var stage = WalkerStage.Chain(5);
        var dog = stage.Walker<NavmeshAgentMove>(Vector3.Zero, w => w.isDog = true);
        var heard = LogWaypointEvents(dog, 5);
        dog.StartMoveDog();
        stage.RunUntil(() => heard.Count == 3, 5, "waypoint 2");
        stage.Advance(0.1);
        // Shortly after the arrival at 2 the dog is already heading for 3, so turning round has to
        // lead it back to 2.
        Assert.Equal(3, dog.currentPoint);

        dog.ReverseDog();
        Assert.True(dog.IsMovingToPath());
        stage.RunUntil(() => !dog.IsMoving(), 6, "the end");
        // The second 2 is the arrival after turning round: the dog goes back to the waypoint it
        // had just left, and its event fires again.
        Assert.Equal("0 1 2 2 1 0", string.Join(' ', heard));

        heard.Clear();
        dog.ReverseDog();
        stage.RunUntil(() => heard.Count == 4 && !dog.IsMoving(), 6, "the other end");
        // This time the dog turns while standing at waypoint 0, so it heads for the neighbour 1
        // and waypoint 0 is not reported again.
        Assert.Equal("1 2 3 4", string.Join(' ', heard));
    }

    [Fact]
    public void Going_to_a_waypoint_counts_on_the_route_as_authored_and_stop_keeps_the_pause()
    {
        using var stage = WalkerStage.Chain(4);
        var dog = stage.Walker<NavmeshAgentMove>(Vector3.Zero, w =>
        {
            w.isDog = true;
            w.reverse = true;
            w.startPoint = 3;
        });
        var heard = LogWaypointEvents(dog, 4);
        dog.StartMoveDog();
        stage.RunUntil(() => heard.Count == 1, 2, "the start");

        dog.GoToWaypointDog(1);
        // No frame runs between the call and these checks, so the dog is placed on the waypoint
        // and its event fires within the call. Counted along the reversed route 3 2 1 0, index 1
        // would have been waypoint 2.
        Assert.True(stage.DistanceTo(dog, 1) < 1e-3f);
        Assert.Equal("3 1", string.Join(' ', heard));

        dog.PauseDog(10);
        dog.StopDog();
        // A paused dog still counts as moving, and StopDog ends neither state; it is the agent
        // that stands stopped.
        Assert.True(dog.IsPaused());
        Assert.True(dog.IsMoving());
        Assert.True(dog.agent!.IsStopped);
    }
}
