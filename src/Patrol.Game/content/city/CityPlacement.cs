/*
 * Turns the blocks, buildings, parking bays and props of a city file into world-space objects,
 * reporting problems to the validator passed in. The methods feed one another: blocks come first
 * because everything else is measured from their kerbs, then buildings and bays, and props last,
 * since authored props are tested against buildings and planted ones keep clear of bays. An entry
 * that cannot be placed is reported and left out while the loop goes on, so one run can report
 * many problems. Some checks only report and still keep the entry, so a returned list does not
 * prove the file was free of errors.
 */
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Content.City;

/// <summary>Puts the blocks on the grid and what stands on them into world space, checking each as it goes.</summary>
internal static class CityPlacement
{
    /// <summary>
    /// Returns the blocks that have a valid zone and a grid cell of their own, in file order.
    /// </summary>
    public static List<CityBlock> PlaceBlocks(CityFile f, ContentValidator v)
    {
        var at = v.At("Blocks");
        v.Unique(f.Blocks, at, "Name", static b => b.Name, "block name");
        var blocks = new List<CityBlock>(f.Blocks.Count);
        // Maps a taken cell to the file index of the block that took it, so a clash can name that
        // block.
        var cells = new Dictionary<(int, int), int>();
        for (var i = 0; i < f.Blocks.Count; i++)
        {
            var b = f.Blocks[i];
            var bp = at.Index(i);
            // Zone, column and row are used as indices further down, so a block failing any of the
            // three is skipped before they are used. Columns lie between avenues and rows between
            // streets, so there is one fewer than there are lines: 5 avenues give columns 0 to 3.
            var ok = v.Check(b.Zone >= 0 && b.Zone < f.Zones.Count, bp.Field("Zone"), "block " + b.Name + " names zone " + b.Zone + ", but the zones run from 0 to " + (f.Zones.Count - 1));
            ok &= v.Check(b.Column >= 0 && b.Column < f.Avenues.Count - 1, bp.Field("Column"), "column " + b.Column + " is off the grid (0 to " + (f.Avenues.Count - 2) + ")");
            ok &= v.Check(b.Row >= 0 && b.Row < f.Streets.Count - 1, bp.Field("Row"), "row " + b.Row + " is off the grid (0 to " + (f.Streets.Count - 2) + ")");
            if (!ok)
            {
                continue;
            }

            // The first block in a cell keeps it; a later one is reported and dropped.
            if (!cells.TryAdd((b.Column, b.Row), i))
            {
                v.Error(bp, "block " + b.Name + " shares column " + b.Column + ", row " + b.Row + " with block " + f.Blocks[cells[(b.Column, b.Row)]].Name);
                continue;
            }

            var kerb = CityLayout.CellKerb(f.Avenues, f.Streets, f.Settings.RoadWidth, b.Column, b.Row);
            // From here on the checks only report: the block is kept, so buildings and bays that
            // refer to it can still be checked. The 0.01 m tolerance absorbs rounding where a kerb
            // lies on the zone's edge.
            v.Check(f.Zones[b.Zone].Rect.Contains(kerb, 0.01f), bp.Field("Zone"), "block " + b.Name + " " + kerb + " lies outside its zone " + f.Zones[b.Zone].Name);
            v.Check(b.TreeSpacing == 0f || b.TreeSpacing >= 4f, bp.Field("TreeSpacing"), "trees closer than 4 m crowd the sidewalk (0 for none)");
            v.Check(b.LampSpacing == 0f || b.LampSpacing >= 6f, bp.Field("LampSpacing"), "lamps closer than 6 m crowd the sidewalk (0 for none)");
            v.Check(b.KerbTree is CityPropKind.Tree or CityPropKind.Conifer, bp.Field("KerbTree"), "kerbs are planted with a Tree or a Conifer, not a " + b.KerbTree);
            // The index is the place in the returned list, not in the file. If file block 1 is
            // skipped, file block 2 gets index 1.
            blocks.Add(new CityBlock(blocks.Count, b, kerb, f.Settings.SidewalkWidth));
        }

        return blocks;
    }

