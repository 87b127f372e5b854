using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>
/// The registry of models the city dresses itself with: the pedestrians' character bodies, the parked
/// cars' bodies and the animation clips. Car bodies are made on first request and cached; a second
/// request for a car still loading waits for the first and gets the cached model.
/// </summary>
public sealed class SpawnAddressableObjects : Behaviour
{
    static SpawnAddressableObjects() => StaticState.RegisterReset(static () => Instance = null);

    public static SpawnAddressableObjects? Instance { get; private set; }

    /// <summary>Pedestrian character models by body index (names of the characters).</summary>
    public List<string> CharactersObjs { get; } = new();

    public List<string> CharactersObjsTemp { get; } = new();

    /// <summary>Car models by car id (names of the car bodies).</summary>
    public List<string> CarsObjs { get; } = new();

    public List<AnimationClip> AnimationClip { get; } = new();

    public GameObject? Character { get; set; }

    public int CharacterCounter { get; set; }

    public List<int> LoadedCarsIndex { get; } = new();

    public List<GameObject> LoadedCars { get; } = new();

    /// <summary>Makes a car body from its model name (the vehicles feature sets it); inactive templates.</summary>
    public Func<string, GameObject>? CarModelFactory { get; set; }

    private readonly HashSet<int> _loading = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Hands the model of car <paramref name="CarID"/> to <paramref name="onComplete"/>, loading it once.</summary>
    public void LoadCar(int CarID, Action<GameObject> onComplete)
    {
        if (CarID < 0 || CarID >= CarsObjs.Count)
        {
            Log.Warning($"SpawnAddressableObjects: no car model {CarID} (there are {CarsObjs.Count})");
            return;
        }

        StartCoroutine(LoadCarRoutine(CarID, onComplete));
    }

    private IEnumerator LoadCarRoutine(int id, Action<GameObject> onComplete)
    {
        while (_loading.Contains(id))
        {
            yield return null;
        }

        var cached = LoadedCarsIndex.IndexOf(id);
        if (cached < 0)
        {
            _loading.Add(id);

            // Models are made by code; the load takes a frame, like reading them from storage would.
            yield return null;
            var factory = CarModelFactory;
            if (factory is null)
            {
                _loading.Remove(id);
                Log.Warning($"SpawnAddressableObjects: cannot make car model \"{CarsObjs[id]}\": no car models in this build");
                yield break;
            }

            var model = factory(CarsObjs[id]);
            model.SetActive(false);
            LoadedCarsIndex.Add(id);
            LoadedCars.Add(model);
            _loading.Remove(id);
            cached = LoadedCars.Count - 1;
        }

        onComplete(LoadedCars[cached]);
    }
}
