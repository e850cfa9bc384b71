namespace Tarnwick.Raylib;

/// <summary>
/// The game time a frame played by hand advances: whole frames of the window's schedule (one on
/// time, two after a late one), so motion stays even at any refresh rate and a recorded run holds
/// a handful of distinct frame lengths instead of a measurement per frame. Real time not yet
/// given carries over to the next frame, so the game keeps pace with the clock.
/// </summary>
internal sealed class FrameStep(float scheduleSeconds, float maxSeconds)
{
    // Uncapped frames have no schedule: they step in milliseconds.
    private const float UnscheduledQuantum = 0.001f;

    private readonly float quantum = scheduleSeconds > 0f ? scheduleSeconds : UnscheduledQuantum;
    private readonly bool scheduled = scheduleSeconds > 0f;
    private double carried;

    public float Next(double elapsedSeconds)
    {
        double owed = elapsedSeconds + carried;
        int maxFrames = Math.Max(1, (int)(maxSeconds / quantum));
        int frames = Math.Clamp((int)Math.Round(owed / quantum), scheduled ? 1 : 0, maxFrames);
        // A long stall is dropped, as the clamp on a frame's length always did, rather than owed.
        carried = frames == maxFrames ? 0 : Math.Clamp(owed - frames * quantum, -quantum, quantum);
        return frames * quantum;
    }
}
