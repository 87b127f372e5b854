/*
 * Tracks which style tags are open at the current point of a rich text and stamps that state onto
 * runs. Apply changes the state for one tag and Make reads it without changing it, so a tag
 * affects just the runs made after it. A default value means no open tags. This is a mutable
 * struct: call Apply on the variable itself, since a copy keeps its own depths and slots.
 */
namespace Patrol.Engine.UI;

/// <summary>The open style tags while parsing: nested colours and sizes, bold, italic, underline and strike depth.</summary>
internal struct StyleStack
{
    private const int MaxNesting = 16;

    private ColorSlots _colors;
    private FloatSlots _sizes;
    private BoolSlots _percents;
    private int _colorDepth;
    private int _sizeDepth;
    private int _bold;
    private int _italic;
    private int _underline;
    private int _strike;

    public void Apply(in RichTextTag tag)
    {
        switch (tag.Kind)
        {
            case RichTextTagKind.BoldOpen:
                _bold++;
                break;
            case RichTextTagKind.BoldClose:
                // A close without an open stays at 0, so a stray tag cannot cancel a later open.
                _bold = Math.Max(0, _bold - 1);
                break;
            case RichTextTagKind.ItalicOpen:
                _italic++;
                break;
            case RichTextTagKind.ItalicClose:
                _italic = Math.Max(0, _italic - 1);
                break;
            case RichTextTagKind.UnderlineOpen:
                _underline++;
                break;
            case RichTextTagKind.UnderlineClose:
                _underline = Math.Max(0, _underline - 1);
                break;
            case RichTextTagKind.StrikeOpen:
                _strike++;
                break;
            case RichTextTagKind.StrikeClose:
                _strike = Math.Max(0, _strike - 1);
                break;
            case RichTextTagKind.ColorOpen:
                // Past the nesting limit the innermost colour is replaced rather than pushed.
                _colors[Math.Min(_colorDepth, MaxNesting - 1)] = tag.Color;
                // With 16 open, a 17th overwrites slot 15 and the depth stays 16; the next close
                // then exposes slot 14.
                _colorDepth = Math.Min(_colorDepth + 1, MaxNesting);
                break;
            case RichTextTagKind.ColorClose:
                _colorDepth = Math.Max(0, _colorDepth - 1);
                break;
            case RichTextTagKind.SizeOpen:
                // Size and percent flag share one depth, so both must be written at the same
                // index.
                _sizes[Math.Min(_sizeDepth, MaxNesting - 1)] = tag.Size;
                _percents[Math.Min(_sizeDepth, MaxNesting - 1)] = tag.SizeIsPercent;
                _sizeDepth = Math.Min(_sizeDepth + 1, MaxNesting);
                break;
            case RichTextTagKind.SizeClose:
                _sizeDepth = Math.Max(0, _sizeDepth - 1);
                break;
        }
    }

    /// <summary>
    /// Colour and size come from the innermost open tag, or are null when none is open; the depth
    /// checks also keep the index from reaching -1.
    /// </summary>
    public readonly RichTextRun Make(string source, int start, int length, int visibleStart, int visibleCount, string? sprite, bool lineBreak) => new(
        source,
        start,
        length,
        visibleStart,
        visibleCount,
        _colorDepth > 0 ? _colors[_colorDepth - 1] : null,
        _bold > 0,
        _italic > 0,
        _underline > 0,
        _strike > 0,
        _sizeDepth > 0 ? _sizes[_sizeDepth - 1] : null,
        _sizeDepth > 0 && _percents[_sizeDepth - 1],
        sprite,
        lineBreak);

    /// <summary>
    /// The runtime repeats the single field MaxNesting times, so the slots live inside the struct
    /// without a heap array.
    /// </summary>
    [System.Runtime.CompilerServices.InlineArray(MaxNesting)]
    private struct ColorSlots
    {
        private Color _first;
    }

    [System.Runtime.CompilerServices.InlineArray(MaxNesting)]
    private struct FloatSlots
    {
        private float _first;
    }

    [System.Runtime.CompilerServices.InlineArray(MaxNesting)]
    private struct BoolSlots
    {
        private bool _first;
    }
}
