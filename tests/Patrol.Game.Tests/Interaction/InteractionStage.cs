using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Dev;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Interaction;

/// <summary>
/// The developer scene "interaction" running headless: the officer facing three pedestrians (an ID card
/// violation, a drug arrest with a verbal warning second, and a lawful person).
/// </summary>
public sealed class InteractionStage : IDisposable
{
    private InteractionStage(GameHarness game)
    {
        Game = game;
    }

    public GameHarness Game { get; }

    public InteractionManager Manager => InteractionManager.Instance ?? throw new InvalidOperationException("no interaction manager");

    public DialogueManager Dialogue => Manager._DialogueManager!;

    public AI IdViolation => Find(p => p._NPC_Info!.CorrectDecisions is [{ _DecisionTypeEnum: >= DecisionTypeEnumNPC.IssueViolation_ID_1_months and <= DecisionTypeEnumNPC.IssueViolation_ID_12_months }]);

    public AI DrugArrest => Find(p => p._NPC_Info!.CorrectDecisions.Count == 2 && p._NPC_Info.CorrectDecisions[0]._DecisionTypeEnum == DecisionTypeEnumNPC.Arrest_Drugs);

    public AI Lawful => Find(p => p._NPC_Info!.CorrectDecisions is [{ _DecisionTypeEnum: DecisionTypeEnumNPC.LetGo }]);

    /// <summary>Boots the scene and lets the analytics sender start (it drops events in its first second).</summary>
    public static InteractionStage Start(HarnessOptions? options = null)
    {
        options ??= new HarnessOptions();
        options.StartScene = InteractionDevScene.Name;
        var game = GameHarness.Boot(options);
        game.Advance(1.2);
        return new InteractionStage(game);
    }

    /// <summary>Boots the game and plays into the city as Play does (the three of the scene are not there).</summary>
    public static InteractionStage InCity(HarnessOptions? options = null)
    {
        var game = GameHarness.Boot(options);
        game.GoToGameplay();
        game.Advance(1.2);
        return new InteractionStage(game);
    }

    public AI Find(Func<AI, bool> which)
    {
        foreach (var ai in EngineObject.FindObjectsOfType<AI>())
        {
            if (which(ai))
            {
                return ai;
            }
        }

        throw new InvalidOperationException("no such pedestrian in the scene");
    }

    /// <summary>Presses Next whenever it can be pressed, until the conversation panel closes.</summary>
    public void TalkThrough(double timeoutSeconds = 30)
    {
        var end = Game.World.Time.UnscaledTimeAsDouble + timeoutSeconds;
        while (Game.IsShown(InteractionPaths.Conversation))
        {
            if (Game.World.Time.UnscaledTimeAsDouble > end)
            {
                throw new TimeoutException("the conversation did not end");
            }

            if (UiActions.CanClick(InteractionPaths.NextButton, out _))
            {
                Game.Click(InteractionPaths.NextButton);
            }

            Game.Step();
        }
    }

    /// <summary>Stops <paramref name="npc"/> and talks through the opening conversation.</summary>
    public void Open(AI npc)
    {
        npc.CommandNPC();
        Game.Step();
        TalkThrough();
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
