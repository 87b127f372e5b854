using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Services;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Interaction;

/// <summary>
/// Judging the decision taken against the subject's prepared case, and what a correct or a wrong one
/// changes: the counter, the day's task, the rank points and result panel, the review request, the
/// person's reaction and the analytics event.
/// </summary>
public sealed partial class InteractionManager
{
    /// <summary>Rank points of every correct decision.</summary>
    public const int CorrectDecisionReward = 10;

    /// <summary>How long the reaction face shows.</summary>
    public const float ReactionSeconds = 2.5f;

    private Func<DecisionFacts>? _decisionFacts;

    /// <summary>The day's task a correct pedestrian decision completes, or -1 when it has none.</summary>
    public static int BoardTaskOf(DecisionTypeEnumNPC decision) => decision switch
    {
        DecisionTypeEnumNPC.LetGo or DecisionTypeEnumNPC.Call911_Drugs => -1,
        >= DecisionTypeEnumNPC.IssueViolation_ID_1_months and <= DecisionTypeEnumNPC.IssueViolation_ID_12_months => 0,
        _ => (int)decision - 4,
    };

    /// <summary>Is <paramref name="counter"/> correct decisions a moment to ask for a store review?</summary>
    public static bool ReviewDue(int counter) => counter is 1 or 4 or 7 or 9 || (counter > 0 && counter % 9 == 0);

    /// <summary>Judges the decision taken and applies its outcome.</summary>
    public void DecisionChecker()
    {
        var economy = EconomyManager.Instance;
        if (CurrentNPC is { } npc)
        {
            if (economy is not null)
            {
                economy.isCarDecision = false;
            }

            if (npc._NPC_Info is not { } info)
            {
                return;
            }

            var advertised = info.CurrentCorrectDecisionForEmoji._DecisionTypeEnum;
            var correct = false;
            if (isIssueSearchDecision)
            {
                // The permit ticket is judged on the weapon found and the period chosen, not on the list.
                isIssueSearchDecision = false;
                correct = SearchTicketCorrect(info);
                if (correct)
                {
                    if (_CurrentDecisionNPC == advertised)
                    {
                        npc.ChangeEmojiColorCaller();
                    }

                    CorrectDecisionTaken(CorrectDecisionReward);
                }
            }
            else
            {
                // Every matching entry counts: a decision listed twice is rewarded twice.
                foreach (var entry in info.CorrectDecisions)
                {
                    if (entry._DecisionTypeEnum != _CurrentDecisionNPC)
                    {
                        continue;
                    }

                    if (entry._DecisionTypeEnum == advertised)
                    {
                        npc.ChangeEmojiColorCaller();
                    }

                    CorrectDecisionTaken(CorrectDecisionReward);
                    correct = true;
                }
            }

            if (correct)
            {
                React(npc, info);
            }
            else
            {
                npc._ReactionEmoji?.GameObject.SetActive(false);
                InCorrectDecisionTaken();
            }

            ReportJudged(npc, correct);
            RecentNPC = npc;
            return;
        }

        if (CurrentCar is { } car)
        {
            if (economy is not null)
            {
                economy.isCarDecision = true;
            }

            var correct = car.CurrentCase is { } current && current._DecisionTypeEnumCar == _CurrentDecisionCar;
            if (correct)
            {
                CorrectDecisionTaken(CorrectDecisionReward);
            }
            else
            {
                InCorrectDecisionTaken();
            }

            ReportCarJudged(correct);
            RecentCar = car;
        }
    }

    /// <summary>The same comparison as <see cref="DecisionChecker"/>, without any effect.</summary>
    public bool DecisionCheckerBool()
    {
        if (CurrentNPC is { } npc)
        {
            if (npc._NPC_Info is not { } info)
            {
                return false;
            }

            if (isIssueSearchDecision)
            {
                return SearchTicketCorrect(info);
            }

            foreach (var entry in info.CorrectDecisions)
            {
                if (entry._DecisionTypeEnum == _CurrentDecisionNPC)
                {
                    return true;
                }
            }

            return false;
        }

        return CurrentCar?.CurrentCase is { } current && current._DecisionTypeEnumCar == _CurrentDecisionCar;
    }

    public void CorrectDecisionTakenCaller() => CorrectDecisionTaken(CorrectDecisionReward);

    public void WrongDecisionTakenCaller() => InCorrectDecisionTaken();

    /// <summary>A correct decision: counted, its task done, rank points with the correct panel, maybe a review request.</summary>
    public void CorrectDecisionTaken(int reward)
    {
        var data = DataManager.Instance;
        data.CorrectDecisionCounter += 1;
        var count = data.CorrectDecisionCounter;
        var task = BoardTaskOf(_CurrentDecisionNPC);
        if (CurrentNPC is not null && task >= 0)
        {
            MissionBoardTaskCompleted(task);
        }

        SoundManager.Instance?.PlaySound(SoundTypes.CorrectDecision, AudioSourceType.SFX);
        if (Economy() is { } economy)
        {
            economy.RP_Info.CorrectDecisionDetailObj?.SetActive(true);
            economy.RP_Setter_Animator_Decision(reward, 1f, null, false);
        }

        if (ReviewDue(count))
        {
            FirebaseManager.Instance?.AndroidReviewManager?.ReviewRequest();
        }
    }