    /// <summary>
    /// Places the buildings block by block, so those of one block lie next to each other in the
    /// result. Both the overlap test and the street-side search rely on that.
    /// </summary>
    public static List<CityBuilding> PlaceBuildings(CityFile f, List<CityBlock> blocks, ContentValidator v)
    {
        var buildings = new List<CityBuilding>();
        // Shared by all blocks, because building names must be unique across the city and not just
        // within a block.
        var names = new Dictionary<string, ContentPath>(StringComparer.Ordinal);
        foreach (var block in blocks)
        {
            // Skipped blocks make list positions differ from file positions, so the file index is
            // looked up again to make error paths point at the right entry.
            var bp = v.At("Blocks").Index(f.Blocks.IndexOf(block.Info));
            // Buildings from this index on belong to the current block.
            var first = buildings.Count;
            for (var i = 0; i < block.Info.Buildings.Count; i++)
            {
                var info = block.Info.Buildings[i];
                var p = bp.Field("Buildings").Index(i);
                // A repeated name is reported but does not clear ok, so the building is still
                // placed and takes part in the overlap tests.
                if (!names.TryAdd(info.Name, p.Field("Name")))
                {
                    v.Error(p.Field("Name"), "duplicate building name \"" + info.Name + "\" (first at " + names[info.Name] + ")");
                }

                // Footprints are authored relative to the centre of the block: minX -10 in a block
                // centred on x = 50 becomes 40.
                var footprint = info.Footprint.Offset(block.Kerb.Center);
                var ok = v.Check(block.Lot.Contains(footprint, 0.01f), p.Field("Footprint"),
                    "building " + info.Name + " reaches onto the sidewalk: its lot runs from " + CityText.Num(block.Lot.Min.X - block.Kerb.Center.X)
                    + " to " + CityText.Num(block.Lot.Max.X - block.Kerb.Center.X) + " each way");
                ok &= v.Check(info.Height is >= 2.5f and <= 90f, p.Field("Height"), "a building is between 2.5 and 90 m high");
                ok &= CityValidator.CheckColour(info.Colour, p.Field("Colour"), v);
                if (info.Accent is not null)
                {
                    ok &= CityValidator.CheckColour(info.Accent, p.Field("Accent"), v);
                }

                if (info.Sign is not null)
                {
                    ok &= v.Check(info.Sign.Trim().Length is > 0 and <= 24, p.Field("Sign"), "a sign holds 1 to 24 letters");
                }

                // Compares only with buildings of this block already accepted, so a rejected one
                // causes no follow-up errors. Shared walls pass, because touching edges are not an
                // overlap.
                for (var j = first; j < buildings.Count; j++)
                {
                    ok &= v.Check(!footprint.Overlaps(buildings[j].Footprint), p.Field("Footprint"), "building " + info.Name + " overlaps building " + buildings[j].Name);
                }

                if (!ok)
                {
                    continue;
                }

                var colour = Color.FromHex(info.Colour);
                // Without an accent the building gets its own colour darkened to 70 percent, so a
                // red of 0.5 becomes 0.35.
                var accent = info.Accent is null ? new Color(colour.R * 0.7f, colour.G * 0.7f, colour.B * 0.7f) : Color.FromHex(info.Accent);
                // The list of street sides starts empty and is filled by FindStreetSides below.
                buildings.Add(new CityBuilding(info, block, footprint, colour, accent, new List<CitySide>(2)));
            }

            // Needs a second loop, run once the block is complete: a building added later can
            // stand in front of an earlier one.
            for (var i = first; i < buildings.Count; i++)
            {
                FindStreetSides(block.Lot, buildings, first, i);
            }
        }

        return buildings;
    }

