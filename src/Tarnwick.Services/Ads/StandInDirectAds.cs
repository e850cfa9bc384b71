using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Services.Ads;

/// <summary>
/// A direct ads SDK that serves the game's own house ads: initialise and loads answer after the
/// configured latency on the SDK's own thread, fill by the configured rate, and ads expire.
/// </summary>
public sealed class StandInDirectAds : IDirectAdsSdk, IDisposable
{
    private readonly StandInAdsCore core;

    public StandInDirectAds(StandInAdsBehaviour behaviour, AdStage stage, TimeProvider clock, ILogger log, SteppedTimeline? timeline = null)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        var thread = new ServiceThread("Direct ads SDK", e => log.LogError(e, "A direct ads SDK callback failed: {Error}", e.Message), timeline);
        core = new StandInAdsCore(thread, new StandInFill(behaviour), stage, clock);
    }

    /// <summary>True on the SDK's own thread, where its callbacks and events run.</summary>
    public bool IsSdkThread => core.Thread.IsCurrent;

    /// <summary>Waits until the SDK has nothing left to do (for tests with no latency); false on timeout.</summary>
    public bool Settle(TimeSpan timeout) => core.Thread.Settle(timeout);

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        core.Later(() => onComplete(new InitializationStatus(ready: true)));
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        return new StandInBannerView(core, adUnitId, size, position);
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
        Load(adUnitId, request, onLoaded, () => new StandInInterstitialAd(core, adUnitId));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Load(adUnitId, request, onLoaded, () => new StandInRewardedAd(core, adUnitId));

    public void Dispose() => core.Thread.Dispose();

    private void Load<TAd>(string adUnitId, AdRequest request, Action<TAd?, AdError?> onLoaded, Func<TAd> create) where TAd : class
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        core.Later(() =>
        {
            switch (core.Fill.Draw(out string error))
            {
                case LoadOutcome.Filled:
                    onLoaded(create(), null);
                    break;
                case LoadOutcome.Failed:
                    onLoaded(null, new AdError(error));
                    break;
                default:
                    onLoaded(null, null);
                    break;
            }
        });
    }
}
