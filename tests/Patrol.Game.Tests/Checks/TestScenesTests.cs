/*
 * Plays an alcohol or drug test scene from the choice of test to its decision menu, twice in one
 * stop, and checks the state at each point in time. Time moves only through the harness calls
 * Advance, RunUntil and Step, so the assertions between them depend on their order. Each round
 * goes through the staging, the reveal of the lines, the scene's end, the results and the
 * officer's return, then presses Back so that the next round can choose the same test again.
 */
using Patrol.Engine;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Checks;

[Collection("World")]
public sealed class TestScenesTests
{
    /// <summary>
    /// Length of one simulated frame; waits and comparisons allow two of these because events can
    /// only land on a frame.
    /// </summary>
    private const double Frame = HeadlessHost.FrameSeconds;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_test_scene_runs_its_length_reveals_from_6_s_and_hands_back_to_its_menu_once(bool drug)
    {
        using var t = NarcoticsCheck.Start();
        var npc = t.Judging.Spawn(drug
            ? [DecisionTypeEnumNPC.VerballyWarn_Search, DecisionTypeEnumNPC.VerballyWarn_Drugs]
            : [DecisionTypeEnumNPC.VerballyWarn_ID, DecisionTypeEnumNPC.VerballyWarn_Alcohol]);
        var staging = NarcoticsCheck.Staging(drug);
        var menu = NarcoticsCheck.Menu(drug);
        var im = t.Manager;
        var body = im.TPPBody!;
        var look = Officer.Instance!.CurrentGender!;
        var device = drug ? look.SalivaTestObj! : look.BreathalyzerObj!;
        // Opened once for both rounds: the Back click that closes a round returns to this choice
        // of tests.
        t.OpenTests(npc);

        // The same test twice in one stop: each run ends once, into the same menu.
        for (var round = 0; round < 2; round++)
        {
            t.ChooseTest(drug);
            // Declared inside the loop, so each round counts into its own variable; a listener
            // still attached from round one cannot raise the count of round two.
            var ends = 0;
            (drug ? im.DrugTestEvent : im.AlcoholTestEvent).AddListener(() => ends++);

            // The scene: the officer at the person with the device in hand, the list coming in with its lines away.
            Assert.Same(npc.PoliceCutScenePositions[(int)staging.Position], body.Transform.Parent);
            Assert.True(body.ActiveInHierarchy);
            Assert.True(device.ActiveInHierarchy);
            Assert.True(im.InCutSceneView);
            Assert.False(t.Game.IsShown(InteractionPaths.MenuBG));
            Assert.True(t.Game.IsShown(HudPaths.CutSceneBarLabel(staging.View)));
            Assert.True(t.Game.IsShown(NarcoticsPaths.Panel(drug)));
            Assert.True(t.Tests.LeftBarEnabledBool);

            // Stops two frames short of the reveal, when the list itself must already be in place
            // at X 0 while its first line is still away.
            t.Game.Advance(TestCutScenes.RevealAfter - (2 * Frame));
            Assert.Equal(NarcoticsManager.LinesAwayX, t.X(NarcoticsPaths.Line(drug, 0)));
            Assert.Equal(0f, t.Tests.LeftBar!.AnchoredPosition.X, 0.01f);
            // Makes up the two frames held back, then allows for the gap between the lines, one
            // full slide and two frames of slack, so both lines and the verdict have settled.
            t.Game.Advance((2 * Frame) + TestCutScenes.LinesApart + TestCutScenes.SlideSeconds + (2 * Frame));
            Assert.Equal(TestCutScenes.LineX, t.X(NarcoticsPaths.Line(drug, 0)), 0.01f);
            Assert.Equal(TestCutScenes.LineX, t.X(NarcoticsPaths.Line(drug, 1)), 0.01f);
            Assert.Equal(TestCutScenes.VerdictX, t.X(NarcoticsPaths.Verdict(drug)), 0.01f);

            // The end comes at the scene's length, and only then.
            t.Game.RunUntil(() => ends > 0, staging.Duration, "the scene's end");
            var ended = Time.TimeAsDouble;
            Assert.False(device.ActiveInHierarchy);
            Assert.False(body.GetComponent<Animator>()!.GetBool(PedestrianAnimator.ActionBool));
            Assert.False(t.Game.IsShown(InteractionPaths.Panel(menu)));

            // The results come a little later and open the test's decision menu.
            var results = 0;
            (drug ? t.Tests.DrugResultsReceived : t.Tests.AlcoholResultsReceived).AddListener(() => results++);
            // The results listener is attached before this wait, so the count includes the event
            // that comes with the menu.
            t.Game.RunUntil(() => t.Game.IsShown(InteractionPaths.Panel(menu)), 1, "the decision menu");
            // ResultsDelay counts from the scene's start, so taking off the duration leaves the
            // wait after the end.
            Assert.Equal(NarcoticsCheck.ResultsDelay(drug) - staging.Duration, Time.TimeAsDouble - ended, 2 * Frame);
            Assert.Equal(1, results);
            Assert.Equal(menu, im.MenusOpened[^1]);
            Assert.False(t.Game.IsShown(InteractionPaths.Panel(NarcoticsCheck.Menu(!drug))));

            // The officer's body goes home half a second later; nothing comes twice.
            t.Game.Advance(0.5 + (2 * Frame));
            Assert.Equal(OfficerBodyBuilder.OfficerName, body.Transform.Parent!.GameObject.Name);
            Assert.False(body.ActiveSelf);
            // Ten idle seconds give a repeated end or result time to show up in the counts below.
            t.Game.Advance(10);
            Assert.Equal((1, 1), (ends, results));
            // The same three entries are expected in both rounds, so Back has to take the test's
            // menu off the list again.
            Assert.Equal([InteractionMenu.MainMenu, InteractionMenu.ANDTest, menu], im.MenusOpened);
            Assert.True(t.Game.IsShown(InteractionPaths.Panel(menu)));

            // Back to the choice of tests: the panel is cleared for the next run.
            t.Game.Click(InteractionPaths.Button(menu, InteractionPaths.BackButton));
            t.Game.Step();
            Assert.False(t.Game.IsShown(NarcoticsPaths.LeftBar));
            Assert.Empty(NarcoticsCheck.BarsOn(drug, 0));
            Assert.Equal(NarcoticsManager.LinesAwayX, t.X(NarcoticsPaths.Verdict(drug)));
        }
    }
}
