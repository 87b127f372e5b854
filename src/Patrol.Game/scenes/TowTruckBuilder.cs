using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Guidance;
using Patrol.Game.Scenes.City;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes;

/// <summary>
/// The city's tow truck: a yellow cab-over truck with a flat bed and a loader crane behind the cab. Its
/// telescopic boom rests pointing back over the bed; the hook block carries a lifting frame whose four
/// straps go to the car's wheels. Metres; the rig faces +Z, and its origin is the point beside which the
/// car hangs, at road height: the truck body stands so the crane's turntable is over it.
/// </summary>
public static class TowTruckBuilder
{
    /// <summary>Turntable of the crane in the truck body's frame (ground under the truck's middle).</summary>
    public static readonly Vector3 TurntableAt = new(0f, 1.55f, 1.6f);

    /// <summary>Height of the boom's axis above the turntable.</summary>
    public const float BoomHeight = 3.7f;

    /// <summary>Hook positions along the boom: drawn in (over the bed's middle) and fully stretched.</summary>
    public const float ReachMin = 3.2f;
    public const float ReachMax = 7.2f;

    /// <summary>The hook block hangs this far under the boom's axis.</summary>
    public const float HookDrop = 0.55f;

    /// <summary>The lifting frame hangs this far under the hook.</summary>
    public const float FrameDrop = 0.7f;

    /// <summary>Half the lifting frame: across and along the car.</summary>
    public const float FrameHalfWidth = 0.98f;
    public const float FrameHalfLength = 1.4f;

    /// <summary>Top of the bed's deck, where the car is set down, and the height it is lifted to (over the bed's rails).</summary>
    public const float DeckTop = 1.25f;
    public const float LiftHeight = 1.9f;

    /// <summary>The body stands this far towards the car from the rig's centre (see <see cref="TowTruck.BodySideShift"/>).</summary>
    public const float BodySideShift = 2.5f;

    /// <summary>The tow camera in the rig's frame: ahead of the truck, on the car's side, above the roofs of cars.</summary>
    public static readonly Vector3 CameraAt = new(-8.2f, 3.4f, 8.5f);

    public const float CameraFieldOfView = 60f;

    private static readonly Color Cab = Color.FromHex("#F2B01E");
    private static readonly Color CabDark = Color.FromHex("#C98A0E");
    private static readonly Color Crane = Color.FromHex("#D9501F");
    private static readonly Color Chassis = Color.FromHex("#26292D");
    private static readonly Color Deck = Color.FromHex("#737A82");
    private static readonly Color DeckDark = Color.FromHex("#555B62");
    private static readonly Color Rubber = Color.FromHex("#1B1C1E");
    private static readonly Color Rim = Color.FromHex("#B9BEC4");
    private static readonly Color Chrome = Color.FromHex("#D5DADF");
    private static readonly Color GlassTint = Color.FromHex("#2C3E50");
    private static readonly Color Beacon = Color.FromHex("#FF9F1A");
    private static readonly Color HeadLight = Color.FromHex("#FFF6D8");
    private static readonly Color TailLight = Color.FromHex("#E0241B");
    private static readonly Color Strap = Color.FromHex("#F0B323");
    private static readonly Color Stripe = Color.FromHex("#F4F4F0");

    /// <summary>Builds the rig, hidden until a tow, and returns its truck.</summary>
    public static TowTruck Build(Transform? parent = null)
    {
        var rig = new GameObject("TowTruck");
        if (parent is not null)
        {
            rig.Transform.SetParent(parent, false);
        }

        // The component wakes with every piece in place.
        rig.SetActive(false);
        var truck = rig.AddComponent<TowTruck>();
        truck.BodySideShift = BodySideShift;

        var body = WorldKit.Group("Truck", rig.Transform);
        body.LocalPosition = new Vector3(0f, 0f, -TurntableAt.Z);
        CabAndChassis(body);
        Bed(body);
        Wheels(body, truck);
        CraneRig(body, truck);
        Point(body, "LiftPoint", new Vector3(0f, LiftHeight, 0f), out var lift);
        Point(body, "DropPoint", new Vector3(0f, DeckTop, TurntableAt.Z - ReachMin), out var drop);
        truck._liftPoint = lift;
        truck._dropPoint = drop;
        body.GameObject.SetActive(false);

        var cameraObject = new GameObject("TowCamera");
        cameraObject.Transform.SetParent(rig.Transform, false);
        cameraObject.Transform.LocalPosition = CameraAt;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.NearClip = 0.1f;
        camera.FarClip = 400f;

        // Above every camera of the officer's rig while it films.
        camera.Depth = 10f;
        camera.Enabled = false;
        cameraObject.SetActive(false);
        truck._virtualCamera = camera;

        var hold = new GameObject("CutSceneHold");
        hold.Transform.SetParent(rig.Transform, false);
        hold.AddComponent<ModalPanel>();
        hold.SetActive(false);
        truck.CutSceneHold = hold;

        rig.SetActive(true);
        return truck;
    }

