using System.Numerics;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Population;

/// <summary>
/// The shipped city, played as a player would: walk up to a pedestrian, keep it in the crosshair until
/// the aim ring stops it, talk, let it go from the main menu and watch it walk on.
/// </summary>
[Collection("World")]
public sealed class AimRingStopTests
{
    [Fact]
    public void Resting_the_crosshair_2_s_stops_a_walking_pedestrian_and_letting_it_go_sends_it_back_on_its_way()
    {
        using var game = City(tutorialDone: true);
        var npc = NearestWalker();
        var officer = GameManager.Instance!.Player!;
        var start = officer.Transform.Position;
        WalkUpTo(game, officer, npc);

        // It stops and turns to the officer who came close.
        var lookAt = npc._LookAtPlayerCollider!;
        Assert.True(lookAt.InLookAtMode);
        Assert.Equal([npc], InteractionManager.Instance!.InLookAtModeAI);

        // The ring fills in 2 s of fixed steps while the crosshair rests on it, then the stop starts.
        var ring = UIManager.Instance!.AimRing!;
        AimFor(game, officer, npc, 1.9);
        Assert.False(npc.inInteractionMode);
        Assert.InRange(ring.Fill, 0.9f, 0.99f);
        AimFor(game, officer, npc, 0.2);
        Assert.True(npc.inInteractionMode);
        Assert.True(GameManager.Instance.inInteractionMode);
        Assert.False(officer.CanCommandNPC);
        Assert.False(UIManager.Instance.hudNavigationCanvas!.ActiveSelf);
        Assert.False(npc.LookAtPlayerColliderObject!.ActiveSelf);
        Assert.Equal(0f, ring.Fill);
        Assert.Contains("GP_R0_NPC1_Interacted", game.AnalyticsEvents);
        Assert.Equal(1, DataManager.Instance.INTERACT_P_COUNTER);

        // A moment later it stands as an obstacle with its walk's destination kept.
        var heading = npc.agent!.Destination;
        game.Advance(1.2);
        Assert.False(npc.agent.Enabled);
        Assert.True(npc._NavMeshObstacle!.Enabled);
        Assert.Equal(heading, npc.lastDestination);
        Assert.True(CameraManager.Instance!.TalkViewBool);

        // The opening conversation, then the main menu; let go from there.
        TalkThrough(game);
        Assert.True(game.IsShown(InteractionPaths.MainMenu));
        game.Click(InteractionPaths.MainLetGoButton);
        Assert.False(npc.inInteractionMode);

        // The officer walks off, back to where he started.
        officer.Teleport(start, 0f);

        // The obstacle goes, the agent comes back heading for the same place, and the pedestrian walks on.
        game.Advance(0.25);
        Assert.False(npc._NavMeshObstacle.Enabled);
        Assert.True(npc.agent.Enabled);
        Assert.Equal(npc.lastDestination, npc.agent.Destination);
        Assert.False(GameManager.Instance.inInteractionMode);
        Assert.False(npc.LookAtPlayerColliderObject.ActiveSelf);
        game.Advance(2);
        Assert.True(npc.LookAtPlayerColliderObject.ActiveSelf);

        // Its course goes on; whenever it walks, it walks towards where it was heading.
        var walked = false;
        var before = Flat(npc.Transform.Position - heading).Length();
        for (var t = 0; t < 60 * 60 && !walked; t++)
        {
            game.Step();
            walked = npc.CurrentState == AnimationState_Enum.Walk && Flat(npc.Transform.Position - heading).Length() < before - 0.5f;
        }

        Assert.True(walked, "the released pedestrian never walked on towards its destination");
    }

    [Fact]
    public void During_the_first_play_tutorial_the_ring_shows_full_but_only_the_use_control_stops()
    {
        using var game = City(tutorialDone: false);
        var npc = NearestWalker();
        var officer = GameManager.Instance!.Player!;
        WalkUpTo(game, officer, npc);

        AimFor(game, officer, npc, 3);
        Assert.Equal(1f, UIManager.Instance!.AimRing!.Fill);
        Assert.False(npc.inInteractionMode);

        // The use control (E) starts it at once.
        game.World.Input.SetButton(PlayerInput.Use, true);
        game.Step();
        game.World.Input.SetButton(PlayerInput.Use, false);
        game.Step();
        Assert.True(npc.inInteractionMode);
        Assert.False(UIManager.Instance.hudNavigationCanvas!.ActiveSelf);
    }

