using System.Collections;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Puts the real clips into the animators' placeholder slots by name, plays clips on the pedestrian in a
/// stop and on the officer's third-person body (with a timed hand-reach window), and makes the three
/// animation courses that let a pedestrian idle, act and walk in turns: its normal life, walking off
/// after an arrest, and walking off after a call to 911.
/// </summary>
public sealed class AnimationController : Behaviour
{
    /// <summary>Whole seconds a walk step of the normal course lasts: 12 to 15.</summary>
    public const int WalkStepMin = 12;

    public const int WalkStepMax = 15;

    /// <summary>Whole seconds an idle or action step of the normal course lasts: 20 to 23.</summary>
    public const int StandStepMin = 20;

    public const int StandStepMax = 23;

    private const float CutSceneFlagDelay = 0.1f;

    // Course steps wait whole seconds; one shared wait per value keeps the courses from allocating.
    private static readonly WaitForSeconds[] WholeSeconds = MakeWaits(StandStepMax);

    private static readonly WaitForSeconds FlagDelay = new(CutSceneFlagDelay);

    private readonly WaitUntil _sharedAnimatorShown;

    static AnimationController() => StaticState.RegisterReset(static () => Instance = null);

    public AnimationController() => _sharedAnimatorShown = new WaitUntil(SharedAnimatorShown);

    public static AnimationController? Instance { get; private set; }

    /// <summary>The officer's third-person body.</summary>
    public AnimatorSetter? TPPAnimatorSetter { get; set; }

    /// <summary>Shared by whichever pedestrian is in a stop: its override controller goes onto that pedestrian's animator.</summary>
    public AnimatorSetter NPCAnimatorSetter { get; set; } = new()
    {
        _AnimatorOverrideController = PedestrianAnimator.CreateOverride("SharedPedestrian"),
    };

    /// <summary>Catalogue of the idles, named by <see cref="IdleAnimationType"/>; nothing reads it.</summary>
    public List<AnimationClip> NPCIdleAnimations { get; } = new();

    /// <summary>Catalogue of the everyday clips, named by <see cref="NPC_AnimationClip_Enum"/>; nothing reads it.</summary>
    public List<AnimationClip> AllAnimations { get; } = new();

    /// <summary>The person's side of each cut-scene, indexed by <see cref="CutSceneAnimationType"/>.</summary>
    public List<AnimationClip> NPCCutSceneAnimations { get; } = new();

    /// <summary>The officer's side of each cut-scene, indexed by <see cref="CutSceneAnimationType"/>.</summary>
    public List<AnimationClip> TPPCutSceneAnimations { get; } = new();

    public List<AnimatorOverrideController> _AnimatorOverrideControllers { get; } = new();

    public AnimationClip? AttackIdleNPC { get; set; }

    public AnimationClip? AttackNPC { get; set; }

    public AnimationClip? SimpleIdle { get; set; }

    public AnimationClip? AttackTPP { get; set; }

    public AnimationClip? ElectricShock { get; set; }

    public AnimationClip? GettingHitByBaton { get; set; }

    public AnimationClip? GettingHitByBatonGeneric { get; set; }

    public AnimationClip? Thankfull { get; set; }

    public AnimationClip? Bow { get; set; }

    public AnimationClip? Acknowledge { get; set; }

    /// <summary>The officer's hand and look reach.</summary>
    public IKControl? _IKControl { get; set; }

    public Animator? BackupAnimator { get; set; }

