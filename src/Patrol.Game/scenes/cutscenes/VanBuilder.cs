/*
 * Assembles a complete van as a tree of coloured primitive shapes plus one generated mesh, the cab
 * shell, and wires it to the components that run it. Build makes the root with its PoliceVan and a
 * Body group with its PoliceVanTextureSelect, then calls one method per section of the vehicle.
 * Those methods place their shapes in the van's own metres, measured from the shared constants,
 * and add whatever the look has to repaint or show to its lists, while doors and wheels are
 * recorded on the van. The look is applied only once the lists are filled. EnforcementBuilder asks
 * for a van that drives, CutSceneStageBuilder for ones that do not.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Cutscenes;

/// <summary>
/// The police van (and, in its other paint, the ambulance): a box van of about 5.9 × 2 × 2.6 m facing +Z
/// with its origin on the ground under its middle. A sloped cab with glass, a hollow cargo box with two
/// benches behind two rear doors hinged at the outer edges, four turning wheels, a light bar and corner
/// lamps that flash, head and tail lights, a chequered band and the lettering down both sides, and the
/// medical crosses the ambulance shows. The look switch paints it when it comes out.
/// </summary>
public static class VanBuilder
{
    /// <summary>
    /// Length runs from Rear at -2.95 to Front at 2.95 and covers the body only: the rear step
    /// reaches back to about -3.22 and the number plate forward to about 3.02.
    /// </summary>
    public const float Length = 5.9f;
    /// <summary>
    /// The width of the body without its mirrors, which reach about 1.16 m from the centre line
    /// against the body's 1.01 m.
    /// </summary>
    public const float Width = 2.02f;
    /// <summary>
    /// Measured to the roof, not to the light bar, whose beacons end near 2.83 m. It is also the
    /// height given to the navigation agent, so it has to be kept equal to RoofY, which the shapes
    /// are built from.
    /// </summary>
    public const float Height = 2.62f;
    /// <summary>
    /// Serves as both the tyre's size and the height of the axle, so the wheels touch the ground
    /// whatever radius is set here.
    /// </summary>
    public const float WheelRadius = 0.36f;

    /// <summary>Where a person getting in stands, behind the rear doors.</summary>
    public const float DoorTargetBehind = 0.9f;

    private const float Front = Length / 2f;
    private const float Rear = -Length / 2f;
    /// <summary>
    /// The height of the cargo floor's top surface and of the cab's underside; walls, doors and
    /// benches are all measured up from it.
    /// </summary>
    private const float Floor = 0.52f;
    /// <summary>
    /// The plane where the cab ends and the cargo box begins. The cab's outline starts here and the
    /// box runs from here back to Rear, so moving it lengthens one and shortens the other without
    /// opening a gap.
    /// </summary>
    private const float CargoFront = 0.95f;
    private const float RoofY = 2.62f;
    private const float Half = Width / 2f;
    private const float Wall = 0.04f;
    /// <summary>
    /// The lower edge of the chequered band. The sides and the rear doors both use it with
    /// BandSquare, so two rows of 0.2 m fill 0.98 to 1.38 m on each and the band stays level round
    /// the corners.
    /// </summary>
    private const float BandBottom = 0.98f;
    private const float BandSquare = 0.2f;

    /// <summary>
    /// Parts in these fixed colours are not registered as body panels or band squares. The parts
    /// that are registered so are built white and get their paint from the look.
    /// </summary>
    private static readonly Color Trim = Color.FromHex("#24272C");
    private static readonly Color Tyre = Color.FromHex("#1A1B1E");
    private static readonly Color Hub = Color.FromHex("#B8BDC4");
    private static readonly Color Glass = Color.FromHex("#27323F");
    private static readonly Color GlassSheen = new(0.05f, 0.07f, 0.1f);
    private static readonly Color Interior = Color.FromHex("#4A4F57");
    private static readonly Color Bench = Color.FromHex("#2F3E5C");
    private static readonly Color HeadLamp = Color.FromHex("#FFF4D6");
    private static readonly Color TailLamp = Color.FromHex("#C8141B");
    private static readonly Color CrossRed = Color.FromHex("#D7262E");

    /// <summary>
    /// Builds a van under <paramref name="parent"/>. With <paramref name="drives"/> it gets a navigation
    /// agent to drive in the city; the cut-scene's vans are moved by their shots instead.
    /// </summary>
    public static PoliceVan Build(Transform? parent, string name, bool drives)
    {
        var root = new GameObject(name);
        if (parent is not null)
        {
            // Passing false keeps the local placement, so the van stands at its parent's origin
            // and follows it. With no parent it stays a root object.
            root.Transform.SetParent(parent, false);
        }

        // PoliceVan sits on the root, which is the object that moves, while the look sits on Body,
        // where nearly all the visible shapes hang.
        var van = root.AddComponent<PoliceVan>();
        var body = WorldKit.Group("Body", root.Transform);
        var look = body.GameObject.AddComponent<PoliceVanTextureSelect>();
        look._PoliceVan = van;

        Cab(body, look);
        // Cargo returns the roof, which becomes the look's main renderer and is also one of its
        // body panels.
        look._MeshRenderer = Cargo(body, look);
        Sides(body, look);
        Lamps(root.Transform, body, look);
        van.LeftDoor = Door(body, look, -1);
        van.RightDoor = Door(body, look, 1);
        Wheels(body, van);

        var target = new GameObject("DoorTarget");
        target.Transform.SetParent(root.Transform, false);
        // Lies at z = -2.95 - 0.9 = -3.85, on the ground and clear of the rear step, which ends
        // near -3.22. As a child of the root it moves with the van, so its world position is only
        // right for where the van stands at that moment.
        target.Transform.LocalPosition = new Vector3(0f, 0f, Rear - DoorTargetBehind);
        van.DoorTarget = target.Transform;

        // One looping source serves both paints: the two sirens are stored on the van side by
        // side, and no clip is put on the source here.
        var sound = root.AddComponent<AudioSource>();
        sound.Loop = true;
        sound.Volume = 0.7f;
        van._AudioSource = sound;
        van.PoliceSiren = SoundLibrary.Siren(false);
        van.AmbulanceSiren = SoundLibrary.Siren(true);

        if (drives)
        {
            var agent = root.AddComponent<NavMeshAgent>();
            // A radius of 1.2 m covers the half width with the mirrors (1.16 m) but not the half
            // length of 2.95 m, so the ends of the van reach beyond the agent's circle.
            agent.Radius = 1.2f;
            agent.Height = Height;
            agent.Speed = 8f;
            agent.Acceleration = 12f;
            agent.AngularSpeed = 160f;
            agent.StoppingDistance = 3f;
            // The agent starts switched off, so it does not steer the van until it is enabled.
            // When drives is false no agent is added and van.agent is left unassigned here.
            agent.Enabled = false;
            van.agent = agent;
        }

        // Has to come after all the part methods, because they fill the lists the look paints
        // from; a panel registered later would miss this first coat.
        look.Apply(look.PoliceMat);
        return van;
    }

    // The cab: hood and sloped windscreen in one piece, with glass, grille, bumper and mirrors.
    private static void Cab(Transform body, PoliceVanTextureSelect look)
    {
        // Each point is (z, y), starting at the lower rear corner and going forward along the
        // floor, up the nose, over the hood, up the windscreen and back along the roof. Prism
        // relies on this order for its outward normals.
        var profile = new Vector2[]
        {
            new(CargoFront, Floor), new(Front - 0.05f, Floor), new(Front - 0.05f, 1.12f), new(Front - 0.28f, 1.2f),
            new(CargoFront + 0.62f, 2.28f), new(CargoFront, 2.38f),
        };
        // The shell is 0.02 m narrower on each side than the cargo box, so its side faces do not
        // lie in one plane with the box's walls.
        var shell = MeshPart(body, "Cab", Prism(profile, Half - 0.02f), Color.White);
        look.BodyPanels.Add(shell);

        // Windscreen along the slope, side windows in the cab doors.
        var bottom = new Vector3(0f, 1.22f, Front - 0.3f);
        var top = new Vector3(0f, 2.3f, CargoFront + 0.92f);
        var mid = (bottom + top) / 2f;
        // Runs from (y 1.22, z 2.65) to (y 2.3, z 1.87), so it is (0, 1.08, -0.78) and about 1.33
        // m long. The glass is cut 0.12 m shorter than that.
        var slope = top - bottom;
        var screen = WorldKit.Shape(body, "Windscreen", PrimitiveShape.Cube, mid + new Vector3(0f, 0.012f, 0.012f),
            new Vector3(Width - 0.22f, slope.Length() - 0.12f, 0.02f), Glass);
        // The forward vector is the slope turned a quarter in the YZ plane: (0, -0.78, -1.08)
        // against (0, 1.08, -0.78) gives a dot product of 0. The box's height therefore runs up
        // the slope and its thin side faces out through it.
        screen.Transform.LocalRotation = Mathf.LookRotation(new Vector3(0f, slope.Z, -slope.Y), slope);
        Tint(screen);
        // Throughout the builder side is -1 for the left, at negative X, and +1 for the right;
        // multiplying an x offset by it mirrors the part.
        for (var side = -1; side <= 1; side += 2)
        {
            var window = WorldKit.Shape(body, "CabWindow", PrimitiveShape.Cube, new Vector3(side * (Half - 0.01f), 1.74f, CargoFront + 0.45f),
                new Vector3(0.02f, 0.52f, 0.66f), Glass);
            Tint(window);
            WorldKit.Shape(body, "Mirror", PrimitiveShape.Cube, new Vector3(side * (Half + 0.12f), 1.62f, CargoFront + 0.9f), new Vector3(0.06f, 0.2f, 0.14f), Trim);
            WorldKit.Shape(body, "MirrorArm", PrimitiveShape.Cube, new Vector3(side * (Half + 0.05f), 1.56f, CargoFront + 0.9f), new Vector3(0.12f, 0.03f, 0.03f), Trim);
            WorldKit.Shape(body, "DoorHandle", PrimitiveShape.Cube, new Vector3(side * (Half - 0.005f), 1.28f, CargoFront + 0.18f), new Vector3(0.02f, 0.04f, 0.16f), Trim);
        }

        WorldKit.Shape(body, "Grille", PrimitiveShape.Cube, new Vector3(0f, 0.86f, Front - 0.04f), new Vector3(1.1f, 0.3f, 0.04f), Trim);
        WorldKit.Shape(body, "FrontBumper", PrimitiveShape.Cube, new Vector3(0f, 0.5f, Front - 0.02f), new Vector3(Width + 0.04f, 0.24f, 0.16f), Trim);
        WorldKit.Shape(body, "Plate", PrimitiveShape.Cube, new Vector3(0f, 0.5f, Front + 0.065f), new Vector3(0.5f, 0.12f, 0.01f), Color.FromHex("#F1F1EC"));
    }

    // The cargo box: walls, roof and floor, dark inside with two benches; returns the main panel.
    private static MeshRenderer Cargo(Transform body, PoliceVanTextureSelect look)
    {
        // With the current constants the box is 3.9 m long, centred on z = -1, and its walls are
        // 2.1 m high.
        var depth = CargoFront - Rear;
        var midZ = (CargoFront + Rear) / 2f;
        var wallHeight = RoofY - Floor;
        // Lowered by half its thickness so that its top face lies exactly at RoofY; the walls are
        // moved inwards in the same way to keep their outer faces at Half.
        var roof = WorldKit.Shape(body, "Roof", PrimitiveShape.Cube, new Vector3(0f, RoofY - (Wall / 2f), midZ), new Vector3(Width, Wall, depth), Color.White);
        look.BodyPanels.Add(roof);
        for (var side = -1; side <= 1; side += 2)
        {
            var wall = WorldKit.Shape(body, side < 0 ? "WallLeft" : "WallRight", PrimitiveShape.Cube,
                new Vector3(side * (Half - (Wall / 2f)), Floor + (wallHeight / 2f), midZ), new Vector3(Wall, wallHeight, depth), Color.White);
            look.BodyPanels.Add(wall);
            // The lining lies against the wall's inner face. It is not a body panel, so the inside
            // stays dark whichever paint the outside gets.
            WorldKit.Shape(body, "Lining", PrimitiveShape.Cube, new Vector3(side * (Half - Wall - 0.01f), Floor + (wallHeight / 2f), midZ),
                new Vector3(0.02f, wallHeight - 0.02f, depth - 0.06f), Interior, castShadow: false);
            // The benches are 2.9 m long and centred at z = -1.2, so they span -2.65 to 0.25 and
            // leave free space at the doors and at the bulkhead.
            WorldKit.Shape(body, "Bench", PrimitiveShape.Cube, new Vector3(side * (Half - 0.26f), Floor + 0.42f, midZ - 0.2f), new Vector3(0.4f, 0.08f, depth - 1.0f), Bench);
            WorldKit.Shape(body, "BenchBack", PrimitiveShape.Cube, new Vector3(side * (Half - 0.07f), Floor + 0.75f, midZ - 0.2f), new Vector3(0.06f, 0.5f, depth - 1.0f), Bench);

            // The rear frame's posts beside the doors carry the tail lights.
            var post = WorldKit.Shape(body, "RearPost", PrimitiveShape.Cube, new Vector3(side * (Half - 0.04f), Floor + (wallHeight / 2f), Rear + 0.03f),
                new Vector3(0.08f, wallHeight, 0.06f), Color.White);
            look.BodyPanels.Add(post);
        }

        WorldKit.Shape(body, "Floor", PrimitiveShape.Cube, new Vector3(0f, Floor - 0.04f, midZ), new Vector3(Width - 0.02f, 0.08f, depth), Trim);
        WorldKit.Shape(body, "Ceiling", PrimitiveShape.Cube, new Vector3(0f, RoofY - Wall - 0.01f, midZ), new Vector3(Width - 0.1f, 0.02f, depth - 0.06f), Interior, castShadow: false);
        WorldKit.Shape(body, "Bulkhead", PrimitiveShape.Cube, new Vector3(0f, Floor + (wallHeight / 2f), CargoFront - 0.03f), new Vector3(Width - 0.1f, wallHeight, 0.04f), Interior);
        WorldKit.Shape(body, "CeilingLamp", PrimitiveShape.Cube, new Vector3(0f, RoofY - 0.07f, midZ), new Vector3(0.5f, 0.03f, 0.12f), HeadLamp).EmissionColor = new Color(0.5f, 0.48f, 0.4f);
        WorldKit.Shape(body, "Sill", PrimitiveShape.Cube, new Vector3(0f, Floor + 0.03f, Rear + 0.02f), new Vector3(Width - 0.16f, 0.06f, 0.06f), Trim);
        // Its lower edge is at 2.46 m, just above the doors' top at 2.44 m, so the doors can turn
        // beneath it.
        look.BodyPanels.Add(WorldKit.Shape(body, "RearHeader", PrimitiveShape.Cube, new Vector3(0f, RoofY - 0.08f, Rear + 0.03f), new Vector3(Width - 0.1f, 0.16f, 0.06f), Color.White));
        WorldKit.Shape(body, "RearStep", PrimitiveShape.Cube, new Vector3(0f, 0.42f, Rear - 0.12f), new Vector3(Width - 0.2f, 0.1f, 0.3f), Trim);
        WorldKit.Shape(body, "Skirt", PrimitiveShape.Cube, new Vector3(0f, Floor - 0.06f, midZ + 0.8f), new Vector3(Width - 0.06f, 0.16f, Length - 0.4f), Trim, castShadow: false);
        return roof;
    }

    // Down both sides: the chequered band, the lettering, a barred window, the crosses.
    private static void Sides(Transform body, PoliceVanTextureSelect look)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // Half a square's thickness outside the wall, so the squares rest on the surface
            // instead of sharing its plane, where they would flicker.
            var x = side * (Half + 0.006f);
            Band(body, look, x, Rear + 0.12f, Front - 0.3f);

            var text = new GameObject("Lettering");
            text.Transform.SetParent(body, false);
            text.Transform.LocalPosition = new Vector3(side * (Half + 0.02f), 1.86f, -1.1f);
            // The text is turned by -90 degrees on the right side and +90 on the left.
            // Billboarding is switched off below so that it keeps this angle and stays on the
            // van's side rather than turning to the camera.
            text.Transform.LocalRotation = Mathf.Euler(0f, side * -90f, 0f);
            var letters = text.AddComponent<WorldText>();
            letters.Billboard = false;
            look.Letterings.Add(letters);

            var window = WorldKit.Shape(body, "CargoWindow", PrimitiveShape.Cube, new Vector3(side * (Half + 0.004f), 1.86f, 0.66f), new Vector3(0.02f, 0.36f, 0.44f), Glass);
            Tint(window);
            for (var bar = -1; bar <= 1; bar++)
            {
                // Three bars 0.12 m apart, at z = 0.54, 0.66 and 0.78, set slightly further out
                // than the glass so that they show in front of it.
                WorldKit.Shape(body, "Bar", PrimitiveShape.Cube, new Vector3(side * (Half + 0.018f), 1.86f, 0.66f + (bar * 0.12f)), new Vector3(0.015f, 0.36f, 0.02f), Trim);
            }

            look.Crosses.Add(Cross(body, new Vector3(side * (Half + 0.012f), 1.86f, Rear + 0.34f), side * -90f, 0.34f).GameObject);
        }
    }

    // Two rows of squares in turn, from rear to front, on one side.
    private static void Band(Transform parent, PoliceVanTextureSelect look, float x, float fromZ, float toZ)
    {
        // The cast drops any part square. A side runs from -2.83 to 2.65, and 5.48 / 0.2 gives 27
        // squares, which leaves 0.08 m plain at the front end. A span shorter than one square
        // gives no band.
        var count = (int)((toZ - fromZ) / BandSquare);
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < count; i++)
            {
                // The half step gives the square's centre, so the first square begins exactly at
                // fromZ.
                var z = fromZ + ((i + 0.5f) * BandSquare);
                // Squares with an even i + row go to BandA and the rest to BandB, so the second
                // row starts with the other colour and the pattern becomes a chequer.
                var square = WorldKit.Shape(parent, "Band", PrimitiveShape.Cube, new Vector3(x, BandBottom + ((row + 0.5f) * BandSquare), z),
                    new Vector3(0.012f, BandSquare, BandSquare), Color.White, castShadow: false);
                ((i + row) % 2 == 0 ? look.BandA : look.BandB).Add(square);
            }
        }
    }

    // A rear door, hinged at its outer edge (side -1 left, +1 right), with its window and band.
    private static Transform Door(Transform body, PoliceVanTextureSelect look, int side)
    {
        // All of the door's parts are children of this node, so turning it swings panel, glass,
        // band and cross together about the outer edge.
        var hinge = WorldKit.Group(side < 0 ? "LeftDoor" : "RightDoor", body);
        // The node stays at y = 0, so heights inside the door are the same as heights on the body,
        // which keeps the band in line with the sides.
        hinge.LocalPosition = new Vector3(side * (Half - 0.06f), 0f, Rear);
        var width = Half - 0.07f;
        // From the hinge the door extends towards the middle of the van, hence the minus sign: the
        // left door's parts have positive x and the right door's negative.
        var inward = -side * (width / 2f);
        // From 0.04 m above the floor to 0.18 m below the roof, which is 1.88 m.
        var height = RoofY - 0.18f - (Floor + 0.04f);
        // Each panel is 0.93 m wide and ends 0.015 m from the centre line, leaving a 0.03 m gap
        // between the closed doors.
        var panel = WorldKit.Shape(hinge, "Panel", PrimitiveShape.Cube, new Vector3(inward, Floor + 0.04f + (height / 2f), -0.02f), new Vector3(width - 0.01f, height, 0.04f), Color.White);
        look.BodyPanels.Add(panel);
        var window = WorldKit.Shape(hinge, "Window", PrimitiveShape.Cube, new Vector3(inward, 2.05f, -0.045f), new Vector3(width - 0.24f, 0.42f, 0.01f), Glass);
        Tint(window);
        WorldKit.Shape(hinge, "Inside", PrimitiveShape.Cube, new Vector3(inward, Floor + 0.04f + (height / 2f), 0.005f), new Vector3(width - 0.05f, height - 0.05f, 0.01f), Interior, castShadow: false);
        WorldKit.Shape(hinge, "Handle", PrimitiveShape.Cube, new Vector3(-side * (width - 0.08f), 1.35f, -0.05f), new Vector3(0.04f, 0.18f, 0.02f), Trim);
        // (0.94 - 0.02) / 0.2 is 4.6, so each row has four squares. They reach 0.81 m from the
        // hinge, and the handle at 0.86 m sits on the plain strip beyond them.
        var count = (int)((width - 0.02f) / BandSquare);
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < count; i++)
            {
                // Counted from the hinge inwards, so the two doors carry mirror images of the same
                // pattern.
                var x = -side * (0.01f + ((i + 0.5f) * BandSquare));
                var square = WorldKit.Shape(hinge, "Band", PrimitiveShape.Cube, new Vector3(x, BandBottom + ((row + 0.5f) * BandSquare), -0.045f),
                    new Vector3(BandSquare, BandSquare, 0.012f), Color.White, castShadow: false);
                ((i + row) % 2 == 0 ? look.BandA : look.BandB).Add(square);
            }
        }

        var cross = Cross(hinge, new Vector3(inward, 1.6f, -0.05f), 0f, 0.26f);
        look.Crosses.Add(cross.GameObject);
        return hinge;
    }

    // The light bar on the cab roof, lamps at the rear corners and in the grille, head and tail lights.
    private static void Lamps(Transform root, Transform body, PoliceVanTextureSelect look)
    {
        // Added to the root rather than to Body, and handed to the look through LightBar.
        var lights = root.GameObject.AddComponent<VanLightBar>();
        look.LightBar = lights;
        var barZ = CargoFront + 0.25f;
        WorldKit.Shape(body, "LightBarBase", PrimitiveShape.Cube, new Vector3(0f, RoofY + 0.04f, barZ), new Vector3(1.5f, 0.08f, 0.32f), Trim);
        for (var side = -1; side <= 1; side += 2)
        {
            // Left lamps form GroupA and right lamps GroupB, each with a beacon, a rear corner
            // lamp and a grille lamp, so the light bar can treat the two halves of the van
            // separately.
            var group = side < 0 ? lights.GroupA : lights.GroupB;
            group.Add(Lamp(body, "Beacon", new Vector3(side * 0.4f, RoofY + 0.14f, barZ), new Vector3(0.62f, 0.13f, 0.26f)));
            group.Add(Lamp(body, "CornerLamp", new Vector3(side * (Half - 0.12f), RoofY + 0.06f, Rear + 0.14f), new Vector3(0.18f, 0.1f, 0.14f)));
            group.Add(Lamp(body, "GrilleLamp", new Vector3(side * 0.3f, 0.86f, Front - 0.015f), new Vector3(0.16f, 0.07f, 0.02f)));

            var head = WorldKit.Shape(body, "HeadLight", PrimitiveShape.Cube, new Vector3(side * 0.74f, 0.9f, Front - 0.03f), new Vector3(0.32f, 0.17f, 0.04f), HeadLamp);
            head.EmissionColor = new Color(0.9f, 0.86f, 0.7f);
            var tail = WorldKit.Shape(body, "TailLight", PrimitiveShape.Cube, new Vector3(side * (Half - 0.04f), 1.05f, Rear - 0.005f), new Vector3(0.085f, 0.42f, 0.02f), TailLamp);
            tail.EmissionColor = new Color(0.6f, 0.03f, 0.04f);
        }

        // Called only after both groups hold their lamps.
        lights.Show(true);
    }

    private static MeshRenderer Lamp(Transform parent, string name, Vector3 at, Vector3 size)
    {
        // Drawn by its own light: bright when lit, dark when not, whatever the sun does.
        var lamp = WorldKit.Shape(parent, name, PrimitiveShape.Cube, at, size, Color.White, castShadow: false);
        lamp.MaterialName = "Emissive";
        return lamp;
    }

    // Four wheels, each turning on a hub that the van pauses and resumes.
    private static void Wheels(Transform body, PoliceVan van)
    {
        // The front axle lies at z = 1.9 and the rear one at z = -1.8.
        foreach (var z in (float[])[Front - 1.05f, Rear + 1.15f])
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var axle = WorldKit.Group("Wheel", body);
                axle.LocalPosition = new Vector3(side * (Half - 0.16f), WheelRadius, z);
                var tyre = WorldKit.Shape(axle, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(WheelRadius * 2f, 0.26f, WheelRadius * 2f), Tyre);
                // A cylinder stands along Y, so it is laid over to run along the axle. The turn is
                // put on the tyre and not on the axle node, which keeps the spinning node's own
                // axes in line with the van.
                tyre.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
                var hub = WorldKit.Shape(axle, "Hub", PrimitiveShape.Cylinder, new Vector3(side * 0.1f, 0f, 0f), new Vector3(0.42f, 0.08f, 0.42f), Hub);
                hub.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
                // Two crossed bars on the outer face make the turning visible, since a plain round
                // tyre and hub look the same at every angle.
                WorldKit.Shape(axle, "Spoke", PrimitiveShape.Cube, new Vector3(side * 0.145f, 0f, 0f), new Vector3(0.02f, 0.36f, 0.07f), Trim, castShadow: false);
                WorldKit.Shape(axle, "Spoke", PrimitiveShape.Cube, new Vector3(side * 0.145f, 0f, 0f), new Vector3(0.02f, 0.07f, 0.36f), Trim, castShadow: false);
                // The arch belongs to Body and not to the axle, so it stays still while the wheel
                // turns.
                WorldKit.Shape(body, "Arch", PrimitiveShape.Cube, new Vector3(side * (Half - 0.02f), WheelRadius * 2f + 0.06f, z), new Vector3(0.08f, 0.1f, (WheelRadius * 2f) + 0.3f), Trim);
                van.Tyres.Add(axle.GameObject.AddComponent<TyreSpin>());
            }
        }
    }

    // A red cross of two bars, in the plane facing out along the given yaw.
    private static Transform Cross(Transform parent, Vector3 at, float yaw, float size)
    {
        var cross = WorldKit.Group("Cross", parent);
        cross.LocalPosition = at;
        cross.LocalRotation = Mathf.Euler(0f, yaw, 0f);
        WorldKit.Shape(cross, "Upright", PrimitiveShape.Cube, Vector3.Zero, new Vector3(size * 0.3f, size, 0.012f), CrossRed, castShadow: false);
        WorldKit.Shape(cross, "Arm", PrimitiveShape.Cube, Vector3.Zero, new Vector3(size, size * 0.3f, 0.012f), CrossRed, castShadow: false);
        // Crosses start hidden; the callers put them in the look's Crosses list, through which
        // they can be shown.
        cross.GameObject.SetActive(false);
        return cross;
    }

    // Tinted glass: dark, with a faint sheen of the sky.
    private static void Tint(MeshRenderer glass) => glass.EmissionColor = GlassSheen;

    /// <summary>
    /// Sets no position, rotation or scale, so the mesh has to be modelled in the parent's own
    /// coordinates, as Prism does for the cab.
    /// </summary>
    private static MeshRenderer MeshPart(Transform parent, string name, Mesh mesh, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return r;
    }

    /// <summary>A side profile (z, y), convex and anticlockwise seen from +X, pushed out to ±<paramref name="halfWidth"/>.</summary>
    private static Mesh Prism(Vector2[] profile, float halfWidth)
    {
        var kit = new MeshKit();
        var n = profile.Length;
        // Turns a profile point into a position: its X becomes z, its Y stays the height, and x
        // picks the side.
        Vector3 P(int i, float x) => new(x, profile[i].Y, profile[i].X);
        // Each side face is a fan from corner 0, so n corners give n - 2 triangles: four for the
        // cab's six. This needs every corner to be in direct sight of corner 0, which holds for
        // the cab although its outline bends inwards where hood and windscreen meet.
        for (var i = 1; i < n - 1; i++)
        {
            kit.Triangle(P(0, halfWidth), P(i, halfWidth), P(i + 1, halfWidth), Vector3.UnitX, Color.White);
            kit.Triangle(P(0, -halfWidth), P(i, -halfWidth), P(i + 1, -halfWidth), -Vector3.UnitX, Color.White);
        }

        for (var i = 0; i < n; i++)
        {
            // Wraps from the last corner to the first, which closes the cab's back.
            var j = (i + 1) % n;
            // Two equal neighbouring points would give a zero edge, which has no direction to
            // normalise. For the floor edge (1.95, 0) the normal below comes out as (0, -1, 0),
            // pointing down, and for the nose edge (0, 0.6) as (0, 0, 1), pointing forward.
            var edge = profile[j] - profile[i];

            // Outward for an anticlockwise outline: the edge turned a quarter clockwise.
            var normal = Vector3.Normalize(new Vector3(0f, -edge.X, edge.Y));
            kit.Quad(P(i, -halfWidth), P(j, -halfWidth), P(j, halfWidth), P(i, halfWidth), normal, Color.White);
        }

        return kit.ToMesh("VanCab");
    }
}
