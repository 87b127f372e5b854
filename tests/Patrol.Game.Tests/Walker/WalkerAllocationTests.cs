/*
 * Checks that walkers, once warmed up, allocate no managed memory while frames are stepped. Each
 * test puts walkers on a ring of six waypoints, runs the stage for a few seconds, then reads the
 * thread's allocation counter before and after a long run of frames. Counters raised by the
 * walkers' listeners prove that they really moved in that stretch, since a zero from idle walkers
 * would say nothing. Listeners and wait objects are created before the first reading, so they stay
 * out of the count.
 */
using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Walker;

[Collection("World")]
public sealed class WalkerAllocationTests
{
    [Fact]
    public void Walking_allocates_nothing_from_frame_to_frame_or_at_waypoints()
    {
        using var stage = Ring(out var spots);
        var arrivals = 0;
        var walkers = new List<WaypointWalker>();
        for (var i = 0; i < 6; i++)
        {
            // The cast runs through four values, so walkers 0 and 4 share one. A route of type
            // none can come to an end, while the check below needs walkers still moving, so none
            // is swapped for loop or pingPong.
            var type = (WaypointWalker.LoopType)(i % 4);
            walkers.Add(stage.Walker<SplineAgent>(spots[i], w =>
            {
                w.loopType = type == WaypointWalker.LoopType.none ? WaypointWalker.LoopType.loop : type;
                w.closeLoop = i % 2 == 0;
                w.startPoint = i;
            }));
            walkers.Add(stage.Walker<NavmeshAgentMove>(spots[i], w =>
            {
                w.isDog = true;
                w.loopType = type == WaypointWalker.LoopType.none ? WaypointWalker.LoopType.pingPong : type;
                w.startPoint = i;
            }));
        }

        foreach (var w in walkers)
        {
            // Many walkers share the waypoints; without avoidance they do not crowd each other off them.
            w.agent!.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
            if (w is NavmeshAgentMove dog)
            {
                dog.StartMoveDog();
                foreach (var e in dog.events)
                {
                    e.AddListener(() => arrivals++);
                }
            }
            else
            {
                w.SubscribeToMovementChange(_ => arrivals++);
                w.StartMove();
            }
        }

        // The follower is off the path and gets a body whose velocity has length sqrt(1.5² +
        // 0.5²), about 1.58, just above the 1.5 checked at the end. It is not in the list, so the
        // IsMoving check does not cover it.
        var target = new GameObject("Spot");
        var body = target.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(1.5f, 0, 0.5f);
        var follower = stage.Walker<NavmeshAgentMove>(Vector3.Zero, w =>
        {
            w.isOnPath = false;
            w.Target = target.Transform;
            w._targetBody = body;
        });

        // Warm-up: one-time costs of the first frames and arrivals must fall before the first
        // reading, or they would break the zero.
        stage.Advance(2);
        var before = arrivals;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 600; f++)
        {
            stage.Host.Step();
        }

        // The difference is taken before the asserts, because their interpolated messages are
        // built even when a check passes and would add to this thread's count.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.True(arrivals - before > 100, $"only {arrivals - before} waypoint changes");
        Assert.All(walkers, w => Assert.True(w.IsMoving()));
        Assert.True(follower.agent!.Speed > 1.5f);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Pausing_and_resuming_with_the_course_allocates_nothing_after_warm_up()
    {
        using var stage = Ring(out var spots);
        // Built once and shared by the six courses; a new wait object at each yield would itself
        // be counted.
        WaitForSeconds[] walks = [new(0.4f), new(0.7f), new(1.1f)];
        WaitForSeconds[] stands = [new(0.1f), new(0.25f)];
        var courseSteps = 0;
        var changes = new int[6];

        // Like a pedestrian's animation course: walk, stand (pause), walk on (resume), step after step,
        // with short steps; now and then the walk is started again in another way.
        IEnumerator Course(SplineAgent walker, int seed, bool jumps)
        {
            var rnd = new Random(seed);
            while (true)
            {
                yield return walks[rnd.Next(walks.Length)];
                walker.Pause();
                yield return stands[rnd.Next(stands.Length)];
                // Draws run from 0 to 9. For a jumping walker 0 to 2 start it again, 3 jumps and 4
                // to 9 resume; for the others the guard on 3 fails and it falls to the default, so
                // 3 to 9 resume.
                switch (rnd.Next(10))
                {
                    case 0:
                        walker.StartMove();
                        break;
                    case 1:
                        walker.StartMove(rnd.Next(spots.Length));
                        break;
                    case 2:
                        walker.Stop();
                        walker.StartMove();
                        break;
                    case 3 when jumps:
                        walker.GoToWaypoint(rnd.Next(spots.Length));
                        break;
                    default:
                        walker.Resume();
                        break;
                }

                courseSteps++;
            }
        }

        for (var i = 0; i < 6; i++)
        {
            var walker = stage.Walker<SplineAgent>(spots[i], w =>
            {
                w.loopType = WaypointWalker.LoopType.loop;
                w.startPoint = i;
            });
            walker.agent!.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
            // The listener runs after this round, when i has moved on and ends at 6, outside
            // changes, so it captures a copy that keeps its value.
            var index = i;
            walker.SubscribeToMovementChange(_ => changes[index]++);

            // The pedestrian's body plays the walk on every resume.
            var body = new GameObject("Body " + i).AddComponent<Animator>();
            body.Controller = PedestrianAnimator.Controller;
            var owner = new GameObject("Pedestrian " + i);
            owner.SetActive(false);
            var ai = owner.AddComponent<AI>();
            ai.AnimatorComponent = body;
            walker._AI = ai;

            // The pedestrians' courses run after their walker's own routine in a frame. A jump to a
            // waypoint goes on at the end of the same frame, so it is taken earlier in the frame: by
            // courses that run before the walker's routine.
            var jumps = i % 2 == 0;
            if (jumps)
            {
                walker.StartCoroutine(Course(walker, i, jumps));
                walker.StartMove();
            }
            else
            {
                walker.StartMove();
                walker.StartCoroutine(Course(walker, i, jumps));
            }
        }

        // A course step waits between 0.5 s (0.4 + 0.1) and 1.35 s (1.1 + 0.25), so five seconds
        // take each course through at least three steps before measuring.
        stage.Advance(5);
        var stepsBefore = courseSteps;
        // Copies the counts: a second reference to the same array would make each later difference
        // zero.
        int[] changesBefore = [.. changes];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 900; f++)
        {
            stage.Host.Step();
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.True(courseSteps - stepsBefore > 60, $"only {courseSteps - stepsBefore} course steps");

        // Every walker still gets from waypoint to waypoint between its pauses.
        for (var k = 0; k < changes.Length; k++)
        {
            Assert.True(changes[k] - changesBefore[k] >= 5, $"walker {k} changed waypoint only {changes[k] - changesBefore[k]} times");
        }

        Assert.Equal(0, allocated);
    }

    /// <summary>A ring of six waypoints, each naming both neighbours.</summary>
    private static WalkerStage Ring(out Vector3[] spots)
    {
        spots = new Vector3[6];
        var siblings = new int[6][];
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            spots[i] = new Vector3(6 * MathF.Cos(a), 0, 6 * MathF.Sin(a));
            // Adding 5 steps back by one without a negative operand, whose remainder in C# would
            // be negative: waypoint 0 gets 5 and 1, waypoint 5 gets 4 and 0.
            siblings[i] = [(i + 5) % 6, (i + 1) % 6];
        }

        return WalkerStage.Graph(spots, siblings, city: true);
    }
}
