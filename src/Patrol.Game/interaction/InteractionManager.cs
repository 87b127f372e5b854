using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;
using Patrol.Game.Services;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Interaction;

/// <summary>
/// The officer's stop of one pedestrian or one parked car: who the subject is, the stack of menus and
/// their panels, the checks and how each hands over to the part that performs it, the pulsing highlight of
/// the case's correct decisions, and the wind-down. Every hand-over event gets exactly one continuation,
/// set right before the step that raises it.
/// </summary>
public sealed partial class InteractionManager : Behaviour
{
    /// <summary>Identifier of the first highlight pulse of a stop; the pulses count up from here.</summary>
    public const int FirstPulseId = 126;

    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.75f;

    /// <summary>The highlight colour of a correct decision's period label.</summary>
    public static readonly Color HighlightColor = new(0.9764706f, 0.7019608f, 0.2705882f, 1f);

    private readonly Action _showMenusAfterOpening;
    private readonly Action _askIdConversationEnded;
    private readonly Action _idCardScanned;
    private readonly Action _searchConversationEnded;
    private readonly Action _detectorConversationEnded;
    private readonly Action _drugConversationEnded;
    private readonly Action _alcoholConversationEnded;
    private readonly Action _drugTestDone;
    private readonly Action _alcoholTestDone;
    private readonly Action _drugResults;
    private readonly Action _alcoholResults;

    static InteractionManager() => StaticState.RegisterReset(static () => Instance = null);

    public InteractionManager()
    {
        _showMenusAfterOpening = ShowMenusAfterOpening;
        _askIdConversationEnded = AskIdConversationEnded;
        _idCardScanned = IdCardScanned;
        _searchConversationEnded = SearchConversationEnded;
        _detectorConversationEnded = DetectorConversationEnded;
        _drugConversationEnded = DrugConversationEnded;
        _alcoholConversationEnded = AlcoholConversationEnded;
        _drugTestDone = DrugTestDone;
        _alcoholTestDone = AlcoholTestDone;
        _drugResults = DrugResults;
        _alcoholResults = AlcoholResults;
    }

    public static InteractionManager? Instance { get; private set; }

    // ---- fields, in the order the stop's design lists them -------------------------------------------

    /// <summary>The pedestrian turning to look at the officer (at most one), kept by the look-at triggers.</summary>
    public List<AI> InLookAtModeAI { get; } = new();

    /// <summary>Layers the baton and pistol rays hit.</summary>
    public LayerMask HittableLayers { get; set; }

    /// <summary>Tool in hand, index into <see cref="HitFuncNames"/> (4 selects the long hit range). With 1 or less the use control starts a stop.</summary>
    public int CurrentWeapon { get; set; }

    public List<string> LicenseExpiredTextCorrect { get; } = new();

    public List<string> LicenseExpiredTextWrong { get; } = new();

    public List<string> DecisionDetailCorrect { get; } = new();

    public List<string> DecisionDetailWrong { get; } = new();

    public List<string> DecisionDetailCarCorrect { get; } = new();

    public List<string> DecisionDetailCarWrong { get; } = new();

    /// <summary>Template of the shine placed under every highlighted button.</summary>
    public GameObject? ShineUIParentChoicePrefab { get; set; }

    /// <summary>The shines placed in this stop; destroyed when it ends.</summary>
    public List<GameObject> ShineUIParentChoiceObj { get; } = new();

    public GameObject? ElectricShockPrefab { get; set; }

    /// <summary>One image per parked-car decision value: the car decision buttons that can be highlighted.</summary>
    public List<Image?> _ButtonsColorCar { get; } = new();

    /// <summary>One entry per <see cref="DecisionTypeEnumNPC"/> value, indexed by it.</summary>
    public List<ButtonsColor> _ButtonsColor { get; } = new();

    /// <summary>Labels of the four ID violation options (1, 3, 6, 12 months).</summary>
    public List<Text> _ButtonsColorIssueID { get; } = new();

    /// <summary>Labels of the four search violation options, indexed like the licence's expiry type.</summary>
    public List<Text> _ButtonsColorIssueLicense { get; } = new();

