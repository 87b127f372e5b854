using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Services;
using Patrol.Game.Ui;

namespace Patrol.Game.Progression;

/// <summary>
/// What the rank points are shown on: the decision result panel with its flying amount, the XP counter and
/// bar of the HUD, the copies of the counter that fly in with a mission reward, the promotion and demotion
/// panels with their one-time reward, and the badge screen. The economy's rank-point operations forward here;
/// the values themselves are <see cref="RankPoints"/>.
/// </summary>
public sealed class RankPointsView : Behaviour
{
    private static readonly Vector2 FlyStart = new(-300f, 10f);

    private bool _rewardDue;
    private Action? _rewardHandler;

    /// <summary>The economy whose records this view fills; set when the economy makes it.</summary>
    public EconomyManager Economy { get; set; } = null!;

    /// <summary>The rank the last promotion rewarded, or -1; for the panel and tests.</summary>
    public int LastRewardedRank { get; private set; } = -1;

    private RP_Info RP_Info => Economy.RP_Info;

    private Badge_Info Badge_Info => Economy.Badge_Info;

    private DecisionTexts DecisionTexts => Economy.DecisionTexts;

    /// <summary>
    /// After every judged decision: a positive <paramref name="val"/> is the reward of a correct decision and
    /// is added; anything else (the judging passes -10) shows the wrong panel and changes nothing. Shows the
    /// result panel with its title and explanation and flies the amount into the XP counter.
    /// </summary>
    public void RP_Setter_Animator_Decision(int val, float duration, Transform? localPoser = null, bool switchPoses = false)
    {
        _ = localPoser;
        var info = RP_Info;
        var correct = val >= 1;
        var (oldRp, newRp) = correct ? RankPoints.Add(val) : (RankPoints.Value, RankPoints.Value);
        if (correct)
        {
            LevelUpManager.Instance?.IncreaseCurrentCounter();
        }

        var amount = correct ? info.CorrectDecisionObj : info.WrongDecisionObj;
        var amountText = correct ? info.CorrectDecisionTextAmount : info.WrongDecisionTextAmount;
        var panel = correct ? info.CorrectDecisionDetailObj : info.WrongDecisionDetailObj;
        var other = correct ? info.WrongDecisionDetailObj : info.CorrectDecisionDetailObj;
        var detailText = correct ? info.CorrectDecisionDetailText : info.WrongDecisionDetailText;

        other?.SetActive(false);
        panel?.SetActive(true);
        ShowResultTexts(correct, panel, detailText);

        if (amountText is not null)
        {
            amountText.Value = correct ? val.ToString(CultureInfo.InvariantCulture) + " <color=orange>XP</color>" : string.Empty;
        }

        PlaySound(correct ? SoundTypes.CorrectDecision : SoundTypes.WrongDecision);
        if (amount?.RectTransform is not { } rt)
        {
            return;
        }

        Tweens.KillTarget(rt);
        amount.SetActive(true);
        rt.LocalRotation = Quaternion.Identity;
        rt.AnchoredPosition = Vector2.Zero;
        // A whole pop, not a squash from a flat line: the amount reads from its first frame.
        rt.LocalScale = new Vector3(EconomyManager.AmountPopFrom, EconomyManager.AmountPopFrom, 1f);
        rt.TweenScale(Vector3.One, 0.375f).SetEase(Ease.OutBack);
        rt.TweenAnchorPosY(100f, 0.75f).SetEase(Ease.Linear);
        if (switchPoses)
        {
            UiTargets.SwitchPoses(amount);
        }

        var goal = info.RP_Text is { } counter ? UiTargets.AnchoredPositionOver(rt, counter.RectTransform) : rt.AnchoredPosition;
        rt.TweenAnchorPos(goal, duration).SetDelay(duration).SetEase(Ease.InBack).OnComplete(() =>
        {
            amount.SetActive(false);
            if (!correct)
            {
                return;
            }

            Economy.RPIncreasedEvent.Invoke();
            CountRPText(oldRp, newRp, duration, null);
            AnimateRPBar(val, duration, afterDecision: true);
        });
    }

