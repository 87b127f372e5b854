/*
 * Builds the city's static ground and its closing row of buildings from a CityLayout, hanging each
 * object under the root it is given. Layout rectangles are flat, with their Y used as world z, and
 * the road surface lies at height 0. Surfaces are thin boxes stacked a few millimetres apart, so
 * the order of their heights decides which one is seen. The public methods do not read what the
 * others built; they share only the layout, the small helpers at the end and a cache of window
 * meshes.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.City;
using Patrol.Game.Player;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// The ground of the city: land, asphalt, block slabs with kerbs, lawns and squares, paths, road markings,
/// zebra crossings, parking bay lines, the sidewalk round the outer roads and the row of buildings that
/// closes the city off.
/// </summary>
public static class CityStreets
{
    /// <summary>Dashes stop this far from the ends of a road stretch, leaving the crossings clear.</summary>
    private const float DashClearance = 5f;

    /// <summary>
    /// Height of one storey. Row uses it for the building and WindowGrid for the window rows, so
    /// the two stay in step.
    /// </summary>
    private const float FloorPitch = 3.5f;
    /// <summary>
    /// Distance between window columns; it also sets how wide an edge building is.
    /// </summary>
    private const float ColumnPitch = 3f;

    /// <summary>
    /// Lays asphalt over the whole bounds; the roads are simply what block slabs and edge strips
    /// leave uncovered. The land reaches 250 further on each side and its top is at -0.01, just
    /// below the asphalt's top at 0, so it shows only outside the bounds.
    /// </summary>
    public static void Ground(Transform root, CityLayout city)
    {
        var b = city.Bounds;
        var land = b.Grow(250f);
        WorldKit.Shape(root, "Land", PrimitiveShape.Cube, new Vector3(land.Center.X, -0.06f, land.Center.Y), new Vector3(land.Width, 0.1f, land.Depth), CityPalette.Land, castShadow: false);
        var asphalt = WorldKit.Box(root, "Asphalt", new Vector3(b.Center.X, -0.1f, b.Center.Y), new Vector3(b.Width, 0.2f, b.Depth), CityPalette.Asphalt);
        asphalt.CastShadow = false;
        WorldKit.MakeSolid(asphalt.GameObject, GameLayers.Ground, blocksPaths: false);
    }

    /// <summary>A block's slab (kerb rim and sidewalk top, walkable for the officer) and the ground inside its ring.</summary>
    public static void Block(Transform root, CityLayout city, CityBlock block)
    {
        // The slab rises from the road at 0 to WalkHeight, hence its centre at half that height.
        var h = city.WalkHeight;
        var k = block.Kerb;
        var slab = WorldKit.Box(root, "Kerb", new Vector3(k.Center.X, h * 0.5f, k.Center.Y), new Vector3(k.Width, h, k.Depth), CityPalette.Kerb);
        slab.CastShadow = false;
        WorldKit.MakeSolid(slab.GameObject, GameLayers.Ground, blocksPaths: false);
        // Drawn in by 0.18 on each side, which leaves the slab's own colour visible as the kerb
        // rim, and 2 mm above the slab so the two tops do not flicker.
        Flat(root, "Sidewalk", k.Grow(-0.18f), h + 0.002f, CityPalette.Sidewalk);
        var lot = block.Lot;
        // A ground kind without a case adds nothing, so the sidewalk surface covers the lot too.
        switch (block.Info.Ground)
        {
            case BlockGround.Paved:
                Flat(root, "Paving", lot, h + 0.004f, CityPalette.Paving);
                break;
            case BlockGround.Plaza:
                // Reaches 1.2 beyond the lot and lies 2 mm above the sidewalk, so the stone covers
                // the sidewalk's inner edge.
                Flat(root, "Square", lot.Grow(1.2f), h + 0.004f, CityPalette.PlazaStone);
                break;
            case BlockGround.Grass:
            case BlockGround.Yards:
                Flat(root, "Lawn", lot, h + 0.004f, CityPalette.Lawn);
                // This height is the middle of the 1 cm thick path, not its top: paths end at h +
                // 0.013, above the lawn at h + 0.004.
                Paths(root, city, block, h + 0.008f);
                break;
        }
    }

    /// <summary>Gravel paths under the walkers' links that run across a lawn.</summary>
    private static void Paths(Transform root, CityLayout city, CityBlock block, float y)
    {
        for (var i = 0; i < city.AuthoredWaypointCount; i++)
        {
            var a = city.File.Waypoints[i];
            foreach (var j in a.WayPointSibling)
            {
                // A link listed at both of its ends is drawn once, from the lower index. A link
                // listed only at its higher end gets no path.
                if (j < i)
                {
                    continue;
                }

                var b = city.File.Waypoints[j];
                // Keeps just the stretch over this block's lot, so a link that goes on across the
                // sidewalk or road has no gravel there.
                if (!Clip(block.Lot, a.Position, b.Position, out var from, out var to))
                {
                    continue;
                }

                var d = to - from;
                var length = d.Length();
                // Drops slivers where a link cuts a corner, and links of zero length, which have
                // no direction.
                if (length < 0.5f)
                {
                    continue;
                }

                var mid = (from + to) * 0.5f;
                // Heading measured from +z towards +x, as the box's long side is z: a link along
                // +x gives 90 degrees.
                var yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
                // The extra 1.4 adds half the path's width at each end, so paths meeting at an
                // angle overlap and leave no notch.
                WorldKit.Shape(root, "Path", PrimitiveShape.Cube, new Vector3(mid.X, y, mid.Y), new Vector3(1.4f, 0.01f, length + 1.4f), CityPalette.Gravel, yaw, castShadow: false);
            }
        }
    }

    /// <summary>
    /// Lays centre dashes between neighbouring junctions and a zebra on each crossing. Closed
    /// avenues are matched by exact float value, so pass values taken from city.Avenues. Only the
    /// avenue's own dashes are left out; dashes on the streets and the zebras are laid regardless.
    /// </summary>
    public static void Markings(Transform root, CityLayout city, List<float> closedAvenues)
    {
        var s = city.Settings;
        var half = s.RoadWidth * 0.5f;
        var streets = city.Streets;
        var avenues = city.Avenues;
        for (var i = 0; i < avenues.Count; i++)
        {
            if (closedAvenues.Contains(avenues[i]))
            {
                continue;
            }

            for (var r = 0; r + 1 < streets.Count; r++)
            {
                // Starts and ends at the junction edges, not the centre lines. With a road width
                // of 10 and streets at 0 and 60, the run is 5 to 55: length 50, centred on 30.
                var z0 = streets[r] + half;
                var z1 = streets[r + 1] - half;
                StreetProps.MeshPiece(root, "Dashes", CityMeshes.DashRun(z1 - z0, DashClearance), new Vector3(avenues[i], 0f, (z0 + z1) * 0.5f), Vector3.One, Color.White).CastShadow = false;
            }
        }

        for (var j = 0; j < streets.Count; j++)
        {
            for (var c = 0; c + 1 < avenues.Count; c++)
            {
                var x0 = avenues[c] + half;
                var x1 = avenues[c + 1] - half;
                // The dash mesh runs along z, so streets, which run along x, need the quarter
                // turn.
                StreetProps.MeshPiece(root, "Dashes", CityMeshes.DashRun(x1 - x0, DashClearance), new Vector3((x0 + x1) * 0.5f, 0f, streets[j]), Vector3.One, Color.White, 90f).CastShadow = false;
            }
        }

        foreach (var crossing in city.Crossings)
        {
            // The absolute value makes both directions along x count alike; a crossing along z
            // gets the quarter turn.
            var yaw = MathF.Abs(crossing.Across.X) > 0.5f ? 0f : 90f;
            StreetProps.MeshPiece(root, "Zebra", CityMeshes.Zebra(crossing.Length, 3f), new Vector3(crossing.Center.X, 0f, crossing.Center.Y), Vector3.One, Color.White, yaw).CastShadow = false;
        }
    }

    /// <summary>The sidewalk along the outside of the outer roads and the buildings behind it, which close the city.</summary>
    public static void Edge(Transform root, CityLayout city)
    {
        var s = city.Settings;
        var half = s.RoadWidth * 0.5f;
        // Outer edges of the outermost roads. This needs at least one avenue and one street, and
        // both lists in ascending order.
        var roads = new CityRect(new Vector2(city.Avenues[0] - half, city.Streets[0] - half), new Vector2(city.Avenues[^1] + half, city.Streets[^1] + half));
        var walk = roads.Grow(s.SidewalkWidth);
        var h = city.WalkHeight;
        var b = city.Bounds;
        // The first two strips take the corners and the other two fit between them, so no slabs
        // overlap at the same height.
        var strips = new[]
        {
            new CityRect(new Vector2(walk.Min.X, walk.Min.Y), new Vector2(walk.Max.X, roads.Min.Y)),
            new CityRect(new Vector2(walk.Min.X, roads.Max.Y), new Vector2(walk.Max.X, walk.Max.Y)),
            new CityRect(new Vector2(walk.Min.X, roads.Min.Y), new Vector2(roads.Min.X, roads.Max.Y)),
            new CityRect(new Vector2(roads.Max.X, roads.Min.Y), new Vector2(walk.Max.X, roads.Max.Y)),
        };
        foreach (var strip in strips)
        {
            var slab = WorldKit.Box(root, "EdgeKerb", new Vector3(strip.Center.X, h * 0.5f, strip.Center.Y), new Vector3(strip.Width, h, strip.Depth), CityPalette.Kerb);
            slab.CastShadow = false;
            WorldKit.MakeSolid(slab.GameObject, GameLayers.Ground, blocksPaths: false);
            Flat(root, "EdgeSidewalk", strip.Grow(-0.18f), h + 0.002f, CityPalette.Sidewalk);
        }

        // South and north rows run the full width (corners included); west and east rows fill between them.
        Row(root, city, new CityRect(b.Min, new Vector2(b.Max.X, walk.Min.Y)), CitySide.N, h);
        // The facing is the side that looks back at the roads: the row beyond Max.Y faces S, the
        // one at Min.Y faces N.
        Row(root, city, new CityRect(new Vector2(b.Min.X, walk.Max.Y), b.Max), CitySide.S, h);
        Row(root, city, new CityRect(new Vector2(b.Min.X, walk.Min.Y), new Vector2(walk.Min.X, walk.Max.Y)), CitySide.E, h);
        Row(root, city, new CityRect(new Vector2(walk.Max.X, walk.Min.Y), new Vector2(b.Max.X, walk.Max.Y)), CitySide.W, h);
    }

    /// <summary>A row of plain buildings filling <paramref name="strip"/>, their fronts facing <paramref name="facing"/>.</summary>
    private static void Row(Transform root, CityLayout city, CityRect strip, CitySide facing, float baseY)
    {
        var alongX = facing is CitySide.N or CitySide.S;
        var length = alongX ? strip.Width : strip.Depth;
        var depth = alongX ? strip.Depth : strip.Width;
        var t = 0f;
        var n = 0;
        // The last building takes up the whole remainder, so t normally ends at the full length;
        // the half metre absorbs float rounding. A strip no longer than that stays empty.
        while (t < length - 0.5f)
        {
            // Derived from the place along the strip, so the row comes out the same on each build.
            // The facing is mixed in so that opposite rows starting at the same coordinate differ.
            var key = CityPalette.Hash((alongX ? strip.Min.X : strip.Min.Y) + t, (int)facing * 997);
            // Gives 4 to 7 columns, so a planned width of 14 to 23 metres.
            var cols = 4 + (key % 4);
            var width = MathF.Min((cols * ColumnPitch) + 2f, length - t);
            // Avoids a last building under 6 metres wide. With 19 left and a width of 14, the
            // remaining 5 are added and the building becomes 19 wide.
            if (length - t - width < 6f)
            {
                width = length - t;
            }

            // Counted again because the width may have changed: 14 still gives 4 columns, 19 gives
            // 5. At least one column remains on a very narrow front.
            cols = Math.Max(1, (int)((width - 1.5f) / ColumnPitch));
            var lo = alongX ? new Vector2(strip.Min.X + t, strip.Min.Y) : new Vector2(strip.Min.X, strip.Min.Y + t);
            var hi = alongX ? new Vector2(strip.Min.X + t + width, strip.Max.Y) : new Vector2(strip.Max.X, strip.Min.Y + t + width);
            var rect = new CityRect(lo, hi);
            // A negative zone number is treated as zone 0.
            var zone = Math.Max(0, city.ZoneAt(rect.Center));
            var palette = city.Zones[zone].Palette;
            // Width, colour and storeys use different divisions of the same key, so they do not
            // all change together. The palette must not be empty.
            var colour = Color.FromHex(palette[(key / 5) % palette.Count]);
            // Zone 0 gets 5 to 10 storeys, the other zones 2 or 3.
            var rows = zone switch
            {
                0 => 5 + (key / 3 % 6),
                _ => 2 + (key / 3 % 2),
            };
            var height = (rows * FloorPitch) + 1.2f;
            var name = "Edge " + facing + " " + n++;
            WorldKit.Box(root, name, new Vector3(rect.Center.X, baseY + (height * 0.5f), rect.Center.Y), new Vector3(rect.Width, height, rect.Depth), colour, solid: true);
            var face = new Facade(rect, facing, baseY);
            // The scale is 1 because the mesh is already in metres, measured from the foot of the
            // wall.
            face.Piece(root, "EdgeWindows", WindowGrid(rows, cols), 0f, 0f, 1f, 1f, Color.White);
            WorldKit.Shape(root, "EdgeCap", PrimitiveShape.Cube, new Vector3(rect.Center.X, baseY + height + 0.2f, rect.Center.Y), new Vector3(rect.Width + 0.2f, 0.4f, rect.Depth + 0.2f), CityPalette.Shade(colour, 0.75f), castShadow: false);
            if (zone == 1)
            {
                // Width and depth are along and across the row, not world x and z, so the roof is
                // scaled in its own axes and then turned for the west and east rows.
                var eave = new Vector3(rect.Center.X, baseY + height, rect.Center.Y);
                var yaw = alongX ? 0f : 90f;
                StreetProps.MeshPiece(root, "EdgeRoof", CityMeshes.RoofSlopes, eave, new Vector3(width + 0.6f, depth * 0.3f, depth + 0.8f), CityPalette.Brick, yaw);
            }

            t += width;
        }
    }

    /// <summary>
    /// Buildings with equal rows and columns share one mesh, so a cached mesh must not be altered
    /// for a single building.
    /// </summary>
    private static readonly Dictionary<(int, int), Mesh> Grids = new();

    /// <summary>Rows of windows for an edge building, in metres from its wall's foot (x centred).</summary>
    private static Mesh WindowGrid(int rows, int cols)
    {
        // Lookup, building and storing share one lock, since a Dictionary cannot take writes from
        // several threads; a size is also never built twice.
        lock (Grids)
        {
            if (Grids.TryGetValue((rows, cols), out var mesh))
            {
                return mesh;
            }

            var k = new MeshKit();
            var glass = Color.FromHex("#5E7C98");
            var span = (cols - 1) * ColumnPitch;
            for (var r = 0; r < rows; r++)
            {
                var y = 1.4f + (r * FloorPitch);
                for (var c = 0; c < cols; c++)
                {
                    // Centres the columns on 0: four columns span 9, giving -4.5, -1.5, 1.5 and
                    // 4.5. The quads sit 4 cm in front of the wall so they are not lost in it.
                    var x = -(span * 0.5f) + (c * ColumnPitch);
                    k.Quad(new Vector3(x - 0.7f, y, -0.04f), new Vector3(x + 0.7f, y, -0.04f), new Vector3(x + 0.7f, y + 1.7f, -0.04f), new Vector3(x - 0.7f, y + 1.7f, -0.04f), -Vector3.UnitZ, glass);
                }
            }

            mesh = k.ToMesh("EdgeWindows");
            Grids[(rows, cols)] = mesh;
            return mesh;
        }
    }

    /// <summary>
    /// Takes the height of the upper face, not the centre; the box is 3 cm thick and hangs below
    /// it.
    /// </summary>
    private static void Flat(Transform root, string name, CityRect rect, float top, Color color) =>
        WorldKit.Shape(root, name, PrimitiveShape.Cube, new Vector3(rect.Center.X, top - 0.015f, rect.Center.Y), new Vector3(rect.Width, 0.03f, rect.Depth), color, castShadow: false);

    /// <summary>The part of segment a–b inside the rectangle.</summary>
    private static bool Clip(CityRect r, Vector2 a, Vector2 b, out Vector2 from, out Vector2 to)
    {
        // The part kept is a range of fractions along a to b, starting as 0 to 1 and narrowed by
        // each side in turn. For x from -5 to 15 against a rectangle from 0 to 10, the range
        // becomes 0.25 to 0.75.
        var t0 = 0f;
        var t1 = 1f;
        var d = b - a;
        from = a;
        to = b;
        if (!Edge(-d.X, a.X - r.Min.X, ref t0, ref t1) || !Edge(d.X, r.Max.X - a.X, ref t0, ref t1)
            || !Edge(-d.Y, a.Y - r.Min.Y, ref t0, ref t1) || !Edge(d.Y, r.Max.Y - a.Y, ref t0, ref t1))
        {
            return false;
        }

        from = a + (d * t0);
        to = a + (d * t1);
        // A segment that only touches a corner leaves an empty range and counts as outside.
        return t1 > t0;
    }

    /// <summary>
    /// Narrows the range by one side of the rectangle and returns false once nothing is left. p is
    /// the movement towards the outside of that side and q the distance from the start to it,
    /// negative when the start is outside.
    /// </summary>
    private static bool Edge(float p, float q, ref float t0, ref float t1)
    {
        // Parallel to this side: the segment never crosses it, so only the start's position
        // matters, and the division by p is avoided.
        if (MathF.Abs(p) < 1e-9f)
        {
            return q >= 0f;
        }

        var r = q / p;
        // Moving inwards raises the start of the range; moving outwards, below, lowers its end.
        if (p < 0f)
        {
            if (r > t1)
            {
                return false;
            }

            t0 = MathF.Max(t0, r);
        }
        else
        {
            if (r < t0)
            {
                return false;
            }

            t1 = MathF.Min(t1, r);
        }

        return true;
    }
}
