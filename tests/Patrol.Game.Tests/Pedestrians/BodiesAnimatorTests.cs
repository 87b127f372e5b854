/*
 * Pins down the contract between game code and the pedestrian animator: the slot, state, parameter
 * and layer names, and how states follow triggers and flags. Each behaviour test creates a
 * headless host, builds a pedestrian with its own override controller, puts clips into slots where
 * needed, sets parameters and advances time before reading the current state. The waits leave room
 * for transitions, so changing transition lengths in the controller can call for changes here.
 */
using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Pedestrians;

/// <summary>The pedestrian animator: the names code drives, and the way its states follow them.</summary>
[Collection("World")]
public sealed class BodiesAnimatorTests
{
    [Fact]
    public void The_controller_has_every_slot_state_and_parameter_code_uses()
    {
        var c = PedestrianAnimator.Controller;
        Assert.Equal(["Idle", "Action", "Walk", "CutScene", "Response"], c.SlotNames);
        var expected = new Dictionary<string, AnimatorParameterType>
        {
            ["Idle"] = AnimatorParameterType.Trigger,
            ["Action"] = AnimatorParameterType.Trigger,
            ["Walk"] = AnimatorParameterType.Trigger,
            ["ResponseTrigger"] = AnimatorParameterType.Trigger,
            ["Bow"] = AnimatorParameterType.Trigger,
            ["Thankful"] = AnimatorParameterType.Trigger,
            ["Acknowledge"] = AnimatorParameterType.Trigger,
            ["ElectricShock"] = AnimatorParameterType.Trigger,
            ["CutSceneBool"] = AnimatorParameterType.Bool,
            ["standIdle"] = AnimatorParameterType.Bool,
            ["ActionBool"] = AnimatorParameterType.Bool,
            ["Index"] = AnimatorParameterType.Int,
        };
        // Equal counts together with the lookup below catch drift both ways: a parameter missing
        // from the controller changes the count, and an unknown one fails the lookup.
        Assert.Equal(expected.Count, c.Parameters.Count);
        foreach (var p in c.Parameters)
        {
            Assert.Equal(expected[p.Name], p.Type);
        }

        var baseLayer = c.Layers[0];
        // Each slot has a state of the same name, which lets the tests use one string both to
        // place a clip and to ask for the state.
        foreach (var slot in c.SlotNames)
        {
            Assert.True(baseLayer.HasState(slot), $"no state {slot}");
        }

        foreach (var state in new[] { "Bow", "Thankful", "Acknowledge", "ElectricShock", "Standing" })
        {
            Assert.True(baseLayer.HasState(state), $"no state {state}");
        }

        Assert.Equal(PedestrianAnimator.BatLayerIndex, c.GetLayerIndex(PedestrianAnimator.BatLayer));
        // The layer starts without weight, so it leaves the pose alone until code weights it in.
        Assert.Equal(0f, c.Layers[PedestrianAnimator.BatLayerIndex].DefaultWeight);
    }

    [Theory]
    [InlineData("Walk", "Walk", "Active_walk")]
    [InlineData("Action", "Action", "Jazz_dancing")]
    [InlineData("Idle", "Idle", "Sad_Idle")]
    public void A_course_step_plays_the_clip_put_in_its_slot(string trigger, string state, string clip)
    {
        using var host = new HeadlessHost();
        var (animator, overrides) = Pedestrian();
        // The clip goes into the slot before the trigger is set, so the state starts with it.
        overrides[state] = PedestrianClips.Get(clip);
        animator.SetTrigger(trigger);
        host.Advance(0.6);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.Same(PedestrianClips.Get(clip), animator.GetCurrentClip(0));
    }

    [Fact]
    public void The_cut_scene_flag_holds_the_cut_scene_state_and_holds_back_the_course()
    {
        using var host = new HeadlessHost();
        var (animator, overrides) = Pedestrian();
        overrides[PedestrianAnimator.CutScene] = PedestrianClips.NPCCutScene(CutSceneAnimationType.Arrest);
        animator.SetBool(PedestrianAnimator.CutSceneBool, true);
        host.Advance(0.6);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("CutScene"));

