/*
 * Checks that poses reach the transforms of a body, both directly through a rig and through an
 * animator playing the basic clips. The direct tests build a rig over a figure, apply a pose at a
 * time and compare joint transforms with their rest. The walk test instead starts a state on the
 * animator and steps the host, which is what writes the pose.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Animation;

/// <summary>
/// Objects are created without naming a world, so these tests rely on the host made just before.
/// The shared collection keeps xUnit from running them in parallel with the other world tests.
/// </summary>
[Collection("World")]
public sealed class PoseApplyTests
{
    [Fact]
    public void A_pose_turns_its_joints_from_their_rest_and_leaves_the_others_at_rest()
    {
        using var host = new HeadlessHost();
        var body = AnimationFixtures.ArmBody();
        var rig = new Rig(body.Transform);
        var arm = AnimationFixtures.Joint(body, HumanJoints.UpperArmR);
        var chest = AnimationFixtures.Joint(body, HumanJoints.Chest);
        // Turned away after the rig was built, so the later check shows that applying a pose
        // resets joints it does not name.
        chest.LocalRotation = Mathf.Euler(20, 0, 0);

        var pose = new KeyframePose()
            .Hold(HumanJoints.UpperArmR, new Vector3(0, 0, 90))
            .Offset(HumanJoints.Hips, (0f, new(0, -0.1f, 0)));
        rig.ApplyPose(pose, 0f);

        // The rest rotation stands on the left, so the pose's turn is made within the joint's rest
        // frame. Swapping the factors would describe a turn about the parent's axes.
        var expected = Mathf.Euler(AnimationFixtures.UpperArmRest) * Mathf.Euler(0, 0, 90);
        Assert.True(Mathf.Angle(expected, arm.LocalRotation) < 0.01f);
        Assert.True(Mathf.Angle(Quaternion.Identity, chest.LocalRotation) < 0.01f, "a joint the pose does not name goes back to rest");
        // Offsets add to the rest position: a hip height of 1 with -0.1 gives 0.9.
        Assert.Equal(new Vector3(0, 0.9f, 0), AnimationFixtures.Joint(body, HumanJoints.Hips).LocalPosition);

        rig.RestorePose();
        Assert.True(Mathf.Angle(Mathf.Euler(AnimationFixtures.UpperArmRest), arm.LocalRotation) < 0.01f);
        Assert.Equal(new Vector3(0, 1f, 0), AnimationFixtures.Joint(body, HumanJoints.Hips).LocalPosition);
    }

    [Fact]
    public void The_walk_clip_swings_the_legs_in_turn()
    {
        using var host = new HeadlessHost();
        var figure = FigureBuilder.Build(FigureStyle.Default);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = BasicClips.Controller;
        animator.Play("Walk", 0, 0f);
        host.Step();

        var left = AnimationFixtures.Joint(figure, HumanJoints.UpperLegL);
        var right = AnimationFixtures.Joint(figure, HumanJoints.UpperLegR);
        float Pitch(Transform t)
        {
            // Angles above 180 are mapped to negative ones, so 340 becomes -20 and forward and
            // backward swings can be compared by sign.
            var x = Mathf.ToEuler(t.LocalRotation).X;
            return x > 180f ? x - 360f : x;
        }

        // Step one: left leg forward (negative pitch), right leg back; half a cycle later the other way round.
        Assert.True(Pitch(left) < -15f && Pitch(right) > 10f, $"{Pitch(left)} / {Pitch(right)}");
        // The start time is a fraction of the cycle, so 0.5 jumps to the opposite step. The joints
        // change only with the next host step.
        animator.Play("Walk", 0, 0.5f);
        host.Step();
        Assert.True(Pitch(left) > 10f && Pitch(right) < -15f, $"{Pitch(left)} / {Pitch(right)}");

        // The feet stay near the ground while walking.
        var lowest = float.MaxValue;
        foreach (var foot in new[] { HumanJoints.FootL, HumanJoints.FootR })
        {
            lowest = MathF.Min(lowest, AnimationFixtures.Joint(figure, foot).Position.Y);
        }

        // Bounds the lower of the two foot joints, so neither may sink below 0.02, while the other
        // foot may be lifted freely.
        Assert.InRange(lowest, 0.02f, 0.15f);
    }

    [Fact]
    public void Every_basic_clip_moves_some_joint_of_a_figure()
    {
        using var host = new HeadlessHost();
        var figure = FigureBuilder.Build(FigureStyle.Default);
        var rig = new Rig(figure.Transform);
        // Rest rotations are read before any pose is applied, as later reads would return posed
        // joints.
        var rest = new Quaternion[HumanJoints.All.Count];
        for (var i = 0; i < rest.Length; i++)
        {
            rest[i] = rig.GetJoint(HumanJoints.All[i])!.LocalRotation;
        }

        foreach (var clip in BasicClips.All)
        {
            // No restore is needed between clips, because applying a pose starts from rest.
            // Sampling at 30 percent of the length puts a 2 s clip at 0.6 s.
            rig.ApplyPose(clip.Pose!, clip.Length * 0.3f);
            var moved = 0f;
            for (var i = 0; i < rest.Length; i++)
            {
                // Keeps the largest turn of any joint, so one joint moving more than 5 degrees is
                // enough for a clip to pass.
                moved = MathF.Max(moved, Mathf.Angle(rest[i], rig.GetJoint(HumanJoints.All[i])!.LocalRotation));
            }

            Assert.True(moved > 5f, $"{clip.Name} moves at most {moved}°");
        }
    }
}
