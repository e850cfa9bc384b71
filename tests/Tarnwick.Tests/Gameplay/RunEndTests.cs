using Tarnwick.Scripts;

namespace Tarnwick.Tests.Gameplay;

public sealed class RunEndTests
{
    public enum Ending { SpikeBelowTen, SpikeWithPopup, DeclinedPopup }

    [Theory]
    [InlineData(Ending.SpikeBelowTen, 7)]
    [InlineData(Ending.SpikeWithPopup, 12)]
    [InlineData(Ending.DeclinedPopup, 25)]
    public void A_new_best_is_durable_as_soon_as_the_run_stores_it(Ending ending, int score)
    {
        using var rig = RunRig.Start(prefs => prefs.SetInt(PrefKeys.HighScore, 3));
        rig.Spawner.score = score;
        rig.SpikeOnBall();
        if (ending == Ending.DeclinedPopup)
        {
            Assert.True(rig.Screens.IsShown("ContinuationPopup"));
            rig.Screens.Step(20);
            rig.Screens.Press("NoThanks");
        }

        Assert.Equal(score, rig.Screens.DurableInt(PrefKeys.CurrentScore));
        Assert.Equal(score, rig.Screens.DurableInt(PrefKeys.HighScore));
    }
}
