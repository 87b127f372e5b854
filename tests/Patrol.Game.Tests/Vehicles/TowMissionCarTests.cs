using System.Numerics;
using Patrol.Engine;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>A live mission's car: towed like any other, counted once as the mission's tow task, its own body settled on the car.</summary>
[Collection("World")]
public sealed class TowMissionCarTests
{
    public static TheoryData<bool, bool, int> Reports => new()
    {
        // the car is a mission car, a mission runs, tow tasks reported
        { true, true, 1 },
        { true, false, 0 },
        { false, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_towed_mission_car_counts_once_for_the_running_mission_during_the_last_fade(bool missionCar, bool missionRuns, int expected)
    {
        using var scene = TowScenario.Start();
        var missions = MissionProviderManager.Instance ?? new GameObject("MissionProviderManager").AddComponent<MissionProviderManager>();
        missions.isMissionActive = missionRuns;
        var reported = new List<(TaskToDoMission Task, float At)>();
        var started = (float)scene.Game.World.Time.TimeAsDouble;
        missions.SubTaskDone.AddListener(task => reported.Add((task, (float)scene.Game.World.Time.TimeAsDouble - started)));
        scene.Car.missionCar = missionCar;

        var samples = scene.TowAndRecord();
        Assert.Equal(expected, reported.Count);
        Assert.Equal(expected, missions.SubTasksDone);
        if (expected > 0)
        {
            Assert.Equal(TaskToDoMission.TowCar, reported[0].Task);

            // In the fade from black back to the officer, not before the truck has gone.
            var drivingOff = samples.Find(s => s.Phase == TowPhase.DrivingOff).T;
            var black = drivingOff + TowTruck.DriveOffFadeWait + TowTruck.FadeSeconds;
            Assert.InRange(reported[0].At, black, samples[^1].T);
        }
    }

    [Fact]
    public void The_hook_goes_to_a_mission_cars_own_body_which_settles_onto_the_car_as_it_is_lifted()
    {
        using var scene = TowScenario.Start();
        var car = scene.Car;
        car.missionCar = true;
        var body = car.CarMeshObj!.Transform;
        // Across the car, towards the truck in the road: the arm reaches it along its own line.
        body.LocalPosition = new Vector3(-0.7f, 0f, 0f);
        body.LocalRotation = Mathf.Euler(0f, 8f, 0f);
        body.LocalScale = new Vector3(1.05f, 1.05f, 1.05f);
        var bodyAt = body.Position;

        car.TowThisCar();
        scene.Game.RunUntil(() => scene.Truck.Phase == TowPhase.Lifting, 10, "the lift");
        var hook = scene.Truck._craneLift!.Position;
        Assert.True(new Vector2(hook.X - bodyAt.X, hook.Z - bodyAt.Z).Length() < 0.05f, $"the hook stopped at {hook}, not over the body at {bodyAt}");

        scene.Game.Advance(TowTruck.BodyAlignSeconds + 0.05);
        Assert.True(body.LocalPosition.Length() < 1e-4f, $"the body sits at {body.LocalPosition} on its car");
        Assert.True(Mathf.Angle(Quaternion.Identity, body.LocalRotation) < 0.01f, "the body is still turned on its car");
        Assert.Equal(Vector3.One, body.LocalScale);
    }
}
