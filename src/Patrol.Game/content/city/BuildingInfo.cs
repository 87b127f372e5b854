namespace Patrol.Game.Content.City;

/// <summary>A building on a block: footprint in block-local metres, height, look and front.</summary>
public sealed class BuildingInfo
{
    /// <summary>Unique in the city; the scene object's name.</summary>
    public required string Name { get; set; }

    public required CityRect Footprint { get; set; }

    /// <summary>Wall height up to the roof line (a pitched roof rises above it).</summary>
    public required float Height { get; set; }

    /// <summary>Facade colour, "#RRGGBB".</summary>
    public required string Colour { get; set; }

    /// <summary>Trim colour: awning, roof, band or balconies, "#RRGGBB". A darker facade tone when missing.</summary>
    public string? Accent { get; set; }

    public required BuildingStyle Style { get; set; }

    /// <summary>The side with the door.</summary>
    public required CitySide Front { get; set; }

    /// <summary>Lettering over the door, if any.</summary>
    public string? Sign { get; set; }
}
