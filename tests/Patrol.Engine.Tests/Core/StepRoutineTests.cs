/*
 * Holds StepRoutine to the timing of iterator routines. The comparing tests play one scenario
 * twice, each time in a fresh HeadlessHost, once with StartCoroutine and once with a list of
 * steps, and compare the journals; Play, PlayCourses and PlayPass are the drivers. A mark carries
 * its frame and phase, so equal journals mean equal timing and not just equal order. The remaining
 * tests cover Then, Superseded, Stop, the refusal on an inactive object, failing steps and
 * allocation. Yields and Step spell the same waits in two ways and have to change together.
 */
using System.Collections;
using static Patrol.Engine.RoutineStep;

namespace Patrol.Engine.Tests.Core;

[Collection("World")]
public sealed class StepRoutineTests
{
    /// <summary>
    /// Each name is looked up in Yields and in Step, so a new wait needs a case in both: Step
    /// throws on an unknown name, while Yields would quietly give no wait.
    /// </summary>
    public static TheoryData<string> Waits => ["next frame", "frames", "game seconds", "real seconds", "until", "while", "frames while", "frames until", "end of frame", "fixed step", "another routine"];

    [Theory]
    [MemberData(nameof(Waits))]
    public void Steps_resume_when_the_iterator_they_stand_for_would(string wait)
    {
        var byIterator = Play(stage => stage.Recorder.StartCoroutine(Iterator(stage, wait)));
        var bySteps = Play(stage => new StepRoutine(stage.Recorder).Restart(
            Call(() => stage.Recorder.Mark("a")), Step(stage, wait),
            Call(() => stage.Recorder.Mark("b")), Step(stage, wait),
            Call(() => stage.Recorder.Mark("c"))));

        Assert.Equal(byIterator, bySteps);
        // Equal journals could also both have stopped early, so the three marks are checked for
        // themselves. The slice keeps the letter and drops the stamp.
        Assert.Equal(new[] { "a", "b", "c" }, bySteps.Select(m => m[..1]));
    }

