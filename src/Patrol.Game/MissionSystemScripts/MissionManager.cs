using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Progression;
using Patrol.Game.Services;

namespace Patrol.Game.MissionSystemScripts;

/// <summary>
/// The day's task board in the HUD's task panel: one bar per kind of task, at the place of its kind, shown
/// with the completed ones on top. The board lives in memory only; each visit of the city starts from the
/// authored bars, and what lasts is what the claims paid (rank points, cash, tasks completed).
/// </summary>
public sealed class MissionManager : Behaviour
{
    private readonly List<MissionClaim> _pending = new();

    static MissionManager() => StaticState.RegisterReset(static () =>
    {
        Instance = null;
        QuittingBeforeAnimation = new GameEvent();
    });

    public static MissionManager? Instance { get; private set; }

    /// <summary>Raised when the program quits: claims still in their animation give what they owe.</summary>
    public static GameEvent QuittingBeforeAnimation { get; private set; } = new();

    /// <summary>How each kind is presented, indexed by <see cref="MissionEnum"/>.</summary>
    public List<MissionType> AllMissionTypes { get; } = new();

    /// <summary>The HUD's task panel.</summary>
    public GameObject? MissionPanel { get; set; }

    /// <summary>The bars, indexed by <see cref="MissionEnum"/>.</summary>
    public List<MissionBar> _MissionsBar { get; } = new();

    /// <summary>The same bars in the order they are shown.</summary>
    public List<MissionBar> _MissionsBarForSorting { get; } = new();

    /// <summary>The kinds of each day of the board's repeating list of days.</summary>
    public List<DayWiseMissions> _DayWiseMissions { get; } = new();

    /// <summary>A task has made progress this day; the start buttons rest until the next day.</summary>
    public bool ActivatedBool { get; set; }

    /// <summary>Claims whose reward or task is still on its way.</summary>
    public IReadOnlyList<MissionClaim> PendingClaims => _pending;

    protected override void Awake()
    {
        Instance = this;
        QuittingBeforeAnimation.AddListener(SettleClaims);
    }

    protected override void Start() => StartUp();

    protected override void OnApplicationQuit() => QuittingBeforeAnimation.Invoke();

