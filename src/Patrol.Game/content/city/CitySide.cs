using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>A side of a block, named by the compass: N is +Z, E is +X.</summary>
[ContentLabel("side")]
[JsonConverter(typeof(ContentEnumConverter<CitySide>))]
public enum CitySide
{
    N,
    E,
    S,
    W,
}
