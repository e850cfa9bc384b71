using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The daily reward's doubling advertisement, process-wide: a rewarded video of the doubling
/// placement pays the day's grant twice more on top, records that today's doubling is used and
/// hides the doubling button. Its handlers stay attached for the life of the game.
/// </summary>
public sealed class BiddingDoubleRewardKey : ProcessWideComponent<BiddingDoubleRewardKey>
{
    public const string Placement = "DoubleRewardKeys";

    private string appKey = "";
    private string placement = "";
    private RewardedVideoListener? listener;
    private bool started;

    protected override void AwakeInstance()
    {
        var settings = EngineSettings.Section<MediationAdsSettings>(Engine);
        appKey = settings.AppKey;
        placement = settings.DoubleRewardKeysPlacement;
        listener = new RewardedVideoListener(this) { Rewarded = OnRewarded };
    }

    protected override void OnEnable()
    {
        listener?.ListenToInitialization();
        if (started) listener?.ListenToVideos();
    }

    protected override void Start()
    {
        started = true;
        Sdk.Init(appKey);
        Sdk.ValidateIntegration();
        if (!AdsManager.AdsEnabled && DailyReward.Instance is { } reward) Double(reward);
        listener?.ListenToVideos();
        LoadAd();
    }

    /// <summary>Shows a rewarded video of the doubling placement if one is ready; otherwise nothing at all.</summary>
    public void ShowAd(string adType)
    {
        _ = adType;
        if (Sdk.IsRewardedVideoAvailable()) Sdk.ShowRewardedVideo(placement);
    }

    public void LoadAd() => Sdk.LoadRewardedVideo();

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    protected override void OnDisable() => listener?.StopListening();

    protected override void OnDestroy() => listener?.StopListening();

    private IMediationAdsSdk Sdk => Engine.Services.MediationAds;

    private void OnRewarded(MediationPlacement shownFor)
    {
        if (shownFor.Name != placement || DailyReward.Instance is not { } reward) return;
        Double(reward);
        LoadAd();
        Engine.Prefs.SetInt(PrefKeys.AdWatchedToday, 1);
        Engine.Prefs.Save();
        reward.CheckDoubleRewardButtonStatus();
    }

    private void Double(DailyReward reward)
    {
        int before = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        reward.DoubleReward();
        int after = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        if (after != before) KeyGrant.Traced(Engine, nameof(BiddingDoubleRewardKey), after - before, after);
    }
}
