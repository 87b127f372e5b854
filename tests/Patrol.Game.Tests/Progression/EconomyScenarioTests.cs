/*
 * Plays the rank point economy in a headless game and checks stored values, panels and texts as
 * simulated time passes. City presets the saved values and enters gameplay, Judged supplies the
 * facts of a stop, and the test then calls EconomyManager directly and advances the clock past
 * each animation. The order matters, since the managers and the content are reached through static
 * instances that the booted game sets up. That shared state is also why the class sits in the
 * World collection, whose tests do not run in parallel with each other. The last two tests boot
 * without City, one for the home screen and one for a start that must fail.
 */
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Progression;

/// <summary>
/// Rank points as a player meets them in the city: the judging's calls after a decision, the result panel,
/// the XP counter, promotion and demotion with the one-time reward, and the badge screen at home.
/// </summary>
[Collection("World")]
public sealed class EconomyScenarioTests
{
    /// <summary>
    /// Starts a game in the city with the given points and stop counters. The values go into the
    /// options before Boot, so the managers start from them as from a saved game. The caller owns
    /// the result and has to dispose it.
    /// </summary>
    private static GameHarness City(int rp, int pedestrianStops = 0, int carStops = 0, int screenWidth = 1920)
    {
        var options = new HarnessOptions();
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        options.PresetInts[PrefKeys.RP] = rp;
        options.PresetInts[PrefKeys.InteractPCounter] = pedestrianStops;
        options.PresetInts[PrefKeys.InteractCCounter] = carStops;
        var game = GameHarness.Boot(options);
        // Set before gameplay is entered, so the HUD is laid out for this width.
        game.World.Device.ScreenWidth = screenWidth;
        game.GoToGameplay();
        game.Advance(0.2);
        return game;
    }

    /// <summary>
    /// Finds a shipped case whose correct decisions are exactly these, in this order. First throws
    /// when there is none, so removing such a case from the content fails the tests that use it.
    /// Content has to be loaded, hence City comes first.
    /// </summary>
    private static NPC_Info CaseWith(params DecisionTypeEnumNPC[] decisions) =>
        GameContent.Current!.Cases.Pedestrians
            .First(p => p._NPC_Info.CorrectDecisions.Select(d => d._DecisionTypeEnum).SequenceEqual(decisions))._NPC_Info;

    // What the judging tells the economy about the stop before it calls.
    private static EconomyManager Judged(NPC_Info person, DecisionTypeEnumNPC taken)
    {
        // The facts are given as a delegate and stay in force until replaced. One call therefore
        // serves a test that makes several decisions, as the promotion test does.
        var economy = EconomyManager.Instance!;
        economy.isCarDecision = false;
        economy.DecisionFactsSource = () => new DecisionFacts(false, person, taken, 0, 0);
        return economy;
    }

    private static DecisionTexts Texts => GameContent.Current!.Progression.DecisionTexts;

