/*
 * Checks how a SplineAgent walks a route: what happens at its ends, where it starts, how it turns
 * round and how it chooses between neighbouring waypoints. A test configures the walker through
 * the stage, attaches the logs before StartMove so that the first events are caught, and advances
 * frames until enough tokens have arrived. In the log S is a start, c with a number a waypoint
 * reached and E the end of a pass. Chain lays out a plain route, while Graph also gives each
 * waypoint its list of neighbours.
 */
using System.Numerics;
using Patrol.Game.Pedestrians;
using LoopType = Patrol.Game.Pedestrians.WaypointWalker.LoopType;

namespace Patrol.Game.Tests.Walker;

/// <summary>Walking a route: the end-of-route rules, the start, turning round and the neighbour graph.</summary>
[Collection("World")]
public sealed class RouteWalkTests
{
    /// <summary>
    /// A loop reports a new S before each round. Ping-pong reports none when it turns at the far
    /// end, and one when it is back at the first waypoint; the waypoint it turns on is reported
    /// again, as in "c2 E c2".
    /// </summary>
    [Theory]
    [InlineData(LoopType.none, false, "S c0 c1 c2 E")]
    [InlineData(LoopType.loop, false, "S c0 c1 c2 E S c0 c1 c2 E S c0")]
    [InlineData(LoopType.loop, true, "S c0 c1 c2 E S c0 c1 c2 E S c0")]
    [InlineData(LoopType.pingPong, false, "S c0 c1 c2 E c2 c1 c0 E S c0 c1 c2 E c2")]
    public void The_end_of_the_route_stops_loops_or_turns_back(LoopType type, bool closeLoop, string expected)
    {
        using var stage = WalkerStage.Chain(3);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero, w =>
        {
            w.loopType = type;
            w.closeLoop = closeLoop;
        });
        var log = WalkerStage.LogCodeEvents(walker);
        var bound = WalkerStage.LogBoundEvents(walker);
        var longestStep = 0f;
        var last = walker.Transform.Position;
        var tokens = expected.Split(' ').Length;

        walker.StartMove();
        // The condition doubles as a per-frame probe, measuring how far the walker moved since the
        // last check while it waits for the tokens.
        stage.Host.RunUntil(() =>
        {
            var now = walker.Transform.Position;
            // Distances count only once the first waypoint is reported, so being put on the start
            // of the route is not taken for a jump.
            if (log.Count > 1)
            {
                longestStep = MathF.Max(longestStep, Vector3.Distance(now, last));
            }

            last = now;
            return log.Count >= tokens;
        }, 20);
        stage.Advance(2);

        Assert.Equal(expected, string.Join(' ', log.Take(tokens)));
        // Listeners attached in code and bound events must hear the same things in the same order.
        Assert.Equal(log, bound);
        if (type == LoopType.none)
        {
            Assert.Equal(tokens, log.Count);
            Assert.False(walker.IsMoving());
            Assert.True(stage.DistanceTo(walker, 2) <= 0.51f);
        }

