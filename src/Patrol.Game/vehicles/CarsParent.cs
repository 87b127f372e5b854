using System.Collections;
using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Vehicles;

/// <summary>
/// The run's parked cars, kept across scene loads (one copy only). At start, and again after every
/// promotion and zone opening, it decides which cars are out and how many of them carry a violation, by
/// the officer's rank band: the more rank points, the more offenders. The loading screen waits for
/// <see cref="AllCarsLoaded"/>.
/// </summary>
public sealed class CarsParent : Behaviour
{
    /// <summary>Below these rank points the held-back car is out as a violation car.</summary>
    public const int HeldBackBelowRP = 80;

    /// <summary>Rank points where the bands 1 to 4 begin.</summary>
    public static readonly int[] BandStarts = [20, 80, 180, 400];

    private static readonly WaitForSeconds Step = new(0.02f);

    private static CarsParent? _instance;

    private Car? enable;
    private int _enableArea = -1;
    private int Boolcounter;
    private Routine? _starter;

    static CarsParent() => StaticState.RegisterReset(static () => _instance = null);

    public static CarsParent? Instance => _instance;

    /// <summary>One entry per city area (zone).</summary>
    public List<AreaCars> _AreaCars { get; } = new();

    /// <summary>The cars this run put out with a violation.</summary>
    public List<Car> CarsWithIssues { get; } = new();

    /// <summary>Per rank band: how many violation cars each area puts out.</summary>
    public List<int> IssueCarsLimit { get; } = new();

    /// <summary>Per rank band: how many meter cars with time left each area puts out.</summary>
    public List<int> NonIssueCarsLimit { get; } = new();

    /// <summary>Cars that got a ticket, in order.</summary>
    public List<Car> TicketIssuedCars { get; } = new();

    public List<Car> AllCars { get; } = new();

    /// <summary>Bodies to load before the parked cars count as loaded (also set at the end of a run).</summary>
    public List<Car> Area1Cars { get; } = new();

    /// <summary>
    /// The car put out as an offender for a new officer (below 80 rank points), so the first parking ticket
    /// is never far: taken out of its area at start while the officer is that new.
    /// </summary>
    public Car? HeldBackCar { get; set; }

    public bool AllCarsLoaded { get; private set; }

    /// <summary>Violation cars put out in this run.</summary>
    public int IssueCarsLoaded { get; set; }

    /// <summary>Meter cars with time left put out in this run.</summary>
    public int NonIssueCarsLoaded { get; set; }

    public List<int> RandomCarsIndexArea1 { get; } = new();

    public List<int> RandomCarsIndexAll { get; } = new();

    /// <summary>Every car body made so far (the tow truck hides the others while it works).</summary>
    public List<GameObject> carMeshObjs { get; } = new();

    /// <summary>A population run is going on.</summary>
    public bool IsPopulating => _starter is { IsRunning: true };

