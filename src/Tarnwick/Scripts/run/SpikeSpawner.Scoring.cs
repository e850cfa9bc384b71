/*
 * Turns a passed spike or a bonus into points and shows the result. A spike goes through
 * IncrementScore(GameObject), which also takes it off the list of standing spikes and so lets the
 * wait for the next wave begin; a bonus adds its points and checks the achievements. Both change
 * the one score field that the wave code reads to choose its sizes and speeds. Labels are switched
 * on at once and off again by coroutines, while the score and key texts follow through
 * UpdateUIText.
 */
using System.Collections;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.GameServices;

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
    public GoogleIntegration? googleIntegration;
    public List<GameObject> scoredSpikes = [];
    public float doublePointsCooldownDuration = 30f;
    public float doublePointsDuration = 10f;
    public Text? doublePointsTimerText;
    public float triplePointsDuration = 10f;

    /// <summary>
    /// Starts below any real score, so the first UpdateUIText writes the text even at 0.
    /// </summary>
    private int shownScore = -1;
    private int shownKeyScore = -1;

    public bool IsDoublePointsActive => multipliers.IsDoublePointsActive;
    public bool IsTriplePointsActive => multipliers.IsTriplePointsActive;

    /// <summary>Scores one spike that the ball's score area has passed.</summary>
    public void IncrementScore(GameObject spike)
    {
        // Tested before this spike's points are added, so a score of 10 made by one spike is shown
        // when the next one is scored.
        if (score == nextMilestone)
        {
            ShowMilestoneUI();
            nextMilestone += 10;
        }
        SpawnPlusOneUI(1);
        scoredSpikes.Add(spike);
        audioManager?.PlaySound(1);
        // Remembered so that the trace can report the whole gain: a triple period adds 3 before
        // the ordinary point, so 20 becomes 24.
        int before = score;
        if (multipliers.IsTriplePointsActive)
        {
            score += 3;
            SpawnPlusOneUI(3);
        }
        int p = multipliers.IsDoublePointsActive ? 2 : 1;
        score += p;
        SpawnPlusOneUI(p);
        // Update advances spikeCooldown only while this list is empty, so the next wave waits 1.8
        // s from the last spike passed.
        spikes.Remove(spike);
        spikeCooldown = 0f;
        // A new score lets the wave check choose an enemy ball again.
        firstEnemy.SpawnedForCurrentScore = false;
        secondEnemy.SpawnedForCurrentScore = false;
        Engine.Trace.Event("score").With("score", score).With("points", score - before).End();
        if (score is 20 or 50 or 100 or 300 or 500 or 800 or 1000) googleIntegration?.UnlockAchievement(score);
        // Tested on the score after the points: 12 + 2 = 14 drops a key, 13 + 2 = 15 does not.
        if (score % 7 == 0) SpawnKey();
    }

    /// <summary>Adds bonus points (an enemy ball that finished its lap).</summary>
    public void IncrementScore(int points)
    {
        score += points;
        Engine.Trace.Event("score").With("score", score).With("points", points).End();
        CheckAchievements();
        UpdateUIText();
    }

    private void CheckAchievements()
    {
        if (googleIntegration is null) return;
        googleIntegration.CheckAndUnlockAchievements(score, ballController?.totalDistanceTravelled ?? 0f, ballController?.totalJumps ?? 0);
    }

    public void SpawnPlusOneUI(int points)
    {
        if (plusOneUI?.GetComponent<Text>() is not { } label) return;
        label.Value = PlusText(points);
        plusOneUI.SetActive(true);
        StartCoroutine(HideAfter(plusOneUI, 1f));
    }

    public void UpdateUIText()
    {
        // Update calls this every frame, so a string is built only when the number has changed.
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
        if (milestoneColors.Length > 0) milestoneTextUI.Colour = milestoneColors[Engine.Random.Range(0, milestoneColors.Length)];
        milestoneTextUI.GameObject.SetActive(true);
        audioManager?.PlaySound(AudioManager.Milestone);
        Engine.Trace.Event("milestone").With("score", score).End();
        StartCoroutine(HideMilestone());
    }

    private IEnumerator HideMilestone()
    {
        yield return new WaitForSeconds(3f);
        // The widget may have been destroyed during the 3 s wait.
        if (milestoneTextUI is { GameObject.IsDestroyed: false }) milestoneTextUI.GameObject.SetActive(false);
    }

    /// <summary>Starts the next double or triple period now, unless one is running.</summary>
    internal void StartPointsMultiplier() => multipliers.StartPointsMultiplier();

    private static string PlusText(int points) => points switch
    {
        1 => "+1",
        2 => "+2",
        3 => "+3",
        5 => "+5",
        _ => "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
