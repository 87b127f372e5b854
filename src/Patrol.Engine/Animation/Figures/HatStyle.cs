/*
 * Lists the headwear a FigureStyle can choose, with None as default.
 */
namespace Patrol.Engine;

public enum HatStyle
{
    None,
    Cap,
    Beanie,
    HardHat,
}
