using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Progression;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The officer's equipment from primitives: each item as a model on its own (the shop's previews, the
/// copy that flies onto the officer when bought) and as worn on an officer's figure: the baton and the stun
/// gun on the left of the duty belt, the pistol in the holster on the right hip, the torch at the front of
/// the belt, the body camera in the middle of the chest, the sunglasses on the face and the hi-vis jacket
/// as a shell over the shirt. Sizes are in metres.
/// </summary>
public static class OfficerEquipment
{
    /// <summary>The name of a worn item's object on the figure.</summary>
    public const string WornPrefix = "Worn";

    public static readonly Color HiVis = Color.FromHex("#CFEA2C");
    public static readonly Color Reflective = Color.FromHex("#D9DEE4");

    private static readonly Color Rubber = Color.FromHex("#15171A");
    private static readonly Color BlackSteel = Color.FromHex("#2A2E34");
    private static readonly Color Steel = Color.FromHex("#A4ACB5");
    private static readonly Color TaserYellow = Color.FromHex("#F2C200");
    private static readonly Color Polymer = Color.FromHex("#23262B");
    private static readonly Color Lens = Color.FromHex("#1A2230");
    private static readonly Color Mirror = Color.FromHex("#5C7FA3");
    private static readonly Color Gold = Color.FromHex("#C9A34A");
    private static readonly Color Navy = Color.FromHex("#17233D");
    private static readonly Color Warm = Color.FromHex("#FFF1C4");
    private static readonly Color Red = Color.FromHex("#FF3030");

    // The figure's own parts the jacket covers, and how much bigger than each the jacket is.
    private static readonly string[] Covered = ["Ribs", "Bust.L", "Bust.R", "Waist", "Belly", "Shoulders", "Deltoid", "UpperArm", "Forearm"];
    private const float JacketGrowth = 1.08f;

    /// <summary>
    /// Item <paramref name="kind"/> on its own under <paramref name="parent"/>, centred on its origin and
    /// upright as it is shown in the shop (tools with their muzzle along +Z).
    /// </summary>
    public static GameObject Model(EquipmentKind kind, Transform? parent)
    {
        var root = new GameObject(kind.ToString());
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        var t = root.Transform;
        switch (kind)
        {
            case EquipmentKind.Baton:
                BatonParts(t);
                break;
            case EquipmentKind.StunGun:
                StunGunParts(t);
                break;
            case EquipmentKind.Jacket:
                JacketOnAHanger(t);
                break;
            case EquipmentKind.Pistol:
                PistolParts(t);
                break;
            case EquipmentKind.Flashlight:
                FlashlightParts(t);
                break;
            case EquipmentKind.BodyCamera:
                BodyCameraParts(t);
                break;
            case EquipmentKind.Sunglasses:
                SunglassesParts(t, CharacterStyles.MaleOfficer);
                break;
        }

        return root;
    }

    /// <summary>
    /// Puts item <paramref name="kind"/> on the officer's figure <paramref name="figure"/> of style
    /// <paramref name="style"/>, hidden, and returns its object. The jacket's parts follow several joints: its
    /// object is the part on the chest, and every part of it is added to <paramref name="jacketParts"/>.
    /// </summary>
    public static GameObject Wear(Transform figure, FigureStyle style, EquipmentKind kind, List<GameObject> jacketParts)
    {
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(jacketParts);
        var m = FigureMeasures.Of(style);
        var h = m.Height;
        GameObject worn;
        switch (kind)
        {
            case EquipmentKind.Jacket:
                worn = WearJacket(figure, m, jacketParts);
                break;
            case EquipmentKind.Sunglasses:
                worn = Holder(CharacterBodies.Joint(figure, HumanJoints.Head), kind, Vector3.Zero, Vector3.Zero);
                SunglassesParts(worn.Transform, style);
                break;
            case EquipmentKind.BodyCamera:
                worn = Holder(CharacterBodies.Joint(figure, HumanJoints.Chest), kind, new Vector3(0, 0.052f * h, (m.Depth * 0.55f) + 0.012f), Vector3.Zero);
                BodyCameraParts(worn.Transform);
                break;
            default:
                worn = WearOnBelt(CharacterBodies.Joint(figure, HumanJoints.Hips), m, kind);
                break;
        }

        worn.SetActive(false);
        return worn;
    }

