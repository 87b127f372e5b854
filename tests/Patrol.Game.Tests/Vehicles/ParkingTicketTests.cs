/*
 * Drives whole car stops through ParkedCarStage and checks the panels, rank points, task board,
 * saved counters and analytics after each step. A test picks a car with OutWith, starts the stop
 * with Stop, writes the ticket from the car menu, and runs the game until the result shows.
 * Writing and judging are separate moments: the car is marked as ticketed at once, but points
 * arrive only when the scene has ended. Continue must close the result panel before another stop,
 * because it also waits for the officer's controls to return.
 */
using Patrol.Game.Core;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// Parking tickets written as a player writes them: stop the car, open the parking-violation menu, pick a
/// ticket, watch the ticket scene, read the result. Each ticket is judged once against the car's case.
/// </summary>
[Collection("World")]
public sealed class ParkingTicketTests
{
    /// <summary>
    /// Used both as the case a car carries and as the ticket to write. LetGo is not among them; the
    /// clean car has its own test below.
    /// </summary>
    public static TheoryData<DecisionTypeEnumCar> Violations => new()
    {
        DecisionTypeEnumCar.NoParkingArea,
        DecisionTypeEnumCar.MeterExpired,
        DecisionTypeEnumCar.DisabledParking,
        DecisionTypeEnumCar.FireLane,
    };

