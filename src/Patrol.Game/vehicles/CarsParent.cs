using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Vehicles;

/// <summary>
/// The run's parked-car spawner. The loading screen waits for it and for <see cref="AllCarsLoaded"/>;
/// with no authored cars the city counts as loaded at once.
/// </summary>
public sealed class CarsParent : Behaviour
{
    private int _boolcounter;

    private static CarsParent? _instance;

    static CarsParent() => StaticState.RegisterReset(static () => _instance = null);

    public static CarsParent? Instance => _instance;

    /// <summary>Cars whose bodies must be loaded before the city counts as ready.</summary>
    public List<GameObject> Area1Cars { get; } = new();

    public bool AllCarsLoaded { get; private set; }

    /// <summary>Every car body made; the tow truck hides the others while it works.</summary>
    public List<GameObject> carMeshObjs { get; } = new();

    protected override void Awake() => PersistentSingleton.Claim(ref _instance, this);

    protected override void Start() => AllCarsLoaded = _boolcounter >= Area1Cars.Count;

    protected override void OnDestroy() => PersistentSingleton.Release(ref _instance, this);

    /// <summary>One more body loaded.</summary>
    public void CounterIncreaser()
    {
        _boolcounter++;
        AllCarsLoaded = _boolcounter >= Area1Cars.Count;
    }
}
