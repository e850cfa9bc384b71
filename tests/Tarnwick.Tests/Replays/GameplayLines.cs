using System.Text.Json;

namespace Tarnwick.Tests.Replays;

/// <summary>The lines of a trace that tell what happened in a run, from one frame to another: what a replay must give back.</summary>
internal static class GameplayLines
{
    private static readonly HashSet<string> Events =
    [
        "jump_start", "jump_end", "score", "key", "key_spawn", "switch", "switch_spawn", "multiplier", "milestone",
        "wave", "spike", "enemy", "speed", "lost", "continue",
    ];

    public static string[] Of(string tracePath, int afterFrame, int lastFrame) =>
    [
        .. File.ReadAllLines(tracePath).Where(line =>
        {
            if (line.Length == 0) return false;
            var e = JsonDocument.Parse(line).RootElement;
            int frame = e.GetProperty("frame").GetInt32();
            return frame > afterFrame && frame <= lastFrame && Events.Contains(e.GetProperty("event").GetString()!);
        }),
    ];

    public static JsonElement ReplayEnd(string tracePath) =>
        File.ReadAllLines(tracePath).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Last(e => e.GetProperty("event").GetString() == "replay_end");
}
