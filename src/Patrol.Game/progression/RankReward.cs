namespace Patrol.Game.Progression;

/// <summary>What the first promotion to a rank gives, once per profile.</summary>
public sealed class RankReward
{
    /// <summary>Seconds of sprint stamina added to the officer for good.</summary>
    public required float SprintStamina { get; set; }

    /// <summary>The line the reward marker of the promotion panel shows.</summary>
    public required string Text { get; set; }
}
