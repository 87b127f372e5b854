using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Content.Tasks;
using Patrol.Game.Interaction;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Tasks;

/// <summary>The task board as a player uses it, and what content says each bar is.</summary>
public static class Board
{
    /// <summary>From the claim to its task counted: the bar's animation and the longer of the two flights.</summary>
    public const double ClaimToTask = MissionBar.ClaimSeconds + MissionBar.RPArrivalSeconds + 0.1;

    public static MissionManager Manager => MissionManager.Instance!;

    /// <summary>The tasks of the first duty day, as shipped (before any game has loaded its content).</summary>
    public static int FirstDayTasks { get; } = TaskCatalogue.Load(ContentSource.Embedded()).DutyDays.TasksOf(0);

    public static MissionBar Bar(MissionEnum kind) => Manager._MissionsBar[(int)kind];

    public static TaskBarInfo Authored(MissionEnum kind) => GameContent.Current!.Tasks.Bars[(int)kind];

    public static int FirstTarget(MissionEnum kind) => Authored(kind).TotalTasksList[0];

    /// <summary>Opens the board with the HUD's task button, as a player does.</summary>
    public static void Open(GameHarness game)
    {
        game.Click(TaskBoardPaths.TaskButton);
        game.Advance(0.1);
    }

    /// <summary>Presses the bar's claim button (the board must be open).</summary>
    public static void Claim(GameHarness game, MissionEnum kind) => game.Click(TaskBoardPaths.StatusButton(kind));

    /// <summary>Counts <paramref name="n"/> correct decisions on the bar, as the judging does for each.</summary>
    public static void Count(MissionEnum kind, int n)
    {
        for (var i = 0; i < n; i++)
        {
            Bar(kind).TaskCompleted();
        }
    }

    /// <summary>Fills a bar to its current target and claims it, waiting until its task has counted.</summary>
    public static void Finish(GameHarness game, MissionEnum kind)
    {
        Count(kind, (int)Bar(kind).TotalTasks);
        if (!game.IsShown(TaskBoardPaths.Board))
        {
            Open(game);
        }

        Claim(game, kind);
        game.Advance(ClaimToTask);
    }

    /// <summary>Takes <paramref name="decision"/> on <paramref name="npc"/> from the menu of its check, talking it through to the judging.</summary>
    public static void Take(JudgingStage s, AI npc, DecisionTypeEnumNPC decision)
    {
        npc.isResistingNPC = false;
        var menu = MenuOf(decision);
        if (menu == InteractionMenu.AskingID)
        {
            s.ToIdMenu(npc);
        }
        else
        {
            s.Stage.Open(npc);
            s.ShowMenuAsItsCheckWould(menu);
        }

        switch (decision)
        {
            case >= DecisionTypeEnumNPC.IssueViolation_ID_1_months and <= DecisionTypeEnumNPC.IssueViolation_ID_12_months:
                s.Game.Click(InteractionPaths.Button(menu, InteractionPaths.IssueViolationButton));
                s.IssueTicket(InteractionMenu.AskingID_Issue, decision - DecisionTypeEnumNPC.IssueViolation_ID_1_months);
                break;
            case DecisionTypeEnumNPC.IssueViolation_Search:
                s.Game.Click(InteractionPaths.Button(menu, InteractionPaths.IssueViolationButton));
                s.IssueTicket(InteractionMenu.Search_Issue, (int)npc._NPC_Info!.License_Information._ExpiryDateType);
                break;
            case DecisionTypeEnumNPC.VerballyWarn_ID or DecisionTypeEnumNPC.VerballyWarn_Search or DecisionTypeEnumNPC.VerballyWarn_Alcohol or DecisionTypeEnumNPC.VerballyWarn_Drugs:
                s.Decide(InteractionPaths.Button(menu, InteractionPaths.VerbalWarningButton));
                break;
            default:
                // Arrests and calls to 911 are judged at the end of their van scene.
                s.Decide(InteractionPaths.Button(menu, decision == DecisionTypeEnumNPC.Call911_Alcohol ? InteractionPaths.Call911Button : InteractionPaths.ArrestButton));
                s.Manager.LetGoWithoutDecision(false);
                s.Game.Step();
                break;
        }
    }

    private static InteractionMenu MenuOf(DecisionTypeEnumNPC decision)
    {
        var name = decision.ToString();
        return name.Contains("ID", StringComparison.Ordinal) ? InteractionMenu.AskingID
            : name.Contains("Search", StringComparison.Ordinal) ? InteractionMenu.Search
            : name.Contains("Alcohol", StringComparison.Ordinal) ? InteractionMenu.AlcoholTest_Issue
            : InteractionMenu.DrugTest_Issue;
    }

    /// <summary>The text a counter shows for an amount.</summary>
    public static string Shown(int amount) => WalletView.Format(amount);

    public static bool Usable(string button) => UiActions.CanClick(button, out _);
}
