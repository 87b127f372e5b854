/*
 * Drives the interaction menus of a headless game and checks that the MenusOpened list and the
 * visible panels stay in step. Each test opens a stop through InteractionStage, which leaves the
 * main menu at the bottom of the list, then pushes menus and goes back. The last entry is the menu
 * on screen, and the bottom entry survives both Back and BackComplete.
 */
using Patrol.Game.Interaction;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Interaction;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the stage works
/// through the static InteractionManager.Instance.
/// </summary>
[Collection("World")]
public sealed class MenuStackTests
{
    [Fact]
    public void Pushing_the_top_menu_again_changes_nothing_and_a_new_one_hides_the_old_panel()
    {
        using var stage = InteractionStage.Start();
        stage.Open(stage.Lawful);
        var im = stage.Manager;

        im.ShowMainMenu();
        Assert.Equal([InteractionMenu.MainMenu], im.MenusOpened);
        Assert.True(stage.Game.IsShown(InteractionPaths.MainMenu));

        stage.Game.Click(InteractionPaths.TestsButton);
        Assert.Equal([InteractionMenu.MainMenu, InteractionMenu.ANDTest], im.MenusOpened);
        Assert.False(stage.Game.IsShown(InteractionPaths.MainMenu));
        Assert.True(stage.Game.IsShown(InteractionPaths.ANDTest));

        stage.Game.Click(InteractionPaths.Button(InteractionMenu.ANDTest, InteractionPaths.BackButton));
        Assert.Equal([InteractionMenu.MainMenu], im.MenusOpened);
        Assert.True(stage.Game.IsShown(InteractionPaths.MainMenu));
        Assert.False(stage.Game.IsShown(InteractionPaths.ANDTest));
    }

    [Fact]
    public void Back_complete_from_three_menus_leaves_the_bottom_one_shown()
    {
        using var stage = InteractionStage.Start();
        stage.Open(stage.IdViolation);
        var im = stage.Manager;
        // The ID menu is shown and pushed by hand, so three menus are reached without playing the
        // card check.
        im.InteractionPanels[(int)InteractionMenu.AskingID].SetActive(true);
        im.MenuOpened(InteractionMenu.AskingID);
        im.ShowAskingID_Issue();
        Assert.Equal(3, im.MenusOpened.Count);
        Assert.True(stage.Game.IsShown(InteractionPaths.AskingIDIssue));
        Assert.False(stage.Game.IsShown(InteractionPaths.AskingID));

        im.Back();
        Assert.Equal([InteractionMenu.MainMenu, InteractionMenu.AskingID], im.MenusOpened);
        Assert.True(stage.Game.IsShown(InteractionPaths.AskingID));
        // Pushes the third menu again, because from two menus BackComplete would end the same as a
        // single Back.
        im.ShowAskingID_Issue();

        im.BackComplete();
        Assert.Equal([InteractionMenu.MainMenu], im.MenusOpened);
        Assert.True(stage.Game.IsShown(InteractionPaths.MainMenu));
        Assert.False(stage.Game.IsShown(InteractionPaths.AskingID));
        Assert.False(stage.Game.IsShown(InteractionPaths.AskingIDIssue));

        // Back with one menu left does nothing.
        im.Back();
        Assert.Equal([InteractionMenu.MainMenu], im.MenusOpened);
    }
}
