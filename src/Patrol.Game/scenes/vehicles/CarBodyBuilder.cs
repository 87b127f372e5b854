/*
 * Turns a body type and a paint colour into an inactive car object, working from a table of side
 * profiles. Build looks up the profile, extrudes the lower body and the cabin into a single mesh
 * for the shell, and adds boxes and cylinders for the smaller parts. Along the way it gives the
 * CarChild the shell's renderer, the wheels and a collision box. The helpers place their parts
 * from the same Shape and pick profile points by index, so the order of the points in ShapeOf is a
 * contract they depend on.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Scenes.City;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes.Vehicles;

/// <summary>
/// Makes the parked cars' bodies by code: a painted shell (the lower body and the cabin, drawn as side
/// profiles pushed out to the car's width, glass where the windows are), wheels with hubs, bumpers,
/// lights, plates and mirrors, and what makes a taxi, a pickup or a van. The body faces local +Z and
/// stands on the ground at its origin; <see cref="CarChild"/> names its paint and its wheels.
/// </summary>
public static class CarBodyBuilder
{
    public static readonly Color Glass = Color.FromHex("#24313F");
    public static readonly Color Tyre = Color.FromHex("#1C1C1E");
    public static readonly Color Hub = Color.FromHex("#A9AFB6");
    /// <summary>
    /// Shared by the bumpers, grille, sills, the pickup's bed floor and the lettering on the taxi
    /// sign, so a change here shows on all of them.
    /// </summary>
    public static readonly Color Trim = Color.FromHex("#2A2C30");
    public static readonly Color HeadLight = Color.FromHex("#FFF4D6");
    public static readonly Color TailLight = Color.FromHex("#D4202C");
    public static readonly Color Plate = Color.FromHex("#F1F1EA");
    public static readonly Color TaxiYellow = Color.FromHex("#F2C230");

    /// <summary>The shape of one body type: lengths in metres, profiles as (z, y) points round the side.</summary>
    private sealed record Shape(
        float Length,
        float Width,
        float WheelRadius,
        float WheelBase,
        Vector2[] Lower,
        Vector2[] Cabin,
        float CabinWidth);

    /// <summary>Builds an inactive body for a model (a template the parked cars copy).</summary>
    public static GameObject Build(string name, CarBodyType type, Color paint)
    {
        var shape = ShapeOf(type);
        var root = new GameObject(name);
        root.SetActive(false);
        var child = root.AddComponent<CarChild>();

        var kit = new MeshKit();
        // A taxi ignores the caller's paint. From here on only this colour is passed down, so
        // mirrors and pillars match the shell.
        var colour = type == CarBodyType.Taxi ? TaxiYellow : paint;
        Extrude(kit, shape.Lower, shape.Width, colour, static _ => false, glassSides: false);
        if (type == CarBodyType.Van)
        {
            // A panel van: glass in the windscreen only (and the cab doors, below).
            Extrude(kit, shape.Cabin, shape.CabinWidth, colour, static i => i == 1, glassSides: false);
        }
        else
        {
            // The roof is the one painted edge of these cabins. The sides, the front and back
            // slopes and the cabin's underside all become glass.
            var roofIndex = RoofEdge(shape.Cabin);
            Extrude(kit, shape.Cabin, shape.CabinWidth, colour, i => i != roofIndex, glassSides: true);
        }
        if (type == CarBodyType.Taxi)
        {
            // The band goes into the same kit as the shell, so it has to be added before ToMesh is
            // called below.
            Chequers(kit, shape);
        }

        // Each face already carries its colour in the mesh, so the renderer's own colour stays
        // white. The cube is only a starting shape, and its mesh is replaced on the next line.
        var shell = WorldKit.Shape(root.Transform, "Shell", PrimitiveShape.Cube, Vector3.Zero, Vector3.One, Color.White);
        shell.Mesh = kit.ToMesh(name + " shell");
        child.m_MeshRenderer = shell;

        Details(root.Transform, shape, colour);
        // Only these three types get extra parts; the others are complete after Details.
        switch (type)
        {
            case CarBodyType.Pickup:
                PickupBed(root.Transform, shape, colour);
                break;
            case CarBodyType.Taxi:
                TaxiSign(root.Transform, shape);
                break;
            case CarBodyType.Van:
                VanSideWindows(root.Transform, shape);
                break;
        }

        Wheels(root.Transform, shape, child);
        var height = Top(shape);
        // The box stands on the ground, so its centre is at half the height. A hatchback gets a
        // centre at 0.73 and a size of 1.84 by 1.46 by 3.9. The length is the profile's, so the
        // bumpers reach 0.09 beyond the box at each end, and a taxi's sign rises above it.
        child.CollisionCenter = new Vector3(0f, height * 0.5f, 0f);
        child.CollisionSize = new Vector3(shape.Width + 0.1f, height, shape.Length);
        return root;
    }

    /// <summary>The height of a body type's roof.</summary>
    public static float RoofHeight(CarBodyType type) => Top(ShapeOf(type));

    /// <summary>
    /// Takes the highest point of both profiles, 2.24 for a van. Parts added later, such as the
    /// taxi sign, do not count.
    /// </summary>
    private static float Top(Shape shape)
    {
        var top = 0f;
        foreach (var p in shape.Cabin)
        {
            top = MathF.Max(top, p.Y);
        }

        foreach (var p in shape.Lower)
        {
            top = MathF.Max(top, p.Y);
        }

        return top;
    }

    /// <summary>
    /// Points are (z, y) with the front at positive z. Lower starts at the rear bottom corner, goes
    /// to the front bottom, up the nose and back along the top. Cabin has four points: rear base,
    /// windscreen base, front of the roof, rear of the roof. Details, PickupBed, TaxiSign,
    /// VanSideWindows and the van's windscreen test index into this order, so a new type must keep
    /// it. Types without an arm of their own, the taxi among them, get the last shape.
    /// </summary>
    private static Shape ShapeOf(CarBodyType type) => type switch
    {
        CarBodyType.Hatchback => new Shape(3.9f, 1.74f, 0.31f, 2.45f,
            [new(-1.95f, 0.3f), new(1.95f, 0.3f), new(1.95f, 0.58f), new(1.8f, 0.76f), new(0.85f, 0.86f), new(-1.9f, 0.9f), new(-1.95f, 0.72f)],
            [new(-1.88f, 0.88f), new(0.88f, 0.86f), new(0.1f, 1.44f), new(-1.72f, 1.46f)], 0.88f),
        CarBodyType.Estate => new Shape(4.75f, 1.8f, 0.33f, 2.8f,
            [new(-2.37f, 0.32f), new(2.37f, 0.32f), new(2.37f, 0.62f), new(2.2f, 0.8f), new(1.15f, 0.88f), new(-2.3f, 0.92f), new(-2.37f, 0.72f)],
            [new(-2.28f, 0.9f), new(1.15f, 0.88f), new(0.35f, 1.46f), new(-2.18f, 1.48f)], 0.88f),
        CarBodyType.Suv => new Shape(4.65f, 1.92f, 0.4f, 2.8f,
            [new(-2.32f, 0.45f), new(2.32f, 0.45f), new(2.32f, 0.8f), new(2.15f, 1.02f), new(1.1f, 1.12f), new(-2.25f, 1.14f), new(-2.32f, 0.95f)],
            [new(-2.24f, 1.12f), new(1.1f, 1.1f), new(0.4f, 1.78f), new(-2.16f, 1.8f)], 0.9f),
        CarBodyType.Pickup => new Shape(5.3f, 1.92f, 0.4f, 3.3f,
            [new(-2.65f, 0.45f), new(2.65f, 0.45f), new(2.65f, 0.82f), new(2.45f, 1.02f), new(1.35f, 1.1f), new(-2.6f, 1.06f), new(-2.65f, 0.95f)],
            [new(-0.4f, 1.08f), new(1.35f, 1.08f), new(0.7f, 1.8f), new(-0.36f, 1.82f)], 0.9f),
        CarBodyType.Van => new Shape(5.1f, 2.0f, 0.36f, 3.3f,
            [new(-2.55f, 0.38f), new(2.55f, 0.38f), new(2.55f, 0.9f), new(2.35f, 1.08f), new(-2.55f, 1.1f)],
            [new(-2.55f, 1.08f), new(2.35f, 1.06f), new(1.6f, 2.2f), new(-2.5f, 2.24f)], 0.98f),
        CarBodyType.Coupe => new Shape(4.35f, 1.82f, 0.32f, 2.6f,
            [new(-2.17f, 0.3f), new(2.17f, 0.3f), new(2.17f, 0.56f), new(2.0f, 0.72f), new(0.95f, 0.8f), new(-1.35f, 0.84f), new(-2.1f, 0.84f), new(-2.17f, 0.66f)],
            [new(-1.3f, 0.82f), new(0.95f, 0.8f), new(0.15f, 1.28f), new(-0.65f, 1.3f)], 0.86f),
        _ => new Shape(4.55f, 1.8f, 0.33f, 2.7f,
            [new(-2.27f, 0.32f), new(2.27f, 0.32f), new(2.27f, 0.62f), new(2.1f, 0.8f), new(1.1f, 0.88f), new(-1.3f, 0.9f), new(-2.17f, 0.9f), new(-2.27f, 0.72f)],
            [new(-1.32f, 0.88f), new(1.1f, 0.86f), new(0.35f, 1.44f), new(-0.8f, 1.46f)], 0.88f),
    };

    /// <summary>The cabin's top edge (the roof), painted; the other edges are glass.</summary>
    private static int RoofEdge(Vector2[] cabin)
    {
        var best = 0;
        var height = float.MinValue;
        for (var i = 0; i < cabin.Length; i++)
        {
            // Edge i runs from point i to the next, wrapping round at the end, and is judged by
            // the mean height of its two ends. The hatchback's edges give 0.87, 1.15, 1.45 and
            // 1.17, so edge 2 is the roof. On a tie the first edge wins.
            var mid = (cabin[i].Y + cabin[(i + 1) % cabin.Length].Y) * 0.5f;
            if (mid > height)
            {
                height = mid;
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// Pushes a side profile ((z, y) points round it) out to <paramref name="width"/>: the two sides and a face
    /// per edge; <paramref name="glassEdge"/> picks the edges drawn as glass, <paramref name="glassSides"/> the sides.
    /// </summary>
    private static void Extrude(MeshKit kit, Vector2[] profile, float width, Color paint, Func<int, bool> glassEdge, bool glassSides)
    {
        // The mean of the points serves both as the reference for which way is outward and as the
        // hub of the side faces. The profile must therefore be a shape whose whole outline can be
        // seen straight from that point; a deep notch would make the side triangles overlap.
        var half = width * 0.5f;
        var centre = Vector2.Zero;
        foreach (var p in profile)
        {
            centre += p;
        }

        centre /= profile.Length;
        for (var i = 0; i < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Length];
            var d = b - a;
            // This is the edge turned a quarter round in the (z, y) plane, so its length is the
            // edge's, not 1. The hatchback's bottom edge, d = (3.9, 0), gives (0, -3.9, 0), which
            // points down. Its middle also lies below the centre, so the dot product is positive
            // and the normal is kept. The test lets a profile be listed in either direction round.
            var normal = new Vector3(0f, -d.X, d.Y);
            var mid = (a + b) * 0.5f;
            if (Vector2.Dot(new Vector2(normal.Z, normal.Y), mid - centre) < 0f)
            {
                normal = -normal;
            }

            var glass = glassEdge(i);
            kit.Quad(new Vector3(-half, a.Y, a.X), new Vector3(half, a.Y, a.X), new Vector3(half, b.Y, b.X), new Vector3(-half, b.Y, b.X), normal, glass ? Glass : paint);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // Each side is a fan of triangles from the centre, one per edge. Both sides list their
            // corners in the same order, and only the normal tells left from right.
            var c = new Vector3(side * half, centre.Y, centre.X);
            for (var i = 0; i < profile.Length; i++)
            {
                var a = profile[i];
                var b = profile[(i + 1) % profile.Length];
                kit.Triangle(c, new Vector3(side * half, a.Y, a.X), new Vector3(side * half, b.Y, b.X), new Vector3(side, 0f, 0f), glassSides ? Glass : paint);
            }
        }
    }

    /// <summary>The black-and-white band along a taxi's sides under the windows.</summary>
    private static void Chequers(MeshKit kit, Shape shape)
    {
        // Held 5 mm outside the body so the squares do not flicker against the paint in the same
        // plane.
        var half = (shape.Width * 0.5f) + 0.005f;
        const float size = 0.1f;
        var y0 = 0.66f;
        for (var row = 0; row < 2; row++)
        {
            for (var k = 0; k < 22; k++)
            {
                // The 22 squares of 0.1 run from z = -1.1 to 1.1, and the two rows from y = 0.66
                // to 0.86, just under the taxi body's top edge of about 0.88. These numbers are
                // fixed, so a change to the taxi's profile needs a matching change here.
                var z0 = -1.1f + (k * size);
                // Adding the row shifts the pattern by one square, so black sits above white:
                // square 0 is black in the lower row and white in the upper.
                var colour = (k + row) % 2 == 0 ? Color.Black : Color.White;
                foreach (var side in new[] { -1f, 1f })
                {
                    var x = side * half;
                    var ya = y0 + (row * size);
                    kit.Quad(new Vector3(x, ya, z0), new Vector3(x, ya, z0 + size), new Vector3(x, ya + size, z0 + size), new Vector3(x, ya + size, z0), new Vector3(side, 0f, 0f), colour);
                }
            }
        }
    }

    private static void Details(Transform root, Shape shape, Color paint)
    {
        var halfL = shape.Length * 0.5f;
        var halfW = shape.Width * 0.5f;
        // The first lower point is the underside, and the heights of bumpers, grille, lights,
        // plates and sills are counted up from it, so higher bodies carry them higher.
        var low = shape.Lower[0].Y;
        var bumperY = low + 0.12f;
        // Set 0.02 beyond the body's end and 0.14 deep, the bumper runs from 0.05 inside the body
        // to 0.09 outside, leaving no gap. The front plate starts at that 0.09, flat on the
        // bumper's face.
        Box(root, "FrontBumper", new Vector3(0f, bumperY, halfL + 0.02f), new Vector3(shape.Width + 0.04f, 0.2f, 0.14f), Trim);
        Box(root, "RearBumper", new Vector3(0f, bumperY, -halfL - 0.02f), new Vector3(shape.Width + 0.04f, 0.2f, 0.14f), Trim);
        Box(root, "Grille", new Vector3(0f, low + 0.32f, halfL + 0.005f), new Vector3(shape.Width * 0.42f, 0.16f, 0.04f), Trim);
        Box(root, "FrontPlate", new Vector3(0f, bumperY, halfL + 0.1f), new Vector3(0.5f, 0.12f, 0.02f), Plate);
        // Raised by 0.2 to sit on the body above the rear bumper, not on the bumper like the front
        // one.
        Box(root, "RearPlate", new Vector3(0f, bumperY + 0.2f, -halfL - 0.01f), new Vector3(0.5f, 0.12f, 0.03f), Plate);
        foreach (var side in new[] { -1f, 1f })
        {
            Light(root, "HeadLight", new Vector3(side * (halfW - 0.28f), low + 0.34f, halfL + 0.005f), new Vector3(0.34f, 0.12f, 0.04f), HeadLight);
            Light(root, "TailLight", new Vector3(side * (halfW - 0.2f), low + 0.4f, -halfL - 0.005f), new Vector3(0.26f, 0.14f, 0.04f), TailLight);
            var windscreenBase = shape.Cabin[1];
            Box(root, "Mirror", new Vector3(side * (shape.CabinWidth * 0.5f + 0.1f), windscreenBase.Y + 0.08f, windscreenBase.X - 0.2f), new Vector3(0.14f, 0.1f, 0.08f), paint);

            // A pillar between the front and back side windows, so the glass reads as two doors.
            var pillarZ = (shape.Cabin[0].X + shape.Cabin[1].X) * 0.5f;
            // The roof slopes slightly, so the lower of its two ends is used to keep the pillar
            // from poking through.
            var top = MathF.Min(shape.Cabin[2].Y, shape.Cabin[3].Y);
            var bottom = windscreenBase.Y;
            // Short cabins have one side window and need no pillar. With the present shapes that
            // is only the pickup, at 1.75; the coupe's 2.25 passes.
            if (shape.Cabin[1].X - shape.Cabin[0].X > 1.8f)
            {
                Box(root, "Pillar", new Vector3(side * (shape.CabinWidth * 0.5f + 0.005f), (top + bottom) * 0.5f, pillarZ), new Vector3(0.02f, top - bottom, 0.1f), paint);
            }

            // Door handles and the sill under the doors.
            Box(root, "Sill", new Vector3(side * (halfW + 0.005f), low + 0.05f, 0f), new Vector3(0.02f, 0.08f, shape.WheelBase - (shape.WheelRadius * 2.2f)), Trim);
        }
    }

    private static void PickupBed(Transform root, Shape shape, Color paint)
    {
        // The second-last lower point is the rear end of the body's top edge. That holds for the
        // pickup's profile but not for every type: on the van it is a point at the nose.
        var floor = shape.Lower[^2].Y;
        // The bed runs from just behind the cabin to just inside the tail, here z = -0.45 to -2.6.
        // Its walls are 0.4 high, with the side walls' outer faces flush with the body.
        var front = shape.Cabin[0].X - 0.05f;
        var back = -shape.Length * 0.5f + 0.05f;
        var halfW = shape.Width * 0.5f;
        Box(root, "BedFloor", new Vector3(0f, floor + 0.01f, (front + back) * 0.5f), new Vector3(shape.Width - 0.16f, 0.02f, front - back), Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            Box(root, "BedSide", new Vector3(side * (halfW - 0.04f), floor + 0.2f, (front + back) * 0.5f), new Vector3(0.08f, 0.4f, front - back), paint);
        }

        Box(root, "Tailgate", new Vector3(0f, floor + 0.2f, back + 0.04f), new Vector3(shape.Width - 0.08f, 0.4f, 0.08f), paint);
        Box(root, "BedFront", new Vector3(0f, floor + 0.2f, front - 0.04f), new Vector3(shape.Width - 0.08f, 0.4f, 0.08f), paint);
    }

    private static void TaxiSign(Transform root, Shape shape)
    {
        var roof = shape.Cabin[2].Y;
        // Centred between the two ends of the roof, at z = -0.225 for the taxi's shape.
        var z = (shape.Cabin[2].X + shape.Cabin[3].X) * 0.5f;
        Light(root, "TaxiSign", new Vector3(0f, roof + 0.11f, z), new Vector3(0.7f, 0.2f, 0.26f), TaxiYellow);
        foreach (var front in new[] { 1f, -1f })
        {
            var go = new GameObject("TaxiText");
            go.Transform.SetParent(root, false);
            // The sign is 0.26 deep, so 0.135 puts the lettering 5 mm in front of its face.
            go.Transform.LocalPosition = new Vector3(0f, roof + 0.11f, z + (front * 0.135f));
            // The two copies face opposite ways, so the word reads properly from the front and
            // from behind.
            go.Transform.LocalRotation = Mathf.Euler(0f, front > 0f ? 180f : 0f, 0f);
            var text = go.AddComponent<WorldText>();
            text.Text = "TAXI";
            text.Size = 0.13f;
            text.Color = Trim;
            text.Billboard = false;
        }
    }

    private static void VanSideWindows(Transform root, Shape shape)
    {
        // The van's box is all panel behind the cab: only the cab's doors have glass.
        var cabFront = shape.Cabin[1].X - 0.7f;
        // The glass runs from z = 1.65 back to 0.65. The windscreen slopes back to about z = 1.76
        // at the window's top height of 1.95, so the front corner stays inside the cabin's
        // outline.
        var cabBack = cabFront - 1.0f;
        var top = 1.95f;
        var bottom = 1.2f;
        foreach (var side in new[] { -1f, 1f })
        {
            Box(root, "CabWindow", new Vector3(side * (shape.CabinWidth * 0.5f + 0.006f), (top + bottom) * 0.5f, (cabFront + cabBack) * 0.5f), new Vector3(0.02f, top - bottom, cabFront - cabBack), Glass);
        }
    }

    /// <summary>The four wheels, each under a holder that faces the car's way (the tow ropes hold its right vector).</summary>
    private static void Wheels(Transform root, Shape shape, CarChild child)
    {
        // The radius is also the height of the wheel's centre, so the tyre just touches the
        // ground.
        var r = shape.WheelRadius;
        var halfBase = shape.WheelBase * 0.5f;
        var x = (shape.Width * 0.5f) - 0.12f;
        (string Name, Vector3 At)[] wheels =
        [
            ("WheelFrontLeft", new Vector3(-x, r, halfBase)),
            ("WheelFrontRight", new Vector3(x, r, halfBase)),
            ("WheelRearLeft", new Vector3(-x, r, -halfBase)),
            ("WheelRearRight", new Vector3(x, r, -halfBase)),
        ];
        foreach (var (name, at) in wheels)
        {
            var holder = new GameObject(name);
            holder.Transform.SetParent(root, false);
            holder.Transform.LocalPosition = at;
            var tyre = WorldKit.Shape(holder.Transform, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(r * 2f, 0.26f, r * 2f), Tyre);
            // The cylinder stands upright, so it is laid over to put its axle across the car. The
            // turn is on the tyre and hub, not on the holder, whose axes must stay the car's own.
            tyre.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
            // Slightly thicker than the tyre, 0.27 against 0.26, so the hub shows on both faces
            // instead of lying in the same plane.
            var hub = WorldKit.Shape(holder.Transform, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(r * 1.15f, 0.27f, r * 1.15f), Hub, castShadow: false);
            hub.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
            // The holders are added in the order front left, front right, rear left, rear right.
            child.AllWheels.Add(holder.Transform);
        }
    }

    private static void Box(Transform root, string name, Vector3 at, Vector3 size, Color colour) =>
        WorldKit.Shape(root, name, PrimitiveShape.Cube, at, size, colour, castShadow: false);

    /// <summary>
    /// A glowing cube, not a light source: only the material makes it look lit.
    /// </summary>
    private static void Light(Transform root, string name, Vector3 at, Vector3 size, Color colour) =>
        WorldKit.Shape(root, name, PrimitiveShape.Cube, at, size, colour, castShadow: false).MaterialName = "Emissive";
}
