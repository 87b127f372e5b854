/*
 * Checks what PreferencesStore.Open does when its main file is damaged, missing, or replaced by a
 * folder or a named pipe. Most tests call SaveTwoGenerations first, which leaves level 2 in the
 * main file and level 1 in the backup, so the level read back tells which file was used. They then
 * spoil the files, open the store with a fixed clock, and check the values, the files left on disk
 * and the captured log lines. LogCapture swaps the process-wide log sink, so the class belongs to
 * the collection that runs without parallel tests.
 */
using System.Text;

namespace Patrol.Engine.Tests.Storage;

[Collection(LogCaptureCollection.Name)]
public sealed class PreferencesRecoveryTests : IDisposable
{
    /// <summary>
    /// Set-aside files carry the time in their names. A fixed time lets the tests spell those names
    /// out in full.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 3, 15, 0, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log;

    public PreferencesRecoveryTests()
    {
        // Field initializers run before this body, so the folder already exists and its path can
        // serve as the log filter. xUnit creates a new instance for each test case, which gives
        // each one its own folder and capture.
        _log = new LogCapture(_folder.Path);
    }

    private string MainPath => _folder.File("prefs.dat");

    private string BackupPath => _folder.File("prefs.dat.bak");

    public void Dispose()
    {
        // The sink outlives the test, so the previous one must go back, or later log lines would
        // still pass through this capture.
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The first value picks a case in Damage, the second is the reason that the warning must give
    /// for it.
    /// </summary>
    [Theory]
    [InlineData("truncated", "truncated")]
    [InlineData("flipped byte", "checksum mismatch")]
    [InlineData("foreign text", "not a preferences file")]
    [InlineData("empty file", "the file is empty")]
    [InlineData("binary garbage", "not a preferences file")]
    [InlineData("unknown version", "unknown format version 9")]
    [InlineData("extra bytes", "unexpected bytes after the end")]
    public void A_damaged_file_is_set_aside_and_the_backup_is_used(string damage, string reason)
    {
        SaveTwoGenerations();
        // The spoiled bytes are kept so that the set-aside file can be compared with them byte for
        // byte.
        byte[] damaged = Damage(File.ReadAllBytes(MainPath), damage);
        File.WriteAllBytes(MainPath, damaged);

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        // Level 1 can only come from the backup, since the main file held 2. The quotes in the
        // name also show that escaped text survives saving and restoring.
        Assert.Equal(1, store.GetInt("level"));
        Assert.Equal("first \"save\"", store.GetString("name"));
        string aside = _folder.File("prefs.dat.damaged-20261223-031500");
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        string warning = Assert.Single(_log.Lines).Message;
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Lines).Level);
        Assert.Contains(reason, warning);
        Assert.Contains(aside, warning);
        Assert.Contains("restored the backup", warning);

