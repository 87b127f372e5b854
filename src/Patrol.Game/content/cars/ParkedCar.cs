using Patrol.Game.Content.City;

namespace Patrol.Game.Content.Cars;

/// <summary>A parked car of the catalogue with its bay in the city.</summary>
public sealed record ParkedCar(ParkedCarInfo Info, CityParkingSpot Bay)
{
    /// <summary>The car's area: the zone of its bay.</summary>
    public int Area => Bay.Zone;
}
