using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Pedestrians;

/// <summary>What a pedestrian's permit covers. Also picks the permit line of the found-item conversation.</summary>
[ContentLabel("permit")]
[JsonConverter(typeof(ContentEnumConverter<PermitType>))]
public enum PermitType
{
    Gun = 0,
    Drugs = 1,
    Alcohol = 2,
    Explosives = 3,
}
