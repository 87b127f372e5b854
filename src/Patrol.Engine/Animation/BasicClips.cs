/*
 * Supplies ready-made animation for humanoid joints: keyed poses wrapped in clips, and a
 * controller that switches between them by trigger. The static fields run in the order they are
 * written: the Make methods build the poses, All gathers the clips, and MakeController then reads
 * All, Wave and Idle. Moving Controller or All above the fields they read would hand them nulls
 * during type initialisation. Walk and run key the left limbs by hand and get the right ones
 * through Limbs and Later. The clips and the controller are single static instances shared by
 * whoever uses this class.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A few general clips for humanoid figures (rest pose: standing, arms hanging), used by the sandbox and
/// as defaults until the game puts its own clips into the slots. Angles follow the engine's Euler rules:
/// +X swings a hanging limb backwards and bends the spine and head forwards, +Z lifts the right arm
/// sideways (-Z the left), +Y turns to the right.
/// </summary>
public static class BasicClips
{
    /// <summary>Standing: breathing, a slight sway and a slow glance, 3 s loop.</summary>
    public static readonly AnimationClip Idle = new("Idle", 3f, true, MakeIdle());

    /// <summary>Walking on the spot (the body is moved by its own code), 1.1 s loop.</summary>
    public static readonly AnimationClip Walk = new("Walk", 1.1f, true, MakeWalk());

    /// <summary>Running on the spot, 0.7 s loop.</summary>
    public static readonly AnimationClip Run = new("Run", 0.7f, true, MakeRun());

    /// <summary>Raises the right hand, waves three times and lowers it, 2.4 s.</summary>
    public static readonly AnimationClip Wave = new("Wave", 2.4f, false, MakeWave());

    /// <summary>Talking with both hands, 3 s loop.</summary>
    public static readonly AnimationClip Talk = new("Talk", 3f, true, MakeTalk());

    /// <summary>Both hands raised beside the head, trembling slightly, 2 s loop.</summary>
    public static readonly AnimationClip HandsUp = new("HandsUp", 2f, true, MakeHandsUp());

    /// <summary>Sitting on a seat about knee high in front of where the figure stood, 4 s loop.</summary>
    public static readonly AnimationClip Sit = new("Sit", 4f, true, MakeSit());

    /// <summary>
    /// Drives both Find and MakeController, so a clip added here gets a trigger, a state and a
    /// transition without further code. It must stay below the clip fields and above Controller.
    /// Its order is also the order in which states are added, Idle first.
    /// </summary>
    public static readonly IReadOnlyList<AnimationClip> All = [Idle, Walk, Run, Wave, Talk, HandsUp, Sit];

    /// <summary>
    /// A controller that plays every basic clip: one state per clip, each playing the clip slot of the same
    /// name, entered by the trigger of the same name ("Wave" returns to "Idle" when done).
    /// </summary>
    public static readonly AnimatorController Controller = MakeController();

    /// <summary>
    /// Scans All from the front and compares names exactly, so case matters: "Wave" finds the clip,
    /// "wave" gives null. Callers must handle null for an unknown name.
    /// </summary>
    public static AnimationClip? Find(string name)
    {
        foreach (var clip in All)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>
    /// Works in three passes over All, triggers, then states, then transitions, so that a trigger
    /// or state is declared before a transition names it. Clip names serve as trigger, state and
    /// slot names at once and therefore have to be unique.
    /// </summary>
    private static AnimatorController MakeController()
    {
        var b = new AnimatorControllerBuilder("Basic");
        foreach (var clip in All)
        {
            b.Trigger(clip.Name);
        }

        b.Layer("Base");
        foreach (var clip in All)
        {
            // The clip is given together with a slot of the same name, so the basic clip is the
            // default and the slot is the place where a game can supply its own.
            b.State(clip.Name, clip, slot: clip.Name);
        }

        foreach (var clip in All)
        {
            // Entering a state does not depend on the current one, so seven rules cover what would
            // otherwise take 42 transitions between pairs of the seven clips.
            b.AnyStateTransition(clip.Name, 0.25f).WhenTrigger(clip.Name);
        }

        // Wave is the one clip created without looping, so it needs a way out that waits for no
        // trigger. The other states stay until a trigger fires.
        b.Transition(Wave.Name, Idle.Name, 0.3f).ExitTime(0.95f);
        return b.Build();
    }

    /// <summary>
    /// Hips and thighs roll against each other: at time 0 the hips have Z +1.2 and the thighs -1.2,
    /// which adds up to 0, so the legs stay upright while the pelvis sways. The spine's -1 likewise
    /// cancels most of the roll for the upper body. Keys at 0 and 1.5 split the 3 s loop into equal
    /// halves.
    /// </summary>
    private static KeyframePose MakeIdle() => new KeyframePose()
        .Offset(HumanJoints.Hips, (0f, new(0, 0, 0)), (1.5f, new(0, -0.004f, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 1.2f)), (1.5f, new(0, 0, -1.2f)))
        .Joint(HumanJoints.Spine, (0f, new(1, 0, -1f)), (1.5f, new(1, 0, 1f)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (1.4f, new(-1.8f, 0, 0)))
        .Joint(HumanJoints.Neck, (0f, new(2, 0, 0)), (1.5f, new(3, 0, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.9f, new(1, 5, 0)), (2.1f, new(-1, -3, 0)))
        .Joint(HumanJoints.UpperArmL, (0f, new(1, 0, -6)), (1.5f, new(-1.5f, 0, -4.5f)))
        .Joint(HumanJoints.UpperArmR, (0f, new(1, 0, 6)), (1.5f, new(-1.5f, 0, 4.5f)))
        .Hold(HumanJoints.LowerArmL, new(-10, 0, 0))
        .Hold(HumanJoints.LowerArmR, new(-10, 0, 0))
        .Hold(HumanJoints.HandL, new(0, 10, 0))
        .Hold(HumanJoints.HandR, new(0, -10, 0))
        .Joint(HumanJoints.UpperLegL, (0f, new(0, 0, -1.2f)), (1.5f, new(0, 0, 1.2f)))
        .Joint(HumanJoints.UpperLegR, (0f, new(0, 0, -1.2f)), (1.5f, new(0, 0, 1.2f)))
        .Joint(HumanJoints.FootL, (0f, new(0, 0, 1.2f)), (1.5f, new(0, 0, -1.2f)))
        .Joint(HumanJoints.FootR, (0f, new(0, 0, 1.2f)), (1.5f, new(0, 0, -1.2f)));

    /// <summary>
    /// The hips dip twice per cycle, at 0 and 0.55, once for each step. Turns about Y work against
    /// each other up the body: at time 0 they are hips 5, spine -9, chest -2 and head 5, in sum -1,
    /// so the face keeps pointing ahead while the shoulders swing.
    /// </summary>
    private static KeyframePose MakeWalk()
    {
        // Has to equal the duration given to the Walk field, since the right limbs are wrapped at
        // this value. Changing just one of the two would break the half-cycle offset between the
        // legs.
        const float length = 1.1f;
        const float half = length / 2f;
        var pose = new KeyframePose()
            .Offset(HumanJoints.Hips,
                (0f, new(0, -0.025f, 0)), (0.275f, new(0, 0.006f, 0)), (0.55f, new(0, -0.025f, 0)), (0.825f, new(0, 0.006f, 0)))
            .Joint(HumanJoints.Hips, (0f, new(0, 5, 2)), (half, new(0, -5, -2)))
            .Joint(HumanJoints.Spine, (0f, new(3, -9, -2)), (half, new(3, 9, 2)))
            .Joint(HumanJoints.Chest, (0f, new(-1, -2, 0)), (half, new(-1, 2, 0)))
            .Joint(HumanJoints.Head, (0f, new(-2, 5, 0)), (half, new(-2, -5, 0)));

        // Left side; the right side is the same half a step later.
        (float, Vector3)[] upperLeg = [(0f, new(-24, 0, 0)), (0.3f, new(-4, 0, 0)), (half, new(20, 0, 0)), (0.8f, new(-12, 0, 0))];
        (float, Vector3)[] lowerLeg =
            [(0f, new(4, 0, 0)), (0.14f, new(14, 0, 0)), (0.4f, new(8, 0, 0)), (half, new(24, 0, 0)), (0.74f, new(62, 0, 0)), (0.95f, new(22, 0, 0))];
        (float, Vector3)[] foot = [(0f, new(-14, 0, 0)), (0.14f, new(0, 0, 0)), (0.45f, new(-6, 0, 0)), (0.6f, new(22, 0, 0)), (0.8f, new(6, 0, 0))];
        (float, Vector3)[] upperArm = [(0f, new(20, 0, -5)), (half, new(-18, 0, -5))];
        (float, Vector3)[] lowerArm = [(0f, new(-10, 0, 0)), (half, new(-30, 0, 0))];
        // The left arm starts at +20 (back) while the left leg starts at -24 (forward), so arm and
        // leg of one side swing in opposition. The shift keeps that relation on the right.
        Limbs(pose, upperLeg, lowerLeg, foot, upperArm, lowerArm, length, half);
        return pose;
    }

    /// <summary>
    /// Built like the walk, with larger angles, a spine leaning 10 degrees forward and a head
    /// tilted back 8 to keep looking ahead. The hip keys start at 0.08 rather than 0, so the lowest
    /// point comes just after the start of each half cycle.
    /// </summary>
    private static KeyframePose MakeRun()
    {
        // Tied to the duration of the Run field in the same way as in MakeWalk.
        const float length = 0.7f;
        const float half = length / 2f;
        var pose = new KeyframePose()
            .Offset(HumanJoints.Hips,
                (0.08f, new(0, -0.045f, 0)), (0.25f, new(0, 0.03f, 0)), (0.43f, new(0, -0.045f, 0)), (0.6f, new(0, 0.03f, 0)))
            .Joint(HumanJoints.Hips, (0f, new(0, 8, 0)), (half, new(0, -8, 0)))
            .Joint(HumanJoints.Spine, (0f, new(10, -14, 0)), (half, new(10, 14, 0)))
            .Joint(HumanJoints.Chest, (0f, new(2, -3, 0)), (half, new(2, 3, 0)))
            .Joint(HumanJoints.Head, (0f, new(-8, 6, 0)), (half, new(-8, -6, 0)));

        (float, Vector3)[] upperLeg = [(0f, new(-42, 0, 0)), (0.1f, new(-25, 0, 0)), (0.3f, new(22, 0, 0)), (0.5f, new(-10, 0, 0)), (0.62f, new(-50, 0, 0))];
        (float, Vector3)[] lowerLeg = [(0f, new(18, 0, 0)), (0.09f, new(38, 0, 0)), (0.3f, new(22, 0, 0)), (0.45f, new(105, 0, 0)), (0.6f, new(45, 0, 0))];
        (float, Vector3)[] foot = [(0f, new(-10, 0, 0)), (0.1f, new(0, 0, 0)), (0.3f, new(30, 0, 0)), (0.45f, new(15, 0, 0)), (0.62f, new(-8, 0, 0))];
        (float, Vector3)[] upperArm = [(0f, new(38, 0, -8)), (half, new(-40, 0, -8))];
        (float, Vector3)[] lowerArm = [(0f, new(-70, 0, 0)), (half, new(-100, 0, 0))];
        Limbs(pose, upperLeg, lowerLeg, foot, upperArm, lowerArm, length, half);
        return pose;
    }

    /// <summary>
    /// Each joint keyed over time ends at 2.4 with its value from 0, because this clip does not
    /// loop and has to finish where it began. Two equal keys at 0.45 and 1.95 keep the upper arm
    /// raised, while the forearm swings between Z 30 and -5 every 0.25 s. The left arm is held at
    /// the angles with which Idle starts.
    /// </summary>
    private static KeyframePose MakeWave()
    {
        var pose = new KeyframePose()
            .Joint(HumanJoints.UpperArmR, (0f, new(0, 0, 4)), (0.45f, new(-15, 0, 132)), (1.95f, new(-15, 0, 132)), (2.4f, new(0, 0, 4)))
            .Joint(HumanJoints.LowerArmR,
                (0f, new(-10, 0, 0)), (0.45f, new(-20, 0, 30)), (0.7f, new(-20, 0, -5)), (0.95f, new(-20, 0, 30)),
                (1.2f, new(-20, 0, -5)), (1.45f, new(-20, 0, 30)), (1.7f, new(-20, 0, -5)), (1.95f, new(-20, 0, 15)), (2.4f, new(-10, 0, 0)))
            .Joint(HumanJoints.HandR, (0f, new(0, 0, 0)), (0.45f, new(0, -80, 0)), (1.95f, new(0, -80, 0)), (2.4f, new(0, 0, 0)))
            .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (0.45f, new(0, 0, -3)), (1.95f, new(0, 0, -3)), (2.4f, new(0, 0, 0)))
            .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.45f, new(-3, 0, 5)), (1.95f, new(-3, 0, 5)), (2.4f, new(0, 0, 0)))
            .Hold(HumanJoints.UpperArmL, new(1, 0, -6))
            .Hold(HumanJoints.LowerArmL, new(-10, 0, 0));
        return pose;
    }

    /// <summary>
    /// Left and right arms have keys at different times (1.1 and 2.2 against 0.7, 1.8 and 2.5 for
    /// the upper arms), so the hands do not gesture in step. Keep them apart when editing.
    /// </summary>
    private static KeyframePose MakeTalk() => new KeyframePose()
        .Joint(HumanJoints.UpperArmL, (0f, new(-12, 0, -10)), (1.1f, new(-20, 0, -14)), (2.2f, new(-8, 0, -8)))
        .Joint(HumanJoints.UpperArmR, (0f, new(-8, 0, 8)), (0.7f, new(-22, 0, 16)), (1.8f, new(-14, 0, 10)), (2.5f, new(-18, 0, 12)))
        .Joint(HumanJoints.LowerArmL, (0f, new(-60, 0, 0)), (0.8f, new(-78, 10, 0)), (1.6f, new(-55, 0, 0)), (2.3f, new(-72, -8, 0)))
        .Joint(HumanJoints.LowerArmR, (0f, new(-70, 0, 0)), (0.6f, new(-52, -12, 0)), (1.3f, new(-80, 0, 0)), (2.1f, new(-58, 10, 0)))
        .Joint(HumanJoints.HandL, (0f, new(0, 20, 0)), (0.9f, new(-10, 50, 0)), (1.9f, new(0, 15, 0)))
        .Joint(HumanJoints.HandR, (0f, new(0, -30, 0)), (0.7f, new(-10, -55, 0)), (1.6f, new(0, -20, 0)), (2.4f, new(-5, -45, 0)))
        .Joint(HumanJoints.Head, (0f, new(0, 0, 0)), (0.5f, new(5, 3, 0)), (1f, new(-2, 4, 1)), (1.7f, new(4, -4, 0)), (2.4f, new(-1, -2, -1)))
        .Joint(HumanJoints.Chest, (0f, new(0, 0, 0)), (1.5f, new(-1.5f, 2, 0)))
        .Joint(HumanJoints.Hips, (0f, new(0, 0, 1)), (1.5f, new(0, 0, -1)));

    /// <summary>
    /// Upper arm and forearm angles add up: 116 + 58 = 174 degrees from hanging, so the forearms
    /// point almost straight up. The trembling comes from changes of one to three degrees, with
    /// forearm keys at other times than the upper arm keys. Left and right differ in the sign of Z.
    /// </summary>
    private static KeyframePose MakeHandsUp() => new KeyframePose()
        .Joint(HumanJoints.UpperArmL, (0f, new(-10, 0, -116)), (0.5f, new(-11, 0, -114)), (1f, new(-10, 0, -117)), (1.5f, new(-11, 0, -115)))
        .Joint(HumanJoints.UpperArmR, (0f, new(-10, 0, 116)), (0.5f, new(-11, 0, 114)), (1f, new(-10, 0, 117)), (1.5f, new(-11, 0, 115)))
        .Joint(HumanJoints.LowerArmL, (0f, new(0, 0, -58)), (0.6f, new(0, 0, -56)), (1.3f, new(0, 0, -59)))
        .Joint(HumanJoints.LowerArmR, (0f, new(0, 0, 58)), (0.6f, new(0, 0, 56)), (1.3f, new(0, 0, 59)))
        .Hold(HumanJoints.HandL, new(-10, 0, 0))
        .Hold(HumanJoints.HandR, new(-10, 0, 0))
        .Joint(HumanJoints.Head, (0f, new(-4, 0, 0)), (1f, new(-3, 2, 0)))
        .Hold(HumanJoints.Chest, new(-3, 0, 0));

    /// <summary>
    /// Leg angles cancel down the chain: thigh -88, shin +86 and foot +2 give 0, so the shins are
    /// close to vertical and the soles level. Change one of them and the others must make up for
    /// it. The lowered hips bring the body down to the seat.
    /// </summary>
    private static KeyframePose MakeSit() => new KeyframePose()
        .Offset(HumanJoints.Hips, (0f, new(0, -0.29f, -0.05f)))
        .Joint(HumanJoints.Spine, (0f, new(-4, 0, 0)), (2f, new(-5, 0, 0)))
        .Joint(HumanJoints.Chest, (0f, new(2, 0, 0)), (2f, new(0.5f, 0, 0)))
        .Hold(HumanJoints.UpperLegL, new(-88, -4, -3))
        .Hold(HumanJoints.UpperLegR, new(-88, 4, 3))
        .Hold(HumanJoints.LowerLegL, new(86, 0, 0))
        .Hold(HumanJoints.LowerLegR, new(86, 0, 0))
        .Hold(HumanJoints.FootL, new(2, 0, 0))
        .Hold(HumanJoints.FootR, new(2, 0, 0))
        .Hold(HumanJoints.UpperArmL, new(-28, 0, -6))
        .Hold(HumanJoints.UpperArmR, new(-28, 0, 6))
        .Hold(HumanJoints.LowerArmL, new(-48, 0, 0))
        .Hold(HumanJoints.LowerArmR, new(-48, 0, 0))
        .Joint(HumanJoints.Head, (0f, new(3, 0, 0)), (2f, new(2, 6, 0)));

    /// <summary>Adds the keys of the left limbs as written and of the right limbs half a cycle later, mirrored.</summary>
    private static void Limbs(KeyframePose pose, (float, Vector3)[] upperLeg, (float, Vector3)[] lowerLeg, (float, Vector3)[] foot,
        (float, Vector3)[] upperArm, (float, Vector3)[] lowerArm, float length, float half)
    {
        // Both sides read the same array, which works because Later returns a new one and leaves
        // its input as it was.
        pose.Joint(HumanJoints.UpperLegL, upperLeg).Joint(HumanJoints.UpperLegR, Later(upperLeg, half, length))
            .Joint(HumanJoints.LowerLegL, lowerLeg).Joint(HumanJoints.LowerLegR, Later(lowerLeg, half, length))
            .Joint(HumanJoints.FootL, foot).Joint(HumanJoints.FootR, Later(foot, half, length))
            .Joint(HumanJoints.UpperArmL, upperArm).Joint(HumanJoints.UpperArmR, Later(upperArm, half, length))
            .Joint(HumanJoints.LowerArmL, lowerArm).Joint(HumanJoints.LowerArmR, Later(lowerArm, half, length));
    }

    /// <summary>The same keys <paramref name="shift"/> seconds later in a loop, mirrored to the other side.</summary>
    private static (float, Vector3)[] Later((float Time, Vector3 Value)[] keys, float shift, float length)
    {
        // Keeps the order of the input, so times need not rise after wrapping: the walk's thigh
        // keys 0, 0.3, 0.55, 0.8 become 0.55, 0.85, 0, 0.25.
        var result = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // The remainder brings late keys back to the start of the loop. A closing key at the
            // full length would land on the same time as the key at 0, so the arrays leave it out.
            var t = (keys[i].Time + shift) % length;
            var v = keys[i].Value;
            // Mirroring left to right keeps the turn about X and reverses those about Y and Z: an
            // upper arm at (20, 0, -5) becomes (20, 0, 5).
            result[i] = (t, new Vector3(v.X, -v.Y, -v.Z));
        }

        return result;
    }
}
