/*
 * Ends runs by putting a spike on the ball and checks what is stored, when it is stored and what
 * the continuation popup shows. Scores are set on the spawner directly, so no spikes have to be
 * dodged to earn them.
 */
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Gameplay;

public sealed class RunEndTests
{
    /// <summary>
    /// SpikeWithPopup leaves the popup unanswered, so the score must be stored before the player
    /// decides; DeclinedPopup checks it after the refusal.
    /// </summary>
    public enum Ending { SpikeBelowTen, SpikeWithPopup, DeclinedPopup }

    [Theory]
    [InlineData(Ending.SpikeBelowTen, 7)]
    [InlineData(Ending.SpikeWithPopup, 12)]
    [InlineData(Ending.DeclinedPopup, 25)]
    public void A_new_best_is_durable_as_soon_as_the_run_stores_it(Ending ending, int score)
    {
        // The old best of 3 is below each score used here, so each run sets a new one.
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

    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(250)]
    public void The_continuation_popup_shows_the_score_the_run_stores(int score)
    {
        using var rig = RunRig.Start();
        rig.Spawner.score = score;
        rig.SpikeOnBall();

        Assert.True(rig.Screens.IsShown("ContinuationPopup"));
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Spawner.scoreTextPopup!.Value);
        Assert.Equal(score, rig.Screens.Prefs.GetInt(PrefKeys.CurrentScore, -1));
    }
}
