/*
 * Pins how ContentValidator gathers problems in a content file and how ContentPath spells where
 * they are. Checks such as Check, Sprite, Unique, Ascending, Reference and Covers record an error
 * and carry on, so a test can run several on one validator and then read Errors in the order they
 * were found. ThrowIfAny comes last and turns what was gathered into one ContentException. The
 * path tests cover the text form of a path and its parsing back into steps.
 */
using Patrol.Game.Content;

namespace Patrol.Game.Tests.Content;

public sealed class ContentValidatorTests
{
    private sealed record Rank(string Id, int Threshold);

    [Fact]
    public void OneProblemIsReportedAsIs()
    {
        var v = new ContentValidator("pedestrians.json");

        // Check hands back its condition, so a caller can branch on it. The failing call records
        // the problem under the path built from At, Index and Field; Index(3) is zero-based and
        // appears as [3].
        Assert.False(v.Check(false, v.At("pedestrians").Index(3).Field("AdvertisedDecision"),
            "advertised decision \"Arrest\" is not among the correct decisions"));
        // A passing check must leave no trace, otherwise the message below would end in a count of
        // further problems.
        Assert.True(v.Check(true, "$.pedestrians[4]", "never reported"));

        var ex = Assert.Throws<ContentException>(v.ThrowIfAny);
        Assert.Equal(
            "content/pedestrians.json: $.pedestrians[3].AdvertisedDecision: advertised decision \"Arrest\" is not among the correct decisions",
            ex.Message);
        Assert.Equal("$.pedestrians[3].AdvertisedDecision", ex.JsonPath);
    }

    /// <summary>
    /// The message spells out the first problem and counts the others: 2 problems give "1 more
    /// problem" in the singular, 4 give "3 more problems".
    /// </summary>
    [Theory]
    [InlineData(2, " (and 1 more problem)")]
    [InlineData(4, " (and 3 more problems)")]
    public void FirstProblemCountsTheRest(int problems, string suffix)
    {
        var v = new ContentValidator("ranks.json");
        for (var i = 0; i < problems; i++)
        {
            v.Error(v.At("ranks").Index(i), "problem " + i);
        }

        var ex = Assert.Throws<ContentException>(v.ThrowIfAny);
        Assert.Equal("content/ranks.json: $.ranks[0]: problem 0" + suffix, ex.Message);
        Assert.Equal(problems, ex.Errors.Count);
        // The exception keeps the complete list in order, so the last entry carries the highest
        // index, $.ranks[3] when there are 4 problems.
        Assert.Equal("$.ranks[" + (problems - 1) + "]", ex.Errors[problems - 1].JsonPath);
    }

    [Fact]
    public void PictureFieldsNameCataloguedSpritesSpeltExactly()
    {
        var v = new ContentValidator("shop.json");
        var icon = v.At("items").Index(0).Field("Icon");

        Assert.True(v.Sprite("Gem", icon));
        // Matching is case-sensitive. A name that differs from a catalogued one by case alone
        // earns the "did you mean" hint, while "Diamond" has no near match and gets the plain
        // message.
        Assert.False(v.Sprite("gem", icon));
        Assert.False(v.Sprite("Diamond", icon));
        // A null name is reported as an unknown sprite with empty quotes instead of throwing.
        Assert.False(v.Sprite(null, icon));

        Assert.Equal(
            ["unknown sprite \"gem\" (did you mean \"Gem\"?)", "unknown sprite \"Diamond\"", "unknown sprite \"\""],
            v.Errors.Select(e => e.Problem));
    }

    [Fact]
    public void NoProblemsNoThrow()
    {
        var v = new ContentValidator("ranks.json");
        v.Check(true, ContentValidator.Root, "never reported");

        // With nothing recorded this must simply return; an exception here would fail the test.
        v.ThrowIfAny();

        Assert.False(v.HasErrors);
    }

    [Fact]
    public void DuplicateIdsPointAtTheRepeatAndTheFirst()
    {
        var v = new ContentValidator("ranks.json");
        var ranks = new[] { new Rank("cadet", 0), new Rank("officer", 10), new Rank("cadet", 20), new Rank("cadet", 30) };

        // Unique reports repeats and also returns the distinct ids for later lookups. The third
        // "cadet" is still traced to index 0, not to the repeat at index 2.
        var ids = v.Unique(ranks, v.At("ranks"), "Id", r => r.Id);

        Assert.Equal(new[] { "cadet", "officer" }, ids.Order());
        Assert.Equal(
            new[]
            {
                "content/ranks.json: $.ranks[2].Id: duplicate id \"cadet\" (first at $.ranks[0].Id)",
                "content/ranks.json: $.ranks[3].Id: duplicate id \"cadet\" (first at $.ranks[0].Id)",
            },
            v.Errors.Select(e => e.ToString()));
    }

