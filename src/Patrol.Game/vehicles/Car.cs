using Patrol.Engine;

namespace Patrol.Game.Vehicles;

/// <summary>
/// One parked car of the city: the subject of a car stop. The car's cases, props, body and population come
/// with the parked cars; until then the car only offers what a stop calls on it, and those calls do nothing.
/// </summary>
public sealed class Car : Behaviour
{
    /// <summary>The violation sign above the car.</summary>
    public GameObject? Emoji { get; set; }

    /// <summary>Where the officer stands to write the car's ticket.</summary>
    public Transform? PoliceCutScenePosition { get; set; }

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
}
