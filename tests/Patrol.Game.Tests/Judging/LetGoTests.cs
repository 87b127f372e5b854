/*
 * Checks what pressing let-go does to a stop, according to the menu it is pressed in and the
 * decisions that were right for the person. A theory walks through the check menus and expects
 * either one judged wrong decision or one unjudged ending, with the stop closed in both cases. Two
 * facts then cover the explanation shown after a judged let-go and the main menu, where the same
 * button never judges. Each test starts its own JudgingStage, spawns a person with the correct
 * decisions it needs, opens a menu, clicks, and reads back counters and panels.
 */
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Judging;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because managers such
/// as DataManager and EconomyManager are reached through static instances.
/// </summary>
[Collection("World")]
public sealed class LetGoTests
{
    private const DecisionTypeEnumNPC LetGo = DecisionTypeEnumNPC.LetGo;
    private const DecisionTypeEnumNPC WarnId = DecisionTypeEnumNPC.VerballyWarn_ID;

    /// <summary>
    /// A row holds the person's correct decisions, the menu let-go is pressed in, and whether that
    /// is judged. With an ID violation and a search warning both due, pressing it in the ID or
    /// search menu is judged, while the drug test menu is not, since neither decision belongs to
    /// that check.
    /// </summary>
    public static TheoryData<DecisionTypeEnumNPC[], InteractionMenu, bool> Cases => new()
    {
        // Letting go a person who needed action in this check is a wrong decision...
        { [WarnId], InteractionMenu.AskingID, true },

        // ...letting go one who needed nothing here just ends the stop.
        { [WarnId], InteractionMenu.Search, false },
        { [LetGo], InteractionMenu.AskingID, false },
        { [LetGo], InteractionMenu.Search, false },
        { [LetGo], InteractionMenu.DrugTest_Issue, false },
        { [LetGo], InteractionMenu.AlcoholTest_Issue, false },

        // Several correct decisions still end the stop once: judged when one of them belongs to the check.
        { [DecisionTypeEnumNPC.IssueViolation_ID_3_months, DecisionTypeEnumNPC.VerballyWarn_Search], InteractionMenu.AskingID, true },
        { [DecisionTypeEnumNPC.IssueViolation_ID_3_months, DecisionTypeEnumNPC.VerballyWarn_Search], InteractionMenu.Search, true },
        { [DecisionTypeEnumNPC.IssueViolation_ID_3_months, DecisionTypeEnumNPC.VerballyWarn_Search], InteractionMenu.DrugTest_Issue, false },
        { [DecisionTypeEnumNPC.Arrest_ID, DecisionTypeEnumNPC.Arrest_Search], InteractionMenu.Search, true },
        { [DecisionTypeEnumNPC.VerballyWarn_Search, DecisionTypeEnumNPC.VerballyWarn_Drugs], InteractionMenu.AskingID, false },
        { [DecisionTypeEnumNPC.VerballyWarn_Search, DecisionTypeEnumNPC.VerballyWarn_Drugs], InteractionMenu.DrugTest_Issue, true },
        { [DecisionTypeEnumNPC.VerballyWarn_ID, DecisionTypeEnumNPC.VerballyWarn_Alcohol], InteractionMenu.AlcoholTest_Issue, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_check_menus_let_go_ends_the_stop_once_judged_or_unjudged(DecisionTypeEnumNPC[] decisions, InteractionMenu menu, bool judged)
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(decisions);
        // The ID menu is reached by playing the stop through; the other menus are put up directly
        // on an opened stop.
        if (menu == InteractionMenu.AskingID)
        {
            s.ToIdMenu(npc);
        }
        else
        {
            s.Stage.Open(npc);
            s.ShowMenuAsItsCheckWould(menu);
        }

        s.Game.Click(InteractionPaths.Button(menu, InteractionPaths.LetGoButton));
        s.Game.Advance(0.6);

        // The two counts mirror each other, so a stop that ended twice, or in both ways, fails: a
        // judged row expects 1 and 0, an unjudged row 0 and 1.
        Assert.Equal(judged ? 1 : 0, s.JudgedCount(DecisionTypeEnumNPC.LetGo));
        Assert.Equal(judged ? 0 : 1, s.Count("GP_R0_NPC1_NoDecision"));
        Assert.Equal(judged, s.Game.IsShown(ProgressionPaths.WrongPanel));

        // No case here lists a let-go, so nothing is rewarded, and a let-go names no check to report.
        Assert.Equal(0, DataManager.Instance.RP);
        Assert.False(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.DoesNotContain(s.Game.AnalyticsEvents, e => e.EndsWith("_WrongD", StringComparison.Ordinal) || e.EndsWith("_CorrectD", StringComparison.Ordinal));
        Assert.Null(s.Manager.CurrentNPC);
        Assert.Same(npc, s.Manager.RecentNPC);
        Assert.False(s.Game.IsShown(InteractionPaths.Container));
    }

    [Fact]
    public void A_judged_let_go_explains_what_the_case_called_for_in_the_check_last_used()
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(DecisionTypeEnumNPC.IssueViolation_ID_3_months, DecisionTypeEnumNPC.VerballyWarn_Search);
        s.ToIdMenu(npc);

        s.Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.LetGoButton));

        var texts = EconomyManager.Instance!.DecisionTexts;
        // The ID violation's text is expected, not the search warning's, because let-go was
        // pressed in the ID check.
        Assert.Equal(texts.DecisionDetailWrong[(int)DecisionTypeEnumNPC.IssueViolation_ID_3_months], s.Game.TextOf(ProgressionPaths.WrongDetail));
        Assert.Equal(texts.CheckTitles[(int)DecisionBoolType.AskID], s.Game.TextOf(ProgressionPaths.WrongTitle));
    }

    [Fact]
    public void The_main_menus_let_go_never_judges_even_a_person_who_needed_action()
    {
        using var s = JudgingStage.Start();
        // The same person is judged when let go from the ID menu, so the menu is what makes the
        // difference here.
        var npc = s.Spawn(WarnId);
        s.Stage.Open(npc);

        s.Game.Click(InteractionPaths.MainLetGoButton);
        s.Game.Advance(0.6);

        Assert.Equal(0, s.JudgedCount(DecisionTypeEnumNPC.LetGo));
        Assert.Equal(1, s.Count("GP_R0_NPC1_NoDecision"));
        Assert.False(s.Game.IsShown(ProgressionPaths.WrongPanel));
        Assert.False(npc.inInteractionMode);
    }
}
