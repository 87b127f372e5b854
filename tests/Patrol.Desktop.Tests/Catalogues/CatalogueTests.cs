/*
 * Compares the game's catalogues, SpriteNames and SoundNames, with what the desktop can make, in
 * both directions: nothing catalogued may be missing and nothing extra may be made. Sprites go
 * through SpriteLibrary and IconPainter, clips through ClipRecipes, and rendered results are also
 * checked for being visible or audible. The tests that render sounds swap the shared log sink and
 * put the former one back, so the class sits in the collection that runs one at a time.
 */
using Patrol.Desktop.Art;
using Patrol.Desktop.Audio;
using Patrol.Desktop.AudioBackend;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Ui;

namespace Patrol.Desktop.Tests.Catalogues;

/// <summary>
/// Every picture and sound the game can name is made by the desktop as itself, never by the magenta
/// placeholder or the soft click, and the desktop makes nothing the game cannot name.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class CatalogueTests
{
    [Fact]
    public void Every_catalogued_sprite_has_its_own_picture()
    {
        var missing = SpriteNames.All.Where(n => !SpriteLibrary.IsKnown(n)).ToList();
        Assert.True(missing.Count == 0, "painted by the placeholder: " + string.Join(", ", missing));

        // Each icon paints something of its own: visible, and unlike every other icon and the placeholder.
        const int pixels = 64;
        // Maps the hash of a picture to the name that painted it. The placeholder goes in first,
        // so an icon that merely repeats it fails like any other duplicate.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [Fingerprint(IconPainter.Fallback(pixels))] = "the placeholder",
        };
        foreach (var name in SpriteNames.All.Where(IconPainter.IsKnown))
        {
            var canvas = IconPainter.Paint(name, pixels)!;
            var covered = 0;
            for (var y = 0; y < pixels; y++)
            {
                for (var x = 0; x < pixels; x++)
                {
                    covered += canvas.AlphaAt(x, y) > 0.5f ? 1 : 0;
                }
            }

            // 4096 / 50 is 81 in integer division, so an icon needs at least 82 pixels of more
            // than half opacity.
            Assert.True(covered > pixels * pixels / 50, $"{name} covers only {covered} pixels");
            // TryAdd leaves the earlier entry in place on a clash, so the message can name the
            // icon that came first.
            Assert.True(seen.TryAdd(Fingerprint(canvas), name), $"{name} looks exactly like {seen.GetValueOrDefault(Fingerprint(canvas))}");
        }
    }

    [Fact]
    public void The_desktop_paints_only_names_the_game_catalogues()
    {
        // Spelt exactly as in the catalogue: the desktop's lookup forgives case, the catalogue does not.
        var extra = SpriteLibrary.Names.Where(n => !SpriteNames.IsKnown(n)).ToList();
        Assert.True(extra.Count == 0, "painted but not in SpriteNames: " + string.Join(", ", extra));
        var sounds = ClipRecipes.Names.Where(n => !SoundNames.IsKnown(n)).ToList();
        Assert.True(sounds.Count == 0, "synthesised but not in SoundNames: " + string.Join(", ", sounds));
    }

    [Fact]
    public void Every_catalogued_clip_has_its_own_sound_at_its_length()
    {
        var missing = SoundNames.All.Where(n => !ClipRecipes.Knows(n)).ToList();
        Assert.True(missing.Count == 0, "played by the stand-in: " + string.Join(", ", missing));

        // SetSink returns the sink it replaces, which the finally block puts back even when a clip
        // fails.
        var silent = Log.SetSink(null);
        try
        {
            foreach (var clip in SoundLibrary.AllClips())
            {
                var samples = ClipRecipes.Render(new ClipKey(clip.Name, clip.Length));
                var frames = (int)MathF.Round(clip.Length * SoundSynth.SampleRate);
                Assert.True(Math.Abs(samples.Length - frames) <= 2, $"{clip.Name}: {samples.Length} samples for {frames}");
                var peak = samples.Max(MathF.Abs);
                Assert.True(peak > 0.05f, $"{clip.Name} is silent (peak {peak:F3})");
            }
        }
        finally
        {
            Log.SetSink(silent);
        }

        // Lines of one speaker differ from each other: each is seeded by its own name.
        var first = ClipRecipes.Render(new ClipKey(SoundNames.OfficerMaleCorrect1, 1.1f));
        // Same length as the first, so the name is the only input that differs.
        var second = ClipRecipes.Render(new ClipKey(SoundNames.OfficerMaleCorrect2, 1.1f));
        Assert.False(first.AsSpan().SequenceEqual(second), "two officer lines sound the same");
    }

    [Fact]
    public void An_unknown_clip_still_plays_and_is_logged_once()
    {
        var lines = new List<string>();
        var old = Log.SetSink((level, message) =>
        {
            lock (lines)
            {
                if (level == LogLevel.Warning)
                {
                    lines.Add(message);
                }
            }
        });
        try
        {
            // A fresh name each run: a warning already given for it elsewhere in the process
            // cannot spoil the count.
            var name = "NoSuchClip_" + Guid.NewGuid().ToString("N");
            var once = ClipRecipes.Render(new ClipKey(name, 0.2f));
            ClipRecipes.Render(new ClipKey(name, 0.2f));
            // A known cue, which must add no warning; the second Single below would see it.
            ClipRecipes.Render(new ClipKey(SoundNames.Cues[0], 0.2f));
            Assert.True(once.Length > 0 && once.Any(s => s != 0f), "an unknown clip plays nothing");
            Assert.Single(lines, l => l.Contains(name, StringComparison.Ordinal));
            Assert.Single(lines);
        }
        finally
        {
            Log.SetSink(old);
        }
    }

    /// <summary>
    /// Hashes the raw RGBA bytes, so pictures that differ in a single pixel count as different.
    /// </summary>
    private static string Fingerprint(IconCanvas canvas) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(canvas.ToRgba()));
}
