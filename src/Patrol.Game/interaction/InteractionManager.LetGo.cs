using Patrol.Engine;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Services;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Interaction;

/// <summary>
/// Ending a stop: the let-go buttons of the check menus, the end with judging (whatever the decision was)
/// and the person's delayed walk-on, the result panels' tap to continue, and the redo of a decided branch.
/// </summary>
public sealed partial class InteractionManager
{
    /// <summary>Seconds after a judged stop before the person walks on.</summary>
    public const float WalkOnDelay = 4f;

    /// <summary>Seconds after the stop ends before the subject is forgotten.</summary>
    public const float ForgetSubjectDelay = 0.5f;

    public void Letgo_AskID() => LetGoFromBranch(DecisionBoolType.AskID);

    public void Letgo_Search() => LetGoFromBranch(DecisionBoolType.Search);

    public void Letgo_Drug() => LetGoFromBranch(DecisionBoolType.Drug);

    public void Letgo_Alcohol() => LetGoFromBranch(DecisionBoolType.Alcohol);

    /// <summary>Lets the subject go as a decision: judged, so it is wrong unless the case called for letting go.</summary>
    public void LetGo(bool CurrentNPCstop)
    {
        ClearHighlights();
        Player?.Joystick.Reset();
        _CurrentDecisionNPC = DecisionTypeEnumNPC.LetGo;
        _CurrentDecisionCar = DecisionTypeEnumCar.LetGo;
        LetGoWithoutDecision(CurrentNPCstop);
    }

    /// <summary>
    /// The end of a stop with judging (whatever its name says, it always judges). With
    /// <paramref name="Checker"/> false the person walks on 4 s later (at once when a scene removed a
    /// standing person); with true a scene has already taken the person away.
    /// </summary>
    public void LetGoWithoutDecision(bool Checker)
    {
        Log.Info("stop ended with judging: " + (CurrentNPC is null && CurrentCar is not null ? "car " + _CurrentDecisionCar : DecisionNames.Of(_CurrentDecisionNPC)));
        StopJudgedEvent.Invoke(_CurrentDecisionNPC);
        ClearHighlights();
        AnimationController.Instance?.IdleSetter();

        // The advertisement-not-found confirmation keeps no listeners past a stop; it comes with ad pacing.
        DecisionYesSound();
        Player?.Joystick.Reset();

        DecisionChecker();

        // A witness of a live mission reports its interview here once live missions exist.
        if (CurrentNPC is { } npc)
        {
            CrossHairStopper();
            if (Player_NavMeshObstacle is not null)
            {
                Player_NavMeshObstacle.Radius = 0.4f;
            }

            if (!Checker)
            {
                npcBackUpforDelayCallAnimation = npc;
                if (destroyStatic)
                {
                    npc.LetGo();
                    destroyStatic = false;
                }
                else
                {
                    Invoke(nameof(LetGoAfterTime), WalkOnDelay);
                }

                SetCutSceneBool(false);
            }

            Invoke(nameof(CurrentNPCNuller), ForgetSubjectDelay);
        }
        else if (CurrentCar is { } car)
        {
            car.DisableAfter15MinsCaller();
            car.LetGo();
            CurrentCar = null;
            CrossHairStopper();
        }

        LetGoEvent.Invoke();
        LetGoEvent.RemoveAllListeners();
        DefaultView();
        UIManager.Instance?.BackRP();
        BackComplete();
    }

    /// <summary>The person of the stop that just ended walks on (a standing one as decided on).</summary>
    public void LetGoAfterTime()
    {
        var npc = npcBackUpforDelayCallAnimation;
        if (npc is null || !npc)
        {
            return;
        }

        if (npc.isStatic)
        {
            npc.decisionTakenCheck = true;
        }

        npc.LetGo();
    }

    /// <summary>Tap to continue on the correct panel. A due interstitial takes this press.</summary>
    public void TapToContinue()
    {
        if (InterstitialDue())
        {
            return;
        }

        Bg?.SetActive(false);
        SetRPRewardOnTaptoContinue();
        Misson?.CheckTutorialShop();
    }

