/*
 * Builds looping walk animations for pedestrians, one per mood or activity. Each method adjusts a
 * copy of the shared Gait.Ordinary record, turns it into a pose with Walk, and passes that to Loop
 * with a name and a length in seconds. Where the gait alone is not enough, Joint adds timed keys
 * and Hold, Arms, ArmR or ArmL add fixed angles after Walk has run. The length is written twice,
 * in the gait and in the Loop call, and the two must stay equal or the steps no longer fit the
 * loop.
 */
using Patrol.Engine;
using static Patrol.Game.Pedestrians.Clips.PoseKit;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>The walks of the pedestrians' courses. Each walks on the spot; the navigation agent moves the body.</summary>
internal static class WalkClips
{
    /// <summary>
    /// The clip takes its name from the method through nameof, so renaming the method also renames
    /// the clip.
    /// </summary>
    public static AnimationClip Active_walk() => Loop(nameof(Active_walk), 1.0f, Walk(Gait.Ordinary with
    {
        Length = 1.0f, Stride = 26, ArmSwing = 24, Elbow = 16, Lean = 4, Bounce = 0.028f,
    }));

    public static AnimationClip Happy_walk()
    {
        // The head keys below sit at 0 and 0.45, half of the 0.9 second cycle, so yaw and roll
        // change sign once per half while pitch stays at -5.
        var pose = Walk(Gait.Ordinary with
        {
            Length = 0.9f, Stride = 25, Knee = 1.15f, ArmSwing = 30, Elbow = 30, ArmOut = 9, Lean = 1, HeadPitch = -4, Bounce = 0.045f,
            Sway = 4, Twist = 6,
        });

        // A little head bob from side to side with each bounce.
        return Loop(nameof(Happy_walk), 0.9f, pose
            .Joint(HumanJoints.Head, (0f, new(-5, 6, 5)), (0.45f, new(-5, -6, -5))));
    }

    public static AnimationClip Inactive_walk() => Loop(nameof(Inactive_walk), 1.35f, Walk(Gait.Ordinary with
    {
        Length = 1.35f, Stride = 16, Knee = 0.75f, ArmSwing = 7, Elbow = 8, ArmOut = 4, Lean = 6, Hunch = 5, HeadPitch = 10, Bounce = 0.015f,
        Twist = 3,
    }));

    /// <summary>Walking off arrested: hands cuffed behind the back, head down, short steps.</summary>
    public static AnimationClip Cuffed_walk()
    {
        // Swing, elbow and outward angle are zeroed because the arms get a fixed pose below and
        // should not move with the stride.
        var pose = Walk(Gait.Ordinary with
        {
            Length = 1.3f, Stride = 17, Knee = 0.8f, ArmSwing = 0, Elbow = 0, ArmOut = 0, Lean = 7, Hunch = 6, HeadPitch = 18, Bounce = 0.016f,
            Sway = 3, Twist = 2,
        });
        // The right side uses CuffUpper as it is and the left passes it through L; the hands
        // mirror by flipping the sign of Y, 30 against -30.
        return Loop(nameof(Cuffed_walk), 1.3f, pose
            .Arms(CuffUpper, CuffLower, L(CuffUpper), CuffLower)
            .Hold(HumanJoints.HandR, new(0, 30, 0))
            .Hold(HumanJoints.HandL, new(0, -30, 0)));
    }

    public static AnimationClip Beggar_walk()
    {
        // Only the right arm is keyed below, so the left keeps the gait's small swing of 5. The
        // second keys fall at 0.75, half the cycle.
        var pose = Walk(Gait.Ordinary with
        {
            Length = 1.5f, Stride = 14, Knee = 0.7f, ArmSwing = 5, Elbow = 35, ArmForward = -18, ArmOut = 6, Lean = 12, Hunch = 16,
            HeadPitch = 8, Bounce = 0.02f, Drop = -0.03f, Crouch = -8, KneeBend = 12, Sway = 4, Twist = 3,
        });

        // One hand held out in front, palm up.
        return Loop(nameof(Beggar_walk), 1.5f, pose
            .Joint(HumanJoints.UpperArmR, (0f, new(-40, -15, 10)), (0.75f, new(-44, -15, 12)))
            .Joint(HumanJoints.LowerArmR, (0f, new(-45, 0, 0)), (0.75f, new(-40, 0, 0)))
            .Hold(HumanJoints.HandR, new(0, -70, 0)));
    }

