using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Core;

/// <summary>The gameplay scene's hub: the officer, the economy in use and the city's shared flags.</summary>
public sealed class GameManager : Behaviour
{
    static GameManager() => StaticState.RegisterReset(static () => Instance = null);

    public static GameManager? Instance { get; private set; }

    /// <summary>The officer; its CanCommandNPC flag allows or blocks stopping pedestrians.</summary>
    public FirstPersonController? Player { get; set; }

    /// <summary>The officer's own vehicles; the city has none yet.</summary>
    public CarManager? carManager { get; set; }

    public bool inInteractionMode { get; set; }

    public List<Transform> StartingPos { get; } = new();

    /// <summary>The city's zones and their barriers.</summary>
    public ZoneManager? ZoneManager { get; set; }

    public bool isGameplayScene { get; set; } = true;

    /// <summary>The economy component in use (the carried one once handed over).</summary>
    public EconomyManager? EconomyManager { get; set; }

    /// <summary>The gameplay scene's own economy component, used when <see cref="EconomyManager"/> is missing.</summary>
    public EconomyManager? EconomyManagerBackup { get; set; }

    /// <summary>True once the loader has handed the economy over.</summary>
    public bool economyManagerShifter { get; set; }

    public bool UIOpenedBool { get; set; }

    public GameObject? MiisionUnlockPanel { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void OffNPCinteraction(bool state)
    {
        if (Player is not null)
        {
            Player.CanCommandNPC = state;
        }
    }

    /// <summary>Adds to the stored cash without animation.</summary>
    public void AddCash(int val) => DataManager.Instance.Cash += val;

    /// <summary>OK on the mission-unlocked panel.</summary>
    public void MissionUnlock_OkButton()
    {
        // Interstitial pacing decides first once advertising exists; without it, close at once.
        MiisionUnlockPanel?.SetActive(false);
        OffNPCinteraction(true);
    }

    /// <summary>Asks the ad pacing for an interstitial (advertising comes with its own feature).</summary>
    public void ShowInterstialAD() => Log.Info("GameManager: interstitial requested (no ad pacing in this build)");
}
