using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Progression;
using Patrol.Game.Services;

namespace Patrol.Game.MissionSystemScripts;

/// <summary>
/// One task of the board: a kind of correct decision counted toward a target. A met target is claimed for
/// the bar's reward; the claim moves the bar on to its next, larger target (the last one repeats), keeps
/// any progress beyond the met target and counts one completed task toward the duty day.
/// </summary>
public sealed class MissionBar : Behaviour
{
    /// <summary>How long the bar shakes, shrinks and comes back when claimed, before the reward is given.</summary>
    public const float ClaimSeconds = 0.5f + 0.3f + 0.02f;

    /// <summary>How long a mission reward's rank points pop up, and then fly in.</summary>
    public const float RPFlightSeconds = 1f;

    /// <summary>From the reward to its rank points landing on the counter.</summary>
    public const float RPArrivalSeconds = 2f * RPFlightSeconds;

    /// <summary>How long a mission reward's cash takes to fly in.</summary>
    public const float CashFlightSeconds = 1.5f;

    /// <summary>Alpha of a faded status button.</summary>
    public const float FadedAlpha = 0.6f;

    private bool _claiming;

    /// <summary>The board the bar belongs to; set by the builder.</summary>
    public MissionManager? Board { get; set; }

    /// <summary>The successive targets; the last one repeats.</summary>
    public List<float> TotalTasksList { get; set; } = new();

    /// <summary>The current stage.</summary>
    public int TotalTaskCounter { get; set; }

    /// <summary>The current target: <see cref="TotalTasksList"/> at <see cref="TotalTaskCounter"/>.</summary>
    public float TotalTasks { get; set; }

    /// <summary>Progress toward the target, at most the target.</summary>
    public float CompletedTasks { get; set; }

    /// <summary>Correct decisions of this kind, including any beyond the current target.</summary>
    public float CompletedTasksUnclamped { get; set; }

    public MissionStatusEnum _MissionStatusEnum { get; set; } = MissionStatusEnum.Unlocked;

    public MissionEnum _MissionEnum { get; set; }

    public MissionReward _MissionReward { get; set; } = new();

    public StatusRequirements _StatusRequirements { get; set; } = new();

    public Text? MissionName { get; set; }

    public Text? MissionDescription { get; set; }

    public Image? MissionIcon { get; set; }

    public Image? MissionFillBar { get; set; }

    public Text? MissionFillBarText { get; set; }

    public Button? _StatusButton { get; set; }

    public Text? _StatusButtonText { get; set; }

    public Image? _StatusButtonImage { get; set; }

    /// <summary>Fades the status button (and its text) as a whole.</summary>
    public CanvasGroup? _StatusButtonLook { get; set; }

    /// <summary>The button's picture per status, Locked to Completed.</summary>
    public List<string> _StatusButtonSprites { get; set; } = new();

    /// <summary>What the status button says while its task is under way or can be claimed.</summary>
    public string ClaimText { get; set; } = "Claim";

    /// <summary>The status button's other label, shown instead while the task can be started (an unlocked bar).</summary>
    public GameObject? StartLabel { get; set; }

    public GameObject? CompletedBar { get; set; }

    public GameObject? In_ProcessBar { get; set; }

    /// <summary>The bar's task was claimed in the current cycle of days.</summary>
    public bool DayTaskCompleted { get; set; }

    public LayoutElement? _LayoutElement { get; set; }

    /// <summary>Is a claim's animation running on this bar?</summary>
    public bool IsClaiming => _claiming;

    private MissionManager? Manager => Board is { } board && board ? board : MissionManager.Instance;

    protected override void Start() => Starter();

    protected override void OnDestroy() => Tweens.Kill(ClaimTweenId());

    /// <summary>One more correct decision of this kind; a bar counts whatever its status.</summary>
    public void TaskCompleted()
    {
        CompletedTasksUnclamped += 1f;
        CompletedTasks = Math.Clamp(CompletedTasksUnclamped, 0f, TotalTasks);
        TaskCompleted2();
    }

    /// <summary>The bar's status button: claim a completed task, or start an unlocked one.</summary>
    public void StatusButtonFunc()
    {
        if (_claiming)
        {
            return;
        }

        if (_MissionStatusEnum == MissionStatusEnum.Completed)
        {
            ClaimReward();
        }
        else if (_MissionStatusEnum == MissionStatusEnum.Unlocked)
        {
            StatusStarted();
        }

        if (Manager is { } board)
        {
            board.OtherStatusButtonChecker();
            board.TaskAlertObjDisabler();
        }
    }

    /// <summary>Unlocks the bar (nothing in the game calls it; a locked bar opens with its first progress).</summary>
    public void UnlockMission()
    {
        _MissionStatusEnum = MissionStatusEnum.Unlocked;
        Starter();
    }

    public void StateAutoSaver()
    {
    }

    public void StatusUpdater(float value) => _ = value;

