using System.Numerics;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.Input;
using Tarnwick.Scripts;

namespace Tarnwick.Hosting;

/// <summary>
/// The built-in player of the demo and the tests. Each frame it looks ahead: if the ball can still
/// wait a frame and then find a jump that clears everything coming, it waits; otherwise it jumps
/// now. It taps with Space, so it never presses an on-screen control.
/// </summary>
public sealed class AutoPlayer(int? stopAtScore)
{
    private const float Dt = 1f / 60f;
    private const int Horizon = 44;
    private const int LatestStart = 24;
    private const float BallRadius = 0.13f;
    private const float SpikeReach = 0.19f;
    private const float EnemyReach = 0.27f;
    private const float LookRange = 2.2f;

    private readonly List<Obstacle> obstacles = [];
    private BallController? ball;
    private SpikeSpawner? spawner;

    public void BeforeFrame(Engine engine)
    {
        if (engine.Scenes.ActiveScene != SceneNames.Game || engine.Time.TimeScale == 0f) return;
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
        if (ShouldJumpNow()) Tap(engine);
    }

    private bool ShouldJumpNow()
    {
        CollectObstacles();
        if (obstacles.Count == 0 || IsSafe(int.MaxValue)) return false;
        for (int start = 1; start <= LatestStart; start++)
            if (IsSafe(start)) return false;
        return true;
    }

    private void CollectObstacles()
    {
        obstacles.Clear();
        float ballAngle = ball!.Angle;
        foreach (var spike in spawner!.Spikes)
        {
            if (spike.IsDestroyed || !spike.ActiveInHierarchy) continue;
            var p = spike.Transform.Position;
            float angle = MathF.Atan2(p.Y, p.X);
            if (Gap(ballAngle, angle) < LookRange) obstacles.Add(new Obstacle(angle, spawner.SpikeMoveSpeedOf(spike), SpikeReach, true));
        }
        float enemyTurn = spawner.enemyBallMovingClockwise ? spawner.EnemyBallSpeed : -spawner.EnemyBallSpeed;
        foreach (var enemy in (ReadOnlySpan<GameObject?>)[spawner.enemyBall, spawner.enemyBall2])
        {
            if (enemy is null || !enemy.ActiveInHierarchy) continue;
            var p = enemy.Transform.Position;
            obstacles.Add(new Obstacle(MathF.Atan2(p.Y, p.X), enemyTurn, EnemyReach, false));
        }
    }

    /// <summary>Whether staying on the ground for <paramref name="start"/> frames, then jumping, touches nothing within the horizon.</summary>
    private bool IsSafe(int start)
    {
        float speed = ball!.speed;
        float direction = ball.movingClockwise ? -1f : 1f;
        float jumpTime = ball.jumpLengthFactor * 0.45f;
        float angle = ball.Angle;
        float jumpClock = -1f;
        for (int frame = 1; frame <= Horizon; frame++)
        {
            if (frame == start + 1) jumpClock = 0f;
            float radius = ball.circleRadius;
            if (jumpClock >= 0f && jumpClock < jumpTime)
            {
                jumpClock += Dt;
                angle += direction * speed * Dt * ball.jumpLengthFactor;
                float phase = jumpClock / jumpTime - 0.5f;
                radius -= (1f - 4f * phase * phase) * 0.7f;
            }
            else
            {
                angle += direction * speed * Dt;
            }
            var here = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            foreach (var o in obstacles)
                if (Touches(o, here, frame * Dt)) return false;
        }
        return true;
    }

    private static bool Touches(Obstacle o, Vector2 ballAt, float time)
    {
        float angle = o.Angle + o.Turn * time;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (!o.IsSpike) return Vector2.Distance(ballAt, dir * 1.5f) < EnemyReach;
        // A spike stands from its tip at radius 1.3 out to the rim.
        float along = Math.Clamp(Vector2.Dot(ballAt, dir), 1.3f, 1.63f);
        return Vector2.Distance(ballAt, dir * along) < BallRadius + o.Reach - BallRadius;
    }

    private static float Gap(float a, float b)
    {
        float d = MathF.Abs(a - b) % MathF.Tau;
        return d > MathF.PI ? MathF.Tau - d : d;
    }

    private static void Tap(Engine engine) => engine.Input.Enqueue(InputEvent.KeyPress(Key.Space));

    private readonly record struct Obstacle(float Angle, float Turn, float Reach, bool IsSpike);
}
