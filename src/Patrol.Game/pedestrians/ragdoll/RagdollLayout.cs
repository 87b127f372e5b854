using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians.Ragdoll;

/// <summary>
/// Where a humanoid body's ragdoll points sit (a joint, an offset in the joint's space as a share of the
/// body's height, a radius for touching the ground) and which sticks hold them: a stiff torso of eight
/// points braced every way, a head on the neck, arms and legs of two bones with hands and feet, and
/// limits that stop elbows, knees, hips and the neck from folding further than a body bends.
/// </summary>
public static class RagdollLayout
{
    public const int Pelvis = 0;
    public const int HipL = 1;
    public const int HipR = 2;
    public const int ShoulderL = 3;
    public const int ShoulderR = 4;
    public const int Neck = 5;
    public const int Belly = 6;
    public const int Back = 7;
    public const int Head = 8;
    public const int ElbowL = 9;
    public const int WristL = 10;
    public const int FingersL = 11;
    public const int ElbowR = 12;
    public const int WristR = 13;
    public const int FingersR = 14;
    public const int KneeL = 15;
    public const int AnkleL = 16;
    public const int ToeL = 17;
    public const int KneeR = 18;
    public const int AnkleR = 19;
    public const int ToeR = 20;

    /// <summary>The points of the stiff torso.</summary>
    public const int TorsoCount = 8;

    /// <summary>The knees: hip, knee and ankle of each leg.</summary>
    public static readonly (int Hip, int Knee, int Ankle)[] Knees = [(HipL, KneeL, AnkleL), (HipR, KneeR, AnkleR)];

    /// <summary>The torso points that tell which way it faces.</summary>
    public static readonly (int HipL, int HipR, int ShoulderL, int ShoulderR) Facing = (HipL, HipR, ShoulderL, ShoulderR);

    /// <summary>Joint, offset (share of the height, in the joint's space) and ground radius (share of the height) of each point.</summary>
    public static readonly (string Joint, Vector3 Offset, float Radius)[] Points =
    [
        (HumanJoints.Hips, Vector3.Zero, 0.058f),
        (HumanJoints.UpperLegL, Vector3.Zero, 0.048f),
        (HumanJoints.UpperLegR, Vector3.Zero, 0.048f),
        (HumanJoints.UpperArmL, Vector3.Zero, 0.036f),
        (HumanJoints.UpperArmR, Vector3.Zero, 0.036f),
        (HumanJoints.Neck, Vector3.Zero, 0.034f),
        (HumanJoints.Spine, new Vector3(0f, 0.03f, 0.045f), 0.02f),
        (HumanJoints.Spine, new Vector3(0f, 0.03f, -0.045f), 0.02f),
        (HumanJoints.Head, new Vector3(0f, 0.06f, 0.004f), 0.058f),
        (HumanJoints.LowerArmL, Vector3.Zero, 0.026f),
        (HumanJoints.HandL, Vector3.Zero, 0.022f),
        (HumanJoints.HandL, new Vector3(0f, -0.085f, 0.005f), 0.016f),
        (HumanJoints.LowerArmR, Vector3.Zero, 0.026f),
        (HumanJoints.HandR, Vector3.Zero, 0.022f),
        (HumanJoints.HandR, new Vector3(0f, -0.085f, 0.005f), 0.016f),
        (HumanJoints.LowerLegL, Vector3.Zero, 0.034f),
        (HumanJoints.FootL, Vector3.Zero, 0.026f),
        (HumanJoints.FootL, new Vector3(0f, -0.02f, 0.11f), 0.018f),
        (HumanJoints.LowerLegR, Vector3.Zero, 0.034f),
        (HumanJoints.FootR, Vector3.Zero, 0.026f),
        (HumanJoints.FootR, new Vector3(0f, -0.02f, 0.11f), 0.018f),
    ];

    // Bones keep their length; limits (share of the rest distance) only keep their points apart.
    private static readonly (int A, int B)[] Bones =
    [
        (Neck, Head),
        (ShoulderL, ElbowL), (ElbowL, WristL), (WristL, FingersL),
        (ShoulderR, ElbowR), (ElbowR, WristR), (WristR, FingersR),
        (HipL, KneeL), (KneeL, AnkleL), (AnkleL, ToeL), (KneeL, ToeL),
        (HipR, KneeR), (KneeR, AnkleR), (AnkleR, ToeR), (KneeR, ToeR),
    ];

    private static readonly (int A, int B, float Share)[] Limits =
    [
        (Head, Pelvis, 0.92f), (Head, ShoulderL, 0.85f), (Head, ShoulderR, 0.85f),
        (ShoulderL, WristL, 0.4f), (ElbowL, FingersL, 0.8f),
        (ShoulderR, WristR, 0.4f), (ElbowR, FingersR, 0.8f),
        (HipL, AnkleL, 0.5f), (ShoulderL, KneeL, 0.55f),
        (HipR, AnkleR, 0.5f), (ShoulderR, KneeR, 0.55f),
        (KneeL, KneeR, 0.6f), (AnkleL, AnkleR, 0.5f), (ToeL, ToeR, 0.9f),
    ];

    /// <summary>The sticks for points whose rest positions are <paramref name="rest"/>.</summary>
    public static RagdollStick[] Sticks(ReadOnlySpan<Vector3> rest)
    {
        var sticks = new List<RagdollStick>(64);
        for (var a = 0; a < TorsoCount; a++)
        {
            for (var b = a + 1; b < TorsoCount; b++)
            {
                sticks.Add(new RagdollStick(a, b, Vector3.Distance(rest[a], rest[b]), false));
            }
        }

        foreach (var (a, b) in Bones)
        {
            sticks.Add(new RagdollStick(a, b, Vector3.Distance(rest[a], rest[b]), false));
        }

        foreach (var (a, b, share) in Limits)
        {
            sticks.Add(new RagdollStick(a, b, share * Vector3.Distance(rest[a], rest[b]), true));
        }

        return [.. sticks];
    }
}
