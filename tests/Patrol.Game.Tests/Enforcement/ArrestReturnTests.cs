/*
 * Follows arrested people from the decision until they are back in the city. EnforcementStage
 * plays the arrest, and a new entry in Judged marks its end. From then on the person's Arrester
 * counts whole seconds of play in HiddenTimeGameplay; a pause holds the count and leaving the city
 * ends it. A walking person returns when the count is full, while a standing one is switched off
 * after the van and is back at the next start on the same data directory.
 */
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Enforcement;

/// <summary>A person taken away comes back after ten minutes of play, counted only while the city runs.</summary>
[Collection("World")]
public sealed class ArrestReturnTests
{
    [Fact]
    public void An_arrested_person_is_gone_for_600_seconds_of_play_the_pause_not_counting_then_walks_its_route_again()
    {
        using var s = EnforcementStage.Start();
        var npc = s.CalmIdArrest();
        // Kept for the check by reference after the return: the person must get this very route
        // back.
        var route = npc.SplineAgent!.pathContainer;
        s.ArrestAfterIdCheck(npc);
        s.Game.RunUntil(() => s.Judging.Judged.Count > 0, 20, "the arrest's end");
        // The count starts at the arrest's end, so the 600 seconds are measured from here.
        var away = Time.TimeAsDouble;
        var arrester = npc._Arrester!;
        Assert.True(arrester.Counting);
        Assert.Equal(0, arrester.HiddenTimeGameplay);
        s.Game.Click(ProgressionPaths.CorrectContinue);

        // The pause stops the count and notes when the game stopped for everyone away.
        s.Game.Advance(100);
        // The count moves in whole seconds, so after 100 s the last tick may or may not have
        // fallen.
        Assert.InRange(arrester.HiddenTimeGameplay, 99, 100);
        s.Game.Click(HudPaths.PauseButton);
        // Compared right after the click, because both sides are clock readings in seconds.
        Assert.Equal(AI.getCurrentTimeInSeconds(), arrester.HiddenTimeOffline);
        var counted = arrester.HiddenTimeGameplay;
        s.Game.Advance(45);
        Assert.Equal(counted, arrester.HiddenTimeGameplay);
        s.Game.Click(HudPaths.ResumeButton);

        // Still away one second short of ten minutes of play (game time stands still in the pause).
        s.Game.RunUntil(() => arrester.HiddenTimeGameplay == Arrester.ReturnAfterSeconds - 1, Arrester.ReturnAfterSeconds, "599 seconds away");
        // At 599 the person is still wholly away: flagged as arrested, without a body and
        // disabled.
        Assert.True(npc.IsArrested);
        Assert.Null(npc.CharacterObj);
        Assert.False(npc.Enabled);

        // Back after exactly 600 one-second ticks of play: a new body, its route, its sign, walking.
        s.Game.RunUntil(() => !npc.IsArrested, 1.1, "the return");
        // The 45 s pause does not show in this difference, as game time stood still. Two frames
        // are allowed for the steps on which start and return are noticed.
        Assert.Equal(Arrester.ReturnAfterSeconds, Time.TimeAsDouble - away, 2 * EnforcementStage.Frame);
        Assert.False(arrester.Counting);
        Assert.Equal(0, arrester.HiddenTimeGameplay);
        Assert.NotNull(npc.CharacterObj);
        Assert.True(npc.Enabled);
        Assert.True(npc._CapsuleCollider!.Enabled);
        Assert.Same(route, npc.SplineAgent.pathContainer);
        Assert.True(npc.SplineAgent.Enabled);
        Assert.True(npc.Emoji!.ActiveSelf);
        // The stored flag is cleared together with the live one, so the save agrees that the
        // person is free.
        Assert.Equal(0, s.Game.Prefs.GetInt(PrefKeys.Arrested(npc.GameObject.Name)));
        s.Game.RunUntil(() => npc.BodyShown, 1, "the body shown near the officer");

        // Its everyday course again: it stands a while or walks on, and walks within one idle step.
        var from = npc.Transform.Position;
        // The limit is the longest stand plus two seconds to cover the metre.
        s.Game.RunUntil(() => System.Numerics.Vector3.Distance(from, npc.Transform.Position) > 1f, AnimationController.StandStepMax + 2, "the walk on its route");

        // And may be stopped again.
        s.Manager.Player!.Transform.Position = npc.Transform.Position - (npc.Transform.Forward * 1.5f);
        Assert.True(npc.CommandNPC());
    }

    [Fact]
    public void Leaving_the_city_stops_the_count_for_good()
    {
        using var s = EnforcementStage.Start();
        var npc = s.CalmIdArrest();
        s.ArrestAfterIdCheck(npc);
        s.Game.RunUntil(() => s.Judging.Judged.Count > 0, 20, "the arrest's end");
        var arrester = npc._Arrester!;
        s.Game.Advance(10.5);
        // The extra half second keeps the reading clear of a tick's edge, so exactly ten have
        // fallen.
        Assert.Equal(10, arrester.HiddenTimeGameplay);

        AdsRespnseHandleOff();
        // Long enough for a full count, so a counter still running would have brought the person
        // back.
        s.Game.Advance(Arrester.ReturnAfterSeconds);
        Assert.Equal(10, arrester.HiddenTimeGameplay);
        Assert.False(arrester.Counting);
        Assert.True(npc.IsArrested);
    }

