/*
 * Plays a call to 911 after a drug test, from the button press to ten seconds past the judging.
 * The ambulance uses the same vehicle object and van scene as an arrest, so the checks look for
 * its own paint, siren, bar and sub-scenes. The person walks to the doors instead of being
 * handcuffed, and the end must leave no saved arrest or arrest date. The decision is judged only
 * after the ambulance has left, and once.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Enforcement;

[Collection("World")]
public sealed class Call911SceneTests
{
    /// <summary>
    /// Four frames of tolerance, because RunUntil can notice a condition only when a frame has been
    /// stepped.
    /// </summary>
    private const double Slack = 4 * EnforcementStage.Frame;

    [Fact]
    public void A_call_to_911_brings_the_ambulance_the_person_walks_off_to_it_and_the_call_is_judged_once_at_the_end()
    {
        using var s = EnforcementStage.Start();
        var npc = s.Walker(DecisionTypeEnumNPC.Call911_Drugs);
        var officer = s.Manager.Player!.Transform.Position;
        s.Call911AfterDrugTest(npc);
        Assert.True(s.Van.Running);
        // The van scene's own start time is the zero point for the arrival check, not the moment
        // the button was pressed.
        var start = s.Van.ArrivedAt;
        Assert.False(s.Manager.Call911Bool);

        // As soon as the cut-scene scene has loaded: the ambulance arriving; the pause button out of use.
        var loading = s.Game.World.Scenes.DefaultLoadSeconds;
        Assert.InRange(s.When(start, () => EnforcementStage.ShotShown() == CutSceneType.ArriveScene_911, "the ambulance arriving"), 0, loading + Slack);
        Assert.False(s.PauseUsable);
        Assert.Empty(s.Judging.Judged);

        // The ambulance stands 4 or 5 m from the officer along each axis, in its own paint and with its own siren.
        s.Game.RunUntil(() => s.PoliceVan.ActiveSelf, 20, "the ambulance beside the officer");
        var offset = s.VanOffset(officer);
        // Rounding to three decimals removes the float error of subtracting two positions, so the
        // exact match against 4 or 5 works. Each axis is checked alone, so 4 by 5 is as valid as 5
        // by 5.
        Assert.Contains(MathF.Round(offset.X, 3), new[] { 4f, 5f });
        Assert.Contains(MathF.Round(offset.Y, 3), new[] { 4f, 5f });
        Assert.Same(VanMaterial.Ambulance, s.PoliceVan.GetComponentInChildren<PoliceVanTextureSelect>()!.Current);
        Assert.Same(s.PoliceVanParts.AmbulanceSiren, s.PoliceVanParts._AudioSource!.Clip);
        Assert.True(s.PoliceVanParts._AudioSource.IsPlaying);

        // The shot: the person walks off to the ambulance's doors under its own call-911 bar.
        var shot = s.Manager.PoliceVanCutSceneCamera!;
        s.Game.RunUntil(() => shot.GameObject.ActiveSelf, 20, "the ambulance shot");
        Assert.True(s.Game.IsShown(HudPaths.CutSceneBarLabel(CutSceneTypeEnum.Call911)));
        var door = s.PoliceVanParts.DoorTarget!.Position;
        // Measured before the clock advances, so the later comparison proves movement towards the
        // doors and not just a destination that was set.
        var before = Vector3.Distance(npc.Transform.Position, door);
        s.Game.Advance(1.5);
        Assert.True(npc.agent!.Enabled);
        Assert.Same(s.Manager._PoliceVanDoorPath!.GetComponent<WaypointPath>(), npc.SplineAgent!.pathContainer);
        Assert.Equal(door, npc.agent.Destination);
        Assert.True(Vector3.Distance(npc.Transform.Position, door) < before, "walks to the ambulance's doors");

        s.Game.RunUntil(() => EnforcementStage.ShotShown() == CutSceneType.DepartScene_911, 20, "the ambulance leaving");
        Assert.Empty(s.Judging.Judged);

        // The end: judged once, the person away in the ambulance, nothing an arrest would record.
        s.Game.RunUntil(() => s.Judging.Judged.Count > 0, 20, "the judging");
        Assert.Equal([DecisionTypeEnumNPC.Call911_Drugs], s.Judging.Judged);
        Assert.True(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.Null(npc.CharacterObj);
        // IsArrested is set here as it is after an arrest; what tells the two apart is the missing
        // preference key and the arrest date left at 0.
        Assert.True(npc.IsArrested);
        Assert.True(npc._Arrester!.Counting);
        Assert.False(s.Game.Prefs.HasKey(PrefKeys.Arrested(npc.GameObject.Name)));
        Assert.Equal(0, npc.ArrestedDate);
        Assert.Equal(0, s.Arrest.Started);
        Assert.False(npc.Emoji!.ActiveSelf);
        Assert.False(s.PoliceVan.ActiveSelf);
        Assert.Equal(Vector3.Zero, s.PoliceVan.Transform.Position);
        Assert.True(s.PauseUsable);
        s.Game.Advance(10);
        Assert.Single(s.Judging.Judged);
        Assert.Equal(1, s.Van.AmbulancesEnded);
        Assert.Null(EnforcementStage.ShotShown());
    }
}
