using Tarnwick.Engine.Core;

namespace Tarnwick.Tests.EngineLayer;

/// <summary>A replay starts the seeded sequence where its run found it: the seed and the count of draws made are enough.</summary>
public sealed class RandomResumeTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 1)]
    [InlineData(-42, 997)]
    public void A_fresh_source_moved_on_by_the_draws_made_goes_on_as_the_first(int seed, int drawsBefore)
    {
        var first = new GameRandom(seed);
        // Every kind of draw the game makes, mixed, with empty ranges (which draw nothing) among them.
        for (int i = 0; i < drawsBefore; i++)
        {
            _ = (i % 4) switch
            {
                0 => first.Range(0, 4),
                1 => first.Range(-2f, 2f),
                2 => first.Value,
                _ => first.Range(5, 5) + first.Range(int.MinValue, int.MaxValue),
            };
        }
        var resumed = new GameRandom(seed);

        resumed.Skip(first.Draws);

        Assert.Equal(first.Draws, resumed.Draws);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(first.Range(0, 1000), resumed.Range(0, 1000));
            Assert.Equal(first.Value, resumed.Value);
        }
    }
}