    /// <summary>After a correct result: the rank is worked out again and the "+10" flies to the pause button.</summary>
    public void SetRPRewardOnTaptoContinue()
    {
        StandingPersonCleanUp();

        // The mission-unlock panel comes with the live missions.
        TaskAlertButtonInteractable(false);
        if (Economy() is { } economy)
        {
            economy.RankSetter(false);
            economy.RP_Setter_AnimatorForCorrectDecision(CorrectDecisionReward, 1f, null, false);
        }

        BackToolSelection();
        Invoke(nameof(EnableInteractionOfInteractionbtn), 2f);
    }

    /// <summary>Tap to continue on the wrong panel. A due interstitial takes this press.</summary>
    public void WrongDecisionTaptoContinue()
    {
        if (InterstitialDue())
        {
            return;
        }

        StandingPersonCleanUp();
        TaskAlertButtonInteractable(false);
        Economy()?.RP_Info.WrongDecisionDetailObj?.SetActive(false);
        BackToolSelection();
        Invoke(nameof(EnableInteractionOfInteractionbtn), 3f);
    }

    /// <summary>
    /// The redo offered with the already-decided pop-ups: a rewarded advertisement watched to its end clears
    /// the decisions (a car's ticket); one closed early brings the menus back as they were; with none to be
    /// had, one is asked for and the pop-up stays.
    /// </summary>
    public void RedoDecision()
    {
        var ads = GameServices.RewardedAds;
        ads.RemoveListeners();
        _redoGranted ??= RedoDecisionGranted;
        _redoClosedEarly ??= RedoClosedEarly;
        ads.RewardGranted.AddListener(_redoGranted);
        ads.ClosedEarly.AddListener(_redoClosedEarly);
        if (ads.IsLoaded)
        {
            ads.Show();
        }
        else
        {
            ads.Request();
        }
    }

    /// <summary>The redo's reward: the branches (or the car's ticket) can be decided again.</summary>
    public void RedoDecisionGranted()
    {
        GameServices.RewardedAds.ClosedEarly.RemoveAllListeners();
        if (CurrentNPC is { } npc)
        {
            npc.ResetDecisionTaken();
            _IDCardManager?.LeftBarEnabler();
        }
        else if (CurrentCar is { } car)
        {
            car.TicketIssued = false;
        }

        MenuBGEnabler();
        UIManager.Instance?.HideDecisionPopups();
    }

    private Action? _redoGranted;
    private Action? _redoClosedEarly;

    private void RedoClosedEarly()
    {
        GameServices.RewardedAds.RemoveListeners();
        MenuBGEnabler();
    }

    /// <summary>
    /// The let-go button of a check menu. Letting a person go who needed action in this check is a wrong
    /// decision; otherwise the stop just ends. A case with several correct decisions ends once: judged
    /// when any of them belongs to this check.
    /// </summary>
    private void LetGoFromBranch(DecisionBoolType branch)
    {
        if (CurrentNPC?._NPC_Info is not { } info)
        {
            return;
        }

        foreach (var entry in info.CorrectDecisions)
        {
            if (DecisionResultText.CheckOf(entry._DecisionTypeEnum) == branch)
            {
                LetGo(false);
                return;
            }
        }

        LetGoMainMenu();
    }

    // A standing person decided on leaves the scene with the panel (a walker takes its place).
    private void StandingPersonCleanUp()
    {
        var npc = npcBackUpforDelayCallAnimation;
        if (npc is null || !npc || !npc.isStatic || npc.CharacterObj is not { } body || body.GetComponent<AIChild>() is null)
        {
            return;
        }

        body.SetActive(false);
        npc.EmojiParent?.SetActive(false);
        npc._ReactionEmoji?.GameObject.SetActive(false);

        npc.GameObject.Layer = 0;
    }
}
