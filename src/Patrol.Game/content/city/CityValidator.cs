/*
 * Turns a city file into a CityLayout, or returns null with the problems recorded in the shared
 * validator. Validate drives the work: the private checks judge the authored numbers and hand back
 * flags, while placement, route and spot checks build on those numbers and are judged by the
 * validator's error state. Nothing is kept here between calls, so the order inside Validate is
 * what guarantees each step its input.
 */
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Content.City;

/// <summary>
/// Checks content/city.json and, when it holds together, lays the city out. The checks run in stages
/// (measures and zones, then blocks and what stands on them, then the route and the places that point
/// into it), since each stage needs the one before to make sense; within a stage every problem is listed.
/// </summary>
internal static class CityValidator
{
    public static CityLayout? Validate(CityFile file, ContentValidator v)
    {
        // The &= operator does not short-circuit, so each check runs even after an earlier one
        // failed. They must therefore cope with bad neighbours: barriers and areas, for instance,
        // range-check their zone number before indexing, which also covers an empty zone list.
        var ok = CheckSettings(file.Settings, v);
        ok &= CheckGrid(file, v);
        ok &= CheckZones(file, v);
        ok &= CheckBarriers(file, v);
        ok &= CheckAreas(file, v);
        ok &= CheckNpcGrid(file.NpcGrid, v);
        if (!ok)
        {
            return null;
        }

        var blocks = CityPlacement.PlaceBlocks(file, v);
        // This looks at the whole validator, not just at block placement. It also stops on errors
        // whose result was left out of the flags above, such as a duplicate zone or area name.
        if (v.HasErrors)
        {
            return null;
        }

        var buildings = CityPlacement.PlaceBuildings(file, blocks, v);
        var spots = CityPlacement.PlaceParkingSpots(file, blocks, v);
        // Props come last because their placement takes both the buildings and the parking spots.
        var props = CityPlacement.PlaceProps(file, blocks, buildings, spots, v);
        if (v.HasErrors)
        {
            return null;
        }

        var obstacles = new CityObstacles(buildings, props, file.Settings.WallMargin);
        var route = CityRouteChecker.Check(file, blocks, obstacles, v);
        CitySpotChecker.Check(file, blocks, obstacles, v);
        // The null test is needed as well as the error test, since route.Value is read below.
        if (v.HasErrors || route is null)
        {
            return null;
        }

        var standing = CitySpotChecker.StandingSpots(file, blocks);
        return new CityLayout(file, blocks, buildings, props, spots, route.Value.Crossings, route.Value.Waypoints, standing);
    }

    private static bool CheckSettings(CitySettings s, ContentValidator v)
    {
        var at = v.At("Settings");
        var ok = v.Check(s.RoadWidth >= 4f, at.Field("RoadWidth"), "a road must be at least 4 m wide");
        ok &= v.Check(s.SidewalkWidth >= 2f, at.Field("SidewalkWidth"), "a sidewalk must be at least 2 m wide");
        ok &= v.Check(s.KerbHeight is >= 0f and <= 0.3f, at.Field("KerbHeight"), "a kerb is between 0 and 0.3 m high, so people step up it");
        ok &= v.Check(s.LinkSpacing >= 3f, at.Field("LinkSpacing"), "steps shorter than 3 m make walkers stutter");
        ok &= v.Check(s.WallMargin is >= 0f and < 2f, at.Field("WallMargin"), "the wall margin is between 0 and 2 m");
        ok &= v.Check(s.AreaGap is > 0f and <= 5f, at.Field("AreaGap"), "the gap between areas is above 0 and at most 5 m");
        // Ties two settings together, so narrowing the sidewalk can make an unchanged inset fail.
        // The default of 0.7 m fits any sidewalk of the permitted 2 m or more.
        ok &= v.Check(s.FurnitureInset > 0f && s.FurnitureInset < s.SidewalkWidth, at.Field("FurnitureInset"), "kerbside furniture must stand on the sidewalk");
        ok &= v.Check(s.CornerClearance >= 0f, at.Field("CornerClearance"), "the corner clearance cannot be negative");
        return ok;
    }

    private static bool CheckGrid(CityFile f, ContentValidator v)
    {
        var ok = v.Check(f.Avenues.Count >= 2, v.At("Avenues"), "the grid needs at least two avenues");
        ok &= v.Check(f.Streets.Count >= 2, v.At("Streets"), "the grid needs at least two streets");
        ok &= v.Ascending(f.Avenues, v.At("Avenues"));
        ok &= v.Ascending(f.Streets, v.At("Streets"));
        // The steps below read the first and last line and subtract neighbours, which makes sense
        // only for filled lists in ascending order.
        if (!ok)
        {
            return false;
        }

        // Lines are road centres, so the space between two of them loses half a road at each end,
        // then two sidewalks, and must leave 4 m to build on. With a 10 m road and 3 m sidewalks
        // that is 10 + 6 + 4 = 20 m.
        var least = f.Settings.RoadWidth + (2f * f.Settings.SidewalkWidth) + 4f;
        ok &= GapsWide(f.Avenues, v.At("Avenues"), least, v);
        ok &= GapsWide(f.Streets, v.At("Streets"), least, v);
        var half = f.Settings.RoadWidth * 0.5f;
        // The outermost roads reach half a width beyond their centre lines: avenues from 0 to 100
        // with 10 m roads span -5 to 105.
        var outer = new CityRect(new Vector2(f.Avenues[0] - half, f.Streets[0] - half), new Vector2(f.Avenues[^1] + half, f.Streets[^1] + half));
        ok &= v.Check(f.Bounds.Contains(outer), v.At("Bounds"), "the bounds " + f.Bounds + " must hold every road " + outer);
        return ok;
    }

