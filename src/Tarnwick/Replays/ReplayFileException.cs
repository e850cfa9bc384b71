namespace Tarnwick.Replays;

/// <summary>A file that is not a replay this game can play, with a short reason for the player.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
