using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>The trace name of a direct-SDK load callback's result.</summary>
internal static class AdLoadEvent
{
    public static string Name(object? ad, AdError? error) =>
        ad is not null ? AdEventNames.Loaded : error is not null ? AdEventNames.LoadFailed : AdEventNames.LoadedNothing;
}