    [Fact]
    public void A_restart_waits_as_a_new_routine_would_and_keeps_its_place_among_the_frames_routines()
    {
        // The same courses, once as iterators restarted by stopping the old one and starting a new one,
        // once as one step routine: stopped and started, restarted from outside, from its own step and
        // from another routine, and started after its object was switched off and on. A witness routine
        // on another object, started after the course, marks every frame.
        var byIterator = PlayCourses(stage =>
        {
            var r = stage.Recorder;
            // The routine of the course now playing, shared by the courses below as the one
            // StepRoutine is in the other half.
            Routine? running = null;
            void Start(IEnumerator course)
            {
                // Stopping the old routine first is what makes this a restart; otherwise the old
                // course would go on and reach its never-marks.
                if (running is not null)
                {
                    r.StopCoroutine(running);
                }

                running = r.StartCoroutine(course);
            }

            IEnumerator First()
            {
                r.Mark("1a");
                yield return new WaitForSeconds(0.2f);
                r.Mark("1b-never");
            }

            IEnumerator Second()
            {
                r.Mark("2a");
                yield return null;
                r.Mark("2b");
                yield return WaitForEndOfFrame.Instance;
                r.Mark("2c");
                yield return null;
                yield return null;
                r.Mark("2d");
                yield return new WaitForSeconds(5f);
            }

            IEnumerator Third()
            {
                r.Mark("3a");
                // Needed before the restart: StartCoroutine runs a course up to its first yield
                // before it returns, so running points at this course only once it has yielded.
                // Start then stops the very routine that is calling it.
                yield return null;
                Start(Fourth());
            }

            IEnumerator Fourth()
            {
                r.Mark("4a");
                yield return null;
                r.Mark("4b");
                yield return new WaitForSeconds(1f);
                r.Mark("4c-never");
            }

            IEnumerator Fifth()
            {
                r.Mark("5a");
                yield return new WaitForSeconds(0.1f);
                r.Mark("5b");
                yield return new WaitForSeconds(1f);
            }

            IEnumerator Sixth()
            {
                r.Mark("6a");
                yield return null;
                r.Mark("6b");
            }

            return new Courses(() => Start(First()), () => Start(Second()), () => Start(Third()), () => Start(Fifth()), () =>
            {
                // Deactivation has already ended the routine, so the stop inside Start meets one
                // that is over.
                SwitchOffAndOn(r);
                Start(Sixth());
            });
        });

        var bySteps = PlayCourses(stage =>
        {
            var r = stage.Recorder;
            var routine = new StepRoutine(r);
            // Held as an action so that the third course can run it as one of its own steps,
            // restarting the routine from inside.
            Action fourth = () => routine.Restart(
                Call(() => r.Mark("4a")), NextFrame, Call(() => r.Mark("4b")), Seconds(1f), Call(() => r.Mark("4c-never")));
            return new Courses(
                () => routine.Restart(Call(() => r.Mark("1a")), Seconds(0.2f), Call(() => r.Mark("1b-never"))),
                () =>
                {
                    // Stopped explicitly before the restart, so that a stopped routine too is
                    // shown to keep its place: 2b is expected before the witness.
                    routine.Stop();
                    routine.Restart(
                        Call(() => r.Mark("2a")), NextFrame, Call(() => r.Mark("2b")), EndOfFrame, Call(() => r.Mark("2c")), Frames(2), Call(() => r.Mark("2d")), Seconds(5f));
                },
                () => routine.Restart(Call(() => r.Mark("3a")), NextFrame, Call(fourth), Call(() => r.Mark("3b-never"))),
                () => routine.Restart(Call(() => r.Mark("5a")), Seconds(0.1f), Call(() => r.Mark("5b")), Seconds(1f)),
                () =>
                {
                    SwitchOffAndOn(r);
                    routine.Restart(Call(() => r.Mark("6a")), NextFrame, Call(() => r.Mark("6b")));
                });
        });

        // The same marks at the same points of the same frames.
        Assert.Equal(Timing(byIterator), Timing(bySteps));
        // The last mark each course reaches before it ends or is cut off, so that two journals cut
        // equally short do not pass.
        foreach (var mark in new[] { "1a", "2d", "4b", "5b", "6b" })
        {
            Assert.Contains(bySteps, m => m.StartsWith(mark + "@", StringComparison.Ordinal));
        }

        Assert.DoesNotContain(bySteps, m => m.Contains("never", StringComparison.Ordinal));

        // A new routine goes on after the witness; the restarted one before it, where it was, unless its object was switched off.
        Assert.False(BeforeWitness(byIterator, "2b"));
        foreach (var mark in new[] { "2b", "4a", "4b", "5b" })
        {
            Assert.True(BeforeWitness(bySteps, mark), mark);
        }

        Assert.False(BeforeWitness(bySteps, "6b"));
    }

    [Theory]
    [InlineData("end of frame")]
    [InlineData("fixed step")]
    public void Restarted_by_a_routine_before_it_in_a_pass_it_waits_for_the_next_pass(string wait)
    {
        // A routine early in the order restarts a later one, in the pass of the wait the new steps begin with.
        List<string> PlayPass(Func<Recorder, Action> make)
        {
            using var host = new HeadlessHost();
            var r = new GameObject("a").AddComponent<Recorder>();
            // Assigned after Early has started. Early yields before it reads this, so it does not
            // meet the null.
            Action restart = null!;
            IEnumerator Early()
            {
                for (var i = 0; ; i++)
                {
                    yield return wait == "fixed step" ? WaitForFixedUpdate.Instance : WaitForEndOfFrame.Instance;
                    // The eleventh pass, well inside the 0.5 s played, which is 30 frames or 25
                    // fixed steps of 0.02 s.
                    if (i == 10)
                    {
                        restart();
                    }
                }
            }

            // Started before make adds the other routine, so that Early comes first in the pass.
            r.StartCoroutine(Early());
            restart = make(r);
            host.Advance(0.5);
            return r.Journal;
        }

        var byIterator = PlayPass(r =>
        {
            var running = r.StartCoroutine(Long());
            return () =>
            {
                r.StopCoroutine(running);
                r.StartCoroutine(Pass(r));
            };
        });
        var bySteps = PlayPass(r =>
        {
            var routine = new StepRoutine(r);
            routine.Restart(Seconds(10f));
            // The stage may be null because the two waits used here do not read it.
            return () => routine.Restart(Call(() => r.Mark("a")), Step(null!, wait), Call(() => r.Mark("b")));
        });

        Assert.Equal(byIterator, bySteps);
        Assert.Equal(2, bySteps.Count);
        Assert.NotEqual(bySteps[0], bySteps[1].Replace('b', 'a'));

        static IEnumerator Long()
        {
            yield return new WaitForSeconds(10f);
        }

        IEnumerator Pass(Recorder r)
        {
            r.Mark("a");
            yield return wait == "fixed step" ? WaitForFixedUpdate.Instance : WaitForEndOfFrame.Instance;
            r.Mark("b");
        }
    }

