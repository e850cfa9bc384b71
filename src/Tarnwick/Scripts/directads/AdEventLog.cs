using Microsoft.Extensions.Logging;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// The sentences the direct SDK's ad components write for an ad's own events, the same for each
/// and begun with the ad's name: "Banner view", "Interstitial ad", "Continue ad", "Rewarded ad".
/// The app-open pool words its lines otherwise and keeps them itself.
/// </summary>
internal static partial class AdEventLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "{Ad} paid {Value} {Currency}.")]
    public static partial void Paid(ILogger log, string ad, long value, string currency);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Ad} recorded an impression.")]
    public static partial void Impression(ILogger log, string ad);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Ad} was clicked.")]
    public static partial void Clicked(ILogger log, string ad);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Ad} full screen content opened.")]
    public static partial void Opened(ILogger log, string ad);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Ad} full screen content closed.")]
    public static partial void Closed(ILogger log, string ad);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Ad} failed to open full screen content with error : {Error}")]
    public static partial void FailedToOpen(ILogger log, string ad, string error);
}
