/*
 * Builds the looping clips of a pedestrian standing on the spot. A clip method chains joint angles
 * and hip shifts, keyed in seconds, onto a pose and hands it to Loop with a length and its own
 * method name, so renaming the method also renames the clip. Some poses start from Stand, which
 * supplies relaxed arms and a breath, and the others start from an empty pose or from Guard. Keys
 * stop short of the clip's length, which leaves the way back to the first key to the loop. Nothing
 * is kept between calls, and ReactionClips uses Guard too for its fight clips.
 */
using System.Numerics;
using Patrol.Engine;
using static Patrol.Game.Pedestrians.Clips.PoseKit;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>The standing idles.</summary>
internal static class IdleClips
{
    /// <summary>Standing still and calm: the idle of a stopped pedestrian.</summary>
    public static AnimationClip SimpleIdle() => Loop(nameof(SimpleIdle), 4f, Stand(4f)
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (2f, new(0, -0.004f, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 1)), (2f, new(0, 0, -1)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (1.2f, new(2, 9, 0)), (2.8f, new(-1, -7, 0))));

    /// <summary>
    /// Lays a deeper breath over Stand's: the chest goes to -4 where Stand gives -2. Chest and arms
    /// peak at 1.9 s, close to Stand's own 4.2 × 0.45 = 1.89 s, so they stay in time with the neck,
    /// which is keyed in Stand alone. The arm change is added before L mirrors it: (2, 0, 6) + (-2,
    /// 0, 3) gives (0, 0, 9) on the right and -9 in Z on the left, so both arms open outwards.
    /// </summary>
    public static AnimationClip Breathing_idle() => Loop(nameof(Breathing_idle), 4.2f, Stand(4.2f)
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (2.1f, new(0, -0.006f, 0)))
        .Joint(HumanJoints.Spine, (0f, new(1, 0, 0)), (2.1f, new(-1.5f, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (1.9f, new(-4f, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (1.9f, RelaxedUpper + new Vector3(-2, 0, 3)))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (1.9f, L(RelaxedUpper + new Vector3(-2, 0, 3))))
        .Joint(HumanJoints.Head, (0f, new(1, -4, 0)), (2.1f, new(-3, 4, 1))));

    /// <summary>
    /// Shifts the weight from one leg to the other, 3 s each way. The knee at 9 degrees belongs to
    /// the unloaded leg, the right at 0 s and the left at 3 s, and the spine's turn and tilt are
    /// the exact opposite of the hips' so that the trunk stays upright. The argument 3 only puts
    /// Stand's breath peak at 3 × 0.45 = 1.35 s; it adds no second breath to the 6 s.
    /// </summary>
    public static AnimationClip Neutral_idle() => Loop(nameof(Neutral_idle), 6f, Stand(3f)
        .Offset(HumanJoints.Hips, (0f, new(0.01f, 0, 0)), (3f, new(-0.012f, -0.004f, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 3, 2)), (3f, new(0, -3, -2)))
        .Joint(HumanJoints.UpperLegL, (0f, new(0, 0, -1)), (3f, new(-4, 0, 1)))
        .Joint(HumanJoints.LowerLegL, (0f, new(0, 0, 0)), (3f, new(9, 0, 0)))
        .Joint(HumanJoints.UpperLegR, (0f, new(-4, 0, -1)), (3f, new(0, 0, 1)))
        .Joint(HumanJoints.LowerLegR, (0f, new(9, 0, 0)), (3f, new(0, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, -3, -2)), (3f, new(0, 3, 2)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (1.5f, new(2, 18, 0)), (3f, new(0, 0, 0)), (4.5f, new(-2, -16, 0))));

    /// <summary>
    /// Bounces twice per loop, at 0.5 s and 1.5 s, but sways from side to side once, so the feet
    /// and chest carry four keys and the sway two. Hip roll of 3 against spine roll of -3 keeps the
    /// shoulders level. The left arm repeats the right arm's keys mirrored and one second later:
    /// (-12, 0, 14) at 0 s on the right is (-12, 0, -14) at 1 s on the left.
    /// </summary>
    public static AnimationClip Happy_idle() => Loop(nameof(Happy_idle), 2f, new KeyframePose()
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.5f, new(0, 0.025f, 0)), (1f, new(0, 0, 0)), (1.5f, new(0, 0.025f, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 3)), (1f, new(0, 0, -3)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, -3)), (1f, new(0, 0, 3)))
        .Joint(HumanJoints.Chest, (0f, new(-3, 0, 0)), (0.5f, new(-5, 0, 0)), (1f, new(-3, 0, 0)), (1.5f, new(-5, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(-5, 0, 8)), (1f, new(-5, 0, -8)))
        .Joint(HumanJoints.FootL, (0f, new(0, 0, 0)), (0.5f, new(-12, 0, 0)), (1f, new(0, 0, 0)), (1.5f, new(-12, 0, 0)))
        .Joint(HumanJoints.FootR, (0f, new(0, 0, 0)), (0.5f, new(-12, 0, 0)), (1f, new(0, 0, 0)), (1.5f, new(-12, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, new(-12, 0, 14)), (1f, new(8, 0, 10)))
        .Joint(HumanJoints.UpperArmL, (0f, new(8, 0, -10)), (1f, new(-12, 0, -14)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-40, 0, 0)), (1f, new(-25, 0, 0)))
        .Joint(HumanJoints.LowerArmL, (0f, new(-25, 0, 0)), (1f, new(-40, 0, 0))));

    /// <summary>
    /// Two equal keys in a row hold a stance: the first lasts from 0 to 3 s, the second from 4 to
    /// 6.3 s, and the last 0.7 s lead back to the start. Hips, spine and legs share these times and
    /// have to be moved together, or the bent knee ends up under the loaded side. The legs swap
    /// mirrored values, (-6, 0, -4) on the left and then (-6, 0, 4) on the right. The sigh in chest
    /// and arms is over by 3 s, before the shift begins.
    /// </summary>
    public static AnimationClip Bored_idle() => Loop(nameof(Bored_idle), 7f, new KeyframePose()
        // Weight on the right leg, then a sigh, a look at the sky and a shift to the left.
        .Offset(HumanJoints.Hips, (0f, new(0.015f, -0.01f, 0)), (3f, new(0.015f, -0.012f, 0)), (4f, new(-0.012f, -0.01f, 0)), (6.3f, new(-0.012f, -0.012f, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, -5)), (3f, new(0, 0, -5)), (4f, new(0, 0, 5)), (6.3f, new(0, 0, 5)))
        .Joint(HumanJoints.Spine, (0f, new(2, 0, 4)), (3f, new(2, 0, 4)), (4f, new(2, 0, -4)), (6.3f, new(2, 0, -4)))
        .Joint(HumanJoints.Chest, (0f, new(2, 0, 0)), (1.5f, new(-6, 0, 0)), (2.2f, new(5, 0, 0)), (3f, new(2, 0, 0)))
        .Joint(HumanJoints.UpperLegL, (0f, new(-6, 0, -4)), (3f, new(-6, 0, -4)), (4f, new(0, 0, 1)), (6.3f, new(0, 0, 1)))
        .Joint(HumanJoints.LowerLegL, (0f, new(12, 0, 0)), (3f, new(12, 0, 0)), (4f, new(0, 0, 0)), (6.3f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperLegR, (0f, new(0, 0, -1)), (3f, new(0, 0, -1)), (4f, new(-6, 0, 4)), (6.3f, new(-6, 0, 4)))
        .Joint(HumanJoints.LowerLegR, (0f, new(0, 0, 0)), (3f, new(0, 0, 0)), (4f, new(12, 0, 0)), (6.3f, new(12, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(6, 0, -6)), (1.5f, new(-16, 8, 0)), (2.4f, new(8, 0, 4)), (4.5f, new(6, -10, 6)), (6f, new(4, 4, -4)))
        .Joint(HumanJoints.UpperArmR, (0f, new(4, 0, 4)), (1.5f, new(-8, 0, 16)), (2.3f, new(6, 0, 4)))
        .Joint(HumanJoints.UpperArmL, (0f, new(4, 0, -4)), (1.5f, new(-8, 0, -16)), (2.3f, new(6, 0, -4)))
        .Hold(HumanJoints.LowerArmR, new(-8, 0, 0))
        .Hold(HumanJoints.LowerArmL, new(-8, 0, 0)));

    /// <summary>
    /// The circling comes from pitch and roll peaking a quarter loop apart: the hips tip forwards
    /// by 4 at 0 s, sideways by 5 at 1 s, back by 3 at 2 s and to the other side at 3 s. Spine and
    /// head follow the same four times, the head with the widest swing. Each arm and leg takes the
    /// other side's keys mirrored and 2 s later, so an edit on one side needs its counterpart on
    /// the other.
    /// </summary>
    public static AnimationClip Dizzy_idle() => Loop(nameof(Dizzy_idle), 4f, new KeyframePose()
        // The body circles slowly round the feet, arms a little out to catch the balance.
        .Joint(HumanJoints.Hips, (0f, new(4, 0, 0)), (1f, new(0, 4, 5)), (2f, new(-3, 0, 0)), (3f, new(0, -4, -5)))
        .Joint(HumanJoints.Spine, (0f, new(3, 0, 0)), (1f, new(0, 0, 4)), (2f, new(-2, 0, 0)), (3f, new(0, 0, -4)))
        .Joint(HumanJoints.Head, (0f, new(12, 0, 0)), (1f, new(4, 10, 14)), (2f, new(-8, 0, 0)), (3f, new(4, -10, -14)))
        .Joint(HumanJoints.UpperArmR, (0f, new(-6, 0, 22)), (2f, new(-2, 0, 34)))
        .Joint(HumanJoints.UpperArmL, (0f, new(-2, 0, -34)), (2f, new(-6, 0, -22)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-30, 0, 0)), (2f, new(-18, 0, 0)))
        .Joint(HumanJoints.LowerArmL, (0f, new(-18, 0, 0)), (2f, new(-30, 0, 0)))
        .Joint(HumanJoints.UpperLegL, (0f, new(-3, 0, -4)), (2f, new(-6, 0, -3)))
        .Joint(HumanJoints.UpperLegR, (0f, new(-6, 0, 3)), (2f, new(-3, 0, 4)))
        .Joint(HumanJoints.LowerLegL, (0f, new(6, 0, 0)), (2f, new(12, 0, 0)))
        .Joint(HumanJoints.LowerLegR, (0f, new(12, 0, 0)), (2f, new(6, 0, 0)))
        .Offset(HumanJoints.Hips, (0f, new(0, -0.015f, 0)), (2f, new(0, -0.025f, 0))));

    /// <summary>
    /// The uneven key times keep the sway from looking regular. At 3.1 s the stumble gathers in one
    /// instant: the hips drop to -0.06, the left knee bends to 30 and both arms fly out, so those
    /// keys belong together. Hips and spine turn the same way there, 24 + 10, about 34 degrees to
    /// the right. From 3.8 s the remaining 1.2 s lead back to the first pose.
    /// </summary>
    public static AnimationClip Drunk_turn_idle() => Loop(nameof(Drunk_turn_idle), 5f, new KeyframePose()
        // Big sways, a turn of the whole upper body and a half stumble at 3 s.
        .Offset(HumanJoints.Hips, (0f, new(0, -0.02f, 0)), (1.2f, new(0.04f, -0.03f, 0)), (2.5f, new(-0.03f, -0.02f, 0)), (3.1f, new(-0.05f, -0.06f, 0.02f)),
            (3.8f, new(0.01f, -0.03f, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, -10, 4)), (1.2f, new(0, 5, -6)), (2.5f, new(0, 20, 5)), (3.1f, new(6, 24, 9)), (3.8f, new(0, 0, -3)))
        .Joint(HumanJoints.Spine, (0f, new(6, -8, -4)), (1.2f, new(4, 10, 6)), (2.5f, new(8, 14, -6)), (3.1f, new(14, 10, -10)), (3.8f, new(5, -6, 4)))
        .Joint(HumanJoints.Head, (0f, new(10, -6, 10)), (1.2f, new(2, 8, -14)), (2.5f, new(14, 10, 10)), (3.1f, new(20, 0, 16)), (3.8f, new(6, -12, -8)))
        .Joint(HumanJoints.UpperArmR, (0f, new(6, 0, 10)), (1.2f, new(-10, 0, 24)), (2.5f, new(10, 0, 8)), (3.1f, new(-30, 0, 40)), (3.8f, new(2, 0, 10)))
        .Joint(HumanJoints.UpperArmL, (0f, new(-6, 0, -18)), (1.2f, new(8, 0, -8)), (2.5f, new(-12, 0, -20)), (3.1f, new(-20, 0, -45)), (3.8f, new(4, 0, -10)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-15, 0, 0)), (3.1f, new(-40, 0, 0)))
        .Joint(HumanJoints.LowerArmL, (0f, new(-20, 0, 0)), (3.1f, new(-35, 0, 0)))
        .Joint(HumanJoints.UpperLegL, (0f, new(-4, 0, -5)), (2.5f, new(-10, 0, -3)), (3.1f, new(-24, 0, -8)), (3.8f, new(-4, 0, -5)))
        .Joint(HumanJoints.LowerLegL, (0f, new(8, 0, 0)), (2.5f, new(14, 0, 0)), (3.1f, new(30, 0, 0)), (3.8f, new(8, 0, 0)))
        .Joint(HumanJoints.UpperLegR, (0f, new(-4, 0, 6)), (2.5f, new(2, 0, 3)), (3.1f, new(8, 0, 6)), (3.8f, new(-4, 0, 6)))
        .Joint(HumanJoints.LowerLegR, (0f, new(10, 0, 0)), (3.1f, new(16, 0, 0)), (3.8f, new(10, 0, 0))));

    /// <summary>
    /// The legs are held, so the rocking comes from the hips alone, and the spine's roll of 4
    /// against their -4 keeps the trunk upright. The held angles nearly cancel, -30 + 46 - 14 = 2,
    /// which leaves the soles almost flat; change one and the others must follow, as must the hip
    /// drop of 0.09. The head's -14 likewise undoes the forward bend of spine and chest, 10 + 4.
    /// </summary>
    public static AnimationClip Dwarf_idle() => Loop(nameof(Dwarf_idle), 3f, new KeyframePose()
        // Squat and wide, rocking from foot to foot, elbows out.
        .Offset(HumanJoints.Hips, (0f, new(0.02f, -0.09f, 0)), (1.5f, new(-0.02f, -0.09f, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, -4)), (1.5f, new(0, 0, 4)))
        .Joint(HumanJoints.Spine, (0f, new(10, 0, 4)), (1.5f, new(10, 0, -4)))
        .Joint(HumanJoints.Chest, (0f, new(4, 0, 0)), (0.75f, new(1, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(-14, 5, -4)), (1.5f, new(-14, -5, 4)))
        .Hold(HumanJoints.UpperLegL, new(-30, 0, -14))
        .Hold(HumanJoints.UpperLegR, new(-30, 0, 14))
        .Hold(HumanJoints.LowerLegL, new(46, 0, 0))
        .Hold(HumanJoints.LowerLegR, new(46, 0, 0))
        .Hold(HumanJoints.FootL, new(-14, 0, 0))
        .Hold(HumanJoints.FootR, new(-14, 0, 0))
        .Joint(HumanJoints.UpperArmR, (0f, new(-14, 0, 34)), (1.5f, new(-10, 0, 40)))
        .Joint(HumanJoints.UpperArmL, (0f, new(-10, 0, -40)), (1.5f, new(-14, 0, -34)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-50, 0, -30)), (1.5f, new(-56, 0, -26)))
        .Joint(HumanJoints.LowerArmL, (0f, new(-56, 0, 26)), (1.5f, new(-50, 0, 30))));

    /// <summary>
    /// The length is given twice and both values must agree: Guard puts the top of its bounce at
    /// half of its own, here 0.6 s, and with another clip length the rise and the fall would no
    /// longer take equal time.
    /// </summary>
    public static AnimationClip Offensive_idle() => Loop(nameof(Offensive_idle), 1.2f, Guard(new KeyframePose(), 1.2f));

    /// <summary>
    /// The slump adds up along the chain: at 0 s spine 6, chest 10, neck 10 and head 12 bow the
    /// face by about 38 degrees. The head's keys at 2 s and 3.5 s fall outside the breath's at 2.5
    /// s, so its slow wandering does not look tied to the breathing. The shoulders are held rolled
    /// forwards, the left value being the right one mirrored by hand.
    /// </summary>
    public static AnimationClip Sad_Idle() => Loop(nameof(Sad_Idle), 5f, new KeyframePose()
        .Offset(HumanJoints.Hips, (0f, new(0, -0.008f, 0)), (2.5f, new(0, -0.014f, 0)))
        .Joint(HumanJoints.Spine, (0f, new(6, 0, 0)), (2.5f, new(8, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(10, 0, 0)), (1.2f, new(7, 0, 0)), (2.5f, new(12, 0, 0)))
        .Joint(HumanJoints.Neck, (0f, new(10, 0, 0)), (2.5f, new(12, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(12, 0, 3)), (2f, new(15, -6, 4)), (3.5f, new(13, 4, 2)))
        // Arms hanging forward of the slumped shoulders, just clear of the hips.
        .Joint(HumanJoints.UpperArmR, (0f, new(-8, 0, 11)), (2.5f, new(-10, 0, 12)))
        .Joint(HumanJoints.UpperArmL, (0f, new(-8, 0, -11)), (2.5f, new(-10, 0, -12)))
        .Hold(HumanJoints.LowerArmR, new(-18, 0, 0))
        .Hold(HumanJoints.LowerArmL, new(-18, 0, 0))
        .Hold(HumanJoints.ShoulderR, new(0, -12, -4))
        .Hold(HumanJoints.ShoulderL, new(0, 12, 4)));

    /// <summary>Fists up in front of the face, one foot forward, bouncing on the balls of the feet.</summary>
    internal static KeyframePose Guard(KeyframePose pose, float length)
    {
        // The length serves only to place the second key of each moving joint, so 1.2 s gives a
        // bounce that peaks at 0.6 s. It has to be above zero, or both keys would fall on time 0.
        var h = length / 2f;
        // Writes into the pose it is given, so callers pass a new one and can lay further keys on
        // the result. The hips stay turned 20 degrees to the right while spine, chest and head
        // turn back by 8 + 6 + 4, so the face still looks ahead. The knees straighten as the hips
        // rise from -0.05 to -0.03, which keeps the feet near the ground. The left arm starts from
        // the mirrored guard but reaches further out, its elbow at -118 + 16 = -102.
        return pose
            .Offset(HumanJoints.Hips, (0f, new(0, -0.05f, 0)), (h, new(0, -0.03f, 0)))
            .Hold(HumanJoints.Hips, new(0, 20, 0))
            .Joint(HumanJoints.Spine, (0f, new(6, -8, 0)), (h, new(11, -13, 0)))
            .Hold(HumanJoints.Chest, new(4, -6, 0))
            .Joint(HumanJoints.Head, (0f, new(-4, -4, 0)), (h, new(-2, -6, 0)))
            .Joint(HumanJoints.UpperArmR, (0f, GuardUpper), (h, GuardUpper + new Vector3(5, 0, 3)))
            .Joint(HumanJoints.LowerArmR, (0f, GuardLower), (h, GuardLower + new Vector3(10, 0, 0)))
            .Joint(HumanJoints.UpperArmL, (0f, L(GuardUpper + new Vector3(-12, 0, 0))), (h, L(GuardUpper + new Vector3(-9, 0, 2))))
            .Joint(HumanJoints.LowerArmL, (0f, GuardLower + new Vector3(16, 0, 0)), (h, GuardLower + new Vector3(20, 0, 0)))
            .Hold(HumanJoints.HandR, new(-20, 0, 0))
            .Hold(HumanJoints.HandL, new(-20, 0, 0))
            .Joint(HumanJoints.UpperLegL, (0f, new(-26, 0, -6)), (h, new(-22, 0, -6)))
            .Joint(HumanJoints.LowerLegL, (0f, new(30, 0, 0)), (h, new(24, 0, 0)))
            .Joint(HumanJoints.UpperLegR, (0f, new(6, 0, 6)), (h, new(4, 0, 6)))
            .Joint(HumanJoints.LowerLegR, (0f, new(26, 0, 0)), (h, new(20, 0, 0)))
            .Hold(HumanJoints.FootL, new(-6, 0, 0))
            .Hold(HumanJoints.FootR, new(-14, 0, 0));
    }
}
