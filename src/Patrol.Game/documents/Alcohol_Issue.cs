using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Documents;

/// <summary>An alcohol test line; the value is the line's row on the result panel.</summary>
[ContentLabel("alcohol reading")]
[JsonConverter(typeof(ContentEnumConverter<Alcohol_Issue>))]
public enum Alcohol_Issue
{
    BAC = 0,
    CTD = 1,
}
