using System.Numerics;
using Patrol.Engine;
using static Patrol.Game.Pedestrians.Clips.PoseKit;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>
/// The two sides of each check and enforcement scene: the person's clip (…_NPC) and the officer's
/// (…_TPP), in the order of <see cref="CutSceneAnimationType"/>. They loop in the "CutScene" slot; the
/// lengths match the scenes (a breath test runs 6.75 s, a saliva test 7.4 s, a pat-down 7.2 s), and the
/// officer's hand reaches the person while the scene's hand window is open.
/// </summary>
internal static class CutSceneClips
{
    public const string PersonSuffix = "_NPC";
    public const string OfficerSuffix = "_TPP";

    public static AnimationClip AlcoholTest_NPC() => Loop(nameof(CutSceneAnimationType.AlcoholTest) + PersonSuffix, 6.75f, Stand(3f)
        // Waiting, then leaning to the tube and blowing hard (2 to 3.4 s), then breathing out and waiting.
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (1.6f, new(0, 0, 0)), (2.0f, new(8, 0, 0)), (3.4f, new(9, 0, 0)), (3.9f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (1.6f, new(-4, 0, 0)), (2.0f, new(4, 0, 0)), (2.7f, new(6, 0, 0)), (3.4f, new(8, 0, 0)),
            (3.9f, new(-2, 0, 0)), (4.6f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (1.6f, new(-4, 0, 0)), (2.0f, new(6, 0, 0)), (3.4f, new(8, 0, 0)), (3.9f, new(-6, 0, 0)),
            (5f, new(2, 6, 0)), (6f, new(0, 0, 0)))
        .Joint(HumanJoints.ShoulderR, (0f, new(0, 0, 0)), (1.6f, new(0, 0, 6)), (2.0f, new(0, 0, 0)), (3.4f, new(0, 0, -3)), (3.9f, new(0, 0, 0)))
        .Joint(HumanJoints.ShoulderL, (0f, new(0, 0, 0)), (1.6f, new(0, 0, -6)), (2.0f, new(0, 0, 0)), (3.4f, new(0, 0, 3)), (3.9f, new(0, 0, 0)))
        .ArmR(new(10, -20, 4), new(-16, 0, 0))
        .ArmL(new(10, -20, 4), new(-16, 0, 0)));

    public static AnimationClip Arrest_NPC() => Loop(nameof(CutSceneAnimationType.Arrest) + PersonSuffix, 4f, new KeyframePose()
        // Hands behind the back at the wrists, head down, shifting under the officer's grip.
        .Arms(CuffUpper, CuffLower, L(CuffUpper), CuffLower)
        .Joint(HumanJoints.HandR, (0f, new(0, 30, 0)), (2f, new(0, 34, 4)))
        .Joint(HumanJoints.HandL, (0f, new(0, -30, 0)), (2f, new(0, -34, -4)))
        .Joint(HumanJoints.Spine, (0f, new(8, 0, 0)), (1f, new(10, -4, 2)), (2.5f, new(9, 3, -2)))
        .Joint(HumanJoints.Chest, (0f, new(2, 0, 0)), (2f, new(4, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(22, 0, 0)), (1.2f, new(20, -14, 0)), (2.4f, new(26, 6, 4)), (3.4f, new(22, 0, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 1)), (2f, new(0, 0, -1)))
        .Offset(HumanJoints.Hips, (0f, new(0, -0.008f, 0)), (2f, new(0, -0.014f, 0))));

    public static AnimationClip DrugTest_NPC() => Loop(nameof(CutSceneAnimationType.DrugTest) + PersonSuffix, 7.4f, Stand(3.7f)
        // Chin up and mouth to the swab (2.3 to 4 s), still; then a wipe of the lips and waiting.
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (1.8f, new(0, 0, 0)), (2.3f, new(-10, 0, 0)), (4.0f, new(-10, 0, 0)), (4.5f, new(4, 0, 0)),
            (5.5f, new(2, -8, 0)), (6.8f, new(0, 0, 0)))
        .Joint(HumanJoints.Neck, (0f, new(0, 0, 0)), (2.3f, new(-4, 0, 0)), (4.0f, new(-4, 0, 0)), (4.5f, new(0, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (2.3f, new(4, 0, 0)), (4.0f, new(4, 0, 0)), (4.5f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (4.4f, RelaxedUpper), (4.9f, ChinUpper), (5.3f, ChinUpper + new Vector3(0, 0, 6)), (5.8f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (4.4f, RelaxedLower), (4.9f, ChinLower), (5.3f, ChinLower), (5.8f, RelaxedLower)));

    public static AnimationClip Issueticket_NPC() => Loop(nameof(CutSceneAnimationType.Issueticket) + PersonSuffix, 5f, Stand(5f)
        // Arms folded while the ticket is written, weight shifting, an unhappy shake of the head.
        .Arms(CrossUpper, CrossLower, L(CrossUnderUpper), CrossUnderLower)
        .Joint(HumanJoints.Hips, (0f, new(0, 0, -3)), (2.5f, new(0, 0, 3)))
        .Offset(HumanJoints.Hips, (0f, new(0.02f, -0.006f, 0)), (2.5f, new(-0.02f, -0.006f, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 3)), (2.5f, new(0, 0, -3)))
        .Joint(HumanJoints.Head, (0f, new(10, 0, 0)), (1.2f, new(12, 14, 0)), (1.6f, new(12, -14, 0)), (2f, new(10, 0, 0)), (3.5f, new(-4, 8, 6)),
            (4.5f, new(8, 0, 0))));

    public static AnimationClip Search_NPC() => Loop(nameof(CutSceneAnimationType.Search) + PersonSuffix, 7.2f, SpreadArms(7.2f));

    public static AnimationClip DetectorSearch_NPC() => Loop(nameof(CutSceneAnimationType.DetectorSearch) + PersonSuffix, 4f, SpreadArms(4f));

    public static AnimationClip AlcoholTest_TPP() => Loop(nameof(CutSceneAnimationType.AlcoholTest) + OfficerSuffix, 6.75f, Stand(3f)
        // The breathalyser held out at chest height, pushed to the person's mouth for the blow, then read.
        // The hand stays out a little past the hand reach, so the reach lets go before the arm comes back.
        .Joint(HumanJoints.UpperArmR, (0f, ChestUpper), (1.6f, ReachUpper), (4.0f, ReachUpper), (4.6f, ChestUpper), (6.75f, ChestUpper))
        .Joint(HumanJoints.LowerArmR, (0f, ChestLower), (1.6f, ReachLower), (4.0f, ReachLower), (4.6f, ChestLower), (6.75f, ChestLower))
        .Joint(HumanJoints.HandR, (0f, new(-10, 0, 0)), (1.6f, new(39, 40, 38)), (3.4f, new(14, 21, 30)), (4.0f, new(14, 21, 30)), (4.6f, new(-30, 0, 0)))
        .ArmL(HipUpper, HipLower)
        .Joint(HumanJoints.Head, (0f, new(4, 0, 0)), (1.6f, new(2, 0, 0)), (3.9f, new(14, 4, 0)), (6f, new(12, 4, 0))));

    public static AnimationClip Arrest_TPP() => Loop(nameof(CutSceneAnimationType.Arrest) + OfficerSuffix, 4f, Stand(4f)
        // Both hands low in front, closing the cuffs on the person's wrists.
        .Joint(HumanJoints.UpperArmR, (0f, TextUpper + new Vector3(-18, 0, 0)), (0.8f, TextUpper + new Vector3(-24, 0, 4)), (1.6f, TextUpper + new Vector3(-18, 0, 0)),
            (2.4f, TextUpper + new Vector3(-26, 0, 2)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-50, 0, 0)), (0.8f, new(-40, 0, 0)), (1.6f, new(-55, 0, 0)), (2.4f, new(-42, 0, 0)))
        .Joint(HumanJoints.UpperArmL, (0f, L(TextUpper + new Vector3(-20, 0, 0))), (1f, L(TextUpper + new Vector3(-26, 0, 2))), (2f, L(TextUpper + new Vector3(-20, 0, 0))))
        .Joint(HumanJoints.LowerArmL, (0f, new(-45, 0, 0)), (1f, new(-55, 0, 0)), (2f, new(-45, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(14, 0, 0)), (2f, new(16, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(18, 0, 0)), (2f, new(20, 4, 0))));

    public static AnimationClip DrugTest_TPP() => Loop(nameof(CutSceneAnimationType.DrugTest) + OfficerSuffix, 7.4f, Stand(3.7f)
        // The swab raised to the person's mouth (2.3 to 4 s), then put in the tube held in the left hand.
        .Joint(HumanJoints.UpperArmR, (0f, ChestUpper), (2.0f, ReachUpper + new Vector3(-10, 0, 0)), (4.5f, ReachUpper + new Vector3(-10, 0, 0)),
            (5.1f, WriteUpper), (6.2f, WriteUpper), (7f, ChestUpper))
        .Joint(HumanJoints.LowerArmR, (0f, ChestLower), (2.0f, ReachLower), (4.5f, ReachLower), (5.1f, WriteLower), (6.2f, WriteLower), (7f, ChestLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (2.0f, new(54, 42, 41)), (4.5f, new(53, 41, 40)), (5.1f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmL, (0f, L(PadUpper)), (7.4f, L(PadUpper)))
        .Hold(HumanJoints.LowerArmL, PadLower)
        .Joint(HumanJoints.Head, (0f, new(6, 0, 0)), (2.0f, new(0, 0, 0)), (4.0f, new(0, 0, 0)), (4.6f, new(18, -4, 0)), (6.4f, new(18, -4, 0)),
            (7f, new(6, 0, 0))));

    public static AnimationClip Issueticket_TPP() => Loop(nameof(CutSceneAnimationType.Issueticket) + OfficerSuffix, 5f, Stand(5f)
        // Writing on the pad: the pen moving in short strokes, a glance up at the person.
        .ArmL(PadUpper, PadLower)
        .Hold(HumanJoints.HandL, new(-10, -20, 0))
        .Joint(HumanJoints.UpperArmR, (0f, WriteUpper), (0.3f, WriteUpper + new Vector3(0, 0, 3)), (0.6f, WriteUpper), (0.9f, WriteUpper + new Vector3(0, 0, 3)),
            (1.2f, WriteUpper + new Vector3(-2, 0, 0)), (1.5f, WriteUpper + new Vector3(-2, 0, 4)), (1.8f, WriteUpper), (3f, WriteUpper),
            (3.3f, WriteUpper + new Vector3(0, 0, 3)), (3.6f, WriteUpper), (3.9f, WriteUpper + new Vector3(0, 0, 3)), (4.2f, WriteUpper))
        .Joint(HumanJoints.LowerArmR, (0f, WriteLower), (0.3f, WriteLower + new Vector3(4, 0, 0)), (0.6f, WriteLower), (0.9f, WriteLower + new Vector3(4, 0, 0)),
            (1.2f, WriteLower + new Vector3(-4, 0, 0)), (1.5f, WriteLower), (3f, WriteLower), (3.3f, WriteLower + new Vector3(4, 0, 0)), (3.6f, WriteLower))
        .Joint(HumanJoints.Head, (0f, new(22, 0, 0)), (1.8f, new(22, 0, 0)), (2.2f, new(0, 4, 0)), (2.8f, new(0, 4, 0)), (3.1f, new(22, 0, 0))));

    public static AnimationClip Search_TPP()
    {
        // A pat-down: hands down the arms, the sides and the legs, bending lower each time.
        (float, Vector3)[] upperArm =
        [
            (0f, new(-80, 0, 30)), (0.6f, new(-70, 0, 24)), (1.2f, new(-80, 0, 30)), (2.4f, new(-50, 0, 16)), (3f, new(-45, 0, 14)),
            (3.6f, new(-50, 0, 16)), (4.8f, new(-40, 0, 10)), (5.4f, new(-30, 0, 8)), (6.0f, new(-40, 0, 10)), (6.6f, new(-30, 0, 8)), (7.2f, new(-80, 0, 30)),
        ];
        (float, Vector3)[] lowerArm = [(0f, new(-20, 0, -20)), (2.4f, new(-30, 0, -10)), (4.8f, new(-20, 0, 0)), (7.2f, new(-20, 0, -20))];
        return Loop(nameof(CutSceneAnimationType.Search) + OfficerSuffix, 7.2f, new KeyframePose()
            .Joint(HumanJoints.Spine, (0f, new(10, 0, 0)), (2.4f, new(18, 0, 0)), (4.8f, new(34, 0, 0)), (6.6f, new(40, 0, 0)), (7.2f, new(10, 0, 0)))
            .Joint(HumanJoints.Chest, (0f, new(4, 0, 0)), (4.8f, new(10, 0, 0)), (7.2f, new(4, 0, 0)))
            .Joint(HumanJoints.Head, (0f, new(8, 0, 0)), (4.8f, new(-10, 0, 0)), (7.2f, new(8, 0, 0)))
            .Joint(HumanJoints.UpperArmR, upperArm)
            .Joint(HumanJoints.UpperArmL, L(upperArm))
            .Joint(HumanJoints.LowerArmR, lowerArm)
            .Joint(HumanJoints.LowerArmL, L(lowerArm))
            .Joint(HumanJoints.UpperLegL, (0f, new(-4, 0, -4)), (4.8f, new(-30, 0, -8)), (6.6f, new(-44, 0, -10)), (7.2f, new(-4, 0, -4)))
            .Joint(HumanJoints.UpperLegR, (0f, new(-4, 0, 4)), (4.8f, new(-30, 0, 8)), (6.6f, new(-44, 0, 10)), (7.2f, new(-4, 0, 4)))
            .Joint(HumanJoints.LowerLegL, (0f, new(6, 0, 0)), (4.8f, new(50, 0, 0)), (6.6f, new(76, 0, 0)), (7.2f, new(6, 0, 0)))
            .Joint(HumanJoints.LowerLegR, (0f, new(6, 0, 0)), (4.8f, new(50, 0, 0)), (6.6f, new(76, 0, 0)), (7.2f, new(6, 0, 0)))
            .Joint(HumanJoints.FootL, (0f, new(0, 0, 0)), (4.8f, new(-20, 0, 0)), (6.6f, new(-30, 0, 0)), (7.2f, new(0, 0, 0)))
            .Joint(HumanJoints.FootR, (0f, new(0, 0, 0)), (4.8f, new(-20, 0, 0)), (6.6f, new(-30, 0, 0)), (7.2f, new(0, 0, 0)))
            .Offset(HumanJoints.Hips, (0f, new(0, -0.01f, 0)), (4.8f, new(0, -0.14f, -0.06f)), (6.6f, new(0, -0.24f, -0.1f)), (7.2f, new(0, -0.01f, 0))));
    }

    public static AnimationClip DetectorSearch_TPP() => Loop(nameof(CutSceneAnimationType.DetectorSearch) + OfficerSuffix, 4f, Stand(4f)
        // The detector swept up and down in front of the person, the left hand on the belt.
        .Joint(HumanJoints.UpperArmR, (0f, new(-70, -10, 20)), (1f, new(-30, -10, 16)), (2f, new(-70, -10, 20)), (3f, new(-30, -10, 16)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-40, 0, 0)), (1f, new(-50, 0, 0)), (2f, new(-40, 0, 0)), (3f, new(-50, 0, 0)))
        .Joint(HumanJoints.HandR, (0f, new(-10, 0, 0)), (1f, new(20, 0, 0)), (2f, new(-10, 0, 0)), (3f, new(20, 0, 0)))
        .ArmL(HipUpper, HipLower)
        .Joint(HumanJoints.Spine, (0f, new(4, 0, 0)), (1f, new(14, 0, 0)), (2f, new(4, 0, 0)), (3f, new(14, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(6, 0, 0)), (1f, new(20, 0, 0)), (2f, new(6, 0, 0)), (3f, new(20, 0, 0))));

    /// <summary>Standing for a search: feet apart, arms held out to the sides, looking about uneasily.</summary>
    private static KeyframePose SpreadArms(float length) => new KeyframePose()
        .Joint(HumanJoints.UpperArmR, (0f, SideUpper + new Vector3(0, 0, -8)), (length * 0.5f, SideUpper + new Vector3(0, 0, -12)))
        .Joint(HumanJoints.UpperArmL, (0f, L(SideUpper + new Vector3(0, 0, -8))), (length * 0.5f, L(SideUpper + new Vector3(0, 0, -12))))
        .Hold(HumanJoints.LowerArmR, new(-10, 0, 0))
        .Hold(HumanJoints.LowerArmL, new(-10, 0, 0))
        .Hold(HumanJoints.HandR, new(0, 0, 0))
        .Hold(HumanJoints.UpperLegL, new(0, 0, -8))
        .Hold(HumanJoints.UpperLegR, new(0, 0, 8))
        .Hold(HumanJoints.FootL, new(0, 0, 8))
        .Hold(HumanJoints.FootR, new(0, 0, -8))
        .Joint(HumanJoints.Head, (0f, new(6, 0, 0)), (length * 0.25f, new(8, -16, 0)), (length * 0.5f, new(10, 0, 0)), (length * 0.75f, new(6, 14, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (length * 0.5f, new(-2, 0, 0)))
        .Offset(HumanJoints.Hips, (0f, new(0, -0.012f, 0)), (length * 0.5f, new(0, -0.016f, 0)));
}
