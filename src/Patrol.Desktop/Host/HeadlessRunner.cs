using System.Diagnostics;
using System.Globalization;
using Patrol.Desktop.Settings;
using Patrol.Engine;

namespace Patrol.Desktop.Host;

/// <summary>
/// Runs the game loop without a window (for profiling): frames of 1/60 s of game time, as fast as the
/// machine goes, until --quit-after seconds of game time have passed; then logs the frames, the time a
/// frame took and the heap bytes a frame allocated (after a short warm-up).
/// </summary>
public static class HeadlessRunner
{
    private const double Step = 1.0 / 60.0;
    private const int WarmUpFrames = 120;

    public static int Run(LaunchOptions options, DesktopSettings settings, string dataDirectory)
    {
        var width = options.Width ?? settings.Width;
        var height = options.Height ?? settings.Height;
        var session = GameSession.Start(options, dataDirectory, width, height, beforeBoot: null);
        if (session is null)
        {
            return 1;
        }

        var frames = (int)Math.Ceiling((options.QuitAfter ?? 10f) / Step);
        var loop = session.Loop;
        var device = session.World.Device;
        var watch = new Stopwatch();
        long allocated = 0;
        var measured = 0;
        double worst = 0;
        for (var i = 0; i < frames && !device.QuitRequested; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            if (i == WarmUpFrames)
            {
                watch.Start();
            }

            loop.RunFrame(Step);
            if (i >= WarmUpFrames)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                measured++;
                worst = Math.Max(worst, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        watch.Stop();
        if (measured > 0)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"headless: {measured} frames after a {WarmUpFrames}-frame warm-up, {watch.Elapsed.TotalMilliseconds / measured:F3} ms a frame on average (slowest {worst:F2} ms), {allocated / measured} B allocated a frame"));
        }
        else
        {
            Log.Info($"headless: ran {frames} frames (too few to measure after the warm-up)");
        }

        session.World.Quit();
        return 0;
    }
}
