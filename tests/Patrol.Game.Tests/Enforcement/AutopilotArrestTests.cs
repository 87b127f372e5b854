/*
 * Boots the patrol scene with a fixed seed and follows the autopilot through its stages, from the
 * first stop to the end of the arrest. A listener on the judged event collects decisions
 * throughout, which shows that the let-go adds none and the arrest adds exactly one.
 */
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Dev;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Enforcement;

/// <summary>The developer autopilot of the "patrol" scene (the smoke run's) plays its checked let-go and then an arrest in the city.</summary>
[Collection("World")]
public sealed class AutopilotArrestTests
{
    [Fact]
    public void The_autopilot_lets_one_person_go_then_arrests_another_to_the_van_leaving()
    {
        using var game = GameHarness.Boot(new HarnessOptions { StartScene = PatrolDevScene.Name, Seed = 1 });
        game.Step();
        var judged = new List<DecisionTypeEnumNPC>();
        InteractionManager.Instance!.StopJudgedEvent.AddListener(judged.Add);
        var pilot = game.Find<PatrolAutopilot>()!;

        game.RunUntil(() => pilot.Stage == AutopilotStage.ArrestAiming, 60, "the first stop let go");
        Assert.Empty(judged);
        game.RunUntil(() => pilot.Stage == AutopilotStage.ArrestScene, 40, "the arrest chosen and talked through");
        // The person is taken from the scene while it is under way and held, so the checks after
        // the end look at the same one.
        var arrested = InteractionManager.Instance._ArrestScene!.Person!;
        game.RunUntil(() => pilot.Stage == AutopilotStage.Done, 20, "the arrest judged");

        Assert.Equal([DecisionTypeEnumNPC.Arrest_ID], judged);
        Assert.True(arrested.IsArrested);
        Assert.Null(arrested.CharacterObj);
        Assert.Equal(1, InteractionManager.Instance._VanScene!.ArrestsEnded);
    }
}
