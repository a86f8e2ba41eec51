namespace RiverFerry.Platform;

/// <summary>The game's random numbers: one seeded generator, so a seeded run repeats exactly.</summary>
public static class RandomNumbers
{
    private static Random _random = new(1);

    static RandomNumbers() => StaticState.Register(() => _random = new Random(1));

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>An int in [min, max), as integer ranges usually are.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)_random.NextDouble();
}
