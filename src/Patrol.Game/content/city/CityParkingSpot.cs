using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>
/// A kerbside parking bay in world space: where the car stands and faces (with the traffic, on the right),
/// and where its meter and its sign stand on the sidewalk beside it.
/// </summary>
public sealed class CityParkingSpot
{
    /// <summary>Length of a bay along the kerb.</summary>
    public const float BayLength = 6f;

    /// <summary>Distance of a parked car's centre from the kerb.</summary>
    public const float KerbOffset = 1.25f;

    internal CityParkingSpot(int index, ParkingSpotInfo info, CityBlock block, Vector3 position, float heading, Vector3 meter, Vector3 sign, Vector2 outward)
    {
        Index = index;
        Info = info;
        Block = block;
        Position = position;
        Heading = heading;
        MeterPosition = meter;
        SignPosition = sign;
        Outward = outward;
    }

    public int Index { get; }

    public ParkingSpotInfo Info { get; }

    public string Name => Info.Name;

    public CityBlock Block { get; }

    public int Zone => Block.Zone;

    public CitySide Side => Info.Side;

    /// <summary>No meter stands here (the car's no-parking-zone flag).</summary>
    public bool NoMeter => Info.NoMeter;

    /// <summary>Centre of the parked car, on the road.</summary>
    public Vector3 Position { get; }

    /// <summary>Degrees the car faces (0 north, 90 east).</summary>
    public float Heading { get; }

    public Vector3 MeterPosition { get; }

    public Vector3 SignPosition { get; }

    /// <summary>From the sidewalk towards the road, on the ground plane (x, z).</summary>
    public Vector2 Outward { get; }
}
