using Patrol.Engine;

namespace Patrol.Game.Content.City;

/// <summary>A building in world metres, with the sides that face a street.</summary>
public sealed class CityBuilding
{
    internal CityBuilding(BuildingInfo info, CityBlock block, CityRect footprint, Color colour, Color accent, IReadOnlyList<CitySide> streetSides)
    {
        Info = info;
        Block = block;
        Footprint = footprint;
        Colour = colour;
        Accent = accent;
        StreetSides = streetSides;
    }

    public BuildingInfo Info { get; }

    public string Name => Info.Name;

    public CityBlock Block { get; }

    public CityRect Footprint { get; }

    public float Height => Info.Height;

    public BuildingStyle Style => Info.Style;

    public CitySide Front => Info.Front;

    public Color Colour { get; }

    public Color Accent { get; }

    /// <summary>Sides with no other building of the block between them and the sidewalk: seen from the street.</summary>
    public IReadOnlyList<CitySide> StreetSides { get; }

    public bool FacesStreet(CitySide side)
    {
        for (var i = 0; i < StreetSides.Count; i++)
        {
            if (StreetSides[i] == side)
            {
                return true;
            }
        }

        return false;
    }
}
