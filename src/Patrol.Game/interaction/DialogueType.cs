using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Interaction;

/// <summary>How deep in the dialogue tree the current lines are.</summary>
[ContentLabel("dialogue depth")]
[JsonConverter(typeof(ContentEnumConverter<DialogueType>))]
public enum DialogueType
{
    Simple = 0,
    SubType = 1,
    GrandSubType = 2,
}
