/*
 * Checks single parked cars on a CarBench, so each test plays the rest of the game itself: it
 * calls StartUp, CommandCar or DisableAfter15MinsCaller on the car, sets its flags, or carries the
 * officer's activation volume to it. The outcome is read from the car's own objects and its
 * parking props. Effects of the officer's volume are read after the bench has stepped some frames,
 * and the timed change after its host has been advanced.
 */
using Patrol.Game.Core;
using Patrol.Game.Vehicles;
using static Patrol.Game.Vehicles.DecisionTypeEnumCar;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// A parked car's own rules: the case it carries and how its bay shows it (the sign, the meter, the emoji),
/// its body shown only around the officer, the highlight until the first highlighted car is stopped, and
/// the fresh case a ticketed car gets a quarter of an hour after the officer left it.
/// </summary>
[Collection("World")]
public sealed class CarCaseTests
{
    /// <summary>
    /// The four columns are the case, whether the bay has a meter, whether the meter shows and
    /// whether the emoji shows; the expired reading is worked out from the case in the test. The
    /// meter follows the bay alone, and the emoji is off only for LetGo.
    /// </summary>
    public static TheoryData<DecisionTypeEnumCar, bool, bool, bool> Shown => new()
    {
        // case, at a meter: the meter shown, it reads expired, the emoji shown
        { LetGo, true, true, false },
        { LetGo, false, false, false },
        { MeterExpired, true, true, true },
        { NoParkingArea, false, false, true },
        { DisabledParking, true, true, true },
        { FireLane, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void A_car_with_one_case_shows_its_sign_alone_its_meter_where_the_bay_has_one_and_the_emoji_for_a_violation(DecisionTypeEnumCar only, bool meter, bool meterShown, bool emoji)
    {
        using var bench = CarBench.Start();
        var car = bench.Park([only], meter);

        Assert.Equal(only, car.CurrentDecision);
        Assert.Equal(10, car.CorrectDecisions[0].RP);
        // The enum's number doubles as the sign's index; SignShown gives -1 for none or several,
        // so a match also proves that no other sign is up.
        Assert.Equal((int)only, CarBench.SignShown(car));
        Assert.Equal(meterShown, car._ParkingProps!.ParkingMeter!.ActiveSelf);
        Assert.Equal(only == MeterExpired, CarBench.MeterExpired(car));
        Assert.Equal(emoji, car.Emoji!.ActiveSelf);
    }

    [Fact]
    public void Among_several_cases_each_is_chosen_about_as_often_at_every_start_up()
    {
        using var bench = CarBench.Start();
        var car = bench.Park([NoParkingArea, FireLane, LetGo], meter: false);
        var counts = new int[5];
        for (var i = 0; i < 300; i++)
        {
            // Each StartUp chooses again from the same three cases, so one car serves for all 300
            // draws.
            car.StartUp();
            counts[(int)car.CurrentDecision]++;
            Assert.Equal((int)car.CurrentDecision, CarBench.SignShown(car));
        }

        // 300 draws over three cases average 100 each; the band leaves 30 either way for chance.
        Assert.All(new[] { NoParkingArea, FireLane, LetGo }, d => Assert.InRange(counts[(int)d], 70, 130));
        Assert.Equal(0, counts[(int)MeterExpired] + counts[(int)DisabledParking]);
    }

    [Fact]
    public void A_body_is_made_for_every_car_and_shown_only_while_the_officer_is_around_even_one_put_out_beside_him()
    {
        using var bench = CarBench.Start();
        // The officer's volume starts far from every bay, so this body is loaded while its parent
        // stays inactive.
        var far = bench.Park([LetGo]);
        Assert.NotNull(far.CarMeshObj);
        Assert.NotNull(far.carChild);
        Assert.Equal(4, far.carChild!.AllWheels.Count);
        Assert.True(far.CarMeshLoaded);
        Assert.False(far.CarMeshObjParent!.ActiveSelf);
        Assert.False(far.meterparking!.ActiveSelf);

        bench.OfficerAt(far);
        Assert.True(far.CarMeshObjParent.ActiveSelf);
        Assert.True(far.meterparking.ActiveSelf);
        Assert.Equal(far.carChild.CollisionSize, far.CarMeshObjParentCollider!.Size);

        // Switching the car's own volumes (its highlight) does not count as the officer leaving.
        far.glowObjectCollider?.SetActive(false);
        bench.Frames(2);
        Assert.True(far.CarMeshObjParent.ActiveSelf);

        bench.OfficerAt(null);
        Assert.False(far.CarMeshObjParent.ActiveSelf);
        Assert.False(far.meterparking.ActiveSelf);

        // A car put out while the officer already stands there shows its body once it is made.
        var entry = bench.Entry([FireLane], meter: false, area: 1);
        // Moved directly, not with OfficerAt, because there is no car yet to carry it to.
        bench.Officer.Transform.Position = entry.Bay.Position;
        var near = Patrol.Game.Scenes.Vehicles.ParkedCarsBuilder.Car(new Patrol.Engine.GameObject("Cars").Transform, entry, bench.Content.City.Settings.KerbHeight);
        near.GameObject.SetActive(true);
        bench.Frames(6);
        Assert.True(near.CarMeshLoaded);
        Assert.True(near.CarMeshObjParent!.ActiveSelf, "the body of a car put out beside the officer stayed hidden");
        Assert.True(near.Emoji!.ActiveInHierarchy);
    }

    [Fact]
    public void A_highlighted_car_glows_until_the_first_one_is_stopped_and_a_mission_car_keeps_its_glow_until_it_is_stopped()
    {
        using var bench = CarBench.Start();
        var first = bench.Park([FireLane], meter: false, more: i => i.glow = true);
        bench.OfficerAt(first);
        Assert.True(first.glowObjectCollider!.ActiveSelf);
        Assert.True(first.carChild!.m_MeshRenderer!.Highlighted);

        first.CommandCar();
        Assert.False(first.glowObjectCollider.ActiveSelf);
        Assert.False(first.carChild.m_MeshRenderer.Highlighted);
        // The first stop is remembered in prefs, not on the car, so it can reach a car put out
        // later.
        Assert.Equal(1, bench.Host.World.Prefs.GetInt(PrefKeys.Glowing, 0));
        Assert.Equal(1, DataManager.Instance.INTERACT_C_COUNTER);

        // From now on an ordinary car starts without its highlight; a mission car still has it.
        var later = bench.Park([FireLane], meter: false, more: i => i.glow = true);
        Assert.False(later.glowObjectCollider!.ActiveSelf);

        // Built by hand because Park activates the car at once, while missionCar and the highlight
        // are set here before activation.
        var mission = Patrol.Game.Scenes.Vehicles.ParkedCarsBuilder.Car(new Patrol.Engine.GameObject("Cars").Transform, bench.Entry([FireLane], meter: false, area: 2, more: i => i.glow = true), 0.12f);
        mission.missionCar = true;
        mission.glowObjectCollider!.SetActive(true);
        mission.GameObject.SetActive(true);
        bench.Frames(3);
        Assert.True(mission.glowObjectCollider.ActiveSelf);
        mission.CommandCar();
        Assert.False(mission.glowObjectCollider.ActiveSelf);
    }

    public static TheoryData<bool> Ticketed => new() { true, false };

    [Theory]
    [MemberData(nameof(Ticketed))]
    public void A_quarter_of_an_hour_after_the_officer_left_a_ticketed_car_takes_its_next_case_and_a_new_body(bool ticketed)
    {
        using var bench = CarBench.Start();
        // Two cases make the change visible: the counter goes from 0 to 1, or from 1 back to 0.
        var car = bench.Park([FireLane, LetGo], meter: false);
        var counter = car.CurrentDecisionCounter;
        var body = car.CarMeshObj;
        // Only these flags separate the two rows; the timer is started in both, so the unticketed
        // row shows that time alone changes nothing.
        car.TicketIssued = ticketed;
        car.carTowedBool = ticketed;
        car.DisableAfter15MinsCaller();

        // One second short of the delay nothing may have changed; the next 1.2 s pass it by 0.2 s.
        bench.Host.Advance(Car.FreshCaseSeconds - 1);
        Assert.Equal(counter, car.CurrentDecisionCounter);
        bench.Host.Advance(1.2);

        if (ticketed)
        {
            Assert.Equal((counter + 1) % 2, car.CurrentDecisionCounter);
            Assert.False(car.TicketIssued);
            Assert.False(car.carTowedBool);
            Assert.NotSame(body, car.CarMeshObj);
            // The variable still refers to the old body; what must be false is that object's own
            // conversion to bool.
            Assert.False(body!);
            // The starting case is a matter of chance, so the emoji is checked against whichever
            // case came next.
            Assert.Equal(car.CurrentDecision != LetGo, car.Emoji!.ActiveSelf);
        }
        else
        {
            Assert.Equal(counter, car.CurrentDecisionCounter);
            Assert.Same(body, car.CarMeshObj);
        }
    }
}
