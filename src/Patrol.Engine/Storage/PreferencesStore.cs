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
/// <para>
/// Opening never loses a good copy: when <c>prefs.dat</c> is missing, damaged or not a regular file, the
/// backup is read and put back in place before the bad file is moved aside (one step: the damaged file keeps
/// its bytes under a dated name as the restored copy is renamed over it), so a kill at any moment leaves a
/// state the next start recovers from again. A backup is only ever replaced by a file the store read or
/// wrote itself. Only regular files are read; a folder in the way is left alone and reported through
/// <see cref="SaveProblem"/>.
/// </para>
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

    // False while prefs.dat.bak is a file this store could neither read nor move aside: it may be the
    // player's only good copy, so saves leave it alone instead of rotating it away.
    private bool _backupReplaceable = true;

    // Set while a damaged prefs.dat waits to be replaced by the restored copy: the write that replaces it
    // keeps its bytes under this dated name.
    private string? _damagedAside;

    // Why saving fails, in the player's words (null after a success); a reason is logged once in a row.
    private string? _saveProblem;
    private long _failedAtTimestamp;
    private long _retryDelayTicks = Stopwatch.Frequency;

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
    public bool LastSaveFailed => _saveProblem is not null;

    /// <summary>
    /// Why saving fails, in plain words a player can act on ("the disk is full", "a folder named
    /// \"prefs.dat\" is in the way"); null while saves work. The values wait in memory and the store keeps
    /// trying; <see cref="SaveHealthChanged"/> tells when this changes.
    /// </summary>
    public string? SaveProblem => _saveProblem;

    /// <summary>Raised when <see cref="SaveProblem"/> changes: saving started failing, failed otherwise, or works again.</summary>
    public event Action? SaveHealthChanged;

    /// <summary>
    /// How long <see cref="SaveIfDirty"/> waits after a failed write before trying again; counted from the
    /// failure, so a new delay applies to the wait already under way.
    /// </summary>
    public TimeSpan RetryDelay
    {
        get => TimeSpan.FromSeconds((double)_retryDelayTicks / Stopwatch.Frequency);
        set => _retryDelayTicks = (long)Math.Clamp(value.TotalSeconds * Stopwatch.Frequency, 0, long.MaxValue / 4);
    }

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

        if (_saveProblem is not null && Stopwatch.GetTimestamp() - _failedAtTimestamp < _retryDelayTicks)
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

    /// <summary>
    /// Writes the values through the temporary file. A damaged file being replaced keeps its bytes under its
    /// dated name (set aside in the same step that puts the good copy in place); a file this store knows
    /// becomes the backup.
    /// </summary>
    private bool Write()
    {
        if (FilePath is null)
        {
            _dirty = false;
            return true;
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

            if (_damagedAside is not null && File.Exists(FilePath))
            {
                File.Replace(_tempPath!, FilePath, _damagedAside, ignoreMetadataErrors: true);
            }
            else if (_fileKnownGood && File.Exists(FilePath) && (_backupReplaceable || !PathTaken(BackupPath!)))
            {
                // Renames the temporary file over the old one and keeps the old one as the backup. On Unix
                // the backup is a hard link made just before the rename, so it is never a partial copy.
                File.Replace(_tempPath!, FilePath, BackupPath!, ignoreMetadataErrors: true);
                _backupReplaceable = true;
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
            return false;
        }

        _dirty = false;
        _fileKnownGood = true;
        _damagedAside = null;

        // The rename is only durable once the folder itself is on disk. Some file systems refuse to sync a
        // folder; the file is in place either way, so that is not a failed save.
        DirectorySync.TryFlush(_directory!);

        if (_saveProblem is not null)
        {
            Log.Info($"Preferences: saved '{FilePath}' again after the earlier failure.");
            SetSaveProblem(null);
        }

        return true;
    }

    private void ReportWriteFailure(Exception ex)
    {
        string problem = DescribeFailure(ex);
        if (!string.Equals(problem, _saveProblem, StringComparison.Ordinal))
        {
            Log.Error($"Preferences: could not save '{FilePath}' ({ex.Message.TrimEnd('.')}; {problem}); "
                + "the previous file is kept and the unsaved values stay in memory until a save succeeds.");
        }

        SetSaveProblem(problem);
        _failedAtTimestamp = Stopwatch.GetTimestamp();
    }

    private void SetSaveProblem(string? problem)
    {
        if (string.Equals(problem, _saveProblem, StringComparison.Ordinal))
        {
            return;
        }

        _saveProblem = problem;
        SaveHealthChanged?.Invoke();
    }

    /// <summary>The failure in words a player can act on; the exception's own text goes to the log.</summary>
    private string DescribeFailure(Exception ex)
    {
        if (Directory.Exists(FilePath) || Directory.Exists(_tempPath))
        {
            return FolderInTheWay(Directory.Exists(FilePath) ? FilePath! : _tempPath!);
        }

        if (_fileKnownGood && Directory.Exists(BackupPath))
        {
            return FolderInTheWay(BackupPath!); // the old file could not become the backup
        }

        if (!Directory.Exists(_directory))
        {
            return "the save folder cannot be created";
        }

        if (ex is UnauthorizedAccessException)
        {
            return "the save folder is read-only";
        }

        // Unix reports the errno, Windows an HRESULT carrying the Win32 error.
        return ex.HResult switch
        {
            28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) => "the disk is full", // ENOSPC, ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL
            30 or unchecked((int)0x80070013) => "the disk is read-only", // EROFS, ERROR_WRITE_PROTECT
            13 or 1 => "the save folder is read-only", // EACCES, EPERM
            _ => ex.Message.TrimEnd('.'),
        };
    }

    private static string FolderInTheWay(string path) => $"a folder named \"{Path.GetFileName(path)}\" is in the way";

    private static bool PathTaken(string path) => File.Exists(path) || Directory.Exists(path);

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
        if (main == ReadOutcome.Good)
        {
            _fileKnownGood = true;
            return; // the backup is the generation before this file, free to rotate
        }

        _values.Clear();
        if (main == ReadOutcome.Missing && !PathTaken(BackupPath!))
        {
            return; // a new player
        }

        string message = main switch
        {
            ReadOutcome.Missing => $"Preferences: '{FilePath}' is missing",
            ReadOutcome.Folder => $"Preferences: '{FilePath}' is a folder, not a file; it is left alone and nothing can be saved until it is moved away",
            _ => $"Preferences: '{FilePath}' could not be read ({mainProblem})",
        };

        ReadOutcome backup = TryRead(BackupPath!, _values, out string backupProblem);
        if (backup != ReadOutcome.Good)
        {
            _values.Clear();
        }

        string backupNote = backup switch
        {
            ReadOutcome.Good => $"restored the backup '{BackupPath}'",
            ReadOutcome.Missing => "there is no backup",
            ReadOutcome.Folder => $"the backup '{BackupPath}' is a folder, left alone",
            _ => $"the backup '{BackupPath}' is unusable{(main == ReadOutcome.Missing ? string.Empty : " too")} ({backupProblem}; {SetAside(BackupPath!)})",
        };

        // A backup file that could not be read nor moved aside may be the only good copy: keep it. (A folder
        // there is never removed either; saves that would rotate into it fail and say so.)
        _backupReplaceable = backup == ReadOutcome.Good || !File.Exists(BackupPath);
        string fallback = backup == ReadOutcome.Good ? string.Empty
            : main == ReadOutcome.Folder ? "; running on empty preferences in memory"
            : "; starting with empty preferences";

        switch (main)
        {
            case ReadOutcome.Missing:
                Log.Warning($"{message}; {backupNote}{fallback}.");
                if (backup == ReadOutcome.Good)
                {
                    _dirty = true;
                    Write();
                }

                break;

            case ReadOutcome.Folder:
                // Say it once here; the saves that keep failing behind it report the same problem silently.
                Log.Warning($"{message}; {backupNote}{fallback}.");
                _saveProblem = FolderInTheWay(FilePath!);
                _dirty = true;
                Write();
                break;

            default:
                if (backup == ReadOutcome.Good)
                {
                    // The restored copy replaces the damaged file, which keeps its bytes under a dated name.
                    string aside = DatedName(FilePath!);
                    _damagedAside = aside;
                    _dirty = true;
                    string where = Write() ? $"moved it to '{aside}'" : $"it moves to '{aside}' once a save succeeds";
                    Log.Warning($"{message}; {where}; {backupNote}.");
                }
                else
                {
                    Log.Warning($"{message}; {SetAside(FilePath!)}; {backupNote}{fallback}.");
                }

                break;
        }
    }

    private static ReadOutcome TryRead(string path, Dictionary<string, PreferenceValue> into, out string problem)
    {
        problem = string.Empty;
        if (!File.Exists(path))
        {
            return Directory.Exists(path) ? ReadOutcome.Folder : ReadOutcome.Missing;
        }

        byte[] data;
        try
        {
            using FileStream? stream = RegularFile.OpenRead(path, out string? found);
            if (stream is null)
            {
                problem = $"it is {found}, not a regular file";
                return found == "a folder" ? ReadOutcome.Folder : ReadOutcome.Bad;
            }

            if (stream.Length > PreferencesFile.MaxFileBytes)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"{stream.Length} bytes is far too large");
                return ReadOutcome.Bad;
            }

            data = new byte[stream.Length];
            stream.ReadExactly(data);
        }
        catch (FileNotFoundException)
        {
            return ReadOutcome.Missing;
        }
        catch (Exception ex)
        {
            problem = "reading failed: " + ex.Message.TrimEnd('.');
            return ReadOutcome.Bad;
        }

        return PreferencesFile.TryDecode(data, into, out problem) ? ReadOutcome.Good : ReadOutcome.Bad;
    }

    /// <summary>A name next to <paramref name="path"/> for a damaged file, dated and not yet taken.</summary>
    private string DatedName(string path)
    {
        string stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 2; PathTaken(target); n++)
        {
            target = string.Create(CultureInfo.InvariantCulture, $"{path}.damaged-{stamp}-{n}");
        }

        return target;
    }

    /// <summary>Renames a bad file to a dated name next to it; returns what happened, for the log line.</summary>
    private string SetAside(string path)
    {
        string target = DatedName(path);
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
        Folder,
    }
}
