namespace Patrol.Game.Progression;

/// <summary>The arithmetic of the rank ladder, kept apart from the panels so it reads (and tests) plainly.</summary>
public static class RankLadder
{
    /// <summary>
    /// The rank held with <paramref name="rp"/> points: the number of thresholds the points are above,
    /// capped at the last rank. Exactly on a threshold has not passed it.
    /// </summary>
    public static int RankFor(IReadOnlyList<int> thresholds, int rp)
    {
        var rank = 0;
        for (var i = 0; i < thresholds.Count; i++)
        {
            if (thresholds[i] < rp)
            {
                rank = Math.Min(i + 1, thresholds.Count - 1);
            }
        }

        return rank;
    }

    /// <summary>How many thresholds <paramref name="rp"/> reaches or passes (at a threshold counts).</summary>
    public static int ThresholdsReached(IReadOnlyList<int> thresholds, int rp)
    {
        var count = 0;
        for (var i = 0; i < thresholds.Count; i++)
        {
            if (rp >= thresholds[i])
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Every change of rank points lands inside 0..<see cref="EconomyManager.MaxRP"/>.</summary>
    public static int Add(int rp, int val) => (int)Math.Clamp((long)rp + val, 0, EconomyManager.MaxRP);

    /// <summary>The rank points a rank spans: its threshold minus the one below (the first rank's own threshold).</summary>
    public static int Span(IReadOnlyList<int> thresholds, int rank)
    {
        if (thresholds.Count == 0)
        {
            return 1;
        }

        rank = Math.Clamp(rank, 0, thresholds.Count - 1);
        var span = rank == 0 ? thresholds[0] : thresholds[rank] - thresholds[rank - 1];
        return Math.Max(1, span);
    }

    /// <summary>Threshold <paramref name="index"/>, 0 below the first and the last one past the end.</summary>
    public static int ThresholdAt(IReadOnlyList<int> thresholds, int index)
    {
        if (index < 0 || thresholds.Count == 0)
        {
            return 0;
        }

        return thresholds[Math.Min(index, thresholds.Count - 1)];
    }
}
