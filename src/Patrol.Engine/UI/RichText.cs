/*
 * Turns the game's inline text markup into visible-character counts, cut positions, plain text,
 * styled runs and a rough size. The scanning methods walk the string from left to right: at a '<'
 * they ask TryReadTag, jump to the tag's End when it accepts, and otherwise treat the '<' as an
 * ordinary character. TryReadTag uses TryValue to find what follows '=' and TryColor to read
 * colours, and it reports sprite names as positions in the source. VisibleLength, CutVisibleIndex
 * and Parse each carry the same counting rule, so a change to what counts as visible has to be
 * made in all three. Only the colour table and the sprite-name cache outlive a call, and the cache
 * is used under NamesGate.
 */
using System.Globalization;
using System.Numerics;

namespace Patrol.Engine.UI;

/// <summary>
/// The rich-text tags of the game's strings: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>,
/// named colours (<c>&lt;color=orange&gt;</c>), <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>,
/// <c>&lt;u&gt;</c> (underline), <c>&lt;s&gt;</c> (strike-through),
/// <c>&lt;size=N&gt;</c> (also <c>N%</c> and <c>Npx</c>), <c>&lt;sprite name="X"&gt;</c> (quotes optional),
/// <c>&lt;br&gt;</c>. Anything else in angle brackets, and a '&lt;' without a closing '&gt;', is text.
/// Visible characters: every character except tags and line breaks; a sprite is one, a surrogate pair
/// is one. All helpers are pure and safe to call from any thread.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Bounds SpriteNames. When the limit is reached the whole cache is emptied instead of evicting
    /// single names.
    /// </summary>
    private const int MaxCachedNames = 1024;

    /// <summary>
    /// Filled once and only read afterwards, so lookups take no lock. The comparer ignores case and
    /// also supports the span lookup in TryColor; a comparer without that support would make
    /// GetAlternateLookup throw.
    /// </summary>
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new Color(0f, 0f, 0f),
        ["white"] = new Color(1f, 1f, 1f),
        ["red"] = new Color(1f, 0f, 0f),
        ["green"] = new Color(0f, 1f, 0f),
        ["blue"] = new Color(0f, 0f, 1f),
        ["yellow"] = new Color(1f, 1f, 0f),
        ["orange"] = new Color(1f, 128f / 255f, 0f),
        ["purple"] = new Color(160f / 255f, 32f / 255f, 240f / 255f),
        ["cyan"] = new Color(0f, 1f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f),
        ["grey"] = new Color(128f / 255f, 128f / 255f, 128f / 255f),
        ["gray"] = new Color(128f / 255f, 128f / 255f, 128f / 255f),
        ["lightblue"] = new Color(173f / 255f, 216f / 255f, 230f / 255f),
        ["brown"] = new Color(165f / 255f, 42f / 255f, 42f / 255f),
        ["pink"] = new Color(1f, 192f / 255f, 203f / 255f),
    };

    /// <summary>
    /// Held for both the lookup and the insert in InternName, because a Dictionary must not be read
    /// while another thread writes to it.
    /// </summary>
    private static readonly object NamesGate = new();
    private static readonly Dictionary<string, string> SpriteNames = new(StringComparer.Ordinal);

    /// <summary>
    /// Ignores case. An unknown name gives false and a default colour; a null name throws.
    /// </summary>
    public static bool TryGetNamedColor(string name, out Color color) => NamedColors.TryGetValue(name, out color);

    /// <summary>Number of visible characters (tags never count, a sprite counts one, line breaks none).</summary>
    public static int VisibleLength(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        var count = 0;
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            // When TryReadTag refuses, the '<' falls through and counts as one visible character.
            // For example, "a<b>b</b>" gives 2, while "a<x>" gives 4.
            if (ch == '<' && TryReadTag(text, i, out var tag))
            {
                if (tag.Kind == RichTextTagKind.Sprite)
                {
                    count++;
                }

                // End lies just past the '>', so the index moves forward after each accepted tag
                // and the loop must finish.
                i = tag.End;
                continue;
            }

            i += CharWidth(text, i);
            if (ch is not ('\n' or '\r'))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Length of the shortest prefix that holds <paramref name="visible"/> visible characters: it ends right
    /// after the last of them, so a tag is either wholly inside or wholly outside. The whole length when the
    /// text has fewer.
    /// </summary>
    public static int CutVisibleIndex(string? text, int visible)
    {
        // Zero or a negative count cuts everything, including any tags at the very start.
        if (string.IsNullOrEmpty(text) || visible <= 0)
        {
            return 0;
        }

        var count = 0;
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<' && TryReadTag(text, i, out var tag))
            {
                // The index moves past the tag before the count is tested, so a cut that lands on
                // a sprite includes its whole tag.
                i = tag.End;
                if (tag.Kind == RichTextTagKind.Sprite && ++count == visible)
                {
                    return i;
                }

                continue;
            }

            i += CharWidth(text, i);
            // Line breaks skip the increment, so they never end the prefix by themselves. In
            // "<b>ab</b>c" with visible 2 the result is 5, right after the 'b': the closing tag
            // stays outside and the prefix ends with bold still open. Parse does not need tags to
            // be closed.
            if (ch is not ('\n' or '\r') && ++count == visible)
            {
                return i;
            }
        }

        return text.Length;
    }

    /// <summary>The prefix with <paramref name="visible"/> visible characters; tags are never split.</summary>
    public static string CutVisible(string? text, int visible)
    {
        if (text is null)
        {
            return string.Empty;
        }

        var end = CutVisibleIndex(text, visible);
        // When nothing is cut the same string instance comes back, so showing a full text
        // allocates nothing.
        return end == text.Length ? text : text[..end];
    }

    /// <summary>The plain text: tags removed, <c>&lt;br&gt;</c> as a newline, sprites left out.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        // Without a '<' there can be no tag, so the input itself is returned and no buffer is
        // needed.
        if (text.IndexOf('<') < 0)
        {
            return text;
        }

        // The source length is always enough room: ordinary characters are copied one for one, and
        // the shortest line-break tag, "<br>", takes four characters and writes one. Short texts
        // use the stack; longer ones go to the heap so that a long string can't exhaust the stack.
        var buffer = text.Length <= 512 ? stackalloc char[text.Length] : new char[text.Length];
        var n = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tag))
            {
                if (tag.Kind == RichTextTagKind.LineBreak)
                {
                    buffer[n++] = '\n';
                }

                i = tag.End;
                continue;
            }

            buffer[n++] = text[i++];
        }

        return new string(buffer[..n]);
    }

    /// <summary>
    /// Splits rich text into runs of one style each, in order, appending to <paramref name="runs"/> after
    /// clearing it. Pass a reused list: apart from the first sighting of a sprite name nothing is allocated.
    /// With <paramref name="rich"/> off (a text with rich text switched off) the whole text is one run in
    /// the text's own style, tags shown as written.
    /// </summary>
    public static void Parse(string? text, List<RichTextRun> runs, bool rich = true)
    {
        ArgumentNullException.ThrowIfNull(runs);
        // Cleared before the empty check, so a null or empty text leaves the list empty instead of
        // keeping the runs of the previous call.
        runs.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        // Local to the call, so a tag left open in one text does not carry over into the next.
        var style = default(StyleStack);
        if (!rich)
        {
            runs.Add(style.Make(text, 0, text.Length, 0, PlainVisibleLength(text), null, false));
            return;
        }

        // The variable visible counts from the start of the text; runStart and runVisibleStart
        // mark where the pending text run began. In "ab<b>c</b>" the runs are "ab" (start 0,
        // visible start 0, count 2) and "c" (start 5, visible start 2, count 1).
        var visible = 0;
        var runStart = 0;
        var runVisibleStart = 0;

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tag))
            {
                // Pending text is emitted before the tag is applied, because it belongs to the
                // style in force before the tag. The test avoids empty runs between adjoining tags
                // such as "<b><i>".
                if (i > runStart)
                {
                    runs.Add(style.Make(text, runStart, i - runStart, runVisibleStart, visible - runVisibleStart, null, false));
                }

                if (tag.Kind == RichTextTagKind.Sprite)
                {
                    runs.Add(style.Make(text, i, 0, visible, 1, InternName(text.AsSpan(tag.NameStart, tag.NameLength)), false));
                    visible++;
                }
                else if (tag.Kind == RichTextTagKind.LineBreak)
                {
                    // Only the tag form of a break gets its own run. A raw newline character stays
                    // inside the text run and is merely left out of its visible count, so a
                    // consumer has to handle both.
                    runs.Add(style.Make(text, i, 0, visible, 0, null, true));
                }
                else
                {
                    style.Apply(tag);
                }

                i = tag.End;
                runStart = i;
                runVisibleStart = visible;
                continue;
            }

            var ch = text[i];
            i += CharWidth(text, i);
            // Nothing is emitted here; the run simply grows until the next tag or the end of the
            // text.
            if (ch is not ('\n' or '\r'))
            {
                visible++;
            }
        }

        // Emits the text after the last tag; skipped when the text ends with a tag.
        if (text.Length > runStart)
        {
            runs.Add(style.Make(text, runStart, text.Length - runStart, runVisibleStart, visible - runVisibleStart, null, false));
        }
    }

    /// <summary>
    /// A rough size for text without a font: half the font size per visible character, 1.2 × the font size
    /// per line, lines broken at newlines and, when <paramref name="maxWidth"/> is positive, wherever a line
    /// is wider than that. The headless stand-in for the desktop's real measuring.
    /// </summary>
    public static Vector2 ApproximateSize(string? text, float fontSize, float maxWidth, bool rich = true)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var charWidth = fontSize * 0.5f;
        var widest = 0f;
        var lines = 0;
        var lineChars = 0;
        var i = 0;
        // The loop makes one pass beyond the last character, so that the final line is closed by
        // the same code as the others. A text ending in a newline therefore counts an empty last
        // line: "a\n" has two lines.
        while (i <= text.Length)
        {
            var lineEnd = false;
            if (i == text.Length)
            {
                lineEnd = true;
                i++;
            }
            else if (rich && text[i] == '<' && TryReadTag(text, i, out var tag))
            {
                // Style tags take no width, and size tags do not change the estimate: all
                // characters are measured at fontSize.
                i = tag.End;
                if (tag.Kind == RichTextTagKind.Sprite)
                {
                    lineChars++;
                }
                else if (tag.Kind == RichTextTagKind.LineBreak)
                {
                    lineEnd = true;
                }
            }
            else
            {
                var ch = text[i];
                i += CharWidth(text, i);
                if (ch == '\n')
                {
                    lineEnd = true;
                }
                else if (ch != '\r')
                {
                    // A '\r' adds no width and ends no line, so "\r\n" counts as one break.
                    lineChars++;
                }
            }

            if (!lineEnd)
            {
                continue;
            }

            var width = lineChars * charWidth;
            // With fontSize 20 and maxWidth 50, an 11-character line is 110 wide; 110 / 50 is 2.2,
            // which rounds up to 3 lines. The result is 50 wide and 3 × 20 × 1.2 = 72 high. Word
            // boundaries play no part.
            if (maxWidth > 0f && width > maxWidth)
            {
                lines += (int)MathF.Ceiling(width / maxWidth);
                widest = maxWidth;
            }
            else
            {
                lines++;
                widest = MathF.Max(widest, width);
            }

            lineChars = 0;
        }

        return new Vector2(widest, lines * fontSize * 1.2f);
    }

    /// <summary>Reads the tag starting at <paramref name="at"/> (a '&lt;'); false when it is text.</summary>
    internal static bool TryReadTag(string s, int at, out RichTextTag tag)
    {
        tag = default;
        // The first '>' ends the tag, even inside quotes, so a value can't contain one.
        var close = s.IndexOf('>', at + 1);
        if (close < 0)
        {
            return false;
        }

        // Another '<' before the '>' means this one is plain text. In "1 < 2 <b>" the first '<' is
        // refused, and the caller moves on and finds "<b>" on its own.
        if (s.IndexOf('<', at + 1, close - at - 1) >= 0)
        {
            return false;
        }

        // Trim by indices so that names can be reported as positions in the source.
        var start = at + 1;
        var end = close;
        while (start < end && char.IsWhiteSpace(s[start]))
        {
            start++;
        }

        while (end > start && char.IsWhiteSpace(s[end - 1]))
        {
            end--;
        }

        if (start == end)
        {
            return false;
        }

        var inner = s.AsSpan(start, end - start);
        var after = close + 1;
        if (inner[0] == '/')
        {
            // Closing tags are only recognised by name here; whether a matching opening tag came
            // before is not checked.
            var name = inner[1..].Trim();
            RichTextTagKind kind;
            if (Is(name, "b"))
            {
                kind = RichTextTagKind.BoldClose;
            }
            else if (Is(name, "i"))
            {
                kind = RichTextTagKind.ItalicClose;
            }
            else if (Is(name, "u"))
            {
                kind = RichTextTagKind.UnderlineClose;
            }
            else if (Is(name, "s"))
            {
                kind = RichTextTagKind.StrikeClose;
            }
            else if (Is(name, "color"))
            {
                kind = RichTextTagKind.ColorClose;
            }
            else if (Is(name, "size"))
            {
                kind = RichTextTagKind.SizeClose;
            }
            else
            {
                return false;
            }

            tag = new RichTextTag(kind, after);
            return true;
        }

        if (Is(inner, "b"))
        {
            tag = new RichTextTag(RichTextTagKind.BoldOpen, after);
            return true;
        }

        if (Is(inner, "i"))
        {
            tag = new RichTextTag(RichTextTagKind.ItalicOpen, after);
            return true;
        }

        if (Is(inner, "u"))
        {
            tag = new RichTextTag(RichTextTagKind.UnderlineOpen, after);
            return true;
        }

        if (Is(inner, "s"))
        {
            tag = new RichTextTag(RichTextTagKind.StrikeOpen, after);
            return true;
        }

        // Accepts "br", "br/" and forms with space before the slash, such as "br /". The length
        // test comes first so that the two-character slice can't run out of range.
        if (Is(inner, "br") || Is(inner, "br/") || (inner.Length > 2 && Is(inner[..2], "br") && Is(inner[2..].Trim(), "/")))
        {
            tag = new RichTextTag(RichTextTagKind.LineBreak, after);
            return true;
        }

        if (StartsWithWord(inner, "color"))
        {
            // The value search starts right behind the five letters of "color". An unreadable
            // colour refuses the whole tag, so "<color=nope>" appears as written.
            if (!TryValue(s, start + 5, end, out var vs, out var vl) || !TryColor(s.AsSpan(vs, vl), out var color))
            {
                return false;
            }

            tag = new RichTextTag(RichTextTagKind.ColorOpen, after, color);
            return true;
        }

        if (StartsWithWord(inner, "size"))
        {
            if (!TryValue(s, start + 4, end, out var vs, out var vl))
            {
                return false;
            }

            var value = s.AsSpan(vs, vl);
            // The unit is cut off before parsing: "150%" becomes 150 with the percent flag set,
            // while "24px" and "24" both become 24 without it.
            var percent = value.EndsWith("%");
            if (percent)
            {
                value = value[..^1];
            }
            else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            {
                value = value[..^2];
            }

            // The invariant culture keeps '.' as the decimal point on every machine. Writing the
            // test as !(size > 0f) also refuses NaN, for which a plain size <= 0f would be false.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0f) || float.IsInfinity(size))
            {
                return false;
            }

            tag = new RichTextTag(RichTextTagKind.SizeOpen, after, size: size, sizeIsPercent: percent);
            return true;
        }

        if (StartsWithWord(inner, "sprite"))
        {
            var rest = start + 6;
            while (rest < end && char.IsWhiteSpace(s[rest]))
            {
                rest++;
            }

            if (rest < end && s[rest] == '=')
            {
                // <sprite="X"> names the sprite directly.
            }
            else if (rest + 4 <= end && s.AsSpan(rest, 4).Equals("name", StringComparison.OrdinalIgnoreCase))
            {
                rest += 4;
            }
            else
            {
                return false;
            }

            // The name is kept as a position and length in s, so that scans which only count or
            // skip sprites create no string. Anything after the value inside the tag is ignored.
            if (!TryValue(s, rest, end, out var ns, out var nl) || nl == 0)
            {
                return false;
            }

            tag = new RichTextTag(RichTextTagKind.Sprite, after, nameStart: ns, nameLength: nl);
            return true;
        }

        return false;
    }

    // "=value", "= value", "=\"value\"", "='value'", also with the quotes escaped (=\"value\") as text copied
    // from a source listing has them. An unquoted value ends at the first space.
    private static bool TryValue(string s, int from, int end, out int valueStart, out int valueLength)
    {
        valueStart = 0;
        valueLength = 0;
        var i = from;
        while (i < end && char.IsWhiteSpace(s[i]))
        {
            i++;
        }

        if (i >= end || s[i] != '=')
        {
            return false;
        }

        i++;
        while (i < end && char.IsWhiteSpace(s[i]))
        {
            i++;
        }

        // Skips the backslash of an escaped opening quote; the one before the closing quote is
        // dropped below.
        if (i < end && s[i] == '\\')
        {
            i++;
        }

        if (i < end && s[i] is '"' or '\'')
        {
            var quote = s[i];
            // The search stops at end, so a quote later in the text can't close this value. A
            // missing closing quote refuses the value.
            var q = s.IndexOf(quote, i + 1, end - i - 1);
            if (q < 0)
            {
                return false;
            }

            var valueEnd = q;
            // The position test keeps the length from going negative. Both "" and its escaped form
            // end up with length 0 and are refused.
            if (valueEnd > i + 1 && s[valueEnd - 1] == '\\')
            {
                valueEnd--;
            }

            valueStart = i + 1;
            valueLength = valueEnd - valueStart;
            return valueLength > 0;
        }

        var stop = i;
        while (stop < end && !char.IsWhiteSpace(s[stop]))
        {
            stop++;
        }

        valueStart = i;
        valueLength = stop - i;
        return valueLength > 0;
    }

    /// <summary>
    /// Takes '#' with 3, 4, 6 or 8 hex digits, or a colour name; any other length or a bad digit
    /// gives false.
    /// </summary>
    private static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length == 0)
        {
            return false;
        }

        if (text[0] == '#')
        {
            var hex = text[1..];
            Span<byte> b = stackalloc byte[4];
            // Alpha starts opaque and is overwritten only when the text has a fourth component (4
            // or 8 digits).
            b[3] = 255;
            if (hex.Length is 6 or 8)
            {
                for (var k = 0; k < hex.Length / 2; k++)
                {
                    if (!TryHex(hex[2 * k], out var hi) || !TryHex(hex[(2 * k) + 1], out var lo))
                    {
                        return false;
                    }

                    b[k] = (byte)((hi << 4) | lo);
                }
            }
            else if (hex.Length is 3 or 4)
            {
                for (var k = 0; k < hex.Length; k++)
                {
                    if (!TryHex(hex[k], out var v))
                    {
                        return false;
                    }

                    // Short form: each digit is doubled, so "#F80" gives FF, 88, 00, or 255, 136,
                    // 0.
                    b[k] = (byte)((v << 4) | v);
                }
            }
            else
            {
                return false;
            }

            color = new Color(b[0] / 255f, b[1] / 255f, b[2] / 255f, b[3] / 255f);
            return true;
        }

        // Looks the name up by span, which avoids creating a string for each colour tag.
        return NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out color);
    }

    /// <summary>
    /// Gives false and -1 for a character that is not a hex digit.
    /// </summary>
    private static bool TryHex(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }

    /// <summary>
    /// Ignores case, so "&lt;B&gt;" works like "&lt;b&gt;".
    /// </summary>
    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Requires '=' or white space right after the word, so "&lt;colorful&gt;" and a bare
    /// "&lt;color&gt;" stay text.
    /// </summary>
    private static bool StartsWithWord(ReadOnlySpan<char> tag, string word) =>
        tag.Length > word.Length && tag.StartsWith(word, StringComparison.OrdinalIgnoreCase) &&
        (tag[word.Length] == '=' || char.IsWhiteSpace(tag[word.Length]));

    /// <summary>
    /// Counts for texts with rich text off: tags count character by character, and line breaks are
    /// still left out.
    /// </summary>
    private static int PlainVisibleLength(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i += CharWidth(text, i))
        {
            if (text[i] is not ('\n' or '\r'))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Two for a complete surrogate pair, otherwise one, so an unpaired surrogate still advances
    /// the scan and counts as one character. The index must be inside the string.
    /// </summary>
    private static int CharWidth(string s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;

    // Sprite names repeat a lot across texts; keep one string per name so parsing stays allocation-free.
    private static string InternName(ReadOnlySpan<char> name)
    {
        lock (NamesGate)
        {
            var lookup = SpriteNames.GetAlternateLookup<ReadOnlySpan<char>>();
            if (lookup.TryGetValue(name, out var known))
            {
                return known;
            }

            // Clearing is harmless to runs already handed out, since they hold their own
            // references. The same name may then come back as a different instance, so compare
            // names by value, not by reference.
            if (SpriteNames.Count >= MaxCachedNames)
            {
                SpriteNames.Clear();
            }

            var s = name.ToString();
            SpriteNames[s] = s;
            return s;
        }
    }
}
