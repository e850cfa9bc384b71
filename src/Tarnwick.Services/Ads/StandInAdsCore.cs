using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Services.Ads;

/// <summary>What every part of one stand-in SDK shares: its thread, its fill draws, the stage and the wall clock.</summary>
internal sealed class StandInAdsCore(ServiceThread thread, StandInFill fill, AdStage stage, TimeProvider clock)
{
    /// <summary>What one impression earns, in micro-units.</summary>
    public static readonly AdValue ImpressionValue = new(1250, "USD");

    public ServiceThread Thread { get; } = thread;
    public StandInFill Fill { get; } = fill;
    public AdStage Stage { get; } = stage;
    public TimeProvider Clock { get; } = clock;

    public TimeSpan Latency => Fill.Behaviour.Latency;

    public DateTimeOffset ExpiresFrom(DateTimeOffset loadedAt) => loadedAt + Fill.Behaviour.Expiry;

    public void Soon(Action work) => Thread.Run(TimeSpan.Zero, work);

    public void Later(Action work) => Thread.Run(Latency, work);
}
