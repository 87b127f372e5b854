using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Documents;

/// <summary>How long ago an ID card expired; indexes the card's month offsets and the expiry texts.</summary>
[ContentLabel("expiry period")]
[JsonConverter(typeof(ContentEnumConverter<ExpiryDate_Issue_Type>))]
public enum ExpiryDate_Issue_Type
{
    IssueViolation_ID_1_months = 0,
    IssueViolation_ID_3_months = 1,
    IssueViolation_ID_6_months = 2,
    IssueViolation_ID_12_months = 3,
}