    [Fact]
    public void Six_stops_in_a_row_on_different_people_each_start_from_the_ring_and_leave_nothing_stuck()
    {
        using var game = City(tutorialDone: true);
        var officer = GameManager.Instance!.Player!;
        var start = officer.Transform.Position;
        var stopped = new List<AI>();
        for (var n = 1; n <= 6; n++)
        {
            // Someone new, away from those already stopped: one of them still standing close would hold
            // the only place for a pedestrian looking at the officer.
            var npc = NearestWalkerAwayFrom(stopped);
            WalkUpTo(game, officer, npc);
            Assert.True(npc._LookAtPlayerCollider!.InLookAtMode, $"{npc.GameObject.Name} (stop {n}) did not turn to the officer");
            AimFor(game, officer, npc, 2.2);
            Assert.True(npc.inInteractionMode, $"stop {n} on {npc.GameObject.Name} did not start from the ring");
            Assert.Equal(n, DataManager.Instance.INTERACT_P_COUNTER);
            Assert.Contains($"GP_R0_NPC{n}_Interacted", game.AnalyticsEvents);

            TalkThrough(game);
            game.Click(InteractionPaths.MainLetGoButton);
            officer.Teleport(start, 0f);
            game.Advance(3);
            Assert.False(npc.inInteractionMode);
            Assert.False(GameManager.Instance.inInteractionMode);
            Assert.True(officer.CanCommandNPC);
            Assert.True(npc.agent!.Enabled);
            Assert.True(npc.LookAtPlayerColliderObject!.ActiveSelf);
            Assert.True(UIManager.Instance!.hudNavigationCanvas!.ActiveSelf);
            stopped.Add(npc);
        }

        Assert.Empty(InteractionManager.Instance!.InLookAtModeAI);
    }

    [Fact]
    public void Let_go_with_the_officer_standing_in_its_way_a_pedestrian_walks_round_him_and_never_into_him()
    {
        using var game = City(tutorialDone: true);
        var officer = GameManager.Instance!.Player!;
        var stopped = new List<AI>();
        var walkedOn = 0;
        for (var n = 1; n <= 4; n++)
        {
            // Stopped where it was walking, so the officer stands on its way on.
            var npc = NearestWalker(except: stopped);
            stopped.Add(npc);
            WalkUpTo(game, officer, npc);
            AimFor(game, officer, npc, 2.2);
            Assert.True(npc.inInteractionMode, $"stop {n} on {npc.GameObject.Name} did not start");
            TalkThrough(game);
            game.Click(InteractionPaths.MainLetGoButton);

            // The officer stays put and, once his view is back, looks up and away, so the ring stops nobody.
            // (The view's glide back ends where he looked before the stop, so looking away any earlier is undone.)
            game.RunUntil(() => officer.CanCommandNPC, 2, "the view back in first person");
            officer.Look!.SetAngles(officer.Look.Yaw + 100f, -30f);
            var from = npc.Transform.Position;
            var reach = OfficerBody.BodyRadius + npc.agent!.Radius;
            var closest = float.MaxValue;
            for (var f = 0; f < 20 * 60; f++)
            {
                game.Step();
                closest = MathF.Min(closest, Flat(npc.Transform.Position - officer.Transform.Position).Length());
            }

            Assert.True(closest >= reach, $"{npc.GameObject.Name} came {closest:0.00} m from the officer, inside his {reach:0.00} m");
            walkedOn += Flat(npc.Transform.Position - from).Length() > 1f ? 1 : 0;
        }

        // Some of them did walk on past him (the others turned to look at the officer standing close).
        Assert.True(walkedOn > 0, "nobody walked on after the release");
    }

    private static GameHarness City(bool tutorialDone)
    {
        var options = new HarnessOptions { Seed = 3 };
        if (tutorialDone)
        {
            options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        }

        var game = GameHarness.Boot(options);
        game.GoToGameplay();
        game.Advance(2);
        return game;
    }

    private static AI NearestWalker(List<AI>? except = null)
    {
        var officer = GameManager.Instance!.Player!.Transform.Position;
        return OfficerMoves.NearestWalker(officer, except) ?? throw new InvalidOperationException("no walking pedestrian in the city");
    }

    /// <summary>The walker nearest to the officer that stands at least 6 m from each of <paramref name="stopped"/>.</summary>
    private static AI NearestWalkerAwayFrom(List<AI> stopped)
    {
        var near = new List<AI>(stopped);
        var all = new List<AI>();
        Patrol.Engine.World.Current.FindObjectsOfType(all, includeInactive: false);
        foreach (var ai in all)
        {
            foreach (var done in stopped)
            {
                if (Flat(ai.Transform.Position - done.Transform.Position).Length() < 6f)
                {
                    near.Add(ai);
                    break;
                }
            }
        }

        return NearestWalker(near);
    }

    // Steps in front of the pedestrian, 1.6 m away, facing it (the look-at volume reaches 2.5 m).
    private static void WalkUpTo(GameHarness game, FirstPersonController officer, AI npc)
    {
        var at = npc.Transform.Position + (npc.Transform.Forward * 1.6f);
        officer.Teleport(new Vector3(at.X, 0f, at.Z), 0f);
        OfficerMoves.Aim(officer, npc);
        game.Step();
        game.Step();
    }

    private static void AimFor(GameHarness game, FirstPersonController officer, AI npc, double seconds)
    {
        var end = game.World.Time.TimeAsDouble + seconds;
        while (game.World.Time.TimeAsDouble < end - 1e-6)
        {
            OfficerMoves.Aim(officer, npc);
            game.Step();
        }
    }

    private static void TalkThrough(GameHarness game)
    {
        game.RunUntil(() => game.IsShown(InteractionPaths.Conversation), 5, "the opening conversation");
        game.RunUntil(() =>
        {
            if (UiActions.CanClick(InteractionPaths.NextButton, out _))
            {
                game.Click(InteractionPaths.NextButton);
            }

            return !game.IsShown(InteractionPaths.Conversation);
        }, 60, "the end of the opening conversation");
        game.Step();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
