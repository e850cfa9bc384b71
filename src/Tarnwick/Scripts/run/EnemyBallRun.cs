using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// The run state of one enemy ball: whether it is in play, where it stands on its lap, how far it
/// has run, and whether one was started since the last passed spike. Both enemy balls use it.
/// </summary>
internal sealed class EnemyBallRun(int which)
{
    private const float FullTurn = 6.2831855f;

    /// <summary>1 for the first enemy ball, 2 for the one that follows it.</summary>
    public int Which { get; } = which;

    public bool IsActive { get; private set; }

    public bool SpawnedForCurrentScore { get; set; }

    private float angle;
    private float totalRotation;

    public bool HasFinishedLap => totalRotation >= FullTurn;

    /// <summary>Shows the ball on the far side of the circle from <paramref name="away"/>, a unit direction.</summary>
    public void Enter(GameObject ball, Vector3 centre, Vector3 away, float radius)
    {
        ball.Transform.Position = centre - away * radius;
        ball.SetActive(true);
        IsActive = true;
        angle = MathF.Atan2(away.Y, away.X) + MathF.PI;
        ball.Engine.Trace.Event("enemy").With("which", Which).With("action", "enter").End();
    }

    /// <summary>One frame of the lap; <paramref name="increasing"/> runs it toward increasing angles.</summary>
    public void Move(GameObject ball, Vector3 centre, float radius, float speed, bool increasing, float dt)
    {
        float step = speed * dt;
        angle += increasing ? step : -step;
        totalRotation += MathF.Abs(step);
        ball.Transform.Position = new Vector3(centre.X + MathF.Cos(angle) * radius, centre.Y + MathF.Sin(angle) * radius, 0f);
        if (ball.ActiveSelf)
        {
            // The spin of a ball rolling at 20 units per second.
            float spin = dt * 20f * 360f / (radius * 2f * MathF.PI);
            ball.Transform.Rotate(increasing ? -spin : spin);
        }
    }

    /// <summary>The lap is over: the ball goes, and a new one may come after the next passed spike.</summary>
    public void Leave(GameObject ball)
    {
        ball.SetActive(false);
        IsActive = false;
        angle = 0f;
        totalRotation = 0f;
        SpawnedForCurrentScore = false;
    }

    /// <summary>Out of play without finishing its lap (a new run, or a continue).</summary>
    public void Withdraw(GameObject? ball)
    {
        SpawnedForCurrentScore = false;
        ball?.SetActive(false);
        IsActive = false;
    }

    /// <summary>Out of play with its lap forgotten; nothing happens for a scene without this ball.</summary>
    public void Reset(GameObject? ball)
    {
        if (ball is null) return;
        Withdraw(ball);
        totalRotation = 0f;
    }
}
