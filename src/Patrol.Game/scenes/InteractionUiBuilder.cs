/*
 * Builds the stop's menus and connects each button to a method of one InteractionManager, which it
 * returns. It needs a HUD from HudBuilder, whose panel 0 becomes the container. Build first
 * creates the empty menu panels and highlight entries, indexed by enum value, and the menu methods
 * then fill them by that index, so the two loops must stay ahead of those calls. Buttons go
 * through Check, Decision or Light, which all end in MenuButton, and Highlightable records which
 * image stands for which decision. The conversation panel comes before the search UI, which is
 * given its DialogueManager.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Cases;
using Patrol.Game.Content.Texts;
using Patrol.Game.Documents;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Documents;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The stop's interface and managers: the menu card with one panel per menu (under the HUD's interaction
/// panel), the conversation panel, the shine template, the case emojis' pictures, and the interaction,
/// dialogue and document components wired to them. Buttons sit on the card's six places (two columns,
/// three rows); every sub-menu has a back arrow at the card's top left.
/// </summary>
public static class InteractionUiBuilder
{
    /// <summary>A highlighted decision button: warm amber, so the white label still reads.</summary>
    public static readonly Color HighlightButton = Color.FromHex("#E08A1E");

    /// <summary>
    /// The grid fits the card with room to spare: columns at x -200 and 200 with buttons 380 wide
    /// span -390 to 390 inside a half width of 440, leaving 20 between the columns.
    /// </summary>
    public static readonly Vector2 CardSize = new(880, 600);
    public static readonly Vector2 ButtonSize = new(380, 104);

    private const float ColumnX = 200f;
    /// <summary>
    /// Button centres from the top row down, measured from the card's centre. The step is 130 and a
    /// button is 104 high, so 26 stays free between rows. Three entries mean six places at most.
    /// </summary>
    private static readonly float[] RowY = [95f, -35f, -165f];

    /// <summary>
    /// The two looks a decision button switches between. Static fields are initialised in the order
    /// they are written, so HighlightButton must stay above these lines; below them it would still
    /// hold its default value when DecisionHighlighted copies it.
    /// </summary>
    private static readonly SpritePicture DecisionNormal = new(SpriteNames.Panel, UiPalette.Secondary);
    private static readonly SpritePicture DecisionHighlighted = new(SpriteNames.Panel, HighlightButton);

    /// <summary>
    /// Throws at once if the HUD or the player is null. The cases may be null: the interface is
    /// then built all the same, but the conversation gets no lines from a catalogue.
    /// </summary>
    public static InteractionManager Build(UIManager hud, FirstPersonController player, CaseCatalogue? cases)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(player);
        // Index 0 is the interaction panel that HudBuilder adds first, and its parent is the HUD
        // canvas.
        var container = hud.Panels[0].Transform;
        var canvas = container.Parent!;

        var managers = new GameObject("InteractionManager");
        var im = managers.AddComponent<InteractionManager>();
        im.Player = player;
        im.MouseLookComponent = player.Look;
        im.Player_NavMeshObstacle = player.GetComponent<NavMeshObstacle>();
        // This also serves the HUD's interaction button, which invokes OnUse. Each call of Build
        // adds one more listener, so building twice for the same player would handle one press
        // twice.
        player.OnUse.AddListener(im.UseControl);
        hud.MenuBGEnabler = im.MenuBGEnabler;
        EmojiManager.Create(new GameObject("EmojiManager"));
        im._IDCardManager = IdCardUiBuilder.Build(canvas, container, im); // ID card check: its panel on the HUD
        im._LicenseManager = LicenseUiBuilder.Build(canvas, container, im); // licence check: its panel on the HUD
        im._NarcoticsManager = NarcoticsUiBuilder.Build(canvas, container, im); // alcohol and drug tests: their result list

        // Decision judging: the enforcement scenes and their props, and the result panels' facts and tap to continue.
        Cutscenes.EnforcementBuilder.Build(im);
        // The economy is looked up once, here. If no EconomyManager exists yet, the result panels
        // are not bound by this method, so it has to be created before Build runs.
        if (EconomyManager.Instance is { } economy)
        {
            im.BindResultPanels(economy);
        }

        var card = UiKit.Panel(container, "MenuBG", new Vector2(1f, 0.5f), new Vector2(-48, 60), CardSize, pivot: new Vector2(1f, 0.5f));
        im.MenuBG = card.GameObject;
        // Creates one hidden panel per menu so that a panel's list index equals its enum value,
        // which Panel relies on. CarMainMenu must remain the highest value: a menu numbered after
        // it would get no panel, and looking it up would throw.
        for (var i = 0; i <= (int)InteractionMenu.CarMainMenu; i++)
        {
            var panel = UiKit.Fill(card.Transform, ((InteractionMenu)i).ToString());
            panel.GameObject.SetActive(false);
            im.InteractionPanels.Add(panel.GameObject);
        }

        // The same scheme for decisions: one blank entry per value up to Call911_Drugs, filled in
        // later by Highlightable. A decision added after that value needs a higher bound here.
        for (var i = 0; i <= (int)DecisionTypeEnumNPC.Call911_Drugs; i++)
        {
            im._ButtonsColor.Add(new ButtonsColor());
        }

        MainMenu(im);
        IdMenus(im);
        SearchMenus(im);
        TestMenus(im);
        CarMenus(im);
        im.ShineUIParentChoicePrefab = ShineTemplate(container);

        im._DialogueManager = Conversation(canvas, container, cases);

        // Search: its result list on the HUD, under the conversation that may run while it is out.
        im._SearchItemsManager = SearchUiBuilder.Build(canvas, container, cases);
        // The search manager borrows the conversation's DialogueManager, so this must come after
        // both have been built.
        im._SearchItemsManager._DialogueManager = im._DialogueManager;

        MetalDetectorBuilder.Build(im); // the metal-detector search: the detector and its hold control
        DetectorUiBuilder.Build(canvas, container, hud, im);

        ForceToolsBuilder.Build(im, hud, player); // force: the tools, the FIRE button and the fight before an arrest

        // Esc in the menus goes back one menu, as their back arrow does.
        UiKit.Modal(container.GameObject).OnEscape = im.BackByKey;
        return im;
    }

    // ---- the pedestrian's menus ----------------------------------------------------------------------

    private static void MainMenu(InteractionManager im)
    {
        var t = UiTexts.Current.Interaction;
        var panel = Panel(im, InteractionMenu.MainMenu, t.MainMenuTitle, back: null);
        im.MainMenuButtons.Add(Check(panel, "AskIDButton", t.AskId, ButtonsHolders.UpperLeft, im.ShowAskingID, SpriteNames.IDCard));
        // Both kinds of search open through ShowSearch: false is passed for the search by hand and
        // true for the one with the metal detector below.
        im.MainMenuButtons.Add(Check(panel, "SearchButton", t.Search, ButtonsHolders.UpperRight, () => im.ShowSearch(false), SpriteNames.Hand));
        im.MainMenuButtons.Add(Check(panel, "TestsButton", t.Tests, ButtonsHolders.MidLeft, im.ShowANDTest, SpriteNames.Bottle));
        im.MainMenuButtons.Add(Check(panel, "DetectorButton", t.MetalDetector, ButtonsHolders.MidRight, () => im.ShowSearch(true), SpriteNames.MetalDetector));
        // The empty entry keeps index 4 occupied so that let-go lands at index 5. Code that walks
        // this list has to expect the null.
        im.MainMenuButtons.Add(null);
        var letGo = Decision(panel, LetGoButtonName, t.LetGo, ButtonsHolders.BottomRight, im.LetGoMainMenu, SpriteNames.ArrowRight);
        im.MainMenuButtons.Add(letGo);
        Highlightable(im, DecisionTypeEnumNPC.LetGo, letGo);
    }

    private static void IdMenus(InteractionManager im)
    {
        var t = UiTexts.Current.Interaction;
        // The arrow leaves the menu and also runs the ID check's resetter. The issue menu further
        // down only steps back, so the check's state is not reset from there.
        var panel = Panel(im, InteractionMenu.AskingID, t.IdCheckedTitle, () =>
        {
            im.Back();
            im.AskID_Resetter();
        });
        Decision(panel, LetGoButtonName, t.LetGo, ButtonsHolders.UpperLeft, im.Letgo_AskID, SpriteNames.ArrowRight);
        Highlightable(im, DecisionTypeEnumNPC.VerballyWarn_ID,
            Decision(panel, "VerbalWarningButton", t.VerbalWarning, ButtonsHolders.UpperRight, () => im.ShowVerbalWarning(0)));
        var issue = Decision(panel, "IssueViolationButton", t.IssueViolation, ButtonsHolders.MidLeft, im.ShowAskingID_Issue);
        // Every value from 1 month to 12 months points at the same button, so whichever of these
        // decisions is looked up, the one issue button is highlighted. The loop relies on these
        // enum values being consecutive.
        for (var d = DecisionTypeEnumNPC.IssueViolation_ID_1_months; d <= DecisionTypeEnumNPC.IssueViolation_ID_12_months; d++)
        {
            Highlightable(im, d, issue);
        }

        Highlightable(im, DecisionTypeEnumNPC.Arrest_ID,
            Decision(panel, "ArrestButton", t.Arrest, ButtonsHolders.MidRight, () => im.ShowArrest(0), SpriteNames.Handcuffs));

        var options = Panel(im, InteractionMenu.AskingID_Issue, t.CardExpiredTitle, im.Back);
        // The period labels are collected in _ButtonsColorIssueID, in option order, and a click
        // passes the option's index to Issue_Ticket_AskingID.
        Options(options, im._ButtonsColorIssueID, im.Issue_Ticket_AskingID);
    }

    private static void SearchMenus(InteractionManager im)
    {
        var t = UiTexts.Current.Interaction;
        var panel = Panel(im, InteractionMenu.Search, t.SearchDoneTitle, () =>
        {
            im.Back();
            im.Search_Resetter();
        });
        Decision(panel, LetGoButtonName, t.LetGo, ButtonsHolders.UpperLeft, im.Letgo_Search, SpriteNames.ArrowRight);
        // The number tells the shared warning and arrest methods which check led to them: 0 for
        // the ID, 1 for the search, 2 for alcohol and 3 for drugs. The arrest button of a menu
        // must pass the same number as its warning button.
        Highlightable(im, DecisionTypeEnumNPC.VerballyWarn_Search,
            Decision(panel, "VerbalWarningButton", t.VerbalWarning, ButtonsHolders.UpperRight, () => im.ShowVerbalWarning(1)));
        Highlightable(im, DecisionTypeEnumNPC.IssueViolation_Search,
            Decision(panel, "IssueViolationButton", t.IssueViolation, ButtonsHolders.MidLeft, im.ShowSearch_Issue));
        Highlightable(im, DecisionTypeEnumNPC.Arrest_Search,
            Decision(panel, "ArrestButton", t.Arrest, ButtonsHolders.MidRight, () => im.ShowArrest(1), SpriteNames.Handcuffs));

        var options = Panel(im, InteractionMenu.Search_Issue, t.PermitExpiredTitle, im.Back);
        // The labels of the search's period options are kept in _ButtonsColorIssueLicense, apart
        // from those of the ID menu.
        Options(options, im._ButtonsColorIssueLicense, im.Issue_Ticket_Search);
    }

    private static void TestMenus(InteractionManager im)
    {
        var t = UiTexts.Current.Interaction;
        var choice = Panel(im, InteractionMenu.ANDTest, t.WhichTestTitle, im.Back);
        Check(choice, "AlcoholTestButton", t.AlcoholTest, ButtonsHolders.UpperLeft, im.ShowAlcoholTest, SpriteNames.Bottle);
        Check(choice, "DrugTestButton", t.DrugTest, ButtonsHolders.UpperRight, im.ShowDrugTest, SpriteNames.Pill);

        // The drug and alcohol menus differ only in these arguments. Branch, handlers and the
        // three decisions must all belong to the same test, or a button would act for one test and
        // light up for the other.
        TestResults(im, InteractionMenu.DrugTest_Issue, t.DrugResultTitle, 3, im.Letgo_Drug, im.DrugsCall911,
            DecisionTypeEnumNPC.VerballyWarn_Drugs, DecisionTypeEnumNPC.Arrest_Drugs, DecisionTypeEnumNPC.Call911_Drugs);
        TestResults(im, InteractionMenu.AlcoholTest_Issue, t.AlcoholResultTitle, 2, im.Letgo_Alcohol, im.AlcoholCall911,
            DecisionTypeEnumNPC.VerballyWarn_Alcohol, DecisionTypeEnumNPC.Arrest_Alcohol, DecisionTypeEnumNPC.Call911_Alcohol);
    }

    /// <summary>
    /// Builds one test's result menu. The branch goes to both ShowVerbalWarning and ShowArrest,
    /// while letting go and calling 911 have a handler of their own for each test. Let-go gets no
    /// highlight entry here.
    /// </summary>
    private static void TestResults(InteractionManager im, InteractionMenu menu, string title, int branch, Action letGo, Action call911,
        DecisionTypeEnumNPC warn, DecisionTypeEnumNPC arrest, DecisionTypeEnumNPC emergency)
    {
        var t = UiTexts.Current.Interaction;
        var panel = Panel(im, menu, title, () =>
        {
            im.Back();
            im.AND_Resetter();
        });
        Decision(panel, LetGoButtonName, t.LetGo, ButtonsHolders.UpperLeft, letGo, SpriteNames.ArrowRight);
        Highlightable(im, warn, Decision(panel, "VerbalWarningButton", t.VerbalWarning, ButtonsHolders.UpperRight, () => im.ShowVerbalWarning(branch)));
        Highlightable(im, arrest, Decision(panel, "ArrestButton", t.Arrest, ButtonsHolders.MidLeft, () => im.ShowArrest(branch), SpriteNames.Handcuffs));
        Highlightable(im, emergency, Decision(panel, "Call911Button", t.Call911, ButtonsHolders.MidRight, call911));
    }

    /// <summary>
    /// Adds one button per period, filling the card's places in order. More than six periods would
    /// run past RowY and throw an index error in Place.
    /// </summary>
    private static void Options(Transform panel, List<Text> labels, Action<int> issue)
    {
        var periods = UiTexts.Current.Interaction.Periods;
        for (var g = 0; g < periods.Count; g++)
        {
            // A for loop has a single variable shared by its lambdas, so each button needs its own
            // copy. Without it, a click on any option would pass the final value, 4 for four
            // periods. Names count from 1 and the passed index from 0: Option1Button issues option
            // 0.
            var option = g;
            var button = Decision(panel, "Option" + (g + 1) + "Button", periods[g], (ButtonsHolders)g, () => issue(option));
            // Labels are added in step with the loop, so in a list that starts empty the position
            // equals the option index.
            labels.Add(LabelOf(button));
        }
    }

    // ---- the parked car's menus ----------------------------------------------------------------------

    private static void CarMenus(InteractionManager im)
    {
        var t = UiTexts.Current.Interaction;
        var main = Panel(im, InteractionMenu.CarMainMenu, t.ParkedCarTitle, back: null);
        // By place (see Car.SetMenuButtons): the ticket, an unused place, the tow, the let-go.
        im.CarMenuButtons.Add(Check(main, "ParkingTicketButton", t.ParkingTicket, ButtonsHolders.UpperLeft, im.ShowParkingTicket_Issue, SpriteNames.Parking));
        im.CarMenuButtons.Add(null);
        // Position in this list and place on the card are separate things: the tow button is entry
        // 2 but stands at the upper right. Moving a button on the card must not change the order
        // of these calls.
        im.CarMenuButtons.Add(Check(main, "TowButton", t.TowCar, ButtonsHolders.UpperRight, im.TowCarMenu, SpriteNames.Car));
        im.CarMenuButtons.Add(Decision(main, LetGoButtonName, t.LetGo, ButtonsHolders.BottomRight, im.LetGo_Car, SpriteNames.ArrowRight));

        // Car decision buttons are light, so their highlight (an orange image colour) shows on them.
        var tickets = Panel(im, InteractionMenu.ParkingTicket_Issue, t.ParkingViolationTitle, im.Back);
        im._ButtonsColorCar.Add(Light(tickets, "NoParkingAreaButton", t.NoParkingArea, ButtonsHolders.UpperLeft, im.NoParkingArea));
        im._ButtonsColorCar.Add(Light(tickets, "MeterExpiredButton", t.MeterExpired, ButtonsHolders.UpperRight, im.MeterExpired));
        im._ButtonsColorCar.Add(Light(tickets, "DisabledParkingButton", t.DisabledParking, ButtonsHolders.MidLeft, im.WrongDirection));
        var letGo = Light(tickets, LetGoButtonName, t.LetGo, ButtonsHolders.BottomRight, im.LetGo_Car);
        im._ButtonsColorCar.Add(letGo);
        // Comes after let-go in the list, as entry 4, although it stands above it on the card. The
        // order of the Add calls sets the index, not the layout.
        im._ButtonsColorCar.Add(Light(tickets, "FireLaneButton", t.FireLane, ButtonsHolders.MidRight, im.FireLane));
    }

    // ---- the conversation --------------------------------------------------------------------------------

    private static DialogueManager Conversation(Transform canvas, Transform container, CaseCatalogue? cases)
    {
        var t = UiTexts.Current.Interaction;
        var panel = UiKit.Panel(canvas, "Conversation", UiKit.BottomCenter, new Vector2(0, 36), new Vector2(1320, 250), pivot: UiKit.BottomCenter);
        // Drawn with the interaction panel, below the pause panel.
        panel.Transform.SetSiblingIndex(container.GetSiblingIndex() + 1);
        // The component sits on the panel itself, which is switched off at the end of this method,
        // so the conversation starts hidden.
        var dm = panel.GameObject.AddComponent<DialogueManager>();
        UiKit.Modal(panel.GameObject);

        // The officer's and the person's name plates share the same position and size, so only one
        // should be active at a time. The officer's starts visible and the person's is switched
        // off below.
        var officer = UiKit.Panel(panel.Transform, "Officer_Talking", UiKit.TopLeft, new Vector2(28, -20), new Vector2(290, 58), UiPalette.Primary, UiKit.TopLeft);
        UiKit.Icon(officer.Transform, "Icon", SpriteNames.Badge, new Vector2(0f, 0.5f), new Vector2(18, 0), 40).RaycastTarget = false;
        var officerName = UiKit.TextAt(officer.Transform, "Name", t.Officer, 28, new Vector2(0f, 0.5f), new Vector2(76, 0), new Vector2(200, 50), bold: true);
        officerName.Alignment = TextAnchor.MiddleLeft;
        dm.Officer_Talking = officer.GameObject;

        var person = UiKit.Panel(panel.Transform, "Pedestrian_Talking", UiKit.TopLeft, new Vector2(28, -20), new Vector2(290, 58), UiPalette.Secondary, UiKit.TopLeft);
        var portrait = UiKit.Icon(person.Transform, "Portrait", SpriteNames.Circle, new Vector2(0f, 0.5f), new Vector2(16, 0), 42, UiPalette.TextMuted);
        portrait.RaycastTarget = false;
        // The initial and the name start empty because the person is not known while the interface
        // is built; both texts are handed to the DialogueManager to be filled in.
        dm.PedestrianInitial = UiKit.TextAt(portrait.Transform, "Initial", "", 26, UiKit.Center, Vector2.Zero, new Vector2(42, 42),
            color: UiPalette.PanelSolid, bold: true);
        var personName = UiKit.TextAt(person.Transform, "Name", "", 28, new Vector2(0f, 0.5f), new Vector2(76, 0), new Vector2(200, 50), bold: true);
        personName.Alignment = TextAnchor.MiddleLeft;
        dm.PedestrianName = personName;
        dm.Pedestrian_Talking = person.GameObject;
        person.GameObject.SetActive(false);

        var text = UiKit.Label(panel.Transform, "Dialogue_Text", "", 32, TextAnchor.UpperLeft);
        text.RectTransform.Stretch(40, 28, 290, 96);
        dm.Dialogue_Text = text;

        var next = UiKit.Button(panel.Transform, "NextButton", t.Next, UiKit.BottomRight, new Vector2(-28, 28), new Vector2(230, 84), dm.DialogueDisplayer,
            fontSize: 34, icon: SpriteNames.ArrowRight);
        // The button starts disabled, so DialogueDisplayer cannot be clicked until something
        // enables it.
        next.Interactable = false;
        dm.NextButton = next;

        // The opening lines and the ticket lines are appended to lists the DialogueManager already
        // owns, while the gun-found dialogues are assigned as they are. Without a catalogue all
        // three keep their initial state.
        if (cases is not null)
        {
            dm._StartingDialogues.AddRange(cases._StartingDialogues);
            dm._GunFoundDialogues = cases._GunFoundDialogues;
            dm.IssueViolation_AskID.AddRange(cases.IssueViolation_AskID);
        }

        panel.GameObject.SetActive(false);
        return dm;
    }

    // ---- pieces --------------------------------------------------------------------------------------------

    private const string LetGoButtonName = "LetGoButton";

    /// <summary>
    /// Does not create a panel: it fetches the one Build made for this menu, gives it a title and,
    /// if a handler is passed, a back arrow. The two main menus pass null because there is no menu
    /// above them.
    /// </summary>
    private static Transform Panel(InteractionManager im, InteractionMenu menu, string title, Action? back)
    {
        var panel = im.InteractionPanels[(int)menu].Transform;
        UiKit.TextAt(panel, "Title", title, 40, UiKit.TopCenter, new Vector2(0, -62), new Vector2(620, 60), bold: true);
        if (back is not null)
        {
            // The name comes from InteractionManager's own constant, so both classes refer to the
            // arrow by one name.
            UiKit.IconButton(panel, InteractionManager.BackButtonName, SpriteNames.ArrowLeft, UiKit.TopLeft, new Vector2(66, -62), 76, back, UiPalette.Secondary);
        }

        return panel;
    }

    /// <summary>
    /// Even values go to the left column and odd ones to the right, and every two values move down
    /// a row. Value 3 gives 3 % 2 = 1, so x is 200, and 3 / 2 = 1, so y is -35. The enum's
    /// numbering is therefore part of the layout.
    /// </summary>
    private static Vector2 Place(ButtonsHolders holder)
    {
        var i = (int)holder;
        return new Vector2(i % 2 == 0 ? -ColumnX : ColumnX, RowY[i / 2]);
    }

    /// <summary>
    /// Used for buttons that open a check or start an action; they have no highlight entry and
    /// differ from decisions by colour.
    /// </summary>
    private static Button Check(Transform panel, string name, string label, ButtonsHolders holder, Action onClick, string? icon = null) =>
        MenuButton(panel, name, label, holder, onClick, UiPalette.Primary, icon);

    /// <summary>
    /// Takes its colour from DecisionNormal, so the button looks the same before any highlight as
    /// after the normal picture is put back.
    /// </summary>
    private static Button Decision(Transform panel, string name, string label, ButtonsHolders holder, Action onClick, string? icon = null) =>
        MenuButton(panel, name, label, holder, onClick, DecisionNormal.Color, icon);

    /// <summary>
    /// Returns the image instead of the button, because the car's list holds the images whose
    /// colour is changed. The label gets the panel's colour, since the button behind it is white.
    /// </summary>
    private static Image Light(Transform panel, string name, string label, ButtonsHolders holder, Action onClick)
    {
        var button = MenuButton(panel, name, label, holder, onClick, Color.White, null);
        LabelOf(button).Color = UiPalette.PanelSolid;
        return (Image)button.TargetGraphic!;
    }

    private static Button MenuButton(Transform panel, string name, string label, ButtonsHolders holder, Action onClick, Color color, string? icon)
    {
        var button = UiKit.Button(panel, name, label, UiKit.Center, Place(holder), ButtonSize, onClick, color, 34, icon);
        var text = LabelOf(button);
        // Longer labels shrink from 34 down to 26 to fit the fixed button size, instead of each
        // text needing its own font size.
        text.AutoSize = true;
        text.MinFontSize = 26;
        text.MaxFontSize = 34;
        return button;
    }

    /// <summary>
    /// Fails with the button's name in the message if the Label child or its Text is missing, so a
    /// change in how UiKit.Button names its parts shows up during the build.
    /// </summary>
    private static Text LabelOf(Button button) =>
        button.Transform.Find("Label")?.GameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"{button.Name} has no label");

    /// <summary>
    /// Ties a decision to the button that stands for it. It overwrites the entry at the decision's
    /// index, so a second call for the same decision wins, while one button may serve several
    /// decisions.
    /// </summary>
    private static void Highlightable(InteractionManager im, DecisionTypeEnumNPC decision, Button button)
    {
        var entry = im._ButtonsColor[(int)decision];
        entry._Img = (Image)button.TargetGraphic!;
        entry.NormalSprite = DecisionNormal;
        entry.IssueSprite = DecisionHighlighted;
    }

    /// <summary>
    /// Builds the hidden pattern that Build hands over as ShineUIParentChoicePrefab. The mask clips
    /// the stripe to the area, so it shows only while it crosses it.
    /// </summary>
    private static GameObject ShineTemplate(Transform container)
    {
        var area = UiKit.Fill(container, "ShineTemplate");
        area.GameObject.AddComponent<RectMask>();
        var stripe = GameObject.CreateUI("Stripe", area);
        var rt = stripe.RectTransform!;
        // The stripe is as high as the area, 44 wide and centred 40 to the left of its left edge.
        // It covers x -62 to -18 and so starts wholly outside the mask.
        rt.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(44, 0));
        var image = stripe.AddComponent<Image>();
        image.Sprite = SpriteNames.Square;
        image.Color = new Color(1f, 1f, 1f, 0.22f);
        image.RaycastTarget = false;
        var shine = area.GameObject.AddComponent<ShineEffect>();
        shine.Stripe = rt;
        area.GameObject.SetActive(false);
        return area.GameObject;
    }

    private static T Child<T>(Transform parent, string name)
        where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
