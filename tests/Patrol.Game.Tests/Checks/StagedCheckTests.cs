/*
 * Follows the officer's body through the staged checks: the look it wears at the start, where
 * Staging.Begin stands it and TPPBodyPrevSetter returns it, and how its hand carries a test device
 * to the mouth. The first two tests drive InteractionStage directly, while the last plays a whole
 * request through NarcoticsCheck. Officer, UIManager and AnimationController are reached through
 * static instances, which are read only once a stage has started.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Interaction;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that share static
/// instances from overlapping.
/// </summary>
[Collection("World")]
public sealed class StagedCheckTests
{
    [Theory]
    [InlineData(1, "OfficerMale")]
    [InlineData(0, "OfficerFemale")]
    public void The_officer_body_of_the_scenes_wears_the_chosen_look_and_waits_hidden(int maleSelected, string look)
    {
        var options = new HarnessOptions();
        // The preference has to be in the options before Start, as the test makes no later choice
        // of look.
        options.PresetInts[PrefKeys.IsMaleSelected] = maleSelected;
        using var stage = InteractionStage.Start(options);

        var officer = Officer.Instance!;
        var body = stage.Manager.TPPBody!;
        Assert.Same(officer.OfficerAnimator!.GameObject, body);
        Assert.False(body.ActiveSelf);
        Assert.Equal(look, officer.CurrentGender!.Name);
        // The animator must drive the chosen figure; bound to the other one, it would move a body
        // that is switched off.
        Assert.Same(officer.CurrentGender.Transform, officer.OfficerAnimator.Body);
        Assert.True(officer.CurrentGender.GameObject.ActiveSelf);
        var other = maleSelected == 1 ? officer.Female! : officer.Male!;
        Assert.False(other.GameObject.ActiveSelf);
        Assert.False(officer.CurrentGender.SalivaTestObj!.ActiveSelf);
        Assert.False(officer.CurrentGender.BreathalyzerObj!.ActiveSelf);
    }

    public static TheoryData<CheckStaging> Stagings => new() { CheckStaging.AlcoholTest, CheckStaging.DrugTest, CheckStaging.Search };

    [Theory]
    [MemberData(nameof(Stagings))]
    public void A_staged_check_stands_the_officer_before_the_person_and_puts_him_back_after(CheckStaging staging)
    {
        using var stage = InteractionStage.Start();
        var npc = stage.Lawful;
        stage.Open(npc);
        var im = stage.Manager;
        var body = im.TPPBody!.Transform;
        var home = body.Parent;
        // An uneven pose, so that its return can be told from a body simply left at zero.
        body.SetLocalPositionAndRotation(new Vector3(0.1f, 0.2f, 0.3f), Mathf.Euler(0f, 30f, 0f));

        im.Staging.Begin(staging);
        stage.Game.Step();

        // The staging's position doubles as the index into the person's own list of officer
        // positions.
        Assert.Same(npc.PoliceCutScenePositions[(int)staging.Position], body.Parent);
        Assert.Equal(Vector3.Zero, body.LocalPosition);
        Assert.True(body.GameObject.ActiveInHierarchy);
        Assert.True(im.InCutSceneView);

        // In arm's reach in front of the person, facing them.
        var toPerson = npc.Transform.Position - body.Position;
        // Height is dropped, so the distance is measured along the ground.
        toPerson.Y = 0f;
        Assert.InRange(toPerson.Length(), 0.5f, 0.9f);
        // The reversed vector points from the person to the officer; a positive dot product puts
        // the officer on the person's front side.
        Assert.True(Vector3.Dot(npc.Transform.Forward, -toPerson) > 0f, "the officer stands behind the person");
        // 0.95 allows the officer to be turned about 18 degrees away from the person.
        Assert.True(Vector3.Dot(body.Forward, Vector3.Normalize(toPerson)) > 0.95f, "the officer does not face the person");

        // The bar names the check and fills over the scene, then goes.
        Assert.True(stage.Game.IsShown(HudPaths.CutSceneBarLabel(staging.View)));
        // Goes through every scene type, so a second label showing beside the right one fails as
        // well.
        foreach (var other in Enum.GetValues<CutSceneTypeEnum>())
        {
            Assert.Equal(other == staging.View, stage.Game.IsShown(HudPaths.CutSceneBarLabel(other)));
        }

        stage.Game.Advance(staging.Duration / 2f);
        // Halfway through, the bar should be about half full; the margin takes in the step already
        // made.
        Assert.InRange(UIManager.Instance!.CutSceneBar!.FillAmount, 0.46f, 0.54f);
        stage.Game.Advance((staging.Duration / 2f) + 0.05);
        Assert.False(stage.Game.IsShown(HudPaths.CutSceneBar));

        im.TPPBodyPrevSetter();
        Assert.Same(home, body.Parent);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), body.LocalPosition);
        // A dot product near 1 means the same rotation and, unlike exact equality, tolerates
        // rounding.
        Assert.True(Quaternion.Dot(Mathf.Euler(0f, 30f, 0f), body.LocalRotation) > 0.9999f);
        Assert.False(body.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_test_the_officers_hand_brings_the_swab_or_the_breath_tube_to_the_persons_mouth(bool drug)
    {
        using var t = NarcoticsCheck.Start();
        var npc = t.Judging.Stage.DrugArrest;
        t.OpenTests(npc);
        t.ChooseTest(drug);
        var look = Officer.Instance!.CurrentGender!;
        // This is the point at the device's end, not the device itself, so its parent is the
        // device and the parent above that is the hand.
        var prop = drug ? look.SalivaTestObj!.Transform.Find("Tip")! : look.BreathalyzerObj!.Transform.Find("Tube")!;
        var hand = prop.Parent!.Parent!;
        var mouth = npc._CharacterReference.Head!.Find(FigurePoints.MouthPoint)!;
        var ik = AnimationController.Instance!._IKControl!;

        // Into the scene's hand reach, then with the reach at full strength (it eases in over a second).
        t.Game.RunUntil(() => ik.ikActive, NarcoticsCheck.Staging(drug).Duration, "the hand reach");
        for (var i = 0; i < 20; i++)
        {
            // Written again before each step, because the easing would otherwise hold the reach
            // below full strength.
            ik.val1 = 1f;
            t.Game.Step();
        }

        var reach = Vector3.Distance(prop.Position, mouth.Position);
        // The swab has to arrive at the mouth, within 0.05, while the breath tube must stop a
        // little short, between 0.06 and 0.16 away.
        Assert.InRange(reach, drug ? 0f : 0.06f, drug ? 0.05f : 0.16f);
        var pointing = Vector3.Normalize(prop.Position - hand.Position);
        // Distance alone would accept a device held near the mouth but turned aside, so its
        // direction from the hand is checked too.
        Assert.True(Vector3.Dot(pointing, Vector3.Normalize(mouth.Position - hand.Position)) > 0.95f, "the device does not point at the mouth");
    }
}
