/*
 * Selects how each line is placed across its rectangle's width.
 */
namespace Patrol.Desktop.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
