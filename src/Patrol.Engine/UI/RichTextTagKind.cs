/*
 * Tells StyleStack.Apply which open style a tag changes, if any.
 */
namespace Patrol.Engine.UI;

internal enum RichTextTagKind
{
    BoldOpen,
    BoldClose,
    ItalicOpen,
    ItalicClose,
    ColorOpen,
    ColorClose,
    SizeOpen,
    SizeClose,
    Sprite,
    LineBreak,
}
