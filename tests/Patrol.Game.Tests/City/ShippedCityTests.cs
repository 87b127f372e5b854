/*
 * Checks the embedded city as data, without building a world, together with the embedded cases
 * whose pedestrians have to fit into it. Both are loaded once on first use and only read by the
 * tests. The zone, start point and standing spot tests compare counts and labels; the route tests
 * treat waypoints as a graph, with Reach walking the sibling links and Joins telling which blocks
 * a crossing connects; the last one checks that graph against the buildings' footprints.
 */
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Content.City;

namespace Patrol.Game.Tests.City;

/// <summary>The city that ships: it loads, its route holds together, and it fits the cases that live in it.</summary>
public sealed class ShippedCityTests
{
    /// <summary>
    /// Loading also validates the city, so a broken rule would surface as an exception in whichever
    /// test reads this value first.
    /// </summary>
    private static readonly Lazy<CityLayout> Shipped = new(() => CityLayout.Load(ContentSource.Embedded()));
    private static readonly Lazy<CaseCatalogue> Cases = new(() => CaseCatalogue.Load(ContentSource.Embedded()));

    [Fact]
    public void The_shipped_city_loads_with_three_zones_opening_at_rising_rank_points()
    {
        var city = Shipped.Value;
        Assert.Equal(["Downtown", "Residential", "Market"], city.Zones.Select(z => z.Name));
        Assert.Equal([0, 150, 400], city.RequiredRP);
        Assert.Equal([1, 2], city.Barriers.Select(b => b.Zone));
        for (var zone = 0; zone < city.Zones.Count; zone++)
        {
            Assert.True(city.Blocks.Count(b => b.Zone == zone) >= 4, "each zone has a few blocks");
            // The officer's start must lie in its own zone, or the game would begin in a zone
            // other than the current one.
            Assert.Equal(zone, city.ZoneAt(city.Zones[zone].OfficerStart.At));
        }

        // Sorting both sides makes the authored order irrelevant; each kind of site must appear
        // exactly once.
        Assert.Equal(Enum.GetValues<MissionSiteKind>().Order(), city.MissionSites.Select(s => s.Kind).Order());
    }

    [Fact]
    public void Every_walking_pedestrian_gets_a_start_point_of_its_own()
    {
        var walkers = Cases.Value.Pedestrians.Count(p => !p.isStatic);
        var starts = Shipped.Value.StartingPoint;
        // Spare start points are fine, but too few would leave a walker without one. The next
        // check rules out duplicates, which would otherwise pad the count.
        Assert.True(starts.Count >= walkers, $"{starts.Count} start points for {walkers} walking pedestrians");
        Assert.Equal(starts.Count, starts.Distinct().Count());
        Assert.NotEmpty(Shipped.Value.AroundPlayer_StartingPoint);
    }

    [Fact]
    public void The_standing_groups_have_a_spot_for_every_standing_case_of_their_label()
    {
        var cases = Cases.Value.Pedestrians.Where(p => p.isStatic).GroupBy(p => p.groupNo!).ToDictionary(g => g.Key, g => g.Count());
        var spots = Shipped.Value.StandingSpots.GroupBy(s => s.groupNo).ToDictionary(g => g.Key, g => g.Count());
        Assert.True(spots.Count >= 2);
        // The counts per label must match exactly, so a spare spot fails just as a missing one
        // does. Both sides are sorted because dictionaries promise no order.
        Assert.Equal(cases.OrderBy(p => p.Key), spots.OrderBy(p => p.Key));
    }

