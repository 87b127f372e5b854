/*
 * Builds the paths of the stop's menus and conversation by chaining constants from the HUD's
 * interaction panel downwards, so changing a parent moves every path under it. Fixed panels and
 * buttons have full paths, while the methods compose a path from a menu value and a button name.
 * ParkingPaths extends the car menu and parking ticket paths from here.
 */
using Patrol.Game.Interaction;

namespace Patrol.Game.Testing;

/// <summary>Paths of the stop's interface: the menu card, its panels and buttons, and the conversation panel.</summary>
public static class InteractionPaths
{
    public const string Container = HudPaths.InteractionPanel;
    public const string MenuBG = Container + "/MenuBG";
    public const string ShineTemplate = Container + "/ShineTemplate";

    /// <summary>
    /// The conversation hangs directly under the HUD, not under Container, so its paths do not
    /// follow a change to the interaction panel.
    /// </summary>
    public const string Conversation = "HUD/Conversation";
    public const string OfficerTalking = Conversation + "/Officer_Talking";
    public const string PedestrianTalking = Conversation + "/Pedestrian_Talking";
    public const string PedestrianName = PedestrianTalking + "/Name";
    public const string DialogueText = Conversation + "/Dialogue_Text";
    public const string NextButton = Conversation + "/NextButton";

    public const string MainMenu = MenuBG + "/MainMenu";
    public const string AskIDButton = MainMenu + "/AskIDButton";
    public const string SearchButton = MainMenu + "/SearchButton";
    public const string TestsButton = MainMenu + "/TestsButton";
    public const string DetectorButton = MainMenu + "/DetectorButton";
    public const string MainLetGoButton = MainMenu + "/LetGoButton";

    /// <summary>
    /// Panel(menu) builds the same kind of path from the enum member's name, so these literals and
    /// the member names must agree, underscores included.
    /// </summary>
    public const string AskingID = MenuBG + "/AskingID";
    public const string AskingIDIssue = MenuBG + "/AskingID_Issue";
    public const string Search = MenuBG + "/Search";
    public const string SearchIssue = MenuBG + "/Search_Issue";
    public const string ANDTest = MenuBG + "/ANDTest";
    public const string AlcoholTestButton = ANDTest + "/AlcoholTestButton";
    public const string DrugTestButton = ANDTest + "/DrugTestButton";
    public const string DrugTestIssue = MenuBG + "/DrugTest_Issue";
    public const string AlcoholTestIssue = MenuBG + "/AlcoholTest_Issue";
    public const string ParkingTicketIssue = MenuBG + "/ParkingTicket_Issue";
    public const string CarMainMenu = MenuBG + "/CarMainMenu";

    /// <summary>
    /// From here on these are bare object names, not paths: pass them to Button with a menu. For a
    /// menu named Search, BackButton gives MenuBG's path plus "/Search/BackButton".
    /// </summary>
    public const string BackButton = "BackButton";
    /// <summary>
    /// Only the name, unlike MainLetGoButton, which is already the full path of the main menu's
    /// button.
    /// </summary>
    public const string LetGoButton = "LetGoButton";
    public const string VerbalWarningButton = "VerbalWarningButton";
    public const string IssueViolationButton = "IssueViolationButton";
    public const string ArrestButton = "ArrestButton";
    public const string Call911Button = "Call911Button";

    /// <summary>The panel of a menu (its object is named after the menu).</summary>
    public static string Panel(InteractionMenu menu) => MenuBG + "/" + menu;

    /// <summary>A button of a menu's panel, by its object name.</summary>
    public static string Button(InteractionMenu menu, string button) => Panel(menu) + "/" + button;

    /// <summary>Violation option <paramref name="option"/> (0..3: 1, 3, 6, 12 months) of the ID or search violation menu.</summary>
    public static string Option(InteractionMenu menu, int option) => Panel(menu) + "/Option" + (option + 1) + "Button";
}