    // ---- truck --------------------------------------------------------------------------------------

    private static void CabAndChassis(Transform body)
    {
        // Two frame rails the length of the truck, the cab over the front axle.
        Box(body, "RailLeft", new Vector3(-0.46f, 0.86f, -0.1f), new Vector3(0.16f, 0.26f, 8.3f), Chassis);
        Box(body, "RailRight", new Vector3(0.46f, 0.86f, -0.1f), new Vector3(0.16f, 0.26f, 8.3f), Chassis);

        var cab = WorldKit.Group("Cab", body);
        var shell = new GameObject("Shell");
        shell.Transform.SetParent(cab, false);
        var r = shell.AddComponent<MeshRenderer>();
        r.Mesh = CabShell();
        r.Color = Color.White;

        // Raked windscreen, side windows, a visor, the grille and the lights.
        var screen = Box(cab, "Windscreen", new Vector3(0f, 2.5f, 4.165f), new Vector3(2.12f, 0.86f, 0.04f), GlassTint, castShadow: false);
        screen.Transform.LocalRotation = Mathf.Euler(-11.9f, 0f, 0f);
        Box(cab, "Visor", new Vector3(0f, 3.02f, 4.02f), new Vector3(2.3f, 0.07f, 0.34f), CabDark);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var name = side < 0f ? "Left" : "Right";
            Box(cab, "Window" + name, new Vector3(side * 1.205f, 2.5f, 3.35f), new Vector3(0.03f, 0.72f, 1.15f), GlassTint, castShadow: false);
            Box(cab, "DoorSeam" + name, new Vector3(side * 1.207f, 1.65f, 2.72f), new Vector3(0.02f, 1.2f, 0.03f), CabDark, castShadow: false);
            Box(cab, "Handle" + name, new Vector3(side * 1.22f, 1.95f, 2.9f), new Vector3(0.04f, 0.05f, 0.22f), Chrome, castShadow: false);
            Box(cab, "Step" + name, new Vector3(side * 1.08f, 0.72f, 3.35f), new Vector3(0.36f, 0.06f, 0.7f), Chassis);
            Box(cab, "MirrorArm" + name, new Vector3(side * 1.33f, 2.55f, 4.05f), new Vector3(0.26f, 0.04f, 0.04f), Chassis);
            Box(cab, "Mirror" + name, new Vector3(side * 1.47f, 2.45f, 4.05f), new Vector3(0.06f, 0.42f, 0.2f), Chassis);
            var head = Box(cab, "HeadLight" + name, new Vector3(side * 0.88f, 1.38f, 4.255f), new Vector3(0.38f, 0.2f, 0.03f), HeadLight, castShadow: false);
            head.MaterialName = "Emissive";
            var blinker = Box(cab, "Indicator" + name, new Vector3(side * 1.14f, 1.38f, 4.25f), new Vector3(0.1f, 0.2f, 0.03f), Beacon, castShadow: false);
            blinker.MaterialName = "Emissive";
            Letters(cab, "Lettering" + name, "CITY TOW", new Vector3(side * 1.215f, 1.72f, 3.35f), side < 0f ? 90f : -90f, 0.2f, Chassis);
            Letters(cab, "Phone" + name, "24 H RECOVERY", new Vector3(side * 1.215f, 1.47f, 3.35f), side < 0f ? 90f : -90f, 0.1f, Chassis);
        }

