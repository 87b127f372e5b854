using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Pedestrians;

/// <summary>Index into a pedestrian's officer positions for the cut-scenes.</summary>
[ContentLabel("police position")]
[JsonConverter(typeof(ContentEnumConverter<PolicePositionTypes>))]
public enum PolicePositionTypes
{
    Arrest = 0,
    AlcoholTest = 1,
    DrugTest = 2,
    IssueTicket = 3,
    Search = 4,
}
