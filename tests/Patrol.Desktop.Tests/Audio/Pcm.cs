namespace Patrol.Desktop.Tests.Audio;

/// <summary>Measures of 16-bit sample runs.</summary>
internal static class Pcm
{
    public static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        return peak;
    }

    /// <summary>
    /// The jump from the last sample back to the first, and the largest step between neighbours: a loop
    /// plays without a click when the first is no bigger than the second.
    /// </summary>
    public static (int Seam, int LargestStep) LoopSeam(ReadOnlySpan<short> samples)
    {
        var largest = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return (Math.Abs(samples[0] - samples[^1]), largest);
    }
}