        Box(cab, "Grille", new Vector3(0f, 1.6f, 4.255f), new Vector3(1.2f, 0.42f, 0.03f), Chassis, castShadow: false);
        for (var i = 0; i < 4; i++)
        {
            Box(cab, "GrilleBar", new Vector3(0f, 1.45f + (i * 0.1f), 4.275f), new Vector3(1.16f, 0.025f, 0.02f), Chrome, castShadow: false);
        }

        Box(cab, "Bumper", new Vector3(0f, 0.98f, 4.32f), new Vector3(2.46f, 0.3f, 0.18f), Chassis);
        Box(cab, "BumperStripe", new Vector3(0f, 0.98f, 4.415f), new Vector3(2.3f, 0.08f, 0.01f), Stripe, castShadow: false);

        // The roof's warning light bar: amber beacons either side of a white middle.
        Box(cab, "LightBarBase", new Vector3(0f, 3.16f, 3.3f), new Vector3(1.7f, 0.06f, 0.3f), Chassis);
        foreach (var x in (ReadOnlySpan<float>)[-0.62f, -0.2f, 0.2f, 0.62f])
        {
            var lamp = Box(cab, "Beacon", new Vector3(x, 3.26f, 3.3f), new Vector3(0.36f, 0.15f, 0.26f), MathF.Abs(x) > 0.5f ? Beacon : Stripe, castShadow: false);
            lamp.MaterialName = "Emissive";
        }

