namespace Patrol.Desktop.Audio;

/// <summary>The police dog's voice and paws: a bark, the patter and panting of a run, and a low growl.</summary>
public static class DogSynth
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>One sharp "woof": a voiced burst whose pitch drops fast, with a breathy edge.</summary>
    public static float[] Bark(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(41);
        var length = MathF.Min(seconds, 0.2f);
        var n = (int)(length * SoundSynth.SampleRate);
        var low = new VoiceSynth.Resonator(620f, 160f);
        var high = new VoiceSynth.Resonator(1450f, 260f);
        var phase = 0f;
        for (var i = 0; i < n && i < b.Length; i++)
        {
            var u = i / (float)n;
            var t = SoundSynth.T(i);
            var pitch = 300f + (260f * MathF.Exp(-t / 0.035f));
            phase += pitch / SoundSynth.SampleRate;
            phase -= MathF.Floor(phase);
            var source = ((1f - (2f * phase)) * 0.7f) + ((((float)rng.NextDouble() * 2f) - 1f) * 0.35f);
            var voiced = (low.Next(source) * 1.1f) + (high.Next(source) * 0.6f);
            var envelope = MathF.Min(u / 0.04f, 1f) * MathF.Pow(1f - u, 1.6f);
            b[i] = voiced * envelope * 0.9f;
        }

        return b;
    }

    /// <summary>
    /// A galloping dog: paws ticking on the pavement four to a stride and the breath panting in time,
    /// over exactly <paramref name="seconds"/>.
    /// </summary>
    public static float[] Run(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(43);
        const float stride = 0.44f;
        ReadOnlySpan<float> falls = [0f, 0.06f, 0.22f, 0.28f];
        for (var start = 0f; start < seconds; start += stride)
        {
            foreach (var fall in falls)
            {
                Paw(b, start + fall, 0.16f + ((float)rng.NextDouble() * 0.05f), rng);
            }

            Breath(b, start + 0.05f, 0.16f, 0.16f, rng);
        }

        return b;
    }

    /// <summary>A low growl, rough with a rumble, swelling and easing off over its length.</summary>
    public static float[] Growl(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(47);
        var low = new VoiceSynth.Resonator(420f, 180f);
        var high = new VoiceSynth.Resonator(980f, 260f);
        var phase = 0f;
        var flutter = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var u = i / (float)b.Length;
            var t = SoundSynth.T(i);
            var pitch = 88f + (10f * MathF.Sin(Tau * 0.7f * t)) + ((float)rng.NextDouble() * 14f);
            phase += pitch / SoundSynth.SampleRate;
            phase -= MathF.Floor(phase);
            flutter += Tau * 24f / SoundSynth.SampleRate;
            var rumble = 0.6f + (0.4f * MathF.Sin(flutter));
            var source = ((1f - (2f * phase)) * 0.8f) + ((((float)rng.NextDouble() * 2f) - 1f) * 0.25f);
            var voiced = (low.Next(source) * 1.3f) + (high.Next(source) * 0.5f);
            var envelope = MathF.Min(u / 0.12f, 1f) * MathF.Min((1f - u) / 0.2f, 1f) * (0.8f + (0.2f * MathF.Sin(Tau * 1.3f * t)));
            b[i] = voiced * rumble * envelope * 0.9f;
        }

        return b;
    }

    // A claw-and-pad tick on hard ground.
    private static void Paw(float[] b, float at, float amp, Random rng)
    {
        var start = (int)(at * SoundSynth.SampleRate);
        var n = (int)(0.035f * SoundSynth.SampleRate);
        var lp = 0f;
        for (var i = 0; i < n && start + i < b.Length; i++)
        {
            var t = SoundSynth.T(i);
            lp += ((((float)rng.NextDouble() * 2f) - 1f) - lp) * 0.5f;
            var thud = MathF.Sin(Tau * 150f * t) * MathF.Exp(-t / 0.008f);
            var click = lp * MathF.Exp(-t / 0.003f);
            b[start + i] += ((thud * 0.6f) + click) * amp * 2.2f;
        }
    }

    // A quick breath out through the open mouth: soft, band-limited hiss.
    private static void Breath(float[] b, float at, float seconds, float amp, Random rng)
    {
        var start = (int)(at * SoundSynth.SampleRate);
        var n = (int)(seconds * SoundSynth.SampleRate);
        var band = new VoiceSynth.Resonator(1100f, 700f);
        for (var i = 0; i < n && start + i < b.Length; i++)
        {
            var u = i / (float)n;
            var x = band.Next(((float)rng.NextDouble() * 2f) - 1f);
            b[start + i] += x * MathF.Sin(MathF.PI * u) * amp * 3f;
        }
    }
}