    /// <summary>
    /// Measures each line against the one before and reports on the later of the two; a gap of
    /// exactly the least width passes.
    /// </summary>
    private static bool GapsWide(List<float> lines, ContentPath at, float least, ContentValidator v)
    {
        var ok = true;
        for (var i = 1; i < lines.Count; i++)
        {
            ok &= v.Check(lines[i] - lines[i - 1] >= least, at.Index(i),
                "roads " + CityText.Num(lines[i] - lines[i - 1]) + " m apart leave no room for a block (at least " + CityText.Num(least) + " m)");
        }

        return ok;
    }

    private static bool CheckZones(CityFile f, ContentValidator v)
    {
        var at = v.At("Zones");
        // Without a zone there is nothing to index below, so this failure ends the check at once.
        if (!v.Check(f.Zones.Count >= 1, at, "the city needs at least one zone"))
        {
            return false;
        }

        v.Unique(f.Zones, at, "Name", static z => z.Name, "zone name");
        var ok = v.Check(f.Zones[0].RequiredRP == 0, at.Index(0).Field("RequiredRP"), "the first zone is open from the start, so it needs 0 rank points");
        // With the first zone fixed at 0 points, this makes list order the order in which zones
        // open. CheckBarriers relies on that when it speaks of an earlier zone.
        ok &= v.Ascending(f.Zones, at, "RequiredRP", static z => z.RequiredRP);
        for (var i = 0; i < f.Zones.Count; i++)
        {
            var zone = f.Zones[i];
            var zp = at.Index(i);
            ok &= v.Check(f.Bounds.Contains(zone.Rect), zp.Field("Rect"), "zone " + zone.Name + " " + zone.Rect + " reaches outside the bounds " + f.Bounds);
            // Looking only at earlier zones tests each pair once and puts the error on the later
            // one.
            for (var j = 0; j < i; j++)
            {
                ok &= v.Check(!zone.Rect.Overlaps(f.Zones[j].Rect), zp.Field("Rect"), "zone " + zone.Name + " overlaps zone " + f.Zones[j].Name);
            }

            ok &= v.Check(zone.Palette.Count > 0, zp.Field("Palette"), "a zone needs at least one facade colour");
            for (var c = 0; c < zone.Palette.Count; c++)
            {
                ok &= CheckColour(zone.Palette[c], zp.Field("Palette").Index(c), v);
            }

            // CitySpotChecker later tests this point against obstacles only, so its place in the
            // zone has to be settled here.
            ok &= v.Check(zone.Rect.Contains(zone.OfficerStart.At), zp.Field("OfficerStart").Field("At"),
                "the officer's start " + CityText.At(zone.OfficerStart.At) + " lies outside zone " + zone.Name);
        }

        return ok;
    }

    private static bool CheckBarriers(CityFile f, ContentValidator v)
    {
        var at = v.At("Barriers");
        var ok = true;
        // Maps a zone to the position of its first barrier, for the duplicate message and for the
        // missing-barrier loop at the end.
        var seen = new Dictionary<int, int>();
        for (var i = 0; i < f.Barriers.Count; i++)
        {
            var b = f.Barriers[i];
            var bp = at.Index(i);
            // Zone 0 is open from the start and takes no barrier. The range test must come before
            // any use of the number as an index.
            if (!v.Check(b.Zone >= 1 && b.Zone < f.Zones.Count, bp.Field("Zone"),
                    "a barrier closes one of zones 1 to " + (f.Zones.Count - 1) + ", not zone " + b.Zone))
            {
                ok = false;
                continue;
            }

            if (!seen.TryAdd(b.Zone, i))
            {
                ok &= v.Check(false, bp.Field("Zone"), "zone " + f.Zones[b.Zone].Name + " already has a barrier (" + at.Index(seen[b.Zone]) + ")");
                // A second barrier for the same zone is reported once and its geometry is not
                // examined.
                continue;
            }

            var closed = f.Zones[b.Zone].Rect;
            var onEdge = false;
            for (var z = 0; z < b.Zone; z++)
            {
                // The barrier must be within 1 cm of the closed zone and of a zone before it in
                // the list. For zone 2 that means zone 0 or 1; touching only zone 3 does not
                // count, as that one comes later.
                onEdge |= b.Rect.Near(closed, 0.01f) && b.Rect.Near(f.Zones[z].Rect, 0.01f);
            }

            ok &= v.Check(onEdge, bp.Field("Rect"), "barrier " + b.Name + " " + b.Rect + " does not stand on the edge between zone " + f.Zones[b.Zone].Name + " and an earlier zone");
            ok &= v.Check(b.Height >= 2f, bp.Field("Height"), "a barrier lower than 2 m can be stepped over");
        }

        for (var z = 1; z < f.Zones.Count; z++)
        {
            // A barrier with a wrong rectangle or height still counts as present, because it was
            // entered before those tests.
            ok &= v.Check(seen.ContainsKey(z), at, "zone " + f.Zones[z].Name + " has no barrier");
        }

        return ok;
    }

