/*
 * Feeds small fixed inputs with known answers to the text, culling, mesh and sound code and turns
 * the outcome into an exit code. Run calls the groups one after another; a group hands a result
 * and a label to Check, which adds to two static counters and prints just the failures. A failed
 * comparison does not stop the run, but an exception ends it before the tally, as nothing here
 * catches it. The groups share only the counters, so their order affects nothing but the output,
 * and a new group must be called from Run.
 */
using System.Numerics;
using Patrol.Desktop.Audio;
using Patrol.Desktop.AudioBackend;
using Patrol.Desktop.Drawing;
using Patrol.Desktop.Rendering;
using Patrol.Desktop.Text;
using EColor = Patrol.Engine.Color;
using PrimitiveShape = Patrol.Engine.PrimitiveShape;

namespace Patrol.Desktop.Dev;

/// <summary>
/// Checks of the window-free logic of the desktop (rich-text parsing and layout, frustum tests, mesh
/// winding, synthesized loops and cue lengths, mesh conversion). Run with --selfcheck (the smoke test
/// does); exits non-zero on a failure. Key names, the settings file and the command line are covered by
/// the desktop test project.
/// </summary>
public static class SelfCheck
{
    /// <summary>
    /// Not reset by Run, so a second call in the same process would add to the first call's counts.
    /// </summary>
    private static int _passed;
    private static int _failed;

