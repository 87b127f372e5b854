using Patrol.Engine;

namespace Patrol.Game.Player;

/// <summary>The physics layers the game uses, named at start-up.</summary>
public static class GameLayers
{
    public const int Ground = 6;
    public const int Buildings = 7;
    public const int Player = 8;
    public const int NPC = 9;
    public const int Car = 10;
    public const int Triggers = 11;

    /// <summary>Area volumes that give walking pedestrians their area number.</summary>
    public const int AreaCollider = 12;

    /// <summary>What the crosshair can rest on (pedestrians and parked cars).</summary>
    public const int Interactable = 13;

    /// <summary>The metal detector's head; the item props on a body react to it alone.</summary>
    public const int MetalDetector = 14;

    public static void Name()
    {
        Layers.SetName(Ground, "Ground");
        Layers.SetName(Buildings, "Buildings");
        Layers.SetName(Player, "Player");
        Layers.SetName(NPC, "NPC");
        Layers.SetName(Car, "Car");
        Layers.SetName(Triggers, "Triggers");
        Layers.SetName(AreaCollider, "AreaCollider");
        Layers.SetName(Interactable, "Interactable");
        Layers.SetName(MetalDetector, "MetalDetector");
    }

    public static int Mask(int layer) => 1 << layer;
}