        // The recovered values were written back at once: the next start is clean and quiet.
        Assert.False(store.IsDirty);
        var again = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));
        Assert.Equal(1, again.GetInt("level"));
        // The capture holds the lines of both openings, so a count of one means that the second
        // opening logged nothing.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void When_the_backup_is_bad_too_the_store_starts_empty()
    {
        SaveTwoGenerations();
        File.WriteAllText(MainPath, "garbage");
        byte[] backup = File.ReadAllBytes(BackupPath);
        // Cutting three bytes off the end is enough to make the backup count as truncated.
        File.WriteAllBytes(BackupPath, backup[..^3]);

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
        Assert.True(File.Exists(_folder.File("prefs.dat.damaged-20261223-031500")));
        Assert.True(File.Exists(_folder.File("prefs.dat.bak.damaged-20261223-031500")));
        // One line has to cover both files: the reason for the main file, the reason for the
        // backup, and the outcome.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("not a preferences file", line.Message);
        Assert.Contains("truncated", line.Message);
        Assert.Contains("starting with empty preferences", line.Message);

        // Work goes on normally from there.
        store.SetInt("level", 7);
        store.Save();
        Assert.Equal(7, PreferencesStore.Open(_folder.Path).GetInt("level"));
    }

    [Fact]
    public void A_damaged_file_without_backup_gives_an_empty_store()
    {
        // Nothing was saved before, so no backup exists. The text is readable but in a foreign
        // format, and it must be kept unchanged under the set-aside name.
        File.WriteAllText(MainPath, "[settings]\nvolume=3\n");

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Empty(store.Keys);
        Assert.Equal("[settings]\nvolume=3\n", File.ReadAllText(_folder.File("prefs.dat.damaged-20261223-031500")));
        Assert.Contains("there is no backup", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        SaveTwoGenerations();
        File.WriteAllText(MainPath, "one");
        PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));
        File.WriteAllText(MainPath, "two");
        // Both openings see the same clock, so the two set-aside names would collide. The second
        // gets the suffix -2 and the first file is not overwritten.
        PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Equal("one", File.ReadAllText(_folder.File("prefs.dat.damaged-20261223-031500")));
        Assert.Equal("two", File.ReadAllText(_folder.File("prefs.dat.damaged-20261223-031500-2")));
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_brings_the_backup_back()
    {
        SaveTwoGenerations();
        File.Delete(MainPath);

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Equal(1, store.GetInt("level"));
        Assert.Equal("first \"save\"", store.GetString("name"));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("is missing", line.Message);
        Assert.Contains("restored the backup", line.Message);
        Assert.False(store.IsDirty);
        Assert.Equal(1, PreferencesStore.Open(_folder.Path).GetInt("level"));

        // Two more saves rotate the backup as usual; the restored progress carries on in both files.
        store.SetInt("level", 3);
        store.Save();
        store.SetInt("level", 4);
        store.Save();
        Assert.Equal(4, PreferencesStore.Open(_folder.Path).GetInt("level"));
        // The save of 4 moved 3 into the backup. Without the main file the store must therefore
        // come back with 3, not with the 1 that was restored earlier.
        File.Delete(MainPath);
        Assert.Equal(3, PreferencesStore.Open(_folder.Path).GetInt("level"));
    }

    [Fact]
    public void A_damaged_file_stays_until_the_restored_copy_can_take_its_place()
    {
        SaveTwoGenerations();
        File.WriteAllText(MainPath, "garbage");
        Directory.CreateDirectory(MainPath + ".tmp"); // the restored copy cannot be written yet

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Equal(1, store.GetInt("level"));
        // The restored values are already in use in memory, but the garbage keeps the main name as
        // long as no new copy can be written.
        Assert.Equal("garbage", File.ReadAllText(MainPath));
        Assert.Contains("prefs.dat.tmp", store.SaveProblem);

        Directory.Delete(MainPath + ".tmp");
        // No value was set since opening, yet this call must complete the recovery that was put
        // off: the garbage moves aside and the restored values reach the main file.
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal("garbage", File.ReadAllText(_folder.File("prefs.dat.damaged-20261223-031500")));
        Assert.Equal(1, PreferencesStore.Open(_folder.Path).GetInt("level"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_left_alone_and_the_backup_is_used()
    {
        SaveTwoGenerations();
        // Kept to show that neither the opening nor the failed save below touches the backup, the
        // only good copy on disk.
        byte[] backup = File.ReadAllBytes(BackupPath);
        File.Delete(MainPath);
        // The folder has something in it, so the test would notice if the store emptied or
        // replaced it.
        Directory.CreateDirectory(Path.Combine(MainPath, "holiday photos"));

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Equal(1, store.GetInt("level"));
        Assert.True(Directory.Exists(Path.Combine(MainPath, "holiday photos")));
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("is a folder", line.Message);
        Assert.Contains("restored the backup", line.Message);

        // Saving is known to fail from the start, and says why; the values wait in memory.
        Assert.True(store.LastSaveFailed);
        Assert.Contains("a folder named \"prefs.dat\" is in the way", store.SaveProblem);
        store.SetInt("level", 5);
        // This save fails without throwing, and the log still holds just the line from opening.
        // The failure shows only in the store's own properties.
        store.Save();
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        Assert.Single(_log.Lines);

        Directory.Delete(MainPath, recursive: true);
        // Level 5 was kept through the failed save, so trying again is enough once the folder is
        // gone; nothing has to be set a second time.
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal(5, PreferencesStore.Open(_folder.Path).GetInt("level"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_without_backup_runs_in_memory_and_says_so()
    {
        Directory.CreateDirectory(MainPath);

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Empty(store.Keys);
        Assert.True(Directory.Exists(MainPath));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("is a folder", line.Message);
        Assert.Contains("in memory", line.Message);
        // Save was never called here. The store reports the blocked path right after opening, so a
        // caller can warn before any progress is lost.
        Assert.True(store.LastSaveFailed);
        Assert.NotNull(store.SaveProblem);
    }

    /// <summary>
    /// Opening a named pipe for reading blocks until something opens it for writing. Open is
    /// synchronous, so it runs on a pool thread; called directly, it would block before the
    /// ten-second limit could start.
    /// </summary>
    [Fact]
    public async Task A_named_pipe_in_place_of_the_file_is_set_aside_without_waiting_for_a_writer()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return; // named pipes live outside the file system elsewhere
        }

        SaveTwoGenerations();
        File.Delete(MainPath);
        // Zero means success, so a pipe that could not be made fails the test here. C# has no
        // octal literals, hence the hex: 0x1A4 is 420, or 6*64 + 4*8 + 4.
        Assert.Equal(0, MakeFifo(MainPath, 0x1A4)); // 0644

        // Before the fix this waited for a writer for ever; the timeout turns that into a failure.
        var store = await Task.Run(() => PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now))).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(1, store.GetInt("level"));
        // Unlike a folder, the pipe is moved out of the way, so the restored copy can be written
        // during opening.
        Assert.False(store.LastSaveFailed);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("a named pipe", line.Message);
        Assert.Contains("restored the backup", line.Message);
        // Only its presence is checked, because reading the pipe would block.
        Assert.True(File.Exists(_folder.File("prefs.dat.damaged-20261223-031500")));
        Assert.Equal(1, PreferencesStore.Open(_folder.Path).GetInt("level"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_log_lines()
    {
        var store = PreferencesStore.Open(_folder.Path);

        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
        Assert.Empty(_log.Lines);
        // Opening alone must not create anything, not even an empty preferences file.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_good_file_loads_without_log_lines()
    {
        SaveTwoGenerations();

        var store = PreferencesStore.Open(_folder.Path);

        // Level 2 shows that a good main file wins over the older backup.
        Assert.Equal(2, store.GetInt("level"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure. The library is looked up at the first call, so the
    /// early return in the pipe test keeps other systems from needing it.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// The second save turns the file of the first into the backup. Level and name differ between
    /// the two, while the volume is set once and carried over.
    /// </summary>
    private void SaveTwoGenerations()
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.SetInt("level", 1);
        store.SetString("name", "first \"save\"");
        store.SetFloat("volume", 0.25f);
        store.Save();
        store.SetInt("level", 2);
        store.SetString("name", "second");
        store.Save();
    }

    /// <summary>
    /// Returns the spoiled content and leaves the given array unchanged. Each case is aimed at a
    /// different reason in the theory's list.
    /// </summary>
    private static byte[] Damage(byte[] data, string damage)
    {
        switch (damage)
        {
            case "truncated":
                return data[..^7];
            case "flipped byte":
                byte[] flipped = (byte[])data.Clone();
                // Flips a single bit and keeps the length, so the size gives nothing away and the
                // checksum has to catch it.
                flipped[^5] ^= 0x20;
                return flipped;
            case "foreign text":
                // Well-formed JSON with a level of its own: if any of it were loaded, the level
                // would not be 1.
                return Encoding.UTF8.GetBytes("{\"level\": 99, \"name\": \"someone else\"}\n");
            case "empty file":
                return [];
            case "binary garbage":
                // The fixed seed yields the same 600 bytes on every run, so a failure can be
                // repeated.
                return new Random(7).GetItems(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 600);
            case "unknown version":
                // Only the version digit changes. If the header were ever worded differently,
                // Replace would find nothing, the file would stay good, and the test would fail on
                // reading level 2.
                return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(data).Replace("#prefs-store v1 ", "#prefs-store v9 "));
            case "extra bytes":
                return [.. data, (byte)'x'];
            default:
                // A misspelled case name stops the test here instead of letting it run on an
                // undamaged file.
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }
}
