using Patrol.Game.Vehicles;

namespace Patrol.Game.Content.Cars;

/// <summary>One car model the city's parked cars are dressed in: a body shape and a paint colour.</summary>
public sealed class CarBodyInfo
{
    public required string Name { get; set; }

    public required CarBodyType Type { get; set; }

    /// <summary>The paint, "#RRGGBB".</summary>
    public required string Colour { get; set; }
}
