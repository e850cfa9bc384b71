/*
 * Checks how frame timings become the meter's averages and its summary text. Each test feeds Add
 * with four tick marks per frame (start, end of update, end of drawing, end of presenting), built
 * by Ms from made-up milliseconds, so nothing depends on the real clock.
 */
using System.Diagnostics;
using Tarnwick.Raylib;

namespace Tarnwick.Tests.Window;

public sealed class FrameWorkMeterTests
{
    private static long Ms(double milliseconds) => (long)(milliseconds * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void The_first_frame_is_reported_apart_from_the_average_of_the_rest_and_its_parts()
    {
        var meter = new FrameWorkMeter();
        meter.Add(0, Ms(100), Ms(200), Ms(300));
        // update 0.5, drawing 0.5, presenting 1 ms; then 1.5, 0.5, 2 ms.
        meter.Add(Ms(1000), Ms(1000.5), Ms(1001), Ms(1002));
        // The averages leave out frame one: totals of 2 and 4 ms give 3, updates of 0.5 and 1.5
        // give 1, presenting of 1 and 2 gives 1.5. The idle gaps between frames count nowhere.
        meter.Add(Ms(2000), Ms(2001.5), Ms(2002), Ms(2004));

        Assert.Equal(3, meter.Frames);
        Assert.Equal(300, meter.FirstFrameMilliseconds, 3);
        Assert.Equal(3, meter.AverageMilliseconds, 3);
        Assert.Equal(1, meter.UpdateMilliseconds, 3);
        Assert.Equal(0.5, meter.DrawingMilliseconds, 3);
        Assert.Equal(1.5, meter.PresentingMilliseconds, 3);
        string text = meter.ToString();
        Assert.StartsWith("avg 3.000 ms over 2 frames after the first, which took 300.0 ms", text);
        Assert.EndsWith("of each frame update 1.000 ms, drawing 0.500 ms, presenting 1.500 ms", text);
    }

    [Fact]
    public void With_one_frame_or_none_there_is_no_average()
    {
        var meter = new FrameWorkMeter();
        Assert.Equal(0, meter.AverageMilliseconds);
        meter.Add(0, Ms(10), Ms(20), Ms(50));
        Assert.Equal(0, meter.AverageMilliseconds);
        Assert.Equal(0, meter.PresentingMilliseconds);
        Assert.Equal(50, meter.FirstFrameMilliseconds, 3);
    }
}
