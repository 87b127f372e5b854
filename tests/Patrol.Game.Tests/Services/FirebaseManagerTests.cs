/*
 * Follows a reported event to the analytics sink. FirebaseManager sends to whatever
 * GameServices.Analytics holds, so a test that sends events sets it before adding the component,
 * then advances the headless host until the asynchronous dependency check has finished.
 * CountingSdk keeps that check open until it is released, which lets a test act in the middle of
 * an initialisation. The tests of LocalAnalytics alone need no host and write to a temporary
 * folder that they delete in a finally block.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Tests.Services;

/// <summary>
/// GameServices.Analytics and FirebaseManager.Instance are static, and xUnit does not run classes
/// of one collection in parallel.
/// </summary>
[Collection("World")]
public sealed class FirebaseManagerTests
{
    [Fact]
    public void Events_before_initialisation_are_dropped_and_later_ones_delivered()
    {
        using var host = new HeadlessHost();
        var sdk = new LocalAnalytics(null);
        GameServices.Analytics = sdk;
        var sender = new GameObject("Analytics").AddComponent<FirebaseManager>();
        host.Step();

        // One step after the component was added, initialisation is still under way, so this event
        // must be lost and not queued: the last assertion accepts NPC2 alone.
        sender.ReportEvent("GP_R1_NPC1_Interacted");
        host.Advance(1.5);
        sender.ReportEvent("GP_R1_NPC2_Interacted");

        Assert.True(sender.isFireBaseInitailized);
        Assert.Equal(new[] { "GP_R1_NPC2_Interacted" }, sdk.Events.Select(e => e.Name));
    }

    [Fact]
    public void Two_initialisations_never_run_at_once_and_a_failure_allows_another_try()
    {
        using var host = new HeadlessHost();
        var sdk = new CountingSdk { Result = AnalyticsDependencyStatus.UnavailableMissing };
        GameServices.Analytics = sdk;
        var sender = new GameObject("Analytics").AddComponent<FirebaseManager>();
        // The check stays open through these three calls, so a second initialisation would show as
        // Checks == 2.
        sender.ReportEvent("a");
        sender.ReportEvent("b");
        sender.InitFireBase();
        Assert.Equal(1, sdk.Checks);

        sdk.Release();
        host.Advance(0.1);
        Assert.False(sender.isFireBaseInitailized);
        Assert.False(sender.isInitializingFirebase);

        sdk.Result = AnalyticsDependencyStatus.Available;
        sender.ReportEvent("c");
        Assert.Equal(2, sdk.Checks);
        sdk.Release();
        host.Advance(0.1);
        Assert.True(sender.isFireBaseInitailized);
    }

    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_stays()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("Analytics").AddComponent<FirebaseManager>();
        var secondObject = new GameObject("Analytics (2)");
        secondObject.AddComponent<FirebaseManager>();
        Assert.Same(first, FirebaseManager.Instance);
        // The reference itself is not null: the == of GameObject reports a destroyed object as
        // equal to null, which Assert.Null would not see.
        Assert.True(secondObject == null);
        Assert.Equal(SceneManager.PersistentSceneName, first.GameObject.Scene!.Name);
    }

    [Fact]
    public void Local_analytics_writes_one_json_line_per_event_and_rotates()
    {
        var dir = Directory.CreateTempSubdirectory("patrol-analytics-").FullName;
        try
        {
            // Twelve names of 16 or 17 characters, each behind 9 characters of JSON, pass 300
            // bytes and force a rotation. KeepFiles counts the current file too: with 2,
            // analytics.1.jsonl exists and analytics.2.jsonl does not.
            var sdk = new LocalAnalytics(dir) { MaxFileBytes = 300, KeepFiles = 2 };
            for (var i = 0; i < 12; i++)
            {
                sdk.LogEvent("GP_R1_NPC" + i + "_AskID");
            }

            sdk.LogEvent("ad_impression", new KeyValuePair<string, object>[] { new("value", 0.25), new("currency", "USD") });
            var current = File.ReadAllLines(Path.Combine(dir, LocalAnalytics.FileName));
            Assert.Contains("\"name\":\"ad_impression\"", current[^1]);
            Assert.Contains("\"value\":0.25", current[^1]);
            Assert.True(File.Exists(Path.Combine(dir, "analytics.1.jsonl")));
            Assert.False(File.Exists(Path.Combine(dir, "analytics.2.jsonl")));
            Assert.All(current, l => Assert.StartsWith("{\"name\":", l));
            Assert.Equal(13, sdk.Events.Count);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_long_run_keeps_a_bounded_window_of_events_in_memory_and_on_disk()
    {
        var dir = Directory.CreateTempSubdirectory("patrol-analytics-").FullName;
        try
        {
            // Hours of play: about ten events a stop, thousands of stops.
            const int Sent = 20_000;
            var sdk = new LocalAnalytics(dir, keepEvents: 300) { MaxFileBytes = 64 * 1024, KeepFiles = 3 };
            WeakReference first = SendFirstEvent(sdk);
            for (var i = 1; i < Sent; i++)
            {
                sdk.LogEvent("GP_R2_NPC" + i + "_AskID_CorrectD");
            }

            Assert.Equal(Sent, sdk.TotalEvents);
            Assert.Equal(300, sdk.Events.Count);
            // The events are numbered 0 to 19,999, so a window of 300 begins at 19,700.
            Assert.Equal("GP_R2_NPC" + (Sent - 300) + "_AskID_CorrectD", sdk.Events[0].Name);
            Assert.Equal("GP_R2_NPC" + (Sent - 1) + "_AskID_CorrectD", sdk.Events[^1].Name);
            // The second collection takes what finalizers released after the first.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(first.IsAlive, "the first event of the run is still held in memory");

            var files = Directory.GetFiles(dir, "analytics*.jsonl");
            Assert.Equal(3, files.Length);
            // At least two full files (131,072 bytes), at most three that each ran 200 bytes over
            // the limit (197,208), which leaves room for a last line.
            Assert.InRange(files.Sum(f => new FileInfo(f).Length), 2 * 64 * 1024, 3 * ((64 * 1024) + 200));
            Assert.Contains("GP_R2_NPC" + (Sent - 1) + "_AskID_CorrectD", File.ReadAllLines(Path.Combine(dir, LocalAnalytics.FileName))[^1]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Not inlined, so no local of the test keeps the event alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SendFirstEvent(LocalAnalytics sdk)
    {
        sdk.LogEvent("GP_R2_NPC0_AskID_CorrectD");
        // The sink is new, so index 0 is the event just sent.
        return new WeakReference(sdk.Events[0]);
    }

    private sealed class CountingSdk : IAnalyticsSdk
    {
        private TaskCompletionSource<AnalyticsDependencyStatus> _pending = new();

        public int Checks { get; private set; }

        public AnalyticsDependencyStatus Result { get; set; }

        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
        {
            Checks++;
            // A completed task cannot be reopened, so each check gets its own source and stays
            // pending until the next Release.
            _pending = new TaskCompletionSource<AnalyticsDependencyStatus>();
            return _pending.Task;
        }

        /// <summary>
        /// Result is read here, not when the check starts, so a test may change it in between.
        /// TrySetResult ignores a repeated release.
        /// </summary>
        public void Release() => _pending.TrySetResult(Result);

        public void LogEvent(string name)
        {
        }

        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
        {
        }
    }
}
