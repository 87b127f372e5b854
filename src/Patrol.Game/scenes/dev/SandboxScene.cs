/*
 * Builds a complete demo city in code, with no state of its own beyond the optional figure count.
 * Build resolves that count, turns it into a number of walking rings and from that a plaza radius,
 * which then sizes the paving, the placing of props, the camera orbit and the drone's position.
 * One seeded random generator is handed from the buildings to the trees to the figures, so the
 * order of these calls decides how everything looks. The interface comes last because it needs the
 * confetti emitter and the drone camera made before it.
 */
using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Pedestrians;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// The developer scene ("sandbox"), built from engine types only: a sunlit street grid with a few dozen
/// buildings, trees and lamp posts around a plaza where <see cref="FigureCount"/> figures walk in
/// circles, a camera that circles the plaza (the movement keys fly it, Esc puts it back), and a panel
/// with rich text, a click counter, an animated radial fill, a hold-to-fill button, a turning badge and
/// a news strip running through a mask, and a second panel with pictures from a photo-only drone
/// camera. It also shows what the renderer can do: glass, a lit lamp, a highlighted car, a crane arm
/// stretched by its blend shape, a rope, a billboard marker, a floating label, fountain glints, chimney
/// smoke and confetti (when a hold completes).
/// The figure count comes from <see cref="FigureCount"/> (the desktop sets it from --figures), else
/// from the environment variable <see cref="FiguresVariable"/>, else 120; never more than <see cref="MaxFigures"/>.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";
    public const string FiguresVariable = "PATROL_SANDBOX_FIGURES";
    public const int DefaultFigures = 120;

    /// <summary>More figures than this only stalls the start (every one is a full body).</summary>
    public const int MaxFigures = 2000;

    private const float Block = 36f;
    private const float Street = 14f;
    /// <summary>
    /// Distance between the centres of neighbouring blocks, 36 + 14 = 50. Coordinate, the centre
    /// lines and the junction test all work in this step.
    /// </summary>
    private const float Pitch = Block + Street;
    /// <summary>
    /// Has to stay odd: the code takes index Blocks / 2 as the plaza, and only an odd count puts
    /// that block at the origin, where the fountain and the walkers are.
    /// </summary>
    private const int Blocks = 5; // blocks per side; the middle one is the plaza
    /// <summary>
    /// Each walker strays up to 0.25 from its ring's radius, so this spacing leaves at least 1.2
    /// between walkers of neighbouring rings.
    /// </summary>
    private const float RingSpacing = 1.7f;
    /// <summary>
    /// Radius of the innermost ring. With the stray of 0.25 a walker comes as near as 6.75, still
    /// outside the path round the lawn, whose radius is 6.2.
    /// </summary>
    private const float FirstRing = 7f;

    private static readonly Color Asphalt = Color.FromHex("#50555D");
    private static readonly Color Sidewalk = Color.FromHex("#AAA49A");
    private static readonly Color Kerb = Color.FromHex("#8F8A82");
    private static readonly Color Paving = Color.FromHex("#B9AE9C");
    private static readonly Color Marking = Color.FromHex("#F2EFE6");
    private static readonly Color Grass = Color.FromHex("#7FA36A");

    private static readonly Color[] Walls =
    [
        Color.FromHex("#E8B07A"), Color.FromHex("#D9825B"), Color.FromHex("#F2D3A2"), Color.FromHex("#C96F53"),
        Color.FromHex("#E5C35E"), Color.FromHex("#F0E6D6"), Color.FromHex("#D4A373"), Color.FromHex("#C9ADA7"),
        Color.FromHex("#B86F52"), Color.FromHex("#EBC9A0"),
    ];

    /// <summary>
    /// Also the palette for hats, so a colour added here shows up on both.
    /// </summary>
    private static readonly Color[] Shirts =
    [
        Color.FromHex("#C0392B"), Color.FromHex("#2E86C1"), Color.FromHex("#27AE60"), Color.FromHex("#F1C40F"),
        Color.FromHex("#8E44AD"), Color.FromHex("#ECF0F1"), Color.FromHex("#E67E22"), Color.FromHex("#16A085"),
        Color.FromHex("#34495E"), Color.FromHex("#D35400"), Color.FromHex("#F5B7B1"), Color.FromHex("#7FB3D5"),
    ];

    private static readonly Color[] Trousers =
    [
        Color.FromHex("#2C3E50"), Color.FromHex("#34495E"), Color.FromHex("#5D6D7E"), Color.FromHex("#1B2631"),
        Color.FromHex("#6E4B3A"), Color.FromHex("#A89F91"), Color.FromHex("#3B5B92"),
    ];

    private static readonly Color[] Skins =
    [
        new(0.96f, 0.80f, 0.69f), new(0.91f, 0.74f, 0.62f), new(0.82f, 0.63f, 0.48f),
        new(0.66f, 0.47f, 0.33f), new(0.49f, 0.33f, 0.22f), new(0.36f, 0.24f, 0.16f),
    ];

    private static readonly Color[] Hairs =
    [
        new(0.08f, 0.06f, 0.05f), new(0.25f, 0.16f, 0.09f), new(0.45f, 0.3f, 0.16f),
        new(0.78f, 0.62f, 0.36f), new(0.6f, 0.6f, 0.6f), new(0.55f, 0.22f, 0.1f),
    ];

    /// <summary>Figures to put in the next sandbox built; null reads the environment variable.</summary>
    public static int? FigureCount { get; set; }

    /// <summary>The figure count the next build will use.</summary>
    public static int ResolveFigureCount()
    {
        // A count set from code wins over the environment and is clamped without a warning: -5
        // gives 0 and 3000 gives 2000.
        if (FigureCount is { } n)
        {
            return Math.Clamp(n, 0, MaxFigures);
        }

        var text = Environment.GetEnvironmentVariable(FiguresVariable);
        if (text is null)
        {
            return DefaultFigures;
        }

        // Text that does not parse, a negative number and a number too big for an int all end
        // here. So 99999999999 gives the default of 120, while 3000 parses and is cut to 2000
        // below.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0)
        {
            Log.Warning($"sandbox: {FiguresVariable}=\"{text}\" is not a number of figures; using {DefaultFigures}");
            return DefaultFigures;
        }

        if (v > MaxFigures)
        {
            Log.Warning($"sandbox: {FiguresVariable}={v} is more than {MaxFigures} figures; using {MaxFigures}");
            return MaxFigures;
        }

        return v;
    }

    /// <summary>
    /// Fills the current world with the whole sandbox; the scene argument is not used. The figure
    /// count is read once at the start, so the ring count, the walkers and the panel's text agree.
    /// </summary>
    public static void Build(Scene scene)
    {
        var figures = ResolveFigureCount();
        // A fixed seed gives the same city on each run. Every added or removed draw shifts the
        // ones after it. The buildings draw first and do not depend on the figure count, so they
        // stay the same for any count; trees and figures may change with it.
        var random = new Random(7);
        var rings = RingsFor(figures);
        // Reaches 4.7 beyond the outermost ring's radius. For 120 figures there are four rings, so
        // 7 + 6.8 + 3 = 16.8; with no figures it is 10.
        var plazaRadius = FirstRing + (rings * RingSpacing) + 3f;

        SetUpLight();
        // Stays at the origin without rotation or scale, so local positions under it are also
        // world positions. The walkers, which hang under their own root, and the cameras rely on
        // the two matching.
        var city = new GameObject("City");
        BuildStreets(city.Transform, plazaRadius);
        BuildBuildings(city.Transform, random);
        BuildStreetFurniture(city.Transform, random, plazaRadius);
        var confetti = BuildPlazaProps(city.Transform, plazaRadius);
        BuildFigures(figures, random);

        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.FarClip = 320f;
        var rig = cameraObject.AddComponent<SandboxCamera>();
        rig.Target = new Vector3(0f, 1.6f, 0f);
        // Keeps the orbit at least 4 outside the plaza radius: 20.8 for 120 figures. SandboxCamera
        // reads these values each time it places itself, so setting them after AddComponent is
        // enough.
        rig.OrbitRadius = MathF.Max(16f, plazaRadius + 4f);
        rig.OrbitHeight = MathF.Max(5f, plazaRadius * 0.4f);
        cameraObject.AddComponent<AudioListener>();

        // A second, photo-only camera high over the plaza; its pictures show in the interface.
        var droneObject = new GameObject("DroneCamera");
        // Height and setback grow with the plaza so the drone keeps all the rings below it in
        // view: for a radius of 16.8 it hangs 26.88 up and 21.84 back. The lower limits of 24 and
        // 20 serve small crowds.
        droneObject.Transform.Position = new Vector3(0f, MathF.Max(24f, plazaRadius * 1.6f), -MathF.Max(20f, plazaRadius * 1.3f));
        droneObject.Transform.LookAt(Vector3.Zero);
        var drone = droneObject.AddComponent<Camera>();
        drone.FieldOfView = 55f;
        drone.FarClip = 260f;
        // Stays disabled as a regular camera; SandboxSnapshot receives it through BuildInterface
        // and uses it for the pictures.
        drone.Enabled = false;

        BuildInterface(figures, confetti, drone);
    }

    /// <summary>How many rings of walkers the figures need (each ring as full as spacing allows).</summary>
    private static int RingsFor(int figures)
    {
        // Fills rings from the inside until all figures have a place. The first four hold 29, 36,
        // 43 and 50, so 120 figures need four rings and 108 need three. BuildFigures walks the
        // rings with the same PerRing; if the two differed, walkers could end up outside the plaza
        // radius.
        var rings = 0;
        var placed = 0;
        while (placed < figures)
        {
            placed += PerRing(rings);
            rings++;
        }

        return rings;
    }

    /// <summary>
    /// One figure for each 1.5 of the ring's circumference, rounded down: ring 0 has 2π × 7 / 1.5 =
    /// 29.3, so 29. The minimum of 6 does not come into play with the present constants, but it
    /// keeps the loops in RingsFor and BuildFigures advancing if the radii are made small.
    /// </summary>
    private static int PerRing(int ring) => Math.Max(6, (int)(MathF.Tau * (FirstRing + (ring * RingSpacing)) / 1.5f));

    private static void SetUpLight()
    {
        // These settings belong to the current world, not to an object of this scene, so what is
        // set here applies to everything the world draws.
        var settings = World.Current.Rendering.Settings;
        settings.SunDirection = new Vector3(-0.45f, -0.8f, 0.4f);
        settings.SunColor = new Color(1f, 0.95f, 0.86f);
        settings.SunIntensity = 1f;
        settings.AmbientColor = new Color(0.46f, 0.5f, 0.58f);
        settings.SkyTopColor = Color.FromHex("#4F8FDB");
        settings.SkyHorizonColor = Color.FromHex("#CFE2F3");
        settings.FogColor = Color.FromHex("#C9DCEC");
        settings.GroundColor = Color.FromHex("#8A8F86");
        settings.FogEnabled = true;
        // Measured against the default orbit radius of 20.8, the plaza stays clear and only the
        // far blocks fade.
        settings.FogStart = 90f;
    }

    // ---- world ---------------------------------------------------------------------------------------

    private static MeshRenderer Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Quaternion? rotation = null)
    {
        // Common maker of the simple solids. The position is the centre of the shape and the scale
        // its full size, so something 5.4 high that stands on the ground is placed at 2.7.
        // Parenting without keeping the world pose makes both values relative to the parent. The
        // renderer is returned so callers can change its material, shadow or highlight.
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return r;
    }

    /// <summary>
    /// Centre of a block along X or Z. The integer division gives 2, so indices 0 to 4 become -100,
    /// -50, 0, 50 and 100.
    /// </summary>
    private static float Coordinate(int index) => (index - (Blocks / 2)) * Pitch;

    /// <summary>
    /// Lays the ground as thin solids whose tops sit at slightly different heights, since surfaces
    /// at the same height would flicker. From the bottom up: asphalt 0, dashes 0.015, zebra stripes
    /// 0.016, kerb 0.16, sidewalk 0.18, the round square 0.2, the path 0.22 and the lawn 0.23. Keep
    /// this order when changing a position or thickness.
    /// </summary>
    private static void BuildStreets(Transform city, float plazaRadius)
    {
        // Five pitches plus one more street, 264, so that a street also runs round the outside:
        // the last block ends at 118 and the asphalt at 132.
        var extent = (Blocks * Pitch) + Street;
        Shape(city, "Grass", PrimitiveShape.Plane, new Vector3(0f, -0.05f, 0f), new Vector3(900f, 1f, 900f), Grass).CastShadow = false;
        Shape(city, "Asphalt", PrimitiveShape.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(extent, 0.1f, extent), Asphalt).CastShadow = false;

        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++)
            {
                var center = new Vector3(Coordinate(bx), 0f, Coordinate(bz));
                var plaza = bx == Blocks / 2 && bz == Blocks / 2;
                // The kerb is 0.4 wider than the sidewalk and 0.02 lower, so just a rim 0.2 wide
                // shows round each block.
                Shape(city, "Kerb", PrimitiveShape.Cube, center + new Vector3(0f, 0.08f, 0f), new Vector3(Block + 0.4f, 0.16f, Block + 0.4f), Kerb);
                Shape(city, plaza ? "Plaza" : "Sidewalk", PrimitiveShape.Cube, center + new Vector3(0f, 0.09f, 0f), new Vector3(Block, 0.18f, Block), plaza ? Paving : Sidewalk);
            }
        }

        // Already true for the default crowd: a radius of 16.8 gives 33.6, above the limit of 32.
        // Up to 108 figures the radius is at most 15.1 and the block's own paving is enough.
        if (plazaRadius * 2f > Block - 4f)
        {
            // Many walkers: the rings spill over the streets, so lay paving under all of them.
            Shape(city, "Square", PrimitiveShape.Cylinder, new Vector3(0f, 0.19f, 0f), new Vector3(plazaRadius * 2f, 0.02f, plazaRadius * 2f), Paving);
        }

        // A round lawn inside the walkers' rings, round the fountain.
        var lawn = (FirstRing - 1.2f) * 2f;
        // The radius of 5.8 keeps the lawn inside the first ring. The path below it is 0.4 larger
        // all round and 0.01 lower, so it appears as a border.
        Shape(city, "PlazaLawn", PrimitiveShape.Cylinder, new Vector3(0f, 0.21f, 0f), new Vector3(lawn, 0.04f, lawn), Color.FromHex("#86AE6E"));
        Shape(city, "PlazaPath", PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(lawn + 0.8f, 0.04f, lawn + 0.8f), Kerb);

        // Dashed centre lines and zebra crossings at the plaza's corners.
        for (var line = 0; line <= Blocks; line++)
        {
            // Street centres lie half a pitch from the block centres: -125, -75 and so on up to
            // 125. That makes six lines for five blocks, hence the loop runs up to and including
            // Blocks.
            var c = Coordinate(line) - (Pitch / 2f);
            // Starts and stops 2 short of the asphalt's ends, so a dash with a half length of 1.3
            // does not hang over the edge.
            for (var along = -extent / 2f + 2f; along < extent / 2f - 2f; along += 6f)
            {
                if (Near(along, Pitch))
                {
                    continue; // no dashes across the junctions
                }

                Shape(city, "Dash", PrimitiveShape.Cube, new Vector3(c, 0.005f, along), new Vector3(0.2f, 0.02f, 2.6f), Marking);
                Shape(city, "Dash", PrimitiveShape.Cube, new Vector3(along, 0.005f, c), new Vector3(2.6f, 0.02f, 0.2f), Marking);
            }
        }

        // Centre of the street beside the plaza, 18 + 7 = 25, used on both sides through sx.
        var edge = Block / 2f + (Street / 2f);
        foreach (var sx in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Seven stripes 1.2 apart, centred at 13, so they run from 9.4 to 16.6 near the
            // plaza's positive corner. Each is 10 long across the street of 14, which leaves 2
            // free on either side.
            for (var stripe = -3; stripe <= 3; stripe++)
            {
                Shape(city, "Zebra", PrimitiveShape.Cube, new Vector3(sx * edge, 0.006f, (stripe * 1.2f) + (Block / 2f) - 5f), new Vector3(Street - 4f, 0.02f, 0.6f), Marking);
                Shape(city, "Zebra", PrimitiveShape.Cube, new Vector3((stripe * 1.2f) + (Block / 2f) - 5f, 0.006f, sx * edge), new Vector3(0.6f, 0.02f, Street - 4f), Marking);
            }
        }

        static bool Near(float along, float pitch)
        {
            // Distance past the last junction centre, from 0 up to the pitch. The remainder keeps
            // the sign of a negative number in C#, so the pitch is added and the remainder taken
            // again: -130 gives -105, then -5, then 45, which is within 8 of the next junction and
            // gets no dash. For -112 the result is 13 and the dash is drawn.
            var m = ((along + (pitch / 2f)) % pitch + pitch) % pitch;
            return m < 8f || m > pitch - 8f;
        }
    }

    /// <summary>
    /// Puts buildings on each block except the plaza. All sizes, heights, colours and window lights
    /// come from the shared generator, so a change in the number or order of draws alters later
    /// buildings, trees and figures too.
    /// </summary>
    private static void BuildBuildings(Transform city, Random random)
    {
        var index = 0;
        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++)
            {
                if (bx == Blocks / 2 && bz == Blocks / 2)
                {
                    continue;
                }

                // Two to four buildings per block, on its corners or halves.
                var center = new Vector3(Coordinate(bx), 0.18f, Coordinate(bz));
                // Picks the layout: 0 gives four corner buildings, 1 gives two long ones side by
                // side, 2 gives one across the block with two corner buildings opposite. In each
                // lot, X is the offset along X and Y the offset along Z.
                var split = random.Next(3);
                var lots = split switch
                {
                    0 => (ReadOnlySpan<Vector2>)[new(-8.5f, -8.5f), new(8.5f, -8.5f), new(-8.5f, 8.5f), new(8.5f, 8.5f)],
                    1 => [new(-8.5f, 0f), new(8.5f, 0f)],
                    _ => [new(0f, -8.5f), new(-8.5f, 8.5f), new(8.5f, 8.5f)],
                };
                foreach (var lot in lots)
                {
                    var wide = split == 1 || (split == 2 && lot.Y < 0f);
                    // A corner lot is 15 by 15, a half lot is 15 by 31 for layout 1 and 31 by 15
                    // for layout 2. With centres 8.5 off the middle, a building reaches at most 16
                    // out, inside the block's 18. The draws below only shrink it, by less than 3.
                    var width = wide && split == 1 ? 15f : wide ? 31f : 15f;
                    var depth = wide && split == 1 ? 31f : 15f;
                    width -= (float)random.NextDouble() * 3f;
                    depth -= (float)random.NextDouble() * 3f;
                    // Taller towards the middle of the city.
                    var ring = MathF.Max(MathF.Abs(bx - (Blocks / 2)), MathF.Abs(bz - (Blocks / 2)));
                    // The ring is 1 next to the plaza and 2 at the city's edge, so the middle term
                    // adds (int)2.5 = 2 floors or none. Outer buildings get 2 to 4 floors and
                    // inner ones 4 to 6; about one in seven gets 6 more.
                    var floors = 2 + random.Next(3) + (int)((2 - ring) * 2.5f) + (random.NextDouble() < 0.15 ? 6 : 0);
                    var wall = Walls[random.Next(Walls.Length)];
                    var mesh = BuildingMesh($"Building{index}", width, depth, Math.Max(2, floors), wall, random);
                    // The index goes up only here, after the mesh took its name, so mesh and
                    // object carry the same number.
                    var go = new GameObject($"Building{index++}");
                    go.Transform.SetParent(city, false);
                    go.Transform.LocalPosition = center + new Vector3(lot.X, 0f, lot.Y);
                    var r = go.AddComponent<MeshRenderer>();
                    r.Mesh = mesh;
                    r.Color = Color.White;
                }
            }
        }

        // A chimney on one roof, smoking.
        var chimney = Shape(city, "Chimney", PrimitiveShape.Cube, new Vector3(Coordinate(1) + 8f, 13f, Coordinate(3) - 6f), new Vector3(1.2f, 2.4f, 1.2f), Color.FromHex("#8C5A45"));
        var smoke = new GameObject("Smoke");
        // Hung beside the chimney rather than under it, because a child would take on the
        // chimney's uneven scale. The offset of 1.4 is 0.2 above its top, as half its height is
        // 1.2.
        smoke.Transform.SetParent(chimney.Transform.Parent, false);
        smoke.Transform.LocalPosition = chimney.Transform.LocalPosition + new Vector3(0f, 1.4f, 0f);
        var emitter = smoke.AddComponent<ParticleEmitter>();
        emitter.Preset = "Smoke";
        emitter.Loop = true;
        emitter.EmissionRate = 6f;
        emitter.ParticleLifetime = 4f;
        emitter.Seed = 5;
    }

    /// <summary>
    /// Makes one mesh for the entire building, centred on X and Z with its foot at 0, so that the
    /// caller can set it straight on the sidewalk. The order of the window loops matters because
    /// each window takes one draw from the shared generator.
    /// </summary>
    private static Mesh BuildingMesh(string name, float width, float depth, int floors, Color wall, Random random)
    {
        const float floorHeight = 3.2f;
        // Two floors give 7.2. The extra 0.8 leaves room for the parapet: the top windows end 0.5
        // below its lower edge, whatever the number of floors.
        var height = (floors * floorHeight) + 0.8f;
        var b = new SandboxMeshBuilder();
        var hx = width / 2f;
        var hz = depth / 2f;
        b.Box(new Vector3(-hx, 0f, -hz), new Vector3(hx, height, hz), wall);
        // A parapet and a darker base course.
        var trim = new Color(wall.R * 0.78f, wall.G * 0.76f, wall.B * 0.74f);
        b.Box(new Vector3(-hx - 0.15f, height - 0.5f, -hz - 0.15f), new Vector3(hx + 0.15f, height + 0.2f, hz + 0.15f), trim);
        b.Box(new Vector3(-hx - 0.08f, 0f, -hz - 0.08f), new Vector3(hx + 0.08f, 0.9f, hz + 0.08f), trim);

        var glass = Color.FromHex("#2F4A63");
        var lit = Color.FromHex("#F3D9A0");
        var frame = new Color(0.95f, 0.94f, 0.9f);
        for (var floor = 0; floor < floors; floor++)
        {
            var y0 = 1.3f + (floor * floorHeight);
            var y1 = y0 + 1.7f;
            // Ground floors of taller buildings get wide shop windows.
            var shop = floor == 0 && floors > 3;
            foreach (var side in (ReadOnlySpan<int>)[0, 1, 2, 3])
            {
                // Sides 0 and 1 are the faces along X, 2 and 3 those along Z; Window must use the
                // same numbering.
                var along = side < 2 ? width : depth;
                // Fits as many windows as the wall takes, but at least one, and spreads them
                // evenly. A wall of 14 gets (14 - 2) / 3 = 4 windows at a pitch of 3.5, the first
                // centred at -5.25. As a shop front it gets two panes, each 7 - 1.2 = 5.8 wide.
                var count = shop ? Math.Max(1, (int)(along / 6f)) : Math.Max(1, (int)((along - 2f) / 3f));
                var pitch = along / count;
                var w = shop ? pitch - 1.2f : 1.5f;
                for (var i = 0; i < count; i++)
                {
                    var c = (-along / 2f) + ((i + 0.5f) * pitch);
                    var color = random.NextDouble() < 0.12 ? lit : glass;
                    // Shop panes start where the base course ends. That course stands out 0.08 and
                    // the panes only 0.06, so anything lower would vanish behind it.
                    var sy0 = shop ? 0.9f : y0;
                    var sy1 = shop ? 3.0f : y1;
                    Window(b, side, hx, hz, c, w, sy0, sy1, color, frame);
                }
            }
        }

        return b.Build(name);
    }

    /// <summary>
    /// Adds one window to a wall: c is its centre along the wall, w its width, and hx and hz are
    /// half the building's size. Each case builds outwards from the wall plane on its own side: 0
    /// is -Z, 1 is +Z, 2 is -X and the rest +X.
    /// </summary>
    private static void Window(SandboxMeshBuilder b, int side, float hx, float hz, float c, float w, float y0, float y1, Color glass, Color frame)
    {
        // A pane slightly proud of the wall with a pale sill under it.
        const float out1 = 0.06f;
        // Further out than both the pane and the base course, so the sill stays visible even under
        // a shop window, where it lies in front of that course.
        const float out2 = 0.12f;
        switch (side)
        {
            case 0:
                b.Box(new Vector3(c - (w / 2f), y0, -hz - out1), new Vector3(c + (w / 2f), y1, -hz), glass);
                b.Box(new Vector3(c - (w / 2f) - 0.1f, y0 - 0.16f, -hz - out2), new Vector3(c + (w / 2f) + 0.1f, y0, -hz), frame);
                break;
            case 1:
                b.Box(new Vector3(c - (w / 2f), y0, hz), new Vector3(c + (w / 2f), y1, hz + out1), glass);
                b.Box(new Vector3(c - (w / 2f) - 0.1f, y0 - 0.16f, hz), new Vector3(c + (w / 2f) + 0.1f, y0, hz + out2), frame);
                break;
            case 2:
                b.Box(new Vector3(-hx - out1, y0, c - (w / 2f)), new Vector3(-hx, y1, c + (w / 2f)), glass);
                b.Box(new Vector3(-hx - out2, y0 - 0.16f, c - (w / 2f) - 0.1f), new Vector3(-hx, y0, c + (w / 2f) + 0.1f), frame);
                break;
            default:
                b.Box(new Vector3(hx, y0, c - (w / 2f)), new Vector3(hx + out1, y1, c + (w / 2f)), glass);
                b.Box(new Vector3(hx, y0 - 0.16f, c - (w / 2f) - 0.1f), new Vector3(hx + out2, y0, c + (w / 2f) + 0.1f), frame);
                break;
        }
    }

    private static void BuildStreetFurniture(Transform city, Random random, float plazaRadius)
    {
        var trunk = Color.FromHex("#7A5A3C");
        var pole = Color.FromHex("#3C4656");
        var lamp = Color.FromHex("#FFF1C9");
        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++)
            {
                var center = new Vector3(Coordinate(bx), 0.18f, Coordinate(bz));
                var plaza = bx == Blocks / 2 && bz == Blocks / 2;
                for (var k = 0; k < 4; k++)
                {
                    // Along each edge of the block: two trees and a lamp between them.
                    var (dir, tangent) = k switch
                    {
                        0 => (new Vector3(0, 0, -1), new Vector3(1, 0, 0)),
                        1 => (new Vector3(0, 0, 1), new Vector3(1, 0, 0)),
                        2 => (new Vector3(-1, 0, 0), new Vector3(0, 0, 1)),
                        _ => (new Vector3(1, 0, 0), new Vector3(0, 0, 1)),
                    };
                    var edge = center + (dir * ((Block / 2f) - 1.2f));
                    foreach (var t in (ReadOnlySpan<float>)[-11f, 11f])
                    {
                        var p = edge + (tangent * t);
                        // The plaza's trees stand about 20.1 from the centre. They disappear once
                        // the radius passes that, at six rings or 216 figures, so that walkers do
                        // not pass through them. Skipping happens before Tree draws its random
                        // numbers, which is why the looks of later trees then change. The lamps
                        // stay.
                        if (plaza && p.Length() < plazaRadius)
                        {
                            continue;
                        }

                        Tree(city, p, random, trunk);
                    }

                    Lamp(city, edge, -dir, pole, lamp);
                }
            }
        }
    }

    /// <summary>
    /// Takes three draws, for trunk height, colour and crown size. Both crowns are placed in
    /// proportion to the crown size, so for any draw the lower one sinks over the top of the trunk
    /// and the upper, paler one overlaps the lower.
    /// </summary>
    private static void Tree(Transform city, Vector3 at, Random random, Color trunk)
    {
        var h = 2.2f + ((float)random.NextDouble() * 1.2f);
        var green = Color.Lerp(Color.FromHex("#4F8F43"), Color.FromHex("#7DB35A"), (float)random.NextDouble());
        Shape(city, "Trunk", PrimitiveShape.Cylinder, at + new Vector3(0f, h / 2f, 0f), new Vector3(0.32f, h, 0.32f), trunk);
        var crown = 2.2f + ((float)random.NextDouble() * 1.0f);
        Shape(city, "Crown", PrimitiveShape.Sphere, at + new Vector3(0f, h + (crown * 0.35f), 0f), new Vector3(crown, crown * 0.9f, crown), green);
        Shape(city, "Crown", PrimitiveShape.Sphere, at + new Vector3(0.3f, h + (crown * 0.75f), -0.2f), new Vector3(crown * 0.7f), Color.Lerp(green, Color.White, 0.08f));
    }

    private static void Lamp(Transform city, Vector3 at, Vector3 towardsStreet, Color pole, Color light)
    {
        Shape(city, "LampPost", PrimitiveShape.Cylinder, at + new Vector3(0f, 2.7f, 0f), new Vector3(0.14f, 5.4f, 0.14f), pole);
        var arm = at + (towardsStreet * 0.6f) + new Vector3(0f, 5.35f, 0f);
        // The direction is a unit vector along X or Z and may be negative, so its absolute value
        // is used for the size. Along X this gives an arm 1.3 long and 0.1 thick.
        Shape(city, "LampArm", PrimitiveShape.Cube, arm, new Vector3(MathF.Abs(towardsStreet.X) * 1.2f + 0.1f, 0.1f, MathF.Abs(towardsStreet.Z) * 1.2f + 0.1f), pole);
        var head = Shape(city, "LampHead", PrimitiveShape.Sphere, at + (towardsStreet * 1.15f) + new Vector3(0f, 5.2f, 0f), new Vector3(0.42f, 0.3f, 0.42f), light);
        head.MaterialName = "Emissive";
    }

    /// <summary>
    /// Places the fountain, its marker and the showpieces round the plaza, and returns the confetti
    /// emitter so that BuildInterface can hand it to the hold button as its reward.
    /// </summary>
    private static ParticleEmitter BuildPlazaProps(Transform city, float plazaRadius)
    {
        // A fountain in the middle, glinting.
        Shape(city, "FountainBasin", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(5f, 0.5f, 5f), Color.FromHex("#B8B2A7"));
        var water = Shape(city, "FountainWater", PrimitiveShape.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(4.4f, 0.1f, 4.4f), Color.FromHex("#6FB7E0"));
        water.MaterialName = "Glass";
        Shape(city, "FountainColumn", PrimitiveShape.Cylinder, new Vector3(0f, 1.4f, 0f), new Vector3(0.6f, 2f, 0.6f), Color.FromHex("#CFC8BA"));
        Shape(city, "FountainBowl", PrimitiveShape.Sphere, new Vector3(0f, 2.5f, 0f), new Vector3(1.6f, 0.5f, 1.6f), Color.FromHex("#CFC8BA"));
        var glints = new GameObject("FountainGlints");
        glints.Transform.SetParent(city, false);
        glints.Transform.LocalPosition = new Vector3(0f, 2.8f, 0f);
        var shine = glints.AddComponent<ParticleEmitter>();
        shine.Preset = "Shine";
        shine.Loop = true;
        shine.EmissionRate = 14f;
        shine.ParticleLifetime = 1.4f;
        shine.Color = new Color(0.85f, 0.95f, 1f);

        var confettiObject = new GameObject("Confetti");
        confettiObject.Transform.SetParent(city, false);
        confettiObject.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var confetti = confettiObject.AddComponent<ParticleEmitter>();
        confetti.Preset = "Confetti";
        confetti.PlayOnEnable = false;
        confetti.Duration = 0.6f;
        confetti.EmissionRate = 160f;
        confetti.ParticleLifetime = 2.2f;
        confetti.Seed = 3;
        // Adding it played it at once (play-on-enable was still on then): nothing until a hold completes.
        confetti.Clear();

        // A marker and a label above the fountain.
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(city, false);
        marker.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.Location;
        sprite.Size = new Vector2(1.2f, 1.2f);
        sprite.Billboard = true;
        sprite.Color = Color.FromHex("#F28C28");
        var label = new GameObject("PlazaLabel");
        label.Transform.SetParent(city, false);
        label.Transform.LocalPosition = new Vector3(0f, 5.7f, 0f);
        var text = label.AddComponent<WorldText>();
        text.Text = "Sandbox <color=#F9B345>plaza</color>";
        text.Size = 0.6f;

        // At the plaza's edge: a glass bus shelter, a highlighted car, a rope between posts, a crane.
        var edge = MathF.Max(plazaRadius + 2f, (Block / 2f) - 3f);
        var shelter = new Vector3(-edge + 1f, 0.18f, -6f);
        Shape(city, "ShelterBack", PrimitiveShape.Cube, shelter + new Vector3(-0.8f, 1.2f, 0f), new Vector3(0.08f, 2.2f, 3.6f), Color.FromHex("#9CC9E8")).MaterialName = "Glass";
        Shape(city, "ShelterRoof", PrimitiveShape.Cube, shelter + new Vector3(-0.2f, 2.35f, 0f), new Vector3(1.6f, 0.1f, 3.8f), Color.FromHex("#3C4656"));
        Shape(city, "ShelterBench", PrimitiveShape.Cube, shelter + new Vector3(-0.5f, 0.45f, 0f), new Vector3(0.45f, 0.08f, 2.4f), Color.FromHex("#9A6B43"));

        var car = new GameObject("Car");
        car.Transform.SetParent(city, false);
        car.Transform.LocalPosition = new Vector3(edge + 5f, 0f, 4f);
        var body = Shape(car.Transform, "Body", PrimitiveShape.Cube, new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.7f, 4.2f), Color.FromHex("#C0392B"));
        var cabin = Shape(car.Transform, "Cabin", PrimitiveShape.Cube, new Vector3(0f, 1.25f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), Color.FromHex("#2B3A4A"));
        body.Highlighted = true;
        cabin.Highlighted = true;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f)])
        {
            // The cylinder stands upright by default, so the quarter turn about Z lays its axis
            // across the car. The height of 0.35 equals the wheel's radius, which makes it touch
            // the road at 0.
            Shape(car.Transform, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.25f, 0.7f), Color.FromHex("#1E1E1E"), Mathf.Euler(0f, 0f, 90f));
        }

        var postA = new Vector3(edge - 1f, 0.18f, 10f);
        var postB = postA + new Vector3(0f, 0f, 6f);
        Shape(city, "Post", PrimitiveShape.Cylinder, postA + new Vector3(0f, 0.5f, 0f), new Vector3(0.15f, 1f, 0.15f), Color.FromHex("#D9D4C7"));
        Shape(city, "Post", PrimitiveShape.Cylinder, postB + new Vector3(0f, 0.5f, 0f), new Vector3(0.15f, 1f, 0.15f), Color.FromHex("#D9D4C7"));
        var ropeObject = new GameObject("Rope");
        ropeObject.Transform.SetParent(city, false);
        var rope = ropeObject.AddComponent<LineRenderer>();
        rope.Width = 0.05f;
        rope.Color = Color.FromHex("#D23C3C");
        var points = new Vector3[9];
        for (var i = 0; i < points.Length; i++)
        {
            // Runs from 0 to 1 with both ends included, hence the division by 8 for nine points.
            // The sine is 0 at the posts and 1 halfway, so the rope is tied at 0.95 and hangs down
            // to 0.6 in the middle.
            var u = i / (float)(points.Length - 1);
            points[i] = Vector3.Lerp(postA, postB, u) + new Vector3(0f, 0.95f - (0.35f * MathF.Sin(MathF.PI * u)), 0f);
        }

        rope.SetPositions(points);

        var crane = new GameObject("Crane");
        crane.Transform.SetParent(city, false);
        crane.Transform.LocalPosition = new Vector3(-edge - 4f, 0.18f, 12f);
        Shape(crane.Transform, "Mast", PrimitiveShape.Cube, new Vector3(0f, 2f, 0f), new Vector3(0.5f, 4f, 0.5f), Color.FromHex("#F2B705"));
        var arm = Shape(crane.Transform, "Arm", PrimitiveShape.Cube, new Vector3(0f, 3.8f, 2f), new Vector3(0.35f, 0.35f, 4f), Color.FromHex("#F2B705"));
        // SandboxCrane drives the arm's stretch from the clock, out and back in about 7.9 seconds.
        crane.AddComponent<SandboxCrane>().Arm = arm;
        return confetti;
    }

    /// <summary>
    /// Places exactly count figures, ring by ring from the inside; zero leaves an empty root. The
    /// running number placed goes on across rings and decides both the name and who is an officer.
    /// </summary>
    private static void BuildFigures(int count, Random random)
    {
        var walkers = new GameObject("Walkers");
        var placed = 0;
        for (var ring = 0; placed < count; ring++)
        {
            var radius = FirstRing + (ring * RingSpacing);
            // The last ring takes what is left: 120 figures make rings of 29, 36, 43 and 12. The
            // angle below divides by this number, so a part-filled ring is still spread round the
            // full circle.
            var inRing = Math.Min(PerRing(ring), count - placed);
            var anticlockwise = ring % 2 == 1;
            for (var i = 0; i < inRing; i++, placed++)
            {
                var style = RandomStyle(random, placed);
                var name = $"Walker{placed}";
                // RandomStyle asks IsOfficer with the same number, so the uniform builder gets an
                // officer's style and the other builder a civilian one.
                var figure = IsOfficer(placed) ? PoliceUniform.Build(style, walkers.Transform, name) : FigureBuilder.Build(style, walkers.Transform, name);
                var animator = figure.AddComponent<Animator>();
                animator.Controller = BasicClips.Controller;
                var speed = 1.15f + ((float)random.NextDouble() * 0.35f);
                // The walk cycle covers about 1.45 m at normal speed; match it so feet do not slide.
                animator.Speed = speed / 1.3f * (1.75f / style.Height);
                // The random starting point keeps the crowd from walking in step.
                animator.Play(BasicClips.Walk.Name, 0, (float)random.NextDouble());
                var walker = figure.AddComponent<SandboxWalker>();
                walker.Radius = radius + (((float)random.NextDouble() - 0.5f) * 0.5f);
                walker.Angle = (MathF.Tau * i / inRing) + ((float)random.NextDouble() * 0.2f);
                walker.Speed = speed;
                walker.Anticlockwise = anticlockwise;
                walker.Center = new Vector3(0f, 0.2f, 0f);
            }
        }
    }

    // Now and then an officer walks among the people.
    private static bool IsOfficer(int index) => index % 17 == 5;

    /// <summary>
    /// Draws a look from the shared generator. The number of draws varies, since some are made only
    /// for women or only for men and an officer takes just one, so each figure's look depends on
    /// all those before it.
    /// </summary>
    private static FigureStyle RandomStyle(Random random, int index)
    {
        if (IsOfficer(index))
        {
            return CharacterStyles.MaleOfficer with { Sex = random.NextDouble() < 0.3 ? FigureSex.Female : FigureSex.Male };
        }

        var female = random.NextDouble() < 0.5;
        // The cast takes the first six values of HairStyle, so reordering that enum changes what
        // women can get. For men the second draw happens only if the first fails: 15% bald, 17%
        // curly and 68% short.
        var hair = female
            ? (HairStyle)random.Next(0, 6)
            : random.NextDouble() < 0.15 ? HairStyle.Bald : random.NextDouble() < 0.2 ? HairStyle.Curly : HairStyle.Short;
        // A single draw against rising limits: 10% caps, 6% beanies, 3% hard hats and 81% bare
        // heads. The arms must stay in ascending order.
        var hat = random.NextDouble() switch
        {
            < 0.1 => HatStyle.Cap,
            < 0.16 => HatStyle.Beanie,
            < 0.19 => HatStyle.HardHat,
            _ => HatStyle.None,
        };
        return new FigureStyle
        {
            Sex = female ? FigureSex.Female : FigureSex.Male,
            Height = female ? 1.58f + ((float)random.NextDouble() * 0.2f) : 1.68f + ((float)random.NextDouble() * 0.22f),
            Build = (FigureBuild)random.Next(3),
            SkinColor = Skins[random.Next(Skins.Length)],
            HairColor = Hairs[random.Next(Hairs.Length)],
            HairStyle = hair,
            ShirtColor = Shirts[random.Next(Shirts.Length)],
            TrouserColor = Trousers[random.Next(Trousers.Length)],
            Skirt = female && random.NextDouble() < 0.3,
            ShoeColor = Color.Lerp(new Color(0.1f, 0.08f, 0.07f), new Color(0.9f, 0.9f, 0.88f), random.NextDouble() < 0.25 ? 1f : 0f),
            Hat = hat,
            HatColor = Shirts[random.Next(Shirts.Length)],
            Glasses = random.NextDouble() < 0.2,
            Beard = !female && random.NextDouble() < 0.25,
            LongSleeves = random.NextDouble() < 0.5,
        };
    }

    // ---- interface -----------------------------------------------------------------------------------

    private static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        // Using one point for both anchors gives the element a fixed size instead of stretching it
        // with its parent. The position runs from that point to the pivot, with Y upwards, so
        // places below a top anchor are negative.
        rt.Set(anchor, anchor, pivot, position, size);
        return rt;
    }

    /// <summary>
    /// Text placed from its parent's top left corner. It ignores the pointer, so it does not block
    /// what lies beneath it.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, bool bold = false, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var rt = Node(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), position, size);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Adds the panel picture to an existing element and returns it, so a button can use it as its
    /// target graphic. Unlike the shadow, it is left able to receive the pointer.
    /// </summary>
    private static Image Panel(RectTransform rt, Color color, bool shadow)
    {
        if (shadow)
        {
            var s = GameObject.CreateUI("Shadow", rt);
            s.RectTransform!.Stretch(-2f, -6f, -2f, 0f);
            var si = s.AddComponent<Image>();
            si.Sprite = SpriteNames.PanelShadow;
            si.Type = ImageType.Sliced;
            si.Color = new Color(0f, 0f, 0f, 0.35f);
            si.RaycastTarget = false;
        }

        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = SpriteNames.Panel;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Builds both panels and wires their parts together. The content of the main panel is placed
    /// by hand from its top left corner: with margins of 36, the width of 640 leaves 568 for the
    /// wide rows. Adding a row means moving those below it and checking the height of 610.
    /// </summary>
    private static void BuildInterface(int figures, ParticleEmitter confetti, Camera drone)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = new GameObject("SandboxCanvas", ui: true);
        canvasObject.AddComponent<Canvas>().SortOrder = 10;
        var root = canvasObject.Transform;

        var panel = Node(root, "Panel", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(640f, 610f));
        Panel(panel, Color.FromHex("#1F3A5FE6"), shadow: true);
        Label(panel, "Title", new Vector2(36f, -28f), new Vector2(580f, 60f), "City Patrol sandbox", 46f, bold: true);
        Label(panel, "Figures", new Vector2(36f, -92f), new Vector2(580f, 40f),
            string.Create(CultureInfo.InvariantCulture, $"{figures} figures walking the plaza"), 27f).Color = Color.FromHex("#C9D6E8");
        Label(panel, "Findings", new Vector2(36f, -140f), new Vector2(580f, 44f),
            "<color=#FD5C5C>Violation</color> · <color=#F9B345>Expired</color> · <color=#99F136>Warning</color>", 32f, bold: true);
        Label(panel, "Help", new Vector2(36f, -190f), new Vector2(580f, 80f),
            "WASD flies the camera, the mouse looks around, Shift speeds up, Esc returns to the orbit.", 25f).Color = Color.FromHex("#C9D6E8");

        // A button that counts its clicks.
        var clickRt = Node(panel, "ClickButton", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(36f, -290f), new Vector2(330f, 72f));
        var clickImage = Panel(clickRt, Color.FromHex("#4FA3E0"), shadow: false);
        var click = clickRt.GameObject.AddComponent<Button>();
        click.TargetGraphic = clickImage;
        var clickLabelRt = GameObject.CreateUI("Label", clickRt).RectTransform!;
        clickLabelRt.Stretch();
        var clickLabel = clickLabelRt.GameObject.AddComponent<Text>();
        clickLabel.Value = "Click me";
        clickLabel.FontSize = 34f;
        clickLabel.Bold = true;
        clickLabel.Alignment = TextAnchor.MiddleCenter;
        // Lets the pointer through to the button's own image; the hold button's fill and label do
        // the same.
        clickLabel.RaycastTarget = false;
        var counter = clickRt.GameObject.AddComponent<SandboxClickCounter>();
        counter.Label = clickLabel;
        // Each click goes through the counter, which then replaces the text of the label given to
        // it above.
        click.OnClick.AddListener(counter.Clicked);

        // A ring that fills round and round.
        var ringRt = Node(panel, "Ring", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(420f, -262f), new Vector2(130f, 130f));
        var ringBack = ringRt.GameObject.AddComponent<Image>();
        ringBack.Sprite = SpriteNames.Ring;
        ringBack.Color = new Color(1f, 1f, 1f, 0.22f);
        ringBack.RaycastTarget = false;
        var fillRt = GameObject.CreateUI("Fill", ringRt).RectTransform!;
        fillRt.Stretch();
        var ringFill = fillRt.GameObject.AddComponent<Image>();
        ringFill.Sprite = SpriteNames.Ring;
        ringFill.Type = ImageType.Filled;
        ringFill.FillMethod = FillMethod.Radial360;
        ringFill.FillOrigin = 2;
        ringFill.FillAmount = 0f;
        ringFill.Color = Color.FromHex("#F9B345");
        ringFill.RaycastTarget = false;
        var clockRt = GameObject.CreateUI("Icon", ringRt).RectTransform!;
        clockRt.Stretch(34f, 34f, 34f, 34f);
        var clock = clockRt.GameObject.AddComponent<Image>();
        clock.Sprite = SpriteNames.Clock;
        clock.RaycastTarget = false;
        // Runs without end, filling in 2.4 seconds and emptying again in the next 2.4.
        ringFill.TweenFill(1f, 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // A hold button: its fill grows while held.
        var holdRt = Node(panel, "HoldButton", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(36f, -420f), new Vector2(568f, 72f));
        var holdImage = Panel(holdRt, Color.FromHex("#3A5F8A"), shadow: false);
        var hold = holdRt.GameObject.AddComponent<Button>();
        hold.TargetGraphic = holdImage;
        var holdFillRt = GameObject.CreateUI("Fill", holdRt).RectTransform!;
        holdFillRt.Stretch();
        var holdFill = holdFillRt.GameObject.AddComponent<Image>();
        holdFill.Sprite = SpriteNames.Panel;
        holdFill.Type = ImageType.Filled;
        holdFill.FillMethod = FillMethod.Horizontal;
        // SandboxHoldFill adds to the current amount, so the bar has to start empty. A full hold
        // takes its default of 1.5 seconds, and a full bar drains in a third of a second after
        // release.
        holdFill.FillAmount = 0f;
        holdFill.Color = Color.FromHex("#99F136");
        holdFill.RaycastTarget = false;
        var holdLabelRt = GameObject.CreateUI("Label", holdRt).RectTransform!;
        holdLabelRt.Stretch();
        var holdLabel = holdLabelRt.GameObject.AddComponent<Text>();
        holdLabel.Value = "Hold to fill";
        holdLabel.FontSize = 34f;
        holdLabel.Bold = true;
        holdLabel.Alignment = TextAnchor.MiddleCenter;
        holdLabel.RaycastTarget = false;
        var holder = holdRt.GameObject.AddComponent<SandboxHoldFill>();
        holder.Button = hold;
        holder.Fill = holdFill;
        holder.Label = holdLabel;
        holder.Reward = confetti;

        // A news strip: the text runs through a masked window.
        var strip = Node(panel, "Ticker", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(36f, -510f), new Vector2(568f, 40f));
        var stripBack = strip.GameObject.AddComponent<Image>();
        stripBack.Color = new Color(0f, 0f, 0f, 0.25f);
        stripBack.RaycastTarget = false;
        strip.GameObject.AddComponent<RectMask>();
        // Starts at the strip's full width, just outside the mask on the right. The same 568 is
        // the strip's size and the ticker's StripWidth, so change all three together.
        var news = Node(strip, "News", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(568f, 0f), new Vector2(1100f, 40f));
        var newsText = news.GameObject.AddComponent<Text>();
        newsText.Value = "<b>Patrol news</b> · Market street reopens on Monday · <color=#F9B345>Parking checks</color> downtown all week · Lost dog found near the fountain";
        newsText.FontSize = 26f;
        newsText.WordWrap = false;
        newsText.Alignment = TextAnchor.MiddleLeft;
        newsText.RaycastTarget = false;
        var ticker = news.GameObject.AddComponent<SandboxTicker>();
        ticker.StripWidth = 568f;

        Label(panel, "Footer", new Vector2(36f, -556f), new Vector2(580f, 40f), "F11 full screen · F12 screenshot · F3 statistics", 24f).Color = Color.FromHex("#9FB3CC");

        // A badge that turns, next to the title.
        var star = Node(panel, "Star", new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-56f, -58f), new Vector2(56f, 56f));
        var starImage = star.GameObject.AddComponent<Image>();
        starImage.Sprite = SpriteNames.Star;
        starImage.Color = Color.FromHex("#F9B345");
        starImage.RaycastTarget = false;
        star.GameObject.AddComponent<SandboxSpinner>();

        // The drone's view, refreshed every second.
        var photo = Node(root, "DronePanel", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(440f, 310f));
        Panel(photo, Color.FromHex("#1F3A5FE6"), shadow: true);
        Label(photo, "Title", new Vector2(28f, -16f), new Vector2(400f, 44f), "Drone camera", 30f, bold: true);
        // The panel's 440 less two margins of 28 gives 384, and 216 makes that 16:9. The picture
        // is placed from the bottom and ends at 240, just below the title, which reaches down to
        // 250.
        var pictureRt = Node(photo, "Picture", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 24f), new Vector2(384f, 216f));
        var picture = pictureRt.GameObject.AddComponent<RawImage>();
        picture.Color = new Color(0.1f, 0.15f, 0.22f);
        picture.RaycastTarget = false;
        var snapshot = photo.GameObject.AddComponent<SandboxSnapshot>();
        snapshot.PhotoCamera = drone;
        snapshot.Picture = picture;
    }
}
