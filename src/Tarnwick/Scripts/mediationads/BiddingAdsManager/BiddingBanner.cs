using System.Collections;
using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// A banner at the bottom of the screen through the mediation ads SDK, requested a second after
/// the component starts. The banner is never hidden or destroyed here and a failed load is not retried.
/// </summary>
public sealed partial class BiddingBanner : Component
{
    private const string Kind = "banner";

    private string appKey = "";
    private AdEventPort? port;
    private bool initListening;
    private bool bannerListening;
    private bool started;

    protected override void Awake()
    {
        appKey = EngineSettings.Section<MediationAdsSettings>(Engine).AppKey;
        port = new AdEventPort(this, AdEventPort.MediationSdk, Kind);
    }

    protected override void OnEnable()
    {
        if (!initListening) Sdk.InitializationCompleted += OnInitialized;
        initListening = true;
        if (started) ListenToBanner();
    }

    protected override void Start()
    {
        started = true;
        Sdk.ValidateIntegration();
        Sdk.Init(appKey);
        ListenToBanner();
        StartCoroutine(DisplayBannerAfterDelay(1.0f));
    }

    public IEnumerator DisplayBannerAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (AdsManager.AdsEnabled) Sdk.LoadBanner(new AdSize(320, 50), AdPosition.Bottom);
        else LogDisabled(Log);
    }

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private IMediationAdsSdk Sdk => Engine.Services.MediationAds;

    private void ListenToBanner()
    {
        if (bannerListening) return;
        bannerListening = true;
        Sdk.BannerLoaded += OnLoaded;
        Sdk.BannerLoadFailed += OnLoadFailed;
        Sdk.BannerClicked += OnClicked;
        Sdk.BannerScreenPresented += OnScreenPresented;
        Sdk.BannerScreenDismissed += OnScreenDismissed;
        Sdk.BannerLeftApplication += OnLeftApplication;
    }

    private void StopListening()
    {
        if (initListening) Sdk.InitializationCompleted -= OnInitialized;
        initListening = false;
        if (!bannerListening) return;
        bannerListening = false;
        Sdk.BannerLoaded -= OnLoaded;
        Sdk.BannerLoadFailed -= OnLoadFailed;
        Sdk.BannerClicked -= OnClicked;
        Sdk.BannerScreenPresented -= OnScreenPresented;
        Sdk.BannerScreenDismissed -= OnScreenDismissed;
        Sdk.BannerLeftApplication -= OnLeftApplication;
    }

    private void OnInitialized() => port?.Post(AdEventNames.Initialized, () => LogInitialized(Log));
    private void OnLoaded() => port?.Post(AdEventNames.Loaded, () => LogLoaded(Log));
    private void OnLoadFailed(MediationError error) => port?.Post(AdEventNames.LoadFailed, () => LogLoadFailed(Log, error.Description));
    private void OnClicked() => port?.Post(AdEventNames.Clicked, () => LogClicked(Log));
    private void OnScreenPresented() => port?.Post(AdEventNames.ScreenPresented, () => LogScreenPresented(Log));
    private void OnScreenDismissed() => port?.Post(AdEventNames.ScreenDismissed, () => LogScreenDismissed(Log));
    private void OnLeftApplication() => port?.Post(AdEventNames.LeftApplication, () => LogLeftApplication(Log));

    [LoggerMessage(Level = LogLevel.Information, Message = "SDK has initialized.")]
    private static partial void LogInitialized(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Banner ads are disabled.")]
    private static partial void LogDisabled(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Banner loaded successfully.")]
    private static partial void LogLoaded(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Banner failed to load: {Description}")]
    private static partial void LogLoadFailed(ILogger log, string description);

    [LoggerMessage(Level = LogLevel.Information, Message = "Banner clicked.")]
    private static partial void LogClicked(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Banner screen presented.")]
    private static partial void LogScreenPresented(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Banner screen dismissed.")]
    private static partial void LogScreenDismissed(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Banner caused the user to leave the application.")]
    private static partial void LogLeftApplication(ILogger log);
}
