/*
 * Builds the clips in which a person answers something done to them, along with the blows
 * themselves. Clips made with Once play through a single time and mostly return to the stance they
 * began in, relaxed arms from Stand or raised fists, so that they can join an idle, while
 * Fall_down ends lying. Those made with Loop are states that last: the fighting stance, the shock
 * and the held bat. The fight clips take IdleClips.Guard as their base and lay their own keys over
 * it. ElectricShock alone computes its keys, drawing them from Noise, which depends only on the
 * index it is given, so nothing is shared between calls.
 */
using System.Numerics;
using Patrol.Engine;
using static Patrol.Game.Pedestrians.Clips.PoseKit;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>Reactions to a decision, the fight of a resisting person, blows, the stun gun and a fall.</summary>
internal static class ReactionClips
{
    /// <summary>
    /// Arms and hands share the times 0, 0.4, 1.5 and 2.0 s: reach, hold, release. The hands turn
    /// 90 degrees in opposite directions so that the palms meet, and this fits only while the arms
    /// are at the Together pose. The spine is nearly upright by 1.4 s, before the hands part, and
    /// the head dips a second time at 1.3 s, which makes the nod separate from the bow. The forearm
    /// values need no L, since they have X only and mirroring leaves X as it is.
    /// </summary>
    public static AnimationClip Thankfull() => Once(nameof(Thankfull), 2.0f, Stand(2f)
        // Palms together at the chest, a grateful little bow and a nod.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.4f, TogetherUpper), (1.5f, TogetherUpper), (2.0f, RelaxedUpper))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.4f, L(TogetherUpper)), (1.5f, L(TogetherUpper)), (2.0f, L(RelaxedUpper)))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.4f, TogetherLower), (1.5f, TogetherLower), (2.0f, RelaxedLower))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (0.4f, TogetherLower), (1.5f, TogetherLower), (2.0f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.4f, new(-30, 90, 0)), (1.5f, new(-30, 90, 0)), (2.0f, new(0, 0, 0)))
        .Joint(HumanJoints.HandL, (0f, new(0, 0, 0)), (0.4f, new(-30, -90, 0)), (1.5f, new(-30, -90, 0)), (2.0f, new(0, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.6f, new(16, 0, 0)), (1.0f, new(16, 0, 0)), (1.4f, new(2, 0, 0)), (2.0f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.6f, new(12, 0, 0)), (1.0f, new(6, 0, 4)), (1.3f, new(14, 0, 4)), (2.0f, new(0, 0, 0))));

    /// <summary>
    /// Every track laid here uses the same times, down by 0.55 s, held to 1.05 s and up by 1.6 s,
    /// which leaves 0.2 s of standing; move one and the body comes apart. The bend adds up as hips
    /// 8 + spine 26 + chest 12 = 46 degrees. The upper legs turn back by the hips' 8 so that they
    /// stay vertical, and the hips slide back 0.05 as a counterweight. The arms' -30 undoes part of
    /// the trunk's tilt, which would otherwise carry them up behind the back.
    /// </summary>
    public static AnimationClip Bow() => Once(nameof(Bow), 1.8f, Stand(1.8f)
        // A bow from the hips, hands at the sides.
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.55f, new(26, 0, 0)), (1.05f, new(26, 0, 0)), (1.6f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.55f, new(12, 0, 0)), (1.05f, new(12, 0, 0)), (1.6f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.55f, new(8, 0, 0)), (1.05f, new(8, 0, 0)), (1.6f, new(0, 0, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.55f, new(8, 0, 0)), (1.05f, new(8, 0, 0)), (1.6f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperLegL, (0f, new(0, 0, 0)), (0.55f, new(-8, 0, 0)), (1.05f, new(-8, 0, 0)), (1.6f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperLegR, (0f, new(0, 0, 0)), (0.55f, new(-8, 0, 0)), (1.05f, new(-8, 0, 0)), (1.6f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.55f, new(-30, 0, 4)), (1.05f, new(-30, 0, 4)), (1.6f, RelaxedUpper))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.55f, new(-30, 0, -4)), (1.05f, new(-30, 0, -4)), (1.6f, L(RelaxedUpper)))
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.55f, new(0, -0.01f, -0.05f)), (1.05f, new(0, -0.01f, -0.05f)), (1.6f, new(0, 0, 0))));

    /// <summary>Squared up to the officer, fists raised, bouncing.</summary>
    public static AnimationClip AttackIdleNPC() => Loop(nameof(AttackIdleNPC), 1.0f, IdleClips.Guard(new KeyframePose(), 1.0f)
        .Joint(HumanJoints.Head, (0f, new(-6, -4, 0)), (0.5f, new(-3, -6, 3))));

    /// <summary>From the guard, a right hook thrown at the officer and back.</summary>
    public static AnimationClip AttackNPC() => Once(nameof(AttackNPC), 1.0f, IdleClips.Guard(new KeyframePose(), 1.0f)
        .Joint(HumanJoints.UpperArmR, (0f, GuardUpper), (0.22f, GuardUpper + new Vector3(12, 0, 4)), (0.36f, ForwardUpper + new Vector3(0, -10, 4)),
            (0.5f, ForwardUpper + new Vector3(2, -10, 4)), (0.8f, GuardUpper), (1.0f, GuardUpper))
        .Joint(HumanJoints.LowerArmR, (0f, GuardLower), (0.22f, GuardLower - new Vector3(10, 0, 0)), (0.36f, new(-12, 0, 0)), (0.5f, new(-14, 0, 0)),
            (0.8f, GuardLower), (1.0f, GuardLower))
        .Joint(HumanJoints.Spine, (0f, new(8, -10, 0)), (0.22f, new(6, 18, 0)), (0.36f, new(16, -30, 0)), (0.5f, new(16, -30, 0)), (0.8f, new(8, -10, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 20, 0)), (0.22f, new(0, 28, 0)), (0.36f, new(0, 0, 0)), (0.8f, new(0, 20, 0)))
        .Joint(HumanJoints.Head, (0f, new(-4, -4, 0)), (0.36f, new(-8, 16, 0)), (0.8f, new(-4, -4, 0)))
        .Offset(HumanJoints.Hips, (0f, new(0, -0.05f, 0)), (0.36f, new(0, -0.06f, 0.06f)), (0.8f, new(0, -0.05f, 0))));

    /// <summary>The officer's baton blow: raised over the right shoulder and brought down ahead.</summary>
    public static AnimationClip AttackTPP() => Once(nameof(AttackTPP), 0.9f, Stand(0.9f)
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.3f, new(-120, 0, 40)), (0.48f, ForwardUpper + new Vector3(30, 0, 0)), (0.9f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.3f, new(-110, 0, 0)), (0.48f, new(-20, 0, 0)), (0.9f, RelaxedLower))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.3f, new(-6, 18, 0)), (0.48f, new(14, -10, 0)), (0.9f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.3f, L(new Vector3(-30, 0, 20))), (0.48f, L(new Vector3(10, 0, 14))), (0.9f, L(RelaxedUpper)))
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.48f, new(0, -0.03f, 0.04f)), (0.9f, new(0, 0, 0))));

    /// <summary>
    /// Fills 50 keys for each joint in the table, a fixed stiff pose plus a scatter of up to that
    /// joint's shake in degrees, and then does the same for the position of the hips. The hips get
    /// no rotation keys, only a shift. As the scatter is fixed, two calls give the same clip.
    /// </summary>
    public static AnimationClip ElectricShock()
    {
        // Every joint stiff and jittering: keys every 0.05 s, straight between them.
        var pose = new KeyframePose(KeyInterpolation.Linear);
        // Runs on through all joints and the hips and is never set back, so each value has an
        // index of its own: 13 joints × 50 keys × 3 axes use 0 to 1949, and the hips 1950 to 2099.
        // Starting again at 0 for each joint would make the whole body shake in step.
        var n = 0;
        // Must equal the number of keys times their spacing, 50 × 0.05 s. The last key then lies
        // at 2.45 s, and the step round the loop to the first is as long as the others. Change the
        // length, the array sizes and the spacing together.
        const float length = 2.5f;
        (string Joint, Vector3 Base, float Shake)[] joints =
        [
            (HumanJoints.Spine, new(-8, 0, 0), 5), (HumanJoints.Chest, new(-6, 0, 0), 4), (HumanJoints.Head, new(-14, 0, 0), 10),
            (HumanJoints.UpperArmR, new(-20, 0, 40), 12), (HumanJoints.UpperArmL, new(-20, 0, -40), 12),
            (HumanJoints.LowerArmR, new(-50, 0, 0), 14), (HumanJoints.LowerArmL, new(-50, 0, 0), 14),
            (HumanJoints.HandR, new(-30, 0, 0), 16), (HumanJoints.HandL, new(-30, 0, 0), 16),
            (HumanJoints.UpperLegL, new(-6, 0, -6), 5), (HumanJoints.UpperLegR, new(-6, 0, 6), 5),
            (HumanJoints.LowerLegL, new(16, 0, 0), 6), (HumanJoints.LowerLegR, new(16, 0, 0), 6),
        ];
        // The order of the table decides which indices a joint draws, so a row added or moved
        // changes the jitter of the rows after it, and of the hips when the number of rows
        // changes.
        foreach (var (joint, rest, shake) in joints)
        {
            // A new array for each joint, so that no two tracks can end up sharing the same keys.
            var keys = new (float, Vector3)[50];
            for (var i = 0; i < keys.Length; i++)
            {
                // Arguments are evaluated from left to right, so X, Y and Z take three successive
                // indices and move independently. One shake scales all three: the spine, resting
                // at -8 with a shake of 5, pitches between -13 and -3 while it turns and rolls
                // within 5 degrees of zero.
                var jitter = new Vector3(Noise(n++), Noise(n++), Noise(n++)) * shake;
                keys[i] = (i * 0.05f, rest + jitter);
            }

            pose.Joint(joint, keys);
        }

        // The hips are handled apart from the table because their keys are positions, far smaller
        // in scale than the joints' degrees and with a different spread per axis.
        var hips = new (float, Vector3)[50];
        for (var i = 0; i < hips.Length; i++)
        {
            // The height stays between -0.055 and -0.025, so the body is lowered throughout, in
            // keeping with knees that rest bent at 16 degrees. Sideways and forwards the hips move
            // by at most 0.01.
            hips[i] = (i * 0.05f, new Vector3(Noise(n++) * 0.01f, -0.04f + (Noise(n++) * 0.015f), Noise(n++) * 0.01f));
        }

        pose.Offset(HumanJoints.Hips, hips);
        // Looping lets the shock last longer than its 2.5 s. The seam does not stand out, since
        // neighbouring keys are unrelated everywhere else too.
        return Loop(nameof(ElectricShock), length, pose);
    }

    /// <summary>A blow taken in the fight: the head snaps, hands fly up to cover, a step back.</summary>
    public static AnimationClip GettingHitByBaton() => Once(nameof(GettingHitByBaton), 1.0f, new KeyframePose()
        .Joint(HumanJoints.Spine, (0f, new(8, -10, 0)), (0.12f, new(-14, 10, 6)), (0.4f, new(10, 4, 2)), (1.0f, new(8, -10, 0)))
        .Joint(HumanJoints.Chest, (0f, new(4, 0, 0)), (0.12f, new(-10, 6, 0)), (0.4f, new(8, 0, 0)), (1.0f, new(4, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(-4, 0, 0)), (0.12f, new(-22, 26, -14)), (0.4f, new(16, 6, 0)), (1.0f, new(-4, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, GuardUpper), (0.16f, FaceUpper + new Vector3(-10, 0, 20)), (0.6f, FaceUpper + new Vector3(-10, 0, 20)), (1.0f, GuardUpper))
        .Joint(HumanJoints.LowerArmR, (0f, GuardLower), (0.16f, FaceLower), (0.6f, FaceLower), (1.0f, GuardLower))
        .Joint(HumanJoints.UpperArmL, (0f, L(GuardUpper)), (0.16f, L(FaceUpper + new Vector3(-10, 0, 20))), (0.6f, L(FaceUpper + new Vector3(-10, 0, 20))),
            (1.0f, L(GuardUpper)))
        .Joint(HumanJoints.LowerArmL, (0f, GuardLower), (0.16f, FaceLower), (0.6f, FaceLower), (1.0f, GuardLower))
        .Joint(HumanJoints.UpperLegR, (0f, new(6, 0, 6)), (0.2f, new(20, 0, 6)), (0.6f, new(14, 0, 6)), (1.0f, new(6, 0, 6)))
        .Joint(HumanJoints.LowerLegR, (0f, new(20, 0, 0)), (0.2f, new(26, 0, 0)), (1.0f, new(20, 0, 0)))
        .Joint(HumanJoints.UpperLegL, (0f, new(-22, 0, -6)), (0.2f, new(-10, 0, -6)), (1.0f, new(-22, 0, -6)))
        .Joint(HumanJoints.LowerLegL, (0f, new(26, 0, 0)), (0.2f, new(20, 0, 0)), (1.0f, new(26, 0, 0)))
        .Offset(HumanJoints.Hips, (0f, new(0, -0.04f, 0)), (0.2f, new(0, -0.06f, -0.08f)), (0.6f, new(0, -0.05f, -0.06f)), (1.0f, new(0, -0.04f, 0))));

    /// <summary>A passer-by struck on the shoulder: a flinch away, holding the arm, and upright again.</summary>
    public static AnimationClip GettingHitByBatonGeneric() => Once(nameof(GettingHitByBatonGeneric), 1.2f, Stand(1.2f)
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.1f, new(6, -14, 12)), (0.5f, new(10, -8, 8)), (1.2f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.1f, new(8, 0, 6)), (0.5f, new(6, 0, 4)), (1.2f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.1f, new(-10, 20, -18)), (0.5f, new(10, 16, -8)), (1.2f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.18f, OtherShoulderUpper), (0.8f, OtherShoulderUpper), (1.2f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.18f, OtherShoulderLower), (0.8f, OtherShoulderLower), (1.2f, RelaxedLower))
        .Joint(HumanJoints.ShoulderL, (0f, new(0, 0, 0)), (0.1f, new(0, 10, -10)), (0.8f, new(0, 6, -6)), (1.2f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperLegL, (0f, new(0, 0, 0)), (0.15f, new(-4, 0, 8)), (0.8f, new(-2, 0, 4)), (1.2f, new(0, 0, 0)))
        .Joint(HumanJoints.LowerLegL, (0f, new(0, 0, 0)), (0.15f, new(14, 0, 0)), (1.2f, new(0, 0, 0)))
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.15f, new(0.05f, -0.03f, 0)), (0.8f, new(0.03f, -0.02f, 0)), (1.2f, new(0, 0, 0))));

    /// <summary>Knees giving way, then a fall onto the back; the last pose lies on the ground.</summary>
    public static AnimationClip Fall_down() => Once(nameof(Fall_down), 2.0f, new KeyframePose()
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.4f, new(10, 0, 0)), (0.9f, new(-40, 0, 4)), (1.3f, new(-88, 0, 6)), (2.0f, new(-90, 0, 6)))
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.4f, new(0, -0.18f, 0.04f)), (0.9f, new(0, -0.5f, -0.15f)), (1.3f, new(0, -0.76f, -0.3f)),
            (2.0f, new(0, -0.76f, -0.3f)))
        .Joint(HumanJoints.UpperLegL, (0f, new(0, 0, 0)), (0.4f, new(-50, 0, -6)), (0.9f, new(-70, 0, -8)), (1.3f, new(-20, 0, -10)), (2.0f, new(-10, 0, -12)))
        .Joint(HumanJoints.UpperLegR, (0f, new(0, 0, 0)), (0.4f, new(-44, 0, 6)), (0.9f, new(-60, 0, 8)), (1.3f, new(-30, 0, 12)), (2.0f, new(-24, 0, 12)))
        .Joint(HumanJoints.LowerLegL, (0f, new(0, 0, 0)), (0.4f, new(80, 0, 0)), (0.9f, new(70, 0, 0)), (1.3f, new(20, 0, 0)), (2.0f, new(10, 0, 0)))
        .Joint(HumanJoints.LowerLegR, (0f, new(0, 0, 0)), (0.4f, new(70, 0, 0)), (0.9f, new(80, 0, 0)), (1.3f, new(40, 0, 0)), (2.0f, new(36, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.4f, new(20, 0, 0)), (0.9f, new(10, 0, 0)), (1.3f, new(-4, 0, 0)), (2.0f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.4f, new(10, 0, 0)), (0.9f, new(24, 0, 0)), (1.3f, new(-6, 10, 0)), (2.0f, new(-8, 20, 4)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.4f, new(-40, 0, 30)), (0.9f, new(-60, 0, 60)), (1.3f, new(0, 0, 70)), (2.0f, new(0, 0, 74)))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.4f, new(-40, 0, -30)), (0.9f, new(-60, 0, -60)), (1.3f, new(0, 0, -60)), (2.0f, new(0, 0, -64)))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.9f, new(-40, 0, 0)), (2.0f, new(-20, 0, 0)))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (0.9f, new(-40, 0, 0)), (2.0f, new(-30, 0, 0))));

    /// <summary>
    /// The right arm holding a baseball bat on the shoulder, for the upper-body layer of a standing
    /// pedestrian; touches the right arm only.
    /// </summary>
    public static AnimationClip Holding_bat() => Loop(nameof(Holding_bat), 3f, new KeyframePose()
        .Joint(HumanJoints.UpperArmR, (0f, new(-30, -20, 30)), (1.5f, new(-36, -20, 34)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-125, 0, 0)), (1.5f, new(-116, 0, 0)))
        .Joint(HumanJoints.HandR, (0f, new(-20, 0, 0)), (1.5f, new(-28, 0, 0))));

    /// <summary>A fixed scatter from -1 to 1, the same every run.</summary>
    private static float Noise(int i)
    {
        // The sine is blown up so far that its fraction, the part used below, jumps between one
        // index and the next instead of following the wave. No generator or seed has to be kept.
        // Any change to these constants yields a different scatter, and with it a different shock.
        var x = MathF.Sin((i * 12.9898f) + 78.233f) * 43758.545f;
        // Floor rounds towards minus infinity, so the fraction lies from 0 up to 1 for negative
        // values as well: -2.25 gives -2.25 + 3 = 0.75, which becomes 0.75 × 2 - 1 = 0.5. Cutting
        // off the decimals instead would give -0.25 and a result of -1.5, outside the range that
        // the shake limits in ElectricShock count on.
        return ((x - MathF.Floor(x)) * 2f) - 1f;
    }
}