    [Fact]
    public void A_standing_person_arrested_leaves_4_s_after_the_van_and_across_a_restart_is_back_advertising_its_next_decision()
    {
        var dir = Directory.CreateTempSubdirectory("patrol-arrest-").FullName;
        try
        {
            // Both starts use these options; the shared directory carries the arrest over the
            // restart.
            var options = new HarnessOptions { DataDirectory = dir };
            string name;
            using (var s = EnforcementStage.Start(options))
            {
                var npc = s.Judging.Stage.DrugArrest;
                name = npc.GameObject.Name;
                // Without resistance the arrest goes straight to the handcuffs, which the timing
                // below relies on.
                npc.isResistingNPC = false;
                Assert.True(npc.isStatic);
                // The starting point for the last check: after the restart the decision must have
                // moved on from this one.
                Assert.Equal(DecisionTypeEnumNPC.Arrest_Drugs, npc._NPC_Info!.CurrentCorrectDecisionForEmoji._DecisionTypeEnum);
                s.Judging.Stage.Open(npc);
                s.Judging.ShowMenuAsItsCheckWould(InteractionMenu.DrugTest_Issue);
                s.Judging.Decide(InteractionPaths.Button(InteractionMenu.DrugTest_Issue, InteractionPaths.ArrestButton));
                var start = s.Arrest.StartedAt;
                s.Game.RunUntil(() => s.Manager.destroyStatic, 10, "the van beside the officer");
                // The van is due after the handcuffing and its own drive, added together, within
                // four frames.
                Assert.Equal(ArrestScene.HandcuffingSeconds + VanScene.ArrivalSeconds, s.Since(start), 4 * EnforcementStage.Frame);

                s.Game.RunUntil(() => s.Judging.Judged.Count > 0, 10, "the arrest's end");
                var ended = Time.TimeAsDouble;
                Assert.Equal([DecisionTypeEnumNPC.Arrest_Drugs], s.Judging.Judged);
                Assert.Null(s.Manager.PreviousNPC);
                // The arrest is saved before the person has left the scene, and the next start
                // reads it under this name.
                Assert.Equal(1, s.Game.Prefs.GetInt(PrefKeys.Arrested(name)));
                s.Game.RunUntil(() => !npc.GameObject.ActiveSelf, 6, "the standing person to leave");
                Assert.Equal(VanScene.StandingLeaveSeconds, Time.TimeAsDouble - ended, 2 * EnforcementStage.Frame);
            }

            using (var again = EnforcementStage.Start(options))
            {
                var npc = again.Judging.Stage.DrugArrest;
                Assert.Equal(name, npc.GameObject.Name);
                Assert.True(npc.GameObject.ActiveSelf);
                Assert.NotNull(npc.CharacterObj);
                Assert.False(npc.IsArrested);
                // The flag was 1 when the first game closed, so it was this start that released
                // the person.
                Assert.Equal(0, again.Game.Prefs.GetInt(PrefKeys.Arrested(name)));
                Assert.Equal(DecisionTypeEnumNPC.VerballyWarn_Drugs, npc._NPC_Info!.CurrentCorrectDecisionForEmoji._DecisionTypeEnum);
            }
        }
        finally
        {
            // Both stages are disposed by the time this runs, as their using blocks end inside the
            // try.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void After_a_standing_persons_arrest_the_next_person_judged_still_walks_on_4_s_later()
    {
        using var s = EnforcementStage.Start();
        var standing = s.Judging.Stage.DrugArrest;
        standing.isResistingNPC = false;
        s.Judging.Stage.Open(standing);
        s.Judging.ShowMenuAsItsCheckWould(InteractionMenu.DrugTest_Issue);
        s.Judging.Decide(InteractionPaths.Button(InteractionMenu.DrugTest_Issue, InteractionPaths.ArrestButton));
        s.Game.RunUntil(() => s.Judging.Judged.Count > 0, 20, "the arrest's end");
        s.Game.Click(ProgressionPaths.CorrectContinue);
        // Shorter than the standing person's wait before leaving, so that departure is still
        // pending when the next person is judged.
        s.Game.Advance(2);

        var next = s.Walker(DecisionTypeEnumNPC.VerballyWarn_ID);
        s.Judging.ToIdMenu(next);
        s.Judging.Decide(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.VerbalWarningButton));
        Assert.Equal(2, s.Judging.Judged.Count);
        // Looks on both sides of the delay: for 4 s, still held at 3.5 s and free at 4.1 s.
        s.Game.Advance(InteractionManager.WalkOnDelay - 0.5);
        Assert.True(next.inInteractionMode);
        s.Game.Advance(0.6);
        Assert.False(next.inInteractionMode);
    }

    /// <summary>
    /// Acts out leaving the city without loading a scene: a handler is added with its gameplay flag
    /// off, and the arrest count is expected to stop.
    /// </summary>
    private static void AdsRespnseHandleOff()
    {
        var ads = new GameObject("AdsRespnseHandle").AddComponent<Patrol.Game.Services.AdsRespnseHandle>();
        ads.isGameplayScene = false;
    }
}
