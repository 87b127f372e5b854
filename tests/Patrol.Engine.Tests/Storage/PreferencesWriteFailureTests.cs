/*
 * Drives PreferencesStore through failing and then working writes, and checks what stays on disk,
 * what stays in memory and what gets logged. Break turns a failure name into an obstacle in the
 * file system and Repair removes it, so the theory data and both switches have to use the same
 * strings. The tests share one path: change a value, Break, save through Save or SaveFrames,
 * assert, Repair, then save again. xUnit builds a new instance for each test case, so no case sees
 * another's folder or log.
 */
namespace Patrol.Engine.Tests.Storage;

// Tests run as root here, so read-only permissions would not stop a write; the failures are made by putting
// a folder where a file must go, or (Linux) pointing the temporary file at /dev/full, a real "disk full".
[Collection(LogCaptureCollection.Name)]
public sealed class PreferencesWriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log;

    public PreferencesWriteFailureTests()
    {
        _log = new LogCapture(_folder.Path);
    }

    /// <summary>
    /// "main path is a folder" is left out because Break deletes the main file for it, and then
    /// there would be no old file to compare with.
    /// </summary>
    public static TheoryData<string> Failures
    {
        get
        {
            var cases = new TheoryData<string> { "temp path is a folder", "backup path is a folder" };
            if (OperatingSystem.IsLinux())
            {
                cases.Add("disk full");
            }

            return cases;
        }
    }

    /// <summary>
    /// Pairs each failure with the exact SaveProblem text. The same text must also appear inside
    /// the logged error.
    /// </summary>
    public static TheoryData<string, string> Problems
    {
        get
        {
            var cases = new TheoryData<string, string>
            {
                { "main path is a folder", "a folder named \"prefs.dat\" is in the way" },
                { "temp path is a folder", "a folder named \"prefs.dat.tmp\" is in the way" },
                { "backup path is a folder", "a folder named \"prefs.dat.bak\" is in the way" },
            };
            if (OperatingSystem.IsLinux())
            {
                cases.Add("disk full", "the disk is full");
            }

            return cases;
        }
    }

    private string MainPath => _folder.File("prefs.dat");

    public void Dispose()
    {
        // The capture was built on the folder's path, so it is closed while that folder still
        // exists.
        _log.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_keeps_the_old_file_and_the_values(string failure)
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 1); // no change: the backup only appears on the second write
        store.SetString("name", "old");
        store.Save();
        // These bytes hold level 1 and name "old". The changes below stay in memory only.
        byte[] before = File.ReadAllBytes(MainPath);
        store.SetInt("level", 2);
        store.SetString("name", "unsaved");

        Break(failure);
        store.Save();
        // RetryDelay keeps its default here, so this call has to wait. If it tried, "disk full"
        // would succeed, because the failed Save has already removed the link, and IsDirty would
        // be false.
        store.SaveIfDirty();

        Assert.Equal(before, File.ReadAllBytes(MainPath));
        Assert.True(store.IsDirty);
        Assert.True(store.LastSaveFailed);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal("unsaved", store.GetString("name"));
        // A second store on the same folder shows what the disk holds, apart from the first
        // store's memory.
        Assert.Equal("old", PreferencesStore.Open(_folder.Path).GetString("name"));
        // Single covers all levels, so the earlier good saves and the second Open must not have
        // logged anything either.
        var error = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("could not save", error.Message);

        Repair(failure);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.False(store.LastSaveFailed);
        var reopened = PreferencesStore.Open(_folder.Path);
        Assert.Equal(2, reopened.GetInt("level"));
        Assert.Equal("unsaved", reopened.GetString("name"));
        // Recovery is logged too, as the newest line.
        Assert.Equal(LogLevel.Info, _log.Lines[^1].Level);
    }

    [Theory]
    [MemberData(nameof(Problems))]
    public void The_store_tells_why_saving_fails_until_it_works_again(string failure, string problem)
    {
        var store = PreferencesStore.Open(_folder.Path);
        // With no delay every SaveIfDirty may try again, so a single frame after Repair is enough
        // to recover.
        store.RetryDelay = TimeSpan.Zero;
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save(); // a backup exists from now on
        var seen = new List<string?>();
        // The handler reads SaveProblem during the event, so the list proves both how often the
        // event fires and that the property is already up to date by then. The two good saves
        // above come before the subscription and are not in it.
        store.SaveHealthChanged += () => seen.Add(store.SaveProblem);
        Assert.Null(store.SaveProblem);

        Break(failure);
        store.SetInt("level", 3);
        SaveFrames(store, 1); // one try: the failed write removes the disk-full link with its temporary file

        Assert.Equal(problem, store.SaveProblem);
        Assert.Equal(new[] { problem }, seen);
        Assert.Contains(problem, Assert.Single(_log.Of(LogLevel.Error)));

        Repair(failure);
        SaveFrames(store, 1);

        Assert.Null(store.SaveProblem);
        // The null entry is the event raised by the recovery.
        Assert.Equal(new[] { problem, null }, seen);
        Assert.Equal(3, PreferencesStore.Open(_folder.Path).GetInt("level"));
    }

    [Fact]
    public void A_failure_that_keeps_happening_is_logged_once_per_reason()
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.RetryDelay = TimeSpan.Zero;
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save(); // a backup exists from now on
        store.SetInt("level", 3);

        Break("temp path is a folder");
        // Each of the 100 frames is a real attempt, as RetryDelay is zero. One error line
        // therefore means that repeats are held back, not that the store stopped trying.
        SaveFrames(store, 100);
        Assert.Single(_log.Of(LogLevel.Error));

        Repair("temp path is a folder");
        Break("backup path is a folder"); // a new reason is worth a new line
        SaveFrames(store, 100);
        Assert.Equal(2, _log.Of(LogLevel.Error).Length);

        Repair("backup path is a folder");
        SaveFrames(store, 1);
        Assert.False(store.IsDirty);
        Assert.Single(_log.Of(LogLevel.Info));

        store.SetInt("level", 4);
        Break("temp path is a folder"); // same reason as before, but after a success
        SaveFrames(store, 100);
        Assert.Equal(3, _log.Of(LogLevel.Error).Length);
        // Two errors for the two reasons, one Info for the recovery and one error for the first
        // reason again make four, so nothing else was logged.
        Assert.Equal(4, _log.Lines.Count);
    }

    [Fact]
    public void SaveIfDirty_waits_before_retrying_a_failed_write()
    {
        var store = PreferencesStore.Open(_folder.Path);
        // An hour is far longer than the test runs, so the retry cannot fall due however slow the
        // machine is.
        store.RetryDelay = TimeSpan.FromHours(1);
        store.SetInt("level", 1);
        Break("temp path is a folder");
        store.SaveIfDirty();
        Repair("temp path is a folder");

        SaveFrames(store, 10);
        Assert.True(store.IsDirty);
        // Nothing was saved before Break, so a missing main file proves that none of the ten calls
        // wrote.
        Assert.False(File.Exists(MainPath));

        store.Save(); // an explicit save tries at once
        Assert.False(store.IsDirty);
        Assert.Equal(1, PreferencesStore.Open(_folder.Path).GetInt("level"));
    }

    [Fact]
    public void Waiting_to_retry_allocates_nothing()
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.RetryDelay = TimeSpan.FromHours(1);
        store.SetInt("level", 1);
        Break("temp path is a folder");
        store.SaveIfDirty();
        // The first call fails and starts the wait. This one goes through the waiting path once,
        // so that its first-use costs fall before the measurement.
        store.SaveIfDirty();

        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SaveFrames(store, 10_000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// Imitates a game loop that calls SaveIfDirty once per frame. No time is spent between calls,
    /// so RetryDelay alone decides whether a frame tries to write.
    /// </summary>
    private static void SaveFrames(PreferencesStore store, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            store.SaveIfDirty();
        }
    }

    private void Break(string failure)
    {
        switch (failure)
        {
            case "temp path is a folder":
                Directory.CreateDirectory(MainPath + ".tmp");
                break;
            case "backup path is a folder":
                // File.Delete accepts a missing file, so this works whether or not a backup exists
                // yet. The inner folder keeps the obstacle from being empty, so a plain,
                // non-recursive delete cannot clear it away.
                File.Delete(MainPath + ".bak");
                Directory.CreateDirectory(Path.Combine(MainPath + ".bak", "inside"));
                break;
            case "disk full":
                File.CreateSymbolicLink(MainPath + ".tmp", "/dev/full");
                break;
            case "main path is a folder":
                File.Delete(MainPath);
                Directory.CreateDirectory(MainPath);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(failure));
        }
    }

    private void Repair(string failure)
    {
        switch (failure)
        {
            case "temp path is a folder":
                // Without the recursive flag this throws if anything was put into the folder,
                // which would fail the test.
                Directory.Delete(MainPath + ".tmp");
                break;
            case "backup path is a folder":
                Directory.Delete(MainPath + ".bak", recursive: true);
                break;
            case "disk full":
                // The failed write may have removed the link already, and File.Delete accepts
                // that. If it is still there, only the link goes, not /dev/full.
                File.Delete(MainPath + ".tmp");
                break;
            case "main path is a folder":
                Directory.Delete(MainPath);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(failure));
        }
    }
}
