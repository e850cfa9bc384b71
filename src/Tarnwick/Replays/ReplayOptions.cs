namespace Tarnwick.Replays;

/// <summary>What tarnwick replay was asked to do: the run, where, and with what trace.</summary>
public sealed record ReplayOptions(RunRecording Run, bool Headless, string? TracePath, (int Width, int Height)? WindowSize, int FrameRateCap)
{
    /// <summary>1, 2 or 4.</summary>
    public int Speed { get; init; } = 1;
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotFrame { get; init; }
}
