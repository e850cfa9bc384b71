using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// What one component does with each event of a loaded interstitial or rewarded ad; attached so
/// that every event reaches it on the main thread, through the component's port.
/// </summary>
internal sealed record FullScreenAdHandlers(
    Action<AdValue> Paid,
    Action Impression,
    Action Clicked,
    Action Opened,
    Action Closed,
    Action<AdError> FailedToOpen)
{
    /// <summary>
    /// The common set: every event logged in the common sentences for <paramref name="ad"/>, and a
    /// close or a failure to open followed by what the component does next.
    /// </summary>
    public static FullScreenAdHandlers Logged(ILogger log, string ad, Action afterClose, Action afterFailure) => new(
        value => AdEventLog.Paid(log, ad, value.Value, value.CurrencyCode),
        () => AdEventLog.Impression(log, ad),
        () => AdEventLog.Clicked(log, ad),
        () => AdEventLog.Opened(log, ad),
        () =>
        {
            AdEventLog.Closed(log, ad);
            afterClose();
        },
        error =>
        {
            AdEventLog.FailedToOpen(log, ad, error.Message);
            afterFailure();
        });

    public void AttachTo(IFullScreenAd ad, AdEventPort port)
    {
        ad.OnAdPaid += value => port.Post(AdEventNames.Paid, () => Paid(value));
        ad.OnAdImpressionRecorded += () => port.Post(AdEventNames.Impression, Impression);
        ad.OnAdClicked += () => port.Post(AdEventNames.Clicked, Clicked);
        ad.OnAdFullScreenContentOpened += () => port.Post(AdEventNames.Opened, Opened);
        ad.OnAdFullScreenContentClosed += () => port.Post(AdEventNames.Closed, Closed);
        ad.OnAdFullScreenContentFailed += error => port.Post(AdEventNames.FailedToOpen, () => FailedToOpen(error));
    }
}
