using System.Globalization;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Services;

namespace Patrol.Game.Progression;

/// <summary>
/// The shop's interface on the carried shop object: the shop screen (which joins the home screen's or the
/// city HUD's canvas, under their reward panel), its cash and gem strip, the alerts for a rank not reached
/// and for too little cash or gems with their watch-an-ad buttons, and the currency icons the price labels
/// use. The same shop serves the home screen and the city.
/// </summary>
public sealed class SelectionCanvas : Behaviour
{
    /// <summary>The cash icon as a text fragment, for price labels.</summary>
    public const string CashIcon = "<sprite name=\"Coin\">";

    /// <summary>The gem icon as a text fragment, for price labels.</summary>
    public const string GemIcon = "<sprite name=\"Gem\">";

    /// <summary>The node of a scene's canvas the shop screen goes in front of.</summary>
    public const string RewardPanelName = "RewardPanel";

    private Action? _cashGranted;
    private Action? _gemGranted;
    private int _pay;

    static SelectionCanvas() => StaticState.RegisterReset(static () => Instance = null);

    public static SelectionCanvas? Instance { get; private set; }

    /// <summary>The shop screen.</summary>
    public GameObject? ScreenTransform { get; set; }

    /// <summary>The shop's tab bar.</summary>
    public OnSelectAction? Tabs { get; set; }

    public GameObject? NotEnoughGemAlert { get; set; }

    public GameObject? NotEnoughCashAlert { get; set; }

    public GameObject? NotEnoughRankAlert { get; set; }

    public Text? NotEnoughRankText { get; set; }

    public Text? NotEnoughGemText { get; set; }

    public Text? NotEnoughCashText { get; set; }

    /// <summary>Gems the strip's ad button pays.</summary>
    public int GemCounter { get; set; } = 1;

    /// <summary>Cash the not-enough-cash alert's ad button pays.</summary>
    public int OutOfCashReward { get; set; } = 300;

    /// <summary>Gems the not-enough-gems alert's ad button pays.</summary>
    public int OutOfGemsReward { get; set; } = 3;

    /// <summary>The home screen's button into the shop.</summary>
    public GameObject? HomeScreenDogWeaponButton { get; set; }

    /// <summary>The city HUD's button into the shop.</summary>
    public GameObject? GameplayDogWeaponButton { get; set; }

    /// <summary>The shop's cash and gem strip.</summary>
    public GameObject? PanelGemsCashParent { get; set; }

    public GemsCash GemsCash { get; } = new();

    public string cashAmt => CashIcon;

    public string gemAmt => GemIcon;

    /// <summary>The tile that last ran short of money: a dog's?</summary>
    public bool isDogTile { get; private set; }

    /// <summary>The tile that last ran short of money: its analytics number.</summary>
    public int ItemID { get; private set; }

    /// <summary>How much the last purchase that ran short was short by.</summary>
    public int Shortfall { get; private set; }

    /// <summary>Is the shop screen up?</summary>
    public bool IsOpen => ScreenTransform is { ActiveInHierarchy: true };

    /// <summary>The canvas of the scene's HUD (the city's, or the home screen's) the shop works with.</summary>
    public static Canvas? SceneCanvas =>
        InCity && UIManager.Instance is { } hud && hud ? hud.GameObject.GetComponent<Canvas>()
        : UIManager_Home.Instance is { } home && home ? home.GameObject.GetComponent<Canvas>() : null;

    // The city's HUD exists only in the city.
    private static bool InCity => UIManager.Instance is { } hud && hud;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        var ads = GameServices.RewardedAds;
        if (_cashGranted is not null)
        {
            ads.RewardGranted.RemoveListener(_cashGranted);
        }

