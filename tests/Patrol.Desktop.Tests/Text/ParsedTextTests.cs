/*
 * Checks how ParsedText turns tagged text into glyphs, each tied to a run that carries its colour,
 * style, size or sprite name. The cases parse a string, then look up runs through RunOf or flatten
 * the glyphs with PlainText. Visible counts are also compared with the engine's
 * RichText.VisibleLength, because the two parsers must agree for a typewriter effect to stop at
 * the right glyph. RichTextLayoutTests borrows the Parse helper.
 */
using System.Text;
using Patrol.Desktop.Text;
using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Desktop.Tests.Text;

public sealed class ParsedTextTests
{
    /// <summary>
    /// A newline is a glyph but not a visible one: "line&lt;br&gt;break" gives ten glyphs and
    /// counts 9. A sprite counts as one and so does a surrogate pair. A malformed tag stays as
    /// text, so "&lt;color=#12345&gt;bad" counts 14 + 3 = 17, while its closing tag still vanishes.
    /// </summary>
    [Theory]
    [InlineData("<color=#FD5C5C>Violation</color> and <color=#F9B345>expired card</color> <sprite name=\"IDCard\">", 28, "Violation and expired card \uFFFC")]
    [InlineData("<b>Bold</b> x", 6, "Bold x")]
    [InlineData("a < b", 5, "a < b")]
    [InlineData("<unknown>tag", 12, "<unknown>tag")]
    [InlineData("line<br>break", 9, "line\nbreak")]
    [InlineData("a\r\nb\tc", 4, "a\nb c")]
    [InlineData("<sprite=\"Coin\"> 5", 3, "\uFFFC 5")]
    [InlineData("<size=50%>s</size><i>i</i><u>u</u><s>s</s>", 4, "sius")]
    [InlineData("<color=#12345>bad</color>", 17, "<color=#12345>bad")]
    [InlineData("\U0001F600!", 2, "\U0001F600!")]
    [InlineData("", 0, "")]
    public void Tags_go_and_what_is_left_is_counted_as_the_typewriter_counts(string text, int visible, string plain)
    {
        var parsed = Parse(text);

        Assert.Equal((visible, plain), (parsed.VisibleCount, PlainText(parsed)));
        Assert.Equal(RichText.VisibleLength(text), parsed.VisibleCount);
    }

    /// <summary>
    /// The index counts glyphs after the tags are gone. In the nested row, glyph 1 is blue, glyph 2
    /// is red again once the inner tag closes, and glyph 3 has no colour of its own, written as
    /// null.
    /// </summary>
    [Theory]
    [InlineData("<color=#FD5C5C>Violation</color> and", 0, "#FD5C5C")]
    [InlineData("<color=#FD5C5C>Violation</color> and", 9, null)]
    [InlineData("<color=orange>o</color><color=\"grey\">g</color><color=#11223344>a", 0, "#FF8000")]
    [InlineData("<color=orange>o</color><color=\"grey\">g</color><color=#11223344>a", 1, "#808080")]
    [InlineData("<color=orange>o</color><color=\"grey\">g</color><color=#11223344>a", 2, "#11223344")]
    [InlineData("<color=red>r<color=blue>b</color>r</color>w", 1, "#0000FF")]
    [InlineData("<color=red>r<color=blue>b</color>r</color>w", 2, "#FF0000")]
    [InlineData("<color=red>r<color=blue>b</color>r</color>w", 3, null)]
    public void A_glyph_takes_the_colour_of_the_innermost_open_colour_tag(string text, int glyph, string? hex)
    {
        var parsed = Parse(text);

        Assert.Equal(hex is null ? null : Color.FromHex(hex), parsed.RunOf(parsed.Glyphs[glyph]).Color);
    }

    /// <summary>
    /// Expected strings hold one digit per glyph. The crossed tags in
    /// "&lt;u&gt;a&lt;s&gt;b&lt;/u&gt;c&lt;/s&gt;" show that closing one style leaves the other
    /// open: underline covers a and b, strike covers b and c.
    /// </summary>
    [Theory]
    [InlineData("<b>ab</b>c", "bold", "110")]
    [InlineData("<u>a<s>b</u>c</s>", "underline", "110")]
    [InlineData("<u>a<s>b</u>c</s>", "strike", "011")]
    [InlineData("<i>a</i>b", "italic", "10")]
    public void Style_spans_cover_exactly_the_glyphs_inside_their_tags(string text, string style, string expected)
    {
        var parsed = Parse(text);
        var got = new StringBuilder();
        foreach (var g in parsed.Glyphs)
        {
            var run = parsed.RunOf(g);
            // A style name not listed here falls through to italic, so a misspelt row would test
            // the wrong flag.
            var on = style switch
            {
                "bold" => run.Bold,
                "underline" => run.Underline,
                "strike" => run.Strikethrough,
                _ => run.Italic,
            };
            got.Append(on ? '1' : '0');
        }

        Assert.Equal(expected, got.ToString());
    }

    [Fact]
    public void Size_tags_set_pixels_or_a_share_of_the_text_size_and_sprites_keep_their_names()
    {
        var sized = Parse("<size=50%>s</size><size=30>t</size>u");
        // With a text size of 40, 50% resolves to 20, a plain 30 stays 30, and untagged text keeps
        // 40.
        Assert.Equal([20f, 30f, 40f], sized.Glyphs.Select(g => sized.RunOf(g).ResolveSize(40f)));

        var report = Parse("Take <sprite name=\"IDCard\"> and <sprite name=Gem>");
        Assert.Equal(["IDCard", "Gem"], report.Glyphs.Where(g => g.IsSprite).Select(g => report.RunOf(g).SpriteName));
    }

    [Fact]
    public void Without_rich_text_every_character_is_shown_as_written()
    {
        var parsed = ParsedText.Parse("<b>x</b>\n<sprite name=Gem>", rich: false, []);

        Assert.Equal("<b>x</b>\n<sprite name=Gem>", PlainText(parsed));
        // The first line has 8 characters and the second 17; the newline between them is left out
        // of the count.
        Assert.Equal(25, parsed.VisibleCount);
        Assert.All(parsed.Glyphs, g => Assert.False(parsed.RunOf(g).Bold || parsed.RunOf(g).IsSprite));
    }

    internal static ParsedText Parse(string text) => ParsedText.Parse(text, rich: true, []);

    /// <summary>The glyphs as a string; a sprite reads as U+FFFC.</summary>
    internal static string PlainText(ParsedText parsed)
    {
        var sb = new StringBuilder();
        foreach (var g in parsed.Glyphs)
        {
            // ConvertFromUtf32 yields a surrogate pair for code points above U+FFFF, which a cast
            // to char would cut short.
            sb.Append(g.IsSprite ? "\uFFFC" : char.ConvertFromUtf32(g.Codepoint));
        }

        return sb.ToString();
    }
}
