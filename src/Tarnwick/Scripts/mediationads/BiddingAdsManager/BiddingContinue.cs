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
public sealed partial class BiddingContinue : Component
{
    public SpikeSpawner? spikeSpawner;
    public int maxAdViews = 3;
    private int adViewsRemaining;
    public Text? adCounterText;
    private MediationAdLifecycle? ads;

    protected override void Awake() => ads = new MediationAdLifecycle(new RewardedVideoListener(this)
    {
        Available = () => LogAvailable(Log),
        Unavailable = () => LogUnavailable(Log),
        Opened = () => LogOpened(Log),
        Closed = () =>
        {
            LogClosed(Log);
            LoadAd();
        },
        ShowFailed = error =>
        {
            LogShowFailed(Log, error.Description);
            ContinueGame();
        },
        Rewarded = _ => OnRewarded(),
        Clicked = _ => LogClicked(Log),
    });

    protected override void OnEnable() => ads?.Enable();

    protected override void Start()
    {
        ads?.InitialiseThenValidate();
        ads?.Listen();
        LoadAd();
        adViewsRemaining = maxAdViews;
        UpdateAdCounterUI();
    }

    protected override void OnApplicationPause(bool paused) => ads?.Pause(paused);

    protected override void OnDisable() => ads?.Stop();

    protected override void OnDestroy() => ads?.Stop();

    public void LoadAd() => Sdk.LoadRewardedVideo();

    // The "/3" is fixed on purpose, whatever maxAdViews holds.
    public void UpdateAdCounterUI()
    {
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
        LogNotReady(Log);
        LoadAd();
    }

    private IMediationAdsSdk Sdk => Engine.Services.MediationAds;

    // Kept on purpose: the SDK's events are process-wide, so a reward for any placement pays a continue here.
    private void OnRewarded()
    {
        LogRewarded(Log);
        adViewsRemaining--;
        UpdateAdCounterUI();
        if (adViewsRemaining < 0) GoToGameOver();
        else ContinueGame();
    }

    private void ContinueGame()
    {
        if (spikeSpawner is not null) spikeSpawner.ContinueGameAfterAd();
        else LogNoSpawner(Log);
    }

    // Leaving through the director stores the score and the best, which a loss to an enemy ball has not stored yet.
    private void GoToGameOver()
    {
        if (spikeSpawner is not null) spikeSpawner.GoToGameOverScene();
        else Engine.Scenes.LoadScene(SceneNames.GameOver);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Rewarded video not ready. Attempting to load again...")]
    private static partial void LogNotReady(ILogger log);

    [LoggerMessage(Level = LogLevel.Warning, Message = "SpikeSpawner reference not set.")]
    private static partial void LogNoSpawner(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded video ad is now available.")]
    private static partial void LogAvailable(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "No rewarded video ad available.")]
    private static partial void LogUnavailable(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded video ad has opened.")]
    private static partial void LogOpened(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded video ad closed. Loading next ad...")]
    private static partial void LogClosed(ILogger log);

    [LoggerMessage(Level = LogLevel.Error, Message = "Failed to show rewarded video: {Description}")]
    private static partial void LogShowFailed(ILogger log, string description);

    [LoggerMessage(Level = LogLevel.Information, Message = "Player rewarded. Continuing game.")]
    private static partial void LogRewarded(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded video ad was clicked.")]
    private static partial void LogClicked(ILogger log);
}
