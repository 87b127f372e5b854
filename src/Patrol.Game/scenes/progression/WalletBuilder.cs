using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The templates of the flying cash and gem amounts ("CashPrefab", "GemPrefab"): a chip with the coin or
/// the gem and the amount, kept hidden where the amounts are made; each payment flies a copy.
/// </summary>
public static class WalletBuilder
{
    public const string CashPrefabName = "CashPrefab";
    public const string GemPrefabName = "GemPrefab";

    /// <summary>Where a flying amount starts: above the middle of the screen.</summary>
    public static readonly Vector2 FlyStart = new(0, 160);

    public static void Build(RectTransform layer, EconomyManager economy)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(economy);
        economy.WalletView.CashPrefab = Chip(layer, CashPrefabName, SpriteNames.Coin);
        economy.WalletView.GemPrefab = Chip(layer, GemPrefabName, SpriteNames.Gem);
    }

    private static GameObject Chip(RectTransform layer, string name, string icon)
    {
        var chip = UiKit.Panel(layer, name, UiKit.Center, FlyStart, new Vector2(280, 88), UiPalette.PanelDark);
        chip.RaycastTarget = false;
        UiKit.Icon(chip.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(18, 0), 56).RaycastTarget = false;
        UiKit.TextAt(chip.Transform, "Text", string.Empty, 44, new Vector2(0f, 0.5f), new Vector2(86, 0), new Vector2(180, 72), TextAnchor.MiddleLeft, bold: true);
        chip.GameObject.SetActive(false);
        return chip.GameObject;
    }
}
