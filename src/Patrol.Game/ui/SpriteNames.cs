using System.Reflection;

namespace Patrol.Game.Ui;

/// <summary>
/// Every picture the game can name: in an image, a sprite renderer or an inline
/// <c>&lt;sprite name="X"&gt;</c> of a text. Code uses these constants; content is checked against them
/// when it loads. The desktop paints each one, and a test holds the two lists together.
/// </summary>
public static class SpriteNames
{
    // Shapes the interface is built from.
    public const string Square = "Square";
    public const string Circle = "Circle";
    public const string Ring = "Ring";
    public const string Panel = "Panel";
    public const string PanelShadow = "PanelShadow";
    public const string Crosshair = "Crosshair";

    // Marks.
    public const string ArrowRight = "ArrowRight";
    public const string ArrowDown = "ArrowDown";
    public const string ArrowLeft = "ArrowLeft";
    public const string ArrowUp = "ArrowUp";
    public const string Check = "Check";
    public const string Cross = "Cross";
    public const string Star = "Star";
    public const string Lock = "Lock";
    public const string Clock = "Clock";
    public const string Location = "Location";

    // Rank, money and menus.
    public const string Badge = "Badge";
    public const string Coin = "Coin";
    public const string Gem = "Gem";
    public const string Ad = "Ad";
    public const string Tasks = "Tasks";
    public const string Pause = "Pause";
    public const string Home = "Home";
    public const string Settings = "Settings";
    public const string Sound = "Sound";
    public const string Music = "Music";

    // The checks a stop runs.
    public const string IDCard = "IDCard";
    public const string Hand = "Hand";
    public const string Bottle = "Bottle";
    public const string Pill = "Pill";
    public const string Parking = "Parking";
    public const string MetalDetector = "MetalDetector";

    // Staged scenes: the ticket being written, the ambulance's call.
    public const string Ticket = "Ticket";
    public const string Medical = "Medical";

    // The officer's kit, dogs and vehicles.
    public const string Camera = "Camera";
    public const string CaptureCamera = "CaptureCamera";
    public const string Gloves = "Gloves";
    public const string Baton = "Baton";
    public const string Taser = "Taser";
    public const string Pistol = "Pistol";
    public const string Handcuffs = "Handcuffs";
    public const string Dog = "Dog";
    public const string Car = "Car";
    public const string Shop = "Shop";
    public const string Jacket = "Jacket";
    public const string Flashlight = "Flashlight";
    public const string BodyCamera = "BodyCamera";
    public const string Sunglasses = "Sunglasses";
    public const string Officer = "Officer";

    // What a search finds: banned, doubtful.
    public const string Ban = "Ban";
    public const string Alert = "Alert";

    // Pictures of the things a search can find, one per kind, in their own colours.
    public const string ItemMobile = "ItemMobile";
    public const string ItemPistol = "ItemPistol";
    public const string ItemKeys = "ItemKeys";
    public const string ItemWallet = "ItemWallet";
    public const string ItemWatch = "ItemWatch";
    public const string ItemBat = "ItemBat";
    public const string ItemKnife = "ItemKnife";
    public const string ItemNailCutter = "ItemNailCutter";
    public const string ItemAlcohol = "ItemAlcohol";
    public const string ItemDrugs = "ItemDrugs";
    public const string ItemLockpick = "ItemLockpick";
    public const string ItemHandChainsaw = "ItemHandChainsaw";
    public const string ItemStick = "ItemStick";
    public const string ItemRifle = "ItemRifle";
    public const string ItemExplosive = "ItemExplosive";

    private static readonly HashSet<string> Known;

    static SpriteNames()
    {
        var names = new List<string>();
        foreach (var field in typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.GetRawConstantValue() is string name)
            {
                names.Add(name);
            }
        }

        All = names;
        Known = new HashSet<string>(names, StringComparer.Ordinal);
    }

    /// <summary>Every name above, in the order written.</summary>
    public static IReadOnlyList<string> All { get; }

    /// <summary>True for a catalogued name, spelt exactly.</summary>
    public static bool IsKnown(string? name) => name is not null && Known.Contains(name);
}
