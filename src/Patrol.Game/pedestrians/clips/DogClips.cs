/*
 * Builds the ten keyframe clips of one dog look. For reads the look's height and geometry and
 * calls one private builder per clip; each builder chains joint tracks onto a new KeyframePose and
 * closes it with Loop or Once under one of the name constants. Joint angles are in degrees and
 * take no account of size, while body offsets are scaled by the height or derived from the
 * geometry. The sitting, sniffing, snarling and attacking builders describe the body as timed
 * DogStance values and pass them with the geometry to Planted, whereas the walk and the run give
 * angle tracks to Hind and Front. No state is kept between calls.
 */
using System.Numerics;
using Patrol.Engine;
using static Patrol.Game.Pedestrians.Clips.DogLegs;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>
/// The police dogs' clips, made for one look (the body's moves are in metres, so each size has its own):
/// three idles (standing and panting, sitting, alert), the walk and the run on the spot (the navigation
/// agent moves the body), sniffing, the snarl before an attack and three attacks.
/// </summary>
internal static class DogClips
{
    /// <summary>
    /// Each name goes to Loop or Once in one builder below, so no two may be equal. The look is not
    /// part of the name: the clips of two looks carry the same ten names, so keep each look's set
    /// apart.
    /// </summary>
    public const string Stand = "Dog_Stand";
    public const string Sit = "Dog_Sit";
    public const string Alert = "Dog_Alert";
    public const string Walk = "Dog_Walk";
    public const string Run = "Dog_Run";
    public const string Sniff = "Dog_Sniff";
    /// <summary>
    /// Belongs to the snarl that comes before an attack, not to a sleeping pose.
    /// </summary>
    public const string Snore = "Dog_Snore";
    public const string AttackBite = "Dog_Attack_Bite";
    public const string AttackJump = "Dog_Attack_Jump";
    public const string AttackTug = "Dog_Attack_Tug";

    /// <summary>Ground speed (m/s) at which the walk and the run play at their own pace.</summary>
    public const float WalkPace = 1.6f;

    /// <summary>
    /// One 0.44 s run cycle at this speed covers about 2.02 m; one 0.8 s walk cycle at WalkPace
    /// covers 1.28 m. Adjust the pace together with the cycle length or the leg swing of its clip,
    /// or the feet will seem to slide over the ground.
    /// </summary>
    public const float RunPace = 4.6f;

    /// <summary>Every clip of a look, idles first.</summary>
    public static AnimationClip[] For(DogStyle style)
    {
        // Every call builds all ten clips anew. StandClip and AlertClip take neither height nor
        // geometry because they only turn joints, so they come out the same for each look.
        var h = style.Height;
        var g = DogGeometry.Of(style);
        return
        [
            StandClip(), SitClip(g, h), AlertClip(), WalkClip(h), RunClip(h), SniffClip(g, h), SnoreClip(g, h),
            AttackBiteClip(g, h), AttackJumpClip(g, h), AttackTugClip(g, h),
        ];
    }

    /// <summary>Standing, panting, a slow wag and a look round.</summary>
    private static AnimationClip StandClip() => Loop(Stand, 2.4f, new KeyframePose()
        .Joint(DogJoints.Chest, (0f, new(0, 0, 0)), (0.3f, new(-1.2f, 0, 0)), (0.6f, new(0, 0, 0)), (0.9f, new(-1.2f, 0, 0)),
            (1.2f, new(0, 0, 0)), (1.5f, new(-1.2f, 0, 0)), (1.8f, new(0, 0, 0)), (2.1f, new(-1.2f, 0, 0)))
        .Joint(DogJoints.Neck, (0f, new(-6, 0, 0)), (1.2f, new(-8, 6, 0)))
        .Joint(DogJoints.Head, (0f, new(8, 0, 0)), (0.8f, new(6, 12, 2)), (1.6f, new(8, -8, -2)))
        .Pant(2.4f, 8, 24)
        .Wag(2.4f, 3, 16, 10)
        .Hold(DogJoints.TailTip, new(-10, 0, 0)));

