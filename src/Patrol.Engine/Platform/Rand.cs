/*
 * Static shortcuts to World.Current.Random, so draws made here advance the same seeded sequence as
 * direct use of that source.
 */
namespace Patrol.Engine;

/// <summary>The current world's random source.</summary>
public static class Rand
{
    public static RandomSource Source => World.Current.Random;

    /// <summary>
    /// An empty range returns minInclusive without consuming a draw.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static float Value => Source.Value;

    public static void Shuffle<T>(IList<T> list) => Source.Shuffle(list);
}
