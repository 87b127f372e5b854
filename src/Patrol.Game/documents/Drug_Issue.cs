using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Documents;

/// <summary>A drug test line; the value is the line's row on the result panel.</summary>
[ContentLabel("drug reading")]
[JsonConverter(typeof(ContentEnumConverter<Drug_Issue>))]
public enum Drug_Issue
{
    THC = 0,
    CBD = 1,
}
