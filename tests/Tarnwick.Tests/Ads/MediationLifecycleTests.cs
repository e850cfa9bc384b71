/*
 * Puts each component listed in Components through one life of start, pause, resume, disable,
 * enable and destroy, while CountingMediationAds records calls and attached handlers. A row's name
 * is the key into Adders, so a new component needs an entry in both tables. Calls grows over the
 * whole test and is compared as one ordered list, whereas Attached is compared as it stands at
 * that moment.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Scripts.MediationAds;
using Tarnwick.Services;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Ads;

/// <summary>The lifecycle every mediation ad component shares, seen from the SDK's side.</summary>
public sealed class MediationLifecycleTests
{
    /// <summary>
    /// The theory rows carry plain strings, while AddComponent needs its type at compile time, so
    /// each name maps to a lambda of its own.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject, Component>> Adders = new()
    {
        [nameof(BiddingBanner)] = o => o.AddComponent<BiddingBanner>(),
        [nameof(BiddingStartApp)] = o => o.AddComponent<BiddingStartApp>(),
        [nameof(BiddingInit)] = o => o.AddComponent<BiddingInit>(),
        [nameof(BiddingContinue)] = o => o.AddComponent<BiddingContinue>(),
        [nameof(RewardAdManager)] = o => o.AddComponent<RewardAdManager>(),
        [nameof(UIManager)] = o => o.AddComponent<UIManager>(),
        [nameof(BiddingDoubleRewardKey)] = o => o.AddComponent<BiddingDoubleRewardKey>(),
    };

    /// <summary>
    /// These names must match the keys of Attached exactly: a component that attaches an event not
    /// listed here fails just as one that misses a listed event does.
    /// </summary>
    private static readonly string[] BannerEvents =
        ["BannerLoaded", "BannerLoadFailed", "BannerClicked", "BannerScreenPresented", "BannerScreenDismissed", "BannerLeftApplication"];

    private static readonly string[] InterstitialEvents =
    [
        "InterstitialReady", "InterstitialLoadFailed", "InterstitialOpened", "InterstitialClicked",
        "InterstitialShowSucceeded", "InterstitialShowFailed", "InterstitialClosed",
    ];

    private static readonly string[] RewardedEvents =
    [
        "RewardedVideoAvailable", "RewardedVideoUnavailable", "RewardedVideoOpened", "RewardedVideoClosed",
        "RewardedVideoShowFailed", "RewardedVideoRewarded", "RewardedVideoClicked",
    ];

    /// <summary>Each component, the SDK's calls as it starts, and the events of its ad type.</summary>
    public static TheoryData<string, string[], string[]> Components => new()
    {
        { nameof(BiddingBanner), ["validate", "init"], BannerEvents },
        { nameof(BiddingStartApp), ["init", "validate", "load interstitial"], InterstitialEvents },
        { nameof(BiddingInit), ["init", "validate", "load interstitial"], InterstitialEvents },
        { nameof(BiddingContinue), ["init", "validate", "load rewarded video"], RewardedEvents },
        { nameof(RewardAdManager), ["init", "validate", "load rewarded video"], RewardedEvents },
        { nameof(UIManager), ["init", "validate", "load rewarded video"], RewardedEvents },
        { nameof(BiddingDoubleRewardKey), ["init", "validate", "load rewarded video"], RewardedEvents },
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void A_component_holds_one_handler_on_each_of_its_events_while_enabled_and_none_once_disabled_or_destroyed(
        string component, string[] startCalls, string[] adEvents)
    {
        var sdk = new CountingMediationAds();
        using var services = new ServicesBuilder { MediationAds = sdk }.Build();
        var test = new TestEngine(services: services);
        var ad = Adders[component](test.Engine.CreateObject(component));
        test.Step();

        // Every component also listens for initialisation, so a rewarded row expects 7 + 1 = 8
        // keys. A handler attached twice would count 2, and a missing one would have no key.
        var whileEnabled = adEvents.Append("InitializationCompleted").Order().ToDictionary(e => e, _ => 1);
        // Order counts here: BiddingBanner validates before it initialises, the others afterwards.
        Assert.Equal(startCalls, sdk.Calls);
        Assert.Equal(whileEnabled, sdk.Attached);

        test.Engine.SetApplicationPaused(true);
        test.Engine.SetApplicationPaused(false);
        Assert.Equal([.. startCalls, "paused", "resumed"], sdk.Calls);

        ad.Enabled = false;
        Assert.Empty(sdk.Attached);
        // Enabling again must bring back one handler per event without repeating the start calls,
        // so the call list below is the same as before.
        ad.Enabled = true;
        test.Step();
        Assert.Equal(whileEnabled, sdk.Attached);
        Assert.Equal([.. startCalls, "paused", "resumed"], sdk.Calls);

        // The component is still enabled when destroyed, so this checks that destruction detaches
        // the handlers by itself.
        test.Engine.Destroy(ad.GameObject);
        test.Step();
        Assert.Empty(sdk.Attached);
        test.Engine.Shutdown();
    }
}
