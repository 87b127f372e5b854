using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>What a walker does at the end of the city route: stop, loop, turn back or reshuffle.</summary>
[ContentLabel("loop type")]
[JsonConverter(typeof(ContentEnumConverter<RouteLoopType>))]
public enum RouteLoopType
{
    none,
    loop,
    pingPong,
    random,
}
