using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.MissionSystemScripts;

/// <summary>The kinds of task on the day's board; a bar's place on the board is its kind.</summary>
[ContentLabel("task kind")]
[JsonConverter(typeof(ContentEnumConverter<MissionEnum>))]
public enum MissionEnum
{
    AskForIDIssueViolation = 0,
    SearchIssueViolation = 1,
    ParkingTickets = 2,
    AskForIDVerballyWarn = 3,
    SearchVerballyWarn = 4,
    AlcoholVerballyWarn = 5,
    DrugVerballyWarn = 6,
    AskForIDArrest = 7,
    SearchArrest = 8,
    AlcoholArrest = 9,
    DrugArrest = 10,
    Call911Alcohol = 11,
    None = 12,
}
