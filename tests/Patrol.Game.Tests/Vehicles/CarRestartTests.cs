using Patrol.Game.Core;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// The parked cars over a run: a promotion puts them out again for the new rank band, and a visit to the
/// home screen and back keeps them as they were (the run's one car parent lives across the scenes).
/// </summary>
[Collection("World")]
public sealed class CarRestartTests
{
    [Fact]
    public void A_promotion_puts_the_cars_out_again_for_the_new_band_and_ticketed_cars_stay_at_their_bays()
    {
        // 75 rank points: band 1 (three offenders an area, the held-back car among them in Downtown).
        using var s = ParkedCarStage.Start(rp: 75);
        Assert.All(Enumerable.Range(0, 3), z => Assert.Equal(3, Offenders(s, z)));
        Assert.Contains(s.Cars.HeldBack!, s.Cars.CarsWithIssues);

        var first = s.OutWith(DecisionTypeEnumCar.FireLane);
        s.Stop(first);
        s.TicketToTheEnd(DecisionTypeEnumCar.FireLane);
        s.Continue();
        var second = s.OutWith(DecisionTypeEnumCar.NoParkingArea, c => c != first);
        s.Stop(second);
        s.TicketToTheEnd(DecisionTypeEnumCar.NoParkingArea);

        // 95 rank points: a promotion when the panel is closed, and band 2 (four offenders an area).
        Assert.Equal(95, DataManager.Instance.RP);
        s.Game.Click(ProgressionPaths.CorrectContinue);
        s.Game.RunUntil(() => !s.Cars.IsPopulating, 5, "the cars put out again");
        Assert.Equal(0, DataManager.Instance.INTERACT_C_COUNTER);
        Assert.All(Enumerable.Range(0, 3), z => Assert.Equal(4, Offenders(s, z)));
        Assert.DoesNotContain(s.Cars.HeldBack!, s.Cars.CarsWithIssues);
        Assert.All(new[] { first, second }, car =>
        {
            Assert.True(car.GameObject.ActiveSelf);
            Assert.DoesNotContain(car, s.Cars.CarsWithIssues);
            Assert.True(car.TicketIssued);
        });
        Assert.All(s.Cars.AllCars.Where(c => c.FirstCase == DecisionTypeEnumCar.LetGo), c => Assert.True(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_home_screen_and_back_keep_the_cars_as_they_were()
    {
        using var s = ParkedCarStage.Start();
        var parent = s.Cars;
        var car = s.OutWith(DecisionTypeEnumCar.FireLane);
        s.Stop(car);
        s.TicketToTheEnd(DecisionTypeEnumCar.FireLane);
        s.Continue();
        var out1 = parent.AllCars.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToList();

        s.Game.Click(HudPaths.PauseButton);
        s.Game.Click(HudPaths.HomeButton);
        s.Game.RunUntil(() => s.Game.IsShown(HomePaths.PlayButton), 10, "the home screen");
        s.Game.Advance(0.5);

        // At home nothing of the street shows.
        Assert.Same(parent, CarsParent.Instance);
        Assert.All(parent.AllCars, c => Assert.False(c.CarMeshObjParent!.ActiveInHierarchy && c.GameObject.ActiveInHierarchy));

        s.Game.GoToGameplay();
        s.Game.Advance(1);
        Assert.Same(parent, CarsParent.Instance);
        var parents = new List<CarsParent>();
        s.Game.World.FindObjectsOfType(parents, includeInactive: true);
        Assert.Single(parents);
        Assert.Equal(out1, parent.AllCars.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToList());
        Assert.True(car.TicketIssued);
        Assert.True(car.TicketIssuedCorrect!.ActiveSelf);

        // Back at the car: it still has its ticket, so it offers the tow.
        s.Stop(car);
        Assert.True(s.Game.IsShown(ParkingPaths.TowPanel));
    }

    private static int Offenders(ParkedCarStage s, int zone) =>
        s.Cars.CarsWithIssues.Count(c => c.GameObject.ActiveSelf && s.Cars._AreaCars[zone]._Cars.Contains(c)) +
        (zone == 0 && s.Cars.HeldBack is { } held && s.Cars.CarsWithIssues.Contains(held) ? 1 : 0);
}
