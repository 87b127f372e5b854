/*
 * Checks the embedded case catalogue for fairness to the player. CaseReading turns a pedestrian
 * into what each check would show, and the tests compare that with the decisions the case counts
 * as correct. One theory takes listed cases that hinge on a single check, another runs over the
 * whole catalogue, and a last test guards the expiry dates printed on cards. The catalogue is
 * loaded once and shared, and the tests only read it.
 */
using System.Globalization;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;
using Check = Patrol.Game.Tests.Content.CaseReading.Check;

namespace Patrol.Game.Tests.Content;

/// <summary>
/// The shipped cases read as a player meets them: each check shows what the case's correct decisions rest
/// on, and the cases built around one check give nothing away to the others.
/// </summary>
public sealed class ShippedCaseChecksTests
{
    /// <summary>
    /// A catalogue that fails to load breaks the whole class, including the list of theory rows,
    /// because EveryCase reads this field too.
    /// </summary>
    private static readonly CaseCatalogue Catalogue = CaseCatalogue.Load(ContentSource.Embedded());

    private static readonly Check[] Checks = Enum.GetValues<Check>();

    public static TheoryData<string> EveryCase()
    {
        var names = new TheoryData<string>();
        foreach (var pedestrian in Catalogue.Pedestrians)
        {
            // Rows carry the name and not the case object, so a failing row is named in the test
            // output; Find turns it back into the case.
            names.Add(pedestrian.Name);
        }

        return names;
    }

    /// <summary>
    /// Each row pairs a case with the one check that may give it away. Renaming a case in the
    /// content breaks its row, since Find throws when the name is gone.
    /// </summary>
    [Theory]
    [InlineData("Eva_Dup_IssueViolation_Search", Check.Licence)]
    [InlineData("John_Dup_IssueViolation_Search", Check.Licence)]
    [InlineData("Tom_Dup_IssueViolation_Search", Check.Licence)]
    [InlineData("Brosnon_Dup_Arrest_Alcohol", Check.AlcoholTest)]
    [InlineData("Robert_Dup_Call911_Alcohol", Check.AlcoholTest)]
    [InlineData("Daniel_Arrest_Alcohol_Call911_Alcohol", Check.AlcoholTest)]
    [InlineData("Snow_Dup_Call911_Drugs", Check.DrugTest)]
    [InlineData("Alisa_Call911_Drugs", Check.DrugTest)]
    [InlineData("James_Arrest_Drugs_VerballyWarn_Drugs", Check.DrugTest)]
    [InlineData("Daniel_Dup_Arrest_Search", Check.PocketSearch)]
    [InlineData("Bunny_Dup_VerballyWarn_Search", Check.PocketSearch)]
    [InlineData("Alisa_Dup_VerballyWarn_Search", Check.PocketSearch)]
    [InlineData("Flora_Dup_VerballyWarn_Search", Check.MetalDetector)]
    [InlineData("James_Dup_Arrest_Search", Check.MetalDetector)]
    [InlineData("Sofia_Dup_VerballyWarn_Search", Check.MetalDetector)]
    public void Only_its_own_check_reveals_the_fault_of_a_one_check_case(string name, Check revealing)
    {
        var pedestrian = Find(name);
        var reading = new CaseReading(pedestrian, Catalogue);

        foreach (var decision in pedestrian._NPC_Info.CorrectDecisions)
        {
            // The revealing check must support every correct decision of the case, so a second
            // correct decision that rests on another check fails here.
            Assert.Contains(decision._DecisionTypeEnum, reading.CallsFor(revealing));
        }

        foreach (var check in Checks)
        {
            if (check != revealing)
            {
                // Other checks must call for nothing at all, not merely for something other than
                // the correct decision.
                Assert.True(reading.CallsFor(check).Count == 0,
                    name + ": the " + check + " shows " + string.Join(", ", reading.CallsFor(check)) + " as well");
            }
        }

        // The licence is reached through a search, which shows only the permitted item that leads to it.
        var leadsToLicence = revealing == Check.Licence;
        // This is an equality, so it works both ways: licence cases must open the licence from
        // both searches, and the other cases from neither.
        Assert.Equal(leadsToLicence, reading.OpensLicence(Check.PocketSearch));
        Assert.Equal(leadsToLicence, reading.OpensLicence(Check.MetalDetector));
    }

    [Theory]
    [MemberData(nameof(EveryCase))]
    public void Every_correct_decision_rests_on_what_a_check_shows(string name)
    {
        var pedestrian = Find(name);
        var reading = new CaseReading(pedestrian, Catalogue);

        foreach (var entry in pedestrian._NPC_Info.CorrectDecisions)
        {
            var decision = entry._DecisionTypeEnum;
            // Letting someone go rests on the absence of findings, so no single check can prove it
            // and the whole reading is asked instead.
            if (decision == DecisionTypeEnumNPC.LetGo)
            {
                Assert.True(reading.ShowsNothingWrong, name + " is lawful, so no check may find anything");
            }
            else
            {
                // One supporting check is enough here; unlike the one-check cases, several may
                // show the same fault.
                Assert.True(Array.Exists(Checks, check => reading.CallsFor(check).Contains(decision)),
                    name + ": no check shows what " + decision + " rests on");
            }
        }
    }

    [Fact]
    public void A_card_without_an_expiry_finding_stays_valid_for_years_after_the_catalogue_was_written()
    {
        // The dates of a clean card are shown as written, so they must not run out under the player.
        var written = new DateTime(2026, 6, 1);
        foreach (var pedestrian in Catalogue.Pedestrians)
        {
            var card = pedestrian._NPC_Info.Information;
            // A card is skipped if either issue field names the expiry date, because its date is
            // then meant to be a finding.
            if (card._Issue_Type != Issue_Type.ExpiryDate && card._Issue_Type_Verbal != Issue_Type_Verbal.ExpiryDate)
            {
                var expiry = DateTime.Parse(card.ExpiryDate, CultureInfo.InvariantCulture);
                // The limit is 1 June 2028, two years after the fixed date. Using a fixed date
                // instead of today keeps the result the same whenever the tests run.
                Assert.True(expiry >= written.AddYears(2), pedestrian.Name + "'s card expires on " + card.ExpiryDate);
            }
        }
    }

    /// <summary>
    /// Single throws both when the name is missing and when two cases share it, so names must be
    /// unique in the catalogue.
    /// </summary>
    private static PedestrianCase Find(string name) => Catalogue.Pedestrians.Single(p => p.Name == name);
}
