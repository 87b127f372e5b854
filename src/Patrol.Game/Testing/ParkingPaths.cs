using Patrol.Game.Scenes;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Testing;

/// <summary>Paths of a car stop's interface: the car menu, the parking tickets, the tow panel and the ticket-issued pop-up.</summary>
public static class ParkingPaths
{
    public const string CarMainMenu = InteractionPaths.CarMainMenu;
    public const string ParkingTicketButton = CarMainMenu + "/ParkingTicketButton";
    public const string TowButton = CarMainMenu + "/TowButton";
    public const string CarLetGoButton = CarMainMenu + "/LetGoButton";

    public const string Tickets = InteractionPaths.ParkingTicketIssue;
    public const string TicketsBack = Tickets + "/BackButton";
    public const string TicketsLetGo = Tickets + "/LetGoButton";

    public const string TowPanel = "HUD/" + TowPanelBuilder.PanelName;
    public const string TowPanelTow = TowPanel + "/Card/TowButton";
    public const string TowPanelClose = TowPanel + "/Card/CloseButton";

    public const string TicketIssued = "HUD/" + DecisionPopupBuilder.TicketIssuedName;
    public const string TicketIssuedOk = TicketIssued + "/Card/OkButton";
    public const string TicketIssuedRedo = TicketIssued + "/Card/RedoButton";

    /// <summary>The ticket button of a case on the parking-violation menu (there is none for LetGo: that is the let-go button).</summary>
    public static string Ticket(DecisionTypeEnumCar decision) => decision switch
    {
        DecisionTypeEnumCar.NoParkingArea => Tickets + "/NoParkingAreaButton",
        DecisionTypeEnumCar.MeterExpired => Tickets + "/MeterExpiredButton",
        DecisionTypeEnumCar.DisabledParking => Tickets + "/DisabledParkingButton",
        DecisionTypeEnumCar.FireLane => Tickets + "/FireLaneButton",
        _ => TicketsLetGo,
    };
}
