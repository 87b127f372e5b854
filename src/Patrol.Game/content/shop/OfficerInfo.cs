namespace Patrol.Game.Content.Shop;

/// <summary>One of the two officers the player can be.</summary>
public sealed class OfficerInfo
{
    public required string Name { get; set; }

    public required string Description { get; set; }

    public required bool IsMale { get; set; }
}
