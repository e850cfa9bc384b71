namespace Tarnwick.Engine.Core;

/// <summary>The one seeded source of every gameplay draw, so a seed and a tap script replay a run.</summary>
public sealed class GameRandom
{
    private readonly Random random;

    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>Draws made since the seed: with the seed, where the sequence stands (a replay starts a run from there).</summary>
    public long Draws { get; private set; }

    /// <summary>A uniform integer from <paramref name="min"/> up to but excluding <paramref name="maxExclusive"/>.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        // The seeded sequence takes two steps for a range wider than int.MaxValue.
        Draws += (long)maxExclusive - min > int.MaxValue ? 2 : 1;
        return random.Next(min, maxExclusive);
    }

    /// <summary>A uniform float between the two bounds, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Sample();

    /// <summary>A uniform float from 0 to 1.</summary>
    public float Value => Sample();

    /// <summary>
    /// Moves the sequence on by <paramref name="draws"/> draws, as if they had been made. Every draw
    /// of the game's ranges takes one step of the seeded sequence, whatever its kind.
    /// </summary>
    public void Skip(long draws)
    {
        for (long i = 0; i < draws; i++) Sample();
    }

    private float Sample()
    {
        Draws++;
        return (float)random.NextDouble();
    }
}