    /// <summary>Sitting on the haunches, front legs straight, panting now and then.</summary>
    private static AnimationClip SitClip(DogGeometry g, float h)
    {
        // Degrees, negative to raise the chest. The same angle must feed both the rotation below
        // and the stance, since the drop only fits the pitch it was worked out for.
        const float tilt = -30f;

        // The pelvis drops onto the ground and tips the body up round the chest, which stays about where it stood.
        var a = tilt * MathF.PI / 180f;
        // The chest's offset from the pelvis, which swings round as the pelvis pitches.
        var spine = g.Chest;
        // Turns that offset about the X axis by the tilt. X is set to zero, so the chest is taken
        // to lie on the dog's centre line.
        var tipped = new Vector3(0, (spine.Y * MathF.Cos(a)) - (spine.Z * MathF.Sin(a)), (spine.Y * MathF.Sin(a)) + (spine.Z * MathF.Cos(a)));
        // Where the chest should end up: its standing place, moved back by 3% of the height.
        var chest = g.Pelvis + g.Chest - new Vector3(0, 0f, 0.03f * h);
        // The pelvis shift that brings the tipped chest to that place. With a chest offset of (0,
        // 0, 0.5) and a height of 1, the tipped offset is (0, 0.25, 0.433), so the pelvis sinks
        // 0.25 m and moves about 0.037 m forward.
        var drop = chest - tipped - g.Pelvis;
        var sit = new DogStance(0f, drop, tilt, 2f, 0.02f * h, 0.34f * h, -84f);
        // The second stance only lifts the pelvis by 0.4% of the height halfway through the loop,
        // a slight breathing motion; everything else in the sit stays as computed.
        return Loop(Sit, 4f, new KeyframePose()
            .Planted(g, sit, sit with { Time = 2f, Pelvis = drop + new Vector3(0, 0.004f * h, 0) })
            .Joint(DogJoints.Neck, (0f, new(8, 0, 0)), (2f, new(6, 0, 0)))
            .Joint(DogJoints.Head, (0f, new(22, 0, 0)), (1.4f, new(20, 14, 0)), (2.8f, new(22, -10, 0)))
            .Joint(DogJoints.Jaw, (0f, new(4, 0, 0)), (1.5f, new(4, 0, 0)), (1.8f, new(22, 0, 0)), (2.1f, new(12, 0, 0)), (2.4f, new(22, 0, 0)),
                (2.7f, new(4, 0, 0)))
            .Hold(DogJoints.Tail, new(70, 0, 0))
            .Hold(DogJoints.TailTip, new(30, 0, 0)));
    }

    /// <summary>Standing alert: ears up, head turning from side to side, tail held up and wagging slowly.</summary>
    private static AnimationClip AlertClip() => Loop(Alert, 4f, new KeyframePose()
        .Joint(DogJoints.Neck, (0f, new(-14, 0, 0)), (1f, new(-16, 26, 0)), (2.2f, new(-14, 0, 0)), (3.2f, new(-16, -24, 0)))
        .Joint(DogJoints.Head, (0f, new(10, 0, 0)), (1f, new(12, 14, -6)), (2.2f, new(8, 0, 0)), (3.2f, new(12, -12, 6)))
        .Joint(DogJoints.EarL, (0f, new(-8, 0, 0)), (1f, new(-12, 0, 4)), (3.2f, new(-6, 0, -2)))
        .Joint(DogJoints.EarR, (0f, new(-8, 0, 0)), (1f, new(-6, 0, 2)), (3.2f, new(-12, 0, -4)))
        .Hold(DogJoints.Jaw, new(2, 0, 0))
        .Wag(4f, 4, 10, 38)
        .Hold(DogJoints.TailTip, new(-12, 0, 0)));

