/*
 * Builds small sets of cars through CarBench, lets CarsParent put them out under given limits, and
 * then checks its counters against the state of each car. Entry lists the cases a car can carry,
 * and Population turns those entries into the cars found in AllCars. FirstCase tells the tests
 * which kind of entry a car came from, while CurrentDecision tells what it carries now. Rank
 * points are read through the shared DataManager instance, so each test starts its own bench
 * before anything else and disposes it at the end.
 */
using Patrol.Game.Content.Cars;
using Patrol.Game.Core;
using Patrol.Game.Vehicles;
using static Patrol.Game.Vehicles.DecisionTypeEnumCar;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// Which parked cars are out and how many carry a violation, by the officer's rank band: the limits, the
/// meter cars put out expired or with time left, the car held back for a new officer, and the run again
/// after a promotion or a zone opening.
/// </summary>
[Collection("World")]
public sealed class CarPopulationTests
{
    /// <summary>
    /// Rank points and the band expected for them, with both sides of each threshold: 19 is still
    /// band 0 and 20 is already band 1. 9999 shows that band 4 has no upper end within that range.
    /// </summary>
    public static TheoryData<int, int> Bands => new()
    {
        { 0, 0 }, { 19, 0 }, { 20, 1 }, { 79, 1 }, { 80, 2 }, { 179, 2 }, { 180, 3 }, { 399, 3 }, { 400, 4 }, { 9999, 4 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_rank_band_starts_at_20_80_180_and_400_rank_points(int rp, int band)
    {
        using var bench = CarBench.Start(rp);
        Assert.Equal(band, CarsParent.ReturnCurrentRankBaseRP());
    }

    [Fact]
    public void With_limits_3_and_2_ten_violation_cars_put_out_exactly_three_and_four_meter_cars_two_with_time_left()
    {
        using var bench = CarBench.Start();
        var cars = new List<ParkedCar>();
        for (var i = 0; i < 10; i++)
        {
            cars.Add(bench.Entry([FireLane], meter: false));
        }

        // Each meter car lists two cases, so it can go out expired or with time left. With the
        // offenders' limit used up, only the second way remains, and the limit of 2 leaves two of
        // these four away.
        for (var i = 0; i < 4; i++)
        {
            cars.Add(bench.Entry([MeterExpired, LetGo]));
        }

        // A car whose only case is LetGo is out whatever the limits: NonIssueCarsLoaded below is 2
        // from the meter cars alone, so this one is not counted.
        cars.Add(bench.Entry([LetGo]));
        var parent = bench.Population(cars, issue: 3, nonIssue: 2);

        var violations = parent.AllCars.FindAll(c => c.FirstCase == FireLane);
        var meters = parent.AllCars.FindAll(c => c.FirstCase == MeterExpired);
        var outViolations = violations.FindAll(c => c.GameObject.ActiveSelf);
        var outMeters = meters.FindAll(c => c.GameObject.ActiveSelf);

        // The three offenders are all shuffled from the ten; meters find the offenders' limit full.
        Assert.Equal(3, outViolations.Count);
        Assert.Equal(3, parent.IssueCarsLoaded);
        // Sorted by name because the shuffle leaves no fixed order; what matters is that the list
        // holds exactly the violation cars that are out.
        Assert.Equal(outViolations.OrderBy(c => c.Name), parent.CarsWithIssues.OrderBy(c => c.Name));
        Assert.Equal(2, outMeters.Count);
        Assert.Equal(2, parent.NonIssueCarsLoaded);
        Assert.All(outMeters, m =>
        {
            Assert.Equal(LetGo, m.CurrentDecision);
            Assert.False(CarBench.MeterExpired(m));
            Assert.False(m.Emoji!.ActiveSelf);
        });
        Assert.All(outViolations, v => Assert.True(v.Emoji!.ActiveSelf));
        Assert.True(parent.AllCars.Find(c => c.FirstCase == LetGo)!.GameObject.ActiveSelf);
        Assert.True(parent.AllCarsLoaded);
    }

    [Fact]
    public void A_meter_car_put_out_as_an_offender_shows_the_expired_meter_and_its_emoji()
    {
        using var bench = CarBench.Start();
        // Two identical meter cars and a limit of one each way: one must go out expired and the
        // other with time left. Which is which is drawn, so the test finds the offender through
        // CarsWithIssues.
        var parent = bench.Population([bench.Entry([MeterExpired, LetGo]), bench.Entry([MeterExpired, LetGo])], issue: 1, nonIssue: 1);

        var offender = parent.CarsWithIssues.Single();
        Assert.Equal(MeterExpired, offender.CurrentDecision);
        Assert.True(CarBench.MeterExpired(offender));
        Assert.True(offender.Emoji!.ActiveSelf);
        Assert.Equal((int)MeterExpired, CarBench.SignShown(offender));
        var plain = parent.AllCars.Single(c => c != offender);
        Assert.True(plain.GameObject.ActiveSelf);
        Assert.False(CarBench.MeterExpired(plain));
        Assert.Equal((int)LetGo, CarBench.SignShown(plain));
    }

    /// <summary>
    /// The two sides of the step from band 1 to band 2, where holding a car back ends.
    /// </summary>
    public static TheoryData<int, bool> HeldBack => new() { { 79, true }, { 80, false } };

    [Theory]
    [MemberData(nameof(HeldBack))]
    public void Below_80_rank_points_the_held_back_car_is_out_and_counted_as_one_of_the_offenders(int rp, bool heldBack)
    {
        using var bench = CarBench.Start(rp);
        var held = bench.Entry([NoParkingArea], meter: false);
        var cars = new List<ParkedCar> { held, bench.Entry([FireLane], meter: false), bench.Entry([FireLane], meter: false) };
        var parent = bench.Population(cars, issue: 2, nonIssue: 0, heldBack: held.Info.Name);
        var heldCar = parent.AllCars.Single(c => c.Name == "Car " + held.Info.Name);

        // The held-back car is kept apart from its area's list, so the shuffle cannot draw it;
        // from 80 points it is an ordinary member of that list.
        Assert.Equal(heldBack, parent.HeldBack == heldCar);
        Assert.Equal(!heldBack, parent._AreaCars[0]._Cars.Contains(heldCar));
        Assert.Equal(2, parent.IssueCarsLoaded);
        if (heldBack)
        {
            Assert.True(heldCar.GameObject.ActiveSelf);
            Assert.Contains(heldCar, parent.CarsWithIssues);
            Assert.Equal(NoParkingArea, heldCar.CurrentDecision);
            // The limit of 2 includes the held-back car, which leaves room for just one of the two
            // fire-lane cars.
            Assert.Single(parent.AllCars, c => c.FirstCase == FireLane && c.GameObject.ActiveSelf);
        }
        else
        {
            // Here two of the three cars are drawn, and the held one may or may not be among them,
            // so only the number is certain.
            Assert.Equal(2, parent.CarsWithIssues.Count);
        }
    }

    [Fact]
    public void A_run_again_keeps_the_clean_cars_and_the_ticketed_ones_and_keeps_a_towed_car_away()
    {
        using var bench = CarBench.Start();
        // Three violation cars under a limit of 3, so the first run leaves none of them out by
        // chance.
        var parent = bench.Population([bench.Entry([LetGo]), bench.Entry([FireLane], meter: false), bench.Entry([NoParkingArea], meter: false),
            bench.Entry([DisabledParking], meter: false)], issue: 3, nonIssue: 0);
        var clean = parent.AllCars.Single(c => c.FirstCase == LetGo);
        var ticketed = parent.AllCars.Single(c => c.FirstCase == FireLane);
        var towed = parent.AllCars.Single(c => c.FirstCase == NoParkingArea);
        ticketed.TicketIssued = true;
        towed.TicketIssued = true;
        towed.carTowedBool = true;
        towed.GameObject.SetActive(false);
        DataManager.Instance.RP = 500;

        // The second run has to count its offenders from zero, not on top of the three from the
        // first run.
        parent.IssueCarsLoaded = 0;
        parent.StarterAgain();
        bench.Host.RunUntil(() => !parent.IsPopulating, 5);

        Assert.True(clean.GameObject.ActiveSelf, "a clean car went away with the run again");
        Assert.True(ticketed.GameObject.ActiveSelf);
        Assert.False(towed.GameObject.ActiveSelf);
        // The ticketed car is still standing at its bay but is no longer an offender, so the only
        // one left to list is the car without a ticket.
        Assert.Equal([parent.AllCars.Single(c => c.FirstCase == DisabledParking)], parent.CarsWithIssues);
    }
}
