using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Pedestrians;

/// <summary>Index into SubDecisionTaken: one flag per violation option (1, 3, 6, 12 months).</summary>
[ContentLabel("decision option")]
[JsonConverter(typeof(ContentEnumConverter<DecisionBoolSubType>))]
public enum DecisionBoolSubType
{
    Option1 = 0,
    Option2 = 1,
    Option3 = 2,
    Option4 = 3,
}