    [Fact]
    public void An_action_chooses_what_comes_next_and_a_listener_that_restarts_or_stops_supersedes_it()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        // The capacity is below the two steps later handed to Then, so the loop also shows that it
        // does not limit a run.
        var routine = new StepRoutine(r, capacity: 1);

        // A loop: each round hands the routine its next steps.
        var rounds = 0;
        // Declared ahead of the lambda, which has to name itself.
        Action round = null!;
        round = () =>
        {
            rounds++;
            if (rounds < 4)
            {
                routine.Then(NextFrame, Call(round));
            }
        };
        routine.Restart(Call(round));
        // Restart runs a leading call at once, hence round 1 with no frame played. Two frames
        // bring rounds 2 and 3; round 4 hands over nothing, which ends the run.
        Assert.Equal(1, rounds);
        host.Step();
        host.Step();
        Assert.Equal(3, rounds);
        Assert.True(routine.IsRunning);
        host.Step();
        Assert.Equal(4, rounds);
        Assert.False(routine.IsRunning);
        host.Step();
        Assert.Equal(4, rounds);

        // A listener inside an action restarts the routine: the action sees it and its Then changes nothing.
        var seen = new List<bool>();
        Action listener = () => routine.Restart(Call(() => r.Mark("new")), NextFrame, Call(() => r.Mark("new, a frame on")));
        routine.Restart(Call(() =>
        {
            seen.Add(routine.Superseded);
            listener();
            seen.Add(routine.Superseded);
            routine.Then(Call(() => r.Mark("old")));
        }));
        // The flag turns true within the very action that is superseded; read from outside any
        // action, below, it is false again.
        Assert.Equal([false, true], seen);
        host.Step();
        Assert.Equal(new[] { "new", "new, a frame on" }, r.Journal.Select(m => m[..m.IndexOf('@')]));
        Assert.False(routine.Superseded);

        // Stopped by a listener: superseded too, and the steps end.
        routine.Restart(Call(() =>
        {
            routine.Stop();
            seen.Add(routine.Superseded);
            routine.Then(Call(() => r.Mark("after stop")));
        }), NextFrame, Call(() => r.Mark("after stop")));
        host.Step();
        Assert.True(seen[^1]);
        Assert.False(routine.IsRunning);
        Assert.DoesNotContain("after stop", string.Join(",", r.Journal), StringComparison.Ordinal);

