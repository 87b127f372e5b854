using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Vehicles;

/// <summary>
/// One parked car of the city: the subject of a car stop. The car's cases, props, body and population come
/// with the parked cars; until then the car only offers what a stop calls on it, and those calls do nothing.
/// </summary>
public sealed class Car : Behaviour
{
    /// <summary>The violation sign above the car.</summary>
    public GameObject? Emoji { get; set; }

    /// <summary>The officer's aim ring has filled on this car: the car stop starts here.</summary>
    public void CommandCar()
    {
    }

    /// <summary>The officer leaves the car.</summary>
    public void LetGo()
    {
    }

    /// <summary>The officer leaves without a decision: a ticketed car gets a fresh case 15 minutes later.</summary>
    public void DisableAfter15MinsCaller()
    {
    }

    // ---- the tow ------------------------------------------------------------------------------------

    /// <summary>The car stands with a wall (or the kerb) on its left: the tow truck pulls up on its right.</summary>
    public bool WallCar { get; set; }

    /// <summary>With <see cref="WallCar"/>: the wall is on the right, so the truck pulls up on the left, facing the other way.</summary>
    public bool reverseWallCar { get; set; }

    /// <summary>The car belongs to a live mission and keeps its authored body.</summary>
    public bool missionCar { get; set; }

    /// <summary>The car has been towed away.</summary>
    public bool carTowedBool { get; set; }

    /// <summary>The body made for this car (a mission car's authored one).</summary>
    public GameObject? CarMeshObj { get; set; }

    /// <summary>The body's wheels and renderer.</summary>
    public CarChild? carChild { get; set; }

    /// <summary>The tow truck that serves this car.</summary>
    public TowTruck? _TowTruck { get; set; }

    /// <summary>The car's start-up: its case and its body. The tow truck runs it again once it has taken the car away.</summary>
    public void StartUp()
    {
    }

    /// <summary>The officer orders the tow: the view goes back to first person and the truck takes the car.</summary>
    public void TowThisCar()
    {
        CameraManager.Instance?.DefaultView();
        _TowTruck?.TowCar(this);
    }

    /// <summary>The tow truck has taken the car away.</summary>
    public void CarTowed() => carTowedBool = true;
}
