/*
 * Drives the home screen: panel changes, the settings switches, the gem and cash display, and the
 * start of loading. Awake publishes Instance, then Start fills the switches and the balances from
 * DataManager. A switch press changes the handle's status and look but not the stored setting;
 * ApplyButton copies the statuses to DataManager, while LaterButton overwrites them from it.
 * PlayButton shows the loading panel and starts two coroutines side by side, one cycling the text
 * and one filling the bar before it calls SceneLoader.
 */
using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Services;
using Patrol.Game.Ui;

namespace Patrol.Game.Guidance;

/// <summary>
/// The home screen: the home panel (0), settings (1) and the loading screen (2), the three settings
/// switches and the way into the city.
/// </summary>
public sealed class UIManager_Home : Behaviour
{
    private static readonly WaitForSeconds DotStep = new(0.3f);

    private static readonly Color SwitchOn = UiPalette.Good;
    private static readonly Color SwitchOff = new(0.45f, 0.5f, 0.58f);

    /// <summary>
    /// Instance is static and outlives the object it points to, so a reset callback is registered
    /// to clear it.
    /// </summary>
    static UIManager_Home() => StaticState.RegisterReset(static () => Instance = null);

    public static UIManager_Home? Instance { get; private set; }

    /// <summary>0 home, 1 settings, 2 loading.</summary>
    public List<GameObject> Panels { get; } = new();

    /// <summary>Music, sound effects and running, in that order.</summary>
    public List<SwitchHandle> SwitchHandles { get; } = new();

    public Image? LoadingFillBar { get; set; }

    public Text? LoadingText { get; set; }

    public GemsCash GemsCash { get; } = new();

    public GameObject? PanelGemsCashParent { get; set; }

    /// <summary>The shop screen shown beside the home panel (hidden while settings are open).</summary>
    public GameObject? ShopScreen { get; set; }

    /// <summary>What holds the home screen's button into the shop.</summary>
    public GameObject? DogWeaponBtnParent { get; set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        ReadSwitches();
        GemsCashEnabler();
    }

    protected override void OnDestroy()
    {
        // Another home screen may already have taken Instance in its own Awake; clearing it
        // without this check would drop the newer one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Play: the loading screen fills, then the city loads behind it.</summary>
    public void PlayButton()
    {
        SoundManager.Instance?.PlayClickSOund();
        SetPanel(0, false);
        SetPanel(2, true);
        DataManager.Instance.Checker();
        if (LoadingFillBar is not null)
        {
            LoadingFillBar.FillAmount = 0f;
        }

        StartCoroutine(LoadingDots());
        StartCoroutine(LoadingFirstLeg());
    }

    /// <summary>Quit: the desktop closes the window and saves the profile on its way out.</summary>
    public void QuitButton()
    {
        SoundManager.Instance?.PlayClickSOund();
        Application.Quit();
    }

    public void SettingButton()
    {
        SoundManager.Instance?.PlayClickSOund();
        ShopScreen?.SetActive(false);
        SetPanel(1, true);
        SetPanel(0, false);
        ReadSwitches();
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.SettingsOpen);
    }

    public void MusicSwitchButton() => Toggle(0);

    public void SFXButton() => Toggle(1);

    public void RunningButton() => Toggle(2);

    /// <summary>Discards the changes and goes back to the home panel.</summary>
    public void LaterButton()
    {
        SoundManager.Instance?.PlayClickSOund();
        // Rereading the store is what discards the edits: each handle's status is overwritten and
        // its knob is placed without animation.
        ReadSwitches();
        SetPanel(1, false);
        SetPanel(0, true);
        ShopScreen?.SetActive(true);
    }

