/*
 * Checks a loaded cars file against the city and, in the same pass, builds the list of parked cars
 * that CarCatalogue.Load then hands to the catalogue. Validate runs the checks for limits, models
 * and cars, then looks at the held-back car. Problems go to the shared ContentValidator and
 * checking carries on, so one load can report several of them. A car joins the list only when its
 * bay, cases and wall flags have all passed.
 */
using Patrol.Game.Content.City;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Content.Cars;

/// <summary>
/// Checks the parked cars: a limit per rank band, models with a paint, cars at bays of the city (one car a
/// bay) with cases the population can work with: a meter car (expired first) is clean second and stands
/// at a meter, no case twice, the held-back car an offender.
/// </summary>
internal static class CarsValidator
{
    /// <summary>Rank bands: below 20, 80, 180, 400 rank points, and above.</summary>
    public const int Bands = 5;

    /// <summary>
    /// The caller passes in an empty cars list, which CheckCars fills in file order; the catalogue
    /// is built from that same list after the load.
    /// </summary>
    public static void Validate(CarsFile file, CityLayout city, List<ParkedCar> cars, ContentValidator v)
    {
        CheckLimits(file.IssueCarsLimit, nameof(CarsFile.IssueCarsLimit), v);
        CheckLimits(file.NonIssueCarsLimit, nameof(CarsFile.NonIssueCarsLimit), v);
        CheckBodies(file.Bodies, v);
        CheckCars(file.Cars, city, cars, v);
        if (file.HeldBackCar is { } held)
        {
            var at = v.At(nameof(CarsFile.HeldBackCar));
            var car = file.Cars.Find(c => c.Name == held);
            // The count test guards the index below. A held-back car with no cases has already
            // been reported by CheckCases.
            if (v.Check(car is not null, at, "unknown car \"" + held + "\"") && car!.CorrectDecisions.Count > 0)
            {
                v.Check(car.CorrectDecisions[0] != DecisionTypeEnumCar.LetGo, at,
                    "the held-back car " + held + " is put out as an offender, so its first case cannot be LetGo");
            }
        }
    }

    private static void CheckLimits(List<int> limits, string field, ContentValidator v)
    {
        var at = v.At(field);
        v.Check(limits.Count == Bands, at, "expected " + Bands + " limits, one per rank band, found " + limits.Count);
        for (var i = 0; i < limits.Count; i++)
        {
            // Entries are checked even when the count is wrong, so both kinds of mistake show up
            // together.
            v.Check(limits[i] >= 0, at.Index(i), "a limit cannot be below 0, found " + limits[i]);
        }
    }

    private static void CheckBodies(List<CarBodyInfo> bodies, ContentValidator v)
    {
        var at = v.At(nameof(CarsFile.Bodies));
        if (!v.Check(bodies.Count > 0, at, "the parked cars need at least one car model"))
        {
            return;
        }

        v.Unique(bodies, at, nameof(CarBodyInfo.Name), static b => b.Name, "car model name");
        for (var i = 0; i < bodies.Count; i++)
        {
            CityValidator.CheckColour(bodies[i].Colour, at.Index(i).Field(nameof(CarBodyInfo.Colour)), v);
        }
    }

    private static void CheckCars(List<ParkedCarInfo> list, CityLayout city, List<ParkedCar> cars, ContentValidator v)
    {
        var at = v.At(nameof(CarsFile.Cars));
        v.Unique(list, at, nameof(ParkedCarInfo.Name), static c => c.Name, "car name");
        var bays = new Dictionary<string, CityParkingSpot>(StringComparer.Ordinal);
        foreach (var spot in city.ParkingSpots)
        {
            bays[spot.Name] = spot;
        }

        // Maps a bay to the car that claimed it. The first car in file order keeps the bay, and a
        // later one is rejected with the first one's name in the message.
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            var car = list[i];
            var p = at.Index(i);
            var ok = true;
            if (!bays.TryGetValue(car.Bay, out var bay))
            {
                v.Error(p.Field(nameof(ParkedCarInfo.Bay)), "unknown bay \"" + car.Bay + "\"");
                ok = false;
            }
            else if (taken.TryGetValue(car.Bay, out var other))
            {
                v.Error(p.Field(nameof(ParkedCarInfo.Bay)), "bay " + car.Bay + " already holds car " + other);
                ok = false;
            }
            else
            {
                taken[car.Bay] = car.Name;
            }

            // The &= operator does not short-circuit, so a car with an unknown bay still has its
            // cases checked. The bay is null then, which CheckCases allows for.
            ok &= CheckCases(car, bay, p.Field(nameof(ParkedCarInfo.CorrectDecisions)), v);
            ok &= v.Check(!car.reverseWallCar || car.WallCar, p.Field(nameof(ParkedCarInfo.reverseWallCar)),
                "reverseWallCar turns a wall car round, but " + car.Name + " is no WallCar");
            if (ok && bay is not null)
            {
                cars.Add(new ParkedCar(car, bay));
            }
        }
    }

    private static bool CheckCases(ParkedCarInfo car, CityParkingSpot? bay, ContentPath at, ContentValidator v)
    {
        var cases = car.CorrectDecisions;
        if (!v.Check(cases.Count > 0, at, "car " + car.Name + " needs at least one case"))
        {
            return false;
        }

        var ok = true;
        var seen = new HashSet<DecisionTypeEnumCar>();
        for (var k = 0; k < cases.Count; k++)
        {
            // Add returns false for a case already in the set, so the second entry is the one
            // reported.
            ok &= v.Check(seen.Add(cases[k]), at.Index(k), "car " + car.Name + " lists " + cases[k] + " twice");
        }

        // Looks at the whole list, not just the first case. With an unknown bay the pattern fails
        // and no second error is added.
        if (cases.Contains(DecisionTypeEnumCar.MeterExpired) && bay is { NoMeter: true })
        {
            v.Error(at, "car " + car.Name + " may show an expired meter, but bay " + bay.Name + " has no meter");
            ok = false;
        }

        // So [MeterExpired, LetGo] passes, while [MeterExpired] alone or with a third case fails.
        if (cases[0] == DecisionTypeEnumCar.MeterExpired)
        {
            // A meter car is put out either expired (its first case) or with time left (its second).
            ok &= v.Check(cases.Count == 2 && cases[1] == DecisionTypeEnumCar.LetGo, at,
                "a meter car (first case MeterExpired) lists exactly one more case, LetGo, for when its meter has time left");
        }

        return ok;
    }
}