    public int BatonHitCount { get; set; }

    public GameObject? BatonParent { get; set; }

    public Animator? BatonAnim { get; set; }

    public bool TazerFired { get; set; }

    public GameObject? TazerParent { get; set; }

    public Animator? TazerAnim { get; set; }

    /// <summary>The officer chose how to counter a resisting person.</summary>
    public bool CounterDecisionTaken { get; set; }

    public bool CounterDecisionBaton { get; set; }

    public bool CounterDecisionStungun { get; set; }

    /// <summary>Items found by the metal detector, in the order found.</summary>
    public List<ItemsFoundEnum> DetectorSearchItems { get; } = new();

    /// <summary>The scene objects shown for <see cref="DetectorSearchItems"/>; destroyed by the search reset.</summary>
    public List<GameObject> DetectorSearchItemsObj { get; } = new();

    /// <summary>Makes the talk camera follow the metal detector.</summary>
    public Follower? _TalkViewFollower { get; set; }

    public GameObject? MetalDetector { get; set; }

    /// <summary>The pedestrian most recently judged or let go.</summary>
    public AI? RecentNPC { get; set; }

    /// <summary>The car most recently judged or let go.</summary>
    public Car? RecentCar { get; set; }

    public Camera? PoliceVanCutSceneCamera { get; set; }

    public GameObject? _PoliceVan { get; set; }

    public Transform? _PoliceVanDoorPath { get; set; }

    /// <summary>The officer's controller, whose aim and crosshair the stop reads and resets.</summary>
    public FirstPersonController? Player { get; set; }

    /// <summary>The pedestrian of the running stop; empty otherwise.</summary>
    public AI? CurrentNPC { get; set; }

    /// <summary>The pedestrian of the stop that just ended, for the delayed walk-on.</summary>
    public AI? npcBackUpforDelayCallAnimation { get; set; }

    public AI? PreviousNPC { get; set; }

    public DecisionTypeEnumNPC _CurrentDecisionNPC { get; set; }

    /// <summary>The decision being taken on a car.</summary>
    public DecisionTypeEnumCar _CurrentDecisionCar { get; set; }

    /// <summary>The car of the running stop; empty otherwise.</summary>
    public Car? CurrentCar { get; set; }

    public InteractionSubject _InteractionSubject { get; set; }

    /// <summary>The pedestrian main menu's buttons, one per <see cref="ButtonsHolders"/> place (empty places are null).</summary>
    public List<Button?> MainMenuButtons { get; } = new();

    /// <summary>The car main menu's buttons by place (see <see cref="Car.SetMenuButtons"/>; an unused place is null).</summary>
    public List<Button?> CarMenuButtons { get; } = new();

    /// <summary>One panel per <see cref="InteractionMenu"/> value, indexed by it.</summary>
    public List<GameObject> InteractionPanels { get; } = new();

    /// <summary>The menu stack; the last element is on top.</summary>
    public List<InteractionMenu> MenusOpened { get; } = new();

    /// <summary>The menus' card; hidden during conversations, cut-scenes and pop-ups, and the panels with it.</summary>
    public GameObject? MenuBG { get; set; }

    public DialogueManager? _DialogueManager { get; set; }

    public LicenseManager? _LicenseManager { get; set; }

    public IDCardManager? _IDCardManager { get; set; }

    public SearchItemsManager? _SearchItemsManager { get; set; }

    public NarcoticsManager? _NarcoticsManager { get; set; }

    public MouseLook? MouseLookComponent { get; set; }

    /// <summary>A cut-scene view is on; officer lines then come from the cut-scene variants.</summary>
    public bool InCutSceneView { get; set; }

    public GameObject? TPPBody { get; set; }

    public Vector3 TPPBodyPrevPos { get; set; }

    public Quaternion TPPBodyPrevRot { get; set; } = Quaternion.Identity;

    public Transform? TPPBodyPrevParent { get; set; }

    public GameObject? HandCuffPrefab { get; set; }

    public GameObject? HandCuffObj { get; set; }

