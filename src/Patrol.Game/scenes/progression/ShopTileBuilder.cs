using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Shop;
using Patrol.Game.Content.Texts;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// One shop tile: a card that is its own button, with the item turning on its stage at the top, its name
/// and a line about it, and at the bottom the label of its state: the price with the currency icon, the
/// rank it needs (dark card with a lock), EQUIP or EQUIPPED with the selected dot, FREE with an ad, or
/// COMING SOON.
/// </summary>
public static class ShopTileBuilder
{
    public static readonly Vector2 Size = new(360f, 400f);

    /// <summary>The stage picture at the top of the card.</summary>
    public static readonly Vector2 PictureSize = new(330f, 206f);

    public const string PictureName = "Picture";
    public const string NameName = "Name";
    public const string BuyStateName = "BuyState";
    public const string UnlockStateName = "UnlockState";
    public const string UnlockedStateName = "UnlockedState";
    public const string RVStateName = "RVState";
    public const string ComingSoonName = "ComingSoon";
    public const string LockName = "Lock";
    public const string DarkName = "Dark";
    public const string DotName = "SelectedDot";

    private static readonly Color Card = Color.FromHex("#1C3354");
    private static readonly Color Spot = Color.FromHex("#2C5A8C");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color AdOrange = Color.FromHex("#F08C2E");

