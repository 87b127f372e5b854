using System.Diagnostics;
using Patrol.Bench;

// Measures the headless engine: the cost of one frame and the heap bytes allocated per frame in steady
// state, for populations of updating components with routines, delayed calls and tweens running.
// Arguments: [frames] [engine|city|population] — a table name runs only that table.
var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3000;
var only = args.Length > 1 ? args[1] : null;
bool Runs(string table) => only is null || string.Equals(only, table, StringComparison.OrdinalIgnoreCase);
Console.WriteLine("City Patrol bench — headless frame cost and allocations (Release build expected)");
if (Runs("engine"))
{
    Console.WriteLine();
    Console.WriteLine($"| scenario | components | ms / frame (mean) | ms / frame (p95) | bytes / frame | bytes in {frames} frames |");
    Console.WriteLine($"|---|---|---|---|---|---|");
    foreach (var count in new[] { 1_000, 10_000 })
    {
        var r = EngineBench.Run(count, frames);
        Console.WriteLine($"| engine: update + routine + delayed call + tween | {count:N0} | {r.MeanMs:F3} | {r.P95Ms:F3} | {r.BytesPerFrame:F2} | {r.BytesPerFrame * frames:F0} |");
    }
}

if (Runs("city"))
{
    CityBench.Print(frames);
}

if (Runs("population"))
{
    PopulationBench.Print(frames);
}

if (Debugger.IsAttached)
{
    Console.ReadLine();
}