    /// <summary>
    /// A mission reward: adds <paramref name="val"/> (a loss when negative), flies a copy of the XP counter
    /// into place and evaluates the rank once the counter has counted. <paramref name="arrived"/> runs when
    /// the copy reaches the counter (at once without a HUD to fly over).
    /// </summary>
    public void RP_Setter_Animator(int val, float duration, bool switchPoses, Action? arrived)
    {
        var (oldRp, newRp) = RankPoints.Add(val);
        string prefix;
        if (val <= 0)
        {
            LevelUpManager.Instance?.DecreaseCurrentCounter();
            PlaySound(SoundTypes.WrongDecision);
            prefix = string.Empty;
        }
        else
        {
            LevelUpManager.Instance?.IncreaseCurrentCounter();
            PlaySound(SoundTypes.CorrectDecision);
            prefix = "+";
        }

        var copy = MakeFlyingCounter(prefix + val.ToString(CultureInfo.InvariantCulture), switchPoses);
        if (copy?.RectTransform is not { } rt || RP_Info.RP_Text is not { } counter)
        {
            // No HUD to fly over (home screen): the value still counts.
            if (copy is not null)
            {
                Destroy(copy);
            }

            Economy.RPIncreasedEvent.Invoke();
            arrived?.Invoke();
            RefreshRPTexts(newRp);
            RankSetter(false);
            return;
        }

        if (duration != 0f)
        {
            rt.TweenScale(2f, 0.5f).SetEase(Ease.OutBack);
        }

        var goal = UiTargets.AnchoredPositionOver(rt, counter.RectTransform);
        rt.TweenAnchorPos(goal, duration).SetDelay(duration).SetEase(Ease.InBack).OnComplete(() =>
        {
            Economy.RPIncreasedEvent.Invoke();
            arrived?.Invoke();
            Destroy(copy);
            CountRPText(oldRp, newRp, duration, () => RankSetter(false));
            AnimateRPBar(val, duration, afterDecision: false);
        });
    }

    /// <summary>
    /// Tap to continue after a correct decision: a "+10" copy of the XP counter pops up and flies to the
    /// pause button. Shows only; no value changes.
    /// </summary>
    public void RP_Setter_AnimatorForCorrectDecision(int val, float duration, Transform? localPoser = null, bool switchPoses = false)
    {
        _ = val;
        _ = localPoser;
        var copy = MakeFlyingCounter("+10", switchPoses);
        if (copy?.RectTransform is not { } rt)
        {
            return;
        }

        rt.TweenScale(2f, 0.5f).SetEase(Ease.OutBack);
        var goal = Economy.FlyTarget is { } target ? UiTargets.AnchoredPositionOver(rt, target) : rt.AnchoredPosition;
        rt.TweenAnchorPos(goal, duration).SetDelay(duration).SetEase(Ease.InBack).OnComplete(() => Destroy(copy));
    }

    /// <summary>Works out the rank from the rank points; outside start-up a change plays its panel.</summary>
    public void RankSetter(bool fromStart)
    {
        var change = RankPoints.Evaluate(RP_Info);
        if (fromStart || change == 0)
        {
            return;
        }

        ResetJoystick();
        if (change > 0)
        {
            RankIncreaser();
        }
        else
        {
            RankDecreaser();
        }
    }

    /// <summary>The rank-point bar after a change of <paramref name="val"/>, coming to rest on the level bar.</summary>
    public void AnimateRPBar(int val, float duration, bool afterDecision)
    {
        var fill = RP_Info.RP_Fill;
        if (fill is null)
        {
            return;
        }

        var thresholds = RP_Info.RP_Required_Rank_Up;
        var rank = RP_Info.currentRank;
        var rp = DataManager.Instance.RP;
        var resting = RestingFill(fill);
        var projected = ((float)val / RankLadder.Span(thresholds, rank)) + fill.FillAmount;
        Tweens.Kill(EconomyManager.RPFillTweenId);
        var sequence = Tweens.Sequence().SetId(EconomyManager.RPFillTweenId).SetTarget(fill);
        if (projected >= 1f)
        {
            var top = RankLadder.ThresholdAt(thresholds, rank);
            var first = afterDecision ? 0.3f : Leg((top - rp) / (float)val * duration);
            sequence.Append(fill.TweenFill(1f, first));
            sequence.AppendCallback(() => fill.FillAmount = 0f);
            sequence.Append(fill.TweenFill(resting, Leg(duration * (val + rp - top) / val)));
        }
        else if (projected < 0f)
        {
            var bottom = RankLadder.ThresholdAt(thresholds, rank - 1);
            var first = afterDecision ? 0.3f : Leg((bottom - rp) / (float)val * duration);
            sequence.Append(fill.TweenFill(0f, first));
            sequence.AppendCallback(() => fill.FillAmount = 1f);
            sequence.Append(fill.TweenFill(resting, Leg(duration * (bottom - (val + rp)) / Math.Abs(val))));
        }
        else
        {
            sequence.Append(fill.TweenFill(resting, duration));
        }
    }

