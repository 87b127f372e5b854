using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.Cars;
using Patrol.Game.Content.City;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Vehicles;
using Patrol.Game.Testing;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// Parked cars on their own: the shipped car models and bays, cars built as the city builds them (with
/// the cases a test gives them), a car parent with the limits it asks for, and an officer's activation
/// volume that can be carried up to a car. No city, no menus: for the car's own rules.
/// </summary>
public sealed class CarBench : IDisposable
{
    private readonly ErrorWatch _errors;
    private int _named;

    private CarBench(HeadlessHost host, GameContent content)
    {
        Host = host;
        Content = content;
        _errors = ErrorWatch.On(host);
        var registry = new GameObject("Registry").AddComponent<SpawnAddressableObjects>();
        ParkedCarsBuilder.RegisterModels(content.Cars, registry);

        // The officer's activation volume on a moving body, parked far from every bay.
        Officer = new GameObject(AI.PlayerActivateTrigger) { Tag = AI.PlayerActivateTrigger };
        var body = Officer.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = Officer.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 10f;
        Officer.Transform.Position = Away;
    }

    public static readonly Vector3 Away = new(0f, -500f, 0f);

    public HeadlessHost Host { get; }

    public GameContent Content { get; }

    /// <summary>The activation volume (radius 10 m), placed where the test carries it.</summary>
    public GameObject Officer { get; }

    public static CarBench Start(int rp = 0)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 7 });
        host.World.Prefs.SetInt(PrefKeys.RP, rp);
        return new CarBench(host, GameContent.Load(ContentSource.Embedded()));
    }

    /// <summary>A shipped bay with a meter (or without one).</summary>
    public CityParkingSpot Bay(bool meter, int skip = 0)
    {
        foreach (var bay in Content.City.ParkingSpots)
        {
            if (bay.NoMeter != meter && skip-- <= 0)
            {
                return bay;
            }
        }

        throw new InvalidOperationException("no such bay");
    }

    /// <summary>A car's catalogue entry at a bay of the zone <paramref name="area"/> with these cases.</summary>
    public ParkedCar Entry(IReadOnlyList<DecisionTypeEnumCar> cases, bool meter = true, int area = 0, Action<ParkedCarInfo>? more = null)
    {
        var bay = Content.City.ParkingSpots.First(b => b.Zone == area && b.NoMeter != meter);
        var info = new ParkedCarInfo { Name = "Bench " + _named++, Bay = bay.Name, CorrectDecisions = [.. cases] };
        more?.Invoke(info);
        return new ParkedCar(info, bay);
    }

    /// <summary>One car out on its own (no population), a frame after it was put out.</summary>
    public Car Park(IReadOnlyList<DecisionTypeEnumCar> cases, bool meter = true, Action<ParkedCarInfo>? more = null)
    {
        var holder = new GameObject("Cars").Transform;
        var car = ParkedCarsBuilder.Car(holder, Entry(cases, meter, 0, more), Content.City.Settings.KerbHeight);
        car.GameObject.SetActive(true);
        Host.RunUntil(() => car.CarMeshLoaded, 2);
        Frames(2);
        return car;
    }

    /// <summary>A car parent over these cars, with the same limits in every rank band; its first run done.</summary>
    public CarsParent Population(IReadOnlyList<ParkedCar> cars, int issue, int nonIssue, string? heldBack = null)
    {
        var parent = ParkedCarsBuilder.Parent(cars, [issue, issue, issue, issue, issue], [nonIssue, nonIssue, nonIssue, nonIssue, nonIssue], heldBack,
            Content.City.Zones.Count, Content.City.Settings.KerbHeight);
        Host.RunUntil(() => parent.AllCarsLoaded && !parent.IsPopulating, 5);
        Frames(3);
        return parent;
    }

    /// <summary>Carries the activation volume onto the car (or away with null) and lets the physics see it.</summary>
    public void OfficerAt(Car? car)
    {
        Officer.Transform.Position = car is null ? Away : car.Transform.Position;
        Frames(3);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Host.Step();
        }
    }

    /// <summary>The index of the one sign shown, or -1 when none (or several) are.</summary>
    public static int SignShown(Car car)
    {
        var shown = -1;
        var signs = car._ParkingProps!.ParkingSigns;
        for (var i = 0; i < signs.Count; i++)
        {
            if (signs[i].ActiveSelf)
            {
                if (shown >= 0)
                {
                    return -1;
                }

                shown = i;
            }
        }

        return shown;
    }

    public static bool MeterExpired(Car car) => car._ParkingProps!.ParkingMeterMeshRenderer!.Color == CarMaterial.MeterExpired.Color;

    public void Dispose()
    {
        _errors.QuitAndCheck(Host);
        _errors.Dispose();
    }
}
