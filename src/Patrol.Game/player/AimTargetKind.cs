/*
 * Selects the crosshair's reach and which aimed subject, pedestrian or car, gets set.
 */
namespace Patrol.Game.Player;

public enum AimTargetKind
{
    Pedestrian,
    Car,
}
