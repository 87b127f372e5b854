using System.Text;
using System.Text.Json;
using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The desktop's analytics service: every delivered event is appended as one JSON line (name, parameters,
/// time) to analytics.jsonl in the data folder, and the latest <see cref="KeepEvents"/> stay in memory (for
/// tests and the developer overlay). Both are bounded: past <see cref="MaxFileBytes"/> the file is rotated
/// to analytics.1.jsonl (and older files shift up to <see cref="KeepFiles"/>), so neither grows without end.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Events held in memory by default: a few hundred, enough for any one session to look back on.</summary>
    public const int DefaultKeepEvents = 500;

    private readonly RecentEvents _events;
    private readonly string? _directory;
    private readonly TimeProvider _clock;
    private bool _writeFailed;

    public LocalAnalytics(string? directory, TimeProvider? clock = null, int keepEvents = DefaultKeepEvents)
    {
        _directory = directory;
        _clock = clock ?? TimeProvider.System;
        _events = new RecentEvents(keepEvents);
    }

    /// <summary>How many of the latest events stay in memory.</summary>
    public int KeepEvents => _events.Capacity;

    /// <summary>Events delivered since the start, including those no longer held in memory.</summary>
    public long TotalEvents { get; private set; }

    public long MaxFileBytes { get; init; } = 1024 * 1024;

    /// <summary>
    /// Counts the live file too: 3 means analytics.jsonl plus analytics.1.jsonl and
    /// analytics.2.jsonl.
    /// </summary>
    public int KeepFiles { get; init; } = 3;

    /// <summary>Set by tests to simulate a service that cannot start.</summary>
    public AnalyticsDependencyStatus DependencyResult { get; set; } = AnalyticsDependencyStatus.Available;

    /// <summary>Seconds the dependency check takes (it runs in the background).</summary>
    public double DependencyCheckSeconds { get; set; }

    /// <summary>The latest delivered events (at most <see cref="KeepEvents"/>), oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public string? FilePath => _directory is null ? null : Path.Combine(_directory, FileName);

    public async Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        if (DependencyCheckSeconds > 0)
        {
            await Task.Delay(TimeSpan.FromSeconds(DependencyCheckSeconds)).ConfigureAwait(false);
        }

        return DependencyResult;
    }

    public void LogEvent(string name) => LogEvent(name, Array.Empty<KeyValuePair<string, object>>());

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var e = new AnalyticsEvent(name, parameters, _clock.GetLocalNow());
        _events.Add(e);
        TotalEvents++;
        Append(e);
    }

    private void Append(AnalyticsEvent e)
    {
        var path = FilePath;
        if (path is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(_directory!);
            RotateIfLarge(path);
            File.AppendAllText(path, ToJsonLine(e), Encoding.UTF8);
            _writeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed)
            {
                Log.Warning($"analytics: could not write {path}: {ex.Message}");
                _writeFailed = true;
            }
        }
    }

    private void RotateIfLarge(string path)
    {
        var info = new FileInfo(path);
        // The size is checked before the append, so a file just under the limit takes one more
        // line and can end above it.
        if (!info.Exists || info.Length < MaxFileBytes)
        {
            return;
        }

        // Works from the oldest file down so none is overwritten before it has moved. With
        // KeepFiles 3, .1 replaces .2, whose events are dropped, and then the live file becomes
        // .1.
        for (var i = KeepFiles - 1; i >= 1; i--)
        {
            var older = Rotated(i);
            var newer = i == 1 ? path : Rotated(i - 1);
            if (File.Exists(newer))
            {
                File.Move(newer, older, overwrite: true);
            }
        }

        // The live file is still here when the loop did not run, as with KeepFiles 1; the full
        // file is then dropped.
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private string Rotated(int n) => Path.Combine(_directory!, $"analytics.{n}.jsonl");

    internal static string ToJsonLine(AnalyticsEvent e)
    {
        using var stream = new MemoryStream();
        // The writer has its own block because disposing it flushes the buffered JSON, which must
        // happen before the stream is read.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("name", e.Name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in e.Parameters)
            {
                switch (value)
                {
                    case double d:
                        w.WriteNumber(key, d);
                        break;
                    case float f:
                        w.WriteNumber(key, f);
                        break;
                    case int i:
                        w.WriteNumber(key, i);
                        break;
                    case long l:
                        w.WriteNumber(key, l);
                        break;
                    case bool b:
                        w.WriteBoolean(key, b);
                        break;
                    default:
                        // Strings land here, as do types without a case, such as decimal, which
                        // become text; null becomes a JSON null.
                        w.WriteString(key, value?.ToString());
                        break;
                }
            }

            w.WriteEndObject();
            w.WriteString("time", e.Time.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
