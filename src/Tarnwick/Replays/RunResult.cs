namespace Tarnwick.Replays;

/// <summary>
/// The run's figures at the last frame it was still on the play scene: a replay that ends on other
/// figures did not play the recorded run.
/// </summary>
public readonly record struct RunResult(int Frame, int Score, int Keys, int Jumps);
