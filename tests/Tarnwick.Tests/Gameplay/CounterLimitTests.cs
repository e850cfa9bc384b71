/*
 * Checks that saved counters stop at int.MaxValue instead of wrapping round to a negative number.
 * One theory seeds a preference and then raises it through the real scene that counts it, while
 * the other gives Counter.Add its edge values directly.
 */
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;

namespace Tarnwick.Tests.Gameplay;

public sealed class CounterLimitTests
{
    public enum Count { KeyBalance, Restarts, MenuVisits }

    // From one below the largest int the count still rises, which shows the counting happened.
    [Theory]
    [InlineData(Count.KeyBalance, PrefKeys.TotalKeyCount, int.MaxValue - 1)]
    [InlineData(Count.KeyBalance, PrefKeys.TotalKeyCount, int.MaxValue)]
    [InlineData(Count.Restarts, PrefKeys.RestartCount, int.MaxValue - 1)]
    [InlineData(Count.Restarts, PrefKeys.RestartCount, int.MaxValue)]
    [InlineData(Count.MenuVisits, PrefKeys.MenuEnterCount, int.MaxValue - 1)]
    [InlineData(Count.MenuVisits, PrefKeys.MenuEnterCount, int.MaxValue)]
    public void A_counter_reaches_the_largest_int_and_stays_there(Count count, string key, int stored)
    {
        // The count is seeded before a scene opens, so the scene finds it as if earlier play had
        // left it there.
        using var rig = new ScreenRig(prefs => prefs.SetInt(key, stored));
        switch (count)
        {
            case Count.KeyBalance:
                rig.Open(SceneNames.Game).Find<SpikeSpawner>().IncrementKeyScore();
                break;
            case Count.Restarts:
                rig.Open(SceneNames.GameOver).Press("Restart");
                break;
            case Count.MenuVisits:
                // Opening the menu is itself the counted act, so nothing is pressed.
                rig.Open(SceneNames.Menu);
                break;
        }

        Assert.Equal(int.MaxValue, rig.Prefs.GetInt(key, 0));
    }

    /// <summary>
    /// Plain int addition would turn int.MaxValue - 1 plus 2 into int.MinValue. The -5 row shows
    /// that negative counts are added as they are, not lifted to zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(int.MaxValue - 2, 2, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 2, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(-5, 2, -3)]
    public void Counts_add_up_to_the_largest_int_and_no_further(int count, int amount, int expected) =>
        Assert.Equal(expected, Counter.Add(count, amount));
}
