/*
 * Tells ReadSwitches which stored setting a SwitchHandle takes its state from.
 */
namespace Patrol.Game;

public enum SwitchType
{
    Music,
    SFX,
    Running,
}
