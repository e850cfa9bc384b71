/*
 * Moves the ball by its angle about the origin and derives trail, speed and achievements from the
 * score that the SpikeSpawner holds. On the rim, Update calls MovementStep each frame; during a
 * jump the Jump routine sets the position instead, and isJumping keeps Update from moving the ball
 * as well. Both use the same speed, direction and radius, so a switch or a speed change takes
 * effect in mid-air too. Collision and trigger callbacks pass losses and switches to the spawner
 * found in Awake; without one the score reads 0 and those callbacks do nothing.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Scripts.GameServices;

namespace Tarnwick.Scripts;

/// <summary>
/// The player's ball: waits for the first tap, runs round the circle, jumps inward on later taps,
/// spins, shows the selected skin with its trail and effect, and raises its speed by score tier.
/// </summary>
public sealed class BallController : Component
{
    private const float RadToDeg = 57.29578f;
    private const float InvincibleSeconds = 2f;

    /// <summary>How far a jump lifts the ball off the rim toward the centre at its top, world units.</summary>
    public const float JumpHeight = 0.7f;

    /// <summary>A jump lasts this many seconds per unit of <see cref="jumpLengthFactor"/>.</summary>
    public const float JumpSecondsPerLengthFactor = 0.45f;

    private float currentSpeed = 1.1f;

    public bool isJumping;
    /// <summary>
    /// Speed for scores below 5, copied from speed in Awake; Update also uses it to remember that
    /// the step at 100 points was made.
    /// </summary>
    private float baseSpeed;
    private SpikeSpawner? spikeSpawner;
    public float circleRadius = 1.5f;
    public bool isMoving;
    public bool hasStarted;
    public float jumpLengthFactor = 1.3f;
    private readonly float rotationSpeed = 360f;
    public Sprite[] ballSprites = [];
    private SpriteRenderer? spriteRenderer;
    public Sprite? starterBallSprite;
    public Prefab[] specialBallParticlePrefabs = [];
    private GameObject? activeParticleEffect;
    public bool movingClockwise = true;
    public bool isInvincible;
    public AudioManager? audioManager;
    public GoogleIntegration? googleIntegration;
    public TrailRenderer? ballTrail;
    public Rgba[] trailColors = [];
    /// <summary>
    /// The score that must be passed for the next trail colour; ApplyTrailColour derives the
    /// colour's index from it.
    /// </summary>
    private int previousScoreThreshold = 10;
    public GameObject? startUI;
    public int totalJumps;
    public float totalDistanceTravelled;
    /// <summary>
    /// Angle after the last MovementStep, in radians. Jump leaves it alone, so the first step after
    /// landing adds the whole arc of the jump to the distance.
    /// </summary>
    private float lastAngle;
    /// <summary>
    /// Kept so that ResetJump can stop the routine in mid-air.
    /// </summary>
    private Coroutine? jump;
    /// <summary>
    /// Game time at which invincibility ends. OnEnable needs it to wait just the rest: a switch hit
    /// at 10 s sets 12, so a ball hidden at 10.5 s still has 1.5 s to go.
    /// </summary>
    private double invincibleUntil;
    public int nextSpeedIncreaseScore = 5;
    public float speedAfter5Points = 1.3f;
    public float speedAfter10Points = 1.5f;
    public float speedAfter20Points = 1.7f;
    public float speedAfter30Points = 1.7f;
    public float speedAfter60Points = 1.8f;
    public float speedAfter150Points = 1.7f;

    /// <summary>Angular speed along the circle, radians per second.</summary>
    public float speed
    {
        get => currentSpeed;
        set
        {
            // Setting the same speed again writes no trace line, so the trace holds changes only.
            if (currentSpeed == value) return;
            currentSpeed = value;
            Engine.Trace.Event("speed").With("speed", value).End();
        }
    }

    /// <summary>The length of a jump, seconds of game time.</summary>
    public float JumpTime => jumpLengthFactor * JumpSecondsPerLengthFactor;

    /// <summary>The ball's angle about the origin, radians.</summary>
    public float Angle => MathF.Atan2(Transform.Position.Y, Transform.Position.X);

    /// <summary>The selected skin shown, or -1 for the starter ball.</summary>
    public int ShownSkin { get; private set; } = -1;

    /// <summary>
    /// The reference can outlast the effect object, so a null test alone would not do.
    /// </summary>
    public bool HasActiveEffect => activeParticleEffect is { IsDestroyed: false };

    private int Score => spikeSpawner?.score ?? 0;

    protected override void Awake()
    {
        spikeSpawner = Engine.FindObjectOfType<SpikeSpawner>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        lastAngle = Angle;
        // Must run before any tier changes speed, or CalculateNewSpeed would return a raised speed
        // for scores below 5.
        baseSpeed = speed;
        ApplySkin();
        ballTrail = GetComponent<TrailRenderer>();
        if (ballTrail is not null) ballTrail.Emitting = false;
        hasStarted = false;
        startUI?.SetActive(true);
    }

    protected override void Update()
    {
        if (Engine.Input.PrimaryDown)
        {
            // The first tap only sets the ball moving; later ones jump, and a tap during a jump is
            // dropped rather than queued.
            if (!hasStarted)
            {
                isMoving = true;
                hasStarted = true;
                startUI?.SetActive(false);
            }
            else if (!isJumping)
            {
                jump = StartCoroutine(Jump());
            }
        }

        int score = Score;
        if (ballTrail is not null && score == 5 && !ballTrail.Emitting)
        {
            ballTrail.Emitting = true;
            ApplyTrailColour();
        }
        else if (score > previousScoreThreshold)
        {
            ApplyTrailColour();
            // Moves on by one step of 10 a frame: a score of 11 lifts the threshold from 10 to 20,
            // and a score that leaps further catches up over the next frames.
            previousScoreThreshold += 10;
        }
        if (ballTrail is { Emitting: true }) ApplyTrailColour();

        // Comparing baseSpeed makes this happen once, so speeds set later by the spike count or an
        // enemy ball are not overwritten every frame. It comes before SpeedTierCheck, whose tier
        // speed wins if both act in one frame.
        if (score >= 100 && baseSpeed != 1.9f)
        {
            baseSpeed = 1.9f;
            speed = 1.9f;
        }
        if (isMoving && !isJumping) MovementStep(Time.DeltaTime);
        SpeedTierCheck(score);
        googleIntegration?.CheckAndUnlockAchievements(score, totalDistanceTravelled, totalJumps);
    }

    public void IncreaseSpeedTo(float newSpeed) => speed = newSpeed;

    public void AdjustBallSpeedBasedOnSpikes(int spikeCount)
    {
        if (Score >= 100) speed = spikeCount == 4 ? 1.9f : 2.1f;
    }

    /// <summary>
    /// The arms are tested from the top, so the highest bound must stay first: a score of 25 fails
    /// the first three and gets speedAfter20Points.
    /// </summary>
    public float CalculateNewSpeed(int score) => score switch
    {
        >= 150 => speedAfter150Points,
        >= 60 => speedAfter60Points,
        >= 30 => speedAfter30Points,
        >= 20 => speedAfter20Points,
        >= 10 => speedAfter10Points,
        >= 5 => speedAfter5Points,
        _ => baseSpeed,
    };

    /// <summary>
    /// Holds until another call sets speed; reaching a new tier in SpeedTierCheck replaces it too.
    /// </summary>
    public void SetSpeedWhenEnemyBallActive() => speed = 2.0f;

    public void ResetSpeedAfterEnemyBall() => speed = CalculateNewSpeed(Score);

    /// <summary>Back from the pause: the ball takes a fresh jump, which ends any jump the pause cut short.</summary>
    public void OnResumeGame()
    {
        // Puts a ball left in mid-air back on the rim at its present angle, from which the new
        // jump starts.
        MovementStep(Time.DeltaTime);
        jump = StartCoroutine(Jump());
        isMoving = true;
    }

    public void ResetJump()
    {
        StopCoroutine(jump);
        jump = null;
        // Jump clears this flag only at its end, so a stopped routine would leave it set: Update
        // would neither move the ball nor accept a tap.
        isJumping = false;
        Transform.LocalRotation = 0f;
        float angle = Angle;
        var p = Transform.Position;
        Transform.Position = new Vector3(circleRadius * MathF.Cos(angle), circleRadius * MathF.Sin(angle), p.Z);
    }

    /// <summary>Stores the run's score, and the best score when it is beaten.</summary>
    public void GameOver()
    {
        int s = Score;
        var prefs = Engine.Prefs;
        prefs.SetInt(PrefKeys.CurrentScore, s);
        // Strictly less, so equalling the best score neither rewrites it nor posts it.
        bool newBest = prefs.GetInt(PrefKeys.HighScore, 0) < s;
        if (newBest) prefs.SetInt(PrefKeys.HighScore, s);
        // A new best must survive the game being killed on the game-over screen.
        prefs.Save();
        if (newBest) googleIntegration?.PostScoreToLeaderboard(s);
    }

    protected override void OnEnable()
    {
        // Hiding the ball (pause, popups) ended the routine that clears a switch's invincibility;
        // the time it had left runs on, since game time stood still while the ball was hidden.
        if (isInvincible) StartCoroutine(EndInvincibility((float)(invincibleUntil - Time.Time)));
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (spikeSpawner is null) return;
        if (other.GameObject.Tag == "EnemyBall")
        {
            spikeSpawner.PlayerLost(null);
        }
        else if (other.GameObject.Tag == "Spike" && !isInvincible)
        {
            // Invincibility shields from spikes alone, not from the enemy ball. GameOver reads the
            // score after PlayerLost returns, so PlayerLost must leave it standing.
            spikeSpawner.PlayerLost(other.GameObject);
            GameOver();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Switch" || spikeSpawner is null) return;
        movingClockwise = !movingClockwise;
        // The spawner keeps its own copy of the direction, which has to change together with the
        // ball's.
        spikeSpawner.enemyBallMovingClockwise = movingClockwise;
        spikeSpawner.DestroyAllSpikes();
        isInvincible = true;
        invincibleUntil = Time.Time + InvincibleSeconds;
        StartCoroutine(EndInvincibility(InvincibleSeconds));
        Engine.Trace.Event("switch").With("clockwise", movingClockwise).End();
        audioManager?.PlaySound(AudioManager.Switch);
        Engine.Destroy(other.GameObject);
    }

    private void ApplySkin()
    {
        int i = Engine.Prefs.GetInt(PrefKeys.SelectedBallIndex, -1);
        Engine.Destroy(activeParticleEffect);
        activeParticleEffect = null;
        if (i >= 0 && i < ballSprites.Length)
        {
            if (spriteRenderer is not null) spriteRenderer.Sprite = ballSprites[i];
            ShownSkin = i;
            // Skins 51 to 55 use effect prefabs 0 to 4, so skin 53 takes prefab 2; a shorter
            // prefab array leaves the later skins without an effect.
            if (i is >= 51 and <= 55 && i - 51 < specialBallParticlePrefabs.Length)
            {
                var effect = Engine.Instantiate(specialBallParticlePrefabs[i - 51], Transform.Position, 0f, GameObject);
                effect.SetActive(true);
                activeParticleEffect = effect;
            }
        }
        else
        {
            if (spriteRenderer is not null) spriteRenderer.Sprite = starterBallSprite;
            ShownSkin = -1;
        }
    }

    private void ApplyTrailColour()
    {
        int n = trailColors.Length;
        if (n == 0 || ballTrail is null) return;
        // Threshold 10 gives colour 0 and 20 gives colour 1, then the colours repeat: with three
        // of them, 40 gives 3 % 3 = 0. A threshold below 10 makes the index -1, which the next
        // line wraps to the last colour.
        int k = (previousScoreThreshold / 10 - 1) % n;
        if (k < 0) k += n;
        ballTrail.StartColour = trailColors[k];
        ballTrail.EndColour = trailColors[k];
    }

    private void MovementStep(float dt)
    {
        var p = Transform.Position;
        float theta = MathF.Atan2(p.Y, p.X);
        theta = movingClockwise ? theta - speed * dt : theta + speed * dt;
        // The position is rebuilt from angle and radius, so rounding errors and a jump's overshoot
        // do not carry the ball off the rim.
        Transform.Position = new Vector3(circleRadius * MathF.Cos(theta), circleRadius * MathF.Sin(theta), p.Z);
        float spin = speed * rotationSpeed * dt;
        Transform.Rotate(movingClockwise ? spin : -spin);

        // Wraps the change of angle to the shorter way round. Going from -177.6 to 177.6 degrees
        // gives -355.2, wrapped to 4.8, not almost a full turn. An arc of more than half a turn
        // between two steps would be counted short.
        float d = lastAngle * RadToDeg - theta * RadToDeg;
        d = Math.Clamp(d - MathF.Floor(d / 360f) * 360f, 0f, 360f);
        if (d > 180f) d -= 360f;
        totalDistanceTravelled += circleRadius * MathF.Abs(d * 0.017453292f);
        lastAngle = theta;
    }

    private void SpeedTierCheck(int score)
    {
        if (score < nextSpeedIncreaseScore) return;
        speed = CalculateNewSpeed(score);
        // Sets the next score to wait for, so each tier applies its speed once: at 5 points the
        // speed becomes 1.3 and the next check passes at 10. After 150 no score is awaited.
        nextSpeedIncreaseScore = score switch
        {
            < 5 => 5,
            < 10 => 10,
            < 20 => 20,
            < 30 => 30,
            < 60 => 60,
            < 150 => 150,
            _ => int.MaxValue,
        };
    }

    private IEnumerator Jump()
    {
        isJumping = true;
        audioManager?.PlaySound(0);
        // Fixed at take-off, 1.3 * 0.45 = 0.585 s by default, whereas speed and direction are read
        // afresh at each step.
        float jumpTime = JumpTime;
        float currentAngle = Angle;
        float t = 0f;
        Engine.Trace.Event("jump_start").With("angle", currentAngle).End();
        while (t < jumpTime)
        {
            float dt = Time.DeltaTime;
            t += dt;
            // The length factor stretches both the time and the angular speed, so the arc grows
            // with its square: at speed 1.1 it is 1.1 * 1.3 * 0.585, about 0.84 radians.
            currentAngle += movingClockwise ? -speed * dt * jumpLengthFactor : speed * dt * jumpLengthFactor;
            float p = JumpLift(t, jumpTime);
            var position = Transform.Position;
            var flat = new Vector2(position.X, position.Y);
            // Normalizing a zero vector would give NaN and spoil the position for good, so a ball
            // at the centre gets no lift.
            var u = flat.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(flat);
            Transform.Position = new Vector3(
                circleRadius * MathF.Cos(currentAngle) - p * JumpHeight * u.X,
                circleRadius * MathF.Sin(currentAngle) - p * JumpHeight * u.Y,
                position.Z);
            // Turns the ball with its place on the circle, 0 degrees at the top, replacing the
            // spin from MovementStep.
            Transform.LocalRotation = currentAngle * RadToDeg - 90f;
            yield return null;
        }
        isJumping = false;
        totalJumps++;
        Engine.Trace.Event("jump_end").With("angle", Angle).With("jumps", totalJumps).End();
        if (googleIntegration is not null)
            foreach (string name in googleIntegration.incrementalAchievementIDs.Keys) googleIntegration.ReportIncrementalProgress(name, 1);
    }

    /// <summary>
    /// The share of <see cref="JumpHeight"/> the ball is lifted by at <paramref name="t"/> seconds into
    /// a jump: 0 at take-off and landing, 1 at the top, slightly below 0 when a last step overshoots.
    /// </summary>
    public static float JumpLift(float t, float jumpTime)
    {
        // Runs from -0.5 to 0.5 over the jump, which makes the lift a parabola: a quarter of the
        // way in, phase is -0.25 and the lift 0.75. jumpTime must not be zero.
        float phase = t / jumpTime - 0.5f;
        return 1f - 4f * phase * phase;
    }

    private IEnumerator EndInvincibility(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        isInvincible = false;
    }
}