    /// <summary>A wrong decision: the wrong panel with what the case called for. No rank points are taken.</summary>
    public void InCorrectDecisionTaken()
    {
        if (Economy() is not { } economy)
        {
            return;
        }

        economy.RP_Info.WrongDecisionDetailObj?.SetActive(true);

        // -10 only picks the wrong panel and its sound.
        economy.RP_Setter_Animator_Decision(-10, 1f, null, false);
    }

    /// <summary>The officer's approving voice line, female or male by the person stopped.</summary>
    public void DecisionYesSound()
    {
        if (CurrentNPC?._NPC_Info is { } info)
        {
            SoundManager.Instance?.PlayOfficerVoice(info.isLady, correct: true);
        }
    }

    /// <summary>The officer's stern voice line (the arrest and ticket scenes play it).</summary>
    public void DecisionNoSound()
    {
        if (CurrentNPC?._NPC_Info is { } info)
        {
            SoundManager.Instance?.PlayOfficerVoice(info.isLady, correct: false);
        }
    }

    /// <summary>Hides the reaction face of the person whose stop just ended.</summary>
    public void offReactionEmoji()
    {
        npcBackUpforDelayCallAnimation?._ReactionEmoji?.GameObject.SetActive(false);
    }

    /// <summary>A task of the day's board is done: the bar of that kind counts one more.</summary>
    public void MissionBoardTaskCompleted(int task)
    {
        if (MissionManager.Instance is { } board && task >= 0 && task < board._MissionsBar.Count)
        {
            board._MissionsBar[task].TaskCompleted();
        }
    }

    /// <summary>A correct parking ticket completes the board's parking task.</summary>
    public void MissionParkingTicket() => MissionBoardTaskCompleted(2);

    /// <summary>Binds the judging to the economy in use: the facts the result panel reads, and its tap to continue.</summary>
    public void BindResultPanels(EconomyManager economy)
    {
        ArgumentNullException.ThrowIfNull(economy);
        _decisionFacts ??= DecisionFacts;
        economy.DecisionFactsSource = _decisionFacts;
        var info = economy.RP_Info;
        Bg ??= info.CorrectDecisionDetailObj;
        if (info.CorrectContinueButton is { } correct)
        {
            correct.OnClick.RemoveAllListeners();
            correct.OnClick.AddListener(TapToContinue);
        }

        if (info.WrongContinueButton is { } wrong)
        {
            wrong.OnClick.RemoveAllListeners();
            wrong.OnClick.AddListener(WrongDecisionTaptoContinue);
        }
    }

    private DecisionFacts DecisionFacts() =>
        new(EconomyManager.Instance is { isCarDecision: true }, CurrentNPC?._NPC_Info, _CurrentDecisionNPC, CarCorrectDecision(), (int)_CurrentDecisionCar,
            CurrentNPC is { } npc ? DecisionResultText.LastCheck(npc.DecisionTaken) : 0);

    // The judged car is forgotten as the stop ends; the result panel may read it after that.
    private int CarCorrectDecision() => (CurrentCar ?? RecentCar)?.CurrentCase is { } current ? (int)current._DecisionTypeEnumCar : -1;

    // A car decision is reported unless it is a let-go (the one member whose name says so); a wrong one is counted too.
    private void ReportCarJudged(bool correct)
    {
        if (_CurrentDecisionCar == DecisionTypeEnumCar.LetGo)
        {
            return;
        }

        if (!correct)
        {
            PlayerPrefs.SetInt(PrefKeys.CarsInCorrectCounter, PlayerPrefs.GetInt(PrefKeys.CarsInCorrectCounter) + 1);
        }

        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.CarJudged(CurrentRankNumber(), DataManager.Instance.INTERACT_C_COUNTER, correct));
    }

    private static EconomyManager? Economy() => EconomyManager.Instance is { } economy && economy ? economy : null;

    private bool SearchTicketCorrect(NPC_Info info)
    {
        var items = info._ItemsFoundEnum;
        var weapon = items.Contains(ItemsFoundEnum.Pistol) || items.Contains(ItemsFoundEnum.AKFortySeven);
        return weapon && issueSearchItemIndex == (int)info.License_Information._ExpiryDateType;
    }

    private void React(AI npc, NPC_Info info)
    {
        var color = info._EmojiColor;
        if (DecisionReactions.Trigger(color) is { } trigger && AnimationController.Instance is { } clips
            && npc.AnimatorComponent is { } animator && animator)
        {
            clips.SetActionNPC(DecisionReactions.Clip(clips, color), false, true, false);
            animator.SetTrigger(trigger);
        }

        if (npc._ReactionEmoji is not { } face)
        {
            return;
        }

        // The face takes the sign's place: only while the sign is away.
        if (npc.EmojiParent is not { ActiveSelf: true })
        {
            face.GameObject.SetActive(true);
        }

        var pictures = npc._ReactionEmojiSprite;
        var index = DecisionReactions.FaceIndex(color);
        if (index >= 0 && index < pictures.Length)
        {
            pictures[index].ApplyTo(face);
        }

        Invoke(nameof(offReactionEmoji), ReactionSeconds);
    }

    private void ReportJudged(AI npc, bool correct)
    {
        if (FirebaseManager.Instance is not { } analytics || AnalyticsEvents.JudgedSuffix(_CurrentDecisionNPC, correct) is not { } suffix)
        {
            return;
        }

        analytics.ReportEvent(AnalyticsEvents.Judged(CurrentRankNumber(), npc.isStatic, npc.groupNo, DataManager.Instance.INTERACT_P_COUNTER, suffix));
    }
}
