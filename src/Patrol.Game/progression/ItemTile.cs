using System.Globalization;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction.Equipment;
using Patrol.Game.Services;

namespace Patrol.Game.Progression;

/// <summary>
/// One tile of the shop: a piece of equipment or a dog, with its small state machine (for sale, owned, in
/// use, locked behind a rank, unlocked by a rewarded ad, not offered). The tile's button runs the operation
/// of its state a moment after the press; each state has a display setter that shows exactly its own state
/// object. Prices are negative (what a purchase adds to the balance). One rank rule holds for everything
/// the tile shows and does: it is open from the rank <see cref="RequiredLevel"/> (counted from 1) on, so at
/// a total level of at least <see cref="RequiredLevel"/> − 1.
/// </summary>
public sealed class ItemTile : Behaviour
{
    /// <summary>The display setter runs this long after a start-up.</summary>
    public const float SetterDelay = 0.02f;

    /// <summary>The button's operation runs this long after the press.</summary>
    public const float ButtonDelay = 0.02f;

    public const float PurchasedSoundDelay = 0.15f;

    /// <summary>After a purchase the button is pressed again this much later, which puts the item into use.</summary>
    public const float PressAgainDelay = 0.04f;

    /// <summary>The ad button reacts again this long after a press.</summary>
    public const float ReenableDelay = 0.2f;

    /// <summary>How long a paid amount flies into the counter.</summary>
    public const float PayFlightSeconds = 1f;

    /// <summary>The button operation of each state, by <see cref="ItemState"/> (a tile not offered has none).</summary>
    public static IReadOnlyList<string> ButtonOperations { get; } = [nameof(BuyTile), nameof(UnlockTile), nameof(UnlockedTile), nameof(LockedTile), nameof(RVTile)];

    /// <summary>The display setter of each state, by <see cref="ItemState"/>.</summary>
    public static IReadOnlyList<string> DisplaySetters { get; } =
        [nameof(BuyTileSetter), nameof(UnlockTileSetter), nameof(UnlockedTileSetter), nameof(LockedTileSetter), nameof(RVTileSetter), nameof(NoneTileSetter)];

    private Action? _granted;

    /// <summary>Above 0: the HUD tool button that buying unlocks.</summary>
    public int weaponUIIndex { get; set; }

    /// <summary>The reward picture (dogs) or the presentation (equipment) shown when the item is obtained.</summary>
    public int RewardID { get; set; }

    /// <summary>The item's number in analytics names.</summary>
    public int ID { get; set; }

    /// <summary>The tile's place among its kind: the equipment item's number, or the dog's.</summary>
    public int TileIndex { get; set; }

    /// <summary>The whole tile is its button.</summary>
    public Button? Button { get; set; }

    public bool isDogTile { get; set; }

    public ItemState ItemState { get; set; }

    public ItemInfo_Getter InfoGet { get; set; } = new();

    public ItemInfo_Setter InfoSet { get; set; } = new();

    public GameObject? ComingSoon { get; set; }

    public GameObject? LockedDarkBG { get; set; }

    public GameObject? LockIcon { get; set; }

    public GameObject? BuyState { get; set; }

    public GameObject? UnlockedState { get; set; }

    public GameObject? RVState { get; set; }

    public GameObject? UnlockState { get; set; }

    public GameObject? SelectedDot { get; set; }

    /// <summary>The tile waits for a rewarded ad it asked for.</summary>
    public bool onRV { get; private set; }

    public bool isRequiredSpecificLevel { get; set; }

    /// <summary>The rank the tile opens at, counted from 1.</summary>
    public int RequiredLevel { get; set; }

    public int PriceCash { get; set; }

    public int PriceGem { get; set; }

    public bool isGem { get; set; }

    public bool isCash { get; set; }

    public Text? RequiredLevelText { get; set; }

    public Text? BuyText { get; set; }

    /// <summary>Where the tile's state is saved: its item's name and "DState" for a dog, "WState" for equipment.</summary>
    public string StoreKey => isDogTile ? PrefKeys.DogState(InfoGet.Name) : PrefKeys.WeaponState(InfoGet.Name);

    /// <summary>The tile needs a rank the officer has not reached yet.</summary>
    public bool IsLevelLocked => isRequiredSpecificLevel && DataManager.Instance.TotalCurrentLevel < RequiredLevel - 1;

    /// <summary>Owned, in use or not.</summary>
    public bool IsOwned => ItemState is ItemState.Unlock or ItemState.Unlocked;

    /// <summary>The price as authored (negative), in the tile's currency.</summary>
    public int Price => isGem ? PriceGem : PriceCash;

    /// <summary>The currency's icon as a text fragment.</summary>
    public string CurrencyIcon => isGem ? SelectionCanvas.GemIcon : SelectionCanvas.CashIcon;

    /// <summary>"Buy", the currency icon and the price.</summary>
    public string PriceText => "Buy " + CurrencyIcon + " " + Amount(Price);

