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

    private string placement = "";
    private RewardedVideoListener? videos;
    private MediationAdLifecycle? ads;

    protected override void AwakeInstance()
    {
        placement = EngineSettings.Section<MediationAdsSettings>(Engine).DoubleRewardKeysPlacement;
        // Kept on purpose: no handler on a close; it would ask for the next video only in a scene named "MainMenu", which no scene is.
        videos = new RewardedVideoListener(this) { Rewarded = OnRewarded };
        ads = new MediationAdLifecycle(videos);
    }

    protected override void OnEnable() => ads?.Enable();

    protected override void Start()
    {
        ads?.InitialiseThenValidate();
        if (!AdsManager.AdsEnabled && DailyReward.Instance is { } reward) Double(reward);
        ads?.Listen();
        LoadAd();
    }

    // Kept on purpose: the argument is not used; the placement is the doubling's own.
    public void ShowAd(string adType) => videos?.ShowIfAvailable(placement);

    public void LoadAd() => ads?.Sdk.LoadRewardedVideo();

    protected override void OnApplicationPause(bool paused) => ads?.Pause(paused);

    protected override void OnDisable() => ads?.Stop();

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
