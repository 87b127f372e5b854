namespace Patrol.Game.Content.City;

/// <summary>
/// A kerbside bay for a parked car, placed along one side of a block: <see cref="Along"/> is measured on the
/// kerb from the block's west end (north and south sides) or south end (east and west sides).
/// </summary>
public sealed class ParkingSpotInfo
{
    public required string Name { get; set; }

    public required string Block { get; set; }

    public required CitySide Side { get; set; }

    public required float Along { get; set; }

    /// <summary>No meter stands at this bay (a no-parking stretch).</summary>
    public bool NoMeter { get; set; }
}