    [Fact]
    public void A_correct_verbal_warning_adds_10_XP_that_flies_into_the_counter()
    {
        // 40 points lie between the first two thresholds, 30 and 90, so a gain of 10 changes no
        // rank and only the counter is in play.
        using var game = City(rp: 40);
        var economy = Judged(CaseWith(DecisionTypeEnumNPC.VerballyWarn_ID), DecisionTypeEnumNPC.VerballyWarn_ID);
        var arrivals = 0;
        // Attached before the decision, so the arrival that comes with the end of the flight is
        // counted.
        economy.RPIncreasedEvent.AddListener(() => arrivals++);
        var steps = DataManager.Instance.CurrentCounter;

        // Points, step counter and panel all change inside this call. The checks up to the next
        // Advance run with no time passed.
        economy.RP_Setter_Animator_Decision(10, 1f);

        // The fallback of -1 tells a missing key from a stored value.
        Assert.Equal(50, game.Prefs.GetInt(PrefKeys.RP, -1));
        Assert.Equal(steps + 1, DataManager.Instance.CurrentCounter);
        Assert.True(game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.False(game.IsShown(ProgressionPaths.WrongPanel));
        Assert.Equal("ASK ID TASK COMPLETED", game.TextOf(ProgressionPaths.CorrectTitle));
        Assert.Equal(Texts.DecisionDetailCorrect[(int)DecisionTypeEnumNPC.VerballyWarn_ID], game.TextOf(ProgressionPaths.CorrectDetail));
        Assert.Equal("10 <color=orange>XP</color>", game.TextOf(ProgressionPaths.CorrectAmountText));
        // The counter still shows the old 40 although 50 is already stored: the text waits for the
        // flying amount.
        Assert.Equal("40", game.TextOf(ProgressionPaths.RPText));
        Assert.Equal(7, economy.indexvaluetocheck);

        // By now the flight is over: the amount is hidden and the event has fired exactly once.
        game.Advance(2.05);
        Assert.False(game.IsShown(ProgressionPaths.CorrectAmount));
        Assert.Equal(1, arrivals);
        // The hidden amount keeps its last position, so the landing place can still be measured,
        // in canvas units and to within one unit.
        var amount = UiPath.Find(ProgressionPaths.CorrectAmount)!.RectTransform!.CanvasCenter;
        var counter = UiPath.Find(ProgressionPaths.RPText)!.RectTransform!.CanvasCenter;
        Assert.True(Vector2Distance(amount, counter) < 1f, $"the amount landed at {amount}, the counter is at {counter}");

        // The counter and the bar need this further time after the landing to reach the new value.
        game.Advance(1.5);
        Assert.Equal("50", game.TextOf(ProgressionPaths.RPText));
        var bar = UiPath.Find(ProgressionPaths.RPBar)!.GetComponent<Image>()!;
        Assert.Equal(LevelUpManager.Instance!.BarFill, bar.FillAmount, 3);
        // 50 points are measured against 90, the total needed to complete the level after the
        // first. The line before ties the image to the manager, this one ties both to a number.
        Assert.Equal(50f / 90f, bar.FillAmount, 3);
    }

    [Fact]
    public void A_wrong_decision_costs_nothing_and_explains_what_the_case_called_for()
    {
        using var game = City(rp: 40);
        var economy = Judged(CaseWith(DecisionTypeEnumNPC.VerballyWarn_ID), DecisionTypeEnumNPC.LetGo);
        var steps = DataManager.Instance.CurrentCounter;

        // The call receives -10, yet neither the points nor the step counter move: a wrong
        // decision only opens its panel.
        economy.RP_Setter_Animator_Decision(-10, 1f);

        Assert.Equal(40, game.Prefs.GetInt(PrefKeys.RP, -1));
        Assert.Equal(steps, DataManager.Instance.CurrentCounter);
        Assert.True(game.IsShown(ProgressionPaths.WrongPanel));
        Assert.False(game.IsShown(ProgressionPaths.CorrectPanel));
        // The text belongs to the verbal warning the case called for, not to the LetGo that was
        // taken.
        Assert.Equal(Texts.DecisionDetailWrong[(int)DecisionTypeEnumNPC.VerballyWarn_ID], game.TextOf(ProgressionPaths.WrongDetail));
        Assert.Equal(Texts.StartTitle, game.TextOf(ProgressionPaths.WrongTitle));
        Assert.Equal(string.Empty, game.TextOf(ProgressionPaths.WrongAmount + "/Text"));

        // Time passes before the counter is read again, so a late deduction by the animation would
        // show up.
        game.Advance(3);
        Assert.Equal("40", game.TextOf(ProgressionPaths.RPText));
        game.Click(ProgressionPaths.WrongContinue);
        Assert.False(game.IsShown(ProgressionPaths.WrongPanel));
    }

    /// <summary>
    /// 9990 + 20 would be 10010 and is stored as 9999; 20 - 30 would be -10 and is stored as 0. The
    /// flag selects which of the two setters is called.
    /// </summary>
    [Theory]
    [InlineData(9990, 20, true, 9999)]
    [InlineData(20, -30, false, 0)]
    public void Rank_points_are_clamped_when_stored(int rp, int val, bool decision, int stored)
    {
        using var game = City(rp);
        var economy = Judged(CaseWith(DecisionTypeEnumNPC.VerballyWarn_ID), DecisionTypeEnumNPC.VerballyWarn_ID);
        if (decision)
        {
            economy.RP_Setter_Animator_Decision(val, 1f);
        }
        else
        {
            // A loss has to go through this call, because the decision setter leaves the points
            // alone when the amount is negative.
            economy.RP_Setter_Animator(val, 1f);
        }

        Assert.Equal(stored, game.Prefs.GetInt(PrefKeys.RP, -1));
        game.Advance(3.5);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(ProgressionPaths.RPText));
    }

