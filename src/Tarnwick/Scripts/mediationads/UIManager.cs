using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The double-key offer through the mediation ads SDK: a rewarded video of the double-key
/// placement starts a ten-minute period in which every key collected counts twice. It also answers,
/// for the play scene, whether such a period runs now.
/// </summary>
public sealed partial class UIManager : DoubleKeyOffer
{
    private string placement = "";
    private RewardedVideoListener? videos;
    private MediationAdLifecycle? ads;

    /// <summary>Whether a double-key period runs now: a pure read of the store against the wall clock.</summary>
    public static bool IsDoubleKeyActive() => GameEngine.Current is { } engine && DoubleKeyPeriod.IsActive(engine);

    protected override void Awake()
    {
        placement = EngineSettings.Section<MediationAdsSettings>(Engine).DoubleKeyPlacement;
        videos = new RewardedVideoListener(this)
        {
            Available = () => AdLog.Info(Log, "Rewarded video ad is now available."),
            Unavailable = () => AdLog.Info(Log, "No rewarded video ads are currently available."),
            Opened = () => AdLog.Info(Log, "Rewarded video ad has opened."),
            Closed = () =>
            {
                AdLog.Info(Log, "Rewarded video ad has closed.");
                LoadAd();
            },
            Rewarded = p =>
            {
                if (p.Name == placement) StartTimer(DoubleKeyPeriod.LengthSeconds);
            },
            ShowFailed = e => LogShowFailed(Log, e.Description),
            Clicked = _ => AdLog.Info(Log, "Rewarded video ad was clicked."),
        };
        ads = new MediationAdLifecycle(videos);
    }

    protected override void OnEnable() => ads?.Enable();

    protected override void Start()
    {
        ads?.InitialiseThenValidate();
        ads?.Listen();
        LoadAd();
        ShowOffer();
    }

    // Kept on purpose: the argument is not used; the placement is the double-key offer's own.
    public void ShowAd(string adType) => videos?.ShowIfAvailable(placement);

    public void LoadAd() => ads?.Sdk.LoadRewardedVideo();

    protected override void OnApplicationPause(bool paused) => ads?.Pause(paused);

    protected override void OnDisable() => ads?.Stop();

    [LoggerMessage(Level = LogLevel.Error, Message = "Failed to show rewarded video: {Description}")]
    private static partial void LogShowFailed(ILogger log, string description);
}
