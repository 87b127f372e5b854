/*
 * Loads ranks, levels and decision texts through ProgressionCatalogue, first as shipped and then
 * with one deliberate fault. The shipped test checks rules that span files, above all that
 * thresholds and level steps describe the same climb. The other tests write altered copies into a
 * temporary folder and expect a ContentException whose single line names the file, the place in it
 * and the problem.
 */
using Patrol.Game.Content;
using Patrol.Game.Content.Progression;
using Patrol.Game.Progression;
using Patrol.Game.Tests.Cases;
using Patrol.Game.Tests.Content;

namespace Patrol.Game.Tests.Progression;

/// <summary>The shipped ladder, levels and texts, and what a broken file says.</summary>
public sealed class ProgressionContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every row of the theory writes into a
    /// folder of its own.
    /// </summary>
    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Shipped(string file) => ContentSource.Embedded().ReadText(file);

    [Fact]
    public void The_shipped_ladder_has_ten_climbing_ranks_that_match_the_levels()
    {
        var content = ProgressionCatalogue.Load(ContentSource.Embedded());
        Assert.True(content.Ranks.Count >= 10);
        for (var i = 1; i < content.Thresholds.Count; i++)
        {
            Assert.True(content.Thresholds[i] > content.Thresholds[i - 1]);
        }

        // Points are capped at MaxRP, so a last threshold above it would be out of reach.
        Assert.InRange(content.Thresholds[^1], 1, EconomyManager.MaxRP);
        Assert.Equal(content.Ranks.Count, content.Remaining_CorrectDecisions.Count);

        // Correct decisions of ten points each reach rank i exactly when the level counter completes level i.
        var steps = 0;
        // Levels of 3, 6 and 10 steps add up to 3, 9 and 19, which must match thresholds of 30, 90
        // and 190. Changing one file therefore means changing the other.
        for (var level = 0; level < content.Remaining_CorrectDecisions.Count; level++)
        {
            steps += content.Remaining_CorrectDecisions[level];
            Assert.Equal(content.Thresholds[level], steps * 10);
        }

        // The spans are one place behind the thresholds, because the first span starts at zero
        // points.
        Assert.Equal(0, content.BadgeSpans[0]);
        Assert.Equal(content.Thresholds[0], content.BadgeSpans[1]);
    }

    /// <summary>
    /// Each row gives the file, the piece to find, its replacement and the full message. The pieces
    /// repeat the shipped text letter by letter, and one message even holds a line number, so
    /// editing the content can mean editing these rows. One edit may cause two faults: the message
    /// then describes the first and counts the rest, as when dropping the tenth level ends in "(and
    /// 1 more problem)".
    /// </summary>
    public static TheoryData<string, string, string, string> BadFiles => new()
    {
        {
            "ranks.json", "\"Name\": \"SENIOR OFFICER\", \"Threshold\": 190", "\"Name\": \"SENIOR OFFICER\", \"Threshold\": 80",
            "content/ranks.json: $.Ranks[2].Threshold: 80 is not above the previous value 90"
        },
        {
            "ranks.json", "\"Name\": \"MAJOR\"", "\"Name\": \"CAPTAIN\"",
            "content/ranks.json: $.Ranks[8].Name: duplicate rank name \"CAPTAIN\" (first at $.Ranks[7].Name)"
        },
        {
            "ranks.json", "\"Shape\": \"Star\", \"Color\": \"#7FE3FF\"", "\"Shape\": \"Shield\", \"Color\": \"#7FE3FF\"",
            "content/ranks.json: $.Ranks[9].Badge.Shape: unknown badge shape \"Shield\" (line 50)"
        },
        {
            "ranks.json", "\"Color\": \"#CBD5E1\", \"Stripes\": 3", "\"Color\": \"silver\", \"Stripes\": 3",
            "content/ranks.json: $.Ranks[5].Badge.Color: \"silver\" is not a colour (#RRGGBB)"
        },
        {
            "levels.json", "[3, 9, 19, 34,", "[3, 9, 20, 34,",
            "content/levels.json: $.LevelCounter_MaxRP[2]: expected 19, the steps of levels 0 to 2 added up, found 20"
        },
        {
            "levels.json", "[3, 6, 10, 15, 20, 28, 36, 46, 58, 72]", "[3, 6, 10, 15, 20, 28, 36, 46, 58]",
            "content/levels.json: $.Remaining_CorrectDecisions: expected 10 levels, one per rank of content/ranks.json, found 9 (and 1 more problem)"
        },
        {
            "decisions.json", "    \"Call911_Drugs\": \"The drug reading was at a <color=#CD4242>dangerous level</color>. This person needed an ambulance: call 911.\"\n",
            "    \"Call911_Drugs\": \"\"\n",
            "content/decisions.json: $.DecisionDetailWrong.Call911_Drugs: the text is empty"
        },
        {
            "decisions.json", "\"FireLane\": \"The car blocked a <color=#FD5C5C>fire lane</color>. It called for a fire-lane ticket.\"",
            "\"WrongDirection\": \"The car faced the wrong way.\"",
            "content/decisions.json: $.DecisionDetailCarWrong: no entry for car decision \"FireLane\" (and 1 more problem)"
        },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_broken_file_stops_the_load_with_one_line_naming_it(string file, string piece, string replacement, string message)
    {
        // All three files are written, with only the named one altered, so a missing file cannot
        // be the fault that gets reported.
        foreach (var name in new[] { ProgressionCatalogue.RanksPath, ProgressionCatalogue.LevelsPath, ProgressionCatalogue.DecisionsPath })
        {
            _folder.With(name, name == file ? Shipped(name).With(piece, replacement) : Shipped(name));
        }

        var e = Assert.Throws<ContentException>(() => ProgressionCatalogue.Load(ContentSource.Folder(_folder.Root)));
        Assert.Equal(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_rank_without_its_reward_is_refused()
    {
        // The piece runs across a line break, so it depends on the line ending and indentation of
        // the shipped file as well as on its words.
        var ranks = Shipped(ProgressionCatalogue.RanksPath).With(
            "\"Badge\": { \"Shape\": \"Badge\", \"Color\": \"#CBD5E1\", \"Stripes\": 1 },\n      \"Reward\": { \"SprintStamina\": 1, \"Text\": \"+1 SPRINT STAMINA\" }",
            "\"Badge\": { \"Shape\": \"Badge\", \"Color\": \"#CBD5E1\", \"Stripes\": 1 }");
        // The other two files are left out on purpose of the check: the fault in the ranks ends
        // the load and is the only problem named.
        _folder.With(ProgressionCatalogue.RanksPath, ranks);
        var e = Assert.Throws<ContentException>(() => ProgressionCatalogue.Load(ContentSource.Folder(_folder.Root)));
        Assert.Equal("content/ranks.json: $.Ranks[3]: missing field \"Reward\": every promotion gives a one-time reward", e.Message);
    }
}
