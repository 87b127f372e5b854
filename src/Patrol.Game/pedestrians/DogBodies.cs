/*
 * Creates one tree of game objects per call, in two layers: bare joints that carry only a
 * position, and coloured primitives hung on them as leaves. Build makes each joint before whatever
 * hangs on it, taking pelvis, chest and leg positions from DogGeometry and working out the neck,
 * head, ear and tail offsets from the height itself. Bone, Along, Around and Paw only work out a
 * placement and hand it to Part, which creates the object. The animator and the DogChild go on the
 * root last. Nothing is cached between calls, so each call yields a separate body.
 */
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Builds a police dog's body out of primitive shapes in the look of a <see cref="DogStyle"/>: a joint
/// tree named as in <see cref="DogJoints"/>, shapes as children of the joints so they follow the pose,
/// the navy police harness with its reflective band and badge, and the animator and
/// <see cref="DogChild"/> on the root. The root stands at its origin, paws on Y = 0, facing +Z.
/// </summary>
public static class DogBodies
{
    public const string HarnessName = "Harness";

    /// <summary>
    /// These four colours and the tongue's are the same for all dogs; the coat, saddle, points,
    /// mask and nose colours come from the style.
    /// </summary>
    private static readonly Color HarnessNavy = Color.FromHex("#1D2B45");
    private static readonly Color Reflective = Color.FromHex("#E6D23A");
    private static readonly Color BadgeGold = Color.FromHex("#D9B441");
    private static readonly Color Eye = Color.FromHex("#1A1410");
    private static readonly Color Tongue = Color.FromHex("#D86A78");

