/*
 * Starts the game in its own process, waits up to a minute and returns exit code, stdout and
 * stderr as one record.
 */
using System.Diagnostics;

namespace Patrol.Desktop.Tests;

/// <summary>Runs the built game (CityPatrol.dll beside the tests) as a player would, and collects what it printed.</summary>
internal sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    /// <summary>
    /// Trimming also drops the carriage return of Windows line ends, and blank lines do not count.
    /// </summary>
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static ProgramRun Start(IEnumerable<string> args, IEnumerable<string>? unset = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CityPatrol.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var name in unset ?? [])
        {
            // Changes the child's copy of the environment only.
            start.Environment.Remove(name);
        }

        using var process = Process.Start(start)!;
        // Both pipes are read while the game runs; left unread, a full pipe would block it and the
        // wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit within a minute");
        }

        return new ProgramRun(process.ExitCode, output.Result, errors.Result);
    }
}
