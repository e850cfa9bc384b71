using System.Diagnostics;

namespace Tarnwick.Raylib;

/// <summary>
/// Keeps frames on a fixed schedule by sleeping in one-millisecond steps and polling input after
/// each, so a click that starts and ends between two frames is still seen. Falling more than a
/// frame behind restarts the schedule instead of rushing frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly long period;
    private long deadline;

    /// <param name="framesPerSecond">Frames per second; zero or less runs uncapped.</param>
    public FramePacer(double framesPerSecond)
    {
        period = framesPerSecond > 0 ? (long)(Stopwatch.Frequency / framesPerSecond) : 0;
        FrameSeconds = framesPerSecond > 0 ? (float)(1.0 / framesPerSecond) : 1f / 60f;
    }

    /// <summary>Length of one frame on the schedule (1/60 s when uncapped).</summary>
    public float FrameSeconds { get; }

    public void Start() => deadline = Stopwatch.GetTimestamp();

    public void WaitForNextFrame(Action poll)
    {
        if (period == 0) return;
        long now = Stopwatch.GetTimestamp();
        deadline += period;
        if (now - deadline > period) deadline = now;
        while (now < deadline)
        {
            Thread.Sleep(1);
            poll();
            now = Stopwatch.GetTimestamp();
        }
    }
}
