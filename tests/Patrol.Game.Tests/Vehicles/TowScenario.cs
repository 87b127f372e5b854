using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Testing;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// The shipped city with its parked cars, the officer on the sidewalk beside one of them (a kerbside car,
/// so the truck pulls up on the road side), the city's tow truck, and a frame-by-frame record of a tow.
/// </summary>
public sealed class TowScenario : IDisposable
{
    private TowScenario(GameHarness game)
    {
        Game = game;
        Truck = FindTruck(game);
        var cars = CarsParent.Instance ?? throw new InvalidOperationException("no parked cars");
        game.Advance(1);
        Car = cars.AllCars.Find(c => c.GameObject.ActiveInHierarchy && c.CarMeshObj is { } body && body)
            ?? throw new InvalidOperationException("no parked car is out");
        Assert.True(Car.WallCar && Car.reverseWallCar, Car.Name + " stands at a kerb on its right but is not authored so");

        // On the sidewalk by the car's door, where the officer would order the tow.
        var officer = GameManager.Instance!.Player!;
        var t = Car.Transform;
        officer.Teleport(t.Position + (t.Right * 3f), t.EulerAngles.Y - 90f);
        game.Advance(0.2);
        Other = cars.AllCars.Find(c => c != Car && c.GameObject.ActiveInHierarchy && c.CarMeshObj is { ActiveSelf: true })
            ?? throw new InvalidOperationException("no other parked car is out");
    }

    public GameHarness Game { get; }

    /// <summary>The tow truck of the city as it is now (each visit of the city builds its own).</summary>
    public TowTruck Truck { get; private set; }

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

    /// <summary>Home from the pause menu and into the city again; the parked cars outlive the visit, the truck does not.</summary>
    public void Revisit()
    {
        Game.Click(HudPaths.PauseButton);
        Game.Click(HudPaths.HomeButton);
        Game.GoToGameplay();
        Truck = FindTruck(Game);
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

    private static TowTruck FindTruck(GameHarness game) => game.Find<TowTruck>() ?? throw new InvalidOperationException("no tow truck in the city");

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