    /// <summary>Adds the controller to <paramref name="go"/> with the clip library's clips.</summary>
    public static AnimationController Create(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var c = go.AddComponent<AnimationController>();
        foreach (var idle in Enum.GetValues<IdleAnimationType>())
        {
            c.NPCIdleAnimations.Add(PedestrianClips.Get(idle));
        }

        foreach (var clip in Enum.GetValues<NPC_AnimationClip_Enum>())
        {
            c.AllAnimations.Add(PedestrianClips.Get(clip));
        }

        c.NPCCutSceneAnimations.AddRange(PedestrianClips.NPCCutSceneAnimations);
        c.TPPCutSceneAnimations.AddRange(PedestrianClips.TPPCutSceneAnimations);
        c.AttackIdleNPC = PedestrianClips.AttackIdleNPC;
        c.AttackNPC = PedestrianClips.AttackNPC;
        c.SimpleIdle = PedestrianClips.SimpleIdle;
        c.AttackTPP = PedestrianClips.AttackTPP;
        c.ElectricShock = PedestrianClips.ElectricShock;
        c.GettingHitByBaton = PedestrianClips.GettingHitByBaton;
        c.GettingHitByBatonGeneric = PedestrianClips.GettingHitByBatonGeneric;
        c.Thankfull = PedestrianClips.Thankfull;
        c.Bow = PedestrianClips.Bow;
        c.Acknowledge = PedestrianClips.Acknowledge;
        return c;
    }

    /// <summary>The slot and trigger name of a course step's state.</summary>
    public static string StateName(AnimationState_Enum state) => state switch
    {
        AnimationState_Enum.Action => PedestrianAnimator.Action,
        AnimationState_Enum.Walk => PedestrianAnimator.Walk,
        _ => PedestrianAnimator.Idle,
    };

    /// <summary>
    /// Puts clip i into the slot named by state i on the setter's override controller (a later step of
    /// the same state wins), then gives the setter's animator that controller.
    /// </summary>
    public static void SetStartAnimationsNPC(AnimatorSetter _AnimatorSetter, IReadOnlyList<AnimationClip?> _AnimationClip, IReadOnlyList<AnimationState_Enum> _AnimationStateType)
    {
        ArgumentNullException.ThrowIfNull(_AnimatorSetter);
        ArgumentNullException.ThrowIfNull(_AnimationClip);
        ArgumentNullException.ThrowIfNull(_AnimationStateType);
        var list = _AnimatorSetter.ReadOverrides();
        var n = Math.Min(_AnimationClip.Count, _AnimationStateType.Count);
        for (var i = 0; i < n; i++)
        {
            list[StateName(_AnimationStateType[i])] = _AnimationClip[i];
        }

        _AnimatorSetter.ApplyOverrides();
        if (_AnimatorSetter._Animator is { } animator && _AnimatorSetter._AnimatorOverrideController is { } controller)
        {
            animator.Controller = controller;
        }
    }

    /// <summary>The normal course: idle, act and walk in turns (walking throughout in a locked area).</summary>
    public static IEnumerator AnimationCourse(AI pedestrian)
    {
        ArgumentNullException.ThrowIfNull(pedestrian);
        return NormalCourse(pedestrian);
    }

    /// <summary>The walk-off after an arrest, step by step with the steps' own durations, round and round.</summary>
    public static IEnumerator ArrestedAnimationCourse(AI pedestrian)
    {
        ArgumentNullException.ThrowIfNull(pedestrian);
        return WalkOffCourse(pedestrian, pedestrian._ArrestedAnimation_Infos);
    }

    /// <summary>The walk-off after a call to 911.</summary>
    public static IEnumerator Call911AnimationCourse(AI pedestrian)
    {
        ArgumentNullException.ThrowIfNull(pedestrian);
        return WalkOffCourse(pedestrian, pedestrian._Call911Animation_Infos);
    }

    /// <summary>The shared setter's idle slot holds the plain standing idle.</summary>
    public void IdleSetter()
    {
        if (NPCAnimatorSetter._AnimatorOverrideController is { } shared)
        {
            shared[PedestrianAnimator.Idle] = SimpleIdle ?? PedestrianClips.SimpleIdle;
        }
    }

    /// <summary>Plays a clip on the pedestrian in the current stop; nothing without one.</summary>
    public void SetActionNPC(AnimationClip? _AnimationClip, bool isTrigger, bool isIdle, bool specialCase)
    {
        _ = specialCase;
        if (InteractionManager.Instance?.CurrentNPC is { } npc && npc)
        {
            PlayOn(npc, _AnimationClip, isTrigger, isIdle);
        }
    }

