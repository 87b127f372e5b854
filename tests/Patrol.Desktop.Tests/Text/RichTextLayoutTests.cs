/*
 * Checks where RichTextLayout breaks lines and that it draws the same glyphs, in the same order,
 * as the engine's typewriter counts. Lay parses a string and runs the shared layout with
 * MonoMetrics at size 10, so a plain character is 10 wide and a bold one 12, and expected widths
 * can be worked out by hand. Each Run replaces the previous result, so Lines, Width and Height
 * must be read before the next Lay.
 */
using Patrol.Desktop.Text;
using Patrol.Engine.UI;

namespace Patrol.Desktop.Tests.Text;

public sealed class RichTextLayoutTests
{
    private readonly RichTextLayout _layout = new();

    /// <summary>
    /// Ranges are glyph indices with an exclusive end. At width 75, "aaa bbb" takes 70 and the
    /// space after it stays on the line though it reaches 80, giving 0-8. A newline glyph belongs
    /// to no line, hence 0-1 then 2-3. In the bold row three glyphs take 36 and a fourth would
    /// reach 48, past 45.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, "0-8 8-11")]
    [InlineData("aaa bbb ccc", 200f, "0-11")]
    [InlineData("abcdefghij", 45f, "0-4 4-8 8-10")]
    [InlineData("a\nb", 200f, "0-1 2-3")]
    [InlineData("a\n\nb", 200f, "0-1 2-2 3-4")]
    [InlineData("aa  bb", 35f, "0-4 4-6")]
    [InlineData("<b>aaaa</b> bb", 45f, "0-3 3-7")]
    public void Lines_break_at_newlines_then_at_the_last_space_that_fits(string text, float width, string expected)
    {
        Lay(text, width);

        Assert.Equal(expected, string.Join(" ", _layout.Lines.ToArray().Select(l => $"{l.Start}-{l.End}")));
    }

    [Fact]
    public void A_wrapped_line_is_as_wide_as_its_words_and_no_wrap_keeps_one_line()
    {
        Lay("aaa bbb ccc", 75f);
        // Seven glyphs of 10; the trailing space is inside the line's range but not in its width.
        Assert.Equal(70f, _layout.Lines[0].Width);
        Assert.Equal(2 * 10f * RichTextLayout.LineHeightEm, _layout.Height, 4);

        Lay("aaa bbb ccc", 75f, wrap: false);
        Assert.Equal(1, _layout.LineCount);
        Assert.Equal(110f, _layout.Width);
    }

    /// <summary>
    /// A width of 1000 keeps wrapping out of the way so that only tags and newlines matter; the two
    /// narrow rows check that wrapping neither drops nor repeats a glyph.
    /// </summary>
    [Theory]
    [InlineData("<i>i</i><u>u</u><s>s</s>", 1000f)]
    [InlineData("<u>Under</u> and <s>struck</s> and <U>upper</U>", 1000f)]
    [InlineData("<b>Bold</b> <i>italic <b>both</b></i>", 1000f)]
    [InlineData("<size=50%>small</size> <size=40>big</size> <size=oops>x</size>", 1000f)]
    [InlineData("<color=#FD5C5C>Violation</color> <color=orange>expired</color> <color=#99F136AA>ok</color>", 1000f)]
    [InlineData("Go to <sprite name=\"Location\"> now <sprite=\"Coin\"> 5 <sprite name=Gem>x3", 1000f)]
    [InlineData("<unknown>tag</unknown> <sprite> <color=nocolour>x</color> a < b > c", 1000f)]
    [InlineData("<b>never closed <color=#F9B345>open <u>under <size=30>big", 1000f)]
    [InlineData("cut <b", 1000f)]
    [InlineData("line<br>break<br/>again<br><br>", 1000f)]
    [InlineData("one\ntwo\r\nthree\tfour", 1000f)]
    [InlineData("\U0001F600 smile", 1000f)]
    [InlineData("The ID card <color=#F9B345>expired 1 month ago</color>. A 1-month violation was right.", 120f)]
    [InlineData("aaa bbb  ccc ddd<br>eee fff", 35f)]
    [InlineData("", 1000f)]
    public void The_glyphs_laid_out_are_the_ones_the_typewriter_counts_in_its_order(string text, float width)
    {
        var parsed = ParsedTextTests.Parse(text);
        Lay(text, width);
        var laid = new List<int>();
        foreach (var line in _layout.Lines)
        {
            for (var k = line.Start; k < line.End; k++)
            {
                laid.Add(parsed.Glyphs[k].Codepoint);
            }
        }

        Assert.Equal(RichText.VisibleLength(text), laid.Count);
        Assert.Equal(parsed.VisibleCount, laid.Count);
        // A typewriter at n shows the engine's cut after n visible characters: the first n glyphs drawn.
        for (var n = 0; n <= laid.Count; n++)
        {
            var cut = ParsedTextTests.Parse(RichText.CutVisible(text, n));
            // The cut text can still contain newlines, which the lines leave out, so they are
            // filtered before comparing.
            Assert.Equal(laid.Take(n), cut.Glyphs.Where(g => !g.IsNewline).Select(g => g.Codepoint));
        }
    }

    private void Lay(string text, float width, bool wrap = true) =>
        _layout.Run(new MonoMetrics(), ParsedTextTests.Parse(text), 10f, false, width, wrap, 1f);
}
