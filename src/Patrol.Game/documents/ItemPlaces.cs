/*
 * Maps an item kind to its one fixed place on the body through a stateless switch; the place does
 * not depend on the person.
 */
namespace Patrol.Game.Documents;

/// <summary>Where each kind of item sits on a body, for the item props the metal detector finds.</summary>
public static class ItemPlaces
{
    /// <summary>
    /// HandChainsaw and AKFortySeven share UpperBack; the other kinds each have a place to
    /// themselves. A new kind needs an arm here, or the call throws.
    /// </summary>
    public static ItemPlace Of(ItemsFoundEnum item) => item switch
    {
        ItemsFoundEnum.Mobile => ItemPlace.HipR,
        ItemsFoundEnum.Pistol => ItemPlace.WaistR,
        ItemsFoundEnum.Keys => ItemPlace.HipL,
        ItemsFoundEnum.Wallet => ItemPlace.ChestL,
        ItemsFoundEnum.Watch => ItemPlace.WristL,
        ItemsFoundEnum.Bat => ItemPlace.LowerBack,
        ItemsFoundEnum.Knife => ItemPlace.AnkleR,
        ItemsFoundEnum.NailCutter => ItemPlace.ThighR,
        ItemsFoundEnum.Alcohol => ItemPlace.ChestR,
        ItemsFoundEnum.Drugs => ItemPlace.WaistL,
        ItemsFoundEnum.Lockpick => ItemPlace.ThighL,
        ItemsFoundEnum.HandChainsaw => ItemPlace.UpperBack,
        ItemsFoundEnum.Stick => ItemPlace.AnkleL,
        ItemsFoundEnum.AKFortySeven => ItemPlace.UpperBack,
        ItemsFoundEnum.Explosive => ItemPlace.Chest,
        _ => throw new ArgumentOutOfRangeException(nameof(item), item, "no place on the body for this item"),
    };
}
