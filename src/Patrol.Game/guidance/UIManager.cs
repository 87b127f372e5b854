using System.Collections;
using System.Globalization;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;
using Patrol.Game.Services;

namespace Patrol.Game.Guidance;

/// <summary>
/// The city's HUD: the officer's on-screen controls, the full-screen panels (0 interaction, 1 tool
/// selection, 2 pause, 3 task board), the clock and the sprint bar.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>Alpha of the STOP button while nobody in reach can be stopped.</summary>
    public const float StopButtonIdleAlpha = 0.35f;

    private static readonly CultureInfo English = CultureInfo.InvariantCulture;
    private int _lastClockMinute = -1;
    private bool _navigationBeforePause = true;
    private bool _pauseButtonBeforePause = true;
    private readonly Action _hideCutSceneBar;
    private readonly List<Arrester> _awayScratch = new();

    static UIManager() => StaticState.RegisterReset(static () => Instance = null);

    public UIManager() => _hideCutSceneBar = HideCutSceneBar;

    public static UIManager? Instance { get; private set; }

    /// <summary>0 interaction panel, 1 tool selection, 2 pause, 3 task board.</summary>
    public List<GameObject> Panels { get; } = new();

    /// <summary>HUD buttons hidden while a panel is open (0–4 and 7 always there; 5, 6, 8 the tools).</summary>
    public List<GameObject> ButtonsToDisable { get; } = new();

    public GameObject? InteractionButton { get; set; }

    public GameObject? InteractionButtonFire { get; set; }

    /// <summary>The STOP button: usable (and fully drawn) only while someone can be stopped.</summary>
    public Button? StopButton { get; set; }

    /// <summary>Dims the STOP button while nobody can be stopped.</summary>
    public CanvasGroup? StopButtonLook { get; set; }

    public GameObject? PauseButton { get; set; }

    public GameObject? ResumeButton { get; set; }

    public Button? WeaponSelectionBtn { get; set; }

    /// <summary>The touch pad that turns the view; hidden in cut-scene views. The HUD has none yet.</summary>
    public GameObject? Touchpad { get; set; }

    /// <summary>Tween id of the task button's pulse.</summary>
    public const int TaskAlertTweenId = 69;

    /// <summary>The task button: it opens the board, and ignores touches while a decision's result is being handed out.</summary>
    public Button? TaskAlertButton { get; set; }

    /// <summary>What pulses while a task waits to be claimed (the task button).</summary>
    public Transform? TaskAlertScale { get; set; }

    /// <summary>The mark on the task button while a task waits to be claimed.</summary>
    public GameObject? TaskAlertObj { get; set; }

    /// <summary>The pulse was stopped by the player opening the board.</summary>
    public bool TaskAlertBool { get; set; }

    /// <summary>A board task is under way.</summary>
    public bool TaskAreStarted { get; set; }

    /// <summary>The task board's cash and gem strip.</summary>
    public GameObject? PanelGemsCashParent { get; set; }

    /// <summary>The HUD navigation canvas (markers, crosshair, controls), hidden during stops and pause.</summary>
    public GameObject? hudNavigationCanvas { get; set; }

    /// <summary>The aim ring round the crosshair.</summary>
    public CrosshairFiller? AimRing { get; set; }

    public Image? Sprint_Fill { get; set; }

    public Text? timeText { get; set; }

    public Text? dateText { get; set; }

    public FirstPersonController? Player { get; set; }

    public bool SprintButtonPressed { get; private set; }

    /// <summary>The interaction menus' background (the interaction shows it).</summary>
    public Action? MenuBGEnabler { get; set; }

    // Decision judging: the already-decided pop-ups.

    /// <summary>"You already decided here" (a wrong decision in this check); offers the redo.</summary>
    public GameObject? DecisionTakenAlreadyObj { get; set; }

    /// <summary>"You already decided here correctly".</summary>
    public GameObject? DecisionTakenAlreadyCorrectObj { get; set; }

    /// <summary>"This car already has a ticket"; offers the redo.</summary>
    public GameObject? TicketIssuedAlreadyObj { get; set; }

    /// <summary>The tow offer for a car that already holds a correct ticket.</summary>
    public GameObject? TowCarPanel { get; set; }

    // The cut-scene bar: which scene runs and how much of it is left.

    /// <summary>Id of the bar's fill tween; the metal-detector search pauses and resumes it by this id.</summary>
    public const string CutSceneBarTweenId = "CutSceneBar";

    public GameObject? CutSceneBarParent { get; set; }

    /// <summary>One label per <see cref="CutSceneTypeEnum"/> value; the running scene's is shown.</summary>
    public List<GameObject> CutSceneBarType { get; } = new();

    /// <summary>The bar's fill, from 0 to 1 over the scene.</summary>
    public Image? CutSceneBar { get; set; }

    /// <summary>Shown while the officer sweeps the metal detector: the hold control and its prompt.</summary>
    public GameObject? MetalDetectorPathUI { get; set; }

    /// <summary>The metal detector's hold prompt, hidden while the control is held.</summary>
    public GameObject? TapnHoldToSearch { get; set; }

    /// <summary>The wanted person's card of a wanted-criminal mission; hidden while a staged scene runs.</summary>
    public GameObject? wantedCardUI { get; set; }

    /// <summary>The full-screen black the tow truck fades through; hidden between fades.</summary>
    public Image? Img_blackOverlay { get; set; }

    protected override void Awake() => Instance = this;

    protected override void Start() => TaskAlertObjChecker();

    /// <summary>Shows the cut-scene bar labelled for <paramref name="index"/>, filling it in <paramref name="duration"/> s; it hides when full.</summary>
    public void CutSceneBarEnabler(float duration, CutSceneTypeEnum index)
    {
        for (var i = 0; i < CutSceneBarType.Count; i++)
        {
            CutSceneBarType[i].SetActive(i == (int)index);
        }

        CutSceneBarParent?.SetActive(true);
        Tweens.Kill(CutSceneBarTweenId);
        if (CutSceneBar is not null)
        {
            CutSceneBar.FillAmount = 0f;
            CutSceneBar.TweenFill(1f, duration).SetEase(Ease.Linear).SetId(CutSceneBarTweenId).OnComplete(_hideCutSceneBar);
        }
    }

    /// <summary>The same as <see cref="CutSceneBarEnabler"/>, <paramref name="delay"/> seconds from now.</summary>
    public void CutSceneBarEnablerDelayer(float delay, float AnimationDuration, CutSceneTypeEnum value) =>
        StartCoroutine(CutSceneBarAfter(delay, AnimationDuration, value));

    private IEnumerator CutSceneBarAfter(float delay, float duration, CutSceneTypeEnum value)
    {
        yield return new WaitForSeconds(delay);
        CutSceneBarEnabler(duration, value);
    }

    private void HideCutSceneBar() => CutSceneBarParent?.SetActive(false);

    /// <summary>Tells the officer why the way into zone <paramref name="num"/> is closed. The zone alert comes with the HUD panels.</summary>
    public void ZoneEnabler(int num)
    {
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(PlayerInput.Tasks) && CanOpenBoard())
        {
            TaskAlertButton!.OnClick.Invoke();
        }

        if (StopButton is not null)
        {
            // In reach, aimed at and allowed: the same test the use control makes.
            var canStop = InteractionManager.Instance is { } stop && (stop.UseControlTarget() is not null || stop.UseControlCar() is not null);
            StopButton.Interactable = canStop;
            if (StopButtonLook is not null)
            {
                StopButtonLook.Alpha = canStop ? 1f : StopButtonIdleAlpha;
            }
        }

        if (Sprint_Fill is not null && Player is not null && Player.MaxSprintStamina > 0f)
        {
            Sprint_Fill.FillAmount = Player.SprintStamina / Player.MaxSprintStamina;
        }

        var now = Application.Now;
        var minute = (now.Hour * 60) + now.Minute;
        if (minute != _lastClockMinute)
        {
            // Texts change once a minute, so the clock costs nothing in the frames between.
            _lastClockMinute = minute;
            if (timeText is not null)
            {
                timeText.Value = now.ToString("h:mm tt", English);
            }

            if (dateText is not null)
            {
                dateText.Value = now.ToString("dd-MMM-yyyy", English);
            }
        }
    }

    /// <summary>Hides the HUD buttons, shows the interaction panel and the menus' background.</summary>
    public void ShowInteractionPanel(InteractionSubject subject)
    {
        _ = subject;
        ButtonsDisabler();
        SetPanel(0, true);
        MenuBGEnabler?.Invoke();
    }

    // Decision judging: the already-decided pop-ups.

    /// <summary>The branch was decided correctly before: the pop-up over the hidden menus and document bars.</summary>
    public void DecisionTakenAlreadyCorrect()
    {
        DecisionTakenAlreadyCorrectObj?.SetActive(true);
        if (InteractionManager.Instance is not { } im)
        {
            return;
        }

        im.MenuBG?.SetActive(false);
        if (im._IDCardManager is { LeftBarEnabledBool: true } card)
        {
            card.LeftBarDisabler();
        }

        if (im._NarcoticsManager is { LeftBarEnabledBool: true } tests)
        {
            tests.LeftBarDisabler();
        }
    }

    /// <summary>The branch was decided (wrongly) before: the pop-up with the redo, and the alert.</summary>
    public void DecisionTakenAlready()
    {
        DecisionTakenAlreadyObj?.SetActive(true);
        if (InteractionManager.Instance is { } im)
        {
            im.MenuBG?.SetActive(false);
            if (im._IDCardManager is { LeftBarEnabledBool: true } card)
            {
                card.LeftBarDisabler();
            }
        }

        // The advertisement-not-found confirmation shows this pop-up again once ad pacing exists.
        SoundManager.Instance?.PlaySound(SoundTypes.Alert, AudioSourceType.SFX);
    }

    /// <summary>The car has a ticket already: the pop-up with the redo over the hidden menus, and the alert.</summary>
    public void TicketIssuedAlready()
    {
        InteractionManager.Instance?.MenuBG?.SetActive(false);
        TicketIssuedAlreadyObj?.SetActive(true);
        SoundManager.Instance?.PlaySound(SoundTypes.Alert, AudioSourceType.SFX);
    }

    /// <summary>Closes the already-decided pop-ups (their own buttons, and a granted redo).</summary>
    public void HideDecisionPopups()
    {
        DecisionTakenAlreadyObj?.SetActive(false);
        DecisionTakenAlreadyCorrectObj?.SetActive(false);
        TicketIssuedAlreadyObj?.SetActive(false);
    }

    /// <summary>Opens the task board: its strip of counters shown, the pulse stopped, the bars refreshed and placed.</summary>
    public void MissionButton()
    {
        SoundManager.Instance?.PlayClickSOund();
        GemsCashEnabler();
        StopTaskPulse();
        if (AdsRespnseHandle.Instance is { isGameplayScene: true } ads)
        {
            ads.UIOpenedBool = true;
        }

        ButtonsDisabler();
        SetPanel(3, true);
        Invoke(nameof(BoardStatusButtonsRefresh), Time.FixedDeltaTime);
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.Rank(InteractionManager.CurrentRankNumber(), AnalyticsEvents.TaskWindowOpen));
        MissionManager.Instance?.MissionBarPlacementSetterCaller();
    }

    /// <summary>The board's buttons as its bars now stand (one physics step after it opens).</summary>
    public void BoardStatusButtonsRefresh() => MissionManager.Instance?.OtherStatusButtonChecker();

    /// <summary>When the city starts with a task to claim, the task button calls for it.</summary>
    public void TaskAlertObjChecker()
    {
        if (MissionManager.Instance is { } board && board.AnyCompleted())
        {
            TaskAlertAnimatorEnabler();
        }
    }

    /// <summary>The task button pulses and shows its mark.</summary>
    public void TaskAlertAnimatorEnabler()
    {
        TaskAlertObj?.SetActive(true);
        if (TaskAlertScale is not { } pulse || Tweens.IsTweening(TaskAlertTweenId))
        {
            return;
        }

        pulse.LocalScale = System.Numerics.Vector3.One;
        pulse.TweenScale(1.15f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetId(TaskAlertTweenId);
    }

    /// <summary>The task button rests: no pulse, no mark.</summary>
    public void TaskAlertAnimatorDisabler()
    {
        TaskAlertBool = true;
        StopTaskPulse();
        TaskAlertObj?.SetActive(false);
    }

    /// <summary>Shows the task board's cash and gem strip.</summary>
    public void GemsCashEnabler() => PanelGemsCashParent?.SetActive(true);

    public void GemsCashDisabler() => PanelGemsCashParent?.SetActive(false);

    /// <summary>The day-completed panel's claim: its gems, twice them when <paramref name="doubleGems"/>.</summary>
    public void GiveGems(bool doubleGems)
    {
        SoundManager.Instance?.PlayClickSOund();
        EconomyManager.Instance?.DayView.GiveGems(doubleGems);
    }

    /// <summary>The doubled claim: a rewarded advertisement first, the gems twice over once it is watched; nothing otherwise.</summary>
    public void GiveDoubleGems()
    {
        var ads = GameServices.RewardedAds;
        ads.RemoveListeners();
        ads.RewardGranted.AddListener(GrantDoubleGems);
        if (ads.IsLoaded)
        {
            ads.Show();
        }
        else
        {
            ads.Request();
        }
    }

    public void WeaponSelectionButton()
    {
        ButtonsDisabler();
        SetPanel(1, true);
    }

    /// <summary>Closes every open panel; the tool-selection button reacts again 2 s later.</summary>
    public void Back()
    {
        CloseAllPanels();
        if (WeaponSelectionBtn is not null)
        {
            WeaponSelectionBtn.Interactable = false;
        }

        Invoke(nameof(WeaponSelectionButtonEnabler), 2f);
    }

    public void BackRP() => CloseAllPanels();

    public void WeaponSelectionButtonEnabler()
    {
        if (WeaponSelectionBtn is not null)
        {
            WeaponSelectionBtn.Interactable = true;
        }
    }

    public void ButtonsDisabler()
    {
        foreach (var b in ButtonsToDisable)
        {
            b.SetActive(false);
        }
    }

    public void ButtonsEnabler()
    {
        foreach (var b in ButtonsToDisable)
        {
            b.SetActive(true);
        }
    }

    /// <summary>The pause menu is up.</summary>
    public bool IsPaused => Panels.Count > 2 && Panels[2].ActiveSelf;

    /// <summary>The pause button may be used (a van scene takes it away while it runs); Esc follows it.</summary>
    public bool PauseUsable => PauseButton?.GetComponent<Button>() is not { Interactable: false };

    /// <summary>Pauses the city: navigation hidden, pause panel shown, game time stopped.</summary>
    public void PauseButtonFunc()
    {
        if (IsPaused)
        {
            return;
        }

        // Esc pauses during a stop too, when the navigation and the pause button are already away.
        _navigationBeforePause = hudNavigationCanvas is { ActiveSelf: true };
        _pauseButtonBeforePause = PauseButton is { ActiveSelf: true };
        hudNavigationCanvas?.SetActive(false);
        SetPanel(2, true);
        PauseButton?.SetActive(false);
        RecordOfflineTimes();
        Time.TimeScale = 0f;
    }

    // Everyone away after an arrest or a call to 911 notes when the game stopped, as quitting does.
    private void RecordOfflineTimes()
    {
        World.Current.FindObjectsOfType(_awayScratch, includeInactive: true);
        var now = AI.getCurrentTimeInSeconds();
        foreach (var away in _awayScratch)
        {
            if (away.ArrestedBool)
            {
                away.HiddenTimeOffline = now;
            }
        }

        _awayScratch.Clear();
    }

    /// <summary>Back to the city as it was before the pause.</summary>
    public void Resume()
    {
        Time.TimeScale = 1f;
        hudNavigationCanvas?.SetActive(_navigationBeforePause);
        SetPanel(2, false);
        PauseButton?.SetActive(_pauseButtonBeforePause);
    }

    /// <summary>The HUD sprint button: toggles running forward and holds sprint for a moment.</summary>
    public void SprintButton()
    {
        Player?.HoldSprint(0.041f);
        SprintButtonPressed = !SprintButtonPressed;
        if (Player is not null)
        {
            Player.Joystick.Axis = new System.Numerics.Vector2(0f, SprintButtonPressed ? 1f : 0f);
        }
    }

    public void SprintCanceller()
    {
        if (SprintButtonPressed)
        {
            SprintButton();
        }
    }

    public void OffSprint()
    {
        Player?.ClearSprintHold();
        SprintButtonPressed = false;
        if (Player is not null)
        {
            Player.Joystick.Enabled = false;
            Player.Joystick.Reset();
            Player.Joystick.Enabled = true;
        }
    }

    private void GrantDoubleGems()
    {
        GameServices.RewardedAds.RewardGranted.RemoveListener(GrantDoubleGems);
        GiveGems(true);
    }

    private void StopTaskPulse()
    {
        Tweens.Kill(TaskAlertTweenId);
        if (TaskAlertScale is not null)
        {
            TaskAlertScale.LocalScale = System.Numerics.Vector3.One;
        }
    }

    // The board opens from the key only where its button could be pressed: the city's HUD with no panel up.
    private bool CanOpenBoard() =>
        TaskAlertButton is { } button && button.IsInteractable() && !ModalPanel.AnyShown && GameManager.Instance is not { inInteractionMode: true };

    private void CloseAllPanels()
    {
        for (var i = 0; i < Panels.Count; i++)
        {
            Panels[i].SetActive(false);
        }

        ButtonsEnabler();
    }

    private void SetPanel(int index, bool active)
    {
        if (index < Panels.Count)
        {
            Panels[index].SetActive(active);
        }
    }
}
