namespace Sombrel.Engine;

/// <summary>The runtime's random source; seeded in tests.</summary>
public interface IRandomSource
{
    /// <summary>An int in [min, max) (max exclusive); returns min when max &lt;= min.</summary>
    int Range(int min, int max);
    /// <summary>A float in [min, max] (both inclusive).</summary>
    float Range(float min, float max);
}

public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;
    public SeededRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
    // NextDouble never reaches 1; drawing from 2^24 + 1 steps makes max itself reachable.
    public float Range(float min, float max) =>
        max <= min ? min : min + random.Next(0, (1 << 24) + 1) / (float)(1 << 24) * (max - min);
}

public static class RandomSourceExtensions
{
    public static T Pick<T>(this IRandomSource random, IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("Cannot pick from an empty list.", nameof(items));
        return items[random.Range(0, items.Count)];
    }

    /// <summary>Shuffles in place (Fisher-Yates).</summary>
    public static void Shuffle<T>(this IRandomSource random, IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