    /// <summary>One dog's body, named <paramref name="name"/>, under <paramref name="parent"/> at its origin.</summary>
    public static DogChild Build(DogStyle style, Transform? parent, string name)
    {
        ArgumentNullException.ThrowIfNull(style);
        var h = style.Height;
        // Girth goes into widths, bone thicknesses and the sideways spread of the hips but into no
        // joint's height, so a stouter dog still stands with its paws on the ground.
        var g = style.Girth;
        var len = style.Length;
        var m = style.Muzzle;
        // The clips plant the paws by this same measure, so a leg or hip offset changed only here
        // would part the body from its animation.
        var geometry = DogGeometry.Of(style);

        var root = new GameObject(name);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        // ---- joints ------------------------------------------------------------------------------
        var pelvis = Joint(DogJoints.Pelvis, root.Transform, geometry.Pelvis);
        var chest = Joint(DogJoints.Chest, pelvis, geometry.Chest);
        var neck = Joint(DogJoints.Neck, chest, new Vector3(0, 0.08f * h, 0.17f * h));
        // Kept in a variable because the head joint and the neck's shapes must end at the same
        // point; changing one alone would detach the head from the neck.
        var neckToHead = new Vector3(0, 0.2f * h, 0.17f * h);
        var head = Joint(DogJoints.Head, neck, neckToHead);
        var jaw = Joint(DogJoints.Jaw, head, new Vector3(0, -0.07f * h, 0.06f * h));

        // ---- body --------------------------------------------------------------------------------
        Part("Rump", pelvis, PrimitiveShape.Sphere, new Vector3(0, -0.05f * h, 0.03f * h), new Vector3(0.35f * h * g, 0.36f * h, 0.4f * h), style.Coat);
        // The chest joint lies len ahead of the pelvis, so a centre at half of len and a length of
        // 1.05 len bridge the two with a little overlap at both ends.
        Part("Loin", pelvis, PrimitiveShape.Sphere, new Vector3(0, -0.06f * h, 0.5f * len), new Vector3(0.32f * h * g, 0.36f * h, len * 1.05f), style.Coat);
        Part("Barrel", chest, PrimitiveShape.Sphere, new Vector3(0, -0.15f * h, -0.02f * h), new Vector3(0.37f * h * g, 0.5f * h, 0.46f * h), style.Coat);
        Part("Brisket", chest, PrimitiveShape.Sphere, new Vector3(0, -0.2f * h, 0.14f * h), new Vector3(0.24f * h * g, 0.3f * h, 0.16f * h), style.Points);
        // A saddle in the coat's own colour would not show as a patch, so its two shapes are left
        // out. The mane and pointed ears still use the saddle colour either way.
        if (style.Saddle != style.Coat)
        {
            Part("Saddle", pelvis, PrimitiveShape.Sphere, new Vector3(0, 0.045f * h, 0.45f * len), new Vector3(0.3f * h * g, 0.13f * h, len * 1.05f), style.Saddle);
            Part("Withers", chest, PrimitiveShape.Sphere, new Vector3(0, 0.02f * h, -0.04f * h), new Vector3(0.3f * h * g, 0.16f * h, 0.3f * h), style.Saddle);
        }

        // The police harness round the chest: a navy band, a reflective stripe, a grab handle and a badge each side.
        var harness = new GameObject(HarnessName).Transform;
        harness.SetParent(chest, false);
        harness.LocalPosition = new Vector3(0, -0.12f * h, -0.04f * h);
        Around("Band", harness, Vector3.Zero, 0.4f * h * g, 0.52f * h, 0.24f * h, HarnessNavy);
        // Slightly wider and higher than the band (0.405 against 0.4, 0.525 against 0.52) so that
        // it lies outside it; at equal size the two surfaces would coincide.
        Around("Stripe", harness, Vector3.Zero, 0.405f * h * g, 0.525f * h, 0.05f * h, Reflective);
        Part("Handle", harness, PrimitiveShape.Cube, new Vector3(0, 0.27f * h, 0), new Vector3(0.05f * h, 0.04f * h, 0.15f * h), HarnessNavy);
        for (var side = -1; side <= 1; side += 2)
        {
            // The 90 degrees about Z lay the cylinder's axis along X, so its flat faces look out
            // sideways. The X offset of 0.2 is half the band's width of 0.4, which puts the badge
            // at the band's side.
            Part("Badge", harness, PrimitiveShape.Cylinder, new Vector3(side * 0.2f * h * g, 0.06f * h, 0.05f * h),
                new Vector3(0.07f * h, 0.012f, 0.07f * h), BadgeGold, new Vector3(0, 0, 90));
        }

        // ---- neck and head -----------------------------------------------------------------------
        Bone("NeckShape", neck, neckToHead, 0.2f * h * g, style.Coat);
        Bone("Mane", neck, neckToHead + new Vector3(0, 0.02f * h, -0.03f * h), 0.14f * h * g, style.Saddle);
        // A negative tilt raises the axis here: 90 - 50 leaves 40 degrees about X, which turns +Y
        // to about (0, 0.77, 0.64). That is the direction of neckToHead, (0, 0.2, 0.17) at unit
        // length, so the collar sits square to the neck. Change the tilt together with that
        // offset.
        Around("Collar", neck, new Vector3(0, 0.03f * h, 0.025f * h), 0.21f * h * g, 0.21f * h * g, 0.04f * h, HarnessNavy, tilt: -50f);

        Part("Skull", head, PrimitiveShape.Sphere, new Vector3(0, 0.02f * h, -0.01f * h), new Vector3(0.22f * h * MathF.Sqrt(g), 0.2f * h, 0.24f * h), style.Coat);
        // The muzzle's front end lies at 0.09h + 0.145h * m and the nose's centre at 0.11h + 0.15h
        // * m, so the nose stays just ahead of the tip as the muzzle grows. With m = 1 these are
        // 0.235h and 0.26h.
        Along("Muzzle", head, new Vector3(0, -0.035f * h, (0.09f * h) + (0.06f * h * m)), 0.13f * h, 0.11f * h, 0.17f * h * m, style.Mask);
        Part("Nose", head, PrimitiveShape.Sphere, new Vector3(0, -0.015f * h, (0.11f * h) + (0.15f * h * m)), new Vector3(0.05f * h, 0.04f * h, 0.04f * h), style.Nose);
        for (var side = -1; side <= 1; side += 2)
        {
            Part("Eye", head, PrimitiveShape.Sphere, new Vector3(side * 0.058f * h, 0.035f * h, 0.085f * h), new Vector3(0.032f * h), Eye);
            if (style.Points != style.Coat)
            {
                Part("Brow", head, PrimitiveShape.Sphere, new Vector3(side * 0.05f * h, 0.07f * h, 0.08f * h), new Vector3(0.03f * h, 0.02f * h, 0.025f * h), style.Points);
            }
        }

        Along("LowerJaw", jaw, new Vector3(0, 0.005f * h, 0.05f * h * m), 0.085f * h, 0.045f * h, 0.15f * h * m, style.Mask);
        Part("Tongue", jaw, PrimitiveShape.Sphere, new Vector3(0, 0.02f * h, 0.08f * h * m), new Vector3(0.05f * h, 0.014f * h, 0.13f * h * m), Tongue);

        for (var side = -1; side <= 1; side += 2)
        {
            // Side -1 is the dog's left, on -X, as the joint names have it; multiplying X offsets
            // and Z angles by side mirrors the ear.
            var ear = Joint(side < 0 ? DogJoints.EarL : DogJoints.EarR, head, new Vector3(side * 0.065f * h, 0.08f * h, -0.03f * h));
            if (style.Ears == DogEars.Pointed)
            {
                // The -8 degrees tip the ear back and the -side * 14 lean its point outward: on
                // the right, -14 about Z carries +Y towards +X.
                Part("EarShape", ear, PrimitiveShape.Cone, new Vector3(0, 0.06f * h, 0), new Vector3(0.085f * h, 0.14f * h, 0.035f * h), style.Saddle,
                    new Vector3(-8, 0, -side * 14));
            }
            else
            {
                Part("EarShape", ear, PrimitiveShape.Sphere, new Vector3(side * 0.012f * h, -0.055f * h, 0.02f * h), new Vector3(0.04f * h, 0.15f * h, 0.1f * h),
                    Darker(style.Coat, 0.9f), new Vector3(0, 0, side * 10));
            }
        }

        // ---- tail --------------------------------------------------------------------------------
        var tail = Joint(DogJoints.Tail, pelvis, new Vector3(0, 0.05f * h, -0.17f * h));
        switch (style.Tail)
        {
            case DogTail.Plume:
                var toTip = new Vector3(0, -0.19f * h, -0.1f * h);
                var tip = Joint(DogJoints.TailTip, tail, toTip);
                Bone("TailRoot", tail, toTip, 0.08f * h, style.Saddle);
                Bone("TailBrush", tip, new Vector3(0, -0.17f * h, -0.01f * h), 0.1f * h, Darker(style.Coat, 0.75f));
                break;
            case DogTail.Otter:
                var toEnd = new Vector3(0, -0.13f * h, -0.15f * h);
                var end = Joint(DogJoints.TailTip, tail, toEnd);
                Bone("TailRoot", tail, toEnd, 0.1f * h, style.Coat);
                Bone("TailEnd", end, new Vector3(0, -0.14f * h, -0.06f * h), 0.065f * h, style.Coat);
                break;
            // Any other tail becomes a stub. The tip joint is still made, since DogJoints.All
            // lists it for every dog.
            default:
                Joint(DogJoints.TailTip, tail, new Vector3(0, 0.02f * h, -0.04f * h));
                Part("TailStub", tail, PrimitiveShape.Sphere, new Vector3(0, 0.01f * h, -0.03f * h), new Vector3(0.06f * h, 0.06f * h, 0.08f * h), style.Coat);
                break;
        }

        // ---- legs --------------------------------------------------------------------------------
        for (var side = -1; side <= 1; side += 2)
        {
            var left = side < 0;
            // DogGeometry leaves out the sideways offset, so it is added here. With h = 0.6 and g
            // = 1 the front legs stand 0.072 either side of the middle.
            var front = Joint(left ? DogJoints.FrontLegL : DogJoints.FrontLegR, chest, geometry.FrontHip + new Vector3(side * 0.12f * h * g, 0, 0));
            var toShin = geometry.FrontUpper;
            var shin = Joint(left ? DogJoints.FrontShinL : DogJoints.FrontShinR, front, toShin);
            var toPaw = geometry.FrontLower;
            var paw = Joint(left ? DogJoints.FrontPawL : DogJoints.FrontPawR, shin, toPaw);
            Part("Shoulder", front, PrimitiveShape.Sphere, new Vector3(0, 0.03f * h, -0.01f * h), new Vector3(0.15f * h * g, 0.26f * h, 0.2f * h), style.Coat);
            // Each leg shape hangs on the joint at its upper end and reaches to the next joint, so
            // turning a joint swings its bone and all below it.
            Bone("Forearm", front, toShin, 0.125f * h * g, style.Coat);
            Bone("Pastern", shin, toPaw, 0.09f * h * g, style.Points);
            Paw(paw, h, g, style.Points);

            var hind = Joint(left ? DogJoints.HindLegL : DogJoints.HindLegR, pelvis, geometry.HindHip + new Vector3(side * 0.11f * h * g, 0, 0));
            var toStifle = geometry.Thigh;
            var stifle = Joint(left ? DogJoints.HindShinL : DogJoints.HindShinR, hind, toStifle);
            var toHock = geometry.Gaskin;
            var hock = Joint(left ? DogJoints.HindHockL : DogJoints.HindHockR, stifle, toHock);
            var toHindPaw = geometry.Metatarsus;
            var hindPaw = Joint(left ? DogJoints.HindPawL : DogJoints.HindPawR, hock, toHindPaw);
            Part("Haunch", hind, PrimitiveShape.Sphere, new Vector3(0, -0.08f * h, 0.02f * h), new Vector3(0.17f * h * g, 0.34f * h, 0.3f * h), style.Coat);
            Bone("Thigh", hind, toStifle, 0.16f * h * g, style.Coat);
            Bone("Gaskin", stifle, toHock, 0.11f * h * g, style.Coat);
            Bone("Metatarsus", hock, toHindPaw, 0.08f * h * g, style.Points);
            Paw(hindPaw, h, g, style.Points);
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = DogAnimator.ControllerFor(style);
        var dog = root.AddComponent<DogChild>();
        dog._Animator = animator;
        dog.Style = style;
        // Must follow the _Animator assignment: without an animator it leaves _Avatar unset. It
        // takes the animator's Body, or the root's transform when there is none.
        dog.AvatarGetter();
        return dog;
    }

    /// <summary>
    /// The joint rests 0.06h above the ground, and this flattened sphere hangs below it and reaches
    /// forward as the toes.
    /// </summary>
    private static void Paw(Transform paw, float h, float g, Color color) =>
        Part("PawShape", paw, PrimitiveShape.Sphere, new Vector3(0, -0.028f * h, 0.035f * h), new Vector3(0.1f * h * g, 0.06f * h, 0.14f * h), color);

    /// <summary>
    /// Sets no rotation or scale, which keeps the rest pose unrotated and lets child offsets stay
    /// in metres.
    /// </summary>
    private static Transform Joint(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>A capsule from a joint to the point <paramref name="to"/> (in the joint's space).</summary>
    private static void Bone(string name, Transform joint, Vector3 to, float thickness, Color color)
    {
        var length = to.Length();
        // Scale Y counts half the capsule's length, so the quarter thickness makes it overrun each
        // joint by that much and overlap its neighbours. A bone 0.2 long and 0.08 thick gets 0.1 +
        // 0.02 = 0.12, a capsule 0.24 long.
        var t = Part(name, joint, PrimitiveShape.Capsule, to * 0.5f, new Vector3(thickness, (length * 0.5f) + (thickness * 0.25f), thickness), color);
        // Needs an offset that is not zero, as dividing by a zero length gives no direction.
        t.LocalRotation = FromUp(to / length);
    }

    /// <summary>A capsule lying along +Z: <paramref name="width"/> across, <paramref name="height"/> high, <paramref name="length"/> long.</summary>
    private static void Along(string name, Transform parent, Vector3 position, float width, float height, float length, Color color) =>
        Part(name, parent, PrimitiveShape.Capsule, position, new Vector3(width, length * 0.5f, height), color, new Vector3(90, 0, 0));

    /// <summary>A band round the body: a cylinder whose axis runs along +Z (tilted up by <paramref name="tilt"/> degrees).</summary>
    private static void Around(string name, Transform parent, Vector3 position, float width, float height, float depth, Color color, float tilt = 0f) =>
        Part(name, parent, PrimitiveShape.Cylinder, position, new Vector3(width, depth, height), color, new Vector3(90 + tilt, 0, 0));

    /// <summary>
    /// The uneven scale sits on the shape's own object, never on a joint, so it does not stretch
    /// the joints and shapes further down.
    /// </summary>
    private static Transform Part(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
        Vector3 eulerDegrees = default)
    {
        var go = new GameObject(name);
        var t = go.Transform;
        t.SetParent(parent, false);
        t.SetLocalPositionAndRotation(position, Mathf.Euler(eulerDegrees));
        t.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return t;
    }

    // The rotation that turns +Y onto a unit direction.
    private static Quaternion FromUp(Vector3 direction)
    {
        var up = Vector3.UnitY;
        var dot = Vector3.Dot(up, direction);
        // Straight down, the cross product and 1 + dot both vanish and nothing is left to
        // normalise, so a half turn about X is given instead. The forearm, at a dot of about
        // -0.9991, still takes the general way.
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Cross(up, direction);
        // Cross product and 1 + dot are in the ratio of the half angle's sine and cosine, so
        // normalising gives the rotation without trigonometry. For +Z the axis is (1, 0, 0) and
        // the dot 0, giving (0.707, 0, 0, 0.707), a quarter turn about X.
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    /// <summary>
    /// Scales the three colour channels alike and keeps alpha; a factor of 0.9 takes a tenth off
    /// each.
    /// </summary>
    private static Color Darker(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
