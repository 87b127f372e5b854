/*
 * Checks the shipped cars.json for enough variety, and checks that single faults in it are
 * reported under the right key. Each broken case parses the shipped file into a JSON tree, applies
 * one edit, writes the result to a temporary folder and loads it with CarCatalogue. The city
 * layout always comes from the embedded content, because cars refer to its bays and zones.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Patrol.Game.Content;
using Patrol.Game.Content.Cars;
using Patrol.Game.Content.City;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Content;

/// <summary>
/// content/cars.json is read and checked like the other content, against the city's bays: a broken file
/// stops the start naming its key. The shipped cars fill the three zones with every case several times.
/// </summary>
public sealed class CarsFileTests : IDisposable
{
    /// <summary>
    /// Trailing commas remain disallowed here, so one in the shipped cars.json would make Shipped
    /// throw even though the content loader accepts them.
    /// </summary>
    private static readonly JsonDocumentOptions Hand = new() { CommentHandling = JsonCommentHandling.Skip };
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so no test may change it.
    /// </summary>
    private static readonly Lazy<CityLayout> City = new(() => CityLayout.Load(ContentSource.Embedded()));

    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_shipped_cars_fill_every_zone_with_every_case_several_times_in_many_bodies()
    {
        var cars = CarCatalogue.Load(ContentSource.Embedded(), City.Value);

        Assert.True(cars.Cars.Count >= 30, $"only {cars.Cars.Count} parked cars");
        for (var zone = 0; zone < City.Value.Zones.Count; zone++)
        {
            var here = cars.Cars.Where(c => c.Area == zone).ToList();
            Assert.True(here.Count >= 8, $"zone {zone} has only {here.Count} cars");

            // Every zone has offenders for the population to put out, and clean cars always parked.
            Assert.Contains(here, c => c.Info.CorrectDecisions[0] == DecisionTypeEnumCar.MeterExpired);
            // One car of any of these three kinds is enough for a zone. Only the first case is
            // looked at, as that is the one a car is put out with as an offender.
            Assert.Contains(here, c => c.Info.CorrectDecisions[0] is DecisionTypeEnumCar.NoParkingArea or DecisionTypeEnumCar.FireLane or DecisionTypeEnumCar.DisabledParking);
            Assert.Contains(here, c => c.Info.CorrectDecisions[0] == DecisionTypeEnumCar.LetGo);
        }

        foreach (var decision in Enum.GetValues<DecisionTypeEnumCar>())
        {
            // The whole list counts here, not just the first case, so a meter car adds to both
            // MeterExpired and LetGo.
            var count = cars.Cars.Count(c => c.Info.CorrectDecisions.Contains(decision));
            Assert.True(count >= 4, $"only {count} cars can carry {decision}");
        }

        Assert.True(cars.Bodies.Select(b => b.Type).Distinct().Count() >= 6, "fewer than 6 body types");
        Assert.True(cars.BodyColours.Distinct().Count() >= 12, "fewer than 12 paints");
        Assert.Equal(5, cars.IssueCarsLimit.Count);
        Assert.Equal(5, cars.NonIssueCarsLimit.Count);
        Assert.NotNull(cars.HeldBackCar);
    }

    /// <summary>
    /// Each entry pairs the start of the expected message with the edit that causes it. Indexes and
    /// names follow the shipped file's order, such as Hotel at 3 and Gresham at 7, so reordering or
    /// renaming cars there means updating these entries. The key reported is not always the key
    /// edited: removing WallCar from car 4 is reported at its reverseWallCar.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BadFiles => new()
    {
        { "$.IssueCarsLimit: expected 5 limits, one per rank band, found 4", c => c["IssueCarsLimit"] = new JsonArray(1, 2, 3, 4) },
        { "$.NonIssueCarsLimit[2]: a limit cannot be below 0, found -1", c => c["NonIssueCarsLimit"] = new JsonArray(1, 1, -1, 1, 1) },
        { "$.Bodies[3].Colour: \"blue\" is not a colour \"#RRGGBB\"", c => Body(c, 3)["Colour"] = "blue" },
        { "$.Bodies[0].Type: unknown car body type \"Limousine\"", c => Body(c, 0)["Type"] = "Limousine" },
        { "$.Cars[0].Bay: unknown bay \"Nowhere bay\"", c => Car(c, 0)["Bay"] = "Nowhere bay" },
        { "$.Cars[1].Bay: bay Kessler Street bay already holds car Kessler", c => Car(c, 1)["Bay"] = "Kessler Street bay" },
        { "$.Cars[2].CorrectDecisions[1]: unknown car case \"DoubleParked\"", c => Car(c, 2)["CorrectDecisions"] = new JsonArray("MeterExpired", "DoubleParked") },
        { "$.Cars[2].CorrectDecisions: a meter car (first case MeterExpired) lists exactly one more case, LetGo, for when its meter has time left", c => Car(c, 2)["CorrectDecisions"] = new JsonArray("MeterExpired") },
        { "$.Cars[3].CorrectDecisions: car Hotel needs at least one case", c => Car(c, 3)["CorrectDecisions"] = new JsonArray() },
        { "$.Cars[3].CorrectDecisions[1]: car Hotel lists LetGo twice", c => Car(c, 3)["CorrectDecisions"] = new JsonArray("LetGo", "LetGo") },
        { "$.Cars[7].CorrectDecisions: car Gresham may show an expired meter, but bay Gresham bay has no meter", c => Car(c, 7)["CorrectDecisions"] = new JsonArray("NoParkingArea", "MeterExpired") },
        { "$.Cars[4].reverseWallCar: reverseWallCar turns a wall car round, but City Hall is no WallCar", c => Car(c, 4).Remove("WallCar") },
        { "$.Cars[5]: missing field \"Bay\"", c => Car(c, 5).Remove("Bay") },
        { "$.HeldBackCar: unknown car \"Nobody\"", c => c["HeldBackCar"] = "Nobody" },
        { "$.HeldBackCar: the held-back car Hotel is put out as an offender, so its first case cannot be LetGo", c => c["HeldBackCar"] = "Hotel" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_broken_file_stops_the_start_naming_the_key(string expected, Action<JsonObject> breakIt)
    {
        // A fresh tree for each case keeps one edit from leaking into the next.
        var cars = Shipped();
        breakIt(cars);
        // Only cars.json is written, since the city is passed in already loaded.
        _folder.With(CarCatalogue.FilePath, cars.ToJsonString());

        var error = Assert.Throws<ContentException>(() => CarCatalogue.Load(ContentSource.Folder(_folder.Root), City.Value));

        Assert.StartsWith("content/cars.json: " + expected, error.Message, StringComparison.Ordinal);
    }

    private static JsonObject Shipped() =>
        JsonNode.Parse(ContentSource.Embedded().ReadText(CarCatalogue.FilePath), documentOptions: Hand)!.AsObject();

    /// <summary>
    /// Returns the live node inside the tree, so an edit made through it ends up in the file that
    /// is written.
    /// </summary>
    private static JsonObject Body(JsonObject cars, int index) => cars["Bodies"]![index]!.AsObject();

    private static JsonObject Car(JsonObject cars, int index) => cars["Cars"]![index]!.AsObject();
}
