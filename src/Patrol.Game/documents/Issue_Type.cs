using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Documents;

/// <summary>The line of a card that is wrong. Values 0 to 4 are also the card's row numbers; None marks nothing.</summary>
[ContentLabel("issue")]
[JsonConverter(typeof(ContentEnumConverter<Issue_Type>))]
public enum Issue_Type
{
    Name = 0,
    Gender = 1,
    Nationality = 2,
    ExpiryDate = 3,
    IssueDate = 4,
    None = 5,
}
