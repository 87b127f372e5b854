/*
 * Steps a frame callback untimed, then timed, and reduces the samples to a BenchResult.
 */
using System.Diagnostics;

namespace Patrol.Bench;

/// <summary>Runs frames after a warm-up and measures their time and the bytes they allocate.</summary>
public static class FrameTimer
{
    public static BenchResult Measure(Action frame, int warmup, int frames)
    {
        for (var i = 0; i < warmup; i++)
        {
            frame();
        }

        // Clears warm-up garbage so that collecting it does not fall inside a timed frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var times = new double[frames];
        // Counts this thread only, and starts after the times array has been allocated.
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        Array.Sort(times);
        var mean = times.Average();
        // Needs the ascending sort above; 3000 frames give index 2850.
        var p95 = times[(int)(frames * 0.95)];
        return new BenchResult(mean, p95, (double)bytes / frames);
    }
}
