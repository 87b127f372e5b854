namespace Patrol.Game.Interaction;

/// <summary>The kinds of main-menu buttons; part of the menu layout, not read by the stop's logic.</summary>
public enum InteractionMainMenuButtonTypes
{
    ParkingTicket = 0,
    AskID = 1,
    Search = 2,
    ANDTest = 3,
}
