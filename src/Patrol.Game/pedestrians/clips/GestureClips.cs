/*
 * Builds the one-shot clips that a person plays on dialogue lines. Each factory method chains
 * keyed tracks onto a base pose, then hands it to Once with a name from DialogueGestures and a
 * length in seconds. The base is Stand for every clip but Sway, which keys a bare KeyframePose.
 * The length is written again in Stand and in the closing keys, so retiming a clip means changing
 * them together. Arm tracks open on the shared relaxed angles so that gestures can follow one
 * another; Show_ID and HandsUp finish with the arms still in the gesture.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Interaction;
using static Patrol.Game.Pedestrians.Clips.PoseKit;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>
/// The person's gestures on dialogue lines. Each plays once from the relaxed stance and ends in it, so the
/// conversation can chain them.
/// </summary>
internal static class GestureClips
{
    /// <summary>
    /// The two arms are keyed at different times, the right at 0.35, 0.9, 1.4 and 1.9 s and the
    /// left at 0.5, 1.1 and 1.7 s, so the hands don't beat in unison. Beats are written as offsets
    /// from the Offer angles: the right forearm goes from -14 to +6 about X between 0.9 and 1.4 s,
    /// a 20 degree stroke. Changing an Offer constant therefore moves the whole gesture, and Plead
    /// with it.
    /// </summary>
    public static AnimationClip Talk() => Once(DialogueGestures.Talk, 2.4f, Stand(2.4f)
        // Both hands explaining at waist height, the head following the words.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.35f, OfferUpper), (0.9f, OfferUpper + new Vector3(-8, 0, 8)), (1.4f, OfferUpper + new Vector3(2, 0, 2)),
            (1.9f, OfferUpper + new Vector3(-6, 0, 6)), (2.4f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.35f, OfferLower), (0.9f, OfferLower + new Vector3(-14, 0, 0)), (1.4f, OfferLower + new Vector3(6, 0, 0)),
            (1.9f, OfferLower + new Vector3(-10, 0, 0)), (2.4f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.35f, new(0, -50, 0)), (0.9f, new(-10, -70, 0)), (1.4f, new(0, -40, 0)), (1.9f, new(-10, -65, 0)),
            (2.4f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.5f, L(OfferUpper + new Vector3(4, 0, -4))), (1.1f, L(OfferUpper + new Vector3(-6, 0, 6))),
            (1.7f, L(OfferUpper)), (2.4f, L(RelaxedUpper)))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (0.5f, OfferLower + new Vector3(10, 0, 0)), (1.1f, OfferLower + new Vector3(-10, 0, 0)), (1.7f, OfferLower),
            (2.4f, RelaxedLower))
        .Joint(HumanJoints.HandL, (0f, new(0, 0, 0)), (0.5f, new(0, 40, 0)), (1.1f, new(-10, 70, 0)), (1.7f, new(0, 50, 0)), (2.4f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.5f, new(4, 6, 3)), (1f, new(-2, -4, 0)), (1.5f, new(5, 4, -3)), (2f, new(0, -3, 0)), (2.4f, new(0, 0, 0))));

    /// <summary>
    /// Two dips, the second weaker: the head pitches to 18 degrees at 0.2 s and 15 at 0.64 s,
    /// slightly overshooting level to -2 between them. The neck shares the head's key times so that
    /// both bend together; retime one and the dip smears. The chest follows a tenth of a second
    /// later. All three tracks are back at zero by 0.9 s, leaving 0.3 s of stillness before the
    /// clip ends.
    /// </summary>
    public static AnimationClip Nod() => Once(DialogueGestures.Nod, 1.2f, Stand(1.2f)
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.2f, new(18, 0, 0)), (0.42f, new(-2, 0, 0)), (0.64f, new(15, 0, 0)), (0.9f, new(0, 0, 0)))
        .Joint(HumanJoints.Neck, (0f, new(0, 0, 0)), (0.2f, new(6, 0, 0)), (0.42f, new(0, 0, 0)), (0.64f, new(5, 0, 0)), (0.9f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.3f, new(2, 0, 0)), (0.9f, new(0, 0, 0))));

    /// <summary>
    /// The turns fade as they go, 22, -22, 18, then -14 degrees about Y, one every quarter second,
    /// so the shake dies out instead of stopping dead. A constant 3 degrees of pitch keeps the face
    /// slightly lowered until the head returns to zero at 1.2 s. The chest makes one slower swing
    /// of 3 degrees each way and settles last, at 1.4 s.
    /// </summary>
    public static AnimationClip ShakeHead() => Once(DialogueGestures.ShakeHead, 1.4f, Stand(1.4f)
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.2f, new(3, 22, 0)), (0.45f, new(3, -22, 0)), (0.7f, new(3, 18, 0)), (0.95f, new(3, -14, 0)),
            (1.2f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.45f, new(1, -3, 0)), (0.95f, new(1, 3, 0)), (1.4f, new(0, 0, 0))));

    /// <summary>
    /// The keys come from ShrugPose, which is internal, so editing it also changes the pose for any
    /// other caller. Its Stand length of 1.6 s has to agree with the length given here. The shrug
    /// is reached at 0.4 s and held to 1.0 s, with only the head drifting 4 degrees about Y; the
    /// shoulders are down by 1.4 s and the arms by 1.5 s, just inside the clip.
    /// </summary>
    public static AnimationClip Shrug() => Once(DialogueGestures.Shrug, 1.6f, ShrugPose());

    /// <summary>Shoulders up, palms turned up and out, head tilted: "no idea".</summary>
    internal static KeyframePose ShrugPose() => Stand(1.6f)
        .Joint(HumanJoints.ShoulderR, (0f, new(0, 0, 0)), (0.4f, new(0, 0, 14)), (1.0f, new(0, 0, 14)), (1.4f, new(0, 0, 0)))
        .Joint(HumanJoints.ShoulderL, (0f, new(0, 0, 0)), (0.4f, new(0, 0, -14)), (1.0f, new(0, 0, -14)), (1.4f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.4f, PalmUpUpper), (1.0f, PalmUpUpper), (1.5f, RelaxedUpper))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.4f, L(PalmUpUpper)), (1.0f, L(PalmUpUpper)), (1.5f, L(RelaxedUpper)))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.4f, PalmUpLower), (1.0f, PalmUpLower), (1.5f, RelaxedLower))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (0.4f, PalmUpLower), (1.0f, PalmUpLower), (1.5f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.4f, new(0, 60, -20)), (1.0f, new(0, 60, -20)), (1.5f, new(0, 0, 0)))
        .Joint(HumanJoints.HandL, (0f, new(0, 0, 0)), (0.4f, new(0, -60, 20)), (1.0f, new(0, -60, 20)), (1.5f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.4f, new(-4, 0, 12)), (1.0f, new(-4, 4, 12)), (1.5f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.4f, new(-3, 0, 0)), (1.4f, new(0, 0, 0)));

    /// <summary>
    /// The upper arm's keys at 0.85 and 1.05 s are waypoints: without them the arm would blend
    /// straight from the pocket to the held-out pose instead of passing outside the hip. The pause
    /// from 0.45 to 0.65 s, with a few degrees of movement, reads as the card being drawn. Spine
    /// and head turn right towards the pocket meanwhile. The last arm keys are the HoldOut angles,
    /// not the relaxed ones, so the card is still offered when the clip ends.
    /// </summary>
    public static AnimationClip Show_ID() => Once(DialogueGestures.Show_ID, 2.0f, Stand(2f)
        // Reach into the back pocket, bring the card round outside the hip and hold it out to the officer.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.45f, PocketUpper), (0.65f, PocketUpper + new Vector3(-4, 0, 2)), (0.85f, new(39, 12, 13)),
            (1.05f, new(-20, -20, 24)), (1.45f, HoldOutUpper), (2.0f, HoldOutUpper + new Vector3(2, 0, 0)))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.45f, PocketLower), (0.65f, PocketLower + new Vector3(6, 0, 0)), (0.85f, new(-79, 0, 0)),
            (1.05f, new(-95, 0, 0)), (1.45f, HoldOutLower), (2.0f, HoldOutLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.45f, new(10, 0, 0)), (0.65f, new(10, 0, 0)), (1.05f, new(-20, -40, 0)), (1.45f, new(-16, -10, 0)),
            (2.0f, new(-16, -10, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.45f, new(2, 10, 0)), (0.65f, new(2, 10, 0)), (1.45f, new(4, -4, 0)), (2.0f, new(4, -4, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.45f, new(14, 24, 0)), (0.7f, new(12, 18, 0)), (1.2f, new(10, 4, 0)), (1.6f, new(2, 0, 0)),
            (2.0f, new(0, 0, 0))));

    /// <summary>
    /// The arms are up by 0.35 s and no later key lowers them, so the clip ends in the surrender
    /// pose. The tremble is a degree or so of change between uneven keys: the upper arm's Z goes
    /// 116, 114, 117, 115, while the forearm changes at other times, 58, 56, 59. The left side's
    /// raised angles are typed out with Z negated, so an edit to one arm must be repeated on the
    /// other.
    /// </summary>
    public static AnimationClip HandsUp() => Once(DialogueGestures.HandsUp, 2.0f, Stand(2f)
        // Both hands raised beside the head, palms out, held with a nervous tremble.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.35f, new(-10, 0, 116)), (0.9f, new(-11, 0, 114)), (1.4f, new(-10, 0, 117)), (2f, new(-10, 0, 115)))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.35f, new(-10, 0, -116)), (0.9f, new(-11, 0, -114)), (1.4f, new(-10, 0, -117)),
            (2f, new(-10, 0, -115)))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.35f, new(0, 0, 58)), (1.2f, new(0, 0, 56)), (2f, new(0, 0, 59)))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (0.35f, new(0, 0, -58)), (1.2f, new(0, 0, -56)), (2f, new(0, 0, -59)))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.35f, new(-10, 0, 0)))
        .Joint(HumanJoints.HandL, (0f, new(0, 0, 0)), (0.35f, new(-10, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.35f, new(-4, 0, 0)), (1.2f, new(-3, 3, 0)), (2f, new(-4, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.35f, new(-4, 0, 0))));

    /// <summary>
    /// The fist shake is two strokes between 0.3 and 0.9 s: every 0.2 s the upper arm switches
    /// between -10 and +6 about X around the guard pose, and the forearm between +20 and 0 on the
    /// same beats. Both arms reach their flung-down keys at 1.2 s, just as the spine starts to
    /// straighten, so those times belong together. The right hand's bend is a Hold, constant for
    /// the whole clip, so it neither eases in nor returns to zero.
    /// </summary>
    public static AnimationClip Angry() => Once(DialogueGestures.Angry, 1.8f, Stand(1.8f)
        // A leaning-in fist shake, then the arms flung down.
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.3f, new(10, 0, 0)), (1.2f, new(10, 0, 0)), (1.8f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.3f, GuardUpper + new Vector3(-10, 0, 6)), (0.5f, GuardUpper + new Vector3(6, 0, 0)),
            (0.7f, GuardUpper + new Vector3(-10, 0, 6)), (0.9f, GuardUpper + new Vector3(6, 0, 0)), (1.2f, new(14, 0, 16)), (1.8f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.3f, GuardLower + new Vector3(20, 0, 0)), (0.5f, GuardLower), (0.7f, GuardLower + new Vector3(20, 0, 0)),
            (0.9f, GuardLower), (1.2f, new(-6, 0, 0)), (1.8f, RelaxedLower))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.5f, L(new Vector3(-6, 0, 14))), (1.2f, L(new Vector3(14, 0, 16))), (1.8f, L(RelaxedUpper)))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (0.5f, new(-40, 0, 0)), (1.2f, new(-6, 0, 0)), (1.8f, RelaxedLower))
        .Hold(HumanJoints.HandR, new(-30, 0, 0))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.3f, new(-10, 0, 0)), (0.5f, new(-6, 8, 0)), (0.7f, new(-10, -8, 0)), (1.2f, new(4, 0, 0)),
            (1.8f, new(0, 0, 0))));

    /// <summary>
    /// The wringing comes from the forearms working in opposition: every 0.3 s one is at +40 while
    /// the other is at +30, then they swap, until both meet at +36 at 2.1 s. Given the same phase,
    /// the hands would rise and fall as one. The upper arms hold still from 0.3 to 2.1 s to keep
    /// the hands together. The head looks down again at 1.0 s between the glance left (-35) and the
    /// glance right (32).
    /// </summary>
    public static AnimationClip Nervous() => Once(DialogueGestures.Nervous, 2.4f, Stand(2.4f)
        // Hands wringing at the waist, quick glances over each shoulder, weight shifting.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.3f, TogetherUpper + new Vector3(14, 0, 0)), (2.1f, TogetherUpper + new Vector3(14, 0, 0)),
            (2.4f, RelaxedUpper))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.3f, L(TogetherUpper + new Vector3(14, 0, 0))), (2.1f, L(TogetherUpper + new Vector3(14, 0, 0))),
            (2.4f, L(RelaxedUpper)))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.3f, TogetherLower + new Vector3(40, 0, 0)), (0.6f, TogetherLower + new Vector3(30, 0, 0)),
            (0.9f, TogetherLower + new Vector3(40, 0, 0)), (1.2f, TogetherLower + new Vector3(30, 0, 0)), (1.5f, TogetherLower + new Vector3(40, 0, 0)),
            (2.1f, TogetherLower + new Vector3(36, 0, 0)), (2.4f, RelaxedLower))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (0.3f, TogetherLower + new Vector3(30, 0, 0)), (0.6f, TogetherLower + new Vector3(40, 0, 0)),
            (0.9f, TogetherLower + new Vector3(30, 0, 0)), (1.2f, TogetherLower + new Vector3(40, 0, 0)), (1.5f, TogetherLower + new Vector3(30, 0, 0)),
            (2.1f, TogetherLower + new Vector3(36, 0, 0)), (2.4f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.6f, new(0, -30, 10)), (1.2f, new(0, -10, -10)), (1.8f, new(0, -30, 10)), (2.4f, new(0, 0, 0)))
        .Joint(HumanJoints.HandL, (0f, new(0, 0, 0)), (0.6f, new(0, 10, 10)), (1.2f, new(0, 30, -10)), (1.8f, new(0, 10, 10)), (2.4f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.4f, new(8, 0, 0)), (0.7f, new(2, -35, 0)), (1.0f, new(8, 0, 0)), (1.4f, new(2, 32, 0)),
            (1.8f, new(10, 0, 0)), (2.4f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.4f, new(6, 0, 0)), (1.8f, new(6, 0, 0)), (2.4f, new(0, 0, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.8f, new(0, 0, 3)), (1.6f, new(0, 0, -3)), (2.4f, new(0, 0, 0))));

    /// <summary>
    /// Only the forearm waves: its Z swings between 30 and -5 every 0.2 s while the upper arm and
    /// hand hold their angles from 0.35 to 1.45 s. One full wave takes 0.4 s, so adding one means
    /// moving the 1.45 s keys of all four tracks and the clip length too. The forearm's stop at 10
    /// lets the arm drop from mid-swing.
    /// </summary>
    public static AnimationClip Wave() => Once(DialogueGestures.Wave, 1.8f, Stand(1.8f)
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.35f, new(-15, 0, 132)), (1.45f, new(-15, 0, 132)), (1.8f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.35f, new(-20, 0, 30)), (0.55f, new(-20, 0, -5)), (0.75f, new(-20, 0, 30)), (0.95f, new(-20, 0, -5)),
            (1.15f, new(-20, 0, 30)), (1.45f, new(-20, 0, 10)), (1.8f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.35f, new(0, -80, 0)), (1.45f, new(0, -80, 0)), (1.8f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.35f, new(-3, 0, 6)), (1.45f, new(-3, 0, 6)), (1.8f, new(0, 0, 0))));

    /// <summary>
    /// The gaze leads back before the arm does: the head turns 26 degrees right with the point,
    /// then is down to 4 by 1.15 s, while arm and spine are still held out, so the person faces the
    /// listener again before lowering the hand. The 2 degree change between the two held arm keys
    /// keeps the pose from freezing.
    /// </summary>
    public static AnimationClip Point() => Once(DialogueGestures.Point, 1.6f, Stand(1.6f)
        // The arm stretched out to the right and ahead: "over there".
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.4f, ForwardUpper + new Vector3(6, 30, 30)), (1.15f, ForwardUpper + new Vector3(4, 30, 32)),
            (1.6f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.4f, ForwardLower), (1.15f, ForwardLower), (1.6f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.4f, new(-8, -70, 0)), (1.15f, new(-8, -70, 0)), (1.6f, new(0, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.4f, new(0, 12, 0)), (1.15f, new(0, 12, 0)), (1.6f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.4f, new(-2, 26, 0)), (0.8f, new(-2, 20, 0)), (1.15f, new(0, 4, 0)), (1.6f, new(0, 0, 0))));

    /// <summary>
    /// Hand and face meet only because arm, chest and head all arrive at 0.45 s and leave at 1.5 s;
    /// changing the angles or times of one pulls the palm off the face. The arm does not follow the
    /// head's shake of 8 degrees each way, so a wider shake would slide the face under the hand.
    /// </summary>
    public static AnimationClip Facepalm() => Once(DialogueGestures.Facepalm, 2.0f, Stand(2f)
        // A hand brought up to the face, the head sinking into it, a shake, and down.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.45f, FaceUpper), (1.5f, FaceUpper), (2.0f, RelaxedUpper))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.45f, FaceLower), (1.5f, FaceLower), (2.0f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.45f, new(-10, -30, 0)), (1.5f, new(-10, -30, 0)), (2.0f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.45f, new(16, 0, 0)), (0.8f, new(18, 8, 0)), (1.1f, new(18, -8, 0)), (1.5f, new(14, 0, 0)),
            (2.0f, new(0, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.45f, new(6, 0, 0)), (1.5f, new(6, 0, 0)), (2.0f, new(0, 0, 0))));

    /// <summary>
    /// Both arms share the key times 0.4, 1.1 and 1.5 s, which keeps the palms together until they
    /// open; retiming one side alone would part them early. The opening is mostly a turn of the
    /// hands, 150 degrees about Y in 0.4 s (the right from 90 to -60). The head tips back up to 10
    /// degrees while the spine bows up to 12, so the eyes stay on the listener.
    /// </summary>
    public static AnimationClip Plead() => Once(DialogueGestures.Plead, 2.0f, Stand(2f)
        // Palms pressed together at the chest, a small bow, and the hands opened out.
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.4f, TogetherUpper), (1.1f, TogetherUpper), (1.5f, OfferUpper), (2.0f, RelaxedUpper))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.4f, L(TogetherUpper)), (1.1f, L(TogetherUpper)), (1.5f, L(OfferUpper)), (2.0f, L(RelaxedUpper)))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (0.4f, TogetherLower), (1.1f, TogetherLower), (1.5f, OfferLower), (2.0f, RelaxedLower))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (0.4f, TogetherLower), (1.1f, TogetherLower), (1.5f, OfferLower), (2.0f, RelaxedLower))
        .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.4f, new(-30, 90, 0)), (1.1f, new(-30, 90, 0)), (1.5f, new(0, -60, 0)), (2.0f, new(0, 0, 0)))
        .Joint(HumanJoints.HandL, (0f, new(0, 0, 0)), (0.4f, new(-30, -90, 0)), (1.1f, new(-30, -90, 0)), (1.5f, new(0, 60, 0)), (2.0f, new(0, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.5f, new(10, 0, 0)), (0.9f, new(12, 0, 0)), (1.5f, new(4, 0, 0)), (2.0f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.5f, new(-8, 0, 6)), (1.1f, new(-10, 0, 8)), (1.5f, new(-6, 0, 0)), (2.0f, new(0, 0, 0))));

    /// <summary>
    /// With no Stand beneath it, the pose has just the tracks keyed here. The spine's roll cancels
    /// the hips': 6 against -6 at 0.6 s, -7 against 8 at 1.3 s, so the trunk stays roughly upright
    /// over a wobbling pelvis. Joint turns the hips while Offset shifts them about 3 cm sideways
    /// and 2 cm down. The thigh and knee keys are matched to that by hand, not fitted to the
    /// ground, so changing the hip motion means adjusting the legs as well.
    /// </summary>
    public static AnimationClip Sway() => Once(DialogueGestures.Sway, 3.0f, new KeyframePose()
        // A drunk's unsteady sway: the body wobbling over the feet, head lolling, arms loose.
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.6f, new(2, 6, 6)), (1.3f, new(-2, -4, -7)), (2.0f, new(3, 8, 5)), (2.6f, new(0, -2, -3)), (3f, new(0, 0, 0)))
        .Joint(HumanJoints.Spine, (0f, new(0, 0, 0)), (0.6f, new(6, 0, -6)), (1.3f, new(4, 0, 8)), (2.0f, new(8, 0, -5)), (2.6f, new(3, 0, 3)), (3f, new(0, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.6f, new(14, -8, 14)), (1.3f, new(6, 10, -16)), (2.0f, new(18, -6, 12)), (2.6f, new(8, 4, -6)),
            (3f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperArmR, (0f, RelaxedUpper), (0.6f, new(-12, 0, 20)), (1.3f, new(8, 0, 8)), (2.0f, new(-16, 0, 26)), (3f, RelaxedUpper))
        .Joint(HumanJoints.UpperArmL, (0f, L(RelaxedUpper)), (0.6f, new(8, 0, -8)), (1.3f, new(-14, 0, -24)), (2.0f, new(6, 0, -10)), (3f, L(RelaxedUpper)))
        .Joint(HumanJoints.LowerArmR, (0f, RelaxedLower), (1.3f, new(-25, 0, 0)), (3f, RelaxedLower))
        .Joint(HumanJoints.LowerArmL, (0f, RelaxedLower), (1.3f, new(-25, 0, 0)), (3f, RelaxedLower))
        .Joint(HumanJoints.UpperLegL, (0f, new(0, 0, 0)), (0.6f, new(-4, 0, -5)), (1.3f, new(-8, 0, -2)), (2.0f, new(-2, 0, -6)), (3f, new(0, 0, 0)))
        .Joint(HumanJoints.UpperLegR, (0f, new(0, 0, 0)), (0.6f, new(-6, 0, 3)), (1.3f, new(0, 0, 6)), (2.0f, new(-8, 0, 2)), (3f, new(0, 0, 0)))
        .Joint(HumanJoints.LowerLegL, (0f, new(0, 0, 0)), (1.3f, new(14, 0, 0)), (2.0f, new(6, 0, 0)), (3f, new(0, 0, 0)))
        .Joint(HumanJoints.LowerLegR, (0f, new(0, 0, 0)), (0.6f, new(10, 0, 0)), (2.0f, new(14, 0, 0)), (3f, new(0, 0, 0)))
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (0.6f, new(0.03f, -0.015f, 0)), (1.3f, new(-0.035f, -0.02f, 0)), (2.0f, new(0.025f, -0.02f, 0)),
            (3f, new(0, 0, 0))));
}
