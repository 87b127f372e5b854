/*
 * Checks when an animator leaves a state: by parameter conditions, by triggers that are used up,
 * by exit times and through cross-fades, and which faults the controller builder reports.
 * Parameters are only set between steps; the transitions they allow are taken while the host
 * steps, so each test sets, steps and then reads. Most transitions last 0 s to make a single step
 * decisive, and the cross-fade test alone uses a real duration. A step is 1/60 s, which fixes the
 * frame counts and tolerances.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Animation;

[Collection("World")]
public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Idle is the first and default state. Walk and Idle can be entered from any state, all others
    /// only from Idle, and the trigger tests rely on that difference. Parameters left at their
    /// defaults must satisfy no condition, or the machine would leave Idle by itself.
    /// </summary>
    private static AnimatorController Machine() => new AnimatorControllerBuilder("Machine")
        .Trigger("Walk").Trigger("Idle").Trigger("Wave")
        .Bool("Sitting").Int("Mode").Int("Lane").Float("Speed")
        .Layer("Base")
        .State("Idle").State("Walk").State("Sit").State("Run").State("Jump").State("Crawl")
        .State("Sprint").State("Back").State("Lane").State("Wave")
        .AnyStateTransition("Walk", 0f).WhenTrigger("Walk")
        .AnyStateTransition("Idle", 0f).WhenTrigger("Idle")
        .Transition("Idle", "Wave", 0f).WhenTrigger("Wave")
        .Transition("Idle", "Sit", 0f).WhenBool("Sitting", true)
        .Transition("Idle", "Run", 0f).WhenInt("Mode", AnimatorConditionMode.Equals, 2)
        .Transition("Idle", "Jump", 0f).WhenInt("Mode", AnimatorConditionMode.Greater, 5)
        .Transition("Idle", "Crawl", 0f).WhenInt("Mode", AnimatorConditionMode.Less, -2)
        .Transition("Idle", "Lane", 0f).WhenInt("Lane", AnimatorConditionMode.NotEqual, 0)
        .Transition("Idle", "Sprint", 0f).WhenFloat("Speed", AnimatorConditionMode.Greater, 3f)
        .Transition("Idle", "Back", 0f).WhenFloat("Speed", AnimatorConditionMode.Less, -0.5f)
        .Build();

    /// <summary>
    /// Call it with a HeadlessHost already open, as every test here does, since it creates a
    /// GameObject.
    /// </summary>
    private static Animator NewAnimator(AnimatorController controller)
    {
        var animator = new GameObject("Walker").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Values are strings so that one table serves all four parameter types. The rows at 5 and 3
    /// sit exactly on a Greater threshold and stay in Idle, which shows that the comparison is
    /// strict; 7 and 3.5 pass.
    /// </summary>
    [Theory]
    [InlineData("trigger", "Walk", "", "Walk")]
    [InlineData("bool", "Sitting", "true", "Sit")]
    [InlineData("bool", "Sitting", "false", "Idle")]
    [InlineData("int", "Mode", "2", "Run")]
    [InlineData("int", "Mode", "7", "Jump")]
    [InlineData("int", "Mode", "5", "Idle")]
    [InlineData("int", "Mode", "-3", "Crawl")]
    [InlineData("int", "Lane", "4", "Lane")]
    [InlineData("int", "Lane", "0", "Idle")]
    [InlineData("float", "Speed", "3.5", "Sprint")]
    [InlineData("float", "Speed", "3", "Idle")]
    [InlineData("float", "Speed", "-1", "Back")]
    public void A_parameter_change_takes_the_transition_whose_conditions_hold(string kind, string name, string value, string expected)
    {
        using var host = new HeadlessHost();
        var animator = NewAnimator(Machine());
        // This step runs on default parameters, so the later change of state can only come from
        // the value set below.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        switch (kind)
        {
            case "trigger":
                animator.SetTrigger(name);
                break;
            case "bool":
                animator.SetBool(name, bool.Parse(value));
                break;
            case "int":
                animator.SetInteger(name, int.Parse(value));
                break;
            default:
                // The invariant culture keeps "3.5" readable on machines that use a decimal comma.
                animator.SetFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }

        host.Step();
        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        using var host = new HeadlessHost();
        var animator = NewAnimator(Machine());
        host.Step();

        // A trigger is a flag, not a counter: setting it twice before a step still allows one
        // transition, after which it is clear.
        animator.SetTrigger("Walk");
        animator.SetTrigger("Walk");
        host.Step();
        Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(animator.IsTriggerSet("Walk"));

        animator.SetTrigger("Idle");
        host.Step();
        // The extra step gives a leftover Walk trigger the chance to fire; staying in Idle proves
        // there was none.
        host.Step();
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_can_use_it()
    {
        using var host = new HeadlessHost();
        var animator = NewAnimator(Machine());
        animator.SetTrigger("Walk");
        host.Step();

        // Only Idle leads to Wave: the trigger waits while the body walks.
        animator.SetTrigger("Wave");
        host.Advance(0.5);
        Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(animator.IsTriggerSet("Wave"));

        // Two steps leave room for two hops, any state to Idle and then Idle to Wave, the second
        // using the trigger that has been waiting.
        animator.SetTrigger("Idle");
        host.Step();
        host.Step();
        Assert.Equal("Wave", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(animator.IsTriggerSet("Wave"));

        // The first reset hits a trigger that is not set and does nothing. The set and reset that
        // follow cancel out before a step sees them, so Walk is not entered although any state
        // leads there.
        animator.ResetTrigger("Walk");
        animator.SetTrigger("Walk");
        animator.ResetTrigger("Walk");
        host.Step();
        Assert.Equal("Wave", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void An_exit_time_transition_fires_once_the_state_has_played_that_far()
    {
        using var host = new HeadlessHost();
        // The way back to Idle has an exit time and no condition, which is enough for a transition
        // to be valid and to fire.
        var controller = new AnimatorControllerBuilder("Reaction")
            .Trigger("Go")
            .Layer("Base")
            .State("Idle")
            .State("Response", new AnimationClip("Shrug", 1f))
            .AnyStateTransition("Response", 0f).WhenTrigger("Go")
            .Transition("Response", "Idle", 0f).ExitTime(0.9f)
            .Build();
        var animator = NewAnimator(controller);
        animator.SetTrigger("Go");
        host.Step();

        // Holds the last time seen in Response, read just before the step that leaves it. The
        // limit of 120 frames is 2 s, twice the clip, so a transition that never fires ends in a
        // failed assertion instead of an endless loop.
        var last = -1f;
        for (var frame = 0; frame < 120 && animator.GetCurrentAnimatorStateInfo(0).IsName("Response"); frame++)
        {
            last = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
            host.Step();
        }

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // The lower bound forbids leaving early. The upper one allows a single step of overshoot,
        // 1/60 of the 1 s clip, plus rounding.
        Assert.InRange(last, 0.9f, 0.9f + (1f / 60f) + 1e-4f);
    }

    [Fact]
    public void A_looping_state_passes_its_exit_time_once_per_turn()
    {
        using var host = new HeadlessHost();
        // Both the exit time and the bool must hold, and the clip lasts 1 s, so normalised time
        // equals seconds.
        var controller = new AnimatorControllerBuilder("Loop")
            .Bool("Ready")
            .Layer("Base")
            .State("Loop", new AnimationClip("Pace", 1f, true))
            .State("Done")
            .Transition("Loop", "Done", 0f).ExitTime(0.5f).WhenBool("Ready", true)
            .Build();
        var animator = NewAnimator(controller);
        host.Advance(0.7);

        // The exit time went by while the condition was false; it counts again half-way through the next turn.
        animator.SetBool("Ready", true);
        // Time is now about 1.4, short of the next crossing at 1.5. Were the exit time a plain
        // threshold, the state would have left right after Ready became true at 0.7.
        host.Advance(0.7);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 1.35f, 1.45f);
        // Reaches about 1.6, past 1.5, and this time the condition holds.
        host.Advance(0.2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Done"));
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_over_its_duration()
    {
        using var host = new HeadlessHost();
        var body = AnimationFixtures.ArmBody();
        // Both clips hold one fixed angle, 0 and 90 degrees, so the arm's angle depends on the
        // blend alone and not on clip time.
        var controller = new AnimatorControllerBuilder("Fade")
            .Trigger("Raise")
            .Layer("Base")
            .State("Down", AnimationFixtures.HoldClip("Down", HumanJoints.UpperArmR, Vector3.Zero))
            .State("Up", AnimationFixtures.HoldClip("Up", HumanJoints.UpperArmR, new Vector3(0, 0, 90)))
            .AnyStateTransition("Up", 0.5f).WhenTrigger("Raise")
            .Build();
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        var arm = AnimationFixtures.Joint(body, HumanJoints.UpperArmR);
        host.Step();
        Assert.Equal(0f, AnimationFixtures.ZFromRest(arm, AnimationFixtures.UpperArmRest), 0.01f);

        animator.SetTrigger("Raise");
        // Fifteen steps are 0.25 s, half of the 0.5 s fade, so the arm should stand at 90 × 0.5 =
        // 45 degrees.
        for (var i = 0; i < 15; i++)
        {
            host.Step();
        }

        Assert.True(animator.IsInTransition(0));
        // The source state stays the current one until the fade is over; the target is reported as
        // the next state meanwhile.
        Assert.Equal("Down", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Up", animator.GetNextAnimatorStateInfo(0).Name);
        Assert.Equal(45f, AnimationFixtures.ZFromRest(arm, AnimationFixtures.UpperArmRest), 0.5f);

        // Fifteen and seventeen make 32 steps, two more than the 30 the fade needs, so rounding
        // cannot leave it unfinished.
        for (var i = 0; i < 17; i++)
        {
            host.Step();
        }

        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Up", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("", animator.GetNextAnimatorStateInfo(0).Name);
        Assert.Equal(90f, AnimationFixtures.ZFromRest(arm, AnimationFixtures.UpperArmRest), 0.01f);
    }

    [Theory]
    [InlineData("no layer")]
    [InlineData("unknown state")]
    [InlineData("unknown parameter")]
    [InlineData("wrong parameter type")]
    [InlineData("no condition")]
    public void Building_a_faulty_controller_says_what_is_wrong(string fault)
    {
        // Valid parts shared by every row, so each row adds a single fault. Speed is a float
        // because testing it with Equals is one of them.
        var b = new AnimatorControllerBuilder("Faulty").Trigger("Go").Float("Speed");
        // For "no layer" the missing layer is itself the fault; no case in the later switch
        // matches, and Build runs on the bare builder.
        if (fault != "no layer")
        {
            b.Layer("Base").State("Idle");
        }

        // Only a fragment of each message is compared, enough to tell the faults apart without
        // pinning the full wording.
        var expected = fault switch
        {
            "unknown state" => "\"Nowhere\" does not exist",
            "unknown parameter" => "\"Jump\" does not exist",
            "wrong parameter type" => "cannot be tested with Equals",
            "no condition" => "needs a condition or an exit time",
            _ => "has no layer",
        };
        switch (fault)
        {
            case "unknown state":
                b.AnyStateTransition("Nowhere").WhenTrigger("Go");
                break;
            case "unknown parameter":
                b.AnyStateTransition("Idle").WhenTrigger("Jump");
                break;
            case "wrong parameter type":
                b.AnyStateTransition("Idle").WhenInt("Speed", AnimatorConditionMode.Equals, 1);
                break;
            case "no condition":
                b.AnyStateTransition("Idle");
                break;
        }

        // The faulty calls above run outside this check, so they must not throw themselves; faults
        // are reported by Build.
        var e = Assert.Throws<InvalidOperationException>(() => b.Build());
        // The message has to name the controller as well, so that a fault can be traced to its
        // definition.
        Assert.Contains("\"Faulty\"", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
