/*
 * Times the shipped city in stages and prints one table row: loading the layout, building the
 * scene and its walkable area, then stepping frames. Loading is timed once cold and then as the
 * mean of five more loads, and the last layout loaded feeds the later stages. Building and frame
 * timing run in headless hosts with the same seed, so that runs stay comparable. The log sink is
 * removed meanwhile and put back even when a stage throws.
 */
using System.Diagnostics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.City;
using Patrol.Game.Player;
using Patrol.Game.Scenes.City;

namespace Patrol.Bench;

/// <summary>The shipped city: how long it takes to load, build and make walkable, and what a frame of it costs headless.</summary>
public static class CityBench
{
    public static void Print(int frames)
    {
        var oldSink = Log.SetSink(null);
        try
        {
            var load = Stopwatch.StartNew();
            var city = CityLayout.Load(ContentSource.Embedded());
            var firstLoad = load.Elapsed.TotalMilliseconds;
            load.Restart();
            const int Loads = 5;
            for (var i = 0; i < Loads; i++)
            {
                city = CityLayout.Load(ContentSource.Embedded());
            }

            var warmLoad = load.Elapsed.TotalMilliseconds / Loads;

            const int Builds = 5;
            double build = 0, nav = 0;
            var shapes = 0;
            for (var i = 0; i < Builds + 1; i++)
            {
                // The host is created before the stopwatch starts and disposed at the end of the
                // round, so its set-up is not counted.
                using var host = new HeadlessHost(new HostOptions { Seed = 7 });
                GameLayers.Name();
                var sw = Stopwatch.StartNew();
                var map = CityBuilder.Build(city, buildNavigation: false);
                var b = sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                CityBuilder.BuildNavigation(city);
                var n = sw.Elapsed.TotalMilliseconds;
                shapes = map.PrimitiveCount;

                // The first build warms the code up; the rest are timed.
                if (i > 0)
                {
                    // Adds this round's share of the mean: five counted rounds of 40 ms add 8 ms
                    // each and end at 40.
                    build += b / Builds;
                    nav += n / Builds;
                }
            }

            BenchResult frame;
            using (var host = new HeadlessHost(new HostOptions { Seed = 7 }))
            {
                GameLayers.Name();
                CityBuilder.Build(city);
                frame = FrameTimer.Measure(host.Step, warmup: 120, frames: frames);
            }

            Console.WriteLine();
            Console.WriteLine("| city | shapes | waypoints | load ms (first / warm) | build ms | walkable area ms | frame ms (mean) | frame ms (p95) | bytes / frame |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
            Console.WriteLine($"| shipped city | {shapes:N0} | {city.Waypoints.Count} | {firstLoad:F0} / {warmLoad:F1} | {build:F1} | {nav:F1} | {frame.MeanMs:F3} | {frame.P95Ms:F3} | {frame.BytesPerFrame:F2} |");
        }
        finally
        {
            Log.SetSink(oldSink);
        }
    }
}
