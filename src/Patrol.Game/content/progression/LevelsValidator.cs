namespace Patrol.Game.Content.Progression;

/// <summary>
/// Checks the level lists against each other and against the ladder: one level per rank, positive step
/// counts, running totals that add up, and each level completing exactly where its rank ends.
/// </summary>
internal static class LevelsValidator
{
    /// <summary>Rank points counted by one step.</summary>
    public const int PointsPerStep = 10;

    public static void Validate(LevelsFile file, ContentValidator v, RanksFile ranks)
    {
        var steps = file.Remaining_CorrectDecisions;
        var totals = file.LevelCounter_MaxRP;
        var stepsPath = v.At(nameof(LevelsFile.Remaining_CorrectDecisions));
        var totalsPath = v.At(nameof(LevelsFile.LevelCounter_MaxRP));
        var count = ranks.Ranks.Count;
        var sizesOk = v.Check(steps.Count == count, stepsPath,
            "expected " + count + " levels, one per rank of content/ranks.json, found " + steps.Count);
        sizesOk &= v.Check(totals.Count == steps.Count, totalsPath,
            "expected " + steps.Count + " totals, one per level, found " + totals.Count);

        for (var i = 0; i < steps.Count; i++)
        {
            v.Check(steps[i] > 0, stepsPath.Index(i), "a level needs at least 1 step, found " + steps[i]);
        }

        if (!sizesOk)
        {
            return;
        }

        var sum = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            sum += steps[i];
            if (!v.Check(totals[i] == sum, totalsPath.Index(i),
                "expected " + sum + ", the steps of levels 0 to " + i + " added up, found " + totals[i]))
            {
                continue;
            }

            var threshold = ranks.Ranks[i].Threshold;
            v.Check(totals[i] * PointsPerStep == threshold, totalsPath.Index(i),
                "level " + i + " completes at " + (totals[i] * PointsPerStep) + " rank points but rank " + i + " ("
                + ranks.Ranks[i].Name + ") ends at " + threshold + " in content/ranks.json");
        }
    }
}
