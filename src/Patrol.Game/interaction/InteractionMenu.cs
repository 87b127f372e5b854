namespace Patrol.Game.Interaction;

/// <summary>The menus of a stop; the value is also the index of the menu's panel in InteractionPanels.</summary>
public enum InteractionMenu
{
    MainMenu = 0,
    AskingID = 1,
    AskingID_Issue = 2,
    Search = 3,
    Search_Issue = 4,
    ANDTest = 5,
    DrugTest_Issue = 6,
    AlcoholTest_Issue = 7,
    ParkingTicket_Issue = 8,
    CarMainMenu = 9,
}
