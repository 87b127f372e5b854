namespace Patrol.Game.Documents;

/// <summary>
/// The kinds of item the metal detector reacts to. Only these can be hidden on the body out of the pocket
/// search's reach and still be found; glass, wood, leather and the drugs themselves pass the detector unnoticed.
/// </summary>
public static class MetalItems
{
    public static bool IsMetal(ItemsFoundEnum item) => item switch
    {
        ItemsFoundEnum.Mobile or ItemsFoundEnum.Pistol or ItemsFoundEnum.Keys or ItemsFoundEnum.Watch
            or ItemsFoundEnum.Knife or ItemsFoundEnum.NailCutter or ItemsFoundEnum.Lockpick
            or ItemsFoundEnum.HandChainsaw or ItemsFoundEnum.AKFortySeven or ItemsFoundEnum.Explosive => true,
        _ => false,
    };
}
