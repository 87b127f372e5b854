using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Pedestrians.Clips;

namespace Patrol.Game.Tests.Pedestrians;

/// <summary>
/// Every body in every clip it plays, sampled through the clip: arms keep out of the torso and a hand
/// across the body stops at the other arm. The torso is the body's own shapes (pelvis, waist, belly,
/// ribs, bust), so the check follows each body's build.
/// </summary>
[Collection("World")]
public sealed class BodyPoseTests
{
    private const int Samples = 32;

    /// <summary>How far the axis of an arm may press into the torso, in metres: resting on it, not passing through.</summary>
    private const float Sink = 0.012f;

    private static readonly (string Joint, string Part)[] TorsoParts =
    [
        (HumanJoints.Hips, "Pelvis"), (HumanJoints.Spine, "Waist"), (HumanJoints.Spine, "Belly"), (HumanJoints.Chest, "Ribs"),
        (HumanJoints.Chest, "Bust.L"), (HumanJoints.Chest, "Bust.R"),
    ];

    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in PedestrianClips.All)
        {
            data.Add(clip.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Arms_keep_out_of_the_torso_and_a_hand_across_the_body_stops_at_the_other_arm(string name)
    {
        using var host = new HeadlessHost();
        var clip = PedestrianClips.Get(name)!;
        var pose = (KeyframePose)clip.Pose!;
        var failures = new List<string>();
        foreach (var body in BodiesPlaying(clip))
        {
            // The rig takes the pose the body has now as its rest, so it is made before any pose.
            var rig = new Rig(body.Transform);
            var chest = Joint(body, HumanJoints.Chest);
            var torso = Torso(body);
            for (var s = 0; s < Samples; s++)
            {
                var time = clip.Length * s / Samples;
                rig.ApplyPose(pose, clip.WrapTime(time, clip.IsLooping));
                foreach (var right in (bool[])[true, false])
                {
                    var side = right ? ".R" : ".L";
                    if (!pose.TrySampleRotation("UpperArm" + side, time, out _) && !pose.TrySampleRotation("LowerArm" + side, time, out _))
                    {
                        // An arm the clip leaves alone is another layer's.
                        continue;
                    }

                    var upper = Joint(body, "UpperArm" + side);
                    var elbow = Joint(body, "LowerArm" + side);
                    var wrist = Joint(body, "Hand" + side);
                    var where = $"{body.Name} {(right ? "right" : "left")} arm at {time.ToString("0.00", CultureInfo.InvariantCulture)} s";
                    for (var f = 0; f <= 10; f++)
                    {
                        Check(torso, Vector3.Lerp(elbow.Position, wrist.Position, f / 10f), Sink, $"{where}: forearm {f * 10}%", failures);
                        Check(torso, Vector3.Lerp(upper.Position, elbow.Position, 0.5f + (f * 0.05f)), Sink, $"{where}: upper arm {50 + (f * 5)}%", failures);
                    }

                    Check(torso, wrist.Find("Hand")!.Position, Sink, $"{where}: hand", failures);

                    // Across the front of the body the hand reaches the other arm at most.
                    var tip = chest.InverseTransformPoint(Joint(body, "HandPoint" + side).Position);
                    var other = chest.InverseTransformPoint(Joint(body, "UpperArm" + (right ? ".L" : ".R")).Position);
                    var outside = MathF.Abs(other.X) + (upper.Find("Deltoid")!.LocalScale.X * 0.5f);
                    var across = right ? -tip.X : tip.X;
                    if (tip.Z > 0f && across > outside + 0.01f)
                    {
                        failures.Add($"{where}: hand {Cm(across - outside)} past the other arm");
                    }
                }
            }
        }

        Assert.True(failures.Count == 0, $"{name}: {failures.Count} faults, first:\n" + string.Join("\n", failures.Take(12)));
    }

    /// <summary>The officers play the officer's side of the scenes; everyone else plays the people's clips.</summary>
    private static List<GameObject> BodiesPlaying(AnimationClip clip)
    {
        var bodies = new List<GameObject>();
        if (clip.Name.EndsWith(CutSceneClips.OfficerSuffix, StringComparison.Ordinal) || clip == PedestrianClips.AttackTPP)
        {
            bodies.Add(CharacterBodies.BuildOfficer(true, null));
            bodies.Add(CharacterBodies.BuildOfficer(false, null));
            return bodies;
        }

        foreach (var character in Enum.GetValues<NPC_Character_Names>())
        {
            bodies.Add(CharacterBodies.BuildBody(character, null));
        }

        return bodies;
    }

    private static List<Transform> Torso(GameObject body)
    {
        var parts = new List<Transform>();
        foreach (var (joint, part) in TorsoParts)
        {
            var t = Joint(body, joint).Find(part);
            if (t is not null)
            {
                parts.Add(t);
            }
        }

        return parts;
    }

    private static void Check(List<Transform> torso, Vector3 point, float sink, string what, List<string> failures)
    {
        foreach (var part in torso)
        {
            var inside = Inside(part, point);
            if (inside > sink)
            {
                failures.Add($"{what} {Cm(inside)} inside the {part.GameObject.Name}");
                return;
            }
        }
    }

    /// <summary>
    /// About how far a point lies inside a body shape, in metres (0 or less outside): spheres are
    /// ellipsoids, cylinders elliptic columns with flat ends.
    /// </summary>
    private static float Inside(Transform part, Vector3 world)
    {
        var scale = part.LossyScale;
        var local = part.InverseTransformPoint(world) * scale;
        var r = scale * 0.5f;
        if (part.GetComponent<MeshRenderer>()!.Shape == PrimitiveShape.Sphere)
        {
            return EllipseDepth(local, r);
        }

        var round = EllipseDepth(new Vector3(local.X, 0f, local.Z), new Vector3(r.X, 1f, r.Z));
        return MathF.Min(round, r.Y - MathF.Abs(local.Y));
    }

    /// <summary>The usual estimate of the distance to an ellipsoid's surface from its implicit form, positive inside.</summary>
    private static float EllipseDepth(Vector3 p, Vector3 r)
    {
        var k0 = (p / r).Length();
        var k1 = (p / (r * r)).Length();
        return k1 <= 0f ? MathF.Min(r.X, MathF.Min(r.Y, r.Z)) : -(k0 * (k0 - 1f) / k1);
    }

    private static string Cm(float metres) => (metres * 100f).ToString("0.0", CultureInfo.InvariantCulture) + " cm";

    private static Transform Joint(GameObject body, string name) =>
        body.Transform.FindDeep(name) ?? throw new InvalidOperationException($"{body.Name} has no {name}");
}
