using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Documents;

/// <summary>The line of an ID card that only deserves a verbal warning; same rows as Issue_Type.</summary>
[ContentLabel("verbal issue")]
[JsonConverter(typeof(ContentEnumConverter<Issue_Type_Verbal>))]
public enum Issue_Type_Verbal
{
    Name = 0,
    Gender = 1,
    Nationality = 2,
    ExpiryDate = 3,
    IssueDate = 4,
    None = 5,
}
