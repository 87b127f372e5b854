namespace Patrol.Desktop.Host;

/// <summary>
/// Where the game keeps its files by default: on Linux the XDG folders ($XDG_DATA_HOME/city-patrol,
/// else ~/.local/share/city-patrol; $XDG_CONFIG_HOME/city-patrol, else ~/.config/city-patrol), on
/// Windows %APPDATA%\CityPatrol, on macOS ~/Library/Application Support/CityPatrol (both for data
/// and config there).
/// </summary>
public static class AppPaths
{
    private const string UnixName = "city-patrol";
    private const string FolderName = "CityPatrol";

    public static string DefaultDataDirectory() => Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"));

    public static string DefaultConfigDirectory() => Resolve("XDG_CONFIG_HOME", ".config");

    private static string Resolve(string xdgVariable, string homeRelative)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", FolderName);
        }

        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        // The XDG rules say a relative value is to be ignored.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, homeRelative);
        return Path.Combine(root, UnixName);
    }
}