    /// <summary>
    /// Places the bays that name a placed block, stay clear of its corners and do not overlap an
    /// earlier bay on the same side.
    /// </summary>
    public static List<CityParkingSpot> PlaceParkingSpots(CityFile f, List<CityBlock> blocks, ContentValidator v)
    {
        var at = v.At("ParkingSpots");
        v.Unique(f.ParkingSpots, at, "Name", static s => s.Name, "parking spot name");
        var byName = new Dictionary<string, CityBlock>(StringComparer.Ordinal);
        foreach (var b in blocks)
        {
            // Assigning through the indexer lets the last of two blocks with the same name win,
            // where Add would throw. PlaceBlocks has already reported the duplicate.
            byName[b.Name] = b;
        }

        var spots = new List<CityParkingSpot>(f.ParkingSpots.Count);
        var s = f.Settings;
        for (var i = 0; i < f.ParkingSpots.Count; i++)
        {
            var info = f.ParkingSpots[i];
            var p = at.Index(i);
            if (!byName.TryGetValue(info.Block, out var block))
            {
                v.Error(p.Field("Block"), "unknown block \"" + info.Block + "\"");
                continue;
            }

            var length = CitySides.Length(block.Kerb, info.Side);
            // Along is the centre of the bay, so half a bay is added to the corner clearance to
            // keep its ends clear too. With a clearance of 5 m the least is 5 + 3 = 8, and on a 60
            // m side centres may lie from 8 to 52.
            var least = s.CornerClearance + (CityParkingSpot.BayLength * 0.5f);
            if (!v.Check(info.Along >= least && info.Along <= length - least, p.Field("Along"),
                    "bay " + info.Name + " at " + CityText.Num(info.Along) + " m runs into a corner: bays stand between " + CityText.Num(least)
                    + " and " + CityText.Num(length - least) + " m along a side, clear of the crossings"))
            {
                continue;
            }

            var clash = false;
            foreach (var other in spots)
            {
                // Centres closer than one bay length overlap: 20 and 25 clash, while 20 and 26
                // just touch and pass.
                if (other.Block == block && other.Side == info.Side && MathF.Abs(other.Info.Along - info.Along) < CityParkingSpot.BayLength)
                {
                    v.Error(p.Field("Along"), "bay " + info.Name + " overlaps bay " + other.Name);
                    clash = true;
                    break;
                }
            }

            if (clash)
            {
                continue;
            }

            // The negative inset puts the car on the road side of the kerb; the meter and sign use
            // a positive inset and stand on the sidewalk.
            var car = CitySides.Point(block.Kerb, info.Side, info.Along, -CityParkingSpot.KerbOffset);
            var meter = CitySides.Point(block.Kerb, info.Side, info.Along - 1.2f, s.FurnitureInset);
            var sign = CitySides.Point(block.Kerb, info.Side, info.Along + 2.4f, s.FurnitureInset);
            // The car stands at road level, y = 0, and the meter and sign on the raised sidewalk
            // at KerbHeight. The index counts accepted bays, so rejected ones leave no gaps.
            spots.Add(new CityParkingSpot(spots.Count, info, block,
                new Vector3(car.X, 0f, car.Y), CitySides.ParkedHeading(info.Side),
                new Vector3(meter.X, s.KerbHeight, meter.Y), new Vector3(sign.X, s.KerbHeight, sign.Y),
                CitySides.Outward(info.Side)));
        }

        return spots;
    }

