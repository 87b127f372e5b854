using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>
/// Building blocks for the pedestrians' clips. Angles follow the engine's Euler rules on a figure that
/// stands with its arms hanging: +X swings a hanging limb backwards and bends spine and head forwards,
/// -X on a lower arm bends the elbow, +Z lifts the right arm sideways (-Z the left), +Y turns right.
/// Arm poses are written for the right arm; <see cref="L"/> mirrors one for the left.
/// </summary>
internal static class PoseKit
{
    // Right-arm poses (upper arm, lower arm) that put the hand where the name says.
    public static readonly Vector3 RelaxedUpper = new(2, 0, 6);
    public static readonly Vector3 RelaxedLower = new(-12, 0, 0);
    public static readonly Vector3 PhoneUpper = new(-78, -47, 83);
    public static readonly Vector3 PhoneLower = new(-148, 0, 0);
    public static readonly Vector3 PhoneHand = new(0, -40, -20);
    public static readonly Vector3 TextUpper = new(4, -26, 5);
    public static readonly Vector3 TextLower = new(-87, 0, 0);
    public static readonly Vector3 CuffUpper = new(18, -77, -21);
    public static readonly Vector3 CuffLower = new(-46, 0, 0);
    public static readonly Vector3 ChinUpper = new(-23, -53, 22);
    public static readonly Vector3 ChinLower = new(-136, 0, 0);
    public static readonly Vector3 FaceUpper = new(-47, -66, 48);
    public static readonly Vector3 FaceLower = new(-125, 0, 0);
    public static readonly Vector3 HoldOutUpper = new(-38, -31, 26);
    public static readonly Vector3 HoldOutLower = new(-60, 0, 0);
    public static readonly Vector3 PocketUpper = new(40, -45, -9);
    public static readonly Vector3 PocketLower = new(-56, 0, 0);
    public static readonly Vector3 OtherShoulderUpper = new(-22, -89, 38);
    public static readonly Vector3 OtherShoulderLower = new(-117, 0, 0);
    public static readonly Vector3 BrowUpper = new(-33, -65, 130);
    public static readonly Vector3 BrowLower = new(-120, 0, 0);
    public static readonly Vector3 TogetherUpper = new(2, -39, 9);
    public static readonly Vector3 TogetherLower = new(-119, 0, 0);
    public static readonly Vector3 HipUpper = new(51, -78, 1);
    public static readonly Vector3 HipLower = new(-84, 0, 0);
    public static readonly Vector3 CrossUpper = new(-1, -84, 32);
    public static readonly Vector3 CrossLower = new(-108, 0, 0);
    public static readonly Vector3 CrossUnderUpper = new(6, -89, 33);
    public static readonly Vector3 CrossUnderLower = new(-101, 0, 0);
    public static readonly Vector3 GuardUpper = new(-30, -24, 18);
    public static readonly Vector3 GuardLower = new(-118, 0, 0);
    public static readonly Vector3 ChestUpper = new(-15, -32, 20);
    public static readonly Vector3 ChestLower = new(-122, 0, 0);
    public static readonly Vector3 ReachUpper = new(-51, -56, 49);
    public static readonly Vector3 ReachLower = new(-67, 0, 0);
    public static readonly Vector3 PadUpper = new(3, -30, 9);
    public static readonly Vector3 PadLower = new(-107, 0, 0);
    public static readonly Vector3 WriteUpper = new(-6, -37, 11);
    public static readonly Vector3 WriteLower = new(-103, 0, 0);
    public static readonly Vector3 PalmUpUpper = new(24, 20, 14);
    public static readonly Vector3 PalmUpLower = new(-99, 0, 0);
    public static readonly Vector3 OfferUpper = new(-9, -19, 10);
    public static readonly Vector3 OfferLower = new(-81, 0, 0);
    public static readonly Vector3 ForwardUpper = new(-85, 0, 6);
    public static readonly Vector3 ForwardLower = new(-8, 0, 0);
    public static readonly Vector3 SideUpper = new(0, 0, 82);
    public static readonly Vector3 OverheadUpper = new(-10, 0, 165);

    /// <summary>The same rotation on the left side of the body.</summary>
    public static Vector3 L(Vector3 right) => new(right.X, -right.Y, -right.Z);

    public static (float, Vector3)[] L((float Time, Vector3 Value)[] right)
    {
        var keys = new (float, Vector3)[right.Length];
        for (var i = 0; i < right.Length; i++)
        {
            keys[i] = (right[i].Time, L(right[i].Value));
        }

        return keys;
    }

    /// <summary>Keys shifted by <paramref name="shift"/> seconds round a loop and mirrored to the other side.</summary>
    public static (float, Vector3)[] Later((float Time, Vector3 Value)[] keys, float shift, float length)
    {
        var result = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            result[i] = ((keys[i].Time + shift) % length, L(keys[i].Value));
        }