    public static AnimationClip Gangster_walk()
    {
        // Head keys come every quarter of the 1.2 seconds: pitch runs 4, -6, 4, -6 and so nods
        // twice per cycle, while yaw runs 10, 4, -10, -4 and swings across once. A new length
        // needs these times rescaled.
        var pose = Walk(Gait.Ordinary with
        {
            Length = 1.2f, Stride = 22, Knee = 0.9f, ArmSwing = 18, Elbow = 20, ArmOut = 16, Lean = -4, HeadPitch = -3, Bounce = 0.04f,
            Sway = 5, Twist = 13, LegOut = 3,
        });

        // The head nods on the beat.
        return Loop(nameof(Gangster_walk), 1.2f, pose
            .Joint(HumanJoints.Head, (0f, new(4, 10, 3)), (0.3f, new(-6, 4, 0)), (0.6f, new(4, -10, -3)), (0.9f, new(-6, -4, 0))));
    }

    public static AnimationClip Sneak_walk()
    {
        var pose = Walk(Gait.Ordinary with
        {
            Length = 1.4f, Stride = 22, Knee = 1.3f, ArmSwing = 6, Elbow = 70, ArmForward = -30, ArmOut = 12, Lean = 22, Hunch = 6,
            HeadPitch = -14, Bounce = 0.02f, Drop = -0.09f, Crouch = -22, KneeBend = 30, Sway = 1, Twist = 4,
        });
        // Both hands take the same angles, since a turn about X alone needs no sign change between
        // left and right.
        return Loop(nameof(Sneak_walk), 1.4f, pose
            .Hold(HumanJoints.HandR, new(-30, 0, 0))
            .Hold(HumanJoints.HandL, new(-30, 0, 0)));
    }

    public static AnimationClip Talking_phone_walking()
    {
        var pose = Walk(Gait.Ordinary with { Length = 1.15f, Stride = 22, ArmSwing = 18, Elbow = 14, Lean = 3, Bounce = 0.022f });

        // The right hand holds the phone to the ear; the head leans into it now and then.
        return Loop(nameof(Talking_phone_walking), 1.15f, pose
            .ArmR(PhoneUpper, PhoneLower)
            .Hold(HumanJoints.HandR, PhoneHand)
            .Joint(HumanJoints.Head, (0f, new(-1, 8, -6)), (0.575f, new(-1, -2, -8))));
    }

    public static AnimationClip Walking_while_texting()
    {
        // ArmSwing and Elbow are left at the ordinary values because both arms are posed below.
        // HeadPitch is 0 since the head keys carry the downward look themselves, 30 easing to 28
        // at mid-cycle.
        var pose = Walk(Gait.Ordinary with { Length = 1.25f, Stride = 18, Knee = 0.85f, Lean = 5, Hunch = 4, HeadPitch = 0, Bounce = 0.018f, Twist = 3 });

        // Both hands hold the phone in front; eyes on the screen, a thumb tapping.
        return Loop(nameof(Walking_while_texting), 1.25f, pose
            .ArmR(TextUpper, TextLower)
            .ArmL(TextUpper, TextLower)
            .Joint(HumanJoints.HandR, (0f, new(-10, 30, 0)), (0.3f, new(-18, 30, 0)), (0.6f, new(-10, 30, 0)), (0.95f, new(-16, 30, 0)))
            .Hold(HumanJoints.HandL, new(-10, -30, 0))
            .Joint(HumanJoints.Head, (0f, new(30, 2, 0)), (0.625f, new(28, -2, 0))));
    }
}
