/*
 * Tests the step counting of LevelUpManager without booting the game. Each test opens a
 * HeadlessHost, and Counter then writes the starting values into the shared DataManager and adds
 * the component with three short levels of 3, 5 and 8 steps. The component keeps level and steps
 * in DataManager, so the checks read them there.
 */
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Progression;

namespace Patrol.Game.Tests.Progression;

/// <summary>The level counter on its own, with the small lists of the designer's examples.</summary>
[Collection("World")]
public sealed class LevelCounterTests
{
    /// <summary>
    /// The host is not used, but asking for it makes callers create one before objects are built.
    /// All three values are set each time, so nothing is left over from an earlier test.
    /// </summary>
    private static LevelUpManager Counter(HeadlessHost host, int rp = 0, int level = 0, int counter = 0)
    {
        _ = host;
        var data = DataManager.Instance;
        data.RP = rp;
        data.TotalCurrentLevel = level;
        data.CurrentCounter = counter;
        var levels = new GameObject("Levels").AddComponent<LevelUpManager>();
        levels.Remaining_CorrectDecisions.AddRange([3, 5, 8]);
        // Running totals of the list above: 3, 3 + 5 = 8, 8 + 8 = 16. The two lists have to agree.
        levels.LevelCounter_MaxRP.AddRange([3, 8, 16]);
        return levels;
    }

    [Fact]
    public void Three_gains_complete_the_first_level_and_one_loss_steps_back_into_it()
    {
        using var host = new HeadlessHost();
        var levels = Counter(host);
        var data = DataManager.Instance;

        levels.IncreaseCurrentCounter();
        levels.IncreaseCurrentCounter();
        Assert.Equal((0, 2), (data.TotalCurrentLevel, data.CurrentCounter));
        // The third step fills level 0, so the level rises and the counter restarts at 0. A loss
        // from there returns to level 0 with 3 - 1 = 2 steps.
        levels.IncreaseCurrentCounter();
        Assert.Equal((1, 0), (data.TotalCurrentLevel, data.CurrentCounter));

        levels.DecreaseCurrentCounter();
        Assert.Equal((0, 2), (data.TotalCurrentLevel, data.CurrentCounter));
    }

    [Fact]
    public void A_loss_at_level_0_with_no_steps_changes_nothing()
    {
        using var host = new HeadlessHost();
        var levels = Counter(host);
        levels.DecreaseCurrentCounter();
        Assert.Equal((0, 0), (DataManager.Instance.TotalCurrentLevel, DataManager.Instance.CurrentCounter));
    }

    /// <summary>
    /// Ten points make one step and a remainder is dropped. 120 points are 12 steps; less 3 and 5,
    /// that leaves 4 in level 2. 25 points give 2 steps, and 80 points complete two levels exactly,
    /// leaving 0.
    /// </summary>
    [Theory]
    [InlineData(120, 2, 4)]
    [InlineData(25, 0, 2)]
    [InlineData(80, 2, 0)]
    [InlineData(400, 2, 8)] // past the last entry the last level is held, full
    public void The_level_is_rebuilt_from_rank_points_when_no_steps_are_stored(int rp, int level, int counter)
    {
        using var host = new HeadlessHost();
        var levels = Counter(host, rp);
        levels.CurrentCounterGetter();
        Assert.Equal((level, counter), (DataManager.Instance.TotalCurrentLevel, DataManager.Instance.CurrentCounter));
    }

    [Fact]
    public void Completing_the_last_level_holds_it_with_a_full_counter()
    {
        using var host = new HeadlessHost();
        var levels = Counter(host, level: 2, counter: 7);
        // 7 + 1 fills the last level. There is no next one to enter, so the counter stays at 8
        // instead of restarting, and one loss brings it to 7.
        levels.IncreaseCurrentCounter();
        Assert.Equal((2, 8), (DataManager.Instance.TotalCurrentLevel, DataManager.Instance.CurrentCounter));
        levels.IncreaseCurrentCounter();
        Assert.Equal((2, 8), (DataManager.Instance.TotalCurrentLevel, DataManager.Instance.CurrentCounter));
        levels.DecreaseCurrentCounter();
        Assert.Equal((2, 7), (DataManager.Instance.TotalCurrentLevel, DataManager.Instance.CurrentCounter));
    }

    [Fact]
    public void The_bar_text_sums_the_levels_so_far_and_an_overfull_bar_shows_full()
    {
        using var host = new HeadlessHost();
        var levels = Counter(host, rp: 120, level: 1);
        levels.LevelUp_Text = new GameObject("Text", ui: true).AddComponent<Patrol.Engine.UI.Text>();
        levels.BarFiller = new GameObject("Bar", ui: true).AddComponent<Patrol.Engine.UI.Image>();
        // The total for level 1 is 8 steps, or 80 points. 120 points overfill the bar, which stops
        // at 1 while the text keeps the true figures. At level 2 the total is 160, and 120 / 160
        // gives 0.75.
        levels.ChangeText();
        Assert.Equal("120/80", levels.LevelUp_Text.Value);
        Assert.Equal(1f, levels.BarFiller.FillAmount);

        DataManager.Instance.TotalCurrentLevel = 2;
        levels.ChangeText();
        Assert.Equal("120/160", levels.LevelUp_Text.Value);
        Assert.Equal(0.75f, levels.BarFiller.FillAmount, 3);
    }
}
