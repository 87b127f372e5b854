using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Interaction;

/// <summary>The decision kind a case emoji advertises; also indexes the reaction faces.</summary>
[ContentLabel("emoji colour")]
[JsonConverter(typeof(ContentEnumConverter<EmojiColor>))]
public enum EmojiColor
{
    LetGo = 0,
    VerballyWarn = 1,
    IssueViolation = 2,
    Arrest = 3,
}
