using System.Diagnostics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;

namespace Patrol.Bench;

/// <summary>
/// The gameplay scene with its people: how long the city takes to come up with them, and what a frame
/// costs headless once they walk, pause and show their bodies near the officer.
/// </summary>
public static class PopulationBench
{
    public static void Print(int frames)
    {
        var oldSink = Log.SetSink(null);
        try
        {
            Console.WriteLine();
            Console.WriteLine("| city with people | pedestrians | walking | bodies shown | home to city ms | frame ms (mean) | frame ms (p95) | bytes / frame |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            foreach (var memory in new[] { 8192, 3000 })
            {
                var options = new HarnessOptions { MemoryMB = memory, Seed = 7 };
                options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
                using var game = GameHarness.Boot(options);
                game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 30, "the home screen");
                var sw = Stopwatch.StartNew();
                game.GoToGameplay();
                var load = sw.Elapsed.TotalMilliseconds;

                // Long enough for every course to have been through its steps at least once.
                game.Advance(60);
                var frame = FrameTimer.Measure(game.Step, warmup: 60, frames: frames);

                var all = new List<AI>();
                game.World.FindObjectsOfType(all, includeInactive: true);
                var active = 0;
                var walking = 0;
                var shown = 0;
                foreach (var ai in all)
                {
                    if (!ai.GameObject.ActiveInHierarchy)
                    {
                        continue;
                    }

                    active++;
                    walking += ai.isStatic ? 0 : 1;
                    shown += ai.BodyShown ? 1 : 0;
                }

                var label = memory <= NPCAgentsParent.LowMemoryLimitMB ? $"{memory} MB device" : $"{memory} MB device (full)";
                Console.WriteLine($"| {label} | {active} of {all.Count} | {walking} | {shown} | {load:F0} | {frame.MeanMs:F3} | {frame.P95Ms:F3} | {frame.BytesPerFrame:F2} |");
            }
        }
        finally
        {
            Log.SetSink(oldSink);
        }
    }
}
