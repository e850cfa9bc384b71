namespace Tarnwick.Hosting;

/// <summary>The machine's clock moved to start at another moment, running on from there at its own pace.</summary>
public sealed class ShiftedClock(DateTimeOffset start, TimeProvider machine) : TimeProvider
{
    private readonly TimeSpan shift = start - machine.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => machine.GetUtcNow() + shift;

    public override TimeZoneInfo LocalTimeZone => machine.LocalTimeZone;

    public override long GetTimestamp() => machine.GetTimestamp();

    public override long TimestampFrequency => machine.TimestampFrequency;
}
