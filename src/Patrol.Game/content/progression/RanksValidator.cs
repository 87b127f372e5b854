/*
 * Vets the rank ladder that ProgressionCatalogue later splits into thresholds, names, badges and
 * spans. Validate first makes sure there are enough ranks to index, then applies the rules that
 * span the whole list, and last takes each rank through CheckBadge and CheckReward. Load runs it
 * before the levels are checked, because LevelsValidator compares its totals with these
 * thresholds.
 */
using Patrol.Engine;
using Patrol.Game.Progression;

namespace Patrol.Game.Content.Progression;

/// <summary>
/// Checks the rank ladder: names, thresholds that climb inside the rank-point range, drawable badges and a
/// reward for every rank that can be promoted to.
/// </summary>
internal static class RanksValidator
{
    public static void Validate(RanksFile file, ContentValidator v)
    {
        var list = v.At(nameof(RanksFile.Ranks));
        var ranks = file.Ranks;
        // Stopping here keeps the later ranks[0] and ranks[^1] from failing on an empty list.
        if (!v.Check(ranks.Count >= 2, list, "a ladder needs at least 2 ranks, found " + ranks.Count))
        {
            return;
        }

        // The value is a rank index. With 5 ranks, 0 to 4 pass; 4 leaves no rank above it, so no
        // promotion would show the panel.
        v.Check(file.PromotionPanelAboveRank >= 0 && file.PromotionPanelAboveRank < ranks.Count, v.At(nameof(RanksFile.PromotionPanelAboveRank)),
            "must name a rank (0 to " + (ranks.Count - 1) + "), found " + file.PromotionPanelAboveRank);
        v.Unique(ranks, list, nameof(RankEntry.Name), r => r.Name, "rank name");
        v.Ascending(ranks, list, nameof(RankEntry.Threshold), r => r.Threshold);
        // The first rank starts from 0 points, so its threshold is also its badge span. With the
        // climbing order checked above, a positive first threshold makes the later ones positive
        // too.
        v.Check(ranks[0].Threshold > 0, list.Index(0).Field(nameof(RankEntry.Threshold)),
            "the first rank must end above 0 rank points, found " + ranks[0].Threshold);
        // Thresholds climb, so the last is the highest and testing it against the limit covers the
        // whole ladder.
        var last = ranks[^1].Threshold;
        v.Check(last <= EconomyManager.MaxRP, list.Index(ranks.Count - 1).Field(nameof(RankEntry.Threshold)),
            last + " is above the most rank points an officer can hold (" + EconomyManager.MaxRP + ")");

        for (var i = 0; i < ranks.Count; i++)
        {
            var at = list.Index(i);
            var rank = ranks[i];
            v.Check(!string.IsNullOrWhiteSpace(rank.Name), at.Field(nameof(RankEntry.Name)), "a rank needs a name");
            // The comparison is exact and independent of culture: "SERGEANT" passes and "Sergeant"
            // is reported.
            v.Check(rank.Name == rank.Name.ToUpperInvariant(), at.Field(nameof(RankEntry.Name)),
                "rank names are upper case, like the promotion text around them: \"" + rank.Name + "\"");
            CheckBadge(v, at.Field(nameof(RankEntry.Badge)), rank.Badge);
            CheckReward(v, at, i, rank.Reward);
        }
    }

    private static void CheckBadge(ContentValidator v, ContentPath at, RankBadge badge)
    {
        v.Check(Color.TryParseHex(badge.Color, out _), at.Field(nameof(RankBadge.Color)), "\"" + badge.Color + "\" is not a colour (#RRGGBB)");
        v.Check(badge.Stripes >= 0 && badge.Stripes <= RankBadge.MaxStripes, at.Field(nameof(RankBadge.Stripes)),
            "a badge has 0 to " + RankBadge.MaxStripes + " stripes, found " + badge.Stripes);
    }

    private static void CheckReward(ContentValidator v, ContentPath at, int index, RankReward? reward)
    {
        var field = at.Field(nameof(RankEntry.Reward));
        // Rank 0 is where an officer begins, so it must have no reward, while every later rank
        // must have one.
        if (index == 0)
        {
            v.Check(reward is null, field, "the first rank is never promoted to, so its reward would never be given");
            return;
        }

        // The missing reward is reported at the rank itself, and returning here keeps the lines
        // below from reading a null reward.
        if (!v.Check(reward is not null, at, "missing field \"Reward\": every promotion gives a one-time reward"))
        {
            return;
        }

        // The null-forgiving mark is needed because the compiler cannot tell from v.Check's result
        // that the reward is present.
        v.Check(reward!.SprintStamina > 0, field.Field(nameof(RankReward.SprintStamina)), "the reward must add stamina, found " + reward.SprintStamina);
        v.Check(!string.IsNullOrWhiteSpace(reward.Text), field.Field(nameof(RankReward.Text)), "the reward marker needs its text");
    }
}
