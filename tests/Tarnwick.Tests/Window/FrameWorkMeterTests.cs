using System.Diagnostics;
using Tarnwick.Raylib;

namespace Tarnwick.Tests.Window;

public sealed class FrameWorkMeterTests
{
    private static long Ms(double milliseconds) => (long)(milliseconds * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void The_first_frame_is_reported_apart_from_the_average_of_the_rest()
    {
        var meter = new FrameWorkMeter();
        meter.Add(0, Ms(300));
        meter.Add(Ms(1000), Ms(1002));
        meter.Add(Ms(2000), Ms(2004));

        Assert.Equal(3, meter.Frames);
        Assert.Equal(300, meter.FirstFrameMilliseconds, 3);
        Assert.Equal(3, meter.AverageMilliseconds, 3);
        Assert.StartsWith("avg 3.000 ms over 2 frames after the first, which took 300.0 ms", meter.ToString());
    }

    [Fact]
    public void With_one_frame_or_none_there_is_no_average()
    {
        var meter = new FrameWorkMeter();
        Assert.Equal(0, meter.AverageMilliseconds);
        meter.Add(0, Ms(50));
        Assert.Equal(0, meter.AverageMilliseconds);
        Assert.Equal(50, meter.FirstFrameMilliseconds, 3);
    }
}