        // Behind the cab: the exhaust stack and the fuel tank.
        Shape(body, "Exhaust", PrimitiveShape.Cylinder, new Vector3(1.05f, 2.45f, 1.95f), new Vector3(0.14f, 2.2f, 0.14f), Chrome);
        var tank = Shape(body, "FuelTank", PrimitiveShape.Cylinder, new Vector3(-0.92f, 0.7f, 1.35f), new Vector3(0.5f, 0.9f, 0.5f), Chrome);
        tank.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
    }

    /// <summary>The cab's body as one piece: a box with a raked windscreen and a rounded roof front.</summary>
    private static Mesh CabShell()
    {
        // Side profile (z, y), front to back, convex.
        ReadOnlySpan<Vector2> profile =
        [
            new(2.05f, 1.05f), new(4.25f, 1.05f), new(4.25f, 2.02f), new(4.07f, 2.92f), new(3.9f, 3.1f), new(2.05f, 3.1f),
        ];
        var k = new MeshKit();
        const float half = 1.2f;
        for (var i = 0; i < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Length];
            var edge = b - a;
            var normal = Vector3.Normalize(new Vector3(0f, -edge.X, edge.Y));
            var pa = new Vector3(-half, a.Y, a.X);
            var pb = new Vector3(-half, b.Y, b.X);
            var c = normal.Y > 0.5f ? Cab : normal.Y < -0.5f ? Chassis : Cab;
            k.Quad(pa, pb, pb with { X = half }, pa with { X = half }, normal, c);
        }

        foreach (var side in (ReadOnlySpan<float>)[-half, half])
        {
            var n = new Vector3(MathF.Sign(side), 0f, 0f);
            var first = new Vector3(side, profile[0].Y, profile[0].X);
            for (var i = 1; i + 1 < profile.Length; i++)
            {
                k.Triangle(first, new Vector3(side, profile[i].Y, profile[i].X), new Vector3(side, profile[i + 1].Y, profile[i + 1].X), n, Cab);
            }
        }

        return k.ToMesh("TowTruckCab");
    }

    private static void Bed(Transform body)
    {
        const float front = 0.95f;
        const float back = -4.3f;
        var length = front - back;
        var middle = (front + back) * 0.5f;
        var bed = WorldKit.Group("Bed", body);
        Box(bed, "Deck", new Vector3(0f, DeckTop - 0.1f, middle), new Vector3(2.45f, 0.2f, length), Deck);
        for (var i = 0; i < 7; i++)
        {
            var x = -1.05f + (i * 0.35f);
            Box(bed, "Plank", new Vector3(x, DeckTop + 0.005f, middle), new Vector3(0.03f, 0.01f, length - 0.1f), DeckDark, castShadow: false);
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var name = side < 0f ? "Left" : "Right";
            Box(bed, "Rail" + name, new Vector3(side * 1.19f, DeckTop + 0.15f, middle), new Vector3(0.07f, 0.3f, length), Crane);
            Box(bed, "RailStripe" + name, new Vector3(side * 1.228f, DeckTop - 0.08f, middle), new Vector3(0.01f, 0.08f, length - 0.2f), Stripe, castShadow: false);
            Box(bed, "Mudguard" + name, new Vector3(side * 1.02f, 1.08f, -2.75f), new Vector3(0.5f, 0.06f, 2.4f), Chassis);
            Box(bed, "Toolbox" + name, new Vector3(side * 1.02f, 0.72f, -0.6f), new Vector3(0.4f, 0.5f, 1.1f), Deck);
            var tail = Box(bed, "TailLight" + name, new Vector3(side * 0.95f, 0.95f, back - 0.02f), new Vector3(0.34f, 0.14f, 0.03f), TailLight, castShadow: false);
            tail.MaterialName = "Emissive";
        }

        // The rear: a chevron board in red and white, and the underride guard.
        Box(bed, "RearBoard", new Vector3(0f, DeckTop - 0.1f, back - 0.005f), new Vector3(2.4f, 0.2f, 0.02f), Stripe, castShadow: false);
        for (var i = 0; i < 6; i++)
        {
            var chevron = Box(bed, "Chevron", new Vector3(-1.0f + (i * 0.4f), DeckTop - 0.1f, back - 0.018f), new Vector3(0.12f, 0.26f, 0.01f), TailLight, castShadow: false);
            chevron.Transform.LocalRotation = Mathf.Euler(0f, 0f, 40f);
        }

        Box(bed, "UnderrideGuard", new Vector3(0f, 0.55f, back + 0.1f), new Vector3(2.2f, 0.12f, 0.1f), Chassis);

        // The crane's pedestal between cab and bed, with its two stabiliser legs folded up.
        Box(body, "Pedestal", new Vector3(0f, 1.3f, TurntableAt.Z), new Vector3(1.3f, 0.5f, 0.9f), Crane);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Box(body, "Outrigger", new Vector3(side * 0.95f, 1.22f, TurntableAt.Z), new Vector3(0.7f, 0.22f, 0.26f), Crane);
            Box(body, "OutriggerLeg", new Vector3(side * 1.28f, 0.88f, TurntableAt.Z), new Vector3(0.16f, 0.7f, 0.16f), Chassis);
            Box(body, "OutriggerFoot", new Vector3(side * 1.28f, 0.52f, TurntableAt.Z), new Vector3(0.34f, 0.04f, 0.34f), Chassis);
        }
    }

    private static void Wheels(Transform body, TowTruck truck)
    {
        ReadOnlySpan<(float Z, float Width)> axles = [(3.0f, 0.34f), (-2.2f, 0.5f), (-3.3f, 0.5f)];
        foreach (var (z, width) in axles)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var hub = WorldKit.Group("Tyre", body);
                hub.LocalPosition = new Vector3(side * (1.2f - (width * 0.5f)), 0.5f, z);
                var tyre = Shape(hub, "Rubber", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, width, 1f), Rubber);
                tyre.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
                var rim = Shape(hub, "Rim", PrimitiveShape.Cylinder, new Vector3(side * ((width * 0.5f) + 0.005f), 0f, 0f), new Vector3(0.6f, 0.02f, 0.6f), Rim, castShadow: false);
                rim.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
                var cap = Shape(hub, "HubCap", PrimitiveShape.Cylinder, new Vector3(side * ((width * 0.5f) + 0.02f), 0f, 0f), new Vector3(0.2f, 0.03f, 0.2f), Chrome, castShadow: false);
                cap.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);

                // Wheel nuts round the cap, so a turning wheel is seen to turn.
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3f;
                    Box(hub, "Nut", new Vector3(side * ((width * 0.5f) + 0.02f), MathF.Sin(a) * 0.2f, MathF.Cos(a) * 0.2f), new Vector3(0.03f, 0.05f, 0.05f), Chassis, castShadow: false);
                }

                truck._truckTyres.Add(hub);
            }
        }
    }

    // ---- crane --------------------------------------------------------------------------------------

    private static void CraneRig(Transform body, TowTruck truck)
    {
        var crane = WorldKit.Group("Crane", body);
        crane.LocalPosition = TurntableAt;
        truck._crane = crane;
        Shape(crane, "Turntable", PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(1.0f, 0.28f, 1.0f), Chassis);
        Box(crane, "Column", new Vector3(0f, 0.28f + ((BoomHeight - 0.28f) * 0.5f), 0f), new Vector3(0.62f, BoomHeight - 0.28f, 0.62f), Crane);
        Box(crane, "ColumnCap", new Vector3(0f, BoomHeight, 0f), new Vector3(0.7f, 0.36f, 0.8f), Crane);
        Shape(crane, "Ram", PrimitiveShape.Cylinder, new Vector3(0f, 1.6f, -0.42f), new Vector3(0.16f, 2.4f, 0.16f), Chrome);
        Shape(crane, "RamSleeve", PrimitiveShape.Cylinder, new Vector3(0f, 1.0f, -0.42f), new Vector3(0.22f, 1.2f, 0.22f), Chassis);
        var seat = Box(crane, "ControlBox", new Vector3(0.45f, 0.75f, 0.2f), new Vector3(0.25f, 0.4f, 0.3f), Chassis);
        seat.CastShadow = false;

        // The boom rests pointing back over the bed: its own +Z runs from the column to the tip.
        var boom = WorldKit.Group("Boom", crane);
        boom.LocalPosition = new Vector3(0f, BoomHeight, 0f);
        boom.LocalRotation = Mathf.Euler(0f, 180f, 0f);
        Box(boom, "Sleeve", new Vector3(0f, 0f, 0.95f), new Vector3(0.54f, 0.54f, 3.7f), Crane);
        Box(boom, "SleeveStripe", new Vector3(0f, 0.275f, 0.95f), new Vector3(0.3f, 0.01f, 3.4f), Stripe, castShadow: false);

        // The inner section stretches from its back end as far as the two stretch points are apart.
        var stretch = ReachMax - ReachMin;
        var arm = Box(boom, "Arm", new Vector3(0f, -0.02f, ReachMin - (stretch * 0.5f)), new Vector3(0.38f, 0.38f, stretch), Cab);
        truck._skinnedMeshRenderer = arm;

        Point(boom, "StretchMin", new Vector3(0f, -HookDrop, ReachMin), out var min);
        Point(boom, "StretchMax", new Vector3(0f, -HookDrop, ReachMax), out var max);
        truck._craneStretchPoint_MIN = min;
        truck._craneStretchPoint_MAX = max;

        var hook = WorldKit.Group("Hook", boom);
        hook.LocalPosition = min.LocalPosition;
        truck._craneLift = hook;
        HookBlock(hook, truck);
    }

    private static void HookBlock(Transform hook, TowTruck truck)
    {
        // The sheave at the arm's tip, the cable down to the block, the block and its hook.
        var sheave = Shape(hook, "Sheave", PrimitiveShape.Cylinder, new Vector3(0f, HookDrop, 0.1f), new Vector3(0.34f, 0.3f, 0.34f), Chassis);
        sheave.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
        Shape(hook, "Cable", PrimitiveShape.Cylinder, new Vector3(0f, HookDrop * 0.5f, 0.1f), new Vector3(0.04f, HookDrop, 0.04f), Chassis, castShadow: false);
        Box(hook, "Block", new Vector3(0f, -0.1f, 0.1f), new Vector3(0.3f, 0.34f, 0.2f), Cab);
        Box(hook, "BlockStripe", new Vector3(0f, -0.1f, 0.1f), new Vector3(0.31f, 0.08f, 0.21f), Chassis, castShadow: false);
        var shank = Shape(hook, "HookShank", PrimitiveShape.Cylinder, new Vector3(0f, -0.36f, 0.1f), new Vector3(0.08f, 0.2f, 0.08f), Chrome, castShadow: false);
        shank.CastShadow = false;

        // The lifting frame: two beams along the car, one across, hung from the hook by four short slings.
        var frame = WorldKit.Group("LiftingFrame", hook);
        frame.LocalPosition = new Vector3(0f, -FrameDrop, 0.1f);
        truck.LiftingFrame = frame;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Box(frame, "Beam", new Vector3(side * FrameHalfWidth, 0f, 0f), new Vector3(0.1f, 0.1f, (FrameHalfLength * 2f) + 0.12f), Crane);
        }

        Box(frame, "CrossBeam", Vector3.Zero, new Vector3(FrameHalfWidth * 2f, 0.1f, 0.12f), Crane);
        Box(frame, "CrossBeamFront", new Vector3(0f, 0f, FrameHalfLength), new Vector3(FrameHalfWidth * 2f, 0.08f, 0.08f), Crane);
        Box(frame, "CrossBeamBack", new Vector3(0f, 0f, -FrameHalfLength), new Vector3(FrameHalfWidth * 2f, 0.08f, 0.08f), Crane);
        Sling(frame, new Vector3(0.35f, 0f, 0.3f));
        Sling(frame, new Vector3(-0.35f, 0f, 0.3f));
        Sling(frame, new Vector3(0.35f, 0f, -0.3f));
        Sling(frame, new Vector3(-0.35f, 0f, -0.3f));

        truck._frontLeft = Rope(frame, "RopeFrontLeft", new Vector3(-FrameHalfWidth, -0.05f, FrameHalfLength));
        truck._frontRight = Rope(frame, "RopeFrontRight", new Vector3(FrameHalfWidth, -0.05f, FrameHalfLength));
        truck._rearLeft = Rope(frame, "RopeRearLeft", new Vector3(-FrameHalfWidth, -0.05f, -FrameHalfLength));
        truck._rearRight = Rope(frame, "RopeRearRight", new Vector3(FrameHalfWidth, -0.05f, -FrameHalfLength));
    }

    /// <summary>A short sling from the frame's middle up to the hook.</summary>
    private static void Sling(Transform frame, Vector3 foot)
    {
        var top = new Vector3(0f, FrameDrop - 0.42f, 0f);
        var go = new GameObject("Sling");
        go.Transform.SetParent(frame, false);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.035f;
        line.Color = Chassis;
        line.SetPosition(0, foot);
        line.SetPosition(1, top);
    }

    private static LineRenderer Rope(Transform frame, string name, Vector3 corner)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(frame, false);
        go.Transform.LocalPosition = corner;
        Box(go.Transform, "Shackle", Vector3.Zero, new Vector3(0.09f, 0.1f, 0.09f), Chassis, castShadow: false);
        var rope = go.AddComponent<LineRenderer>();
        rope.Width = 0.06f;
        rope.Color = Strap;
        rope.UseWorldSpace = false;
        rope.SetPosition(0, Vector3.Zero);
        rope.SetPosition(1, new Vector3(0f, -TowTruck.RopeSlack, 0f));
        return rope;
    }

    // ---- pieces -------------------------------------------------------------------------------------

    private static MeshRenderer Box(Transform parent, string name, Vector3 center, Vector3 size, Color color, bool castShadow = true) =>
        WorldKit.Shape(parent, name, PrimitiveShape.Cube, center, size, color, castShadow: castShadow);

    private static MeshRenderer Shape(Transform parent, string name, PrimitiveShape shape, Vector3 center, Vector3 size, Color color, bool castShadow = true) =>
        WorldKit.Shape(parent, name, shape, center, size, color, castShadow: castShadow);

    private static void Point(Transform parent, string name, Vector3 at, out Transform point)
    {
        point = WorldKit.Group(name, parent);
        point.LocalPosition = at;
    }

    /// <summary>Painted lettering facing out of the cab's side (text faces -Z until turned).</summary>
    private static void Letters(Transform parent, string name, string text, Vector3 at, float yaw, float size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Mathf.Euler(0f, yaw, 0f);
        var t = go.AddComponent<WorldText>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
        t.Billboard = false;
    }
}
