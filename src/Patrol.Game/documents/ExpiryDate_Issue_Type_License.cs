using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Documents;

/// <summary>How long ago a permit expired; the option of the search violation that counts as correct.</summary>
[ContentLabel("permit expiry period")]
[JsonConverter(typeof(ContentEnumConverter<ExpiryDate_Issue_Type_License>))]
public enum ExpiryDate_Issue_Type_License
{
    IssueViolation_License_1_months = 0,
    IssueViolation_License_3_months = 1,
    IssueViolation_License_6_months = 2,
    IssueViolation_License_12_months = 3,
}
