/*
 * Follows a single pedestrian through showing and hiding, crossing areas, and being rebuilt after
 * its body is removed. The first two tests build a street, set the current zone before the walker
 * is made, and then move the officer or let the walker travel. Area supplies the trigger boxes for
 * the area test. The zone matters because a walker in a locked area does not stop, which keeps the
 * walking predictable.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Tests.Population;

/// <summary>A pedestrian's life on the street: its body near the officer, its area, and a rebuilt start.</summary>
[Collection("World")]
public sealed class LifeTests
{
    [Fact]
    public void The_body_shows_only_inside_the_officers_activation_volume_and_the_walk_goes_on_unseen()
    {
        using var stage = PopulationStage.Street(count: 12, spacing: 10f);
        DataManager.Instance.CurrentZone = 0;
        var ai = stage.Walker(PopulationStage.Case());
        // Area 1 is still locked while the zone is 0, so the walker does not pause, and the state
        // can be expected to be Walk at the end.
        ai._NPC_Info!.CurrentArea = 1;
        stage.Advance(1);
        Assert.False(ai.BodyShown);
        Assert.False(ai.NearOfficerGroup!.ActiveSelf);
        Assert.False(ai.AnimatorComponent!.Enabled);

        // The officer is placed 5 m inside the activation radius here and 5 m outside it later, so
        // the walker's own movement in 0.1 s cannot tip the result.
        stage.MoveOfficer(ai.Transform.Position + new Vector3(0f, 0f, PopulationBuilder.ActivationRadius - 5f));
        stage.Advance(0.1);
        Assert.True(ai.BodyShown);
        Assert.True(ai.CharacterObj!.ActiveInHierarchy);
        Assert.True(ai.NearOfficerGroup.ActiveInHierarchy);
        Assert.True(ai.AnimatorComponent.Enabled);

        // A stop switches the look-at trigger off: that volume leaves, the pedestrian does not.
        ai.LookAtPlayerColliderObject!.SetActive(false);
        stage.Advance(0.1);
        Assert.True(ai.BodyShown);
        ai.LookAtPlayerColliderObject.SetActive(true);

        // Out of range again: hidden, but still on its way along the route.
        stage.MoveOfficer(ai.Transform.Position + new Vector3(0f, 0f, PopulationBuilder.ActivationRadius + 5f));
        stage.Advance(0.1);
        Assert.False(ai.BodyShown);
        var from = ai.Transform.Position;
        var waypoint = ai.SplineAgent!.currentPoint;
        stage.Advance(20);
        Assert.True(Vector3.Distance(from, ai.Transform.Position) > 10f);
        Assert.NotEqual(waypoint, ai.SplineAgent.currentPoint);
        Assert.Equal(AnimationState_Enum.Walk, ai.CurrentState);
    }

    [Fact]
    public void A_walker_takes_the_number_of_each_area_it_walks_into()
    {
        using var stage = PopulationStage.Street(count: 6, spacing: 8f);
        Area(1, -10f, 20f);
        Area(2, 20f, 50f);

        // Both areas are still locked, so the walker never stops on its way east.
        DataManager.Instance.CurrentZone = 0;
        // A case whose area number starts at 0 is chosen, so the 1 and later the 2 must come from
        // the volumes it enters.
        var ai = stage.Walker(PopulationStage.Case(c => c._NPC_Info.CurrentArea == 0));
        stage.Advance(0.5);
        Assert.Equal(1, ai._NPC_Info!.CurrentArea);

        // The areas meet at x = 20. Waiting until the walker is a trigger radius and 0.2 m beyond
        // that border makes sure it has properly entered area 2.
        Assert.True(stage.Host.RunUntil(() => ai.Transform.Position.X > 20f + PopulationBuilder.TriggerRadius + 0.2f, 40));
        Assert.Equal(2, ai._NPC_Info.CurrentArea);
    }

    [Fact]
    public void Starting_again_after_the_body_was_taken_away_builds_a_new_body_and_new_courses()
    {
        using var stage = PopulationStage.Street();
        DataManager.Instance.CurrentZone = 2;
        var ai = stage.Walker(PopulationStage.Case());
        stage.Advance(1);
        var oldBody = ai.CharacterObj!;
        var oldCourse = ai.AnimationCoroutine;
        var oldArrested = ai.ArrestedAnimationCoroutine;

        ai.DestroyAfterArrest();
        stage.Step();
        // The variable still holds its reference; it compares equal to null because the object
        // behind it was destroyed during the step.
        Assert.True(oldBody == null);
        Assert.False(ai.Enabled);
        Assert.False(ai._CapsuleCollider!.Enabled);

        // DestroyAfterArrest left the component disabled, so it is enabled again before StartUp
        // builds the new body and courses.
        ai.Enabled = true;
        ai.StartUp();
        Assert.True(ai.CharacterObj != null && !ReferenceEquals(oldBody, ai.CharacterObj));
        Assert.Same(ai.CharacterObj, ai._AIChild!.GameObject);
        Assert.NotSame(oldCourse, ai.AnimationCoroutine);
        Assert.NotSame(oldArrested, ai.ArrestedAnimationCoroutine);

        // The new course runs: it changes the state on its own schedule.
        var state = ai.CurrentState;
        // The wait allows one second more than the longest standing step, so a course that is
        // running has time to reach its next state.
        Assert.True(stage.Host.RunUntil(() => ai.CurrentState != state, AnimationController.StandStepMax + 1));
    }

    private static void Area(int index, float fromX, float toX)
    {
        var go = new GameObject("Area " + index);
        go.AddComponent<CityAreaVolume>().Areaindex = index;
        var volume = new GameObject("AreaCollider") { Layer = GameLayers.AreaCollider };
        volume.Transform.SetParent(go.Transform, false);
        // The box is centred on its x range: 20 to 50 gives a centre of 35 and a width of 30. A
        // centre height of 2 with a size of 4 makes it reach from the ground to 4 m.
        volume.Transform.Position = new Vector3((fromX + toX) / 2f, 2f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(toX - fromX, 4f, 20f);
    }
}
