/*
 * Runs an enemy wave from warning to bonus. StartEnemyBallWave shows the warning and starts a
 * two-second wait, SpawnEnemyBall then puts the enemy on the circle opposite the player, and the
 * move methods advance it by the elapsed time until its rotation reaches a full turn. Each
 * finished lap ends in LeaveWithBonus. Both enemies share one speed, radius and direction; angle,
 * rotation and flags are kept per ball.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.UI;

namespace Tarnwick.Scripts;

// Enemy balls: from score 80 a wave may be a hostile ball that runs one lap against the player,
// and from 100 a second one follows it. Each finished lap is worth 5 points.
public sealed partial class SpikeSpawner
{
    private const float FullTurn = 6.2831855f;

    public Text? enemyBallWarningUI;
    public bool enemyBallMovingClockwise = true;
    public GameObject? enemyBall;
    public float enemyBallMinSpeed = 1f;
    public float enemyBallMaxSpeed = 3f;
    /// <summary>
    /// Radians per second, drawn anew by SpawnEnemyBall and used by both balls; with the default
    /// limits of 1 and 3 a lap takes about 6.3 to 2.1 seconds.
    /// </summary>
    private float enemyBallSpeed;
    private bool isEnemyBallActive;
    private float enemyBallAngle;
    public float enemyBallRadius = 1.5f;
    private float enemyBallTotalRotation;
    private bool enemyBallSpawnedForCurrentScore;
    public GameObject? enemyBall2;
    private bool isEnemyBall2Active;
    private float enemyBall2Angle;
    private float enemyBall2TotalRotation;
    private bool enemyBall2SpawnedForCurrentScore;

    public bool IsEnemyBallActive => isEnemyBallActive;
    public bool IsEnemyBall2Active => isEnemyBall2Active;
    public float EnemyBallSpeed => enemyBallSpeed;

    public void ChangeEnemyBallDirection(bool movingClockwise) => enemyBallMovingClockwise = movingClockwise;

    /// <summary>
    /// Takes the balls off without points. Angles may stay stale because spawning sets them, but
    /// the rotation totals must be zeroed: spawning does not touch them, and a leftover 4 radians
    /// would end the next lap after only 2.3.
    /// </summary>
    public void ResetEnemyBalls()
    {
        if (enemyBall is not null)
        {
            enemyBall.SetActive(false);
            isEnemyBallActive = false;
            enemyBallSpawnedForCurrentScore = false;
            enemyBallTotalRotation = 0f;
        }
        if (enemyBall2 is not null)
        {
            enemyBall2.SetActive(false);
            isEnemyBall2Active = false;
            enemyBall2SpawnedForCurrentScore = false;
            enemyBall2TotalRotation = 0f;
        }
        spawnTimer = 0f;
        spikeCooldown = 0f;
    }

    /// <summary>
    /// The active flag turns a repeated call into a no-op, so the bonus is paid once per
    /// appearance.
    /// </summary>
    public void DestroyEnemyBall()
    {
        if (enemyBall is null || !isEnemyBallActive) return;
        enemyBall.SetActive(false);
        isEnemyBallActive = false;
        enemyBallAngle = 0f;
        enemyBallTotalRotation = 0f;
        enemyBallSpawnedForCurrentScore = false;
        LeaveWithBonus(1);
    }

    public void DestroySecondEnemyBall()
    {
        if (enemyBall2 is null || !isEnemyBall2Active) return;
        enemyBall2.SetActive(false);
        isEnemyBall2Active = false;
        enemyBall2Angle = 0f;
        enemyBall2TotalRotation = 0f;
        enemyBall2SpawnedForCurrentScore = false;
        LeaveWithBonus(2);
    }

    private void LeaveWithBonus(int which)
    {
        Engine.Trace.Event("enemy").With("which", which).With("action", "leave").End();
        ballController?.ResetSpeedAfterEnemyBall();
        // The overload for plain points: a double period does not raise the 5, and the label needs
        // its own call.
        IncrementScore(5);
        SpawnPlusOneUI(5);
    }

    private void StartEnemyBallWave()
    {
        ShowEnemyBallWarning();
        StartCoroutine(SpawnEnemyBallAfterWarning());
        // Set at once rather than after the wait, so SpawnEnemyBall does not warn again unless a
        // spike scored in between has cleared it.
        enemyBallSpawnedForCurrentScore = true;
    }

    private void ShowEnemyBallWarning()
    {
        if (enemyBallWarningUI is null) return;
        enemyBallWarningUI.Value = "Alert! Enemy Ball!";
        enemyBallWarningUI.GameObject.SetActive(true);
        StartCoroutine(HideAfter(enemyBallWarningUI.GameObject, 2f));
    }

    private IEnumerator SpawnEnemyBallAfterWarning()
    {
        yield return new WaitForSeconds(2f);
        SpawnEnemyBall();
    }

    private void SpawnEnemyBall()
    {
        if (enemyBall is null || ball is null || circleUI is null || ballController is null) return;
        if (!isEnemyBallActive && score >= 80 && !enemyBallSpawnedForCurrentScore)
        {
            ShowEnemyBallWarning();
            enemyBallSpawnedForCurrentScore = true;
        }
        var c = circleUI.Transform.Position;
        var d = Unit(ball.Transform.Position - c);
        enemyBallSpeed = Engine.Random.Range(enemyBallMinSpeed, enemyBallMaxSpeed);
        // Minus d is the side opposite the player, and adding pi to the angle names the same
        // point, so the first move continues without a jump. With d = (1, 0) and radius 1.5 the
        // ball starts 1.5 left of the centre, at angle pi.
        enemyBall.Transform.Position = c - d * enemyBallRadius;
        enemyBall.SetActive(true);
        isEnemyBallActive = true;
        enemyBallAngle = MathF.Atan2(d.Y, d.X) + MathF.PI;
        enemyBallSpawnedForCurrentScore = true;
        Engine.Trace.Event("enemy").With("which", 1).With("action", "enter").End();
        // The flag prevents a second coroutine; since scoring can clear it, SpawnSecondEnemyBall
        // checks the active flag again after the delay.
        if (score >= 100 && !isEnemyBall2Active && !enemyBall2SpawnedForCurrentScore)
        {
            StartCoroutine(SpawnSecondEnemyBallAfterDelay());
            enemyBall2SpawnedForCurrentScore = true;
        }
        ballController.SetSpeedWhenEnemyBallActive();
    }

    private IEnumerator SpawnSecondEnemyBallAfterDelay()
    {
        yield return new WaitForSeconds(2f);
        SpawnSecondEnemyBall();
    }

    /// <summary>
    /// Starts half a circle from where the first ball is now, not from the player, and moves at
    /// whatever enemyBallSpeed holds.
    /// </summary>
    private void SpawnSecondEnemyBall()
    {
        if (enemyBall2 is null || isEnemyBall2Active || score < 100 || enemyBall is null || circleUI is null) return;
        var c = circleUI.Transform.Position;
        var d = Unit(enemyBall.Transform.Position - c);
        enemyBall2.Transform.Position = c - d * enemyBallRadius;
        enemyBall2.SetActive(true);
        enemyBall2Angle = MathF.Atan2(d.Y, d.X) + MathF.PI;
        isEnemyBall2Active = true;
        Engine.Trace.Event("enemy").With("which", 2).With("action", "enter").End();
        ballController?.SetSpeedWhenEnemyBallActive();
    }

    private void MoveEnemyBall(float dt)
    {
        if (enemyBall is null || !isEnemyBallActive) return;
        MoveOnCircle(enemyBall, ref enemyBallAngle, ref enemyBallTotalRotation, dt);
        if (enemyBallTotalRotation >= FullTurn) DestroyEnemyBall();
    }

    private void MoveSecondEnemyBall(float dt)
    {
        if (enemyBall2 is null || !isEnemyBall2Active) return;
        MoveOnCircle(enemyBall2, ref enemyBall2Angle, ref enemyBall2TotalRotation, dt);
        if (enemyBall2TotalRotation >= FullTurn) DestroySecondEnemyBall();
    }

    /// <summary>
    /// A lap is measured by the angle turned, not by position: the total grows by the absolute
    /// step, so a reversal midway takes nothing back. At speed 2 and dt 0.02 each call adds 0.04,
    /// and the lap ends on the 158th call.
    /// </summary>
    private void MoveOnCircle(GameObject enemy, ref float angle, ref float totalRotation, float dt)
    {
        if (circleUI is null) return;
        float step = enemyBallSpeed * dt;
        angle += enemyBallMovingClockwise ? step : -step;
        totalRotation += MathF.Abs(step);
        var c = circleUI.Transform.Position;
        enemy.Transform.Position = new Vector3(c.X + MathF.Cos(angle) * enemyBallRadius, c.Y + MathF.Sin(angle) * enemyBallRadius, 0f);
        if (enemy.ActiveSelf)
        {
            // Rolling in degrees: 20 units per second over the circumference, about 764 degrees
            // per second at radius 1.5, whatever enemyBallSpeed is. The radius must not be zero.
            float spin = dt * 20f * 360f / (enemyBallRadius * 2f * MathF.PI);
            enemy.Transform.Rotate(enemyBallMovingClockwise ? -spin : spin);
        }
    }
}
