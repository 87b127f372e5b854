using Patrol.Engine;

namespace Patrol.Game.Tests.Cameras;

/// <summary>A parked car's component for the cameras, which only need its object.</summary>
public sealed class StandInCar : Behaviour
{
}
