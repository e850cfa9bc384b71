/*
 * Checks that the special balls and their particle effects match in number, and that each effect's
 * settings stay within limits suited to the ball's size. The limits are ranges, so an effect can
 * be tuned freely inside them.
 */
using Tarnwick.Art;

namespace Tarnwick.Tests.Art;

public class SpecialBallEffectsTests
{
    [Fact]
    public void There_is_one_distinct_effect_for_each_special_ball()
    {
        Assert.Equal(BallSkins.Count - BallSkins.FirstSpecial, SpecialBallEffects.All.Count);
        Assert.Equal(5, SpecialBallEffects.All.Select(e => e.Name).Distinct().Count());
    }

    [Fact]
    public void Effects_are_sized_for_a_ball_a_quarter_unit_across()
    {
        foreach (var e in SpecialBallEffects.All)
        {
            Assert.InRange(e.StartSize, 0.02f, 0.08f);
            // A particle may shrink or keep its size but never grow.
            Assert.InRange(e.EndSize, 0f, e.StartSize);
            Assert.InRange(e.MinSpeed, 0.05f, e.MaxSpeed);
            Assert.InRange(e.MaxSpeed, e.MinSpeed, 0.6f);
            Assert.InRange(e.Lifetime, 0.3f, 1.2f);
            Assert.InRange(e.SpawnRadius, 0f, 0.2f);
            Assert.InRange(e.MaxParticles, 1, 64);
            // The birth rate times the lifetime must fit in the pool, or the effect would stutter.
            Assert.True(e.EmissionRate * e.Lifetime <= e.MaxParticles, e.Name);
            Assert.True(e.StartColour.A > 200, e.Name);
            // Particles start nearly solid and end fully clear, so they fade out instead of
            // vanishing abruptly.
            Assert.Equal(0, e.EndColour.A);
        }
    }
}
