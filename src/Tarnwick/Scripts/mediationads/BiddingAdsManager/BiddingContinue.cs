using System.Globalization;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The continue by rewarded ad through the mediation ads SDK: its single rewarded video, the run's
/// ad views counted down from <see cref="maxAdViews"/> and shown as "{0}/3". At 0 a continue
/// resumes the run without an ad; below 0 the run ends.
/// </summary>
public sealed partial class BiddingContinue : MediationAdComponent
{
    public SpikeSpawner? spikeSpawner;
    public int maxAdViews = 3;
    private int adViewsRemaining;
    public Text? adCounterText;

    protected override void Awake() => Ads = new MediationAdLifecycle(new RewardedVideoListener(this)
    {
        Available = () => AdLog.Info(Log, "Rewarded video ad is now available."),
        Unavailable = () => AdLog.Info(Log, "No rewarded video ad available."),
        Opened = () => AdLog.Info(Log, "Rewarded video ad has opened."),
        Closed = () =>
        {
            AdLog.Info(Log, "Rewarded video ad closed. Loading next ad...");
            LoadAd();
        },
        ShowFailed = error =>
        {
            LogShowFailed(Log, error.Description);
            ContinueGame();
        },
        Rewarded = _ => OnRewarded(),
        Clicked = _ => AdLog.Info(Log, "Rewarded video ad was clicked."),
    });

    protected override void Start()
    {
        Ads?.InitialiseThenValidate();
        Ads?.Listen();
        LoadAd();
        adViewsRemaining = maxAdViews;
        UpdateAdCounterUI();
    }

    public void LoadAd() => Sdk.LoadRewardedVideo();

    // Kept on purpose: the "/3" is fixed, whatever maxAdViews holds.
    public void UpdateAdCounterUI()
    {
        // The counter text is optional. After one reward out of 3 it reads "2/3".
        if (adCounterText is not null) adCounterText.Value = adViewsRemaining.ToString(CultureInfo.InvariantCulture) + "/3";
    }

    public void ShowAd()
    {
        if (adViewsRemaining < 0)
        {
            GoToGameOver();
            return;
        }
        if (adViewsRemaining == 0 || !AdsManager.AdsEnabled)
        {
            ContinueGame();
            return;
        }
        if (Sdk.IsRewardedVideoAvailable())
        {
            Sdk.ShowRewardedVideo();
            return;
        }
        AdLog.Warning(Log, "Rewarded video not ready. Attempting to load again...");
        LoadAd();
    }

    private IMediationAdsSdk Sdk => Engine.Services.MediationAds;

    // Kept on purpose: the SDK's events are process-wide, so a reward for any placement pays a continue here.
    private void OnRewarded()
    {
        AdLog.Info(Log, "Player rewarded. Continuing game.");
        adViewsRemaining--;
        UpdateAdCounterUI();
        if (adViewsRemaining < 0) GoToGameOver();
        else ContinueGame();
    }

    private void ContinueGame()
    {
        if (spikeSpawner is not null) spikeSpawner.ContinueGameAfterAd();
        else AdLog.Warning(Log, "SpikeSpawner reference not set.");
    }

    // Leaving through the director stores the score and the best, which a loss to an enemy ball has not stored yet.
    private void GoToGameOver()
    {
        // Without a spawner the scene is loaded directly, so the run can still end.
        if (spikeSpawner is not null) spikeSpawner.GoToGameOverScene();
        else Engine.Scenes.LoadScene(SceneNames.GameOver);
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Failed to show rewarded video: {Description}")]
    private static partial void LogShowFailed(ILogger log, string description);
}
