/*
 * Tags a clip as music or effect; Music, being 0, is the default.
 */
namespace Patrol.Game;

public enum ClipType
{
    Music,
    SFX,
}
