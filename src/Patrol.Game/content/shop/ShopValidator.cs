/*
 * Vets the parsed shop before ShopCatalogue exposes it, with the number of ranks passed in as the
 * upper limit for tile levels. Equipment and dogs both go through CheckTiles for the rules that
 * tiles share, then each list gets its own rules on top; officers and ad payouts are checked
 * separately. A list's position carries meaning here: it fixes the jacket's place, each equipment
 * item's presentation number and which officer is male. Failed checks are reported to the
 * ContentValidator, and a method returns early only where its later steps need the failed
 * condition.
 */
using Patrol.Game.Interaction.Equipment;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;

namespace Patrol.Game.Content.Shop;

/// <summary>
/// Checks the shop: tiles with unique names and numbers, a price in one currency (negative, as it is added to
/// the balance) on every tile that is bought, ranks that exist on the ladder, the jacket at its fixed place,
/// each tool unlocking its own HUD button, presentations that match their items, and one male and one female
/// officer.
/// </summary>
internal static class ShopValidator
{
    public static void Validate(ShopFile file, ContentValidator v, int ladder)
    {
        CheckEquipment(file.Equipment, v, ladder);
        CheckDogs(file.Dogs, v, ladder);
        CheckOfficers(file.Officers, v);
        v.Check(file.OutOfCashReward > 0, v.At(nameof(ShopFile.OutOfCashReward)), "the ad button must pay some cash, found " + file.OutOfCashReward);
        v.Check(file.OutOfGemsReward > 0, v.At(nameof(ShopFile.OutOfGemsReward)), "the ad button must pay some gems, found " + file.OutOfGemsReward);
        v.Check(file.GemCounter > 0, v.At(nameof(ShopFile.GemCounter)), "the ad button must pay some gems, found " + file.GemCounter);
    }

    private static void CheckEquipment(List<EquipmentInfo> items, ContentValidator v, int ladder)
    {
        var list = v.At(nameof(ShopFile.Equipment));
        CheckTiles(items, list, v, ladder);
        // The count is tested first, so a list too short to hold the jacket is reported instead of
        // failing on the index. Moving equipment tiles around in the content can break this rule,
        // because the jacket is looked up by position.
        v.Check(items.Count > Officer.JacketPropIndex && items[Officer.JacketPropIndex].Kind == EquipmentKind.Jacket, list,
            "the jacket must be item " + Officer.JacketPropIndex + " (the officer's bodies change with it)");
        // One tile per kind also means that two tiles cannot sell the same tool and unlock the
        // same button.
        v.Unique(items, list, nameof(EquipmentInfo.Kind), static i => i.Kind, "equipment kind");
        for (var i = 0; i < items.Count; i++)
        {
            var at = list.Index(i);
            var item = items[i];
            // The expected button follows from the item's kind, with 0 for kinds that are not
            // tools, so the content repeats a value the code already knows and the two must agree.
            var tool = EquipmentKinds.ToolButton(item.Kind);
            v.Check(item.weaponUIIndex == tool, at.Field(nameof(EquipmentInfo.weaponUIIndex)),
                tool > 0 ? "a " + item.Kind + " unlocks HUD tool button " + tool + ", found " + item.weaponUIIndex
                    : "only a tool unlocks a HUD tool button (0 for a " + item.Kind + "), found " + item.weaponUIIndex);
            // The presentation number is the item's position plus a fixed offset, so inserting or
            // reordering equipment means renumbering RewardID on every tile that moved.
            v.Check(item.RewardID == i + ToolApplying.RewardIdOffset, at.Field(nameof(ShopTileInfo.RewardID)),
                "the presentation of item " + i + " is " + (i + ToolApplying.RewardIdOffset) + ", found " + item.RewardID);
        }
    }

    private static void CheckDogs(List<ShopTileInfo> dogs, ContentValidator v, int ladder)
    {
        var list = v.At(nameof(ShopFile.Dogs));
        CheckTiles(dogs, list, v, ladder);
        // The tile count is tied to the dog styles in code, so adding a police dog means changing
        // both together.
        v.Check(dogs.Count == DogStyles.All.Count, list, "expected " + DogStyles.All.Count + " dog tiles, one per police dog, found " + dogs.Count);
        v.Unique(dogs, list, nameof(ShopTileInfo.RewardID), static d => d.RewardID, "reward picture");
        for (var i = 0; i < dogs.Count; i++)
        {
            // With the uniqueness check above, this range makes the reward pictures a permutation
            // of the dog positions: 3 tiles must use 0, 1 and 2 once each, in any order.
            v.Check(dogs[i].RewardID >= 0 && dogs[i].RewardID < dogs.Count, list.Index(i).Field(nameof(ShopTileInfo.RewardID)),
                "a dog's reward picture is one of the dogs' pictures, 0 to " + (dogs.Count - 1) + ", found " + dogs[i].RewardID);
        }
    }

