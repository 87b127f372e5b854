namespace Patrol.Desktop.Text;

/// <summary>
/// Breaks parsed text into lines: explicit line breaks, then word wrap at spaces inside a width (a word
/// wider than the line is split). A line keeps the space it wrapped at (its width leaves it out), so the
/// lines hold every glyph but the line breaks, in order, as the engine's typewriter counts them. Reuses
/// its line buffer, so laying out allocates nothing once the buffer has grown to the longest text.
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

    public void Run<TMetrics>(TMetrics metrics, ParsedText text, float baseSize, bool baseBold, float maxWidth, bool wrap, float lineSpacing)
        where TMetrics : IGlyphMetrics
    {
        LineCount = 0;
        Width = 0;
        Height = 0;
        var glyphs = text.Glyphs;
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
            if (x + advance > limit && i > lineStart && !g.IsSpace)
            {
                var next = lastSpace >= lineStart ? lastSpace + 1 : i;
                Commit(metrics, text, lineStart, next, baseSize, baseBold, lineSpacing);
                lineStart = next;
                lastSpace = -1;
                x = 0;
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

        Commit(metrics, text, lineStart, glyphs.Length, baseSize, baseBold, lineSpacing);
    }

    /// <summary>Pen advance of one glyph (a sprite includes the gap after it; a line break has none).</summary>
    private static float Advance<TMetrics>(TMetrics metrics, ParsedText text, in RichGlyph g, float baseSize, bool baseBold)
        where TMetrics : IGlyphMetrics
    {
        if (g.IsNewline)
        {
            return 0f;
        }

        ref readonly var run = ref text.RunOf(g);
        var em = run.ResolveSize(baseSize);
        if (g.IsSprite)
        {
            return metrics.SpriteWidth(run.SpriteName!, metrics.BoxHeight(em)) + (em * SpriteGapEm);
        }

        return metrics.Advance(g.Codepoint, baseBold || run.Bold, em);
    }

    private void Commit<TMetrics>(TMetrics metrics, ParsedText text, int start, int end, float baseSize, bool baseBold, float lineSpacing)
        where TMetrics : IGlyphMetrics
    {
        var glyphs = text.Glyphs;
        var width = 0f;
        var visibleEnd = end;
        while (visibleEnd > start && glyphs[visibleEnd - 1].IsSpace)
        {
            visibleEnd--;
        }

        var maxEm = 0f;
        for (var k = start; k < end; k++)
        {
            if (k < visibleEnd)
            {
                width += Advance(metrics, text, glyphs[k], baseSize, baseBold);
            }

            maxEm = MathF.Max(maxEm, text.RunOf(glyphs[k]).ResolveSize(baseSize));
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
