using System.Numerics;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Services;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Checks;
using Patrol.Game.Tests.Judging;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// Leaving a car and towing it: a clean car let go ends unjudged, an offender let go is a wrong decision;
/// the tow from the car menu (once the car has a ticket) and from the tow panel after a correct ticket,
/// for a rewarded advertisement; the towed car back on its spot, off the street and flagged.
/// </summary>
[Collection("World")]
public sealed class CarLetGoAndTowTests
{
    [Fact]
    public void Letting_a_clean_car_go_ends_the_stop_unjudged_and_the_officer_may_stop_again()
    {
        using var s = ParkedCarStage.Start();
        var car = s.OutWith(DecisionTypeEnumCar.LetGo);
        s.Stop(car);

        // A clean car has no ticket yet: the tow is not offered.
        Assert.True(s.CanPress(ParkingPaths.ParkingTicketButton));
        Assert.False(s.CanPress(ParkingPaths.TowButton));
        s.Game.Click(ParkingPaths.CarLetGoButton);

        Assert.False(s.ResultShown);
        Assert.False(car.interactionMode);
        Assert.False(car.TicketIssued);
        Assert.False(car.TicketIssuedCorrect!.ActiveSelf || car.TicketIssuedWrong!.ActiveSelf);
        Assert.Contains("GP_R0_Car1_NoDecision", s.Game.AnalyticsEvents);
        Assert.Equal(0, DataManager.Instance.RP);
        s.WaitForControls();

        // Straight on to the next car, by the ring this time.
        var next = s.OutWith(DecisionTypeEnumCar.FireLane);
        s.StandBy(next);
        for (var t = 0; t < 2.2 * 60 && !next.interactionMode; t++)
        {
            s.AimAt(next);
            s.Game.Step();
        }

        Assert.True(next.interactionMode, "the aim ring did not start the car stop");
        Assert.Equal(2, DataManager.Instance.INTERACT_C_COUNTER);
    }

    [Fact]
    public void Letting_an_offender_go_is_judged_wrong_without_a_judging_event_and_counts_as_its_ticket()
    {
        using var s = ParkedCarStage.Start();
        var car = s.OutWith(DecisionTypeEnumCar.NoParkingArea);
        s.Stop(car);
        s.Game.Click(ParkingPaths.CarLetGoButton);

        Assert.True(s.Game.IsShown(ProgressionPaths.WrongPanel));
        Assert.Equal(0, DataManager.Instance.RP);
        Assert.Equal(0f, TaskBoard.Total());
        Assert.True(car.TicketIssued);
        Assert.True(car.TicketIssuedWrong!.ActiveSelf);
        Assert.DoesNotContain(s.Game.AnalyticsEvents, e => e.Contains("_ParkingTicket_", StringComparison.Ordinal) || e.EndsWith("_NoDecision", StringComparison.Ordinal));
        Assert.Equal(0, s.Game.Prefs.GetInt(PrefKeys.CarsInCorrectCounter, 0));

        // Now it counts as ticketed: the menu offers the tow, and the ticket button refuses.
        s.Continue();
        s.Stop(car);
        Assert.True(s.CanPress(ParkingPaths.TowButton));
        s.Ticket(DecisionTypeEnumCar.NoParkingArea);
        Assert.True(s.Game.IsShown(ParkingPaths.TicketIssued));
    }

    [Fact]
    public void A_tow_from_the_car_menu_takes_the_car_off_its_bay_unjudged_and_flagged_and_a_fresh_case_is_due_later()
    {
        using var s = ParkedCarStage.Start();
        var car = s.OutWith(DecisionTypeEnumCar.FireLane);
        var spot = car.Transform.Position;
        var heading = car.Transform.EulerAngles.Y;
        s.Stop(car);
        s.Game.Click(ParkingPaths.CarLetGoButton);
        s.Continue();
        s.Stop(car);
        var rp = DataManager.Instance.RP;

        s.Game.Click(ParkingPaths.TowButton);
        s.Game.RunUntil(() => car.carTowedBool, 30, "the tow");

        // Towed: off the street, back on its own spot, flagged; the stop over, nothing judged.
        Assert.False(car.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(spot, car.Transform.Position) < 0.01f);
        Assert.Equal(heading, car.Transform.EulerAngles.Y, 0.01f);
        Assert.True(car.TicketIssued);
        Assert.True(car.CorrectDecisionTaken);
        Assert.Same(car, s.Manager.RecentCar);
        Assert.Null(s.Manager.CurrentCar);
        Assert.False(car.interactionMode);
        Assert.False(s.ResultShown);
        Assert.Equal(rp, DataManager.Instance.RP);
        s.WaitForControls();
        Assert.True(UIManager.Instance!.ButtonsToDisable.TrueForAll(b => b.ActiveSelf));

        // The bay's sign and meter stand again 15 s after the tow began.
        s.Game.Advance(Car.PropsAwayDuringTow);
        Assert.True(car._ParkingProps!.GameObject.ActiveSelf);

        // A population run keeps a towed car away; its fresh case is on its way (due 900 s after the tow).
        s.Cars.StarterAgain();
        s.Game.Advance(1);
        Assert.False(car.GameObject.ActiveSelf);
        Assert.True(car.IsInvoking(nameof(Car.DisableAfter15Mins)));
    }

