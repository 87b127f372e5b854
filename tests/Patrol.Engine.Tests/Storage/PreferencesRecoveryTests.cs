/*
 * Damages saved preference files on disk and checks what the next open makes of them: which values
 * come back, where the bad bytes end up and what is logged. Most tests first call
 * SaveTwoGenerations, so that the main file and its backup hold different, recognisable values,
 * then overwrite one or both and open the store with a fixed clock. The log capture filters on the
 * path of the test's own folder, so counting its lines also proves that a clean open stays quiet.
 */
using System.Text;

namespace Patrol.Engine.Tests.Storage;

[Collection(LogCaptureCollection.Name)]
public sealed class PreferencesRecoveryTests : IDisposable
{
    /// <summary>
    /// Gives the stamp 20261223-031500 that the expected names of set-aside files are built from;
    /// the two must change together.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 3, 15, 0, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log;

    public PreferencesRecoveryTests()
    {
        // Field initializers run before this body, so the folder exists and its unique path can
        // serve as the log filter.
        _log = new LogCapture(_folder.Path);
    }

    private string MainPath => _folder.File("prefs.dat");

    private string BackupPath => _folder.File("prefs.dat.bak");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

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
        // After this the main file has level 2 and the backup level 1, so reading 1 below can only
        // mean that the backup was used.
        SaveTwoGenerations();
        byte[] damaged = Damage(File.ReadAllBytes(MainPath), damage);
        File.WriteAllBytes(MainPath, damaged);

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Equal(1, store.GetInt("level"));
        Assert.Equal("first \"save\"", store.GetString("name"));
        string aside = _folder.File("prefs.dat.damaged-20261223-031500");
        // The damaged bytes must be kept exactly as they were, not merely under the new name.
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
        // Still the one line from the first open, so the second open logged nothing.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void When_the_backup_is_bad_too_the_store_starts_empty()
    {
        SaveTwoGenerations();
        File.WriteAllText(MainPath, "garbage");
        byte[] backup = File.ReadAllBytes(BackupPath);
        // Cutting three bytes gives the backup a different fault from the main file, so the log
        // line can be checked for both reasons.
        File.WriteAllBytes(BackupPath, backup[..^3]);

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
        Assert.True(File.Exists(_folder.File("prefs.dat.damaged-20261223-031500")));
        Assert.True(File.Exists(_folder.File("prefs.dat.bak.damaged-20261223-031500")));
        // Both failures are reported in one warning, not one per file.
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
        File.WriteAllText(MainPath, "[settings]\nvolume=3\n");

        var store = PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Empty(store.Keys);
        // Even text that was never a preferences file is preserved unchanged, so a user could
        // still get it back by hand.
        Assert.Equal("[settings]\nvolume=3\n", File.ReadAllText(_folder.File("prefs.dat.damaged-20261223-031500")));
        Assert.Contains("there is no backup", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        SaveTwoGenerations();
        File.WriteAllText(MainPath, "one");
        PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));
        // The first open wrote a good main file again, so it has to be damaged once more; the
        // clock has not moved, so both set-aside names start with the same stamp and the second
        // gets the suffix -2.
        File.WriteAllText(MainPath, "two");
        PreferencesStore.Open(_folder.Path, clock: new FixedClock(Now));

        Assert.Equal("one", File.ReadAllText(_folder.File("prefs.dat.damaged-20261223-031500")));
        Assert.Equal("two", File.ReadAllText(_folder.File("prefs.dat.damaged-20261223-031500-2")));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_log_lines()
    {
        var store = PreferencesStore.Open(_folder.Path);

        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
        Assert.Empty(_log.Lines);
        // Opening alone must not create a file; that waits for the first save with changes.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_good_file_loads_without_log_lines()
    {
        SaveTwoGenerations();

        var store = PreferencesStore.Open(_folder.Path);

        Assert.Equal(2, store.GetInt("level"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Saves twice with changes in between, since the backup only appears on the second write. The
    /// main file ends with level 2 and name "second", the backup with level 1 and the quoted name;
    /// volume is 0.25 in both.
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
    /// Returns a damaged version of the given bytes without changing the input array. Each name
    /// matches an InlineData row, whose second value is the reason expected in the log.
    /// </summary>
    private static byte[] Damage(byte[] data, string damage)
    {
        switch (damage)
        {
            case "truncated":
                return data[..^7];
            case "flipped byte":
                byte[] flipped = (byte[])data.Clone();
                // Flips a single bit near the end and leaves the length alone, so only the
                // checksum can tell.
                flipped[^5] ^= 0x20;
                return flipped;
            case "foreign text":
                return Encoding.UTF8.GetBytes("{\"level\": 99, \"name\": \"someone else\"}\n");
            case "empty file":
                return [];
            case "binary garbage":
                // The fixed seed gives the same 600 bytes on each run, so a failure can be
                // repeated.
                return new Random(7).GetItems(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 600);
            case "unknown version":
                // Swaps one digit, so the length stays the same and the version is the fault that
                // has to be reported.
                return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(data).Replace("#prefs-store v1 ", "#prefs-store v9 "));
            case "extra bytes":
                return [.. data, (byte)'x'];
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }
}