    /// <summary>The rank the tile needs and its price, shown while it is locked.</summary>
    public string RequiredText => "<color=#ECFF00> Req Rank: " + Amount(RequiredLevel) + " </color> " + CurrencyIcon + " " + Amount(Price);

    /// <summary>
    /// Takes the saved state when there is one, then a moment later shows it. Run when the tile is made and
    /// again by the officer's or the dog manager's start-up.
    /// </summary>
    public void TileStartUp()
    {
        if (PlayerPrefs.HasKey(StoreKey))
        {
            var stored = (ItemState)PlayerPrefs.GetInt(StoreKey, (int)ItemState);
            if (Enum.IsDefined(stored))
            {
                ItemState = stored;
            }
        }

        Invoke(DisplaySetters[(int)ItemState], SetterDelay);
    }

    /// <summary>Changes the state and saves it at once, so nothing paid for is lost if the game stops before its next save.</summary>
    public void SetState(ItemState state)
    {
        ItemState = state;
        PlayerPrefs.SetInt(StoreKey, (int)state);
    }

    /// <summary>Shows the current state now.</summary>
    public void ShowState()
    {
        switch (ItemState)
        {
            case ItemState.Buy:
                BuyTileSetter();
                break;
            case ItemState.Unlock:
                UnlockTileSetter();
                break;
            case ItemState.Unlocked:
                UnlockedTileSetter();
                break;
            case ItemState.Locked:
                LockedTileSetter();
                break;
            case ItemState.RV:
                RVTileSetter();
                break;
            default:
                NoneTileSetter();
                break;
        }
    }

    // ---- the button ----------------------------------------------------------------------------------

    /// <summary>The tile's button: a moment later, the operation of its state then.</summary>
    public void Function() => Invoke(nameof(ButtonOperation), ButtonDelay);

    /// <summary>The operation named for the current state.</summary>
    public void ButtonOperation()
    {
        switch (ItemState)
        {
            case ItemState.Buy:
                BuyTile();
                break;
            case ItemState.Unlock:
                UnlockTile();
                break;
            case ItemState.Unlocked:
                UnlockedTile();
                break;
            case ItemState.Locked:
                LockedTile();
                break;
            case ItemState.RV:
                RVTile();
                break;
        }
    }

    public void ButtonEnabler() => SetInteractable(true);

    /// <summary>Presses the tile's button (runs its click handlers).</summary>
    public void ButtonInvoker() => Button?.OnClick.Invoke();

    public void PurchasedSoundPlayer() => SoundManager.Instance?.PlaySound(SoundTypes.PurchasedSound, AudioSourceType.SFX);

    /// <summary>Buys the item with cash or gems, once the rank is reached and the balance covers the price.</summary>
    public void BuyTile()
    {
        if (IsLevelLocked)
        {
            SelectionCanvas.Instance?.NotEnoughRankEnabler(RequiredLevel);
            return;
        }

        if (isCash)
        {
            Purchase(gems: false);
        }
        else if (isGem)
        {
            Purchase(gems: true);
        }
    }

    /// <summary>Owned → in use.</summary>
    public void UnlockTile()
    {
        SetState(ItemState.Unlocked);
        UnlockedTileSetter();
        Report(AnalyticsEvents.Equipped);
        WornChanged();
    }

    /// <summary>In use → owned.</summary>
    public void UnlockedTile()
    {
        SetState(ItemState.Unlock);
        UnlockTileSetter();
        WornChanged();
    }

    /// <summary>A locked tile: while its rank is not reached it says which rank it needs; once reached it is for sale and the press buys it.</summary>
    public void LockedTile()
    {
        if (IsLevelLocked)
        {
            SelectionCanvas.Instance?.NotEnoughRankEnabler(RequiredLevel);
            return;
        }

        SetState(ItemState.Buy);
        BuyTileSetter();
        BuyTile();
    }

    /// <summary>Unlocks the item with a rewarded ad; the item is given only when the ad's reward comes.</summary>
    public void RVTile()
    {
        SetInteractable(false);
        Invoke(nameof(ButtonEnabler), ReenableDelay);
        var ads = GameServices.RewardedAds;
        ads.RemoveListeners();
        ads.RewardGranted.AddListener(_granted ??= RVGranted);
        onRV = true;
        if (ads.IsLoaded)
        {
            ads.Show();
            Invoke(nameof(ButtonEnabler), ReenableDelay);
        }
        else
        {
            ads.Request();
        }
    }

    /// <summary>Writes the HUD tool button's flag; in the city the tool buttons are refreshed at once.</summary>
    public void ToolUnlocker(int index)
    {
        PlayerPrefs.SetInt(PrefKeys.WeaponUiBool(index), 1);
        WeaponManager.Instance?.boolSetter();
    }

    // ---- display setters -------------------------------------------------------------------------------

