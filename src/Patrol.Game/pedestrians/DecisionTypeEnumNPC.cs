using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The decisions a pedestrian case can call for. The member names carry meaning: the kind of decision and
/// the check it belongs to are read from them, so do not rename.
/// </summary>
[ContentLabel("decision")]
[JsonConverter(typeof(ContentEnumConverter<DecisionTypeEnumNPC>))]
public enum DecisionTypeEnumNPC
{
    LetGo = 0,
    IssueViolation_ID_1_months = 1,
    IssueViolation_ID_3_months = 2,
    IssueViolation_ID_6_months = 3,
    IssueViolation_ID_12_months = 4,
    IssueViolation_Search = 5,
    IssueViolation_ParkingTicket = 6,
    VerballyWarn_ID = 7,
    VerballyWarn_Search = 8,
    VerballyWarn_Alcohol = 9,
    VerballyWarn_Drugs = 10,
    Arrest_ID = 11,
    Arrest_Search = 12,
    Arrest_Alcohol = 13,
    Arrest_Drugs = 14,
    Call911_Alcohol = 15,
    Call911_Drugs = 16,
}