    // ---- worn ------------------------------------------------------------------------------------------

    private static GameObject WearOnBelt(Transform hips, FigureMeasures m, EquipmentKind kind)
    {
        var h = m.Height;
        var side = (m.HipWidth * 0.5f) + (0.014f * h);
        var front = (m.Depth * 0.5f) + 0.012f;
        GameObject worn;
        switch (kind)
        {
            case EquipmentKind.Pistol:
                // In the holster on the right hip: the grip up and back, the muzzle down.
                worn = Holder(hips, kind, new Vector3(side + 0.006f, 0.05f * h, -0.012f * h), new Vector3(90, 0, 0));
                PistolParts(worn.Transform);
                break;
            case EquipmentKind.StunGun:
                worn = Holder(hips, kind, new Vector3(-side - 0.006f, 0.05f * h, -0.004f * h), new Vector3(90, 0, 0));
                StunGunParts(worn.Transform);
                break;
            case EquipmentKind.Baton:
                // In its ring on the left front of the belt, the grip just above the belt, the shaft down the thigh.
                worn = Holder(hips, kind, new Vector3(-m.BeltWidth * 0.36f, (0.04f * h) - 0.17f, front), new Vector3(-6, 0, 184));
                BatonParts(worn.Transform);
                break;
            default:
                // In its ring at the front right of the belt, hanging by its head.
                worn = Holder(hips, kind, new Vector3(m.BeltWidth * 0.28f, (0.04f * h) - 0.09f, front + 0.006f), new Vector3(0, 0, -3));
                FlashlightParts(worn.Transform);
                break;
        }

        return worn;
    }