        if (_gemGranted is not null)
        {
            ads.RewardGranted.RemoveListener(_gemGranted);
        }
    }

    // ---- opening and closing --------------------------------------------------------------------------

    /// <summary>The home screen's or the HUD's shop button: the shop on its first tab.</summary>
    public void OpenShop()
    {
        SoundManager.Instance?.PlayClickSOund();
        Resetter();
        HideAlerts();
        ScreenTransform?.SetActive(true);
        Tabs?.ShopOpenFireBase();
        Tabs?.Select(0);
    }

    /// <summary>A shop screen was shown: the strip, the open-panel mark in the city (the music stops at home) and its analytics event.</summary>
    public void ScreenOpened(string cityEvent, string homeEvent, bool markAtHomeOnly = false)
    {
        GemsCashEnabler();
        if (InCity)
        {
            if (!markAtHomeOnly && AdsRespnseHandle.Instance is { } ads)
            {
                ads.UIOpenedBool = true;
            }

            FirebaseManager.Instance?.ReportEvent(cityEvent);
        }
        else
        {
            SoundManager.Instance?.StopChannel(AudioSourceType.Music);
            FirebaseManager.Instance?.ReportEvent(homeEvent);
        }
    }

    /// <summary>Closes the shop screen and clears the open-panel mark; at home the music plays again.</summary>
    public void Back()
    {
        SoundManager.Instance?.PlayClickSOund();
        HideAlerts();
        ScreenTransform?.SetActive(false);
        if (AdsRespnseHandle.Instance is { } ads)
        {
            ads.UIOpenedBool = false;
        }

        SoundResumer();
    }

    /// <summary>At home, the music channel plays again (when music is on).</summary>
    public void SoundResumer()
    {
        if (!InCity && DataManager.Instance.MusicStatus)
        {
            SoundManager.Instance?.PlaySound(SoundTypes.GameplayBG, AudioSourceType.Music);
        }
    }

    /// <summary>
    /// Puts the shared shop parts where the current scene needs them: the shop screen into the city HUD's or
    /// the home screen's canvas (in front of its reward panel, so rewards show over the shop), and only that
    /// scene's button into the shop.
    /// </summary>
    public void Resetter()
    {
        var city = InCity;
        GameplayDogWeaponButton?.SetActive(city);
        HomeScreenDogWeaponButton?.SetActive(!city);
        if (ScreenTransform is not { } screen || SceneCanvas is not { } canvas)
        {
            return;
        }

        var host = canvas.Transform;
        if (screen.Transform.Parent != host)
        {
            screen.Transform.SetParent(host, false);
        }

        var reward = host.Find(RewardPanelName);
        var index = reward is null ? host.ChildCount - 1 : reward.GetSiblingIndex();
        if (screen.Transform.GetSiblingIndex() < index)
        {
            index--;
        }

        screen.Transform.SetSiblingIndex(index);
        GemCashUpdater();
    }

    /// <summary>Takes the shop screen back from the scene's canvas (before the scene goes).</summary>
    public void UnscatterChildren()
    {
        if (ScreenTransform is { } screen && screen.Transform.Parent != Transform)
        {
            screen.Transform.SetParent(Transform, false);
        }
    }

    // ---- alerts ----------------------------------------------------------------------------------------

    public void NotEnoughRankEnabler(int rankNum)
    {
        if (NotEnoughRankText is not null)
        {
            NotEnoughRankText.Value = "Reach <color=#FFFB00>Rank " + rankNum.ToString(CultureInfo.InvariantCulture) + "</color> to unlock this item";
        }

        NotEnoughRankAlert?.SetActive(true);
        SoundManager.Instance?.PlaySound(SoundTypes.Alert, AudioSourceType.SFX);
    }

    /// <summary>A purchase ran short by <paramref name="shortfall"/>: the cash or gem alert, remembering the tile.</summary>
    public void NotEnoughMoney(ItemTile tile, bool gems, int shortfall)
    {
        ArgumentNullException.ThrowIfNull(tile);
        isDogTile = tile.isDogTile;
        ItemID = tile.ID;
        Shortfall = shortfall;
        if (gems)
        {
            NotEnoughGemEnabler(shortfall);
            return;
        }

        if (NotEnoughCashText is not null)
        {
            NotEnoughCashText.Value = ShortText(CashIcon, shortfall);
        }

        SoundManager.Instance?.PlaySound(SoundTypes.Alert, AudioSourceType.SFX);
        NotEnoughCashAlert?.SetActive(true);
    }

    public void NotEnoughGemEnabler(int gemCount)
    {
        Shortfall = gemCount;
        if (NotEnoughGemText is not null)
        {
            NotEnoughGemText.Value = ShortText(GemIcon, gemCount);
        }

        SoundManager.Instance?.PlaySound(SoundTypes.Alert, AudioSourceType.SFX);
        NotEnoughGemAlert?.SetActive(true);
    }

    public void HideAlerts()
    {
        NotEnoughRankAlert?.SetActive(false);
        NotEnoughCashAlert?.SetActive(false);
        NotEnoughGemAlert?.SetActive(false);
    }

    /// <summary>The cash alert's ad button: after the ad, <paramref name="value"/> cash is paid and the alert closes.</summary>
    public void Cash_Setter(int value)
    {
        _pay = value;
        Ask(_cashGranted ??= CashGranted);
    }

    /// <summary>The gem alert's ad button: after the ad, <paramref name="value"/> gems are paid and the alert closes.</summary>
    public void Gem_Setter(int value)
    {
        _pay = value;
        Ask(_gemGranted ??= GemGranted);
    }

    // ---- the strip ---------------------------------------------------------------------------------------

    /// <summary>The strip's counters from the store; in the city the HUD's counters too.</summary>
    public void GemCashUpdater()
    {
        var data = DataManager.Instance;
        if (GemsCash.CashText is not null)
        {
            GemsCash.CashText.Value = WalletView.Format(data.Cash);
        }

        if (GemsCash.GemText is not null)
        {
            GemsCash.GemText.Value = WalletView.Format(data.Gems);
        }

        if (InCity)
        {
            EconomyManager.Instance?.WalletView.RefreshCounters();
        }
    }

    public void GemsCashEnabler()
    {
        GemCashUpdater();
        PanelGemsCashParent?.SetActive(true);
    }

    public void GemsCashDisabler() => PanelGemsCashParent?.SetActive(false);

    // ---- inside -----------------------------------------------------------------------------------------

    private static string ShortText(string icon, int shortfall) =>
        "You need " + icon + " " + shortfall.ToString(CultureInfo.InvariantCulture) + " more.";

    private static void Ask(Action granted)
    {
        var ads = GameServices.RewardedAds;
        ads.RemoveListeners();
        ads.RewardGranted.AddListener(granted);
        if (ads.IsLoaded)
        {
            ads.Show();
        }
        else
        {
            ads.Request();
        }
    }

    private void CashGranted()
    {
        GameServices.RewardedAds.RewardGranted.RemoveListener(_cashGranted!);
        EconomyManager.Instance?.Cash_Setter(_pay, ItemTile.PayFlightSeconds);
        NotEnoughCashAlert?.SetActive(false);
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.ShopTile(isDogTile, ItemID, AnalyticsEvents.OutOfCashWatched));
        GemCashUpdater();
    }

    private void GemGranted()
    {
        GameServices.RewardedAds.RewardGranted.RemoveListener(_gemGranted!);
        EconomyManager.Instance?.Gem_Setter(_pay, ItemTile.PayFlightSeconds);
        NotEnoughGemAlert?.SetActive(false);
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.ShopTile(isDogTile, ItemID, AnalyticsEvents.OutOfGemsWatched));
        GemCashUpdater();
    }
}