    /// <summary>The walk: one leg after the other (left hind, left front, right hind, right front), the body swaying.</summary>
    private static AnimationClip WalkClip(float h)
    {
        // Cycle length in seconds. Body keys are multiplied by it, whereas the leg tracks further
        // down are written as fractions of a cycle and get it through Hind and Front.
        const float n = 0.8f;
        // The pelvis rises twice in a cycle, at 0.2 s and 0.6 s, but sways to each side only once.
        // The chest turns against the pelvis a quarter cycle later, which gives the rolling gait.
        var pose = new KeyframePose()
            .Offset(DogJoints.Pelvis, (0f, new(0, -0.006f * h, 0)), (n * 0.25f, new(0, 0.008f * h, 0)), (n * 0.5f, new(0, -0.006f * h, 0)),
                (n * 0.75f, new(0, 0.008f * h, 0)))
            .Joint(DogJoints.Pelvis, (0f, new(0, 3, 3)), (n * 0.5f, new(0, -3, -3)))
            .Joint(DogJoints.Chest, (n * 0.25f, new(0, -4, -4)), (n * 0.75f, new(0, 4, 4)))
            .Joint(DogJoints.Neck, (0f, new(-4, 0, 0)), (n * 0.25f, new(-1, 0, 0)), (n * 0.5f, new(-4, 0, 0)), (n * 0.75f, new(-1, 0, 0)))
            .Joint(DogJoints.Head, (0f, new(6, 2, 0)), (n * 0.5f, new(6, -2, 0)))
            .Hold(DogJoints.Jaw, new(12, 0, 0))
            .Wag(n, 1, 14, 12)
            .Hold(DogJoints.TailTip, new(-8, 0, 0));

        // Keys are fractions of the cycle, not seconds, which is why they run past 0.8. From 0 to
        // 0.6 the leg sweeps back under the body; from 0.6 to 0.9 it swings forward with the shin
        // folded to 62 degrees, so that the paw clears the ground.
        var leg = X((0f, -22), (0.3f, -4), (0.6f, 20), (0.75f, 8), (0.9f, -24));
        var shin = X((0f, 0), (0.3f, 4), (0.6f, 10), (0.75f, 62), (0.9f, 22));
        var paw = X((0f, -6), (0.3f, 0), (0.6f, 24), (0.75f, 45), (0.9f, 4));
        // The hind leg keeps the same key times as the front one, so both share one rhythm. Moving
        // a key in one track means moving it in the others of that leg.
        var thigh = X((0f, -18), (0.3f, 0), (0.6f, 20), (0.75f, 2), (0.9f, -22));
        var stifle = X((0f, 0), (0.3f, 2), (0.6f, -6), (0.75f, 30), (0.9f, 12));
        var hock = X((0f, 0), (0.3f, 0), (0.6f, 14), (0.75f, -42), (0.9f, -12));
        var hindPaw = X((0f, -4), (0.3f, 0), (0.6f, 26), (0.75f, 40), (0.9f, 2));
        // Left and right share the same tracks and differ only in phase. The phases are a quarter
        // cycle, 0.2 s, apart; with a backward sweep of 0.6 of a cycle, two or three legs are in
        // it at any moment.
        return Loop(Walk, n, pose
            .Hind(left: true, 0f, n, thigh, stifle, hock, hindPaw)
            .Front(left: true, 0.25f, n, leg, shin, paw)
            .Hind(left: false, 0.5f, n, thigh, stifle, hock, hindPaw)
            .Front(left: false, 0.75f, n, leg, shin, paw));
    }

