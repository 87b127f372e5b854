using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Interaction.Force;

/// <summary>
/// The state machines of the tools in the officer's hand. Each tool turns and moves one joint, its grip
/// ("Grip"), under the tool's root: the baton sways and swings across on "MeleeSwingLeft"; the stun gun
/// and the pistol sway and kick up on "Fire".
/// </summary>
public static class ToolAnimators
{
    /// <summary>The joint every tool moves.</summary>
    public const string Grip = "Grip";

    public const string Idle = "Idle";
    public const string Swing = "Swing";
    public const string Shot = "Shot";

    public static AnimatorController Baton { get; } = Build("Baton", ForceTools.SwingTrigger, Swing, BatonSwing(), 0.06f);

    public static AnimatorController StunGun { get; } = Build("StunGun", ForceTools.FireTrigger, Shot, Kick("StunGunShot", 14f, 0.03f, 0.5f), 0.03f);

    public static AnimatorController Pistol { get; } = Build("Pistol", ForceTools.FireTrigger, Shot, Kick("PistolShot", 24f, 0.06f, 0.4f), 0.02f);

    private static AnimatorController Build(string name, string trigger, string action, AnimationClip clip, float fade)
    {
        var b = new AnimatorControllerBuilder(name);
        b.Trigger(trigger);
        b.Layer("Base")
            .State(Idle, Sway(name + "Idle"))
            .State(action, clip, loop: false);
        b.AnyStateTransition(action, fade, canTransitionToSelf: true).WhenTrigger(trigger);
        b.Transition(action, Idle, 0.12f).ExitTime(0.95f);
        return b.Build();
    }

    // A slow breathing sway of the hand.
    private static AnimationClip Sway(string name) => new(name, 3.2f, true, new KeyframePose()
        .Joint(Grip, (0f, new Vector3(0, 0, 0)), (1.6f, new Vector3(-1.5f, 0.8f, 0.6f)))
        .Offset(Grip, (0f, new Vector3(0, 0, 0)), (1.6f, new Vector3(0.002f, -0.006f, 0f))));

    // Wound back over the shoulder, struck down and across to the left, and back.
    private static AnimationClip BatonSwing() => new("BatonSwing", 0.55f, false, new KeyframePose()
        .Joint(Grip, (0f, new Vector3(0, 0, 0)), (0.1f, new Vector3(-24, 14, 0)), (0.22f, new Vector3(22, -50, 0)),
            (0.3f, new Vector3(26, -54, 0)), (0.55f, new Vector3(0, 0, 0)))
        .Offset(Grip, (0f, Vector3.Zero), (0.1f, new Vector3(0.03f, 0.04f, -0.03f)), (0.22f, new Vector3(-0.12f, 0.1f, 0.06f)),
            (0.3f, new Vector3(-0.13f, 0.09f, 0.06f)), (0.55f, Vector3.Zero)));

    // The muzzle kicks up and the hand comes back.
    private static AnimationClip Kick(string name, float degrees, float back, float length) => new(name, length, false, new KeyframePose()
        .Joint(Grip, (0f, Vector3.Zero), (0.04f, new Vector3(-degrees, 0, 0)), (length, Vector3.Zero))
        .Offset(Grip, (0f, Vector3.Zero), (0.04f, new Vector3(0f, 0.01f, -back)), (length, Vector3.Zero)));
}