    [Fact]
    public void Promotion_resets_the_stop_counters_and_rewards_a_rank_only_once()
    {
        // 25 points are just under the first threshold of 30, and both stop counters start above
        // zero so that their reset can be seen.
        using var game = City(rp: 25, pedestrianStops: 5, carStops: 3);
        var economy = Judged(CaseWith(DecisionTypeEnumNPC.VerballyWarn_ID), DecisionTypeEnumNPC.VerballyWarn_ID);
        var player = GameManager.Instance!.Player!;
        // Read before any reward, so the later checks measure the gain and do not depend on the
        // starting stamina.
        var stamina = player.MaxSprintStamina;
        Assert.Equal(0, EconomyManager.CurrentRankNumber);

        // 25 + 10 passes the first threshold (30); the rank is looked at on tap to continue.
        economy.RP_Setter_Animator_Decision(10, 1f);
        game.Advance(2.5);
        Assert.False(game.IsShown(ProgressionPaths.RankPanel));
        game.Click(ProgressionPaths.CorrectContinue);

        Assert.Equal(1, EconomyManager.CurrentRankNumber);
        Assert.True(game.IsShown(ProgressionPaths.RankPanel));
        Assert.Equal("WELL DONE OFFICER, YOU ARE PROMOTED TO PATROL OFFICER RANK", game.TextOf(ProgressionPaths.RankInfo));
        Assert.True(game.IsShown(ProgressionPaths.RankReward));
        // The mark for this rank is stored while the panel is still open. It outlasts the demotion
        // below and is what keeps the second promotion from paying again.
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.RankRewardGiven(1), 0));
        Assert.Equal((0, 0), (DataManager.Instance.INTERACT_P_COUNTER, DataManager.Instance.INTERACT_C_COUNTER));
        // The reset has to reach the saved values as well as the manager. With -1 as fallback, a
        // deleted key would not pass for a zero.
        Assert.Equal((0, 0), (game.Prefs.GetInt(PrefKeys.InteractPCounter, -1), game.Prefs.GetInt(PrefKeys.InteractCCounter, -1)));
        Assert.False(player.CrosshairActive);
        Assert.False(game.IsShown(ProgressionPaths.RankTapToContinue));
        // The harness throws when something cannot be clicked, which shows that the panel cannot
        // be left before its animation ends.
        Assert.Throws<UiActionException>(() => game.Click(ProgressionPaths.RankPanel));

        // The bar runs, the badge turns into the new rank's, then the panel can be left.
        game.Advance(4.1);
        Assert.True(game.IsShown(ProgressionPaths.RankTapToContinue));
        Assert.Same(GameContent.Current!.Progression.Badges[1], economy.RP_Info.RankPanel.CurrentRankImage!.Current);
        game.Click(ProgressionPaths.RankPanel);
        Assert.False(game.IsShown(ProgressionPaths.RankPanel));
        Assert.True(player.CrosshairActive);
        // The reward is in the player's hands once the panel has been left, and a stamina panel
        // announces it for a short time.
        Assert.Equal(stamina + 1, player.MaxSprintStamina);
        Assert.True(game.IsShown(ProgressionPaths.StaminaPanel));
        game.Advance(1.6);
        Assert.False(game.IsShown(ProgressionPaths.StaminaPanel));

        // A mission loss takes the officer back below the threshold: demoted, without a reward.
        economy.RP_Setter_Animator(-30, 1f);
        game.Advance(3.2);
        Assert.Equal(0, EconomyManager.CurrentRankNumber);
        Assert.True(game.IsShown(ProgressionPaths.RankPanel));
        Assert.Equal("SADLY OFFICER, YOU ARE DEMOTED TO ROOKIE RANK", game.TextOf(ProgressionPaths.RankInfo));
        Assert.False(game.IsShown(ProgressionPaths.RankReward));
        game.Advance(4.1);
        game.Click(ProgressionPaths.RankPanel);

        // Promoted to the same rank again: no marker, and leaving gives nothing.
        economy.RP_Setter_Animator_Decision(30, 1f);
        game.Advance(2.5);
        game.Click(ProgressionPaths.CorrectContinue);
        Assert.True(game.IsShown(ProgressionPaths.RankPanel));
        Assert.False(game.IsShown(ProgressionPaths.RankReward));
        game.Advance(4.1);
        game.Click(ProgressionPaths.RankPanel);
        // Still one above the starting value after promotion, demotion and promotion.
        Assert.Equal(stamina + 1, player.MaxSprintStamina);
        Assert.False(game.IsShown(ProgressionPaths.StaminaPanel));
    }

    /// <summary>
    /// The slot is part of the path looked up, so finding the panel proves which parent it was
    /// placed under.
    /// </summary>
    [Theory]
    [InlineData(2340, "WideSlot")]
    [InlineData(1920, "StandardSlot")]
    public void A_very_wide_screen_moves_the_level_panel_inwards(int width, string slot)
    {
        using var game = City(rp: 0, screenWidth: width);
        var panel = UiPath.Find("HUD/Progress/" + slot + "/LevelPanel");
        Assert.NotNull(panel);
    }

    [Fact]
    public void The_home_badge_screen_shows_the_badge_level_held()
    {
        // City is not used here because it would go on to gameplay, and this screen belongs to the
        // home scene.
        var options = new HarnessOptions();
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        options.PresetInts[PrefKeys.RP] = 120;
        using var game = GameHarness.Boot(options);
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 10, "the home screen");
        game.Advance(1.5);

        game.Click(ProgressionPaths.HomeBadgesButton);
        Assert.True(game.IsShown(ProgressionPaths.HomeBadgePanel));

        // 120 points reach two thresholds (30 and 90): level 2, 30 of its 100 points done.
        Assert.Equal(2, DataManager.Instance.TotalCurrentLevel);
        Assert.Equal("SENIOR OFFICER", game.TextOf(ProgressionPaths.HomeBadgeName));
        var bar = UiPath.Find(ProgressionPaths.HomeBadgeBar)!.GetComponent<Image>()!;
        Assert.Equal(0.2f + 0.056f + 0.03f, bar.FillAmount, 3);
        Assert.True(game.IsShown(ProgressionPaths.HomeBadgePanel + "/Card/Strip/Level2/BlueBG"));
        // Only the level held is blue. A level already passed, like level 1 here, shows its grey
        // background.
        Assert.False(game.IsShown(ProgressionPaths.HomeBadgePanel + "/Card/Strip/Level1/BlueBG"));
        Assert.True(game.IsShown(ProgressionPaths.HomeBadgePanel + "/Card/Strip/Level1/GrayBG"));
        // The event is looked for after a little time has run, not straight after the click.
        game.Advance(0.1);
        Assert.Contains("GP_BadgeScreen_Open", game.AnalyticsEvents);

        game.Click(ProgressionPaths.HomeBadgeClose);
        Assert.False(game.IsShown(ProgressionPaths.HomeBadgePanel));
    }

    [Fact]
    public void A_bad_ladder_stops_start_up_with_one_line()
    {
        using var folder = new Patrol.Game.Tests.Content.TempContentFolder();
        var shipped = Patrol.Game.Content.ContentSource.Embedded();
        // Every shipped file is copied, so the altered threshold is the only fault the start can
        // meet. 150 falls below the 190 of the rank before it.
        foreach (var file in shipped.List(string.Empty))
        {
            var text = shipped.ReadText(file);
            // If the shipped threshold changes, Replace finds nothing, the copy stays valid and
            // the test fails because nothing is thrown.
            folder.With(file, file == "ranks.json" ? text.Replace("\"Threshold\": 340", "\"Threshold\": 150", StringComparison.Ordinal) : text);
        }

        var e = Assert.Throws<Patrol.Game.Content.ContentException>(() =>
            GameHarness.Boot(new HarnessOptions { Content = Patrol.Game.Content.ContentSource.Folder(folder.Root) }));
        Assert.Equal("content/ranks.json: $.Ranks[3].Threshold: 150 is not above the previous value 190", e.Message);
    }

    private static float Vector2Distance(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b);
}
