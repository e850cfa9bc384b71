using Tarnwick.Services.Ads;

namespace Tarnwick.Configuration;

/// <summary>How the stand-in ads SDKs behave: answer time, fill, how long an ad keeps, an injected fault, and the ads' lengths.</summary>
public sealed class StandInAdsSettings : ISettingsSection
{
    /// <summary>
    /// Pairs each settings word with its fault; a new fault needs a pair here before a setting can
    /// name it.
    /// </summary>
    private static readonly SettingForm<StandInAdFault> FaultForm = SettingForms.OneOf(
        ("none", StandInAdFault.None), ("load-failure", StandInAdFault.LoadFailure),
        ("show-failure", StandInAdFault.ShowFailure), ("no-ad-no-error", StandInAdFault.NoAdNoError));

    public string Name => "StandInAds";

    public int LatencyMilliseconds { get; private set; } = 400;
    public int FillPercent { get; private set; } = 100;
    public int ExpiryMinutes { get; private set; } = 60;
    public StandInAdFault Fault { get; private set; } = StandInAdFault.None;
    public int InterstitialCloseSeconds { get; private set; } = 5;
    public int RewardedSeconds { get; private set; } = 10;

    /// <summary>
    /// Each read passes the property's current value along, on a first call the initializer's.
    /// </summary>
    public void Bind(SettingsReader reader)
    {
        LatencyMilliseconds = reader.Value(nameof(LatencyMilliseconds), LatencyMilliseconds, SettingForms.Whole(0, 60_000));
        // Behaviour divides by 100.0, not 100, so 25 becomes 0.25 rather than 0.
        FillPercent = reader.Value(nameof(FillPercent), FillPercent, SettingForms.Whole(0, 100));
        // The upper bound is 1440 minutes, one day.
        ExpiryMinutes = reader.Value(nameof(ExpiryMinutes), ExpiryMinutes, SettingForms.Whole(1, 24 * 60));
        Fault = reader.Value(nameof(Fault), Fault, FaultForm);
        InterstitialCloseSeconds = reader.Value(nameof(InterstitialCloseSeconds), InterstitialCloseSeconds, SettingForms.Whole(0, 60));
        RewardedSeconds = reader.Value(nameof(RewardedSeconds), RewardedSeconds, SettingForms.Whole(1, 120));
    }

    /// <summary>The stand-ins' behaviour, their fill draws seeded with the run's <paramref name="seed"/>.</summary>
    public StandInAdsBehaviour Behaviour(int seed) => new()
    {
        Latency = TimeSpan.FromMilliseconds(LatencyMilliseconds),
        FillRate = FillPercent / 100.0,
        Expiry = TimeSpan.FromMinutes(ExpiryMinutes),
        Fault = Fault,
        InterstitialCloseAfter = TimeSpan.FromSeconds(InterstitialCloseSeconds),
        RewardedLength = TimeSpan.FromSeconds(RewardedSeconds),
        Seed = seed,
    };
}
