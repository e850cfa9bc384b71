using Tarnwick.Engine.Services.Ads;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Ads;

public class StandInMediationAdsTests
{
    private const string AppKey = "a3f9c27e1";

    /// <summary>Subscribes <paramref name="journal"/> to every event of the agent.</summary>
    private static void Listen(AdsRig rig, AdJournal journal)
    {
        // Call this before the SDK call under test: an event raised before the handlers are
        // attached never reaches the journal.
        var sdk = rig.Mediation;
        var port = new AdEventPort(journal, AdEventPort.MediationSdk, "any");
        // Turns an SDK event into one line of text for the journal. IsSdkThread is read here,
        // while the event is being raised, so the journal can tell which thread it came from; the
        // tests then look at WrongThread.
        void On(string name, string? placement = null) => journal.Hand(port, name, sdk.IsSdkThread, placement);
        sdk.InitializationCompleted += () => On("init");
        sdk.BannerLoaded += () => On("banner loaded");
        // The error's description becomes part of the text, so the expected lists also pin the
        // wording of each failure.
        sdk.BannerLoadFailed += e => On("banner failed: " + e.Description);
        sdk.BannerClicked += () => On("banner clicked");
        sdk.BannerScreenPresented += () => On("banner presented");
        sdk.BannerLeftApplication += () => On("banner left");
        sdk.BannerScreenDismissed += () => On("banner dismissed");
        sdk.InterstitialReady += () => On("interstitial ready");
        sdk.InterstitialLoadFailed += e => On("interstitial failed: " + e.Description);
        sdk.InterstitialOpened += () => On("interstitial opened");
        sdk.InterstitialClicked += () => On("interstitial clicked");
        sdk.InterstitialShowSucceeded += () => On("interstitial succeeded");
        sdk.InterstitialShowFailed += e => On("interstitial show failed: " + e.Description);
        sdk.InterstitialClosed += () => On("interstitial closed");
        sdk.RewardedVideoAvailable += () => On("video available");
        sdk.RewardedVideoUnavailable += () => On("video unavailable");
        sdk.RewardedVideoOpened += () => On("video opened");
        sdk.RewardedVideoClosed += () => On("video closed");
        sdk.RewardedVideoShowFailed += e => On("video show failed: " + e.Description);
        // The placement goes in twice: in the text, for the Delivered lists, and as its own
        // argument, for the trace. Only this event and the click carry one; the others leave it
        // null.
        sdk.RewardedVideoRewarded += p => On("video rewarded " + p.Name, p.Name);
        sdk.RewardedVideoClicked += p => On("video clicked " + p.Name, p.Name);
    }

    private static void Watch(AdsRig rig, bool click, bool toTheEnd)
    {
        // A show must have been requested before this call. The pump comes first so that the
        // presenter has the new show by the time LastShow is read.
        rig.Pump();
        var show = rig.Presenter.LastShow;
        show.Opened();
        // Pumping after each step lets its events arrive before the next step, which keeps the
        // order of the journal fixed.
        rig.Pump();
        if (click) show.Click();
        rig.Pump();
        // The flag says whether the ad was watched to its end, and that decides whether a rewarded
        // video pays.
        show.Close(toTheEnd);
        rig.Pump();
    }

