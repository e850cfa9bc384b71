/*
 * Runs a chain of steps for each enemy ball: StartEnemyBallWave warns, waits two seconds and calls
 * SpawnEnemyBall, which from score 100 sets the second ball going after another wait;
 * MoveEnemyBall then carries a ball round until its lap is done and Leave pays the bonus. Both
 * balls share one speed, radius and direction. The SpawnedForCurrentScore flags mark a ball as
 * already ordered while its wait still runs, so they are set when the wait begins.
 */
using System.Collections;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

// Enemy balls: from score 80 a wave may be a hostile ball that runs one lap against the player,
// and from 100 a second one follows it. Each finished lap is worth 5 points. The laps themselves
// are EnemyBallRun, one for each ball.
public sealed partial class SpikeSpawner
{
    public Text? enemyBallWarningUI;
    /// <summary>
    /// True makes the angle grow in EnemyBallRun.Move, from (1, 0) toward (0, 1). A change in
    /// mid-lap turns both balls, and the way back still counts toward the lap because Move adds up
    /// step sizes without their sign.
    /// </summary>
    public bool enemyBallMovingClockwise = true;
    public GameObject? enemyBall;
    public float enemyBallMinSpeed = 1f;
    public float enemyBallMaxSpeed = 3f;
    private float enemyBallSpeed;
    public float enemyBallRadius = 1.5f;
    public GameObject? enemyBall2;

    public bool IsEnemyBallActive => firstEnemy.IsActive;
    public bool IsEnemyBall2Active => secondEnemy.IsActive;
    public float EnemyBallSpeed => enemyBallSpeed;

    public void ChangeEnemyBallDirection(bool movingClockwise) => enemyBallMovingClockwise = movingClockwise;

    /// <summary>
    /// Takes both balls out of play without the 5 points that Leave pays, and clears the spawn
    /// timers with them.
    /// </summary>
    public void ResetEnemyBalls()
    {
        firstEnemy.Reset(enemyBall);
        secondEnemy.Reset(enemyBall2);
        spawnTimer = 0f;
        spikeCooldown = 0f;
    }

    public void DestroyEnemyBall() => Leave(firstEnemy, enemyBall);

    public void DestroySecondEnemyBall() => Leave(secondEnemy, enemyBall2);

    /// <summary>The first enemy ball enters now, opposite the player's ball.</summary>
    internal void SpawnEnemyBall()
    {
        if (enemyBall is null || ball is null || circleUI is null || ballController is null) return;
        // After StartEnemyBallWave the flag is already set, so the warning is shown here only when
        // the ball was not announced before.
        if (!firstEnemy.IsActive && score >= 80 && !firstEnemy.SpawnedForCurrentScore)
        {
            ShowEnemyBallWarning();
            firstEnemy.SpawnedForCurrentScore = true;
        }
        var c = circleUI.Transform.Position;
        var away = Vectors.Unit(ball.Transform.Position - c);
        // Drawn once here and used by the second ball too. The speed is in radians per second, so
        // 1 takes about 6.3 seconds for a lap and 3 about 2.1, whatever the radius.
        enemyBallSpeed = Engine.Random.Range(enemyBallMinSpeed, enemyBallMaxSpeed);
        firstEnemy.Enter(enemyBall, c, away, enemyBallRadius);
        firstEnemy.SpawnedForCurrentScore = true;
        if (score >= 100 && !secondEnemy.IsActive && !secondEnemy.SpawnedForCurrentScore)
        {
            StartCoroutine(SpawnSecondEnemyBallAfterDelay());
            secondEnemy.SpawnedForCurrentScore = true;
        }
        ballController.SetSpeedWhenEnemyBallActive();
    }

    private void Leave(EnemyBallRun run, GameObject? enemy)
    {
        // run.Leave clears IsActive, so this check lets the bonus be paid only once for each
        // entry.
        if (enemy is null || !run.IsActive) return;
        run.Leave(enemy);
        Engine.Trace.Event("enemy").With("which", run.Which).With("action", "leave").End();
        ballController?.ResetSpeedAfterEnemyBall();
        IncrementScore(5);
        SpawnPlusOneUI(5);
    }

    private void StartEnemyBallWave()
    {
        ShowEnemyBallWarning();
        StartCoroutine(SpawnEnemyBallAfterWarning());
        firstEnemy.SpawnedForCurrentScore = true;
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

    private IEnumerator SpawnSecondEnemyBallAfterDelay()
    {
        yield return new WaitForSeconds(2f);
        SpawnSecondEnemyBall();
    }

    private void SpawnSecondEnemyBall()
    {
        // The state is checked again here because it may have changed during the wait.
        if (enemyBall2 is null || secondEnemy.IsActive || score < 100 || enemyBall is null || circleUI is null) return;
        var c = circleUI.Transform.Position;
        secondEnemy.Enter(enemyBall2, c, Vectors.Unit(enemyBall.Transform.Position - c), enemyBallRadius);
        ballController?.SetSpeedWhenEnemyBallActive();
    }

    private void MoveEnemyBall(EnemyBallRun run, GameObject? enemy, float dt)
    {
        if (enemy is null || !run.IsActive) return;
        if (circleUI is not null)
            run.Move(enemy, circleUI.Transform.Position, enemyBallRadius, enemyBallSpeed, enemyBallMovingClockwise, dt);
        if (run.HasFinishedLap) Leave(run, enemy);
    }
}
