using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Progression;
using Patrol.Game.Services;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The pedestrian's side of a stop: turning to the officer who comes close, starting the stop
/// (<see cref="CommandNPC"/>), standing as an obstacle while it runs, and the releases afterwards (let go,
/// run off after a baton blow, walk off arrested or after a call to 911).
/// </summary>
public partial class AI
{
    /// <summary>Turning speed (spherical interpolation factor per second) when facing the officer.</summary>
    public const float TurnSpeed = 30f;

    /// <summary>Seconds the pedestrian takes to face the officer.</summary>
    public const float TurnTime = 1f;

    /// <summary>The officer's obstacle radius while a stop starts, and its resting radius.</summary>
    public const float OfficerObstacleStopRadius = 1.5f;

    public const float OfficerObstacleRadius = 0.4f;

    /// <summary>Seconds until a released pedestrian's look-at trigger comes back (after a baton blow).</summary>
    public const float LookAtBackAfterRelease = 2f;

    public const float LookAtBackAfterHit = 8f;

    /// <summary>A standing pedestrian decided on leaves this many seconds after its release.</summary>
    public const float StandingLeaveDelay = 2f;

    private static readonly WaitForSeconds WaitTenth = new(0.1f);
    private static readonly WaitForSeconds WaitSecond = new(1f);
    private static readonly WaitForSeconds WaitHalf = new(0.5f);
    private static readonly WaitForSeconds WaitWalkOff = new(0.03f);

    private Routine? _rotateRoutine;
    private bool _cancelRotate;
    private WaitUntil? _agentBack;

    /// <summary>The scene object of the look-at trigger.</summary>
    public GameObject? LookAtPlayerColliderObject => _LookAtPlayerCollider?.GameObject;

    /// <summary>Away after an arrest or a call to 911: it neither looks at the officer nor walks off again.</summary>
    public bool IsArrested => _Arrester is { ArrestedBool: true } arrester && arrester;

    /// <summary>A turn to face a position is running.</summary>
    public bool IsTurning => _rotateRoutine is { IsRunning: true };

    /// <summary>
    /// Starts a stop on this pedestrian: it stops walking, stands as an obstacle, greets and turns to the
    /// officer, the talk camera glides in and the interaction opens on it. False when it is already in a
    /// stop: then nothing else changes.
    /// </summary>
    public bool CommandNPC()
    {
        var controller = AnimationController.Instance;
        controller?.IdleSetter();
        if (inInteractionMode)
        {
            return false;
        }

        if (isStatic && _AIChild?.probeHandler is { } probe && probe)
        {
            probe.SetActive(false);
        }

        var data = DataManager.Instance;
        var counter = data.INTERACT_P_COUNTER + 1;
        data.INTERACT_P_COUNTER = counter;

        inInteractionMode = true;
        if (isStatic)
        {
            InstructionsAwayForStop();
        }

        var player = Player ?? GameManager.Instance?.Player;
        if (player is not null)
        {
            player.CanCommandNPC = false;
        }

        LookAtPlayerColliderObject?.SetActive(false);
        CommandEvent.Invoke();
        if (GameManager.Instance is { } hub)
        {
            hub.inInteractionMode = true;
        }

        if (SplineAgent is { } walker && walker)
        {
            walker.Pause();
        }

        StopRotating();
        StartCoroutine(ObstacleOn());

        var animator = AnimatorComponent is { } a && a ? a : null;
        if (animator is not null && controller?.NPCAnimatorSetter._AnimatorOverrideController is { } shared
            && !ReferenceEquals(animator.Controller, shared))
        {
            animator.Controller = shared;
        }

        if (InteractionManager.Instance?.Player_NavMeshObstacle is { } officerObstacle && officerObstacle)
        {
            officerObstacle.Radius = OfficerObstacleStopRadius;
        }

        // Stand still for the talk: the plain idle, and the hand-held prop put away.
        StopNormalCourse();
        if (controller is not null)
        {
            controller.SetActionNPC(this, controller.SimpleIdle ?? PedestrianClips.SimpleIdle, false, true);
        }
        else if (animator?.Controller is AnimatorOverrideController overrides && overrides.HasSlot(PedestrianAnimator.Idle))
        {
            overrides[PedestrianAnimator.Idle] = PedestrianClips.SimpleIdle;
        }

        if (animator is not null && animator.HasParameter(PedestrianAnimator.Idle))
        {
            animator.SetTrigger(PedestrianAnimator.Idle);
        }

        _CharacterReference.Prop?.SetActive(false);

        if (SoundManager.Instance is { } sound && _NPC_Info is { } record)
        {
            sound.PlayAudioClip(record.isLady ? sound.FemalePedestrianHey : sound.MalePedestrianHey);
        }

        if (player is not null)
        {
            _rotateRoutine = StartCoroutine(RotateTowards(player.Transform.Position, TurnSpeed, TurnTime));
        }

        CameraManager.Instance?.ViewChanger(this);
        UIManager.Instance?.ButtonsDisabler();
        if (InteractionManager.Instance is { } interaction)
        {
            interaction.ShowInteractionPanel(GameObject, InteractionSubject.Human);
            if (isStatic)
            {
                InstructionsAwayForStop();
            }

            interaction.MenuColorSetter(this);
        }

        if (FirebaseManager.Instance is { } analytics)
        {
            analytics.ReportEvent(AnalyticsEvents.PedestrianStopped(InteractionManager.CurrentRankNumber(), isStatic, groupNo, counter));
        }

        return true;
    }