    private static bool CheckAreas(CityFile f, ContentValidator v)
    {
        var at = v.At("Areas");
        v.Unique(f.Areas, at, "Name", static a => a.Name, "area name");
        var ok = true;
        for (var i = 0; i < f.Areas.Count; i++)
        {
            var a = f.Areas[i];
            var ap = at.Index(i);
            if (!v.Check(a.Areaindex >= 0 && a.Areaindex < f.Zones.Count, ap.Field("Areaindex"), "area number " + a.Areaindex + " is not a zone (0 to " + (f.Zones.Count - 1) + ")"))
            {
                ok = false;
                continue;
            }

            // The 1 cm tolerance lets an area run flush with the zone's edge despite rounding.
            ok &= v.Check(f.Zones[a.Areaindex].Rect.Contains(a.Rect, 0.01f), ap.Field("Rect"), "area " + a.Name + " reaches outside zone " + f.Zones[a.Areaindex].Name);
            ok &= v.Check(a.Height >= 2f, ap.Field("Height"), "an area volume lower than 2 m misses walkers");
            // Areas are compared across all zones, not just within one, and each pair is tested
            // once.
            for (var j = 0; j < i; j++)
            {
                ok &= v.Check(!a.Rect.Overlaps(f.Areas[j].Rect), ap.Field("Rect"), "area " + a.Name + " overlaps area " + f.Areas[j].Name);
            }
        }

        // Coverage is examined only when numbers, rectangles and overlaps are in order, so a
        // misplaced area does not also raise a follow-on error about a hole.
        if (!ok)
        {
            return false;
        }

        // Every point of a zone, short of the gap at its edges, must tell a walker it is in that zone.
        var gap = f.Settings.AreaGap;
        for (var z = 0; z < f.Zones.Count; z++)
        {
            // The negative growth pulls the edges in by the gap, since areas are allowed to stop
            // that far short of the zone's edge.
            var inner = f.Zones[z].Rect.Grow(-gap);
            var hole = FirstUncovered(inner, z, f.Areas);
            if (hole is { } p)
            {
                ok &= v.Check(false, at, "zone " + f.Zones[z].Name + " is not covered by its areas at " + CityText.At(p));
            }
        }

        return ok;
    }

    /// <summary>
    /// Samples the rectangle at steps of 1 m and returns the first point that no area of this zone
    /// contains, or null when all samples are covered. The caller thus reports at most one hole per
    /// zone.
    /// </summary>
    private static Vector2? FirstUncovered(CityRect inner, int zone, List<CityAreaInfo> areas)
    {
        const float Step = 1f;
        // The loop has no condition because the clamped last column must still be tested before
        // leaving. From 0.5 to 3 the samples are 0.5, 1.5, 2.5 and 3; the inner loop works the
        // same way.
        for (var x = inner.Min.X; ; x = MathF.Min(x + Step, inner.Max.X))
        {
            for (var z = inner.Min.Y; ; z = MathF.Min(z + Step, inner.Max.Y))
            {
                var p = new Vector2(x, z);
                var covered = false;
                foreach (var a in areas)
                {
                    // An area numbered for another zone does not count, even if it contains the
                    // point, because it would tell a walker the wrong zone.
                    covered |= a.Areaindex == zone && a.Rect.Contains(p);
                }

                if (!covered)
                {
                    return p;
                }

                if (z >= inner.Max.Y)
                {
                    break;
                }
            }

            if (x >= inner.Max.X)
            {
                return null;
            }
        }
    }

    private static bool CheckNpcGrid(NpcGridInfo g, ContentValidator v)
    {
        var at = v.At("NpcGrid");
        var ok = v.Check(g.cellSize > 0f, at.Field("cellSize"), "the cell size must be above 0");
        // The count is tested first, so a short list fails without being indexed.
        ok &= v.Check(g.gridDimensions.Count == 2 && g.gridDimensions[0] > 0 && g.gridDimensions[1] > 0, at.Field("gridDimensions"),
            "expected [cells along x, cells along z], both above 0");
        return ok;
    }

    /// <summary>
    /// The length pattern rejects null before the first character is read. "#A0B1C2" passes;
    /// "A0B1C2" has only six characters and fails before the parser is asked.
    /// </summary>
    internal static bool CheckColour(string? text, ContentPath at, ContentValidator v) =>
        v.Check(text is { Length: 7 } && text[0] == '#' && Color.TryParseHex(text, out _), at, "\"" + text + "\" is not a colour \"#RRGGBB\"");
}
