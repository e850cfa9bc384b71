/*
 * Turns passed spikes and bonuses into score and runs the point multipliers over time.
 * IncrementScore for a spike adds points, moves the spike from spikes to scoredSpikes and may drop
 * a key; the other overload adds a plain bonus. UpdateMultipliers runs down the cooldown, starts a
 * period through StartPointsMultiplier and ends it through EndPeriod, which sets the cooldown
 * again. UpdateUIText brings the labels in line with score and keyScore.
 */
using System.Collections;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.Rendering;
using Tarnwick.Platform.UI;

namespace Tarnwick.Scripts;

// Scoring: passed spikes, the +N label, milestones, and the double and triple points periods.
public sealed partial class SpikeSpawner
{
    public const int DOUBLE_POINTS_TO_TRIPLE_POINTS = 2;

    public Text? scoreText;
    public GameObject? plusOneUI;
    public Rgba[] milestoneColors = [];
    public Text? milestoneTextUI;
    private int nextMilestone = 10;
    public AudioManager? audioManager;
    public List<GameObject> scoredSpikes = [];
    public float doublePointsCooldownDuration = 30f;
    /// <summary>
    /// Starts at zero, so the first period begins as soon as UpdateMultipliers sees a score of 30
    /// or more; later ones wait for the cooldown EndPeriod sets.
    /// </summary>
    private float doublePointsCooldownTimer;
    private bool isDoublePointsActive;
    private float doublePointsTimer;
    public float doublePointsDuration = 10f;
    public Text? doublePointsTimerText;
    private bool isTriplePointsActive;
    public float triplePointsDuration = 10f;
    private float triplePointsTimer;
    private int doublePointsCounter;

    private readonly CountdownText countdown = new();
    /// <summary>
    /// The counts start at zero, so -1 makes the first UpdateUIText write the label even then.
    /// </summary>
    private int shownScore = -1;
    private int shownKeyScore = -1;

    public bool IsDoublePointsActive => isDoublePointsActive;
    public bool IsTriplePointsActive => isTriplePointsActive;

    /// <summary>Scores one spike that the ball's score area has passed.</summary>
    public void IncrementScore(GameObject spike)
    {
        if (score == nextMilestone)
        {
            ShowMilestoneUI();
            nextMilestone += 10;
        }
        SpawnPlusOneUI(1);
        scoredSpikes.Add(spike);
        audioManager?.PlaySound(1);
        int before = score;
        if (isTriplePointsActive)
        {
            score += 3;
            SpawnPlusOneUI(3);
        }
        int p = isDoublePointsActive ? 2 : 1;
        score += p;
        SpawnPlusOneUI(p);
        spikes.Remove(spike);
        spikeCooldown = 0f;
        enemyBallSpawnedForCurrentScore = false;
        enemyBall2SpawnedForCurrentScore = false;
        Engine.Trace.Event("score").With("score", score).With("points", score - before).End();
        // Tested on the new total, so a doubled spike that goes from 13 to 15 passes 14 without a
        // key.
        if (score % 7 == 0) SpawnKey();
    }

    /// <summary>Adds bonus points (an enemy ball that finished its lap).</summary>
    public void IncrementScore(int points)
    {
        // Added as given: no multiplier, milestone or key check applies, and showing the +N label
        // is left to the caller.
        score += points;
        Engine.Trace.Event("score").With("score", score).With("points", points).End();
        UpdateUIText();
    }

    public void SpawnPlusOneUI(int points)
    {
        if (plusOneUI?.GetComponent<Text>() is not { } label) return;
        label.Value = PlusText(points);
        plusOneUI.SetActive(true);
        StartCoroutine(HideAfter(plusOneUI, 1f));
    }