    [Theory]
    [MemberData(nameof(Violations))]
    public void The_right_ticket_earns_10_XP_and_the_parking_task_once_and_the_car_offers_the_tow_next_time(DecisionTypeEnumCar violation)
    {
        using var s = ParkedCarStage.Start();
        // OutWith puts a suitable car out itself when none shows this case, so the test does not
        // depend on what the population drew.
        var car = s.OutWith(violation);
        s.Stop(car);

        // The case's ticket button is the highlighted one.
        s.Game.Click(ParkingPaths.ParkingTicketButton);
        // The buttons are indexed by the number of the decision. The colour is checked between the
        // two clicks, which is why this test does not use Ticket, which makes both in one go.
        Assert.Equal(Patrol.Game.Interaction.InteractionManager.HighlightColor, s.Manager._ButtonsColorCar[(int)violation]!.Color);
        s.Game.Click(ParkingPaths.Ticket(violation));

        // Counted on the board when written, judged when handed over.
        Assert.Equal(1f, TaskBoard.Done(MissionEnum.ParkingTickets));
        Assert.True(car.TicketIssued);
        Assert.True(car.CorrectDecisionTaken);
        Assert.Contains(car, s.Cars.TicketIssuedCars);
        // No points yet: the scene is still running, although the ticket already counts on the
        // task board.
        Assert.Equal(0, DataManager.Instance.RP);
        s.Game.RunUntil(() => s.ResultShown, ParkedCarStage.TicketScene + 2, "the result");

        Assert.True(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.Equal(10, DataManager.Instance.RP);
        Assert.Equal(1, DataManager.Instance.CorrectDecisionCounter);
        // Still 1, so handing the ticket over does not count the task a second time.
        Assert.Equal(1f, TaskBoard.Done(MissionEnum.ParkingTickets));
        // Comparing the whole list also checks the order and that no car event was sent twice.
        Assert.Equal(["GP_R0_Car1_Interacted", "GP_R0_Car1_ParkingTicketIssued", "GP_R0_Car1_ParkingTicket_CorrectD"], CarEvents(s));
        Assert.True(car.TicketIssuedCorrect!.ActiveSelf);
        Assert.False(car.TicketIssuedWrong!.ActiveSelf);
        Assert.False(car.Emoji!.ActiveSelf);
        Assert.Null(s.Manager.CurrentCar);

        // The highlight's pulse is over and left the button at its size.
        Assert.Equal(System.Numerics.Vector3.One, s.Manager._ButtonsColorCar[(int)violation]!.Transform.LocalScale);

        // Aimed at again: the tow offer, not the menus; leaving it ends the stop with nothing judged.
        s.Continue();
        s.Stop(car);
        Assert.True(s.Game.IsShown(ParkingPaths.TowPanel));
        Assert.False(s.Game.IsShown(ParkingPaths.CarMainMenu));
        s.Game.Click(ParkingPaths.TowPanelClose);
        Assert.False(s.Game.IsShown(ParkingPaths.TowPanel));
        // The number after Car goes up with each stop, so this second stop reports as Car2 even
        // though it is the same car.
        Assert.Contains("GP_R0_Car2_NoDecision", s.Game.AnalyticsEvents);
        Assert.Equal(10, DataManager.Instance.RP);
        // No result panel opened this time, so there is nothing for Continue to close; only the
        // wait for the controls is needed.
        s.WaitForControls();
    }

    [Theory]
    [MemberData(nameof(Violations))]
    public void A_wrong_ticket_shows_the_wrong_panel_and_counts_against_the_officer_and_a_second_ticket_is_refused(DecisionTypeEnumCar ticket)
    {
        using var s = ParkedCarStage.Start();
        // Chooses a car whose case never matches the ticket: a fire-lane ticket goes to a
        // no-parking car, and the other three go to a fire-lane car.
        var car = s.OutWith(ticket == DecisionTypeEnumCar.FireLane ? DecisionTypeEnumCar.NoParkingArea : DecisionTypeEnumCar.FireLane);
        s.Stop(car);
        s.TicketToTheEnd(ticket);

        Assert.True(s.Game.IsShown(ProgressionPaths.WrongPanel));
        Assert.Equal(0, DataManager.Instance.RP);
        // A wrong ticket adds nothing to any task, unlike a right one, which counts as soon as it
        // is written.
        Assert.Equal(0f, TaskBoard.Total());
        Assert.Equal(1, s.Game.Prefs.GetInt(PrefKeys.CarsInCorrectCounter, 0));
        Assert.Equal(["GP_R0_Car1_Interacted", "GP_R0_Car1_ParkingTicketIssued", "GP_R0_Car1_ParkingTicket_WrongD"], CarEvents(s));
        Assert.True(car.TicketIssuedWrong!.ActiveSelf);
        Assert.False(car.TicketIssuedCorrect!.ActiveSelf);

        // The car keeps its ticket: another is refused with the pop-up, and nothing is sent or judged.
        s.Continue();
        s.Stop(car);
        // A wrongly ticketed car opens the ordinary menu again, where a rightly ticketed one
        // offers the tow.
        Assert.True(s.Game.IsShown(ParkingPaths.CarMainMenu));
        // When the first ticket was for the fire lane, this second one matches the car's case, and
        // it is refused all the same.
        s.Ticket(DecisionTypeEnumCar.NoParkingArea);
        Assert.True(s.Game.IsShown(ParkingPaths.TicketIssued));
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));
        // Waits past the full length of a ticket scene, so a ticket that had been accepted would
        // have shown its result by now.
        s.Game.Advance(ParkedCarStage.TicketScene + 1);
        Assert.False(s.ResultShown);
        Assert.Equal(1, s.Game.AnalyticsEvents.Count(e => e.EndsWith("_ParkingTicketIssued", StringComparison.Ordinal)));
        Assert.Equal(1, s.Game.Prefs.GetInt(PrefKeys.CarsInCorrectCounter, 0));
        s.Game.Click(ParkingPaths.TicketIssuedOk);
        Assert.False(s.Game.IsShown(ParkingPaths.TicketIssued));
        Assert.True(s.Game.IsShown(InteractionPaths.MenuBG));
    }

    /// <summary>
    /// The second value is the extra time, in seconds, before the result appears once the scene's
    /// own length has passed.
    /// </summary>
    [Theory]
    [InlineData(DecisionTypeEnumCar.NoParkingArea, 0.0)]
    [InlineData(DecisionTypeEnumCar.MeterExpired, 0.5)]
    [InlineData(DecisionTypeEnumCar.DisabledParking, 0.0)]
    [InlineData(DecisionTypeEnumCar.FireLane, 0.0)]
    public void The_ticket_scene_hands_the_ticket_over_after_4_2_s_and_the_meter_ticket_ends_half_a_second_later(DecisionTypeEnumCar violation, double later)
    {
        using var s = ParkedCarStage.Start();
        var car = s.OutWith(violation);
        s.Stop(car);
        s.Ticket(violation);

        // While the scene runs the menus are away and the car's emoji is back over it.
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));
        Assert.True(car.Emoji!.ActiveSelf);
        // Brackets the moment of the result: nothing 0.05 s before it is due, shown 0.1 s after.
        // For the meter ticket that means no result 0.45 s past the scene's length, and a result
        // by 0.6 s.
        s.Game.Advance(ParkedCarStage.TicketScene + later - 0.05);
        Assert.False(s.ResultShown);
        s.Game.Advance(0.15);
        Assert.True(s.Game.IsShown(ProgressionPaths.CorrectPanel));
    }

    [Fact]
    public void A_disabled_bay_is_ticketed_with_the_disabled_button_and_a_clean_car_is_wrongly_ticketed()
    {
        using var s = ParkedCarStage.Start();
        var disabled = s.OutWith(DecisionTypeEnumCar.DisabledParking);
        s.Stop(disabled);
        s.Game.Click(ParkingPaths.ParkingTicketButton);
        s.Game.Click(ParkingPaths.Ticket(DecisionTypeEnumCar.DisabledParking));
        Assert.Equal(DecisionTypeEnumCar.DisabledParking, s.Manager._CurrentDecisionCar);
        Assert.Equal(1f, TaskBoard.Done(MissionEnum.ParkingTickets));
        s.Game.RunUntil(() => s.ResultShown, ParkedCarStage.TicketScene + 2, "the result");
        Assert.True(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        s.Continue();

        // OutWith passes over ticketed cars, so this is a different car from the one just judged.
        var clean = s.OutWith(DecisionTypeEnumCar.LetGo);
        s.Stop(clean);
        s.TicketToTheEnd(DecisionTypeEnumCar.NoParkingArea);
        Assert.True(s.Game.IsShown(ProgressionPaths.WrongPanel));
        // Points and task count stand where the first, right ticket left them: the wrong one
        // neither adds to them nor takes anything away.
        Assert.Equal(10, DataManager.Instance.RP);
        Assert.Equal(1f, TaskBoard.Done(MissionEnum.ParkingTickets));
        Assert.True(clean.TicketIssuedWrong!.ActiveSelf);
        Assert.False(clean.Emoji!.ActiveSelf);
    }

    /// <summary>
    /// Keeps the car events in the order they were sent and drops the rest, so the lists above can
    /// be compared exactly.
    /// </summary>
    private static List<string> CarEvents(ParkedCarStage s) => s.Game.AnalyticsEvents.Where(e => e.Contains("_Car", StringComparison.Ordinal)).ToList();
}
