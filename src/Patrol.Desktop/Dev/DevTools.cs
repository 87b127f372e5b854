using Patrol.Desktop.Native;

namespace Patrol.Desktop.Dev;

/// <summary>
/// The developer tools, chosen by the first argument: the demo scene and the sound export. Each reads its
/// own flags strictly: anything it does not know prints the usage and exits with 2, and a tool that needs
/// a window checks for a display first.
/// </summary>
public static class DevTools
{
    public const string Summary = DemoOptions.Usage + " | --export-sounds DIR";

    /// <summary>True when the first argument names a developer tool.</summary>
    public static bool Handles(IReadOnlyList<string> args) =>
        args.Count > 0 && args[0] is "--demo" or "--export-sounds";

    public static int Run(IReadOnlyList<string> args)
    {
        RaylibLog.Install();
        var rest = args.Skip(1).ToArray();
        switch (args[0])
        {
            case "--export-sounds":
                return rest.Length == 1 && rest[0].Length > 0 && !rest[0].StartsWith("--", StringComparison.Ordinal)
                    ? SoundExport.Run(rest[0])
                    : Refuse("--export-sounds takes one folder to write the sounds to");
            default:
                if (!DemoOptions.TryParse(rest, out var options, out var error))
                {
                    return Refuse(error);
                }

                if (DisplayCheck.Problem() is { } problem)
                {
                    Console.Error.WriteLine($"CityPatrol: {problem}");
                    return 1;
                }

                return Demo.Run(options);
        }
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine($"CityPatrol: {error}");
        Console.Error.WriteLine($"developer tools: {Summary}");
        return 2;
    }
}
