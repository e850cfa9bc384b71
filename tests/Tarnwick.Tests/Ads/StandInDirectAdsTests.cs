using Tarnwick.Engine.Services.Ads;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Ads;

public class StandInDirectAdsTests
{
    private const string Unit = "tw-ads-pub-4180263957102846/7318402695";

    /// <summary>
    /// Attached after loading, so these handlers add nothing about the load itself. The reward is
    /// missing here because it comes through the callback given to Show, not through an event.
    /// </summary>
    private static void Watch(AdsRig rig, AdJournal journal, IFullScreenAd ad)
    {
        var port = new AdEventPort(journal, AdEventPort.DirectSdk, "rewarded");
        ad.OnAdFullScreenContentOpened += () => journal.Hand(port, "opened", rig.Direct.IsSdkThread);
        ad.OnAdImpressionRecorded += () => journal.Hand(port, "impression", rig.Direct.IsSdkThread);
        ad.OnAdPaid += v => journal.Hand(port, $"paid {v.Value} {v.CurrencyCode}", rig.Direct.IsSdkThread);
        ad.OnAdClicked += () => journal.Hand(port, "clicked", rig.Direct.IsSdkThread);
        ad.OnAdFullScreenContentClosed += () => journal.Hand(port, "closed", rig.Direct.IsSdkThread);
        ad.OnAdFullScreenContentFailed += e => journal.Hand(port, "failed: " + e, rig.Direct.IsSdkThread);
    }

    /// <summary>
    /// Starts the load through a delegate so that rewarded and interstitial ads share one path,
    /// then pumps until the callback has stored its ad. The result is null when the load did not
    /// fill, despite the return type, so only tests that expect a fill may use it.
    /// </summary>
    private static T Load<T>(AdsRig rig, AdJournal journal, Action<Action<T?, AdError?>> load) where T : class
    {
        T? loaded = null;
        var port = new AdEventPort(journal, AdEventPort.DirectSdk, "rewarded");
        load((ad, error) =>
        {
            loaded = ad;
            // The callback has three outcomes, and the last, neither ad nor error, is journalled
            // as "nothing".
            journal.Hand(port, ad is not null ? "loaded" : error is not null ? "error: " + error : "nothing", rig.Direct.IsSdkThread);
        });
        rig.Pump();
        return loaded!;
    }

