/*
 * Tells music clips from sound effects; Music is the default value, 0.
 */
namespace Patrol.Game.Core;

public enum ClipType
{
    Music,
    SFX,
}
