using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>Turns waypoint objects and their neighbour lists into a route walkers can use.</summary>
public static class WaypointGraph
{
    /// <summary>
    /// Gives every waypoint a <see cref="WayPointSibling"/> linked to the waypoints its list names (by
    /// index into <paramref name="waypoints"/>) and puts a <see cref="WaypointPath"/> with the waypoints
    /// in this order on <paramref name="root"/>. Waypoints that already have a sibling component keep it,
    /// with its links rebuilt, so a route can be wired again.
    /// </summary>
    public static WaypointPath Attach(Transform root, IReadOnlyList<Transform> waypoints, IReadOnlyList<IReadOnlyList<int>> siblings)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(waypoints);
        ArgumentNullException.ThrowIfNull(siblings);
        if (siblings.Count != waypoints.Count)
        {
            throw new ArgumentException($"{waypoints.Count} waypoints but {siblings.Count} neighbour lists", nameof(siblings));
        }

        var nodes = new WayPointSibling[waypoints.Count];
        for (var i = 0; i < nodes.Length; i++)
        {
            var go = waypoints[i].GameObject;
            nodes[i] = go.GetComponent<WayPointSibling>() ?? go.AddComponent<WayPointSibling>();
            nodes[i].Siblings.Clear();
            nodes[i].PrevSibling = null;
        }

        for (var i = 0; i < nodes.Length; i++)
        {
            foreach (var s in siblings[i])
            {
                if (s < 0 || s >= nodes.Length)
                {
                    throw new ArgumentException(
                        $"{waypoints[i].GameObject.Name} names neighbour {s}, but the waypoints run from 0 to {nodes.Length - 1}", nameof(siblings));
                }

                nodes[i].Siblings.Add(nodes[s]);
            }
        }

        var path = root.GameObject.GetComponent<WaypointPath>() ?? root.GameObject.AddComponent<WaypointPath>();
        var route = new Transform[waypoints.Count];
        for (var i = 0; i < route.Length; i++)
        {
            route[i] = waypoints[i];
        }

        path.waypoints = route;
        return path;
    }
}
