/*
 * Walks through the opening screens in a booted game: the splash, the home menu and the badge
 * panel above it. Most of the tests begin from a helper that boots and waits for the play button,
 * then click by UI path and ask whether other controls can still be reached. The splash test boots
 * by itself, because it has to hold the game before the home menu appears.
 */
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Layout;

/// <summary>The first things a new player meets: the splash, the home menu, the badge screen over it.</summary>
[Collection("World")]
public sealed class HomeScreenTests
{
    /// <summary>
    /// The caller owns the returned harness and disposes it, as the tests do with a using
    /// declaration.
    /// </summary>
    private static GameHarness Home()
    {
        var game = GameHarness.Boot();
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 5, "the home screen");
        game.Step();
        return game;
    }

    [Fact]
    public void The_badge_screen_covers_the_menu_it_opens_over_and_takes_its_clicks()
    {
        using var game = Home();
        game.Click(ProgressionPaths.HomeBadgesButton);
        game.Step();

        // Solid over the menu: no menu text shows through it.
        var card = UiPath.Find(ProgressionPaths.HomeBadgePanel + "/Card")!.GetComponent<Image>()!;
        Assert.Equal(1f, card.Color.A);
        // The overlap gives the opacity check its meaning: a solid card lying beside the title
        // would hide nothing.
        Assert.True(Screen.Overlap(Screen.Of(ProgressionPaths.HomeBadgePanel + "/Card"), Screen.Of("HomeCanvas/HomePanel/Menu/Title")));
        Assert.False(UiActions.CanClick(HomePaths.PlayButton, out var reason));
        // The refusal must name the badge panel, so a button blocked for another reason does not
        // pass.
        Assert.Contains("BadgePanel", reason);

        game.Click(ProgressionPaths.HomeBadgeClose);
        game.Step();
        Assert.True(UiActions.CanClick(HomePaths.PlayButton, out _));
    }

    [Fact]
    public void Quit_on_the_home_menu_asks_the_desktop_to_close_and_fits_the_menu()
    {
        using var game = Home();
        var menu = Screen.Of("HomeCanvas/HomePanel/Menu");
        foreach (var button in new[] { HomePaths.PlayButton, HomePaths.SettingsButton, ProgressionPaths.HomeBadgesButton, HomePaths.QuitButton })
        {
            Assert.True(Screen.Inside(Screen.Of(button), menu), $"{button} sticks out of the menu");
        }

        Assert.False(game.World.Device.QuitRequested);
        game.Click(HomePaths.QuitButton);
        Assert.True(game.World.Device.QuitRequested);
    }

    [Fact]
    public void A_host_still_starting_keeps_the_splash_up_until_it_lets_go()
    {
        using var game = GameHarness.Boot();
        SplashScene.HeldByHost = true;
        game.Advance(3);
        Assert.True(game.IsShown("SplashCanvas/Title"));
        Assert.False(game.IsShown(HomePaths.PlayButton));

        // Once released, the home menu has one second to appear, far less than the three it was
        // held back.
        SplashScene.HeldByHost = false;
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 1, "the home screen");
    }
}
