/*
 * Tells StyleStack.Apply which depth or slot a tag changes; Sprite and LineBreak change none.
 */
namespace Patrol.Engine.UI;

internal enum RichTextTagKind
{
    BoldOpen,
    BoldClose,
    ItalicOpen,
    ItalicClose,
    UnderlineOpen,
    UnderlineClose,
    StrikeOpen,
    StrikeClose,
    ColorOpen,
    ColorClose,
    SizeOpen,
    SizeClose,
    Sprite,
    LineBreak,
}
