using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>
/// The ticket scene of an issued violation, for a pedestrian or a parked car: the officer stands before
/// the person (or at the car), takes out his ticket pad, writes, and for a person tears the ticket off
/// and hands it over; after 4.2 s the pad goes away and <see cref="InteractionManager.IssueViolationEvent"/>
/// is raised, whose one listener the decision has set.
/// </summary>
public sealed class TicketScene : Behaviour
{
    public const float SceneSeconds = 4.2f;

    /// <summary>When the pad comes out: sooner before a person than at a car, where the officer walks up first.</summary>
    public const float PadOutPedestrian = 0.8f;

    public const float PadOutCar = 1.35f;

    /// <summary>The pen's scratching starts as the officer begins to write.</summary>
    public const float WritingCueAt = 1f;

    /// <summary>The written ticket leaves the pad for the person's hand, and how long it takes to get there.</summary>
    public const float HandOverAt = 3.55f;

    public const float HandOverSeconds = 0.35f;

    /// <summary>How long the person keeps the ticket in hand after the scene (it walks on meanwhile).</summary>
    public const float TicketKeptSeconds = 7f;

    /// <summary>The interaction the scene plays in (the running one when unset).</summary>
    public InteractionManager? Interaction { get; set; }

    /// <summary>Template of the ticket handed over.</summary>
    public GameObject? TicketPrefab { get; set; }

    /// <summary>The ticket in the person's hand, until it is put away.</summary>
    public GameObject? Ticket { get; private set; }

    /// <summary>Ticket scenes started.</summary>
    public int Started { get; private set; }

    /// <summary>When the last scene started (game seconds).</summary>
    public double StartedAt { get; private set; }

    private InteractionManager? Im => Interaction ?? InteractionManager.Instance;

    private static OfficerCharacter? Look => Officer.Instance?.CurrentGender;

    /// <summary>The ticket scene for the stopped person or car.</summary>
    public void IssueViolationCutScene()
    {
        if (Im is not { } im)
        {
            return;
        }

        Started++;
        StartedAt = Time.TimeAsDouble;
        WantedCard.Hide();
        im.Staging.SaveBody();
        var body = im.TPPBody;
        var pad = Look?.IssueTicketObj;
        var clips = AnimationController.Instance;
        if (im._InteractionSubject == InteractionSubject.Car && im.CurrentCar is { } car)
        {
            GameObjectEnabler(pad, PadOutCar);
            if (body is not null && car.PoliceCutScenePosition is { } stand)
            {
                body.Transform.SetParent(stand, false);
            }
        }
        else if (im.CurrentNPC is { } npc && npc)
        {
            var spot = (int)PolicePositionTypes.IssueTicket;
            if (body is not null && spot < npc.PoliceCutScenePositions.Count)
            {
                body.Transform.SetParent(npc.PoliceCutScenePositions[spot], false);
            }

            GameObjectEnabler(pad, PadOutPedestrian);
            clips?.SetActionNPC(clips.NPCCutSceneAnimations[(int)CutSceneAnimationType.Issueticket], false, false, false);
            Invoke(nameof(HandOver), HandOverAt);
        }

        if (body is not null)
        {
            body.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            body.SetActive(true);
        }

        if (CameraManager.Instance is { } cameras)
        {
            cameras.CutSceneView(CutSceneTypeEnum.IssueTicket);
        }
        else
        {
            im.InCutSceneView = true;
        }

        clips?.SetActionTPP(clips.TPPCutSceneAnimations[(int)CutSceneAnimationType.Issueticket], true, IKObjectType.Right_Hand, 0f, 0f);
        im.Staging.HoldOfficerPose(true);
        UIManager.Instance?.CutSceneBarEnabler(SceneSeconds, CutSceneTypeEnum.IssueTicket);
        im.DecisionNoSound();
        Invoke(nameof(WritingCue), WritingCueAt);
        Invoke(nameof(IssueViolationEventInvoker), SceneSeconds);
    }

    /// <summary>The end of the ticket scene: the pad put away and the decision's continuation raised.</summary>
    public void IssueViolationEventInvoker()
    {
        var im = Im;
        Look?.IssueTicketObj?.SetActive(false);
        im?.Staging.HoldOfficerPose(false);
        im?.IssueViolationEvent.Invoke();
        if (!DataManager.Instance.IsTutorialCompleted && im?.CurrentNPC?.AnimatorComponent is { } animator && animator
            && animator.HasParameter(PedestrianAnimator.standIdle))
        {
            animator.SetBool(PedestrianAnimator.standIdle, true);
        }

        WantedCard.ShowAgain();
    }

    /// <summary>Shows <paramref name="ObjToEnable"/> <paramref name="duration"/> seconds from now.</summary>
    public void GameObjectEnabler(GameObject? ObjToEnable, float duration) => StartCoroutine(GameObjectEnablerRoutine(ObjToEnable, duration));

    /// <summary>Routine: waits <paramref name="duration"/> seconds, then shows <paramref name="ObjToEnable"/>.</summary>
    public IEnumerator GameObjectEnablerRoutine(GameObject? ObjToEnable, float duration)
    {
        yield return new WaitForSeconds(duration);
        if (ObjToEnable is not null && ObjToEnable)
        {
            ObjToEnable.SetActive(true);
        }
    }

    /// <summary>The pen on the paper, as the officer's clip starts writing.</summary>
    public void WritingCue()
    {
        if (AnimationController.Instance?._IKControl is { } ik)
        {
            ik.IssueTicketSound();
        }
    }

    /// <summary>The written ticket goes from the officer's pad into the person's right hand.</summary>
    public void HandOver()
    {
        if (Im?.CurrentNPC is not { } npc || !npc || npc._CharacterReference.Right_Hand is not { } hand || !hand
            || TicketPrefab is not { } template)
        {
            return;
        }

        DropTicket();
        var from = Look?.IssueTicketObj is { ActiveInHierarchy: true } pad ? pad.Transform : hand;
        var ticket = Instantiate(template, from);
        ticket.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        ticket.SetActive(true);
        ticket.Transform.SetParent(hand, true);
        ticket.Transform.TweenLocalMove(Vector3.Zero, HandOverSeconds).SetEase(Ease.OutSine);
        ticket.Transform.TweenLocalRotate(Vector3.Zero, HandOverSeconds).SetEase(Ease.OutSine);
        Ticket = ticket;
        CancelInvoke(nameof(DropTicket));
        Invoke(nameof(DropTicket), (SceneSeconds - HandOverAt) + TicketKeptSeconds);
    }

    /// <summary>The person puts the ticket away.</summary>
    public void DropTicket()
    {
        if (Ticket is { } ticket && ticket)
        {
            Destroy(ticket);
        }

        Ticket = null;
    }
}
