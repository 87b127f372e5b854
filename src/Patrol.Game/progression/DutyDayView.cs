using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Services;

namespace Patrol.Game.Progression;

/// <summary>
/// The duty day as the player sees it: the day number and the day bar on the task board, the bar moving
/// on with every claimed task, and the day-completed panel whose gems are collected once. Where the day
/// stands is worked out from the tasks completed in all (<see cref="DutyDayCycle"/>).
/// </summary>
public sealed class DutyDayView : Behaviour
{
    /// <summary>Tween id of the day bar.</summary>
    public const string DayBarTweenId = "DayBar";

    /// <summary>Tween id of the day-completed panel's growing and shrinking.</summary>
    public const string DayPanelTweenId = "DayCompletedPanel";

    /// <summary>The economy whose records this view fills; set when the economy makes it.</summary>
    public EconomyManager Economy { get; set; } = null!;

    public DutyDayCycle Cycle { get; set; } = DutyDayCycle.Default;

    /// <summary>Gems of a completed day that have not been collected yet.</summary>
    public int GemsDue { get; private set; }

    private Day_Info Info => Economy.Day_Info;

    /// <summary>
    /// A claimed task: one more completed (unless <paramref name="dontIncrease"/>), the day bar fills to it,
    /// and a full bar completes the day.
    /// </summary>
    public void TasksIncreaser(bool dontIncrease)
    {
        var data = DataManager.Instance;
        if (!dontIncrease)
        {
            data.TasksCompleted += 1;
        }

        var day = Cycle.AfterTask(data.TasksCompleted);
        if (Info.DayProgressText is { } text)
        {
            text.Value = day.Text;
        }

        Tweens.Kill(DayBarTweenId);
        if (Info.DayProgressFiller is not { } bar)
        {
            if (day.Completed)
            {
                DayCompleted();
            }

            return;
        }

        var fill = Tweens.Sequence().SetId(DayBarTweenId).SetTarget(bar);
        fill.Append(bar.TweenFill(day.Fill, 0.3f));
        if (day.Completed)
        {
            fill.AppendCallback(DayCompleted);
        }
    }

    /// <summary>The day under way and its resting bar; the cash and gem counters follow the store.</summary>
    public void DaySetter()
    {
        var data = DataManager.Instance;
        if (Info.DayNumber is { } number)
        {
            number.Value = data.Days.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var day = Cycle.Resting(data.TasksCompleted);
        if (Info.DayProgressText is { } text)
        {
            text.Value = day.Text;
        }

        if (Info.DayProgressFiller is { } bar)
        {
            Tweens.Kill(DayBarTweenId);
            bar.FillAmount = day.Fill;
        }

        Economy.WalletView.RefreshCounters();
    }

    /// <summary>The day number in two digit pictures (07 for day 7, 23 for day 123).</summary>
    public void DayNumberSetter()
    {
        var (left, right) = DutyDayCycle.Digits(DataManager.Instance.Days);
        var digits = Info.DayNumbers;
        if (Info.DayNumberLeft is { } l && left < digits.Count)
        {
            l.Value = digits[left];
        }

        if (Info.DayNumberRight is { } r && right < digits.Count)
        {
            r.Value = digits[right];
        }
    }

    /// <summary>
    /// The day's last task was claimed: the board rests, the completed panel grows in with the day's gems,
    /// and the next day begins. The day moves on in the store at once, so quitting while the panel grows
    /// keeps it; its gems wait for the player's claim (or are paid on quitting).
    /// </summary>
    public void DayCompleted()
    {
        var data = DataManager.Instance;
        var board = MissionManager.Instance;
        if (board is not null)
        {
            board.ActivatedBool = false;
        }

        var day = Cycle.AfterTask(data.TasksCompleted);
        var gems = Cycle.GemsOf(day.DayOfCycle);
        Info.GemsToGiveOnDayComplete = gems;
        GemsDue += gems;
        GameManager.Instance?.Player?.Joystick.Reset();
        DayNumberSetter();
        if (Info.Gem_Counter_DayCompleted is { } single)
        {
            single.Value = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (Info.Gem_Counter_DayCompletedDouble is { } twice)
        {
            twice.Value = (gems * 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.Rank(EconomyManager.CurrentRankNumber, AnalyticsEvents.ClaimedDayReward));
        data.Days += 1;

        if (Info.DayCompletedPanel is not { } panel)
        {
            NextDay();
            return;
        }

        Tweens.Kill(DayPanelTweenId);
        panel.SetActive(true);
        var t = panel.Transform;
        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetId(DayPanelTweenId).OnComplete(NextDay);
    }

    /// <summary>
    /// Collects the gems of the completed day (twice them when <paramref name="doubleGems"/>) once: the
    /// panel shrinks away and the gems fly into the counter. Nothing when they were collected already.
    /// </summary>
    public void GiveGems(bool doubleGems)
    {
        if (GemsDue <= 0)
        {
            return;
        }

        var gems = doubleGems ? GemsDue * 2 : GemsDue;
        GemsDue = 0;
        if (Info.DayCompletedPanel is { } panel)
        {
            Tweens.Kill(DayPanelTweenId);
            panel.Transform.TweenScale(0f, 0.3f).SetEase(Ease.InBack).SetId(DayPanelTweenId).OnComplete(() => panel.SetActive(false));
        }

        Economy.Gem_Setter(gems, 1.5f);
    }

    /// <summary>
    /// A claimed task counted when the game quits or the city closes before its animation ended: one more
    /// completed and, when that ends a day, the day moves on with its gems paid straight away, as no panel
    /// can show them.
    /// </summary>
    public static void CountTaskStraight(DutyDayCycle cycle)
    {
        ArgumentNullException.ThrowIfNull(cycle);
        var data = DataManager.Instance;
        data.TasksCompleted += 1;
        var day = cycle.AfterTask(data.TasksCompleted);
        if (day.Completed)
        {
            data.Days += 1;
            Wallet.TryAddGems(cycle.GemsOf(day.DayOfCycle), out _);
        }
    }

    /// <summary>Gems of a completed day still waiting on its panel are the officer's when the game quits.</summary>
    public void PayDueGemsOnQuit()
    {
        if (GemsDue > 0 && Wallet.TryAddGems(GemsDue, out _))
        {
            GemsDue = 0;
        }
    }

    protected override void OnApplicationQuit() => PayDueGemsOnQuit();

    protected override void OnDestroy() => PayDueGemsOnQuit();

    // The panel has grown: the board's day list starts over after its last day, and the board begins the new day.
    private void NextDay()
    {
        var data = DataManager.Instance;
        var board = MissionManager.Instance;
        var days = board?._DayWiseMissions.Count ?? 0;
        if (board is not null && days > 0 && (data.Days - 1) % days == 0)
        {
            board.DayCompletedResetter();
        }

        DaySetter();
        board?.StartUp();
    }
}
