using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Interaction;

/// <summary>The check icon of a case emoji. Member names are matched inside decision names ("ID" in VerballyWarn_ID).</summary>
[ContentLabel("emoji type")]
[JsonConverter(typeof(ContentEnumConverter<EmojiType>))]
public enum EmojiType
{
    ParkingTicket = 0,
    ID = 1,
    Search = 2,
    Alcohol = 3,
    Drugs = 4,
    None = 5,
}
