/*
 * Runs the alcohol and drug tests on a spawned pedestrian, checking what the result panel shows
 * and how the decision that follows is judged. Both theories start a NarcoticsCheck, spawn the
 * person through its Judging helper and finish the test with RunTest; the drug flag picks the
 * panel, the menu and the record throughout. The first theory rewrites the person's record between
 * spawning and running, because the panel takes its readings, verdict and bars from there. The
 * second leaves the readings as spawned and presses a button in the decision menu that the run has
 * opened.
 */
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with the others in it,
/// which matters because they go through static state such as DataManager.Instance.
/// </summary>
[Collection("World")]
public sealed class TestReadingsTests
{
    /// <summary>
    /// Bar names as BarsOn returns them for a row; a row without bars is expected as an empty
    /// array.
    /// </summary>
    private const string Abuse = "IssueBar";
    private const string Legal = "IssueBarVerballyWarn";
    private const DecisionTypeEnumNPC ArrestAlcohol = DecisionTypeEnumNPC.Arrest_Alcohol;
    private const DecisionTypeEnumNPC ArrestDrugs = DecisionTypeEnumNPC.Arrest_Drugs;

    /// <summary>drug, labels (null: the record's own), readings, abuse rows, warning rows, correct decisions; the two lines, the verdict, the bars of each row.</summary>
    public static TheoryData<bool, string[]?, float[], int[], int[], DecisionTypeEnumNPC[], string[], string, string[][]> Readings => new()
    {
        {
            false, null, [0f, 0f], [], [], [DecisionTypeEnumNPC.LetGo],
            ["BAC = 0%", "CTD = 0%"], "ALCOHOL NOT FOUND\nIN BLOOD", [[], []]
        },
        {
            false, null, [0.1234f, 3f], [0, 1], [], [ArrestAlcohol],
            ["BAC = 0.1234%", "CTD = 3%"], "HIGHLY ALCOHOL ABUSED\n<color=#CD4242>0.1% BAC </color><color=#CD4242>3.0% CTD </color>", [[Abuse], [Abuse]]
        },
        {
            // An abuse entry prints the reading of the line it names, not of its own place in the list.
            false, null, [0.02f, 3.1f], [1], [], [ArrestAlcohol],
            ["BAC = 0.02%", "CTD = 3.1%"], "HIGHLY ALCOHOL ABUSED\n<color=#CD4242>3.1% CTD </color>", [[], [Abuse]]
        },
        {
            false, null, [0.03f, 0.8f], [], [0], [DecisionTypeEnumNPC.VerballyWarn_ID, DecisionTypeEnumNPC.VerballyWarn_Alcohol],
            ["BAC = 0.03%", "CTD = 0.8%"], "<color=#99F136>LEGAL AMOUNT OF ALCOHOL USED</color>\n", [[Legal], []]
        },
        {
            true, ["THC %", "CBD = %"], [12.5f, 0f], [0], [], [ArrestDrugs],
            ["THC 12.5%", "CBD = 0%"], "HIGHLY DRUG ABUSED \n<color=#CD4242>12.5% THC </color>", [[Abuse], []]
        },
        {
            true, null, [1f, 14f], [1], [], [ArrestDrugs],
            ["THC = 1%", "CBD = 14%"], "HIGHLY DRUG ABUSED \n<color=#CD4242>14.0% CBD </color>", [[], [Abuse]]
        },
        {
            // A case that calls for a warning reads as a legal amount, though its abuse bar shows.
            true, null, [6f, 0f], [0], [], [ArrestDrugs, DecisionTypeEnumNPC.VerballyWarn_Drugs],
            ["THC = 6%", "CBD = 0%"], "<color=#99F136>LEGAL AMOUNT OF DRUG USED</color>\n", [[Abuse], []]
        },
        {
            true, null, [0f, 0f], [], [], [DecisionTypeEnumNPC.LetGo],
            ["THC = 0%", "CBD = 0%"], "DRUG NOT FOUND\nIN BLOOD", [[], []]
        },
    };

