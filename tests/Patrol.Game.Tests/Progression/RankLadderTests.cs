using Patrol.Game.Progression;

namespace Patrol.Game.Tests.Progression;

public sealed class RankLadderTests
{
    private static readonly int[] Thresholds = [100, 300, 600];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0)] // exactly on a threshold has not passed it
    [InlineData(101, 1)]
    [InlineData(300, 1)]
    [InlineData(301, 2)]
    [InlineData(700, 2)] // capped at the last rank
    public void The_rank_is_the_number_of_thresholds_passed(int rp, int rank) =>
        Assert.Equal(rank, RankLadder.RankFor(Thresholds, rp));

    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)] // the level count takes a threshold that is reached
    [InlineData(700, 3)]
    public void The_total_level_counts_thresholds_reached(int rp, int reached) =>
        Assert.Equal(reached, RankLadder.ThresholdsReached(Thresholds, rp));

    [Theory]
    [InlineData(9990, 20, 9999)]
    [InlineData(20, -30, 0)]
    [InlineData(9999, int.MaxValue, 9999)]
    [InlineData(40, 10, 50)]
    public void Rank_points_stay_inside_0_to_9999(int rp, int val, int stored) =>
        Assert.Equal(stored, RankLadder.Add(rp, val));
}
