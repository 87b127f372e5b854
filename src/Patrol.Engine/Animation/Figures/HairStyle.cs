/*
 * Hair choices for a FigureStyle, which starts with Short, the zero value.
 */
namespace Patrol.Engine;

public enum HairStyle
{
    Short,
    Long,
    Bun,
    Bald,
    Ponytail,
    Curly,
}
