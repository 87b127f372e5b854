/*
 * Builds a crossroads block from boxes, with two roads crossing at the root and four square lots
 * around them. Build hands each lot its number and the signs sx and sz; Buildings and
 * StreetFurniture multiply distances by the signs to mirror one layout into the four corners, and
 * use the number to vary it. Distances are measured from the road's centre line: road edge at 4,
 * building fronts at 7.5. Buildings calls Windows for the street face, while trees, lamps and
 * benches get their looks from StreetProps.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Player;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// A first street block: a crossroads with sidewalks, kerbs, markings and crossings, buildings of
/// varied height and warm colours with window rows, trees, lamp posts and benches. Its colours and street
/// furniture are the city's (<see cref="CityPalette"/>, <see cref="StreetProps"/>), so the small scenes
/// that use it look like the city.
/// </summary>
public static class StreetBlockBuilder
{
    private static readonly Color Asphalt = CityPalette.Asphalt;
    private static readonly Color Sidewalk = CityPalette.Sidewalk;
    private static readonly Color Kerb = CityPalette.Kerb;
    private static readonly Color Marking = CityPalette.Marking;
    private static readonly Color Grass = CityPalette.Grass;
    private static readonly Color Window = CityPalette.Window;
    private static readonly Color WindowFrame = CityPalette.WindowFrame;

    /// <summary>
    /// Indexed by (quadrant * 3 + i) modulo the length, so adding or removing a colour repaints
    /// existing buildings.
    /// </summary>
    private static readonly Color[] Facades =
    [
        Color.FromHex("#D9A066"), Color.FromHex("#C97B5A"), Color.FromHex("#E3C88F"), Color.FromHex("#B5654B"),
        Color.FromHex("#D8B49C"), Color.FromHex("#A8917A"), Color.FromHex("#E0A87E"), Color.FromHex("#C4A484"),
    ];

    /// <summary>Road half-width and sidewalk width in metres.</summary>
    public const float RoadHalf = 4f;
    /// <summary>
    /// Within this class it only sets how far buildings stand back. The paved slab covers the whole
    /// lot, and the furniture has its own offsets, which must stay short of the building fronts.
    /// </summary>
    public const float SidewalkWidth = 3f;

    /// <summary>Builds the block around the origin; returns its root.</summary>
    public static Transform Build(Transform parent, float size = 60f)
    {
        var root = WorldKit.Group("StreetBlock", parent);
        var half = size / 2f;

        // Ground and roads.
        var ground = WorldKit.Box(root, "Ground", new Vector3(0, -0.05f, 0), new Vector3(size + 40, 0.1f, size + 40), Grass);
        // The slab lies under the whole block, so it must not count as an obstacle for walkers.
        WorldKit.MakeSolid(ground.GameObject, GameLayers.Ground, blocksPaths: false);
        WorldKit.Box(root, "RoadNS", new Vector3(0, 0.01f, 0), new Vector3(RoadHalf * 2, 0.02f, size + 40), Asphalt);
        // A millimetre higher than the other road, so the two surfaces don't flicker where they
        // cross. The markings step up the same way, from 0.025 to 0.028.
        WorldKit.Box(root, "RoadEW", new Vector3(0, 0.011f, 0), new Vector3(size + 40, 0.02f, RoadHalf * 2), Asphalt);
        Markings(root, half + 20);

        // Four corner lots with sidewalks, kerbs and buildings.
        var lot = half - RoadHalf;
        // Counts 0 to 3 in loop order, so even numbers are the lots at negative z and odd ones
        // those at positive z.
        var quadrant = 0;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
            {
                var cx = sx * (RoadHalf + (lot / 2f));
                var cz = sz * (RoadHalf + (lot / 2f));
                WorldKit.Box(root, $"Sidewalk{quadrant}", new Vector3(cx, 0.075f, cz), new Vector3(lot, 0.15f, lot), Sidewalk);
                WorldKit.Box(root, $"KerbX{quadrant}", new Vector3(sx * (RoadHalf + 0.1f), 0.08f, cz), new Vector3(0.2f, 0.16f, lot), Kerb);
                WorldKit.Box(root, $"KerbZ{quadrant}", new Vector3(cx, 0.08f, sz * (RoadHalf + 0.1f)), new Vector3(lot, 0.16f, 0.2f), Kerb);
                Buildings(root, quadrant, sx, sz, lot);
                StreetFurniture(root, quadrant, sx, sz, lot);
                quadrant++;
            }
        }

        return root;
    }

    /// <summary>
    /// With the default size, extent is 50 and dashes sit at 9, 13 and so on to 49, each 2 long
    /// with a gap of 2. The first begins at 8, a metre past the crossing, which covers 4.6 to 7.
    /// </summary>
    private static void Markings(Transform root, float extent)
    {
        // Dashed centre lines, stopping short of the crossings.
        for (var d = RoadHalf + 5f; d < extent; d += 4f)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                WorldKit.Box(root, "Dash", new Vector3(0, 0.025f, s * d), new Vector3(0.18f, 0.01f, 2f), Marking);
                WorldKit.Box(root, "Dash", new Vector3(s * d, 0.026f, 0), new Vector3(2f, 0.01f, 0.18f), Marking);
            }
        }

        // Zebra crossings on all four arms.
        for (var s = -1; s <= 1; s += 2)
        {
            for (var i = -3; i <= 3; i++)
            {
                WorldKit.Box(root, "Zebra", new Vector3(i * 1.1f, 0.027f, s * (RoadHalf + 1.8f)), new Vector3(0.6f, 0.01f, 2.4f), Marking);
                WorldKit.Box(root, "Zebra", new Vector3(s * (RoadHalf + 1.8f), 0.028f, i * 1.1f), new Vector3(2.4f, 0.01f, 0.6f), Marking);
            }
        }
    }

    private static void Buildings(Transform root, int quadrant, int sx, int sz, float lot)
    {
        // Two or three buildings per lot, set back behind the sidewalk.
        var inner = RoadHalf + SidewalkWidth + 0.5f;
        var depth = lot - SidewalkWidth - 1.5f;
        // Buildings are laid outwards until one doesn't fit. At the default size the limit is
        // 29.5: even lots take 9 and 7 (ending at 23.5) but not 8, and odd lots take only the 12.
        var widths = quadrant % 2 == 0 ? new[] { 9f, 7f, 8f } : new[] { 12f, 11f };
        var along = inner;
        for (var i = 0; i < widths.Length && along + widths[i] <= RoadHalf + lot - 0.5f; i++)
        {
            var w = widths[i];
            // Gives 7, 10.5, 14 or 17.5. Quadrant 2 with i = 1 has 11 % 4 = 3, so 17.5.
            var height = 7f + (((quadrant * 3) + (i * 5)) % 4 * 3.5f);
            var colour = Facades[((quadrant * 3) + i) % Facades.Length];
            var center = new Vector3(sx * (along + (w / 2f)), height / 2f, sz * (inner + (depth / 2f)));
            var b = WorldKit.Box(root, $"Building{quadrant}_{i}", center, new Vector3(w - 0.4f, height, depth), colour, solid: true);
            // The centre is relative to the block root, so the windows go under the building's
            // parent, not under the building itself. Passing -sz selects the wall nearer the
            // crossroads.
            Windows(b.Transform.Parent!, center, new Vector3(w - 0.4f, height, depth), -sz);
            WorldKit.Box(root, "Roof", center + new Vector3(0, (height / 2f) + 0.15f, 0), new Vector3(w - 0.2f, 0.3f, depth + 0.2f), WindowFrame);
            along += w;
        }
    }

    private static void Windows(Transform root, Vector3 center, Vector3 size, int facing)
    {
        // Rows of windows on the side that faces the street (towards the crossroads along z).
        var faceZ = center.Z + (facing * ((size.Z / 2f) + 0.03f));
        // Truncation drops a storey that doesn't fully fit: a height of 7 gives one row, 17.5
        // gives five.
        var floors = (int)((size.Y - 1.5f) / 3f);
        var columns = (int)(size.X / 2.4f);
        for (var f = 0; f < floors; f++)
        {
            var y = 2.2f + (f * 3f);
            for (var c = 0; c < columns; c++)
            {
                // Spreads the columns evenly with the outer ones 1.2 from the wall's ends; a wall
                // 8.6 wide has three, 3.1 apart. Max prevents division by zero when there is a
                // single column.
                var x = center.X - (size.X / 2f) + 1.2f + (c * (size.X - 2.4f) / Math.Max(1, columns - 1));
                if (f == 0 && c == columns / 2)
                {
                    WorldKit.Box(root, "Door", new Vector3(x, 1.1f, faceZ), new Vector3(1.2f, 2.2f, 0.06f), WindowFrame);
                    continue;
                }

                WorldKit.Box(root, "Window", new Vector3(x, y, faceZ), new Vector3(1.2f, 1.4f, 0.05f), Window);
            }
        }
    }

    private static void StreetFurniture(Transform root, int quadrant, int sx, int sz, float lot)
    {
        // Trees and lamps stand 0.8 behind the kerb line of the east-west road, 11 and 20 along
        // it, and are skipped within 2 of the lot's far end.
        var edge = RoadHalf + 0.8f;
        for (var k = 0; k < 2; k++)
        {
            var along = RoadHalf + 7f + (k * 9f);
            if (along > RoadHalf + lot - 2f)
            {
                break;
            }

            // A tree and a lamp post along the kerb, alternating.
            var pos = new Vector3(sx * along, 0.15f, sz * edge);
            if ((k + quadrant) % 2 == 0)
            {
                Tree(root, pos);
            }
            else
            {
                // The lamp's arm points along local +Z, so lots at positive z need a half turn to
                // hold it over the road.
                LampPost(root, pos, sz > 0 ? 180f : 0f);
            }
        }

        // Stands on the sidewalk's top, 0.15 up, and is turned to face the north-south road.
        var bench = new Vector3(sx * (RoadHalf + 2.6f), 0.15f, sz * (RoadHalf + 12f));
        StreetProps.Bench(StreetProps.Root(root, "Bench", bench, sx > 0 ? 270f : 90f));
    }

    private static void Tree(Transform root, Vector3 pos)
    {
        StreetProps.Tree(StreetProps.Root(root, "Tree", pos, 0f), CityPalette.Hash(pos.X, pos.Z));
        // Only the trunk blocks, not the crown. The box is centred at half its height so that it
        // starts at the tree's foot.
        StreetProps.Solid(root, "TreeCollider", pos + new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 2.4f, 0.3f));
    }

    private static void LampPost(Transform root, Vector3 pos, float facing)
    {
        StreetProps.LampPost(StreetProps.Root(root, "LampPost", pos, facing));
        StreetProps.Solid(root, "LampCollider", pos + new Vector3(0f, 2.2f, 0f), new Vector3(0.14f, 4.4f, 0.14f));
    }
}
