/*
 * Serves banner, interstitial and rewarded loads through core.Later: each draws from the fill, and
 * a filled one records its load time, or puts up a banner, before raising its event. A show takes
 * the recorded time on the caller's thread, then a core.Soon job either presents the ad or raises
 * the failure, so one load allows at most one show. Callbacks from a presented show queue their
 * events through core.Soon as well. When a full-screen show ends, the stage is told before the
 * closing events are queued.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Services.Ads;

/// <summary>
/// A mediation ads SDK that serves the game's own house ads: one agent, process-wide events raised
/// on its own thread after the configured latency, fill by the configured rate, ads that expire.
/// Initialisation completes once; later initialise calls change nothing.
/// </summary>
public sealed class StandInMediationAds : IMediationAdsSdk, IDisposable
{
    /// <summary>
    /// Used for banner and interstitial loads; a rewarded load that finds no ad raises unavailable
    /// without a code.
    /// </summary>
    private const int NoFillCode = 509;
    /// <summary>
    /// Shared by the three reasons CannotShow gives, so only the message tells them apart.
    /// </summary>
    private const int ShowFailureCode = 520;

    private readonly StandInAdsCore core;
    private readonly ILogger log;
    /// <summary>
    /// Guards the two load times, which load jobs write and the ready checks and shows use from
    /// their callers' threads.
    /// </summary>
    private readonly Lock gate = new();
    /// <summary>
    /// Null until a load fills and again once a show takes it. A second fill overwrites the time,
    /// so two loads still give one show.
    /// </summary>
    private DateTimeOffset? interstitialLoadedAt;
    private DateTimeOffset? rewardedLoadedAt;
    /// <summary>
    /// Read and replaced only inside LoadBanner's job, hence outside gate.
    /// </summary>
    private BannerShow? banner;
    private int initialised;

    public StandInMediationAds(StandInAdsBehaviour behaviour, AdStage stage, TimeProvider clock, ILogger log, SteppedTimeline? timeline = null)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        var thread = new ServiceThread("Mediation ads SDK", e => log.LogError(e, "A mediation ads SDK event handler failed: {Error}", e.Message), timeline);
        // Its fill draws are its own, so the two SDKs do not change each other's runs.
        core = new StandInAdsCore(thread, new StandInFill(behaviour with { Seed = behaviour.Seed + 1 }), stage, clock);
    }

    public event Action? InitializationCompleted;
    public event Action? BannerLoaded;
    public event Action<MediationError>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;
    public event Action? InterstitialReady;
    public event Action<MediationError>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClicked;
    public event Action? InterstitialShowSucceeded;
    public event Action<MediationError>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoAvailable;
    public event Action? RewardedVideoUnavailable;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<MediationError>? RewardedVideoShowFailed;
    public event Action<MediationPlacement>? RewardedVideoRewarded;
    public event Action<MediationPlacement>? RewardedVideoClicked;

    /// <summary>True on the SDK's own thread, where its events run.</summary>
    public bool IsSdkThread => core.Thread.IsCurrent;

    /// <summary>The last application-paused state passed in.</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>Waits until the SDK has nothing left to do (for tests with no latency); false on timeout.</summary>
    public bool Settle(TimeSpan timeout) => core.Thread.Settle(timeout);

    public void ValidateIntegration() =>
        log.LogInformation("Mediation ads integration: stand-in SDK serving house ads; no network adapters to check.");

    public void Init(string appKey)
    {
        ArgumentNullException.ThrowIfNull(appKey);
        // Exchange returns the previous value: the first call gets 0 and goes on, repeated or
        // concurrent ones get 1 and return. A null key throws before this, leaving the flag unset.
        if (Interlocked.Exchange(ref initialised, 1) == 1) return;
        core.Later(() => InitializationCompleted?.Invoke());
    }

    /// <summary>
    /// Only records the state; loads and shows here do not consult it.
    /// </summary>
    public void OnApplicationPause(bool paused) => ApplicationPaused = paused;

    public void LoadBanner(AdSize size, AdPosition position) => core.Later(() =>
    {
        // A failed draw returns before the old banner is touched, so the one already up stays.
        if (core.Fill.Draw(out string error) != LoadOutcome.Filled)
        {
            BannerLoadFailed?.Invoke(Failure(error));
            return;
        }
        if (banner is { } old) core.Stage.RemoveBanner(old);
        banner = new BannerShow(size, position, () => core.Soon(BannerVisited));
        core.Stage.ShowBanner(banner);
        BannerLoaded?.Invoke();
    });

    public void LoadInterstitial() => core.Later(() =>
    {
        if (core.Fill.Draw(out string error) != LoadOutcome.Filled)
        {
            InterstitialLoadFailed?.Invoke(Failure(error));
            return;
        }
        // Set before the event, so a handler that checks readiness or shows at once finds the ad.
        // The lock is released before handlers run.
        lock (gate) interstitialLoadedAt = core.Clock.GetUtcNow();
        InterstitialReady?.Invoke();
    });

    public bool IsInterstitialReady()
    {
        lock (gate) return Showable(interstitialLoadedAt);
    }

    public void ShowInterstitial()
    {
        // Taken here rather than in the job, so a second call straight after gets false unless
        // another load has filled in between.
        bool ready = TakeShowable(ref interstitialLoadedAt);
        // The request is announced before its job is queued; a show that cannot start is answered
        // with Refused, a presented one finishes through FullScreenEnded.
        core.Stage.Asked();
        core.Soon(() =>
        {
            var show = new FullScreenAdShow(FullScreenAdKind.Interstitial, core.Fill.CloseAfter(FullScreenAdKind.Interstitial),
                () => core.Soon(() =>
                {
                    InterstitialOpened?.Invoke();
                    InterstitialShowSucceeded?.Invoke();
                }),
                () => core.Soon(() => InterstitialClicked?.Invoke()),
                _ => Ended(() => InterstitialClosed?.Invoke()));
            if (CannotShow(ready, "No interstitial is ready.", show) is { } error)
            {
                InterstitialShowFailed?.Invoke(error);
                core.Stage.Refused();
            }
        });
    }

    public void LoadRewardedVideo() => core.Later(() =>
    {
        // The unavailable event carries no error, so the text of the draw is discarded.
        if (core.Fill.Draw(out _) != LoadOutcome.Filled)
        {
            RewardedVideoUnavailable?.Invoke();
            return;
        }
        lock (gate) rewardedLoadedAt = core.Clock.GetUtcNow();
        RewardedVideoAvailable?.Invoke();
    });

    public bool IsRewardedVideoAvailable()
    {
        lock (gate) return Showable(rewardedLoadedAt);
    }

    public void ShowRewardedVideo(string? placement = null)
    {
        // Only null becomes the default name; an empty string is passed on. Clicked and rewarded
        // both receive this same placement.
        var shownFor = new MediationPlacement(placement ?? MediationPlacement.DefaultName);
        bool ready = TakeShowable(ref rewardedLoadedAt);
        core.Stage.Asked();
        core.Soon(() =>
        {
            var show = new FullScreenAdShow(FullScreenAdKind.Rewarded, core.Fill.CloseAfter(FullScreenAdKind.Rewarded),
                () => core.Soon(() =>
                {
                    RewardedVideoOpened?.Invoke();
                    // The one loaded video is used up.
                    RewardedVideoUnavailable?.Invoke();
                }),
                () => core.Soon(() => RewardedVideoClicked?.Invoke(shownFor)),
                watched => Ended(() =>
                {
                    // Reward and closed run in one job, in this order, so a closed handler already
                    // knows whether the reward was earned. A show cut short raises closed alone.
                    if (watched) RewardedVideoRewarded?.Invoke(shownFor);
                    RewardedVideoClosed?.Invoke();
                }));
            if (CannotShow(ready, "No rewarded video is available.", show) is { } error)
            {
                RewardedVideoShowFailed?.Invoke(error);
                core.Stage.Refused();
            }
        });
    }

    public void Dispose() => core.Thread.Dispose();

    private static MediationError Failure(string error) => new(NoFillCode, error.Length > 0 ? error : "The load returned no ad.");

    /// <summary>
    /// Expiry is exclusive: an ad expiring at 12:00:00 is no longer showable at 12:00:00. Callers
    /// hold gate while reading the time they pass in.
    /// </summary>
    private bool Showable(DateTimeOffset? loadedAt) => loadedAt is { } at && core.Clock.GetUtcNow() < core.ExpiresFrom(at);

    /// <summary>
    /// Check and clear happen under one lock, so two concurrent shows cannot both get true from one
    /// load. An expired time is cleared too.
    /// </summary>
    private bool TakeShowable(ref DateTimeOffset? loadedAt)
    {
        lock (gate)
        {
            bool ready = Showable(loadedAt);
            loadedAt = null;
            return ready;
        }
    }

    /// <summary>
    /// Null means the show has been presented, not merely that it could be. TryPresent comes last
    /// because it acts on the stage; an ad that is not ready, or a show set to fail, must not reach
    /// it.
    /// </summary>
    private MediationError? CannotShow(bool ready, string notReady, FullScreenAdShow show)
    {
        if (!ready) return new MediationError(ShowFailureCode, notReady);
        if (core.Fill.ShowFails) return new MediationError(ShowFailureCode, StandInFill.InjectedShowMessage);
        return core.Stage.TryPresent(show) is { } error ? new MediationError(ShowFailureCode, error.Message) : null;
    }

    /// <summary>
    /// The stage is told at once, on the thread that ends the show; only the events wait for the
    /// queue.
    /// </summary>
    private void Ended(Action raise)
    {
        core.Stage.FullScreenEnded();
        core.Soon(raise);
    }

    // The player visits the advertiser's page and comes back.
    private void BannerVisited()
    {
        // All four are raised in one job, so no other job's events come between them.
        BannerClicked?.Invoke();
        BannerScreenPresented?.Invoke();
        BannerLeftApplication?.Invoke();
        BannerScreenDismissed?.Invoke();
    }
}
