namespace Tarnwick.Engine.Core;

/// <summary>The one seeded source of every gameplay draw, so a seed and a tap script replay a run.</summary>
public sealed class GameRandom
{
    private readonly Random random;

    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>A uniform integer from <paramref name="min"/> up to but excluding <paramref name="maxExclusive"/>.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A uniform float between the two bounds, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    /// <summary>A uniform float from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();
}
