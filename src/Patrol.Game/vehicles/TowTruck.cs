using Patrol.Engine;

namespace Patrol.Game.Vehicles;

/// <summary>
/// The tow truck that takes a parked car away. Until its rig and its sequence join the city, a tow ends
/// the way the sequence leaves things: the car off its bay, a fresh case chosen, flagged as towed.
/// </summary>
public sealed class TowTruck : Behaviour
{
    /// <summary>Tows this car.</summary>
    public void TowCar(Car car)
    {
        ArgumentNullException.ThrowIfNull(car);
        car.GameObject.SetActive(false);
        car.StartUp();
        car.CarTowed();
    }
}
