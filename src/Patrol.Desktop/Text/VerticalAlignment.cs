/*
 * Gives the vertical choices for a TextStyle, whose default is Top.
 */
namespace Patrol.Desktop.Text;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
