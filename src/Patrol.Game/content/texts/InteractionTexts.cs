/*
 * Holds the Interaction section of ui_texts.json as required, init-only properties, so the object
 * cannot change once it is loaded. UiTextsValidator finds the properties by reflection and uses
 * their names in the paths it reports, so a new text here is checked for blanks without further
 * code. Adding a property also makes its key compulsory in the JSON. Periods is the one list, and
 * its length is tied to PeriodCount.
 */
namespace Patrol.Game.Content.Texts;

/// <summary>The stop's menus (titles and buttons, the pedestrian's and the parked car's) and the conversation panel.</summary>
public sealed class InteractionTexts
{
    /// <summary>
    /// The length UiTextsValidator demands of Periods: 4 entries pass, 3 or 5 are reported. It is a
    /// constant and not a property, so the validator's walk over the properties passes it by.
    /// Change it together with the list in the JSON.
    /// </summary>
    public const int PeriodCount = 4;

    public required string MainMenuTitle { get; init; }

    public required string AskId { get; init; }

    public required string Search { get; init; }

    public required string Tests { get; init; }

    public required string MetalDetector { get; init; }

    public required string LetGo { get; init; }

    public required string IdCheckedTitle { get; init; }

    public required string VerbalWarning { get; init; }

    public required string IssueViolation { get; init; }

    public required string Arrest { get; init; }

    public required string CardExpiredTitle { get; init; }

    public required string SearchDoneTitle { get; init; }

    public required string PermitExpiredTitle { get; init; }

    public required string WhichTestTitle { get; init; }

    public required string AlcoholTest { get; init; }

    public required string DrugTest { get; init; }

    public required string AlcoholResultTitle { get; init; }

    public required string DrugResultTitle { get; init; }

    public required string Call911 { get; init; }

    /// <summary>The violation periods, shortest first: 1, 3, 6 and 12 months.</summary>
    public required List<string> Periods { get; init; }

    public required string ParkedCarTitle { get; init; }

    public required string ParkingTicket { get; init; }

    public required string TowCar { get; init; }

    public required string ParkingViolationTitle { get; init; }

    public required string NoParkingArea { get; init; }

    public required string MeterExpired { get; init; }

    public required string DisabledParking { get; init; }

    public required string FireLane { get; init; }

    /// <summary>The tow offer for a car that already holds a correct ticket.</summary>
    public required string TowPanelTitle { get; init; }

    public required string TowPanelMessage { get; init; }

    public required string TowPanelTow { get; init; }

    public required string TowPanelClose { get; init; }

    /// <summary>The speaker's name while the officer talks.</summary>
    public required string Officer { get; init; }

    public required string Next { get; init; }
}