    /// <summary>
    /// For each block, places the authored props first and then plants lamps and trees round them,
    /// so planted props give way to authored ones.
    /// </summary>
    public static List<CityProp> PlaceProps(CityFile f, List<CityBlock> blocks, List<CityBuilding> buildings, List<CityParkingSpot> spots, ContentValidator v)
    {
        var props = new List<CityProp>();
        foreach (var block in blocks)
        {
            var bp = v.At("Blocks").Index(f.Blocks.IndexOf(block.Info));
            // Start of this block's authored props in the shared list; PlantKerbs uses it to find
            // them again.
            var authoredFrom = props.Count;
            for (var i = 0; i < block.Info.Props.Count; i++)
            {
                var info = block.Info.Props[i];
                var p = bp.Field("Props").Index(i);
                // Only a size of zero both ways counts as not given. A size such as (0, 2) is kept
                // and fails the next check.
                var size = info.Size == Vector2.Zero ? CityProps.DefaultSize(info.Kind) : info.Size;
                var ok = v.Check(size.X > 0f && size.Y > 0f, p.Field("Size"), "a prop's size must be above 0 both ways");
                var world = block.Kerb.Center + info.At;
                ok &= v.Check(block.Kerb.ContainsWithMargin(world, 0f), p.Field("At"),
                    "a " + info.Kind + " at " + CityText.At(info.At) + " stands off block " + block.Name);
                Color? colour = null;
                // A failed colour does not clear ok: the prop is still placed, with no colour of
                // its own.
                if (info.Colour is not null && CityValidator.CheckColour(info.Colour, p.Field("Colour"), v))
                {
                    colour = Color.FromHex(info.Colour);
                }

                if (!ok)
                {
                    continue;
                }

                var prop = new CityProp(info.Kind, world, info.Heading, size, colour, block, kerbside: false);
                // Tests the solid box, already turned by the heading. Flat props have no footprint
                // and may lie under a building's outline without an error.
                if (prop.Footprint is { } foot)
                {
                    foreach (var b in buildings)
                    {
                        if (b.Block == block && foot.Overlaps(b.Footprint))
                        {
                            v.Error(p.Field("At"), "a " + info.Kind + " at " + CityText.At(info.At) + " stands inside building " + b.Name);
                            ok = false;
                            break;
                        }
                    }
                }

                if (ok)
                {
                    props.Add(prop);
                }
            }

            // Must follow the authored loop and come before the next block, so that everything
            // from authoredFrom to the end of the list is this block's authored props.
            PlantKerbs(f.Settings, block, props, authoredFrom, spots);
        }

        return props;
    }

    /// <summary>Lamps at their spacing along each kerb, then trees between them, clear of corners, bays and authored props.</summary>
    private static void PlantKerbs(CitySettings s, CityBlock block, List<CityProp> props, int authoredFrom, List<CityParkingSpot> spots)
    {
        // Fixed before planting starts, because the list grows while the sides are filled.
        var authoredTo = props.Count;
        foreach (var side in CitySides.All)
        {
            var length = CitySides.Length(block.Kerb, side);
            // Taken anew for each side, so the spacing test looks at what was planted on this side
            // only.
            var lampsFrom = props.Count;
            if (block.Info.LampSpacing > 0f)
            {
                // Lamps go in before trees, so where the two compete the lamp stays and the tree
                // is skipped.
                Plant(s, block, side, length, block.Info.LampSpacing, 0f, CityPropKind.Lamp, props, authoredFrom, authoredTo, spots, lampsFrom);
            }

            if (block.Info.TreeSpacing > 0f)
            {
                // The half-step offset makes the row of trees shorter, so that once centred it
                // falls between lamps of equal spacing.
                Plant(s, block, side, length, block.Info.TreeSpacing, block.Info.TreeSpacing * 0.5f, block.Info.KerbTree, props, authoredFrom, authoredTo, spots, lampsFrom);
            }
        }
    }

    private static void Plant(CitySettings s, CityBlock block, CitySide side, float length, float spacing, float offset, CityPropKind kind,
        List<CityProp> props, int authoredFrom, int authoredTo, List<CityParkingSpot> spots, int sideFrom)
    {
        var start = s.CornerClearance;
        var end = length - s.CornerClearance;
        var span = end - start;
        // The corner clearances use up the whole side, so nothing is planted.
        if (span <= 0f)
        {
            return;
        }

        // Centre the rhythm on the side so both corners look alike.
        var count = (int)MathF.Floor((span - offset) / spacing) + 1;
        // The offset only lowers the count; centring then sets the start. Over a 40 m span with
        // spacing 10, offset 0 gives 5 places at 0, 10, 20, 30 and 40, while offset 5 gives 4
        // places, using 30 m and starting at 5: 5, 15, 25 and 35. If the offset exceeds the span
        // by no more than one spacing, the count is 0 and the loop does not run.
        var used = (count - 1) * spacing;
        var first = start + ((span - used) * 0.5f);
        for (var k = 0; k < count; k++)
        {
            var along = first + (k * spacing);
            // A blocked place is left empty rather than moved, which keeps the others in rhythm.
            if (NearBay(block, side, along, spots))
            {
                continue;
            }

            var at = CitySides.Point(block.Kerb, side, along, s.FurnitureInset);
            if (Crowded(at, props, authoredFrom, authoredTo, sideFrom))
            {
                continue;
            }

            props.Add(new CityProp(kind, at, CitySides.OutwardHeading(side), CityProps.DefaultSize(kind), null, block, kerbside: true));
        }
    }

