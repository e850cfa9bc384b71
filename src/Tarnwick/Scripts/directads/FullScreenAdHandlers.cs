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
