using System.Numerics;
using Patrol.Game.Core;
using Patrol.Game.Testing;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>A parked car's body is out while the officer is around it, and away once he has gone off.</summary>
[Collection("World")]
public sealed class ParkedCarShownTests
{
    [Fact]
    public void The_car_by_the_plaza_shows_while_the_officer_stands_there_and_stops_it_and_hides_when_he_walks_away()
    {
        using var game = GameHarness.Boot();
        game.GoToGameplay();
        game.Advance(1);

        // A new officer starts on the plaza, a few metres from the fire-lane car held out for him.
        var car = CarsParent.Instance!.HeldBackCar!;
        var officer = GameManager.Instance!.Player!;
        Assert.True(Vector3.Distance(officer.Transform.Position, car.Transform.Position) < 20f, "the plaza car is not by the start");
        Assert.True(car.CarMeshObj is { ActiveInHierarchy: true }, "the car beside the officer shows no body");

        // Stopping it puts its highlight's volume away; the car itself is still beside him.
        car.CommandCar();
        game.Advance(0.5);
        Assert.True(car.CarMeshObj is { ActiveInHierarchy: true }, "the car vanished when the officer stopped it");
        car.LetGo();
        game.Advance(0.5);

        officer.Teleport(officer.Transform.Position + new Vector3(0f, 0f, 120f), 0f);
        game.Advance(0.2);
        Assert.False(car.CarMeshObj!.ActiveInHierarchy, "the car's body stays out with the officer far away");
    }
}
