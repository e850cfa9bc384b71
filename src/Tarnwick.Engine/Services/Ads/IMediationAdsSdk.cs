namespace Tarnwick.Engine.Services.Ads;

/// <summary>
/// The ad-mediation SDK: one agent per engine with an application key. Its events are
/// process-wide: every subscriber hears every event of an ad type, whoever caused it. They come on
/// the SDK's own thread: hand them to the main thread (see <see cref="AdEventPort"/>).
/// </summary>
public interface IMediationAdsSdk
{
    event Action? InitializationCompleted;

    event Action? BannerLoaded;
    event Action<MediationError>? BannerLoadFailed;
    event Action? BannerClicked;
    event Action? BannerScreenPresented;
    event Action? BannerScreenDismissed;
    event Action? BannerLeftApplication;

    event Action? InterstitialReady;
    event Action<MediationError>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialClicked;
    event Action? InterstitialShowSucceeded;
    event Action<MediationError>? InterstitialShowFailed;
    event Action? InterstitialClosed;

    event Action? RewardedVideoAvailable;
    event Action? RewardedVideoUnavailable;
    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    event Action<MediationError>? RewardedVideoShowFailed;
    event Action<MediationPlacement>? RewardedVideoRewarded;
    event Action<MediationPlacement>? RewardedVideoClicked;

    /// <summary>A diagnostic check of the SDK's set-up; it writes to the log.</summary>
    void ValidateIntegration();

    /// <summary>Raises <see cref="InitializationCompleted"/> once ready; initialising again is harmless.</summary>
    void Init(string appKey);

    /// <summary>True when the app goes to the background, false when it returns.</summary>
    void OnApplicationPause(bool paused);

    void LoadBanner(AdSize size, AdPosition position);

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    void LoadRewardedVideo();
    bool IsRewardedVideoAvailable();

    /// <summary>Shows the rewarded video for <paramref name="placement"/>, or for the default placement when null.</summary>
    void ShowRewardedVideo(string? placement = null);
}
