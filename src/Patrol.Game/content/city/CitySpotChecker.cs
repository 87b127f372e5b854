/*
 * Tests the authored points of the city against the laid-out blocks and obstacles, and turns
 * standing spots into world-space records. Check returns no verdict: problems go into the shared
 * validator, and the caller reads its error state afterwards. StandingSpots reports nothing and is
 * meant to run once those checks have passed. CheckGround is the common ground test behind
 * standing spots, bystanders and evidence, while cars and officer starts have tests of their own.
 */
using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>Checks the places that point into the city: roster start points, standing groups, mission sites and officer starts.</summary>
internal static class CitySpotChecker
{
    /// <summary>
    /// Metres between two spots; the comparison is strict, so spots exactly this far apart pass.
    /// </summary>
    private const float StandingApart = 0.8f;

    public static void Check(CityFile f, List<CityBlock> blocks, CityObstacles obstacles, ContentValidator v)
    {
        var rosters = v.At("Rosters");
        CheckStartPoints(f, f.Rosters.StartingPoint, rosters.Field("StartingPoint"), v);
        CheckStartPoints(f, f.Rosters.AroundPlayer_StartingPoint, rosters.Field("AroundPlayer_StartingPoint"), v);
        CheckStanding(f, blocks, obstacles, v);
        CheckMissionSites(f, blocks, obstacles, v);
        for (var z = 0; z < f.Zones.Count; z++)
        {
            // Only obstacles are tested here, because CityValidator.CheckZones has already
            // required the start to lie in its own zone.
            var start = f.Zones[z].OfficerStart.At;
            var inside = obstacles.At(start);
            v.Check(inside is null, v.At("Zones").Index(z).Field("OfficerStart").Field("At"), "the officer's start " + CityText.At(start) + " is inside " + inside);
        }
    }

    /// <summary>
    /// Flattens the groups in file order into one list. The index is the list's length before the
    /// add, so it runs on across groups: with groups of 3 and 2 spots, the second group starts at
    /// index 3.
    /// </summary>
    public static List<CityStandingSpot> StandingSpots(CityFile f, List<CityBlock> blocks)
    {
        var spots = new List<CityStandingSpot>();
        for (var g = 0; g < f.StandingGroups.Count; g++)
        {
            var group = f.StandingGroups[g];
            foreach (var spot in group.Spots)
            {
                // Blocks stand a kerb higher than the road, which is at height 0. The authored
                // point is flat, so its Y becomes world z in the next statement.
                var y = CityLayout.BlockAt(blocks, spot.At) is null ? 0f : f.Settings.KerbHeight;
                spots.Add(new CityStandingSpot(spots.Count, g, group, spot, new Vector3(spot.At.X, y, spot.At.Y), CityLayout.ZoneAt(f.Zones, spot.At)));
            }
        }

        return spots;
    }

    private static void CheckStartPoints(CityFile f, List<int> points, ContentPath at, ContentValidator v)
    {
        if (!v.Check(points.Count > 0, at, "a roster needs at least one start point"))
        {
            return;
        }

        // Maps a waypoint index to the place where it was first listed. TryAdd keeps the first
        // entry, so for [4, 7, 4] the error falls on entry 2 and points back to entry 0.
        var firstAt = new Dictionary<int, int>();
        for (var i = 0; i < points.Count; i++)
        {
            if (!firstAt.TryAdd(points[i], i))
            {
                v.Error(at.Index(i), "start point " + points[i] + " is listed twice (first at " + at.Index(firstAt[points[i]]) + ")");
            }

            CheckAuthoredWaypoint(f, points[i], at.Index(i), "start point", v);
        }
    }

    /// <summary>
    /// Accepts positions in the authored list only: with 40 authored waypoints, 0 to 39 pass.
    /// Waypoints made by cutting long links cannot be named in the file.
    /// </summary>
    private static bool CheckAuthoredWaypoint(CityFile f, int index, ContentPath at, string what, ContentValidator v) =>
        v.Check(index >= 0 && index < f.Waypoints.Count, at,
            what + " " + index + " is not an authored waypoint (0 to " + (f.Waypoints.Count - 1) + ")");

