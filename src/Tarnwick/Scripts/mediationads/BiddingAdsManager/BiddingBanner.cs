using System.Collections;
using Microsoft.Extensions.Logging;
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
    private MediationAdLifecycle? ads;

    protected override void Awake() => ads = new MediationAdLifecycle(new BannerListener(this)
    {
        Loaded = () => LogLoaded(Log),
        LoadFailed = error => LogLoadFailed(Log, error.Description),
        Clicked = () => LogClicked(Log),
        ScreenPresented = () => LogScreenPresented(Log),
        ScreenDismissed = () => LogScreenDismissed(Log),
        LeftApplication = () => LogLeftApplication(Log),
    });

    protected override void OnEnable() => ads?.Enable();

    protected override void Start()
    {
        ads?.ValidateThenInitialise();
        ads?.Listen();
        StartCoroutine(DisplayBannerAfterDelay(1.0f));
    }

    public IEnumerator DisplayBannerAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (AdsManager.AdsEnabled) Engine.Services.MediationAds.LoadBanner(new AdSize(320, 50), AdPosition.Bottom);
        else LogDisabled(Log);
    }

    protected override void OnApplicationPause(bool paused) => ads?.Pause(paused);

    protected override void OnDisable() => ads?.Stop();

    protected override void OnDestroy() => ads?.Stop();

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
