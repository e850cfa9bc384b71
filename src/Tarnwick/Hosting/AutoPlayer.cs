using Tarnwick.Platform.Core;
using Tarnwick.Platform.Input;
using Tarnwick.Scripts;

namespace Tarnwick.Hosting;

/// <summary>
/// The built-in player of the demo and the tests: it starts the run and times each jump so that
/// the ball is at the top of its arc as it crosses the next spike or enemy ball. It taps with
/// Space, so it never presses an on-screen control.
/// </summary>
public sealed class AutoPlayer(int? stopAtScore)
{
    // The ball is highest halfway through its jump; aim that moment at the obstacle, a little early.
    private const float AimFraction = 0.46f;
    private const float IgnoreBehind = 0.12f;

    private BallController? ball;
    private SpikeSpawner? spawner;

    public void BeforeFrame(Engine engine)
    {
        if (engine.Scenes.ActiveScene != "Game" || engine.Time.TimeScale == 0f) return;
        if (ball is null || ball.GameObject.IsDestroyed || spawner is null || spawner.GameObject.IsDestroyed)
        {
            ball = engine.FindObjectOfType<BallController>();
            spawner = engine.FindObjectOfType<SpikeSpawner>();
            if (ball is null || spawner is null) return;
        }
        if (!ball.GameObject.ActiveInHierarchy) return;
        if (!ball.hasStarted)
        {
            Tap(engine);
            return;
        }
        if (ball.isJumping || (stopAtScore is { } limit && spawner.score >= limit)) return;
        if (ShouldJump()) Tap(engine);
    }

    private bool ShouldJump()
    {
        float jumpTime = ball!.jumpLengthFactor * 0.45f;
        float airSpeed = ball.speed * ball.jumpLengthFactor;
        float aimTime = jumpTime * AimFraction + 1f / 60f;
        float ballAngle = ball.Angle;
        foreach (var spike in spawner!.Spikes)
        {
            if (spike.IsDestroyed || !spike.ActiveInHierarchy) continue;
            var p = spike.Transform.Position;
            float spikeDrift = spawner.SpikeMoveSpeedOf(spike) * (ball.movingClockwise ? 1f : -1f);
            if (IsDue(ballAngle, MathF.Atan2(p.Y, p.X), airSpeed + spikeDrift, aimTime)) return true;
        }
        return IsEnemyDue(spawner.enemyBall, ballAngle, airSpeed, aimTime)
            || IsEnemyDue(spawner.enemyBall2, ballAngle, airSpeed, aimTime);
    }

    private bool IsEnemyDue(GameObject? enemy, float ballAngle, float airSpeed, float aimTime)
    {
        if (enemy is null || !enemy.ActiveInHierarchy) return false;
        var p = enemy.Transform.Position;
        return IsDue(ballAngle, MathF.Atan2(p.Y, p.X), airSpeed + spawner!.EnemyBallSpeed, aimTime);
    }

    /// <summary>Whether an obstacle this far ahead, closing at this rate, should be jumped now.</summary>
    private bool IsDue(float ballAngle, float obstacleAngle, float closingSpeed, float aimTime)
    {
        float ahead = ball!.movingClockwise ? ballAngle - obstacleAngle : obstacleAngle - ballAngle;
        ahead = (ahead % MathF.Tau + MathF.Tau) % MathF.Tau;
        if (ahead > MathF.Tau - IgnoreBehind) return false;
        return closingSpeed > 0f && ahead / closingSpeed <= aimTime;
    }

    private static void Tap(Engine engine) => engine.Input.Enqueue(InputEvent.KeyPress(Key.Space));
}
