using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Progression;

/// <summary>
/// The rank points as stored and the rank they make. Every change lands inside 0..<see cref="EconomyManager.MaxRP"/>
/// and is written through <see cref="DataManager"/>; the rank is never stored, it is worked out from the ladder.
/// </summary>
public static class RankPoints
{
    /// <summary>The stored rank points.</summary>
    public static int Value => DataManager.Instance.RP;

    /// <summary>Adds <paramref name="val"/> (a loss when negative), clamped; gives the points before and after.</summary>
    public static (int Old, int New) Add(int val)
    {
        var data = DataManager.Instance;
        var old = data.RP;
        data.RP = RankLadder.Add(old, val);
        return (old, data.RP);
    }

    /// <summary>An officer who has not finished the tutorial starts from no rank points.</summary>
    public static void ClearBeforeTutorial()
    {
        if (World.Current.Prefs.GetInt(PrefKeys.IsTutorialCompleted, 0) == 0)
        {
            DataManager.Instance.RP = 0;
        }
    }

    /// <summary>
    /// Works the rank out again from the stored points into <paramref name="info"/>, remembering the rank
    /// and points before; gives the change: 1 promoted, -1 demoted, 0 the same.
    /// </summary>
    public static int Evaluate(RP_Info info)
    {
        var rp = Value;
        info.CurrentRPTemp = rp;
        info.temprank = info.currentRank;
        info.currentRank = RankLadder.RankFor(info.RP_Required_Rank_Up, rp);
        return Math.Sign(info.currentRank - info.temprank);
    }

    /// <summary>
    /// The badge level of a profile that has rank points but no level yet: the number of thresholds reached
    /// (the last level at most).
    /// </summary>
    public static void SetTotalLevelFromPoints(IReadOnlyList<int> thresholds)
    {
        var data = DataManager.Instance;
        var rp = data.RP;
        if (rp <= 0 || data.TotalCurrentLevel > 0)
        {
            return;
        }

        data.TotalCurrentLevel = Math.Min(RankLadder.ThresholdsReached(thresholds, rp), Math.Max(0, thresholds.Count - 1));
    }
}