    /// <summary>
    /// Each row is a whole case. With amounts 0.02 and 3.1 and abuse [1], for example, the verdict
    /// names only CTD and the bar appears only on the second row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readings))]
    public void A_test_shows_the_prepared_readings_with_their_verdict_and_bars(bool drug, string[]? labels, float[] amounts, int[] abuse, int[] warn,
        DecisionTypeEnumNPC[] decisions, string[] lines, string verdict, string[][] bars)
    {
        using var t = NarcoticsCheck.Start();
        var npc = t.Judging.Spawn(DecisionTypeEnumNPC.LetGo);
        var info = npc._NPC_Info!;
        // The spawn put LetGo on the record. It has to go before the row's own decisions are
        // added, since they shape the verdict: 6% THC with an abuse entry still reads as a legal
        // amount when VerballyWarn_Drugs is among them.
        info.CorrectDecisions.Clear();
        foreach (var d in decisions)
        {
            info.CorrectDecisions.Add(new DecisionTypeNPC(d));
        }

        // The table gives issues as plain row numbers, cast here to the enum of the test in
        // question: 0 names the first line (BAC or THC) and 1 the second (CTD or CBD).
        if (drug)
        {
            var test = info._Drug_Test_Getter;
            test.amount = [.. amounts];
            test._Drug_Issue = [.. abuse.Select(r => (Drug_Issue)r)];
            test._Drug_Issue_VerbalWarn = [.. warn.Select(r => (Drug_Issue)r)];
            // Null keeps the names already on the record. A given label has its reading put before
            // the percent sign, so "THC %" with 12.5 becomes "THC 12.5%" while "CBD = %" with 0
            // becomes "CBD = 0%".
            test.Test_Name = labels is null ? test.Test_Name : [.. labels];
        }
        else
        {
            var test = info._Alcohol_Test_Getter;
            test.amount = [.. amounts];
            test._Alcohol_Issue = [.. abuse.Select(r => (Alcohol_Issue)r)];
            test._Alcohol_Issue_VerbalWarn = [.. warn.Select(r => (Alcohol_Issue)r)];
        }

        t.RunTest(npc, drug);

        Assert.True(t.Game.IsShown(NarcoticsPaths.Panel(drug)));
        Assert.False(t.Game.IsShown(NarcoticsPaths.Panel(!drug)));
        for (var row = 0; row < 2; row++)
        {
            Assert.Equal(lines[row], t.Text(NarcoticsPaths.Line(drug, row)));
            Assert.Equal(bars[row], NarcoticsCheck.BarsOn(drug, row));
        }

        // The verdict prints one decimal where the line keeps the full reading: 0.1234 stands as
        // "0.1234%" on its line and as "0.1% BAC" here.
        Assert.Equal(verdict, t.Text(NarcoticsPaths.Verdict(drug)));
    }

    /// <summary>Correct decisions, drug test, the button pressed, judged correct, what analytics hears of it (a let-go is reported by no check).</summary>
    public static TheoryData<DecisionTypeEnumNPC[], bool, string, bool, string?> Decisions => new()
    {
        { [DecisionTypeEnumNPC.VerballyWarn_ID, DecisionTypeEnumNPC.VerballyWarn_Alcohol], false, InteractionPaths.VerbalWarningButton, true, "GP_R0_NPC1_Alcohol_CorrectD" },
        { [DecisionTypeEnumNPC.VerballyWarn_ID, DecisionTypeEnumNPC.VerballyWarn_Alcohol], false, InteractionPaths.LetGoButton, false, null },
        { [ArrestAlcohol], false, InteractionPaths.VerbalWarningButton, false, "GP_R0_NPC1_AlcoholT_WrongD" },
        { [DecisionTypeEnumNPC.VerballyWarn_Search, DecisionTypeEnumNPC.VerballyWarn_Drugs], true, InteractionPaths.VerbalWarningButton, true, "GP_R0_NPC1_DrugT_CorrectD" },
        { [ArrestDrugs, DecisionTypeEnumNPC.Arrest_Search], true, InteractionPaths.VerbalWarningButton, false, "GP_R0_NPC1_DrugT_WrongD" },
    };

    /// <summary>
    /// A button is correct when its decision is among those of the case. With Arrest_Alcohol alone,
    /// a verbal warning is wrong: no rank points, the wrong panel, and the AlcoholT_WrongD event.
    /// </summary>
    [Theory]
    [MemberData(nameof(Decisions))]
    public void A_decision_after_a_test_is_judged_against_the_case(DecisionTypeEnumNPC[] decisions, bool drug, string button, bool correct, string? reported)
    {
        using var t = NarcoticsCheck.Start();
        var npc = t.Judging.Spawn(decisions);
        t.RunTest(npc, drug);

        // The button is looked up under the menu of the test that was run, so RunTest must come
        // first to bring that menu up.
        t.Judging.Decide(InteractionPaths.Button(NarcoticsCheck.Menu(drug), button));

        // A correct decision is worth 10 points and a wrong one leaves the total at 0, so the
        // expected value relies on a start from zero.
        Assert.Equal(correct ? 10 : 0, DataManager.Instance.RP);
        Assert.Equal(correct, t.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.Equal(!correct, t.Game.IsShown(ProgressionPaths.WrongPanel));
        // One press must give one judgement; a second entry would mean the decision was counted
        // twice.
        Assert.Single(t.Judging.Judged);
        // A null name only skips this check. It does not assert that analytics stayed silent.
        if (reported is not null)
        {
            Assert.Contains(reported, t.Game.AnalyticsEvents);
        }

        // The stop is over, and the test's list with it.
        Assert.False(t.Tests.LeftBarEnabledBool);
    }
}
