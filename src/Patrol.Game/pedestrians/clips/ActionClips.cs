/*
 * Builds, in code, the clips for things pedestrians do on the spot. A public method here starts
 * from a pose (Stand, a bare KeyframePose, Phone, or the shrug from GestureClips), chains keys of
 * time and rotation per joint, and passes the result with a name and a length to Loop or Once.
 * Names come from nameof, so renaming a method renames its clip. Arm poses such as RelaxedUpper
 * are shared through PoseKit, and changing one there moves several clips. The class keeps no
 * state, so the pose is put together again on each call.
 */
using System.Numerics;
using Patrol.Engine;
using static Patrol.Game.Pedestrians.Clips.PoseKit;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>The "Action" steps of the pedestrians' courses: things people do while standing about.</summary>
internal static class ActionClips
{
    /// <summary>
    /// Plays once, so the arm and hand are keyed back to their starting values at 1.6, the clip's
    /// full length. The equal keys at 0.4 and 1.1 are what hold the hand up; without the second,
    /// the arm would start sinking as soon as it had risen. The head dips to 16, rebounds to -3,
    /// dips less far to 12 and is level by 1.1, so the nod is over before the hand drops.
    /// </summary>
    public static AnimationClip Acknowledge() => Once(nameof(Acknowledge), 1.6f, Stand()
        // A firm nod and a small raised hand: "understood".
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.3f, new(16, 0, 0)), (0.55f, new(-3, 0, 0)), (0.8f, new(12, 0, 0)), (1.1f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.35f, new(4, 0, 0)), (1.1f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.4f, new(-30, -10, 14)), (1.1f, new(-30, -10, 14)), (1.6f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.4f, new(-80, 0, 0)), (1.1f, new(-80, 0, 0)), (1.6f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.4f, new(-20, -60, 0)), (1.1f, new(-20, -60, 0)), (1.6f, new(0, 0, 0))));

    /// <summary>
    /// The arms work in opposite phase: at 0.3 the right upper arm is down at -20 while the left is
    /// up at -50, and at 0.6 they have changed places at -55 and -18. After 0.9 the right arm winds
    /// up to -60 and drops to -10 at 2 for one larger blow. The chest lurches to 8 and the hips dip
    /// to -0.02 at 0.3 and 0.9, on the right fist's downstrokes, so retime these tracks together.
    /// </summary>
    public static AnimationClip Angry_gesture() => Loop(nameof(Angry_gesture), 2.4f, new KeyframePose()
        // Leaning in, both fists jabbing down, head shaking.
        .Joint(HumanJoints.Spine, (0f, new(8, 0, 0)), (0.6f, new(12, 6, 0)), (1.2f, new(8, 0, 0)), (1.8f, new(12, -6, 0)))
        .Joint(HumanJoints.Chest, (0f, new(4, 0, 0)), (0.3f, new(8, 0, 0)), (0.6f, new(2, 0, 0)), (0.9f, new(8, 0, 0)), (1.2f, new(4, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(-8, 0, 0)), (0.3f, new(-4, 12, 0)), (0.6f, new(-8, -12, 0)), (0.9f, new(-4, 10, 0)), (1.2f, new(-6, 0, 0)),
            (1.8f, new(-10, 0, 4)))
        .Joint(HumanJoints.UpperArmR, (0f, new(-50, -10, 24)), (0.3f, new(-20, -10, 20)), (0.6f, new(-55, -10, 26)), (0.9f, new(-18, -10, 20)),
            (1.5f, new(-60, 0, 30)), (2f, new(-10, 0, 16)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-110, 0, 0)), (0.3f, new(-70, 0, 0)), (0.6f, new(-115, 0, 0)), (0.9f, new(-60, 0, 0)),
            (1.5f, new(-120, 0, 0)), (2f, new(-50, 0, 0)))
        .Joint(HumanJoints.UpperArmL, (0f, L(new Vector3(-20, -10, 20))), (0.3f, L(new Vector3(-50, -10, 24))), (0.6f, L(new Vector3(-18, -10, 20))),
            (0.9f, L(new Vector3(-55, -10, 26))), (1.5f, L(new Vector3(-30, 0, 30))), (2f, L(new Vector3(-50, 0, 24))))
        .Joint(HumanJoints.LowerArmL, (0f, new(-70, 0, 0)), (0.3f, new(-110, 0, 0)), (0.6f, new(-60, 0, 0)), (0.9f, new(-115, 0, 0)),
            (1.5f, new(-90, 0, 0)), (2f, new(-110, 0, 0)))
        .Hold(HumanJoints.HandR, new(-30, 0, 0))
        .Hold(HumanJoints.HandL, new(-30, 0, 0))
        .Offset(HumanJoints.Hips, (0f, new(0, -0.01f, 0)), (0.3f, new(0, -0.02f, 0)), (0.6f, new(0, -0.01f, 0)), (0.9f, new(0, -0.02f, 0))));

    /// <summary>
    /// Arms, chest, feet and hips share one hold from 1 to 3.2, and the side leans (12 at 1.7, -12
    /// at 2.5) fit inside it, with the spine centred again before the arms come down. The 0.02 hip
    /// lift and the -10 foot pitch belong together as a rise onto the toes; changing one alone
    /// would part the feet from the ground. Everything is back at its first value by 4.2, which
    /// leaves 0.3 of rest before the loop restarts at 4.5.
    /// </summary>
    public static AnimationClip Arm_stretch() => Loop(nameof(Arm_stretch), 4.5f, new KeyframePose()
        // Both arms up over the head, a lean to each side, and down again.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (1f, OverheadUpper), (3.2f, OverheadUpper), (4.2f, RelaxedUpper))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (1f, L(OverheadUpper)), (3.2f, L(OverheadUpper)), (4.2f, L(RelaxedUpper)))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (1f, new(-10, 0, 0)), (3.2f, new(-10, 0, 0)), (4.2f, RelaxedLower))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (1f, new(-10, 0, 0)), (3.2f, new(-10, 0, 0)), (4.2f, RelaxedLower))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (1f, new(-6, 0, 0)), (1.7f, new(-4, 0, 12)), (2.5f, new(-4, 0, -12)), (3.2f, new(-6, 0, 0)),
            (4.2f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (1f, new(-8, 0, 0)), (3.2f, new(-8, 0, 0)), (4.2f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (1f, new(-16, 0, 0)), (3.2f, new(-14, 0, 0)), (4.2f, new(0, 0, 0)))
        .Joint(HumanJoints.FootL, (0f, new(0, 0, 0)), (1f, new(-10, 0, 0)), (3.2f, new(-10, 0, 0)), (4.2f, new(0, 0, 0)))
        .Joint(HumanJoints.FootR, (0f, new(0, 0, 0)), (1f, new(-10, 0, 0)), (3.2f, new(-10, 0, 0)), (4.2f, new(0, 0, 0)))
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (1f, new(0, 0.02f, 0)), (3.2f, new(0, 0.02f, 0)), (4.2f, new(0, 0, 0))));

    /// <summary>
    /// The shake flips every 0.25 between a base and an offset pose. Up to 0.75 it swings around
    /// ChestUpper itself; from 1 the right arm swings between offsets of -30 and -44, which carries
    /// the shake up to the shoulder. Because the keys are sums, editing ChestUpper moves the whole
    /// action. For the left arm the sum goes inside L(), so the offset is mirrored along with the
    /// base. The left arm follows the second half more loosely, with keys only at 1 and 1.5.
    /// </summary>
    public static AnimationClip Bartending_action() => Loop(nameof(Bartending_action), 2.0f, Stand(2f)
        // Shaking a cocktail shaker in front of the chest, over the right shoulder and back.
        .Joint(HumanJoints.UpperArmR, (0f, ChestUpper), (0.25f, ChestUpper + new Vector3(-14, 0, 6)), (0.5f, ChestUpper), (0.75f, ChestUpper + new Vector3(-14, 0, 6)),
            (1f, ChestUpper + new Vector3(-30, 0, 20)), (1.25f, ChestUpper + new Vector3(-44, 0, 26)), (1.5f, ChestUpper + new Vector3(-30, 0, 20)),
            (1.75f, ChestUpper + new Vector3(-44, 0, 26)))
        .Joint(HumanJoints.LowerArmR, (0f, ChestLower), (0.25f, ChestLower + new Vector3(20, 0, 0)), (0.5f, ChestLower), (0.75f, ChestLower + new Vector3(20, 0, 0)),
            (1f, ChestLower), (1.25f, ChestLower + new Vector3(16, 0, 0)), (1.5f, ChestLower), (1.75f, ChestLower + new Vector3(16, 0, 0)))
        .Joint(HumanJoints.UpperArmL, (0f, L(ChestUpper)), (0.25f, L(ChestUpper + new Vector3(-14, 0, 6))), (0.5f, L(ChestUpper)),
            (0.75f, L(ChestUpper + new Vector3(-14, 0, 6))), (1f, L(ChestUpper + new Vector3(-6, 0, 0))), (1.5f, L(ChestUpper + new Vector3(-10, 0, 4))))
        .Joint(HumanJoints.LowerArmL, (0f, ChestLower), (0.25f, ChestLower + new Vector3(20, 0, 0)), (0.5f, ChestLower), (0.75f, ChestLower + new Vector3(20, 0, 0)),
            (1f, ChestLower + new Vector3(8, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(4, 0, 0)), (1f, new(2, 10, 0)), (1.5f, new(4, 6, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 1)), (0.5f, new(0, 0, -1)), (1f, new(0, 0, 1)), (1.5f, new(0, 0, -1))));

    /// <summary>
    /// The tracks meet at shared times: 0.9 is the top of the wind-up and 1.3 the end of the cast,
    /// when the right elbow has opened from -95 to -20. The head turns against the trunk to keep
    /// looking ahead: at 0.9 spine 30 plus chest 12 is countered by head -30. From 1.6 the left arm
    /// alone makes the reeling, switching between two poses every 0.5 until 3.6. The keys at 3.8
    /// lie close to those at 0, which keeps the jump back to the start small.
    /// </summary>
    public static AnimationClip Fishing_cast_action() => Loop(nameof(Fishing_cast_action), 4f, new KeyframePose()
        // Rod held in both hands: wind up over the right shoulder, cast forward, then wind the reel.
        .Joint(HumanJoints.UpperArmR, (0f, new(-40, -20, 20)), (0.9f, new(-130, 40, 40)), (1.3f, new(-75, -10, 16)), (1.6f, new(-55, -20, 18)),
            (3.8f, new(-50, -20, 18)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-70, 0, 0)), (0.9f, new(-95, 0, 0)), (1.3f, new(-20, 0, 0)), (1.6f, new(-40, 0, 0)), (3.8f, new(-55, 0, 0)))
        .Joint(HumanJoints.UpperArmL, (0f, L(new Vector3(-30, -30, 10))), (0.9f, L(new Vector3(-100, -40, -10))), (1.3f, L(new Vector3(-60, -30, 6))),
            (1.6f, L(new Vector3(-40, -30, 10))), (2.1f, L(new Vector3(-36, -24, 16))), (2.6f, L(new Vector3(-44, -30, 8))), (3.1f, L(new Vector3(-36, -24, 16))),
            (3.6f, L(new Vector3(-44, -30, 8))))
        .Joint(HumanJoints.LowerArmL, (0f, new(-80, 0, 0)), (0.9f, new(-110, 0, 0)), (1.3f, new(-40, 0, 0)), (1.6f, new(-80, 0, 0)), (2.1f, new(-95, 0, 0)),
            (2.6f, new(-70, 0, 0)), (3.1f, new(-95, 0, 0)), (3.6f, new(-70, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(2, 10, 0)), (0.9f, new(-8, 30, -4)), (1.3f, new(14, -6, 0)), (1.6f, new(8, 0, 0)), (3.8f, new(4, 8, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 4, 0)), (0.9f, new(-4, 12, 0)), (1.3f, new(6, -4, 0)), (3.8f, new(2, 4, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, -12, 0)), (0.9f, new(-6, -30, 0)), (1.3f, new(-4, 6, 0)), (1.6f, new(-6, 0, 0)), (3.8f, new(-2, -10, 0)))
        .Joint(HumanJoints.UpperLegL, (0f, new(-14, 0, -4)), (0.9f, new(-8, 0, -4)), (1.3f, new(-22, 0, -4)), (3.8f, new(-14, 0, -4)))
        .Joint(HumanJoints.LowerLegL, (0f, new(8, 0, 0)), (1.3f, new(14, 0, 0)), (3.8f, new(8, 0, 0)))
        .Joint(HumanJoints.UpperLegR, (0f, new(8, 0, 4)), (0.9f, new(4, 0, 4)), (1.3f, new(12, 0, 4)), (3.8f, new(8, 0, 4)))
        .Hold(HumanJoints.LowerLegR, new(6, 0, 0))
        .Offset(HumanJoints.Hips, (0f, new(0, -0.01f, 0)), (0.9f, new(0, -0.005f, -0.02f)), (1.3f, new(0, -0.02f, 0.03f)), (3.8f, new(0, -0.01f, 0))));

    /// <summary>
    /// The neck takes a share of the head's larger moves so the bend is not all in one joint: at
    /// 1.5 the head yaws -14 and the neck -6. The nod at 1 is the head's alone, backed by a small
    /// chest turn. Stand is given the same 3 as the clip, so change both numbers together.
    /// </summary>
    public static AnimationClip Head_gesture() => Loop(nameof(Head_gesture), 3f, Stand(3f)
        // Talking with the head: tilts, a nod, a sideways look.
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.5f, new(-4, 6, 12)), (1f, new(8, 0, 0)), (1.5f, new(-2, -14, -8)), (2.2f, new(10, 4, 0)),
            (2.6f, new(0, 0, 4)))
        .Joint(HumanJoints.Neck, (0f, new(2, 0, 0)), (0.5f, new(0, 4, 4)), (1.5f, new(2, -6, -2)), (2.2f, new(4, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (1f, new(2, 4, 0)), (2f, new(-1, -4, 0))));

    /// <summary>
    /// The second half is the first with the sides swapped. The left thigh's (-16, 0, -12) at 0
    /// returns as the right thigh's (-16, 0, 12) at 1, and the knees trade 30 and 34. An edit to a
    /// key at 0 therefore needs its twin at 1 on the other limb, with yaw and roll negated. Left
    /// arm values are mirrored by hand here, without L(). The hips sink to -0.04 when the knees
    /// bend most and rise to -0.01 between steps, while the hands shake twice per step.
    /// </summary>
    public static AnimationClip Jazz_dancing() => Loop(nameof(Jazz_dancing), 2f, new KeyframePose()
        // Step touch side to side on bent knees, jazz hands shaking at shoulder height.
        .Offset(HumanJoints.Hips, (0f, new(0.05f, -0.04f, 0)), (0.5f, new(0, -0.01f, 0)), (1f, new(-0.05f, -0.04f, 0)), (1.5f, new(0, -0.01f, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 14, -8)), (0.5f, new(0, 0, 0)), (1f, new(0, -14, 8)), (1.5f, new(0, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(-2, -10, 10)), (1f, new(-2, 10, -10)))
        .Joint(HumanJoints.Chest, (0f, new(-4, -6, 0)), (0.5f, new(-6, 0, 0)), (1f, new(-4, 6, 0)), (1.5f, new(-6, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(-6, 12, 6)), (1f, new(-6, -12, -6)))
        .Joint(HumanJoints.UpperLegL, (0f, new(-16, 0, -12)), (0.5f, new(-6, 0, -2)), (1f, new(-2, 0, 4)), (1.5f, new(-6, 0, -2)))
        .Joint(HumanJoints.LowerLegL, (0f, new(30, 0, 0)), (0.5f, new(16, 0, 0)), (1f, new(34, 0, 0)), (1.5f, new(16, 0, 0)))
        .Joint(HumanJoints.UpperLegR, (0f, new(-2, 0, -4)), (0.5f, new(-6, 0, 2)), (1f, new(-16, 0, 12)), (1.5f, new(-6, 0, 2)))
        .Joint(HumanJoints.LowerLegR, (0f, new(34, 0, 0)), (0.5f, new(16, 0, 0)), (1f, new(30, 0, 0)), (1.5f, new(16, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, new(-20, 0, 70)), (0.5f, new(-30, 0, 96)), (1f, new(-20, 0, 60)), (1.5f, new(-30, 0, 96)))
        .Joint(HumanJoints.UpperArmL, (0f, new(-20, 0, -60)), (0.5f, new(-30, 0, -96)), (1f, new(-20, 0, -70)), (1.5f, new(-30, 0, -96)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-60, 0, 30)), (0.5f, new(-40, 0, 20)), (1f, new(-60, 0, 30)), (1.5f, new(-40, 0, 20)))
        .Joint(HumanJoints.LowerArmL, (0f, new(-60, 0, -30)), (0.5f, new(-40, 0, -20)), (1f, new(-60, 0, -30)), (1.5f, new(-40, 0, -20)))
        .Joint(HumanJoints.HandR, (0f, new(0, -60, 0)), (0.25f, new(0, -40, 15)), (0.5f, new(0, -60, 0)), (0.75f, new(0, -40, 15)), (1f, new(0, -60, 0)),
            (1.25f, new(0, -40, 15)), (1.5f, new(0, -60, 0)), (1.75f, new(0, -40, 15)))
        .Joint(HumanJoints.HandL, (0f, new(0, 60, 0)), (0.25f, new(0, 40, -15)), (0.5f, new(0, 60, 0)), (0.75f, new(0, 40, -15)), (1f, new(0, 60, 0)),
            (1.25f, new(0, 40, -15)), (1.5f, new(0, 60, 0)), (1.75f, new(0, 40, -15))));

    /// <summary>
    /// The arm is up by 0.8 and stays until 4.2, so it brackets the scan, which runs from 1.2 to 4.
    /// The turn is split between spine and head: -14 and -26 give about 40 to the left, then 16 and
    /// 28 give about 44 to the right. The tracks keyed here end at 5 on their first values, so the
    /// loop has no visible seam.
    /// </summary>
    public static AnimationClip Looking_over() => Loop(nameof(Looking_over), 5f, Stand(5f)
        // A hand shading the eyes, scanning the distance from left to right.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.8f, BrowUpper), (4.2f, BrowUpper), (5f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.8f, BrowLower), (4.2f, BrowLower), (5f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.8f, new(-10, -90, 60)), (4.2f, new(-10, -90, 60)), (5f, new(0, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (1.2f, new(-2, -14, 0)), (2.6f, new(-2, 0, 0)), (4f, new(-2, 16, 0)), (5f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (1.2f, new(-6, -26, 0)), (2.6f, new(-8, 0, 0)), (4f, new(-6, 28, 0)), (5f, new(0, 0, 0)))
        .Joint(HumanJoints.FootL, (0f, new(0, 0, 0)), (1.2f, new(-6, 0, 0)), (4f, new(-6, 0, 0)), (5f, new(0, 0, 0)))
        .Joint(HumanJoints.FootR, (0f, new(0, 0, 0)), (1.2f, new(-6, 0, 0)), (4f, new(-6, 0, 0)), (5f, new(0, 0, 0))));

    /// <summary>
    /// The head makes a full circle in steps of 0.8: forward 24, to one side -24, back -16, to the
    /// other side 24, then forward again, before it straightens at 5. The neck follows at roughly a
    /// third of each value and at the same times, so the two must be retimed together. The hand is
    /// in place from 0.8 to 4.2, around most of the roll.
    /// </summary>
    public static AnimationClip Neck_stretching() => Loop(nameof(Neck_stretching), 5f, Stand(5f)
        // A hand on the back of the neck while the head rolls round.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.8f, new(-60, -40, 110)), (4.2f, new(-60, -40, 110)), (5f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.8f, new(-135, 0, 0)), (4.2f, new(-135, 0, 0)), (5f, RelaxedLower))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (1.2f, new(24, 0, 0)), (2f, new(10, 0, -24)), (2.8f, new(-16, 0, 0)), (3.6f, new(10, 0, 24)),
            (4.4f, new(20, 0, 0)), (5f, new(0, 0, 0)))
        .Joint(HumanJoints.Neck, (0f, new(0, 0, 0)), (1.2f, new(10, 0, 0)), (2f, new(4, 0, -8)), (2.8f, new(-6, 0, 0)), (3.6f, new(4, 0, 8)),
            (4.4f, new(8, 0, 0)), (5f, new(0, 0, 0))));

    /// <summary>
    /// Phone keys the upper body and this method only the hips and legs, so the two layers do not
    /// compete for a joint. The left leg leads the step out (thigh -20, knee 30 at 0.5) and the
    /// right leg leads the step back at 2.5 with the same values. The hips travel 0.08, wait from 1
    /// to 2, and are home at 3, leaving a pause of 1. The length is given twice because Phone
    /// places its keys as fractions of it.
    /// </summary>
    public static AnimationClip Pacing_talking_phone() => Loop(nameof(Pacing_talking_phone), 4f, Phone(new KeyframePose(), 4f)
        // Phone at the ear, a couple of steps to one side and back, the free hand explaining.
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.5f, new(0.04f, 0.01f, 0)), (1f, new(0.08f, 0, 0)), (2f, new(0.08f, 0, 0)), (2.5f, new(0.04f, 0.01f, 0)),
            (3f, new(0, 0, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 0)), (1f, new(0, 20, 0)), (2f, new(0, 20, 0)), (3f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperLegL, (0f, new(0, 0, 0)), (0.5f, new(-20, 0, -8)), (1f, new(0, 0, -4)), (2f, new(0, 0, -4)), (2.5f, new(-4, 0, 4)),
            (3f, new(0, 0, 0)))
        .Joint(HumanJoints.LowerLegL, (0f, new(0, 0, 0)), (0.5f, new(30, 0, 0)), (1f, new(0, 0, 0)), (2f, new(0, 0, 0)), (2.5f, new(10, 0, 0)), (3f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperLegR, (0f, new(0, 0, 0)), (0.5f, new(-4, 0, -4)), (1f, new(0, 0, 4)), (2f, new(0, 0, 4)), (2.5f, new(-20, 0, 8)),
            (3f, new(0, 0, 0)))
        .Joint(HumanJoints.LowerLegR, (0f, new(0, 0, 0)), (0.5f, new(10, 0, 0)), (1f, new(0, 0, 0)), (2f, new(0, 0, 0)), (2.5f, new(30, 0, 0)), (3f, new(0, 0, 0))));

    /// <summary>
    /// Two keys half a cycle apart describe the whole sway; the way back from 2.5 to the start is
    /// left to Loop. Hips and spine turn the same way, so the yaw adds up from -23 to 23. The bent
    /// knee (14) changes from left to right as the hips shift from 0.015 to -0.015. With a length
    /// of 5, Phone's first hand gesture comes at 1 instead of the 0.8 it has in a clip of 4.
    /// </summary>
    public static AnimationClip Talking_phone_pacing() => Loop(nameof(Talking_phone_pacing), 5f, Phone(new KeyframePose(), 5f)
        // Phone at the ear, slowly turning on the spot and shifting the weight.
        .Joint(HumanJoints.Hips, (0f, new(0, -15, 2)), (2.5f, new(0, 15, -2)))
        .Joint(HumanJoints.Spine, (0f, new(2, -8, -2)), (2.5f, new(2, 8, 2)))
        .Offset(HumanJoints.Hips, (0f, new(0.015f, 0, 0)), (2.5f, new(-0.015f, 0, 0)))
        .Joint(HumanJoints.UpperLegL, (0f, new(-8, 0, -2)), (2.5f, new(0, 0, 0)))
        .Joint(HumanJoints.LowerLegL, (0f, new(14, 0, 0)), (2.5f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperLegR, (0f, new(0, 0, 0)), (2.5f, new(-8, 0, 2)))
        .Joint(HumanJoints.LowerLegR, (0f, new(0, 0, 0)), (2.5f, new(14, 0, 0))));

    /// <summary>
    /// The hands take turns at the face. The right one leaves between 3 and 3.6, the left starts up
    /// at 3.4, wipes between 4 and 4.8 and is down by 5.4, when the right starts back. The head is
    /// tied to this: it lifts to 20 as the right hand goes and must be back at (26, 6, 6) by 6, or
    /// the hand would meet empty air when the loop restarts.
    /// </summary>
    public static AnimationClip Sad_life() => Loop(nameof(Sad_life), 6f, new KeyframePose()
        // Slumped, the head in one hand, then a wipe of the eyes.
        .Joint(HumanJoints.Spine, (0f, new(10, 0, 0)), (3f, new(12, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(12, 0, 0)), (1.5f, new(9, 0, 0)), (3f, new(13, 0, 0)), (4.5f, new(10, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(26, 6, 6)), (2f, new(28, 10, 8)), (3.6f, new(20, 0, 0)), (4.6f, new(24, -4, -2)), (6f, new(26, 6, 6)))
        .Hold(HumanJoints.ShoulderR, new(0, -10, -4))
        .Hold(HumanJoints.ShoulderL, new(0, 10, 4))
        .Joint(HumanJoints.UpperArmR, (0f, FaceUpper), (3f, FaceUpper), (3.6f, new(-10, 0, 11)), (5.4f, new(-10, 0, 11)), (6f, FaceUpper))
        .Joint(HumanJoints.LowerArmR, (0f, FaceLower), (3f, FaceLower), (3.6f, new(-20, 0, 0)), (5.4f, new(-20, 0, 0)), (6f, FaceLower))
        .Joint(HumanJoints.UpperArmL, (0f, L(new Vector3(-8, 0, 11))), (3.4f, L(new Vector3(-8, 0, 11))), (4f, L(FaceUpper)), (4.4f, L(FaceUpper + new Vector3(4, 0, 6))),
            (4.8f, L(FaceUpper)), (5.4f, L(new Vector3(-8, 0, 11))))
        .Joint(HumanJoints.LowerArmL, (0f, new(-20, 0, 0)), (3.4f, new(-20, 0, 0)), (4f, FaceLower), (4.8f, FaceLower), (5.4f, new(-20, 0, 0)))
        .Offset(HumanJoints.Hips, (0f, new(0, -0.01f, 0)), (3f, new(0, -0.015f, 0))));

    /// <summary>
    /// The swings die away, 20, -20, 18, -16, and the head is centred at 1.5, so 0.9 of stillness
    /// separates one refusal from the next. Pitch stays at 4 in every head key, which keeps the
    /// shake a pure turn. The arms take different values because one lies over the other; they are
    /// fixed, and only the head and chest are keyed to move.
    /// </summary>
    public static AnimationClip Shaking_head_no() => Loop(nameof(Shaking_head_no), 2.4f, Stand(2.4f)
        // Head shaking, arms folded.
        .Arms(CrossUpper, CrossLower, L(CrossUnderUpper), CrossUnderLower)
        .Joint(HumanJoints.Head, (0f, new(4, 0, 0)), (0.25f, new(4, 20, 0)), (0.55f, new(4, -20, 0)), (0.85f, new(4, 18, 0)), (1.15f, new(4, -16, 0)),
            (1.5f, new(4, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.6f, new(2, 3, 0)), (1.2f, new(0, -3, 0))));

    /// <summary>
    /// A squeeze is a small offset on both the upper arm and the elbow at the same times (0.4, 1.2
    /// and 2.4), so keep the two tracks in step or the hand will slide off the shoulder. The third
    /// squeeze builds over 0.8 instead of 0.4, which breaks the even rhythm. Head tilt and chest
    /// turn both peak at 1.7.
    /// </summary>
    public static AnimationClip Shoulder_rubbing() => Loop(nameof(Shoulder_rubbing), 3.5f, Stand(3.5f)
        // The right hand kneading the left shoulder, head tilted away.
        .Joint(HumanJoints.UpperArmR, (0f, OtherShoulderUpper), (0.4f, OtherShoulderUpper + new Vector3(-6, 0, 6)), (0.8f, OtherShoulderUpper),
            (1.2f, OtherShoulderUpper + new Vector3(-6, 0, 6)), (1.6f, OtherShoulderUpper), (2.4f, OtherShoulderUpper + new Vector3(-6, 0, 6)),
            (2.8f, OtherShoulderUpper))
        .Joint(HumanJoints.LowerArmR, (0f, OtherShoulderLower), (0.4f, OtherShoulderLower + new Vector3(-8, 0, 0)), (0.8f, OtherShoulderLower),
            (1.2f, OtherShoulderLower + new Vector3(-8, 0, 0)), (1.6f, OtherShoulderLower), (2.4f, OtherShoulderLower + new Vector3(-8, 0, 0)),
            (2.8f, OtherShoulderLower))
        .Joint(HumanJoints.Head, (0f, new(6, 8, -12)), (1.7f, new(10, 12, -16)), (3f, new(4, 6, -10)))
        .Joint(HumanJoints.ShoulderL, (0f, new(0, 0, 0)), (0.8f, new(0, 4, -6)), (1.6f, new(0, 0, 0)), (2.4f, new(0, 4, -6)))
        .Joint(HumanJoints.Chest, (0f, new(2, 6, 0)), (1.7f, new(3, 10, 0))));

    /// <summary>
    /// Only the name, the length of 1.8 and the single play are set here. The movement belongs to
    /// GestureClips, so editing ShrugPose changes this clip too, and its keys need to fit within
    /// 1.8.
    /// </summary>
    public static AnimationClip Shrugging() => Once(nameof(Shrugging), 1.8f, GestureClips.ShrugPose());

    /// <summary>
    /// The arms are fixed and the left hand is held, so the tablet stays steady and the swipe comes
    /// from the right wrist alone. Equal keys at 0 and 1.2 keep that wrist still until the swipe,
    /// which goes out to 50 at 1.5, past the rest value to 20 at 1.8, and settles at 30 by 3. The
    /// same -6 raise is applied to both arms, inside L() for the left, to keep the hands level.
    /// </summary>
    public static AnimationClip Standing_using_tablet() => Loop(nameof(Standing_using_tablet), 4f, Stand(4f)
        // The tablet held in front in both hands, eyes down, a finger swiping now and then.
        .Arms(TextUpper + new Vector3(-6, 0, 0), TextLower, L(TextUpper + new Vector3(-6, 0, 0)), TextLower)
        .Joint(HumanJoints.HandR, (0f, new(-6, 30, 0)), (1.2f, new(-6, 30, 0)), (1.5f, new(-6, 50, 10)), (1.8f, new(-6, 20, 0)), (3f, new(-6, 30, 0)))
        .Hold(HumanJoints.HandL, new(-6, -30, 0))
        .Joint(HumanJoints.Head, (0f, new(26, 0, 0)), (2f, new(30, 4, 2)), (3.4f, new(24, -2, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 1.5f)), (2f, new(0, 0, -1.5f))));

    /// <summary>
    /// Swings take 0.8 each and stay at 12 or less, much slower and smaller than in
    /// Shaking_head_no, because the hand at the chin does not follow the head; wider turns would
    /// pull the chin away from it. The steady roll of 4 to 6 keeps the head leaning throughout, and
    /// the yaw fades from 12 to -6 towards the end.
    /// </summary>
    public static AnimationClip Thoughtful_head_shake() => Loop(nameof(Thoughtful_head_shake), 4f, Stand(4f)
        // Chin in hand, the other arm across the waist, a slow doubtful shake.
        .ArmR(ChinUpper, ChinLower)
        .ArmL(new(7, -86, 33), new(-86, 0, 0))
        .Hold(HumanJoints.HandR, new(-20, 0, 0))
        .Joint(HumanJoints.Head, (0f, new(6, 0, 4)), (0.8f, new(6, 12, 4)), (1.6f, new(6, -12, 4)), (2.4f, new(6, 10, 6)), (3.2f, new(8, -6, 4)))
        .Joint(HumanJoints.Spine, (0f, new(2, 0, 0)), (2f, new(4, 0, 0))));

    /// <summary>
    /// The twist is spread over the joints: hips -8, spine -30 and chest -20 give about -58 at the
    /// shoulders, and the head adds -14; at 1.5 all signs are reversed. Those tracks need just two
    /// keys, but the hips dip each time the body passes the centre, twice per cycle, so that track
    /// has keys at 0.75 and 2.25 as well. The arms swap 70 and 84 between sides, with the left
    /// written in negated roll instead of through L().
    /// </summary>
    public static AnimationClip TwistL_to_TwistR() => Loop(nameof(TwistL_to_TwistR), 3f, new KeyframePose()
        // A warm-up: the upper body twisting from side to side, arms bent and swinging round.
        .Joint(HumanJoints.Spine, (0f, new(0, -30, 0)), (1.5f, new(0, 30, 0)))
        .Joint(HumanJoints.Chest, (0f, new(-2, -20, 0)), (1.5f, new(-2, 20, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, -14, 0)), (1.5f, new(0, 14, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, -8, 0)), (1.5f, new(0, 8, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, new(-14, 0, 70)), (1.5f, new(-6, 0, 84)))
        .Joint(HumanJoints.UpperArmL, (0f, new(-6, 0, -84)), (1.5f, new(-14, 0, -70)))
        .Hold(HumanJoints.LowerArmR, new(-90, 0, 0))
        .Hold(HumanJoints.LowerArmL, new(-90, 0, 0))
        .Hold(HumanJoints.UpperLegL, new(-2, 0, -5))
        .Hold(HumanJoints.UpperLegR, new(-2, 0, 5))
        .Hold(HumanJoints.LowerLegL, new(6, 0, 0))
        .Hold(HumanJoints.LowerLegR, new(6, 0, 0))
        .Offset(HumanJoints.Hips, (0f, new(0, -0.012f, 0)), (0.75f, new(0, -0.02f, 0)), (1.5f, new(0, -0.012f, 0)), (2.25f, new(0, -0.02f, 0))));

    /// <summary>A phone held to the right ear and the left hand talking along; lay steps over it.</summary>
    private static KeyframePose Phone(KeyframePose pose, float length) => pose
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (length * 0.5f, new(-2, 0, 0)))
        .ArmR(PhoneUpper, PhoneLower)
        .Hold(HumanJoints.HandR, PhoneHand)
        .Joint(HumanJoints.UpperArmL, (0f, L(new Vector3(-10, 0, 8))), (length * 0.2f, L(new Vector3(-24, -10, 14))), (length * 0.45f, L(new Vector3(-12, 0, 8))),
            (length * 0.7f, L(new Vector3(-26, -10, 18))))
        .Joint(HumanJoints.LowerArmL, (0f, new(-30, 0, 0)), (length * 0.2f, new(-75, 0, 0)), (length * 0.45f, new(-40, 0, 0)), (length * 0.7f, new(-80, 0, 0)))
        .Joint(HumanJoints.HandL, (0f, new(0, 0, 0)), (length * 0.2f, new(0, 40, 0)), (length * 0.45f, new(0, 10, 0)), (length * 0.7f, new(0, 50, 0)))
        .Joint(HumanJoints.Head, (0f, new(4, 6, -6)), (length * 0.35f, new(-2, -8, -8)), (length * 0.7f, new(6, 10, -4)));
}
