using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Interaction;

/// <summary>The option of a decision: the four violation periods (1, 3, 6, 12 months).</summary>
[ContentLabel("dialogue grand sub-type")]
[JsonConverter(typeof(ContentEnumConverter<DialogueGrandSubType>))]
public enum DialogueGrandSubType
{
    Type1 = 0,
    Type2 = 1,
    Type3 = 2,
    Type4 = 3,
}