    /// <summary>
    /// A tile for <paramref name="info"/> at <paramref name="position"/> in <paramref name="grid"/>; its
    /// picture is left for the stage to draw into (<paramref name="picture"/>).
    /// </summary>
    public static ItemTile Build(Transform grid, ShopTileInfo info, int index, bool dog, Vector2 position, out RawImage picture)
    {
        ArgumentNullException.ThrowIfNull(info);
        var texts = UiTexts.Current.Shop;
        var rt = UiKit.Node(grid, info.Name, UiKit.TopLeft, position, Size, UiKit.TopLeft);
        var card = UiKit.PanelLook(rt, Card);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var tile = rt.GameObject.AddComponent<ItemTile>();
        tile.Button = button;
        tile.isDogTile = dog;
        tile.TileIndex = index;
        tile.ID = info.ID;
        tile.RewardID = info.RewardID;
        tile.ItemState = info.ItemState;
        tile.RequiredLevel = info.RequiredLevel;
        tile.isRequiredSpecificLevel = info.RequiredLevel > 0;
        tile.PriceCash = info.PriceCash;
        tile.PriceGem = info.PriceGem;
        tile.isCash = info.PriceCash < 0;
        tile.isGem = info.PriceGem < 0;
        tile.weaponUIIndex = info is EquipmentInfo equipment ? equipment.weaponUIIndex : 0;
        tile.InfoGet = new ItemInfo_Getter { Name = info.Name, Description = info.Description, Picture = info.Picture };

        // The stage: a soft spotlight behind the picture the stage camera draws into.
        var spotRt = UiKit.Node(rt, "Spot", UiKit.TopCenter, new Vector2(0, -16), new Vector2(320, 190), UiKit.TopCenter);
        var spot = spotRt.GameObject.AddComponent<Image>();
        spot.Sprite = SpriteNames.Circle;
        spot.Color = Spot.WithAlpha(0.55f);
        spot.RaycastTarget = false;
        var icon = UiKit.Icon(rt, "Icon", info.Picture, UiKit.TopCenter, new Vector2(0, -50), 120, Color.White.WithAlpha(0.9f));
        icon.RaycastTarget = false;
        var pictureRt = UiKit.Node(rt, PictureName, UiKit.TopCenter, new Vector2(0, -10), PictureSize, UiKit.TopCenter);
        picture = pictureRt.GameObject.AddComponent<RawImage>();
        picture.Color = Color.White;
        picture.RaycastTarget = false;

        var name = UiKit.TextAt(rt, NameName, info.Name, 32, UiKit.TopCenter, new Vector2(0, -218), new Vector2(330, 40), bold: true);
        var description = UiKit.TextAt(rt, "Description", info.Description, 21, UiKit.TopCenter, new Vector2(0, -258), new Vector2(326, 56), color: UiPalette.TextMuted);
        tile.InfoSet = new ItemInfo_Setter { NameText = name, DescriptionText = description, Picture = icon };

        // Over everything but the state labels: the dark veil and the lock of a tile not open yet.
        var dark = UiKit.Fill(rt, DarkName);
        var darkImage = dark.GameObject.AddComponent<Image>();
        darkImage.Sprite = SpriteNames.Panel;
        darkImage.Type = ImageType.Sliced;
        darkImage.Color = new Color(0.02f, 0.04f, 0.08f, 0.62f);
        darkImage.RaycastTarget = false;
        tile.LockedDarkBG = dark.GameObject;
        var lockIcon = UiKit.Icon(rt, LockName, SpriteNames.Lock, UiKit.TopCenter, new Vector2(0, -60), 96, Color.White);
        lockIcon.RaycastTarget = false;
        tile.LockIcon = lockIcon.GameObject;

        // The state labels at the bottom.
        var buy = Pill(rt, BuyStateName, UiPalette.Primary);
        tile.BuyText = Label(buy, "BuyText", string.Empty, UiPalette.Text);
        tile.RequiredLevelText = Label(buy, "RequiredLevelText", string.Empty, UiPalette.Text);
        tile.BuyState = buy.GameObject;
        var unlock = Pill(rt, UnlockStateName, UiPalette.Secondary);
        Label(unlock, "Label", dog ? texts.CallDog : texts.Equip, UiPalette.Text);
        tile.UnlockState = unlock.GameObject;
        var unlocked = Pill(rt, UnlockedStateName, UiPalette.Good);
        Label(unlocked, "Label", dog ? texts.DogOnDuty : texts.Equipped, UiPalette.Text);
        UiKit.Icon(unlocked, "Check", SpriteNames.Check, new Vector2(0f, 0.5f), new Vector2(36, 0), 40).RaycastTarget = false;
        tile.UnlockedState = unlocked.GameObject;
        var rv = Pill(rt, RVStateName, AdOrange);
        Label(rv, "Label", texts.FreeWithAd, UiPalette.Text);
        UiKit.Icon(rv, "Ad", SpriteNames.Ad, new Vector2(0f, 0.5f), new Vector2(40, 0), 46).RaycastTarget = false;
        tile.RVState = rv.GameObject;
        var soon = UiKit.TextAt(rt, ComingSoonName, texts.ComingSoon, 30, UiKit.BottomCenter, new Vector2(0, 14), new Vector2(320, 58), color: Gold, bold: true);
        tile.ComingSoon = soon.GameObject;

        var dot = UiKit.Icon(rt, DotName, SpriteNames.Circle, UiKit.TopRight, new Vector2(-26, -26), 30, UiPalette.Good);
        dot.RaycastTarget = false;
        tile.SelectedDot = dot.GameObject;

        foreach (var state in new[] { tile.BuyState, tile.UnlockState, tile.UnlockedState, tile.RVState, tile.ComingSoon, tile.SelectedDot, tile.LockedDarkBG, tile.LockIcon })
        {
            state.SetActive(false);
        }

        button.OnClick.AddListener(tile.Function);
        return tile;
    }

    private static RectTransform Pill(RectTransform tile, string name, Color color)
    {
        var pill = UiKit.Node(tile, name, UiKit.BottomCenter, new Vector2(0, 14), new Vector2(320, 60), UiKit.BottomCenter);
        var image = pill.GameObject.AddComponent<Image>();
        image.Sprite = SpriteNames.Panel;
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return pill;
    }

    private static Text Label(RectTransform pill, string name, string value, Color color)
    {
        var text = UiKit.Label(pill, name, value, 30, TextAnchor.MiddleCenter, color);
        text.Bold = true;
        return text;
    }
}
