/*
 * Plays out a pedestrian's stop by moving the officer, stepping the headless host and then reading
 * the pedestrian's state. Street builds a short route and adds the interaction manager, and
 * LookingWalker and StoppedWalker bring a pedestrian to the start of a look or into a stop. From
 * there the tests call the start and release methods or teleport the officer away, and advance
 * time to just before and just after a delay to pin down its length. The pedestrian's own flags
 * are compared with shared state in InteractionManager, GameManager, DataManager and the shared
 * animator override, so the object under test must be set up first.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Population;

/// <summary>
/// The pedestrian's side of a stop on a small street: turning to the officer who comes close (one at a
/// time, and the release rule), a second start on the same pedestrian, and the releases.
/// </summary>
[Collection("World")]
public sealed class HandOffTests
{
    [Fact]
    public void Of_two_pedestrians_the_officer_walks_up_to_at_once_only_one_turns_to_him_until_it_is_released()
    {
        // Starts 1 and 2 put the walkers on neighbouring waypoints, 3 m apart. The second case is
        // picked by a different name, so the two pedestrians do not come from the same catalogue
        // entry.
        using var stage = Street();
        var a = stage.Walker(PopulationStage.Case(), start: 1);
        var b = stage.Walker(PopulationStage.Case(c => c.Name != PopulationStage.Case().Name), start: 2);
        stage.Advance(0.5);

        // Between the two, within both look-at volumes.
        var mid = (a.Transform.Position + b.Transform.Position) / 2f;
        stage.MoveOfficer(mid + new Vector3(0f, 0f, 1f));
        stage.Step();
        stage.Step();

        // The list is fetched once and read again after later moves, so the checks below rely on
        // the manager changing this same list in place.
        var lookers = InteractionManager.Instance!.InLookAtModeAI;
        Assert.Single(lookers);
        var first = lookers[0];
        // Either pedestrian may win the look, so the test takes the winner from the list and works
        // out the other one instead of expecting a fixed order.
        var second = first == a ? b : a;
        Assert.True(first._LookAtPlayerCollider!.InLookAtMode);
        Assert.False(second._LookAtPlayerCollider!.InLookAtMode);
        Assert.True(first.agent!.IsStopped);

        // It faces the officer after its turn.
        stage.Advance(1.1);
        var toOfficer = Vector3.Normalize(Flat(stage.Officer.Transform.Position - first.Transform.Position));
        // A dot product above 0.98 means the facing is within about 11 degrees of the officer.
        // Flat removes height first, so only the horizontal direction counts.
        Assert.True(Vector3.Dot(Flat(first.Transform.Forward), toOfficer) > 0.98f);

        // The officer leaves both: the first walks on, and the second may now be the one.
        stage.MoveOfficer(new Vector3(0f, 0f, -60f));
        stage.Step();
        stage.Step();
        Assert.Empty(lookers);
        Assert.False(first._LookAtPlayerCollider.InLookAtMode);
        stage.MoveOfficer(second.Transform.Position + new Vector3(0f, 0f, 1.5f));
        stage.Step();
        stage.Step();
        Assert.Equal([second], lookers);
    }

    /// <summary>
    /// The three rows differ in where the officer is when the check comes: still 40 m away, back at
    /// 2.0 m, or back at 1.0 m. Only the last is within 1.7 m, so only there does the look survive.
    /// </summary>
    [Theory]
    [InlineData(null, true)] // gone: the first check lets go
    [InlineData(2.0f, true)] // back inside the volume but farther than 1.7
    [InlineData(1.0f, false)] // back close: it keeps looking
    public void Leaving_within_0_2_s_keeps_it_looking_until_a_check_every_2_s_finds_the_officer_farther_than_1_7(float? backAt, bool releasedAtFirstCheck)
    {
        using var stage = Street();
        var npc = LookingWalker(stage);
        var lookAt = npc._LookAtPlayerCollider!;
        Assert.True(lookAt.InLookAtMode);

        // Out again within 0.2 s.
        stage.Advance(0.1);
        stage.MoveOfficer(npc.Transform.Position + new Vector3(0f, 0f, -40f));
        stage.Step();
        Assert.True(lookAt.InLookAtMode);
        if (backAt is { } distance)
        {
            stage.MoveOfficer(npc.Transform.Position + new Vector3(0f, 0f, distance));
        }

        // Counted from the step in which the officer left, 1.9 s falls just before the 2 s check
        // and the further 0.2 s brings it to 2.1 s, just after. The pair of asserts therefore
        // brackets the moment of release.
        stage.Advance(1.9);
        Assert.True(lookAt.InLookAtMode);
        stage.Advance(0.2);
        Assert.Equal(!releasedAtFirstCheck, lookAt.InLookAtMode);
        // The manager's list must agree with the pedestrian's flag. An entry left behind after a
        // release would keep another pedestrian from being the one who looks.
        Assert.Equal(releasedAtFirstCheck ? 0 : 1, InteractionManager.Instance!.InLookAtModeAI.Count);

        if (!releasedAtFirstCheck)
        {
            // Leaving now, long after the look began, lets go at once.
            stage.MoveOfficer(npc.Transform.Position + new Vector3(0f, 0f, -40f));
            stage.Step();
            stage.Step();
            Assert.False(lookAt.InLookAtMode);
        }
    }

    [Fact]
    public void While_it_looks_its_course_holds_and_leaving_after_0_2_s_lets_the_course_go_on_at_once()
    {
        using var stage = Street();
        var npc = LookingWalker(stage);
        Assert.True(npc._LookAtPlayerCollider!.InLookAtMode);

        // A mark the course would overwrite with its next step: it holds while the pedestrian looks.
        const AnimationState_Enum mark = (AnimationState_Enum)99;
        npc.CurrentState = mark;
        // The 0.3 s serves twice: it gives the course time in which it could have overwritten the
        // mark, and it takes the look past 0.2 s, so that leaving releases at once instead of
        // waiting for the 2 s check.
        stage.Advance(0.3);
        Assert.Equal(mark, npc.CurrentState);

        stage.MoveOfficer(npc.Transform.Position + new Vector3(0f, 0f, -40f));
        stage.Step();
        stage.Step();
        Assert.False(npc._LookAtPlayerCollider.InLookAtMode);
        Assert.Empty(InteractionManager.Instance!.InLookAtModeAI);
        // The mark is gone within two frames of the officer leaving, which shows that the course
        // itself resumed and not merely that the look flag was cleared.
        Assert.NotEqual(mark, npc.CurrentState);
    }

    [Fact]
    public void A_second_start_on_a_pedestrian_in_a_stop_only_sets_the_shared_idle_again()
    {
        using var stage = Street();
        var npc = StoppedWalker(stage);
        Assert.Equal(1, DataManager.Instance.INTERACT_P_COUNTER);
        Assert.False(npc.agent!.Enabled);
        Assert.True(npc._NavMeshObstacle!.Enabled);
        Assert.False(npc.LookAtPlayerColliderObject!.ActiveSelf);

        var shared = AnimationController.Instance!.NPCAnimatorSetter._AnimatorOverrideController!;
        // A different clip is planted in the shared idle slot, so the assert after CommandNPC can
        // pass only if that call writes the simple idle again. The counter staying at 1 shows that
        // the repeated start is not counted as another stop.
        shared[PedestrianAnimator.Idle] = PedestrianClips.Get(IdleAnimationType.Sad_Idle);
        npc.CommandNPC();
        Assert.Same(PedestrianClips.SimpleIdle, shared[PedestrianAnimator.Idle]);
        Assert.Equal(1, DataManager.Instance.INTERACT_P_COUNTER);
        Assert.True(npc.inInteractionMode);
    }

    [Fact]
    public void A_pedestrian_hit_with_the_baton_runs_off_and_looks_at_the_officer_again_8_s_later()
    {
        using var stage = Street();
        var npc = StoppedWalker(stage);

        npc.LetGoHit();
        Assert.False(npc.inInteractionMode);
        stage.Advance(0.3);
        Assert.True(npc.agent!.Enabled);
        Assert.False(npc._NavMeshObstacle!.Enabled);
        Assert.False(GameManager.Instance!.inInteractionMode);
        // With the 0.3 s already spent this makes 7.8 s, when the look-at object must still be
        // off. The next 0.3 s reaches 8.1 s, past the 8 s delay.
        stage.Advance(7.5);
        Assert.False(npc.LookAtPlayerColliderObject!.ActiveSelf);
        stage.Advance(0.3);
        Assert.True(npc.LookAtPlayerColliderObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_arrest_or_a_call_to_911_the_pedestrian_walks_off_with_its_own_course(bool arrested)
    {
        using var stage = Street();
        var npc = StoppedWalker(stage);
        // The cutscene flag is raised by hand so that its being false later proves the release
        // cleared it.
        npc.AnimatorComponent!.SetBool(PedestrianAnimator.CutSceneBool, true);

        if (arrested)
        {
            npc.Letgo_Arrested();
        }
        else
        {
            npc.Letgo_Call911();
        }

        // These are read before any time passes: the agent and the obstacle swap inside the
        // release call, while the game-wide interaction mode is still set and drops only within
        // the next 0.05 s.
        Assert.True(npc.agent!.Enabled);
        Assert.False(npc._NavMeshObstacle!.Enabled);
        Assert.True(GameManager.Instance!.inInteractionMode);
        stage.Advance(0.05);
        Assert.False(GameManager.Instance.inInteractionMode);
        Assert.False(npc.AnimatorComponent.GetBool(PedestrianAnimator.CutSceneBool));

        // Its walk-off course runs: it walks, with the course's clip in its walk slot.
        var course = arrested ? npc._ArrestedAnimation_Infos : npc._Call911Animation_Infos;
        // Both releases share the same checks and differ only in the course that must run. Its
        // first entry gives the expected state, and more than 1 m covered in 2 s shows real
        // walking.
        Assert.Equal(course[0].AnimationState, npc.CurrentState);
        var start = npc.Transform.Position;
        stage.Advance(2);
        Assert.True(Vector3.Distance(start, npc.Transform.Position) > 1f);
    }

    [Fact]
    public void A_standing_pedestrian_decided_on_leaves_2_s_after_its_release_and_its_walker_takes_its_place()
    {
        using var stage = Street();
        var population = new GameObject("NPCAgentsParent").AddComponent<NPCAgentsParent>();
        var standing = stage.Standing(PopulationStage.Case(standing: true), new Vector3(8f, 0f, 3f));
        var replacement = stage.Walker(PopulationStage.Case(), start: 3);
        replacement.GameObject.SetActive(false);
        population.NPCAgentToOffForStaticNpc.Add(replacement);
        // The replacement is the first entry of the population's list, and the number 0 given here
        // ties the standing pedestrian to it. It was switched off beforehand, so its being active
        // later must come from the release.
        standing.StaticNPCIDListOfStaticAgents = 0;
        stage.Advance(0.5);

        standing.CommandNPC();
        stage.Advance(1.5);
        // The decision has to be marked before LetGo, since this test covers the release of a
        // pedestrian who has been decided on.
        standing.decisionTakenCheck = true;
        standing.LetGo();
        stage.Step();
        Assert.True(standing.alreadyInteractStatic);
        Assert.True(replacement.GameObject.ActiveSelf);
        Assert.False(GameManager.Instance!.inInteractionMode);
        // One step and 1.9 s after the release the pedestrian is still there; another 0.2 s passes
        // the 2 s mark and it is gone.
        stage.Advance(1.9);
        Assert.True(standing.GameObject.ActiveSelf);
        stage.Advance(0.2);
        Assert.False(standing.GameObject.ActiveSelf);
    }

    private static PopulationStage Street()
    {
        // PopulationStage creates no InteractionManager, yet the tests read its Instance, so one
        // is added here. The 3 m spacing keeps neighbouring walkers close enough for an officer
        // midway to be in both look-at volumes.
        var stage = PopulationStage.Street(count: 6, spacing: 3f);
        new GameObject("InteractionManager").AddComponent<InteractionManager>();
        return stage;
    }

    // A walker the officer has just walked up to, 1.5 m in front of it.
    private static AI LookingWalker(PopulationStage stage)
    {
        var npc = stage.Walker(PopulationStage.Case(), start: 1);
        stage.Advance(0.5);
        stage.MoveOfficer(npc.Transform.Position + new Vector3(0f, 0f, 1.5f));
        stage.Step();
        stage.Step();
        return npc;
    }

    // A walker in a stop, standing as an obstacle by now.
    private static AI StoppedWalker(PopulationStage stage)
    {
        var npc = stage.Walker(PopulationStage.Case(), start: 1);
        stage.Advance(0.5);
        npc.CommandNPC();
        // Gives the stop time to settle: by then the agent is off and the obstacle is on, which
        // the second-start test asserts before it goes on.
        stage.Advance(1.5);
        return npc;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