    protected override void OnDestroy()
    {
        // Leaving the city in the middle of a claim gives what it still owes, as quitting does.
        SettleClaims();
        QuittingBeforeAnimation.RemoveListener(SettleClaims);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The board's start-up, again at the start of each day: sorted, start buttons locked if a task has begun, completed bars placed.</summary>
    public void StartUp()
    {
        // Each bar as it now stands: a new day lets the start buttons be pressed again.
        foreach (var bar in _MissionsBar)
        {
            bar.Starter();
        }

        SortMissionBars();
        DisableAllStartButtons();
        Invoke(nameof(MissionBarPlacementSetter), 0.02f);
    }

    /// <summary>
    /// The bars by fill, fullest first; bars as full as each other by target, largest first, then by kind.
    /// Each takes the place of its index in the panel.
    /// </summary>
    public void SortMissionBars()
    {
        var bars = _MissionsBarForSorting;
        for (var i = 1; i < bars.Count; i++)
        {
            var bar = bars[i];
            var j = i - 1;
            while (j >= 0 && ShownBefore(bar, bars[j]))
            {
                bars[j + 1] = bars[j];
                j--;
            }

            bars[j + 1] = bar;
        }

        for (var i = 0; i < bars.Count; i++)
        {
            if (bars[i])
            {
                bars[i].Transform.SetSiblingIndex(i);
            }
        }
    }

    /// <summary>Completed bars show full and go to the top.</summary>
    public void MissionBarPlacementSetter()
    {
        foreach (var bar in _MissionsBarForSorting)
        {
            if (bar && bar._MissionStatusEnum == MissionStatusEnum.Completed)
            {
                bar.ShowFull();
                bar.Transform.SetAsFirstSibling();
            }
        }
    }

    /// <summary>The placement one physics step later (the HUD's task button).</summary>
    public void MissionBarPlacementSetterCaller() => Invoke(nameof(MissionBarPlacementSetter), Time.FixedDeltaTime);

    /// <summary>While a task has begun this day, no unlocked bar can be started.</summary>
    public void DisableAllStartButtons()
    {
        if (!ActivatedBool)
        {
            return;
        }

        foreach (var bar in _MissionsBar)
        {
            if (bar._MissionStatusEnum == MissionStatusEnum.Unlocked)
            {
                bar.SetButtonUsable(false);
            }
        }
    }

    /// <summary>
    /// After the tutorial: with a task in progress the HUD knows tasks have started and no unlocked bar can be
    /// pressed; with none, exactly the completed bars can be.
    /// </summary>
    public void OtherStatusButtonChecker()
    {
        if (!DataManager.Instance.IsTutorialCompleted)
        {
            return;
        }

        var started = false;
        foreach (var bar in _MissionsBar)
        {
            if (bar._MissionStatusEnum == MissionStatusEnum.InProcess)
            {
                started = true;
                break;
            }
        }

        if (UIManager.Instance is { } hud)
        {
            hud.TaskAreStarted = started;
        }

        foreach (var bar in _MissionsBar)
        {
            if (started)
            {
                if (bar._MissionStatusEnum == MissionStatusEnum.Unlocked)
                {
                    bar.SetButtonUsable(false);
                }
                else if (bar._MissionStatusEnum == MissionStatusEnum.Completed)
                {
                    bar.ShowFull();
                }
            }
            else
            {
                bar.SetButtonUsable(bar._MissionStatusEnum == MissionStatusEnum.Completed);
            }
        }
    }

    /// <summary>The HUD's task button stops calling once no bar is left to claim.</summary>
    public void TaskAlertObjDisabler()
    {
        if (!AnyCompleted())
        {
            UIManager.Instance?.TaskAlertAnimatorDisabler();
        }
    }

    /// <summary>Is any bar completed and waiting for its claim?</summary>
    public bool AnyCompleted()
    {
        foreach (var bar in _MissionsBar)
        {
            if (bar._MissionStatusEnum == MissionStatusEnum.Completed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A new cycle of days: no bar's task has been claimed in it yet.</summary>
    public void DayCompletedResetter()
    {
        foreach (var bar in _MissionsBar)
        {
            bar.DayTaskCompleted = false;
        }
    }

    /// <summary>The panel's back button: closes the board.</summary>
    public void Back()
    {
        SoundManager.Instance?.PlayClickSOund();
        var hud = UIManager.Instance;
        hud?.GemsCashDisabler();
        TaskAlertObjDisabler();
        hud?.Back();
        if (AdsRespnseHandle.Instance is { } ads)
        {
            ads.UIOpenedBool = false;
        }
    }

    /// <summary>Takes every bar whose scale is not 1 out of the layout.</summary>
    public void IgnoreLayoutElementEnabler()
    {
        foreach (var bar in _MissionsBar)
        {
            if (bar._LayoutElement is { } element && bar.Transform.LocalScale.X != 1f)
            {
                element.IgnoreLayout = true;
            }
        }
    }

    /// <summary>Does the day under way list this kind?</summary>
    public bool IsTodays(MissionEnum kind)
    {
        if (_DayWiseMissions.Count == 0)
        {
            return false;
        }

        var day = (DataManager.Instance.Days - 1) % _DayWiseMissions.Count;
        return _DayWiseMissions[Math.Max(0, day)].MissionsID.Contains(kind);
    }

    /// <summary>A claim has begun: it is owed until its reward is given and its task counted.</summary>
    public void Register(MissionClaim claim)
    {
        ArgumentNullException.ThrowIfNull(claim);
        _pending.Add(claim);
    }

    /// <summary>The claim's reward has arrived: its task counts toward the duty day, once.</summary>
    public void CountTask(MissionClaim claim)
    {
        ArgumentNullException.ThrowIfNull(claim);
        if (claim.TaskCounted)
        {
            return;
        }

        claim.TaskCounted = true;
        Forget(claim);
        if (EconomyManager.Instance is { } economy && economy)
        {
            economy.TasksIncreaser(false);
        }
        else
        {
            DataManager.Instance.TasksCompleted += 1;
        }
    }

    // Every claim still owed gives its reward and its task straight into the store.
    private void SettleClaims()
    {
        var cycle = GameContent.Current?.Tasks.DutyDays ?? DutyDayCycle.Default;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var claim = _pending[i];
            claim.Bar.RewardisGivenBeforeAnimation(claim);
            if (!claim.TaskCounted)
            {
                claim.TaskCounted = true;
                DutyDayView.CountTaskStraight(cycle);
            }
        }

        _pending.Clear();
        if (EconomyManager.Instance is { } economy && economy)
        {
            economy.DaySetter();
        }
    }

    private void Forget(MissionClaim claim)
    {
        if (claim.Settled)
        {
            _pending.Remove(claim);
        }
    }

    private static bool ShownBefore(MissionBar a, MissionBar b)
    {
        var fa = Fill(a);
        var fb = Fill(b);
        if (fa != fb)
        {
            return fa > fb;
        }

        if (a.TotalTasks != b.TotalTasks)
        {
            return a.TotalTasks > b.TotalTasks;
        }

        return a._MissionEnum < b._MissionEnum;
    }

    // The fill the bar shows: full when completed, else its progress over its target.
    private static float Fill(MissionBar bar) =>
        bar._MissionStatusEnum == MissionStatusEnum.Completed ? 1f
        : bar.TotalTasks > 0f ? Math.Clamp(bar.CompletedTasksUnclamped / bar.TotalTasks, 0f, 1f) : 0f;
}
