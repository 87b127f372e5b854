/*
 * Builds the task board's widgets in code and hands their references to the objects that drive
 * them at run time. Build makes the manager, then the card with its header, then one bar per task
 * kind, and last the day-completed panel, so each step can use what the earlier ones made. Header
 * and DayCompletedPanel store their texts and buttons in the economy's info objects, while Bar
 * stores its own in a MissionBar that points back to the manager. Content and economy may both be
 * absent: bars then get fallback values, and the day's widgets are left unbound or not made.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Content.Tasks;
using Patrol.Game.Content.Texts;
using Patrol.Game.Guidance;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The day's task board behind the HUD's task panel: a header with the duty day and its bar, the XP, cash
/// and gem counters and the close button, then one bar per kind of task in two columns, completed bars
/// first. Beside it, over everything the HUD shows, the day-completed panel. The bars, the days and the
/// duty days come from content/tasks.json; the day and counter texts go to the economy of the scene.
/// </summary>
public static class MissionBoardBuilder
{
    public const string PanelName = "TaskBoardPanel";
    public const string CardName = "Card";
    public const string BarsName = "Bars";
    public const string DayPanelName = "DayCompletedPanel";

    /// <summary>A bar's cell on the board.</summary>
    public static readonly Vector2 BarSize = new(830, 122);

    /// <summary>
    /// Fill colour of the progress strip in each task bar; the header's day bar has an amber of its
    /// own.
    /// </summary>
    public static readonly Color ProgressColor = Color.FromHex("#4CC38A");

    /// <summary>
    /// Fills the given panel and returns the manager that owns the bars. The panel gets a backdrop
    /// and a card as its content, while the day-completed panel goes under the HUD's own object,
    /// outside this panel. Each call makes a new manager and a new set of widgets, so call it once
    /// per panel.
    /// </summary>
    public static MissionManager Build(GameObject panel, UIManager hud)
    {
        // Both arguments are checked before anything is created, so a null leaves no half-built
        // board in the scene.
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(hud);
        var texts = UiTexts.Current.Tasks;
        // May be null. The header is still drawn in that case, but its numbers keep their starting
        // texts and no day-completed panel is made.
        var economy = EconomyManager.Instance;
        // The board counts while its panel is closed, so it lives on an object of its own.
        var board = new GameObject(nameof(MissionManager)).AddComponent<MissionManager>();
        board.MissionPanel = panel;

        var backdrop = panel.AddComponent<Image>();
        backdrop.Sprite = SpriteNames.Square;
        backdrop.Color = UiPalette.Backdrop;
        var card = UiKit.Panel(panel.Transform, CardName, UiKit.Center, Vector2.Zero, new Vector2(1760, 1000)).RectTransform;
        // Header runs before Modal because it makes the close button that Modal needs.
        var close = Header(card, board, economy, hud, texts);
        UiKit.Modal(panel, close);

        // The node is sized to the cells: two columns of 830 with a gap of 20 fill the width of
        // 1680 exactly, and six rows of 122 with five gaps of 13 take 797 of the 800 in height.
        // Twelve bars therefore fit; a change to BarSize, the spacing or the number of kinds has
        // to be checked against this.
        var grid = UiKit.Node(card, BarsName, UiKit.TopLeft, new Vector2(40, -165), new Vector2(1680, 800), UiKit.TopLeft);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = BarSize;
        layout.Spacing = new Vector2(20, 13);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;

        var bars = GameContent.Current?.Tasks;
        // Walks the enum by value, with None as the end marker, so a new kind has to be placed
        // before None to get a bar.
        for (var kind = MissionEnum.AskForIDIssueViolation; kind < MissionEnum.None; kind++)
        {
            // The enum's number is the index into the content's bars, so the order in the content
            // must match the order of the enum. A kind past the end of that list, or a missing
            // content, gives null: the bar is still made, with the enum's own name, an empty
            // description and the general tasks icon.
            var info = bars is not null && (int)kind < bars.Bars.Count ? bars.Bars[(int)kind] : null;
            board.AllMissionTypes.Add(new MissionType
            {
                _MissionEnum = kind,
                Name = info?.Name ?? kind.ToString(),
                Description = info?.Description ?? string.Empty,
                icon = info?.icon ?? SpriteNames.Tasks,
            });
            var bar = Bar(grid, board, kind, info, texts);
            // Both lists receive the same bar object, in enum order at this point. They are
            // separate lists, so reordering one leaves the other as it is.
            board._MissionsBar.Add(bar);
            board._MissionsBarForSorting.Add(bar);
        }

        // Shown as authored from the first frame, before the panel is first opened.
        foreach (var bar in board._MissionsBar)
        {
            // A second loop, so that no bar starts before all of them are in the manager's lists.
            // The day lists are added only after this.
            bar.Starter();
        }

        if (bars is not null)
        {
            foreach (var day in bars.Days)
            {
                // The day's kinds are copied into a new list, so a change the manager makes to its
                // list does not reach the loaded content.
                board._DayWiseMissions.Add(new DayWiseMissions { MissionsID = new List<MissionEnum>(day) });
            }
        }

        if (economy is not null)
        {
            // Comes before DaySetter so that the economy already holds the header's and this
            // panel's texts when the day is set. The HUD's object must have a RectTransform, as it
            // serves as the panel's parent.
            DayCompletedPanel(hud.GameObject.RectTransform!, economy, hud, texts);

            // The day as stored, from the first frame.
            economy.DaySetter();
        }

        return board;
    }

    /// <summary>
    /// Draws the card's top row and returns the close button for Build to pass on. As a side effect
    /// it binds the day and counter texts to the economy, when there is one, and gives the HUD the
    /// strip of counters in either case.
    /// </summary>
    private static Button Header(RectTransform card, MissionManager board, EconomyManager? economy, UIManager hud, TaskBoardTexts texts)
    {
        UiKit.Icon(card, "Icon", SpriteNames.Tasks, UiKit.TopLeft, new Vector2(40, -30), 84, UiPalette.Primary).RaycastTarget = false;
        UiKit.TextAt(card, "Title", texts.Title, 54, UiKit.TopLeft, new Vector2(140, -24), new Vector2(560, 64), TextAnchor.MiddleLeft, bold: true);
        var hint = UiKit.TextAt(card, "Hint", texts.Hint, 22, UiKit.TopLeft, new Vector2(140, -92), new Vector2(570, 56), TextAnchor.MiddleLeft, UiPalette.TextMuted);
        // The hint may shrink from 22 down to 16 to fit its box, which leaves room for longer
        // wording.
        hint.AutoSize = true;
        hint.MinFontSize = 16;
        hint.MaxFontSize = 22;

        // The duty day: its number, and its bar counting the day's claimed tasks.
        var day = UiKit.Node(card, "Day", UiKit.TopLeft, new Vector2(730, -22), new Vector2(380, 112));
        UiKit.TextAt(day, "Label", texts.Day, 34, UiKit.TopLeft, new Vector2(0, -4), new Vector2(90, 48), TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        var number = UiKit.TextAt(day, "Number", "1", 44, UiKit.TopLeft, new Vector2(96, -2), new Vector2(120, 52), TextAnchor.MiddleLeft, bold: true);
        var fill = UiKit.Bar(day, "DayBar", UiKit.BottomLeft, new Vector2(0, 6), new Vector2(380, 42), Color.FromHex("#E1A322"));
        // Placed on the filler's parent, not on the filler, so the text is centred on the whole
        // day bar however far it is filled.
        var progress = UiKit.TextAt(fill.Transform.Parent!, "Text", string.Empty, 26, UiKit.Center, Vector2.Zero, new Vector2(360, 42), bold: true);

        // The counters the rewards fly into while the board is open.
        var strip = UiKit.Panel(card, "GemsCash", UiKit.TopLeft, new Vector2(1126, -34), new Vector2(500, 80), UiPalette.PanelDark);
        // The three counters start 162 apart: 150 for each node and 12 between them. The last ends
        // at 490, inside the strip's 500.
        var xp = Counter(strip.RectTransform, "XP", SpriteNames.Star, LevelPanelBuilder.XPColor, 16);
        var cash = Counter(strip.RectTransform, "Cash", SpriteNames.Coin, Color.White, 178);
        var gems = Counter(strip.RectTransform, "Gems", SpriteNames.Gem, Color.White, 340);
        hud.PanelGemsCashParent = strip.GameObject;

        // Without an economy these texts have no owner, and the header goes on showing day 1 and
        // zero in each counter.
        if (economy is not null)
        {
            var dayInfo = economy.Day_Info;
            dayInfo.DayNumber = number;
            dayInfo.DayProgressFiller = fill;
            dayInfo.DayProgressText = progress;
            dayInfo.Gem_Text_Mission_Panel = gems;
            economy.RP_Info.RP_Text_Mission_Panel = xp;
            economy.RP_Info.Cash_Text_Mission_Panel = cash;
        }

        return UiKit.IconButton(card, "CloseButton", SpriteNames.Cross, UiKit.TopRight, new Vector2(-30, -32), 84, board.Back, UiPalette.Secondary);
    }

    /// <summary>
    /// One icon with its value, set at x from the strip's left edge and centred in its height. Only
    /// the value text is returned, since that is the part that changes.
    /// </summary>
    private static Text Counter(RectTransform strip, string name, string icon, Color tint, float x)
    {
        var node = UiKit.Node(strip, name, new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(150, 56));
        UiKit.Icon(node, "Icon", icon, new Vector2(0f, 0.5f), Vector2.Zero, 40, tint).RaycastTarget = false;
        return UiKit.TextAt(node, "Value", "0", 30, new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(104, 50), TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>
    /// Makes one bar and wires it to its MissionBar, which holds a reference to each part it has to
    /// change later. Name and description start empty here; the wording for the kind is kept in the
    /// manager's AllMissionTypes. With a null info the status and reward stay at MissionBar's own
    /// defaults.
    /// </summary>
    private static MissionBar Bar(RectTransform grid, MissionManager board, MissionEnum kind, TaskBarInfo? info, TaskBoardTexts texts)
    {
        var rt = UiKit.Node(grid, kind.ToString(), UiKit.TopLeft, Vector2.Zero, BarSize, UiKit.Center);
        UiKit.PanelLook(rt, UiPalette.PanelDark);
        var bar = rt.GameObject.AddComponent<MissionBar>();
        bar.Board = board;
        bar._MissionEnum = kind;
        bar._LayoutElement = rt.GameObject.AddComponent<LayoutElement>();
        bar.ClaimText = texts.Claim;
        if (info is not null)
        {
            foreach (var target in info.TotalTasksList)
            {
                // Targets are copied one by one, so the bar's list is separate from the content's.
                bar.TotalTasksList.Add(target);
            }

            bar._MissionStatusEnum = info._MissionStatusEnum;
            bar._MissionReward.RP_Amount = info.RP_Amount;
            bar._MissionReward.Cash_Amount = info.Cash_Amount;
            // An amount of zero turns its flag off: a task paying 50 RP and no cash gets ShowRP
            // true and ShowCash false.
            bar._MissionReward.ShowRP = info.RP_Amount > 0;
            bar._MissionReward.ShowCash = info.Cash_Amount > 0;
        }

        // The first target is the one to reach at the start: targets of 3, 5 and 8 give 3. An
        // empty list gives 0 instead of failing on the index.
        bar.TotalTasks = bar.TotalTasksList.Count > 0 ? bar.TotalTasksList[0] : 0f;

        // Overlays: a green wash when the task waits for its claim, a blue edge while it is under way.
        var done = UiKit.Fill(rt, "CompletedBar");
        var doneLook = done.GameObject.AddComponent<Image>();
        doneLook.Sprite = SpriteNames.Panel;
        doneLook.Type = ImageType.Sliced;
        doneLook.Color = new Color(0.3f, 0.76f, 0.54f, 0.28f);
        // The wash covers the whole bar, so it is kept out of raycasts and cannot catch clicks
        // meant for the status button.
        doneLook.RaycastTarget = false;
        bar.CompletedBar = done.GameObject;
        // The inset is 122 - 6 = 116, which leaves a strip 6 units high along one edge and keeps
        // that thickness if BarSize changes.
        var going = UiKit.Fill(rt, "In_ProcessBar", 0, 0, 0, BarSize.Y - 6);
        var goingLook = going.GameObject.AddComponent<Image>();
        goingLook.Sprite = SpriteNames.Square;
        goingLook.Color = UiPalette.Primary;
        goingLook.RaycastTarget = false;
        bar.In_ProcessBar = going.GameObject;

        var disc = UiKit.Icon(rt, "IconDisc", SpriteNames.Circle, new Vector2(0f, 0.5f), new Vector2(16, 0), 92, UiPalette.Secondary);
        disc.RaycastTarget = false;
        bar.MissionIcon = UiKit.Icon(disc.Transform, "Icon", SpriteNames.Tasks, UiKit.Center, Vector2.Zero, 56);
        bar.MissionIcon.RaycastTarget = false;

        bar.MissionName = UiKit.TextAt(rt, "Name", string.Empty, 30, UiKit.TopLeft, new Vector2(124, -8), new Vector2(376, 38), TextAnchor.MiddleLeft, bold: true);
        bar.MissionDescription = UiKit.TextAt(rt, "Description", string.Empty, 19, UiKit.TopLeft, new Vector2(124, -45), new Vector2(380, 42),
            TextAnchor.MiddleLeft, UiPalette.TextMuted);
        bar.MissionDescription.LineSpacing = 0.9f;
        // The strip runs from 124 to 416 and its text from 426 to 510, which keeps both clear of
        // the reward column at 524. Widening one means moving the others.
        bar.MissionFillBar = UiKit.Bar(rt, "Progress", UiKit.BottomLeft, new Vector2(124, 11), new Vector2(292, 20), ProgressColor);
        bar.MissionFillBarText = UiKit.TextAt(rt, "ProgressText", string.Empty, 24, UiKit.BottomLeft, new Vector2(426, 5), new Vector2(84, 30),
            TextAnchor.MiddleLeft, bold: true);

        // The reward: rank points over cash, with a plus between when it pays both.
        var reward = bar._MissionReward;
        // Both chips and the plus are made for each bar, whatever it pays, and handed to the
        // reward object. The chips are 40 high with centres 44 apart, so they do not overlap.
        reward.RP_Obj = RewardChip(rt, "RP", SpriteNames.Star, LevelPanelBuilder.XPColor, new Vector2(524, 22), out var rpText);
        reward.RP_AmountText = rpText;
        reward.Cash_Obj = RewardChip(rt, "Cash", SpriteNames.Coin, Color.White, new Vector2(524, -22), out var cashText);
        reward.Cash_AmountText = cashText;
        reward.PlusSymbol = UiKit.TextAt(rt, "Plus", "+", 24, new Vector2(0f, 0.5f), new Vector2(530, 0), new Vector2(24, 30), bold: true, color: UiPalette.TextMuted).GameObject;

        var button = UiKit.Button(rt, "StatusButton", texts.Claim, new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(150, 66), bar.StatusButtonFunc, fontSize: 30);
        bar._StatusButton = button;
        bar._StatusButtonImage = button.GetComponent<Image>();
        // The text is looked up by the child name "Label"; if the button has no such child, the
        // field is null.
        bar._StatusButtonText = button.Transform.Find("Label")?.GetComponent<Text>();
        // A second label on the same button, next to the claim text, with its object kept in the
        // bar so the two can be switched separately.
        var start = UiKit.Label(button.Transform, "StartLabel", texts.Start, 30, TextAnchor.MiddleCenter);
        start.Bold = true;
        bar.StartLabel = start.GameObject;
        bar._StatusButtonLook = button.GameObject.AddComponent<CanvasGroup>();
        bar._StatusButtonSprites.AddRange([SpriteNames.Lock, SpriteNames.Panel, SpriteNames.Panel, SpriteNames.Panel]);
        return bar;
    }

    /// <summary>
    /// Returns the chip's object, so that icon and amount can be shown or hidden together, and
    /// passes the amount text out separately for its number.
    /// </summary>
    private static GameObject RewardChip(RectTransform bar, string name, string icon, Color tint, Vector2 position, out Text amount)
    {
        var chip = UiKit.Node(bar, name, new Vector2(0f, 0.5f), position, new Vector2(110, 40));
        UiKit.Icon(chip, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(20, 0), 32, tint).RaycastTarget = false;
        amount = UiKit.TextAt(chip, "Amount", "0", 26, new Vector2(0f, 0.5f), new Vector2(58, 0), new Vector2(60, 36), TextAnchor.MiddleLeft, bold: true);
        return chip.GameObject;
    }

    // Over the board and the HUD: the day's number in two digits, its gems and the two ways to collect them.
    private static void DayCompletedPanel(RectTransform canvas, EconomyManager economy, UIManager hud, TaskBoardTexts texts)
    {
        // The panel's texts and buttons are stored in this info object, which is how the economy
        // reaches them after this method has returned.
        var info = economy.Day_Info;
        var backdrop = UiKit.Backdrop(canvas, DayPanelName);
        var card = UiKit.Panel(backdrop.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(900, 640)).RectTransform;
        UiKit.TextAt(card, "Title", texts.DayCompletedTitle, 48, UiKit.TopCenter, new Vector2(0, -40), new Vector2(820, 64), color: Color.FromHex("#E1A322"), bold: true);
        var digits = UiKit.Node(card, "DayNumber", UiKit.TopCenter, new Vector2(-20, -120), new Vector2(420, 150));
        UiKit.TextAt(digits, "Label", texts.Day, 44, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(140, 80), TextAnchor.MiddleRight, UiPalette.TextMuted, bold: true);
        info.DayNumberLeft = Digit(digits, "Left", 170);
        info.DayNumberRight = Digit(digits, "Right", 280);
        UiKit.TextAt(card, "Message", texts.DayCompletedMessage, 30, UiKit.Center, new Vector2(0, -40), new Vector2(800, 50), color: UiPalette.TextMuted);
        var gems = UiKit.Node(card, "Gems", UiKit.Center, new Vector2(0, -110), new Vector2(240, 80));
        UiKit.Icon(gems, "Icon", SpriteNames.Gem, new Vector2(0f, 0.5f), new Vector2(20, 0), 70).RaycastTarget = false;
        info.Gem_Counter_DayCompleted = UiKit.TextAt(gems, "Amount", "0", 56, new Vector2(0f, 0.5f), new Vector2(104, 0), new Vector2(130, 70), TextAnchor.MiddleLeft, bold: true);

        // Wrapped in a lambda because GiveGems takes an argument; GiveDoubleGems takes none and is
        // passed directly.
        var collect = UiKit.Button(card, "CollectButton", texts.Collect, UiKit.BottomCenter, new Vector2(-200, 50), new Vector2(340, 96), () => hud.GiveGems(false), UiPalette.Secondary);
        var twice = UiKit.Button(card, "CollectDoubleButton", texts.CollectDouble, UiKit.BottomCenter, new Vector2(200, 50), new Vector2(360, 96), hud.GiveDoubleGems,
            icon: SpriteNames.Ad, fontSize: 30);
        // Anchored to the button's top edge by its own bottom edge, so the doubled amount sits 8
        // units above the button and leaves the label free.
        var twiceGems = UiKit.Node(twice.Transform, "Gems", UiKit.TopCenter, new Vector2(0, 8), new Vector2(140, 44), UiKit.BottomCenter);
        UiKit.Icon(twiceGems, "Icon", SpriteNames.Gem, new Vector2(0f, 0.5f), new Vector2(20, 0), 36).RaycastTarget = false;
        info.Gem_Counter_DayCompletedDouble = UiKit.TextAt(twiceGems, "Amount", "0", 30, new Vector2(0f, 0.5f), new Vector2(62, 0), new Vector2(70, 40), TextAnchor.MiddleLeft, bold: true);
        info.CollectButton = collect;
        info.CollectDoubleButton = twice;
        info.DayCompletedPanel = backdrop.GameObject;
        // Here the collect button takes the place that the close button has on the board. The
        // panel is hidden only after all its parts are made and stored, and stays in the scene to
        // be shown later.
        UiKit.Modal(backdrop.GameObject, collect);
        backdrop.GameObject.SetActive(false);
    }

    /// <summary>
    /// One plate holding a single figure; the text is returned so each digit can be set on its own.
    /// At 96 wide, plates at 170 and 280 leave a gap of 14.
    /// </summary>
    private static Text Digit(RectTransform parent, string name, float x)
    {
        var plate = UiKit.Panel(parent, name, new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(96, 130), UiPalette.PanelDark);
        plate.RaycastTarget = false;
        return UiKit.TextAt(plate.RectTransform, "Digit", "0", 96, UiKit.Center, Vector2.Zero, new Vector2(96, 130), bold: true);
    }
}
