namespace Tarnwick.Replays;

/// <summary>What tarnwick replay was asked to do: the run, where, and with what trace.</summary>
public sealed record ReplayOptions(RunRecording Run, bool Headless, string? TracePath, (int Width, int Height)? WindowSize, int FrameRateCap);
