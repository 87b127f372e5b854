/*
 * Plays the shipped city to check who controls the officer and the mouse while panels are open,
 * and what the pause button does at each point. CityPlay boots the game and offers the player's
 * moves; the tests walk through a stop in its real order, from the aim ring through talk, ID check
 * and decision to the result panel. AssertHeld and AssertFree probe the state by pushing the
 * sticks, so they run game frames and are not passive checks.
 */
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Player;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Documents;

namespace Patrol.Game.Tests.Controls;

/// <summary>
/// Panels and the officer's hands in the shipped city: whatever is on screen for the player to read or
/// click holds the officer (no walking, no looking, the mouse left free), and Esc closes the top panel or
/// pauses.
/// </summary>
[Collection("World")]
public sealed class PanelControlsTests
{
    /// <summary>
    /// One long walk through a stop, probing at each screen. The free probes before and after
    /// matter: without them a game that ignored input altogether would pass the held ones.
    /// </summary>
    [Fact]
    public void No_panel_menu_card_or_conversation_lets_the_officer_walk_or_look_or_keeps_the_mouse()
    {
        // Disposing resets the input and shuts the game down, also when an assertion fails midway.
        using var play = CityPlay.Start();
        var game = play.Game;
        AssertFree(play, "in the street");

        game.Click(HudPaths.PauseButton);
        AssertHeld(play, "behind the pause menu");
        game.Click(HudPaths.ResumeButton);
        AssertFree(play, "after resuming");

        var npc = play.StopWithRing();
        game.Step();
        Assert.True(game.IsShown(InteractionPaths.Conversation));
        AssertHeld(play, "in the opening conversation");
        play.TalkThrough();
        AssertHeld(play, "in the main menu");

        game.Click(InteractionPaths.AskIDButton);
        play.TalkThrough();
        // The scan button cannot be used straight after the talk; the wait lets the card unlock
        // before the probe and the scan.
        game.Advance(IdCardCheck.UntilUnlocked);
        Assert.True(game.IsShown(IdCardCheck.ScanButton));
        AssertHeld(play, "with the ID card waiting for its scan");
        // The scan needs the button held, not clicked: two sweeps' worth of time plus 0.05 s so
        // that frame rounding cannot end it early.
        play.HoldPointerOn(IdCardCheck.ScanButton, 2 * IDCardManager.SweepSeconds + 0.05);
        game.RunUntil(() => game.IsShown(InteractionPaths.AskingID), 5, "the ID decisions");
        AssertHeld(play, "in the ID decisions");

        play.WarnAfterIdCheck();

        // The person walks on after 4 s; the result panel stays until it is clicked, and holds the officer.
        game.Advance(InteractionManager.WalkOnDelay + 1);
        // Both the pedestrian and the game have left the interaction by now, so the hold probed
        // below can only come from the result panel.
        Assert.False(npc.inInteractionMode);
        Assert.False(GameManager.Instance!.inInteractionMode);
        Assert.True(play.ResultShown);
        AssertHeld(play, "behind the result panel");

        game.Click(play.ResultContinue);
        Assert.False(play.ResultShown);
        AssertFree(play, "after the result panel");
    }

    [Fact]
    public void In_the_street_Esc_opens_the_pause_menu_and_Esc_again_resumes()
    {
        using var play = CityPlay.Start();
        var game = play.Game;

        play.Tap(PlayerInput.Pause);
        Assert.True(game.IsShown(HudPaths.PausePanel));
        // Pausing stops game time through a time scale of 0. Frames still run, which is how the
        // second tap can be noticed and bring the scale back to 1.
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(game.IsShown(HudPaths.Navigation));

        play.Tap(PlayerInput.Pause);
        Assert.False(game.IsShown(HudPaths.PausePanel));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(game.IsShown(HudPaths.Navigation));
        Assert.True(game.IsShown(HudPaths.PauseButton));
        AssertFree(play, "after Esc resumed");
    }

