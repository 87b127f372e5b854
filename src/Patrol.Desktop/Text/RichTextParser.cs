/*
 * Scans a string once from left to right and emits one glyph per character, sprite or line break,
 * stamped with the style in force at that point. Parse owns that style as two small stacks, for
 * colour and size, and a bold counter; TryTag changes them when it recognises a tag. A tag that
 * TryTag refuses leaves the state alone, and its characters go out as ordinary text. TryValue and
 * TryColor read attribute values, while ParsePlain skips tags and styles altogether.
 */
using System.Globalization;
using Patrol.Engine;

namespace Patrol.Desktop.Text;

/// <summary>
/// Parses the rich-text tags the game's strings use:
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;color=orange&gt;</c> (and quoted
/// forms) closed by <c>&lt;/color&gt;</c>; <c>&lt;b&gt;</c>; <c>&lt;size=N&gt;</c> or <c>&lt;size=N%&gt;</c>;
/// <c>&lt;sprite name="X"&gt;</c>; <c>&lt;br&gt;</c>. <c>&lt;i&gt;</c>, <c>&lt;u&gt;</c> and <c>&lt;s&gt;</c> are
/// accepted and drawn plain. Anything else in angle brackets is shown as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Nesting limit for colours and sizes; a deeper tag replaces the top entry instead of growing
    /// the stack.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>
    /// Names match in any letter case, and TryColor asks this table before the engine's, so an
    /// entry here wins.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromHex("#000000"),
        ["blue"] = Color.FromHex("#0000FF"),
        ["green"] = Color.FromHex("#00FF00"),
        ["orange"] = Color.FromHex("#FF8000"),
        ["purple"] = Color.FromHex("#A020F0"),
        ["red"] = Color.FromHex("#FF0000"),
        ["white"] = Color.FromHex("#FFFFFF"),
        ["yellow"] = Color.FromHex("#FFFF00"),
        ["grey"] = Color.FromHex("#808080"),
        ["gray"] = Color.FromHex("#808080"),
        ["cyan"] = Color.FromHex("#00FFFF"),
        ["magenta"] = Color.FromHex("#FF00FF"),
    };

    public static bool TryGetNamedColor(string name, out Color color) => Named.TryGetValue(name, out color);

    public static RichText Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var glyphs = new List<RichGlyph>(text.Length);
        List<string>? sprites = null;
        // Parsing runs once per distinct string, so plain arrays are fine here.
        var colors = new Color[MaxDepth];
        var sizes = new float[MaxDepth];
        var sizePercent = new bool[MaxDepth];
        var colorDepth = 0;
        var sizeDepth = 0;
        var bold = 0;

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // Looks for another '<' before the closing '>'. In "1 < 2 <b>" the first '<' finds
                // one and stays text, so the real tag after it is still recognised.
                var open = close < 0 ? -1 : text.IndexOf('<', i + 1, close - i - 1);
                if (close > i && open < 0)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1).Trim();
                    if (TryTag(tag, ref colorDepth, colors, ref sizeDepth, sizes, sizePercent, ref bold, out var spriteName, out var lineBreak))
                    {
                        if (spriteName != null)
                        {
                            sprites ??= new List<string>();
                            // Repeated sprites share one entry, so the index is a position among
                            // distinct names, compared with letter case.
                            var index = sprites.IndexOf(spriteName);
                            if (index < 0)
                            {
                                index = sprites.Count;
                                sprites.Add(spriteName);
                            }

                            glyphs.Add(Make(-1, index));
                        }
                        else if (lineBreak)
                        {
                            glyphs.Add(Make('\n', -1));
                        }

                        // Jumps past the whole tag, so a pure style tag leaves no glyph and is not
                        // counted as visible. A refused tag falls through instead: its '<' becomes
                        // a glyph and scanning goes on with the next character.
                        i = close + 1;
                        continue;
                    }
                }
            }

            // Dropped so that a "\r\n" pair gives one line break, not a break and a stray glyph.
            if (ch == '\r')
            {
                i++;
                continue;
            }

            int cp;
            // A surrogate pair becomes one glyph and takes two steps in the string, so one emoji
            // outside the basic plane counts once. An unpaired half keeps its own value.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                // A tab becomes a space, which also makes it a place to wrap.
                cp = ch == '\t' ? ' ' : ch;
                i++;
            }

            glyphs.Add(Make(cp, -1));
        }

        return new RichText(text, glyphs.ToArray(), sprites?.ToArray() ?? []);

        // Reads the style variables at the moment of the call, so it must run after the tags
        // before the glyph have been applied. With no open tag it stores size 0 and HasColor
        // false, which defer to the text's own style; the white is then just a filler.
        RichGlyph Make(int codepoint, int sprite) => new(
            codepoint,
            sprite,
            bold > 0,
            colorDepth > 0,
            colorDepth > 0 ? colors[colorDepth - 1] : Color.White,
            sizeDepth > 0 ? sizes[sizeDepth - 1] : 0f,
            sizeDepth > 0 && sizePercent[sizeDepth - 1]);
    }

    /// <summary>Every character as written, tags included (texts with rich text switched off).</summary>
    public static RichText ParsePlain(string text)
    {
        // Line breaks, tabs and surrogate pairs are treated as in Parse, so both modes differ only
        // in tags.
        ArgumentNullException.ThrowIfNull(text);
        var glyphs = new List<RichGlyph>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\r')
            {
                continue;
            }

            var cp = ch == '\t' ? ' ' : (int)ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // The pre-increment steps onto the low half, and the loop's own increment then
                // passes it.
                cp = char.ConvertToUtf32(ch, text[++i]);
            }

            glyphs.Add(new RichGlyph(cp, -1, false, false, Color.White, 0f, false));
        }

        return new RichText(text, glyphs.ToArray(), []);
    }

    private static bool TryTag(
        ReadOnlySpan<char> tag,
        ref int colorDepth,
        Span<Color> colors,
        ref int sizeDepth,
        Span<float> sizes,
        Span<bool> sizePercent,
        ref int bold,
        out string? spriteName,
        out bool lineBreak)
    {
        // Both outputs are cleared first, so true with neither set means a pure style tag that
        // yields no glyph.
        spriteName = null;
        lineBreak = false;
        if (tag.Length == 0)
        {
            return false;
        }

        if (tag[0] == '/')
        {
            var name = tag[1..].Trim();
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            {
                // Clamping at zero lets a closing tag without an opening one vanish from the text
                // without upsetting later tags.
                colorDepth = Math.Max(colorDepth - 1, 0);
                return true;
            }

            if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
            {
                sizeDepth = Math.Max(sizeDepth - 1, 0);
                return true;
            }

            if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                bold = Math.Max(bold - 1, 0);
                return true;
            }

            return IsPlainStyle(name);
        }

        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            // A count rather than a flag: in "<b>a<b>b</b>c</b>" the c is still bold.
            bold++;
            return true;
        }

        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            lineBreak = true;
            return true;
        }

        if (IsPlainStyle(tag))
        {
            return true;
        }

        // A bare "color" passes the word test but has no value, so it falls through to the final
        // refusal.
        if (StartsWithWord(tag, "color") && TryValue(tag[5..], out var colorText))
        {
            // Refused before the stack is touched, so an unknown colour shows its tag as written.
            // Its closing tag is still consumed and pops whatever colour is open.
            if (!TryColor(colorText, out var color))
            {
                return false;
            }

            if (colorDepth < colors.Length)
            {
                colors[colorDepth++] = color;
            }
            else
            {
                colors[^1] = color;
            }

            return true;
        }

        if (StartsWithWord(tag, "size") && TryValue(tag[4..], out var sizeText))
        {
            // "50%" gives 50 with the percent flag, and "24px" and "24" both give 24 pixels.
            // Another unit, such as "2em", fails to parse and the tag is shown as written.
            var percent = sizeText.EndsWith("%");
            var number = percent ? sizeText[..^1] : sizeText.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? sizeText[..^2] : sizeText;
            // The invariant culture keeps "1.5" the same on every system. Zero is refused because
            // a stored 0 means the text's own size.
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0)
            {
                return false;
            }

            // The index is capped at the last slot, so at full depth the top size is overwritten
            // and the depth stays at 16. Percentages are stored as given and resolve against the
            // text's base size, not the enclosing tag: 50% inside 200% of a 20 pixel text is 10.
            var d = Math.Min(sizeDepth, sizes.Length - 1);
            sizes[d] = size;
            sizePercent[d] = percent;
            sizeDepth = d + 1;
            return true;
        }

        if (StartsWithWord(tag, "sprite"))
        {
            var rest = tag[6..].Trim();
            // The short form, where the name follows the tag word directly, as in sprite="coin".
            if (rest.Length > 0 && rest[0] == '=' && TryValue(rest, out var direct))
            {
                spriteName = direct.ToString();
                // Quoted values can be empty, so this check refuses a sprite without a name.
                return spriteName.Length > 0;
            }

            // Searches the rest of the tag, so other attributes may come before the name. For
            // sprite name="coin" the value reader receives ="coin" and returns coin.
            var at = rest.IndexOf("name", StringComparison.OrdinalIgnoreCase);
            if (at >= 0 && TryValue(rest[(at + 4)..], out var named))
            {
                spriteName = named.ToString();
                return spriteName.Length > 0;
            }

            return false;
        }

        return false;
    }

    /// <summary>
    /// These tags are removed without changing any state, in both their opening and closing forms.
    /// </summary>
    private static bool IsPlainStyle(ReadOnlySpan<char> name) =>
        name.Equals("i", StringComparison.OrdinalIgnoreCase) ||
        name.Equals("u", StringComparison.OrdinalIgnoreCase) ||
        name.Equals("s", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The character after the word must be '=' or a space, so "colorful" is not taken for "color".
    /// </summary>
    private static bool StartsWithWord(ReadOnlySpan<char> tag, string word) =>
        tag.StartsWith(word, StringComparison.OrdinalIgnoreCase) &&
        (tag.Length == word.Length || tag[word.Length] is '=' or ' ');

    // "=value", "= value", "=\"value\"" or "='value'"; the value ends at the first space when unquoted.
    private static bool TryValue(ReadOnlySpan<char> rest, out ReadOnlySpan<char> value)
    {
        value = default;
        rest = rest.TrimStart();
        if (rest.Length == 0 || rest[0] != '=')
        {
            return false;
        }

        rest = rest[1..].TrimStart();
        if (rest.Length > 0 && rest[0] is '"' or '\'')
        {
            var quote = rest[0];
            // The search starts after the opening quote, so the index found equals the value's
            // length: for "red" in quotes it is 3. A quote that is not closed refuses the value,
            // and text after the closing quote is ignored.
            var end = rest[1..].IndexOf(quote);
            if (end < 0)
            {
                return false;
            }

            value = rest.Slice(1, end);
            return true;
        }

        var space = rest.IndexOf(' ');
        // An unquoted value must not be empty, while an empty quoted one is left for the caller to
        // judge.
        value = space < 0 ? rest : rest[..space];
        return value.Length > 0;
    }

    private static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#')
        {
            var hex = text[1..];
            // Short forms double each digit: "#F80" becomes "FF8800", and a fourth digit widens
            // into alpha the same way. The buffer holds at most eight characters.
            if (hex.Length is 3 or 4)
            {
                Span<char> wide = stackalloc char[hex.Length * 2];
                for (var k = 0; k < hex.Length; k++)
                {
                    wide[2 * k] = hex[k];
                    wide[(2 * k) + 1] = hex[k];
                }

                return Color.TryParseHex(new string(wide), out color);
            }

            return Color.TryParseHex(text.ToString(), out color);
        }

        var name = text.ToString();
        // The engine's names serve as a fallback for those the local table lacks.
        return Named.TryGetValue(name, out color) || Patrol.Engine.UI.RichText.TryGetNamedColor(name, out color);
    }
}