    // A shell a little bigger than each covered part of the figure, in hi-vis with reflective bands and a
    // navy collar; its own badge and radio over the shirt's.
    private static GameObject WearJacket(Transform figure, FigureMeasures m, List<GameObject> parts)
    {
        var h = m.Height;
        var chest = CharacterBodies.Joint(figure, HumanJoints.Chest);
        var main = Holder(chest, EquipmentKind.Jacket, Vector3.Zero, Vector3.Zero);
        parts.Add(main);
        string[] joints = [HumanJoints.Chest, HumanJoints.Spine, HumanJoints.UpperArmL, HumanJoints.UpperArmR, HumanJoints.LowerArmL, HumanJoints.LowerArmR];
        foreach (var jointName in joints)
        {
            var joint = CharacterBodies.Joint(figure, jointName);
            var holder = jointName == HumanJoints.Chest ? main.Transform : Holder(joint, EquipmentKind.Jacket, Vector3.Zero, Vector3.Zero).Transform;
            if (holder != main.Transform)
            {
                parts.Add(holder.GameObject);
            }

            for (var i = 0; i < joint.ChildCount; i++)
            {
                var part = joint.GetChild(i);
                if (Array.IndexOf(Covered, part.GameObject.Name) < 0 || part.GameObject.GetComponent<MeshRenderer>() is not { } look)
                {
                    continue;
                }

                Shell(holder, part, look.Shape);
            }
        }

        var ribs = chest.Find("Ribs")!;
        var band = new Vector3(ribs.LocalScale.X * JacketGrowth * 1.01f, 0.014f * h, ribs.LocalScale.Z * JacketGrowth * 1.01f);
        CharacterBodies.Part("ChestBand", main.Transform, PrimitiveShape.Cylinder, ribs.LocalPosition - new Vector3(0, 0.035f * h, 0), band, Reflective);
        var spine = CharacterBodies.Joint(figure, HumanJoints.Spine);
        if (spine.Find("Waist") is { } waist && spine.Find(WornPrefix + EquipmentKind.Jacket) is { } lower)
        {
            CharacterBodies.Part("WaistBand", lower, PrimitiveShape.Cylinder, waist.LocalPosition,
                new Vector3(waist.LocalScale.X * JacketGrowth * 1.02f, 0.014f * h, waist.LocalScale.Z * JacketGrowth * 1.02f), Reflective);
        }

        foreach (var armName in new[] { HumanJoints.UpperArmL, HumanJoints.UpperArmR })
        {
            if (CharacterBodies.Joint(figure, armName).Find(WornPrefix + EquipmentKind.Jacket) is { } sleeve && sleeve.Parent!.Find("UpperArm") is { } arm)
            {
                CharacterBodies.Part("ArmBand", sleeve, PrimitiveShape.Cylinder, arm.LocalPosition + new Vector3(0, 0.03f * h, 0),
                    new Vector3(arm.LocalScale.X * JacketGrowth * 1.04f, 0.012f * h, arm.LocalScale.Z * JacketGrowth * 1.04f), Reflective);
            }
        }

        var front = (ribs.LocalScale.Z * JacketGrowth * 0.5f) + 0.004f;
        CharacterBodies.Part("Collar", main.Transform, PrimitiveShape.Cylinder, new Vector3(0, 0.125f * h, 0), new Vector3(0.075f * h, 0.012f * h, 0.07f * h), Navy);
        CharacterBodies.Part("JacketBadge", main.Transform, PrimitiveShape.Cube, new Vector3(-0.05f * h, 0.085f * h, front), new Vector3(0.022f * h, 0.026f * h, 0.006f), Gold);
        CharacterBodies.Part("JacketRadio", main.Transform, PrimitiveShape.Cube, new Vector3(0.055f * h, 0.1f * h, front + 0.002f), new Vector3(0.02f * h, 0.032f * h, 0.012f * h), Rubber);
        foreach (var part in parts)
        {
            part.SetActive(false);
        }

        return main;
    }

    private static void Shell(Transform holder, Transform part, PrimitiveShape shape)
    {
        var s = part.LocalScale;
        var go = new GameObject("Jacket" + part.GameObject.Name);
        go.Transform.SetParent(holder, false);
        go.Transform.SetLocalPositionAndRotation(part.LocalPosition, part.LocalRotation);

        // Thicker all round; a sleeve a little longer than the arm so no shirt shows at the seams.
        go.Transform.LocalScale = shape == PrimitiveShape.Capsule ? new Vector3(s.X * JacketGrowth, s.Y * 1.02f, s.Z * JacketGrowth) : s * JacketGrowth;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = HiVis;
    }

    private static GameObject Holder(Transform joint, EquipmentKind kind, Vector3 position, Vector3 euler)
    {
        var go = new GameObject(WornPrefix + kind);
        go.Transform.SetParent(joint, false);
        go.Transform.SetLocalPositionAndRotation(position, Mathf.Euler(euler));
        return go;
    }

    // ---- the models ----------------------------------------------------------------------------------

    private static void BatonParts(Transform t)
    {
        // Half a metre long: the rubber grip, a steel middle section and the thin shaft with its tip.
        CharacterBodies.Part("Grip", t, PrimitiveShape.Cylinder, new Vector3(0, -0.175f, 0), new Vector3(0.032f, 0.15f, 0.032f), Rubber);
        CharacterBodies.Part("Middle", t, PrimitiveShape.Cylinder, new Vector3(0, -0.07f, 0), new Vector3(0.025f, 0.06f, 0.025f), Steel);
        CharacterBodies.Part("Shaft", t, PrimitiveShape.Cylinder, new Vector3(0, 0.09f, 0), new Vector3(0.02f, 0.26f, 0.02f), BlackSteel);
        CharacterBodies.Part("Tip", t, PrimitiveShape.Sphere, new Vector3(0, 0.225f, 0), new Vector3(0.028f), BlackSteel);
        CharacterBodies.Part("Cap", t, PrimitiveShape.Cylinder, new Vector3(0, -0.253f, 0), new Vector3(0.036f, 0.01f, 0.036f), Steel);
    }

