using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Interaction;

/// <summary>
/// The decision a conversation belongs to. For the alcohol and drug tests the IssueViolation entry holds
/// the call-911 lines; the found-item conversation indexes it by PermitType.
/// </summary>
[ContentLabel("dialogue sub-type")]
[JsonConverter(typeof(ContentEnumConverter<DialogueSubType>))]
public enum DialogueSubType
{
    LetGo = 0,
    VerballyWarn = 1,
    IssueViolation = 2,
    Arrest = 3,
}