    public static int Run()
    {
        RichTextParsing();
        RichTextLayoutBreaks();
        FrustumTests();
        PrimitiveWinding();
        SoundClips();
        CueClips();
        Mipmaps();
        MeshConversion();
        Console.WriteLine($"selfcheck: {_passed} passed, {_failed} failed");
        return _failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// The label is built before the call, so the expressions inside it run even when the check
    /// passes and must be valid then too.
    /// </summary>
    private static void Check(bool ok, string what)
    {
        if (ok)
        {
            _passed++;
        }
        else
        {
            _failed++;
            Console.WriteLine($"FAILED: {what}");
        }
    }

    /// <summary>
    /// Counts are in glyphs, not UTF-16 units: the emoji is two chars but one glyph, a sprite is
    /// one glyph, and a line break counts as one. Text that is no valid tag stays visible:
    /// "&lt;color=#12345&gt;" has five digits, so its 14 characters plus "bad" make 17, while the
    /// closing tag is still dropped.
    /// </summary>
    private static void RichTextParsing()
    {
        // (text, visible count, plain text with U+FFFC for sprites)
        (string Text, int Visible, string Plain)[] cases =
        [
            ("<color=#FD5C5C>Violation</color> and <color=#F9B345>expired card</color> <sprite name=\"IDCard\">", 28, "Violation and expired card \uFFFC"),
            ("<b>Bold</b> x", 6, "Bold x"),
            ("a < b", 5, "a < b"),
            ("<unknown>tag", 12, "<unknown>tag"),
            ("line<br>break", 10, "line\nbreak"),
            ("<sprite=\"Coin\"> 5", 3, "\uFFFC 5"),
            ("<size=50%>s</size><i>i</i><u>u</u>", 3, "siu"),
            ("<color=#12345>bad</color>", 17, "<color=#12345>bad"),
            ("😀!", 2, "😀!"),
            ("", 0, ""),
        ];
        foreach (var (text, visible, plain) in cases)
        {
            var r = RichTextParser.Parse(text);
            Check(r.VisibleCount == visible, $"visible count of \"{text}\": {r.VisibleCount}, expected {visible}");
            Check(r.PlainText() == plain, $"plain text of \"{text}\": \"{r.PlainText()}\"");
        }

        var report = RichTextParser.Parse(cases[0].Text);
        Check(report.Glyphs[0].HasColor && report.Glyphs[0].Color == EColor.FromHex("#FD5C5C"), "first word is #FD5C5C");
        // "Violation" fills glyphs 0 to 8, so glyph 9 is the space just after the closing tag.
        Check(!report.Glyphs[9].HasColor, "text after </color> has no tag colour");
        Check(report.Glyphs[^1].IsSprite && report.SpriteNames[report.Glyphs[^1].Sprite] == "IDCard", "sprite name IDCard");

        var named = RichTextParser.Parse("<color=orange>o</color><color=\"grey\">g</color><color=#11223344>a");
        Check(named.Glyphs[0].Color == EColor.FromHex("#FF8000"), "orange is #FF8000");
        Check(named.Glyphs[1].Color == EColor.FromHex("#808080"), "quoted grey");
        Check(MathF.Abs(named.Glyphs[2].Color.A - (0x44 / 255f)) < 1e-4f, "#RRGGBBAA alpha");

        // The glyphs are r, b, r, w. The third must return to red, which fails if a closing tag
        // clears the colour instead of restoring the one outside it.
        var nested = RichTextParser.Parse("<color=red>r<color=blue>b</color>r</color>w");
        Check(nested.Glyphs[1].Color == EColor.FromHex("#0000FF") && nested.Glyphs[2].Color == EColor.FromHex("#FF0000") && !nested.Glyphs[3].HasColor, "nested colours pop in order");

        var bold = RichTextParser.Parse("<b>ab</b>c");
        Check(bold.Glyphs[0].Bold && bold.Glyphs[1].Bold && !bold.Glyphs[2].Bold, "bold span");
        // With a base size of 40, 50% resolves to 20, a bare 30 is taken as the size itself, and
        // untagged text keeps 40.
        var size = RichTextParser.Parse("<size=50%>s</size><size=30>t</size>u");
        Check(size.Glyphs[0].ResolveSize(40) == 20f && size.Glyphs[1].ResolveSize(40) == 30f && size.Glyphs[2].ResolveSize(40) == 40f, "size tags");
    }

    /// <summary>
    /// Fixed-width metrics that need no font, so line breaks can be worked out by hand: at size 10
    /// a plain glyph is 10 wide and a bold one 12.
    /// </summary>
    private sealed class Mono : IGlyphMetrics
    {
        public float Advance(int codepoint, bool bold, float emSize) => emSize * (bold ? 1.2f : 1f);

        public float BoxHeight(float emSize) => emSize * 1.2f;

        public float SpriteWidth(string name, float height) => height;
    }

    /// <summary>
    /// Line ranges have an exclusive end, and the space or newline a line breaks at belongs to
    /// neither side. In "aaa bbb ccc" at width 75, seven glyphs take 70, the space at index 7 is
    /// dropped and the next line starts at 8. In the bold row three glyphs take 36 and a fourth
    /// would make 48, over 45, so the word splits; the rest is 12 + 3 × 10 = 42 and fits.
    /// </summary>
    private static void RichTextLayoutBreaks()
    {
        // One instance serves all the runs below, so a run must replace the lines left by the one
        // before it.
        var layout = new RichTextLayout();
        var mono = new Mono();
        // (text, width, expected lines as "start-end" glyph ranges)
        (string Text, float Width, string Lines)[] cases =
        [
            ("aaa bbb ccc", 75f, "0-7 8-11"),
            ("aaa bbb ccc", 200f, "0-11"),
            ("abcdefghij", 45f, "0-4 4-8 8-10"),
            ("a\nb", 200f, "0-1 2-3"),
            ("a\n\nb", 200f, "0-1 2-2 3-4"),
            ("aa  bb", 35f, "0-3 4-6"),
            ("<b>aaaa</b> bb", 45f, "0-3 3-7"),
        ];
        foreach (var (text, width, expected) in cases)
        {
            layout.Run(mono, RichTextParser.Parse(text), 10f, false, width, true, 1f);
            var got = string.Join(" ", layout.Lines.ToArray().Select(l => $"{l.Start}-{l.End}"));
            Check(got == expected, $"lines of \"{text.Replace("\n", "\\n", StringComparison.Ordinal)}\" in {width}: {got}, expected {expected}");
        }

        layout.Run(mono, RichTextParser.Parse("aaa bbb ccc"), 10f, false, 75f, true, 1f);
        Check(layout.Lines[0].Width == 70f, "a wrapped line's width leaves out the space it broke at");
        Check(MathF.Abs(layout.Height - (2 * 10f * RichTextLayout.LineHeightEm)) < 1e-4f, "two lines tall");
        // Same text and width as above with only the wrap argument changed, so the single line
        // comes from that switch alone.
        layout.Run(mono, RichTextParser.Parse("aaa bbb ccc"), 10f, false, 75f, false, 1f);
        Check(layout.LineCount == 1, "no wrap keeps one line");
    }

    private static void FrustumTests()
    {
        // A left-handed camera at the origin looking along +Z, OpenGL clip depth.
        const float near = 0.1f;
        const float far = 100f;
        // The cotangent of half of a 60° vertical field of view. At z = 10 the view reaches about
        // 5.8 up and 10.3 sideways, which is what the side cases are measured against.
        var f = 1f / MathF.Tan(30f * MathF.PI / 180f);
        // Laid out for row vectors, as System.Numerics multiplies them: the 1 ending the third row
        // copies z into w, and the last row holds the depth offset. Depth then runs from -1 at
        // near to 1 at far; a transposed matrix would give other planes.
        var m = new Matrix4x4(
            f / (16f / 9f), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2 * far * near / (far - near), 0);
        var frustum = Frustum.FromViewProjection(m);
        (Vector3 Center, float Radius, bool Visible)[] cases =
        [
            (new Vector3(0, 0, 10), 0f, true),
            (new Vector3(0, 0, -5), 1f, false),
            (new Vector3(0, 0, -0.5f), 1f, true),
            (new Vector3(0, 0, far + 2), 1f, false),
            (new Vector3(0, 0, far + 0.5f), 1f, true),
            (new Vector3(100, 0, 10), 1f, false),
            (new Vector3(0, 30, 10), 1f, false),
            (new Vector3(9.5f, 0, 10), 1f, true),
            (new Vector3(11.5f, 0, 10), 1f, true),
            (new Vector3(12f, 0, 10), 0.5f, false),
            (new Vector3(0, 0, 0.05f), 0f, false),
        ];
        // The sphere's distance is measured square to the slanted plane, not along x. At x = 11.5
        // the centre is about 1.24 past the edge but only about 0.86 from the plane, so radius 1
        // still touches; at x = 12 it is about 1.2 away and radius 0.5 does not.
        foreach (var (c, r, visible) in cases)
        {
            Check(frustum.Intersects(c, r) == visible, $"sphere {c} r {r} visible {visible}");
        }
    }

    private static void PrimitiveWinding()
    {
        // Takes the shapes from the enum, so a new one is checked here without an edit.
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        for (var level = 0; level < PrimitiveMeshes.DetailLevels; level++)
        {
            var mesh = PrimitiveMeshes.Build(shape, level);
            var outward = 0;
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var a = mesh.Positions[mesh.Indices[t * 3]];
                var b = mesh.Positions[mesh.Indices[(t * 3) + 1]];
                var c = mesh.Positions[mesh.Indices[(t * 3) + 2]];
                var n = Vector3.Cross(b - a, c - a);
                var centroid = (a + b + c) / 3f;
                // The solids surround the origin, so a triangle's centroid points outward. Plane
                // and Quad lie flat through the origin, where the centroid is at right angles to
                // the normal and the dot product would be zero, so they need a fixed direction.
                var away = shape == PrimitiveShape.Plane ? Vector3.UnitY : shape == PrimitiveShape.Quad ? -Vector3.UnitZ : centroid;
                // Both the winding and the stored normal of the first corner must agree. The
                // strict comparison also rejects a triangle with no area, whose cross product is
                // zero.
                outward += Vector3.Dot(n, away) > 0 && Vector3.Dot(mesh.Normals[mesh.Indices[t * 3]], n) > 0 ? 1 : 0;
            }

            // The count must be above zero because an empty mesh would otherwise pass as 0 of 0.
            Check(outward == mesh.TriangleCount && mesh.TriangleCount > 0, $"{shape} detail {level}: every triangle faces out ({outward} of {mesh.TriangleCount})");
        }

        (PrimitiveShape Shape, Vector3 Min, Vector3 Max)[] sizes =
        [
            (PrimitiveShape.Cube, new Vector3(-0.5f), new Vector3(0.5f)),
            (PrimitiveShape.Sphere, new Vector3(-0.5f), new Vector3(0.5f)),
            (PrimitiveShape.Cylinder, new Vector3(-0.5f), new Vector3(0.5f)),
            (PrimitiveShape.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
            (PrimitiveShape.Plane, new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f)),
            (PrimitiveShape.Cone, new Vector3(-0.5f), new Vector3(0.5f)),
            (PrimitiveShape.Quad, new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0)),
        ];
        // Unlike the winding loop this goes by the table above, so a new shape needs its own row
        // to have its size checked.
        foreach (var (shape, min, max) in sizes)
        for (var level = 0; level < PrimitiveMeshes.DetailLevels; level++)
        {
            var mesh = PrimitiveMeshes.Build(shape, level);
            // Starting from the opposite extremes lets the first vertex replace both bounds.
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            foreach (var p in mesh.Positions)
            {
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }

            // Coarse rings sit inside the round outline; the extremes along the axes stay the same.
            var slack = level == 0 ? 0.02f : 0.2f;
            // The distance covers the three axes together and is loose for coarse levels, so the
            // height is tested again on its own at 0.02 for each level.
            Check(Vector3.Distance(lo, min) < slack && Vector3.Distance(hi, max) < slack && Math.Abs(lo.Y - min.Y) < 0.02f && Math.Abs(hi.Y - max.Y) < 0.02f, $"{shape} detail {level} spans {lo}..{hi}");
        }
    }

    private static void Mipmaps()
    {
        // A white pixel among transparent black ones: lower levels stay white and only fade in alpha.
        var px = new byte[4 * 4 * 4];
        // Only pixel 0 is white; the other fifteen stay zero in both colour and alpha.
        px[0] = px[1] = px[2] = px[3] = 255;
        var (data, levels) = Patrol.Desktop.Art.MipChain.Build(px, 4, 4);
        // The levels are 4 × 4, 2 × 2 and 1 × 1, packed one after another: 21 pixels of 4 bytes,
        // 84 in all.
        Check(levels == 3 && data.Length == (16 + 4 + 1) * 4, $"4 × 4 gives 3 levels ({levels})");
        // Byte offset of level 1, just past the 16 pixels of level 0. Its first pixel averages one
        // opaque and three clear ones: 255 / 4 rounds to 64.
        var l1 = 16 * 4;
        Check(data[l1] == 255 && data[l1 + 1] == 255 && data[l1 + 2] == 255 && data[l1 + 3] == 64, $"level 1 keeps white and averages alpha ({data[l1]}, {data[l1 + 3]})");
        // Bytes 4 to 7 are the second pixel of level 0: its colour is filled in while its alpha
        // stays 0, so filtering between the two does not darken the edge.
        Check(data[4] == 255 && data[7] == 0, "the transparent neighbour takes the visible colour");
        // Halving rounds down: 96, 48, 24, 12, 6, 3, 1.
        Check(Patrol.Desktop.Art.MipChain.Build(new byte[96 * 96 * 4], 96, 96).Levels == 7, "96 px gives 7 levels");
    }

    private static void SoundClips()
    {
        foreach (var name in SoundSynth.Names)
        {
            var pcm = SoundSynth.Generate(name);
            var peak = 0;
            foreach (var s in pcm)
            {
                // Widened to int first, because Math.Abs overflows on the lowest 16-bit value,
                // -32768.
                peak = Math.Max(peak, Math.Abs((int)s));
            }

            Check(peak > 3000, $"{name} is audible (peak {peak})");
            Check(Math.Abs(pcm.Length - (SoundSynth.Duration(name) * SoundSynth.SampleRate)) <= 2, $"{name} length matches its stated duration");
            if (SoundSynth.IsLooping(name))
            {
                // The seam: the jump from the last sample to the first is no bigger than ordinary steps.
                var seam = Math.Abs(pcm[0] - pcm[^1]);
                var typical = 0L;
                for (var i = 1; i < pcm.Length; i++)
                {
                    typical = Math.Max(typical, Math.Abs(pcm[i] - pcm[i - 1]));
                }

                Check(seam <= typical, $"{name} loops without a click (seam {seam}, largest step {typical})");
            }
        }

        var music = SoundSynth.Duration("Music");
        Check(music is >= 16f and <= 30f, $"music loop is {music:F1} s");
        Check(SoundSynth.Generate("NoSuchClip").Length > 0, "unknown clip names still play something");
        // A 44-byte header plus two 16-bit samples makes 48 bytes; the sample rate sits at byte 24
        // and the first sample at byte 44.
        var wav = WavFile.Encode(new short[] { 1, -1 }, 44100);
        Check(wav.Length == 48 && wav[0] == (byte)'R' && BitConverter.ToInt32(wav, 24) == 44100 && BitConverter.ToInt16(wav, 44) == 1, "WAV header and data");
    }

    private static void CueClips()
    {
        // Every cue and a few voice lines, rendered as the audio backend renders them.
        var clips = new List<(string Name, float Length)>();
        foreach (var clip in Patrol.Game.Core.SoundLibrary.AllCueClips())
        {
            clips.Add((clip.Name, clip.Length));
        }

        clips.Add(("Officer_Male_Correct_1", 1.1f));
        clips.Add(("Pedestrian_Female_Hey", 1.1f));
        foreach (var (name, length) in clips)
        {
            // Measured before FitToLength, which would hide a recipe of the wrong length by
            // bringing it to the exact count.
            var raw = ClipRecipes.Render(new ClipKey(name, length));
            var frames = (int)MathF.Round(length * SoundSynth.SampleRate);
            // Made to measure: the recipe itself is within a few samples of the length, nothing is cut.
            Check(Math.Abs(raw.Length - frames) <= 2, $"{name}: rendered {raw.Length} samples for {frames}");
            var pcm = SoundSynth.ToPcm(SoundSynth.FitToLength(raw, length));
            Check(pcm.Length == frames, $"{name}: exactly {length} s");
            var peak = 0;
            foreach (var v in pcm)
            {
                peak = Math.Max(peak, Math.Abs((int)v));
            }

            Check(peak > 2000, $"{name} is audible (peak {peak})");
        }

        // Both directions are tested, since a check that said yes to everything would pass the
        // first half alone.
        Check(ClipRecipes.IsCue("GameplayBG") && !ClipRecipes.IsCue("Officer_Male_Correct_1"), "cue names are told from voice lines");
        var male = VoiceSynth.Line("Officer_Male_Correct_1", 1.1f);
        var female = VoiceSynth.Line("Pedestrian_Female_Hey", 1.1f);
        var (pitchFemale, pitchMale) = (Pitch(female), Pitch(male));
        Check(pitchFemale > 170f && pitchFemale < 260f && pitchMale > 90f && pitchMale < 140f, $"voice pitches: female {pitchFemale:F0} Hz, male {pitchMale:F0} Hz");
        // Renders the line a second time and compares sample by sample, so unseeded randomness in
        // the voice would fail here.
        Check(VoiceSynth.Line("Officer_Male_Correct_1", 1.1f).AsSpan().SequenceEqual(male), "a line sounds the same every time");

        foreach (var loop in (ReadOnlySpan<string>)["GameplayBG", "GameplaySoundEffect", "Dialogue"])
        {
            var clip = Patrol.Game.Core.SoundLibrary.Get(loop, 0f);
            // The seam is judged on the fitted samples, because fitting changes the end of the
            // clip and could itself cause a click.
            var pcm = SoundSynth.ToPcm(SoundSynth.FitToLength(ClipRecipes.Render(new ClipKey(clip.Name, clip.Length)), clip.Length));
            var seam = Math.Abs(pcm[0] - pcm[^1]);
            var typical = 0L;
            for (var i = 1; i < pcm.Length; i++)
            {
                typical = Math.Max(typical, Math.Abs(pcm[i] - pcm[i - 1]));
            }

            Check(seam <= typical, $"{loop} loops without a click (seam {seam}, largest step {typical})");
        }

        // The voice's pitch: the period (2.5–12 ms) at which the loudest stretch best matches itself.
        static float Pitch(float[] b)
        {
            const int window = 2048;
            var best = 0;
            var bestEnergy = 0f;
            // Windows overlap by three quarters, so a loud stretch is not missed by falling across
            // a boundary.
            for (var start = 0; start + window < b.Length; start += 512)
            {
                var e = 0f;
                for (var i = start; i < start + window; i++)
                {
                    e += b[i] * b[i];
                }

                if (e > bestEnergy)
                {
                    bestEnergy = e;
                    best = start;
                }
            }

            var bestLag = 0;
            var bestScore = float.MinValue;
            // A lag is a period in samples, so these limits search from 400 Hz down to 80 Hz. That
            // is wider than both accepted bands, which lets a wrong pitch show up as a wrong
            // number.
            for (var lag = SoundSynth.SampleRate / 400; lag <= SoundSynth.SampleRate / 80; lag++)
            {
                var score = 0f;
                // Both samples of a pair stay inside the window, so a longer lag has fewer pairs
                // to sum.
                for (var i = best; i + lag < best + window; i++)
                {
                    score += b[i] * b[i + lag];
                }

                // Divides by the number of pairs; without it short lags would win just by having
                // more of them.
                score /= window - lag;
                // The strict comparison keeps the shorter lag on a tie, which favours the true
                // period over its double: 5 ms and 10 ms both match a 200 Hz voice.
                if (score > bestScore)
                {
                    bestScore = score;
                    bestLag = lag;
                }
            }

            // Rate over period gives hertz. The Max keeps the divisor above zero if no lag was
            // ever chosen.
            return SoundSynth.SampleRate / (float)Math.Max(bestLag, 1);
        }
    }

    private static void MeshConversion()
    {
        var mesh = new Patrol.Engine.Mesh("Check")
        {
            Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)],
            // Wound clockwise seen from -Z, the side its front faces.
            Indices = [0, 1, 2, 2, 1, 3],
        };
        // The result and the problem are separate answers: data with no problem is a good mesh,
        // null with a problem is a broken one, and null without a problem is nothing to draw. The
        // checks below cover all three.
        var data = MeshCache.Convert(mesh, out var problem);
        Check(data is not null && problem is null && data.TriangleCount == 2, "a quad converts");
        if (data is not null)
        {
            // No normals given: computed ones point to the front (-Z) and the engine's winding is kept.
            Check(Vector3.Distance(data.Normals[0], -Vector3.UnitZ) < 1e-4f, $"computed normal {data.Normals[0]}");
            // Rebuilds the first triangle through the converted indices, so a swap of two corners
            // flips the cross product and fails even if the normals are right.
            var a = data.Positions[data.Indices[0]];
            var b = data.Positions[data.Indices[1]];
            var c = data.Positions[data.Indices[2]];
            Check(Vector3.Dot(Vector3.Cross(b - a, c - a), -Vector3.UnitZ) > 0, "front faces keep their winding");
        }

        // The mesh has four vertices, so index 9 points past the end.
        mesh.Indices = [0, 1, 9];
        Check(MeshCache.Convert(mesh, out problem) is null && problem is not null, $"a bad index is refused ({problem})");
        Check(MeshCache.Convert(new Patrol.Engine.Mesh("Empty"), out problem) is null && problem is null, "an empty mesh draws nothing, quietly");
    }
}
