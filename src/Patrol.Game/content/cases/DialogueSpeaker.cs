using System.Text.Json.Serialization;

namespace Patrol.Game.Content.Cases;

/// <summary>Whose lines a dialogue override replaces.</summary>
[ContentLabel("speaker")]
[JsonConverter(typeof(ContentEnumConverter<DialogueSpeaker>))]
public enum DialogueSpeaker
{
    Officer = 0,
    Pedestrian = 1,
}
