namespace Tarnwick.Services.Ads;

/// <summary>How the stand-in ads SDKs behave: how fast they answer, how often they fill, how long an ad keeps, what fails.</summary>
public sealed record StandInAdsBehaviour
{
    public static readonly StandInAdsBehaviour Default = new();

    /// <summary>Real time from an initialise or load to its answer.</summary>
    public TimeSpan Latency { get; init; } = TimeSpan.FromMilliseconds(400);

    /// <summary>The share of loads that get an ad, from 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Wall-clock time after its load at which an unshown ad can no longer be shown.</summary>
    public TimeSpan Expiry { get; init; } = TimeSpan.FromHours(1);

    public StandInAdFault Fault { get; init; } = StandInAdFault.None;

    /// <summary>How long an interstitial shows before it may be closed.</summary>
    public TimeSpan InterstitialCloseAfter { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a rewarded ad runs; it may be closed, and pays, at its end.</summary>
    public TimeSpan RewardedLength { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Seed of the fill draws.</summary>
    public int Seed { get; init; }
}
