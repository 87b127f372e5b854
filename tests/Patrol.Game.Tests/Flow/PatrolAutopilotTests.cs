using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Dev;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Flow;

/// <summary>The developer autopilot plays its whole stop in the shipped city, as the smoke test watches it do in the window.</summary>
[Collection("World")]
public sealed class PatrolAutopilotTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void It_searches_runs_the_alcohol_test_and_lets_the_pedestrian_go(int seed, bool tutorialDone)
    {
        var options = new HarnessOptions { Seed = seed, StartScene = PatrolDevScene.Name };
        if (tutorialDone)
        {
            options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        }

        using var game = GameHarness.Boot(options);
        var pilot = game.World.FindObjectOfType<PatrolAutopilot>(includeInactive: false)!;
        

        // Its first stop is over when it turns to its second (an arrest, tested with the enforcement scenes).
        game.RunUntil(() => pilot.Stage == AutopilotStage.ArrestAiming, 60, "the autopilot's stop");
        var people = new List<AI>();
        game.World.FindObjectsOfType(people, includeInactive: false);
        game.RunUntil(() => people.TrueForAll(p => !p.inInteractionMode), 10, "the pedestrian let go");

        // It got there only through the search menu and the alcohol result menu, which open when their
        // scenes end; then the person went back on its way and the officer may stop the next one.
        Assert.True(GameManager.Instance!.Player!.CanCommandNPC, "the officer cannot stop anyone after the autopilot's stop");
    }
}