    /// <summary>Stores the three switches; music follows its new state at once.</summary>
    public void ApplyButton()
    {
        var sound = SoundManager.Instance;
        sound?.PlayClickSOund();
        ShopScreen?.SetActive(true);
        var data = DataManager.Instance;
        // Must be read before the assignments below, because the music branches compare the old
        // state with the new one. On to off stops the channel, off to on starts the track, and an
        // unchanged setting leaves the music alone.
        var musicWasOn = data.MusicStatus;
        // Statuses are taken by position here, whereas ReadSwitches goes by SwitchType, so the
        // list must hold music, sound effects and running in that order, with at least three
        // entries.
        data.MusicStatus = SwitchHandles[0].status;
        data.SFXStatus = SwitchHandles[1].status;
        data.RunnigStatus = SwitchHandles[2].status;
        sound?.PlayClickSOund();
        if (musicWasOn && !data.MusicStatus)
        {
            sound?.StopChannel(AudioSourceType.Music);
        }
        else if (!musicWasOn && data.MusicStatus)
        {
            sound?.PlaySound(SoundTypes.GameplayBG, AudioSourceType.Music);
        }

        SetPanel(1, false);
        SetPanel(0, true);
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.SettingsMusicChanged);
    }

    public void GemsCashEnabler()
    {
        GemCashUpdater();
        PanelGemsCashParent?.SetActive(true);
    }

    public void GemCashUpdater()
    {
        var data = DataManager.Instance;
        if (GemsCash.CashText is not null)
        {
            // The invariant culture fixes the grouping whatever the machine's locale: 12500 shows
            // as "12,500".
            GemsCash.CashText.Value = data.Cash.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }

        if (GemsCash.GemText is not null)
        {
            GemsCash.GemText.Value = data.Gems.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void GemsCashDisabler() => PanelGemsCashParent?.SetActive(false);

    /// <summary>Sets every switch from the store and shows it.</summary>
    public void ReadSwitches()
    {
        var data = DataManager.Instance;
        for (var i = 0; i < SwitchHandles.Count; i++)
        {
            var h = SwitchHandles[i];
            // A type other than Music or SFX falls through to the running setting.
            h.status = h.SwitchType switch
            {
                SwitchType.Music => data.MusicStatus,
                SwitchType.SFX => data.SFXStatus,
                _ => data.RunnigStatus,
            };
            Show(h, animate: false);
        }
    }

    /// <summary>
    /// Flips one switch on screen without touching the store. An index past the end of the list
    /// returns before the click sound.
    /// </summary>
    private void Toggle(int index)
    {
        if (index >= SwitchHandles.Count)
        {
            return;
        }

        SoundManager.Instance?.PlayClickSOund();
        var h = SwitchHandles[index];
        h.status = !h.status;
        Show(h, animate: true);
    }

    private static void Show(SwitchHandle h, bool animate)
    {
        // The sign carries the state: the knob sits at x = 100 for on and -100 for off.
        var x = h.status ? 100f : -100f;
        if (h.Handle is not null)
        {
            if (animate)
            {
                h.Handle.TweenAnchorPosX(x, 0.1f);
            }
            else
            {
                // Only x changes; the knob keeps the height it was laid out with.
                var p = h.Handle.AnchoredPosition;
                h.Handle.AnchoredPosition = new Vector2(x, p.Y);
            }
        }

        h.On_Text?.SetActive(h.status);
        h.Off_Text?.SetActive(!h.status);
        if (h.Track is not null)
        {
            h.Track.Color = h.status ? SwitchOn : SwitchOff;
        }
    }

    private IEnumerator LoadingDots()
    {
        var dots = 1;
        // The loop has no exit of its own; the yield hands control back between steps, and without
        // it the first step would never return.
        while (true)
        {
            if (LoadingText is not null)
            {
                LoadingText.Value = dots switch
                {
                    1 => "Loading.",
                    2 => "Loading..",
                    3 => "Loading...",
                    _ => "Loading....",
                };
            }

            yield return DotStep;
            // Runs 1, 2, 3, 4 and back to 1, so a full cycle takes 4 × 0.3 = 1.2 seconds.
            dots = dots >= 4 ? 1 : dots + 1;
        }
    }

    private IEnumerator LoadingFirstLeg()
    {
        if (LoadingFillBar is null)
        {
            yield break;
        }

        // Linear to 0.7 in 2 seconds is 0.35 a second, so the bar reads about 0.35 after one
        // second. The same bar then goes to the scene loader with 0.3 still unfilled.
        var leg = LoadingFillBar.TweenFill(0.7f, 2f).SetEase(Ease.Linear);
        yield return leg.WaitForCompletion();
        if (AdsRespnseHandle.Instance is not null)
        {
            // Set before the loader is called, so the flag is already true when loading begins.
            AdsRespnseHandle.Instance.isGameplayScene = true;
        }

        SceneLoader.Instance?.AsyncLoaderStarter(LoadingFillBar);
    }

    private void SetPanel(int index, bool active)
    {
        // A panel missing from the end of the list is skipped, so a screen built with fewer panels
        // does not throw.
        if (index < Panels.Count)
        {
            Panels[index].SetActive(active);
        }
    }
}
