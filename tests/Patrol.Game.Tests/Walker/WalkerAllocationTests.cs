using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Tests.Walker;

[Collection("World")]
public sealed class WalkerAllocationTests
{
    [Fact]
    public void Walking_allocates_nothing_from_frame_to_frame_or_at_waypoints()
    {
        // A ring of six waypoints, each naming both neighbours.
        var spots = new Vector3[6];
        var siblings = new int[6][];
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            spots[i] = new Vector3(6 * MathF.Cos(a), 0, 6 * MathF.Sin(a));
            siblings[i] = [(i + 5) % 6, (i + 1) % 6];
        }

        using var stage = WalkerStage.Graph(spots, siblings, city: true);
        var arrivals = 0;
        var walkers = new List<WaypointWalker>();
        for (var i = 0; i < 6; i++)
        {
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

        var target = new GameObject("Spot");
        var body = target.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(1.5f, 0, 0.5f);
        var follower = stage.Walker<NavmeshAgentMove>(Vector3.Zero, w =>
        {
            w.isOnPath = false;
            w.Target = target.Transform;
            w._targetBody = body;
        });

        stage.Advance(2);
        var before = arrivals;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 600; f++)
        {
            stage.Host.Step();
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.True(arrivals - before > 100, $"only {arrivals - before} waypoint changes");
        Assert.All(walkers, w => Assert.True(w.IsMoving()));
        Assert.True(follower.agent!.Speed > 1.5f);
        Assert.Equal(0, allocated);
    }
}
