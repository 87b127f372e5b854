/*
 * Headgear choices for a FigureStyle, which starts with None, the zero value.
 */
namespace Patrol.Engine;

public enum HatStyle
{
    None,
    Cap,
    PoliceCap,
    Beanie,
    HardHat,
}
