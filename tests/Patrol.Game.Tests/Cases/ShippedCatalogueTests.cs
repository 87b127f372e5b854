/*
 * Loads the catalogue embedded in the game and measures it as a whole instead of checking single
 * cases. Each test walks the pedestrians, tallies what it needs and then compares the tallies with
 * minimums, so cases may be added or reworded freely while the mix holds. The tests cover the
 * number of walkers and standers, the spread of correct decisions, the variety of people, and the
 * dialogue set each person carries.
 */
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Cases;

/// <summary>The catalogue the game ships: it loads, and it covers what the city and the missions need.</summary>
public sealed class ShippedCatalogueTests
{
    /// <summary>
    /// Loaded once and shared by the tests here, which only read it. If loading throws, the type
    /// can't be initialised and they all fail, not just the first.
    /// </summary>
    private static readonly CaseCatalogue Catalogue = CaseCatalogue.Load(ContentSource.Embedded());

    [Fact]
    public void Loads_with_enough_walking_and_standing_people()
    {
        var walking = 0;
        var standing = 0;
        foreach (var pedestrian in Catalogue.Pedestrians)
        {
            if (pedestrian.isStatic)
            {
                standing++;
            }
            else
            {
                walking++;
            }
        }

        Assert.True(walking >= 40, walking + " walking cases");
        Assert.True(standing >= 8, standing + " standing cases");
        Assert.Equal(4, Catalogue.IssueViolation_AskID.Count);
        Assert.NotEmpty(Catalogue._StartingDialogues);
    }

    [Fact]
    public void Every_pedestrian_decision_is_used_at_least_twice_and_a_third_are_lawful()
    {
        var uses = new Dictionary<DecisionTypeEnumNPC, int>();
        var lawful = 0;
        var several = 0;
        foreach (var pedestrian in Catalogue.Pedestrians)
        {
            var decisions = pedestrian._NPC_Info.CorrectDecisions;
            foreach (var decision in decisions)
            {
                // A decision not seen yet counts as 0. Entries are counted, so a case with two
                // decisions adds one use to each.
                uses[decision._DecisionTypeEnum] = uses.GetValueOrDefault(decision._DecisionTypeEnum) + 1;
            }

            // The pattern matches a list of exactly one LetGo. An empty list, or LetGo beside
            // another decision, is not lawful.
            lawful += decisions is [{ _DecisionTypeEnum: DecisionTypeEnumNPC.LetGo }] ? 1 : 0;
            several += decisions.Count > 1 ? 1 : 0;
        }

        foreach (var decision in Enum.GetValues<DecisionTypeEnumNPC>())
        {
            var count = uses.GetValueOrDefault(decision);
            // The parking ticket must not be the right decision for any pedestrian, so this value
            // is held to zero uses.
            if (decision == DecisionTypeEnumNPC.IssueViolation_ParkingTicket)
            {
                Assert.Equal(0, count);
            }
            else
            {
                Assert.True(count >= 2, decision + " is used " + count + " times");
            }
        }

        // Multiplying avoids the rounding of an integer division: with 10 cases, 10 / 3 would
        // accept 3 lawful ones, while 3 * 3 = 9 is below 10 and fails.
        Assert.True(lawful * 3 >= Catalogue.Pedestrians.Count, lawful + " lawful of " + Catalogue.Pedestrians.Count);
        Assert.True(several >= 5, several + " cases with several correct decisions");
    }

    [Fact]
    public void People_are_varied_in_sex_age_nationality_and_permits()
    {
        // Ages as of the year the catalogue was written; the card dates are fixed text.
        var reference = new DateTime(2026, 6, 1);
        var women = 0;
        var men = 0;
        // The starting values lie outside any real age, so the first person replaces both.
        var youngest = int.MaxValue;
        var oldest = 0;
        var nationalities = new HashSet<string>();
        var permits = new HashSet<PermitType>();
        foreach (var pedestrian in Catalogue.Pedestrians)
        {
            var info = pedestrian._NPC_Info;
            women += info.isLady ? 1 : 0;
            men += info.isLady ? 0 : 1;
            var birth = DateTime.Parse(info.Information.BirthDate, System.Globalization.CultureInfo.InvariantCulture);
            // One year comes off when the birthday falls later in the year than the reference day:
            // born in September 2000 gives 26 - 1 = 25.
            var age = reference.Year - birth.Year - (reference.DayOfYear < birth.DayOfYear ? 1 : 0);
            youngest = Math.Min(youngest, age);
            oldest = Math.Max(oldest, age);
            nationalities.Add(info.Information.Nationality);
            if (info.HasPermit)
            {
                permits.Add(info._PermitType);
            }
        }

        Assert.True(women >= 15 && men >= 15, women + " women, " + men + " men");
        Assert.InRange(youngest, 18, 21);
        Assert.InRange(oldest, 75, 80);
        Assert.True(nationalities.Count >= 25, nationalities.Count + " nationalities");
        // The set drops repeats and Order sorts what is left, so equality requires each permit
        // type to be held by at least one person with HasPermit set.
        Assert.Equal(Enum.GetValues<PermitType>(), permits.Order());
    }

    [Fact]
    public void Every_case_gets_its_own_complete_dialogue_set()
    {
        var first = Catalogue.Pedestrians[0]._NPC_Info._Dialogues;
        var second = Catalogue.Pedestrians[1]._NPC_Info._Dialogues;
        // Compares references, not text: with a shared list, changing one person's lines would
        // change another's.
        Assert.NotSame(first.Officer_Dialogues[0].Lines2, second.Officer_Dialogues[0].Lines2);

        foreach (var pedestrian in Catalogue.Pedestrians)
        {
            var set = pedestrian._NPC_Info._Dialogues;
            Assert.Equal(4, set.Officer_Dialogues.Count);
            Assert.Equal(4, set.Pedestrian_Dialogues.Count);
            // The last line of the answer is the one that must hand over the card, and only after
            // it has been spoken.
            var answer = set.Pedestrian_Dialogues[(int)DialogueSimpleType.AskingID].Lines2[^1];
            Assert.Equal(DialogueGestures.Show_ID, answer._AnimationClipName);
            Assert.True(answer.isAnimationAfterDialogue);
        }
    }
}
