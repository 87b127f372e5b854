using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;

namespace Patrol.Game.Progression;

/// <summary>
/// What cash and gems are shown on: every counter of the scene (the HUD, the task board's strip, the badge
/// screen, the home strip) and the amounts that fly into them. A payment or charge is stored at once; the
/// amount then pops up, flies to the counter that is on screen and the counter counts to the new balance.
/// The economy's cash and gem operations forward here; the values themselves are <see cref="Wallet"/>.
/// </summary>
public sealed class WalletView : Behaviour
{
    /// <summary>A flying amount grows to this scale while it flies.</summary>
    public const float AmountScale = 1.25f;

    private readonly List<Text> _counters = new();
    private readonly List<Tween> _flights = new();

    /// <summary>The economy whose records this view fills; set when the economy makes it.</summary>
    public EconomyManager Economy { get; set; } = null!;

    /// <summary>"CashPrefab": the template of a flying cash amount (an object with one text).</summary>
    public GameObject? CashPrefab { get; set; }

    /// <summary>"GemPrefab": the same for gems.</summary>
    public GameObject? GemPrefab { get; set; }

    /// <summary>Amounts still in the air.</summary>
    public int Flying => _flights.Count;

    /// <summary>Stores the payment or charge and flies it in; false (and nothing changed) for a charge beyond the balance.</summary>
    public bool Cash_Setter(int val, float duration, Action? arrived)
    {
        if (!Wallet.TryAddCash(val, out var old))
        {
            return false;
        }

        PlaySound(SoundTypes.CashAddition);
        var now = old + val;
        Fly(CashPrefab, CashTarget(), val, duration, () =>
        {
            Economy.CashIncreasedEvent.Invoke();
            ShowCash(old, now, duration);
            arrived?.Invoke();
        });
        return true;
    }

    /// <summary>The same for gems: a gain plays the gem cue, a charge the deduction cue.</summary>
    public bool Gem_Setter(int val, float duration)
    {
        if (!Wallet.TryAddGems(val, out var old))
        {
            return false;
        }

        PlaySound(val > 0 ? SoundTypes.GemsAddition : SoundTypes.CashDeduct);
        var now = old + val;
        Fly(GemPrefab, GemTarget(), val, duration, () => ShowGems(old, now, duration));
        return true;
    }

    /// <summary>Every counter shows the stored balance at once.</summary>
    public void RefreshCounters()
    {
        SetAll(CashCounters(), Wallet.Cash);
        SetAll(GemCounters(), Wallet.Gems);
    }

    /// <summary>How a balance is written on the counters: 12,500.</summary>
    public static string Format(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A flying amount's text: "+500" for a payment, "-500" for a charge.</summary>
    public static string AmountText(int val) => (val > 0 ? "+" : string.Empty) + val.ToString(CultureInfo.InvariantCulture);

    private void Fly(GameObject? template, Text? target, int val, float duration, Action arrive)
    {
        var layer = Layer();
        if (template is null || layer is null || target is null)
        {
            // Nothing to fly over: the counters still follow.
            arrive();
            return;
        }

        var copy = Instantiate(template, layer);
        copy.SetActive(true);
        var rt = copy.RectTransform!;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = Vector3.Zero;
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Value = AmountText(val);
        }

        if (duration != 0f)
        {
            rt.TweenScale(AmountScale, 1f).SetEase(Ease.OutBack);
        }

        var goal = UiTargets.AnchoredPositionOver(rt, target.RectTransform);
        Tween? flight = null;
        flight = rt.TweenAnchorPos(goal, duration).SetEase(Ease.InBack).OnComplete(() =>
        {
            _flights.Remove(flight!);
            Destroy(copy);
            arrive();
        });
        _flights.Add(flight);
    }

    // Amounts still flying when the scene goes are dropped with it (the values were stored at the payment).
    protected override void OnDestroy()
    {
        foreach (var flight in _flights)
        {
            flight.Kill();
        }

        _flights.Clear();
    }

    private void ShowCash(int from, int to, float duration)
    {
        var target = CashTarget();
        foreach (var counter in CashCounters())
        {
            Count(counter, counter == target, from, to, duration);
        }

        UIManager_Home.Instance?.GemCashUpdater();
    }

    private void ShowGems(int from, int to, float duration)
    {
        var target = GemTarget();
        foreach (var counter in GemCounters())
        {
            Count(counter, counter == target, from, to, duration);
        }

        UIManager_Home.Instance?.GemCashUpdater();
    }

    // The counter the amount landed on counts up; the others show the new balance at once.
    private static void Count(Text counter, bool counting, int from, int to, float duration)
    {
        Tweens.KillTarget(counter);
        if (!counting || duration <= 0f)
        {
            counter.Value = Format(to);
            return;
        }

        counter.TweenCounter(from, to, duration, "{0:N0}");
    }

    private static void SetAll(List<Text> counters, int amount)
    {
        foreach (var counter in counters)
        {
            Tweens.KillTarget(counter);
            counter.Value = Format(amount);
        }

        UIManager_Home.Instance?.GemCashUpdater();
    }

    // The shop's or the task board's strip while it is open, else the HUD's or the home screen's counter.
    private Text? CashTarget() => FirstShown(CashCounters());

    private Text? GemTarget() => FirstShown(GemCounters());

    private static Text? FirstShown(List<Text> counters)
    {
        foreach (var counter in counters)
        {
            if (counter.GameObject.ActiveInHierarchy)
            {
                return counter;
            }
        }

        return null;
    }

    private List<Text> CashCounters()
    {
        _counters.Clear();
        Add(ShopStrip()?.CashText);
        var rp = Economy.RP_Info;
        Add(rp.Cash_Text_Mission_Panel);
        Add(rp.Cash_Text);
        Add(Economy.Badge_Info.Cash);
        Add(HomeStrip()?.CashText);
        return _counters;
    }

    private List<Text> GemCounters()
    {
        _counters.Clear();
        Add(ShopStrip()?.GemText);
        var day = Economy.Day_Info;
        Add(day.Gem_Text_Mission_Panel);
        Add(day.Gem_Text);
        Add(Economy.Badge_Info.Gems);
        Add(HomeStrip()?.GemText);
        return _counters;
    }

    private void Add(Text? counter)
    {
        if (counter is not null && counter && !_counters.Contains(counter))
        {
            _counters.Add(counter);
        }
    }

    private static GemsCash? ShopStrip() => SelectionCanvas.Instance is { } shop && shop ? shop.GemsCash : null;

    private static GemsCash? HomeStrip() => UIManager_Home.Instance is { } home && home ? home.GemsCash : null;

    // The city's flight canvas, else the HUD, else (outside the city) the home screen's panel.
    private RectTransform? Layer()
    {
        if (Economy.FlyLayer is { } layer && layer)
        {
            return layer;
        }

        if (UIManager.Instance is { } hud && hud)
        {
            return hud.GameObject.RectTransform;
        }

        return EconomyHelper.Instance?.HomePanel is { } home && home ? home.GameObject.RectTransform : null;
    }

    private static void PlaySound(SoundTypes cue) => SoundManager.Instance?.PlaySound(cue, AudioSourceType.SFX);
}
