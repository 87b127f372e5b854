/*
 * Tells the settings switches apart; a SwitchHandle with none assigned reads Music.
 */
namespace Patrol.Game.Guidance;

public enum SwitchType
{
    Music,
    SFX,
    Running,
}
