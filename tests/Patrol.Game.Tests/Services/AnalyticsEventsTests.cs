/*
 * Pins down the analytics names, which are put together from fixed names, suffixes and numbers.
 * The first test checks the form and uniqueness of the pieces, the second compares finished names
 * with exact strings, and the third checks which suffix a judged decision gets. The patterns at
 * the end are the rules the first test applies; they are generated from attributes, which is why
 * the class is partial.
 */
using System.Text.RegularExpressions;
using Patrol.Game.Pedestrians;
using Patrol.Game.Services;

namespace Patrol.Game.Tests.Services;

public sealed partial class AnalyticsEventsTests
{
    [Fact]
    public void Every_name_piece_is_unique_and_well_formed()
    {
        // Fixed names and suffixes are letters, digits and underscores; suffixes start with the joining underscore.
        var faults = new List<string>();
        // Check adds to the shared list instead of asserting, so one run reports every bad name in
        // all four lists.
        Check(AnalyticsEvents.FixedNames, EventName(), "event name");
        Check(AnalyticsEvents.SubjectSuffixes, Suffix(), "suffix");
        Check(AnalyticsEvents.TileSuffixes, Suffix(), "tile suffix");
        Check(AnalyticsEvents.AdImpressionParameters, ParameterName(), "parameter");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // One suffix per branch, in branch order, each naming its own check.
        foreach (var list in new[] { AnalyticsEvents.VerbalWarning, AnalyticsEvents.Arrest, AnalyticsEvents.Correct, AnalyticsEvents.Wrong })
        {
            // The lists are indexed by DecisionBoolType, so a new branch needs an entry in each of
            // them, at the position of its enum value.
            Assert.Equal(Enum.GetValues<DecisionBoolType>().Length, list.Count);
            Assert.StartsWith("_AskID_", list[(int)DecisionBoolType.AskID], StringComparison.Ordinal);
            Assert.StartsWith("_Search_", list[(int)DecisionBoolType.Search], StringComparison.Ordinal);
            // No closing underscore here, unlike the other branches, because both "_Alcohol_" and
            // "_AlcoholT_" occur in these lists.
            Assert.StartsWith("_Alcohol", list[(int)DecisionBoolType.Alcohol], StringComparison.Ordinal);
            Assert.StartsWith("_DrugT_", list[(int)DecisionBoolType.Drug], StringComparison.Ordinal);
        }

        // Looks at one list at a time, so the same piece in two lists is not a fault.
        void Check(IReadOnlyList<string> names, Regex form, string label)
        {
            foreach (var name in names)
            {
                if (!form.IsMatch(name))
                {
                    faults.Add($"{label} \"{name}\" is not well formed");
                }
            }

            // Names are grouped by ordinal comparison, so two that differ only in case count as
            // different. A repeated name is reported once, with its count.
            foreach (var repeat in names.GroupBy(n => n, StringComparer.Ordinal).Where(g => g.Count() > 1))
            {
                faults.Add($"{label} \"{repeat.Key}\" appears {repeat.Count()} times");
            }
        }
    }

    /// <summary>
    /// Each row pairs a finished name with the string expected. Standing decides whether the group
    /// letter appears: Judged gives "Group_B_NPC1" with it and plain "NPC1" without, although "B"
    /// is passed both times. Some numbers stand side by side, as 2 and 1 do in "GP_R21Car_Enter".
    /// </summary>
    public static TheoryData<string, string> BuiltNames => new()
    {
        { AnalyticsEvents.Pedestrian(3, 41, AnalyticsEvents.AskIdOpened), "GP_R3_NPC41_AskID" },
        { AnalyticsEvents.PedestrianStopped(2, standing: false, "A", 5), "GP_R2_NPC5_Interacted" },
        { AnalyticsEvents.PedestrianStopped(2, standing: true, "A", 5), "GP_R2_Group_A_5_Interacted" },
        { AnalyticsEvents.Judged(0, standing: true, "B", 1, AnalyticsEvents.Correct[3]), "GP_R0_Group_B_NPC1_DrugT_CorrectD" },
        { AnalyticsEvents.Judged(0, standing: false, "B", 1, AnalyticsEvents.Wrong[2]), "GP_R0_NPC1_AlcoholT_WrongD" },
        { AnalyticsEvents.CarJudged(4, 12, correct: false), "GP_R4_Car12_ParkingTicket_WrongD" },
        { AnalyticsEvents.Rank(1, AnalyticsEvents.ClaimedDayReward), "GP_R1_ClaimedDay_Reward" },
        { AnalyticsEvents.DailyRewardClaimed(1, 6), "GP_R1MM_Dailyreward_Claim_6" },
        { AnalyticsEvents.Vehicle(2, 1, entering: true), "GP_R21Car_Enter" },
        { AnalyticsEvents.LiveMissionStarted(7, "Accident", 2), "7_Accident_MissionStarted_2" },
        { AnalyticsEvents.LiveMissionCompleted("TrafficJam"), "TrafficJam_MissionCompleted_" },
        { AnalyticsEvents.LiveMissionClaimed(7, 3), "7_MissionClaimed_3" },
        { AnalyticsEvents.ShopTile(dog: true, 4, AnalyticsEvents.PurchasedOnAd), "Dog_4_PurchasedOnRV" },
    };

    /// <summary>
    /// The suffixes bring their own leading underscore. Adding one while joining would double it
    /// and fail the exact comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuiltNames))]
    public void Built_names_join_their_pieces_without_separators(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// Only the check counts, not whether the decision was a warning, a violation or an arrest.
    /// LetGo and the parking ticket belong to none of the four checks and give null. The alcohol
    /// row expects different stems for right and wrong, "_Alcohol" and "_AlcoholT".
    /// </summary>
    [Theory]
    [InlineData(DecisionTypeEnumNPC.LetGo, null, null)]
    [InlineData(DecisionTypeEnumNPC.IssueViolation_ParkingTicket, null, null)]
    [InlineData(DecisionTypeEnumNPC.IssueViolation_ID_6_months, "_AskID_CorrectD", "_AskID_WrongD")]
    [InlineData(DecisionTypeEnumNPC.VerballyWarn_Search, "_Search_CorrectD", "_Search_WrongD")]
    [InlineData(DecisionTypeEnumNPC.Arrest_Alcohol, "_Alcohol_CorrectD", "_AlcoholT_WrongD")]
    [InlineData(DecisionTypeEnumNPC.Call911_Drugs, "_DrugT_CorrectD", "_DrugT_WrongD")]
    public void A_judged_decision_is_reported_by_the_check_it_belongs_to(DecisionTypeEnumNPC decision, string? right, string? wrong)
    {
        Assert.Equal(right, AnalyticsEvents.JudgedSuffix(decision, correct: true));
        Assert.Equal(wrong, AnalyticsEvents.JudgedSuffix(decision, correct: false));
    }

    /// <summary>
    /// Groups of letters and digits joined by single underscores: "A_B" passes, while "_A", "A_"
    /// and "A__B" do not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9]+(_[A-Za-z0-9]+)*$")]
    private static partial Regex EventName();

    /// <summary>
    /// The same form with a required leading underscore, so that a suffix can be put straight after
    /// a name.
    /// </summary>
    [GeneratedRegex("^_[A-Za-z0-9]+(_[A-Za-z0-9]+)*$")]
    private static partial Regex Suffix();

    /// <summary>
    /// Stricter than the event names: lower-case letters only, with no digits.
    /// </summary>
    [GeneratedRegex("^[a-z]+(_[a-z]+)*$")]
    private static partial Regex ParameterName();
}
