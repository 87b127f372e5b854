using System.Collections;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians.Ragdoll;
using Patrol.Game.Player;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The pedestrian's life in the city: its start-up (body, clips, walk, animation courses, case sign), the
/// walker following the course's steps, the area it walks in, the body shown only near the officer,
/// the standing pedestrian's idle triggers, and its removal after enforcement.
/// </summary>
public partial class AI
{
    /// <summary>Walking pace of every pedestrian, metres per second.</summary>
    public const float WalkSpeed = 1.2f;

    /// <summary>An arrested pedestrian away this many seconds or more stays gone for the run (four hours).</summary>
    public const int ArrestReturnLimit = 14401;

    /// <summary>Tag of the officer's activation volume: bodies inside it are shown.</summary>
    public const string PlayerActivateTrigger = "PlayerActivateTrigger";

    public const string PlayerTag = "Player";

    private readonly List<AnimationClip?> _clipScratch = new(8);
    private readonly List<AnimationState_Enum> _stateScratch = new(8);

    /// <summary>The pedestrian's nav-mesh agent, taken from its own object at start-up.</summary>
    public NavMeshAgent? agent { get; set; }

    /// <summary>Carves the walkable area while the pedestrian stands for a stop; off otherwise.</summary>
    public NavMeshObstacle? _NavMeshObstacle { get; set; }

    /// <summary>The trigger volume that meets area volumes, the officer's activation volume and the officer.</summary>
    public SphereCollider? _SphereCollider { get; set; }

    /// <summary>The waypoint walker.</summary>
    public SplineAgent? SplineAgent { get; set; }

    /// <summary>The body's own component.</summary>
    public AIChild? _AIChild { get; set; }

    /// <summary>The body's ragdoll, for the fall after a knock-down.</summary>
    public RagdollManager? _RagdollManager { get; set; }

    /// <summary>Where the animator sits; the pedestrian itself when unset.</summary>
    public Transform? objectWithAnims { get; set; }

    /// <summary>The pedestrian's animator with its own clip overrides.</summary>
    public AnimatorSetter? _AnimatorSetter { get; set; }

    /// <summary>The normal animation course; stopped and started again as the same routine, so it carries on.</summary>
    public IEnumerator? AnimationCoroutine { get; set; }

    public IEnumerator? ArrestedAnimationCoroutine { get; set; }

    public IEnumerator? Call911AnimationCoroutine { get; set; }

    /// <summary>The arrest return timer.</summary>
    public Arrester? _Arrester { get; set; }

    public GameObject? playerObj { get; set; }

    public Transform? playerTransform { get; set; }

    /// <summary>Invoked once when the pedestrian leaves the city after a decision.</summary>
    public GameEvent onDecision { get; } = new();

    /// <summary>The agent's avoidance quality, as an <see cref="ObstacleAvoidanceType"/> number.</summary>
    public int AvoidanceType { get; set; } = (int)ObstacleAvoidanceType.LowQuality;

    /// <summary>Applied to the whole walkable area at start-up.</summary>
    public float AvoidancePredictionTime { get; set; } = 2f;

    /// <summary>Applied to the whole walkable area at start-up.</summary>
    public int PathfindingIterationsPerFrame { get; set; } = 100;

    /// <summary>Chance to survive the start-up draw; below 1 some pedestrians leave the city at once.</summary>
    public float randomSpawnChance { get; set; } = 1f;

    /// <summary>The delayed removal of this pedestrian has been scheduled.</summary>
    public bool check { get; set; }

    /// <summary>Standing pedestrian: it has been dealt with.</summary>
    public bool alreadyInteractStatic { get; set; }

    /// <summary>
    /// What is seen only with the body (the case sign and reaction face above the head), so a far
    /// pedestrian shows nothing; their own switches stay with the case.
    /// </summary>
    public GameObject? NearOfficerGroup { get; set; }

    /// <summary>Played by the clips' animation events.</summary>
    public AudioSource? audioSource { get; set; }

