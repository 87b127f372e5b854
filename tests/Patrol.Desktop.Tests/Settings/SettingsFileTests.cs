/*
 * Runs SettingsStore against a real temporary folder and checks both what Load returns and what is
 * left on disk. xUnit builds a new instance for every case, so each starts with an empty folder
 * and a silenced log, and Dispose undoes both. Cases either let Load create the file or write one
 * to FilePath first, then read the outcome from the returned settings, from Notes and from the raw
 * file text.
 */
using Patrol.Desktop.Settings;
using Patrol.Engine;

namespace Patrol.Desktop.Tests.Settings;

/// <summary>settings.json as a player meets it: first start, their own edits, a damaged file.</summary>
[Collection(LogCollection.Name)]
public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// SetSink hands back the sink it replaces, which Dispose needs to restore. The sink is shared
    /// by the whole process, so skipping the restore would leave later tests without their log.
    /// </summary>
    private readonly Action<LogLevel, string>? _sink = Log.SetSink(null);

    public void Dispose()
    {
        Log.SetSink(_sink);
        _folder.Dispose();
    }

    [Fact]
    public void The_first_start_writes_the_defaults_where_the_player_can_find_them()
    {
        var store = new SettingsStore(_folder.PathOf("config"));

        var fresh = store.Load();

        Assert.True(File.Exists(store.FilePath), "settings.json was not written");
        Assert.Equal((1280, 720, "E"), (fresh.Width, fresh.Height, fresh.KeyBindings["Use"]));
        // A second store on the same folder has nothing in memory from the first, so equal values
        // must have come through the written file.
        var written = new SettingsStore(store.Directory).Load();
        Assert.Equal((fresh.Width, fresh.Height, fresh.VSync, fresh.MusicVolume), (written.Width, written.Height, written.VSync, written.MusicVolume));
        Assert.Equal(fresh.KeyBindings, written.KeyBindings);
        Assert.Empty(store.Notes);
    }

    [Fact]
    public void Saved_settings_read_back()
    {
        var store = new SettingsStore(_folder.Root);
        var settings = store.Load();
        settings.InvertY = true;
        settings.MusicVolume = 0.25f;
        settings.KeyBindings["Use"] = "F";

        Assert.True(store.Save(settings));
        var back = store.Load();

        Assert.True(back.InvertY);
        // The untouched Sprint binding shows that saving one changed key keeps the other defaults.
        Assert.Equal((0.25f, "F", "LeftShift"), (back.MusicVolume, back.KeyBindings["Use"], back.KeyBindings["Sprint"]));
    }

    public static TheoryData<string, string, string[]> EditedFiles => new()
    {
        // The player's file, what it reads as, the lines that say what was changed or ignored.
        { """{ "width": 99999, "height": 16384 }""", "7680x4320", ["width 99999", "height 16384"] },
        { """{ "width": 100, "height": 100 }""", "640x360", ["width 100", "height 100"] },
        { """{ "musicVolume": 7, "mouseSensitivity": 50 }""", "1280x720", ["musicVolume 7", "mouseSensitivity 50"] },
        { """{ "keyBindings": { "Use": "" } }""", "1280x720", ["keyBindings.Use"] },
        { """{ "width": 1024, "height": 768, "fov": 90 }""", "1024x768", ["\"fov\""] },
        { """{ "width": 1920, "height": 1080, "invertY": true }""", "1920x1080", [] },
    };

    [Theory]
    [MemberData(nameof(EditedFiles))]
    public void A_players_file_is_put_back_in_range_one_line_a_value_and_never_rewritten(string file, string size, string[] notes)
    {
        var store = new SettingsStore(_folder.Root);
        File.WriteAllText(store.FilePath, file);

        var settings = store.Load();

        Assert.Equal(size, $"{settings.Width}x{settings.Height}");
        // Comparing the counts first catches surplus notes, which the loop would miss, and keeps
        // its indexing within Notes.
        Assert.Equal(notes.Length, store.Notes.Count);
        for (var i = 0; i < notes.Length; i++)
        {
            Assert.StartsWith(notes[i], store.Notes[i], StringComparison.Ordinal);
        }

        Assert.Equal(file, File.ReadAllText(store.FilePath));
        // Holds for every row: none gives Use a usable key, and the empty string in one row falls
        // back to the default as a missing entry does.
        Assert.Equal("E", settings.KeyBindings["Use"]);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_a_fresh_one_takes_its_place()
    {
        var store = new SettingsStore(_folder.Root);
        const string damaged = "{ \"width\": 800, oops";
        File.WriteAllText(store.FilePath, damaged);

        var settings = store.Load();

        // The width of 800 stands before the damage, so 1280 shows that nothing is salvaged from a
        // file that fails to parse.
        Assert.Equal(1280, settings.Width);
        Assert.Equal(damaged, File.ReadAllText(store.FilePath + ".bad"));
        Assert.Equal(1280, new SettingsStore(_folder.Root).Load().Width);
    }
}
