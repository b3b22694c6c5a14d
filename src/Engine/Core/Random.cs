using System.Numerics;

namespace Playroom.Engine;

/// <summary>
/// The game's random draws: integer ranges include the lower bound and exclude the upper; real ranges
/// include both bounds; <see cref="value"/> is uniform in [0, 1]. Seed it for repeatable tests.
/// </summary>
public static class Random
{
    static System.Random rng = new();

    public static void InitState(int seed) => rng = new System.Random(seed);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);

    /// <summary>A real number in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>Uniform in [0, 1], both ends reachable.</summary>
    public static float value => (float)((double)rng.NextInt64(0, (1L << 24) + 1) / (1 << 24));

    /// <summary>Shuffles a list in place (Fisher–Yates).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