    /// <summary>The run: a gallop, hind legs together and front legs together, the back rounding and stretching.</summary>
    private static AnimationClip RunClip(float h)
    {
        // Cycle length in seconds, used in the same two ways as in the walk.
        const float n = 0.44f;
        // The pelvis offset stays above zero throughout, so the body rides higher than when
        // standing. Pelvis and chest pitch in opposite directions at each key, and that is what
        // bends the back.
        var pose = new KeyframePose()
            .Offset(DogJoints.Pelvis, (0f, new(0, 0.02f * h, 0)), (n * 0.3f, new(0, 0.06f * h, 0)), (n * 0.6f, new(0, 0.01f * h, 0)),
                (n * 0.85f, new(0, 0.05f * h, 0)))
            .Joint(DogJoints.Pelvis, (0f, new(3, 0, 0)), (n * 0.35f, new(-4, 0, 0)), (n * 0.7f, new(2, 0, 0)))
            .Joint(DogJoints.Chest, (0f, new(-6, 0, 0)), (n * 0.35f, new(6, 0, 0)), (n * 0.7f, new(-4, 0, 0)))
            .Joint(DogJoints.Neck, (0f, new(12, 0, 0)), (n * 0.5f, new(4, 0, 0)))
            .Joint(DogJoints.Head, (0f, new(-4, 0, 0)), (n * 0.5f, new(4, 0, 0)))
            .Hold(DogJoints.Jaw, new(20, 0, 0))
            .Hold(DogJoints.EarL, new(30, 0, 0))
            .Hold(DogJoints.EarR, new(30, 0, 0))
            .Joint(DogJoints.Tail, (0f, new(-40, 0, 0)), (n * 0.5f, new(-50, 0, 0)))
            .Hold(DogJoints.TailTip, new(-10, 0, 0));

        // The backward sweep ends at 0.45 of the cycle instead of the walk's 0.6, leaving more of
        // it for the forward swing, in which the shin folds to 92 degrees.
        var leg = X((0f, -32), (0.25f, -4), (0.45f, 42), (0.6f, 30), (0.82f, -30));
        var shin = X((0f, 4), (0.25f, 6), (0.45f, 16), (0.6f, 92), (0.82f, 62), (0.93f, 24));
        var paw = X((0f, -4), (0.25f, 0), (0.45f, 34), (0.6f, 64), (0.82f, 30), (0.93f, 8));
        var thigh = X((0f, -44), (0.25f, -8), (0.45f, 38), (0.62f, 18), (0.85f, -48));
        var stifle = X((0f, 10), (0.25f, 2), (0.45f, -16), (0.62f, 38), (0.85f, 24));
        var hock = X((0f, -12), (0.25f, 0), (0.45f, 28), (0.62f, -46), (0.85f, -24));
        var hindPaw = X((0f, -2), (0.25f, 0), (0.45f, 36), (0.62f, 42), (0.85f, 8));
        // The hind pair and the front pair are half a cycle, 0.22 s, apart. Within a pair the legs
        // are 0.07 of a cycle, about 0.03 s, apart, so they don't move in perfect unison.
        return Loop(Run, n, pose
            .Hind(left: true, 0.55f, n, thigh, stifle, hock, hindPaw)
            .Hind(left: false, 0.62f, n, thigh, stifle, hock, hindPaw)
            .Front(left: true, 0.05f, n, leg, shin, paw)
            .Front(left: false, 0.12f, n, leg, shin, paw));
    }

    /// <summary>Nose down to the ground, sniffing along, tail wagging; played once.</summary>
    private static AnimationClip SniffClip(DogGeometry g, float h)
    {
        // A neutral stance, used at both ends. As the neck and head also start and finish at zero,
        // the clip leaves the dog in the pose it began with.
        var stand = new DogStance(0f, Vector3.Zero, 0f, 0f, 0f, 0f);
        // Reached at 0.5 s and held until 2.1 s; the head's quick nods in between make the
        // sniffing.
        var low = new DogStance(0.5f, new Vector3(0, -0.02f * h, 0), 2f, 8f, 0.04f * h, 0f);
        return Once(Sniff, 2.6f, new KeyframePose()
            .Planted(g, stand, low, low with { Time = 2.1f }, stand with { Time = 2.6f })
            .Joint(DogJoints.Neck, (0f, new(0, 0, 0)), (0.5f, new(58, 0, 0)), (1.4f, new(60, 12, 0)), (2.1f, new(58, -10, 0)), (2.6f, new(0, 0, 0)))
            .Joint(DogJoints.Head, (0f, new(0, 0, 0)), (0.5f, new(26, 0, 0)), (0.7f, new(32, 0, 0)), (0.9f, new(24, 0, 0)), (1.1f, new(32, 0, 0)),
                (1.3f, new(24, 0, 0)), (1.6f, new(32, 0, 0)), (1.9f, new(24, 0, 0)), (2.1f, new(30, 0, 0)), (2.6f, new(0, 0, 0)))
            .Wag(2.6f, 4, 20, 14));
    }

