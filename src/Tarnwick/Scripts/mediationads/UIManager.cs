using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The double-key offer through the mediation ads SDK: a rewarded video of the double-key
/// placement starts a ten-minute period in which every key collected counts twice. It also answers,
/// for the play scene, whether such a period runs now.
/// </summary>
public sealed partial class UIManager : DoubleKeyOffer
{
    private string appKey = "";
    private string placement = "";
    private RewardedVideoListener? listener;
    private bool started;

    /// <summary>Whether a double-key period runs now: a pure read of the store against the wall clock.</summary>
    public static bool IsDoubleKeyActive() => GameEngine.Current is { } engine && DoubleKeyPeriod.IsActive(engine);

    protected override void Awake()
    {
        var settings = EngineSettings.Section<MediationAdsSettings>(Engine);
        appKey = settings.AppKey;
        placement = settings.DoubleKeyPlacement;
        listener = new RewardedVideoListener(this)
        {
            Available = () => LogAvailable(Log),
            Unavailable = () => LogUnavailable(Log),
            Opened = () => LogOpened(Log),
            Closed = () =>
            {
                LogClosed(Log);
                LoadAd();
            },
            Rewarded = p =>
            {
                if (p.Name == placement) StartTimer(DoubleKeyPeriod.LengthSeconds);
            },
            ShowFailed = e => LogShowFailed(Log, e.Description),
            Clicked = _ => LogClicked(Log),
        };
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
        listener?.ListenToVideos();
        LoadAd();
        ShowOffer();
    }

    /// <summary>Shows a rewarded video of the double-key placement if one is ready; otherwise nothing at all.</summary>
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

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded video ad is now available.")]
    private static partial void LogAvailable(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "No rewarded video ads are currently available.")]
    private static partial void LogUnavailable(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded video ad has opened.")]
    private static partial void LogOpened(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded video ad has closed.")]
    private static partial void LogClosed(ILogger log);

    [LoggerMessage(Level = LogLevel.Error, Message = "Failed to show rewarded video: {Description}")]
    private static partial void LogShowFailed(ILogger log, string description);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded video ad was clicked.")]
    private static partial void LogClicked(ILogger log);
}