    /// <summary>The officer came into the look-at trigger: the course stops and the pedestrian turns to him.</summary>
    public void MoveAndLookAtPlayer()
    {
        StopNormalCourse();
        if (AnimatorComponent is { } animator && animator)
        {
            animator.SetTrigger(PedestrianAnimator.Idle);
        }

        var officer = Player ?? GameManager.Instance?.Player;
        if (officer is null)
        {
            return;
        }

        StopRotating();
        _rotateRoutine = StartCoroutine(RotateTowards(officer.Transform.Position, TurnSpeed, TurnTime));
    }

    /// <summary>The officer left: the course goes on with the step after the one it was stopped in.</summary>
    public void CarryOnWalk() => StartNormalCourse();

    /// <summary>Releases the pedestrian after a stop; its look-at trigger comes back 2 s later.</summary>
    public void LetGo()
    {
        if (InteractionManager.Instance is not { destroyStatic: true })
        {
            Invoke(nameof(LookAtPlayerColliderEnabler), LookAtBackAfterRelease);
        }

        inInteractionMode = false;
        InstructionsBackAfterStop();
        StartCoroutine(Release());
    }

    /// <summary>A pedestrian hit with the baton outside a stop runs off; it looks at the officer again 8 s later.</summary>
    public void LetGoHit()
    {
        LookAtPlayerColliderObject?.SetActive(false);
        Invoke(nameof(LookAtPlayerColliderEnabler), LookAtBackAfterHit);
        inInteractionMode = false;
        StartCoroutine(Release());
    }

    /// <summary>Walks off with the arrested course after the arrest scene.</summary>
    public void Letgo_Arrested() => StartCoroutine(WalkOff(arrested: true));

    /// <summary>Walks off with the call-911 course after the call scene.</summary>
    public void Letgo_Call911() => StartCoroutine(WalkOff(arrested: false));

    public void LookAtPlayerColliderEnabler() => LookAtPlayerColliderObject?.SetActive(true);

    public void DecisionCheckSetBool(bool state) => decisionTakenCheck = state;

