namespace Patrol.Desktop.Audio;

/// <summary>
/// The game's sound cues made to measure: each takes the exact length the game times it by and fits
/// its notes inside (see the cue-to-recipe table in the audio backend). Built on the
/// <see cref="SoundSynth"/> voices.
/// </summary>
public static class CueSynth
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Two-tone alert repeated <paramref name="pairs"/> times over the length.</summary>
    public static float[] Alert(float seconds, int pairs = 2)
    {
        var b = SoundSynth.Buffer(seconds);
        var step = seconds / (pairs * 2);
        for (var i = 0; i < pairs * 2; i++)
        {
            SoundSynth.AddTone(b, i * step, step * 0.85f, i % 2 == 0 ? 740f : 988f, 0.25f);
        }

        return b;
    }

    /// <summary>Coins dropping into a till, with a bright shimmer.</summary>
    public static float[] Cash(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var gap = MathF.Min(0.07f, seconds / 6f);
        SoundSynth.AddTone(b, 0f, gap, 987.77f, 0.28f, square: true);
        SoundSynth.AddPluck(b, gap, 1318.5f, 0.33f, seconds * 0.3f, square: true);
        SoundSynth.AddBell(b, gap * 2f, 2637f, 0.06f, seconds * 0.25f);
        return b;
    }

    /// <summary>Two falling notes: money going out.</summary>
    public static float[] CashOut(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        SoundSynth.AddPluck(b, 0f, 659.25f, 0.3f, seconds * 0.25f, square: true);
        SoundSynth.AddPluck(b, seconds * 0.3f, 493.88f, 0.3f, seconds * 0.35f, square: true);
        return b;
    }

    /// <summary>A card slid out: a quick airy sweep and a soft tick.</summary>
    public static float[] Slide(float seconds)
    {
        var b = Noise(seconds, 21, (u, n) => n * MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * u) * 0.5f, 0.18f);
        SoundSynth.AddPluck(b, seconds * 0.8f, 2200f, 0.08f, 0.01f);
        return b;
    }

    /// <summary>A notes-rising arpeggio ending on a chime: rank up, achievements, missions done.</summary>
    public static float[] Fanfare(float seconds, float root = 523.25f)
    {
        var b = SoundSynth.Buffer(seconds);
        ReadOnlySpan<float> steps = [1f, 1.25f, 1.5f, 2f];
        var stride = MathF.Min(0.11f, seconds / 8f);
        for (var i = 0; i < steps.Length; i++)
        {
            SoundSynth.AddPluck(b, i * stride, root * steps[i], 0.3f, 0.18f);
        }

        var chord = steps.Length * stride;
        foreach (var s in steps)
        {
            SoundSynth.AddBell(b, chord, root * s, 0.12f, MathF.Max(0.2f, (seconds - chord) * 0.35f));
        }

        return b;
    }

    /// <summary>Radio traffic: squelch, a burst of crackly talk, squelch.</summary>
    public static float[] Radio(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        SoundSynth.AddTone(b, 0f, 0.06f, 1800f, 0.12f, square: true);
        var talk = VoiceSynth.Line("RadioMale", MathF.Max(0.1f, seconds - 0.3f));
        var rng = new Random(17);
        float hp = 0, prev = 0;
        var start = (int)(0.12f * SoundSynth.SampleRate);
        for (var i = 0; i < talk.Length && start + i < b.Length; i++)
        {
            // Thin and gritty: high-passed, clipped, with static under it.
            var x = talk[i];
            hp = 0.85f * (hp + x - prev);
            prev = x;
            var hiss = (((float)rng.NextDouble() * 2f) - 1f) * 0.05f;
            b[start + i] += MathF.Tanh(hp * 3f) * 0.3f + hiss;
        }

        SoundSynth.AddTone(b, seconds - 0.12f, 0.08f, 1400f, 0.12f, square: true);
        return b;
    }

    /// <summary>A police siren's short wail and a double click of handcuffs.</summary>
    public static float[] Arrest(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var wail = seconds * 0.65f;
        var phase = 0.0;
        for (var i = 0; i < (int)(wail * SoundSynth.SampleRate); i++)
        {
            var t = SoundSynth.T(i);
            var f = 850f + (350f * MathF.Sin(Tau * t / wail));
            phase += f / (double)SoundSynth.SampleRate;
            var x = MathF.Sin(Tau * (float)(phase - Math.Floor(phase)));
            var env = MathF.Min(t / 0.05f, 1f) * MathF.Min((wail - t) / 0.2f, 1f);
            b[i] += MathF.Tanh(x * 2.2f) * 0.16f * env;
        }

        AddClick(b, wail + 0.1f, 0.5f, 31);
        AddClick(b, wail + 0.22f, 0.45f, 32);
        return b;
    }

    /// <summary>A breath analyser: short beeps while it works, then one long beep with the result.</summary>
    public static float[] Analyser(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var beeps = Math.Max(2, (int)(seconds / 0.3f) - 1);
        var step = (seconds * 0.6f) / beeps;
        for (var i = 0; i < beeps; i++)
        {
            SoundSynth.AddTone(b, i * step, step * 0.35f, 1568f, 0.16f);
        }

        SoundSynth.AddTone(b, seconds * 0.68f, seconds * 0.28f, 2093f, 0.18f);
        return b;
    }

    /// <summary>A pen on paper: scratchy strokes of filtered noise.</summary>
    public static float[] Scribble(float seconds)
    {
        var strokes = Math.Max(3, (int)(seconds / 0.22f));
        return Noise(seconds, 41, (u, n) =>
        {
            var stroke = u * strokes;
            var within = stroke - MathF.Floor(stroke);
            var on = within < 0.75f ? MathF.Sin(MathF.PI * within / 0.75f) : 0f;
            // Each stroke's speed wobbles, which is what makes it sound hand-made.
            var wobble = 0.6f + (0.4f * MathF.Sin(Tau * 23f * u * seconds));
            return n * on * wobble * 0.5f;
        }, 0.55f);
    }

    /// <summary>Two soft bell notes, up: a hint appearing or changing.</summary>
    public static float[] Notice(float seconds, float first = 880f, float second = 1174.7f)
    {
        var b = SoundSynth.Buffer(seconds);
        SoundSynth.AddBell(b, 0f, first, 0.22f, seconds * 0.3f);
        SoundSynth.AddBell(b, seconds * 0.22f, second, 0.22f, seconds * 0.4f);
        return b;
    }

    /// <summary>Glittering bells running up: gems.</summary>
    public static float[] Sparkle(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        ReadOnlySpan<float> notes = [1318.5f, 1568f, 1975.5f, 2637f];
        var stride = MathF.Min(0.06f, seconds / 8f);
        for (var i = 0; i < notes.Length; i++)
        {
            SoundSynth.AddBell(b, i * stride, notes[i], 0.16f, seconds * 0.3f);
        }

        return b;
    }

    /// <summary>A taser: a harsh buzz crackling on and off.</summary>
    public static float[] Shock(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(53);
        var crackle = 1f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundSynth.T(i);
            if (i % 400 == 0)
            {
                crackle = rng.NextDouble() < 0.8 ? 1f : 0.2f;
            }

            var buzz = MathF.Sign(MathF.Sin(Tau * 110f * t)) * 0.5f + (MathF.Sin(Tau * 2200f * t) * 0.15f);
            var noise = (((float)rng.NextDouble() * 2f) - 1f) * 0.4f;
            var env = MathF.Min(t / 0.01f, 1f) * MathF.Min((seconds - t) / 0.05f, 1f);
            b[i] = (buzz + noise) * crackle * env * 0.35f;
        }

        return b;
    }

    /// <summary>A dull body blow.</summary>
    public static float[] Thump(float seconds, float pitch = 70f)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(61);
        float phase = 0, lp = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundSynth.T(i);
            phase += Tau * (pitch + (90f * MathF.Exp(-t / 0.02f))) / SoundSynth.SampleRate;
            lp += ((((float)rng.NextDouble() * 2f) - 1f) - lp) * 0.2f;
            b[i] = ((MathF.Sin(phase) * 0.8f) + (lp * 0.5f)) * SoundSynth.Env(t, 0.002f, 0.05f) * 0.7f;
        }

        return b;
    }

    /// <summary>A baton strike: a sharp crack over a short knock.</summary>
    public static float[] Whack(float seconds)
    {
        var b = Thump(seconds, 180f);
        AddClick(b, 0f, 0.6f, 67);
        return b;
    }

    /// <summary>A pistol shot: a hard crack over a low boom, and the street giving it back.</summary>
    public static float[] Shot(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(89);
        float lp = 0, tail = 0, phase = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundSynth.T(i);
            var white = ((float)rng.NextDouble() * 2f) - 1f;
            lp += (white - lp) * 0.5f;
            tail += (white - tail) * 0.06f;
            phase += Tau * (55f + (140f * MathF.Exp(-t / 0.015f))) / SoundSynth.SampleRate;
            var crack = lp * MathF.Exp(-t / 0.012f);
            var boom = MathF.Sin(phase) * MathF.Exp(-t / 0.09f) * 0.9f;
            var echo = tail * 2.2f * MathF.Exp(-t / 0.16f) * MathF.Min(t / 0.03f, 1f);
            var env = MathF.Min(t / 0.0008f, 1f) * MathF.Min((seconds - t) / 0.05f, 1f);
            b[i] = Math.Clamp(((crack * 1.1f) + boom + (echo * 0.35f)) * env, -1f, 1f) * 0.8f;
        }

        return b;
    }

    /// <summary>A camera shutter: two quick clicks.</summary>
    public static float[] Shutter(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        AddClick(b, 0f, 0.6f, 71);
        AddClick(b, MathF.Min(0.09f, seconds * 0.3f), 0.45f, 72);
        return b;
    }

    /// <summary>A tow truck: diesel rumble with a winch whining up.</summary>
    public static float[] Tow(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(83);
        float lp = 0, whine = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundSynth.T(i);
            var u = t / seconds;
            lp += ((((float)rng.NextDouble() * 2f) - 1f) - lp) * 0.04f;
            var engine = (MathF.Sin(Tau * 42f * t) * 0.5f) + (MathF.Sin(Tau * 84f * t) * 0.25f) + (lp * 1.5f);
            whine += Tau * (300f + (500f * u)) / SoundSynth.SampleRate;
            var winch = MathF.Sin(whine) * 0.08f * MathF.Sin(MathF.PI * u);
            var env = MathF.Min(t / 0.15f, 1f) * MathF.Min((seconds - t) / 0.3f, 1f);
            b[i] = ((engine * 0.35f) + winch) * env;
        }

        return b;
    }

    /// <summary>A panel sliding in: an airy sweep with a soft note.</summary>
    public static float[] PanelIn(float seconds)
    {
        var b = Slide(seconds);
        SoundSynth.AddBell(b, seconds * 0.35f, 987.77f, 0.1f, seconds * 0.3f);
        return b;
    }

    /// <summary>A footstep on pavement; different seeds give different steps.</summary>
    public static float[] Step(float seconds, int seed)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(seed);
        float lp = 0, phase = 0;
        var tone = 80f + (rng.Next(40));
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundSynth.T(i);
            lp += ((((float)rng.NextDouble() * 2) - 1) - lp) * 0.14f;
            phase += Tau * (tone + (60f * MathF.Exp(-t / 0.02f))) / SoundSynth.SampleRate;
            b[i] = ((lp * 0.7f) + (MathF.Sin(phase) * 0.45f)) * SoundSynth.Env(t, 0.003f, 0.03f) * 0.55f;
        }

        return b;
    }

    /// <summary>A recipe at its own length, laid into a buffer of exactly <paramref name="seconds"/>.</summary>
    public static float[] Padded(float[] clip, float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        Array.Copy(clip, b, Math.Min(clip.Length, b.Length));
        return b;
    }

    /// <summary>
    /// Filtered noise shaped over the clip: <paramref name="shape"/> gets the position (0..1) and the
    /// filtered noise sample, and returns the sample.
    /// </summary>
    private static float[] Noise(float seconds, int seed, Func<float, float, float> shape, float cutoff)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(seed);
        float lp = 0;
        for (var i = 0; i < b.Length; i++)
        {
            lp += ((((float)rng.NextDouble() * 2f) - 1f) - lp) * cutoff;
            b[i] = shape(i / (float)b.Length, lp);
        }

        return b;
    }

    private static void AddClick(float[] b, float at, float amp, int seed)
    {
        var start = (int)(at * SoundSynth.SampleRate);
        var rng = new Random(seed);
        var n = (int)(0.03f * SoundSynth.SampleRate);
        for (var i = 0; i < n && start + i < b.Length; i++)
        {
            var t = SoundSynth.T(i);
            var x = (((float)rng.NextDouble() * 2f) - 1f) + (MathF.Sin(Tau * 3200f * t) * 0.6f);
            b[start + i] += x * SoundSynth.Env(t, 0.0005f, 0.004f) * amp;
        }
    }
}