        // Then belongs inside a running action; called from outside with no run to continue, it
        // throws instead of starting one.
        Assert.Throws<InvalidOperationException>(() => routine.Then(NextFrame));
    }

    [Fact]
    public void Stopping_deactivating_and_destroying_end_the_steps_and_an_inactive_object_refuses_a_restart()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        var routine = new StepRoutine(r);
        void Begin() => routine.Restart(Call(() => r.Mark("begun")), Seconds(1f), Call(() => r.Mark("done")));
        // The @ is part of the match, so a mark counts only under its whole name.
        int Count(string mark) => r.Journal.Count(m => m.StartsWith(mark + "@", StringComparison.Ordinal));

        // Whoever waits for the routine goes on once it is stopped.
        var waited = false;
        IEnumerator Waiter()
        {
            yield return routine;
            waited = true;
        }

        Begin();
        r.StartCoroutine(Waiter());
        host.Advance(0.5);
        routine.Stop();
        Assert.False(routine.IsRunning);
        host.Advance(1);
        Assert.True(waited);
        Assert.Equal(0, Count("done"));

        // Disabling the component alone does not stop it; deactivating the object does, for good.
        Begin();
        r.Enabled = false;
        // A little over the 1 s wait, so the run has time to finish while its component is
        // disabled.
        host.Advance(1.05);
        Assert.Equal(1, Count("done"));
        r.Enabled = true;
        Begin();
        host.Advance(0.5);
        r.GameObject.SetActive(false);
        Assert.False(routine.IsRunning);
        r.GameObject.SetActive(true);
        // Long enough to finish the wait if activation had revived the run; the count of done
        // stays at 1.
        host.Advance(1);
        Assert.Equal(1, Count("done"));

        // Restarted while inactive: refused, nothing runs; once active again it starts as asked.
        r.GameObject.SetActive(false);
        Begin();
        Assert.False(routine.IsRunning);
        // Three calls of Begin have been accepted so far; the refused one did not even run its
        // leading call.
        Assert.Equal(3, Count("begun"));

        r.GameObject.SetActive(true);
        Begin();
        Assert.True(routine.IsRunning);
        Assert.Equal(4, Count("begun"));
        EngineObject.Destroy(r.GameObject);
        // Destruction waits for the end of the frame, so the run is checked after a step.
        host.Step();
        Assert.False(routine.IsRunning);
        host.Advance(1.5);
        Assert.Equal(1, Count("done"));
    }

    [Fact]
    public void A_failing_step_ends_its_run_but_not_a_run_started_before_the_failure()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        var routine = new StepRoutine(r);
        var caught = new List<LogEntry>();
        using var listening = Log.Listen(e =>
        {
            if (e.Level == LogLevel.Error)
            {
                caught.Add(e);
            }
        });

        // Beginning with NextFrame puts the failure into a frame the engine plays, where it is
        // caught and logged, and not into this call of Restart.
        routine.Restart(NextFrame, Call(() => throw new InvalidOperationException("broken")), Call(() => r.Mark("after")));
        host.Step();
        Assert.False(routine.IsRunning);

        routine.Restart(NextFrame, Call(() =>
        {
            // The new run is in place before the throw, so ending the failed one must leave it
            // alone.
            routine.Restart(NextFrame, Call(() => r.Mark("next run")));
            throw new InvalidOperationException("broken");
        }));
        host.Step();
        Assert.True(routine.IsRunning);
        host.Step();

        Assert.Equal(new[] { "next run" }, r.Journal.Select(m => m[..m.IndexOf('@')]));
        Assert.Equal(2, caught.Count);
    }

    [Fact]
    public void Restarting_and_running_steps_allocate_nothing_after_warm_up()
    {
        using var host = new HeadlessHost();
        var walkers = new List<Walker>();
        for (var i = 0; i < 120; i++)
        {
            walkers.Add(new GameObject("w" + i).AddComponent<Walker>());
        }

        // Warm-up: buffers that grow with use reach their working size here, before the counting
        // starts.
        for (var f = 0; f < 240; f++)
        {
            Drive(walkers, f);
            host.Step();
        }

        // Summed before the counter is read, and again below only after it, since Sum may itself
        // allocate.
        var rounds = walkers.Sum(w => w.Rounds);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 240; f < 840; f++)
        {
            Drive(walkers, f);
            host.Step();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against a zero that comes from idle walkers: over 120 walkers and 600 frames,
        // 5000 rounds is about one per walker every 14 frames.
        Assert.True(walkers.Sum(w => w.Rounds) - rounds > 5000, $"only {walkers.Sum(w => w.Rounds) - rounds} rounds");
        Assert.Equal(0, allocated);

        static void Drive(List<Walker> walkers, int frame)
        {
            for (var i = 0; i < walkers.Count; i++)
            {
                // The offset i spreads the restarts: a walker is restarted every 37 frames, which
                // makes three or four of the 120 in any one frame.
                if ((frame + i) % 37 == 0)
                {
                    walkers[i].Begin();
                }
            }
        }
    }

    /// <summary>
    /// Plays one wait for 150 frames against changes of flag and time scale that are fixed by frame
    /// number, so both forms meet the same conditions.
    /// </summary>
    private static List<string> Play(Action<Stage> start)
    {
        using var host = new HeadlessHost();
        var stage = new Stage(new GameObject("a").AddComponent<Recorder>());
        // Ends after about 18 frames. The second wait on it begins when it is already over, so
        // waiting for a finished routine is covered as well.
        stage.Other = stage.Recorder.StartCoroutine(Other());
        host.Step();
        start(stage);
        for (var f = 0; f < 150; f++)
        {
            // False for f from 0 to 4, so that Until really waits; once it passes at 5, the next
            // Until begins with its condition already true.
            stage.Flag = f is >= 5 and < 12 or >= 70;
            // Freezes game time for f from 20 to 49. A wait of 0.4 s is about 24 frames, so one
            // begun at the start straddles the freeze, and game seconds end some 30 frames later
            // than real ones.
            Time.TimeScale = f is >= 20 and < 50 ? 0f : 1f;
            host.Step();
        }

        return stage.Recorder.Journal;

        static IEnumerator Other()
        {
            yield return new WaitForSeconds(0.3f);
        }
    }

    // The marks of each frame and part of a frame, in any order.
    private static List<string> Timing(List<string> journal) =>
        journal.GroupBy(m => m[(m.IndexOf('@') + 1)..]).SelectMany(g => g.Order(StringComparer.Ordinal)).ToList();

    // Whether the mark comes before the witness's mark of the same frame.
    private static bool BeforeWitness(List<string> journal, string mark)
    {
        var at = journal.FindIndex(m => m.StartsWith(mark + "@", StringComparison.Ordinal));
        var stamp = journal[at][journal[at].IndexOf('@')..];
        var witness = journal.IndexOf("w" + stamp);
        Assert.True(witness >= 0, $"no w{stamp}");
        return at < witness;
    }

    /// <summary>
    /// No frame passes between the two calls, so what ends the routines is the deactivation itself.
    /// </summary>
    private static void SwitchOffAndOn(Behaviour b)
    {
        b.GameObject.SetActive(false);
        b.GameObject.SetActive(true);
    }

    private static List<string> PlayCourses(Func<Stage, Courses> make)
    {
        using var host = new HeadlessHost();
        var stage = new Stage(new GameObject("a").AddComponent<Recorder>());
        var courses = make(stage);
        var r = stage.Recorder;
        var witness = new GameObject("witness").AddComponent<Recorder>();
        // One shared list, so that the order of entries shows which of the two ran first in a
        // frame.
        witness.Journal = r.Journal;

        IEnumerator Witness()
        {
            for (var f = 1; ; f++)
            {
                witness.Mark("w");
                // The 30th mark falls in the step with f = 28 of the loop below, since the first
                // is made before any step. This restart comes from another routine in the middle
                // of a pass.
                if (f == 30)
                {
                    courses.Fifth();
                }

                yield return null;
            }
        }

        // Started before the witness, so the course holds the earlier place, which the checks with
        // BeforeWitness rely on.
        courses.First();
        witness.StartCoroutine(Witness());
        // Each call cuts into a wait of the course before it: at 5 the first has had 5 of the 12
        // frames of its 0.2 s, at 20 the second is in its 5 s, and at 38 the fifth is in its
        // closing 1 s.
        for (var f = 0; f < 45; f++)
        {
            if (f == 5)
            {
                courses.Second();
            }
            else if (f == 20)
            {
                courses.Third();
            }
            else if (f == 38)
            {
                courses.Sixth();
            }

            host.Step();
        }

        return r.Journal;
    }

    private static IEnumerator Iterator(Stage stage, string wait)
    {
        stage.Recorder.Mark("a");
        // Yields runs lazily, so a loop condition in it is read when the routine gets there and
        // again at each resumption.
        foreach (var y in Yields(stage, wait))
        {
            yield return y;
        }

        stage.Recorder.Mark("b");
        foreach (var y in Yields(stage, wait))
        {
            yield return y;
        }

        stage.Recorder.Mark("c");
    }

    private static IEnumerable<object?> Yields(Stage stage, string wait)
    {
        switch (wait)
        {
            case "next frame":
                yield return null;
                break;
            case "frames":
                yield return null;
                yield return null;
                yield return null;
                break;
            case "game seconds":
                yield return new WaitForSeconds(0.4f);
                break;
            case "real seconds":
                yield return new WaitForSecondsRealtime(0.4f);
                break;
            case "until":
                yield return new WaitUntil(() => stage.Flag);
                break;
            case "while":
                yield return new WaitWhile(() => stage.Flag);
                break;
            case "frames while":
                // May yield nothing: with the flag false at the start the loop is passed at once,
                // and a, b and c fall in the same moment. FramesWhile has to do likewise, unlike
                // the WaitWhile above, which is yielded whatever the flag says.
                while (stage.Flag)
                {
                    yield return null;
                }

                break;
            case "frames until":
                // Waits frame by frame until the flag turns true at f = 5; the second wait then
                // yields nothing, so b and c come together.
                while (!stage.Flag)
                {
                    yield return null;
                }

                break;
            case "end of frame":
                yield return WaitForEndOfFrame.Instance;
                break;
            case "fixed step":
                yield return WaitForFixedUpdate.Instance;
                break;
            case "another routine":
                yield return stage.Other;
                break;
        }
    }

    /// <summary>
    /// The conditions go in as delegates, so the flag is read while the routine runs and not when
    /// the list of steps is built.
    /// </summary>
    private static RoutineStep Step(Stage stage, string wait) => wait switch
    {
        "next frame" => NextFrame,
        "frames" => Frames(3),
        "game seconds" => Seconds(0.4f),
        "real seconds" => RealSeconds(0.4f),
        "until" => Until(() => stage.Flag),
        "while" => While(() => stage.Flag),
        "frames while" => FramesWhile(() => stage.Flag),
        "frames until" => FramesUntil(() => stage.Flag),
        "end of frame" => EndOfFrame,
        "fixed step" => FixedStep,
        "another routine" => WaitFor(stage.Other!),
        _ => throw new ArgumentOutOfRangeException(nameof(wait), wait, null),
    };

    /// <summary>
    /// The fourth course has no entry because the third starts it.
    /// </summary>
    private sealed record Courses(Action First, Action Second, Action Third, Action Fifth, Action Sixth);

    private sealed class Stage(Recorder recorder)
    {
        public Recorder Recorder { get; } = recorder;

        public bool Flag { get; set; }

        /// <summary>
        /// Set by Play before the course starts, which Step counts on when it passes this as not
        /// null.
        /// </summary>
        public Routine? Other { get; set; }
    }

    /// <summary>Notes marks with the frame and the part of the frame they were made in.</summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Changes in the three callbacks alone, so it stays at late through the end of the frame
        /// and until a callback of the next one; marks made between two steps are stamped late as
        /// well.
        /// </summary>
        private string _phase = "outside";

        /// <summary>
        /// Settable so that two recorders can write into one list.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        public void Mark(string what) => Journal.Add($"{what}@{Time.FrameCount}.{_phase}");

        protected internal override void FixedUpdate() => _phase = "fixed";

        protected internal override void Update() => _phase = "update";

        protected internal override void LateUpdate() => _phase = "late";
    }

    /// <summary>Walks in rounds of every kind of step, restarted now and then from outside and from inside.</summary>
    private sealed class Walker : Behaviour
    {
        private readonly StepRoutine _walk;
        private readonly Action _round;
        private readonly Action _turn;
        private readonly Func<bool> _early;
        private readonly Func<bool> _settled;
        private int _frame;

        public Walker()
        {
            _walk = new StepRoutine(this);
            // The delegates are made once and kept, because converting a method or a capturing
            // lambda at each use would allocate and spoil the count of zero.
            _round = Round;
            _turn = Turn;
            // True in the frame of a round and in the one after it. _settled is the opposite, so
            // Until(_settled), which comes later in the walk, finds its condition already met.
            _early = () => Time.FrameCount - _frame < 2;
            _settled = () => !_early();
        }

        public int Rounds { get; private set; }

        public void Begin() => _walk.Restart(NextFrame, Call(_round));

        private void Round()
        {
            Rounds++;
            // Noted before the steps are handed over, since _early and _settled measure from it.
            _frame = Time.FrameCount;
            _walk.Then(FramesWhile(_early), EndOfFrame, Seconds(0.05f), Until(_settled), Call(_turn), Frames(2), Call(_round));
        }

        private void Turn()
        {
            Rounds++;
            // Round and Turn both count. Undisturbed, rounds fall on odd numbers and turns on even
            // ones, so this comes at 10, 20 and so on; the restart then replaces the Frames(2) and
            // Call(_round) still left from Round.
            if (Rounds % 5 == 0)
            {
                _walk.Restart(EndOfFrame, FixedStep, Call(_round));
            }
        }
    }
}
