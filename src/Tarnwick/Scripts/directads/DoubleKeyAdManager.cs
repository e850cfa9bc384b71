using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// The double-key offer through the direct ads SDK: a rewarded ad watched to its end starts the
/// same ten-minute period as the mediation offer, and the offer shows its countdown meanwhile.
/// With the ad gate closed the period is given without an ad.
/// </summary>
public sealed partial class DoubleKeyAdManager : DoubleKeyOffer
{
    /// <summary>The ad-unit id of its rewarded ad, set by the scene.</summary>
    public string doubleKeyAdUnitId = "";
    private IRewardedAd? rewardedAd;
    private AdEventPort? port;

    protected override void Awake() => port = new AdEventPort(this, AdEventPort.DirectSdk, "rewarded");

    protected override void Start()
    {
        ShowOffer();
        Engine.Services.DirectAds.Initialize(_ => port?.Post(AdEventNames.Initialized, () =>
        {
            if (AdsManager.AdsEnabled) LoadRewardedAd();
        }));
    }

    public void LoadRewardedAd()
    {
        if (!AdsManager.AdsEnabled) return;
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Engine.Services.DirectAds.LoadRewarded(doubleKeyAdUnitId, new AdRequest(), (ad, error) =>
            port?.Post(ad is null ? AdEventNames.LoadFailed : AdEventNames.Loaded, () => Loaded(ad, error)));
    }

    public void ShowRewardedAd()
    {
        if (!AdsManager.AdsEnabled)
        {
            AdLog.Warning(Log, "Ads are disabled. Double keys given without showing ad.");
            StartTimer(DoubleKeyPeriod.LengthSeconds);
            return;
        }
        if (rewardedAd is { } ad && ad.CanShowAd())
        {
            ad.Show(_ => port?.Post(AdEventNames.Reward, () => StartTimer(DoubleKeyPeriod.LengthSeconds)));
            return;
        }
        AdLog.Warning(Log, "Rewarded ad not ready, retrying to load.");
        LoadRewardedAd();
    }

    public bool IsRewardedAdReady() => rewardedAd is { } ad && ad.CanShowAd();

    private void Loaded(IRewardedAd? ad, AdError? error)
    {
        if (ad is null)
        {
            LogLoadFailed(Log, error?.Message ?? "");
            return;
        }
        rewardedAd = ad;
        FullScreenAdHandlers.Logged(Log, "Rewarded ad", LoadRewardedAd, LoadRewardedAd).AttachTo(ad, port!);
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Rewarded ad failed to load: {Error}")]
    private static partial void LogLoadFailed(ILogger log, string error);
}
