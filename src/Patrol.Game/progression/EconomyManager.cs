using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Core;
using Patrol.Game.Services;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Progression;

/// <summary>
/// The economy of a scene, under the names the rest of the game calls: rank points and the rank ladder,
/// cash and gems, and the duty days. It holds the records they are shown on and hands each operation to
/// the part that does it: the values are <see cref="RankPoints"/>, <see cref="Wallet"/> and the
/// <see cref="DutyDayCycle"/>; what the player sees of them is drawn by the <see cref="RankPointsView"/>,
/// the <see cref="WalletView"/> and the <see cref="DutyDayView"/> on the same object. The loader hands the
/// carried component to the city.
/// </summary>
public sealed class EconomyManager : Behaviour
{
    /// <summary>Rank points never leave 0..MaxRP.</summary>
    public const int MaxRP = 9999;

    /// <summary>Tween id of the HUD's rank-point bar.</summary>
    public const string RPFillTweenId = "RP_Fill";

    /// <summary>Tween id of the promotion panel's bar and strip.</summary>
    public const string RankPanelTweenId = "RankPanel";

    /// <summary>The node of a result panel that the shared title moves under.</summary>
    public const string TitleSlotName = "TitleSlot";

    /// <summary>The decision amount pops from this scale to its full size.</summary>
    public const float AmountPopFrom = 0.6f;

    private Routine? _startUp;

    static EconomyManager() => StaticState.RegisterReset(static () => Instance = null);

    public static EconomyManager? Instance { get; private set; }

    /// <summary>
    /// The rank number for analytics names ("GP_R" + rank): the rank held by the economy in use, from 0;
    /// 0 when there is none.
    /// </summary>
    public static int CurrentRankNumber => Instance is { } economy && economy ? economy.RP_Info.currentRank : 0;

    /// <summary>True for the component carried from the home screen by the shop object.</summary>
    public bool IsCarried { get; set; }

    /// <summary>Set by the judging before each judged decision: true when the subject is a car.</summary>
    public bool isCarDecision { get; set; }

    public RP_Info RP_Info { get; set; } = new();

    public Day_Info Day_Info { get; set; } = new();

    public Badge_Info Badge_Info { get; set; } = new();

    /// <summary>Raised when a rank-point gain has flown into the counter.</summary>
    public GameEvent RPIncreasedEvent { get; } = new();

    /// <summary>Raised when a cash amount has flown into the counter.</summary>
    public GameEvent CashIncreasedEvent { get; } = new();

    /// <summary>Amount of the developer control <see cref="Increaser"/>.</summary>
    public int RP_To_Increase { get; set; } = 10;

    /// <summary>The last correct pedestrian decision shown (its value).</summary>
    public int indexvaluetocheck { get; set; }

    /// <summary>The result panel's titles and explanations, filled from content when the component is made.</summary>
    public DecisionTexts DecisionTexts { get; set; } = new();

    /// <summary>
    /// Reads the judged stop for the result panel (subject, decision taken, the car's correct decision).
    /// The interaction sets it; without it the panel shows the title and an empty explanation.
    /// </summary>
    public Func<DecisionFacts>? DecisionFactsSource { get; set; }

    /// <summary>The HUD's "+ stamina" toast shown after a promotion reward.</summary>
    public GameObject? StaminaPanel { get; set; }

    /// <summary>Where the flying copies of the counters are made (the city's flight canvas).</summary>
    public RectTransform? FlyLayer { get; set; }

    /// <summary>The control the correct-decision copy flies towards (the pause button).</summary>
    public RectTransform? FlyTarget { get; set; }

    /// <summary>The rank the last promotion rewarded, or -1; for the panel and tests.</summary>
    public int LastRewardedRank => RankView.LastRewardedRank;

    public RankPointsView RankView { get; private set; } = null!;

    public WalletView WalletView { get; private set; } = null!;

    public DutyDayView DayView { get; private set; } = null!;

    protected override void Awake()
    {
        Instance = this;
        RankView = Part<RankPointsView>();
        WalletView = Part<WalletView>();
        DayView = Part<DutyDayView>();
        RankView.Economy = this;
        WalletView.Economy = this;
        DayView.Economy = this;
        RankPoints.ClearBeforeTutorial();
        FillFromContent();
        TotalCurrentLevelGetter();
    }

