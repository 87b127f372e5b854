using System.Runtime.CompilerServices;
using Patrol.Engine;
using Patrol.Game.Pedestrians.Clips;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The police dogs' animator controller, one per look. The dog stands, sits or looks round by "RandIdle"
/// (0, 1, 2), walks and runs by its ground speed ("Speed", with "WalkPace" and "RunPace" matching the
/// legs to it), sniffs on "Sniff", snarls on "Snore" and attacks while "Attack" holds a number from 0 to
/// 99: below 40 a lunge at the legs, below 70 a jump at the arm, else holding on and tugging. Setting
/// "Attack" back to -1 ends the attack.
/// </summary>
public static class DogAnimator
{
    public const string Sniff = "Sniff";
    public const string Snore = "Snore";
    public const string Attack = "Attack";
    public const string RandIdle = "RandIdle";
    public const string Speed = "Speed";
    public const string WalkPace = "WalkPace";
    public const string RunPace = "RunPace";

    /// <summary>"Attack" while the dog is not attacking.</summary>
    public const int NoAttack = -1;

    // The state names are the clips' names.
    public const string StandState = DogClips.Stand;
    public const string SitState = DogClips.Sit;
    public const string AlertState = DogClips.Alert;
    public const string WalkState = DogClips.Walk;
    public const string RunState = DogClips.Run;
    public const string SniffState = DogClips.Sniff;
    public const string SnoreState = DogClips.Snore;
    public const string AttackBiteState = DogClips.AttackBite;
    public const string AttackJumpState = DogClips.AttackJump;
    public const string AttackTugState = DogClips.AttackTug;

    // Ground speeds (m/s) between standing, walking and running, with a margin so the gait does not flicker.
    private const float StartWalking = 0.3f;
    private const float StopWalking = 0.15f;
    private const float StartRunning = 3f;
    private const float StopRunning = 2.6f;

    private static readonly ConditionalWeakTable<DogStyle, AnimatorController> Controllers = new();

    /// <summary>The controller of one look, made on first use.</summary>
    public static AnimatorController ControllerFor(DogStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        lock (Controllers)
        {
            if (!Controllers.TryGetValue(style, out var controller))
            {
                controller = Build(style);
                Controllers.Add(style, controller);
            }

            return controller;
        }
    }

    /// <summary>The clip a state of a look's controller plays.</summary>
    public static AnimationClip? ClipOf(DogStyle style, string state)
    {
        var layer = ControllerFor(style).Layers[0];
        var index = layer.GetStateIndex(state);
        return index < 0 ? null : layer.States[index].Clip;
    }

    private static AnimatorController Build(DogStyle style)
    {
        var clips = DogClips.For(style);
        var b = new AnimatorControllerBuilder("Dog " + style.Breed)
            .Trigger(Sniff).Trigger(Snore).Int(Attack, NoAttack).Int(RandIdle).Float(Speed).Float(WalkPace, 1f).Float(RunPace, 1f)
            .Layer("Base");
        foreach (var clip in clips)
        {
            b.State(clip.Name, clip);
            if (clip.Name == WalkState)
            {
                b.SpeedParameter(WalkPace);
            }
            else if (clip.Name == RunState)
            {
                b.SpeedParameter(RunPace);
            }
        }

        b.DefaultState(StandState);

        // The attack and the snarl win over everything; the attack lasts as long as "Attack" holds a number.
        b.AnyStateTransition(AttackBiteState, 0.12f).WhenInt(Attack, AnimatorConditionMode.Greater, NoAttack).WhenInt(Attack, AnimatorConditionMode.Less, 40);
        b.AnyStateTransition(AttackJumpState, 0.12f).WhenInt(Attack, AnimatorConditionMode.Greater, 39).WhenInt(Attack, AnimatorConditionMode.Less, 70);
        b.AnyStateTransition(AttackTugState, 0.12f).WhenInt(Attack, AnimatorConditionMode.Greater, 69);
        b.AnyStateTransition(SnoreState, 0.15f).WhenTrigger(Snore);
        b.AnyStateTransition(SniffState, 0.25f).WhenTrigger(Sniff);
        foreach (var attack in (string[])[AttackBiteState, AttackJumpState, AttackTugState])
        {
            b.Transition(attack, StandState, 0.3f).WhenInt(Attack, AnimatorConditionMode.Less, 0);
        }

        b.Transition(SnoreState, StandState, 0.3f).ExitTime(0.98f);
        b.Transition(SniffState, StandState, 0.3f).ExitTime(0.96f);

        // Standing still: after a moment the dog settles into its idle of the day.
        b.Transition(StandState, SitState, 0.5f).ExitTime(1f).WhenInt(RandIdle, AnimatorConditionMode.Equals, 1);
        b.Transition(StandState, AlertState, 0.4f).ExitTime(1f).WhenInt(RandIdle, AnimatorConditionMode.Equals, 2);
        foreach (var idle in (string[])[StandState, SitState, AlertState])
        {
            b.Transition(idle, WalkState, 0.2f).WhenFloat(Speed, AnimatorConditionMode.Greater, StartWalking);
        }

        b.Transition(WalkState, RunState, 0.2f).WhenFloat(Speed, AnimatorConditionMode.Greater, StartRunning);
        b.Transition(WalkState, StandState, 0.25f).WhenFloat(Speed, AnimatorConditionMode.Less, StopWalking);
        b.Transition(RunState, WalkState, 0.25f).WhenFloat(Speed, AnimatorConditionMode.Less, StopRunning);
        return b.Build();
    }

    /// <summary>Shows the dog's gait for a ground speed: the speed and the two paces that keep its paws on the ground.</summary>
    public static void SetGroundSpeed(Animator animator, float speed)
    {
        animator.SetFloat(Speed, speed);
        animator.SetFloat(WalkPace, Math.Clamp(speed / DogClips.WalkPace, 0.6f, 1.9f));
        animator.SetFloat(RunPace, Math.Clamp(speed / DogClips.RunPace, 0.75f, 1.6f));
    }
}