    /// <summary>
    /// The two rows differ only in "reward", which comes after the click and before "closed".
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "loaded", "opened", "impression", "paid 1250 USD", "clicked", "reward", "closed" })]
    [InlineData(false, new[] { "loaded", "opened", "impression", "paid 1250 USD", "clicked", "closed" })]
    public void A_rewarded_ad_raises_its_events_in_order_on_its_thread_and_pays_only_when_watched_to_the_end(bool watched, string[] expected)
    {
        using var rig = new AdsRig();
        var journal = rig.Journal();
        var ad = Load<IRewardedAd>(rig, journal, cb => rig.Direct.LoadRewarded(Unit, new AdRequest(), cb));
        Assert.True(ad.CanShowAd());
        Watch(rig, journal, ad);
        var port = new AdEventPort(journal, AdEventPort.DirectSdk, "rewarded");
        int rewards = 0;
        ad.Show(_ =>
        {
            // The callback runs on the SDK thread while the test reads the count on its own, hence
            // the interlocked increment.
            Interlocked.Increment(ref rewards);
            journal.Hand(port, "reward", rig.Direct.IsSdkThread);
        });
        // Show uses the ad up at once, before any SDK work has been pumped.
        Assert.False(ad.CanShowAd());
        rig.Pump();
        var show = rig.Presenter.LastShow;
        Assert.Equal(FullScreenAdKind.Rewarded, show.Kind);
        show.Opened();
        rig.Pump();
        show.Click();
        rig.Pump();
        show.Close(watched);
        // The second close must be ignored: a repeated "reward" or "closed" would break the
        // expected list.
        show.Close(watched);
        rig.Pump();

        Assert.Equal(expected, journal.Delivered);
        Assert.Equal(watched ? 1 : 0, rewards);
        Assert.Empty(journal.WrongThread);
        // The stage has to be free again after the close, or the next ad would be refused as a
        // second one.
        Assert.False(rig.Services.AdStage.IsShowingFullScreen);
    }

    [Fact]
    public void A_loaded_ad_expires_and_then_fails_to_open()
    {
        using var rig = new AdsRig(new StandInAdsBehaviour { Latency = TimeSpan.Zero, Expiry = TimeSpan.FromMinutes(30) });
        var journal = rig.Journal();
        var ad = Load<IInterstitialAd>(rig, journal, cb => rig.Direct.LoadInterstitial(Unit, new AdRequest(), cb));
        rig.Clock.Advance(TimeSpan.FromMinutes(29));
        Assert.True(ad.CanShowAd());
        // The 29 minutes and this one make exactly 30, and the ad is already refused, so the
        // expiry limit itself counts as expired.
        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(ad.CanShowAd());

        Watch(rig, journal, ad);
        ad.Show();
        rig.Pump();
        // Failure is the only event after loading: no "opened" or "impression" comes for an ad
        // that never reached the presenter.
        Assert.Equal(["loaded", "failed: " + "The ad is no longer showable: expired, shown or destroyed."], journal.Delivered);
        Assert.Empty(rig.Presenter.Shows);
    }

    /// <summary>
    /// The last two rows keep a fill rate of 1, which shows that an injected fault wins over the
    /// fill rate.
    /// </summary>
    [Theory]
    [InlineData(0.0, StandInAdFault.None, "error: No fill.")]
    [InlineData(1.0, StandInAdFault.LoadFailure, "error: Request failed (injected load failure).")]
    [InlineData(1.0, StandInAdFault.NoAdNoError, "nothing")]
    public void Loads_that_do_not_fill_hand_over_an_error_or_nothing(double fill, StandInAdFault fault, string expected)
    {
        using var rig = new AdsRig(new StandInAdsBehaviour { Latency = TimeSpan.Zero, FillRate = fill, Fault = fault });
        var journal = rig.Journal();
        // Three loads in a row must give the same answer, so neither a missing fill nor a fault
        // wears off after its first use.
        for (int i = 0; i < 3; i++) Load<IInterstitialAd>(rig, journal, cb => rig.Direct.LoadInterstitial(Unit, new AdRequest(), cb));
        Assert.Equal([expected, expected, expected], journal.Delivered);
    }

    [Fact]
    public void A_show_failure_and_a_destroyed_ad_fail_to_open_and_show_nothing()
    {
        // This fault leaves loading alone and strikes only at Show, so both ads load normally.
        using var rig = new AdsRig(new StandInAdsBehaviour { Latency = TimeSpan.Zero, Fault = StandInAdFault.ShowFailure });
        var journal = rig.Journal();
        var failing = Load<IInterstitialAd>(rig, journal, cb => rig.Direct.LoadInterstitial(Unit, new AdRequest(), cb));
        var destroyed = Load<IInterstitialAd>(rig, journal, cb => rig.Direct.LoadInterstitial(Unit, new AdRequest(), cb));
        Watch(rig, journal, failing);
        failing.Show();
        rig.Pump();
        destroyed.Destroy();
        Assert.False(destroyed.CanShowAd());

        // Only the failing ad has handlers attached, so the other adds just its "loaded" entry.
        Assert.Equal(["loaded", "loaded", "failed: The ad failed to open (injected show failure)."], journal.Delivered);
        Assert.Empty(rig.Presenter.Shows);
    }

    [Fact]
    public void Only_one_full_screen_ad_shows_at_a_time()
    {
        using var rig = new AdsRig();
        var journal = rig.Journal();
        var first = Load<IInterstitialAd>(rig, journal, cb => rig.Direct.LoadInterstitial(Unit, new AdRequest(), cb));
        var second = Load<IInterstitialAd>(rig, journal, cb => rig.Direct.LoadInterstitial(Unit, new AdRequest(), cb));
        // Only the second ad is watched, so the last journal entry below can come from no other
        // ad. The first is never closed and still holds the screen when the second is shown.
        Watch(rig, journal, second);
        first.Show();
        rig.Pump();
        second.Show();
        rig.Pump();
        Assert.Single(rig.Presenter.Shows);
        Assert.Equal("failed: Another ad is already showing.", journal.Delivered[^1]);
    }

    [Fact]
    public void A_banner_view_goes_on_screen_when_it_fills_and_leaves_when_destroyed()
    {
        using var rig = new AdsRig();
        var journal = rig.Journal();
        var port = new AdEventPort(journal, AdEventPort.DirectSdk, "banner");
        var view = rig.Direct.CreateBannerView(Unit, AdSize.Banner, AdPosition.Bottom);
        view.OnBannerAdLoaded += () => journal.Hand(port, "loaded " + view.GetResponseInfo(), rig.Direct.IsSdkThread);
        view.OnAdImpressionRecorded += () => journal.Hand(port, "impression", rig.Direct.IsSdkThread);
        view.OnAdPaid += v => journal.Hand(port, "paid", rig.Direct.IsSdkThread);
        view.OnAdClicked += () => journal.Hand(port, "clicked", rig.Direct.IsSdkThread);
        view.OnAdFullScreenContentOpened += () => journal.Hand(port, "opened", rig.Direct.IsSdkThread);
        view.OnAdFullScreenContentClosed += () => journal.Hand(port, "closed", rig.Direct.IsSdkThread);
        // Creating the view shows nothing; the banner reaches the presenter only after a load that
        // fills.
        Assert.Empty(rig.Presenter.Banners);

        view.LoadAd(new AdRequest());
        rig.Pump();
        var banner = Assert.Single(rig.Presenter.Banners);
        Assert.Equal((AdSize.Banner, AdPosition.Bottom), (banner.Size, banner.Position));
        // One click accounts for three entries: "clicked", "opened" and "closed".
        banner.Click();
        rig.Pump();
        // Destroying the view takes the banner off the presenter and adds no entry to the journal.
        view.Destroy();
        rig.Pump();

        Assert.Equal(["loaded House ads adapter, unit " + Unit, "impression", "paid", "clicked", "opened", "closed"], journal.Delivered);
        Assert.Empty(rig.Presenter.Banners);
        Assert.Empty(journal.WrongThread);
    }

    [Fact]
    public void A_banner_without_fill_fails_and_stays_off_screen()
    {
        using var rig = new AdsRig(new StandInAdsBehaviour { Latency = TimeSpan.Zero, FillRate = 0 });
        var journal = rig.Journal();
        var port = new AdEventPort(journal, AdEventPort.DirectSdk, "banner");
        var view = rig.Direct.CreateBannerView(Unit, AdSize.Banner, AdPosition.Bottom);
        // Only the failure event is journalled, so the empty banner list below is what shows that
        // nothing was put on screen.
        view.OnBannerAdLoadFailed += e => journal.Hand(port, "failed: " + e, rig.Direct.IsSdkThread);
        view.LoadAd(new AdRequest());
        rig.Pump();
        Assert.Equal(["failed: No fill."], journal.Delivered);
        Assert.Empty(rig.Presenter.Banners);
        Assert.Equal("", view.GetResponseInfo().ToString());
    }

    [Fact]
    public void Initialise_completes_on_the_sdk_thread_every_time_it_is_called()
    {
        using var rig = new AdsRig();
        var journal = rig.Journal();
        var port = new AdEventPort(journal, AdEventPort.DirectSdk, "sdk");
        rig.Direct.Initialize(_ => journal.Hand(port, "ready", rig.Direct.IsSdkThread));
        // The second call comes before the first has been pumped, and each must still get a
        // completion of its own.
        rig.Direct.Initialize(_ => journal.Hand(port, "ready", rig.Direct.IsSdkThread));
        rig.Pump();
        Assert.Equal(["ready", "ready"], journal.Delivered);
        Assert.Empty(journal.WrongThread);
    }
}
