using Patrol.Engine;

namespace Patrol.Game.Vehicles;

/// <summary>
/// The officer's own police vehicles in the city: getting in and out and who drives. The vehicles come
/// with the vehicle shop; the city has none yet, so nothing reaches this manager.
/// </summary>
public sealed class CarManager : Behaviour
{
}