    /// <summary>The snarl before an attack: front low, head forward, ears back, teeth shown, tail stiff.</summary>
    private static AnimationClip SnoreClip(DogGeometry g, float h)
    {
        var crouch = new DogStance(0.3f, new Vector3(0, -0.05f * h, -0.03f * h), 5f, 6f, 0.02f * h, 0f);
        // There is no way back to neutral here: the crouch holds to the end at 1.6 s. That final
        // pose lies close to the first one of AttackBiteClip (neck 34 against 30, head -26 against
        // -20), so keep the two in step.
        return Once(Snore, 1.6f, new KeyframePose()
            .Planted(g, new DogStance(0f, Vector3.Zero, 0f, 0f, 0f, 0f), crouch, crouch with { Time = 1.6f })
            .Joint(DogJoints.Neck, (0f, new(0, 0, 0)), (0.3f, new(34, 0, 0)), (0.8f, new(36, 4, 0)), (1.3f, new(34, -4, 0)))
            .Joint(DogJoints.Head, (0f, new(0, 0, 0)), (0.3f, new(-26, 0, 0)), (0.8f, new(-28, 0, 3)), (1.3f, new(-26, 0, -3)))
            .Joint(DogJoints.Jaw, (0f, new(0, 0, 0)), (0.3f, new(10, 0, 0)), (0.5f, new(16, 0, 0)), (0.7f, new(9, 0, 0)), (0.9f, new(16, 0, 0)),
                (1.1f, new(9, 0, 0)), (1.3f, new(16, 0, 0)), (1.6f, new(10, 0, 0)))
            .Joint(DogJoints.EarL, (0f, new(0, 0, 0)), (0.3f, new(48, 0, 10)))
            .Joint(DogJoints.EarR, (0f, new(0, 0, 0)), (0.3f, new(48, 0, -10)))
            .Joint(DogJoints.Tail, (0f, new(0, 0, 0)), (0.3f, new(-64, 0, 0)))
            .Hold(DogJoints.TailTip, new(-6, 0, 0)));
    }

    /// <summary>A lunge low at the legs: crouch, spring forward with a snap of the jaws, shake, back.</summary>
    private static AnimationClip AttackBiteClip(DogGeometry g, float h)
    {
        // Opens the loop and returns at 1.0 s, leaving 0.1 s of crouch before the next lunge.
        var crouch = new DogStance(0f, new Vector3(0, -0.06f * h, -0.04f * h), 6f, 0f, 0.02f * h, 0f);
        // The pelvis travels 0.2 of the height forward by 0.35 s. The jaw is widest at 0.25 s and
        // shut at 0.38 s, so the bite lands as the lunge peaks; the head shake at 0.55 s and 0.75
        // s follows with the jaw nearly closed. Shift these times together.
        return Loop(AttackBite, 1.1f, new KeyframePose()
            .Planted(g,
                crouch,
                new DogStance(0.35f, new Vector3(0, -0.02f * h, 0.16f * h), -4f, 0f, 0.22f * h, 0.04f * h),
                new DogStance(0.7f, new Vector3(0, -0.03f * h, 0.12f * h), 0f, 0f, 0.18f * h, 0.04f * h),
                crouch with { Time = 1.0f })
            .Joint(DogJoints.Neck, (0f, new(30, 0, 0)), (0.35f, new(14, 0, 0)), (0.55f, new(18, 12, 0)), (0.75f, new(18, -12, 0)), (1.0f, new(30, 0, 0)))
            .Joint(DogJoints.Head, (0f, new(-20, 0, 0)), (0.35f, new(4, 0, 0)), (0.55f, new(6, 14, 10)), (0.75f, new(6, -14, -10)), (1.0f, new(-20, 0, 0)))
            .Joint(DogJoints.Jaw, (0f, new(14, 0, 0)), (0.25f, new(38, 0, 0)), (0.38f, new(4, 0, 0)), (0.8f, new(8, 0, 0)), (1.0f, new(14, 0, 0)))
            .Hold(DogJoints.EarL, new(40, 0, 8))
            .Hold(DogJoints.EarR, new(40, 0, -8))
            .Hold(DogJoints.Tail, new(-60, 0, 0)));
    }

