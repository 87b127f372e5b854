using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.Tasks;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Progression;
using Patrol.Game.Services;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Tasks;

/// <summary>
/// Duty days: every claimed task moves the day bar on; the last task of a day completes it with its panel,
/// the next day begins and the day's gems are collected once, doubled after a rewarded ad.
/// </summary>
[Collection("World")]
public sealed class DutyDayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("patrol-dutyday-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Tasks completed in all, and the day bar once the task that made them has counted.</summary>
    public static TheoryData<int, string, bool> Cycle => new()
    {
        { 1, "10 / 30", false },
        { 2, "20 / 30", false },
        { 3, "30 / 30", true },
        { 4, "10 / 40", false },
        { 7, "40 / 40", true },
        { 10, "30 / 40", false },
        { 11, "40 / 40", true },
        { 12, "10 / 30", false },
    };

    [Theory]
    [MemberData(nameof(Cycle))]
    public void Days_of_three_four_and_four_tasks_repeat(int tasks, string shown, bool completes)
    {
        var day = DutyDayCycle.Default.AfterTask(tasks);

        Assert.Equal(shown + "<color=#E1A322> XP</color>", day.Text);
        Assert.Equal(completes, day.Completed);
        Assert.Equal(completes ? 1f : day.Done / (float)day.Tasks, day.Fill);
    }

    [Theory]
    [InlineData(3, "0 / 40")]
    [InlineData(11, "0 / 30")]
    [InlineData(13, "20 / 30")]
    public void A_finished_day_rests_on_the_next_one_empty(int tasks, string shown) =>
        Assert.Equal(shown + "<color=#E1A322> XP</color>", DutyDayCycle.Default.Resting(tasks).Text);

    [Theory]
    [InlineData(7, 0, 7)]
    [InlineData(23, 2, 3)]
    [InlineData(123, 2, 3)]
    public void A_day_number_shows_in_two_digits(int day, int left, int right) =>
        Assert.Equal((left, right), DutyDayCycle.Digits(day));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_task_of_a_day_completes_it_and_its_gems_are_collected_once(bool doubled)
    {
        using var s = JudgingStage.Start(OnLastTaskOfDay(1));
        var game = s.Game;
        var data = DataManager.Instance;
        var cycle = GameContent.Current!.Tasks.DutyDays;
        var gems = cycle.GemsOf(0);
        Assert.True(gems > 0, "the first day should pay gems");

        Board.Open(game);
        Board.Finish(game, MissionEnum.AskForIDArrest);

        // The day is done: the panel grows in with its gems, and the next day is under way in the store.
        Assert.True(game.IsShown(TaskBoardPaths.DayPanel));
        Assert.Equal(2, data.Days);
        Assert.Equal(cycle.TasksOf(0), data.TasksCompleted);
        Assert.Equal(("0", "1"), (game.TextOf(TaskBoardPaths.DayLeftDigit), game.TextOf(TaskBoardPaths.DayRightDigit)));
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(TaskBoardPaths.DayGems));
        Assert.Equal((2 * gems).ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(TaskBoardPaths.DayGemsDouble));
        Assert.False(Board.Manager.ActivatedBool);
        Assert.Contains("GP_R0_ClaimedDay_Reward", game.AnalyticsEvents);
        Assert.Equal(0, data.Gems);
        game.Advance(0.35);
        Assert.Equal("2", game.TextOf(TaskBoardPaths.DayNumber));
        Assert.Equal("0 / " + (cycle.TasksOf(1) * 10) + "<color=#E1A322> XP</color>", game.TextOf(TaskBoardPaths.DayProgress));

        game.Click(doubled ? TaskBoardPaths.CollectDouble : TaskBoardPaths.Collect);
        var paid = doubled ? 2 * gems : gems;
        Assert.Equal(paid, data.Gems);

        // The panel shrinks away; the gems fly into the board's counter and it counts up to them.
        game.Advance(0.35);
        Assert.False(game.IsShown(TaskBoardPaths.DayPanel));
        game.Advance(2 * 1.5);
        Assert.Equal(Board.Shown(paid), game.TextOf(TaskBoardPaths.Gems));

        // Collected once: another claim of the panel (or the game quitting) pays nothing more.
        UIManager.Instance!.GiveGems(true);
        game.Advance(2);
        Assert.Equal(paid, data.Gems);
        game.Dispose();
        Assert.Equal(paid, PreferencesStore.Open(_dir).GetInt(PrefKeys.Gems, 0));
    }

    [Fact]
    public void No_watched_ad_no_doubled_gems()
    {
        using var s = JudgingStage.Start(OnLastTaskOfDay(1));
        var game = s.Game;
        var ads = new DeclinedAds();
        GameServices.RewardedAds = ads;
        Board.Open(game);
        Board.Finish(game, MissionEnum.AskForIDArrest);
        game.Advance(0.35);

        game.Click(TaskBoardPaths.CollectDouble);
        ads.ClosedEarly.Invoke();
        game.Advance(1);

        Assert.Equal(0, DataManager.Instance.Gems);
        Assert.True(game.IsShown(TaskBoardPaths.DayPanel));
        game.Click(TaskBoardPaths.Collect);
        Assert.Equal(GameContent.Current!.Tasks.DutyDays.GemsOf(0), DataManager.Instance.Gems);
    }

    [Fact]
    public void Quitting_with_the_days_gems_uncollected_saves_them_once()
    {
        var s = JudgingStage.Start(OnLastTaskOfDay(1));
        Board.Open(s.Game);
        Board.Finish(s.Game, MissionEnum.AskForIDArrest);
        Assert.True(s.Game.IsShown(TaskBoardPaths.DayPanel));

        s.Dispose();

        var saved = PreferencesStore.Open(_dir);
        Assert.Equal(GameContent.Current!.Tasks.DutyDays.GemsOf(0), saved.GetInt(PrefKeys.Gems, 0));
        Assert.Equal(2, saved.GetInt(PrefKeys.Days, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_last_day_of_the_boards_list_its_days_start_over(bool lastDayOfList)
    {
        var days = Authored.Days.Count;
        var today = lastDayOfList ? days : 1;
        using var s = JudgingStage.Start(OnLastTaskOfDay(today));
        var game = s.Game;
        Board.Count(MissionEnum.AlcoholArrest, 1);
        Board.Open(game);

        Board.Claim(game, MissionEnum.AlcoholArrest);
        Assert.True(Board.Bar(MissionEnum.AlcoholArrest).DayTaskCompleted);
        game.Advance(Board.ClaimToTask + 0.4);

        Assert.Equal(today + 1, DataManager.Instance.Days);
        Assert.Equal(!lastDayOfList, Board.Bar(MissionEnum.AlcoholArrest).DayTaskCompleted);
        Assert.All(Board.Manager._MissionsBar, bar => Assert.Equal(bar._MissionEnum == MissionEnum.AlcoholArrest && !lastDayOfList, bar.DayTaskCompleted));
    }

    // A returning officer one task short of the end of a day, on duty day <paramref name="day"/> of the
    // board's list; the profile is saved in the test's folder.
    private HarnessOptions OnLastTaskOfDay(int day)
    {
        var options = JudgingStage.Returning();
        options.DataDirectory = _dir;
        options.PresetInts[PrefKeys.Days] = day;
        options.PresetInts[PrefKeys.TasksCompleted] = Authored.DutyDays.TasksOf(0) - 1;
        return options;
    }

    private static TaskCatalogue Authored { get; } = TaskCatalogue.Load(ContentSource.Embedded());

    // An ad network that never has an ad to show.
    private sealed class DeclinedAds : IRewardedAds
    {
        public bool IsLoaded => false;

        public GameEvent RewardGranted { get; } = new();

        public GameEvent NotFound { get; } = new();

        public GameEvent ClosedEarly { get; } = new();

        public void Show()
        {
        }

        public void Request()
        {
        }
    }
}
