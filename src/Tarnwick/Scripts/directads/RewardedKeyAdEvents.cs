/*
 * Subscribes to six events of one rewarded ad and passes each through the port, which runs the
 * logging on the main thread. A close or a failure to open also calls loadNext, so the caller
 * decides how the replacement is loaded. The reward is not handled here, as it arrives through the
 * callback given to Show.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// The per-ad events both key offers of the direct SDK handle alike: each is logged on the main
/// thread, and an ad that closed or failed to open is replaced by a new load.
/// </summary>
internal static partial class RewardedKeyAdEvents
{
    /// <summary>
    /// Call it once per ad: a second call adds a second set of handlers, and one close would then
    /// log twice and start two loads. With a null port the events are dropped, loadNext included.
    /// </summary>
    public static void Listen(IRewardedAd ad, AdEventPort? port, ILogger log, Action loadNext)
    {
        ad.OnAdPaid += value => port?.Post(AdEventNames.Paid, () => LogPaid(log, value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => port?.Post(AdEventNames.Impression, () => LogImpression(log));
        ad.OnAdClicked += () => port?.Post(AdEventNames.Clicked, () => LogClicked(log));
        ad.OnAdFullScreenContentOpened += () => port?.Post(AdEventNames.Opened, () => LogOpened(log));
        ad.OnAdFullScreenContentClosed += () => port?.Post(AdEventNames.Closed, () =>
        {
            // Logging and reloading share one posted action, so the close is logged before the
            // next load begins.
            LogClosed(log);
            loadNext();
        });
        ad.OnAdFullScreenContentFailed += error => port?.Post(AdEventNames.FailedToOpen, () =>
        {
            LogFailedToOpen(log, error.Message);
            loadNext();
        });
    }

    /// <summary>
    /// The body is generated from the attribute, and the placeholders are matched to the parameters
    /// by name, so rename both together.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded ad paid {Value} {Currency}.")]
    private static partial void LogPaid(ILogger log, long value, string currency);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded ad recorded an impression.")]
    private static partial void LogImpression(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded ad was clicked.")]
    private static partial void LogClicked(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded ad full screen content opened.")]
    private static partial void LogOpened(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Rewarded ad full screen content closed.")]
    private static partial void LogClosed(ILogger log);

    [LoggerMessage(Level = LogLevel.Error, Message = "Rewarded ad failed to open full screen content with error : {Error}")]
    private static partial void LogFailedToOpen(ILogger log, string error);
}
