/*
 * Checks the UI tweens against the host's clock: the typewriter, fill, fade, colour and counter.
 * Each test starts a tween on a node in a headless scene, advances time by frames or seconds, and
 * reads the value the tween has written. The typewriter works through MaxVisibleCharacters, from
 * which ShownText derives a cut of the full line; -1 there means no limit.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

[Collection("World")]
public sealed class UiTweenTests
{
    [Fact]
    public void The_typewriter_reveals_visible_characters_at_its_rate_and_never_shows_half_a_tag()
    {
        using var scene = new UiScene();
        var text = UiScene.Node("Line", scene.Root, new Vector2(500f, 500f), new Vector2(800f, 100f)).GameObject.AddComponent<Text>();
        const string line = "Your <color=#F9B345>permit</color> <sprite name=\"Clock\"> expired";

        // 21 visible characters at 10 a second: one more every 0.1 s, all of them at 2.1 s.
        text.TweenTypewriter(line, 10f);
        // The limit is set by the call itself, before any frame runs, so the full line does not
        // flash up first.
        Assert.Equal(0, text.MaxVisibleCharacters);
        Assert.Equal(string.Empty, text.ShownText);

        var seen = new List<string>();
        // At 60 frames a second, 130 frames last about 2.17 s, just past the end at 2.1 s.
        for (var frame = 0; frame < 130; frame++)
        {
            scene.Host.Step();
            var shown = text.ShownText;
            Assert.StartsWith(shown, line, StringComparison.Ordinal);
            Assert.True(shown.LastIndexOf('<') <= shown.LastIndexOf('>'), $"half a tag shown: {shown}");
            if (seen.Count == 0 || seen[^1] != shown)
            {
                seen.Add(shown);
            }
        }

        Assert.Equal(-1, text.MaxVisibleCharacters);
        Assert.Equal(line, text.ShownText);
        // The empty start plus one string for each of the 21 visible characters makes 22, so no
        // character is skipped or shown together with another.
        Assert.Equal(22, seen.Count);
        Assert.Contains("Your <color=#F9B345>p", seen);
        Assert.Contains("Your <color=#F9B345>permit</color> <sprite name=\"Clock\">", seen);
        // The colour tag appears only along with the "p" after it, so no frame ends on the bare
        // tag.
        Assert.DoesNotContain(seen, s => s.EndsWith("<color=#F9B345>", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts are rounded down: 59 frames give 5.9 characters and show 5. Exactly 60 frames must
    /// give 6, so small errors in the summed frame times may not hold the count back.
    /// </summary>
    [Theory]
    [InlineData(59, 5)]
    [InlineData(60, 6)]
    [InlineData(61, 6)]
    public void The_typewriter_count_follows_the_clock(int frames, int expected)
    {
        using var scene = new UiScene();
        var text = UiScene.Node("Line", scene.Root, Vector2.Zero, new Vector2(800f, 100f)).GameObject.AddComponent<Text>();
        text.TweenTypewriter("<b>Good</b> morning, officer", 6f);
        for (var i = 0; i < frames; i++)
        {
            scene.Host.Step();
        }

        Assert.Equal(expected, text.MaxVisibleCharacters);
    }

    [Fact]
    public void A_new_typewriter_on_the_same_text_replaces_the_running_one()
    {
        using var scene = new UiScene();
        var text = UiScene.Node("Line", scene.Root, Vector2.Zero, new Vector2(800f, 100f)).GameObject.AddComponent<Text>();
        text.TweenTypewriter("abc", 10f);
        scene.Host.Advance(0.1);
        text.TweenTypewriter("a much longer second line", 10f);

        // The first one would have finished (and shown everything) at 0.3 s.
        scene.Host.Advance(0.5);
        // The second line has run for 0.5 s at 10 a second, which gives 5. Had the first tween
        // lived on, its end would have lifted the limit.
        Assert.Equal(5, text.MaxVisibleCharacters);
    }

    [Fact]
    public void Fill_fade_and_colour_tweens_reach_their_ends_and_stop_quietly_when_the_object_goes()
    {
        using var scene = new UiScene();
        var image = UiScene.Panel("Ring", scene.Root, Vector2.Zero, new Vector2(100f, 100f));
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        var group = image.GameObject.AddComponent<CanvasGroup>();
        var label = UiScene.Node("Label", scene.Root, Vector2.Zero, new Vector2(100f, 100f)).GameObject.AddComponent<Text>();
        label.Color = Color.FromHex("#FD5C5C");

        // Linear easing makes the midpoint predictable: half of the 2 seconds gives half the fill.
        // The fades are checked only after their end, so their easing does not matter.
        image.TweenFill(1f, 2f).SetEase(Ease.Linear);
        group.TweenFade(0.25f, 0.5f);
        label.TweenFade(0f, 0.5f);
        scene.Host.Advance(1.0);
        Assert.Equal(0.5f, image.FillAmount, 2);
        Assert.Equal(0.25f, group.Alpha, 4);
        Assert.Equal(0f, label.Color.A, 4);
        // Fading text changes its alpha and leaves the colour channels alone.
        Assert.Equal(Color.FromHex("#FD5C5C").R, label.Color.R, 4);

        label.TweenColor(Color.FromHex("#99F136"), 0.25f);
        scene.Host.Advance(0.25);
        Assert.Equal(Color.FromHex("#99F136"), label.Color);

        // The fill tween still has 0.75 s to run here. The time advanced afterwards is longer than
        // that, so a tween that outlived its target would have its chance to fail.
        EngineObject.Destroy(image.GameObject);
        scene.Host.Step();
        scene.Host.Advance(2.0);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void The_counter_writes_each_number_it_passes_in_its_format()
    {
        using var scene = new UiScene();
        var text = UiScene.Node("Cash", scene.Root, Vector2.Zero, new Vector2(200f, 60f)).GameObject.AddComponent<Text>();
        text.TweenCounter(1000, 1500, 1f, "{0:N0} $").SetEase(Ease.Linear);
        // The starting number is written at once, without waiting for a frame.
        Assert.Equal("1,000 $", text.Value);
        scene.Host.Advance(0.5);
        Assert.Equal("1,250 $", text.Value);
        scene.Host.Advance(0.5);
        Assert.Equal("1,500 $", text.Value);
    }
}
