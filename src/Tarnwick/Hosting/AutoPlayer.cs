using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Physics;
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
    // How close the ball's edge may come to a spike's axis: a little inside the drawn spike where
    // the ball meets it, as its collider is.
    private const float SpikeThickness = 0.06f;
    // Centre to centre, a little more than the two balls' radii.
    private const float EnemyReach = 0.27f;
    private const float LookRange = 2.2f;

    private readonly List<Obstacle> obstacles = [];
    private BallController? ball;
    private SpikeSpawner? spawner;
    private float spikeReach;
    private float spikeTip;
    private float spikeBase;
    private float enemyPath;

    public void BeforeFrame(GameEngine engine)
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
        MeasureScene();
        float ballAngle = ball!.Angle;
        foreach (var spike in spawner!.Spikes)
        {
            if (spike.IsDestroyed || !spike.ActiveInHierarchy) continue;
            var p = spike.Transform.Position;
            float angle = MathF.Atan2(p.Y, p.X);
            if (Gap(ballAngle, angle) < LookRange) obstacles.Add(new Obstacle(angle, spawner.SpikeMoveSpeedOf(spike), spikeReach, true));
        }
        float enemyTurn = spawner.enemyBallMovingClockwise ? spawner.EnemyBallSpeed : -spawner.EnemyBallSpeed;
        foreach (var enemy in (ReadOnlySpan<GameObject?>)[spawner.enemyBall, spawner.enemyBall2])
        {
            if (enemy is null || !enemy.ActiveInHierarchy) continue;
            var p = enemy.Transform.Position;
            obstacles.Add(new Obstacle(MathF.Atan2(p.Y, p.X), enemyTurn, EnemyReach, false));
        }
    }

    /// <summary>
    /// The sizes the player reckons with, taken from the scene as it is: a spike stands on the
    /// spikes' circle and reaches half its height to either side of it; enemy balls run on their own path.
    /// </summary>
    private void MeasureScene()
    {
        var body = ball!.GameObject;
        float ballRadius = body.GetComponent<CircleCollider>() is { } collider ? collider.Radius * body.Transform.LocalScale.X : 0f;
        spikeReach = ballRadius + SpikeThickness;
        float halfHeight = spawner!.spikePrefab is { } spike ? spike.LocalScale.Y / 2f : 0f;
        spikeTip = spawner.circleRadius - halfHeight;
        spikeBase = spawner.circleRadius + halfHeight;
        enemyPath = spawner.enemyBallRadius;
    }

    /// <summary>Whether staying on the ground for <paramref name="start"/> frames, then jumping, touches nothing within the horizon.</summary>
    private bool IsSafe(int start)
    {
        float speed = ball!.speed;
        float direction = ball.movingClockwise ? -1f : 1f;
        float jumpTime = ball.JumpTime;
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
                radius -= BallController.JumpLift(jumpClock, jumpTime) * BallController.JumpHeight;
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

    private bool Touches(Obstacle o, Vector2 ballAt, float time)
    {
        float angle = o.Angle + o.Turn * time;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (!o.IsSpike) return Vector2.Distance(ballAt, dir * enemyPath) < o.Reach;
        float along = Math.Clamp(Vector2.Dot(ballAt, dir), spikeTip, spikeBase);
        return Vector2.Distance(ballAt, dir * along) < o.Reach;
    }

    private static float Gap(float a, float b)
    {
        float d = MathF.Abs(a - b) % MathF.Tau;
        return d > MathF.PI ? MathF.Tau - d : d;
    }

    private static void Tap(GameEngine engine) => engine.Input.Enqueue(InputEvent.KeyPress(Key.Space));

    private readonly record struct Obstacle(float Angle, float Turn, float Reach, bool IsSpike);
}
