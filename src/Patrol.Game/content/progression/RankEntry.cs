using Patrol.Game.Progression;

namespace Patrol.Game.Content.Progression;

/// <summary>One rung of the rank ladder in content/ranks.json.</summary>
public sealed class RankEntry
{
    /// <summary>Shown in upper case inside the promotion text ("... PROMOTED TO SERGEANT RANK").</summary>
    public required string Name { get; set; }

    /// <summary>Rank points this rank runs up to; more than this reaches the next rank.</summary>
    public required int Threshold { get; set; }

    public required RankBadge Badge { get; set; }

    /// <summary>The one-time promotion reward; the first rank is never promoted to and has none.</summary>
    public RankReward? Reward { get; set; }
}
