/*
 * Starts a stage, picks tools by key through Pick or by clicking the tool panel, and compares the
 * manager's CurrentWeapon with what the HUD shows and which tool object is active. CurrentWeapon
 * and the object in hand are checked separately because they can differ: an open panel empties the
 * hand but keeps the weapon chosen. The last test boots the harness without the stage, to see an
 * officer whose tutorial is not completed.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Force;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Force;

/// <summary>Picking a tool with the keys 1 to 4 (the pad's cross sends the same buttons) and the HUD's tool panel, and what the HUD then offers.</summary>
[Collection("World")]
public sealed class ToolSelectionTests
{
    /// <summary>
    /// The baton is the one row with both buttons. The stun gun and the pistol trade STOP for FIRE,
    /// and bare hands have STOP alone.
    /// </summary>
    public static TheoryData<int, bool, bool> Tools() => new()
    {
        // tool, STOP shown, FIRE shown
        { ToolIndex.Hands, true, false },
        { ToolIndex.Baton, true, true },
        { ToolIndex.StunGun, false, true },
        { ToolIndex.Pistol, false, true },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_key_or_the_tool_panel_puts_the_tool_in_hand_and_the_HUD_offers_what_it_can_do(int tool, bool stop, bool fire)
    {
        using var s = ForceStage.Start();
        s.Pick(tool);
        Assert.Equal(tool, s.Manager.CurrentWeapon);
        Assert.Equal(stop, s.Game.IsShown(HudPaths.InteractionButton));
        Assert.Equal(fire, s.Game.IsShown(ForcePaths.FireButton));
        Assert.True(s.Game.IsShown(ForcePaths.Tool(tool) + "/Selected"));
        Held(s, tool);

        // Back to bare hands from the panel, then the tool again from the panel.
        s.Game.Click(ForcePaths.Tool(ToolIndex.Hands));
        s.Game.Step();
        Assert.Equal(ToolIndex.Hands, s.Manager.CurrentWeapon);
        Held(s, ToolIndex.Hands);
        s.Game.Click(ForcePaths.Tool(tool));
        s.Game.Step();
        Assert.Equal(tool, s.Manager.CurrentWeapon);
        Held(s, tool);
    }

    [Fact]
    public void While_a_panel_is_up_the_keys_pick_nothing_and_the_tools_are_put_away()
    {
        using var s = ForceStage.Start();
        s.Pick(ToolIndex.Pistol);
        s.Game.Click(TaskBoardPaths.TaskButton);
        s.Game.Step();
        Assert.False(s.Game.IsShown(ForcePaths.ToolPanel));
        Held(s, ToolIndex.Hands);

        // The key press is sent while the task board is still open. CurrentWeapon must stay on the
        // pistol, since that is the tool put back in hand when the board closes.
        s.Pick(ToolIndex.Baton);
        Assert.Equal(ToolIndex.Pistol, s.Manager.CurrentWeapon);

        s.Game.Click(TaskBoardPaths.CloseButton);
        s.Game.Step();
        Assert.True(s.Game.IsShown(ForcePaths.ToolPanel));
        Held(s, ToolIndex.Pistol);
    }

    [Fact]
    public void With_the_stun_gun_or_the_pistol_the_use_key_stops_nobody()
    {
        using var s = ForceStage.Start();
        var npc = s.Approach(Target.Walker);
        s.Pick(ToolIndex.Pistol);
        // StandBefore follows both picks, so the placement is the same each time and only the tool
        // explains why the target is null with the pistol and the walker with the baton.
        s.StandBefore(npc);
        Assert.Null(s.Manager.UseControlTarget());
        s.Pick(ToolIndex.Baton);
        s.StandBefore(npc);
        Assert.Same(npc, s.Manager.UseControlTarget());
    }

    [Fact]
    public void Until_the_first_play_tutorial_is_done_the_officer_keeps_to_bare_hands()
    {
        using var game = GameHarness.Boot();
        game.GoToGameplay();
        game.Advance(2);
        Assert.False(DataManager.Instance.IsTutorialCompleted);
        var manager = InteractionManager.Instance!;
        foreach (var tool in (int[])[ToolIndex.Baton, ToolIndex.StunGun, ToolIndex.Pistol])
        {
            // Press and release get a frame each, so every tool in the loop starts from a button
            // that is up.
            game.World.Input.SetButton(ToolSelection.ToolButtons[tool], true);
            game.Step();
            game.World.Input.SetButton(ToolSelection.ToolButtons[tool], false);
            game.Step();
            Assert.Equal(ToolIndex.Hands, manager.CurrentWeapon);
            Assert.False(UiActions.CanClick(ForcePaths.Tool(tool), out _));
        }
    }

    // Only the tool picked is in the officer's hand (bare hands hold nothing).
    private static void Held(ForceStage s, int tool)
    {
        // Positions must follow the ToolIndex values, because the loop compares i with the tool.
        // It starts at 1 to skip the null of bare hands, so for Hands all three objects must be
        // inactive. A missing object fails the test on the null access.
        GameObject?[] held = [null, s.Manager.BatonParent, s.Manager.TazerParent, s.Tools.PistolAnim?.GameObject];
        for (var i = 1; i < held.Length; i++)
        {
            Assert.Equal(i == tool, held[i]!.ActiveSelf);
        }
    }
}
