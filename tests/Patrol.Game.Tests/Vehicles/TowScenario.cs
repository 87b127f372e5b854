using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Scenes.City;
using Patrol.Game.Scenes.Dev;
using Patrol.Game.Testing;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// The shipped city with two parked cars at its first two bays (kerbside, so the truck pulls up on the
/// road side), the tow truck of the gameplay scene serving them, and a frame-by-frame record of a tow.
/// </summary>
public sealed class TowScenario : IDisposable
{
    private TowScenario(GameHarness game)
    {
        Game = game;
        Map = game.Find<CityMap>() ?? throw new InvalidOperationException("no city");
        Truck = game.Find<TowTruck>() ?? throw new InvalidOperationException("no tow truck in the city");
        var parked = WorldKit.Group("ParkedCars");
        Car = Park(parked, Map.ParkingSpots[0], Color.FromHex("#C0392B"));
        Other = Park(parked, Map.ParkingSpots[1], Color.FromHex("#2E86C1"));
        game.Step();
    }

    public GameHarness Game { get; }

    public CityMap Map { get; }

    public TowTruck Truck { get; }

    /// <summary>The car that is towed.</summary>
    public Car Car { get; }

    /// <summary>A car on another bay, left where it is.</summary>
    public Car Other { get; }

    public Camera OfficerCamera => GameManager.Instance!.Player!.PlayerCamera!;

    public static TowScenario Start()
    {
        var options = new HarnessOptions();
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        var game = GameHarness.Boot(options);
        try
        {
            game.GoToGameplay();
            return new TowScenario(game);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Orders the tow as the tow buttons do and records every frame until the truck is idle again.</summary>
    public List<TowSample> TowAndRecord()
    {
        var samples = new List<TowSample>();
        var started = Game.World.Time.TimeAsDouble;
        Car.TowThisCar();
        for (var frames = 0; frames < 2000; frames++)
        {
            Game.Step();
            samples.Add(Sample((float)(Game.World.Time.TimeAsDouble - started)));
            if (!Truck.IsTowing)
            {
                return samples;
            }
        }

        throw new TimeoutException("the tow never ended");
    }

    public void Dispose() => Game.Dispose();

    private TowSample Sample(float t)
    {
        var overlay = UIManager.Instance!.Img_blackOverlay!;
        var truckBody = Truck._mainTruck!.Transform;
        var carT = Car.Transform;
        var across = MathF.Abs(Mathf.DeltaAngle(carT.EulerAngles.Y, truckBody.EulerAngles.Y));
        return new TowSample(
            t,
            Truck.Phase,
            overlay.GameObject.ActiveInHierarchy ? overlay.Color.A : 0f,
            Camera.Main,
            truckBody.LocalPosition.Z,
            Mathf.DeltaAngle(0f, Truck._crane!.LocalEulerAngles.Y),
            Truck.Stretch,
            carT.Position.Y,
            across > 90f ? 180f - across : across,
            GameManager.Instance!.Player!.ControlsFree,
            Other.CarMeshObj!.ActiveSelf);
    }

    private Car Park(Transform parent, ParkingSpot spot, Color paint)
    {
        var t = spot.Transform;
        var car = StandInCar.Build(parent, "Car " + spot.GameObject.Name, t.Position, t.EulerAngles.Y, paint);
        car.WallCar = true;
        car.reverseWallCar = true;
        car._TowTruck = Truck;
        return car;
    }
}

/// <summary>One frame of a tow: seconds since it was ordered, and what a player would see.</summary>
public readonly record struct TowSample(
    float T,
    TowPhase Phase,
    float BlackAlpha,
    Camera? ShownCamera,
    float TruckZ,
    float CraneYaw,
    float Stretch,
    float CarHeight,
    float CarAcrossTruck,
    bool OfficerFree,
    bool OtherCarShown);
