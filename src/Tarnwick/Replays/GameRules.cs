namespace Tarnwick.Replays;

/// <summary>
/// The version of the game's rules. A change that makes the same presses play differently (a
/// timing, a draw, a score) raises it, and replays recorded under another version are refused
/// rather than played as a different run.
/// </summary>
public static class GameRules
{
    public const int Version = 1;
}
