using System.Collections;
using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Services;

/// <summary>
/// Sends the game's analytics events by name. It lives for the whole run (one copy survives scene loads)
/// and initialises the analytics service a second after it starts; events sent before that are dropped
/// and start the initialisation, never queued.
/// </summary>
public sealed class FirebaseManager : Behaviour
{
    private static FirebaseManager? _instance;

    static FirebaseManager() => StaticState.RegisterReset(static () => _instance = null);

    public static FirebaseManager? Instance => _instance;

    /// <summary>The store-review component on the same object.</summary>
    public AndroidReviewManager? AndroidReviewManager { get; set; }

    public bool isFireBaseInitailized { get; private set; }

    public bool isInitializingFirebase { get; private set; }

    /// <summary>Called once the service is ready: starts the one-time country lookup.</summary>
    public Action? CountryLookupStarter { get; set; }

    /// <summary>The analytics object with its store-review component; the one kept from before, if any.</summary>
    public static FirebaseManager Create()
    {
        var manager = new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        if (manager.IsDestroyed)
        {
            return _instance!;
        }

        manager.AndroidReviewManager = manager.GameObject.AddComponent<AndroidReviewManager>();
        return manager;
    }

    protected override void Awake() => PersistentSingleton.Claim(ref _instance, this);

    protected override void Start() => Invoke(nameof(InitFireBase), 1f);

    protected override void OnDestroy() => PersistentSingleton.Release(ref _instance, this);

    public void InitFireBase()
    {
        if (isInitializingFirebase)
        {
            return;
        }

        isInitializingFirebase = true;
        StartCoroutine(WaitForDependencies(GameServices.Analytics.CheckAndFixDependenciesAsync()));
    }

    public void ReportEvent(string eventString)
    {
        if (isFireBaseInitailized)
        {
            Log.Info("Firebase Event: " + eventString);
            GameServices.Analytics.LogEvent(eventString);
        }
        else
        {
            Log.Info("Firebase Event Without Initialization: " + eventString);
            InitFireBase();
        }
    }

    /// <summary>The ad revenue report, the one event with parameters; only sent once initialised.</summary>
    public void ReportAdImpression(string platform, string source, string unitName, string format, double value)
    {
        if (!isFireBaseInitailized)
        {
            return;
        }

        GameServices.Analytics.LogEvent(AnalyticsEvents.AdImpression, new KeyValuePair<string, object>[]
        {
            new(AnalyticsEvents.AdPlatformParameter, platform),
            new(AnalyticsEvents.AdSourceParameter, source),
            new(AnalyticsEvents.AdUnitNameParameter, unitName),
            new(AnalyticsEvents.AdFormatParameter, format),
            new(AnalyticsEvents.ValueParameter, value),
            new(AnalyticsEvents.CurrencyParameter, AnalyticsEvents.RevenueCurrency),
        });
    }

    public void ReportTrieData() => CountryLookupStarter?.Invoke();

    private IEnumerator WaitForDependencies(Task<AnalyticsDependencyStatus> check)
    {
        // The check runs in the background; its result is handled here, on the game's thread.
        while (!check.IsCompleted)
        {
            yield return null;
        }

        var status = check.IsCompletedSuccessfully ? check.Result : AnalyticsDependencyStatus.UnavailableOther;
        if (status == AnalyticsDependencyStatus.Available)
        {
            Log.Info("Firebase Initialized");
            isFireBaseInitailized = true;
            ReportTrieData();
        }
        else
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
        }

        isInitializingFirebase = false;
    }
}