    /// <summary>
    /// Generic because a List of EquipmentInfo is not a List of ShopTileInfo, even though the one
    /// class derives from the other; the constraint lets both lists share these rules.
    /// </summary>
    private static void CheckTiles<T>(List<T> tiles, ContentPath list, ContentValidator v, int ladder)
        where T : ShopTileInfo
    {
        // Returning leaves only this method; the caller still runs its own checks on the empty
        // list, so those must cope with zero tiles.
        if (!v.Check(tiles.Count > 0, list, "the shop needs at least one tile here"))
        {
            return;
        }

        v.Unique(tiles, list, nameof(ShopTileInfo.Name), static t => t.Name, "name");
        v.Unique(tiles, list, nameof(ShopTileInfo.ID), static t => t.ID, "id");
        for (var i = 0; i < tiles.Count; i++)
        {
            var at = list.Index(i);
            var tile = tiles[i];
            v.Check(!string.IsNullOrWhiteSpace(tile.Name), at.Field(nameof(ShopTileInfo.Name)), "a tile needs a name");
            v.Check(!string.IsNullOrWhiteSpace(tile.Description), at.Field(nameof(ShopTileInfo.Description)), "a tile needs a description");
            v.Sprite(tile.Picture, at.Field(nameof(ShopTileInfo.Picture)));
            v.Check(tile.ID > 0, at.Field(nameof(ShopTileInfo.ID)), "an id is a positive number, found " + tile.ID);
            // Levels count from 1, so the ladder's length is itself a valid level: with 5 ranks, 1
            // to 5 name a rank, 0 means no requirement and 6 is reported.
            v.Check(tile.RequiredLevel >= 0 && tile.RequiredLevel <= ladder, at.Field(nameof(ShopTileInfo.RequiredLevel)),
                "a tile opens at a rank from 1 to " + ladder + " (0 for none), found " + tile.RequiredLevel);
            // Zero passes here because a tile leaves the currency it does not use at 0; whether a
            // price is needed at all depends on the state, checked below.
            v.Check(tile.PriceCash <= 0, at.Field(nameof(ShopTileInfo.PriceCash)), "a price is added to the cash, so it is negative, found " + tile.PriceCash);
            v.Check(tile.PriceGem <= 0, at.Field(nameof(ShopTileInfo.PriceGem)), "a price is added to the gems, so it is negative, found " + tile.PriceGem);
            switch (tile.ItemState)
            {
                case ItemState.Buy:
                    // Exactly one price must be negative. Cash -500 with gems 0 passes, as true
                    // differs from false; -500 with -5 fails, and so does 0 with 0.
                    v.Check((tile.PriceCash < 0) != (tile.PriceGem < 0), at,
                        "a tile for sale costs cash or gems, not both and not nothing (PriceCash " + tile.PriceCash + ", PriceGem " + tile.PriceGem + ")");
                    break;
                case ItemState.RV:
                // Tiles unlocked by an ad or not offered yet must have both prices at 0, so a tile
                // changed to or from Buy needs its prices changed as well.
                case ItemState.None:
                    v.Check(tile.PriceCash == 0 && tile.PriceGem == 0, at, "a tile that is not sold has no price");
                    break;
                default:
                    // Other states cannot be the starting state of a new player's tile, so a state
                    // added to the enum is refused until it gets a case here.
                    v.Error(at.Field(nameof(ShopTileInfo.ItemState)), "a new player's tile is Buy, RV or None, found " + tile.ItemState);
                    break;
            }
        }
    }

    private static void CheckOfficers(List<OfficerInfo> officers, ContentValidator v)
    {
        var list = v.At(nameof(ShopFile.Officers));
        // Both positions are read directly below, so any count other than 2 ends the check.
        if (!v.Check(officers.Count == 2, list, "expected 2 officers, the male then the female, found " + officers.Count))
        {
            return;
        }

        v.Check(officers[0].IsMale, list.Index(0).Field(nameof(OfficerInfo.IsMale)), "the first officer is the male one");
        v.Check(!officers[1].IsMale, list.Index(1).Field(nameof(OfficerInfo.IsMale)), "the second officer is the female one");
        for (var i = 0; i < officers.Count; i++)
        {
            v.Check(!string.IsNullOrWhiteSpace(officers[i].Name), list.Index(i).Field(nameof(OfficerInfo.Name)), "an officer needs a name");
            v.Check(!string.IsNullOrWhiteSpace(officers[i].Description), list.Index(i).Field(nameof(OfficerInfo.Description)), "an officer needs a description");
        }
    }
}