    /// <summary>
    /// Formats a number only when it has changed, so frequent calls do not allocate a string each
    /// time.
    /// </summary>
    public void UpdateUIText()
    {
        if (score != shownScore)
        {
            shownScore = score;
            SetText(scoreText, score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (keyScore != shownKeyScore)
        {
            shownKeyScore = keyScore;
            SetText(keyScoreText, keyScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private void ShowMilestoneUI()
    {
        if (milestoneTextUI is null) return;
        milestoneTextUI.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With no colours set, the label keeps the one it has.
        if (milestoneColors.Length > 0) milestoneTextUI.Colour = milestoneColors[Engine.Random.Range(0, milestoneColors.Length)];
        milestoneTextUI.GameObject.SetActive(true);
        Engine.Trace.Event("milestone").With("score", score).End();
        StartCoroutine(HideMilestone());
    }

    private IEnumerator HideMilestone()
    {
        yield return new WaitForSeconds(3f);
        // The label may have been destroyed during the three seconds.
        if (milestoneTextUI is { GameObject.IsDestroyed: false }) milestoneTextUI.GameObject.SetActive(false);
    }

    /// <summary>
    /// The cooldown also runs during a triple period, but StartPointsMultiplier refuses to start
    /// then, and EndPeriod sets it afresh when the triple ends. A triple started here is already
    /// counted by the second block in the same call; a double only from the next call.
    /// </summary>
    private void UpdateMultipliers(float dt)
    {
        if (isDoublePointsActive)
        {
            doublePointsTimer += dt;
            if (doublePointsTimer >= doublePointsDuration) EndDoublePoints();
            else ShowCountdown("Double Points\n", doublePointsDuration - doublePointsTimer);
        }
        else
        {
            doublePointsCooldownTimer -= dt;
            if (doublePointsCooldownTimer <= 0f && score >= 30) StartPointsMultiplier();
        }
        if (isTriplePointsActive)
        {
            triplePointsTimer += dt;
            if (triplePointsTimer >= triplePointsDuration) EndTriplePoints();
            else ShowCountdown("Triple Points\n", triplePointsDuration - triplePointsTimer);
        }
    }

    /// <summary>
    /// Periods come as double, double, triple: the counter goes 0, 1, 2, and at 2 the triple sets
    /// it back to 0. The guard keeps periods from overlapping, which lets both kinds share one
    /// countdown label.
    /// </summary>
    private void StartPointsMultiplier()
    {
        if (isDoublePointsActive || isTriplePointsActive) return;
        if (doublePointsCounter >= DOUBLE_POINTS_TO_TRIPLE_POINTS)
        {
            isTriplePointsActive = true;
            isDoublePointsActive = false;
            triplePointsTimer = 0f;
            doublePointsCounter = 0;
            Engine.Trace.Event("multiplier").With("kind", "triple").End();
        }
        else
        {
            isDoublePointsActive = true;
            doublePointsTimer = 0f;
            doublePointsCounter++;
            Engine.Trace.Event("multiplier").With("kind", "double").End();
        }
        doublePointsTimerText?.GameObject.SetActive(true);
    }

    private void EndDoublePoints()
    {
        isDoublePointsActive = false;
        doublePointsTimer = 0f;
        EndPeriod();
    }

    private void EndTriplePoints()
    {
        isTriplePointsActive = false;
        triplePointsTimer = 0f;
        EndPeriod();
    }

    private void EndPeriod()
    {
        doublePointsCooldownTimer = doublePointsCooldownDuration;
        doublePointsTimerText?.GameObject.SetActive(false);
        Engine.Trace.Event("multiplier").With("kind", "none").End();
    }

    /// <summary>
    /// Format reuses its string only when the title is the same object, so pass a literal, as both
    /// callers do; a title built on each call would allocate every time. The seconds are rounded:
    /// 9.6 shows as 10s.
    /// </summary>
    private void ShowCountdown(string title, float remaining)
    {
        if (doublePointsTimerText is not null) doublePointsTimerText.Value = countdown.Format(title, remaining);
    }

    /// <summary>
    /// The amounts passed in this class are literals, so showing them builds no new string.
    /// </summary>
    private static string PlusText(int points) => points switch
    {
        1 => "+1",
        2 => "+2",
        3 => "+3",
        5 => "+5",
        _ => "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
