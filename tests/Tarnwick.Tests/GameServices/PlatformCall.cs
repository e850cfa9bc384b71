namespace Tarnwick.Tests.GameServices;

/// <summary>One call the game made to the platform: its kind, the achievement or leaderboard id, the steps or score, and the calling thread.</summary>
internal sealed record PlatformCall(string Kind, string Id, long Value, int Thread);
