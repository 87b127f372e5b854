/*
 * Checks that an AnimatorOverrideController swaps clips slot by slot while the states, triggers
 * and speeds of the controller under it stay in charge. Each test opens a HeadlessHost before
 * creating any GameObject, builds a fresh Pedestrian controller, and then reads back through the
 * Animator or the slot map. Animator state moves only when the host is stepped, whereas clip and
 * slot changes are read back without a step.
 */
namespace Patrol.Engine.Tests.Animation;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because GameObjects
/// join the host's world without being handed it.
/// </summary>
[Collection("World")]
public sealed class AnimatorOverrideTests
{
    private static readonly AnimationClip Placeholder = new("Placeholder", 1f);

    /// <summary>
    /// Each call builds a new instance, so two calls count as different controllers. Idle is
    /// declared first and is therefore the starting state, and the zero-length transitions let one
    /// step finish a state change.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorControllerBuilder("Pedestrian")
        .Trigger("Action").Trigger("Idle")
        .Layer("Base")
        .State("Idle", slot: "Idle", clip: new AnimationClip("Breathing", 3f, true))
        .State("Action", slot: "Action", clip: Placeholder, speed: 2f)
        .AnyStateTransition("Action", 0f).WhenTrigger("Action")
        .AnyStateTransition("Idle", 0f).WhenTrigger("Idle")
        .Build();

    [Fact]
    public void A_clip_put_into_a_slot_plays_with_its_own_length()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Walker").AddComponent<Animator>();
        var overrides = new AnimatorOverrideController(Controller());
        animator.Controller = overrides;

        animator.SetTrigger("Action");
        host.Step();
        Assert.Same(Placeholder, animator.GetCurrentClip(0));
        // The 1 s clip at state speed 2 gives 1 / 2 = 0.5 s.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).Length);

        var fishing = new AnimationClip("Fishing_cast_action", 5f);
        overrides["Action"] = fishing;
        // No step lies between the assignment and this read, so the running state must pick up the
        // new clip at once; its length becomes 5 / 2 = 2.5 s.
        Assert.Same(fishing, animator.GetCurrentClip(0));
        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(0).Length);
        Assert.Equal("Action", animator.GetCurrentAnimatorStateInfo(0).Name);

        // Null clears the slot, and the controller's own clip shows again.
        overrides["Action"] = null;
        Assert.Same(Placeholder, animator.GetCurrentClip(0));
    }

    [Fact]
    public void The_override_list_reads_and_writes_slots_by_name_and_skips_unknown_names()
    {
        using var host = new HeadlessHost();
        var overrides = new AnimatorOverrideController(Controller());
        var list = new List<KeyValuePair<string, AnimationClip?>>();
        overrides.GetOverrides(list);
        // Slots are listed in the order their states were declared, with null for a slot that has
        // no override.
        Assert.Equal(["Idle", "Action"], list.Select(p => p.Key));
        Assert.All(list, p => Assert.Null(p.Value));

        var happy = new AnimationClip("Happy_idle", 4f, true);
        var bored = new AnimationClip("Bored_idle", 6f, true);
        overrides.ApplyOverrides(
        [
            new KeyValuePair<string, AnimationClip?>("Idle", happy),
            new KeyValuePair<string, AnimationClip?>("CutScene", bored),
        ]);
        overrides.GetOverrides(list);
        // The same list is passed a second time, so a count of 2 also proves that GetOverrides
        // replaces the old entries instead of appending.
        Assert.Equal(2, list.Count);
        Assert.Same(happy, overrides["Idle"]);
        Assert.Same(happy, overrides.GetClip("Idle"));
        Assert.Null(overrides["CutScene"]);
        Assert.False(overrides.HasSlot("CutScene"));

        // Building from another override controller takes over its assignments but not its map, so
        // later writes to the copy stay there.
        var copy = new AnimatorOverrideController(overrides);
        Assert.Same(happy, copy["Idle"]);
        copy["Idle"] = bored;
        Assert.Same(happy, overrides["Idle"]);
    }

    [Fact]
    public void Swapping_in_an_override_of_the_same_controller_keeps_the_state_another_controller_starts_over()
    {
        using var host = new HeadlessHost();
        var controller = Controller();
        var animator = new GameObject("Walker").AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetTrigger("Action");
        host.Advance(0.2);
        var before = animator.GetCurrentAnimatorStateInfo(0);

        var overrides = new AnimatorOverrideController(controller);
        overrides["Action"] = new AnimationClip("Shrugging", 2f);
        animator.Controller = overrides;
        var after = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("Action", after.Name);
        // The elapsed seconds are kept, not the fraction: about 0.4 through a 1 s clip becomes
        // about 0.2 through the 2 s one.
        Assert.Equal(before.NormalizedTime / 2f, after.NormalizedTime, 1e-4f);

        animator.Controller = Controller();
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_template_copy_gets_its_own_slot_map_over_the_shared_controller()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Pedestrian");
        var animator = template.AddComponent<Animator>();
        var overrides = new AnimatorOverrideController(Controller());
        var sad = new AnimationClip("Sad_Idle", 5f, true);
        overrides["Idle"] = sad;
        animator.Controller = overrides;
        // Left pending on purpose: if the copy inherited parameters, it would enter Action on the
        // next step too.
        animator.SetTrigger("Action");

        var copy = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var copiedOverrides = Assert.IsType<AnimatorOverrideController>(copy.Controller);
        Assert.NotSame(overrides, copiedOverrides);
        Assert.Same(overrides.Controller, copiedOverrides.Controller);
        Assert.Same(sad, copiedOverrides["Idle"]);

        copiedOverrides["Idle"] = null;
        Assert.Same(sad, overrides["Idle"]);

        // Run-time state is not copied: the copy starts in its default state with fresh parameters.
        host.Step();
        Assert.Equal("Idle", copy.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Action", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(2, host.World.Animation.AnimatorCount);
    }
}