    [Fact]
    public void Initialisation_completes_once_however_often_it_is_asked_for()
    {
        using var rig = new AdsRig();
        var journal = rig.Journal();
        Listen(rig, journal);
        rig.Mediation.ValidateIntegration();
        rig.Mediation.Init(AppKey);
        // The second call is the point of the test: two calls to Init and one pump must still give
        // a single "init".
        rig.Mediation.Init(AppKey);
        rig.Pump();
        Assert.Equal(["init"], journal.Delivered);
        Assert.Contains(rig.Log.Lines, l => l.Message.StartsWith("Mediation ads integration", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_raises_its_events_in_order_and_is_used_up_by_its_show()
    {
        using var rig = new AdsRig();
        var journal = rig.Journal();
        Listen(rig, journal);
        Assert.False(rig.Mediation.IsInterstitialReady());
        rig.Mediation.LoadInterstitial();
        rig.Pump();
        Assert.True(rig.Mediation.IsInterstitialReady());
        rig.Mediation.ShowInterstitial();
        // Checked before any pump: the ad is used up by the call to show it, not by its later
        // opening or closing.
        Assert.False(rig.Mediation.IsInterstitialReady());
        Watch(rig, click: true, toTheEnd: true);
        // Nothing has been loaded since the first show, so this one must fail and add the last
        // entry of the expected list.
        rig.Mediation.ShowInterstitial();
        rig.Pump();

        Assert.Equal(["interstitial ready", "interstitial opened", "interstitial succeeded", "interstitial clicked",
            "interstitial closed", "interstitial show failed: No interstitial is ready."], journal.Delivered);
        Assert.Empty(journal.WrongThread);
    }

    [Theory]
    [InlineData("RewardKeys", true, new[] { "video available", "video opened", "video unavailable", "video clicked RewardKeys", "video rewarded RewardKeys", "video closed" })]
    [InlineData("DoubleKey", false, new[] { "video available", "video opened", "video unavailable", "video clicked DoubleKey", "video closed" })]
    [InlineData(null, true, new[] { "video available", "video opened", "video unavailable", "video clicked DefaultRewardedVideo", "video rewarded DefaultRewardedVideo", "video closed" })]
    public void A_rewarded_video_names_its_placement_and_pays_only_when_watched_to_the_end(string? placement, bool toTheEnd, string[] expected)
    {
        using var rig = new AdsRig();
        var journal = rig.Journal();
        Listen(rig, journal);
        rig.Mediation.LoadRewardedVideo();
        rig.Pump();
        Assert.True(rig.Mediation.IsRewardedVideoAvailable());
        // A null placement is allowed and comes back as DefaultRewardedVideo, as the third data
        // row expects. In the second row the video is closed early, so the click is still reported
        // but no reward is.
        rig.Mediation.ShowRewardedVideo(placement);
        Watch(rig, click: true, toTheEnd);
        Assert.Equal(expected, journal.Delivered);
        Assert.Empty(journal.WrongThread);
    }

    [Fact]
    public void Loaded_ads_expire()
    {
        // Zero latency lets one pump finish the loads, so the clock moves only by the Advance
        // below and the ads' age is exact.
        using var rig = new AdsRig(new StandInAdsBehaviour { Latency = TimeSpan.Zero, Expiry = TimeSpan.FromMinutes(10) });
        var journal = rig.Journal();
        Listen(rig, journal);
        rig.Mediation.LoadInterstitial();
        rig.Mediation.LoadRewardedVideo();
        rig.Pump();
        // Advances by exactly the expiry time: an ad that is ten minutes old already counts as
        // expired, not just one that is older.
        rig.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.False(rig.Mediation.IsInterstitialReady());
        Assert.False(rig.Mediation.IsRewardedVideoAvailable());
        rig.Mediation.ShowRewardedVideo("RewardKeys");
        rig.Pump();
        // Only the last entry is compared, as the two loads have already put their own events in
        // the journal.
        Assert.Equal("video show failed: No rewarded video is available.", journal.Delivered[^1]);
        Assert.Empty(rig.Presenter.Shows);
    }

    [Theory]
    [InlineData(0.0, StandInAdFault.None, "No fill.")]
    [InlineData(1.0, StandInAdFault.LoadFailure, "Request failed (injected load failure).")]
    [InlineData(1.0, StandInAdFault.NoAdNoError, "The load returned no ad.")]
    public void Loads_that_do_not_fill_fail_for_every_ad_type(double fill, StandInAdFault fault, string error)
    {
        // A fill rate of 0 fails without any fault. The other two rows use a rate of 1, so the
        // fault alone accounts for the failure.
        using var rig = new AdsRig(new StandInAdsBehaviour { Latency = TimeSpan.Zero, FillRate = fill, Fault = fault });
        var journal = rig.Journal();
        Listen(rig, journal);
        rig.Mediation.LoadBanner(AdSize.Banner, AdPosition.Bottom);
        rig.Mediation.LoadInterstitial();
        rig.Mediation.LoadRewardedVideo();
        rig.Pump();
        // Results come in the order of the load calls. A rewarded video has no load error event,
        // so its failure shows only as "video unavailable", without the error text.
        Assert.Equal(["banner failed: " + error, "interstitial failed: " + error, "video unavailable"], journal.Delivered);
        Assert.Empty(rig.Presenter.Banners);
    }

    [Fact]
    public void A_show_failure_is_raised_for_a_ready_ad_and_shows_nothing()
    {
        // The fault strikes at the show and leaves the load alone, so "video available" still
        // comes first.
        using var rig = new AdsRig(new StandInAdsBehaviour { Latency = TimeSpan.Zero, Fault = StandInAdFault.ShowFailure });
        var journal = rig.Journal();
        Listen(rig, journal);
        rig.Mediation.LoadRewardedVideo();
        rig.Pump();
        rig.Mediation.ShowRewardedVideo("DoubleKey");
        rig.Pump();
        Assert.Equal(["video available", "video show failed: The ad failed to open (injected show failure)."], journal.Delivered);
        Assert.Empty(rig.Presenter.Shows);
    }

    [Fact]
    public void A_banner_goes_on_screen_a_new_one_replaces_it_and_a_click_visits_the_advertiser()
    {
        using var rig = new AdsRig();
        var journal = rig.Journal();
        Listen(rig, journal);
        rig.Mediation.LoadBanner(new AdSize(320, 50), AdPosition.Bottom);
        rig.Pump();
        // The same size and position are asked for again, so the first banner has to give way;
        // both loads are still reported.
        rig.Mediation.LoadBanner(new AdSize(320, 50), AdPosition.Bottom);
        rig.Pump();
        // Assert.Single both proves that one banner is left and returns it for the click.
        Assert.Single(rig.Presenter.Banners).Click();
        rig.Pump();
        Assert.Equal(["banner loaded", "banner loaded", "banner clicked", "banner presented", "banner left", "banner dismissed"], journal.Delivered);
    }

    [Fact]
    public void Events_are_traced_as_delivered_and_dropped_once_their_component_is_gone()
    {
        using var rig = new AdsRig(trace: true);
        var kept = rig.Journal("Kept");
        var gone = rig.Journal("Gone");
        Listen(rig, kept);
        Listen(rig, gone);
        rig.Mediation.LoadRewardedVideo();
        rig.Pump();
        // Destroyed between load and show: this journal gets the load's event and must get nothing
        // from the show, although its handlers are still attached to the SDK.
        rig.Engine.Destroy(gone.GameObject);
        rig.Mediation.ShowRewardedVideo("RewardKeys");
        Watch(rig, click: false, toTheEnd: true);

        Assert.Equal(["video available"], gone.Delivered);
        var lines = rig.Test.TraceLines().Where(l => l.GetProperty("event").GetString() == "ad").ToList();
        // One trace line per delivery, none for a dropped event. The kept journal gets five
        // (available, opened, unavailable, rewarded, closed) and the gone one gets one, which
        // makes six lines.
        Assert.Equal(kept.Delivered.Count + gone.Delivered.Count, lines.Count);
        // Single holds because Watch was told not to click; a click would add a second line with
        // this placement.
        var rewarded = Assert.Single(lines, l => l.GetProperty("placement").GetString() == "RewardKeys");
        Assert.Equal(("mediation", "any", "video rewarded RewardKeys"),
            (rewarded.GetProperty("sdk").GetString(), rewarded.GetProperty("kind").GetString(), rewarded.GetProperty("ad_event").GetString()));
        // Events without a placement are traced with an empty string, so five of the six lines
        // match here.
        Assert.Equal(lines.Count - 1, lines.Count(l => l.GetProperty("placement").GetString() == ""));
    }
}
