/*
 * Checks the animator's inverse kinematics on a simple arm body and on a full figure. IKTarget is
 * the handler: a test sets its goals, host.Step runs an update in which the animator calls the
 * handler for layers with an IK pass, and the joints' world positions are read afterwards. Goals
 * must therefore be set before the step whose result is checked. The expected positions follow
 * from the arm body's measures, with the shoulder at (0.2, 1.4, 0).
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Animation;

[Collection("World")]
public sealed class AnimatorIKTests
{
    /// <summary>
    /// The shoulder height less both arm lengths: 1.4 - 0.3 - 0.25 = 0.85.
    /// </summary>
    private static readonly Vector3 HandAtRest = new(0.2f, 0.85f, 0f);

    /// <summary>
    /// Neither state has a clip, so nothing but the IK moves the arm from its rest pose. The pass
    /// is asked for on the second layer, index 1, which lets a test tell from Layers which one
    /// called.
    /// </summary>
    private static (GameObject Body, Animator Animator, IKTarget Target) Rigged(bool ikPass = true)
    {
        var body = AnimationFixtures.ArmBody();
        var animator = body.AddComponent<Animator>();
        animator.Controller = new AnimatorControllerBuilder("IK")
            .Layer("Base")
            .State("Stand")
            .Layer("Hands", weight: 1f, ikPass: ikPass)
            .State("Empty")
            .Build();
        return (body, animator, body.AddComponent<IKTarget>());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_hand_reaches_for_its_goal_by_the_goal_weight(float weight)
    {
        using var host = new HeadlessHost();
        var (body, _, target) = Rigged();
        // About 0.41 m from the shoulder, inside the arm's 0.55 m. The halfway point used for
        // weight 0.5 is also about 0.41 m away, so the hand can reach the expected point in every
        // row.
        var goal = new Vector3(0.25f, 1.2f, 0.35f);
        target.HandTarget = goal;
        target.HandWeight = weight;
        host.Step();

        var hand = AnimationFixtures.Joint(body, HumanJoints.HandR).Position;
        var expected = Vector3.Lerp(HandAtRest, goal, weight);
        Assert.True(Vector3.Distance(hand, expected) < 0.005f, $"hand at {hand}, expected {expected}");

        // The arm keeps its lengths, and a reaching elbow bends the natural way (hand in front of it).
        var shoulder = AnimationFixtures.Joint(body, HumanJoints.UpperArmR).Position;
        var elbow = AnimationFixtures.Joint(body, HumanJoints.LowerArmR).Position;
        Assert.Equal(0.3f, Vector3.Distance(shoulder, elbow), 1e-3f);
        Assert.Equal(0.25f, Vector3.Distance(elbow, hand), 1e-3f);
        // At weight 0 the arm hangs straight and hand and elbow share the same Z, so there is no
        // bend to check.
        if (weight > 0f)
        {
            Assert.True(hand.Z > elbow.Z, $"elbow {elbow} hand {hand}");
        }
    }

    [Fact]
    public void An_out_of_reach_goal_straightens_the_arm_towards_it()
    {
        using var host = new HeadlessHost();
        var (body, _, target) = Rigged();
        // Level with the shoulder and 2 m ahead of it, so the only direction a fully stretched arm
        // can take is +Z.
        target.HandTarget = new Vector3(0.2f, 1.4f, 2f);
        target.HandWeight = 1f;
        host.Step();

        var shoulder = AnimationFixtures.Joint(body, HumanJoints.UpperArmR).Position;
        var hand = AnimationFixtures.Joint(body, HumanJoints.HandR).Position;
        Assert.Equal(0.55f, Vector3.Distance(shoulder, hand), 2e-3f);
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void Goals_are_used_only_while_they_are_set_each_update()
    {
        using var host = new HeadlessHost();
        var (body, _, target) = Rigged();
        target.HandTarget = new Vector3(0.25f, 1.2f, 0.35f);
        target.HandWeight = 1f;
        host.Step();
        Assert.Equal([1], target.Layers);

        // A disabled handler is not called, and the goal from the previous step must not linger:
        // the hand returns to rest and Layers gains no second entry.
        target.Enabled = false;
        host.Step();
        var hand = AnimationFixtures.Joint(body, HumanJoints.HandR).Position;
        Assert.True(Vector3.Distance(hand, HandAtRest) < 1e-3f, $"hand at {hand}");
        Assert.Equal([1], target.Layers);
    }

    [Fact]
    public void Handlers_are_not_asked_without_a_layer_with_an_ik_pass()
    {
        using var host = new HeadlessHost();
        var (body, _, target) = Rigged(ikPass: false);
        target.HandTarget = new Vector3(0.25f, 1.2f, 0.35f);
        target.HandWeight = 1f;
        host.Step();
        Assert.Empty(target.Layers);
        var hand = AnimationFixtures.Joint(body, HumanJoints.HandR).Position;
        Assert.True(Vector3.Distance(hand, HandAtRest) < 1e-3f, $"hand at {hand}");
    }

    [Fact]
    public void The_head_turns_to_look_at_its_target()
    {
        using var host = new HeadlessHost();
        var (body, _, target) = Rigged();
        // The head joint rests at height 1 + 0.4 + 0.1 + 0.1 = 1.6, so this point is level with it
        // and 45 degrees to the side.
        var look = new Vector3(1f, 1.6f, 1f);
        target.LookTarget = look;
        host.Step();

        var head = AnimationFixtures.Joint(body, HumanJoints.Head);
        var wanted = Vector3.Normalize(look - head.Position);
        Assert.True(Mathf.Angle(head.Forward, wanted) < 1f, $"face {head.Forward} wanted {wanted}");

        // With no target the handler sets no look weight, so the head has to return to facing +Z.
        target.LookTarget = null;
        host.Step();
        Assert.True(Mathf.Angle(head.Forward, Vector3.UnitZ) < 0.01f);
    }

    [Fact]
    public void A_tall_figure_can_put_his_hand_on_a_point_in_front_of_him()
    {
        using var host = new HeadlessHost();
        var figure = FigureBuilder.Build(new FigureStyle { Height = 1.82f, LongSleeves = true });
        // Moving the figure off the origin shows that goals are world positions: the one below
        // lies 0.25 to the side, 1.3 up and 0.4 ahead of its feet. The idle clip plays on the same
        // layer, so the IK result has to hold on top of an animated pose.
        figure.Transform.Position = new Vector3(3, 0, 4);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = new AnimatorControllerBuilder("Figure")
            .Layer("Base", ikPass: true)
            .State("Idle", BasicClips.Idle)
            .Build();
        var target = figure.AddComponent<IKTarget>();
        target.HandTarget = new Vector3(3.25f, 1.3f, 4.4f);
        target.HandWeight = 1f;
        host.Advance(0.5);

        var hand = AnimationFixtures.Joint(figure, HumanJoints.HandR).Position;
        Assert.True(Vector3.Distance(hand, target.HandTarget) < 0.01f, $"hand at {hand}");
    }
}
