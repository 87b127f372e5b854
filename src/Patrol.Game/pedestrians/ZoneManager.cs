using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Progression;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The city's zones: the barriers that close the zones beyond the first and the rank points each needs.
/// When the rank panel is left, enough rank points open the next zone (with its sound and panel) and the
/// barriers up to the current zone come down. On its first run it opens every zone, as the city ships.
/// </summary>
public sealed class ZoneManager : Behaviour
{
    /// <summary>The highest zone number the progress store holds.</summary>
    public const int LastZone = 2;

    /// <summary>Barrier i closes zone i + 1.</summary>
    public List<GameObject> Zones { get; } = new();

    /// <summary>Rank points needed to open the zone after the current one: entry z opens zone z + 1.</summary>
    public List<int> RequiredRP { get; } = new();

    /// <summary>Shown when a zone opens.</summary>
    public GameObject? NewZoneUnlocked { get; set; }

    public int CurrentZoneNum { get; set; }

    /// <summary>The rank-up panel hidden by <see cref="UnLock"/>.</summary>
    public GameObject? RankUpPanel { get; set; }

    /// <summary>Opens every zone on the first run (the shipped city). Off, zones open by rank points only.</summary>
    public bool OpenAllZonesOnStart { get; set; } = true;

    /// <summary>The rank panel's exit button: leaving the panel tries the next zone.</summary>
    public Button? RankExitButton { get; set; }

    /// <summary>After the rank panel: opens the next zone when the rank points are there.</summary>
    public void UnlockZone()
    {
        if (CurrentZoneNum >= Zones.Count)
        {
            return;
        }

        var zone = ZoneUnlockedPref();
        if (CurrentZoneNum >= zone)
        {
            return;
        }

        CurrentZoneNum = DataManager.Instance.CurrentZone;
        RestartParkedCars();
        OpenBarriers();
    }

    /// <summary>
    /// Compares the rank points with what the zone after the current one needs; at or above it the zone
    /// opens (its sound, its panel, the crosshair away). Returns the current zone.
    /// </summary>
    public int ZoneUnlockedPref()
    {
        var data = DataManager.Instance;
        if (RequiredRP.Count == 0)
        {
            return data.CurrentZone;
        }

        var needed = RequiredRP[Math.Clamp(data.CurrentZone, 0, RequiredRP.Count - 1)];
        if (data.RP < needed)
        {
            return data.CurrentZone;
        }

        data.CurrentZone += 1;
        SoundManager.Instance?.PlaySound(SoundTypes.RankUp, AudioSourceType.SFX);
        NewZoneUnlocked?.SetActive(true);
        if (GameManager.Instance?.Player is { } player)
        {
            player.CrosshairActive = false;
            player.Crosshair?.GameObject.SetActive(false);
        }

        return data.CurrentZone;
    }

    /// <summary>The rank-up panel's button: a due interstitial first, otherwise close the panel and try the zone.</summary>
    public void UnLock()
    {
        if (InterstitialDue())
        {
            GameManager.Instance?.ShowInterstialAD();
            return;
        }

        RankUpPanel?.SetActive(false);
        UnlockZone();
    }

    protected override void Start()
    {
        if (OpenAllZonesOnStart)
        {
            DataManager.Instance.CurrentZone = LastZone;
        }

        OpenBarriers();
        RankExitButton ??= EconomyManager.Instance?.RP_Info.RankPanel.RankExitButton;
        RankExitButton?.OnClick.AddListener(UnlockZone);
    }

    /// <summary>Takes down the barriers of every zone up to the current one.</summary>
    private void OpenBarriers()
    {
        var open = Math.Min(DataManager.Instance.CurrentZone, Zones.Count);
        for (var i = 0; i < open; i++)
        {
            if (Zones[i])
            {
                Zones[i].SetActive(false);
            }
        }
    }

    /// <summary>Hook: ad pacing is not built yet, so no interstitial is ever due here.</summary>
    private static bool InterstitialDue() => false;

    /// <summary>A zone opened: the parked cars are put out again, the new zone's among them.</summary>
    private static void RestartParkedCars() => CarsParent.Instance?.StarterAgain();
}