        animator.SetTrigger(PedestrianAnimator.Walk);
        // Five seconds is far longer than the other transitions here are given, so the flag, not
        // slowness, is what holds the walk back. The trigger stays pending meanwhile, which is why
        // clearing the flag is enough to start the walk later.
        host.Advance(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("CutScene"));
        Assert.Same(PedestrianClips.NPCCutScene(CutSceneAnimationType.Arrest), animator.GetCurrentClip(0));

        // Let go, the waiting walk goes on.
        animator.SetBool(PedestrianAnimator.CutSceneBool, false);
        host.Advance(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
    }

    [Fact]
    public void A_response_plays_once_and_returns_to_the_idle()
    {
        using var host = new HeadlessHost();
        var (animator, overrides) = Pedestrian();
        var gesture = PedestrianClips.Get(DialogueGestures.Show_ID)!;
        overrides[PedestrianAnimator.Response] = gesture;
        animator.SetTrigger(PedestrianAnimator.ResponseTrigger);
        host.Advance(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Response"));
        Assert.Same(gesture, animator.GetCurrentClip(0));

        // Waits the full clip length on top of the half second already played, plus a margin for
        // the blend back to idle.
        host.Advance(gesture.Length + 0.3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// These states carry their own clips: nothing is put in a slot before the trigger, unlike for
    /// the course steps.
    /// </summary>
    [Theory]
    [InlineData("Bow")]
    [InlineData("Thankful")]
    [InlineData("Acknowledge")]
    [InlineData("ElectricShock")]
    public void A_reaction_plays_its_clip_and_ends_standing(string reaction)
    {
        using var host = new HeadlessHost();
        var (animator, _) = Pedestrian();
        animator.SetTrigger(reaction);
        host.Advance(0.4);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(reaction));

        // The length is read after the state has been confirmed, because the current clip belongs
        // to whichever state is playing.
        host.Advance(animator.GetCurrentClip(0)!.Length + 0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Standing"));
    }

    [Fact]
    public void With_stand_idle_set_a_walk_step_stands_instead()
    {
        using var host = new HeadlessHost();
        var (animator, _) = Pedestrian();
        // Starting from the action makes the later idle a real change of state, not just the state
        // the animator began in.
        animator.SetTrigger(PedestrianAnimator.Action);
        host.Advance(0.5);
        animator.SetBool(PedestrianAnimator.standIdle, true);
        animator.SetTrigger(PedestrianAnimator.Walk);
        host.Advance(0.5);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // The walk trigger must be used up by standing; left pending, it could start a walk as
        // soon as the flag is cleared.
        Assert.False(animator.IsTriggerSet(PedestrianAnimator.Walk));
    }

    [Fact]
    public void The_bat_layer_moves_only_the_right_arm_when_weighted_in()
    {
        using var host = new HeadlessHost();
        var (animator, _) = Pedestrian();
        var body = animator.Body!;
        host.Advance(0.5);
        // Both arms are recorded in the idle pose first, to compare with after the layer is
        // weighted in.
        var arm = body.FindDeep(HumanJoints.LowerArmR)!.LocalRotation;
        var leftArm = body.FindDeep(HumanJoints.LowerArmL)!.LocalRotation;

        animator.SetLayerWeight(PedestrianAnimator.BatLayerIndex, 1f);
        // A single step keeps the idle's own movement small, so the left arm must stay within 5
        // degrees while the right forearm turns by more than 60.
        host.Step();
        Assert.True(Mathf.Angle(arm, body.FindDeep(HumanJoints.LowerArmR)!.LocalRotation) > 60f);
        Assert.True(Mathf.Angle(leftArm, body.FindDeep(HumanJoints.LowerArmL)!.LocalRotation) < 5f);
    }

    /// <summary>
    /// Call it after creating the host, as the callers do, since it adds objects to the world. The
    /// returned overrides are the very controller the animator uses, so a clip written to a slot
    /// reaches it directly.
    /// </summary>
    private static (Animator Animator, AnimatorOverrideController Overrides) Pedestrian()
    {
        var holder = new GameObject("Pedestrian");
        var body = CharacterBodies.BuildBody(NPC_Character_Names.Tom, holder.Transform);
        var overrides = PedestrianAnimator.CreateOverride();
        var animator = holder.AddComponent<Animator>();
        animator.Body = body.Transform;
        animator.Controller = overrides;
        return (animator, overrides);
    }
}