    /// <summary>The officer's navigation obstacle: radius 1.5 during a pedestrian stop, 0.4 after it.</summary>
    public NavMeshObstacle? Player_NavMeshObstacle { get; set; }

    public GameEvent LetGoEvent { get; } = new();

    public GameEvent ConversationEndEvent { get; } = new();

    public GameEvent SearchEvent { get; } = new();

    public GameEvent IssueViolationEvent { get; } = new();

    public GameEvent DrugTestEvent { get; } = new();

    public GameEvent AlcoholTestEvent { get; } = new();

    public GameEvent ArrestEvent { get; } = new();

    /// <summary>A stop ended with judging, with the decision it was judged on.</summary>
    public GameEvent<DecisionTypeEnumNPC> StopJudgedEvent { get; } = new();

    public bool isIssueSearchDecision { get; set; }

    public int issueSearchItemIndex { get; set; }

    public Vector3 PosBeforeDetectorSearch { get; set; }

    /// <summary>Identifier of the next highlight pulse; starts at 126 in every stop.</summary>
    public int correctDecisionTweenIndex { get; set; } = FirstPulseId;

    public bool BatonHitBool { get; set; }

    public bool BatonHitBoolGeneric { get; set; }

    public int BatonHitCountGeneric { get; set; }

    public LayerMask NPCsLayer { get; set; }

    public AI? currentlyHitNPC { get; set; }

    public AI? prevHitNPC { get; set; }

    /// <summary>What the fire control does with each tool.</summary>
    public IReadOnlyList<string> HitFuncNames { get; } = ["SimpleInteract", "BatonHit", "TazerHit", "PistolHit"];

    public GameObject? InteractionButtonFire { get; set; }

    public Button? InteractionButtonFireSimpleButton { get; set; }

    /// <summary>The next let-go makes the pedestrian walk on at once.</summary>
    public bool destroyStatic { get; set; }

    /// <summary>Background of the decision result panel.</summary>
    public GameObject? Bg { get; set; }

    /// <summary>The mission tutorial, told about tap-to-continue.</summary>
    public MissionTutorial? Misson { get; set; }

    public bool Call911Bool { get; set; }

    // ---- life ------------------------------------------------------------------------------------------

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _IDCardManager?.StartUp();

