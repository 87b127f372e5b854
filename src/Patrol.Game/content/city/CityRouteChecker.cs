/*
 * Validates the authored walking route and turns it into the final waypoints and road crossings.
 * Check runs the stages in order: places, neighbour lists, links, cutting into steps, and the
 * finished network. Each stage relies on what the earlier ones proved, such as indices in range
 * and waypoints standing on a block, so Check stops between stages once the validator holds an
 * error. Waypoints are known by their index throughout, and authored ones keep theirs when steps
 * are added after them.
 */
using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>
/// Checks the authored route (names, places, neighbour lists, where its links run), finds the zebra
/// crossings, cuts long links into steps, and checks the whole route: no dead ends, one connected
/// network, each zone walkable on its own, and a last waypoint that leads back to the first.
/// </summary>
internal static class CityRouteChecker
{
    /// <summary>
    /// Returns null whenever the validator holds an error, including one reported before this call;
    /// otherwise the cut-up waypoints together with the crossings.
    /// </summary>
    public static (List<CityWaypoint> Waypoints, List<CityCrossing> Crossings)? Check(CityFile f, List<CityBlock> blocks, CityObstacles obstacles, ContentValidator v)
    {
        var at = v.At("Waypoints");
        var ws = f.Waypoints;
        var n = ws.Count;
        if (!v.Check(n >= 2, at, "the route needs at least two waypoints"))
        {
            return null;
        }

        v.Unique(ws, at, "Name", static w => w.Name, "waypoint name");
        for (var i = 0; i < n; i++)
        {
            CheckPlace(f, blocks, obstacles, ws[i], i, at.Index(i), v);
        }

        // Links are judged from their ends, so the ends must stand right first.
        if (!CheckSiblings(ws, at, v) || v.HasErrors)
        {
            // CheckSiblings stands first in the condition, so its errors are reported even when a
            // place was already wrong.
            return null;
        }

        var crossings = new List<CityCrossing>();
        for (var i = 0; i < n; i++)
        {
            var sib = ws[i].WayPointSibling;
            for (var k = 0; k < sib.Count; k++)
            {
                // Links are listed at both ends, so taking only the pairs with the lower index
                // first checks each link, and records its crossing, once.
                if (i < sib[k])
                {
                    CheckLink(blocks, obstacles, ws, i, sib[k], at.Index(i).Field("WayPointSibling").Index(k), crossings, v);
                }
            }
        }

        if (v.HasErrors)
        {
            return null;
        }

        // The network check runs on the cut-up route, since that decides which waypoint is last
        // and which zones the steps fall in.
        var waypoints = Expand(f, blocks);
        CheckGraph(f, waypoints, at, v);
        return v.HasErrors ? null : (waypoints, crossings);
    }

    /// <summary>
    /// Checks one waypoint on its own. Being outside the city or on the road ends the checks early,
    /// so one misplaced point does not also raise the obstacle and zone errors.
    /// </summary>
    private static void CheckPlace(CityFile f, List<CityBlock> blocks, CityObstacles obstacles, WaypointInfo w, int i, ContentPath p, ContentValidator v)
    {
        var expected = CityLayout.WaypointName(i);
        v.Check(w.Name == expected, p.Field("Name"), "waypoint " + i + " must be named \"" + expected + "\" (walkers read the index from the name), found \"" + w.Name + "\"");
        var pos = w.Position;
        var where = expected + " at " + CityText.At(pos);
        if (!v.Check(f.Bounds.Contains(pos), p.Field("Position"), where + " lies outside the city"))
        {
            return;
        }

        if (!v.Check(CityLayout.BlockAt(blocks, pos) is not null, p.Field("Position"), where + " stands on the road: waypoints belong on sidewalks, squares and paths"))
        {
            return;
        }

        var inside = obstacles.At(pos);
        v.Check(inside is null, p.Field("Position"), where + " is inside " + inside);
        v.Check(CityLayout.ZoneAt(f.Zones, pos) >= 0, p.Field("Position"), where + " lies in no zone");
    }

