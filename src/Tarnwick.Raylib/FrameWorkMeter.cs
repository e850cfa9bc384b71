using System.Diagnostics;
using System.Globalization;

namespace Tarnwick.Raylib;

/// <summary>
/// Adds up the work of each frame (update, drawing and presenting, not the wait for the next one).
/// The first frame is kept apart: it paints and uploads every picture the scene shows, so it says
/// how long loading took rather than what a frame costs.
/// </summary>
internal sealed class FrameWorkMeter
{
    private long steadyTicks;

    public int Frames { get; private set; }

    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>When the first frame was done, to tell how long after the process's start it was on screen.</summary>
    public DateTime FirstFrameDone { get; private set; }

    /// <summary>Milliseconds from the process's start to the end of its first frame (0 before there was one).</summary>
    public double StartupMilliseconds => Frames > 0 ? (FirstFrameDone - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds : 0.0;

    /// <summary>The average work of the frames after the first, in milliseconds (0 when there were none).</summary>
    public double AverageMilliseconds => Frames > 1 ? ToMilliseconds(steadyTicks) / (Frames - 1) : 0.0;

    public void Add(long startTimestamp, long endTimestamp)
    {
        long ticks = endTimestamp - startTimestamp;
        if (Frames == 0)
        {
            FirstFrameMilliseconds = ToMilliseconds(ticks);
            FirstFrameDone = DateTime.UtcNow;
        }
        else steadyTicks += ticks;
        Frames++;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"avg {AverageMilliseconds:F3} ms over {Math.Max(Frames - 1, 0)} frames after the first, which took {FirstFrameMilliseconds:F1} ms and was done {StartupMilliseconds:F0} ms after the process started");

    private static double ToMilliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
