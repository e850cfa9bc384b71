using System.Globalization;
using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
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
    private const string Kind = "rewarded";

    public string appKey = "";
    public SpikeSpawner? spikeSpawner;
    public int maxAdViews = 3;
    private int adViewsRemaining;
    public Text? adCounterText;
    private AdEventPort? port;
    private bool listeningToInit;
    private bool listening;
    private bool started;

    protected override void Awake()
    {
        appKey = EngineSettings.Section<MediationAdsSettings>(Engine).AppKey;
        port = new AdEventPort(this, AdEventPort.MediationSdk, Kind);
    }

    protected override void OnEnable()
    {
        if (!listeningToInit) Sdk.InitializationCompleted += OnInitialized;
        listeningToInit = true;
        if (started) Listen();
    }

    protected override void Start()
    {
        started = true;
        Sdk.Init(appKey);
        Sdk.ValidateIntegration();
        Listen();
        LoadAd();
        adViewsRemaining = maxAdViews;
        UpdateAdCounterUI();
    }

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    public void LoadAd() => Sdk.LoadRewardedVideo();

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

    private void Listen()
    {
        if (listening) return;
        listening = true;
        Sdk.RewardedVideoAvailable += OnAvailable;
        Sdk.RewardedVideoUnavailable += OnUnavailable;
        Sdk.RewardedVideoOpened += OnOpened;
        Sdk.RewardedVideoClosed += OnClosed;
        Sdk.RewardedVideoShowFailed += OnShowFailed;
        Sdk.RewardedVideoRewarded += OnRewarded;
        Sdk.RewardedVideoClicked += OnClicked;
    }

    private void StopListening()
    {
        if (listeningToInit) Sdk.InitializationCompleted -= OnInitialized;
        listeningToInit = false;
        if (!listening) return;
        listening = false;
        Sdk.RewardedVideoAvailable -= OnAvailable;
        Sdk.RewardedVideoUnavailable -= OnUnavailable;
        Sdk.RewardedVideoOpened -= OnOpened;
        Sdk.RewardedVideoClosed -= OnClosed;
        Sdk.RewardedVideoShowFailed -= OnShowFailed;
        Sdk.RewardedVideoRewarded -= OnRewarded;
        Sdk.RewardedVideoClicked -= OnClicked;
    }

    private void OnInitialized() => port?.Post(AdEventNames.Initialized, () => LogInitialized(Log));
    private void OnAvailable() => port?.Post(AdEventNames.Available, () => LogAvailable(Log));
    private void OnUnavailable() => port?.Post(AdEventNames.Unavailable, () => LogUnavailable(Log));
    private void OnOpened() => port?.Post(AdEventNames.Opened, () => LogOpened(Log));

    private void OnClosed() => port?.Post(AdEventNames.Closed, () =>
    {
        LogClosed(Log);
        LoadAd();
    });

    private void OnShowFailed(MediationError error) => port?.Post(AdEventNames.ShowFailed, () =>
    {
        LogShowFailed(Log, error.Description);
        ContinueGame();
    });

    private void OnRewarded(MediationPlacement placement) => port?.Post(AdEventNames.Reward, () =>
    {
        LogRewarded(Log);
        adViewsRemaining--;
        UpdateAdCounterUI();
        if (adViewsRemaining < 0) GoToGameOver();
        else ContinueGame();
    }, placement.Name);

    private void OnClicked(MediationPlacement placement) => port?.Post(AdEventNames.Clicked, () => LogClicked(Log), placement.Name);

    [LoggerMessage(Level = LogLevel.Information, Message = "SDK has initialized.")]
    private static partial void LogInitialized(ILogger log);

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