    private static void StunGunParts(Transform t)
    {
        CharacterBodies.Part("Body", t, PrimitiveShape.Cube, new Vector3(0, 0.02f, 0.01f), new Vector3(0.036f, 0.05f, 0.15f), TaserYellow);
        CharacterBodies.Part("Cartridge", t, PrimitiveShape.Cube, new Vector3(0, 0.02f, 0.095f), new Vector3(0.04f, 0.054f, 0.03f), Polymer);
        CharacterBodies.Part("Grip", t, PrimitiveShape.Cube, new Vector3(0, -0.035f, -0.045f), new Vector3(0.032f, 0.085f, 0.04f), Polymer, new Vector3(-14, 0, 0));
        CharacterBodies.Part("Guard", t, PrimitiveShape.Cube, new Vector3(0, -0.015f, -0.005f), new Vector3(0.01f, 0.006f, 0.05f), Polymer);
        var laser = AddPart("Laser", t, PrimitiveShape.Sphere, new Vector3(0, 0.038f, 0.112f), new Vector3(0.008f), Red);
        laser.MaterialName = "Emissive";
    }

    private static void PistolParts(Transform t)
    {
        CharacterBodies.Part("Slide", t, PrimitiveShape.Cube, new Vector3(0, 0.03f, 0.02f), new Vector3(0.03f, 0.032f, 0.19f), BlackSteel);
        CharacterBodies.Part("Frame", t, PrimitiveShape.Cube, new Vector3(0, 0.006f, 0.012f), new Vector3(0.028f, 0.02f, 0.16f), Polymer);
        CharacterBodies.Part("Grip", t, PrimitiveShape.Cube, new Vector3(0, -0.045f, -0.06f), new Vector3(0.03f, 0.1f, 0.045f), Polymer, new Vector3(-16, 0, 0));
        CharacterBodies.Part("Guard", t, PrimitiveShape.Cube, new Vector3(0, -0.016f, -0.008f), new Vector3(0.008f, 0.006f, 0.045f), Polymer);
        CharacterBodies.Part("Muzzle", t, PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0.116f), new Vector3(0.012f, 0.003f, 0.012f), Steel, new Vector3(90, 0, 0));
    }

    private static void FlashlightParts(Transform t)
    {
        CharacterBodies.Part("Barrel", t, PrimitiveShape.Cylinder, new Vector3(0, -0.02f, 0), new Vector3(0.03f, 0.16f, 0.03f), Polymer);
        CharacterBodies.Part("Head", t, PrimitiveShape.Cylinder, new Vector3(0, 0.085f, 0), new Vector3(0.044f, 0.05f, 0.044f), BlackSteel);
        CharacterBodies.Part("Switch", t, PrimitiveShape.Cube, new Vector3(0, -0.05f, 0.016f), new Vector3(0.01f, 0.016f, 0.006f), Steel);
        var lens = AddPart("Lens", t, PrimitiveShape.Cylinder, new Vector3(0, 0.111f, 0), new Vector3(0.036f, 0.003f, 0.036f), Warm);
        lens.MaterialName = "Emissive";
    }

    private static void BodyCameraParts(Transform t)
    {
        CharacterBodies.Part("Case", t, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.055f, 0.085f, 0.024f), Rubber);
        CharacterBodies.Part("Lens", t, PrimitiveShape.Cylinder, new Vector3(0, 0.014f, 0.013f), new Vector3(0.026f, 0.006f, 0.026f), Lens, new Vector3(90, 0, 0));
        CharacterBodies.Part("Ring", t, PrimitiveShape.Cylinder, new Vector3(0, 0.014f, 0.011f), new Vector3(0.032f, 0.004f, 0.032f), Steel, new Vector3(90, 0, 0));
        CharacterBodies.Part("Clip", t, PrimitiveShape.Cube, new Vector3(0, 0.03f, -0.015f), new Vector3(0.03f, 0.03f, 0.006f), Steel);
        var light = AddPart("Recording", t, PrimitiveShape.Sphere, new Vector3(0.018f, -0.03f, 0.013f), new Vector3(0.007f), Red);
        light.MaterialName = "Emissive";
    }

    // Mirrored lenses in a thin gold frame, made for the head of a figure of this style.
    private static void SunglassesParts(Transform t, FigureStyle style)
    {
        var h = FigureMeasures.Of(style).HeadSize;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 0.02f * h;
            var suffix = side < 0 ? ".L" : ".R";
            CharacterBodies.Part("Lens" + suffix, t, PrimitiveShape.Cube, new Vector3(x, 0.072f * h, 0.061f * h), new Vector3(0.03f * h, 0.019f * h, 0.003f * h), Mirror,
                new Vector3(0, side * -6f, 0));
            CharacterBodies.Part("Rim" + suffix, t, PrimitiveShape.Cube, new Vector3(x, 0.082f * h, 0.061f * h), new Vector3(0.032f * h, 0.0025f * h, 0.004f * h), Gold);
            CharacterBodies.Part("Arm" + suffix, t, PrimitiveShape.Cube, new Vector3(side * 0.042f * h, 0.078f * h, 0.028f * h), new Vector3(0.0025f * h, 0.0025f * h, 0.064f * h), Gold,
                new Vector3(4, side * -8f, 0));
        }

        CharacterBodies.Part("Bridge", t, PrimitiveShape.Cube, new Vector3(0, 0.079f * h, 0.062f * h), new Vector3(0.012f * h, 0.0025f * h, 0.003f * h), Gold);
    }

    // The jacket shown on its own: the hi-vis shell of an officer's torso and sleeves.
    private static void JacketOnAHanger(Transform t)
    {
        var figure = FigureBuilder.Build(CharacterStyles.MaleOfficer, t, "Form");
        var parts = new List<GameObject>();
        WearJacket(figure.Transform, FigureMeasures.Of(CharacterStyles.MaleOfficer), parts);
        foreach (var part in parts)
        {
            part.SetActive(true);
        }

        // Only the jacket stays: the figure's own parts go, its joints hold the jacket's.
        HideOwnParts(figure.Transform);

        // The chest joint stands at 0.71 of the height; the jacket's middle comes to the model's origin.
        var h = FigureMeasures.Of(CharacterStyles.MaleOfficer).Height;
        figure.Transform.LocalPosition = new Vector3(0, -0.76f * h, 0);
        CharacterBodies.Part("Hanger", t, PrimitiveShape.Cylinder, new Vector3(0, 0.2f, -0.01f), new Vector3(0.012f, 0.34f, 0.012f), Steel, new Vector3(0, 0, 90));
        CharacterBodies.Part("Hook", t, PrimitiveShape.Cylinder, new Vector3(0, 0.25f, -0.01f), new Vector3(0.008f, 0.04f, 0.008f), Steel);
    }

    private static void HideOwnParts(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.Name.StartsWith(WornPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            if (child.GameObject.GetComponent<MeshRenderer>() is not null)
            {
                child.GameObject.SetActive(false);
            }
            else
            {
                HideOwnParts(child);
            }
        }
    }

    private static MeshRenderer AddPart(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        CharacterBodies.Part(name, parent, shape, position, scale, color);
        return parent.Find(name)!.GameObject.GetComponent<MeshRenderer>()!;
    }
}
