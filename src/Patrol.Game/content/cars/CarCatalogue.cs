using Patrol.Engine;
using Patrol.Game.Content.City;

namespace Patrol.Game.Content.Cars;

/// <summary>The parked cars, their models and the population's limits, read from content/cars.json and checked against the city.</summary>
public sealed class CarCatalogue
{
    public const string FilePath = "cars.json";

    private CarCatalogue(CarsFile file, List<ParkedCar> cars)
    {
        IssueCarsLimit = file.IssueCarsLimit;
        NonIssueCarsLimit = file.NonIssueCarsLimit;
        HeldBackCar = file.HeldBackCar;
        Bodies = file.Bodies;
        var colours = new List<Color>(file.Bodies.Count);
        foreach (var body in file.Bodies)
        {
            colours.Add(Color.FromHex(body.Colour));
        }

        BodyColours = colours;
        Cars = cars;
    }

    public IReadOnlyList<int> IssueCarsLimit { get; }

    public IReadOnlyList<int> NonIssueCarsLimit { get; }

    /// <summary>Name of the car held back for a new officer, or null.</summary>
    public string? HeldBackCar { get; }

    public IReadOnlyList<CarBodyInfo> Bodies { get; }

    /// <summary>The paint of each body, in the order of <see cref="Bodies"/>.</summary>
    public IReadOnlyList<Color> BodyColours { get; }

    public IReadOnlyList<ParkedCar> Cars { get; }

    public static CarCatalogue Load(ContentSource source, CityLayout city)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(city);
        var cars = new List<ParkedCar>();
        var file = ContentLoader.Load(source, FilePath, ContentJsonContext.Default.CarsFile, (f, v) => CarsValidator.Validate(f, city, cars, v));
        return new CarCatalogue(file, cars);
    }
}
