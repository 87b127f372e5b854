/*
 * Checks how WaypointGraph.Attach turns lists of neighbour indices into links between waypoint
 * components, first through the stage's own call and then through a direct call on the same root.
 */
using System.Numerics;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Walker;

[Collection("World")]
public sealed class WaypointGraphTests
{
    [Fact]
    public void Attach_links_the_waypoints_and_can_wire_a_route_again()
    {
        using var stage = WalkerStage.Graph([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [[1, 2], [0], [0]]);
        var nodes = stage.Waypoints.Select(w => w.GetComponent<WayPointSibling>()!).ToArray();
        Assert.Equal([nodes[1], nodes[2]], nodes[0].Siblings);
        Assert.Equal([nodes[0]], nodes[1].Siblings);
        Assert.Equal(stage.Waypoints, stage.Path.waypoints);

        var root = stage.Path.Transform;
        // Waypoint 0 goes from neighbours 1 and 2 to just 2: a second call replaces the links, and
        // reuses the path and the sibling components where adding new ones would leave two on a
        // waypoint.
        var again = WaypointGraph.Attach(root, stage.Waypoints, [[2], [2], [0, 1]]);
        Assert.Same(stage.Path, again);
        Assert.Single(stage.Waypoints[0].GameObject.GetComponents<WayPointSibling>());
        Assert.Equal([nodes[2]], nodes[0].Siblings);
        Assert.Equal([nodes[0], nodes[1]], nodes[2].Siblings);
    }

    [Fact]
    public void Attach_refuses_a_neighbour_that_is_not_on_the_route()
    {
        using var stage = WalkerStage.Chain(2);
        // Two waypoints allow the indices 0 and 1, so the 5 in the second list is refused.
        var e = Assert.Throws<ArgumentException>(() => WaypointGraph.Attach(stage.Path.Transform, stage.Waypoints, [[1], [0, 5]]));
        Assert.StartsWith("Waypoint 1 names neighbour 5, but the waypoints run from 0 to 1", e.Message);
    }
}
