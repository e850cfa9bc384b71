namespace Tarnwick.Replays;

/// <summary>A stretch of frames of one length in seconds: a run's frame lengths are kept as such stretches, in order.</summary>
public readonly record struct FrameLengths(float Seconds, int Count);