    /// <summary>
    /// Turns the pedestrian to face <paramref name="position"/> for <paramref name="turnTimer"/> seconds,
    /// keeping it upright. The walk stops while it turns.
    /// </summary>
    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking = false)
    {
        _ = attacking; // turning to attack follows the officer; every turn here faces a fixed point
        if (SoundManager.Instance is { } sound && sound.AudioSources.Count > 0 && !sound.AudioSources[0].IsPlaying)
        {
            sound.PlaySound(SoundTypes.ShowCard, AudioSourceType.SFX);
        }

        var start = Time.Seconds;
        if (agent is { } walking && walking && walking.IsActiveAndEnabled)
        {
            walking.IsStopped = true;
        }

        while (Time.Seconds - start < turnTimer && !_cancelRotate)
        {
            var here = Transform.Position;
            var dx = position.X - here.X;
            var dz = position.Z - here.Z;
            if (dx == 0f || dz == 0f)
            {
                break;
            }

            var look = Mathf.LookRotation(new Vector3(dx, 0f, dz));
            var turned = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(rotationSpeed * Time.DeltaTime, 0f, 1f));
            Transform.Rotation = Mathf.Euler(0f, Mathf.ToEuler(turned).Y, 0f);
            yield return null;
        }

        _cancelRotate = false;
        _rotateRoutine = null;
    }

    // The pedestrian stands as an obstacle a moment after it stopped, so others walk round the stop.
    private IEnumerator ObstacleOn()
    {
        var officerObstacle = OfficerObstacle();
        if (officerObstacle is not null)
        {
            officerObstacle.Enabled = false;
        }

        yield return WaitTenth;
        if (agent is { } walking && walking)
        {
            lastDestination = walking.Destination;
            walking.Enabled = false;

            // With its agent off every arrival check passes, and the walk would run on through the route
            // while the stop lasts; it waits instead, so the release resumes from the waypoint it left.
            if (SplineAgent is { } walker && walker)
            {
                walker.Stop();
            }
        }

        yield return WaitSecond;
        if (_NavMeshObstacle is { } own && own)
        {
            own.Enabled = true;
        }

        DogCollider(true);
        yield return WaitTenth;
        DogCollider(false);
    }

    // The obstacle goes, the agent comes back and heads where it was heading before the stop.
    private IEnumerator ObstacleOff()
    {
        if (_NavMeshObstacle is { } own && own)
        {
            own.Enabled = false;
        }

        RestOfficerObstacle();
        yield return WaitTenth;
        if (agent is { } walking && walking)
        {
            walking.Enabled = true;
        }

        yield return WaitTenth;
        if (agent is { } back && back && back.IsActiveAndEnabled)
        {
            back.SetDestination(lastDestination);
        }

        DogCollider(true);
        yield return WaitHalf;
        DogCollider(false);
    }

    // The police dog's collider, on for a moment as the stop begins and ends.
    private static void DogCollider(bool on)
    {
        if (DogManager.Instance?._BoxCollider is { } box && box)
        {
            box.Enabled = on;
        }
    }

    // After a release: a walking pedestrian walks on, a standing one decided on makes way for its walker.
    private IEnumerator Release()
    {
        if (SplineAgent is { } walker && walker)
        {
            StartCoroutine(ObstacleOff());
            if (!isStatic)
            {
                if (agent is { } a && a)
                {
                    yield return _agentBack ??= new WaitUntil(AgentEnabled);
                }

                walker.Enabled = true;
                walker.Resume();
                AnimatorSetter();
                StartNormalCourse();

                // The walker's restart lets the agent go a frame later, over a stand step the course has
                // just begun; the step's pause is applied again once that has happened.
                yield return null;
                yield return null;
                if (!inInteractionMode)
                {
                    CurrentStateChanged();
                }
            }
            else if (decisionTakenCheck)
            {
                alreadyInteractStatic = true;
                offAfterDelay(StandingLeaveDelay);
                NPCAgentsParent.Instance?.NPCAgentToOnForStaticNpcDecision(StaticNPCIDListOfStaticAgents);
            }

            if (GameManager.Instance is { } hub)
            {
                hub.inInteractionMode = false;
            }
        }

        if (DataManager.Instance.IsTutorialCompleted)
        {
            LevelUpManager.Instance?.SetButtonsInteractable(true);

            // The selection canvas's dog-and-weapon button shows again here once the tool bar exists.
        }
    }

    private IEnumerator WalkOff(bool arrested)
    {
        if (SplineAgent is not { } walker || !walker)
        {
            yield break;
        }

        RestOfficerObstacle();
        if (_NavMeshObstacle is { } own && own)
        {
            own.Enabled = false;
        }

        if (agent is { } walking && walking)
        {
            walking.Enabled = true;
        }

        yield return WaitWalkOff;
        if (arrested)
        {
            ArrestedAnimatorSetter();
        }
        else
        {
            Call911AnimatorSetter();
        }

        if (AnimatorComponent is { } animator && animator)
        {
            animator.SetBool(PedestrianAnimator.CutSceneBool, false);
        }

        var course = arrested ? ArrestedAnimationCoroutine : Call911AnimationCoroutine;
        if (course is not null)
        {
            StopCoroutine(course);
            StartCoroutine(course);
        }

        if (GameManager.Instance is { } hub)
        {
            hub.inInteractionMode = false;
        }
    }

    private bool AgentEnabled() => agent is { } a && a && a.Enabled;

    private static NavMeshObstacle? OfficerObstacle() =>
        InteractionManager.Instance?.Player_NavMeshObstacle is { } obstacle && obstacle ? obstacle : null;

    private static void RestOfficerObstacle()
    {
        if (OfficerObstacle() is { } obstacle)
        {
            obstacle.Radius = OfficerObstacleRadius;
            obstacle.Enabled = false;
        }
    }

    private void StopRotating()
    {
        if (_rotateRoutine is not null)
        {
            StopCoroutine(_rotateRoutine);
            _rotateRoutine = null;
        }

        _cancelRotate = false;
    }

    // A standing pedestrian's stop puts the instruction bar away (automatic hints off, the bar hidden, its
    // button resting) and a release brings the button and the hints back. The city has no instruction
    // bar yet, so these have nothing to act on.
    private static void InstructionsAwayForStop()
    {
    }

    private static void InstructionsBackAfterStop()
    {
    }
}
