using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>How a building is dressed: its windows, roof and front.</summary>
[ContentLabel("building style")]
[JsonConverter(typeof(ContentEnumConverter<BuildingStyle>))]
public enum BuildingStyle
{
    /// <summary>Downtown high-rise: glass bands on every floor, slender piers, a plant room on the roof.</summary>
    Tower,
    /// <summary>Mid-rise stone or brick: a window grid from floor bands and close piers, a cornice.</summary>
    Office,
    /// <summary>The police headquarters: an office with a blue band, flag and sign.</summary>
    Station,
    /// <summary>Flats of three to five floors: single windows, balconies on the front.</summary>
    Apartment,
    /// <summary>A family house: pitched roof, door, windows, chimney, front garden.</summary>
    House,
    /// <summary>A shop: big ground-floor window under an awning, a sign, flats above.</summary>
    Shop,
    /// <summary>A market hall: long, low, with a deep roof and wide doors.</summary>
    Hall,
}
