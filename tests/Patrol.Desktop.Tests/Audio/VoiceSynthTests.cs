using Patrol.Desktop.Audio;
using Patrol.Game.Core;

namespace Patrol.Desktop.Tests.Audio;

public sealed class VoiceSynthTests
{
    public static TheoryData<string> VoiceLines() => new(SoundNames.VoiceLines);

    [Theory]
    [MemberData(nameof(VoiceLines))]
    public void A_voice_speaks_at_its_sex_s_pitch_and_a_line_sounds_the_same_every_time(string name)
    {
        var line = VoiceSynth.Line(name, 1.1f);

        // A woman's voice sits near 220 Hz, a man's near 120 Hz; the sentence melody moves each line a little.
        var (low, high) = VoiceSynth.IsFemaleName(name) ? (165f, 280f) : (85f, 155f);
        Assert.InRange(Pitch(line), low, high);
        Assert.Equal(line, VoiceSynth.Line(name, 1.1f));
    }

    // The period (2.5–12.5 ms) at which the loudest stretch matches itself.
    private static float Pitch(float[] b)
    {
        const int window = 2048;
        var best = 0;
        var bestEnergy = 0f;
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

        var minLag = SoundSynth.SampleRate / 400;
        var scores = new float[(SoundSynth.SampleRate / 80) - minLag + 1];
        var bestScore = float.MinValue;
        for (var k = 0; k < scores.Length; k++)
        {
            var lag = minLag + k;
            var score = 0f;
            for (var i = best; i + lag < best + window; i++)
            {
                score += b[i] * b[i + lag];
            }

            scores[k] = score / (window - lag);
            bestScore = MathF.Max(bestScore, scores[k]);
        }

        // The shortest period that matches nearly as well as the best: twice the period matches too.
        var bestLag = minLag + Array.FindIndex(scores, s => s >= 0.9f * bestScore);
        return SoundSynth.SampleRate / (float)Math.Max(bestLag, 1);
    }
}
