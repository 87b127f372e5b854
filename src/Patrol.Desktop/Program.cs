/*
 * Starts the game and turns each outcome into an exit code. Main hands developer commands to
 * DevTools first, then parses options and checks paths, reporting problems on stderr because no
 * log exists yet. Once the data directory exists it starts the file log, loads settings and runs
 * either the headless runner or the desktop host, whose result becomes the exit code.
 */
using Patrol.Desktop.Host;
using Patrol.Desktop.Native;
using Patrol.Desktop.Settings;
using Patrol.Engine;

namespace Patrol.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Developer tools keep their own small command lines.
        if (Dev.DevTools.Handles(args))
        {
            return Dev.DevTools.Run(args);
        }

        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"CityPatrol: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            // Exit code 2 means a rejected command line; 1 means a failure while starting or
            // running.
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (options.ContentDirectory is { } content && ContentFolderProblem(content) is { } contentProblem)
        {
            Console.Error.WriteLine($"CityPatrol: --content: {contentProblem}");
            return 2;
        }

        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? AppPaths.DefaultDataDirectory());
        // Without its own option, the config directory follows an explicit data directory: giving
        // only "d" puts both in "d". The default config location applies only when neither is
        // given.
        var configDirectory = Path.GetFullPath(options.ConfigDirectory ?? (options.DataDirectory is not null ? dataDirectory : AppPaths.DefaultConfigDirectory()));
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"CityPatrol: cannot use the data directory {dataDirectory}: {e.Message}");
            return 1;
        }

        // Declared outside the try, so it is disposed only after the catch below has logged its
        // error.
        using var log = FileLog.Start(dataDirectory);
        try
        {
            RaylibLog.Install();
            // Parsing ran before the log started, so its warnings were kept in the options until
            // now.
            foreach (var warning in options.Warnings)
            {
                Log.Warning(warning);
            }

            var store = new SettingsStore(configDirectory);
            var settings = store.Load();

            // Checked before raylib is asked, so a missing display is one clear line, not a crash.
            if (!options.Headless && DisplayCheck.Problem() is { } displayProblem)
            {
                Log.Error(displayProblem);
                return 1;
            }

            return options.Headless
                ? HeadlessRunner.Run(options, settings, dataDirectory)
                : new DesktopHost(options, settings, store, dataDirectory).Run();
        }
        catch (Exception e)
        {
            Log.Error($"the game stopped on an unexpected error", e);
            return 1;
        }
    }

    /// <summary>Null when <paramref name="folder"/> can be a content folder, else what is wrong with it.</summary>
    public static string? ContentFolderProblem(string folder)
    {
        // Made absolute so the message shows where a relative path really led.
        var full = Path.GetFullPath(folder);
        if (Directory.Exists(full))
        {
            return null;
        }

        return File.Exists(full)
            ? $"{full} is a file; give the folder that holds about.json, pedestrians.json and the rest"
            : $"there is no folder {full}";
    }
}
