using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.City;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// A kerbside bay: the object stands where a parked car's centre goes and faces the way the car parks.
/// The car standing there brings the bay's meter, sign and paint.
/// </summary>
public sealed class ParkingSpot : Component
{
    public int Index { get; set; }

    public int Zone { get; set; }

    public CitySide Side { get; set; }

    /// <summary>No meter stands here: the car's no-parking-zone flag.</summary>
    public bool NoMeter { get; set; }

    /// <summary>From the sidewalk towards the road (x, z).</summary>
    public Vector2 Outward { get; set; }
}
