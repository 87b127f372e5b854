using System.Collections;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Guidance;
using Patrol.Game.Progression;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Core;

/// <summary>
/// Loads the city behind the loading screen and hands the carried parts over to it. It survives the load
/// (one copy only) and removes itself once the city runs.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    private static readonly WaitForSecondsRealtime BarStep = new(0.02f);
    private static readonly WaitForSeconds SpawnerPoll = new(0.1f);
    private static readonly WaitForSeconds HudPoll = new(0.01f);
    private static readonly WaitForSeconds AfterCars = new(0.3f);
    private static readonly WaitForSeconds Settle = new(0.02f);

    private static SceneLoader? _instance;

    static SceneLoader() => StaticState.RegisterReset(static () => _instance = null);

    public static SceneLoader? Instance => _instance;

    /// <summary>The home screen's camera, hidden when the city takes over.</summary>
    public GameObject? LoaderCamera { get; set; }

    /// <summary>The cash and gem strip of the selection canvas.</summary>
    public GameObject? CashStrip { get; set; }

    /// <summary>The load currently in progress, for tests and the loading screen.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    protected override void Awake() => PersistentSingleton.Claim(ref _instance, this);

    protected override void OnDestroy() => PersistentSingleton.Release(ref _instance, this);

    public void AsyncLoaderStarter(Image bar) => StartCoroutine(AsyncLoader(bar));

    public void CashEnable() => CashStrip?.SetActive(true);

    public void CashDisable() => CashStrip?.SetActive(false);

    /// <summary>Loads "Gameplay", filling the bar while the background load runs.</summary>
    public IEnumerator AsyncLoader(Image LoadingFillBar)
    {
        var op = World.Current.Scenes.LoadSceneAsync(SceneNames.Gameplay);
        op.AllowSceneActivation = false;
        Operation = op;

        while (op.Progress < 0.9f)
        {
            if (LoadingFillBar)
            {
                LoadingFillBar.FillAmount = Math.Min(1f, LoadingFillBar.FillAmount + 0.004f);
            }

            yield return BarStep;
        }

        LoaderCamera?.SetActive(false);
        op.AllowSceneActivation = true;

        while (CarsParent.Instance is null)
        {
            yield return SpawnerPoll;
        }

        var spawner = CarsParent.Instance;
        while (GameManager.Instance is null || (GameManager.Instance.EconomyManager is null && GameManager.Instance.EconomyManagerBackup is null))
        {
            yield return null;
        }

        HandOverEconomy(GameManager.Instance);

        while (!spawner.AllCarsLoaded)
        {
            yield return null;
        }

        yield return AfterCars;

        while (UIManager.Instance is null)
        {
            yield return HudPoll;
        }

        // The carried shop joins the city: its screen into the HUD, the officer under the player with his
        // equipment, and the counters as stored.
        SelectionCanvas.Instance?.Resetter();
        Officer.Instance?.StartUp();
        SelectionCanvas.Instance?.GemCashUpdater();
        yield return Settle;
        Destroy(GameObject);
    }

    private static void HandOverEconomy(GameManager hub)
    {
        if (hub.EconomyManager is null)
        {
            if (hub.EconomyManagerBackup is null)
            {
                Log.Warning("SceneLoader: the city has no economy component and no backup");
            }

            hub.EconomyManager = hub.EconomyManagerBackup;
        }

        hub.economyManagerShifter = true;
    }
}