    /// <summary>The rank-point bar eases onto the level bar (a moment after start-up).</summary>
    public void RPFillSetterDelayed()
    {
        if (RP_Info.RP_Fill is { } fill)
        {
            fill.TweenFill(RestingFill(fill), 0.1f).SetId(EconomyManager.RPFillTweenId);
        }
    }

    // ---- Promotion and demotion ----

    /// <summary>The rank rose: counters reset, the one-time reward, and the promotion panel.</summary>
    public void RankIncreaser()
    {
        var data = DataManager.Instance;
        data.INTERACT_C_COUNTER = 0;
        data.INTERACT_P_COUNTER = 0;
        Economy.ParkedCarsRestartHook();
        Economy.ShopTilesRefreshHook();

        var info = RP_Info;
        var panel = info.RankPanel;
        var rank = info.currentRank;
        var key = PrefKeys.RankRewardGiven(rank);
        var prefs = World.Current.Prefs;
        if (prefs.GetInt(key, 0) != 0)
        {
            panel.RewardObj?.SetActive(false);
            _rewardDue = false;
        }
        else
        {
            panel.RewardObj?.SetActive(true);
            _rewardDue = true;
            prefs.SetInt(key, 1);
            LastRewardedRank = rank;
            if (panel.RewardText is not null)
            {
                panel.RewardText.Value = RewardOf(rank)?.Text ?? string.Empty;
            }
        }

        SetLogo(panel, panel.RankUPSprite, panel.RankUPColor);
        if (panel.Info_Text is not null)
        {
            panel.Info_Text.Value = "WELL DONE OFFICER, YOU ARE PROMOTED TO " + RankName(rank) + " RANK";
        }

        panel.CurrentRankImage?.Show(BadgeAt(rank - 1));
        if (rank <= panel.currentRank)
        {
            return;
        }

        PlaySound(SoundTypes.RankUp);
        OpenRankPanel(panel);
        PlayPromotion(rank);
    }

    /// <summary>The rank fell: the demotion panel, without sound or reward.</summary>
    public void RankDecreaser()
    {
        var info = RP_Info;
        var panel = info.RankPanel;
        var rank = info.currentRank;
        panel.RewardObj?.SetActive(false);
        _rewardDue = false;
        SetLogo(panel, panel.RankDOWNSprite, panel.RankDOWNColor);
        if (panel.Info_Text is not null)
        {
            panel.Info_Text.Value = "SADLY OFFICER, YOU ARE DEMOTED TO " + RankName(rank) + " RANK";
        }

        OpenRankPanel(panel);
        panel.CurrentRankImage?.Show(BadgeAt(rank + 1));
        PlayDemotion(rank);
    }

    /// <summary>Closing the rank panel (its continue control).</summary>
    public void RankPanelExit()
    {
        SoundManager.Instance?.PlayClickSOund();
        RP_Info.RankPanel.RankPanelObj?.SetActive(false);
        SetCrosshair(true);
    }

    /// <summary>Bound to the rank strip's scroll: remembers where it was left.</summary>
    public void ScrollbarSetter(float value) => RP_Info.RankPanel.ScrollBarVal = value;

    /// <summary>Sprint stamina for good, with the toast shown for 1.5 s.</summary>
    public void AddStamina(float stamina)
    {
        GameManager.Instance?.Player?.AddSprintStamina(stamina);
        Economy.StaminaPanel?.SetActive(true);
        PlaySound(SoundTypes.CorrectDecision);
        Invoke(nameof(StaminaPanelDisabler), 1.5f);
    }

    /// <summary>Hides the stamina toast of a promotion reward.</summary>
    public void StaminaPanelDisabler() => Economy.StaminaPanel?.SetActive(false);

    // ---- Badge screen ----

    /// <summary>Refreshes the badge screen: the counters, the badge bar and the badge held.</summary>
    public void BadgePanelSetter()
    {
        SoundManager.Instance?.PlayClickSOund();
        var data = DataManager.Instance;
        var badges = BadgeRecord();
        if (badges.Cash is not null)
        {
            badges.Cash.Value = data.Cash.ToString("N0", CultureInfo.InvariantCulture);
        }

        if (badges.Gems is not null)
        {
            badges.Gems.Value = data.Gems.ToString("N0", CultureInfo.InvariantCulture);
        }

        UIManager_Home.Instance?.GemCashUpdater();
        BadgePanelFillBarSetter();
        BadgeProfileSetter();
    }

