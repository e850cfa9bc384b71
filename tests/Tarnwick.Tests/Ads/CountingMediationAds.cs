/*
 * Stands in for the mediation SDK where a test cares only about what is attached and what is
 * called. The event accessors drop the handler and move a count kept under the event's name, so no
 * event can ever be raised and no load is answered. Operations append a fixed word to Calls, which
 * keeps their order. A test reads Attached to see whether subscriptions and removals balance, and
 * Calls to see what was asked.
 */
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Tests.Ads;

/// <summary>
/// A mediation SDK that never answers: it counts the handlers attached to each of its events and
/// notes its operations in the order they are called.
/// </summary>
internal sealed class CountingMediationAds : IMediationAdsSdk
{
    /// <summary>
    /// Entries stay after their count returns to zero; Attached filters them out. A count below
    /// zero, from more removals than additions, remains visible there.
    /// </summary>
    private readonly Dictionary<string, int> handlers = [];

    /// <summary>
    /// The two readiness queries are not noted here, so polling them leaves the list unchanged.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>The handlers attached now, by event, leaving out the events that have none.</summary>
    public IReadOnlyDictionary<string, int> Attached => handlers.Where(h => h.Value != 0).ToDictionary();

    /// <summary>
    /// A name not seen before counts from 0: two additions and one removal leave 1. The same text
    /// must be used in an event's add and remove, or the two would never cancel out.
    /// </summary>
    private void Count(string name, int change) => handlers[name] = handlers.GetValueOrDefault(name) + change;

    /// <summary>
    /// The handler itself is never looked at, so removing one that was not attached still subtracts
    /// 1. Being explicit implementations, these events can be reached only through the interface.
    /// </summary>
    event Action? IMediationAdsSdk.InitializationCompleted { add => Count("InitializationCompleted", 1); remove => Count("InitializationCompleted", -1); }
    event Action? IMediationAdsSdk.BannerLoaded { add => Count("BannerLoaded", 1); remove => Count("BannerLoaded", -1); }
    event Action<MediationError>? IMediationAdsSdk.BannerLoadFailed { add => Count("BannerLoadFailed", 1); remove => Count("BannerLoadFailed", -1); }
    event Action? IMediationAdsSdk.BannerClicked { add => Count("BannerClicked", 1); remove => Count("BannerClicked", -1); }
    event Action? IMediationAdsSdk.BannerScreenPresented { add => Count("BannerScreenPresented", 1); remove => Count("BannerScreenPresented", -1); }
    event Action? IMediationAdsSdk.BannerScreenDismissed { add => Count("BannerScreenDismissed", 1); remove => Count("BannerScreenDismissed", -1); }
    event Action? IMediationAdsSdk.BannerLeftApplication { add => Count("BannerLeftApplication", 1); remove => Count("BannerLeftApplication", -1); }
    event Action? IMediationAdsSdk.InterstitialReady { add => Count("InterstitialReady", 1); remove => Count("InterstitialReady", -1); }
    event Action<MediationError>? IMediationAdsSdk.InterstitialLoadFailed { add => Count("InterstitialLoadFailed", 1); remove => Count("InterstitialLoadFailed", -1); }
    event Action? IMediationAdsSdk.InterstitialOpened { add => Count("InterstitialOpened", 1); remove => Count("InterstitialOpened", -1); }
    event Action? IMediationAdsSdk.InterstitialClicked { add => Count("InterstitialClicked", 1); remove => Count("InterstitialClicked", -1); }
    event Action? IMediationAdsSdk.InterstitialShowSucceeded { add => Count("InterstitialShowSucceeded", 1); remove => Count("InterstitialShowSucceeded", -1); }
    event Action<MediationError>? IMediationAdsSdk.InterstitialShowFailed { add => Count("InterstitialShowFailed", 1); remove => Count("InterstitialShowFailed", -1); }
    event Action? IMediationAdsSdk.InterstitialClosed { add => Count("InterstitialClosed", 1); remove => Count("InterstitialClosed", -1); }
    event Action? IMediationAdsSdk.RewardedVideoAvailable { add => Count("RewardedVideoAvailable", 1); remove => Count("RewardedVideoAvailable", -1); }
    event Action? IMediationAdsSdk.RewardedVideoUnavailable { add => Count("RewardedVideoUnavailable", 1); remove => Count("RewardedVideoUnavailable", -1); }
    event Action? IMediationAdsSdk.RewardedVideoOpened { add => Count("RewardedVideoOpened", 1); remove => Count("RewardedVideoOpened", -1); }
    event Action? IMediationAdsSdk.RewardedVideoClosed { add => Count("RewardedVideoClosed", 1); remove => Count("RewardedVideoClosed", -1); }
    event Action<MediationError>? IMediationAdsSdk.RewardedVideoShowFailed { add => Count("RewardedVideoShowFailed", 1); remove => Count("RewardedVideoShowFailed", -1); }
    event Action<MediationPlacement>? IMediationAdsSdk.RewardedVideoRewarded { add => Count("RewardedVideoRewarded", 1); remove => Count("RewardedVideoRewarded", -1); }
    event Action<MediationPlacement>? IMediationAdsSdk.RewardedVideoClicked { add => Count("RewardedVideoClicked", 1); remove => Count("RewardedVideoClicked", -1); }

    public void ValidateIntegration() => Calls.Add("validate");
    /// <summary>
    /// The key is not kept, so a test can see that Init was called and when, but not with what.
    /// </summary>
    public void Init(string appKey) => Calls.Add("init");
    /// <summary>
    /// Both directions are noted under different words, so a pause followed by a return reads as
    /// paused, resumed.
    /// </summary>
    public void OnApplicationPause(bool paused) => Calls.Add(paused ? "paused" : "resumed");
    public void LoadBanner(AdSize size, AdPosition position) => Calls.Add("load banner");
    public void LoadInterstitial() => Calls.Add("load interstitial");
    /// <summary>
    /// False even after LoadInterstitial, so a caller that asks first takes its not-ready path.
    /// </summary>
    public bool IsInterstitialReady() => false;
    public void ShowInterstitial() => Calls.Add("show interstitial");
    public void LoadRewardedVideo() => Calls.Add("load rewarded video");
    public bool IsRewardedVideoAvailable() => false;
    /// <summary>
    /// A named placement and none at all leave the same entry.
    /// </summary>
    public void ShowRewardedVideo(string? placement = null) => Calls.Add("show rewarded video");
}