    /// <summary>
    /// Proves that the neighbour lists hold valid indices, no repeats and no self-links, and that
    /// links run both ways. CheckLink and Expand index by these lists without testing again.
    /// </summary>
    private static bool CheckSiblings(List<WaypointInfo> ws, ContentPath at, ContentValidator v)
    {
        var ok = true;
        var n = ws.Count;
        for (var i = 0; i < n; i++)
        {
            var sib = ws[i].WayPointSibling;
            for (var k = 0; k < sib.Count; k++)
            {
                var s = sib[k];
                var p = at.Index(i).Field("WayPointSibling").Index(k);
                // Must come before the tests below, because ws[s] would throw for an index out of
                // range.
                if (s < 0 || s >= n)
                {
                    ok &= v.Check(false, p, "unknown sibling " + s + " (the waypoints run from 0 to " + (n - 1) + ")");
                    continue;
                }

                ok &= v.Check(s != i, p, "Waypoint " + i + " lists itself as a sibling");
                // IndexOf finds the first occurrence, so only the repeat is reported: in [3, 5, 3]
                // the entry at 2 fails because 3 is first found at 0.
                ok &= v.Check(sib.IndexOf(s) == k, p, "Waypoint " + i + " lists Waypoint " + s + " twice");
                ok &= v.Check(s == i || ws[s].WayPointSibling.Contains(i), p,
                    "Waypoint " + i + " lists Waypoint " + s + " as a sibling, but Waypoint " + s + " does not list Waypoint " + i + ": links run both ways");
            }
        }

        return ok;
    }

    /// <summary>
    /// Checks that a link is free of obstacles and crosses at most one road, straight over. A link
    /// that leaves its block and passes adds one crossing.
    /// </summary>
    private static void CheckLink(List<CityBlock> blocks, CityObstacles obstacles, List<WaypointInfo> ws, int i, int j, ContentPath p, List<CityCrossing> crossings, ContentValidator v)
    {
        var a = ws[i].Position;
        var b = ws[j].Position;
        var link = "the link Waypoint " + i + " – Waypoint " + j;
        var through = obstacles.Across(a, b);
        if (!v.Check(through is null, p, link + " passes through " + through))
        {
            return;
        }

        // Neither can be null here: CheckPlace reported each waypoint that stands on no block, and
        // Check stopped on that.
        var from = CityLayout.BlockAt(blocks, a)!;
        var to = CityLayout.BlockAt(blocks, b)!;
        if (from == to)
        {
            return;
        }

        var dc = to.Info.Column - from.Info.Column;
        var dr = to.Info.Row - from.Info.Row;
        // The steps in columns and rows must add up to 1. A diagonal neighbour gives 1 + 1 = 2 and
        // is refused, as is a block two columns away.
        if (!v.Check(Math.Abs(dc) + Math.Abs(dr) == 1, p, link + " jumps from block " + from.Name + " to block " + to.Name + ": a link crosses one road at most"))
        {
            return;
        }

        // A change of column means walking along X, so the ends must share their Z (the Y of the
        // vector) to within 0.01 m; a change of row means the reverse.
        var straight = dc != 0 ? MathF.Abs(a.Y - b.Y) < 0.01f : MathF.Abs(a.X - b.X) < 0.01f;
        if (!v.Check(straight, p, link + " crosses the road at a slant: crossings run straight from kerb to kerb"))
        {
            return;
        }

        Vector2 center;
        float length;
        if (dc != 0)
        {
            var west = dc > 0 ? from : to;
            var east = dc > 0 ? to : from;
            // Ordering the two blocks first keeps the length positive whichever way the link runs.
            // Kerbs at x = 40 and x = 52 give a length of 12 and a centre at 46.
            length = east.Kerb.Min.X - west.Kerb.Max.X;
            center = new Vector2((east.Kerb.Min.X + west.Kerb.Max.X) * 0.5f, a.Y);
        }
        else
        {
            var south = dr > 0 ? from : to;
            var north = dr > 0 ? to : from;
            length = north.Kerb.Min.Y - south.Kerb.Max.Y;
            center = new Vector2(a.X, (north.Kerb.Min.Y + south.Kerb.Max.Y) * 0.5f);
        }

        // The direction runs from the lower waypoint index to the higher, following the order in
        // which Check passes them.
        crossings.Add(new CityCrossing(i, j, center, Vector2.Normalize(b - a), length));
    }

