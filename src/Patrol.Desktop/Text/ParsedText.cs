using Patrol.Engine.UI;

namespace Patrol.Desktop.Text;

/// <summary>
/// A string as the engine's rich-text parser splits it into runs, with the runs' text spread out into
/// glyphs for layout: tags are gone, a sprite is one glyph, a line break is a '\n' glyph, '\r' is
/// dropped and a tab reads as a space. Built once per distinct string and cached by the drawer.
/// </summary>
public sealed class ParsedText
{
    private ParsedText(string source, RichTextRun[] runs, RichGlyph[] glyphs, int visibleCount)
    {
        Source = source;
        Runs = runs;
        Glyphs = glyphs;
        VisibleCount = visibleCount;
    }

    public string Source { get; }

    public RichTextRun[] Runs { get; }

    public RichGlyph[] Glyphs { get; }

    /// <summary>What a typewriter counts, as the engine counts it: every glyph but line breaks.</summary>
    public int VisibleCount { get; }

    /// <summary>The parsed form of <paramref name="text"/>; <paramref name="runs"/> is scratch space the caller may reuse.</summary>
    public static ParsedText Parse(string text, bool rich, List<RichTextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        RichText.Parse(text, runs, rich);
        var glyphs = new List<RichGlyph>(text.Length);
        var visible = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                glyphs.Add(new RichGlyph(-1, r));
                visible++;
                continue;
            }

            if (run.IsLineBreak)
            {
                glyphs.Add(new RichGlyph('\n', r));
                continue;
            }

            var chars = run.Text;
            for (var i = 0; i < chars.Length; i++)
            {
                var ch = chars[i];
                if (ch == '\r')
                {
                    continue;
                }

                int cp = ch == '\t' ? ' ' : ch;
                if (char.IsHighSurrogate(ch) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
                {
                    cp = char.ConvertToUtf32(ch, chars[++i]);
                }

                glyphs.Add(new RichGlyph(cp, r));
                visible += cp == '\n' ? 0 : 1;
            }
        }

        return new ParsedText(text, runs.ToArray(), glyphs.ToArray(), visible);
    }

    /// <summary>The run that styles <paramref name="glyph"/>.</summary>
    public ref readonly RichTextRun RunOf(in RichGlyph glyph) => ref Runs[glyph.Run];
}