    /// <summary>
    /// Plays a clip on <paramref name="currentNPC"/> through the shared setter: into "Idle" (idle mode; the
    /// caller fires "Idle"), into "Response" and fired (trigger mode), or into "CutScene" held by the
    /// cut-scene flag (otherwise).
    /// </summary>
    public void SetActionNPC(AI currentNPC, AnimationClip? _AnimationClip, bool isTrigger, bool isIdle)
    {
        if (currentNPC)
        {
            PlayOn(currentNPC, _AnimationClip, isTrigger, isIdle);
        }
    }

    /// <summary>
    /// Plays a clip on the officer's third-person body: a one-shot "Response" with a hand-reach window
    /// between the given percentages of the clip, or a held "CutScene" clip.
    /// </summary>
    public void SetActionTPP(AnimationClip? _AnimationClip, bool isTrigger, IKObjectType _IKObjectType, float percentagestart, float percentageend)
    {
        if (TPPAnimatorSetter is not { _Animator: { } animator, _AnimatorOverrideController: { } controller } setter)
        {
            return;
        }

        var list = setter.ReadOverrides();
        if (isTrigger)
        {
            list[PedestrianAnimator.Response] = _AnimationClip;
            var span = (_AnimationClip?.Length ?? 0f) / 1.3f;
            StartCoroutine(IKActivator(span * percentagestart / 100f, span * percentageend / 100f, _IKObjectType));
        }
        else
        {
            list[PedestrianAnimator.CutScene] = _AnimationClip;
        }

        setter.ApplyOverrides();
        animator.Controller = controller;
        if (isTrigger)
        {
            animator.SetTrigger(PedestrianAnimator.ResponseTrigger);
        }
        else
        {
            animator.SetBool(PedestrianAnimator.CutSceneBool, true);
        }
    }