    /// <summary>Whether the body is shown (the officer is near).</summary>
    public bool BodyShown => _AIChild is { } child && child && child.GameObject.ActiveSelf;

    /// <summary>Seconds since local midnight.</summary>
    public static int getCurrentTimeInSeconds()
    {
        var now = Application.Now;
        return (now.Hour * 3600) + (now.Minute * 60) + now.Second;
    }

    /// <summary>
    /// The start-up, in its order: the pedestrian's own parts, the arrested case (stay hidden) or the body,
    /// the spawn draw, the clips, the walk, the courses and the case sign; then resistance, the obstacle
    /// switched off and the body hidden until the officer comes near. Run again to rebuild a pedestrian
    /// whose body was removed.
    /// </summary>
    public void StartUp()
    {
        agent = GetComponent<NavMeshAgent>();
        _SphereCollider = GetComponent<SphereCollider>();
        _NavMeshObstacle = GetComponent<NavMeshObstacle>();
        SplineAgent ??= GetComponent<SplineAgent>();
        _Arrester ??= GetComponent<Arrester>();

        // The first-person kit's pedestrian registry is left out: nothing in the game reads it.
        Player ??= GameManager.Instance?.Player ?? FindOfficer();

        if (isTutorialNPC)
        {
            Invoke(nameof(CurrentAreaSetterForTutorialNPC), 0.25f);
            Invoke(nameof(CurrentAreaSetterForTutorialNPC), 0.5f);
            Invoke(nameof(CurrentAreaSetterForTutorialNPC), 1f);
        }

        if (_Arrester is { ArrestedBool: true } arrester)
        {
            arrester.HiddenTimeGameplay += getCurrentTimeInSeconds() - arrester.HiddenTimeOffline;
            arrester.ArrestedTimeCalculator();
            HideCaseEmoji();
            if (SplineAgent is { } walker && walker)
            {
                walker.Enabled = false;
            }

            if (agent is { } a && a)
            {
                a.Enabled = false;
            }

            Enabled = false;
            isResistingNPCSetter();
        }
        else
        {
            if (agent is { } a && a)
            {
                a.ObstacleAvoidanceType = (ObstacleAvoidanceType)AvoidanceType;
            }

            NavMesh.AvoidancePredictionTime = AvoidancePredictionTime;
            NavMesh.PathfindingIterationsPerFrame = PathfindingIterationsPerFrame;

            if (!CharacterGetter())
            {
                // Away past the limit: gone for the rest of the run.
                return;
            }

            if (Rand.Value > randomSpawnChance)
            {
                Destroy(GameObject);
            }

            if (AnimatorComponent is { } animator && animator)
            {
                _AnimatorSetter = Patrol.Game.Pedestrians.AnimatorSetter.For(animator, GameObject.Name + "Clips");
            }

            AnimatorSetter();
            if (agent is { } walking && walking)
            {
                walking.Speed = WalkSpeed;
            }

            if (!isStatic && !isTutorialNPC && SplineAgent is { } route && route)
            {
                route.StartMove();
            }

            StartCourses();

            // The "Arrested" flag, the case sign and resistance.
            CaseStartUp();
        }

        Invoke(nameof(NavMeshObstacleDisabler), 0.05f);
        if (!isTutorialNPC)
        {
            ShowBody(false);
        }
    }

