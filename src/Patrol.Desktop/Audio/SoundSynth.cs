/*
 * Renders named sound clips by arithmetic into mono float arrays and converts them to 16-bit PCM.
 * A name picks a recipe, whose delegate allocates a silent buffer and either computes it sample by
 * sample or lets the Add helpers mix notes into it by addition. The one-shot helpers stop at the
 * end of the buffer, while the music helpers wrap round to its start. CueSynth calls the same
 * helpers to build clips of a requested length. The recipe and pad tables are the shared state and
 * are only read once built, and noise comes from fixed or computed seeds, so a render is
 * repeatable.
 */
namespace Patrol.Desktop.Audio;

/// <summary>
/// Makes every sound of the game from code: 16-bit mono samples at <see cref="SampleRate"/>. Looping
/// clips are rendered so their end runs straight into their start. Unknown names get a soft click, so
/// any clip name plays something.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// The noise filters use coefficients per sample, not per second, so a different rate would
    /// change their tone as well as the buffer sizes.
    /// </summary>
    public const int SampleRate = 44100;

    private const float Tau = MathF.PI * 2f;

    // Music: 90 beats a minute, 8 bars of 4/4.
    private const float Bpm = 90f;
    /// <summary>
    /// Feeds only the stated length of Music: 8 bars * 4 beats * 60 / 90 gives about 21.33 s. Music
    /// works its own bar count back out of that length.
    /// </summary>
    private const int Bars = 8;

    /// <summary>
    /// Seconds is stated by hand and Duration reports it without rendering, so it must agree with
    /// the buffer the renderer allocates. Render runs again on each lookup, so callers get a fresh
    /// array they may modify. Names match regardless of case.
    /// </summary>
    private static readonly Dictionary<string, (float Seconds, bool Loop, Func<float[]> Render)> Recipes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Click"] = (0.04f, false, Click),
        ["Tap"] = (0.06f, false, Tap),
        ["Chime"] = (1.2f, false, Chime),
        ["Correct"] = (0.6f, false, Correct),
        ["Wrong"] = (0.5f, false, Wrong),
        ["Alert"] = (0.7f, false, Alert),
        ["Scan"] = (2f, true, () => Scan(2f)),
        ["Beep"] = (0.16f, false, Beep),
        ["Coin"] = (0.45f, false, Coin),
        ["Whoosh"] = (0.5f, false, Whoosh),
        ["Siren"] = (4f, true, Siren),
        ["Footstep"] = (0.14f, false, Footstep),
        ["Ambience"] = (8f, true, () => Ambience(8f)),
        ["Music"] = (Bars * 4 * 60f / Bpm, true, () => Music(Bars * 4 * 60f / Bpm)),
    };

    public static IEnumerable<string> Names => Recipes.Keys;

    public static bool IsKnown(string name) => Recipes.ContainsKey(name);

    /// <summary>Whether the clip is meant to loop (scanner hum, siren, ambience, music).</summary>
    public static bool IsLooping(string name) => Recipes.TryGetValue(name, out var r) && r.Loop;

    /// <summary>Length in seconds, known without rendering.</summary>
    public static float Duration(string name) => Recipes.TryGetValue(name, out var r) ? r.Seconds : 0.04f;

    /// <summary>Renders a clip as 16-bit samples; unknown names give the soft click.</summary>
    public static short[] Generate(string name) => ToPcm(Render(name));

    /// <summary>Renders a clip as float samples (about ±1); unknown names give the soft click.</summary>
    public static float[] Render(string name) => Recipes.TryGetValue(name, out var r) ? r.Render() : Click();

    /// <summary>
    /// Exactly <paramref name="seconds"/> of samples: a longer render ends in a 10 ms fade, a shorter one
    /// is padded with silence (the game times clips by their stated length).
    /// </summary>
    public static float[] FitToLength(float[] samples, float seconds)
    {
        // Rounds to the nearest sample, whereas Buffer truncates, so the two can differ by one
        // sample for the same length. Negative lengths become an empty clip.
        var frames = Math.Max(0, (int)MathF.Round(seconds * SampleRate));
        if (samples.Length == frames)
        {
            // An exact match returns the caller's own array, not a copy.
            return samples;
        }

        // New arrays are zeroed, so whatever the copy leaves untouched is the silent padding.
        var fitted = new float[frames];
        var n = Math.Min(frames, samples.Length);
        Array.Copy(samples, fitted, n);
        if (samples.Length > frames)
        {
            // 10 ms is 441 samples; a shorter result is faded over its whole length.
            var fade = Math.Min(n, SampleRate / 100);
            for (var i = 0; i < fade; i++)
            {
                // Walks backwards from the end: i = 0 silences the last sample and i = 440 leaves
                // 440/441 of the level, so the cut does not click.
                fitted[n - 1 - i] *= i / (float)fade;
            }
        }

        return fitted;
    }

    public static short[] ToPcm(float[] samples)
    {
        // Starting just above zero keeps the division below defined for a silent or empty clip;
        // the gain is then capped at 1.
        var peak = 1e-6f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // Gentle limiter: never above -1 dBFS, never louder than the recipe asked for.
        var gain = MathF.Min(1f, 0.89f / peak);
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // One gain serves the whole clip, so its dynamics survive. A peak of 2.0 gives a gain
            // of 0.445 and lands on 29163; a peak of 0.5 keeps a gain of 1.
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * gain * 32767f), -32767f, 32767f);
        }

        return pcm;
    }

    /// <summary>
    /// Truncates to whole samples, so 0.5 s gives 22050. The zeroed array is what lets voices mix
    /// with +=. A length negative by a sample or more throws.
    /// </summary>
    internal static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Time comes from the index rather than a running sum, so rounding errors do not build up over
    /// long clips.
    /// </summary>
    internal static float T(int i) => i / (float)SampleRate;

    /// <summary>
    /// Rises in a straight line to 1 at the end of the attack, then falls exponentially. Decay is a
    /// time constant, not a length: one decay after the peak the level is about 0.37, after three
    /// about 0.05. A zero attack skips the division when t is not negative.
    /// </summary>
    internal static float Env(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>
    /// Also the fallback for unknown names. With a 6 ms decay the level is below 0.2% when the 40
    /// ms buffer ends, so it needs no closing fade.
    /// </summary>
    internal static float[] Click()
    {
        var b = Buffer(0.04f);
        var rng = new Random(1);
        var lp = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = T(i);
            // One-pole low-pass: lp moves 35% of the way to each new noise value. A smaller factor
            // gives a darker sound; the other noise voices use the same form.
            lp += (((float)rng.NextDouble() * 2 - 1) - lp) * 0.35f;
            b[i] = ((MathF.Sin(Tau * 1800 * t) * 0.6f) + (lp * 0.4f)) * Env(t, 0.001f, 0.006f) * 0.5f;
        }

        return b;
    }

    internal static float[] Tap()
    {
        var b = Buffer(0.06f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = T(i);
            // The pitch drops from 1200 Hz towards 700 Hz, so phase is summed step by step.
            // Computing sin(Tau * f * t) with a changing f would bend the pitch by the wrong
            // amount.
            phase += Tau * (700 + (500 * MathF.Exp(-t / 0.01f))) / SampleRate;
            b[i] = MathF.Sin(phase) * Env(t, 0.002f, 0.015f) * 0.6f;
        }

        return b;
    }

    internal static float[] Chime()
    {
        var b = Buffer(1.2f);
        // The second bell enters 90 ms later, about a fifth higher, while this one still rings.
        AddBell(b, 0f, 1318.5f, 0.5f, 0.35f);
        AddBell(b, 0.09f, 1975.5f, 0.35f, 0.3f);
        return b;
    }

    internal static float[] Correct()
    {
        var b = Buffer(0.6f);
        AddPluck(b, 0f, 783.99f, 0.45f, 0.12f);
        AddPluck(b, 0.11f, 1046.5f, 0.5f, 0.2f);
        // Starts together with the second pluck and an octave above it, adding brightness to that
        // note.
        AddBell(b, 0.11f, 2093f, 0.08f, 0.15f);
        return b;
    }

    internal static float[] Wrong()
    {
        var b = Buffer(0.5f);
        float p1 = 0, p2 = 0, lp = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = T(i);
            var f = 140f - (30f * t);
            p1 += f / SampleRate;
            // The second saw runs 1.2% sharp, so the pair beats slowly, about 1.7 times a second
            // at 140 Hz. Both phases count cycles, not radians.
            p2 += f * 1.012f / SampleRate;
            // The fraction of a cycle, 0 to 1, maps to a ramp from -1 to 1; the two ramps together
            // span -2 to 2.
            var saw = (2 * (p1 - MathF.Floor(p1)) - 1) + (2 * (p2 - MathF.Floor(p2)) - 1);
            lp += (saw - lp) * 0.08f;
            // 10 ms in and 80 ms out. The 0.5 is the buffer length written again, so the two must
            // change together for the clip to end at zero.
            var env = MathF.Min(t / 0.01f, 1f) * MathF.Min((0.5f - t) / 0.08f, 1f);
            b[i] = lp * env * 0.28f;
        }

        return b;
    }

    internal static float[] Alert()
    {
        var b = Buffer(0.7f);
        // Gaps of 20 ms inside a pair and 60 ms between pairs make the four tones heard as two
        // two-tone calls.
        AddTone(b, 0.00f, 0.14f, 740f, 0.25f);
        AddTone(b, 0.16f, 0.14f, 988f, 0.25f);
        AddTone(b, 0.36f, 0.14f, 740f, 0.25f);
        AddTone(b, 0.52f, 0.16f, 988f, 0.25f);
        return b;
    }

    internal static float[] Beep()
    {
        var b = Buffer(0.16f);
        // Ends 10 ms before the buffer does, so the tone's release is not cut off.
        AddTone(b, 0f, 0.15f, 1046.5f, 0.25f);
        return b;
    }

    internal static float[] Coin()
    {
        var b = Buffer(0.45f);
        AddTone(b, 0f, 0.07f, 987.77f, 0.3f, square: true);
        AddPluck(b, 0.07f, 1318.5f, 0.35f, 0.12f, square: true);
        return b;
    }

    internal static float[] Whoosh()
    {
        var b = Buffer(0.5f);
        var rng = new Random(5);
        float lp = 0, lp2 = 0;
        for (var i = 0; i < b.Length; i++)
        {
            // Here t is the position in the clip from 0 to 1, not seconds.
            var t = T(i) / 0.5f;
            // The filter opens from 0.02 to 0.27 at the middle and closes again, which makes the
            // noise seem to sweep past.
            var cutoff = 0.02f + (0.25f * MathF.Sin(MathF.PI * t));
            var n = ((float)rng.NextDouble() * 2) - 1;
            lp += (n - lp) * cutoff;
            lp2 += (lp - lp2) * cutoff;
            // Subtracting half of the twice-filtered signal thins the low end, and the squared
            // sine brings both ends to silence.
            b[i] = (lp - (lp2 * 0.5f)) * MathF.Sin(MathF.PI * t) * MathF.Sin(MathF.PI * t) * 0.9f;
        }

        return b;
    }

    internal static float[] Footstep()
    {
        var b = Buffer(0.14f);
        var rng = new Random(9);
        float lp = 0, phase = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = T(i);
            lp += ((((float)rng.NextDouble() * 2) - 1) - lp) * 0.12f;
            // The thud falls from 150 Hz towards 90 Hz within a few hundredths of a second.
            phase += Tau * (90f + (60f * MathF.Exp(-t / 0.02f))) / SampleRate;
            b[i] = ((lp * 0.7f) + (MathF.Sin(phase) * 0.5f)) * Env(t, 0.003f, 0.03f) * 0.6f;
        }

        return b;
    }

    // Loops: every oscillator runs a whole number of cycles over the loop, so the end meets the start.
    /// <summary>Scanner hum with a sweep that rises and falls once per loop of <paramref name="seconds"/>.</summary>
    internal static float[] Scan(float seconds)
    {
        var b = Buffer(seconds);
        // Double precision, because float would lose fine phase after thousands of cycles; only
        // the fraction of a cycle is cast down.
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = T(i);
            // These meet at the seam when 120 * seconds is whole: at 2 s they run 240, 480 and 720
            // cycles.
            var hum = (MathF.Sin(Tau * 120f * t) * 0.35f) + (MathF.Sin(Tau * 240f * t) * 0.15f) + (MathF.Sin(Tau * 360f * t) * 0.06f);
            // The sweep rises and falls once per loop: 900 → 1500 → 900 Hz.
            var u = t / seconds;
            // The triangle averages 1200 Hz, so a 2 s loop holds 2400 cycles and the sweep's phase
            // closes too.
            var f = 900 + (600 * (1 - MathF.Abs((2 * u) - 1)));
            phase += f / (double)SampleRate;
            var sweep = MathF.Sin(Tau * (float)(phase - Math.Floor(phase))) * 0.12f;
            // Rounds to a whole number of pulses, at least one, so the level also matches at the
            // seam. A 2 s loop gets 8 pulses between 0.5 and 1.
            var pulse = 0.75f + (0.25f * MathF.Sin(Tau * MathF.Max(1f, MathF.Round(4f * seconds)) * u));
            b[i] = (hum + sweep) * pulse * 0.6f;
        }

        return b;
    }

    internal static float[] Siren()
    {
        var b = Buffer(4f);
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = T(i);
            // Wail: 1000 ± 350 Hz, one rise and fall per loop (a whole number of cycles on average).
            var f = 1000f + (350f * MathF.Sin(Tau * t / 4f));
            phase += f / (double)SampleRate;
            var x = MathF.Sin(Tau * (float)(phase - Math.Floor(phase)));
            // The tanh flattens the sine's peaks, adding harmonics for a harsher tone while the
            // level stays below 0.18.
            b[i] = MathF.Tanh(x * 2.2f) * 0.18f;
        }

        return b;
    }

    /// <summary>City ambience, a seamless loop of <paramref name="seconds"/>.</summary>
    internal static float[] Ambience(float seconds)
    {
        // Extra sound rendered past the loop's end for the crossfade: 1 s for an 8 s loop, 0.5 s
        // for a 2 s loop.
        var fade = MathF.Min(1f, seconds / 4f);
        var b = Buffer(seconds + fade);
        var rng = new Random(3);
        float brown = 0, lp = 0, hiss = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = T(i);
            var white = ((float)rng.NextDouble() * 2) - 1;
            // Summing noise gives a low rumble; the 0.995 leak pulls it back to zero so it cannot
            // wander off.
            brown = (brown + (white * 0.02f)) * 0.995f;
            lp += (white - lp) * 0.05f;
            hiss += (white - hiss) * 0.5f;
            var swell = 0.8f + (0.2f * MathF.Sin(Tau * t / seconds));
            b[i] = ((brown * 2.5f) + (lp * 0.12f) + ((hiss - lp) * 0.015f)) * swell * 0.5f;
        }

        // Distant traffic: a soft pass every four seconds or so.
        var passes = Math.Max(1, (int)(seconds / 4f));
        var rng2 = new Random(11);
        for (var p = 0; p < passes; p++)
        {
            // Slots are evenly spaced with up to 0.8 s of random delay. At 8 s they begin at 0 and
            // 4 s, and a pass running beyond 8 s lands in the extra tail and is blended into the
            // start.
            var at = (p * seconds / passes) + ((float)rng2.NextDouble() * 0.8f);
            AddPass(b, at, 2.4f + ((float)rng2.NextDouble() * 1.2f), 0.06f + ((float)rng2.NextDouble() * 0.05f));
        }

        var loop = CrossfadeLoop(b, (int)(seconds * SampleRate), (int)(fade * SampleRate));
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] *= 0.65f;
        }

        return loop;
    }

    /// <summary>
    /// The background music as a seamless loop of <paramref name="seconds"/>: the four chords held for as
    /// many bars each as bring the tempo closest to 90 beats a minute.
    /// </summary>
    internal static float[] Music(float seconds)
    {
        // Four chords of one bar each take 16 beats. 21.33 s at 90 bpm is 32 beats, giving 2 bars
        // per chord; very short loops still get 1.
        var barsPerChord = Math.Max(1, (int)MathF.Round(seconds * Bpm / 60f / 16f));
        // The beat is stretched to fill the length exactly: 10 s gives 1 bar per chord and a beat
        // of 0.625 s, or 96 bpm.
        var beat = seconds / (barsPerChord * 16f);
        var length = (int)MathF.Round(seconds * SampleRate);
        var b = new float[length];
        // Cmaj7 – Am7 – Fmaj7 – G6: warm, open, resolves back to the start.
        int[][] chords =
        [
            [48, 55, 59, 64],
            [45, 52, 55, 60],
            [41, 48, 52, 57],
            [43, 50, 52, 59],
        ];
        int[] roots = [36, 33, 29, 31];
        var bar = 4 * beat;
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * barsPerChord * bar;
            foreach (var note in chords[c])
            {
                // The extra 0.4 s overlaps the pad's release with the next chord's attack; for the
                // last chord the overlap wraps to the loop's start.
                AddPad(b, start, (barsPerChord * bar) + 0.4f, Midi(note), 0.075f);
            }

            for (var barInChord = 0; barInChord < barsPerChord; barInChord++)
            {
                var barStart = start + (barInChord * bar);
                AddBass(b, barStart, Midi(roots[c]), 0.32f);
                AddBass(b, barStart + (2 * beat), Midi(roots[c]), 0.26f);
                // The fifth above the root, half a beat before the next bar, leads into it.
                AddBass(b, barStart + (3.5f * beat), Midi(roots[c] + 7), 0.16f);
                // Multiplying by 3 modulo 4 visits the chord notes as 0, 3, 2, 1, and barInChord
                // rotates the starting note. The first bar plays 60, 76, 71, 67 twice; the second
                // starts from 67.
                for (var step = 0; step < 8; step++)
                {
                    // Arpeggio over the chord, one octave up, very soft.
                    var tone = chords[c][((step * 3 % 4) + barInChord) % 4] + 12;
                    AddPluckWrapped(b, barStart + (step * beat / 2), Midi(tone), step % 2 == 0 ? 0.06f : 0.04f);
                }

                AddKick(b, barStart, 0.32f);
                AddKick(b, barStart + (2 * beat), 0.26f);
                for (var step = 0; step < 8; step++)
                {
                    // Off-beat hats are the louder ones. The seed numbers the steps through the
                    // whole loop, so no two hats share the same noise.
                    AddHat(b, barStart + (step * beat / 2), step % 2 == 1 ? 0.05f : 0.025f, (c * 8 * barsPerChord) + (barInChord * 8) + step);
                }

                AddSnap(b, barStart + beat, 0.06f, (c * barsPerChord) + barInChord);
                AddSnap(b, barStart + (3 * beat), 0.06f, (c * barsPerChord) + barInChord + 50);
            }
        }

        // Must follow all the mixing, since tanh acts on the summed voices; the result stays
        // within ±0.5.
        for (var i = 0; i < b.Length; i++)
        {
            // Soft saturation, then down to background level (about -20 dBFS RMS).
            b[i] = MathF.Tanh(b[i] * 1.2f) * 0.5f;
        }

        return b;
    }

    /// <summary>
    /// Equal temperament: 12 notes double the frequency, so 69 is 440 Hz and 57 is 220 Hz.
    /// </summary>
    internal static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    internal static void AddTone(float[] b, float at, float seconds, float f, float amp, bool square = false)
    {
        var start = (int)(at * SampleRate);
        var n = (int)(seconds * SampleRate);
        // A tone that overruns the buffer is cut, not wrapped. The start must not be negative, or
        // the index fails.
        for (var i = 0; i < n && start + i < b.Length; i++)
        {
            var t = T(i);
            // 5 ms in and 20 ms out prevent clicks. A tone shorter than 20 ms never reaches full
            // level.
            var env = MathF.Min(t / 0.005f, 1f) * MathF.Min((seconds - t) / 0.02f, 1f);
            b[start + i] += Wave(f * t, square) * env * amp;
        }
    }

    internal static void AddPluck(float[] b, float at, float f, float amp, float decay, bool square = false)
    {
        var start = (int)(at * SampleRate);
        for (var i = 0; start + i < b.Length; i++)
        {
            var t = T(i);
            var env = Env(t, 0.004f, decay);
            // Stops once the note is inaudible, about 1.1 s in for a decay of 0.12. The time check
            // is needed because the envelope is also zero at the very first sample.
            if (env < 1e-4f && t > 0.01f)
            {
                break;
            }

            b[start + i] += Wave(f * t, square) * env * amp;
        }
    }

    internal static void AddBell(float[] b, float at, float f, float amp, float decay)
    {
        var start = (int)(at * SampleRate);
        for (var i = 0; start + i < b.Length; i++)
        {
            var t = T(i);
            // Partials at 2.76 and 5.4 times the pitch are not harmonics, which gives the metallic
            // ring. They die away faster than the fundamental, so the tone mellows as it fades.
            var x = (MathF.Sin(Tau * f * t) * Env(t, 0.002f, decay)) +
                    (MathF.Sin(Tau * f * 2.76f * t) * 0.3f * Env(t, 0.002f, decay * 0.4f)) +
                    (MathF.Sin(Tau * f * 5.4f * t) * 0.1f * Env(t, 0.002f, decay * 0.2f));
            b[start + i] += x * amp;
        }
    }

    internal static float Wave(float cycles, bool square)
    {
        var x = MathF.Sin(Tau * cycles);
        // The square is only its first three odd harmonics, so its highest content is 5 times the
        // pitch, softer than a true square edge.
        return square ? (x + (MathF.Sin(Tau * 3 * cycles) / 3f) + (MathF.Sin(Tau * 5 * cycles) / 5f)) * 0.8f : x;
    }

    internal static void AddPass(float[] b, float at, float seconds, float amp)
    {
        var start = (int)(at * SampleRate);
        var n = (int)(seconds * SampleRate);
        // Seeding from the start sample gives passes at different positions different noise, yet
        // repeats on each render.
        var rng = new Random(start);
        float lp = 0;
        for (var i = 0; i < n && start + i < b.Length; i++)
        {
            var u = i / (float)n;
            lp += ((((float)rng.NextDouble() * 2) - 1) - lp) * 0.03f;
            // Because u grows with time as well, the pitch heard climbs from 70 to 90 Hz, not 80.
            var engine = MathF.Sin(Tau * (70f + (10 * u)) * T(i)) * 0.3f;
            b[start + i] += (lp + engine * 0.3f) * MathF.Sin(MathF.PI * u) * amp * 4f;
        }
    }

    internal static float[] CrossfadeLoop(float[] b, int length, int fade)
    {
        // Needs b to hold at least length + fade samples, and fade to be no longer than length.
        var loop = new float[length];
        Array.Copy(b, loop, length);
        for (var i = 0; i < fade; i++)
        {
            var k = i / (float)fade;
            // The loop opens with b[length], the sample that follows its own last one, so the seam
            // is continuous. Cosine and sine weights keep the power steady for unrelated noise:
            // halfway, both are 0.707.
            loop[i] = (b[length + i] * MathF.Cos(k * MathF.PI / 2)) + (loop[i] * MathF.Sin(k * MathF.PI / 2));
        }

        return loop;
    }

    // The music's voices write modulo the loop length, so tails ring into the start of the next pass.
    internal static void AddPad(float[] b, float at, float seconds, float f, float amp)
    {
        var start = (int)(at * SampleRate);
        var n = (int)(seconds * SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = T(i);
            // 0.6 s in and 0.7 s out; the inner Max stops the release from going negative.
            var env = MathF.Min(t / 0.6f, 1f) * MathF.Min(MathF.Max((seconds - t) / 0.7f, 0f), 1f);
            // Two copies 0.3% below and above the pitch drift against each other for width.
            var x = PadWave(f * 0.997f * t) + PadWave(f * 1.003f * t);
            // Varies loudness by 8% over 4 s; the pitch is not touched.
            var vibrato = 1f + (0.08f * MathF.Sin(Tau * 0.25f * t));
            // Wrapping replaces the bounds check: in a buffer of 1000, start 990 and i = 15 write
            // to 5. The buffer must not be empty.
            b[(start + i) % b.Length] += x * env * amp * vibrato;
        }
    }

    private static readonly float[] PadTable = BuildPadTable();

    // One cycle of the pad's tone (a sine with a little second and third harmonic), read by table.
    private static float[] BuildPadTable()
    {
        // The extra entry repeats the start of the cycle, so PadWave can read i + 1 from index
        // 4095.
        var table = new float[4097];
        for (var i = 0; i < table.Length; i++)
        {
            var p = Tau * i / 4096f;
            table[i] = MathF.Sin(p) + (0.28f * MathF.Sin(2 * p)) + (0.1f * MathF.Sin(3 * p));
        }

        return table;
    }

    private static float PadWave(float cycles)
    {
        // Only the fraction of a cycle matters: 2.25 cycles gives position 1024, where the table
        // holds 0.9.
        var x = (cycles - MathF.Floor(cycles)) * 4096f;
        var i = (int)x;
        return float.Lerp(PadTable[i], PadTable[i + 1], x - i);
    }

    internal static void AddBass(float[] b, float at, float f, float amp)
    {
        var start = (int)(at * SampleRate);
        // A fixed 0.9 s whatever the tempo, so the half-beat pickup can ring into the next bar.
        var n = (int)(0.9f * SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = T(i);
            var env = Env(t, 0.008f, 0.35f);
            var x = MathF.Sin(Tau * f * t) + (0.25f * MathF.Sin(Tau * 2 * f * t));
            b[(start + i) % b.Length] += x * env * amp;
        }
    }

    internal static void AddPluckWrapped(float[] b, float at, float f, float amp)
    {
        var start = (int)(at * SampleRate);
        var n = (int)(0.6f * SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = T(i);
            var env = Env(t, 0.004f, 0.16f);
            // The octave overtone fades with a 50 ms constant, so the note starts bright and
            // settles to nearly a pure sine.
            var x = MathF.Sin(Tau * f * t) + (0.15f * MathF.Sin(Tau * 2 * f * t) * MathF.Exp(-t / 0.05f));
            b[(start + i) % b.Length] += x * env * amp;
        }
    }

    internal static void AddKick(float[] b, float at, float amp)
    {
        var start = (int)(at * SampleRate);
        var n = (int)(0.3f * SampleRate);
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = T(i);
            // The drop from 118 Hz towards 48 Hz makes the beat's punch.
            phase += Tau * (48f + (70f * MathF.Exp(-t / 0.03f))) / SampleRate;
            b[(start + i) % b.Length] += MathF.Sin(phase) * Env(t, 0.002f, 0.09f) * amp;
        }
    }

    internal static void AddHat(float[] b, float at, float amp, int seed)
    {
        var start = (int)(at * SampleRate);
        var n = (int)(0.05f * SampleRate);
        var rng = new Random(seed);
        float lp = 0;
        for (var i = 0; i < n; i++)
        {
            var t = T(i);
            var white = ((float)rng.NextDouble() * 2) - 1;
            lp += (white - lp) * 0.6f;
            // Subtracting the low-passed noise leaves just the high hiss.
            b[(start + i) % b.Length] += (white - lp) * Env(t, 0.001f, 0.012f) * amp;
        }
    }

    internal static void AddSnap(float[] b, float at, float amp, int seed)
    {
        var start = (int)(at * SampleRate);
        var n = (int)(0.12f * SampleRate);
        // The offset keeps these seeds apart from the hats', which run from 0 to 63 in the
        // standard loop.
        var rng = new Random(seed + 1000);
        float lp = 0, hp = 0;
        for (var i = 0; i < n; i++)
        {
            var t = T(i);
            var white = ((float)rng.NextDouble() * 2) - 1;
            lp += (white - lp) * 0.3f;
            // Feeding back a negative share tilts the noise upwards: a steady level settles at
            // about 0.83 of its value, while the fastest alternation grows to 1.25.
            hp = lp - (hp * 0.2f);
            b[(start + i) % b.Length] += hp * Env(t, 0.001f, 0.035f) * amp;
        }
    }
}
