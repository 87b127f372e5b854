namespace Patrol.Engine;

/// <summary>The one seedable pseudo-random source of a world; the same seed gives the same run.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A whole number in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A number in [min, max].</summary>
    public float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));

    /// <summary>A number in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>
    /// Shuffles in place: for k from 0 while more than one element remains, swaps element k with the
    /// element at k plus a uniform offset in [0, remaining).
    /// </summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (var k = 0; list.Count - k > 1; k++)
        {
            var remaining = list.Count - k;
            var j = k + Range(0, remaining);
            (list[k], list[j]) = (list[j], list[k]);
        }
    }
}