    /// <summary>
    /// Gives the pedestrian its body: the tutorial person's is picked by its own routine; otherwise, while
    /// the arrest check passes, the character's body (a new one when the old was removed). False when the
    /// check failed and the pedestrian was switched off.
    /// </summary>
    public bool CharacterGetter()
    {
        if (isTutorialNPC)
        {
            StartCoroutine(CharacterGetterTutorial());
            return true;
        }

        if (!ArrestChecker())
        {
            GameObject.SetActive(false);
            return false;
        }

        // A pedestrian without a case is a bare stand-in: it has no character to wear.
        if (CharacterObj == null && _NPC_Info is not null)
        {
            _ = PedestrianBuilder.DressBody(this, _NPC_Character_Names);
        }

        if (CharacterObj is not { } body || !body)
        {
            return true;
        }

        _AIChild = body.GetComponent<AIChild>();
        if (isStatic && _AIChild?.probeHandler is { } probe && probe)
        {
            probe.SetActive(true);
        }

        body.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        body.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var cut = body.Name.IndexOf('(', StringComparison.Ordinal);
        if (cut >= 0)
        {
            body.Name = body.Name[..cut];
        }

        if (_AIChild is { } child)
        {
            _CharacterReference = child._CharacterReference;
        }

        if (AnimatorComponent is { } animator && animator)
        {
            animator.Body = body.Transform;
            animator.Rebind();
        }

        return true;
    }

    /// <summary>Passes while the pedestrian has been away less than four hours; otherwise it is no longer arrested.</summary>
    public bool ArrestChecker()
    {
        if (_Arrester is not { } arrester || !arrester)
        {
            return true;
        }

        if (arrester.HiddenTimeGameplay < ArrestReturnLimit)
        {
            return true;
        }

        arrester.ArrestedBool = false;
        return false;
    }

    /// <summary>Loads the normal course's clips into the pedestrian's own animator.</summary>
    public void AnimatorSetter() => LoadClips(_Animation_Infos);

    /// <summary>Loads the arrested course's clips.</summary>
    public void ArrestedAnimatorSetter() => LoadClips(_ArrestedAnimation_Infos);

    /// <summary>Loads the call-911 course's clips.</summary>
    public void Call911AnimatorSetter() => LoadClips(_Call911Animation_Infos);

    /// <summary>
    /// After every step of the normal course: in an area still locked the pedestrian always walks, and so
    /// it does in a walk step; idle and action steps in unlocked areas pause the walker. A mission holds it.
    /// </summary>
    public void CurrentStateChanged()
    {
        var walker = SplineAgent;
        if (walker is null || !walker)
        {
            return;
        }

        var agentOn = agent is { } a && a && a.Enabled;
        if (inMissionMode)
        {
            if (agentOn)
            {
                walker.Pause();
            }

            return;
        }

        var area = _NPC_Info?.CurrentArea ?? 0;
        if (area > DataManager.Instance.CurrentZone || CurrentState == AnimationState_Enum.Walk)
        {
            if (agent is { } on && on)
            {
                on.Enabled = true;
            }

            walker.Resume();
        }
        else if (agentOn)
        {
            walker.Pause();
        }
    }

    /// <summary>Starts the normal course again with the same routine, so it goes on from the step after the last.</summary>
    public void StartNormalCourse()
    {
        if (AnimationCoroutine is null)
        {
            return;
        }

        StopCoroutine(AnimationCoroutine);
        StartCoroutine(AnimationCoroutine);
    }

    /// <summary>Stops the normal course where it is.</summary>
    public void StopNormalCourse()
    {
        if (AnimationCoroutine is not null)
        {
            StopCoroutine(AnimationCoroutine);
        }
    }

    public void NavMeshObstacleDisabler()
    {
        if (_NavMeshObstacle is { } obstacle && obstacle)
        {
            obstacle.Enabled = false;
        }
    }

    /// <summary>Shows or hides the body; a hidden body's animator rests, since nobody sees it.</summary>
    public void ShowBody(bool shown)
    {
        if (NearOfficerGroup is { } group && group)
        {
            group.SetActive(shown);
        }

        var body = _AIChild is { } child && child ? child.GameObject : CharacterObj;
        if (body == null)
        {
            return;
        }

        body!.SetActive(shown);

        // A body knocked down belongs to its ragdoll until it is up again.
        if (AnimatorComponent is { } animator && animator && _RagdollManager is not { IsDown: true })
        {
            animator.Enabled = shown;
        }
    }