    /// <summary>Rearing up at the arm: up on the hind legs, front paws reaching, jaws snapping high.</summary>
    private static AnimationClip AttackJumpClip(DogGeometry g, float h)
    {
        var stand = new DogStance(0f, new Vector3(0, -0.03f * h, 0), 0f, 0f, 0f, 0f);
        // The steep negative pitch lifts the chest, as in SitClip, while the pelvis sinks and
        // moves forward.
        var rear = new DogStance(0.4f, new Vector3(0, -0.1f * h, 0.2f * h), -46f, 6f, 0f, 0.16f * h);
        // Rearing lasts from 0.4 s to 0.9 s, easing from -46 to -42 degrees. Two jaw snaps,
        // closing at 0.45 s and 0.75 s, fall inside that span, and the front legs paddle in turn,
        // one reaching while the other drops.
        return Loop(AttackJump, 1.3f, new KeyframePose()
            .Planted(g, stand, rear, rear with { Time = 0.9f, PelvisPitch = -42f }, stand with { Time = 1.2f })

            // Up in the air the front legs paddle at the arm instead of standing.
            .Joint(DogJoints.FrontLegL, (0f, new(0, 0, 0)), (0.4f, new(-40, 0, 6)), (0.6f, new(-10, 0, 6)), (0.8f, new(-44, 0, 6)), (1.2f, new(0, 0, 0)))
            .Joint(DogJoints.FrontLegR, (0f, new(0, 0, 0)), (0.4f, new(-20, 0, -6)), (0.6f, new(-46, 0, -6)), (0.8f, new(-16, 0, -6)), (1.2f, new(0, 0, 0)))
            .Joint(DogJoints.FrontShinL, (0f, new(0, 0, 0)), (0.4f, new(70, 0, 0)), (1.2f, new(0, 0, 0)))
            .Joint(DogJoints.FrontShinR, (0f, new(0, 0, 0)), (0.4f, new(70, 0, 0)), (1.2f, new(0, 0, 0)))
            .Joint(DogJoints.FrontPawL, (0f, new(0, 0, 0)), (0.4f, new(30, 0, 0)), (1.2f, new(0, 0, 0)))
            .Joint(DogJoints.FrontPawR, (0f, new(0, 0, 0)), (0.4f, new(30, 0, 0)), (1.2f, new(0, 0, 0)))
            .Joint(DogJoints.Neck, (0f, new(20, 0, 0)), (0.4f, new(30, 0, 0)), (0.65f, new(34, 10, 0)), (0.9f, new(30, -8, 0)), (1.2f, new(20, 0, 0)))
            .Joint(DogJoints.Head, (0f, new(-10, 0, 0)), (0.4f, new(10, 0, 0)), (0.65f, new(16, 8, 8)), (0.9f, new(10, -8, -8)), (1.2f, new(-10, 0, 0)))
            .Joint(DogJoints.Jaw, (0f, new(10, 0, 0)), (0.3f, new(40, 0, 0)), (0.45f, new(4, 0, 0)), (0.6f, new(36, 0, 0)), (0.75f, new(4, 0, 0)),
                (1.2f, new(10, 0, 0)))
            .Hold(DogJoints.EarL, new(36, 0, 6))
            .Hold(DogJoints.EarR, new(36, 0, -6))
            .Joint(DogJoints.Tail, (0f, new(-40, 0, 0)), (0.4f, new(20, 0, 0)), (1.2f, new(-40, 0, 0))));
    }

    /// <summary>Holding on and pulling back: braced on the front legs, the head shaking from side to side.</summary>
    private static AnimationClip AttackTugClip(DogGeometry g, float h)
    {
        // Positive pelvis pitch with a backward offset: the reverse of rearing up, with the weight
        // hauled away from the hold.
        var pull = new DogStance(0f, new Vector3(0, -0.07f * h, -0.06f * h), 9f, -4f, 0.08f * h, -0.02f * h);
        // The pull is deepest at 0.45 s, half the loop, when the pelvis is a further 0.04 of the
        // height back. Head and neck keys sit at quarters of the 0.9 s loop, giving one full shake
        // per pull; change the length and these times must follow.
        return Loop(AttackTug, 0.9f, new KeyframePose()
            .Planted(g, pull, pull with { Time = 0.45f, Pelvis = new Vector3(0, -0.08f * h, -0.1f * h), PelvisPitch = 11f, ChestPitch = -6f })
            .Joint(DogJoints.Neck, (0f, new(18, 18, 0)), (0.225f, new(22, 0, 0)), (0.45f, new(18, -18, 0)), (0.675f, new(22, 0, 0)))
            .Joint(DogJoints.Head, (0f, new(-6, 16, 18)), (0.225f, new(-2, 0, 0)), (0.45f, new(-6, -16, -18)), (0.675f, new(-2, 0, 0)))
            .Hold(DogJoints.Jaw, new(12, 0, 0))
            .Hold(DogJoints.EarL, new(40, 0, 8))
            .Hold(DogJoints.EarR, new(40, 0, -8))
            .Joint(DogJoints.Tail, (0f, new(-50, 10, 0)), (0.45f, new(-50, -10, 0))));
    }
}
