using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Pedestrians.Ragdoll;

namespace Patrol.Game.Tests.Pedestrians;

/// <summary>
/// The ragdoll on real bodies, headless: a body knocked over from its feet falls onto the ground, comes to
/// rest above it without sinking, stops moving for good, keeps its bones, and gets up to its rest pose.
/// </summary>
[Collection("World")]
public sealed class RagdollTests
{
    private const float GroundY = 0.15f;

    public static TheoryData<NPC_Character_Names, float> Falls() => new()
    {
        // A slim man, a heavy man, a woman in a skirt, a tall woman; knocked over from four sides.
        { NPC_Character_Names.Tom, 0f },
        { NPC_Character_Names.Brosnon, 90f },
        { NPC_Character_Names.Sofia, 180f },
        { NPC_Character_Names.Elizabeth, 270f },
        { NPC_Character_Names.Jimmy, 35f },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_knocked_down_body_falls_rests_on_the_ground_and_lies_still(NPC_Character_Names who, float fromDegrees)
    {
        using var host = new HeadlessHost();
        var (body, ragdoll) = Body(who);
        var bones = BoneLengths(ragdoll);
        var from = body.Transform.Position + (Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, fromDegrees, 0f)) * 2f);
        ragdoll.StartRagdoll(from);

        // It comes to rest by itself, well before the longest fall would make it.
        Assert.True(host.RunUntil(() => ragdoll.State == RagdollState.Resting, VerletSolver.LongestFall), "never came to rest");
        Assert.True(host.World.Time.TimeAsDouble < 4.0, $"still moving after {host.World.Time.TimeAsDouble:0.0} s");
        var solver = ragdoll.Solver!;
        for (var i = 0; i < solver.Count; i++)
        {
            var p = solver.Position(i);
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"point {i} is {p}");
            Assert.True(p.Y >= GroundY + solver.Radius(i) - 1e-4f, $"point {i} sank to {p.Y:0.000}");
        }

        // It lies: the head is near the ground, away from the officer, and no joint is under the ground.
        var head = solver.Position(RagdollLayout.Head);
        Assert.True(head.Y < GroundY + 0.35f, $"the head is still {head.Y - GroundY:0.00} m up");
        var away = Vector3.Dot(head - body.Transform.Position, body.Transform.Position - from);
        Assert.True(away > 0f, "the body fell towards the officer");
        foreach (var joint in HumanJoints.All)
        {
            var t = body.Transform.FindDeep(joint)!;
            Assert.True(float.IsFinite(t.Position.Y) && t.Position.Y > GroundY - 0.01f, $"{joint} at {t.Position}");
        }

        // Knees bend only forwards (as far as lying on the ground lets them).
        foreach (var (hip, knee, ankle) in RagdollLayout.Knees)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, body.Transform.FindDeep(HumanJoints.Hips)!.Rotation);
            var behind = Vector3.Dot(solver.Position(knee) - ((solver.Position(hip) + solver.Position(ankle)) * 0.5f), forward);
            Assert.True(behind > -0.02f, $"a knee bent backwards by {-behind:0.000} m");
        }

        var after = BoneLengths(ragdoll);
        for (var b = 0; b < bones.Count; b++)
        {
            Assert.InRange(after[b], bones[b] * 0.97f, bones[b] * 1.03f);
        }

        // At rest nothing moves any more.
        var still = Joints(body);
        host.Advance(2);
        Assert.Equal(still, Joints(body));
    }

    [Fact]
    public void A_lying_body_gets_up_through_a_crouch_to_its_rest_pose_where_it_is_told()
    {
        using var host = new HeadlessHost();
        var (body, ragdoll) = Body(NPC_Character_Names.Amelia);
        var rest = Joints(body);
        ragdoll.StartRagdoll(body.Transform.Position + new Vector3(1f, 0f, 1f));
        host.Advance(4);

        var standAt = new Vector3(0.5f, GroundY, -0.3f);
        ragdoll.GetUp(standAt, Quaternion.Identity, 1f);
        Assert.Equal(RagdollState.GettingUp, ragdoll.State);
        var hips = body.Transform.FindDeep(HumanJoints.Hips)!;
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, hips.Position.Y);
            highest = MathF.Max(highest, hips.Position.Y);
            Assert.True(float.IsFinite(hips.Position.Y));
        }

        Assert.True(highest > lowest + 0.2f, "the hips did not rise");
        host.Advance(0.6);
        Assert.Equal(RagdollState.Off, ragdoll.State);
        Assert.False(ragdoll.Enabled);
        Assert.Equal(standAt, body.Transform.Position);

        // Standing as built, at the new spot.
        var stood = Joints(body);
        for (var i = 0; i < rest.Count; i++)
        {
            Assert.True(Vector3.Distance(rest[i], stood[i]) < 1e-3f, $"{HumanJoints.All[i]} at {stood[i]}, built at {rest[i]}");
        }
    }

    private static (GameObject Body, RagdollManager Ragdoll) Body(NPC_Character_Names who)
    {
        var body = CharacterBodies.BuildBody(who, null);
        var ragdoll = body.AddComponent<RagdollManager>();
        body.Transform.Position = new Vector3(0f, GroundY, 0f);
        return (body, ragdoll);
    }

    // Joint positions from the body's root.
    private static List<Vector3> Joints(GameObject body)
    {
        var list = new List<Vector3>();
        foreach (var joint in HumanJoints.All)
        {
            list.Add(body.Transform.FindDeep(joint)!.Position - body.Transform.Position);
        }

        return list;
    }

    // The lengths of the limb bones, from joint to joint on the posed body.
    private static List<float> BoneLengths(RagdollManager ragdoll)
    {
        (string, string)[] bones =
        [
            (HumanJoints.UpperArmL, HumanJoints.LowerArmL), (HumanJoints.LowerArmL, HumanJoints.HandL),
            (HumanJoints.UpperLegR, HumanJoints.LowerLegR), (HumanJoints.LowerLegR, HumanJoints.FootR),
            (HumanJoints.Hips, HumanJoints.Neck),
        ];
        var list = new List<float>();
        foreach (var (a, b) in bones)
        {
            list.Add(Vector3.Distance(ragdoll.Transform.FindDeep(a)!.Position, ragdoll.Transform.FindDeep(b)!.Position));
        }

        return list;
    }
}
