namespace Patrol.Game.Content.Cars;

/// <summary>content/cars.json: the population's limits by rank band, the car models and the parked cars.</summary>
public sealed class CarsFile
{
    /// <summary>Per rank band (below 20, 80, 180, 400 rank points, and above): violation cars each area puts out.</summary>
    public required List<int> IssueCarsLimit { get; set; }

    /// <summary>Per rank band: meter cars with time left each area puts out.</summary>
    public required List<int> NonIssueCarsLimit { get; set; }

    /// <summary>The car put out as an offender for an officer below 80 rank points; optional.</summary>
    public string? HeldBackCar { get; set; }

    public required List<CarBodyInfo> Bodies { get; set; }

    public required List<ParkedCarInfo> Cars { get; set; }
}
