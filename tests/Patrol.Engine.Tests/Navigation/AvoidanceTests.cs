/*
 * Checks how agents deal with things that are not part of the built area: people standing in the
 * way, other agents overlapping them, and obstacles that carve the walkable area. Avoidance bends
 * the walk around a bystander, whereas carving changes what path queries return and makes a
 * walking agent plan again. Tests place the objects, step the host and then compare positions,
 * distances or path lengths. The lane tests share one layout, two blocks with a gap that a
 * box-shaped cart fills completely.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Navigation;

[Collection("World")]
public sealed class AvoidanceTests
{
    public enum Bystander
    {
        Obstacle,
        IdleAgent,
    }

    /// <summary>
    /// Both kinds of bystander are tried with and without a built walkable area, since walkers must
    /// avoid them in either case.
    /// </summary>
    [Theory]
    [InlineData(Bystander.Obstacle, false)]
    [InlineData(Bystander.Obstacle, true)]
    [InlineData(Bystander.IdleAgent, false)]
    [InlineData(Bystander.IdleAgent, true)]
    public void Walkers_go_round_someone_standing_in_the_way(Bystander kind, bool built)
    {
        using var host = new HeadlessHost();
        if (built)
        {
            host.World.Navigation.Build(NavScene.Settings());
        }

        var standing = new GameObject("pedestrian");
        // The walker's straight line along z = 0 would pass 0.1 from this centre, while the two
        // radii need 0.4 + 0.5 = 0.9.
        standing.Transform.Position = new Vector3(0, 0, 0.1f);
        float standingRadius;
        if (kind == Bystander.Obstacle)
        {
            var obstacle = standing.AddComponent<NavMeshObstacle>();
            obstacle.Radius = 0.4f;
            standingRadius = 0.4f;
        }
        else
        {
            standing.AddComponent<NavMeshAgent>().Radius = 0.4f;
            standingRadius = 0.4f;
        }

        var walker = NavScene.Agent("walker", new Vector3(-6, 0, 0), radius: 0.5f);
        var destination = new Vector3(6, 0, 0);
        walker.SetDestination(destination);

        var closest = float.MaxValue;
        // Distances are taken in the ground plane, so height plays no part, and the smallest one
        // is kept for the check below.
        Assert.True(NavScene.WalkUntilArrived(host, walker, 15, p =>
            closest = MathF.Min(closest, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(0, 0.1f)))) > 0);

        Assert.True(closest >= standingRadius + 0.5f - 0.02f, $"came within {closest} of the pedestrian");
        Assert.True(Vector3.Distance(destination, walker.Transform.Position) < 0.01f);
        // The bystander must not be pushed aside to make room, so its position is compared
        // exactly.
        Assert.Equal(new Vector3(0, 0, 0.1f), standing.Transform.Position);
    }

    /// <summary>
    /// With equal numbers both agents give way; with 10 against 90 the agent with 90 moves and the
    /// other stays exactly in place.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, true)]
    [InlineData(10, 90, false, true)]
    [InlineData(90, 10, true, false)]
    public void Overlapping_agents_are_pushed_apart_and_the_higher_number_gives_way(int priorityA, int priorityB, bool aMoves, bool bMoves)
    {
        using var host = new HeadlessHost();
        var a = NavScene.Agent("a", Vector3.Zero);
        var b = NavScene.Agent("b", new Vector3(0.4f, 0, 0));
        a.AvoidancePriority = priorityA;
        b.AvoidancePriority = priorityB;

        // Neither agent has a destination, so any movement comes from the push. They start 0.4
        // apart and must be 1 apart after this single step, a correction of 0.6.
        host.Step();

        Assert.Equal(aMoves, a.Transform.Position != Vector3.Zero);
        Assert.Equal(bMoves, b.Transform.Position != new Vector3(0.4f, 0, 0));
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) >= 1f - 1e-4f);
    }

    [Fact]
    public void Carving_obstacles_close_paths_while_they_stand_and_open_them_when_they_go()
    {
        using var host = new HeadlessHost();

        // Two blocks leave a 3 m lane along X between z = -1.5 and z = 1.5.
        NavScene.Building("north", new Vector3(0, 0, 4), new Vector3(8, 3, 5));
        NavScene.Building("south", new Vector3(0, 0, -4), new Vector3(8, 3, 5));
        var cart = new GameObject("cart");
        var obstacle = cart.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Box;
        obstacle.Size = new Vector3(1, 1, 3);
        obstacle.Carving = true;
        // Disabled before the build, so the first query sees the lane open and gives the straight
        // 16 units.
        obstacle.Enabled = false;
        host.World.Navigation.Build(NavScene.Settings());

        var from = new Vector3(-8, 0, 0);
        var to = new Vector3(8, 0, 0);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, to, path));
        Assert.Equal(16f, path.Length, 2);

        // Carving waits until the obstacle has stood still for a moment.
        obstacle.Enabled = true;
        host.Step();
        NavMesh.CalculatePath(from, to, path);
        Assert.Equal(16f, path.Length, 2);
        host.Advance(0.6);
        NavMesh.CalculatePath(from, to, path);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Going round the outer corner at (4, 6.5) takes about 7.6 + 8 + 7.6 = 23.3 units even
        // without a margin, so 20 tells the detour from the lane.
        Assert.True(path.Length > 20f, $"path of {path.Length} should go round the blocks");
        foreach (var c in path.Corners)
        {
            Assert.True(MathF.Abs(c.Z) > 6f || MathF.Abs(c.X) > 4f, $"corner {c} is in the closed lane");
        }

        obstacle.Enabled = false;
        // No host step comes first: disabling the obstacle must reopen the lane for the very next
        // query.
        NavMesh.CalculatePath(from, to, path);
        Assert.Equal(16f, path.Length, 2);
    }

    [Fact]
    public void A_walker_whose_lane_is_carved_shut_finds_a_new_way()
    {
        using var host = new HeadlessHost();
        NavScene.Building("north", new Vector3(0, 0, 4), new Vector3(8, 3, 5));
        NavScene.Building("south", new Vector3(0, 0, -4), new Vector3(8, 3, 5));
        host.World.Navigation.Build(NavScene.Settings());
        var walker = NavScene.Agent("walker", new Vector3(-10, 0, 0));
        walker.SetDestination(new Vector3(10, 0, 0));
        host.Step();
        Assert.Equal(2, walker.Path.CornerCount);

        var cart = new GameObject("cart");
        var obstacle = cart.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Box;
        obstacle.Size = new Vector3(1, 1, 3);
        obstacle.Carving = true;
        // Carving then does not wait for the cart to stand still, so the lane closes while the
        // walker is still on its way.
        obstacle.CarveOnlyStationary = false;

        var closest = float.MaxValue;
        // The sum of |X| and |Z| would fall to about 0 for a walker passing through the cart at
        // the origin; going round the blocks keeps it well above 1.
        Assert.True(NavScene.WalkUntilArrived(host, walker, 20, p => closest = MathF.Min(closest, MathF.Abs(p.X) + MathF.Abs(p.Z))) > 0);
        // The path had 2 corners before the cart came, and no new destination was set, so extra
        // corners show that the agent planned again by itself.
        Assert.True(walker.Path.CornerCount > 2);
        Assert.True(closest > 1f, $"walked through the carved lane (came to {closest})");
    }
}
