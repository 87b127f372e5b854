/*
 * Checks that errors thrown by game code are caught and logged, and which log entries a listener
 * receives. The theory builds one world for each name in Callers: Breaker reads its Caller and
 * throws from that place, while a Probe on another object counts updates to show that frames went
 * on. The name is the link between the two, so a name added to Callers needs a matching case in
 * Breaker's Start or Update; without one nothing throws and Assert.Single fails. The other two
 * tests use Log alone, with no host.
 */
using System.Collections;

namespace Patrol.Engine.Tests.Core;

/// <summary>
/// What a game's code throws is caught where the engine calls it, so the frame goes on; the error is
/// logged with the exception itself, which is how tests of a running game see it and fail.
/// </summary>
[Collection("World")]
public sealed class CaughtErrorTests
{
    public static TheoryData<string> Callers => new()
    {
        "update",
        "start",
        "routine",
        "routine condition",
        "delayed call",
        "tween setter",
        "tween callback",
        "event listener",
    };

    [Theory]
    [MemberData(nameof(Callers))]
    public void A_caught_exception_is_logged_as_an_error_with_the_exception_and_the_frame_goes_on(string caller)
    {
        using var host = new HeadlessHost();
        var heard = new List<LogEntry>();
        using var listening = Log.Listen(heard.Add);
        var breaker = new GameObject("breaker").AddComponent<Breaker>();
        // Set after AddComponent, which is in time because Start waits for the next update.
        breaker.Caller = caller;
        var probe = new GameObject("good").AddComponent<Probe>();

        host.Advance(0.1);

        // Exactly one error is wanted. A tween setter is due on each frame of its 1 s, so a tween
        // kept alive after its throw would log again and fail here.
        var error = Assert.Single(heard, e => e.Level == LogLevel.Error);
        var thrown = Assert.IsType<InvalidOperationException>(error.Exception);
        Assert.Equal("the siren wire snapped", thrown.Message);
        Assert.Contains(nameof(Breaker), thrown.StackTrace);
        Assert.Contains(thrown.StackTrace!, error.Text);
        // 0.1 s at 1/60 s a frame is 6 frames, so the probe missed none of them.
        Assert.Equal(6, probe.Updates);
    }

    [Fact]
    public async Task A_listener_hears_its_own_flow_and_the_tasks_it_starts_but_not_other_flows()
    {
        var heard = new List<string>();
        using (Log.Listen(e =>
               {
                   // The task may log from a pool thread, so the list is guarded.
                   lock (heard)
                   {
                       heard.Add(e.Message);
                   }
               }))
        {
            Log.Info("here");
            await Task.Run(() => Log.Info("in a task it started"));
            // A new thread takes over its starter's execution context, and the listener with it,
            // unless the flow is suppressed. The block holds no await, because the suppression has
            // to be undone on the thread that set it.
            using (ExecutionContext.SuppressFlow())
            {
                var elsewhere = new Thread(() => Log.Info("on a thread of its own"));
                elsewhere.Start();
                elsewhere.Join();
            }
        }

        Log.Info("after it stopped");
        Assert.Equal(["here", "in a task it started"], heard);
    }

    [Fact]
    public void Nested_listeners_both_hear_and_each_stops_on_its_own()
    {
        var outer = new List<string>();
        var inner = new List<string>();
        var outerListening = Log.Listen(e => outer.Add(e.Message));
        var innerListening = Log.Listen(e => inner.Add(e.Message));
        Log.Info("both");
        // The outer listener goes first, out of nesting order, so the inner one must not depend on
        // it.
        outerListening.Dispose();
        Log.Info("inner only");
        innerListening.Dispose();
        Log.Info("none");

        Assert.Equal(["both"], outer);
        Assert.Equal(["both", "inner only"], inner);
    }

    private sealed class Breaker : Behaviour
    {
        private const string Snapped = "the siren wire snapped";

        private readonly GameEvent _event = new();

        public string Caller { get; set; } = string.Empty;

        protected internal override void Start()
        {
            switch (Caller)
            {
                case "start":
                    Throw();
                    break;
                case "routine":
                    StartCoroutine(ThrowOnSecondFrame());
                    break;
                case "routine condition":
                    StartCoroutine(WaitOn(() => Throw<bool>()));
                    break;
                case "delayed call":
                    Invoke(nameof(Throw), 0.05f);
                    break;
                case "tween setter":
                    Tweens.To(() => 0f, _ => Throw(), 1f, 1f);
                    break;
                case "tween callback":
                    Tweens.To(() => 0f, _ => { }, 1f, 0.05f).OnComplete(Throw);
                    break;
                case "event listener":
                    _event.AddListener(Throw);
                    break;
            }
        }

        protected internal override void Update()
        {
            // Equality makes this throw in a single frame; a throw in each frame from the third on
            // would log several errors.
            if (Caller == "update" && Time.FrameCount == 3)
            {
                Throw();
            }

            if (Caller == "event listener" && Time.FrameCount == 2)
            {
                _event.Invoke();
            }
        }

        // Thrown fresh each time, so each has the stack of the code that threw it.
        public void Throw() => throw new InvalidOperationException(Snapped);

        /// <summary>
        /// The type argument lets a throw stand where a value is needed, as in the Func&lt;bool&gt;
        /// of a WaitUntil.
        /// </summary>
        private static T Throw<T>() => throw new InvalidOperationException(Snapped);

        private static IEnumerator ThrowOnSecondFrame()
        {
            // Yields first so that the throw comes when the engine resumes the routine; without
            // this it would come up inside StartCoroutine, during Start.
            yield return null;
            Throw<bool>();
        }

        private static IEnumerator WaitOn(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
        }
    }
}
