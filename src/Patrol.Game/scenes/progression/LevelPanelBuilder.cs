using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The HUD's top-left corner: the badge held inside its level ring (the level bar), the badge name, the
/// XP counter with the rank-point bar, the level text and the cash counter.
/// </summary>
public static class LevelPanelBuilder
{
    public static readonly Color XPColor = Color.FromHex("#FFB347");

    public static RectTransform Build(Transform parent, EconomyManager economy, LevelUpManager levels, Action openBadges)
    {
        var info = economy.RP_Info;
        var panel = UiKit.Panel(parent, "LevelPanel", UiKit.TopLeft, Vector2.Zero, new Vector2(600, 176), pivot: UiKit.TopLeft);
        var rt = panel.RectTransform;

        // The badge is the button into the badge screen; the ring around it fills with the level.
        var button = UiKit.IconButton(rt, "BadgeButton", SpriteNames.Circle, UiKit.TopLeft, new Vector2(14, -13), 150, openBadges, UiPalette.PanelDark);
        button.Transform.Find("Icon")?.GameObject.SetActive(false);
        var ringBack = UiKit.Icon(button.Transform, "LevelRingBack", SpriteNames.Ring, UiKit.Center, Vector2.Zero, 150, new Color(1f, 1f, 1f, 0.18f));
        ringBack.RaycastTarget = false;
        var ring = UiKit.Icon(button.Transform, "LevelRing", SpriteNames.Ring, UiKit.Center, Vector2.Zero, 150, UiPalette.Primary);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        var badge = BadgeViewBuilder.Build(button.Transform, "Badge", UiKit.Center, Vector2.Zero, 118);
        levels.BarFiller = ring;
        levels.Badge = badge;
        levels.BadgeButton = button;

        levels.BadgeName = UiKit.TextAt(rt, "BadgeName", string.Empty, 32, UiKit.TopLeft, new Vector2(185, -14), new Vector2(400, 44),
            TextAnchor.MiddleLeft, bold: true);

        // The XP counter; flying amounts are copies of it.
        var xp = UiKit.Node(rt, "XP", UiKit.TopLeft, new Vector2(185, -64), new Vector2(180, 48));
        UiKit.Icon(xp, "Icon", SpriteNames.Star, new Vector2(0f, 0.5f), Vector2.Zero, 40, XPColor).RaycastTarget = false;
        info.RP_Text = UiKit.TextAt(xp, "Value", "0", 34, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(130, 48), TextAnchor.MiddleLeft, bold: true);
        info.RP_Parent = xp.GameObject;

        var cash = UiKit.Node(rt, "Cash", UiKit.TopLeft, new Vector2(380, -64), new Vector2(200, 48));
        UiKit.Icon(cash, "Icon", SpriteNames.Coin, new Vector2(0f, 0.5f), Vector2.Zero, 40).RaycastTarget = false;
        info.Cash_Text = UiKit.TextAt(cash, "Value", "0", 34, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(150, 48), TextAnchor.MiddleLeft, bold: true);

        info.RP_Fill = UiKit.Bar(rt, "XPBar", UiKit.TopLeft, new Vector2(185, -120), new Vector2(395, 24), XPColor);
        levels.LevelUp_Text = UiKit.TextAt(rt, "LevelText", string.Empty, 24, UiKit.TopLeft, new Vector2(185, -146), new Vector2(395, 28),
            TextAnchor.MiddleLeft, UiPalette.TextMuted);
        return rt;
    }
}
