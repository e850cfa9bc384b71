using Tarnwick.Engine.Core;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Scripts.MediationAds;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Ads;

/// <summary>The app-open interstitial: the direct SDK's pool and once-flag, its trigger's time away, and the mediation SDK's ten-second wait.</summary>
public sealed class AppOpenAdTests
{
    private const string NotReady = "Interstitial ad is not ready yet.";

    [Fact]
    public void The_pool_is_topped_up_to_five_one_show_until_the_flag_is_reset_and_each_show_loads_one_more()
    {
        using var rig = new AdsRig(trace: true);
        var controller = rig.Engine.CreateObject("AppOpen").AddComponent<AppOpenAdController>();

        On(rig, controller.LoadAds);
        rig.Pump();
        // One call already loads five, so this second one must add nothing: the count stays at 5,
        // not 10.
        On(rig, controller.LoadAds);
        rig.Pump();
        Assert.Equal(5, Loads(rig));
        Assert.True(GateProbe.Read(rig.Engine, () => controller.IsAdLoaded));

        On(rig, controller.ShowAd);
        On(rig, controller.ShowAd);
        rig.Pump();
        Assert.Single(rig.Presenter.Shows);
        // Six loads less one show leave five ads, yet IsAdLoaded must be false while the shown
        // flag stands.
        Assert.False(GateProbe.Read(rig.Engine, () => controller.IsAdLoaded));
        Assert.Equal(6, Loads(rig));

        CloseShown(rig);
        On(rig, controller.ResetAdShownFlag);
        On(rig, controller.ShowAd);
        rig.Pump();
        Assert.Equal(2, rig.Presenter.Shows.Count);
    }

    [Fact]
    public void An_oldest_ad_gone_stale_is_dropped_with_one_line_and_nothing_shown_or_loaded_in_its_place()
    {
        var behaviour = new StandInAdsBehaviour { Latency = TimeSpan.Zero, Expiry = TimeSpan.FromMinutes(10) };
        using var rig = new AdsRig(behaviour, trace: true);
        var controller = rig.Engine.CreateObject("AppOpen").AddComponent<AppOpenAdController>();
        On(rig, controller.LoadAds);
        rig.Pump();
        // Eleven minutes against an expiry of ten puts the loaded ads one minute past their life.
        rig.Clock.Advance(TimeSpan.FromMinutes(11));

        On(rig, controller.ShowAd);
        rig.Pump();

        Assert.Empty(rig.Presenter.Shows);
        Assert.Equal(1, rig.Test.Log.Lines.Count(l => l.Message == NotReady));
        Assert.Equal(5, Loads(rig));
        // A refused show must not use up the session's one show.
        Assert.False(GateProbe.Read(rig.Engine, () => AppOpenAdController.adShownThisSession));
    }

    [Theory]
    [InlineData(29, 0)]
    [InlineData(31, 1)]
    public void Coming_back_after_thirty_seconds_away_shows_the_ad_and_a_short_look_elsewhere_does_not(int secondsAway, int shows)
    {
        using var rig = new AdsRig();
        var holder = rig.Engine.CreateObject("AppOpen");
        var controller = holder.AddComponent<AppOpenAdController>();
        holder.AddComponent<AppOpenAdTrigger>().appOpenAd = controller;
        rig.Pump();

        rig.Engine.SetApplicationPaused(true);
        rig.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        rig.Engine.SetApplicationPaused(false);
        rig.Pump();

        Assert.Equal(shows, rig.Presenter.Shows.Count);
    }

    [Fact]
    public void Away_without_frames_counts_from_the_last_frame_seen_so_the_ad_still_shows()
    {
        using var rig = new AdsRig();
        var holder = rig.Engine.CreateObject("AppOpen");
        var controller = holder.AddComponent<AppOpenAdController>();
        holder.AddComponent<AppOpenAdTrigger>().appOpenAd = controller;
        rig.Pump();

        // Minimised, no frame runs; the return is when both changes are told.
        rig.Clock.Advance(TimeSpan.FromSeconds(33));
        // Pause and return fall at the same clock time, so measuring between these two calls would
        // give 0 seconds; the 33 only appear when counted from the last pumped frame.
        rig.Engine.SetApplicationPaused(true);
        rig.Engine.SetApplicationPaused(false);
        rig.Pump();

        Assert.Single(rig.Presenter.Shows);
    }

    [Fact]
    public void The_mediation_start_ad_comes_at_the_first_question_a_second_in_and_once_a_process()
    {
        using var rig = new AdsRig();
        rig.Engine.CreateObject("StartApp").AddComponent<BiddingStartApp>();
        // Each round steps one frame: nothing may show by frame 55, and the ad must be there by
        // frame 65.
        rig.Pump(55);
        Assert.Empty(rig.Presenter.Shows);
        rig.Pump(10);
        Assert.Single(rig.Presenter.Shows);

        CloseShown(rig);
        // A second component gets its own full wait, which shows that the limit outlives the
        // component that used it.
        rig.Engine.CreateObject("StartAppAgain").AddComponent<BiddingStartApp>();
        rig.Pump(12 * 60);
        Assert.Single(rig.Presenter.Shows);
    }

    [Fact]
    public void With_no_interstitial_ready_within_ten_seconds_the_mediation_start_ad_never_shows()
    {
        using var rig = new AdsRig(new StandInAdsBehaviour { Latency = TimeSpan.Zero, FillRate = 0 });
        rig.Engine.CreateObject("StartApp").AddComponent<BiddingStartApp>();

        rig.Pump(12 * 60);

        Assert.Empty(rig.Presenter.Shows);
        Assert.False(GateProbe.Read(rig.Engine, () => BiddingStartApp.adShownThisSession));
    }

    /// <summary>Opens and closes the ad on screen as the house-ad screen would, watched to the end.</summary>
    private static void CloseShown(AdsRig rig)
    {
        var show = rig.Presenter.LastShow;
        show.Opened();
        show.Close(true);
        rig.Pump();
    }

    /// <summary>
    /// GateProbe.Read wants a function with a result, so the action is wrapped and the returned
    /// true is ignored.
    /// </summary>
    private static void On(AdsRig rig, Action action) => GateProbe.Read(rig.Engine, () =>
    {
        action();
        return true;
    });

    /// <summary>
    /// Counts completed loads, not requests. The event name is tested first because GetProperty
    /// throws on a missing property, and other events need not carry an ad's fields.
    /// </summary>
    private static int Loads(AdsRig rig) => rig.Test.TraceLines().Count(e =>
        e.GetProperty("event").GetString() == "ad" && e.GetProperty("kind").GetString() == "interstitial"
        && e.GetProperty("ad_event").GetString() == "loaded");
}
