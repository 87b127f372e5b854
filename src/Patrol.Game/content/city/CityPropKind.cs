using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>Street furniture and the small things that fill squares, parks and gardens.</summary>
[ContentLabel("prop")]
[JsonConverter(typeof(ContentEnumConverter<CityPropKind>))]
public enum CityPropKind
{
    Tree,
    Conifer,
    Lamp,
    Bench,
    Fountain,
    Planter,
    Stall,
    Hedge,
    Pond,
    Kiosk,
    BusStop,
    Statue,
    Flowerbed,
    Crates,
    CafeTable,
    Playground,
}