        return result;
    }

    /// <summary>Both arms hanging loosely, with a slow breath; a base to lay a pose's own keys over.</summary>
    public static KeyframePose Stand(float breath = 4f) => new KeyframePose()
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (breath * 0.45f, new(-2f, 0, 0)))
        .Joint(HumanJoints.Neck, (0f, new(2, 0, 0)), (breath * 0.45f, new(3, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (breath * 0.45f, RelaxedUpper + new Vector3(-1.5f, 0, -1)))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (breath * 0.45f, L(RelaxedUpper + new Vector3(-1.5f, 0, -1))))
        .Hold(HumanJoints.LowerArmR, RelaxedLower)
        .Hold(HumanJoints.LowerArmL, RelaxedLower);

    /// <summary>Holds both arms of a pose in place.</summary>
    public static KeyframePose Arms(this KeyframePose pose, Vector3 upperR, Vector3 lowerR, Vector3 upperL, Vector3 lowerL) => pose
        .Hold(HumanJoints.UpperArmR, upperR).Hold(HumanJoints.LowerArmR, lowerR)
        .Hold(HumanJoints.UpperArmL, upperL).Hold(HumanJoints.LowerArmL, lowerL);

    /// <summary>Holds the right arm in place.</summary>
    public static KeyframePose ArmR(this KeyframePose pose, Vector3 upper, Vector3 lower) =>
        pose.Hold(HumanJoints.UpperArmR, upper).Hold(HumanJoints.LowerArmR, lower);

    /// <summary>Holds the left arm in place (given as the right arm's pose).</summary>
    public static KeyframePose ArmL(this KeyframePose pose, Vector3 upper, Vector3 lower) =>
        pose.Hold(HumanJoints.UpperArmL, L(upper)).Hold(HumanJoints.LowerArmL, L(lower));

    /// <summary>
    /// A walk on the spot: legs, arm swing, bounce, sway and twist from the gait, left leg forward at 0
    /// and the right half a cycle later.
    /// </summary>
    public static KeyframePose Walk(Gait g)
    {
        var n = g.Length;
        var half = n / 2f;
        var s = g.Stride;
        var pose = new KeyframePose()
            .Offset(HumanJoints.Hips,
                (0f, new(0, -g.Bounce + g.Drop, 0)), (n * 0.25f, new(0, (g.Bounce * 0.25f) + g.Drop, 0)),
                (half, new(0, -g.Bounce + g.Drop, 0)), (n * 0.75f, new(0, (g.Bounce * 0.25f) + g.Drop, 0)))
            .Joint(HumanJoints.Hips, (0f, new(0, g.Twist, g.Sway)), (half, new(0, -g.Twist, -g.Sway)))
            .Joint(HumanJoints.Spine, (0f, new(g.Lean, -g.Twist * 1.6f, -g.Sway)), (half, new(g.Lean, g.Twist * 1.6f, g.Sway)))
            .Joint(HumanJoints.Chest, (0f, new(g.Hunch, -g.Twist * 0.4f, 0)), (half, new(g.Hunch, g.Twist * 0.4f, 0)))
            .Joint(HumanJoints.Head, (0f, new(g.HeadPitch - g.Lean - g.Hunch, g.Twist, 0)), (half, new(g.HeadPitch - g.Lean - g.Hunch, -g.Twist, 0)));

        (float, Vector3)[] upperLeg =
            [(0f, new(-s + g.Crouch, 0, -g.LegOut)), (n * 0.27f, new((-s * 0.17f) + g.Crouch, 0, -g.LegOut)),
             (half, new((s * 0.83f) + g.Crouch, 0, -g.LegOut)), (n * 0.73f, new((-s * 0.5f) + g.Crouch, 0, -g.LegOut))];
        var k = g.Knee;
        (float, Vector3)[] lowerLeg =
            [(0f, new(4 + g.KneeBend, 0, 0)), (n * 0.13f, new(14 + g.KneeBend, 0, 0)), (n * 0.36f, new(8 + g.KneeBend, 0, 0)),
             (half, new(24 + g.KneeBend, 0, 0)), (n * 0.67f, new((62 * k) + g.KneeBend, 0, 0)), (n * 0.86f, new(22 + g.KneeBend, 0, 0))];
        (float, Vector3)[] foot =
            [(0f, new(-14, 0, 0)), (n * 0.13f, new(-g.Crouch * 0.5f, 0, 0)), (n * 0.41f, new(-6 - (g.Crouch * 0.5f), 0, 0)),
             (n * 0.55f, new(22, 0, 0)), (n * 0.73f, new(6, 0, 0))];
        pose.Joint(HumanJoints.UpperLegL, upperLeg).Joint(HumanJoints.UpperLegR, Later(upperLeg, half, n))
            .Joint(HumanJoints.LowerLegL, lowerLeg).Joint(HumanJoints.LowerLegR, Later(lowerLeg, half, n))
            .Joint(HumanJoints.FootL, foot).Joint(HumanJoints.FootR, Later(foot, half, n));

        // Arms swing against the legs: the left arm is back while the left leg is forward.
        (float, Vector3)[] upperArm = [(0f, new(g.ArmSwing + g.ArmForward, 0, -g.ArmOut)), (half, new((-g.ArmSwing * 0.9f) + g.ArmForward, 0, -g.ArmOut))];
        (float, Vector3)[] lowerArm = [(0f, new(-g.Elbow, 0, 0)), (half, new(-g.Elbow - (g.ArmSwing * 0.8f), 0, 0))];
        pose.Joint(HumanJoints.UpperArmL, upperArm).Joint(HumanJoints.UpperArmR, Later(upperArm, half, n))
            .Joint(HumanJoints.LowerArmL, lowerArm).Joint(HumanJoints.LowerArmR, Later(lowerArm, half, n));
        return pose;
    }

    /// <summary>A looping clip.</summary>
    public static AnimationClip Loop(string name, float length, KeyframePose pose) => new(name, length, true, pose);

    /// <summary>A clip played once.</summary>
    public static AnimationClip Once(string name, float length, KeyframePose pose) => new(name, length, false, pose);
}
