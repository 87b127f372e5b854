using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The controller of the metal detector's path on a person: it rests in "Ready" until "Enter", plays the
/// pass in "Anim" (each person's own clip, in the "Path" slot) and goes back on "Exit". The pass is timed
/// so that held at <see cref="HeldSpeed"/> it ends just as the HUD bar of the search fills.
/// </summary>
public static class DetectorPathAnimator
{
    public const string Ready = "Ready";
    public const string Anim = "Anim";
    public const string Enter = "Enter";
    public const string Exit = "Exit";
    public const string PathSlot = "Path";

    /// <summary>The animator's speed while the hold control is held.</summary>
    public const float HeldSpeed = 0.75f;

    /// <summary>Seconds of holding the HUD bar of the search takes to fill.</summary>
    public const float HeldSeconds = 9.45875f;

    /// <summary>From this normalised time on, the pass counts as done.</summary>
    public const float CompleteAt = 0.98f;

    /// <summary>Length of a pass at speed 1: it reaches <see cref="CompleteAt"/> when the bar is full.</summary>
    public const float ClipSeconds = HeldSeconds * HeldSpeed / CompleteAt;

    /// <summary>"Ready" is shorter than this, so a resting detector is never taken for a finished pass.</summary>
    public const float ReadySeconds = 0.25f;

    private static readonly AnimationClip ReadyClip = new("DetectorReady", ReadySeconds);

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>A person's own copy, playing <paramref name="pass"/> in the path slot.</summary>
    public static AnimatorOverrideController For(AnimationClip pass, string name)
    {
        var controller = new AnimatorOverrideController(Controller, name);
        controller[PathSlot] = pass;
        return controller;
    }

    /// <summary>Whether a pass has run to its end: the state is a real pass and it is (nearly) through.</summary>
    public static bool IsComplete(Animator animator)
    {
        var state = animator.GetCurrentAnimatorStateInfo(0);
        return state.Length > 0.5f && state.NormalizedTime >= CompleteAt;
    }

    private static AnimatorController Build() => new AnimatorControllerBuilder("MetalDetectorPath")
        .Trigger(Enter).Trigger(Exit)
        .Layer("Base")
        .State(Ready, ReadyClip)
        .State(Anim, slot: PathSlot, loop: false)
        .Transition(Ready, Anim, 0f).WhenTrigger(Enter)
        .Transition(Anim, Ready, 0f).WhenTrigger(Exit)
        .Build();
}
