/*
 * Sample enum read and written by name, called "decision" in error messages.
 */
using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Tests.Content;

[ContentLabel("decision")]
[JsonConverter(typeof(ContentEnumConverter<TestDecision>))]
public enum TestDecision
{
    Arrest_ID,
    Let_Go,
    Write_Ticket,
}
