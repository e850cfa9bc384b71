namespace Tarnwick.Replays;

/// <summary>
/// How far from the reference screen a recorded press may lie: a click in the letterbox or the
/// banner strip lands off the 540x960 screen and is kept as it was, but no window is this large.
/// </summary>
internal static class InputReach
{
    public const float Bound = 100_000f;
}