    /// <summary>
    /// The thresholds run 0, 100, 100, 50. Strictly ascending, index 2 fails because 100 is not
    /// above 100, and index 3 fails because 50 is below 100. With equal values allowed, only index
    /// 3 fails and the wording changes to "not at least".
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "$.ranks[2].Threshold: 100 is not above the previous value 100", "$.ranks[3].Threshold: 50 is not above the previous value 100" })]
    [InlineData(true, new[] { "$.ranks[3].Threshold: 50 is not at least the previous value 100" })]
    public void ThresholdsMustAscend(bool allowEqual, string[] expected)
    {
        var v = new ContentValidator("ranks.json");
        var ranks = new[] { new Rank("a", 0), new Rank("b", 100), new Rank("c", 100), new Rank("d", 50) };

        Assert.False(v.Ascending(ranks, v.At("ranks"), "Threshold", r => r.Threshold, allowEqual));

        Assert.Equal(expected, v.Errors.Select(e => e.JsonPath + ": " + e.Problem));
    }

    [Fact]
    public void PlainValueListsAscendToo()
    {
        var v = new ContentValidator("ranks.json");

        Assert.True(v.Ascending(new[] { 0, 5, 9 }, v.At("good")));
        // Without a field name the error path stops at the element: 0.25 at index 1 is below 0.5,
        // giving $.bad[1].
        Assert.False(v.Ascending(new[] { 0.5f, 0.25f }, v.At("bad")));

        var error = Assert.Single(v.Errors);
        Assert.Equal("$.bad[1]", error.JsonPath);
    }

    [Fact]
    public void ReferencesAndCoverageNameWhatIsMissing()
    {
        var v = new ContentValidator("dialogue.json");
        var routes = new HashSet<string> { "harbour", "market" };
        var present = new HashSet<TestDecision> { TestDecision.Let_Go };

        Assert.True(v.Reference(routes, "market", v.At("patrols").Index(0).Field("Route"), "route"));
        Assert.False(v.Reference(routes, "airport", v.At("patrols").Index(1).Field("Route"), "route"));
        // Covers reports one error per value that is absent, all at the path of the list itself,
        // in the order the wanted values are passed in.
        Assert.False(v.Covers(present, Enum.GetValues<TestDecision>(), v.At("lines"), "decision"));

        Assert.Equal(
            new[]
            {
                "$.patrols[1].Route: unknown route \"airport\"",
                "$.lines: no entry for decision \"Arrest_ID\"",
                "$.lines: no entry for decision \"Write_Ticket\"",
            },
            v.Errors.Select(e => e.JsonPath + ": " + e.Problem));
    }

    /// <summary>
    /// Expected text first, actual second. Names made of letters, digits and underscores use the
    /// dot form; a space, a quote or an empty name forces the bracketed form, with the quote
    /// escaped by a backslash.
    /// </summary>
    public static TheoryData<string, string> PathTexts => new()
    {
        { "$", ContentPath.Root.Text },
        { "$.pedestrians[12].CorrectDecisions[0]", ContentPath.Root.Field("pedestrians").Index(12).Field("CorrectDecisions").Index(0).Text },
        { "$._Issue_Type", ContentPath.Root.Field("_Issue_Type").Text },
        { "$['odd key'].x", ContentPath.Root.Field("odd key").Field("x").Text },
        { "$['it\\'s']", ContentPath.Root.Field("it's").Text },
        { "$['']", ContentPath.Root.Field("").Text },
    };

    [Theory]
    [MemberData(nameof(PathTexts))]
    public void PathsAreSpelledLikeTheSerializer(string expected, string actual) => Assert.Equal(expected, actual);

    [Fact]
    public void PathsParseBackIntoSteps()
    {
        // The text is $['a b'][7]['it\'s'].x, so parsing has to handle both forms, undo the escape
        // and return field names as strings and indexes as ints.
        var path = ContentPath.Root.Field("a b").Index(7).Field("it's").Field("x");

        Assert.True(ContentPath.TryParse(path.Text, out var steps));
        Assert.Equal(new object[] { "a b", 7, "it's", "x" }, steps);
        // A path must start at the root sign, and a bare bracket may hold only a number.
        Assert.False(ContentPath.TryParse("items[0]", out _));
        Assert.False(ContentPath.TryParse("$.items[x]", out _));
    }
}
