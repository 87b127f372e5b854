using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Vehicles;

/// <summary>
/// The cases a parked car can carry. The value also picks the car's parking sign, and the member names are
/// read by the judging (a decision whose name holds "LetGo" is never reported), so do not rename.
/// </summary>
[ContentLabel("car case")]
[JsonConverter(typeof(ContentEnumConverter<DecisionTypeEnumCar>))]
public enum DecisionTypeEnumCar
{
    /// <summary>Parked where parking is not allowed.</summary>
    NoParkingArea = 0,

    /// <summary>The parking meter has run out.</summary>
    MeterExpired = 1,

    /// <summary>Parked on a bay kept for disabled drivers.</summary>
    DisabledParking = 2,

    /// <summary>Nothing wrong.</summary>
    LetGo = 3,

    /// <summary>Parked in the fire lane.</summary>
    FireLane = 4,
}