    /// <summary>Opening the badge screen.</summary>
    public void BadgeEnabler()
    {
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.BadgeScreenOpen);
        var badges = BadgeRecord();
        badges.Panel?.SetActive(true);
        badges.Cash?.GameObject.SetActive(true);
        badges.Gems?.GameObject.SetActive(true);
    }

    /// <summary>Closing the badge screen.</summary>
    public void BadgeDisabler()
    {
        SoundManager.Instance?.PlayClickSOund();
        BadgeRecord().Panel?.SetActive(false);
    }

    /// <summary>The badge bar: level L fills a tenth each, plus the way through the current level.</summary>
    public void BadgePanelFillBarSetter()
    {
        Economy.SelectionCanvasXPBarsHook();
        var badges = BadgeRecord();
        if (badges.FillBar is null)
        {
            return;
        }

        var spans = SpansRecord();
        var data = DataManager.Instance;
        var rp = data.RP;
        var level = Math.Max(0, data.TotalCurrentLevel);
        var before = 0;
        for (var i = 1; i <= level && i < spans.Count; i++)
        {
            before += spans[i];
        }

        var fill = (level / 10f) + 0.056f;
        if (spans.Count > 1)
        {
            var current = spans[Math.Min(level + 1, spans.Count - 1)];
            if (current > 0)
            {
                fill += (rp - before) / (float)current / 10f;
            }
        }

        badges.FillBar.FillAmount = fill;
        if (badges.FillbarHandle is { } handle)
        {
            var width = badges.FillBar.RectTransform.Size.X;
            handle.AnchoredPosition = new Vector2((badges.FillBar.FillAmount * width) - 72f, -56f);
        }

        if (badges.FillbarHandleXPAmount is not null)
        {
            badges.FillbarHandleXPAmount.Value = rp.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The badge held (by badge level): its name, the profile picture and the strip's highlight.</summary>
    public void BadgeProfileSetter()
    {
        var badges = BadgeRecord();
        var names = NamesRecord();
        var data = DataManager.Instance;
        var level = data.TotalCurrentLevel;
        if (badges.CurrentBadgeText is not null && names.Count > 0)
        {
            badges.CurrentBadgeText.Value = names[Math.Clamp(level, 0, names.Count - 1)];
        }

        if (badges.CurrentBadgeImage is not null)
        {
            badges.CurrentBadgeImage.Sprite = data.IsMaleSelected ? badges.MaleProfileBadge : badges.FemaleProfileBadge;
            if (badges.BadgeSprites.Count > 0)
            {
                badges.CurrentBadgeImage.Color = badges.BadgeSprites[Math.Clamp(level, 0, badges.BadgeSprites.Count - 1)].Tint;
            }
        }

        if (badges.BadgesBG.Count == 0)
        {
            return;
        }

        var held = Math.Clamp(level, 0, badges.BadgesBG.Count - 1);
        for (var i = 0; i < badges.BadgesBG.Count; i++)
        {
            badges.BadgesBG[i].BlueBG?.SetActive(i == held);
            badges.BadgesBG[i].GrayBG?.SetActive(i != held);
        }
    }


    /// <summary>The XP counters of the HUD and the task board show <paramref name="rp"/>.</summary>
    public void RefreshRPTexts(int rp)
    {
        var text = rp.ToString(CultureInfo.InvariantCulture);
        if (RP_Info.RP_Text is not null)
        {
            RP_Info.RP_Text.Value = text;
        }

        if (RP_Info.RP_Text_Mission_Panel is not null)
        {
            RP_Info.RP_Text_Mission_Panel.Value = text;
        }
    }

    private void CountRPText(int from, int to, float duration, Action? done)
    {
        if (RP_Info.RP_Text is not { } text)
        {
            done?.Invoke();
            return;
        }

        Tweens.KillTarget(text);
        var count = text.TweenCounter(from, to, duration);
        count.OnComplete(() =>
        {
            RefreshRPTexts(to);
            done?.Invoke();
        });
    }

    private void ShowResultTexts(bool correct, GameObject? panel, Text? detailText)
    {
        var facts = Economy.DecisionFactsSource?.Invoke() ?? default;
        facts = facts with { IsCar = Economy.isCarDecision };
        if (correct && !facts.IsCar)
        {
            Economy.indexvaluetocheck = (int)facts.CurrentDecisionNPC;
        }

        var title = RP_Info.correctDecisionTitleText;
        var shown = title?.Value ?? string.Empty;
        if (shown.Length == 0)
        {
            shown = DecisionTexts.StartTitle;
        }

        var (newTitle, detail) = DecisionResultText.Choose(DecisionTexts, correct, facts, shown);
        if (title is not null)
        {
            title.Value = newTitle;
            if (panel is not null && panel.Transform.FindDeep(EconomyManager.TitleSlotName) is { } slot && title.Transform.Parent != slot)
            {
                title.Transform.SetParent(slot, false);
            }
        }

        if (detailText is not null)
        {
            detailText.Value = detail;
        }
    }

    private GameObject? MakeFlyingCounter(string text, bool switchPoses)
    {
        var layer = Economy.FlyLayer ?? (UIManager.Instance is { } hud ? hud.GameObject.RectTransform : null);
        if (RP_Info.RP_Parent is not { } template || layer is null)
        {
            return null;
        }

        var copy = Instantiate(template, layer);
        copy.SetActive(true);
        var rt = copy.RectTransform!;
        rt.AnchorMin = UiKit.Center;
        rt.AnchorMax = UiKit.Center;
        rt.Pivot = UiKit.Center;
        rt.AnchoredPosition = FlyStart;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = Vector3.Zero;
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Value = text;
        }

        if (switchPoses)
        {
            UiTargets.SwitchPoses(copy);
        }

        return copy;
    }

    // Step by step on one sequence, so a new panel can stop an old one by its id.
    private void PlayPromotion(int rank)
    {
        var panel = RP_Info.RankPanel;
        var badges = panel.BigBadgesSprites.Count;
        var lastBadge = badges - 1;
        var bar = panel.FillBar;
        var sequence = NewRankSequence();
        var target = 0f;
        var delay = 0.75f;
        if (rank == 1)
        {
            target = badges <= 2 ? 0f : 0.3f;
        }
        else if (rank == 2)
        {
            target = badges <= 3 ? 0f : 0.5f;
        }
        else if (rank == 3 && badges > 4)
        {
            if (bar is not null)
            {
                sequence.Insert(0f, bar.TweenFill(0.5f, 1f));
            }

            target = 0.7f;
            delay = 1.75f;
        }
        else if (rank > 3 && rank < lastBadge)
        {
            var c = Math.Clamp(((rank - 2) * 0.2f) - 0.4f, 0f, 1f);
            if (panel.ScrollRect is { } strip)
            {
                strip.HorizontalNormalizedPosition = c;
                sequence.Insert(0f, Tweens.To(() => strip.HorizontalNormalizedPosition, v => strip.HorizontalNormalizedPosition = v, c + 0.2f, 1f)
                    .OnComplete(() => ScrollbarSetter(strip.HorizontalNormalizedPosition)));
            }

            if (bar is not null)
            {
                bar.FillAmount = 0.5f;
            }

            target = 0.7f;
            delay = 1.75f;
        }

        if (rank == lastBadge)
        {
            target = 1f;
        }

        AppendBadgeSwap(sequence, delay, target, rank);
        sequence.AppendCallback(() =>
        {
            if (_rewardDue)
            {
                ArmReward(rank);
            }

            ReadyToLeave(panel);
        });
    }

    private void PlayDemotion(int rank)
    {
        var panel = RP_Info.RankPanel;
        var target = rank == panel.BigBadgesSprites.Count - 1 ? 0.5f : 0.15f;
        var sequence = NewRankSequence();
        AppendBadgeSwap(sequence, 0.75f, target, rank);
        sequence.AppendCallback(() => ReadyToLeave(panel));
    }

    private Sequence NewRankSequence()
    {
        Tweens.Kill(EconomyManager.RankPanelTweenId);
        if (RP_Info.RankPanel.CurrentRankImage is { } image)
        {
            image.Transform.LocalScale = Vector3.One;
        }

        return Tweens.Sequence().SetId(EconomyManager.RankPanelTweenId);
    }

    // After the delay the bar runs to its mark, then the big badge shrinks, turns into the new rank's badge
    // and pops back.
    private void AppendBadgeSwap(Sequence sequence, float delay, float target, int rank)
    {
        var panel = RP_Info.RankPanel;
        if (panel.FillBar is { } bar)
        {
            sequence.Insert(delay, bar.TweenFill(target, 2.5f));
        }
        else
        {
            sequence.AppendInterval(delay);
        }

        if (panel.CurrentRankImage is not { } image)
        {
            return;
        }

        var t = image.Transform;
        sequence.Append(t.TweenScale(0f, 0.5f).SetEase(Ease.InBack));
        sequence.AppendCallback(() => image.Show(BadgeAt(rank)));
        sequence.Append(t.TweenScale(1f, 0.25f).SetEase(Ease.OutBack));
    }

    // The first promotion to a rank pays out when the panel is left: stamina for good and a short toast.
    private void ArmReward(int rank)
    {
        var panel = RP_Info.RankPanel;
        if (panel.RankExitButton is not { } exit)
        {
            return;
        }

        var stamina = RewardOf(rank)?.SprintStamina ?? 1f;
        if (_rewardHandler is not null)
        {
            exit.OnClick.RemoveListener(_rewardHandler);
        }

        Action? handler = null;
        handler = () =>
        {
            exit.OnClick.RemoveListener(handler!);
            _rewardHandler = null;
            AddStamina(stamina);
            exit.Interactable = false;
            panel.TapToContinue?.SetActive(false);
        };
        _rewardHandler = handler;
        exit.OnClick.AddListener(handler);
    }

    private static void ReadyToLeave(RankPanel panel)
    {
        panel.TapToContinue?.SetActive(true);
        if (panel.RankExitButton is not null)
        {
            panel.RankExitButton.Interactable = true;
        }
    }

    private void OpenRankPanel(RankPanel panel)
    {
        var data = DataManager.Instance;
        if (panel.RP_Text is not null)
        {
            panel.RP_Text.Value = data.RP.ToString(CultureInfo.InvariantCulture);
        }

        if (panel.Cash_Text is not null)
        {
            panel.Cash_Text.Value = data.Cash.ToString("N0", CultureInfo.InvariantCulture);
        }

        panel.TapToContinue?.SetActive(false);
        if (panel.RankExitButton is not null)
        {
            panel.RankExitButton.Interactable = false;
        }

        panel.RankPanelObj?.SetActive(true);
        SetCrosshair(false);
    }

    private static void SetLogo(RankPanel panel, string sprite, Color color)
    {
        if (panel.RankLogo is not null)
        {
            panel.RankLogo.Sprite = sprite;
            panel.RankLogo.Color = color;
        }
    }

    private static void SetCrosshair(bool on)
    {
        if (GameManager.Instance?.Player is not { } player)
        {
            return;
        }

        player.CrosshairActive = on;
        player.Crosshair?.GameObject.SetActive(on);
    }

    private static void ResetJoystick() => GameManager.Instance?.Player?.Joystick.Reset();

    private static void PlaySound(SoundTypes cue) => SoundManager.Instance?.PlaySound(cue, AudioSourceType.SFX);

    private static float Leg(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    private static float RestingFill(Image fallback) => LevelUpManager.Instance is { } levels && levels ? levels.BarFill : fallback.FillAmount;

    private string RankName(int rank)
    {
        var names = RP_Info.RankPanel.currentRankName;
        return names.Count == 0 ? string.Empty : names[Math.Clamp(rank, 0, names.Count - 1)];
    }

    private RankBadge? BadgeAt(int rank)
    {
        var badges = RP_Info.RankPanel.BigBadgesSprites;
        return badges.Count == 0 ? null : badges[Math.Clamp(rank, 0, badges.Count - 1)];
    }

    private static RankReward? RewardOf(int rank)
    {
        var ranks = GameContent.Current?.Progression.Ranks;
        return ranks is not null && rank >= 0 && rank < ranks.Count ? ranks[rank].Reward : null;
    }

    // Outside the city, a badge record without a bar is the home screen's, found through the helper.
    private Badge_Info BadgeRecord()
    {
        if (Badge_Info.FillBar is null && GameManager.Instance is null && EconomyHelper.Instance is { } helper && helper.Badge_Info is { } home)
        {
            return home;
        }

        return Badge_Info;
    }

    private List<int> SpansRecord() =>
        RP_Info.RP_Remaining_Rank_Up.Count == 0 && EconomyHelper.Instance?.RP_Info is { } home ? home.RP_Remaining_Rank_Up : RP_Info.RP_Remaining_Rank_Up;

    private List<string> NamesRecord() =>
        RP_Info.RankPanel.currentRankName.Count == 0 && EconomyHelper.Instance?.RP_Info is { } home
            ? home.RankPanel.currentRankName
            : RP_Info.RankPanel.currentRankName;
}
