using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Vehicles;

/// <summary>The shapes a parked car's body comes in.</summary>
[ContentLabel("car body type")]
[JsonConverter(typeof(ContentEnumConverter<CarBodyType>))]
public enum CarBodyType
{
    /// <summary>Four doors and a boot.</summary>
    Sedan,

    /// <summary>A short car with a tailgate.</summary>
    Hatchback,

    /// <summary>A long roof down to the back.</summary>
    Estate,

    /// <summary>Tall, on big wheels.</summary>
    Suv,

    /// <summary>A cab and an open bed.</summary>
    Pickup,

    /// <summary>A tall box for deliveries.</summary>
    Van,

    /// <summary>Low, two doors.</summary>
    Coupe,

    /// <summary>A sedan with the roof sign and the chequered band.</summary>
    Taxi,
}
