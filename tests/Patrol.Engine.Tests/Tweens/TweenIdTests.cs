/*
 * Tests finding tweens by id or target in order to kill, pause, play or query them. Ids are ints
 * or strings, set with SetId and matched by the overloads of Kill, Pause, Play and IsTweening. The
 * later tests make such calls, or create tweens, from callbacks while the tween phase is running,
 * where the order of creation decides what a tween has done in that frame.
 */
namespace Patrol.Engine.Tests.Tweening;

[Collection("World")]
public sealed class TweenIdTests
{
    /// <summary>
    /// Holds both 1 and "1", so a lookup that turned ints into text would end two tweens and fail.
    /// </summary>
    private static readonly object[] Ids = { 1, 2, "a", "b", "1" };

    /// <summary>
    /// expectKilled is the Label of the one tween that should end, or empty when no tween has the
    /// id, as with 7.
    /// </summary>
    [Theory]
    [InlineData(1, "1#")]
    [InlineData(2, "2#")]
    [InlineData("a", "a")]
    [InlineData("1", "1")]
    [InlineData(7, "")]
    public void Kill_by_id_ends_only_the_tweens_with_that_id(object id, string expectKilled)
    {
        using var host = new HeadlessHost();
        var killed = new List<string>();
        var completed = new List<string>();
        var tweens = new List<Tween>();
        foreach (var tid in Ids)
        {
            var label = Label(tid);
            // Declared inside the loop, so the lambdas of each tween capture their own variable.
            var value = 0f;
            var t = Tweens.To(() => value, v => value = v, 1f, 1f)
                .OnKill(() => killed.Add(label))
                .OnComplete(() => completed.Add(label));
            // The cast picks the int or the string overload of SetId; Kill below is chosen the
            // same way.
            _ = tid is int n ? t.SetId(n) : t.SetId((string)tid);
            tweens.Add(t);
        }

        host.Advance(0.5);
        var count = id is int i ? Tweens.Kill(i) : Tweens.Kill((string)id);
        var expected = expectKilled.Length == 0 ? Array.Empty<string>() : new[] { expectKilled };
        Assert.Equal(expected, killed);
        Assert.Equal(expected.Length, count);
        Assert.Equal(Ids.Length - expected.Length, Tweens.PlayingCount);

        host.Advance(0.5);
        var survivors = Ids.Select(Label).Where(l => !expected.Contains(l)).ToArray();
        // Survivors end in the same frame, and the ordered comparison requires them to complete in
        // the order they were made.
        Assert.Equal(survivors, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// The two paused at 0.25 s stay there while the third reaches 0.75. A paused tween still
    /// counts as tweening unless onlyPlaying is set.
    /// </summary>
    [Fact]
    public void Pause_and_play_by_id_hold_and_resume_only_those_tweens()
    {
        using var host = new HeadlessHost();
        float held = 0f, other = 0f, number = 0f;
        Tweens.To(() => held, v => held = v, 1f, 1f).SetEase(Ease.Linear).SetId("held");
        Tweens.To(() => number, v => number = v, 1f, 1f).SetEase(Ease.Linear).SetId(5);
        Tweens.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear).SetId("other");
        host.Advance(0.25);

        Assert.Equal(1, Tweens.Pause("held"));
        Assert.Equal(1, Tweens.Pause(5));
        host.Advance(0.5);
        Assert.Equal(0.25f, held, 4);
        Assert.Equal(0.25f, number, 4);
        Assert.Equal(0.75f, other, 4);
        Assert.True(Tweens.IsTweening("held"));
        Assert.False(Tweens.IsTweening("held", onlyPlaying: true));
        Assert.Equal(1, Tweens.PlayingCount);

        Tweens.Play("held");
        // held needs just these 0.75 s to finish, while the tween with id 5 was not resumed and
        // stays active at 0.25.
        host.Advance(0.75);
        Assert.Equal(1f, held);
        Assert.Equal(0.25f, number, 4);
        Assert.False(Tweens.IsTweening("held"));
        Assert.True(Tweens.IsTweening(5));
    }

    /// <summary>
    /// The killer completes in frame 15 and kills the victim from its callback, once with the
    /// victim still to be advanced in that frame and once after it. With complete set, the victim
    /// jumps to its end and reports completion before the one kill; without it, it keeps its value.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_callback_may_kill_another_tween_by_id_during_the_tween_phase(bool killerFirst, bool complete)
    {
        using var host = new HeadlessHost();
        using var log = new LogLines();
        float victim = 0f, bystander = 0f, killer = 0f;
        int victimKills = 0, victimCompletes = 0;
        void MakeKiller() => Tweens.To(() => killer, v => killer = v, 1f, 0.25f).OnComplete(() => Tweens.Kill("victim", complete));
        void MakeVictim() => Tweens.To(() => victim, v => victim = v, 1f, 1f).SetEase(Ease.Linear).SetId("victim")
            .OnKill(() => victimKills++).OnComplete(() => victimCompletes++);

        if (killerFirst)
        {
            MakeKiller();
            MakeVictim();
        }
        else
        {
            MakeVictim();
            MakeKiller();
        }

        // Its id merely begins with "victim", so it must survive and reach its end.
        Tweens.To(() => bystander, v => bystander = v, 1f, 0.5f).SetId("victim2");
        host.Advance(0.25);
        // Read after the frame of the kill; the next 0.5 s must not change the value any more.
        var atKill = victim;
        host.Advance(0.5);

        Assert.False(Tweens.IsTweening("victim"));
        Assert.Equal(1, victimKills);
        Assert.Equal(complete ? 1 : 0, victimCompletes);
        Assert.Equal(complete ? 1f : atKill, victim);
        if (!complete)
        {
            // Killed before it advanced this frame when it runs after the killer, else just after.
            Assert.Equal(killerFirst ? 14f / 60f : 15f / 60f, atKill, 4);
        }

        Assert.Equal(1f, bystander);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A tween created by a callback in the phase gets its first advance in the same frame, hence
    /// an elapsed time of 1/60 and not 0. One that kills itself in OnUpdate ends once and is gone.
    /// </summary>
    [Fact]
    public void Tweens_made_and_killed_by_callbacks_in_the_phase_are_handled_that_frame()
    {
        using var host = new HeadlessHost();
        Tween? made = null;
        var selfKills = 0;
        var value = 0f;
        Tweens.Delay(0.5f, () => made = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear));
        // Assigned first because the lambda below refers to self before the call that creates it
        // has returned.
        Tween self = null!;
        self = Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => self.Kill()).OnKill(() => selfKills++);

        host.Advance(0.5);
        Assert.NotNull(made);
        Assert.Equal(1f / 60f, made!.Elapsed, 5);
        Assert.Equal(1f / 60f, value, 5);
        Assert.Equal(1, selfKills);
        Assert.False(self.IsActive);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    /// <summary>
    /// Killing by target ends both tweens on a and leaves b alone. No frame has run by then, so a
    /// is still at zero.
    /// </summary>
    [Fact]
    public void Kill_target_and_delays_by_id()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.TweenMove(new System.Numerics.Vector3(1, 0, 0), 1f);
        a.TweenScale(2f, 1f);
        b.TweenMove(new System.Numerics.Vector3(1, 0, 0), 1f);
        var fired = false;
        Tweens.Delay(0.5f, () => fired = true).SetId("later");

        Assert.Equal(2, Tweens.KillTarget(a));
        Assert.Equal(1, Tweens.Kill("later"));
        host.Advance(1.0);
        Assert.False(fired);
        Assert.Equal(System.Numerics.Vector3.Zero, a.Position);
        Assert.Equal(System.Numerics.Vector3.UnitX, b.Position);
    }

    /// <summary>
    /// Adds # to ints, so 1 becomes "1#" and stays apart from the string "1" in the recorded lists.
    /// </summary>
    private static string Label(object id) => id is int n ? n + "#" : (string)id;
}
