namespace Patrol.Desktop.Audio;

/// <summary>
/// Speech-like sounds without words: a buzzing voice source shaped by two vowel resonances, in syllables
/// grouped into words, with a falling sentence melody. A line's name seeds its rhythm and vowels, so the
/// same line always sounds the same; female voices sit about an octave above male ones.
/// </summary>
public static class VoiceSynth
{
    // First and second resonance of the vowels a, e, i, o, u (Hz), roughly an adult's.
    private static readonly (float F1, float F2)[] Vowels =
    [
        (750f, 1250f),
        (500f, 1800f),
        (320f, 2300f),
        (480f, 900f),
        (350f, 750f),
    ];

    /// <summary>True when the name reads as a voice line (officer or passer-by).</summary>
    public static bool IsVoiceName(string name) =>
        name.Contains("Male", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("Female", StringComparison.OrdinalIgnoreCase) ||
        name.StartsWith("Officer", StringComparison.OrdinalIgnoreCase) ||
        name.StartsWith("Pedestrian", StringComparison.OrdinalIgnoreCase) ||
        name.StartsWith("Voice", StringComparison.OrdinalIgnoreCase);

    public static bool IsFemaleName(string name) => name.Contains("Female", StringComparison.OrdinalIgnoreCase);

    /// <summary>A spoken line of <paramref name="seconds"/>, voiced by the name's sex, seeded by the name.</summary>
    public static float[] Line(string name, float seconds) =>
        Speak(seconds, IsFemaleName(name), StableSeed(name), loudness: 0.3f, fillRatio: 0.85f);

    /// <summary>A short pained "uh" (hit by a baton), male or female.</summary>
    public static float[] Grunt(float seconds, bool female)
    {
        var b = SoundSynth.Buffer(seconds);
        var f0 = female ? 260f : 130f;
        var length = MathF.Min(seconds, 0.35f);
        AddSyllable(b, 0f, length, f0 * 1.25f, f0 * 0.8f, Vowels[3], 0.3f, breathy: 0.25f, new Random(female ? 7 : 3));
        return b;
    }

    /// <summary>Several voices talking at once, low and far, as a seamless loop of <paramref name="seconds"/>.</summary>
    public static float[] Murmur(float seconds)
    {
        var fade = MathF.Min(0.25f, seconds / 4f);
        var total = seconds + fade;
        var mix = SoundSynth.Buffer(total);
        for (var voice = 0; voice < 4; voice++)
        {
            var line = Speak(total, voice % 2 == 1, 100 + voice, loudness: 0.22f, fillRatio: 1f);
            var offset = (int)(voice * 0.13f * SoundSynth.SampleRate);
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += line[(i + offset) % line.Length];
            }
        }

        // Far away: only the low part carries.
        var lp = 0f;
        for (var i = 0; i < mix.Length; i++)
        {
            lp += (mix[i] - lp) * 0.12f;
            mix[i] = lp;
        }

        var loop = SoundSynth.CrossfadeLoop(mix, (int)(seconds * SoundSynth.SampleRate), (int)(fade * SoundSynth.SampleRate));
        for (var i = 0; i < loop.Length; i++)
        {
            // A bed under the spoken lines, well below them.
            loop[i] *= 0.22f;
        }

        return loop;
    }

    private static float[] Speak(float seconds, bool female, int seed, float loudness, float fillRatio)
    {
        var b = SoundSynth.Buffer(seconds);
        var rng = new Random(seed);
        var f0 = (female ? 205f : 112f) * (0.92f + ((float)rng.NextDouble() * 0.16f));
        var speaking = seconds * fillRatio;
        var t = 0.03f;
        while (t < speaking - 0.08f)
        {
            // A word of one to three syllables, then a small pause.
            var syllables = 1 + rng.Next(3);
            for (var s = 0; s < syllables && t < speaking - 0.08f; s++)
            {
                var length = MathF.Min(0.09f + ((float)rng.NextDouble() * 0.11f), speaking - t);
                // The sentence melody falls towards its end; stressed syllables rise a little.
                var progress = t / MathF.Max(speaking, 0.01f);
                var pitch = f0 * (1.12f - (0.22f * progress)) * (s == 0 ? 1.06f : 1f);
                var vowel = Vowels[rng.Next(Vowels.Length)];
                AddSyllable(b, t, length, pitch, pitch * 0.94f, vowel, loudness * (0.75f + ((float)rng.NextDouble() * 0.25f)), breathy: 0.08f, rng);
                t += length + 0.012f;
            }

            t += 0.05f + ((float)rng.NextDouble() * 0.08f);
        }

        return b;
    }

    private static void AddSyllable(float[] b, float at, float seconds, float pitchStart, float pitchEnd, (float F1, float F2) vowel, float amp, float breathy, Random rng)
    {
        var start = (int)(at * SoundSynth.SampleRate);
        var n = (int)(seconds * SoundSynth.SampleRate);
        var r1 = new Resonator(vowel.F1, 90f);
        var r2 = new Resonator(vowel.F2, 130f);
        var phase = 0f;
        // Some syllables start with a consonant: a short burst of hiss.
        var consonant = rng.NextDouble() < 0.55 ? (int)(0.025f * SoundSynth.SampleRate) : 0;
        for (var i = 0; i < n && start + i < b.Length; i++)
        {
            var u = i / (float)n;
            var f = float.Lerp(pitchStart, pitchEnd, u);
            phase += f / SoundSynth.SampleRate;
            phase -= MathF.Floor(phase);
            // A buzz rich in harmonics, like the vocal folds.
            var source = (1f - (2f * phase)) * 0.6f;
            source += (((float)rng.NextDouble() * 2f) - 1f) * breathy;
            var voiced = (r1.Next(source) * 0.9f) + (r2.Next(source) * 0.45f);
            var envelope = MathF.Min(u / 0.15f, 1f) * MathF.Min((1f - u) / 0.3f, 1f);
            var hiss = i < consonant ? (((float)rng.NextDouble() * 2f) - 1f) * 0.25f * (1f - (i / (float)consonant)) : 0f;
            b[start + i] += ((voiced * envelope) + hiss) * amp;
        }
    }

    // A name's own number, the same on every run (string hashes change between runs).
    private static int StableSeed(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name)
        {
            h = (h ^ ch) * 16777619u;
        }

        return (int)(h & 0x7FFFFFFF);
    }

    /// <summary>A two-pole band-pass filter: one vowel resonance.</summary>
    internal struct Resonator
    {
        private readonly float _a;
        private readonly float _b1;
        private readonly float _b2;
        private float _y1;
        private float _y2;

        public Resonator(float frequency, float bandwidth)
        {
            var r = MathF.Exp(-MathF.PI * bandwidth / SoundSynth.SampleRate);
            var theta = 2f * MathF.PI * frequency / SoundSynth.SampleRate;
            _b1 = 2f * r * MathF.Cos(theta);
            _b2 = -r * r;
            _a = 1f - r;
            _y1 = 0f;
            _y2 = 0f;
        }

        public float Next(float x)
        {
            var y = (_a * x) + (_b1 * _y1) + (_b2 * _y2);
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
