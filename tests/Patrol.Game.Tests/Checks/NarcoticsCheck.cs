using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// The alcohol and drug tests as a player runs them in the developer scene "interaction": stop a person,
/// press Tests, choose the test, talk through the request, and let the scene play.
/// </summary>
public sealed class NarcoticsCheck : IDisposable
{
    private NarcoticsCheck(JudgingStage judging) => Judging = judging;

    public JudgingStage Judging { get; }

    public GameHarness Game => Judging.Game;

    public InteractionManager Manager => Judging.Manager;

    public NarcoticsManager Tests => Manager._NarcoticsManager!;

    public static NarcoticsCheck Start() => new(JudgingStage.Start());

    public static CheckStaging Staging(bool drug) => drug ? CheckStaging.DrugTest : CheckStaging.AlcoholTest;

    public static InteractionMenu Menu(bool drug) => drug ? InteractionMenu.DrugTest_Issue : InteractionMenu.AlcoholTest_Issue;

    public static float ResultsDelay(bool drug) => drug ? NarcoticsManager.DrugResultsDelay : NarcoticsManager.AlcoholResultsDelay;

    /// <summary>Stops <paramref name="npc"/> and opens the choice of tests.</summary>
    public void OpenTests(AI npc)
    {
        Judging.Stage.Open(npc);
        Game.Click(InteractionPaths.TestsButton);
    }

    /// <summary>Chooses a test from the open choice and talks through its request: its scene starts as the talk ends.</summary>
    public void ChooseTest(bool drug)
    {
        Game.Click(drug ? InteractionPaths.DrugTestButton : InteractionPaths.AlcoholTestButton);
        Judging.Stage.TalkThrough();
    }

    /// <summary>A whole test from the stop to its decision menu.</summary>
    public void RunTest(AI npc, bool drug)
    {
        OpenTests(npc);
        ChooseTest(drug);
        Game.RunUntil(() => Game.IsShown(InteractionPaths.Panel(Menu(drug))), ResultsDelay(drug) + 0.5, "the test's decision menu");
    }

    public string Text(string path) => Game.TextOf(path);

    public float X(string path) => ((RectTransform)UiPath.Find(path)!.Transform).AnchoredPosition.X;

    /// <summary>The bars now placed on a row, by template name.</summary>
    public static List<string> BarsOn(bool drug, int row)
    {
        var parent = UiPath.Find(NarcoticsPaths.Bar(drug, row))!.Transform;
        var names = new List<string>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (!parent.GetChild(i).GameObject.IsDestroyed)
            {
                names.Add(parent.GetChild(i).GameObject.Name);
            }
        }

        return names;
    }

    public void Dispose() => Judging.Dispose();
}
