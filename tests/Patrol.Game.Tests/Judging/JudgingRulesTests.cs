/*
 * Checks the rules by which a decision is judged, rewarded and reported, across the ID, alcohol,
 * drug and search menus. Most tests spawn a case by its list of correct decisions, open a menu
 * either through the card check or directly with ShowMenuAsItsCheckWould, press one button and
 * read the outcome from the static managers, the analytics and the StopJudgedEvent record. Arrests
 * and 911 calls are the exception: they start a scene of their own, and AssertNotJudged confirms
 * that no verdict has been given at that point.
 */
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Services;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Judging;

[Collection("World")]
public sealed class JudgingRulesTests
{
    private static readonly string VerbalWarningId = InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.VerbalWarningButton);

    /// <summary>
    /// Pairs the number of the correct decision with whether a review is requested. The rule is 1,
    /// 4, 7 or a multiple of 9, so 18 asks while 8 and 10, on either side of 9, do not.
    /// </summary>
    public static TheoryData<int, bool> ReviewCounts => new()
    {
        { 1, true }, { 4, true }, { 7, true }, { 9, true }, { 18, true },
        { 2, false }, { 3, false }, { 5, false }, { 8, false }, { 10, false },
    };

    [Theory]
    [MemberData(nameof(ReviewCounts))]
    public void A_review_is_asked_for_at_the_1st_4th_7th_9th_and_every_9th_correct_decision(int nth, bool asked)
    {
        // The stored counter starts one short, so a single correct decision brings it to nth: for
        // 18 the officer starts with 17. Only that last step can raise a request, hence an
        // expected count of 1 or 0.
        using var s = JudgingStage.Start(JudgingStage.Returning(correctDecisions: nth - 1));
        var npc = s.Spawn(DecisionTypeEnumNPC.VerballyWarn_ID);
        s.ToIdMenu(npc);

        s.Decide(VerbalWarningId);

        Assert.Equal(nth, DataManager.Instance.CorrectDecisionCounter);
        Assert.Equal(asked ? 1 : 0, FirebaseManager.Instance!.AndroidReviewManager!.RequestCount);
    }

    [Fact]
    public void A_decision_listed_twice_is_rewarded_twice()
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(DecisionTypeEnumNPC.VerballyWarn_ID);
        // Added before the decision, because judging goes through the case's list and pays for
        // each matching entry: 2 x 10 = 20 XP and two correct decisions, yet the stop itself is
        // recorded once.
        npc._NPC_Info!.CorrectDecisions.Add(new DecisionTypeNPC(DecisionTypeEnumNPC.VerballyWarn_ID));
        s.ToIdMenu(npc);

        s.Decide(VerbalWarningId);

        Assert.Equal(20, DataManager.Instance.RP);
        Assert.Equal(2, DataManager.Instance.CorrectDecisionCounter);
        Assert.Equal(2f, TaskBoard.Done(MissionEnum.AskForIDVerballyWarn));
        // The total equals the count of the warning task, so no other task was credited.
        Assert.Equal(2f, TaskBoard.Total());
        Assert.Equal(1, s.JudgedCount(DecisionTypeEnumNPC.VerballyWarn_ID));
    }

    /// <summary>
    /// Each row gives the case's correct decisions, the option pressed, whether the pistol is left
    /// on the person, and the expected verdict.
    /// </summary>
    public static TheoryData<DecisionTypeEnumNPC[], int, bool, bool> SearchTickets => new()
    {
        // A pistol and a permit expired a month ago (option 0): only the 1-month ticket is right.
        { [DecisionTypeEnumNPC.IssueViolation_Search], 0, true, true },
        { [DecisionTypeEnumNPC.IssueViolation_Search], 1, true, false },
        { [DecisionTypeEnumNPC.IssueViolation_Search], 2, true, false },
        { [DecisionTypeEnumNPC.IssueViolation_Search], 3, true, false },

        // Without the weapon the ticket is wrong, whatever the case lists.
        { [DecisionTypeEnumNPC.IssueViolation_Search], 0, false, false },

        // With the weapon and the period right it is correct, even for a case that does not list it.
        { [DecisionTypeEnumNPC.Arrest_ID, DecisionTypeEnumNPC.Arrest_Search], 0, true, true },
    };

    [Theory]
    [MemberData(nameof(SearchTickets))]
    public void A_permit_ticket_is_judged_on_the_weapon_found_and_the_period(DecisionTypeEnumNPC[] decisions, int option, bool weapon, bool correct)
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(decisions);
        var info = npc._NPC_Info!;
        // Both facts come from the case catalogue and the table relies on them. If the catalogue
        // changes, the test stops here instead of failing on a verdict that is hard to explain.
        Assert.Contains(ItemsFoundEnum.Pistol, info._ItemsFoundEnum);
        Assert.Equal(ExpiryDate_Issue_Type_License.IssueViolation_License_1_months, info.License_Information._ExpiryDateType);
        if (!weapon)
        {
            // Taken away before the stop begins, so judging finds a right period but no weapon.
            info._ItemsFoundEnum.Remove(ItemsFoundEnum.Pistol);
        }

        s.Stage.Open(npc);
        s.ShowMenuAsItsCheckWould(InteractionMenu.Search);
        s.Game.Click(InteractionPaths.Button(InteractionMenu.Search, InteractionPaths.IssueViolationButton));
        s.IssueTicket(InteractionMenu.Search_Issue, option);

        Assert.Equal(correct ? 10 : 0, DataManager.Instance.RP);
        // Search options are marked in the same SubDecisionTaken array as the ID options, again
        // only when right.
        Assert.Equal(correct, npc.SubDecisionTaken[option]);
        Assert.Equal(correct ? 1f : 0f, TaskBoard.Done(MissionEnum.SearchIssueViolation));
        Assert.Equal(correct ? 1f : 0f, TaskBoard.Total());
        // The flag must be down again after either verdict, or it would still mark a search ticket
        // when the next decision comes.
        Assert.False(s.Manager.isIssueSearchDecision);
        Assert.Equal(correct, s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.Equal(!correct, s.Game.IsShown(ProgressionPaths.WrongPanel));
        Assert.Contains(correct ? "GP_R0_NPC1_Search_CorrectD" : "GP_R0_NPC1_Search_WrongD", s.Game.AnalyticsEvents);
        if (correct)
        {
            var texts = EconomyManager.Instance!.DecisionTexts;
            // Index 0 is enough, as option 0 is the only one that any row expects to be correct.
            Assert.Equal(texts.LicenseExpiredTextCorrect[0], s.Game.TextOf(ProgressionPaths.CorrectDetail));
        }
    }

    /// <summary>
    /// In the rows judged correct the matching decision stands second in the list, which shows that
    /// its position does not matter. Event names are compared whole: the alcohol check reports
    /// Alcohol when correct and AlcoholT when wrong, while drugs use DrugT.
    /// </summary>
    public static TheoryData<DecisionTypeEnumNPC[], InteractionMenu, string, string> JudgedEvents => new()
    {
        { [DecisionTypeEnumNPC.VerballyWarn_ID, DecisionTypeEnumNPC.VerballyWarn_Alcohol], InteractionMenu.AlcoholTest_Issue, InteractionPaths.VerbalWarningButton, "GP_R0_NPC1_Alcohol_CorrectD" },
        { [DecisionTypeEnumNPC.VerballyWarn_ID], InteractionMenu.AlcoholTest_Issue, InteractionPaths.VerbalWarningButton, "GP_R0_NPC1_AlcoholT_WrongD" },
        { [DecisionTypeEnumNPC.VerballyWarn_Search, DecisionTypeEnumNPC.VerballyWarn_Drugs], InteractionMenu.DrugTest_Issue, InteractionPaths.VerbalWarningButton, "GP_R0_NPC1_DrugT_CorrectD" },
        { [DecisionTypeEnumNPC.VerballyWarn_ID], InteractionMenu.Search, InteractionPaths.VerbalWarningButton, "GP_R0_NPC1_Search_WrongD" },
    };

    [Theory]
    [MemberData(nameof(JudgedEvents))]
    public void A_judged_decision_is_reported_under_its_check(DecisionTypeEnumNPC[] decisions, InteractionMenu menu, string button, string expected)
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(decisions);
        s.Stage.Open(npc);
        s.ShowMenuAsItsCheckWould(menu);

        s.Decide(InteractionPaths.Button(menu, button));

        Assert.Contains(expected, s.Game.AnalyticsEvents);
        // Exactly one verdict event may be sent, so a decision cannot also be reported under
        // another check.
        Assert.Single(s.Game.AnalyticsEvents, e => e.EndsWith("_CorrectD", StringComparison.Ordinal) || e.EndsWith("_WrongD", StringComparison.Ordinal));
    }

    [Fact]
    public void A_person_standing_in_a_group_is_reported_by_group_and_leaves_with_the_result_panel()
    {
        using var s = JudgingStage.Start();
        // This person's case lists the drug arrest first and a verbal warning second, so the
        // warning pressed below counts as correct.
        var npc = s.Stage.DrugArrest;
        Assert.True(npc.isStatic);
        s.Stage.Open(npc);
        s.ShowMenuAsItsCheckWould(InteractionMenu.DrugTest_Issue);

        s.Decide(InteractionPaths.Button(InteractionMenu.DrugTest_Issue, InteractionPaths.VerbalWarningButton));

        Assert.Contains("GP_R0_Group_" + npc.groupNo + "_NPC1_DrugT_CorrectD", s.Game.AnalyticsEvents);
        Assert.Equal(1f, TaskBoard.Done(MissionEnum.DrugVerballyWarn));
        // The person can still be interacted with while the result panel is open; Continue is what
        // hides the character and the sign and resets the layer to 0.
        Assert.Equal(GameLayers.Interactable, npc.GameObject.Layer);

        s.Game.Click(ProgressionPaths.CorrectContinue);

        Assert.False(npc.CharacterObj!.ActiveSelf);
        Assert.False(npc.EmojiParent!.ActiveSelf);
        Assert.Equal(0, npc.GameObject.Layer);
        s.Game.Advance(4);
        Assert.True(npc.decisionTakenCheck);
        Assert.False(npc.inInteractionMode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_arrest_hands_over_to_its_scene_and_is_not_judged_before_it(bool resisting)
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(DecisionTypeEnumNPC.Arrest_ID);
        // Set before the decision, since pressing Arrest is what chooses between the fight and the
        // arrest scene.
        npc.isResistingNPC = resisting;
        s.ToIdMenu(npc);

        s.Decide(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.ArrestButton));

        // A resisting person fights first (the menus stay away); the arrest scene comes after the fight.
        Assert.Equal(resisting ? 0 : 1, s.Manager._ArrestScene!.Started);
        Assert.Equal(resisting ? 1 : 0, s.Manager.CounterAttacksStarted);
        Assert.Contains("GP_R0_NPC1_AskID_Arrest", s.Game.AnalyticsEvents);
        AssertNotJudged(s, npc);

        // The handcuffing and the fight both play with the menus away.
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));
        // The pattern is also false for a null HandCuffObj, so the resisting case passes whether
        // the object is missing or merely inactive.
        Assert.Equal(!resisting, s.Manager.HandCuffObj is { ActiveInHierarchy: true });

        // Arrests have no guard and mark no check.
        Assert.Equal([false, false, false, false], npc.DecisionTaken);
    }

    [Fact]
    public void A_call_to_911_hands_over_to_the_ambulance_and_is_not_judged_before_it()
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(DecisionTypeEnumNPC.Call911_Drugs);
        s.Stage.Open(npc);
        s.ShowMenuAsItsCheckWould(InteractionMenu.DrugTest_Issue);

        s.Decide(InteractionPaths.Button(InteractionMenu.DrugTest_Issue, InteractionPaths.Call911Button));

        Assert.True(s.Manager._VanScene!.Running);
        // The kind of cutscene is passed through the stored preferences, so the test reads it
        // there.
        Assert.Equal((int)CutSceneType.ArriveScene_911, s.Game.Prefs.GetInt(PrefKeys.CutSceneType));
        Assert.Equal(0, s.Manager._ArrestScene!.Started);
        Assert.Contains("GP_R0_NPC1_DrugT_Call911", s.Game.AnalyticsEvents);
        AssertNotJudged(s, npc);
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));
        // Unlike an arrest, the call marks its check as decided: slot 3 is the drug test.
        Assert.Equal([false, false, false, true], npc.DecisionTaken);
    }

    /// <summary>
    /// Confirms that a decision has been handed to its scene without a verdict: no recorded
    /// judgement, XP, counter, panel or verdict event. The person must also still be the current
    /// one and held in the interaction, because the scene needs them.
    /// </summary>
    private static void AssertNotJudged(JudgingStage s, AI npc)
    {
        Assert.Empty(s.Judged);
        Assert.Equal(0, DataManager.Instance.RP);
        Assert.Equal(0, DataManager.Instance.CorrectDecisionCounter);
        Assert.False(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.False(s.Game.IsShown(ProgressionPaths.WrongPanel));
        Assert.DoesNotContain(s.Game.AnalyticsEvents, e => e.EndsWith("_CorrectD", StringComparison.Ordinal) || e.EndsWith("_WrongD", StringComparison.Ordinal));

        // The stop goes on.
        Assert.Same(npc, s.Manager.CurrentNPC);
        Assert.True(npc.inInteractionMode);
    }
}
