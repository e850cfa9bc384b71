/*
 * Settles a load in one call to Draw, by a forced fault or else a seeded random number, and
 * answers from the same behaviour whether shows fail and when an ad may close.
 */
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Services.Ads;

/// <summary>Decides each stand-in load by the configured fault and fill rate; drawn on the SDK's thread only, so a seed replays.</summary>
internal sealed class StandInFill(StandInAdsBehaviour behaviour)
{
    public const string NoFillMessage = "No fill.";
    public const string InjectedLoadMessage = "Request failed (injected load failure).";
    public const string InjectedShowMessage = "The ad failed to open (injected show failure).";
    public const string ExpiredMessage = "The ad is no longer showable: expired, shown or destroyed.";

    /// <summary>
    /// One generator serves successive draws, so an extra or skipped draw shifts the outcomes after
    /// it.
    /// </summary>
    private readonly Random random = new(behaviour.Seed);

    public StandInAdsBehaviour Behaviour => behaviour;

    public LoadOutcome Draw(out string error)
    {
        error = "";
        switch (behaviour.Fault)
        {
            case StandInAdFault.LoadFailure:
                error = InjectedLoadMessage;
                return LoadOutcome.Failed;
            case StandInAdFault.NoAdNoError:
                // The error stays empty here; the banner view puts NoFillMessage in its place.
                return LoadOutcome.Nothing;
        }
        // ShowFailure also gets here, as its loads may fill. NextDouble is at least 0 and below 1,
        // so rate 1 always fills and rate 0 never does.
        if (random.NextDouble() < behaviour.FillRate) return LoadOutcome.Filled;
        error = NoFillMessage;
        return LoadOutcome.Failed;
    }

    public bool ShowFails => behaviour.Fault == StandInAdFault.ShowFailure;

    public TimeSpan CloseAfter(FullScreenAdKind kind) =>
        kind == FullScreenAdKind.Rewarded ? behaviour.RewardedLength : behaviour.InterstitialCloseAfter;
}
