namespace Patrol.Game.Content.City;

/// <summary>A block placed on the grid: its kerb outline and the lot inside its sidewalk ring.</summary>
public sealed class CityBlock
{
    internal CityBlock(int index, BlockInfo info, CityRect kerb, float sidewalk)
    {
        Index = index;
        Info = info;
        Kerb = kerb;
        Lot = kerb.Grow(-sidewalk);
    }

    public int Index { get; }

    public BlockInfo Info { get; }

    public string Name => Info.Name;

    public int Zone => Info.Zone;

    /// <summary>The kerb line all round (outer edge of the sidewalk), world metres.</summary>
    public CityRect Kerb { get; }

    /// <summary>Inside the sidewalk ring: where buildings may stand.</summary>
    public CityRect Lot { get; }
}