        // The licence's panel is reset at the end of every stop, long before it is first shown.
        _LicenseManager?.StartUp();
        Player ??= GameManager.Instance?.Player;
        if (Officer.Instance?.OfficerAnimator is { } body)
        {
            TPPBody = body.GameObject;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The officer's rank number, as analytics names carry it.</summary>
    public static int CurrentRankNumber() => EconomyManager.CurrentRankNumber;

    // ---- starting and ending a stop --------------------------------------------------------------------

    /// <summary>
    /// Opens a stop on the pedestrian or car <paramref name="currentObj"/>. For a pedestrian the opening
    /// conversation plays first and the menus show when it is over.
    /// </summary>
    public void ShowInteractionPanel(GameObject currentObj, InteractionSubject subject)
    {
        MenuColorDisabler();
        if (Player is not null)
        {
            Player.CrosshairActive = false;
        }

        if (subject == InteractionSubject.Car)
        {
            // A car that already holds a correct ticket offers the tow instead of the menus.
            _InteractionSubject = InteractionSubject.Car;
            CurrentCar = currentObj.GetComponent<Car>();
            if (CurrentCar is { TicketIssued: true, CorrectDecisionTaken: true })
            {
                TowPanelActivator();
            }
            else
            {
                UIManager.Instance?.ShowInteractionPanel(InteractionSubject.Car);
            }
        }
        else
        {
            _InteractionSubject = InteractionSubject.Human;
            CurrentNPC = currentObj.GetComponent<AI>();
            if (PreviousNPC is not null && PreviousNPC != CurrentNPC)
            {
                PreviousNPC.ResetDecisionTaken();
            }

            PreviousNPC = CurrentNPC;

            // The continuation goes in before the talk starts, so an empty opening cannot reach an old one.
            ConversationEndEvent.RemoveAllListeners();
            ConversationEndEvent.AddListener(_showMenusAfterOpening);
            if (_DialogueManager is not null)
            {
                _DialogueManager.GameObject.SetActive(true);
                _DialogueManager.StartingInteraction();
            }
        }

        MainMenuButtonsInteractableCar();
    }

    /// <summary>Sets the main menu's buttons for the subject and opens its main menu.</summary>
    public void MainMenuButtonsInteractableCar()
    {
        if (_InteractionSubject == InteractionSubject.Car)
        {
            ActivatePanel(InteractionMenu.CarMainMenu);
            MenuOpened(InteractionMenu.CarMainMenu);
            return;
        }

        var inMission = CurrentNPC is { inMissionMode: true };
        for (var i = 0; i < MainMenuButtons.Count; i++)
        {
            if (MainMenuButtons[i] is not { } button)
            {
                continue;
            }

            if (!inMission)
            {
                button.Interactable = true;
            }
            else if (i == (int)ButtonsHolders.BottomRight)
            {
                // A mission witness cannot be let go without a decision.
                button.Interactable = false;
            }
        }

        ActivatePanel(InteractionMenu.MainMenu);
        MenuOpened(InteractionMenu.MainMenu);
    }

    /// <summary>Highlights the buttons of the pedestrian's correct decisions with a pulse and a shine.</summary>
    public void MenuColorSetter(AI npc)
    {
        correctDecisionTweenIndex = FirstPulseId;
        if (npc._NPC_Info is not { } info)
        {
            return;
        }

        foreach (var entry in info.CorrectDecisions)
        {
            var value = (int)entry._DecisionTypeEnum;
            if (value < _ButtonsColor.Count && _ButtonsColor[value] is { _Img: { } image, IssueSprite: { } highlighted })
            {
                highlighted.ApplyTo(image);
                Pulse(image.Transform);
                AddShine(image.Transform);
            }

            Text? label = null;
            if (value is >= 1 and <= 4)
            {
                label = At(_ButtonsColorIssueID, value - 1);
            }
            else if (entry._DecisionTypeEnum == DecisionTypeEnumNPC.IssueViolation_Search)
            {
                label = At(_ButtonsColorIssueLicense, (int)info.License_Information._ExpiryDateType);
            }

            if (label is null)
            {
                continue;
            }

            label.Color = HighlightColor;
            Pulse(label.Transform);
            AddShine(label.Transform);
        }
    }

    /// <summary>Highlights the ticket button of the car's current case with the pulse and the shine.</summary>
    public void MenuColorSetter(Car car)
    {
        ArgumentNullException.ThrowIfNull(car);
        correctDecisionTweenIndex = FirstPulseId;
        var value = (int)car.CurrentDecision;
        if (car.CurrentCase is null || value >= _ButtonsColorCar.Count || _ButtonsColorCar[value] is not { } image)
        {
            return;
        }

        image.Color = HighlightColor;
        Pulse(image.Transform);
        AddShine(image.Transform);
    }

    /// <summary>Removes every highlight colour and picture.</summary>
    public void MenuColorDisabler()
    {
        for (var i = 0; i < _ButtonsColorIssueID.Count; i++)
        {
            _ButtonsColorIssueID[i].Color = Color.White;
            if (i < _ButtonsColorIssueLicense.Count)
            {
                _ButtonsColorIssueLicense[i].Color = Color.White;
            }
        }

        foreach (var image in _ButtonsColorCar)
        {
            if (image is not null)
            {
                image.Color = Color.White;
            }
        }

        foreach (var entry in _ButtonsColor)
        {
            if (entry is { _Img: { } image, IssueSprite: not null, NormalSprite: { } normal })
            {
                normal.ApplyTo(image);
            }
        }
    }

    /// <summary>Every highlightable image back to its normal picture.</summary>
    public void MenuColorReSetter()
    {
        foreach (var entry in _ButtonsColor)
        {
            if (entry is { _Img: { } image, NormalSprite: { } normal })
            {
                normal.ApplyTo(image);
            }
        }
    }

    /// <summary>Forgets the stopped pedestrian (and the aimed one); runs 0.5 s after a pedestrian stop ends.</summary>
    public void CurrentNPCNuller()
    {
        CurrentNPC = null;
        if (Player is not null)
        {
            Player.AimedNPC = null;
        }
    }

    /// <summary>The crosshair back to its idle look, ready to find the next subject.</summary>
    public void CrossHairStopper()
    {
        if (Player is null)
        {
            return;
        }

        Player.CrossHairStopper();
        Player.CrosshairActive = true;
    }

    /// <summary>The HUD's task-alert button reacts to touches again.</summary>
    public void EnableInteractionOfInteractionbtn() => TaskAlertButtonInteractable(true);

    /// <summary>For the instruction bar: the advertised decision mapped to its hint (0 for the ID violations, value − 4 otherwise).</summary>
    public int InstructionToShowInteractionIndex()
    {
        if (CurrentNPC?._NPC_Info is not { } info)
        {
            return 0;
        }

        var value = (int)info.CurrentCorrectDecisionForEmoji._DecisionTypeEnum;
        return value is >= 1 and <= 4 ? 0 : value - 4;
    }

    /// <summary>
    /// The use control (E or the HUD button): with bare hands or the baton it starts a stop on the parked car
    /// or the pedestrian under the crosshair.
    /// </summary>
    public void UseControl()
    {
        if (UseControlCar() is { } car)
        {
            car.CommandCar();
            return;
        }

        if (UseControlTarget() is { } npc && npc.CommandNPC())
        {
            UIManager.Instance?.hudNavigationCanvas?.SetActive(false);
        }
    }

    /// <summary>The parked car the use control would stop now (aimed at, in reach, stops allowed), or null.</summary>
    public Car? UseControlCar() => CurrentWeapon > 1 ? null : StoppableAimedCar();

    /// <summary>The parked car under the crosshair when a stop may start on it now; null otherwise.</summary>
    public Car? StoppableAimedCar()
    {
        if (Player is not { CanCommandNPC: true } player || GameManager.Instance is { inInteractionMode: true })
        {
            return null;
        }

        return player.AimedCar?.GetComponent<Car>() is { interactionMode: false } car ? car : null;
    }

    /// <summary>The pedestrian the use control would stop now (aimed at, in reach, stops allowed), or null.</summary>
    public AI? UseControlTarget() => CurrentWeapon > 1 ? null : StoppableAimedNPC();

    /// <summary>
    /// The pedestrian under the crosshair when a stop may start on them now: the officer may stop people,
    /// no stop is winding down, and they are not still in one (a person just decided on waits before
    /// walking on) nor taken away. Null otherwise.
    /// </summary>
    public AI? StoppableAimedNPC()
    {
        if (Player is not { CanCommandNPC: true } player || GameManager.Instance is { inInteractionMode: true })
        {
            return null;
        }

        return player.AimedNPC?.GetComponent<AI>() is { inInteractionMode: false, IsArrested: false } npc ? npc : null;
    }

    // ---- menus -------------------------------------------------------------------------------------------

    /// <summary>Pushes a menu; the caller has already shown its panel.</summary>
    public void MenuOpened(InteractionMenu menu)
    {
        MenuBG?.SetActive(true);
        if (MenusOpened.Count == 0)
        {
            MenusOpened.Add(menu);
            return;
        }

        var top = MenusOpened[^1];
        if (top == menu)
        {
            return;
        }

        PanelOf(top)?.SetActive(false);
        MenusOpened.Add(menu);
    }

    public void ShowMainMenu() => Open(InteractionMenu.MainMenu);

    public void ShowAskingID_Issue() => Open(InteractionMenu.AskingID_Issue);

    public void ShowSearch_Issue() => Open(InteractionMenu.Search_Issue);

    public void ShowANDTest() => Open(InteractionMenu.ANDTest);

    public void ShowParkingTicket_Issue() => Open(InteractionMenu.ParkingTicket_Issue);

    /// <summary>Leaves the top menu for the one below it.</summary>
    public void Back()
    {
        if (MenusOpened.Count < 2)
        {
            return;
        }

        PanelOf(MenusOpened[^1])?.SetActive(false);
        PanelOf(MenusOpened[^2])?.SetActive(true);
        MenusOpened.RemoveAt(MenusOpened.Count - 1);
    }

    /// <summary>Back to the bottom menu, every check panel reset and the camera home.</summary>
    public void BackComplete()
    {
        while (MenusOpened.Count > 1)
        {
            Back();
        }

        _IDCardManager?.Resetter();
        _DialogueManager?.Resetter();
        _SearchItemsManager?.Resetter();
        _LicenseManager?.Resetter();
        _NarcoticsManager?.Resetter();
        AskID_Resetter();
        Search_Resetter();
        DefaultView();
    }

    /// <summary>Esc in the menus: presses the top menu's back arrow when it has one; false when there is none.</summary>
    public bool BackByKey()
    {
        if (MenusOpened.Count < 2 || MenuBG is not { ActiveInHierarchy: true }
            || PanelOf(MenusOpened[^1])?.Transform.Find(BackButtonName)?.GameObject.GetComponent<Button>() is not { } back
            || !back.IsInteractable())
        {
            return false;
        }

        back.OnClick.Invoke();
        return true;
    }

    public void MenuBGEnabler() => MenuBG?.SetActive(true);

    /// <summary>Hides the menus while a conversation or scene runs; the subject's sign shows again (a car's only for a violation).</summary>
    public void MenuBGDisabler()
    {
        CurrentNPC?.Emoji?.SetActive(true);
        CurrentCar?.EmojiSetter();
        MenuBG?.SetActive(false);
    }

    /// <summary>Hides the current car's sign.</summary>
    public void EmojiDisabler() => CurrentCar?.Emoji?.SetActive(false);

    /// <summary>Closes whichever document side bar is out.</summary>
    public void AllCardsDisabler()
    {
        if (_SearchItemsManager is { LeftBarEnabledBool: true })
        {
            _SearchItemsManager.LeftBarDisabler();
        }

        if (_NarcoticsManager is { LeftBarEnabledBool: true })
        {
            _NarcoticsManager.LeftBarDisabler();
        }

        if (_LicenseManager is { LeftBarEnabledBool: true })
        {
            _LicenseManager.LeftBarDisabler();
        }

        if (_IDCardManager is { LeftBarEnabledBool: true })
        {
            _IDCardManager.LeftBarDisabler();
        }
    }

    public void AskID_Resetter()
    {
        _IDCardManager?.Resetter();
        _DialogueManager?.Resetter();
    }

    public void AND_Resetter() => _NarcoticsManager?.Resetter();

    public void Search_Resetter()
    {
        _DialogueManager?.Resetter();
        _LicenseManager?.Resetter();
        _SearchItemsManager?.Resetter();
        foreach (var item in DetectorSearchItemsObj)
        {
            Destroy(item);
        }

        DetectorSearchItemsObj.Clear();
        KillPulses();
        ResetPulsedScales();
        _LicenseManager?.CardScannedEvent.RemoveAllListeners();
    }

    // ---- the checks ----------------------------------------------------------------------------------------

    /// <summary>Ask for the ID card: the request and the hand-over, then the card and its scan.</summary>
    public void ShowAskingID()
    {
        ReportCheck(AnalyticsEvents.AskIdOpened);
        ConversationEndEvent.RemoveAllListeners();
        ConversationEndEvent.AddListener(_askIdConversationEnded);
        if (_IDCardManager is not null)
        {
            _IDCardManager.CardScannedEvent.RemoveAllListeners();
            _IDCardManager.CardScannedEvent.AddListener(_idCardScanned);
        }

        StartCheckConversation(DialogueSimpleType.AskingID);
    }

    /// <summary>A pat-down search, or with <paramref name="isDetector"/> the metal-detector search.</summary>
    public void ShowSearch(bool isDetector)
    {
        ReportCheck(AnalyticsEvents.SearchOpened);
        SoundManager.Instance?.PlayClickSOund();
        _SearchItemsManager?.ItemFound(isDetector);
        ConversationEndEvent.RemoveAllListeners();
        ConversationEndEvent.AddListener(isDetector ? _detectorConversationEnded : _searchConversationEnded);
        StartCheckConversation(DialogueSimpleType.Search);
    }

    public void ShowDrugTest()
    {
        ReportCheck(AnalyticsEvents.DrugTestOpened);
        ConversationEndEvent.RemoveAllListeners();
        ConversationEndEvent.AddListener(_drugConversationEnded);
        StartCheckConversation(DialogueSimpleType.DrugTest);
    }

    public void ShowAlcoholTest()
    {
        ReportCheck(AnalyticsEvents.AlcoholTestOpened);
        ConversationEndEvent.RemoveAllListeners();
        ConversationEndEvent.AddListener(_alcoholConversationEnded);
        StartCheckConversation(DialogueSimpleType.AlcoholTest);
    }

    // ---- ending a stop without a decision -----------------------------------------------------------------

    /// <summary>
    /// The main menu's let-go: the stop ends without judging; the pedestrian walks on, the subject is
    /// forgotten 0.5 s later, and the officer may stop someone again.
    /// </summary>
    public void LetGoMainMenu()
    {
        if (InterstitialDue())
        {
            return;
        }

        ClearHighlights();
        foreach (var image in _ButtonsColorCar)
        {
            if (image is not null)
            {
                image.Transform.LocalScale = Vector3.One;
            }
        }

        MenuColorDisabler();
        if (Player is not null)
        {
            Player.Joystick.Reset();
        }

        if (CurrentNPC is { } npc)
        {
            if (Player_NavMeshObstacle is not null)
            {
                Player_NavMeshObstacle.Radius = 0.4f;
            }

            npc.LetGo();
            Invoke(nameof(CurrentNPCNuller), 0.5f);
            ReportCheck(AnalyticsEvents.NoDecision);
            RecentNPC = npc;
        }
        else if (CurrentCar is { } car)
        {
            _CurrentDecisionCar = DecisionTypeEnumCar.LetGo;
            car.LetGo();
            if (FirebaseManager.Instance is { } analytics)
            {
                analytics.ReportEvent(AnalyticsEvents.Car(CurrentRankNumber(), DataManager.Instance.INTERACT_C_COUNTER, AnalyticsEvents.NoDecision));
            }

            RecentCar = CurrentCar;
        }

        if (Player is not null)
        {
            Player.AimedCar = null;
        }

        CurrentCar = null;
        DefaultView();
        if (GameManager.Instance is { } hub)
        {
            hub.inInteractionMode = false;
        }

        BackComplete();
        BackToolSelection();
        CrossHairStopper();
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    /// <summary>Name of the back arrow on every sub-menu.</summary>
    public const string BackButtonName = "BackButton";

    private void Open(InteractionMenu menu)
    {
        ActivatePanel(menu);
        MenuOpened(menu);
    }

    private void ActivatePanel(InteractionMenu menu) => PanelOf(menu)?.SetActive(true);

    private GameObject? PanelOf(InteractionMenu menu)
    {
        var i = (int)menu;
        return i >= 0 && i < InteractionPanels.Count ? InteractionPanels[i] : null;
    }

    private void StartCheckConversation(DialogueSimpleType type)
    {
        if (_DialogueManager is null)
        {
            return;
        }

        _DialogueManager.GameObject.SetActive(true);
        _DialogueManager.DialogueTypeSetter(type);
    }

    private void ShowMenusAfterOpening() => UIManager.Instance?.ShowInteractionPanel(InteractionSubject.Human);

    private void AskIdConversationEnded()
    {
        CurrentNPC?._CharacterReference.IDCard3D?.GameObject.SetActive(true);
        if (_IDCardManager is not null)
        {
            _IDCardManager.GameObject.SetActive(true);
            _IDCardManager.Show_ID_Card();
        }
    }

    private void IdCardScanned()
    {
        MenuBGEnabler();
        Open(InteractionMenu.AskingID);
    }

    private void SearchConversationEnded()
    {
        SearchEvent.RemoveAllListeners();
        SearchEvent.AddListener(SearchEventListener);
        SearchCutScene();
    }

    private void DetectorConversationEnded()
    {
        SearchEvent.RemoveAllListeners();
        SearchEvent.AddListener(SearchEventListener);
        DetectorSearchCaller();
    }

    private void DrugConversationEnded()
    {
        DrugTestEvent.RemoveAllListeners();
        DrugTestEvent.AddListener(_drugTestDone);
        DrugTestCutScene();
    }

    private void AlcoholConversationEnded()
    {
        AlcoholTestEvent.RemoveAllListeners();
        AlcoholTestEvent.AddListener(_alcoholTestDone);
        AlcoholTestCutScene();
    }

    private void DrugTestDone()
    {
        if (_NarcoticsManager is null)
        {
            return;
        }

        _NarcoticsManager.GameObject.SetActive(true);
        _NarcoticsManager.DrugResultsReceived.RemoveAllListeners();
        _NarcoticsManager.DrugResultsReceived.AddListener(_drugResults);
    }

    private void AlcoholTestDone()
    {
        if (_NarcoticsManager is null)
        {
            return;
        }

        _NarcoticsManager.GameObject.SetActive(true);
        _NarcoticsManager.AlcoholResultsReceived.RemoveAllListeners();
        _NarcoticsManager.AlcoholResultsReceived.AddListener(_alcoholResults);
    }

    private void DrugResults() => TestResults(InteractionMenu.DrugTest_Issue);

    private void AlcoholResults() => TestResults(InteractionMenu.AlcoholTest_Issue);

    private void TestResults(InteractionMenu menu)
    {
        SetCutSceneBool(false);
        CutSceneBack();
        Invoke(nameof(TPPBodyPrevSetter), 0.5f);
        Open(menu);
    }

    private void Pulse(Transform target)
    {
        target.TweenScale(PulseScale, PulseSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(correctDecisionTweenIndex);
        correctDecisionTweenIndex++;
    }

    private void AddShine(Transform target)
    {
        if (ShineUIParentChoicePrefab is null)
        {
            return;
        }

        var shine = Instantiate(ShineUIParentChoicePrefab, target);
        shine.Name = ShineUIParentChoicePrefab.Name;
        shine.Transform.SetAsFirstSibling();
        shine.SetActive(true);
        ShineUIParentChoiceObj.Add(shine);
    }

    private void KillPulses()
    {
        for (var id = correctDecisionTweenIndex; id >= FirstPulseId; id--)
        {
            Tweens.Kill(id);
        }
    }

    /// <summary>Shines destroyed, pulses stopped, and everything they scaled back to normal size.</summary>
    private void ClearHighlights()
    {
        foreach (var shine in ShineUIParentChoiceObj)
        {
            Destroy(shine);
        }

        ShineUIParentChoiceObj.Clear();
        KillPulses();
        ResetPulsedScales();
    }

    // A killed pulse stops where it is: everything it grew goes back to normal size.
    private void ResetPulsedScales()
    {
        foreach (var entry in _ButtonsColor)
        {
            if (entry._Img is not null)
            {
                entry._Img.Transform.LocalScale = Vector3.One;
            }
        }

        foreach (var label in _ButtonsColorIssueID)
        {
            label.Transform.LocalScale = Vector3.One;
        }

        foreach (var label in _ButtonsColorIssueLicense)
        {
            label.Transform.LocalScale = Vector3.One;
        }

        // The car's ticket buttons pulse too: a judged ticket must not leave one grown.
        foreach (var image in _ButtonsColorCar)
        {
            if (image is not null)
            {
                image.Transform.LocalScale = Vector3.One;
            }
        }
    }

    private void ReportCheck(string suffix)
    {
        if (FirebaseManager.Instance is { } analytics)
        {
            analytics.ReportEvent(AnalyticsEvents.Pedestrian(CurrentRankNumber(), DataManager.Instance.INTERACT_P_COUNTER, suffix));
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void TaskAlertButtonInteractable(bool value)
    {
        if (UIManager.Instance?.TaskAlertButton is { } button)
        {
            button.Interactable = value;
        }
    }

    private static T? At<T>(List<T> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;
}
