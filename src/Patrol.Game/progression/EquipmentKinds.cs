namespace Patrol.Game.Progression;

/// <summary>What each kind of equipment means beyond its looks.</summary>
public static class EquipmentKinds
{
    /// <summary>The HUD tool button a kind unlocks when bought: 1 baton, 2 stun gun, 3 pistol, 0 for what is only worn.</summary>
    public static int ToolButton(EquipmentKind kind) => kind switch
    {
        EquipmentKind.Baton => 1,
        EquipmentKind.StunGun => 2,
        EquipmentKind.Pistol => 3,
        _ => 0,
    };
}
