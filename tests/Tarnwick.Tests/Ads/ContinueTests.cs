/*
 * Follows a lost run through the continue popup, for both ads SDKs where the behaviour is shared.
 * Each test starts a ContinueRig, ends the run with LoseAt, presses Continue or acts on the
 * spawner or SDK directly, and then reads the popup, the extra lives, the log or the stored
 * scores. An extra life is spent only when the run resumes, so that count tells a resumed run from
 * one still waiting. Ads are opened and closed by the test, in that order.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Tests.Ads;

public sealed class ContinueTests
{
    private const string NoReadyAd = "No ready ad found. Trying to load ads.";

    [Theory]
    [InlineData("direct")]
    [InlineData("mediation")]
    public void With_the_gate_closed_every_continue_resumes_the_run_at_once(string sdk)
    {
        using var rig = new ContinueRig(sdk, adsOff: true).Play();
        // The loop variable is the count expected after each continue: a run starts with 3 extra
        // lives, so the three passes leave 2, 1 and 0.
        for (int lives = 2; lives >= 0; lives--)
        {
            rig.LoseAt(12);
            Assert.True(rig.PopupShown);
            rig.Press("Continue");
            Assert.False(rig.PopupShown);
            Assert.Equal(lives, rig.Spawner.extraLives);
        }
        Assert.Empty(rig.Presenter.Shows);
    }

    [Theory]
    [InlineData("direct", false)]
    [InlineData("direct", true)]
    [InlineData("mediation", false)]
    [InlineData("mediation", true)]
    public void A_continue_resumes_the_run_only_once_its_rewarded_ad_is_watched_to_the_end(string sdk, bool closedEarlyFirst)
    {
        using var rig = new ContinueRig(sdk).Play();
        rig.LoseAt(15);
        if (closedEarlyFirst)
        {
            rig.Press("Continue");
            rig.CloseAd(rig.OpenAd(), watchedToEnd: false);
            // Back on the popup, free to try again or decline.
            Assert.True(rig.PopupShown);
            Assert.Equal(3, rig.Spawner.extraLives);
        }

        rig.Press("Continue");
        var ad = rig.OpenAd();
        Assert.Equal(FullScreenAdKind.Rewarded, ad.Kind);
        // An open ad must not resume the run by itself; half a second passes with the popup and
        // all three lives unchanged.
        rig.Frames(30);
        Assert.True(rig.PopupShown);
        Assert.Equal(3, rig.Spawner.extraLives);

        rig.CloseAd(ad, watchedToEnd: true);
        rig.Frames(30);
        Assert.False(rig.PopupShown);
        Assert.Equal(2, rig.Spawner.extraLives);
        // One watched ad takes the views left from 3 to 2, and the label shows them against the
        // maximum.
        if (sdk == "mediation") Assert.Equal("2/3", rig.Engine.FindObject("AdViews")!.GetComponent<Tarnwick.Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void With_no_fill_a_continue_retries_every_five_seconds_of_game_time_while_the_popup_waits()
    {
        using var rig = new ContinueRig("direct", fill: 0).Play();
        rig.LoseAt(20);
        rig.Press("Continue");
        Assert.Equal(1, rig.Log.Count(NoReadyAd));

        // The popup holds game time still, and the retry with it; the frames go on.
        rig.Frames(600);
        Assert.Equal(1, rig.Log.Count(NoReadyAd));

        // Game time is restarted by hand while the popup stays up, because the pending retry
        // counts game time and not frames.
        rig.Engine.Time.TimeScale = 1f;
        // 302 frames at 1/60 s are about 5.03 s, just past one retry interval and well short of
        // two.
        rig.Frames(5 * 60 + 2);
        rig.Pump();
        Assert.Equal(2, rig.Log.Count(NoReadyAd));
        rig.Frames(5 * 60 + 2);
        rig.Pump();
        Assert.Equal(3, rig.Log.Count(NoReadyAd));

        Assert.True(rig.PopupShown);
        Assert.Equal(3, rig.Spawner.extraLives);
        // Unfilled loads may log errors, but an error of any other kind fails the test.
        Assert.All(rig.Log.Lines.Where(l => l.Level >= LogLevel.Error), l => Assert.Contains("failed to load", l.Message, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_retry_left_pending_shows_nothing_once_the_run_has_resumed()
    {
        using var rig = new ContinueRig("direct", fill: 0).Play();
        rig.LoseAt(20);
        rig.Press("Continue");
        // Resumes the run without an ad while the retry is still pending, spending one life as a
        // watched ad would.
        rig.Spawner.ContinueGameAfterAd();
        // 12 seconds would cover two retry intervals, so a retry that was still alive would log
        // the line a second time.
        rig.Frames(12 * 60);
        rig.Pump();

        Assert.Equal(1, rig.Log.Count(NoReadyAd));
        Assert.Equal(2, rig.Spawner.extraLives);
        Assert.Empty(rig.Presenter.Shows);
    }

    [Theory]
    [InlineData("direct")]
    [InlineData("mediation")]
    public void Every_handler_of_a_continue_runs_on_the_main_thread(string sdk)
    {
        using var rig = new ContinueRig(sdk).Play();
        rig.LoseAt(15);
        rig.Press("Continue");
        rig.CloseAd(rig.OpenAd(), watchedToEnd: true);

        Assert.Equal(2, rig.Spawner.extraLives);
        string resumed = sdk == "direct" ? "Continue ad full screen content closed." : "Player rewarded. Continuing game.";
        // Proves that the resuming handler ran and logged, so the thread check below covers it.
        Assert.Contains(rig.Log.Lines, l => l.Message == resumed);
        Assert.All(rig.Log.Lines, l => Assert.True(l.Thread == rig.MainThread, $"\"{l.Message}\" was written off the main thread"));
    }

    public enum WayBelowZero { PressWithNoViewsLeft, RewardOfAnotherOfferAtZero }

    [Theory]
    [InlineData(WayBelowZero.PressWithNoViewsLeft)]
    [InlineData(WayBelowZero.RewardOfAnotherOfferAtZero)]
    public void A_run_lost_to_an_enemy_ball_that_ends_below_zero_ad_views_stores_its_score(WayBelowZero way)
    {
        // With -1 the run is already below zero when Continue is pressed; with 0 it takes the
        // reward of another placement to go below.
        int views = way == WayBelowZero.PressWithNoViewsLeft ? -1 : 0;
        // The seeded high score of 3 is lower than the 25 scored later, so the last assertion
        // shows that it was replaced.
        using var rig = new ContinueRig("mediation", seed: prefs => prefs.SetInt(PrefKeys.HighScore, 3),
            extraScenes: engine => engine.Scenes.Register("GameFewViews", e =>
            {
                GameScene.Build(e);
                e.FindObjectOfType<BiddingContinue>()!.maxAdViews = views;
            })).Play("GameFewViews");
        rig.LoseAt(25);
        // Losing alone stores nothing: -1 is the fallback for a missing key. The 25 found at the
        // end must come from the step in between.
        Assert.Equal(-1, rig.Prefs.GetInt(PrefKeys.CurrentScore, -1));

        if (way == WayBelowZero.PressWithNoViewsLeft)
        {
            rig.Press("Continue");
        }
        else
        {
            // Shows an ad straight from the SDK under a different placement, without touching the
            // popup's button.
            rig.Services.MediationAds.ShowRewardedVideo("DoubleKey");
            rig.Pump();
            rig.CloseAd(rig.OpenAd(), watchedToEnd: true);
        }

        Assert.Equal(SceneNames.GameOver, rig.Scene);
        Assert.Equal(25, rig.Prefs.GetInt(PrefKeys.CurrentScore, -1));
        Assert.Equal(25, rig.Prefs.GetInt(PrefKeys.HighScore, -1));
    }
}
