using Tarnwick.Engine.Core;

namespace Tarnwick.Replays;

/// <summary>
/// A replay's wall clock: the time the run began, moving on with the run's own real time, so the
/// double-key period is judged at the same moments as when it was played.
/// </summary>
internal sealed class ReplayClock(DateTimeOffset start, double startUnscaledTime) : TimeProvider
{
    private GameTime? time;

    public void Follow(GameTime clock) => time = clock;

    public override DateTimeOffset GetUtcNow() =>
        start + TimeSpan.FromSeconds(Math.Max(0, (time?.UnscaledTime ?? startUnscaledTime) - startUnscaledTime));

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
