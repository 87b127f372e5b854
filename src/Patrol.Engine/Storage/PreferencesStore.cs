using System.Diagnostics;
using System.Globalization;

namespace Patrol.Engine;

/// <summary>
/// The saved state: integers, floats and strings under text keys, kept in memory and written to one file.
/// File format: UTF-8 text. Line 1 is the header
/// <c>#prefs-store v1 entries=N bytes=B crc32=XXXXXXXX</c>, where B is the byte length of everything after
/// that line and the CRC-32 (reflected 0xEDB88320, upper-case hex) is computed over those B bytes. Then one
/// entry per line, sorted by key (ordinal): <c>i "key" -42</c> (decimal int), <c>f "key" 3F800000</c>
/// (the float's IEEE-754 bits in hex, so every value comes back exactly) or <c>s "key" "text"</c>. Keys and
/// strings are double-quoted with <c>\" \\ \n \r \t</c> escapes and <c>\uXXXX</c> for other control
/// characters and unpaired surrogates; all else is raw UTF-8. A file that fails any check (magic, version,
/// length, checksum, entry syntax, entry count) is rejected whole. Saving writes <c>prefs.dat.tmp</c>, flushes
/// it to disk, renames it over <c>prefs.dat</c> while the previous good file becomes <c>prefs.dat.bak</c>, and
/// syncs the folder, so a crash leaves either the old or the new file, never a mix.
/// </summary>
/// <remarks>
/// <see cref="Save"/> writes only when there are unsaved changes (a clean store already matches its file);
/// it retries at once after a failure, while <see cref="SaveIfDirty"/> waits <see cref="RetryDelay"/> between
/// failed attempts. Single-threaded, like the rest of the frame loop; one process per file.
/// </remarks>
public sealed class PreferencesStore
{
    public const string DefaultFileName = "prefs.dat";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly string? _directory;
    private readonly string? _tempPath;
    private readonly TimeProvider _clock;
    private bool _dirty;

    // True while the file on disk is one this store read or wrote; only such a file becomes the backup,
    // so a file damaged behind our back never overwrites a good backup.
    private bool _fileKnownGood;

    // Reason of the last failed write (null after a success); repeated identical failures are logged once.
    private string? _lastFailure;
    private long _retryAtTimestamp;

    private PreferencesStore(string? filePath, TimeProvider clock)
    {
        FilePath = filePath;
        _clock = clock;
        if (filePath is not null)
        {
            _directory = Path.GetDirectoryName(filePath);
            _tempPath = filePath + ".tmp";
            BackupPath = filePath + ".bak";
        }
    }

    /// <summary>Raised with the key after a value was set to something new or deleted.</summary>
    public event Action<string>? Changed;

    /// <summary>The file the values live in; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>The previous good file, used when <see cref="FilePath"/> cannot be read.</summary>
    public string? BackupPath { get; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>True when there are changes the file does not have yet.</summary>
    public bool IsDirty => _dirty;

    /// <summary>True when the latest write attempt failed (the values are still held in memory).</summary>
    public bool LastSaveFailed => _lastFailure is not null;

    /// <summary>How long <see cref="SaveIfDirty"/> waits after a failed write before trying again.</summary>
    public TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Opens (creating the folder if needed) and loads the store in <paramref name="dataDirectory"/>.
    /// Never throws for a bad or unreadable file: it is set aside and the backup or an empty store is used.
    /// </summary>
    /// <param name="clock">Wall clock for the dated name of a damaged file; the system clock by default.</param>
    public static PreferencesStore Open(string dataDirectory, string fileName = DefaultFileName, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (Path.GetFileName(fileName) != fileName)
        {
            throw new ArgumentException("The file name must not contain a folder.", nameof(fileName));
        }

        var store = new PreferencesStore(Path.Combine(Path.GetFullPath(dataDirectory), fileName), clock ?? TimeProvider.System);
        store.Load();
        return store;
    }

    /// <summary>A store without a file; saving only clears <see cref="IsDirty"/>.</summary>
    public static PreferencesStore InMemory() => new(null, TimeProvider.System);

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            _dirty = true;
            Changed?.Invoke(key);
        }
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
        {
            return;
        }

        string[]? removed = null;
        if (Changed is not null)
        {
            removed = new string[_values.Count];
            _values.Keys.CopyTo(removed, 0);
        }