    /// <summary>Refresh: the current target, then the reward, the kind and the status shown.</summary>
    public void Starter()
    {
        TotalTasks = CurrentTarget();
        Constructor(_MissionReward.RP_Amount, _MissionReward.Cash_Amount, CompletedTasks, TotalTaskCounter, MissionEnum.None, MissionStatusEnum.None);
    }

    /// <summary>The bar shows full and target/target (a completed bar at the top of the board).</summary>
    public void ShowFull()
    {
        if (MissionFillBar is not null)
        {
            MissionFillBar.FillAmount = 1f;
        }

        if (MissionFillBarText is not null)
        {
            MissionFillBarText.Value = Number(TotalTasks) + "/" + Number(TotalTasks);
        }
    }

    /// <summary>The status button can (or cannot) be pressed.</summary>
    public void SetButtonUsable(bool usable)
    {
        if (_StatusButton is not null)
        {
            _StatusButton.Interactable = usable && !_claiming;
        }
    }

    private void Constructor(int rp, int cash, float completed, int stage, MissionEnum kind, MissionStatusEnum status)
    {
        _MissionReward.RP_Amount = rp;
        _MissionReward.Cash_Amount = cash;
        CompletedTasks = completed;
        TotalTaskCounter = stage;
        if (kind != MissionEnum.None)
        {
            _MissionEnum = kind;
        }

        if (status != MissionStatusEnum.None)
        {
            _MissionStatusEnum = status;
        }

        MissionRewardSetter();
        MissionInfoSetter();
        StatusButtonSetter();
    }

    private void MissionRewardSetter()
    {
        var reward = _MissionReward;
        reward.Cash_Obj?.SetActive(reward.ShowCash);
        reward.RP_Obj?.SetActive(reward.ShowRP);
        reward.PlusSymbol?.SetActive(reward.ShowCash && reward.ShowRP);
        MissionRewardValuesSetter();
    }

    private void MissionRewardValuesSetter()
    {
        var reward = _MissionReward;
        if (reward.RP_AmountText is not null)
        {
            reward.RP_AmountText.Value = reward.RP_Amount.ToString(CultureInfo.InvariantCulture);
        }

        if (reward.Cash_AmountText is not null)
        {
            reward.Cash_AmountText.Value = reward.Cash_Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void MissionInfoSetter()
    {
        var types = Manager?.AllMissionTypes;
        var index = (int)_MissionEnum;
        if (types is null || index < 0 || index >= types.Count)
        {
            return;
        }

        var type = types[index];
        if (MissionName is not null)
        {
            MissionName.Value = type.Name;
        }

        if (MissionDescription is not null)
        {
            MissionDescription.Value = type.Description;
        }

        if (MissionIcon is not null)
        {
            MissionIcon.Sprite = type.icon;
        }
    }

    private void StatusButtonSetter()
    {
        var status = (int)_MissionStatusEnum;
        var rules = _StatusRequirements;
        if (status < 0 || status >= rules.isButtonEnabled.Length)
        {
            return;
        }

        var board = Manager;
        if (_StatusButton is not null)
        {
            _StatusButton.Enabled = rules.isButtonEnabled[status];
        }

        CompletedBar?.SetActive(rules.isCompletedTask[status]);
        In_ProcessBar?.SetActive(_MissionStatusEnum == MissionStatusEnum.InProcess);
        if (_StatusButtonImage is not null && status < _StatusButtonSprites.Count)
        {
            _StatusButtonImage.Sprite = _StatusButtonSprites[status];
        }

        TotalTasks = CurrentTarget();
        var locked = _MissionStatusEnum == MissionStatusEnum.Locked;
        var starting = _MissionStatusEnum == MissionStatusEnum.Unlocked && StartLabel is not null;
        StartLabel?.SetActive(starting);
        if (rules.isButtonTransparent[status])
        {
            SetAlpha(FadedAlpha);
        }
        else
        {
            SetAlpha(1f);
            if (_MissionStatusEnum == MissionStatusEnum.Completed)
            {
                SetButtonUsable(true);
            }
            else if (_MissionStatusEnum == MissionStatusEnum.Unlocked)
            {
                SetButtonUsable(board is not { ActivatedBool: true });
            }
        }

        if (_StatusButtonText is not null)
        {
            _StatusButtonText.Value = ClaimText;
            _StatusButtonText.GameObject.SetActive(!locked && !starting);
        }

        if (_MissionStatusEnum == MissionStatusEnum.Completed)
        {
            ShowFull();
        }
        else
        {
            var shown = TotalTasks > 0f ? Math.Clamp(CompletedTasksUnclamped, 0f, TotalTasks) : 0f;
            if (MissionFillBar is not null)
            {
                MissionFillBar.FillAmount = TotalTasks > 0f ? shown / TotalTasks : 0f;
            }

            if (MissionFillBarText is not null)
            {
                MissionFillBarText.Value = Number(shown) + "/" + Number(TotalTasks);
            }
        }

        board?.SortMissionBars();
    }

    private void StatusStarted()
    {
        _MissionStatusEnum = MissionStatusEnum.InProcess;
        StatusButtonSetter();
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.Rank(EconomyManager.CurrentRankNumber, AnalyticsEvents.TaskStarted));
    }

    private void ActivateMission()
    {
        if (Manager is { } board)
        {
            board.ActivatedBool = true;
            board.DisableAllStartButtons();
        }

        _MissionStatusEnum = MissionStatusEnum.InProcess;
        StatusButtonSetter();
    }

    private void MissionCompleted()
    {
        _MissionStatusEnum = MissionStatusEnum.Completed;
        var board = Manager;
        board?.SortMissionBars();
        Transform.LocalScale = Vector3.One;
        if (_LayoutElement is not null)
        {
            _LayoutElement.IgnoreLayout = false;
        }

        ShowFull();
        Transform.SetAsFirstSibling();
        UIManager.Instance?.TaskAlertAnimatorEnabler();
    }

    // The claim: the bar shakes, shrinks away, comes back at the bottom and then pays out.
    private void ClaimReward()
    {
        var board = Manager;
        _MissionStatusEnum = MissionStatusEnum.Unlocked;
        if (board is not null && !board.IsTodays(_MissionEnum))
        {
            Transform.LocalScale = Vector3.One;
            if (_LayoutElement is not null)
            {
                _LayoutElement.IgnoreLayout = false;
            }
        }

        DayTaskCompleted = true;
        SoundManager.Instance?.PlaySound(SoundTypes.Achievement, AudioSourceType.SFX);
        var claim = new MissionClaim(this, TotalTasks, _MissionReward.ShowRP ? _MissionReward.RP_Amount : 0, _MissionReward.ShowCash ? _MissionReward.Cash_Amount : 0);
        if (TotalTaskCounter + 1 < TotalTasksList.Count)
        {
            TotalTaskCounter++;
        }

        board?.Register(claim);
        _claiming = true;
        SetButtonUsable(false);

        var id = ClaimTweenId();
        Tweens.Kill(id);
        var t = Transform;
        var sequence = Tweens.Sequence().SetId(id).SetTarget(t);
        sequence.Append(t.TweenShakeScale(0.5f, 1f, 10, 90f, true));
        sequence.Append(t.TweenScale(0f, 0.3f).SetEase(Ease.InQuad));
        sequence.AppendCallback(t.SetAsLastSibling);
        sequence.Append(t.TweenScale(1f, 0.02f));
        sequence.AppendCallback(() =>
        {
            _claiming = false;
            RewardisGiven(claim);
            Starter();
        });
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.Rank(EconomyManager.CurrentRankNumber, AnalyticsEvents.ClaimedTaskReward));
    }