    /// <summary>
    /// Cuts every link longer than the spacing into equal steps. New waypoints are numbered after the
    /// authored ones, link by link; the link from Waypoint 0 to its first neighbour is cut last, starting
    /// at the neighbour, so the route's last waypoint stands next to Waypoint 0.
    /// </summary>
    private static List<CityWaypoint> Expand(CityFile f, List<CityBlock> blocks)
    {
        var ws = f.Waypoints;
        var n = ws.Count;
        var positions = new List<Vector2>(n * 3);
        var siblings = new List<List<int>>(n * 3);
        foreach (var w in ws)
        {
            positions.Add(w.Position);
            // Copies each list, because the cutting below rewrites neighbours and must leave the
            // authored file as it was.
            siblings.Add(new List<int>(w.WayPointSibling));
        }

        var links = new List<(int A, int B)>();
        for (var i = 0; i < n; i++)
        {
            foreach (var s in ws[i].WayPointSibling)
            {
                if (i < s)
                {
                    links.Add((i, s));
                }
            }
        }

        if (ws[0].WayPointSibling.Count > 0)
        {
            // As 0 is the lowest index, the link was stored as (0, first). It is put back reversed
            // at the end, so if it is cut, its last step gets the highest index and stands beside
            // Waypoint 0.
            var first = ws[0].WayPointSibling[0];
            links.Remove((0, first));
            links.Add((first, 0));
        }

        var spacing = f.Settings.LinkSpacing;
        foreach (var (a, b) in links)
        {
            var pa = positions[a];
            var pb = positions[b];
            // The number of equal steps is rounded up so none exceeds the spacing: 25 m at spacing
            // 8 gives 3.125, so 4 parts of 6.25 m. The small amount taken off stops a rounding
            // error from turning exactly 3 parts into 4.
            var parts = (int)MathF.Ceiling((Vector2.Distance(pa, pb) / spacing) - 1e-4f);
            if (parts <= 1)
            {
                continue;
            }

            var prev = a;
            // Adds one waypoint fewer than there are parts. With 10 waypoints so far, cutting 2–5
            // into 3 parts adds 10 and 11 and makes the chain 2–10–11–5.
            for (var k = 1; k < parts; k++)
            {
                var index = positions.Count;
                positions.Add(Vector2.Lerp(pa, pb, (float)k / parts));
                siblings.Add(new List<int> { prev });
                if (prev == a)
                {
                    // The step takes the old neighbour's slot, so the order of an authored
                    // waypoint's neighbours is unchanged.
                    siblings[a][siblings[a].IndexOf(b)] = index;
                }
                else
                {
                    siblings[prev].Add(index);
                }

                prev = index;
            }

            // Closes the chain at the far end, where prev is now the last step added.
            siblings[prev].Add(b);
            siblings[b][siblings[b].IndexOf(a)] = prev;
        }

        var result = new List<CityWaypoint>(positions.Count);
        for (var i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            // A step that falls on no block is on the road and lies at height 0; the others stand
            // on the raised kerb.
            var y = CityLayout.BlockAt(blocks, p) is null ? 0f : f.Settings.KerbHeight;
            result.Add(new CityWaypoint(i, new Vector3(p.X, y, p.Y), CityLayout.ZoneAt(f.Zones, p), i < n, siblings[i]));
        }

        return result;
    }