    protected override void Start()
    {
        _startUp = StartCoroutine(StartUpRoutine());
        BadgePanelSetter();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Fills the ladder, names, badges, texts and the duty days from the loaded content where the scene left them empty.</summary>
    public void FillFromContent()
    {
        if (GameContent.Current is not { } loaded)
        {
            return;
        }

        var content = loaded.Progression;
        var info = RP_Info;
        if (info.RP_Required_Rank_Up.Count == 0)
        {
            info.RP_Required_Rank_Up.AddRange(content.Thresholds);
            info.RP_Remaining_Rank_Up.Clear();
            info.RP_Remaining_Rank_Up.AddRange(content.BadgeSpans);
            info.RankPanel.currentRank = content.PromotionPanelAboveRank;
        }

        if (info.RankPanel.currentRankName.Count == 0)
        {
            info.RankPanel.currentRankName.AddRange(content.RankNames);
        }

        if (info.RankPanel.BigBadgesSprites.Count == 0)
        {
            info.RankPanel.BigBadgesSprites.AddRange(content.Badges);
        }

        if (Badge_Info.BadgeSprites.Count == 0)
        {
            Badge_Info.BadgeSprites.AddRange(content.Badges);
        }

        if (DecisionTexts.DecisionDetailCorrect.Count == 0)
        {
            DecisionTexts = content.DecisionTexts;
        }

        DayView.Cycle = loaded.Tasks.DutyDays;
    }

    // ---- Rank points ----

    /// <summary>
    /// After every judged decision: a positive <paramref name="val"/> is the reward of a correct decision and
    /// is added; anything else (the judging passes -10) shows the wrong panel and changes nothing.
    /// </summary>
    public void RP_Setter_Animator_Decision(int val, float duration, Transform? localPoser = null, bool switchPoses = false) =>
        RankView.RP_Setter_Animator_Decision(val, duration, localPoser, switchPoses);

    /// <summary>A mission reward: adds <paramref name="val"/> (a loss when negative) and flies it into the XP counter.</summary>
    public void RP_Setter_Animator(int val, float duration, Transform? localPoser = null, bool switchPoses = false)
    {
        _ = localPoser;
        RankView.RP_Setter_Animator(val, duration, switchPoses, null);
    }

    /// <summary>The same, with <paramref name="arrived"/> run once the amount has reached the counter.</summary>
    public void RP_Setter_Animator(int val, float duration, Action? arrived) => RankView.RP_Setter_Animator(val, duration, false, arrived);

    /// <summary>Tap to continue after a correct decision: "+10" flies to the pause button. Shows only.</summary>
    public void RP_Setter_AnimatorForCorrectDecision(int val, float duration, Transform? localPoser = null, bool switchPoses = false) =>
        RankView.RP_Setter_AnimatorForCorrectDecision(val, duration, localPoser, switchPoses);

    /// <summary>Works out the rank from the rank points; outside start-up a change plays its panel.</summary>
    public void RankSetter(bool fromStart) => RankView.RankSetter(fromStart);

    /// <summary>The badge level of a profile that has rank points but no level yet.</summary>
    public void TotalCurrentLevelGetter() => RankPoints.SetTotalLevelFromPoints(RP_Info.RP_Required_Rank_Up);

    /// <summary>When a tutorial starts: the level, the start-up and the badge screen again.</summary>
    public void ResetEconomy()
    {
        TotalCurrentLevelGetter();
        if (_startUp is not null)
        {
            StopCoroutine(_startUp);
        }

        _startUp = StartCoroutine(StartUpRoutine());
        BadgePanelSetter();
    }

    public void AnimateRPBar(int val, float duration, bool afterDecision) => RankView.AnimateRPBar(val, duration, afterDecision);

    public void RPFillSetterDelayed() => RankView.RPFillSetterDelayed();

    public void RankIncreaser() => RankView.RankIncreaser();

    public void RankDecreaser() => RankView.RankDecreaser();

    public void RankPanelExit() => RankView.RankPanelExit();

    public void ScrollbarSetter(float value) => RankView.ScrollbarSetter(value);

    /// <summary>Hides the stamina toast of a promotion reward.</summary>
    public void StaminaPanelDisabler() => RankView.StaminaPanelDisabler();

    /// <summary>One unit of sprint stamina, with the toast for 1.5 s.</summary>
    public void StaminaAdder() => RankView.AddStamina(1f);

    public void BadgePanelSetter() => RankView.BadgePanelSetter();

    public void BadgeEnabler() => RankView.BadgeEnabler();

    public void BadgeDisabler() => RankView.BadgeDisabler();

    public void BadgePanelFillBarSetter() => RankView.BadgePanelFillBarSetter();

    public void BadgeProfileSetter() => RankView.BadgeProfileSetter();

    // ---- Cash and gems ----

    /// <summary>
    /// Adds <paramref name="val"/> cash (a charge when negative) and flies the amount into the cash counter.
    /// A charge larger than the balance is refused: nothing changes and false comes back.
    /// </summary>
    public bool Cash_Setter(int val, float duration, Transform? localPoser = null, bool switchPoses = false)
    {
        _ = localPoser;
        _ = switchPoses;
        return WalletView.Cash_Setter(val, duration, null);
    }

    /// <summary>The same, with <paramref name="arrived"/> run once the amount has reached the counter.</summary>
    public bool Cash_Setter(int val, float duration, Action? arrived) => WalletView.Cash_Setter(val, duration, arrived);

    /// <summary>Adds <paramref name="val"/> gems (a charge when negative) and flies them into the gem counter; a charge beyond the balance is refused.</summary>
    public bool Gem_Setter(int val, float duration) => WalletView.Gem_Setter(val, duration);

    public void Cash_Increaser() => Cash_Setter(1000, 1.5f);

    public void Cash_Setter_Caller() => Cash_Setter(200, 1.5f);

    public void Gem_Setter_Caller() => Gem_Setter(2, 1.5f);

    // ---- Duty days ----

    /// <summary>A board task's reward was collected: the day bar moves on and a full bar completes the day.</summary>
    public void TasksIncreaser(bool DontIncreaseTaskComplete) => DayView.TasksIncreaser(DontIncreaseTaskComplete);

    /// <summary>The day number and the resting day bar; the counters too.</summary>
    public void DaySetter() => DayView.DaySetter();

    public void DayNumberSetter() => DayView.DayNumberSetter();

    /// <summary>The day-completed panel; the day moves on and the board starts it.</summary>
    public void DayCompleted() => DayView.DayCompleted();

    // ---- Developer controls ----

    public void RP_Resetter() => DataManager.Instance.RP = 0;

    public void Increaser() => RP_Setter_Animator_Decision(RP_To_Increase, 1f);

    public void Decreaser() => RP_Setter_Animator(-30, 1f);

    // ---- Hooks into parts built later ----

    /// <summary>A promotion restarts the parked-car population with fresh counts.</summary>
    public void ParkedCarsRestartHook()
    {
        if (CarsParent.Instance is { } cars)
        {
            cars.IssueCarsLoaded = 0;
            cars.NonIssueCarsLoaded = 0;
            cars.StarterAgain();
        }
    }

    /// <summary>A promotion redraws the rank locks of the shop's equipment and dog tiles.</summary>
    public void ShopTilesRefreshHook() => WeaponsNDogs.Instance?.UpdateTiles();

    /// <summary>The XP bars of the shop's counter strip (the shop comes later).</summary>
    public void SelectionCanvasXPBarsHook()
    {
    }

    // ---- Inside ----

    private T Part<T>()
        where T : Behaviour, new() => GameObject.GetComponent<T>() ?? GameObject.AddComponent<T>();

    private IEnumerator StartUpRoutine()
    {
        while (AdsRespnseHandle.Instance is not { isGameplayScene: true })
        {
            yield return null;
        }

        while (GameManager.Instance is null)
        {
            yield return null;
        }

        while (GameManager.Instance is { economyManagerShifter: false })
        {
            yield return null;
        }

        DaySetter();
        RankView.RefreshRPTexts(RankPoints.Value);
        Invoke(nameof(RPFillSetterDelayed), 0.02f);
        WalletView.RefreshCounters();
        RankSetter(true);
        var panel = RP_Info.RankPanel;
        if (panel.ScrollRect is not null)
        {
            panel.ScrollRect.HorizontalNormalizedPosition = panel.ScrollBarVal;
        }

        if (Application.ScreenHeight > 0 && Application.ScreenWidth / (float)Application.ScreenHeight >= 2.1f)
        {
            UseLayout(RP_Info.PixelRes);
        }
    }

    private void UseLayout(List<RectTransform> parents)
    {
        var moving = RP_Info.m_Transforms;
        for (var i = 0; i < moving.Count && i < parents.Count; i++)
        {
            var t = moving[i];
            t.SetParent(parents[i], false);
            t.LocalScale = Vector3.One;
            t.TweenAnchorPos(Vector2.Zero, 0.1f);
        }
    }
}
