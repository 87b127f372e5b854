/*
 * Pins how RichText reads markup: what counts as visible, where a text may be cut, what Strip
 * leaves, which runs Parse yields and how size is estimated. Counting, cutting and parsing share
 * one scale of positions, on which a character or a sprite takes one place, while known tags and
 * line breaks take none. A tag that is not recognised is plain text and counts in full. Parse
 * fills a list owned by the caller, and the tests share no state.
 */
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// "Go to " is 6, the sprite 1 and " now" 4, which gives 11. An unknown colour leaves its
    /// opening tag as text, 16 characters plus the x, yet the closing tag still counts as nothing:
    /// 17. The emoji is two UTF-16 units but one visible character.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Hello", 5)]
    [InlineData("<color=#FD5C5C>Banned</color> item", 11)]
    [InlineData("<color=#99F136AA>ok</color>", 2)]
    [InlineData("<color=orange>Expired</color>", 7)]
    [InlineData("<b>Bold <i>both</i></b>", 9)]
    [InlineData("<i>i</i><u>u</u><s>s</s>", 3)]
    [InlineData("<U>under</U> <S>struck</S>", 12)]
    [InlineData("Go to <sprite name=\"Location\"> now", 11)]
    [InlineData("<sprite name=Gem>x3", 3)]
    [InlineData("line<br>two", 7)]
    [InlineData("a\nb", 2)]
    [InlineData("5 < 6", 5)]
    [InlineData("a <tag> b", 9)]
    [InlineData("<color=nocolour>x</color>", 17)]
    [InlineData("<size=40>Big</size>", 3)]
    [InlineData("<<b>x</b>", 2)]
    [InlineData("\U0001F600!", 2)]
    public void Visible_length_counts_text_and_sprites_but_not_tags_or_breaks(string text, int expected) =>
        Assert.Equal(expected, RichText.VisibleLength(text));

    /// <summary>
    /// A cut stops right after the last visible character it may take, so a closing tag is included
    /// only when something visible after it is. Count 6 ends at "Banned" and 7 adds "&lt;/color&gt;
    /// ". That holds at the full length as well: "5 &lt; 6 &lt;b&gt;x&lt;/b&gt;" has 7 places, and
    /// a cut at 7 leaves out "&lt;/b&gt;". Count 0 gives an empty string, without the opening tag.
    /// </summary>
    [Theory]
    [InlineData("<color=#FD5C5C>Banned</color> item", 0, "")]
    [InlineData("<color=#FD5C5C>Banned</color> item", 1, "<color=#FD5C5C>B")]
    [InlineData("<color=#FD5C5C>Banned</color> item", 6, "<color=#FD5C5C>Banned")]
    [InlineData("<color=#FD5C5C>Banned</color> item", 7, "<color=#FD5C5C>Banned</color> ")]
    [InlineData("<color=#FD5C5C>Banned</color> item", 99, "<color=#FD5C5C>Banned</color> item")]
    [InlineData("<b>A<i>B</i>C</b>", 2, "<b>A<i>B")]
    [InlineData("<b>A<i>B</i>C</b>", 3, "<b>A<i>B</i>C")]
    [InlineData("Go <sprite name=\"Location\"> now", 3, "Go ")]
    [InlineData("Go <sprite name=\"Location\"> now", 4, "Go <sprite name=\"Location\">")]
    [InlineData("5 < 6 <b>x</b>", 3, "5 <")]
    [InlineData("5 < 6 <b>x</b>", 7, "5 < 6 <b>x")]
    [InlineData("one<br>two", 4, "one<br>t")]
    [InlineData("<color=orange>x", 1, "<color=orange>x")]
    public void Cut_visible_keeps_tags_whole(string text, int count, string expected)
    {
        var cut = RichText.CutVisible(text, count);
        Assert.Equal(expected, cut);
        // A count past the end is limited to the text's own length: 99 on the first sample gives
        // 11.
        Assert.Equal(Math.Min(count, RichText.VisibleLength(text)), RichText.VisibleLength(cut));
    }

    [Fact]
    public void Every_cut_of_a_tagged_string_is_a_prefix_that_never_opens_a_half_tag()
    {
        const string text = "<color=#F9B345>Permit</color> expired <sprite name=\"Clock\"> <b>3 <i>months</i></b> ago";
        var total = RichText.VisibleLength(text);
        var previous = -1;
        // The text has 29 visible places, so with the empty cut this makes 30 cuts, each longer
        // than the one before.
        for (var n = 0; n <= total; n++)
        {
            var cut = RichText.CutVisible(text, n);
            Assert.StartsWith(cut, text, StringComparison.Ordinal);
            Assert.True(cut.Length > previous || n == 0);
            previous = cut.Length;

            // A cut ends right after a visible character, never inside or on a tag's start.
            var open = cut.LastIndexOf('<');
            // This test of the last "<" works only because the sample has no literal one. A proper
            // cut such as "5 <" would fail it.
            Assert.True(open < 0 || cut.IndexOf('>', open) > open, $"cut {n} ends inside a tag: {cut}");
            Assert.Equal(n, RichText.VisibleLength(cut));
        }
    }

    /// <summary>
    /// A break becomes a newline, and a sprite leaves nothing behind, so the spaces on both sides
    /// of it remain.
    /// </summary>
    [Theory]
    [InlineData("<color=#FD5C5C>Gun</color> found", "Gun found")]
    [InlineData("a<br>b", "a\nb")]
    [InlineData("Get <sprite name=Gem> now", "Get  now")]
    [InlineData("5 < 6 and <unknown>", "5 < 6 and <unknown>")]
    public void Strip_leaves_plain_text(string text, string expected) => Assert.Equal(expected, RichText.Strip(text));

    [Fact]
    public void Parse_splits_runs_by_style_with_positions_into_the_source()
    {
        const string text = "Hi <color=#FD5C5C>red <b>bold</b></color><br><sprite name=\"Location\"><size=150%>big</size>";
        var runs = new List<RichTextRun>();
        RichText.Parse(text, runs);

        // "Hi ", "red " and "bold" take 3 + 4 + 4 places and the break none, so the sprite starts
        // at 11 and "big" at 12. The bold run keeps the colour of the tag around it, and 150% of
        // the base size 28 is 42.
        Assert.Collection(
            runs,
            r => Assert.Equal(("Hi ", (Color?)null, false), (r.Text.ToString(), r.Color, r.Bold)),
            r => Assert.Equal(("red ", (Color?)Color.FromHex("#FD5C5C"), false), (r.Text.ToString(), r.Color, r.Bold)),
            r => Assert.Equal(("bold", (Color?)Color.FromHex("#FD5C5C"), true), (r.Text.ToString(), r.Color, r.Bold)),
            r => Assert.True(r.IsLineBreak),
            r => Assert.Equal(("Location", 11), (r.SpriteName, r.VisibleStart)),
            r =>
            {
                Assert.Equal("big", r.Text.ToString());
                Assert.Equal(42f, r.ResolveSize(28f));
                Assert.Equal(12, r.VisibleStart);
            });
    }

    [Fact]
    public void Parse_marks_underline_and_strike_through_spans_and_nests_them()
    {
        var runs = new List<RichTextRun>();
        // The tags overlap on purpose. Each closing tag ends its own style only, so c stays struck
        // after "</u>", and the last "</u>", with nothing left to close, adds no text.
        RichText.Parse("<u>a<s>b</u>c</s>d</u>", runs);

        Assert.Equal(
            [("a", true, false), ("b", true, true), ("c", false, true), ("d", false, false)],
            runs.Select(r => (r.Text.ToString(), r.Underline, r.Strikethrough)));
    }

    [Theory]
    [InlineData("<b>x</b> <sprite name=Gem>", 26)]
    [InlineData("a\r\nb", 2)]
    [InlineData("\U0001F600!", 2)]
    public void Parse_without_rich_text_keeps_the_whole_text_as_one_plain_run(string text, int visible)
    {
        text = System.Text.RegularExpressions.Regex.Unescape(text);
        var runs = new List<RichTextRun>();
        // With rich off, tags are ordinary characters: 8 for the bold part, 1 space and 17 for the
        // sprite tag make 26. Line breaks stay in the run's text but still do not count.
        RichText.Parse(text, runs, rich: false);

        var run = Assert.Single(runs);
        Assert.Equal(text, run.Text.ToString());
        Assert.Equal((0, visible, false, (Color?)null), (run.VisibleStart, run.VisibleCount, run.Bold, run.Color));
    }

    [Fact]
    public void Named_colours_parse_and_unknown_names_stay_text()
    {
        var runs = new List<RichTextRun>();
        // Names match in any case, as "Grey" shows. The unknown name joins the text after it in
        // one run, without a colour because the earlier ones were closed.
        RichText.Parse("<color=orange>a</color><color=Grey>b</color><color=nope>c", runs);
        Assert.Equal(new Color(1f, 128f / 255f, 0f), runs[0].Color);
        Assert.Equal(new Color(128f / 255f, 128f / 255f, 128f / 255f), runs[1].Color);
        Assert.Null(runs[2].Color);
        Assert.Equal("<color=nope>c", runs[2].Text.ToString());
    }

    [Fact]
    public void Parsing_into_a_reused_list_allocates_nothing()
    {
        const string text = "<color=#99F136>Verbal warning</color> for <b>Amelia</b> <sprite name=\"IDCard\">";
        // The text gives 5 runs, so 16 slots are enough if Parse replaces the old content. If it
        // appended, the list would soon grow, and the allocation would fail the test.
        var runs = new List<RichTextRun>(16);
        RichText.Parse(text, runs);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            RichText.Parse(text, runs);
            _ = RichText.VisibleLength(text);
            // The cut position goes round from 0 to 19, inside the 27 visible places.
            _ = RichText.CutVisibleIndex(text, i % 20);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("abcd", 20f, 0f, 40f, 24f)]
    [InlineData("abcd<br>ab", 20f, 0f, 40f, 48f)]
    [InlineData("abcdefgh", 20f, 50f, 50f, 48f)]
    [InlineData("<b>ab</b><sprite name=X>", 10f, 0f, 15f, 12f)]
    public void Approximate_size_uses_half_the_font_size_per_character_and_one_point_two_per_line(string text, float size, float maxWidth, float w, float h)
    {
        var measured = RichText.ApproximateSize(text, size, maxWidth);
        Assert.Equal(w, measured.X, 3);
        Assert.Equal(h, measured.Y, 3);
    }
}
