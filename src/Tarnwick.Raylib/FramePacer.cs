using System.Diagnostics;

namespace Tarnwick.Raylib;

/// <summary>
/// Keeps frames on a fixed schedule. Where a poll keeps only the last state of the input (the
/// window library's mouse button), it sleeps in one-millisecond steps and polls after each, so a
/// click that starts and ends between two frames is still seen; where every press is kept anyway,
/// it sleeps once, up to the next frame, and polls then. Falling more than a frame behind restarts
/// the schedule instead of rushing frames to catch up.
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

    public void WaitForNextFrame(Action poll, bool pollBetween = true)
    {
        if (period == 0) return;
        long now = Stopwatch.GetTimestamp();
        deadline += period;
        if (now - deadline > period) deadline = now;
        while (now < deadline)
        {
            // A sleep ends a little after the time asked, never before: the next frame starts at most a
            // millisecond late, and the schedule, kept from its start, does not drift.
            Thread.Sleep(pollBetween ? 1 : (int)Math.Ceiling((deadline - now) * 1000.0 / Stopwatch.Frequency));
            if (pollBetween) poll();
            now = Stopwatch.GetTimestamp();
        }
        if (!pollBetween) poll();
    }
}
