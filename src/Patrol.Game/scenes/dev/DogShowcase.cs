/*
 * Holds a set of dog animators in chosen states while the scene runs. Show registers an animator
 * with its state and starts it; from then on Update writes the speed, idle and attack parameters
 * for that state, with neutral values where the state needs none. One countdown shared by all
 * bodies decides when the sniff and snore triggers fire.
 */
using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// Keeps each body of the dogs scene in its state: the parameters that hold the state set every frame,
/// and the one-shot sniff and snarl fired again after a pause.
/// </summary>
public sealed class DogShowcase : Behaviour
{
    private const float Replay = 4f;

    /// <summary>
    /// Entry i here and entry i of _states describe the same body, so the two lists must grow
    /// together.
    /// </summary>
    private readonly List<Animator> _animators = new();
    private readonly List<string> _states = new();
    /// <summary>
    /// Starts at zero, so the first Update already fires the one-shots; after that they wait for
    /// Replay seconds.
    /// </summary>
    private float _replayIn;

    /// <summary>The states shown, one body each.</summary>
    public static IReadOnlyList<string> States { get; } =
    [
        DogAnimator.StandState, DogAnimator.SitState, DogAnimator.AlertState, DogAnimator.WalkState, DogAnimator.RunState,
        DogAnimator.SniffState, DogAnimator.SnoreState, DogAnimator.AttackBiteState, DogAnimator.AttackJumpState, DogAnimator.AttackTugState,
    ];

    public void Show(Animator animator, string state)
    {
        _animators.Add(animator);
        _states.Add(state);
        animator.Play(state);
    }

    protected override void Update()
    {
        _replayIn -= Time.DeltaTime;
        var replay = _replayIn <= 0f;
        if (replay)
        {
            _replayIn = Replay;
        }

        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            // A destroyed animator is skipped, not removed, which keeps the two lists aligned.
            if (!a)
            {
                continue;
            }

            var state = _states[i];
            // A body in WalkState gets speed 1.6, idle 0 and NoAttack; one in SitState gets speed
            // 0, idle 1 and NoAttack.
            DogAnimator.SetGroundSpeed(a, state == DogAnimator.WalkState ? 1.6f : state == DogAnimator.RunState ? 4.6f : 0f);
            a.SetInteger(DogAnimator.RandIdle, state == DogAnimator.SitState ? 1 : state == DogAnimator.AlertState ? 2 : 0);
            a.SetInteger(DogAnimator.Attack, state switch
            {
                DogAnimator.AttackBiteState => 20,
                DogAnimator.AttackJumpState => 55,
                DogAnimator.AttackTugState => 85,
                _ => DogAnimator.NoAttack,
            });
            if (replay && state == DogAnimator.SniffState)
            {
                a.SetTrigger(DogAnimator.Sniff);
            }
            else if (replay && state == DogAnimator.SnoreState)
            {
                a.SetTrigger(DogAnimator.Snore);
            }
        }
    }
}
