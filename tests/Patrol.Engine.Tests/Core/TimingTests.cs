/*
 * Runs delayed calls and coroutines against a headless world whose clock moves only when a test
 * calls Step or Advance. A test adds a component to a new object, schedules work on it, moves time
 * on, and compares counters or a list of recorded steps with what should have happened by then.
 * Counter supplies methods that are called by name, while local iterator functions serve as
 * routines. Time scale and log listening are static state, and tests in the same xUnit collection
 * do not run in parallel with each other.
 */
using System.Collections;

namespace Patrol.Engine.Tests.Core;

[Collection("World")]
public sealed class TimingTests
{
    /// <summary>
    /// The call is due after 1 game second. Half a second is too early, exactly 1.0 already counts
    /// as due, and 5 seconds at time scale 0 add no game time, so the call stays pending.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5, false)]
    [InlineData(1f, 1.0, true)]
    [InlineData(0f, 5.0, false)]
    public void Delayed_calls_run_after_game_seconds_and_not_while_paused(float timeScale, double advance, bool expectCalled)
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        host.Step();
        Time.TimeScale = timeScale;
        probe.Invoke(nameof(Probe.Ping), 1f);
        host.Advance(advance);
        Assert.Equal(expectCalled, probe.Journal.Any(x => x.StartsWith("p.Ping", StringComparison.Ordinal)));
        // A one-shot call is either done or still pending, so this must be the opposite of the
        // check above.
        Assert.Equal(!expectCalled, probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_name_and_repeating_calls_repeat()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Counter>();
        probe.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.1f);
        probe.Invoke(nameof(Counter.Other), 0.5f);
        // Ticks fall due at 0.1, 0.2 and 0.3. The fourth, at 0.4, is half an interval away, so
        // small rounding errors cannot change the count.
        host.Advance(0.35);
        Assert.Equal(3, probe.Ticks);

