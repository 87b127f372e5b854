/*
 * Builds the rank-change panel, hidden, and stores its parts on economy.RP_Info.RankPanel, where
 * the economy code reaches them. Build lays out the card and its texts, calls Counter for the XP
 * and cash fields and BuildStrip for the scrolling row of badges. The sprites, colour and rank
 * names are read from that same RankPanel, so they have to be in place before Build runs: the
 * strip is made once from the lists as they stand.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The promotion and demotion panel: the up or down arrow, the message, the big badge that turns into the
/// new rank's, the strip of every rank's badge with its bar, the officer's XP and cash, the reward marker
/// and tap to continue (anywhere on the panel).
/// </summary>
public static class RankPanelBuilder
{
    /// <summary>Width of one badge on the strip; the strip shows five at a time.</summary>
    public const float StripSlot = 200f;

    public static GameObject Build(Transform hud, EconomyManager economy)
    {
        var panel = economy.RP_Info.RankPanel;
        var backdrop = UiKit.Backdrop(hud, "RankPanel");
        // The button covers the whole backdrop and hands the click to RankPanelExit; nothing in
        // this builder closes the panel itself.
        var exit = backdrop.GameObject.AddComponent<Button>();
        exit.TargetGraphic = backdrop;
        exit.OnClick.AddListener(economy.RankPanelExit);
        panel.RankExitButton = exit;
        UiKit.Modal(backdrop.GameObject, exit);
        // The same button as RankExitButton, so disabling it through one field disables it for the
        // other.
        panel.TapToContinueBtn = exit;
        panel.RankPanelObj = backdrop.GameObject;

        var card = UiKit.Panel(backdrop.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(1200, 920)).RectTransform;
        panel.RankLogo = UiKit.Icon(card, "Logo", panel.RankUPSprite, UiKit.TopCenter, new Vector2(0, -30), 96, panel.RankUPColor);
        panel.Info_Text = UiKit.TextAt(card, "Info", string.Empty, 40, UiKit.TopCenter, new Vector2(0, -132), new Vector2(1080, 110), bold: true);

        panel.RP_Obj = Counter(card, "XP", SpriteNames.Star, LevelPanelBuilder.XPColor, new Vector2(40, -40), out var rpText);
        panel.RP_Text = rpText;
        // The counter is 200 wide, so starting at 960 on the 1200 wide card it ends at 1160,
        // leaving the same margin of 40 that the XP counter has on the left.
        panel.Cash_Obj = Counter(card, "Cash", SpriteNames.Coin, Color.White, new Vector2(960, -40), out var cashText);
        panel.Cash_Text = cashText;

        // A centre pivot makes scaling and turning happen about the badge's middle.
        panel.CurrentRankImage = BadgeViewBuilder.Build(card, "RankBadge", UiKit.TopCenter, new Vector2(0, -362), 220, pivot: UiKit.Center);

        BuildStrip(card, economy, panel);

        var reward = UiKit.Panel(card, "Reward", UiKit.BottomCenter, new Vector2(0, 104), new Vector2(520, 72), Color.FromHex("#2E7D5B"));
        var plus = UiKit.Icon(reward.Transform, "Icon", SpriteNames.Star, new Vector2(0f, 0.5f), new Vector2(28, 0), 44, LevelPanelBuilder.XPColor);
        plus.RaycastTarget = false;
        panel.PlusSymbol = plus.GameObject;
        panel.RewardText = UiKit.TextAt(reward.Transform, "Text", string.Empty, 32, new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(410, 60),
            TextAnchor.MiddleLeft, bold: true);
        reward.RaycastTarget = false;
        panel.RewardObj = reward.GameObject;

        // Only a label; the click it asks for is taken by the button on the backdrop.
        panel.TapToContinue = UiKit.TextAt(card, "TapToContinue", UiTexts.Current.Progression.TapToContinue, 32, UiKit.BottomCenter, new Vector2(0, 30), new Vector2(600, 50),
            color: UiPalette.TextMuted, bold: true).GameObject;

        // Hidden apart from the backdrop, so showing the panel does not bring the reward row with
        // it; RewardObj has to be activated too.
        reward.GameObject.SetActive(false);
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    private static void BuildStrip(RectTransform card, EconomyManager economy, RankPanel panel)
    {
        var view = UiKit.Node(card, "Strip", UiKit.TopCenter, new Vector2(0, -500), new Vector2(StripSlot * 5, 200));
        var bg = view.GameObject.AddComponent<Image>();
        bg.Sprite = SpriteNames.Panel;
        bg.Type = ImageType.Sliced;
        bg.Color = new Color(0f, 0f, 0f, 0.2f);
        // Clips the row to the window of five slots, 1000 wide; badges beyond it appear only by
        // scrolling.
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = GameObject.CreateUI("Content", view).RectTransform!;
        var badges = panel.BigBadgesSprites;
        // Anchored to the left edge at full height, with a width of one slot per badge: 12 badges
        // give 2400, of which 1400 lies outside the window. An empty list still gets one slot's
        // width.
        content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(StripSlot * Math.Max(1, badges.Count), 0));
        scroll.Content = content;
        for (var i = 0; i < badges.Count; i++)
        {
            var slot = UiKit.Node(content, "Rank" + i, new Vector2(0f, 0.5f), new Vector2(StripSlot * i, 0), new Vector2(StripSlot, 200));
            BadgeViewBuilder.Build(slot, "Badge", UiKit.TopCenter, new Vector2(0, -12), 112, badges[i]);
            // The name list may be shorter than the badge list; a rank without a name keeps its
            // badge and gets an empty label.
            var name = i < panel.currentRankName.Count ? panel.currentRankName[i] : string.Empty;
            UiKit.TextAt(slot, "Name", name, 22, UiKit.BottomCenter, new Vector2(0, 8), new Vector2(StripSlot - 12, 60), bold: true);
        }

        scroll.OnValueChanged.AddListener(v => economy.ScrollbarSetter(v.X));
        panel.ScrollRect = scroll;
        // A child of the card and not of the strip, so it neither scrolls with the badges nor is
        // clipped by the mask.
        panel.FillBar = UiKit.Bar(card, "StripBar", UiKit.TopCenter, new Vector2(0, -712), new Vector2(StripSlot * 5, 18), UiPalette.Primary);
    }

    private static GameObject Counter(RectTransform card, string name, string icon, Color iconColor, Vector2 topLeft, out Text value)
    {
        var node = UiKit.Node(card, name, UiKit.TopLeft, topLeft, new Vector2(200, 52));
        UiKit.Icon(node, "Icon", icon, new Vector2(0f, 0.5f), Vector2.Zero, 44, iconColor).RaycastTarget = false;
        value = UiKit.TextAt(node, "Value", "0", 34, new Vector2(0f, 0.5f), new Vector2(54, 0), new Vector2(146, 52), TextAnchor.MiddleLeft, bold: true);
        return node.GameObject;
    }
}
