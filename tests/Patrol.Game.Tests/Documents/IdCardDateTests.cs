/*
 * Checks the dates printed on the ID card. Each test edits the pedestrian's record and only then
 * calls AskForId, which brings out the card whose text is compared. The first test also fixes the
 * harness clock, since an expired card's date is counted back from today.
 */
using Patrol.Engine;
using Patrol.Game.Documents;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Documents;

[Collection("World")]
public sealed class IdCardDateTests
{
    /// <summary>
    /// Taking one month from 31 March 2027 gives 31 February, which does not exist, so the card
    /// shows the 28th; in the leap year 2028 it shows the 29th. The January row crosses a year and
    /// keeps its day.
    /// </summary>
    public static TheoryData<string, ExpiryDate_Issue_Type, string> MonthEnds => new()
    {
        // today, how long ago the card expired (default offsets), the expiry line
        { "2027-03-31", ExpiryDate_Issue_Type.IssueViolation_ID_1_months, "28-Feb-2027" },
        { "2028-03-31", ExpiryDate_Issue_Type.IssueViolation_ID_1_months, "29-Feb-2028" },
        { "2027-05-31", ExpiryDate_Issue_Type.IssueViolation_ID_3_months, "28-Feb-2027" },
        { "2026-08-31", ExpiryDate_Issue_Type.IssueViolation_ID_6_months, "28-Feb-2026" },
        { "2027-01-15", ExpiryDate_Issue_Type.IssueViolation_ID_12_months, "15-Jan-2026" },
    };

    [Theory]
    [MemberData(nameof(MonthEnds))]
    public void An_expired_card_shows_today_less_its_months_and_a_missing_day_becomes_the_months_last(string today, ExpiryDate_Issue_Type period, string shown)
    {
        var options = new HarnessOptions { Now = DateTimeOffset.Parse(today + "T10:00:00+00:00", System.Globalization.CultureInfo.InvariantCulture) };
        using var check = IdCardCheck.Start(options);
        var npc = check.Stage.Lawful;
        var record = npc._NPC_Info!.Information;
        record._Issue_Type = Issue_Type.ExpiryDate;
        record._ExpiryDate_Issue_Type = period;
        // The period chosen above selects how many months of this table are taken off.
        record.ExpiryDateIssueMonthsToReduce = Card_Info_Getter.DefaultMonthsToReduce();

        check.AskForId(npc);

        Assert.Equal(shown, check.Shown.ExpiryDate!.Value);
    }

    [Fact]
    public void A_date_the_parser_cannot_read_is_shown_as_written()
    {
        using var check = IdCardCheck.Start();
        var npc = check.Stage.Lawful;
        var record = npc._NPC_Info!.Information;
        record.BirthDate = "sometime in spring 1991";
        // This looks like a date, but there is no month 13 or day 40, so it must be printed
        // untouched. The expiry date was not edited and is still reformatted.
        record.IssueDate = "2021-13-40";

        check.AskForId(npc);

        Assert.Equal("sometime in spring 1991", check.Shown.BirthDate!.Value);
        Assert.Equal("2021-13-40", check.Shown.IssueDate!.Value);
        Assert.Equal("01-May-2031", check.Shown.ExpiryDate!.Value);
    }
}