    /// <summary>The held-back car, taken out of its area for a new officer; null otherwise.</summary>
    public Car? HeldBack => enable;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(ref _instance, this))
        {
            return;
        }

        foreach (var area in _AreaCars)
        {
            area.ResetIndex();
        }

        if (DataManager.Instance.RP < HeldBackBelowRP && HeldBackCar is { } held)
        {
            for (var z = 0; z < _AreaCars.Count; z++)
            {
                if (_AreaCars[z]._Cars.Remove(held))
                {
                    _AreaCars[z].ResetIndex();
                    enable = held;
                    _enableArea = z;
                    break;
                }
            }
        }

        FillRandomIndices();
        _starter = StartCoroutine(Starter());
    }

    protected override void OnDestroy() => PersistentSingleton.Release(ref _instance, this);

    /// <summary>The rank band of the stored rank points: 0 below 20, 1 below 80, 2 below 180, 3 below 400, else 4.</summary>
    public static int ReturnCurrentRankBaseRP()
    {
        var rp = DataManager.Instance.RP;
        var band = 0;
        while (band < BandStarts.Length && rp >= BandStarts[band])
        {
            band++;
        }

        return band;
    }

    /// <summary>
    /// The population run: the held-back car for a new officer, then through every open area in a shuffled
    /// order: ticketed cars stay out unless towed, violation cars come out up to the band's limit, meter
    /// cars as offenders first and then with time left up to that limit, clean cars stay as they are.
    /// </summary>
    public IEnumerator Starter()
    {
        IssueCarsLoaded = 0;
        NonIssueCarsLoaded = 0;
        Rand.Shuffle(RandomCarsIndexArea1);
        Rand.Shuffle(RandomCarsIndexAll);
        var heldOut = false;
        if (DataManager.Instance.RP < HeldBackBelowRP && enable is { TicketIssued: false } held)
        {
            heldOut = true;
            CarsWithIssues.Add(held);
            held.GameObject.SetActive(true);
            IssueCarsLoaded++;
            held.CurrentDecisionCounter = 0;
            held.Setter();
            held.EmojiSetter();
        }
        else if (enable is { TicketIssued: true } ticketed)
        {
            // Outside every area's list, the held-back car is kept at its bay like any ticketed car.
            ticketed.GameObject.SetActive(!ticketed.carTowedBool);
        }

        foreach (var area in _AreaCars)
        {
            Rand.Shuffle(area.index);
            Rand.Shuffle(area._Cars);
        }

        yield return Step;

        var band = Math.Clamp(ReturnCurrentRankBaseRP(), 0, Math.Max(0, NonIssueCarsLimit.Count - 1));
        var maxIssue = band < IssueCarsLimit.Count ? IssueCarsLimit[band] : 0;
        var maxNonIssue = band < NonIssueCarsLimit.Count ? NonIssueCarsLimit[band] : 0;
        yield return Step;

        // Every open area gets its share: the officer may work in any of them.
        var last = Math.Clamp(DataManager.Instance.CurrentZone, 0, Math.Max(0, _AreaCars.Count - 1));
        for (var z = 0; z <= last && z < _AreaCars.Count; z++)
        {
            var area = _AreaCars[z];
            var issues = heldOut && z == _enableArea ? 1 : 0;
            var plain = 0;
            for (var i = 0; i < area._Cars.Count && i < area.index.Count; i++)
            {
                var car = area._Cars[area.index[i]];
                if (car.TicketIssued)
                {
                    car.GameObject.SetActive(!car.carTowedBool);
                    continue;
                }

                switch (car.FirstCase)
                {
                    case DecisionTypeEnumCar.LetGo:
                        break;
                    case DecisionTypeEnumCar.MeterExpired:
                        if (issues < maxIssue)
                        {
                            CarsWithIssues.Add(car);
                            issues++;
                            IssueCarsLoaded++;
                            car.GameObject.SetActive(true);
                            yield return Step;
                            ShowCase(car, 0);
                        }
                        else if (plain < maxNonIssue)
                        {
                            plain++;
                            NonIssueCarsLoaded++;
                            car.GameObject.SetActive(true);
                            yield return Step;
                            ShowCase(car, 1);
                        }

                        break;
                    default:
                        if (issues < maxIssue)
                        {
                            issues++;
                            IssueCarsLoaded++;
                            CarsWithIssues.Add(car);
                            car.GameObject.SetActive(true);
                        }

                        break;
                }
            }
        }

        AllCarsLoaded = true;
    }

    /// <summary>
    /// Runs the population again (after a promotion or a zone opening): the population's cars go back in,
    /// the list of offenders empties, and the run starts over. Clean cars are not the population's: they stay.
    /// </summary>
    public void StarterAgain()
    {
        if (_starter is { IsRunning: true })
        {
            StopCoroutine(_starter);
        }

        foreach (var car in AllCars)
        {
            if (car && car.FirstCase != DecisionTypeEnumCar.LetGo)
            {
                car.GameObject.SetActive(false);
            }
        }

        CarsWithIssues.Clear();
        _starter = StartCoroutine(Starter());
    }

    /// <summary>One more body made; the cars count as loaded once the first area's are.</summary>
    public void CounterIncreaser()
    {
        Boolcounter++;
        if (Boolcounter == Area1Cars.Count)
        {
            AllCarsLoaded = true;
        }
    }

    private static void ShowCase(Car car, int counter)
    {
        car.CurrentDecisionCounter = Math.Min(counter, Math.Max(0, car.CorrectDecisions.Count - 1));
        car.Setter();
        car.EmojiSetter();
    }

    private void FillRandomIndices()
    {
        RandomCarsIndexArea1.Clear();
        for (var i = 0; i < Area1Cars.Count; i++)
        {
            RandomCarsIndexArea1.Add(i);
        }

        RandomCarsIndexAll.Clear();
        for (var i = 0; i < AllCars.Count; i++)
        {
            RandomCarsIndexAll.Add(i);
        }
    }
}
