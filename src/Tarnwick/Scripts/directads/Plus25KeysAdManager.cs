using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// The 25-key offer's ads through the direct ads SDK: a pool topped up to five loaded rewarded
/// ads, the oldest shown first. A payout has <see cref="gameOverVideoAdReward"/> grant the keys;
/// with the ad gate closed it grants them without an ad.
/// </summary>
public sealed class Plus25KeysAdManager : Component
{
    public const int maxAdCount = 5;

    public string plus25KeysAdUnitId = "";
    public GameOverVideoADReward? gameOverVideoAdReward;
    private readonly List<IRewardedAd> rewardedAds = [];
    private AdEventPort? port;

    /// <summary>The loaded ads, in the order their loads completed.</summary>
    public IReadOnlyList<IRewardedAd> RewardedAds => rewardedAds;

    protected override void Awake() => port = new AdEventPort(this, AdEventPort.DirectSdk, "rewarded");

    protected override void Start() => LoadRewardedAds();

    /// <summary>Tops the pool up to <see cref="maxAdCount"/>; loads still in flight are not counted.</summary>
    public void LoadRewardedAds()
    {
        if (!AdsManager.AdsEnabled) return;
        for (int n = rewardedAds.Count; n < maxAdCount; n++) LoadNewRewardedAd();
    }

    public void ShowRewardedAdForPlus25Keyss()
    {
        if (!AdsManager.AdsEnabled)
        {
            Grant();
            return;
        }
        if (rewardedAds.Count == 0)
        {
            AdLog.Warning(Log, "No rewarded ads available.");
            return;
        }
        var ad = rewardedAds[0];
        rewardedAds.RemoveAt(0);
        if (ad.CanShowAd())
        {
            ad.Show(_ => port?.Post(AdEventNames.Reward, () =>
            {
                Grant();
                LoadNewRewardedAd();
            }));
            return;
        }
        AdLog.Error(Log, "Rewarded ad is not ready yet.");
        LoadNewRewardedAd();
    }

    public void DestroyAds()
    {
        foreach (var ad in rewardedAds) ad.Destroy();
        rewardedAds.Clear();
    }

    private void LoadNewRewardedAd() =>
        Engine.Services.DirectAds.LoadRewarded(plus25KeysAdUnitId, new AdRequest(), (ad, _) =>
            port?.Post(ad is null ? AdEventNames.LoadFailed : AdEventNames.Loaded, () =>
            {
                if (ad is null) return;
                rewardedAds.Add(ad);
                FullScreenAdHandlers.Logged(Log, "Rewarded ad", LoadRewardedAds, LoadRewardedAds).AttachTo(ad, port!);
            }));

    private void Grant()
    {
        if (gameOverVideoAdReward is { } reward) reward.OnUserEarnedKeyRewards();
        else AdLog.Warning(Log, "GameOverVideoADReward reference is not set.");
    }
}
