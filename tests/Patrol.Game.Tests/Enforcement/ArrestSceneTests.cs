/*
 * Plays one calm person's arrest in a single run of the game clock and checks what is visible at
 * every stage, then checks the month-and-day number stored for an arrest. The long test starts
 * from the ID menu's Arrest button and moves on with RunUntil, so each block depends on the state
 * the one before it left. Values read at the start, such as the walker's route and the officer's
 * position, are compared again once the scene has changed or restored them. The judging list must
 * stay empty until the van has left, and then hold exactly one decision.
 */
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Enforcement;

[Collection("World")]
public sealed class ArrestSceneTests
{
    [Fact]
    public void A_calm_persons_arrest_runs_from_the_handcuffs_to_the_van_leaving_in_its_order_and_is_judged_once()
    {
        using var s = EnforcementStage.Start();
        var npc = s.CalmIdArrest();
        var walker = npc.SplineAgent!;
        // Kept now because the scene swaps the walker's pathContainer for the van door path; the
        // same object must be back on the walker after the judging.
        var route = walker.pathContainer;
        // Read before the arrest starts, so that the van's later offset is measured from where the
        // officer stood when deciding.
        var officer = s.Manager.Player!.Transform.Position;
        s.ArrestAfterIdCheck(npc);
        var im = s.Manager;

        // The handcuffing: the officer's body behind the person, the cuffs in his hand, the menus away.
        Assert.Equal(1, s.Arrest.Started);
        Assert.Same(npc.PoliceCutScenePositions[(int)PolicePositionTypes.Arrest], s.Body.Transform.Parent);
        Assert.True(s.Body.ActiveInHierarchy);
        var cuffs = im.HandCuffObj!;
        Assert.Equal(ArrestScene.HandcuffsName, cuffs.Name);
        Assert.Same(EnforcementStage.Look.HandCuffPos, cuffs.Transform.Parent);
        Assert.True(im.InCutSceneView);
        Assert.True(s.Game.IsShown(HudPaths.CutSceneBarLabel(CutSceneTypeEnum.HandCuffing)));
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));
        Assert.True(s.PauseUsable);
        Assert.Null(EnforcementStage.ShotShown());
        Assert.Empty(s.Judging.Judged);

        // The steps in their order (their times are the timing table's).
        var wrist = npc._CharacterReference.HandCuffPos!;
        s.Game.RunUntil(() => cuffs.Transform.Parent == wrist, 20, "the cuffs on the wrists");
        Assert.Same(cuffs, npc.HandCuffObj);
        var pair = cuffs.GetComponent<Handcuffs>()!;
        Assert.Same(npc._CharacterReference.Left_Hand, pair.OtherWrist);
        // One more frame is stepped after the cuffs change parent, so the second cuff's position
        // is checked after an update and not in the frame of the change itself.
        s.Game.Step();
        Assert.True(System.Numerics.Vector3.Distance(pair.OtherWrist!.Position, pair.SecondCuff!.Position) < 0.05f, "the second cuff round the other wrist");

        s.Game.RunUntil(() => EnforcementStage.ShotShown() == CutSceneType.ArriveScene_Police, 20, "the van arriving");
        Assert.False(s.PauseUsable);
        Assert.False(s.PoliceVan.ActiveSelf);

        s.Game.RunUntil(() => s.PoliceVan.ActiveSelf, 20, "the van beside the officer");
        Assert.Null(EnforcementStage.ShotShown());
        Assert.Same(VanMaterial.Police, s.PoliceVan.GetComponentInChildren<PoliceVanTextureSelect>()!.Current);
        Assert.Same(s.PoliceVanParts.PoliceSiren, s.PoliceVanParts._AudioSource!.Clip);
        Assert.True(s.PoliceVanParts._AudioSource.IsPlaying);
        // VanOffset gives absolute distances along the ground axes, so offset.Y holds the
        // difference in Z, not a height. The 0.01 margins below absorb float rounding at the ends
        // of the range.
        var offset = s.VanOffset(officer);
        Assert.InRange(offset.X, VanScene.PoliceVanOffsetMin - 0.01f, VanScene.PoliceVanOffsetMax + 0.01f);
        Assert.InRange(offset.Y, VanScene.PoliceVanOffsetMin - 0.01f, VanScene.PoliceVanOffsetMax + 0.01f);

        var shot = im.PoliceVanCutSceneCamera!;
        s.Game.RunUntil(() => shot.GameObject.ActiveSelf, 20, "the van shot");
        Assert.Same(shot, Camera.Main);
        Assert.False(s.Body.ActiveSelf);
        Assert.Same(im._PoliceVanDoorPath!.GetComponent<WaypointPath>(), walker.pathContainer);
        Assert.Same(route, npc.OriginalPath.m_Path);
        Assert.True(npc.agent!.Enabled);

        // The van shows its rear doors to the camera, and they swing open.
        var toCamera = shot.Transform.Position - s.PoliceVan.Transform.Position;
        // A negative dot product means the camera lies behind the van's forward direction, which
        // puts the rear doors on the camera's side.
        Assert.True(System.Numerics.Vector3.Dot(s.PoliceVan.Transform.Forward, toCamera) < 0f, "the van faces away from the shot");
        s.Game.Advance(PoliceVan.DoorSeconds + 0.05);
        Assert.Equal(PoliceVan.DoorOpenDegrees, s.PoliceVanParts.LeftDoor!.LocalEulerAngles.Y, 0.5f);
        Assert.True(s.Game.IsShown(HudPaths.CutSceneBarLabel(CutSceneTypeEnum.Arrest)));

        s.Game.RunUntil(() => EnforcementStage.ShotShown() == CutSceneType.DepartScene_Police, 20, "the van leaving");
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Empty(s.Judging.Judged);

        // The end: judged once, the person taken away, the van put away, the pause button back.
        s.Game.RunUntil(() => s.Judging.Judged.Count > 0, 20, "the judging");
        Assert.Equal([DecisionTypeEnumNPC.Arrest_ID], s.Judging.Judged);
        Assert.True(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.Equal(10, DataManager.Instance.RP);
        Assert.Same(route, walker.pathContainer);
        Assert.Null(npc.CharacterObj);
        // The local still refers to the object it was given, so Assert.Null would fail here; the
        // engine's own == reports a destroyed object as equal to null.
        Assert.True(cuffs == null, "the cuffs went with the body");
        Assert.False(npc.Enabled);
        Assert.True(npc.IsArrested);
        Assert.Equal(1, s.Game.Prefs.GetInt(PrefKeys.Arrested(npc.GameObject.Name)));
        // The expected number is built from the game's clock by parsing "MMdd" as an integer, so a
        // leading zero drops out: 5 January gives "0105" and then 105.
        var today = Application.Now;
        Assert.Equal(int.Parse(today.ToString("MMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture), npc.ArrestedDate);
        Assert.False(s.PoliceVan.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, s.PoliceVan.Transform.Position);
        Assert.True(s.PauseUsable);
        Assert.False(npc._ReactionEmoji!.GameObject.ActiveSelf);
        Assert.False(im.InCutSceneView);
        // The cut-scene's sub-scene is checked one frame after the judging, not within the same
        // frame.
        s.Game.Step();
        Assert.Null(EnforcementStage.ShotShown());

        // Half a second later the officer's body is home; nothing else comes of the scene.
        s.Game.Advance(ArrestScene.BodyHomeAfter + 0.05);
        Assert.Same(Officer.Instance!.Transform, s.Body.Transform.Parent);
        Assert.False(s.Body.ActiveSelf);
        // A long idle stretch, so that a second judging or a second end of the arrest from a
        // leftover timer would show in the counts below.
        s.Game.Advance(15);
        Assert.Single(s.Judging.Judged);
        Assert.Equal(1, s.Van.ArrestsEnded);
        Assert.Null(s.Manager.CurrentNPC);
    }

    /// <summary>
    /// The two-digit day keeps its zero while the month's leading zero is lost: month 12 and day 18
    /// give 1218, month 1 and day 5 give 105. Neither the year nor the time of day enters the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(12, 18, 1218)]
    [InlineData(1, 5, 105)]
    public void The_arrest_date_is_the_month_and_day_read_as_one_number(int month, int day, int expected) =>
        Assert.Equal(expected, ArrestScene.ArrestedDateOf(new DateTimeOffset(2026, month, day, 9, 30, 0, TimeSpan.Zero)));
}
