using System.Text.Json;
using Patrol.Engine;

namespace Patrol.Desktop.Settings;

/// <summary>
/// Reads and writes <see cref="DesktopSettings"/> as settings.json in the config directory. A missing
/// file is written with the defaults, so players can find it; a damaged one gives the defaults and one
/// log line (it is kept aside as settings.json.bad so nothing the player wrote is lost, and a fresh file
/// takes its place). A player's file is never rewritten on load, even when values in it were put back
/// in range: each of those is one log line. Saves go through a temporary file.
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

    /// <summary>What the last <see cref="Load"/> changed or ignored in the file, one line each.</summary>
    public IReadOnlyList<string> Notes { get; private set; } = [];

    public DesktopSettings Load()
    {
        DesktopSettings? settings = null;
        var found = File.Exists(FilePath);
        if (found)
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
                found = !TrySetAside();
                settings = null;
            }
        }

        settings ??= new DesktopSettings();
        var notes = settings.Normalize();
        foreach (var note in notes)
        {
            Log.Warning($"settings: {note}");
        }

        Notes = notes;
        if (!found)
        {
            WriteDefaults(settings);
        }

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

    /// <summary>True when the damaged file is out of the way.</summary>
    private bool TrySetAside()
    {
        try
        {
            File.Move(FilePath, FilePath + ".bad", overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaving it in place is fine: the defaults are used either way, and it is not overwritten.
            return false;
        }
    }

    /// <summary>Writes a first settings file; one that appeared in the meantime is left alone.</summary>
    private void WriteDefaults(DesktopSettings settings)
    {
        var temp = FilePath + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            File.WriteAllText(temp, JsonSerializer.Serialize(settings, SettingsJsonContext.Default.DesktopSettings));
            File.Move(temp, FilePath, overwrite: false);
            Log.Info($"settings: wrote the defaults to {FilePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: could not write {FilePath} ({e.Message}); the defaults are used");
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file does no harm.
        }
    }
}
