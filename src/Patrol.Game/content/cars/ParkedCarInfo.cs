using Patrol.Game.Vehicles;

namespace Patrol.Game.Content.Cars;

/// <summary>A parked car at its bay and the cases it may carry; the bay's zone is the car's area.</summary>
public sealed class ParkedCarInfo
{
    public required string Name { get; set; }

    /// <summary>The parking bay of content/city.json the car stands in.</summary>
    public required string Bay { get; set; }

    /// <summary>The cases it may carry; the first decides how the population treats it.</summary>
    public required List<DecisionTypeEnumCar> CorrectDecisions { get; set; }

    /// <summary>A wall (or railing) on the car's kerb side: the tow truck pulls up on its road side.</summary>
    public bool WallCar { get; set; }

    /// <summary>With <see cref="WallCar"/>: the truck pulls up on the other side.</summary>
    public bool reverseWallCar { get; set; }

    /// <summary>The car takes part in the random hide test (a clean car out of sight is now and then away).</summary>
    public bool EnablerBool { get; set; }

    /// <summary>The car is highlighted until the officer has first stopped a highlighted car.</summary>
    public bool glow { get; set; }
}