    public static TheoryData<AdOutcome, bool> TowAds => new()
    {
        { AdOutcome.Watched, true },
        { AdOutcome.ClosedEarly, false },
        { AdOutcome.NoneToBeHad, false },
    };

    [Theory]
    [MemberData(nameof(TowAds))]
    public void The_tow_panel_tows_for_a_watched_advertisement_only(AdOutcome outcome, bool towed)
    {
        using var s = ParkedCarStage.Start();
        var car = s.OutWith(DecisionTypeEnumCar.MeterExpired);
        s.Stop(car);
        s.TicketToTheEnd(DecisionTypeEnumCar.MeterExpired);
        s.Continue();
        s.Stop(car);
        Assert.True(s.Game.IsShown(ParkingPaths.TowPanel));

        var ads = new ScriptedRewardedAds(loaded: outcome != AdOutcome.NoneToBeHad, outcome);
        GameServices.RewardedAds = ads;
        s.Game.Click(ParkingPaths.TowPanelTow);
        s.Game.Advance(1);
        if (towed)
        {
            // The truck takes the car away in its own time.
            s.Game.RunUntil(() => car.carTowedBool, 20, "the tow truck");
        }

        Assert.Equal(towed, car.carTowedBool);
        Assert.Equal(10, DataManager.Instance.RP);
        switch (outcome)
        {
            case AdOutcome.Watched:
                Assert.Equal(1, ads.Shown);
                Assert.False(car.GameObject.ActiveSelf);
                s.WaitForControls();
                break;
            case AdOutcome.ClosedEarly:
                // Nothing towed, and the stop is over as if the panel had been left.
                Assert.True(car.GameObject.ActiveSelf);
                Assert.False(s.Game.IsShown(ParkingPaths.TowPanel));
                Assert.Contains("GP_R0_Car2_NoDecision", s.Game.AnalyticsEvents);
                s.WaitForControls();
                break;
            default:
                // One asked for; the tow panel comes back to try again.
                Assert.Equal(1, ads.Requested);
                Assert.True(s.Game.IsShown(ParkingPaths.TowPanel));
                Assert.Same(car, s.Manager.CurrentCar);
                break;
        }
    }

    [Fact]
    public void A_redo_for_a_watched_advertisement_takes_the_ticket_back_so_the_car_can_be_ticketed_again()
    {
        using var s = ParkedCarStage.Start();
        var car = s.OutWith(DecisionTypeEnumCar.FireLane);
        s.Stop(car);
        s.TicketToTheEnd(DecisionTypeEnumCar.NoParkingArea);
        s.Continue();
        s.Stop(car);
        s.Ticket(DecisionTypeEnumCar.FireLane);
        Assert.True(s.Game.IsShown(ParkingPaths.TicketIssued));

        GameServices.RewardedAds = new ScriptedRewardedAds(loaded: true, AdOutcome.Watched);
        s.Game.Click(ParkingPaths.TicketIssuedRedo);
        Assert.False(s.Game.IsShown(ParkingPaths.TicketIssued));
        Assert.True(s.Game.IsShown(InteractionPaths.MenuBG));
        Assert.False(car.TicketIssued);

        s.Game.Click(ParkingPaths.Ticket(DecisionTypeEnumCar.FireLane));
        s.Game.RunUntil(() => s.ResultShown, ParkedCarStage.TicketScene + 2, "the result");
        Assert.True(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.Equal(10, DataManager.Instance.RP);
        Assert.True(car.TicketIssuedCorrect!.ActiveSelf);
        Assert.False(car.TicketIssuedWrong!.ActiveSelf);
    }
}
