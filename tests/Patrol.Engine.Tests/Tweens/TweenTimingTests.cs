/*
 * Tests when tweens advance, start, loop and end, to the exact frame where possible. The tween
 * phase of a frame comes after Update and before LateUpdate, and scaled tweens follow
 * Time.TimeScale. Tests drive a HeadlessHost in steps of 1/60 s and compare the tweened variable,
 * frame numbers and callback counts. FrameHook lets a test create a tween from inside a frame, and
 * it also serves as the Behaviour that runs coroutines.
 */
namespace Patrol.Engine.Tests.Tweening;

[Collection("World")]
public sealed class TweenTimingTests
{
    /// <summary>
    /// The moment at which a test creates its tween, which decides whether the tween phase of the
    /// current frame still lies ahead.
    /// </summary>
    public enum Made
    {
        BetweenFrames,
        InUpdate,
        InLateUpdate,
        InTweenCallback,
    }

    /// <summary>
    /// A tween of 1 s needs 60 advances. Made in Update or in a tween callback, it gets the first
    /// in that same frame and ends 59 frames later; made in LateUpdate or between frames, it has to
    /// wait for the next frame and ends 60 later. Likewise 0.1 s is 6 advances, so 5 frames after
    /// an Update, and half speed doubles 60 to 120.
    /// </summary>
    [Theory]
    [InlineData(Made.BetweenFrames, 1f, 1f, 60)]
    [InlineData(Made.InUpdate, 1f, 1f, 59)]
    [InlineData(Made.InLateUpdate, 1f, 1f, 60)]
    [InlineData(Made.InTweenCallback, 1f, 1f, 59)]
    [InlineData(Made.BetweenFrames, 0.5f, 1f, 30)]
    [InlineData(Made.InUpdate, 0.1f, 1f, 5)]
    [InlineData(Made.BetweenFrames, 1f, 0.5f, 120)]
    public void A_tween_completes_in_the_frame_its_time_has_passed(Made made, float duration, float timeScale, int framesAfterMade)
    {
        using var host = new HeadlessHost();
        var hook = new GameObject("hook").AddComponent<FrameHook>();
        host.Step();
        Time.TimeScale = timeScale;

        var value = 0f;
        // Frame numbers, with -1 for not yet; the loop below runs until doneAt is set.
        var madeAt = -1;
        var doneAt = -1;
        void Make()
        {
            madeAt = Time.FrameCount;
            Tweens.To(() => value, v => value = v, 1f, duration).SetEase(Ease.Linear).OnComplete(() => doneAt = Time.FrameCount);
        }

        switch (made)
        {
            case Made.BetweenFrames:
                Make();
                break;
            case Made.InUpdate:
                hook.OnUpdate = Make;
                break;
            case Made.InLateUpdate:
                hook.OnLateUpdate = Make;
                break;
            case Made.InTweenCallback:
                // A zero-length tween made before the frame completes in its first tween phase.
                Tweens.Delay(0f, Make);
                break;
        }

        // The 5 spare frames let a late completion show up as a wrong count, and the limit keeps
        // the loop finite if the tween does not complete.
        for (var i = 0; i < framesAfterMade + 5 && doneAt < 0; i++)
        {
            host.Step();
        }

        Assert.Equal(framesAfterMade, doneAt - madeAt);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// With a time scale of 0 the scaled tween neither moves nor calls OnUpdate, while the unscaled
    /// one goes on by 1/60 s a frame.
    /// </summary>
    [Fact]
    public void While_paused_scaled_tweens_freeze_and_unscaled_ones_keep_going()
    {
        using var host = new HeadlessHost();
        float scaled = 0f, unscaled = 0f;
        var scaledUpdates = 0;
        var s = Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() => scaledUpdates++);
        var u = Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        host.Step();
        var updatesBeforePause = scaledUpdates;
        Time.TimeScale = 0f;

        for (var i = 0; i < 29; i++)
        {
            host.Step();
        }

        Assert.Equal(1f / 60f, scaled, 5);
        // One frame before the pause and 29 during it make 30, which is 0.5 s.
        Assert.Equal(0.5f, unscaled, 4);
        Assert.Equal(updatesBeforePause, scaledUpdates);

        // Advance counts unscaled time, so it still runs 30 frames here.
        host.Advance(0.5);
        Assert.Equal(1f, unscaled);
        Assert.False(u.IsActive);
        Assert.True(s.IsActive);
        Assert.Equal(1f / 60f, scaled, 5);

        Time.TimeScale = 1f;
        host.Advance(1.0);
        Assert.Equal(1f, scaled);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// A step's value is read in OnStepComplete, which runs before the next loop changes it:
    /// Restart reports 10 and not the 0 it jumps back to. Incremental begins each loop where the
    /// last one ended.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, "10,10,10", 10f)]
    [InlineData(LoopType.Yoyo, 2, "10,0", 0f)]
    [InlineData(LoopType.Yoyo, 3, "10,0,10", 10f)]
    [InlineData(LoopType.Incremental, 3, "10,20,30", 30f)]
    public void Loops_end_each_step_and_the_tween_where_the_loop_type_says(LoopType type, int loops, string stepValues, float final)
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var steps = new List<float>();
        int completes = 0, kills = 0;
        var t = Tweens.To(() => value, v => value = v, 10f, 0.5f)
            .SetEase(Ease.Linear)
            .SetLoops(loops, type)
            .OnStepComplete(() => steps.Add(value))
            .OnComplete(() => completes++)
            .OnKill(() => kills++);

        host.Advance(0.75);
        // 0.75 s is one and a half loops: Restart is halfway up again, Yoyo halfway back, and
        // Incremental halfway from 10 to 20.
        var expectedMid = type switch
        {
            LoopType.Yoyo => 5f,
            LoopType.Incremental => 15f,
            _ => 5f,
        };
        Assert.Equal(expectedMid, value, 3);

        host.Advance((loops * 0.5) - 0.75);
        Assert.Equal(stepValues, string.Join(",", steps));
        Assert.Equal(final, value);
        Assert.Equal(1, completes);
        Assert.Equal(1, kills);
        Assert.False(t.IsActive);

        // Time after the end must change nothing and must not complete the tween a second time.
        host.Advance(0.5);
        Assert.Equal(final, value);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Endless_loops_keep_running_until_killed()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var steps = 0;
        var t = Tweens.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        host.Advance(10.0);
        Assert.True(t.IsActive);
        // 10 s divided by 0.25 s, counting forward and backward passes alike.
        Assert.Equal(40, steps);
        t.Kill();
        Assert.False(t.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(Ease.OutBack, true, false)]
    [InlineData(Ease.InBack, false, true)]
    [InlineData(Ease.OutElastic, true, false)]
    [InlineData(Ease.OutQuad, false, false)]
    public void Back_and_elastic_eases_overshoot_then_settle_exactly_on_the_end(Ease ease, bool beyondEnd, bool belowStart)
    {
        using var host = new HeadlessHost();

        // Ends where start + (end - start) is not exactly end in floats.
        const float start = 3.3f, end = -7.9f;
        var value = start;
        var max = float.MinValue;
        var min = float.MaxValue;
        Tweens.To(() => value, v => value = v, end, 1f).SetEase(ease).OnUpdate(() =>
        {
            // Share of the way from start to end. As end is below start, the division by a
            // negative range turns the direction around, so above 1 is past the end and below 0 is
            // behind the start.
            var progress = (value - start) / (end - start);
            max = Math.Max(max, progress);
            min = Math.Min(min, progress);
        });

        host.Advance(1.0);
        Assert.Equal(end, value);
        Assert.Equal(beyondEnd, max > 1.01f);
        Assert.Equal(belowStart, min < -0.01f);
        if (ease == Ease.OutBack)
        {
            // About a tenth of the change past the end.
            Assert.InRange(max, 1.09f, 1.11f);
        }
    }

    /// <summary>
    /// The value is changed to 4 during the delay, and the tween has to begin there and not at the
    /// 0 it held at creation.
    /// </summary>
    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var startedAt = -1f;
        var t = Tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => startedAt = Time.Seconds);
        host.Advance(0.25);
        value = 4f;
        Assert.False(t.HasStarted);

