using Patrol.Engine;

namespace Patrol.Bench;

/// <summary>Endless tweens for the bench population (filled in once tweens exist).</summary>
internal static class BenchTweens
{
    public static void StartLoop(Transform transform)
    {
        _ = transform;
    }
}
