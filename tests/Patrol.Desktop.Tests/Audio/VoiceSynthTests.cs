using Patrol.Desktop.Audio;

namespace Patrol.Desktop.Tests.Audio;

public sealed class VoiceSynthTests
{
    [Theory]
    [InlineData("Pedestrian_Female_Hey", 170f, 260f)]
    [InlineData("Officer_Male_Correct_1", 90f, 140f)]
    public void A_voice_speaks_at_its_sex_s_pitch_and_a_line_sounds_the_same_every_time(string name, float lowHz, float highHz)
    {
        var line = VoiceSynth.Line(name, 1.1f);

        Assert.InRange(Pitch(line), lowHz, highHz);
        Assert.Equal(line, VoiceSynth.Line(name, 1.1f));
    }

    // The period (2.5–12.5 ms) at which the loudest stretch best matches itself.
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

        var bestLag = 0;
        var bestScore = float.MinValue;
        for (var lag = SoundSynth.SampleRate / 400; lag <= SoundSynth.SampleRate / 80; lag++)
        {
            var score = 0f;
            for (var i = best; i + lag < best + window; i++)
            {
                score += b[i] * b[i + lag];
            }

            score /= window - lag;
            if (score > bestScore)
            {
                bestScore = score;
                bestLag = lag;
            }
        }

        return SoundSynth.SampleRate / (float)Math.Max(bestLag, 1);
    }
}