    /// <summary>
    /// Checks the finished network for dead ends, a loop that cannot close, parts cut off from
    /// Waypoint 0, and zones that are empty or split.
    /// </summary>
    private static void CheckGraph(CityFile f, List<CityWaypoint> waypoints, ContentPath at, ContentValidator v)
    {
        var last = waypoints.Count - 1;
        var loops = f.Route.loopType != RouteLoopType.none;
        foreach (var w in waypoints)
        {
            // Steps have no entry in the file, so their errors point at the waypoint list as a
            // whole.
            var p = w.IsAuthored ? at.Index(w.Index).Field("WayPointSibling") : at;
            if (!v.Check(w.WayPointSibling.Count > 0, p, w.Name + " has no neighbours"))
            {
                continue;
            }

            // A walker never turns straight back, so one neighbour is a trap, except at the route's end,
            // where the loop type takes over.
            v.Check(w.WayPointSibling.Count > 1 || (w.Index == last && loops), p,
                w.Name + " is a dead end: walkers arriving from Waypoint " + AuthoredEnd(waypoints, w.Index, w.WayPointSibling[0]) + " have nowhere else to go");
        }

        if (f.Route.loopType == RouteLoopType.loop && f.Route.closeLoop)
        {
            // Holds when Waypoint 0's first link was cut, as its last step then ends the list.
            // Otherwise the last waypoint must be linked to 0 in its own right.
            v.Check(waypoints[last].WayPointSibling.Contains(0), v.At("Route").Field("closeLoop"),
                "the route's last waypoint (Waypoint " + last + ") is not next to Waypoint 0, so closing the loop would walk across the city; "
                + "make Waypoint 0's first link longer than the link spacing, or link the last waypoint to it");
        }

        // A zone of -1 means no zone limit, both here and in FirstMissing.
        var reached = Reach(waypoints, 0, -1);
        var cutOff = waypoints.Count - reached.Count;
        if (cutOff > 0)
        {
            var first = FirstMissing(waypoints, reached, -1);
            v.Error(waypoints[first].IsAuthored ? at.Index(first) : at,
                "Waypoint " + first + " cannot be reached from Waypoint 0 (" + cutOff + (cutOff == 1 ? " waypoint is" : " waypoints are") + " cut off)");
            // The zone checks assume a connected network, so they are left out when part of it is
            // cut off.
            return;
        }

        for (var z = 0; z < f.Zones.Count; z++)
        {
            var start = -1;
            foreach (var w in waypoints)
            {
                if (w.Zone == z)
                {
                    start = w.Index;
                    break;
                }
            }

            if (!v.Check(start >= 0, at, "zone " + f.Zones[z].Name + " has no waypoints: nobody would walk there"))
            {
                continue;
            }

            // Stricter than the check above: two halves of a zone joined only through a
            // neighbouring zone are connected overall, yet fail here.
            var inZone = Reach(waypoints, start, z);
            var missing = FirstMissing(waypoints, inZone, z);
            // The arguments are worked out even when the check passes and missing is -1, so the
            // index must be tested before the list is read.
            v.Check(missing < 0, missing >= 0 && waypoints[missing].IsAuthored ? at.Index(missing) : at,
                "in zone " + f.Zones[z].Name + ", Waypoint " + missing + " cannot be reached from Waypoint " + start + " without leaving the zone");
        }
    }

    /// <summary>The authored waypoint at the far end of a link, past the steps cut into it.</summary>
    private static int AuthoredEnd(List<CityWaypoint> waypoints, int from, int next)
    {
        // Used to name a waypoint the author knows. For a link 4–10–11–7 with steps 10 and 11,
        // starting from 4 towards 10 gives 7.
        var prev = from;
        var cur = next;
        while (!waypoints[cur].IsAuthored && waypoints[cur].WayPointSibling.Count == 2)
        {
            // Of a step's two neighbours, takes the one it did not just come from, so the walk
            // keeps going forward.
            var step = waypoints[cur].WayPointSibling[0] == prev ? waypoints[cur].WayPointSibling[1] : waypoints[cur].WayPointSibling[0];
            prev = cur;
            cur = step;
        }

        return cur;
    }

    /// <summary>Waypoints reachable from <paramref name="start"/>; with a zone, only through that zone's waypoints.</summary>
    private static HashSet<int> Reach(List<CityWaypoint> waypoints, int start, int zone)
    {
        // A breadth-first search. The start itself is not tested against the zone, so the caller
        // must pass one that lies in it.
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            foreach (var s in waypoints[queue.Dequeue()].WayPointSibling)
            {
                // Add returns false for a waypoint already seen, so each is queued once and the
                // search ends even though the links form loops.
                if ((zone < 0 || waypoints[s].Zone == zone) && seen.Add(s))
                {
                    queue.Enqueue(s);
                }
            }
        }

        return seen;
    }

    /// <summary>
    /// Returns the lowest index in the zone that was not reached, or -1 when none is missing.
    /// </summary>
    private static int FirstMissing(List<CityWaypoint> waypoints, HashSet<int> reached, int zone)
    {
        foreach (var w in waypoints)
        {
            if ((zone < 0 || w.Zone == zone) && !reached.Contains(w.Index))
            {
                return w.Index;
            }
        }

        return -1;
    }
}
