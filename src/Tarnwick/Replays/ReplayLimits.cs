namespace Tarnwick.Replays;

/// <summary>
/// Bounds of what a replay file may hold, far above any real run (ten hours at 240 frames a
/// second), so that no file can make the game read, allocate or step without end.
/// </summary>
public static class ReplayLimits
{
    public const long MaxFileBytes = 1 << 20;
    public const long MaxTextBytes = 16L << 20;
    public const int MaxFrames = 10 * 3600 * 240;
    public const int MaxEvents = 2_000_000;
    public const long MaxDraws = 1L << 28;
    public const int MaxContinues = 3;
    public const float MaxFrameSeconds = 0.5f;
    public const int MaxStartFrame = int.MaxValue - MaxFrames - 1;
}