    /// <summary>Points the officer's hands and gaze at the stopped person and switches the reach on between the two delays.</summary>
    public IEnumerator IKActivator(float delay_start, float delay_end, IKObjectType _IKObjectType)
    {
        var ik = _IKControl;
        if (ik is null)
        {
            yield break;
        }

        if (InteractionManager.Instance?.CurrentNPC is { } npc && npc)
        {
            // The officer watches the wrists he cuffs, or the face he holds a test to.
            var refs = npc._CharacterReference;
            var face = refs.Head?.Find(FigurePoints.MouthPoint) ?? refs.Head;
            switch (_IKObjectType)
            {
                case IKObjectType.Right_Hand:
                    ik.rightHandObj = refs.HandCuffPos;
                    ik.lookObj = refs.HandCuffPos;
                    break;
                case IKObjectType.Both_Hands:
                    ik.rightHandObj = refs.HandCuffPos;
                    ik.leftHandObj = refs.HandCuffPos;
                    ik.lookObj = refs.HandCuffPos;
                    break;
                case IKObjectType.MouthDrug:
                    ik.rightHandObj = refs.MouthPosDrug;
                    ik.lookObj = face;
                    break;
                case IKObjectType.MouthPosAlcohol:
                    ik.rightHandObj = refs.MouthPosAlcohol;
                    ik.lookObj = face;
                    break;
            }
        }

        // A zero-length window switches on and off at once rather than a frame apart.
        if (delay_start > 0f)
        {
            yield return new WaitForSeconds(delay_start);
        }

        ik.ikActive = true;
        if (delay_end - delay_start > 0f)
        {
            yield return new WaitForSeconds(delay_end - delay_start);
        }

        ik.ikActive = false;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => IdleSetter();

    protected override void OnApplicationQuit() => IdleSetter();

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static IEnumerator NormalCourse(AI npc)
    {
        var steps = npc._Animation_Infos;
        yield return null;
        while (npc.inMissionMode)
        {
            yield return null;
        }

        while (true)
        {
            // Hold still through a stop, minding a mission taking the person over meanwhile.
            while (true)
            {
                yield return null;
                if (!npc.inInteractionMode)
                {
                    break;
                }

                while (npc.inMissionMode)
                {
                    yield return null;
                }
            }

            for (var i = 0; i < steps.Count; i++)
            {
                if (npc.inMissionMode)
                {
                    continue;
                }

                var step = steps[i];
                var area = npc._NPC_Info?.CurrentArea ?? 0;
                var state = area > DataManager.Instance.CurrentZone ? AnimationState_Enum.Walk : step.AnimationState;
                npc.CurrentState = state;
                Fire(npc, state);
                ShowProp(npc, step.isPropAnimation);
                npc.CurrentStateChanged();
                yield return state == AnimationState_Enum.Walk
                    ? WholeSeconds[Rand.Range(WalkStepMin, WalkStepMax + 1)]
                    : WholeSeconds[Rand.Range(StandStepMin, StandStepMax + 1)];
            }

            yield return null;
        }
    }

    private static IEnumerator WalkOffCourse(AI npc, List<Animation_Info> steps)
    {
        // Each step's wait is made once, so the course allocates nothing while it runs.
        var waits = new WaitForSeconds[steps.Count];
        for (var k = 0; k < waits.Length; k++)
        {
            waits[k] = new WaitForSeconds(steps[k].duration);
        }

        yield return null;
        if (waits.Length == 0)
        {
            yield break;
        }

        var i = 0;
        while (true)
        {
            var step = steps[i];
            Fire(npc, step.AnimationState);
            ShowProp(npc, step.isPropAnimation);
            npc.CurrentState = step.AnimationState;
            if (npc.SplineAgent is { } walker && walker)
            {
                walker.moveToPath = true;
                walker.StartMove();
            }

            yield return waits[i];
            npc.LookAtPlayerColliderEnabler();
            i = (i + 1) % waits.Length;
        }
    }

    private static void Fire(AI npc, AnimationState_Enum state)
    {
        if (npc.AnimatorComponent is { } animator && animator)
        {
            animator.SetTrigger(StateName(state));
        }
    }

    private static void ShowProp(AI npc, bool shown)
    {
        var prop = npc._CharacterReference.Prop;
        if (prop != null)
        {
            prop.SetActive(shown);
        }
    }

    private static WaitForSeconds[] MakeWaits(int max)
    {
        var waits = new WaitForSeconds[max + 1];
        for (var s = 0; s <= max; s++)
        {
            waits[s] = new WaitForSeconds(s);
        }

        return waits;
    }

    private void PlayOn(AI npc, AnimationClip? clip, bool isTrigger, bool isIdle)
    {
        var shared = NPCAnimatorSetter;
        if (npc.AnimatorComponent is not { } animator || !animator || shared._AnimatorOverrideController is not { } controller)
        {
            return;
        }

        shared._Animator = animator;
        var list = shared.ReadOverrides();
        if (isIdle)
        {
            list[PedestrianAnimator.Idle] = clip;
        }
        else if (isTrigger)
        {
            list[PedestrianAnimator.Response] = clip;
        }
        else
        {
            list[PedestrianAnimator.CutScene] = clip;
            StartCoroutine(CutSceneFlag());
        }

        shared.ApplyOverrides();
        if (!ReferenceEquals(animator.Controller, controller))
        {
            animator.Controller = controller;
        }

        if (isTrigger)
        {
            animator.SetTrigger(PedestrianAnimator.ResponseTrigger);
        }
    }

    private IEnumerator CutSceneFlag()
    {
        yield return FlagDelay;
        yield return _sharedAnimatorShown;
        NPCAnimatorSetter._Animator?.SetBool(PedestrianAnimator.CutSceneBool, true);
    }

    private bool SharedAnimatorShown() => NPCAnimatorSetter._Animator is { } a && a && a.GameObject.ActiveInHierarchy;
}