        probe.CancelInvoke(nameof(Counter.Tick));
        Assert.False(probe.IsInvoking(nameof(Counter.Tick)));
        Assert.True(probe.IsInvoking(nameof(Counter.Other)));
        // This takes the clock to 0.85, past the 0.5 at which Other is due and past several ticks
        // that would show up had the cancel failed.
        host.Advance(0.5);
        Assert.Equal(3, probe.Ticks);
        Assert.Equal(1, probe.Others);
    }

    [Fact]
    public void Delayed_calls_keep_running_while_disabled_or_inactive_and_end_with_the_object()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("a").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        // Both switches go off before the call is due at 0.1, so the tick counted below ran on a
        // disabled component of an inactive object.
        c.Enabled = false;
        c.GameObject.SetActive(false);
        host.Advance(0.2);
        Assert.Equal(1, c.Ticks);

        c.GameObject.SetActive(true);
        c.Invoke(nameof(Counter.Tick), 0.1f);
        // The object goes while a second call is pending. The count staying at 1 shows that the
        // call was dropped with it.
        EngineObject.Destroy(c.GameObject);
        host.Advance(0.2);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void An_unknown_method_name_is_reported_once_and_ignored()
    {
        using var host = new HeadlessHost();
        var lines = new List<LogEntry>();
        using var listening = Log.Listen(lines.Add);
        var c = new GameObject("a").AddComponent<Counter>();
        // The same wrong name is used twice, so a single collected line shows that the repeat was
        // not reported again.
        c.Invoke("Nope", 0f);
        c.Invoke("Nope", 0f);
        host.Step();
        var line = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("\"Nope\"", line.Message);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Routines_wait_frames_game_seconds_real_seconds_and_conditions()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("a").AddComponent<Counter>();
        var flag = false;
        var steps = new List<string>();

        IEnumerator Run()
        {
            steps.Add("start@" + Time.FrameCount);
            yield return null;
            steps.Add("frame@" + Time.FrameCount);
            yield return new WaitForSeconds(0.5f);
            steps.Add("seconds");
            yield return new WaitUntil(() => flag);
            steps.Add("until");
            yield return new WaitForSecondsRealtime(0.25f);
            steps.Add("real");
        }

        c.StartCoroutine(Run());
        // StartCoroutine runs the body up to its first yield before it returns, so the first step
        // is there at frame 0 without a Step.
        Assert.Equal(new[] { "start@0" }, steps);
        host.Step();
        Assert.Equal("frame@1", steps[^1]);
        // 0.45 falls short of the 0.5 second wait; the 0.1 that follows brings it to 0.55.
        host.Advance(0.45);
        Assert.Equal(2, steps.Count);
        host.Advance(0.1);
        Assert.Equal("seconds", steps[^1]);
        // A whole second passes with the flag still false, so time alone must not end a WaitUntil.
        host.Advance(1);
        Assert.Equal(3, steps.Count);
        flag = true;
        host.Step();
        Assert.Equal("until", steps[^1]);

        // Real-time waits go on while the game is paused.
        Time.TimeScale = 0f;
        host.Advance(0.3);
        Assert.Equal("real", steps[^1]);
    }

    [Fact]
    public void Game_second_waits_freeze_while_paused()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("a").AddComponent<Counter>();
        var done = false;

        IEnumerator Run()
        {
            yield return new WaitForSeconds(0.2f);
            done = true;
        }

        c.StartCoroutine(Run());
        Time.TimeScale = 0f;
        // Had paused time counted, this second would have ended the 0.2 second wait five times
        // over. After the pause, 0.25 game seconds cover the wait in full.
        host.Advance(1.0);
        Assert.False(done);
        Time.TimeScale = 1f;
        host.Advance(0.25);
        Assert.True(done);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated_and_a_restarted_enumerator_continues_with_its_next_step()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("a").AddComponent<Counter>();
        var steps = new List<int>();

        // A step is recorded before its wait, so the list shows which turn has begun. The
        // enumerator keeps i between moves, which lets a later start go on from there.
        IEnumerator Course()
        {
            for (var i = 1; i <= 3; i++)
            {
                steps.Add(i);
                yield return new WaitForSeconds(1f);
            }
        }

        var course = Course();
        var routine = c.StartCoroutine(course);
        host.Advance(0.5);
        c.GameObject.SetActive(false);
        Assert.False(routine.IsRunning);
        // Long enough to finish the first wait and begin step 2, had the routine survived the
        // deactivation.
        host.Advance(2);
        Assert.Equal(new[] { 1 }, steps);

        // Disabling the component alone does not stop routines; deactivating did. Starting the same
        // enumerator again skips the rest of the interrupted wait and goes on with step 2.
        c.GameObject.SetActive(true);
        c.StartCoroutine(course);
        Assert.Equal(new[] { 1, 2 }, steps);
        c.Enabled = false;
        host.Advance(1.05);
        Assert.Equal(new[] { 1, 2, 3 }, steps);
    }

    [Fact]
    public void Routines_can_wait_for_other_routines_end_of_frame_and_fixed_steps()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("a").AddComponent<Counter>();
        var steps = new List<string>();

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            steps.Add("inner");
        }

        IEnumerator Outer()
        {
            // Yielding a bare enumerator makes the outer routine wait until the inner one has
            // finished, hence "inner" before "outer" in the list.
            yield return Inner();
            steps.Add("outer");
            yield return WaitForEndOfFrame.Instance;
            steps.Add("eof");
            yield return WaitForFixedUpdate.Instance;
            steps.Add("fixed");
        }

        var r = c.StartCoroutine(Outer());
        host.Advance(0.2);
        Assert.Equal(new[] { "inner", "outer", "eof", "fixed" }, steps);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Stop_by_handle_and_stop_all()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("a").AddComponent<Counter>();
        var ticks = 0;

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var a = c.StartCoroutine(Forever());
        c.StartCoroutine(Forever());
        host.Step();
        // Each start runs its routine once at once, which gives 2, and the step runs both again,
        // which gives 4. With one stopped, the next step adds only 1.
        Assert.Equal(4, ticks);
        c.StopCoroutine(a);
        host.Step();
        Assert.Equal(5, ticks);
        c.StopAllCoroutines();
        host.Step();
        Assert.Equal(5, ticks);
    }

    /// <summary>
    /// Invoke finds Tick and Other by name, and the tests pass nameof so that a rename carries
    /// through. The private setters leave these methods as the only way to change the counts.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Ticks { get; private set; }

        public int Others { get; private set; }

        public void Tick() => Ticks++;

        public void Other() => Others++;
    }
}
