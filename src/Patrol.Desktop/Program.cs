/*
 * Decides what the process does and with which exit code. A developer tool named by the first
 * argument runs at once; otherwise the options are parsed, the directories settled, the log
 * started and the settings loaded before the headless runner or the desktop host takes over. Bad
 * arguments give 2, an unusable data directory or an escaped exception 1.
 */
using Patrol.Desktop.Host;
using Patrol.Desktop.Settings;
using Patrol.Engine;

namespace Patrol.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Developer tools keep their own small command lines.
        if (args.Length > 0)
        {
            switch (args[0])
            {
                case "--selfcheck":
                    return Dev.SelfCheck.Run();
                // Without a directory this case does not match, and TryParse then rejects the flag
                // as unknown.
                case "--export-sounds" when args.Length > 1:
                    return Dev.SoundExport.Run(args[1]);
                case "--demo":
                    return Dev.Demo.Run(args);
            }
        }

        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"CityPatrol: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? AppPaths.DefaultDataDirectory());
        // An explicit --data-dir also moves the settings there unless --config-dir says otherwise.
        var configDirectory = Path.GetFullPath(options.ConfigDirectory ?? (options.DataDirectory is not null ? dataDirectory : AppPaths.DefaultConfigDirectory()));
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Goes to the console because the log is started only once its directory exists.
            Console.Error.WriteLine($"CityPatrol: cannot use the data directory {dataDirectory}: {e.Message}");
            return 1;
        }

        using var log = FileLog.Start(dataDirectory);
        try
        {
            var store = new SettingsStore(configDirectory);
            var settings = store.Load();
            return options.Headless
                ? HeadlessRunner.Run(options, settings, dataDirectory)
                : new DesktopHost(options, settings, store, dataDirectory).Run();
        }
        catch (Exception e)
        {
            // The log is disposed when Main returns, so it is still open here.
            Log.Error($"the game stopped on an unexpected error: {e}");
            return 1;
        }
    }
}
