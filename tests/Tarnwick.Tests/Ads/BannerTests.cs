using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Scripts.MediationAds;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Ads;

public class BannerTests
{
    private const string Creating = "Creating banner view";
    private const string Loading = "Loading banner ad.";
    private const string Destroying = "Destroying banner ad.";
    private const string Unit = "tw-ads-pub-4180263957102846/2051749386";
    private const string Injected = "Request failed (injected load failure).";

    private static readonly StandInAdsBehaviour Failing = new() { Latency = TimeSpan.Zero, Fault = StandInAdFault.LoadFailure };

    private static List<string> Lines(AdsRig rig) => [.. rig.Test.Log.Lines.Select(l => l.Message)];

    /// <summary>
    /// The 0 only gives the delegate a result to return; nobody reads it.
    /// </summary>
    private static void CloseGate(GameEngine engine) => GateProbe.Read(engine, () =>
    {
        AdsManager.DisableAds();
        return 0;
    });

    private static T Add<T>(AdsRig rig) where T : Component, new() => rig.Engine.CreateObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void With_the_gate_closed_Banner_makes_no_view_and_logs_nothing_yet_counts_its_one_try()
    {
        using var rig = new AdsRig();
        CloseGate(rig.Engine);
        var banner = Add<Banner>(rig);
        rig.Pump();
        // The flag is true although no view exists: it records that the one automatic try is
        // spent, not that a banner arrived.
        Assert.True(banner.bannerLoaded);
        Assert.Empty(Lines(rig));

        // More rounds with the gate still closed show that the try is not repeated.
        rig.Pump(5);
        Assert.Empty(Lines(rig));
        Assert.Empty(rig.Presenter.Banners);
    }

    [Fact]
    public void Banner_requests_once_on_its_first_frame_and_logs_what_its_view_reports()
    {
        using var rig = new AdsRig();
        Add<Banner>(rig);
        rig.Pump(5);
        var shown = Assert.Single(rig.Presenter.Banners);
        Assert.Equal(new AdSize(320, 50), shown.Size);
        Assert.Equal(AdPosition.Bottom, shown.Position);
        shown.Click();
        rig.Pump();

        // The list is the entire log after five rounds and a click, so a second request in those
        // rounds would add lines and fail here.
        Assert.Equal(
        [
            Creating, Loading,
            "Banner view loaded an ad with response : House ads adapter, unit " + Unit,
            "Banner view recorded an impression.",
            "Banner view paid 1250 USD.",
            "Banner view was clicked.",
            "Banner view full screen content opened.",
            "Banner view full screen content closed.",
        ], Lines(rig));
        Assert.All(rig.Test.Log.Lines, l => Assert.Equal(LogLevel.Information, l.Level));
    }

    [Fact]
    public void The_banner_view_and_its_handlers_outlive_the_component()
    {
        using var rig = new AdsRig();
        var banner = Add<Banner>(rig);
        rig.Pump(3);
        // Only the component's object goes; the view stays with the presenter, and the click below
        // must still reach the handler that logs it.
        rig.Engine.Destroy(banner.GameObject);
        rig.Pump();
        var shown = Assert.Single(rig.Presenter.Banners);
        shown.Click();
        rig.Pump();
        Assert.Contains("Banner view was clicked.", Lines(rig));
        Assert.Single(rig.Presenter.Banners);
    }

    [Fact]
    public void LoadAd_without_a_view_makes_one_first()
    {
        using var rig = new AdsRig();
        var banner = Add<Banner>(rig);
        // Set before the first frame, this uses up the automatic try, so the view seen later can
        // only come from the explicit LoadAd call.
        banner.bannerLoaded = true;
        rig.Pump();
        Assert.Empty(Lines(rig));

        GateProbe.Read(rig.Engine, () =>
        {
            banner.LoadAd();
            return 0;
        });
        rig.Pump();
        // Only the first two lines matter here, since the load's own events log more after them.
        Assert.Equal([Creating, Loading], Lines(rig).Take(2));
        Assert.Single(rig.Presenter.Banners);
    }

    [Fact]
    public void CreateBannerView_over_a_view_destroys_the_old_one_and_puts_the_new_one_in_its_place()
    {
        using var rig = new AdsRig();
        var banner = Add<Banner>(rig);
        rig.Pump(3);
        var first = Assert.Single(rig.Presenter.Banners);
        // Lines from the first view's load are counted so that the comparison below can skip them.
        int before = Lines(rig).Count;

        GateProbe.Read(rig.Engine, () =>
        {
            banner.CreateBannerView();
            banner.LoadAd();
            return 0;
        });
        rig.Pump(3);

        // The order shows that the old view is destroyed inside CreateBannerView, after its
        // creating line is logged. LoadAd then finds a view in place and logs only its loading
        // line.
        Assert.Equal([Creating, Destroying, Loading], Lines(rig).Skip(before).Take(3));
        var second = Assert.Single(rig.Presenter.Banners);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_failed_Banner_load_is_logged_as_an_error_once_and_not_retried()
    {
        using var rig = new AdsRig(Failing);
        Add<Banner>(rig);
        // Many rounds are run so that a retry would have time to add a second set of lines.
        rig.Pump(120);

        Assert.Equal([Creating, Loading, "Banner view failed to load an ad with error : " + Injected], Lines(rig));
        Assert.Equal(LogLevel.Error, rig.Test.Log.Lines[^1].Level);
        Assert.Empty(rig.Presenter.Banners);
    }

    [Theory]
    [InlineData(false, new[] { "SDK has initialized.", "Banner loaded successfully.", "Banner clicked.", "Banner screen presented.",
        "Banner caused the user to leave the application.", "Banner screen dismissed." })]
    [InlineData(true, new[] { "SDK has initialized.", "Banner failed to load: " + Injected })]
    public void BiddingBanner_loads_once_a_second_after_it_starts_and_logs_each_banner_event(bool failing, string[] expected)
    {
        using var rig = new AdsRig(failing ? Failing : null);
        Add<BiddingBanner>(rig);
        // The delay is bracketed from both sides: after 55 rounds there is no banner and the last
        // expected line is missing, and 10 rounds later, at 65, the load must have been answered.
        rig.Pump(55);
        Assert.Empty(rig.Presenter.Banners);
        Assert.DoesNotContain(expected[^1], Lines(rig));
        rig.Pump(10);
        // With a failing load there is no banner, so SingleOrDefault gives null and the click is
        // skipped.
        rig.Presenter.Banners.SingleOrDefault()?.Click();
        // A repeated load in these rounds would lengthen the log and break the exact comparison.
        rig.Pump(240);

        Assert.Equal(expected, Lines(rig));
        // Holds for the failing case too: BiddingBanner logs a failed load as information, where
        // Banner logs an error.
        Assert.All(rig.Test.Log.Lines, l => Assert.Equal(LogLevel.Information, l.Level));
        Assert.Equal(failing ? 0 : 1, rig.Presenter.Banners.Count);
    }

    [Fact]
    public void BiddingBanner_with_the_gate_closed_when_its_delay_ends_says_so_once_and_loads_nothing()
    {
        using var rig = new AdsRig();
        Add<BiddingBanner>(rig);
        // The gate is open at the start and closes partway through the delay, so the result
        // depends on the check made when the delay ends.
        rig.Pump(30);
        CloseGate(rig.Engine);
        rig.Pump(240);

        Assert.Equal(["SDK has initialized.", "Banner ads are disabled."], Lines(rig));
        Assert.Empty(rig.Presenter.Banners);
    }
}
