/*
 * Fills a headless host with walkers and measures a frame with all of them running. Run silences
 * the log, creates the walkers and passes host.Step to FrameTimer; each walker's Start sets off
 * its coroutine, repeating call and tween.
 */
using System.Collections;
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Bench;

/// <summary>A population of behaviours that each update, run a routine and a repeating delayed call.</summary>
public static class EngineBench
{
    public static BenchResult Run(int count, int frames)
    {
        var oldSink = Log.SetSink(null);
        try
        {
            using var host = new HeadlessHost(new HostOptions { Seed = 7 });
            for (var i = 0; i < count; i++)
            {
                var go = new GameObject("Walker " + i);
                // Rows of 100 by integer division: walker 250 stands at x 50, z 2.
                go.Transform.Position = new Vector3(i % 100, 0, i / 100);
                go.AddComponent<BenchWalker>();
            }

            return FrameTimer.Measure(host.Step, warmup: 120, frames: frames);
        }
        finally
        {
            Log.SetSink(oldSink);
        }
    }

    private sealed class BenchWalker : Behaviour
    {
        /// <summary>
        /// Shared by the walkers, so the wait is not constructed again at each yield.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.25f);
        private float _phase;
        private int _ticks;

        protected override void Start()
        {
            // Random phases and first delays keep the walkers from working in step, which would
            // bunch their ticks into the same frames.
            _phase = Rand.Range(0f, 6.28f);
            StartCoroutine(Pace());
            InvokeRepeating(nameof(Tick), Rand.Range(0f, 0.5f), 0.5f);
            BenchTweens.StartLoop(Transform);
        }

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin(_phase) * 0.1f;
            Transform.LocalPosition = p;
        }

        private void Tick() => _ticks++;

        private IEnumerator Pace()
        {
            while (true)
            {
                yield return Pause;
                yield return null;
            }
        }
    }
}
