using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The patrol officer's uniform over a figure: the peaked cap with its badge, the badge and the radio on
/// the chest, and the duty belt with its holster. The figure's style gives the uniform's colours (its hat
/// colour is the cap's) and should leave out a hat and the everyday belt.
/// </summary>
public static class PoliceUniform
{
    private static readonly Color Gold = new(0.93f, 0.76f, 0.26f);
    private static readonly Color Leather = new(0.07f, 0.07f, 0.08f);

    /// <summary>A figure of <paramref name="style"/> in uniform.</summary>
    public static GameObject Build(FigureStyle style, Transform? parent, string name)
    {
        var root = FigureBuilder.Build(style, parent, name);
        PutOn(root.Transform, style);
        return root;
    }

    private static void PutOn(Transform root, FigureStyle style)
    {
        var m = FigureMeasures.Of(style);
        var h = m.Height;
        var chest = CharacterBodies.Joint(root, HumanJoints.Chest);
        var hips = CharacterBodies.Joint(root, HumanJoints.Hips);

        // On the left of the chest, and the radio clipped on the right.
        CharacterBodies.Part("Badge", chest, PrimitiveShape.Cube, new Vector3(-0.05f * h, 0.085f * h, (m.Depth * 0.5f) + 0.003f),
            new Vector3(0.022f * h, 0.026f * h, 0.006f), Gold);
        CharacterBodies.Part("Radio", chest, PrimitiveShape.Cube, new Vector3(0.055f * h, 0.1f * h, (m.Depth * 0.5f) + 0.004f),
            new Vector3(0.02f * h, 0.032f * h, 0.012f * h), Leather);

        // The duty belt, broader than an everyday one, with the holster on the right hip.
        CharacterBodies.Part("Belt", hips, PrimitiveShape.Cylinder, new Vector3(0, 0.04f * h, 0), new Vector3(m.BeltWidth * 1.03f, 0.024f * h, m.Depth * 0.98f),
            Leather);
        CharacterBodies.Part("Holster", hips, PrimitiveShape.Cube, new Vector3((m.HipWidth * 0.5f) + (0.008f * h), 0.005f * h, -0.01f * h),
            new Vector3(0.025f * h, 0.07f * h, 0.04f * h), Leather);

        PutOnCap(CharacterBodies.Joint(root, HumanJoints.Head), style.HatColor, m.HeadSize);
    }

    // A band, a flat crown wider than the head, a black visor and the cap badge, in head units.
    private static void PutOnCap(Transform head, Color color, float h)
    {
        CharacterBodies.Part("Hat", head, PrimitiveShape.Cylinder, new Vector3(0, 0.104f * h, 0), new Vector3(0.104f * h, 0.036f * h, 0.122f * h),
            CharacterBodies.Darker(color, 0.75f));
        CharacterBodies.Part("HatTop", head, PrimitiveShape.Cylinder, new Vector3(0, 0.128f * h, 0.006f * h), new Vector3(0.122f * h, 0.016f * h, 0.14f * h), color);
        CharacterBodies.Part("HatVisor", head, PrimitiveShape.Cube, new Vector3(0, 0.09f * h, 0.07f * h), new Vector3(0.09f * h, 0.005f * h, 0.05f * h), Leather,
            new Vector3(14, 0, 0));
        CharacterBodies.Part("HatBadge", head, PrimitiveShape.Cube, new Vector3(0, 0.108f * h, 0.062f * h), new Vector3(0.02f * h, 0.022f * h, 0.004f * h), Gold);
    }
}