        host.Advance(0.25);
        Assert.Equal(0.5f, startedAt, 4);
        Assert.Equal(4f, t.StartValue);

        host.Advance(0.5);
        // Halfway from 4 to 10 is 7. Elapsed does not include the delay, so it is 0.5 here after 1
        // s in total.
        Assert.Equal(7f, value, 3);
        Assert.Equal(0.5f, t.Elapsed, 3);
        host.Advance(0.5);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// From swaps the ends: 0 becomes the start and the current 3 the end. The start is written at
    /// once, before a frame has run, and holds through the delay.
    /// </summary>
    [Fact]
    public void From_sets_the_given_value_at_once_and_plays_back_to_the_current_one()
    {
        using var host = new HeadlessHost();
        var value = 3f;
        Tweens.To(() => value, v => value = v, 0f, 0.5f).From().SetDelay(1f);
        Assert.Equal(0f, value);
        host.Advance(1.0);
        Assert.Equal(0f, value, 4);
        host.Advance(0.5);
        Assert.Equal(3f, value);
    }

    [Fact]
    public void Complete_goto_and_restart_move_the_playhead()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        int updates = 0, completes = 0;
        var t = Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => updates++).OnComplete(() => completes++);
        host.Advance(0.5);
        var updatesSoFar = updates;

        t.Goto(0.25f);
        // A quarter of the way to 8. Goto writes the value straight away but does not raise
        // OnUpdate.
        Assert.Equal(2f, value, 4);
        Assert.Equal(updatesSoFar, updates);

        t.Restart();
        // Restart goes back to the start value of 0 the tween already had; it does not take the 2
        // now in the variable as a new start.
        Assert.Equal(0f, value);
        host.Advance(0.75);
        Assert.Equal(6f, value, 3);

        t.Complete();
        Assert.Equal(8f, value);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// Rounds end at 0.5, 1.0 and 1.5 s. A restart from OnComplete has to keep the tween alive, so
    /// cleanup after the callback must not end it; the third round does not restart and ends it for
    /// good.
    /// </summary>
    [Fact]
    public void A_completion_callback_may_restart_its_tween()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var rounds = 0;
        Tween t = null!;
        t = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (++rounds < 3)
            {
                t.Restart();
            }
        });

        host.Advance(0.75);
        Assert.True(t.IsActive);
        // The second round is at 0.25 of 0.5 s. A restarted tween gets its first advance in the
        // next frame, otherwise it would be one frame further on.
        Assert.Equal(0.5f, value, 3);
        host.Advance(0.75);
        Assert.Equal(3, rounds);
        Assert.Equal(1f, value);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// The wait ends on a kill as well as on completion, so a routine cannot hang on a tween that
    /// was stopped early.
    /// </summary>
    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_after_it_completes_or_is_killed()
    {
        using var host = new HeadlessHost();
        var waiter = new GameObject("w").AddComponent<FrameHook>();
        var value = 0f;
        var doneAt = -1;
        var resumedAt = new List<int>();
        var a = Tweens.To(() => value, v => value = v, 1f, 0.5f).OnComplete(() => doneAt = Time.FrameCount);
        // Its setter ignores the value, so it does not disturb the first tween, and its 5 s
        // outlast the test unless it is killed.
        var b = Tweens.To(() => value, v => { }, 1f, 5f);
        waiter.StartCoroutine(Wait(a.WaitForCompletion(), resumedAt));
        waiter.StartCoroutine(Wait(b.WaitForCompletion(), resumedAt));

        host.Advance(1.0);
        Assert.Single(resumedAt);
        // The routine goes on in the frame after the one in which the tween completed, not in the
        // same one.
        Assert.Equal(doneAt + 1, resumedAt[0]);

        b.Kill();
        host.Step();
        Assert.Equal(2, resumedAt.Count);
    }

    /// <summary>
    /// Notes the frame in which the wait let the routine go on.
    /// </summary>
    private static System.Collections.IEnumerator Wait(CustomYieldInstruction wait, List<int> resumedAt)
    {
        yield return wait;
        resumedAt.Add(Time.FrameCount);
    }
}
