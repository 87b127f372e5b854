/*
 * Maps an item kind to a sprite name through one fixed switch, with no state and no lookup in the
 * item table, so deciding whether the table already names a picture is left to the caller.
 */
using Patrol.Game.Ui;

namespace Patrol.Game.Documents;

/// <summary>The picture of each kind of item, used where the item table names none of its own.</summary>
public static class ItemPictures
{
    /// <summary>
    /// AKFortySeven is the one kind whose sprite goes by another name, ItemRifle. A kind without an
    /// arm throws, so no wrong picture is shown in silence.
    /// </summary>
    public static string Of(ItemsFoundEnum kind) => kind switch
    {
        ItemsFoundEnum.Mobile => SpriteNames.ItemMobile,
        ItemsFoundEnum.Pistol => SpriteNames.ItemPistol,
        ItemsFoundEnum.Keys => SpriteNames.ItemKeys,
        ItemsFoundEnum.Wallet => SpriteNames.ItemWallet,
        ItemsFoundEnum.Watch => SpriteNames.ItemWatch,
        ItemsFoundEnum.Bat => SpriteNames.ItemBat,
        ItemsFoundEnum.Knife => SpriteNames.ItemKnife,
        ItemsFoundEnum.NailCutter => SpriteNames.ItemNailCutter,
        ItemsFoundEnum.Alcohol => SpriteNames.ItemAlcohol,
        ItemsFoundEnum.Drugs => SpriteNames.ItemDrugs,
        ItemsFoundEnum.Lockpick => SpriteNames.ItemLockpick,
        ItemsFoundEnum.HandChainsaw => SpriteNames.ItemHandChainsaw,
        ItemsFoundEnum.Stick => SpriteNames.ItemStick,
        ItemsFoundEnum.AKFortySeven => SpriteNames.ItemRifle,
        ItemsFoundEnum.Explosive => SpriteNames.ItemExplosive,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such item"),
    };
}
