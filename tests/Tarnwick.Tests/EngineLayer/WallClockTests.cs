/*
 * Checks that the engine takes both UTC and local time from the clock in its services, using a
 * fake clock that moves only when told to.
 */
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Tests.Support;
using Tarnwick.Services;

namespace Tarnwick.Tests.EngineLayer;

public class WallClockTests
{
    [Fact]
    public void The_engine_reads_local_days_and_utc_from_the_clock_it_was_given()
    {
        // Ten hours east of UTC, so the local day runs ahead of the UTC day in the evening.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+10", TimeSpan.FromHours(10), "Test+10", "Test+10");
        // 20:00 UTC plus ten hours is 06:00 on the next day, here also the next month, so mixing
        // up the two readings would show in day and month.
        var clock = new FakeTimeProvider(new DateTimeOffset(2024, 5, 31, 20, 0, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(zone);
        var t = new TestEngine(services: new ServicesBuilder { Clock = clock }.Build());

        Assert.Equal((31, 5), (t.Engine.UtcNow.Day, t.Engine.UtcNow.Month));
        Assert.Equal((1, 6, 6), (t.Engine.LocalNow.Day, t.Engine.LocalNow.Month, t.Engine.LocalNow.Hour));

        clock.Advance(TimeSpan.FromDays(1));
        t.Step();
        Assert.Equal(2, t.Engine.LocalNow.Day);
        Assert.Equal(new DateTimeOffset(2024, 6, 1, 20, 0, 0, TimeSpan.Zero), t.Engine.UtcNow);
    }
}
