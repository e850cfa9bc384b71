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
public sealed partial class BiddingBanner : MediationAdComponent
{

    protected override void Awake() => Ads = new MediationAdLifecycle(new BannerListener(this)
    {
        Loaded = () => AdLog.Info(Log, "Banner loaded successfully."),
        LoadFailed = error => LogLoadFailed(Log, error.Description),
        Clicked = () => AdLog.Info(Log, "Banner clicked."),
        ScreenPresented = () => AdLog.Info(Log, "Banner screen presented."),
        ScreenDismissed = () => AdLog.Info(Log, "Banner screen dismissed."),
        LeftApplication = () => AdLog.Info(Log, "Banner caused the user to leave the application."),
    });

    protected override void Start()
    {
        Ads?.ValidateThenInitialise();
        Ads?.Listen();
        StartCoroutine(DisplayBannerAfterDelay(1.0f));
    }

    public IEnumerator DisplayBannerAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (AdsManager.AdsEnabled) Engine.Services.MediationAds.LoadBanner(new AdSize(320, 50), AdPosition.Bottom);
        else AdLog.Info(Log, "Banner ads are disabled.");
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Banner failed to load: {Description}")]
    private static partial void LogLoadFailed(ILogger log, string description);
}
