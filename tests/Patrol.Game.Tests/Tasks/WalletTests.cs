/*
 * Moves cash and gems through EconomyManager in a game booted by GameHarness, then compares what
 * DataManager stores with what the counters on screen read. Starting balances come from preset
 * prefs, or from a data directory that two games use one after the other. The static instances are
 * read only after a boot, since each test starts its own game. A flight takes game time, so a test
 * that pays or charges reads the final counter only after advancing the clock.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Tasks;

/// <summary>
/// Cash and gems: a payment or charge is stored at once and flies into the counter on screen; a charge
/// beyond the balance is refused; the balances outlast the game, the board's own progress does not.
/// </summary>
[Collection("World")]
public sealed class WalletTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own directory,
    /// which Dispose deletes; only the persistence test hands it to the harness.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("patrol-wallet-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The last column is balance plus amount when that is not below zero, otherwise the old
    /// balance: 800 - 800 leaves 0 and is applied, 800 - 900 would be -100, so 800 stays.
    /// </summary>
    public static TheoryData<bool, int, int, bool, int> Charges => new()
    {
        // gems?, balance, amount, applied, balance after
        { false, 800, -500, true, 300 },
        { false, 800, -800, true, 0 },
        { false, 800, -900, false, 800 },
        { false, 800, 250, true, 1050 },
        { true, 5, -3, true, 2 },
        { true, 5, -6, false, 5 },
    };

    [Theory]
    [MemberData(nameof(Charges))]
    public void A_payment_or_charge_flies_into_the_counter_and_a_charge_beyond_the_balance_is_refused(bool gems, int balance, int amount, bool applied, int after)
    {
        var options = new HarnessOptions();
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        options.PresetInts[gems ? PrefKeys.Gems : PrefKeys.Cash] = balance;
        using var game = GameHarness.Boot(options);
        game.GoToGameplay();
        game.Advance(0.5);
        var economy = EconomyManager.Instance!;
        var counter = gems ? TaskBoardPaths.Gems : ProgressionPaths.LevelPanel + "/Cash/Value";
        if (gems)
        {
            // The gem counter is the task board's.
            Board.Open(game);
        }

        Assert.Equal(Board.Shown(balance), game.TextOf(counter));

        var done = gems ? economy.Gem_Setter(amount, 1.5f) : economy.Cash_Setter(amount, 1.5f);

        // No frame runs between the call and these checks, so the stored balance must change
        // inside the setter, ahead of the flight.
        Assert.Equal(applied, done);
        var data = DataManager.Instance;
        Assert.Equal(after, gems ? data.Gems : data.Cash);
        Assert.Equal(applied ? 1 : 0, economy.WalletView.Flying);
        if (applied)
        {
            // A charge shows its minus sign, a payment a plus.
            var shown = FlyingAmount(gems).GetComponentInChildren<Text>()!.Value;
            // The number's own text already carries a minus, so only a payment needs a prefix: 250
            // gives "+250", -500 gives "-500".
            Assert.Equal((amount > 0 ? "+" : string.Empty) + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), shown);
        }

        game.Advance(3.2);
        Assert.Equal(0, economy.WalletView.Flying);
        Assert.Equal(Board.Shown(after), game.TextOf(counter));
    }

    [Fact]
    public void Cash_and_gems_outlast_the_game_while_the_board_starts_again_from_its_authored_bars()
    {
        var options = new HarnessOptions { DataDirectory = _dir };
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        // One task short of the first day's number, so the single mission finished below completes
        // the day and the day reads 2.
        options.PresetInts[PrefKeys.TasksCompleted] = Board.FirstDayTasks - 1;
        int cash, gems, tasks, days;
        using (var game = GameHarness.Boot(options))
        {
            game.GoToGameplay();
            game.Advance(0.5);
            Board.Open(game);
            Board.Finish(game, MissionEnum.AskForIDArrest);
            game.Advance(0.4);
            game.Click(TaskBoardPaths.Collect);
            game.Advance(3.5);
            Board.Count(MissionEnum.AskForIDIssueViolation, 1);
            Board.Count(MissionEnum.AlcoholArrest, 1);
            // Copied into locals because this game is disposed before the second one boots.
            var data = DataManager.Instance;
            (cash, gems, tasks, days) = (data.Cash, data.Gems, data.TasksCompleted, data.Days);
            // Without balances above zero, the comparisons in the second game could pass on a
            // fresh start.
            Assert.True(cash > 0 && gems > 0 && days == 2, $"cash {cash}, gems {gems}, day {days}");
        }

        // No presets this time: whatever the second game knows of the first must come from the
        // shared directory.
        using (var again = GameHarness.Boot(new HarnessOptions { DataDirectory = _dir }))
        {
            // The home screen's strip shows what was earned.
            again.RunUntil(() => again.IsShown(HomePaths.PlayButton), 10, "the home screen");
            again.Step();
            Assert.Equal((Board.Shown(cash), Board.Shown(gems)), (again.TextOf(TaskBoardPaths.HomeCash), again.TextOf(TaskBoardPaths.HomeGems)));

            again.GoToGameplay();
            again.Advance(0.5);
            var data = DataManager.Instance;
            Assert.Equal((cash, gems, tasks, days), (data.Cash, data.Gems, data.TasksCompleted, data.Days));
            foreach (var bar in Board.Manager._MissionsBar)
            {
                // Each bar is compared with its own authored entry, found by mission; index 0 is
                // the first target in its list.
                var authored = Board.Authored(bar._MissionEnum);
                Assert.Equal(0f, bar.CompletedTasksUnclamped);
                Assert.Equal(0, bar.TotalTaskCounter);
                Assert.Equal(authored.TotalTasksList[0], bar.TotalTasks);
                Assert.Equal(authored._MissionStatusEnum, bar._MissionStatusEnum);
            }

            Board.Open(again);
            Assert.Equal((Board.Shown(cash), Board.Shown(gems)), (again.TextOf(TaskBoardPaths.Cash), again.TextOf(TaskBoardPaths.Gems)));
            Assert.Equal(days.ToString(System.Globalization.CultureInfo.InvariantCulture), again.TextOf(TaskBoardPaths.DayNumber));
        }
    }

    [Fact]
    public void On_the_home_screen_amounts_fly_into_its_cash_and_gem_strip()
    {
        // Booted without presets, so the expected 300 and 4 are the paid amounts alone, counted up
        // from zero.
        using var game = GameHarness.Boot();
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 10, "the home screen");
        game.Step();
        var economy = EconomyManager.Instance!;

        Assert.True(economy.Cash_Setter(300, 1.5f));
        Assert.True(economy.Gem_Setter(4, 1.5f));

        Assert.Equal(2, economy.WalletView.Flying);
        game.Advance(3.2);
        Assert.Equal(0, economy.WalletView.Flying);
        Assert.Equal(("300", "4"), (game.TextOf(TaskBoardPaths.HomeCash), game.TextOf(TaskBoardPaths.HomeGems)));
    }

    private static GameObject FlyingAmount(bool gems)
    {
        var name = gems ? WalletBuilder.GemPrefabName : WalletBuilder.CashPrefabName;
        var layer = EconomyManager.Instance!.FlyLayer!;
        for (var i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i).GameObject;
            // The prefix match allows for a suffix on the child's name; inactive children are
            // passed over, so only an amount now showing is returned.
            if (child.Name.StartsWith(name, StringComparison.Ordinal) && child.ActiveSelf)
            {
                return child;
            }
        }

        throw new InvalidOperationException("no " + name + " is flying");
    }
}
