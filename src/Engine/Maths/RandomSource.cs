namespace Engine.Maths;

/// <summary>A seedable uniform random source. The engine's shared one is seeded by the host, so a test can repeat a run.</summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    // For code that holds neither an object nor an asset; the others draw from their own engine's source.
    public static RandomSource Shared => EngineRuntime.Current.Random;

    /// <summary>An integer from min up to but not including max; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A number from min to max, both included.</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A number from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();
}
