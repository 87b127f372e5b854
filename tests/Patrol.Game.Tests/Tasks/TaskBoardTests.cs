/*
 * Plays the task board in a started game and checks the bars, the profile and the texts on screen
 * against the authored content. A test fills bars either by a real decision taken through the
 * menus (Board.Take) or by counting on the bar directly (Board.Count), then opens the board,
 * presses claim and advances game time in slices. A claim pays in two steps: the reward when the
 * bar's animation ends, the task when the reward has flown in. The waits are therefore built from
 * the MissionBar constants, and the board must be open before a bar is claimed.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Tasks;

/// <summary>
/// The day's task board as a player meets it: correct decisions fill the bar of their kind, a full bar
/// calls from the HUD, a claim pays its reward, moves the bar on and counts toward the duty day.
/// </summary>
[Collection("World")]
public sealed class TaskBoardTests
{
    /// <summary>
    /// One decision for each bar it can fill. Parking tickets are missing because they are reported
    /// by the ticket scene of a car, not by a decision on a pedestrian; they have their own test
    /// below.
    /// </summary>
    public static TheoryData<DecisionTypeEnumNPC, MissionEnum> Decisions => new()
    {
        { DecisionTypeEnumNPC.IssueViolation_ID_3_months, MissionEnum.AskForIDIssueViolation },
        { DecisionTypeEnumNPC.IssueViolation_Search, MissionEnum.SearchIssueViolation },
        { DecisionTypeEnumNPC.VerballyWarn_ID, MissionEnum.AskForIDVerballyWarn },
        { DecisionTypeEnumNPC.VerballyWarn_Search, MissionEnum.SearchVerballyWarn },
        { DecisionTypeEnumNPC.VerballyWarn_Alcohol, MissionEnum.AlcoholVerballyWarn },
        { DecisionTypeEnumNPC.VerballyWarn_Drugs, MissionEnum.DrugVerballyWarn },
        { DecisionTypeEnumNPC.Arrest_ID, MissionEnum.AskForIDArrest },
        { DecisionTypeEnumNPC.Arrest_Search, MissionEnum.SearchArrest },
        { DecisionTypeEnumNPC.Arrest_Alcohol, MissionEnum.AlcoholArrest },
        { DecisionTypeEnumNPC.Arrest_Drugs, MissionEnum.DrugArrest },
        { DecisionTypeEnumNPC.Call911_Alcohol, MissionEnum.Call911Alcohol },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void A_correct_decision_fills_the_bar_of_its_kind(DecisionTypeEnumNPC decision, MissionEnum kind)
    {
        using var s = JudgingStage.Start(JudgingStage.Returning());
        // The search ticket asks for a pedestrian whose found items include one of these two
        // weapons; the other decisions take whoever SpawnFor gives them.
        var npc = decision == DecisionTypeEnumNPC.IssueViolation_Search
            ? s.SpawnFor(decision, c => c._NPC_Info._ItemsFoundEnum.Exists(i => i is ItemsFoundEnum.Pistol or ItemsFoundEnum.AKFortySeven))
            : s.SpawnFor(decision);

        // Take clears isResistingNPC and clicks through the menu of the check, so the count
        // reaches the bar by way of the judging and not by a direct TaskCompleted call.
        Board.Take(s, npc, decision);

        Assert.Equal(1, s.JudgedCount(decision));
        Assert.Equal(1f, TaskBoard.Done(kind));
        // The total over the board is also 1, so the decision did not count on a second bar.
        Assert.Equal(1f, TaskBoard.Total());
        var target = Board.FirstTarget(kind);
        Assert.Equal("1/" + target, s.Game.TextOf(TaskBoardPaths.Progress(kind)));
        // The expected state follows the authored target. With a target of 1 the single decision
        // gives 1/1, Completed and the alert on the HUD; with a target of 3 it gives 1/3,
        // InProcess and no alert.
        var complete = target == 1;
        Assert.Equal(complete ? MissionStatusEnum.Completed : MissionStatusEnum.InProcess, Board.Bar(kind)._MissionStatusEnum);
        Assert.Equal(complete, s.Game.IsShown(TaskBoardPaths.TaskAlert));
    }

    [Fact]
    public void A_correct_parking_ticket_unlocks_and_fills_the_parking_bar()
    {
        using var s = JudgingStage.Start(JudgingStage.Returning());
        Assert.Equal(MissionStatusEnum.Locked, Board.Bar(MissionEnum.ParkingTickets)._MissionStatusEnum);

        // What the ticket scene of a parked car reports for a correct ticket.
        s.Manager.MissionParkingTicket();

        Assert.Equal(1f, TaskBoard.Done(MissionEnum.ParkingTickets));
        Assert.Equal(1f, TaskBoard.Total());
        // The first ticket takes the bar from Locked straight to InProcess: it unlocks the bar and
        // is counted as well.
        Assert.Equal(MissionStatusEnum.InProcess, Board.Bar(MissionEnum.ParkingTickets)._MissionStatusEnum);
        Assert.Equal("1/" + Board.FirstTarget(MissionEnum.ParkingTickets), s.Game.TextOf(TaskBoardPaths.Progress(MissionEnum.ParkingTickets)));
    }

    [Fact]
    public void A_claim_pays_its_reward_moves_the_bar_on_and_counts_toward_the_day()
    {
        using var s = JudgingStage.Start(JudgingStage.Returning());
        var game = s.Game;
        var data = DataManager.Instance;
        const MissionEnum kind = MissionEnum.AlcoholVerballyWarn;
        var reward = Board.Authored(kind);
        // The steps below expect both rewards, so a change of content that drops one fails here
        // with a clear message.
        Assert.True(reward.RP_Amount > 0 && reward.Cash_Amount > 0, "this bar should pay both");
        Board.Take(s, s.SpawnFor(DecisionTypeEnumNPC.VerballyWarn_Alcohol), DecisionTypeEnumNPC.VerballyWarn_Alcohol);
        // The decision above counted one, so target - 1 more fill the bar exactly.
        Board.Count(kind, Board.FirstTarget(kind) - 1);
        game.Click(ProgressionPaths.CorrectContinue);
        game.Advance(2.2);
        // Read after the decision's own result has been closed and has settled, so that later
        // differences come from the claim alone. Cash and tasks need no such baseline: this
        // officer starts with none.
        var rp = data.RP;

        // The task button calls; on the board only the full bar can be pressed.
        Assert.True(game.IsShown(TaskBoardPaths.TaskAlert));
        Board.Open(game);
        Assert.True(game.IsShown(TaskBoardPaths.Board));
        Assert.True(Board.Usable(TaskBoardPaths.StatusButton(kind)));
        foreach (var other in Enum.GetValues<MissionEnum>())
        {
            if (other != kind && other != MissionEnum.None)
            {
                Assert.False(Board.Usable(TaskBoardPaths.StatusButton(other)), other + " can be pressed");
            }
        }

        Board.Claim(game, kind);
        // The button goes dead at the press, before the reward is given, so a second press during
        // the animation cannot claim again. The alert goes too, as no other bar is full.
        Assert.False(Board.Usable(TaskBoardPaths.StatusButton(kind)));
        Assert.False(game.IsShown(TaskBoardPaths.TaskAlert));

        // The bar shakes and shrinks first; the reward is given when it is back.
        game.Advance(MissionBar.ClaimSeconds - 0.1);
        Assert.Equal((rp, 0, 0), (data.RP, data.Cash, data.TasksCompleted));
        // The two waits add up to ClaimSeconds + 0.05, just past the moment the reward is given.
        // The task count must still be 0 here.
        game.Advance(0.15);
        Assert.Equal((rp + reward.RP_Amount, reward.Cash_Amount, 0), (data.RP, data.Cash, data.TasksCompleted));
        // The new target starts with no progress, so the bar is Unlocked; InProcess needs at least
        // one count.
        Assert.Equal(MissionStatusEnum.Unlocked, Board.Bar(kind)._MissionStatusEnum);
        Assert.Equal("0/" + reward.TotalTasksList[1], game.TextOf(TaskBoardPaths.Progress(kind)));
        Assert.Equal(1, EconomyManager.Instance!.WalletView.Flying);

        // The task counts once the cash has flown into the board's counter.
        game.Advance(MissionBar.CashFlightSeconds + 0.1);
        Assert.Equal(1, data.TasksCompleted);
        Assert.Equal(0, EconomyManager.Instance!.WalletView.Flying);
        var firstDay = GameContent.Current!.Tasks.DutyDays.TasksOf(0);
        // Each task is worth 10 XP on the day bar: a first day of three tasks would read 10 / 30.
        Assert.Equal("10 / " + (firstDay * 10) + "<color=#E1A322> XP</color>", game.TextOf(TaskBoardPaths.DayProgress));
        // The bar's fill and the counters run up to their values over time, so they are read only
        // after this wait. With three tasks in the day the fill ends at 0.333.
        game.Advance(1.6);
        Assert.Equal(1f / firstDay, UiPath.Find(TaskBoardPaths.DayBar)!.GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal(Board.Shown(reward.Cash_Amount), game.TextOf(TaskBoardPaths.Cash));
        Assert.Equal(Board.Shown(data.RP), game.TextOf(TaskBoardPaths.XP));
        Assert.Equal(1, game.AnalyticsEvents.Count(e => e == "GP_R0_ClaimedTask_Reward"));
    }

    [Fact]
    public void A_bar_paying_only_rank_points_counts_toward_the_day_when_they_have_flown_in()
    {
        using var s = JudgingStage.Start(JudgingStage.Returning());
        var game = s.Game;
        var data = DataManager.Instance;
        const MissionEnum kind = MissionEnum.AskForIDVerballyWarn;
        var reward = Board.Authored(kind);
        // With no cash there is no cash flight to wait for, so the task has to be counted on the
        // arrival of the rank points.
        Assert.True(reward.RP_Amount > 0 && reward.Cash_Amount == 0, "this bar should pay rank points only");
        Board.Take(s, s.SpawnFor(DecisionTypeEnumNPC.VerballyWarn_ID), DecisionTypeEnumNPC.VerballyWarn_ID);
        Board.Count(kind, Board.FirstTarget(kind) - 1);
        game.Click(ProgressionPaths.CorrectContinue);
        game.Advance(2.2);
        var rp = data.RP;
        Board.Open(game);

        Board.Claim(game, kind);
        game.Advance(MissionBar.ClaimSeconds + 0.05);
        Assert.Equal((rp + reward.RP_Amount, 0, 0), (data.RP, data.Cash, data.TasksCompleted));

        // The claim is already 0.05 past its reward, so this stops 0.15 short of the arrival; the
        // next 0.2 passes it by 0.05.
        game.Advance(MissionBar.RPArrivalSeconds - 0.2);
        Assert.Equal(0, data.TasksCompleted);
        game.Advance(0.2);
        Assert.Equal(1, data.TasksCompleted);
        Assert.StartsWith("10 / ", game.TextOf(TaskBoardPaths.DayProgress));
        // A longer wait shows that nothing is paid or counted a second time.
        game.Advance(3);
        Assert.Equal((rp + reward.RP_Amount, 0, 1), (data.RP, data.Cash, data.TasksCompleted));
    }

    [Fact]
    public void Progress_beyond_the_target_carries_over_and_the_last_target_repeats()
    {
        using var s = JudgingStage.Start(JudgingStage.Returning());
        var game = s.Game;
        const MissionEnum kind = MissionEnum.AskForIDIssueViolation;
        var targets = Board.Authored(kind).TotalTasksList;
        // One more than the target: the text stops at target/target, but the extra decision is
        // kept and shows as 1 on the next target after the claim.
        Board.Count(kind, targets[0] + 1);
        Assert.Equal(MissionStatusEnum.Completed, Board.Bar(kind)._MissionStatusEnum);
        Assert.Equal(targets[0] + "/" + targets[0], game.TextOf(TaskBoardPaths.Progress(kind)));
        Board.Open(game);

        Board.Claim(game, kind);
        game.Advance(Board.ClaimToTask);

        Assert.Equal("1/" + targets[1], game.TextOf(TaskBoardPaths.Progress(kind)));
        Assert.Equal(MissionStatusEnum.InProcess, Board.Bar(kind)._MissionStatusEnum);

        // Claim stage after stage: past the last target the bar keeps asking for the last one.
        Board.Count(kind, targets[1] - 1);
        // With three targets, stage 1 claims targets[1] and expects targets[2] next; stage 2
        // claims targets[2] and, as the index is capped, expects targets[2] again; stage 3 claims
        // that repeat.
        for (var stage = 1; stage <= targets.Count; stage++)
        {
            Board.Claim(game, kind);
            game.Advance(Board.ClaimToTask);
            // Each claim is also a task of the duty day, so a day can end inside this loop. Its
            // panel has to be collected before the next claim.
            CollectIfDayEnded(game);
            var next = targets[Math.Min(stage + 1, targets.Count - 1)];
            Assert.Equal("0/" + next, game.TextOf(TaskBoardPaths.Progress(kind)));
            // Fills the bar for the claim of the next stage.
            Board.Count(kind, next);
        }
    }

    [Fact]
    public void Completed_bars_show_first_by_target_then_the_fuller_bars()
    {
        using var s = JudgingStage.Start(JudgingStage.Returning());
        var game = s.Game;
        Board.Open(game);
        // Claimed once to reach its second target, which the single arrest counted next fills by
        // half.
        Board.Finish(game, MissionEnum.AskForIDArrest);
        Board.Count(MissionEnum.AskForIDArrest, 1);
        Board.Count(MissionEnum.AskForIDIssueViolation, Board.FirstTarget(MissionEnum.AskForIDIssueViolation));
        Board.Count(MissionEnum.AlcoholArrest, 1);
        // The order expected below rests on this difference in the authored targets.
        Assert.True(Board.FirstTarget(MissionEnum.AskForIDIssueViolation) > Board.FirstTarget(MissionEnum.AlcoholArrest));

        // Two completed bars (the larger target first), then the half-full one.
        Assert.Equal([MissionEnum.AskForIDIssueViolation, MissionEnum.AlcoholArrest, MissionEnum.AskForIDArrest], Shown(3));

        Board.Claim(game, MissionEnum.AskForIDIssueViolation);
        game.Advance(Board.ClaimToTask);

        // The claimed bar starts its next target empty: below the half-full one, first of the empty ones (the largest target).
        Assert.Equal([MissionEnum.AlcoholArrest, MissionEnum.AskForIDArrest, MissionEnum.AskForIDIssueViolation], Shown(3));
        var order = Board.Manager._MissionsBarForSorting;
        for (var i = 0; i < order.Count; i++)
        {
            // The sorted list alone does not move anything on screen, so the order of the objects
            // under their parent is compared with it, bar by bar.
            Assert.Equal(i, order[i].Transform.GetSiblingIndex());
        }
    }

    [Fact]
    public void The_task_key_opens_the_board_and_Esc_closes_it()
    {
        using var s = JudgingStage.Start(JudgingStage.Returning());
        var game = s.Game;
        Press(game, PlayerInput.Tasks);
        Assert.True(game.IsShown(TaskBoardPaths.Board));
        Assert.False(game.IsShown(TaskBoardPaths.TaskButton));
        Assert.Contains("GP_R0_TaskWindow_Open", game.AnalyticsEvents);

        // The pause key serves the open board first: it closes the board and must not bring up the
        // pause panel in the same press.
        Press(game, PlayerInput.Pause);
        Assert.False(game.IsShown(TaskBoardPaths.Board));
        Assert.True(game.IsShown(TaskBoardPaths.TaskButton));
        Assert.False(game.IsShown(HudPaths.PausePanel));

        // Not in the middle of a stop.
        s.Stage.Open(s.Stage.Lawful);
        Press(game, PlayerInput.Tasks);
        Assert.False(game.IsShown(TaskBoardPaths.Board));
    }

    /// <summary>
    /// Holds the button for one step and lets it go for another, so the game has seen it released
    /// before the next press.
    /// </summary>
    private static void Press(GameHarness game, string button)
    {
        game.World.Input.SetButton(button, true);
        game.Step();
        game.World.Input.SetButton(button, false);
        game.Step();
    }

    /// <summary>
    /// Copies the kinds of the first bars in the sorted list, so a later sort does not change the
    /// result. The count must not exceed the number of bars.
    /// </summary>
    private static List<MissionEnum> Shown(int count)
    {
        var order = Board.Manager._MissionsBarForSorting;
        var kinds = new List<MissionEnum>(count);
        for (var i = 0; i < count; i++)
        {
            kinds.Add(order[i]._MissionEnum);
        }

        return kinds;
    }

    /// <summary>
    /// Does nothing while no day has ended. Otherwise it lets the panel grow in before pressing
    /// collect, then waits for it to close and for the gems to land, which leaves the board free
    /// for the next claim.
    /// </summary>
    private static void CollectIfDayEnded(GameHarness game)
    {
        if (game.IsShown(TaskBoardPaths.DayPanel))
        {
            game.Advance(0.35);
            game.Click(TaskBoardPaths.Collect);
            game.Advance(2);
        }
    }
}
