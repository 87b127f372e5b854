/*
 * Builds the badge screen once, hidden, and leaves its live parts in Badge_Info, so that later
 * code can change the picture, counters, slots and bar without searching the tree. Build lays out
 * the card from top to bottom, makes one slot per entry in BadgeSprites with Back and
 * BadgeViewBuilder, then hangs the XP marker on the bar below. Badge_Info goes both ways: its
 * sprites are read here, so they must be filled in before the call, while its panel, text and
 * image fields are written here. Labels are read from UiTexts.Current during the build, so a later
 * change of texts does not reach a finished panel.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The badge screen: the badge held with its name, the cash and gem counters, and the strip of every
/// badge level (the one held in blue) over the XP bar with its marker.
/// </summary>
public static class BadgePanelBuilder
{
    /// <summary>
    /// Sets the slot width and, through it, the length of the strip and the bar. Ten badges give
    /// 1580, which fits the 1720 wide card; eleven would give 1738 and stick out.
    /// </summary>
    public const float SlotWidth = 158f;

    private static readonly Color Grey = Color.FromHex("#33465F");

    /// <summary>
    /// Returns the backdrop, already switched off. The names are matched to the badges by index,
    /// and the list may be shorter than the list of sprites.
    /// </summary>
    public static GameObject Build(Transform parent, EconomyManager economy, Badge_Info badges, IReadOnlyList<string> names)
    {
        var backdrop = UiKit.Backdrop(parent, "BadgePanel");
        badges.Panel = backdrop.GameObject;
        // Solid, so the menus behind it never show through; the backdrop takes the clicks around it.
        var card = UiKit.Panel(backdrop.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(1720, 820), UiPalette.PanelSolid).RectTransform;
        UiKit.TextAt(card, "Title", UiTexts.Current.Progression.BadgesTitle, 52, UiKit.TopCenter, new Vector2(0, -36), new Vector2(900, 70), bold: true);
        // Closing goes through the economy manager rather than switching the panel off here; the
        // same button is also given to Modal as the backdrop's closing control.
        var close = UiKit.IconButton(card, "CloseButton", SpriteNames.Cross, UiKit.TopRight, new Vector2(-24, -24), 84, economy.BadgeDisabler, UiPalette.Secondary);
        UiKit.Modal(backdrop.GameObject, close);

        // The badge held.
        var disc = UiKit.Icon(card, "BadgeDisc", SpriteNames.Circle, UiKit.TopLeft, new Vector2(100, -120), 240, UiPalette.PanelDark);
        // Decoration takes no raycasts, so it cannot catch a click meant for something else.
        disc.RaycastTarget = false;
        var ring = UiKit.Icon(disc.Transform, "Ring", SpriteNames.Ring, UiKit.Center, Vector2.Zero, 240, new Color(1f, 1f, 1f, 0.25f));
        ring.RaycastTarget = false;
        badges.CurrentBadgeImage = UiKit.Icon(disc.Transform, "Badge", badges.MaleProfileBadge, UiKit.Center, Vector2.Zero, 150);
        badges.CurrentBadgeImage.RaycastTarget = false;
        badges.CurrentBadgeText = UiKit.TextAt(card, "BadgeName", string.Empty, 40, UiKit.TopLeft, new Vector2(40, -372), new Vector2(360, 56), bold: true);

        UiKit.TextAt(card, "Hint", UiTexts.Current.Progression.BadgesHint, 30,
            UiKit.TopLeft, new Vector2(460, -160), new Vector2(700, 120), TextAnchor.MiddleLeft, UiPalette.TextMuted);

        var counters = UiKit.Panel(card, "Counters", UiKit.TopRight, new Vector2(-40, -150), new Vector2(360, 150), UiPalette.PanelDark);
        UiKit.Icon(counters.Transform, "CashIcon", SpriteNames.Coin, UiKit.TopLeft, new Vector2(24, -18), 48).RaycastTarget = false;
        badges.Cash = UiKit.TextAt(counters.Transform, "Cash", "0", 36, UiKit.TopLeft, new Vector2(90, -16), new Vector2(250, 52), TextAnchor.MiddleLeft, bold: true);
        UiKit.Icon(counters.Transform, "GemIcon", SpriteNames.Gem, UiKit.TopLeft, new Vector2(24, -84), 48).RaycastTarget = false;
        badges.Gems = UiKit.TextAt(counters.Transform, "Gems", "0", 36, UiKit.TopLeft, new Vector2(90, -82), new Vector2(250, 52), TextAnchor.MiddleLeft, bold: true);

        // One slot per badge level, over the bar that runs under all of them.
        var count = badges.BadgeSprites.Count;
        // Max keeps the strip and the bar one slot wide (158) when there are no badges, instead of
        // collapsing them to zero.
        var stripWidth = SlotWidth * Math.Max(1, count);
        var strip = UiKit.Node(card, "Strip", UiKit.TopCenter, new Vector2(0, -450), new Vector2(stripWidth, 200));
        // Emptied first so that entry i of BadgesBG belongs to BadgeSprites[i] even if the screen
        // is built again with the same Badge_Info.
        badges.BadgesBG.Clear();
        for (var i = 0; i < count; i++)
        {
            var slot = UiKit.Node(strip, "Level" + i, UiKit.TopLeft, new Vector2(SlotWidth * i, 0), new Vector2(SlotWidth, 200));
            var grey = Back(slot, "GrayBG", Grey);
            var blue = Back(slot, "BlueBG", UiPalette.Primary);
            // Each slot starts as not held, with only the grey back showing; both backs are kept
            // in the pair so the held level can be switched later.
            blue.SetActive(false);
            badges.BadgesBG.Add(new BadgeBG { GrayBG = grey, BlueBG = blue });
            BadgeViewBuilder.Build(slot, "Badge", UiKit.TopCenter, new Vector2(0, -14), 96, badges.BadgeSprites[i]);
            // A level without a name gets an empty label rather than an index error.
            var label = i < names.Count ? names[i] : string.Empty;
            UiKit.TextAt(slot, "Name", label, 22, UiKit.BottomCenter, new Vector2(0, 10), new Vector2(SlotWidth - 10, 62), bold: true);
        }

        // Shares the strip's width and centre, so a fraction of the bar matches a place in the
        // strip: with ten badges, slot 3 sits at 474 of 1580, which is 0.3 of the fill.
        badges.FillBar = UiKit.Bar(card, "BadgeBar", UiKit.TopCenter, new Vector2(0, -672), new Vector2(stripWidth, 22), LevelPanelBuilder.XPColor);
        // Bar hands back the filling image, so its parent is the track. The marker hangs on the
        // track and therefore moves independently of the fill.
        var bar = badges.FillBar.RectTransform.ParentRect!;
        // The pivot is the left edge, so an x of -72, half the width of 144, puts the marker's
        // centre on the bar's left end, the place for zero XP. Code that moves it has to keep that
        // offset.
        var handle = UiKit.Panel(bar, "Handle", new Vector2(0f, 0.5f), new Vector2(-72, -56), new Vector2(144, 52), UiPalette.Primary, pivot: new Vector2(0f, 0.5f));
        handle.RaycastTarget = false;
        UiKit.Icon(handle.Transform, "Icon", SpriteNames.Star, new Vector2(0f, 0.5f), new Vector2(10, 0), 34, Color.White).RaycastTarget = false;
        badges.FillbarHandleXPAmount = UiKit.TextAt(handle.Transform, "XP", "0", 28, new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(90, 44),
            TextAnchor.MiddleLeft, bold: true);
        badges.FillbarHandle = handle.RectTransform;

        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    /// <summary>
    /// Makes one slot background that fills the slot. The sprite is sliced, so its corners keep
    /// their shape at the slot's size.
    /// </summary>
    private static GameObject Back(RectTransform slot, string name, Color color)
    {
        var rt = UiKit.Fill(slot, name, 6, 0, 6, 0);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = SpriteNames.Panel;
        img.Type = ImageType.Sliced;
        img.Color = color;
        img.RaycastTarget = false;
        return rt.GameObject;
    }
}
