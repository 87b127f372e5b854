/*
 * Tests how a sequence lays tweens, gaps and callbacks on one timeline and plays them as a unit.
 * Each test makes a HeadlessHost first, builds the sequence through the static Tweens calls, then
 * moves time with Advance or Step and checks the captured variables the setters wrote. Advance
 * runs frames of 1/60 s, so times in the assertions can be read as frame numbers.
 */
namespace Patrol.Engine.Tests.Tweening;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// Tweens and Time are static and act on the world of the current host.
/// </summary>
[Collection("World")]
public sealed class SequenceTests
{
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_happen_at_their_times()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var f0 = 0;
        // Stamps an event with the frame count since f0. The lambda reads f0 when it runs, so
        // setting it just before the first Advance is early enough.
        void Mark(string what) => events.Add(what + "@" + (Time.FrameCount - f0));

        float x = 0f, y = 0f, z = 0f;
        var a = Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).OnStart(() => Mark("a+")).OnComplete(() => Mark("a-"));
        var b = Tweens.To(() => y, v => y = v, 1f, 0.5f).OnComplete(() => Mark("b-"));
        var c = Tweens.To(() => z, v => z = v, 1f, 0.25f).OnStart(() => Mark("c+")).OnComplete(() => Mark("c-"));
        var d = Tweens.To(() => x, v => x = v, 2f, 0.5f).SetEase(Ease.Linear).OnStart(() => Mark("d+")).OnComplete(() => Mark("d-"));
        // Before the last call, a runs 0 to 1, b 0 to 0.5, c 0.25 to 0.5, c2 is at 0.75, c1 at 1.5
        // and d runs 1.5 to 2. PrependInterval then shifts everything by 0.5 s, including what was
        // inserted at a fixed time, so c2 lands at 1.25 s, frame 75, and the length becomes 2.5 s.
        var seq = Tweens.Sequence()
            .Append(a)
            .Join(b)
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("c1"))
            .Insert(0.25f, c)
            .Append(d)
            .InsertCallback(0.75f, () => Mark("c2"))
            .PrependInterval(0.5f);
        seq.OnComplete(() => Mark("seq-"));

        Assert.Equal(2.5f, seq.Duration, 5);
        // The four tweens inside are not counted; the sequence stands for them.
        Assert.Equal(1, Tweens.ActiveCount);
        f0 = Time.FrameCount;
        host.Advance(2.25);
        Assert.Equal(1.5f, x, 3);
        // d starts from the 1 that a left in x, not the 0 that x held when d was made, so start
        // values are read when a tween's turn comes.
        Assert.Equal(1f, d.StartValue);
        host.Advance(0.5);

        // Frames at 60 a second: 0.5 s is frame 30.
        Assert.Equal(
            new[] { "a+@30", "c+@45", "b-@60", "c-@60", "c2@75", "a-@90", "c1@120", "d+@120", "d-@150", "seq-@150" },
            events);
        Assert.Equal(2f, x);
        Assert.Equal(1f, y);
        Assert.Equal(1f, z);
        Assert.False(seq.IsActive);
        Assert.False(a.IsActive);
    }

    /// <summary>
    /// One pass lasts 0.75 s: x goes 0 to 1 in 0.5 s, then 1 to 0.5 while y goes 0 to 1. The
    /// callback sits at the very end and runs on forward passes only, so a yoyo of 3 loops runs it
    /// twice, while OnStepComplete counts all 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5f, 2)]
    [InlineData(LoopType.Yoyo, 2, 0f, 1)]
    [InlineData(LoopType.Yoyo, 3, 0.5f, 2)]
    public void Sequence_loops_rewind_or_play_back_and_rerun_callbacks_going_forward(LoopType type, int loops, float final, int callbacks)
    {
        using var host = new HeadlessHost();
        float x = 0f, y = 0f;
        var ran = 0;
        var steps = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => x, v => x = v, 0.5f, 0.25f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => y, v => y = v, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => ran++)
            .SetLoops(loops, type)
            .OnStepComplete(() => steps++);

        host.Advance(0.75);
        Assert.Equal(0.5f, x, 4);
        Assert.Equal(1f, y, 4);
        Assert.Equal(1, ran);

        // 0.15 s into the second loop: a restart is back in the first tween; a yoyo is coming back
        // through the second and third.
        host.Advance(0.15);
        // Restart: 0.15 of 0.5 s gives x = 0.3. Yoyo: 0.15 of the last 0.25 s is 60 percent back,
        // so x = 0.5 + 0.6 * 0.5 = 0.8 and y = 1 - 0.6 = 0.4.
        Assert.Equal(type == LoopType.Restart ? 0.3f : 0.8f, x, 4);
        Assert.Equal(type == LoopType.Restart ? 0f : 0.4f, y, 4);

        host.Advance((loops * 0.75) - 0.9);
        Assert.Equal(final, x);
        Assert.Equal(callbacks, ran);
        Assert.Equal(loops, steps);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Both tweens write x, so the order of rewinding shows. The second began at 1 and the first at
    /// 0; the first one's start has to be what remains in x during the gap.
    /// </summary>
    [Fact]
    public void A_restarting_sequence_shows_every_tween_at_its_start_during_a_leading_gap()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.25f))
            .Append(Tweens.To(() => x, v => x = v, 2f, 0.25f))
            .SetLoops(2);

        host.Advance(0.75);
        Assert.Equal(2f, x);

        // In the second loop's gap the value is where the first tween began, not where the second did.
        host.Advance(0.1);
        Assert.Equal(0f, x);
        host.Advance(0.65);
        Assert.Equal(2f, x);
    }

    /// <summary>
    /// Once appended, a tween is driven through its sequence: killing it alone or adding it to
    /// another sequence throws, while pausing or killing the sequence reaches it.
    /// </summary>
    [Fact]
    public void Tweens_in_a_sequence_belong_to_it()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var inner = Tweens.To(() => x, v => x = v, 1f, 1f);
        var kills = 0;
        inner.OnKill(() => kills++);
        var seq = Tweens.Sequence().Append(inner).SetId("seq");
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(inner));

        seq.Pause();
        host.Advance(0.5);
        Assert.Equal(0f, x);
        Assert.False(inner.IsPlaying);

        seq.Play();
        host.Advance(0.5);
        // inner keeps the default ease, which is past the midpoint at half time; a linear one
        // would only be at about 0.5.
        Assert.True(x > 0.5f);
        // A sequence that has begun to play takes no more tweens.
        Assert.Throws<InvalidOperationException>(() => seq.Append(Tweens.To(() => x, v => x = v, 1f, 1f)));

        Tweens.Kill("seq");
        Assert.Equal(1, kills);
        Assert.False(inner.IsActive);
    }

    /// <summary>
    /// After one frame nearly all of the 2 s lies ahead. Complete has to cross it in timeline
    /// order, running the callbacks on the way once each and OnComplete last.
    /// </summary>
    [Fact]
    public void Complete_plays_the_rest_at_once_running_skipped_callbacks()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var calls = new List<string>();
        var seq = Tweens.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(Tweens.To(() => x, v => x = v, 1f, 1f))
            .AppendCallback(() => calls.Add("middle"))
            .Append(Tweens.To(() => x, v => x = v, 3f, 1f))
            .AppendCallback(() => calls.Add("end"))
            .OnComplete(() => calls.Add("done"));
        host.Step();
        seq.Complete();
        Assert.Equal(new[] { "start", "middle", "end", "done" }, calls);
        Assert.Equal(3f, x);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Nested_sequences_and_delays_inside_a_sequence_take_their_place_on_the_timeline()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var marks = new List<int>();
        var f0 = Time.FrameCount;
        // The tween's delay takes up room in the sequence: 0.25 gap + 0.25 delay + 0.25 tween =
        // 0.75 s. With the outer gap of 0.5 s the total is 1.25 s.
        var inner = Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => marks.Add(Time.FrameCount - f0))
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.25f).SetDelay(0.25f));
        var outer = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => marks.Add(Time.FrameCount - f0));
        Assert.Equal(1.25f, outer.Duration, 5);

        host.Advance(1.0);
        // At 1.0 s the inner tween's delay has just run out, so x has yet to move.
        Assert.Equal(0f, x, 3);
        host.Advance(0.25);
        Assert.Equal(1f, x);
        Assert.Equal(new[] { 45, 75 }, marks);
        Assert.False(outer.IsActive);
    }
}
