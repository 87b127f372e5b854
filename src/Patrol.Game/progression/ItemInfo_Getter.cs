namespace Patrol.Game.Progression;

/// <summary>What a shop tile sells, as the tile reads it: the item's name (its saved state is kept under it), a line about it and its picture.</summary>
public sealed class ItemInfo_Getter
{
    public string Name { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    /// <summary>One of the game's sprites.</summary>
    public string Picture { get; set; } = string.Empty;
}
