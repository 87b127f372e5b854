using Patrol.Game.Progression;

namespace Patrol.Game.Content.Shop;

/// <summary>A piece of the officer's equipment: a shop tile with what the item is and, for a tool, its HUD button.</summary>
public sealed class EquipmentInfo : ShopTileInfo
{
    public required EquipmentKind Kind { get; set; }

    /// <summary>Above 0: the HUD tool button that buying the item unlocks (1 baton, 2 stun gun, 3 pistol).</summary>
    public required int weaponUIIndex { get; set; }
}