        // Looping without closing the loop puts the walker back on the first waypoint at once; every other
        // way it walks (8 units a second is under 0.14 a frame).
        var jumps = type == LoopType.loop && !closeLoop;
        Assert.Equal(jumps, longestStep > 7f);
    }

    /// <summary>
    /// With three waypoints the valid indices are 0 to 2, so 9 becomes 2 and -3 becomes 0.
    /// StartMove writes the corrected value back to startPoint.
    /// </summary>
    [Theory]
    [InlineData(9, 2)]
    [InlineData(2, 2)]
    [InlineData(-3, 0)]
    public void The_start_point_is_clamped_to_the_route(int startPoint, int expected)
    {
        using var stage = WalkerStage.Chain(3);
        var walker = stage.Walker<SplineAgent>(new Vector3(0, 0, -5), w => w.startPoint = startPoint);
        var log = WalkerStage.LogCodeEvents(walker);

        walker.StartMove();
        Assert.Equal(expected, walker.startPoint);
        Assert.Equal(expected, walker.currentPoint);
        stage.RunUntil(() => log.Count >= 2, 1, "the first waypoint");

        Assert.Equal("c" + expected, log[1]);
        // The walker began elsewhere, and walking would be allowed to end half a unit short, so
        // this tight limit shows it was placed on the waypoint.
        Assert.True(stage.DistanceTo(walker, expected) < 1e-3f, "not put on the start waypoint");
    }

    [Fact]
    public void With_moveToPath_the_walker_walks_to_the_start_waypoint_first()
    {
        using var stage = WalkerStage.Chain(3);
        var walker = stage.Walker<SplineAgent>(new Vector3(4, 0, -6), w =>
        {
            w.startPoint = 1;
            w.moveToPath = true;
        });
        var log = WalkerStage.LogCodeEvents(walker);

        walker.StartMove();
        stage.Host.Step();
        stage.Host.Step();
        Assert.True(walker.IsMovingToPath());
        Assert.Equal(["S"], log);
        var before = stage.DistanceTo(walker, 1);
        stage.Advance(0.25);
        // A quarter of a second has to bring the walker at least one unit closer yet leave it at
        // least one unit away, which rules out both standing still and being placed there.
        Assert.InRange(stage.DistanceTo(walker, 1), 1f, before - 1f);

        stage.RunUntil(() => log.Contains("c1"), 3, "the start waypoint");
        Assert.False(walker.IsMovingToPath());
        // The first S belongs to the walk towards the route, the second to the route itself once
        // its start waypoint is reached.
        Assert.Equal(["S", "S", "c1"], log);
        Assert.True(stage.DistanceTo(walker, 1) <= 0.51f);
    }

    [Fact]
    public void Reverse_walks_back_from_the_waypoint_before_the_one_walked_to()
    {
        using var stage = WalkerStage.Chain(4);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero);
        var log = WalkerStage.LogCodeEvents(walker);
        walker.StartMove();
        stage.RunUntil(() => log.Contains("c1"), 3, "waypoint 1");
        stage.Advance(0.1);
        Assert.Equal(2, walker.currentPoint);

        log.Clear();
        walker.Reverse();
        stage.RunUntil(() => log.Contains("E"), 5, "the end of the route");

        Assert.True(walker.reverse);
        // Turned round on the way to 2, the walker reports 1 again and never reaches 2. Unlike a
        // walk to the route under moveToPath, this gives a single S.
        Assert.Equal("S c1 c0 E", string.Join(' ', log));
        Assert.True(stage.DistanceTo(walker, 0) <= 0.51f);
    }

    [Fact]
    public void Walkers_never_turn_straight_back_at_a_fork_and_take_either_branch()
    {
        // 0 - 1 - {2, 3} - 4: from 1 the walker may take 2 or 3 but not go back to 0.
        var spots = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(8, 0, 3), new Vector3(8, 0, -3), new Vector3(12, 0, 0) };
        // Entry i lists the neighbours of waypoint i, so waypoint 1 leads to 0, 2 and 3.
        int[][] siblings = [[1], [0, 2, 3], [1, 4], [1, 4], [2, 3]];
        var routes = new HashSet<string>();
        // One seed can show just one branch, so several are tried and both routes must turn up
        // among them.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var stage = WalkerStage.Graph(spots, siblings, seed);
            var walker = stage.Walker<SplineAgent>(Vector3.Zero);
            var log = WalkerStage.LogCodeEvents(walker);
            walker.StartMove();
            stage.RunUntil(() => log.Contains("E"), 10, "the end of the route");

            var route = string.Join(' ', log);
            Assert.Contains(route, new[] { "S c0 c1 c2 c4 E", "S c0 c1 c3 c4 E" });
            routes.Add(route);
            var fork = stage.Waypoints[1].GetComponent<WayPointSibling>()!;
            var taken = stage.Waypoints[route.Contains("c2") ? 2 : 3].GetComponent<WayPointSibling>()!;
            // Each waypoint passed remembers the one the walker came from, which is what tells the
            // way back apart from the ways on: 1 points to 0, and the branch taken points to 1.
            Assert.Same(stage.Waypoints[0].GetComponent<WayPointSibling>(), fork.PrevSibling);
            Assert.Same(fork, taken.PrevSibling);
        }

        Assert.Equal(2, routes.Count);
    }

    /// <summary>
    /// The loop case is closed because an unclosed one would put the walker back on the first
    /// waypoint instead of walking it there.
    /// </summary>
    [Theory]
    [InlineData(LoopType.pingPong, false)]
    [InlineData(LoopType.loop, true)]
    public void Two_waypoints_that_name_each_other_make_a_walker_shuttle(LoopType type, bool closeLoop)
    {
        using var stage = WalkerStage.Graph([new Vector3(0, 0, 0), new Vector3(6, 0, 0)], [[1], [0]]);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero, w =>
        {
            w.loopType = type;
            w.closeLoop = closeLoop;
        });
        walker.StartMove();

        // Count the times the walker gets to the other end from this one.
        var visits = new List<int>();
        for (var f = 0; f < 60 * 8; f++)
        {
            stage.Host.Step();
            for (var i = 0; i < 2; i++)
            {
                // The radius is a little wider than the half unit at which walkers may stop short.
                // An end is added only when it differs from the last one, so lingering there over
                // many frames counts once.
                if (stage.DistanceTo(walker, i) <= 0.6f && (visits.Count == 0 || visits[^1] != i))
                {
                    visits.Add(i);
                }
            }
        }

        // The starting end is the first entry, so six visits mean five crossings of the 6 units in
        // eight seconds.
        Assert.True(visits.Count >= 6, "only " + string.Join(",", visits));
        Assert.True(walker.IsMoving());
    }

    [Fact]
    public void The_random_loop_type_visits_every_waypoint_once_a_round_starting_where_the_last_ended()
    {
        // Waypoints 2 and 3 name only each other, so a walk from 2 by neighbours could not reach
        // the other three; the random type has to visit them regardless.
        using var stage = WalkerStage.Graph(
            [new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(5, 0, 5), new Vector3(0, 0, 5), new Vector3(2.5f, 0, 8)],
            [[1], [0], [3], [2], [0]]);
        var walker = stage.Walker<SplineAgent>(Vector3.Zero, w =>
        {
            w.loopType = LoopType.random;
            w.startPoint = 2;
        });
        var log = WalkerStage.LogCodeEvents(walker);
        walker.StartMove();
        stage.RunUntil(() => log.Count(t => t == "E") >= 4, 40, "four rounds");

        // Each round: the waypoint it starts on, then the other four in some order, then the end.
        var rounds = string.Join(' ', log).Split(" E", StringSplitOptions.RemoveEmptyEntries);
        var start = "c2";
        var orders = new HashSet<string>();
        for (var r = 0; r < 4; r++)
        {
            var visits = rounds[r].Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "S").ToArray();
            // A round opens on the waypoint the previous one closed with, so that waypoint is
            // reported twice in a row across the E.
            Assert.Equal(start, visits[0]);
            // Five reports with five different names together mean that no waypoint was skipped or
            // repeated within the round.
            Assert.Equal(5, visits.Distinct().Count());
            Assert.Equal(5, visits.Length);
            orders.Add(string.Join(' ', visits));
            start = visits[^1];
        }

        Assert.True(orders.Count > 1);
    }
}
