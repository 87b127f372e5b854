using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Player;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Controls;

/// <summary>
/// Starting a stop in the shipped city: the STOP (E) button is usable only when someone can be stopped,
/// and a stop that is refused (the person just decided on, still waiting to walk on) changes nothing, so
/// the aim ring keeps working.
/// </summary>
[Collection("World")]
public sealed class StartingStopsTests
{
    [Fact]
    public void STOP_is_usable_only_with_someone_in_reach_under_the_crosshair_who_can_be_stopped()
    {
        using var play = CityPlay.Start();
        var game = play.Game;
        var npc = play.NearestWalker();

        // 8 m away, looking straight at them: out of reach.
        play.StandBefore(npc, 8f);
        Assert.False(UiActions.CanClick(HudPaths.InteractionButton, out _), "STOP can be pressed 8 m away");
        Assert.Equal(UIManager.StopButtonIdleAlpha, UIManager.Instance!.StopButtonLook!.Alpha);
        play.Tap(PlayerInput.Use);
        Assert.False(npc.inInteractionMode);

        // Close enough and aimed at: STOP shows fully and stops them.
        play.StandBefore(npc);
        Assert.True(UiActions.CanClick(HudPaths.InteractionButton, out var why), why);
        Assert.Equal(1f, UIManager.Instance.StopButtonLook.Alpha);
        game.Click(HudPaths.InteractionButton);
        Assert.True(npc.inInteractionMode);

        // Decided on, the person waits 4 s before walking on: STOP does not offer them again meanwhile.
        play.TalkThrough();
        play.CheckId();
        play.WarnAfterIdCheck();
        game.Click(play.ResultContinue);
        game.Advance(0.6);
        play.AimFor(npc, 0.2);
        Assert.True(npc.inInteractionMode);
        Assert.Same(npc.GameObject, play.Officer.AimedNPC);
        Assert.False(UiActions.CanClick(HudPaths.InteractionButton, out _), "STOP offers the person still waiting to walk on");
    }

    [Fact]
    public void Resting_the_ring_on_the_person_just_decided_on_changes_nothing_and_the_next_stop_starts_from_the_ring()
    {
        using var play = CityPlay.Start();
        var game = play.Game;
        var first = play.StopWithRing();
        play.TalkThrough();
        play.CheckId();
        play.WarnAfterIdCheck();
        game.Click(play.ResultContinue);
        var ring = UIManager.Instance!.AimRing!;
        var counter = DataManager.Instance.INTERACT_P_COUNTER;

        // The camera is back and stops are allowed again, but the person still waits: aim at them for 2.5 s.
        game.Advance(0.6);
        Assert.True(play.Officer.CanCommandNPC);
        play.AimFor(first, 2.5);
        Assert.True(first.inInteractionMode, "the person walked on before the test could aim at them");
        Assert.True(game.IsShown(HudPaths.Navigation), "the refused stop hid the navigation");
        Assert.True(game.IsShown(HudPaths.Crosshair));
        Assert.True(ring.IsActiveAndEnabled);
        Assert.Equal(counter, DataManager.Instance.INTERACT_P_COUNTER);

        // Once they walked on, the ring stops someone else.
        game.RunUntil(() => !first.inInteractionMode, 5, "the person to walk on");
        game.Advance(0.5);
        var second = play.StopWithRing(except: [first]);
        Assert.NotSame(first, second);
        Assert.Equal(counter + 1, DataManager.Instance.INTERACT_P_COUNTER);
        Assert.False(game.IsShown(HudPaths.Navigation));
    }
}
