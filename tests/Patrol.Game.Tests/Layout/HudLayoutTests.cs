/*
 * Measures drawn rectangles to check that the city's clock text stays inside its panel and that
 * the XP amount can be read from the moment a decision is rewarded. The clock is tested on a wide
 * and a squarer screen, the amount over a run of short time steps while it animates.
 */
using Patrol.Engine.UI;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Layout;

/// <summary>The city's HUD and the decision result as they are drawn.</summary>
[Collection("World")]
public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void The_clocks_time_and_date_sit_inside_their_panel(int width, int height)
    {
        using var game = GameHarness.Boot();
        // The size is set before gameplay is entered, so the HUD is measured at that resolution.
        game.World.Device.ScreenWidth = width;
        game.World.Device.ScreenHeight = height;
        game.GoToGameplay();
        game.Advance(0.2);

        var panel = Screen.Of(HudPaths.Navigation + "/Clock");
        foreach (var line in new[] { "Time", "Date" })
        {
            var path = HudPaths.Navigation + "/Clock/" + line;
            // Empty text could fit the panel without showing anything, so content is checked
            // first.
            Assert.NotEqual(string.Empty, game.TextOf(path));
            Assert.True(Screen.Inside(Screen.Of(path), panel), $"the clock's {line} {Screen.Of(path)} sticks out of {panel}");
        }
    }

    [Fact]
    public void The_XP_amount_reads_at_once_and_flies_over_everything_drawn()
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(DecisionTypeEnumNPC.VerballyWarn_ID);
        s.ToIdMenu(npc);
        s.Decide(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.VerbalWarningButton));
        Assert.True(s.Game.IsShown(ProgressionPaths.CorrectPanel));

        // Six samples, from 0.0 to 0.5 s after the decision. In each, the scaled height must reach
        // half the unscaled one, so an amount 60 units high must be drawn at 30 or more.
        for (var i = 0; i < 6; i++)
        {
            var amount = UiPath.Find(ProgressionPaths.CorrectAmount)!.RectTransform!;
            Assert.True(Screen.Of(amount).Height >= 0.5f * amount.Size.Y, $"squashed to {Screen.Of(amount)} {0.1 * i:0.0} s after the decision");

            // Nothing drawn after it covers it: it is the last thing under its own rectangle.
            var drawn = Screen.DrawOrder();
            var last = drawn.FindLastIndex(d => Screen.Overlap(d.Rect, Screen.Of(amount)));
            Assert.True(drawn[last].Graphic.Transform.IsChildOf(amount), $"{UiPath.Of(drawn[last].Graphic.GameObject)} is drawn over the amount");
            s.Game.Advance(0.1);
        }
    }
}
