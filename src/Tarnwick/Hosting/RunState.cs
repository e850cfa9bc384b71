/*
 * Gathers a run's closing figures into one "state" trace event, reading them from the live engine,
 * so GameSession.Dispose calls it before Engine.Shutdown.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Scripts;

namespace Tarnwick.Hosting;

/// <summary>The last trace line of a run: where it ended and the run's figures.</summary>
public static class RunState
{
    public static void Write(GameEngine engine)
    {
        var e = engine.Trace.Event("state")
            .With("scene", engine.Scenes.ActiveScene)
            .With("timeScale", engine.Time.TimeScale)
            .With("total", engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0));
        // The spawner and the ball are each optional: a run that ends in a scene with neither
        // writes just scene, timeScale and total, with no zeros standing in for the rest.
        if (engine.FindObjectOfType<SpikeSpawner>() is { } spawner)
            e = e.With("score", spawner.score).With("keys", spawner.KeyScore).With("extraLives", spawner.extraLives);
        if (engine.FindObjectOfType<BallController>() is { } ball)
        {
            e = e.With("speed", ball.speed)
                .With("angle", ball.Angle)
                .With("jumps", ball.totalJumps)
                .With("distance", ball.totalDistanceTravelled)
                .With("ballSkin", ball.ShownSkin)
                .With("effect", ball.HasActiveEffect);
        }
        e.End();
    }
}
