/*
 * Assembles the shop under one root object: the officer, the stages with the item models, the
 * canvas with the tabbed screen and its alerts, and the equipment presentation. Ensure returns the
 * live shop or calls Build; JoinHome and JoinCity then add a scene's own button and hand it to the
 * SelectionCanvas. Both buttons look up SelectionCanvas.Instance when clicked, so they hold no
 * reference to a particular shop. Game content must be loaded before Build runs.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Content.Shop;
using Patrol.Game.Content.Texts;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The carried shop object: the officer with every piece of equipment on him, the shop's screen (tabs for
/// the equipment, the dogs and the officer, each tile with its item turning on a little stage, the cash and
/// gem strip, the alerts) and the equipment presentation; and the buttons into the shop on the home screen
/// and on the city's HUD. Built by the home screen; a city started on its own builds one too.
/// </summary>
public static class ShopBuilder
{
    public const string RootName = "WeaponsNDogs";
    public const string CanvasName = "SelectionCanvas";
    public const string ScreenName = "ShopScreen";
    public const string ShopButtonName = "ShopButton";
    public const string TabsName = "Tabs";
    public const string EquipmentName = "Equipment";
    public const string DogsName = "Dogs";
    public const string OfficerName = "Officer";
    public const string CloseName = "CloseButton";
    public const string StripName = "CashGems";
    public const string RankAlertName = "RankAlert";
    public const string CashAlertName = "CashAlert";
    public const string GemAlertName = "GemAlert";

    /// <summary>Over the HUD, under the flying amounts.</summary>
    public const int SortOrder = 25;

    /// <summary>
    /// Grid sizes the container and Place positions the tiles from this same number, so both follow
    /// when it changes.
    /// </summary>
    private const int Columns = 4;
    private static readonly Vector2 Gap = new(24f, 20f);
    private static readonly Color ScreenColor = Color.FromHex("#0C1A2D");
    private static readonly Color TabLit = Color.FromHex("#4FA3E0");

    /// <summary>The carried shop, or a new one when none was carried in.</summary>
    public static WeaponsNDogs Ensure() => WeaponsNDogs.Instance is { } carried && carried ? carried : Build();

    /// <summary>
    /// Makes a new shop without looking for an existing one; Ensure does that check. The screen
    /// comes back hidden, while the root stays active.
    /// </summary>
    public static WeaponsNDogs Build()
    {
        // Checked before any object is created, so a missing catalogue leaves no half-built shop
        // in the scene.
        var content = GameContent.Current?.Shop ?? throw new InvalidOperationException("the shop is built from the game's content, and none is loaded");
        var texts = UiTexts.Current.Shop;
        var root = new GameObject(RootName);
        var shop = root.AddComponent<WeaponsNDogs>();
        var stages = ShopStageBuilder.Root(root.Transform);
        // The officer has to exist before the equipment loop below, which adds its tiles to his
        // ItemTiles.
        shop.Officer = OfficerBodyBuilder.BuildOfficer(root.Transform, content.Equipment);

        var canvas = UiKit.CreateCanvas(CanvasName, SortOrder);
        // Under the root, so the screen travels with the carried shop and goes away with it.
        canvas.Transform.SetParent(root.Transform, false);
        var selection = canvas.GameObject.AddComponent<SelectionCanvas>();
        shop.SelectionCanvas = selection;
        selection.GemCounter = content.GemCounter;
        selection.OutOfCashReward = content.OutOfCashReward;
        selection.OutOfGemsReward = content.OutOfGemsReward;

        var screen = UiKit.Fill(canvas.Transform, ScreenName);
        var backdrop = screen.GameObject.AddComponent<Image>();
        backdrop.Sprite = SpriteNames.Square;
        backdrop.Color = ScreenColor;
        selection.ScreenTransform = screen.GameObject;
        var close = Header(screen, selection, shop, texts);
        UiKit.Modal(screen.GameObject, close);

        var tabs = screen.GameObject.AddComponent<OnSelectAction>();
        selection.Tabs = tabs;
        var bar = UiKit.Node(screen, TabsName, UiKit.TopCenter, new Vector2(0, -112), new Vector2(1100, 84));
        string[] names = [texts.TabEquipment, texts.TabDogs, texts.TabOfficer];
        for (var i = 0; i < names.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each tab
            // would select 3, the value left when the loop ends.
            var index = i;
            // The offsets come out as -360, 0 and 360; with a width of 340 that leaves 20 between
            // neighbouring tabs.
            var tab = UiKit.Button(bar, "Tab" + i, names[i], UiKit.Center, new Vector2((i - 1) * 360, 0), new Vector2(340, 80), () =>
            {
                SoundManagerClick();
                tabs.Select(index);
            }, UiPalette.Secondary, fontSize: 34);
            var lit = UiKit.Fill(tab.Transform, "Lit").GameObject.AddComponent<Image>();
            lit.Sprite = SpriteNames.Panel;
            lit.Type = ImageType.Sliced;
            lit.Color = TabLit;
            lit.RaycastTarget = false;
            // The order of these two moves matters: the highlight goes to the back first, then the
            // shadow, if there is one, goes behind it. The result is shadow, highlight, then the
            // label on top.
            lit.Transform.SetAsFirstSibling();
            tab.Transform.Find("Shadow")?.SetAsFirstSibling();
            tabs.TabImages.Add(lit);
        }

        // The equipment.
        var equipmentPanel = Panel(screen, EquipmentName);
        var weapons = equipmentPanel.GameObject.AddComponent<WeaponSelection>();
        var grid = Grid(equipmentPanel, content.Equipment.Count);
        // Runs on through all three tabs so that no two models share a stage number. With 8 pieces
        // of equipment and 4 dogs, the equipment takes 0 to 7, the dogs 8 to 11, and the officer's
        // screen starts at 12.
        var slot = 0;
        for (var i = 0; i < content.Equipment.Count; i++)
        {
            var info = content.Equipment[i];
            var tile = ShopTileBuilder.Build(grid, info, i, dog: false, Place(i), out var picture);
            var model = OfficerEquipment.Model(info.Kind, null);
            model.Transform.LocalRotation = Mathf.Euler(0, 0, Lean(info.Kind));
            // Passes the picture's width divided by its height, so the stage's view can match the
            // shape of the area it is shown in.
            ShopStageBuilder.Stage(stages, slot++, model, picture, ShopTileBuilder.PictureSize.X / ShopTileBuilder.PictureSize.Y);
            // The staged model is shown in this tile, so the flat picture is switched off.
            tile.InfoSet.Picture?.GameObject.SetActive(false);
            shop.Officer.ItemTiles.Add(tile);
            // Comes last, when the tile has its model and is already in the officer's list.
            tile.TileStartUp();
        }

        // The dogs, each standing on its stage.
        var dogsPanel = Panel(screen, DogsName);
        var dogs = dogsPanel.GameObject.AddComponent<DogSelection>();
        grid = Grid(dogsPanel, content.Dogs.Count);
        for (var i = 0; i < content.Dogs.Count; i++)
        {
            var index = i;
            var tile = ShopTileBuilder.Build(grid, content.Dogs[i], i, dog: true, Place(i), out var picture);
            // The click carries the dog's position in the catalogue, copied per pass for the same
            // reason as the tab index. Equipment tiles get no such listener in their loop.
            tile.Button!.OnClick.AddListener(() => shop.DogCaller(index));
            // The body is chosen by position, not by anything in the catalogue entry, so
            // reordering the dogs in the content without reordering the styles would put the wrong
            // body on a tile.
            var body = DogBodies.Build(DogStyles.Of(i), null, "Dog" + i);
            ShopStageBuilder.Stage(stages, slot++, body.GameObject, picture, ShopTileBuilder.PictureSize.X / ShopTileBuilder.PictureSize.Y, size: 0.9f);
            tile.InfoSet.Picture?.GameObject.SetActive(false);
            shop.DogTiles.Add(tile);
            tile.TileStartUp();
        }

        // The officer.
        var officerPanel = Panel(screen, OfficerName);
        // Takes the counter by reference, so it goes on from the first number the dogs left free.
        var character = CharacterScreenBuilder.Build(officerPanel, stages, ref slot, content);

        // Panels, Opened and TabImages are filled in one order, equipment, dogs, officer, so that
        // an index means the same tab in each. A new tab needs an entry in all three at the same
        // position.
        tabs.Panels.Add(equipmentPanel.GameObject);
        tabs.Panels.Add(dogsPanel.GameObject);
        tabs.Panels.Add(officerPanel.GameObject);
        tabs.Opened.Add(weapons.ActivateScreen);
        tabs.Opened.Add(dogs.ActivateScreen);
        tabs.Opened.Add(character.ActivateScreen);
        tabs.FadebtnImage(0);

        Alerts(screen, selection, content, texts);
        screen.GameObject.SetActive(false);

        // Receives the root and the canvas, not the screen that has just been hidden.
        PresentationBuilder.Build(root.Transform, canvas.RectTransform, content.Equipment);
        return shop;
    }

    /// <summary>The home screen's side of the shop: the officer standing in the street, and the button into the shop.</summary>
    public static void JoinHome(WeaponsNDogs shop, UIManager_Home home, Transform homePanel, Vector3 officerAt, float officerYaw)
    {
        ArgumentNullException.ThrowIfNull(shop);
        ArgumentNullException.ThrowIfNull(home);
        // A shop without an officer still gets its button; only the placing in the street is left
        // out.
        if (shop.Officer is { } officer)
        {
            officer.Transform.SetPositionAndRotation(officerAt, Mathf.Euler(0, officerYaw, 0));
            officer.OfficerAnimator?.GameObject.SetActive(true);
        }

        var texts = UiTexts.Current.Shop;
        var button = UiKit.Button(homePanel, ShopButtonName, texts.ShopButton, UiKit.TopRight, new Vector2(-230, -190), new Vector2(380, 110),
            OpenShop, Color.FromHex("#F0A030"), fontSize: 46, icon: SpriteNames.Shop);
        // Both fields hold the same object, so hiding it through either one hides the shop button.
        home.ShopScreen = button.GameObject;
        home.DogWeaponBtnParent = button.GameObject;
        if (shop.SelectionCanvas is { } selection)
        {
            selection.HomeScreenDogWeaponButton = button.GameObject;
            // Called after the button is assigned, so that the reset already has this scene's
            // button to work with.
            selection.Resetter();
        }
    }

    /// <summary>The city's side of the shop: the HUD's button into it, and the shop's screen into the HUD.</summary>
    public static void JoinCity(UIManager hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        // A HUD without a Controls node gets no shop button, and the method returns without an
        // error.
        if (hud.Transform.Find("Controls") is not { } controls)
        {
            return;
        }

        var button = UiKit.Button(controls, ShopButtonName, UiTexts.Current.Shop.ShopButton, UiKit.TopRight, new Vector2(-190, -180), new Vector2(300, 96),
            OpenShop, Color.FromHex("#F0A030"), fontSize: 34, icon: SpriteNames.Shop);
        hud.ButtonsToDisable.Add(button.GameObject);
        // The pattern rules out null; the second test uses the object's own conversion to bool,
        // which a reference that is not null can still fail. Ensure makes the same double check.
        if (SelectionCanvas.Instance is { } selection && selection)
        {
            selection.GameplayDogWeaponButton = button.GameObject;
            selection.Resetter();
        }
        else
        {
            // With no shop to open, the button is made but kept hidden.
            button.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Looks up the instance at the moment of the click; with none present the click does nothing.
    /// </summary>
    private static void OpenShop() => SelectionCanvas.Instance?.OpenShop();

    // Long thin items lean on their stage, so they fill the picture.
    private static float Lean(EquipmentKind kind) => kind switch
    {
        EquipmentKind.Baton => -48f,
        EquipmentKind.Flashlight => -30f,
        _ => 0f,
    };

    /// <summary>
    /// Silent when there is no sound manager, so the tabs work without one.
    /// </summary>
    private static void SoundManagerClick() => SoundManager.Instance?.PlayClickSOund();

    /// <summary>
    /// Fills the top of the screen and stores the cash and gem parts on the selection canvas, which
    /// keeps them up to date. The close button is returned because Build needs it for the modal
    /// set-up of the screen.
    /// </summary>
    private static Button Header(RectTransform screen, SelectionCanvas selection, WeaponsNDogs shop, ShopTexts texts)
    {
        UiKit.Icon(screen, "Icon", SpriteNames.Shop, UiKit.TopLeft, new Vector2(56, -24), 76, Color.FromHex("#F0A030")).RaycastTarget = false;
        UiKit.TextAt(screen, "Title", texts.Title, 56, UiKit.TopLeft, new Vector2(148, -22), new Vector2(640, 80), TextAnchor.MiddleLeft, bold: true);

        var strip = UiKit.Panel(screen, StripName, UiKit.TopRight, new Vector2(-150, -22), new Vector2(560, 80), UiPalette.PanelDark, pivot: UiKit.TopRight);
        selection.PanelGemsCashParent = strip.GameObject;
        selection.GemsCash.CashObj = UiKit.Icon(strip.Transform, "CashIcon", SpriteNames.Coin, new Vector2(0f, 0.5f), new Vector2(46, 0), 52).GameObject;
        selection.GemsCash.CashText = UiKit.TextAt(strip.Transform, "Cash", "0", 36, new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(160, 60),
            TextAnchor.MiddleLeft, bold: true);
        selection.GemsCash.GemObj = UiKit.Icon(strip.Transform, "GemIcon", SpriteNames.Gem, new Vector2(0.5f, 0.5f), new Vector2(26, 0), 52).GameObject;
        selection.GemsCash.GemText = UiKit.TextAt(strip.Transform, "Gems", "0", 36, new Vector2(0.5f, 0.5f), new Vector2(130, 0), new Vector2(140, 60),
            TextAnchor.MiddleLeft, bold: true);
        var more = UiKit.IconButton(strip.Transform, "MoreGems", SpriteNames.Ad, new Vector2(1f, 0.5f), new Vector2(-40, 0), 60, shop.GiveGems, UiPalette.Good);
        // The button is fully wired by the call above; the discard only marks the result as
        // unused.
        _ = more;
        return UiKit.IconButton(screen, CloseName, SpriteNames.Cross, UiKit.TopRight, new Vector2(-36, -18), 88, selection.Back, UiPalette.Danger);
    }

    /// <summary>
    /// The inset of 212 keeps the panel below the tab bar, which starts 112 down and is 84 high, so
    /// it ends at 196.
    /// </summary>
    private static RectTransform Panel(RectTransform screen, string name) => UiKit.Fill(screen, name, 40, 20, 40, 212);

    /// <summary>
    /// Sizes the container to fit its tiles, with gaps only between them. Rows are rounded up: 10
    /// items give (10 + 3) / 4 = 3 rows of 4 columns. With fewer than 4 items the grid narrows to
    /// their number, so a short row is still centred on the panel.
    /// </summary>
    private static RectTransform Grid(RectTransform panel, int count)
    {
        var columns = Math.Min(Columns, Math.Max(1, count));
        var rows = (count + Columns - 1) / Columns;
        var size = new Vector2((columns * ShopTileBuilder.Size.X) + ((columns - 1) * Gap.X), (rows * ShopTileBuilder.Size.Y) + ((rows - 1) * Gap.Y));
        return UiKit.Node(panel, "Grid", UiKit.TopCenter, Vector2.Zero, size, UiKit.TopCenter);
    }

    /// <summary>
    /// Fills row by row from the left, with y going negative to move down. Index 5 lands in column
    /// 5 % 4 = 1 and row 5 / 4 = 1, one tile and one gap across and the same down.
    /// </summary>
    private static Vector2 Place(int index) =>
        new((index % Columns) * (ShopTileBuilder.Size.X + Gap.X), -(index / Columns) * (ShopTileBuilder.Size.Y + Gap.Y));

    /// <summary>
    /// Builds the three refusals and hands each panel and its message text to the selection canvas.
    /// Too low a rank can only be acknowledged, while the cash and gem alerts also offer a reward.
    /// </summary>
    private static void Alerts(RectTransform screen, SelectionCanvas selection, ShopCatalogue content, ShopTexts texts)
    {
        var rank = Alert(screen, RankAlertName, texts.RankAlertTitle, SpriteNames.Lock, out var rankText);
        selection.NotEnoughRankAlert = rank;
        selection.NotEnoughRankText = rankText;
        var ok = UiKit.Button(rank.Transform.Find("Card")!, "OkButton", texts.Ok, UiKit.BottomCenter, new Vector2(0, 44), new Vector2(320, 90),
            () => rank.SetActive(false));
        UiKit.Modal(rank, ok);

        var cash = Alert(screen, CashAlertName, texts.CashAlertTitle, SpriteNames.Coin, out var cashText);
        selection.NotEnoughCashAlert = cash;
        selection.NotEnoughCashText = cashText;
        // The label and the amount paid out come from the same catalogue value, so what is
        // promised is what Cash_Setter receives.
        AdAndClose(cash, texts, SelectionCanvas.CashIcon, content.OutOfCashReward, () => selection.Cash_Setter(content.OutOfCashReward));

        var gem = Alert(screen, GemAlertName, texts.GemAlertTitle, SpriteNames.Gem, out var gemText);
        selection.NotEnoughGemAlert = gem;
        selection.NotEnoughGemText = gemText;
        AdAndClose(gem, texts, SelectionCanvas.GemIcon, content.OutOfGemsReward, () => selection.Gem_Setter(content.OutOfGemsReward));
    }

    /// <summary>
    /// Builds the part the alerts share, hidden and with an empty message; the text is handed back
    /// so that the caller can store it for later filling. Callers find the child named "Card" to
    /// add their buttons, so that name must stay.
    /// </summary>
    private static GameObject Alert(RectTransform screen, string name, string title, string icon, out Text message)
    {
        var backdrop = UiKit.Backdrop(screen, name);
        var card = UiKit.Panel(backdrop.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(780, 500), UiPalette.PanelSolid);
        UiKit.Icon(card.Transform, "Icon", icon, UiKit.TopCenter, new Vector2(0, -36), 84).RaycastTarget = false;
        UiKit.TextAt(card.Transform, "Title", title, 48, UiKit.TopCenter, new Vector2(0, -128), new Vector2(720, 64), bold: true);
        message = UiKit.TextAt(card.Transform, "Message", string.Empty, 34, UiKit.TopCenter, new Vector2(0, -196), new Vector2(720, 80), color: UiPalette.TextMuted);
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    /// <summary>
    /// The reward line is a plus sign, the currency text, a space and the number: a reward of 500
    /// ends in " 500". The invariant culture keeps the number the same under any system language.
    /// </summary>
    private static void AdAndClose(GameObject alert, ShopTexts texts, string currency, int reward, Action watch)
    {
        var card = alert.Transform.Find("Card")!;
        UiKit.TextAt(card, "Reward", "+" + currency + " " + reward.ToString(System.Globalization.CultureInfo.InvariantCulture), 34, UiKit.BottomCenter,
            new Vector2(-180, 142), new Vector2(340, 44), color: Color.FromHex("#FFC83D"), bold: true);
        UiKit.Button(card, "WatchAdButton", texts.WatchAd, UiKit.BottomCenter, new Vector2(-180, 44), new Vector2(340, 90), watch, UiPalette.Good, fontSize: 32,
            icon: SpriteNames.Ad);
        // Measured from the card's middle, the ad button covers -350 to -10 and this one 40 to
        // 340, so both fit the 780 wide card without touching.
        var close = UiKit.Button(card, "CloseButton", texts.Close, UiKit.BottomCenter, new Vector2(190, 44), new Vector2(300, 90), () => alert.SetActive(false),
            UiPalette.Secondary);
        UiKit.Modal(alert, close);
    }
}
