using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>What a direct-SDK component does with the answer to a load, the same for each.</summary>
internal static class AdLoadEvent
{
    /// <summary>The trace name of a load callback's result.</summary>
    public static string Name(object? ad, AdError? error) =>
        ad is not null ? AdEventNames.Loaded : error is not null ? AdEventNames.LoadFailed : AdEventNames.LoadedNothing;

    /// <summary>
    /// A load callback that hands the answer to the main thread through <paramref name="port"/>:
    /// an error goes to <paramref name="failed"/> with its text and nothing else happens; an answer
    /// with neither ad nor error to <paramref name="neither"/>; an ad to <paramref name="keep"/>.
    /// </summary>
    public static Action<T?, AdError?> Callback<T>(AdEventPort? port, Action<string> failed, Action neither, Action<T> keep) where T : class =>
        (ad, error) => port?.Post(Name(ad, error), () =>
        {
            if (error is not null) failed(error.Message);
            else if (ad is null) neither();
            else keep(ad);
        });
}
