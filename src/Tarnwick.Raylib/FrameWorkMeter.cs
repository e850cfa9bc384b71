using System.Diagnostics;
using System.Globalization;

namespace Tarnwick.Raylib;

/// <summary>
/// Adds up the work of each frame (update, drawing and presenting, not the wait for the next one),
/// and each of those three apart, to tell where a frame's time goes. The first frame is kept apart:
/// it paints and uploads every picture the scene shows, so it says how long loading took rather
/// than what a frame costs.
/// </summary>
internal sealed class FrameWorkMeter
{
    private long updateTicks, drawingTicks, presentingTicks;

    public int Frames { get; private set; }

    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>When the first frame was done, to tell how long after the process's start it was on screen.</summary>
    public DateTime FirstFrameDone { get; private set; }

    /// <summary>Milliseconds from the process's start to the end of its first frame (0 before there was one).</summary>
    public double StartupMilliseconds => Frames > 0 ? (FirstFrameDone - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds : 0.0;

    /// <summary>The average work of the frames after the first, in milliseconds (0 when there were none).</summary>
    public double AverageMilliseconds => Average(updateTicks + drawingTicks + presentingTicks);

    /// <summary>Of that average: the game's own step (input, logic) before anything is drawn.</summary>
    public double UpdateMilliseconds => Average(updateTicks);

    /// <summary>Of that average: handing the frame's draws to the driver.</summary>
    public double DrawingMilliseconds => Average(drawingTicks);

    /// <summary>Of that average: presenting, which waits for the driver to fill the pixels and show them.</summary>
    public double PresentingMilliseconds => Average(presentingTicks);

    /// <summary>One frame by its timestamps: its start, the start of its drawing, the start of presenting it, and its end.</summary>
    public void Add(long start, long drawing, long presenting, long end)
    {
        if (Frames == 0)
        {
            FirstFrameMilliseconds = ToMilliseconds(end - start);
            FirstFrameDone = DateTime.UtcNow;
        }
        else
        {
            updateTicks += drawing - start;
            drawingTicks += presenting - drawing;
            presentingTicks += end - presenting;
        }
        Frames++;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"avg {AverageMilliseconds:F3} ms over {Math.Max(Frames - 1, 0)} frames after the first, which took {FirstFrameMilliseconds:F1} ms and was done {StartupMilliseconds:F0} ms after the process started; of each frame update {UpdateMilliseconds:F3} ms, drawing {DrawingMilliseconds:F3} ms, presenting {PresentingMilliseconds:F3} ms");

    private double Average(long ticks) => Frames > 1 ? ToMilliseconds(ticks) / (Frames - 1) : 0.0;

    private static double ToMilliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
