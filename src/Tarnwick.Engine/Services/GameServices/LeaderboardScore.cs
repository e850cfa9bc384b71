/*
 * Carries one leaderboard row to the overlay's score screen.
 */
namespace Tarnwick.Engine.Services.GameServices;

/// <summary>
/// Equality is by value; PostedAt compares instants, ignoring offsets.
/// </summary>
public sealed record LeaderboardScore(string Player, long Score, DateTimeOffset PostedAt);