    /// <summary>
    /// The kept-clear stretch is uneven: a bay centred at 20 m blocks places between 17 and 24,
    /// which takes in its meter at 18.8 and its sign at 22.4.
    /// </summary>
    private static bool NearBay(CityBlock block, CitySide side, float along, List<CityParkingSpot> spots)
    {
        foreach (var spot in spots)
        {
            if (spot.Block == block && spot.Side == side && along > spot.Info.Along - 3f && along < spot.Info.Along + 4f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Tells whether a planted prop would stand too close to an authored prop of the block or to
    /// one already planted on this side.
    /// </summary>
    private static bool Crowded(Vector2 at, List<CityProp> props, int authoredFrom, int authoredTo, int sideFrom)
    {
        for (var i = authoredFrom; i < authoredTo; i++)
        {
            // Measured from the edge of the solid box, not its centre, with 1.2 m added all round.
            // Flat props are ignored.
            if (props[i].Footprint is { } foot && foot.Grow(1.2f).Contains(at))
            {
                return true;
            }
        }

        // Trees keep clear of the lamps already planted on this side.
        for (var i = sideFrom; i < props.Count; i++)
        {
            if (Vector2.Distance(props[i].Position, at) < 2f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A side faces the street when no other building of the block stands between it and the sidewalk.</summary>
    private static void FindStreetSides(CityRect lot, List<CityBuilding> buildings, int first, int index)
    {
        // Adds the open sides straight to the building's own list. It expects all buildings of the
        // block from index first on to be present, and must run once per building or sides would
        // be added twice.
        var b = buildings[index];
        var f = b.Footprint;
        // The cast relies on StreetSides handing back the List that PlaceBuildings passed in.
        var sides = (List<CitySide>)b.StreetSides;
        foreach (var side in CitySides.All)
        {
            // The strip from this face to the lot's edge, a little narrower than the face so neighbours
            // standing wall to wall do not count.
            var strip = side switch
            {
                CitySide.N => new CityRect(new Vector2(f.Min.X + 0.1f, f.Max.Y), new Vector2(f.Max.X - 0.1f, MathF.Max(lot.Max.Y, f.Max.Y + 0.01f))),
                CitySide.S => new CityRect(new Vector2(f.Min.X + 0.1f, MathF.Min(lot.Min.Y, f.Min.Y - 0.01f)), new Vector2(f.Max.X - 0.1f, f.Min.Y)),
                CitySide.E => new CityRect(new Vector2(f.Max.X, f.Min.Y + 0.1f), new Vector2(MathF.Max(lot.Max.X, f.Max.X + 0.01f), f.Max.Y - 0.1f)),
                _ => new CityRect(new Vector2(MathF.Min(lot.Min.X, f.Min.X - 0.01f), f.Min.Y + 0.1f), new Vector2(f.Min.X, f.Max.Y - 0.1f)),
            };

            // A face on the lot's edge still gets a strip 0.01 m deep, so the rectangle does not
            // collapse. The building itself is passed over, and the first other building in the
            // strip ends the search.
            var open = true;
            for (var j = first; j < buildings.Count && open; j++)
            {
                open = j == index || !strip.Overlaps(buildings[j].Footprint);
            }

            if (open)
            {
                sides.Add(side);
            }
        }
    }
}
