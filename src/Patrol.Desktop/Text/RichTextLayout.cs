/*
 * Makes one pass over the glyphs, keeping the pen position and the last space seen, and closes a
 * line at a line break or when the next glyph would pass the limit. Run drives the pass, Commit
 * measures and stores each finished line, and Advance supplies the widths to both. Lines are index
 * ranges into the glyph array, so a reader needs the same RichText that was passed to Run. Results
 * stay readable until the next Run resets them.
 */
namespace Patrol.Desktop.Text;

/// <summary>
/// Breaks parsed rich text into lines: explicit line breaks, then word wrap at spaces inside a width
/// (a word wider than the line is split). Reuses its line buffer, so laying out allocates nothing once
/// the buffer has grown to the longest text.
/// </summary>
public sealed class RichTextLayout
{
    /// <summary>Natural line height as a multiple of the em size.</summary>
    public const float LineHeightEm = 1.2f;

    /// <summary>Gap after an inline sprite, as a multiple of the em size.</summary>
    public const float SpriteGapEm = 0.12f;

    /// <summary>
    /// Doubles when full and does not shrink; entries from LineCount on are leftovers.
    /// </summary>
    private TextLine[] _lines = new TextLine[8];

    public int LineCount { get; private set; }

    /// <summary>Widest line of the last layout.</summary>
    public float Width { get; private set; }

    /// <summary>Sum of the line heights of the last layout.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// A view into the reused buffer, so take it after Run and do not keep it across another one.
    /// </summary>
    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, LineCount);

    /// <summary>
    /// Takes the weight from the glyph's own tags alone; the private Advance adds the text's base
    /// weight.
    /// </summary>
    public static float GlyphAdvance<TMetrics>(TMetrics metrics, RichText text, in RichGlyph g, float baseSize)
        where TMetrics : IGlyphMetrics
    {
        var em = g.ResolveSize(baseSize);
        if (g.IsSprite)
        {
            return metrics.SpriteWidth(text.SpriteNames[g.Sprite], metrics.BoxHeight(em)) + (em * SpriteGapEm);
        }

        return g.IsNewline ? 0f : metrics.Advance(g.Codepoint, g.Bold, em);
    }

    public void Run<TMetrics>(TMetrics metrics, RichText text, float baseSize, bool baseBold, float maxWidth, bool wrap, float lineSpacing)
        where TMetrics : IGlyphMetrics
    {
        LineCount = 0;
        Width = 0;
        Height = 0;
        var glyphs = text.Glyphs;
        // With wrapping off, or a width that is zero, negative or infinite, only explicit breaks
        // end a line.
        var limit = wrap && maxWidth > 0 && !float.IsInfinity(maxWidth) ? maxWidth : float.PositiveInfinity;
        var lineStart = 0;
        var lastSpace = -1;
        var x = 0f;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.IsNewline)
            {
                Commit(metrics, text, lineStart, i, baseSize, baseBold, lineSpacing);
                lineStart = i + 1;
                lastSpace = -1;
                x = 0;
                continue;
            }

            var advance = Advance(metrics, text, g, baseSize, baseBold);
            // A space does not start a wrap and may hang past the limit. Requiring a glyph already
            // on the line stops an over-wide first glyph from committing empty lines.
            if (x + advance > limit && i > lineStart && !g.IsSpace)
            {
                if (lastSpace >= lineStart)
                {
                    // The space wrapped at belongs to neither line. With advances of 10 and a
                    // limit of 45, "ab cd" overflows at d: the line "ab" is stored and the next
                    // one starts at c.
                    Commit(metrics, text, lineStart, lastSpace, baseSize, baseBold, lineSpacing);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    Commit(metrics, text, lineStart, i, baseSize, baseBold, lineSpacing);
                    lineStart = i;
                }

                lastSpace = -1;
                x = 0;
                // Measures again the part of the word that moved down, so x is right for the
                // current glyph; above, that is 10 for c.
                for (var k = lineStart; k < i; k++)
                {
                    x += Advance(metrics, text, glyphs[k], baseSize, baseBold);
                }
            }

            if (g.IsSpace)
            {
                lastSpace = i;
            }

            x += advance;
        }

        // Runs even without glyphs, so empty text, or text ending in a line break, still gets a
        // last line with height.
        Commit(metrics, text, lineStart, glyphs.Length, baseSize, baseBold, lineSpacing);
    }

    private static float Advance<TMetrics>(TMetrics metrics, RichText text, in RichGlyph g, float baseSize, bool baseBold)
        where TMetrics : IGlyphMetrics
    {
        if (baseBold && !g.Bold && !g.IsSprite && !g.IsNewline)
        {
            return metrics.Advance(g.Codepoint, true, g.ResolveSize(baseSize));
        }

        return GlyphAdvance(metrics, text, g, baseSize);
    }

    private void Commit<TMetrics>(TMetrics metrics, RichText text, int start, int end, float baseSize, bool baseBold, float lineSpacing)
        where TMetrics : IGlyphMetrics
    {
        var glyphs = text.Glyphs;
        var width = 0f;
        var visibleEnd = end;
        // Trailing spaces stay in the range but not in the width, so they do not shift centred or
        // right-aligned text.
        while (visibleEnd > start && glyphs[visibleEnd - 1].IsSpace)
        {
            visibleEnd--;
        }

        // An empty line takes the base size. Others start from 0, so a line wholly in a smaller
        // size gets shorter: at em 10 and spacing 1 it is 12 high.
        var maxEm = end > start ? 0f : baseSize;
        for (var k = start; k < end; k++)
        {
            if (k < visibleEnd)
            {
                width += Advance(metrics, text, glyphs[k], baseSize, baseBold);
            }

            maxEm = MathF.Max(maxEm, glyphs[k].ResolveSize(baseSize));
        }

        if (maxEm <= 0)
        {
            maxEm = baseSize;
        }

        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        var height = maxEm * LineHeightEm * lineSpacing;
        _lines[LineCount++] = new TextLine(start, end, width, height, maxEm);
        Width = MathF.Max(Width, width);
        Height += height;
    }
}
