using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The officer's hands and gaze during a cut-scene: while <see cref="ikActive"/> is set, the hands ease
/// onto their targets (2 % of the way each animation pass) and the head turns to <see cref="lookObj"/>;
/// when cleared, hands and head ease back to the clip the same way, so the reach never snaps. Also the
/// animation events of the officer's cut-scene clips, which play their cues.
/// </summary>
public sealed class IKControl : Behaviour, IAnimatorIKHandler
{
    private const float Ease = 0.02f;

    // Below this the eased-out reach is let go for good: a few millimetres, not seen.
    private const float Rest = 0.02f;

    public Animator? animator { get; set; }

    public bool ikActive { get; set; }

    public Transform? rightHandObj { get; set; }

    public Transform? leftHandObj { get; set; }

    public Transform? lookObj { get; set; }

    /// <summary>Right-hand blend weight.</summary>
    public float val1 { get; set; }

    /// <summary>Left-hand blend weight.</summary>
    public float val2 { get; set; }

    /// <summary>Blend weight of the gaze.</summary>
    public float lookWeight { get; private set; }

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void OnAnimatorIK(int layerIndex)
    {
        _ = layerIndex;
        var a = animator;
        if (a is null)
        {
            return;
        }

        var goal = ikActive ? 1f : 0f;
        if (lookObj is { } look)
        {
            lookWeight = Mathf.Lerp(lookWeight, goal, Ease);
            if (ikActive || lookWeight > Rest)
            {
                a.SetLookAtWeight(lookWeight);
                a.SetLookAtPosition(look.Position);
            }
        }

        if (rightHandObj is { } right)
        {
            val1 = Mathf.Lerp(val1, goal, Ease);
            if (ikActive || val1 > Rest)
            {
                Reach(a, AvatarIKGoal.RightHand, right, val1);
            }
        }
        else if (!ikActive)
        {
            val1 = Mathf.Lerp(val1, 0f, Ease);
        }

        if (leftHandObj is { } left)
        {
            val2 = Mathf.Lerp(val2, goal, Ease);
            if (ikActive || val2 > Rest)
            {
                Reach(a, AvatarIKGoal.LeftHand, left, val2);
            }
        }
        else if (!ikActive)
        {
            val2 = Mathf.Lerp(val2, 0f, Ease);
        }
    }

    public void ArrestSound() => Play(SoundTypes.ArrestCutScene);

    public void ANDTestSound() => Play(SoundTypes.ANDTestCutScene);

    public void IssueTicketSound() => Play(SoundTypes.WritingViolation);

    private static void Reach(Animator a, AvatarIKGoal goal, Transform target, float weight)
    {
        a.SetIKPositionWeight(goal, weight);
        a.SetIKRotationWeight(goal, weight);
        a.SetIKPosition(goal, target.Position);
        a.SetIKRotation(goal, target.Rotation);
    }

    private static void Play(SoundTypes cue) => SoundManager.Instance?.PlaySound(cue, AudioSourceType.SFX);
}
