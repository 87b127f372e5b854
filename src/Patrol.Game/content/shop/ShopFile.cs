namespace Patrol.Game.Content.Shop;

/// <summary>content/shop.json: the equipment, the police dogs, the two officers and what the shop's ad buttons pay.</summary>
public sealed class ShopFile
{
    /// <summary>The equipment tiles; a tile's place is the number of the item it sells (its saved flag "PropBools" + n).</summary>
    public required List<EquipmentInfo> Equipment { get; set; }

    /// <summary>The dog tiles, in the order of the dogs.</summary>
    public required List<ShopTileInfo> Dogs { get; set; }

    /// <summary>The male officer, then the female one.</summary>
    public required List<OfficerInfo> Officers { get; set; }

    /// <summary>Cash the not-enough-cash alert's ad button pays.</summary>
    public required int OutOfCashReward { get; set; }

    /// <summary>Gems the not-enough-gems alert's ad button pays.</summary>
    public required int OutOfGemsReward { get; set; }

    /// <summary>Gems the strip's ad button pays.</summary>
    public required int GemCounter { get; set; }
}