    /// <summary>
    /// The claim's reward: rank points and cash fly in, and the task counts toward the duty day once its
    /// reward has arrived (the cash, or the rank points for a bar that pays no cash). The met target comes
    /// off the progress; any excess stays and may complete the next target at once.
    /// </summary>
    private void RewardisGiven(MissionClaim claim)
    {
        if (!claim.RewardGiven)
        {
            claim.RewardGiven = true;
            var economy = EconomyManager.Instance;
            var board = Manager;
            Action counted = () => board?.CountTask(claim);
            if (economy is null)
            {
                board?.CountTask(claim);
            }
            else
            {
                if (claim.RP != 0)
                {
                    economy.RP_Setter_Animator(claim.RP, RPFlightSeconds, claim.Cash == 0 ? counted : null);
                }

                if (claim.Cash != 0)
                {
                    economy.Cash_Setter(claim.Cash, CashFlightSeconds, counted);
                }

                if (claim.RP == 0 && claim.Cash == 0)
                {
                    counted();
                }
            }
        }

        CompletedTasksUnclamped -= claim.Target;
        CompletedTasks = Math.Clamp(CompletedTasksUnclamped, 0f, CurrentTarget());
        TaskCompleted2();
    }

    /// <summary>Quitting before the claim's animation ended: its reward straight into the store.</summary>
    internal void RewardisGivenBeforeAnimation(MissionClaim claim)
    {
        if (claim.RewardGiven)
        {
            return;
        }

        claim.RewardGiven = true;
        if (claim.RP != 0)
        {
            RankPoints.Add(claim.RP);
        }

        if (claim.Cash != 0)
        {
            Wallet.TryAddCash(claim.Cash, out _);
        }
    }

    private void TaskCompleted2()
    {
        TotalTasks = CurrentTarget();
        if (TotalTasks > 0f && CompletedTasks >= TotalTasks)
        {
            MissionCompleted();
        }
        else if (CompletedTasks > 0f)
        {
            ActivateMission();
        }

        Starter();
    }

    private float CurrentTarget() =>
        TotalTasksList.Count == 0 ? 0f : TotalTasksList[Math.Clamp(TotalTaskCounter, 0, TotalTasksList.Count - 1)];

    private void SetAlpha(float alpha)
    {
        if (_StatusButtonLook is not null)
        {
            _StatusButtonLook.Alpha = alpha;
        }
    }

    private string ClaimTweenId() => "MissionClaim" + ((int)_MissionEnum).ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