    [Fact]
    public void In_a_stop_Esc_goes_back_one_menu_pauses_where_nothing_closes_and_continues_the_result()
    {
        using var play = CityPlay.Start();
        var game = play.Game;
        play.StopWithRing();
        game.Step();

        // The conversation cannot be closed: Esc pauses, and resuming leaves the stop as it was.
        play.Tap(PlayerInput.Pause);
        Assert.True(game.IsShown(HudPaths.PausePanel));
        Assert.Equal(0f, game.World.Time.TimeScale);
        play.Tap(PlayerInput.Pause);
        Assert.False(game.IsShown(HudPaths.PausePanel));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(game.IsShown(InteractionPaths.Conversation));
        // Resuming must not bring back the street HUD while the stop is still going on.
        Assert.False(game.IsShown(HudPaths.Navigation));
        Assert.False(game.IsShown(HudPaths.PauseButton));

        play.TalkThrough();
        play.CheckId();
        game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.IssueViolationButton));
        Assert.True(game.IsShown(InteractionPaths.AskingIDIssue));

        // Each Esc does what the top menu's back arrow does.
        play.Tap(PlayerInput.Pause);
        Assert.True(game.IsShown(InteractionPaths.AskingID));
        Assert.False(game.IsShown(InteractionPaths.AskingIDIssue));
        play.Tap(PlayerInput.Pause);
        Assert.True(game.IsShown(InteractionPaths.MainMenu));
        Assert.False(game.IsShown(IdCardCheck.Panel));
        // Exactly one menu is left open, so backing out did not leave the ID menus underneath or
        // open the main menu a second time.
        Assert.Equal([InteractionMenu.MainMenu], play.Manager.MenusOpened);

        // The main menu has no way back: Esc pauses.
        play.Tap(PlayerInput.Pause);
        Assert.True(game.IsShown(HudPaths.PausePanel));
        play.Tap(PlayerInput.Pause);
        Assert.False(game.IsShown(HudPaths.PausePanel));
        Assert.True(game.IsShown(InteractionPaths.MainMenu));

        // On the result panel Esc is the tap to continue.
        play.CheckId();
        play.WarnAfterIdCheck();
        play.Tap(PlayerInput.Pause);
        Assert.False(play.ResultShown);
        // The same press must not both continue the result and open the pause menu.
        Assert.False(game.IsShown(HudPaths.PausePanel));
        Assert.True(game.IsShown(HudPaths.InteractionButton));
    }

    /// <summary>
    /// Runs on the home screen, so it boots the harness directly, without CityPlay and its trip
    /// into the city.
    /// </summary>
    [Fact]
    public void On_the_home_screen_Esc_closes_the_settings_as_Later_does()
    {
        using var game = GameHarness.Boot(new HarnessOptions());
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 10, "the home screen");
        // Read before the switch is clicked. Equality at the end shows that leaving with Esc does
        // not keep the changed setting.
        var music = DataManager.Instance.MusicStatus;
        game.Click(HomePaths.SettingsButton);
        game.Click(HomePaths.MusicSwitch);
        Assert.True(game.IsShown(HomePaths.SettingsPanel));

        game.World.Input.SetButton(PlayerInput.Pause, true);
        game.Step();
        // Press and release each get a frame of their own, so the game sees one distinct press.
        game.World.Input.SetButton(PlayerInput.Pause, false);
        game.Step();

        Assert.False(game.IsShown(HomePaths.SettingsPanel));
        Assert.True(game.IsShown(HomePaths.PlayButton));
        Assert.Equal(music, DataManager.Instance.MusicStatus);
    }

    /// <summary>
    /// The probe pushes walk and look for 30 frames; more than 0.05 of ground distance counts as
    /// walking and more than 0.5 degrees as turning. All three results must be false, and the place
    /// text tells which probe failed.
    /// </summary>
    private static void AssertHeld(CityPlay play, string where)
    {
        var (moved, turned, wanted) = play.TryWalkAndLook();
        Assert.False(moved, "the officer walked " + where);
        Assert.False(turned, "the officer looked round " + where);
        Assert.False(wanted, "the game kept the mouse " + where);
    }

    /// <summary>
    /// The opposite of AssertHeld: all three must be true. When it passes, the officer has really
    /// moved and turned, so later steps cannot rely on the earlier position.
    /// </summary>
    private static void AssertFree(CityPlay play, string where)
    {
        var (moved, turned, wanted) = play.TryWalkAndLook();
        Assert.True(moved, "the officer could not walk " + where);
        Assert.True(turned, "the officer could not look round " + where);
        Assert.True(wanted, "the game did not ask for the mouse " + where);
    }
}
