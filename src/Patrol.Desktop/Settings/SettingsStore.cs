using System.Text.Json;
using Patrol.Engine;

namespace Patrol.Desktop.Settings;

/// <summary>
/// Reads and writes <see cref="DesktopSettings"/> as settings.json in the config directory. A missing
/// file gives the defaults; a damaged one gives the defaults and one log line (it is kept aside as
/// settings.json.bad so nothing the player wrote is lost). Saves go through a temporary file.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    public SettingsStore(string directory)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
    }

    public string Directory { get; }

    public string FilePath { get; }

    public DesktopSettings Load()
    {
        DesktopSettings? settings = null;
        if (File.Exists(FilePath))
        {
            try
            {
                settings = JsonSerializer.Deserialize(File.ReadAllText(FilePath), SettingsJsonContext.Default.DesktopSettings);
                if (settings is null)
                {
                    throw new JsonException("the file holds no settings");
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Warning($"settings: {FilePath} could not be read ({e.Message}); using the defaults");
                TrySetAside();
                settings = null;
            }
        }

        settings ??= new DesktopSettings();
        settings.Normalize();
        return settings;
    }

    /// <summary>Writes the settings; a failure is logged and the old file stays.</summary>
    public bool Save(DesktopSettings settings)
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var temp = FilePath + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(settings, SettingsJsonContext.Default.DesktopSettings));
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: could not save {FilePath} ({e.Message})");
            return false;
        }
    }

    private void TrySetAside()
    {
        try
        {
            File.Move(FilePath, FilePath + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaving it in place is fine: the defaults are used either way.
        }
    }
}
