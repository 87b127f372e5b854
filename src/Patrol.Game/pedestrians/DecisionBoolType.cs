using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Pedestrians;

/// <summary>Index into DecisionTaken: one flag per check branch.</summary>
[ContentLabel("decision branch")]
[JsonConverter(typeof(ContentEnumConverter<DecisionBoolType>))]
public enum DecisionBoolType
{
    AskID = 0,
    Search = 1,
    Alcohol = 2,
    Drug = 3,
}
