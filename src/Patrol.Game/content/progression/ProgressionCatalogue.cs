using Patrol.Game.Progression;

namespace Patrol.Game.Content.Progression;

/// <summary>
/// The rank ladder, the badge levels and the result panel's texts, read from content/ranks.json,
/// content/levels.json and content/decisions.json and checked; the levels are checked against the ladder.
/// </summary>
public sealed class ProgressionCatalogue
{
    public const string RanksPath = "ranks.json";
    public const string LevelsPath = "levels.json";
    public const string DecisionsPath = "decisions.json";

    private ProgressionCatalogue(RanksFile ranks, LevelsFile levels, DecisionTexts texts)
    {
        Ranks = ranks.Ranks;
        PromotionPanelAboveRank = ranks.PromotionPanelAboveRank;
        var thresholds = new List<int>(ranks.Ranks.Count);
        var names = new List<string>(ranks.Ranks.Count);
        var badges = new List<RankBadge>(ranks.Ranks.Count);
        var spans = new List<int>(ranks.Ranks.Count + 1) { 0 };
        var previous = 0;
        foreach (var rank in ranks.Ranks)
        {
            thresholds.Add(rank.Threshold);
            names.Add(rank.Name);
            badges.Add(rank.Badge);
            spans.Add(rank.Threshold - previous);
            previous = rank.Threshold;
        }

        Thresholds = thresholds;
        RankNames = names;
        Badges = badges;
        BadgeSpans = spans;
        Remaining_CorrectDecisions = levels.Remaining_CorrectDecisions;
        LevelCounter_MaxRP = levels.LevelCounter_MaxRP;
        DecisionTexts = texts;
    }

    public IReadOnlyList<RankEntry> Ranks { get; }

    /// <summary>The promotion panel shows only for ranks above this one.</summary>
    public int PromotionPanelAboveRank { get; }

    /// <summary>The rank-point threshold of each rank, ascending.</summary>
    public IReadOnlyList<int> Thresholds { get; }

    public IReadOnlyList<string> RankNames { get; }

    public IReadOnlyList<RankBadge> Badges { get; }

    /// <summary>
    /// The rank points of each badge level, shifted by one for the badge bar: entry 0 is 0 and entry i is the
    /// span of level i − 1 (its threshold minus the one before).
    /// </summary>
    public IReadOnlyList<int> BadgeSpans { get; }

    public IReadOnlyList<int> Remaining_CorrectDecisions { get; }

    public IReadOnlyList<int> LevelCounter_MaxRP { get; }

    public DecisionTexts DecisionTexts { get; }

    public static ProgressionCatalogue Load(ContentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var ranks = ContentLoader.Load(source, RanksPath, ContentJsonContext.Default.RanksFile, RanksValidator.Validate);
        var levels = ContentLoader.Load(source, LevelsPath, ContentJsonContext.Default.LevelsFile,
            (file, v) => LevelsValidator.Validate(file, v, ranks));
        var decisions = ContentLoader.Load(source, DecisionsPath, ContentJsonContext.Default.DecisionTextsFile, DecisionTextsValidator.Validate);
        return new ProgressionCatalogue(ranks, levels, DecisionTexts.From(decisions));
    }
}
