/*
 * Measures the memory the tween phase allocates once tweens are running and requires it to be
 * zero. The test sets up looping tweens, transform tweens and sequences with their lambdas, warms
 * up, then calls the runner's Update directly so that the rest of a host frame stays out of the
 * count.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Tweening;

[Collection("World")]
public sealed class TweenAllocationTests
{
    [Fact]
    public void The_tween_phase_allocates_nothing_while_tweens_run()
    {
        using var host = new HeadlessHost();
        var runner = host.World.Tweens;
        var sink = 0f;
        var calls = 0;
        for (var i = 0; i < 40; i++)
        {
            Tweens.To(() => sink, v => sink = v, i, 0.3f + (i * 0.01f)).SetLoops(-1, (LoopType)(i % 3)).SetId(i);
        }

        for (var i = 0; i < 20; i++)
        {
            var t = new GameObject("o" + i).Transform;
            t.TweenMove(new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
            t.TweenRotation(Mathf.Euler(0, 90, 0), 0.7f).SetLoops(-1, LoopType.Incremental).SetId("turn");
            // Lasts 1000 s, far beyond the 630 updates of 1/60 s, so no shake ends during the
            // test.
            t.TweenShakePosition(1000f, 0.2f);
        }

        for (var i = 0; i < 10; i++)
        {
            var c = Color.White;
            Tweens.Sequence()
                .Append(Tweens.To(() => c, v => c = v, Color.Red, 0.2f))
                .AppendCallback(() => calls++)
                .Join(Tweens.To(() => sink, v => sink = v, 2f, 0.1f))
                .AppendInterval(0.1f)
                .SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Yoyo)
                .OnUpdate(() => calls++);
        }

        // Half a second of updates lets first-time work such as compiling methods and starting
        // tweens happen before the count begins.
        for (var i = 0; i < 30; i++)
        {
            runner.Update(1f / 60f, 1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            runner.Update(1f / 60f, 1f / 60f);
            _ = runner.IsTweening("turn");
            _ = runner.PlayingCount;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(calls > 600);
        // 40 value tweens, 3 on each of 20 transforms and 10 sequences; tweens inside sequences
        // are not counted.
        Assert.Equal(110, runner.ActiveCount);
    }
}