    [Fact]
    public void The_route_is_connected_within_each_zone_and_across_the_crossings()
    {
        var city = Shipped.Value;
        for (var zone = 0; zone < city.Zones.Count; zone++)
        {
            var inZone = city.WaypointsInZone(zone);
            Assert.NotEmpty(inZone);
            // Starting from any one waypoint of the zone, the walk must find all the others
            // without leaving it; a smaller count means the zone is split or only connected
            // through a neighbour.
            Assert.Equal(inZone.Count, Reach(city, inZone[0], zone).Count);
        }

        // A negative zone lifts the restriction, so this walk covers the whole city.
        Assert.Equal(city.Waypoints.Count, Reach(city, 0, -1).Count);

        // Neighbouring zones meet at crossings: links with one end in each.
        for (var zone = 1; zone < city.Zones.Count; zone++)
        {
            // Counts waypoints on the lower zone's side that link across, so one waypoint with two
            // such links counts once.
            var joins = city.Waypoints.Count(w => w.Zone == zone - 1 && w.WayPointSibling.Any(s => city.Waypoints[s].Zone == zone));
            Assert.True(joins >= 2, $"zones {zone - 1} and {zone} are joined by {joins} links");
        }

        // Every road between two neighbouring blocks has a zebra crossing at each end.
        foreach (var a in city.Blocks)
        {
            foreach (var b in city.Blocks)
            {
                // Only the block one column or one row further on counts as a neighbour, so each
                // pair is checked once although the loops meet it in both orders.
                var neighbours = (b.Info.Column - a.Info.Column == 1 && b.Info.Row == a.Info.Row) || (b.Info.Row - a.Info.Row == 1 && b.Info.Column == a.Info.Column);
                if (neighbours)
                {
                    var across = city.Crossings.Count(c => Joins(city, c, a, b));
                    Assert.True(across >= 2, $"{across} crossings between {a.Name} and {b.Name}");
                }
            }
        }
    }

    [Fact]
    public void Walkers_never_meet_a_dead_end_and_the_last_waypoint_leads_back_to_the_first()
    {
        var city = Shipped.Value;
        Assert.All(city.Waypoints, w =>
        {
            Assert.True(w.WayPointSibling.Count >= 2, w.Name + " has one neighbour");
            // Links must run both ways, or a walker could take one and find no way back along it.
            Assert.All(w.WayPointSibling, s => Assert.Contains(w.Index, city.Waypoints[s].WayPointSibling));
            Assert.Equal("Waypoint " + w.Index, w.Name);
        });
        Assert.Equal(RouteLoopType.loop, city.LoopType);
        Assert.True(city.CloseLoop);
        Assert.Contains(0, city.Waypoints[^1].WayPointSibling);
    }

    [Fact]
    public void No_waypoint_or_link_touches_a_building()
    {
        var city = Shipped.Value;
        foreach (var w in city.Waypoints)
        {
            var p = new System.Numerics.Vector2(w.Position.X, w.Position.Z);
            foreach (var b in city.Buildings)
            {
                // Waypoints must also keep the wall margin from a building, while the links below
                // are tested against the bare footprint.
                Assert.False(b.Footprint.Grow(city.Settings.WallMargin).Contains(p), $"{w.Name} is inside {b.Name}");
                foreach (var s in w.WayPointSibling)
                {
                    var q = city.Waypoints[s].Position;
                    Assert.False(b.Footprint.IntersectsSegment(p, new System.Numerics.Vector2(q.X, q.Z)), $"{w.Name} – {city.Waypoints[s].Name} crosses {b.Name}");
                }
            }
        }
    }

    /// <summary>
    /// A crossing stores waypoint indices, so each end is turned into the block at its position.
    /// Either direction counts, as the caller passes the blocks in grid order.
    /// </summary>
    private static bool Joins(CityLayout city, CityCrossing c, CityBlock a, CityBlock b)
    {
        var from = city.BlockAt(new System.Numerics.Vector2(city.Waypoints[c.From].Position.X, city.Waypoints[c.From].Position.Z));
        var to = city.BlockAt(new System.Numerics.Vector2(city.Waypoints[c.To].Position.X, city.Waypoints[c.To].Position.Z));
        return (from == a && to == b) || (from == b && to == a);
    }

    /// <summary>
    /// Breadth-first walk along the sibling links that returns the indices found, including the
    /// start, which is not checked against the zone itself.
    /// </summary>
    private static HashSet<int> Reach(CityLayout city, int start, int zone)
    {
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>([start]);
        while (queue.Count > 0)
        {
            foreach (var s in city.Waypoints[queue.Dequeue()].WayPointSibling)
            {
                // Add returns false for an index already seen, so each waypoint is queued once and
                // the walk ends even though the route is full of loops.
                if ((zone < 0 || city.Waypoints[s].Zone == zone) && seen.Add(s))
                {
                    queue.Enqueue(s);
                }
            }
        }

        return seen;
    }
}