    /// <summary>The officer walked into a standing pedestrian's trigger: it turns to a plain idle.</summary>
    public void OnEnterTriggerPlayerStaticNpc()
    {
        if (!isStatic)
        {
            return;
        }

        var controller = AnimationController.Instance;
        controller?.IdleSetter();
        if (AnimatorComponent is { } animator && animator)
        {
            if (controller?.NPCAnimatorSetter._AnimatorOverrideController is { } shared)
            {
                animator.Controller = shared;
            }

            controller?.SetActionNPC(controller.SimpleIdle, false, true, false);
            animator.SetTrigger(PedestrianAnimator.Idle);
        }
    }

    /// <summary>The officer left: the pedestrian's own clips and course come back.</summary>
    public void OnExitTriggerPlayerStaticNpc()
    {
        if (!isStatic)
        {
            return;
        }

        AnimatorSetter();
        StartNormalCourse();
    }

    /// <summary>A standing pedestrian with a hand-action object takes it up again.</summary>
    public void OnBaseballBat()
    {
        if (isStatic && _AIChild?.probeHandler is { } probe && probe)
        {
            probe.SetActive(true);
        }
    }

    /// <summary>
    /// After the van took the person away: the body goes, the walk-off course with it, the pedestrian stops
    /// being hit or aimed at and switches off; the object stays so the return timer can bring it back.
    /// </summary>
    public void DestroyAfterArrest()
    {
        // A switched-off pedestrian keeps its routines; without a body there is no course left to play.
        StopCourse(ArrestedAnimationCoroutine);
        StopCourse(Call911AnimationCoroutine);
        if (CharacterObj is { } body && body)
        {
            Destroy(body);
        }

        CharacterObj = null;
        _AIChild = null;
        if (_CapsuleCollider is { } capsule && capsule)
        {
            capsule.Enabled = false;
        }

        HideCaseEmoji();
        inInteractionMode = false;
        Enabled = false;
    }

    /// <summary>
    /// A standing pedestrian leaves after its decision, once: the metal detector and the officer's body are
    /// let go of, <see cref="onDecision"/> is told, and <paramref name="val"/> seconds later it is gone.
    /// </summary>
    public void offAfterDelay(float val)
    {
        if (check)
        {
            return;
        }

        check = true;
        if (InteractionManager.Instance is { } interaction)
        {
            if (interaction.MetalDetector is { } detector && detector)
            {
                detector.SetActive(false);
                detector.Transform.SetParent(null);
            }

            if (interaction.TPPBody is { } tpp && tpp)
            {
                tpp.Transform.SetParent(null);
            }
        }

        onDecision.Invoke();
        Invoke(nameof(DeactivateAfterDecision), val);
    }

    /// <summary>Removes a pedestrian dealt with in an earlier run, <paramref name="val"/> seconds from now.</summary>
    public void DestroyAfterDelay(float val) => Invoke(nameof(DestroyDealtWith), val);

    public void DeactivateAfterDecision() => GameObject.SetActive(false);

    public void DestroyDealtWith()
    {
        onDecision.Invoke();
        Destroy(GameObject);
    }

    /// <summary>Target of the clips' animation events.</summary>
    public void PlayAnimationEventSound()
    {
        if (audioSource is { } source && source)
        {
            source.Play();
        }
    }

    public void Play_Animation(NPC_AnimationClip_Enum _NPC_Animations_Enum)
    {
        if (AnimatorComponent is { } animator && animator)
        {
            animator.SetInteger(PedestrianAnimator.Index, (int)_NPC_Animations_Enum);
        }
    }

    /// <summary>Authoring: gives empty conversation lists one entry per check, named a moment later.</summary>
    public void Dialogues_Starter_Caller()
    {
        if (_NPC_Info?._Dialogues is not { } dialogues)
        {
            return;
        }

        var made = Fill(dialogues.Officer_Dialogues) | Fill(dialogues.Pedestrian_Dialogues);
        if (made)
        {
            Invoke(nameof(NameDialogueEntries), 0.02f);
        }
    }

