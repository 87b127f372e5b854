/*
 * Runs the game from start-up through the home screen into the city and back, with tests on the
 * settings, the pause panel and faulty content beside that path. Each test boots its own
 * GameHarness, acts by clicking UI paths, moves game time with Step, Advance or RunUntil, and then
 * reads UI, stored preferences and static instances. Because those instances and Time are static,
 * the class joins the "World" collection, and xUnit does not run tests of one collection in
 * parallel. Home screen clicks need the play button to be up, hence the RunUntil before them.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Services;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Flow;

[Collection("World")]
public sealed class SceneFlowTests
{
    /// <summary>
    /// The two rows sit on either side of the limit: 2600 MB is accepted and 2599 MB is not.
    /// Exactly one of the play button and the error may show.
    /// </summary>
    [Theory]
    [InlineData(2599, false)]
    [InlineData(2600, true)]
    public void The_splash_refuses_small_devices(int memoryMB, bool reachesHome)
    {
        using var game = GameHarness.Boot(new HarnessOptions { MemoryMB = memoryMB });
        game.Advance(1);
        Assert.Equal(reachesHome, game.IsShown(HomePaths.PlayButton));
        Assert.Equal(!reachesHome, game.IsShown(HomePaths.SplashError));
        Assert.Equal(!reachesHome, SplashScene.isLowendDevice);
    }

    [Fact]
    public void Play_fills_the_bar_in_two_legs_and_opens_the_city()
    {
        using var game = GameHarness.Boot();
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 5);
        game.Click(HomePaths.PlayButton);
        var bar = UiPath.Find(HomePaths.LoadingBar)!.GetComponent<Image>()!;

        Assert.True(game.IsShown(HomePaths.LoadingPanel));
        Assert.False(AdsRespnseHandle.Instance!.isGameplayScene);
        // Halfway through the 2 s leg the bar stands at half of 0.7, which is 0.35; the range
        // allows for about a frame either way.
        game.Advance(1.0);
        Assert.InRange(bar.FillAmount, 0.33f, 0.37f);
        Assert.StartsWith("Loading", game.TextOf(HomePaths.LoadingText));

        // The first leg ends at 0.7 after 2 s; then the background load adds 0.004 every 0.02 s.
        game.Advance(1.02);
        // The gameplay flag was still false right after the click and is up once the first leg is
        // over, 2.02 s in.
        Assert.True(AdsRespnseHandle.Instance!.isGameplayScene);
        Assert.InRange(bar.FillAmount, 0.7f, 0.72f);
        // 0.1 s holds five additions of 0.004, so the bar gains about 0.02.
        game.Advance(0.1);
        Assert.InRange(bar.FillAmount, 0.715f, 0.73f);

        // Both conditions are needed: the city's manager has to exist and the loader has to be
        // gone before the city is examined.
        game.RunUntil(() => GameManager.Instance is not null && SceneLoader.Instance is null, 10, "the city");
        Assert.NotNull(UIManager.Instance);
        Assert.True(GameManager.Instance!.economyManagerShifter);
        Assert.Same(GameManager.Instance.EconomyManagerBackup, GameManager.Instance.EconomyManager);
        Assert.Equal(SceneNames.Gameplay, game.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_loading_text_cycles_one_to_four_dots_every_0_3_seconds()
    {
        using var game = GameHarness.Boot();
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 5);
        game.Click(HomePaths.PlayButton);
        var seen = new List<string>();
        // One step plus 0.3 s less a 1/60 s frame makes each round 0.3 s, so every sample falls
        // one frame into its interval. The fifth sample shows the wrap from four dots back to one.
        for (var i = 0; i < 5; i++)
        {
            game.Step();
            seen.Add(game.TextOf(HomePaths.LoadingText));
            game.Advance(0.3 - (1.0 / 60));
        }

        Assert.Equal(new[] { "Loading.", "Loading..", "Loading...", "Loading....", "Loading." }, seen);
    }

    [Fact]
    public void Home_from_the_pause_panel_restores_time_and_returns_home()
    {
        using var game = GameHarness.Boot();
        game.GoToGameplay();

        game.Click(HudPaths.PauseButton);
        Assert.True(game.IsShown(HudPaths.PausePanel));
        Assert.False(game.IsShown(HudPaths.Navigation));
        Assert.Equal(0f, Time.TimeScale);

        game.Click(HudPaths.HomeButton);
        // Time has to run again at the click itself, while the city is still the active scene.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AdsRespnseHandle.Instance!.isGameplayScene);
        // The change of scene falls between 0.5 s and 0.6 s after the click.
        game.Advance(0.5);
        Assert.Equal(SceneNames.Gameplay, game.World.Scenes.ActiveScene.Name);
        game.Advance(0.1);
        Assert.Equal(SceneNames.HomeScreen, game.World.Scenes.ActiveScene.Name);
        // The home screen gets one frame after becoming active before its button is looked for.
        game.Step();
        Assert.True(game.IsShown(HomePaths.PlayButton));

        // The persistent services survived and were not doubled by the home screen's second visit.
        Assert.Single(EngineObject.FindObjectsOfType<AdsRespnseHandle>());
        Assert.Single(EngineObject.FindObjectsOfType<FirebaseManager>());
    }

    [Fact]
    public void Resume_closes_the_pause_panel_and_time_runs_again()
    {
        using var game = GameHarness.Boot();
        game.GoToGameplay();
        game.Click(HudPaths.PauseButton);
        // Advance keeps stepping the harness while the time scale is 0, so an unchanged
        // Time.Seconds shows that the pause holds.
        var before = Time.Seconds;
        game.Advance(1);
        Assert.Equal(before, Time.Seconds);
        game.Click(HudPaths.ResumeButton);
        Assert.False(game.IsShown(HudPaths.PausePanel));
        Assert.True(game.IsShown(HudPaths.Navigation));
        game.Advance(1);
        Assert.True(Time.Seconds > before + 0.9f);
    }

    [Fact]
    public void Settings_later_discards_and_apply_stores_the_switches()
    {
        using var game = GameHarness.Boot();
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 5);
        game.Click(HomePaths.SettingsButton);
        game.Click(HomePaths.MusicSwitch);
        game.Click(HomePaths.LaterButton);
        Assert.True(DataManager.Instance.MusicStatus);
        // Later must write nothing at all, so the key's absence is checked and not just its value.
        Assert.False(game.Prefs.HasKey("MusicStatusStatus"));

        game.Click(HomePaths.SettingsButton);
        // One click has to turn the music off again. Had the discarded click survived in the
        // panel, this one would switch it back on and 1 would be stored.
        game.Click(HomePaths.MusicSwitch);
        game.Click(HomePaths.SfxSwitch);
        game.Click(HomePaths.ApplyButton);
        // The default of -1 tells a stored 0 from a missing key. The untouched third switch is
        // stored too, as 1.
        Assert.Equal(0, game.Prefs.GetInt("MusicStatusStatus", -1));
        Assert.Equal(0, game.Prefs.GetInt("SFXStatus", -1));
        Assert.Equal(1, game.Prefs.GetInt("RunnigStatus", -1));
        Assert.False(SoundManager.Instance!.AudioSources[(int)AudioSourceType.Music].IsPlaying);
    }

    [Fact]
    public void A_bad_content_folder_stops_start_up_with_a_message_naming_the_file()
    {
        var dir = Directory.CreateTempSubdirectory("patrol-content-").FullName;
        try
        {
            // Boot throws before it returns a harness, so there is none to dispose; the empty
            // folder is removed in the finally block either way.
            var e = Assert.ThrowsAny<Exception>(() => GameHarness.Boot(new HarnessOptions { Content = Patrol.Game.Content.ContentSource.Folder(dir) }));
            Assert.Contains("content/", e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