    private static void CheckStanding(CityFile f, List<CityBlock> blocks, CityObstacles obstacles, ContentValidator v)
    {
        var at = v.At("StandingGroups");
        v.Unique(f.StandingGroups, at, "Name", static g => g.Name, "group name");
        v.Unique(f.StandingGroups, at, "groupNo", static g => g.groupNo, "group label");
        // Holds the spots of all groups so far that passed the ground test, so spacing is enforced
        // between groups as well as within one.
        var placed = new List<(Vector2 At, ContentPath Path)>();
        for (var g = 0; g < f.StandingGroups.Count; g++)
        {
            var group = f.StandingGroups[g];
            var gp = at.Index(g);
            v.Check(group.Spots.Count > 0, gp.Field("Spots"), "group " + group.Name + " has nobody standing in it");
            for (var i = 0; i < group.Spots.Count; i++)
            {
                var spot = group.Spots[i];
                var sp = gp.Field("Spots").Index(i);
                var where = "standing spot " + CityText.At(spot.At) + " of group " + group.Name;
                if (CheckGround(f, blocks, obstacles, spot.At, sp.Field("At"), where, v))
                {
                    foreach (var (other, path) in placed)
                    {
                        if (Vector2.Distance(other, spot.At) < StandingApart)
                        {
                            v.Error(sp.Field("At"), where + " is closer than " + CityText.Num(StandingApart) + " m to the spot at " + path);
                            // One error per spot is enough, even when several neighbours are too
                            // close. The spot is still added below, so later spots are measured
                            // against it too.
                            break;
                        }
                    }

                    placed.Add((spot.At, sp.Field("At")));
                }

                v.Check(spot.Trigger.X >= 1f && spot.Trigger.Y >= 1f, sp.Field("Trigger"), "a trigger smaller than 1 m across is never entered");
                CheckAuthoredWaypoint(f, spot.ReplacementStartPoint, sp.Field("ReplacementStartPoint"), "replacement start point", v);
            }
        }
    }

    private static void CheckMissionSites(CityFile f, List<CityBlock> blocks, CityObstacles obstacles, ContentValidator v)
    {
        var at = v.At("MissionSites");
        v.Unique(f.MissionSites, at, "Name", static s => s.Name, "site name");
        // The kinds gathered here feed Covers on the next line: together they ask for one site of
        // each MissionSiteKind, with none doubled and none missing.
        var kinds = v.Unique(f.MissionSites, at, "Kind", static s => s.Kind, "mission site kind");
        v.Covers(kinds, Enum.GetValues<MissionSiteKind>(), at, "mission site kind");
        for (var i = 0; i < f.MissionSites.Count; i++)
        {
            var site = f.MissionSites[i];
            var p = at.Index(i);
            v.Check(f.Bounds.Contains(site.Site.At) && CityLayout.ZoneAt(f.Zones, site.Site.At) >= 0, p.Field("Site").Field("At"),
                "site " + site.Name + " at " + CityText.At(site.Site.At) + " lies outside every zone");
            for (var k = 0; k < site.Bystanders.Count; k++)
            {
                // Bystanders and evidence may be on the road, unlike standing spots, but must
                // still be in a zone and clear of obstacles.
                CheckGround(f, blocks, obstacles, site.Bystanders[k].At, p.Field("Bystanders").Index(k).Field("At"), "bystander " + k + " of site " + site.Name, v, allowRoad: true);
            }

            for (var k = 0; k < site.Evidence.Count; k++)
            {
                CheckGround(f, blocks, obstacles, site.Evidence[k].At, p.Field("Evidence").Index(k).Field("At"), "evidence " + k + " of site " + site.Name, v, allowRoad: true);
            }

            for (var k = 0; k < site.Cars.Count; k++)
            {
                var car = site.Cars[k].At;
                // Cars reverse the block rule: a hit on a block is the failure. When the check
                // fails with no block found, the bounds must be the cause, which is how the
                // message picks its wording.
                var block = CityLayout.BlockAt(blocks, car);
                v.Check(f.Bounds.Contains(car) && block is null, p.Field("Cars").Index(k).Field("At"),
                    "car " + k + " of site " + site.Name + " at " + CityText.At(car) + (block is null ? " lies outside the city" : " stands on block " + block.Name + ", not on a road"));
            }
        }
    }

    /// <summary>
    /// Tests zone, then road, then obstacles, and stops at the first failure, so a point gets at
    /// most one error. The result tells CheckStanding whether the spot is fit to be measured
    /// against others.
    /// </summary>
    private static bool CheckGround(CityFile f, List<CityBlock> blocks, CityObstacles obstacles, Vector2 point, ContentPath at, string what, ContentValidator v, bool allowRoad = false)
    {
        if (!v.Check(f.Bounds.Contains(point) && CityLayout.ZoneAt(f.Zones, point) >= 0, at, what + " lies outside every zone"))
        {
            return false;
        }

        if (!allowRoad && !v.Check(CityLayout.BlockAt(blocks, point) is not null, at, what + " stands on the road"))
        {
            return false;
        }

        var inside = obstacles.At(point);
        // The message is built even when the check passes; a null obstacle then simply adds no
        // text.
        return v.Check(inside is null, at, what + " is inside " + inside);
    }
}