    public void NameDialogueEntries()
    {
        if (_NPC_Info?._Dialogues is not { } dialogues)
        {
            return;
        }

        NameEntries(dialogues.Officer_Dialogues);
        NameEntries(dialogues.Pedestrian_Dialogues);
    }

    protected override void Awake() => _CapsuleCollider ??= GetComponent<CapsuleCollider>();

    protected override void OnEnable()
    {
        var animated = objectWithAnims ?? Transform;
        AnimatorComponent = animated.GetComponent<Animator>() ?? AnimatorComponent;
        var officer = FindOfficer();
        if (officer is not null)
        {
            playerObj = officer.GameObject;
            playerTransform = officer.Transform;
        }

        // Courses start again from the start-up, not on their own.
        StopAllCoroutines();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Layer == GameLayers.AreaCollider)
        {
            if (isTutorialNPC)
            {
                Invoke(nameof(CurrentAreaSetterForTutorialNPC), 1f);
            }
            else if (_NPC_Info is { } info && other.Transform.Parent?.GetComponent<CityAreaVolume>() is { } area)
            {
                info.CurrentArea = area.Areaindex;
            }
        }

        if (go.CompareTag(PlayerActivateTrigger))
        {
            ShowBody(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(PlayerTag) && _Arrester is { ArrestedBool: true })
        {
            DestroyAfterArrest();
        }

        // Each of the pedestrian's volumes reports its own exit (a look-at trigger switched off in a stop,
        // too): the body goes only when the pedestrian itself is out.
        if (go.CompareTag(PlayerActivateTrigger) && !Within(other))
        {
            ShowBody(false);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_Arrester is { } arrester && arrester)
        {
            arrester.HiddenTimeOffline = getCurrentTimeInSeconds();
        }
    }

    private bool Within(Collider volume)
    {
        if (!volume || !volume.IsActiveAndEnabled)
        {
            return false;
        }

        var centre = Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f);
        return System.Numerics.Vector3.DistanceSquared(volume.ClosestPoint(centre), centre) < 1e-6f;
    }

    private static FirstPersonController? FindOfficer() =>
        Camera.Main?.GetComponentInParent<FirstPersonController>() ?? GameManager.Instance?.Player;

    private static bool Fill(List<DialogueLines> lines)
    {
        if (lines.Count > 0)
        {
            return false;
        }

        foreach (var _ in Enum.GetValues<DialogueSimpleType>())
        {
            lines.Add(new DialogueLines { Name = string.Empty });
        }

        return true;
    }

    private static void NameEntries(List<DialogueLines> lines)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].Name = ((DialogueSimpleType)i).ToString();
        }
    }

    private void StartCourses()
    {
        StopCourse(AnimationCoroutine);
        StopCourse(ArrestedAnimationCoroutine);
        StopCourse(Call911AnimationCoroutine);
        AnimationCoroutine = AnimationController.AnimationCourse(this);
        ArrestedAnimationCoroutine = AnimationController.ArrestedAnimationCourse(this);
        Call911AnimationCoroutine = AnimationController.Call911AnimationCourse(this);
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(AnimationCoroutine);
        }
    }

    private void StopCourse(IEnumerator? course)
    {
        if (course is not null)
        {
            StopCoroutine(course);
        }
    }

    private void LoadClips(List<Animation_Info> steps)
    {
        if (_AnimatorSetter is null && AnimatorComponent is { } animator && animator)
        {
            _AnimatorSetter = Patrol.Game.Pedestrians.AnimatorSetter.For(animator, GameObject.Name + "Clips");
        }

        if (_AnimatorSetter is not { } setter)
        {
            return;
        }

        _clipScratch.Clear();
        _stateScratch.Clear();
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            _clipScratch.Add(step._AnimationClip);
            _stateScratch.Add(step.AnimationState);
        }

        AnimationController.SetStartAnimationsNPC(setter, _clipScratch, _stateScratch);
    }

    private void HideCaseEmoji()
    {
        if (Emoji is { } emoji && emoji)
        {
            emoji.SetActive(false);
        }
    }
}
