using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Scenes;
using Patrol.Game.Scenes.City;
using Patrol.Game.Scenes.Dev;
using Patrol.Game.Testing;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// Where the tow truck puts itself for each kind of parked car, which way its crane swings, and how far
/// its arm stretches: the truck rig on open ground with one car, no city around it.
/// </summary>
[Collection("World")]
public sealed class TowPlacementTests
{
    private static readonly Vector3 CarAt = new(20f, 0f, -12f);

    public static TheoryData<bool, bool, float, Vector3, float, float> Placements => new()
    {
        // wall car, reverse, car yaw, where the truck's rig stands (from the car, in the car's frame), truck yaw offset, crane yaw
        { true, false, 30f, new Vector3(8.5f, 0f, 0f), 0f, 90f },
        { true, true, 30f, new Vector3(-8.5f, 0f, 0f), -180f, 90f },
        { false, false, 30f, new Vector3(0f, 0f, -8.5f), -90f, -90f },
        { false, false, 150f, new Vector3(0f, 0f, -8.5f), -90f, -90f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_truck_pulls_up_on_the_cars_open_side_and_swings_its_crane_to_it(bool wall, bool reverse, float carYaw, Vector3 rigFromCar, float turn, float craneYaw)
    {
        using var stage = new Stage();
        var car = stage.Park(CarAt, carYaw, wall, reverse);
        stage.Host.Step();
        car.TowThisCar();
        stage.Host.Step();

        // A car turned between 135 and 180 degrees is squared to 180 first.
        var yaw = carYaw is > 135f and < 180f ? 180f : carYaw;
        var carRotation = Mathf.Euler(0f, yaw, 0f);
        var rig = stage.Truck.Transform;
        AssertNear(CarAt + Vector3.Transform(rigFromCar, carRotation), rig.Position, 1e-3f);
        Assert.Equal(yaw, car.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(0f, Mathf.DeltaAngle(yaw + turn, rig.EulerAngles.Y), 0.01f);
        Assert.Equal(SideOf(craneYaw), stage.Truck.AngleDir(CarAt));

        stage.Host.Advance(TowTruck.FadeSeconds * 2 + TowTruck.SettleSeconds + TowTruck.StepDelay + TowTruck.SwingOutSeconds + 0.05);
        Assert.Equal(TowPhase.Stretching, stage.Truck.Phase);
        Assert.Equal(0f, Mathf.DeltaAngle(craneYaw, stage.Truck._crane!.LocalEulerAngles.Y), 0.01f);

        // The arm then stretches until the hook is over the car's middle (no further than it reaches).
        stage.Host.Advance(TowTruck.StepDelay + TowTruck.StretchSeconds + 0.05);
        Assert.Equal(TowPhase.Lifting, stage.Truck.Phase);
        var hook = stage.Truck._craneLift!.Position;
        var reach = TowTruckBuilder.ReachMax - TowTruckBuilder.ReachMin;
        var expected = Math.Clamp((Flat(CarAt - stage.Truck._craneStretchPoint_MIN!.Position).Length()) / reach, 0f, 1f) * 100f;
        Assert.Equal(expected, stage.Truck._liftMoveValue, 0.01f);
        if (expected < 100f)
        {
            Assert.True(Flat(hook - CarAt).Length() < 0.05f, $"the hook stopped at {hook}, not over the car at {CarAt}");
        }
    }

    public static TheoryData<float, float> Reaches => new()
    {
        // how far the car stands beyond the hook's nearest point (metres along the arm), the arm's stretch
        { 0f, 0f },
        { 1f, 25f },
        { 3f, 75f },
        { 4f, 100f },
        { 9f, 100f },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void The_arm_stretches_in_proportion_to_the_cars_distance_up_to_its_full_reach(float beyondNearest, float stretch)
    {
        using var stage = new Stage();
        stage.Host.Step();
        var min = stage.Truck._craneStretchPoint_MIN!;
        var max = stage.Truck._craneStretchPoint_MAX!;
        var along = Vector3.Normalize(Flat(max.Position - min.Position));

        // The car's height does not count: only the distance on the ground.
        var point = min.Position + (along * beyondNearest) + new Vector3(0f, -3f, 0f);
        Assert.Equal(stretch, stage.Truck.StretchFor(point), 0.01f);
    }

    [Fact]
    public void A_second_tow_ordered_while_the_truck_works_leaves_the_second_car_where_it_is()
    {
        using var stage = new Stage();
        var first = stage.Park(CarAt, 0f, wall: true, reverse: true);
        var second = stage.Park(CarAt + new Vector3(0f, 0f, 30f), 0f, wall: true, reverse: true);
        stage.Host.Step();
        first.TowThisCar();
        stage.Host.Advance(3);
        second.TowThisCar();
        stage.Host.Advance(10);

        Assert.Same(first, stage.Truck._car);
        Assert.True(first.carTowedBool);
        Assert.False(second.carTowedBool);
        AssertNear(CarAt + new Vector3(0f, 0f, 30f), second.Transform.Position, 1e-4f);
        Assert.True(second.GameObject.ActiveSelf, "the second car went although it was never towed");
    }

    private static float SideOf(float craneYaw) => -MathF.Sign(craneYaw);

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>The truck rig and the cars' parent on open ground.</summary>
    private sealed class Stage : IDisposable
    {
        private readonly ErrorWatch _errors;

        public Stage()
        {
            Host = new HeadlessHost();
            _errors = ErrorWatch.On(Host);
            new GameObject("CarsParent").AddComponent<CarsParent>();
            Truck = TowTruckBuilder.Build();
            Cars = WorldKit.Group("Cars");
        }

        public HeadlessHost Host { get; }

        public TowTruck Truck { get; }

        public Transform Cars { get; }

        public Car Park(Vector3 at, float yaw, bool wall, bool reverse)
        {
            var car = StandInCar.Build(Cars, "Car", at, yaw, Color.White);
            car.WallCar = wall;
            car.reverseWallCar = reverse;
            car._TowTruck = Truck;
            return car;
        }

        public void Dispose() => _errors.QuitAndCheck(Host);
    }
}
