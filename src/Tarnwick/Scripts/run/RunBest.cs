using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// The best score as it stood when the last run began, kept over the scene change so the
/// game-over screen can tell a new best from a score that only equals the old one.
/// </summary>
public sealed class RunBest : Component
{
    public int bestBeforeRun;

    public static void Remember(GameEngine engine, int best)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var record = engine.FindObjectOfType<RunBest>();
        if (record is null)
        {
            var obj = engine.CreateObject("RunBest");
            engine.Scenes.DontDestroyOnLoad(obj);
            record = obj.AddComponent<RunBest>();
        }
        record.bestBeforeRun = best;
    }

    /// <summary>Whether <paramref name="score"/> beat the best of before the last run; false when no run was played.</summary>
    public static bool IsNewBest(GameEngine engine, int score)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.FindObjectOfType<RunBest>() is { } record && score > record.bestBeforeRun;
    }
}