    /// <summary>For sale: the price, or while the rank is not reached the dark tile with the lock and the rank it needs.</summary>
    public void BuyTileSetter()
    {
        ShowOnly(BuyState);
        var locked = IsLevelLocked;
        LockLook(locked);
        if (RequiredLevelText is not null)
        {
            RequiredLevelText.Value = RequiredText;
            RequiredLevelText.GameObject.SetActive(locked);
        }

        if (BuyText is not null)
        {
            BuyText.Value = PriceText;
            BuyText.GameObject.SetActive(!locked);
        }

        SetInteractable(true);
    }

    public void UnlockTileSetter()
    {
        ShowOnly(UnlockState);
        LockLook(false);
        SetInteractable(true);
    }

    /// <summary>In use: the selected dot; pressing it again takes the item off.</summary>
    public void UnlockedTileSetter()
    {
        ShowOnly(UnlockedState);
        SelectedDot?.SetActive(true);
        LockLook(false);
        SetInteractable(true);
    }

    /// <summary>Locked: looks exactly as a tile for sale does under the same rank rule.</summary>
    public void LockedTileSetter() => BuyTileSetter();

    public void RVTileSetter()
    {
        ShowOnly(RVState);
        LockLook(false);
        SetInteractable(true);
    }

    /// <summary>Not offered: the dark tile with "coming soon", and no button.</summary>
    public void NoneTileSetter()
    {
        ShowOnly(ComingSoon);
        LockLook(true);
        SetInteractable(false);
    }

    /// <summary>
    /// The rank test again (after a promotion or a new level): a tile for sale or locked shows its lock or
    /// its price as the rank now stands; owned and ad tiles are left as they are.
    /// </summary>
    public void UpdateLevelLock()
    {
        if (isRequiredSpecificLevel && ItemState is ItemState.Buy or ItemState.Locked)
        {
            BuyTileSetter();
        }
    }

    // ---- inside ---------------------------------------------------------------------------------------

    private void Purchase(bool gems)
    {
        var shop = SelectionCanvas.Instance;
        var data = DataManager.Instance;
        var price = gems ? PriceGem : PriceCash;
        var balance = gems ? data.Gems : data.Cash;
        if (balance < -price)
        {
            shop?.NotEnoughMoney(this, gems, -price - balance);
            Report(gems ? AnalyticsEvents.OutOfGemsView : AnalyticsEvents.OutOfCashView);
            return;
        }

        if (EconomyManager.Instance is not { } economy || !(gems ? economy.Gem_Setter(price, PayFlightSeconds) : economy.Cash_Setter(price, PayFlightSeconds)))
        {
            Log.Warning("ItemTile: no economy took the payment for " + InfoGet.Name);
            return;
        }

        if (weaponUIIndex > 0)
        {
            ToolUnlocker(weaponUIIndex);
        }

        Obtained(gems ? AnalyticsEvents.PurchasedOnGems : AnalyticsEvents.PurchasedOnCash);
    }

    private void RVGranted()
    {
        GameServices.RewardedAds.RewardGranted.RemoveListener(_granted!);
        onRV = false;
        if (weaponUIIndex > 0)
        {
            ToolUnlocker(weaponUIIndex);
        }

        Obtained(AnalyticsEvents.PurchasedOnAd);
    }

    // Owned now; a moment later the button is pressed again, which puts the item into use.
    private void Obtained(string suffix)
    {
        Invoke(nameof(PurchasedSoundPlayer), PurchasedSoundDelay);
        SetState(ItemState.Unlock);
        UnlockTileSetter();
        Invoke(nameof(ButtonInvoker), PressAgainDelay);
        if (isDogTile)
        {
            RewardGiver.Instance?.GiveReward(RewardID);
        }
        else
        {
            ToolApplying.Instance?.CutSceneApply(RewardID);
        }

        Report(suffix);
    }

    private void WornChanged()
    {
        if (!isDogTile)
        {
            WeaponsNDogs.Instance?.WeaponCaller(TileIndex);
        }
    }

    private void Report(string suffix) => FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.ShopTile(isDogTile, ID, suffix));

    private void ShowOnly(GameObject? shown)
    {
        Set(ComingSoon, shown);
        Set(BuyState, shown);
        Set(UnlockState, shown);
        Set(UnlockedState, shown);
        Set(RVState, shown);
        SelectedDot?.SetActive(false);
    }

    private static void Set(GameObject? state, GameObject? shown) => state?.SetActive(ReferenceEquals(state, shown));

    private void LockLook(bool locked)
    {
        LockedDarkBG?.SetActive(locked);
        LockIcon?.SetActive(locked);
    }

    private void SetInteractable(bool on)
    {
        if (Button is not null)
        {
            Button.Interactable = on;
        }
    }

    private static string Amount(int value) => Math.Abs(value).ToString(CultureInfo.InvariantCulture);
}
