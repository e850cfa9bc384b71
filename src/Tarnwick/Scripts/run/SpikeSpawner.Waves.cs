/*
 * Decides when the next wave comes, how many spikes it has and where they stand on the circle.
 * Update calls SpawnSpikesCheck every frame; once its waits are over, it picks a size, shows the
 * number and starts SpawnSpikesWithDelay, which places the spikes half a second later. Placed
 * spikes stay in the spikes list until scoring or clearing removes them, and Update advances the
 * cooldown only while that list is empty. MoveSpikes turns them around the centre at the speed
 * recorded when they were placed.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

// Spike waves: the wave check, the warning, the delayed placement and, from score 200, the motion.
public sealed partial class SpikeSpawner
{
    /// <summary>
    /// Shorter than the 1.8 s cooldown, which already runs during the warning because the list is
    /// still empty; a longer warning could let a second wave start before the first is placed.
    /// </summary>
    public const float WARNING_DURATION = 0.5f;
    public const float SPIKE_COOLDOWN_DURATION = 1.8f;

    private static readonly string[] WarningTexts = ["1", "2", "3", "4"];

    public Prefab? spikePrefab;
    public GameObject? ball;
    private readonly List<GameObject> spikes = [];
    private float spawnTimer;
    public float spawnInterval = 1.2f;
    public Text? spikeWarningUI;
    private float spikeCooldown;
    public float spikeMoveSpeed = 0.5f;
    /// <summary>
    /// Set by Update once the score reaches 200, and kept until ResetGame.
    /// </summary>
    private bool shouldSpikesMove;
    private readonly Dictionary<GameObject, float> spikeMoveSpeeds = [];
    public BallController? ballController;
    private readonly float minDistanceToNextSpike = 2.0f;
    /// <summary>
    /// The saved selection is the index; -1 picks starterCircleSprite, and other values outside the
    /// array leave the sprite as it is.
    /// </summary>
    public Sprite[] circleSprites = [];
    public Sprite? starterCircleSprite;
    private SpriteRenderer? circleRenderer;
    public GameObject? circleUI;
    public float circleRadius;

    /// <summary>Spikes on the circle that are neither passed nor cleared, oldest first.</summary>
    public IReadOnlyList<GameObject> Spikes => spikes;

    /// <summary>The move speed recorded for a placed spike, radians per second counter-clockwise.</summary>
    public float SpikeMoveSpeedOf(GameObject spike) =>
        shouldSpikesMove && spikeMoveSpeeds.TryGetValue(spike, out float s) ? s : 0f;

    public void ResetGame()
    {
        foreach (var spike in spikes) Engine.Destroy(spike);
        spikes.Clear();
        scoredSpikes.Clear();
        keyScore = 0;
        score = 0;
        // Clears the run's count only; the saved total of keys stays.
        Engine.Prefs.SetInt(PrefKeys.KeyCount, 0);
        SetText(keyScoreText, "0");
        firstEnemy.Withdraw(enemyBall);
        secondEnemy.Withdraw(enemyBall2);
        extraLives = 3;
        UpdateExtraLivesText();
        ResetEnemyBalls();
        shouldSpikesMove = false;
        continueButton?.SetActive(true);
    }

    /// <summary>
    /// Fixed sizes up to a score of 49, then a random 1 to 4, as the upper bound of the integer
    /// Range is not included.
    /// </summary>
    public int CalculateSpikeCount() => score switch
    {
        < 5 => 1,
        < 15 => 2,
        < 30 => 3,
        < 50 => 4,
        _ => Engine.Random.Range(1, 5),
    };

    public void DestroyAllSpikes()
    {
        foreach (var spike in spikes) Engine.Destroy(spike);
        spikes.Clear();
    }

    public void SetSpikesActive(bool isActive)
    {
        foreach (var spike in spikes)
            if (!spike.IsDestroyed) spike.SetActive(isActive);
    }

    public void SpawnSpikesCheck()
    {
        // Must come before the test below, which lets no wave start while the second ball is
        // active.
        if (secondEnemy.IsActive && secondEnemy.HasFinishedLap) DestroySecondEnemyBall();
        if (spikeCooldown < SPIKE_COOLDOWN_DURATION || spawnTimer < spawnInterval || firstEnemy.IsActive || secondEnemy.IsActive)
            return;

        int size;
        if (score >= 80)
        {
            // Draws 1 to 5: up to 4 is the number of spikes, while 5 means an enemy ball, or a
            // single spike if the first ball is already marked as spawned for this score.
            int r = Engine.Random.Range(1, 6);
            if (r == 5 && !firstEnemy.SpawnedForCurrentScore)
            {
                size = 0;
                StartEnemyBallWave();
            }
            else
            {
                size = r < 5 ? r : 1;
            }
        }
        else
        {
            size = CalculateSpikeCount();
        }
        Engine.Trace.Event("wave").With("size", size).With("score", score).End();
        if (size > 0)
        {
            ShowSpikeWarning(size);
            StartCoroutine(SpawnSpikesWithDelay(size, WARNING_DURATION));
        }
        if (score >= 100) ballController?.AdjustBallSpeedBasedOnSpikes(size);
        spikeCooldown = 0f;
        spawnTimer = 0f;
    }

    private void ShowSpikeWarning(int size)
    {
        if (spikeWarningUI is null) return;
        spikeWarningUI.Value = size is >= 1 and <= 4 ? WarningTexts[size - 1] : "";
        spikeWarningUI.GameObject.SetActive(true);
        // Leaves the number on screen for about a second after the spikes are placed.
        StartCoroutine(HideAfter(spikeWarningUI.GameObject, 1.5f));
    }

    /// <summary>Places a wave of <paramref name="count"/> spikes after <paramref name="delay"/> seconds of game time.</summary>
    internal IEnumerator SpawnSpikesWithDelay(int count, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (ball is null || circleUI is null || spikePrefab is null || ballController is null) yield break;
        var c = circleUI.Transform.Position;
        var b = ball.Transform.Position;
        // Read after the wait, so the offsets count from where the ball is now, not from where it
        // was at the warning.
        float thetaBall = MathF.Atan2(b.Y - c.Y, b.X - c.X);
        float clearance = spikePrefab.LocalScale.X / 2f + ball.Transform.LocalScale.X / 2f;
        float s = ballController.movingClockwise ? 1f : -1f;
        for (int i = 0; i < count; i++)
        {
            // For a ball at angle 0 and s = 1, four spikes go to 25, 115, 205 and 295 degrees; s =
            // -1 mirrors them. Two spikes go to 180 and to a whole number from 30 to 89.
            float offsetDegrees = count switch
            {
                4 => 25f + 90f * i,
                3 => 20f + 120f * i,
                2 => i == 0 ? 180f : Engine.Random.Range(30, 90),
                _ => 180f,
            };
            float g = thetaBall + s * offsetDegrees * (MathF.PI / 180f);
            g %= MathF.Tau;
            var point = c + new Vector3(MathF.Cos(g) * circleRadius, MathF.Sin(g) * circleRadius, 0f);
            // A rejected spike is not tried elsewhere, so a wave can be smaller than its warning.
            // Spikes placed earlier in this loop count as well.
            if (IsTooClose(point, b, clearance)) continue;
            var spike = Engine.Instantiate(spikePrefab, point, g * (180f / MathF.PI) + 90f);
            spikes.Add(spike);
            Engine.Trace.Event("spike").With("angle", g).End();
            // Recorded below 200 too, because a spike placed at 199 starts to move at this speed
            // when the score reaches 200. A wave of four placed from 200 on stands still.
            spikeMoveSpeeds[spike] = score < 200 ? spikeMoveSpeed : count == 4 ? 0f : Engine.Random.Range(0.3f, 0.6f);
        }
        spawnTimer = 0f;
    }

    private bool IsTooClose(Vector3 point, Vector3 ballPosition, float clearance)
    {
        foreach (var other in spikes)
            if (!other.IsDestroyed && Vector3.Distance(other.Transform.Position, point) < minDistanceToNextSpike) return true;
        return Vector3.Distance(ballPosition, point) < clearance;
    }

    private void MoveSpikes(float dt)
    {
        if (circleUI is null) return;
        var c = circleUI.Transform.Position;
        foreach (var spike in spikes)
        {
            if (spike.IsDestroyed || !spikeMoveSpeeds.TryGetValue(spike, out float moveSpeed) || moveSpeed == 0f) continue;
            var p = spike.Transform.Position;
            // Kept on purpose: spikes always move counter-clockwise, whichever way the ball goes.
            float theta = MathF.Atan2(p.Y - c.Y, p.X - c.X) + moveSpeed * dt;
            // Rebuilt from the angle and circleRadius, so rounding cannot carry the spike off the
            // circle; 0.5 radians per second over 0.02 s turns it by 0.01.
            spike.Transform.Position = new Vector3(c.X + MathF.Cos(theta) * circleRadius, c.Y + MathF.Sin(theta) * circleRadius, c.Z);
            spike.Transform.Rotation = theta * (180f / MathF.PI) + 90f;
        }
    }

    private IEnumerator HideAfter(GameObject target, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!target.IsDestroyed) target.SetActive(false);
    }
}
