/*
 * Checks how an Animator moves through time and poses a body: starting states by hand, speeds,
 * layer weights, rebinding and disabling. Tests either read state info from a bare GameObject or
 * measure joint angles on an arm body from AnimationFixtures. A host step lasts 1/60 s, and
 * normalised time is elapsed time over clip length, so most expected values follow from those two.
 * Play and Rebind show in the state info at once, while a pose reaches the joints on the next
 * step.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Animation;

[Collection("World")]
public sealed class AnimatorPlaybackTests
{
    /// <summary>
    /// At 2 s long, one step moves it by (1/60) / 2 = 1/120 of its length.
    /// </summary>
    private static readonly AnimationClip TwoSeconds = new("Stroll", 2f, true);

    /// <summary>
    /// Idle comes first and is the default state. The 0.2 s fade into Walk spans about twelve
    /// steps, so a single step after the trigger leaves the animator in mid-transition.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorControllerBuilder("Playback")
        .Trigger("Go")
        .Layer("Base")
        .State("Idle", new AnimationClip("Stand", 3f, true))
        .State("Walk", TwoSeconds)
        .State("Shrug", new AnimationClip("Shrug", 1f))
        .AnyStateTransition("Walk", 0.2f).WhenTrigger("Go")
        .Build();

    [Fact]
    public void Play_with_a_time_starts_the_state_there_at_once()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = Controller();
        host.Step();

        // The arguments are the state, the layer and the normalised start time, so 0.5 means one
        // second into the 2 s clip.
        animator.Play("Walk", 0, 0.5f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Walk"));
        Assert.Equal(0.5f, info.NormalizedTime, 1e-5f);
        Assert.Equal(2f, info.Length);
        Assert.True(info.Loop);

        host.Step();
        Assert.Equal(0.5f + (1f / 120f), animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 1e-4f);

        // Without a time, playing the state that is playing changes nothing; another state starts at 0.
        animator.Play("Walk");
        Assert.Equal(0.5f + (1f / 120f), animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 1e-4f);
        animator.Play("Idle");
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Play_interrupts_a_cross_fade_and_unknown_states_change_nothing()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = Controller();
        animator.SetTrigger("Go");
        host.Step();
        Assert.True(animator.IsInTransition(0));

        // Layer -1 names no particular layer, and the state is still found on layer 0. The fade to
        // Walk is dropped, not finished first.
        animator.Play("Shrug", -1, 0.25f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Shrug", animator.GetCurrentAnimatorStateInfo(0).Name);

        // An unknown name neither throws nor disturbs the state that is playing; HasState is the
        // way to ask beforehand.
        animator.Play("Nowhere");
        Assert.Equal("Shrug", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(animator.HasState(0, "Nowhere"));
        Assert.True(animator.HasState(0, "Walk"));
    }

    [Fact]
    public void Normalised_time_keeps_counting_past_one_looping_or_not()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = Controller();
        animator.Play("Shrug", 0, 0f);
        host.Advance(2.5);
        // The 1 s clip does not loop, yet its time reads 2.5 and is not clamped to 1. The
        // tolerance of 0.02 covers about one step of 1/60 s.
        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.02f);
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).Loop);

        animator.Play("Walk", 0, 0f);
        host.Advance(5);
        // Five seconds of a 2 s clip make 2.5 turns; the whole part counts the finished loops.
        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.02f);
    }

    /// <summary>
    /// Expected is 1 s × animator speed × state speed / 2 s. The third row gives 1 × 0.5 / 2 =
    /// 0.25, and the last shows that speed 0 freezes time.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void Time_advances_by_animator_speed_times_state_speed(float animatorSpeed, float stateSpeed, float expected)
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorControllerBuilder("Speeds")
            .Layer("Base")
            .State("Walk", TwoSeconds, speed: stateSpeed)
            .Build();
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = animatorSpeed;
        host.Advance(1);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(expected, info.NormalizedTime, 0.01f);
        // Length takes in the state speed alone: it stays 2 s at animator speed 2 or 0, and
        // becomes 2 / 0.5 = 4 s at state speed 0.5.
        Assert.Equal(2f / stateSpeed, info.Length, 1e-4f);
    }

    [Fact]
    public void A_speed_parameter_multiplies_the_state_speed()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorControllerBuilder("Pace")
            .Float("Pace", 1f)
            .Layer("Base")
            .State("Walk", TwoSeconds).SpeedParameter("Pace")
            .Build();
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = controller;
        // Replaces the declared default of 1 before the first step, so the whole half second runs
        // at triple speed: 0.5 × 3 / 2 = 0.75.
        animator.SetFloat("Pace", 3f);
        host.Advance(0.5);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.75f, info.NormalizedTime, 0.01f);
        Assert.Equal(3f, info.SpeedMultiplier);
        // Unlike the animator's own speed, the parameter does shorten the reported length, from 2
        // s to 2 / 3 s.
        Assert.Equal(2f / 3f, info.Length, 1e-4f);
    }

    /// <summary>
    /// The arm is held at 90 degrees on the upper layer, so the expected angle is 90 × weight, for
    /// example 45 at weight 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void A_layer_lays_its_pose_over_the_base_by_its_weight(float weight, float expectedDegrees)
    {
        using var host = new HeadlessHost();
        var body = AnimationFixtures.ArmBody();
        // The layers move different joints, chest below and right upper arm above. That way the
        // arm shows the weight alone, and the chest shows whether the upper layer leaks into the
        // base.
        var controller = new AnimatorControllerBuilder("Layers")
            .Layer("Base")
            .State("Stand", AnimationFixtures.HoldClip("Stand", HumanJoints.Chest, new Vector3(5, 0, 0)))
            .Layer("Arms", weight: 0f)
            .State("Raise", AnimationFixtures.HoldClip("Raise", HumanJoints.UpperArmR, new Vector3(0, 0, 90)))
            .Build();
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        // Before any change the animator reports the weight given to the builder.
        Assert.Equal(0f, animator.GetLayerWeight(1));

        animator.SetLayerWeight(1, weight);
        host.Step();
        Assert.Equal(weight, animator.GetLayerWeight(1));
        var arm = AnimationFixtures.Joint(body, HumanJoints.UpperArmR);
        Assert.Equal(expectedDegrees, AnimationFixtures.ZFromRest(arm, AnimationFixtures.UpperArmRest), 0.05f);

        // The base layer's joints are untouched by a layer that does not animate them.
        var chest = AnimationFixtures.Joint(body, HumanJoints.Chest);
        Assert.Equal(5f, Mathf.ToEuler(chest.LocalRotation).X, 0.05f);
    }

    [Fact]
    public void Rebind_puts_the_body_back_at_rest_and_the_layers_in_their_default_state()
    {
        using var host = new HeadlessHost();
        var body = AnimationFixtures.ArmBody();
        // Stand has no clip and comes first, so it is the default state and poses nothing.
        var controller = new AnimatorControllerBuilder("Rebind")
            .Layer("Base")
            .State("Stand")
            .State("Raise", AnimationFixtures.HoldClip("Raise", HumanJoints.UpperArmR, new Vector3(0, 0, 90)))
            .Build();
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        var arm = AnimationFixtures.Joint(body, HumanJoints.UpperArmR);
        // Taken before the first step, while the joint is still unposed; later it would hold the
        // raised arm.
        var rest = arm.LocalRotation;

        animator.Play("Raise");
        host.Step();
        Assert.Equal(90f, AnimationFixtures.ZFromRest(arm, AnimationFixtures.UpperArmRest), 0.05f);

        animator.Rebind();
        // Checked without a step, because Rebind itself must put the joints back.
        Assert.True(Mathf.Angle(rest, arm.LocalRotation) < 0.01f);
        Assert.Equal("Stand", animator.GetCurrentAnimatorStateInfo(0).Name);

        // The pose is laid on the remembered rest, not on wherever the joint happened to be.
        animator.Play("Raise");
        host.Step();
        // The second step would reveal a pose that piles up on itself, which would turn the arm by
        // 90 degrees again.
        host.Step();
        Assert.Equal(90f, AnimationFixtures.ZFromRest(arm, AnimationFixtures.UpperArmRest), 0.05f);
    }

    [Fact]
    public void A_new_body_is_found_on_rebind()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Pedestrian");
        var animator = holder.AddComponent<Animator>();
        animator.Controller = new AnimatorControllerBuilder("Body")
            .Layer("Base")
            .State("Raise", AnimationFixtures.HoldClip("Raise", HumanJoints.UpperArmR, new Vector3(0, 0, 90)))
            .Build();
        // With no body under the holder the animator still steps without failing and simply finds
        // no joints.
        host.Step();
        Assert.Equal(0, animator.Rig.HumanJointCount);

        var body = AnimationFixtures.ArmBody();
        body.Transform.SetParent(holder.Transform, false);
        // Has to follow SetParent, since the joints are looked up in the hierarchy as it stands at
        // this call.
        animator.Rebind();
        host.Step();
        Assert.Equal(7, animator.Rig.HumanJointCount);
        var arm = AnimationFixtures.Joint(body, HumanJoints.UpperArmR);
        Assert.Equal(90f, AnimationFixtures.ZFromRest(arm, AnimationFixtures.UpperArmRest), 0.05f);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_time()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = Controller();
        animator.Play("Walk", 0, 0f);
        host.Advance(0.5);
        // At this point 0.5 s of the 2 s clip has played, which is 0.25; the full second that
        // follows must add nothing.
        animator.Enabled = false;
        host.Advance(1);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.01f);
        // Disabling also takes the animator out of the world's count.
        Assert.Equal(0, host.World.Animation.AnimatorCount);

        // Play resumes from the held time, so another 0.5 s gives 0.25 + 0.25 = 0.5, with no
        // catching up for the disabled second.
        animator.Enabled = true;
        host.Advance(0.5);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.01f);
    }
}
