using Patrol.Game.Progression;

namespace Patrol.Game.Content.Shop;

/// <summary>One tile of the shop in content/shop.json: what it sells, its price, the rank it opens at and its state when new.</summary>
public class ShopTileInfo
{
    /// <summary>The item's name, shown on the tile; the tile's saved state is kept under it.</summary>
    public required string Name { get; set; }

    /// <summary>One line about the item, shown under its name.</summary>
    public required string Description { get; set; }

    /// <summary>The item's picture, one of the game's sprites.</summary>
    public required string Picture { get; set; }

    /// <summary>What buying adds to the cash, so negative; 0 when the tile costs gems.</summary>
    public required int PriceCash { get; set; }

    /// <summary>What buying adds to the gems, so negative; 0 when the tile costs cash.</summary>
    public required int PriceGem { get; set; }

    /// <summary>The rank the tile opens at, counted from 1 as the badge screen counts them; 0 for none.</summary>
    public required int RequiredLevel { get; set; }

    /// <summary>The reward picture (dogs) or the presentation (equipment) shown when the item is obtained.</summary>
    public required int RewardID { get; set; }

    /// <summary>The item's number in analytics names.</summary>
    public required int ID { get; set; }

    /// <summary>The tile's state for a new player: Buy, RV (a rewarded ad unlocks it) or None (not offered yet).</summary>
    public required ItemState ItemState { get; set; }
}
