namespace Patrol.Desktop.Audio;

/// <summary>
/// The vans' sirens, as seamless loops: the police van's wail rises and falls twice a loop, the
/// ambulance's two tones take turns. The pitch moves with a continuous phase and each loop holds a whole
/// number of cycles of every tone, so the end runs straight into the start.
/// </summary>
public static class SirenSynth
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A wail of 1000 ± 380 Hz, two rises and falls per loop, with a little grit.</summary>
    public static float[] Wail(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var phase = 0.0;
        var sweeps = 2f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundSynth.T(i);

            // The mean pitch times the loop is a whole number, so the phase closes on itself.
            var f = 1000f + (380f * MathF.Sin(Tau * sweeps * t / seconds));
            phase += f / (double)SoundSynth.SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            var x = MathF.Sin(Tau * p) + (0.3f * MathF.Sin(Tau * 2f * p));
            b[i] = MathF.Tanh(x * 1.8f) * 0.2f;
        }

        return b;
    }

    /// <summary>Two tones, high and low, a little under half a second each, softer than the police wail.</summary>
    public static float[] HiLo(float seconds)
    {
        var b = SoundSynth.Buffer(seconds);
        var segments = Math.Max(2, (int)MathF.Round(seconds / 0.4f));
        if (segments % 2 == 1)
        {
            segments++;
        }

        var segment = seconds / segments;

        // Each tone fits a whole number of cycles into its turn.
        var high = MathF.Round(960f * segment) / segment;
        var low = MathF.Round(770f * segment) / segment;
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = SoundSynth.T(i);
            var turn = Math.Min(segments - 1, (int)(t / segment));
            var f = turn % 2 == 0 ? high : low;
            phase += f / (double)SoundSynth.SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            var x = MathF.Sin(Tau * p) + (0.2f * MathF.Sin(Tau * 3f * p));
            b[i] = MathF.Tanh(x * 1.4f) * 0.18f;
        }

        return b;
    }
}
