/*
 * Decides whether UpdateAim stores an AimTarget's Subject as AimedNPC or AimedCar.
 */
namespace Patrol.Game;

public enum AimTargetKind
{
    Pedestrian,
    Car,
}
