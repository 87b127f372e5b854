using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Interaction;

/// <summary>The check a conversation belongs to; indexes Officer_Dialogues and Pedestrian_Dialogues.</summary>
[ContentLabel("dialogue type")]
[JsonConverter(typeof(ContentEnumConverter<DialogueSimpleType>))]
public enum DialogueSimpleType
{
    AskingID = 0,
    Search = 1,
    AlcoholTest = 2,
    DrugTest = 3,
}