        _values.Clear();
        _dirty = true;
        if (removed is not null)
        {
            foreach (string key in removed)
            {
                Changed?.Invoke(key);
            }
        }
    }

    /// <summary>Writes the unsaved changes now (nothing to do when clean). Failures are logged, never thrown.</summary>
    public void Save()
    {
        if (_dirty)
        {
            Write();
        }
    }

    /// <summary>
    /// End-of-frame save: free when nothing changed (no allocation, no disk access); after a failed write it
    /// waits <see cref="RetryDelay"/> before the next attempt so a full disk is not hammered every frame.
    /// </summary>
    public void SaveIfDirty()
    {
        if (!_dirty)
        {
            return;
        }

        if (_lastFailure is not null && Stopwatch.GetTimestamp() < _retryAtTimestamp)
        {
            return;
        }

        Write();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out PreferenceValue old) && old.Equals(value))
        {
            return; // same value again: nothing to save
        }

        _values[key] = value;
        _dirty = true;
        Changed?.Invoke(key);
    }

    private void Write()
    {
        if (FilePath is null)
        {
            _dirty = false;
            return;
        }

        try
        {
            byte[] bytes = PreferencesFile.Encode(_values);
            Directory.CreateDirectory(_directory!);
            using (var stream = new FileStream(_tempPath!, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (_fileKnownGood && File.Exists(FilePath))
            {
                // Renames the temporary file over the old one and keeps the old one as the backup. On Unix
                // the backup is a hard link made just before the rename, so it is never a partial copy.
                File.Replace(_tempPath!, FilePath, BackupPath!, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(_tempPath!, FilePath, overwrite: true);
            }
        }
        catch (Exception ex)
        {
            TryDeleteTemp();
            ReportWriteFailure(ex);
            return;
        }

        _dirty = false;
        _fileKnownGood = true;

        // The rename is only durable once the folder itself is on disk. Some file systems refuse to sync a
        // folder; the file is in place either way, so that is not a failed save.
        DirectorySync.TryFlush(_directory!);

        if (_lastFailure is not null)
        {
            _lastFailure = null;
            Log.Info($"Preferences: saved '{FilePath}' again after the earlier failure.");
        }
    }

    private void ReportWriteFailure(Exception ex)
    {
        string reason = ex.GetType().Name + ": " + ex.Message;
        if (!string.Equals(reason, _lastFailure, StringComparison.Ordinal))
        {
            Log.Error($"Preferences: could not save '{FilePath}' ({ex.Message.TrimEnd('.')}); "
                + "the previous file is kept and the unsaved values stay in memory until a save succeeds.");
        }

        _lastFailure = reason;
        double delayTicks = Math.Clamp(RetryDelay.TotalSeconds * Stopwatch.Frequency, 0, long.MaxValue / 4);
        _retryAtTimestamp = Stopwatch.GetTimestamp() + (long)delayTicks;
    }

    private void TryDeleteTemp()
    {
        try
        {
            if (File.Exists(_tempPath))
            {
                File.Delete(_tempPath);
            }
        }
        catch (Exception)
        {
            // Leftovers are overwritten by the next save.
        }
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(_directory!);
        }
        catch (Exception ex)
        {
            Log.Error($"Preferences: could not create the folder '{_directory}' ({ex.Message.TrimEnd('.')}); starting with empty preferences.");
            return;
        }

        ReadOutcome main = TryRead(FilePath!, _values, out string mainProblem);
        if (main == ReadOutcome.Missing)
        {
            return;
        }

        if (main == ReadOutcome.Good)
        {
            _fileKnownGood = true;
            return;
        }

        _values.Clear();
        string mainAside = SetAside(FilePath!);
        string message = $"Preferences: '{FilePath}' could not be read ({mainProblem}); {mainAside}";

        ReadOutcome backup = TryRead(BackupPath!, _values, out string backupProblem);
        if (backup == ReadOutcome.Good)
        {
            Log.Warning(message + $"; restored the backup '{BackupPath}'.");

            // Put the recovered values back in the main file straight away rather than at the next change.
            _dirty = true;
            Write();
            return;
        }

        _values.Clear();
        if (backup == ReadOutcome.Missing)
        {
            Log.Warning(message + "; there is no backup, starting with empty preferences.");
            return;
        }

        string backupAside = SetAside(BackupPath!);
        Log.Warning(message + $"; the backup '{BackupPath}' is unusable too ({backupProblem}; {backupAside}); starting with empty preferences.");
    }

    private static ReadOutcome TryRead(string path, Dictionary<string, PreferenceValue> into, out string problem)
    {
        problem = string.Empty;
        if (!File.Exists(path))
        {
            return ReadOutcome.Missing;
        }

        byte[] data;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > PreferencesFile.MaxFileBytes)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"{stream.Length} bytes is far too large");
                return ReadOutcome.Bad;
            }

            data = new byte[stream.Length];
            stream.ReadExactly(data);
        }
        catch (Exception ex)
        {
            problem = "reading failed: " + ex.Message.TrimEnd('.');
            return ReadOutcome.Bad;
        }

        return PreferencesFile.TryDecode(data, into, out problem) ? ReadOutcome.Good : ReadOutcome.Bad;
    }

    /// <summary>Renames a bad file to a dated name next to it; returns what happened, for the log line.</summary>
    private string SetAside(string path)
    {
        string stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = string.Create(CultureInfo.InvariantCulture, $"{path}.damaged-{stamp}-{n}");
        }

        try
        {
            File.Move(path, target);
            return $"moved it to '{target}'";
        }
        catch (Exception ex)
        {
            return $"could not move it aside ({ex.Message.TrimEnd('.')})";
        }
    }

    private enum ReadOutcome
    {
        Missing,
        Good,
        Bad,
    }
}
