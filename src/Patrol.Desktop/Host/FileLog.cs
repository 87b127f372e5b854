using System.Globalization;
using System.Text;
using Patrol.Engine;

namespace Patrol.Desktop.Host;

/// <summary>
/// Sends the engine's log lines to stderr and to city-patrol.log in the data directory. The file is
/// bounded: past <see cref="MaxBytes"/> it is renamed to city-patrol.log.1 (replacing the older one)
/// and a new file begins, so at most two files of that size exist. Lines are written at once (a crash
/// keeps what came before it).
/// </summary>
public sealed class FileLog : IDisposable
{
    public const string FileName = "city-patrol.log";
    public const long MaxBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private StreamWriter? _writer;
    private long _bytes;
    private Action<LogLevel, string>? _previous;

    private FileLog(string path) => _path = path;

    public string FilePath => _path;

    /// <summary>Opens the log in <paramref name="directory"/> and makes it the engine's log sink.</summary>
    public static FileLog Start(string directory)
    {
        var log = new FileLog(Path.Combine(directory, FileName));
        try
        {
            Directory.CreateDirectory(directory);
            log.Open(rotateFirst: File.Exists(log._path) && new FileInfo(log._path).Length > MaxBytes / 2);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: log file {log._path} cannot be written ({e.Message}); logging to stderr only");
        }

        log._previous = Log.SetSink(log.Write);
        return log;
    }

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        Console.Error.WriteLine(prefix + message);
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}");
                _writer.WriteLine(line);
                _bytes += Encoding.UTF8.GetByteCount(line) + 1;
                if (_bytes > MaxBytes)
                {
                    _writer.Dispose();
                    Open(rotateFirst: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        Log.SetSink(_previous);
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Open(bool rotateFirst)
    {
        if (rotateFirst && File.Exists(_path))
        {
            File.Move(_path, _path + ".1", overwrite: true);
        }

        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _bytes = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }
}
