using Patrol.Engine;

namespace Patrol.Bench;

/// <summary>An endless scale pulse on each bench walker, so tweens run in every measured frame.</summary>
internal static class BenchTweens
{
    public static void StartLoop(Transform transform) =>
        transform.TweenScale(1.1f, 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
}
