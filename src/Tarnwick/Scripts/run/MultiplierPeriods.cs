/*
 * Steps a small state machine with the dt handed to Update: a cooldown that runs down, then a
 * double or a triple period, then the cooldown again. StartPointsMultiplier picks the kind from a
 * count of the doubles begun since the last triple, and both periods close through EndPeriod. At
 * most one of the two active flags is set at a time, which the guard in StartPointsMultiplier
 * keeps.
 */
namespace Tarnwick.Scripts;

/// <summary>
/// The run state of the points multipliers: from score 30, two double-points periods, then a
/// triple-points one, and so on, each separated by a plain cooldown. The durations are the
/// director's scene values; all times are game time.
/// </summary>
internal sealed class MultiplierPeriods(SpikeSpawner director)
{
    private readonly CountdownText countdown = new();
    private float doublePointsCooldownTimer;
    private bool isDoublePointsActive;
    private float doublePointsTimer;
    private bool isTriplePointsActive;
    private float triplePointsTimer;
    /// <summary>
    /// Doubles started since the last triple; SwitchOff leaves it alone, so the cycle carries on
    /// from where it stood.
    /// </summary>
    private int doublePointsCounter;

    public bool IsDoublePointsActive => isDoublePointsActive;
    public bool IsTriplePointsActive => isTriplePointsActive;

    /// <summary>No period runs, and the first one is due as soon as the score allows.</summary>
    public void SwitchOff()
    {
        doublePointsTimer = 0f;
        triplePointsTimer = 0f;
        doublePointsCooldownTimer = 0f;
        isTriplePointsActive = false;
        isDoublePointsActive = false;
    }

    public void Update(float dt)
    {
        if (isDoublePointsActive)
        {
            doublePointsTimer += dt;
            // The test for the end comes first, so the countdown is only given a remainder above
            // zero: with 0.3 left it reads 1s.
            if (doublePointsTimer >= director.doublePointsDuration) EndDoublePoints();
            else ShowCountdown("Double Points\n", director.doublePointsDuration - doublePointsTimer);
        }
        else
        {
            // This also runs down during a triple period, where the guard turns the start away and
            // EndPeriod later sets a full cooldown. Below score 30 it goes on below zero, so the
            // first period starts in the first Update that sees 30.
            doublePointsCooldownTimer -= dt;
            if (doublePointsCooldownTimer <= 0f && director.score >= 30) StartPointsMultiplier();
        }
        // A triple begun just above is already counted in this same call, while a double gets its
        // first dt in the next one.
        if (isTriplePointsActive)
        {
            triplePointsTimer += dt;
            if (triplePointsTimer >= director.triplePointsDuration) EndTriplePoints();
            else ShowCountdown("Triple Points\n", director.triplePointsDuration - triplePointsTimer);
        }
    }

    public void StartPointsMultiplier()
    {
        if (isDoublePointsActive || isTriplePointsActive) return;
        var trace = director.Engine.Trace;
        if (doublePointsCounter >= SpikeSpawner.DOUBLE_POINTS_TO_TRIPLE_POINTS)
        {
            isTriplePointsActive = true;
            isDoublePointsActive = false;
            triplePointsTimer = 0f;
            doublePointsCounter = 0;
            trace.Event("multiplier").With("kind", "triple").End();
        }
        else
        {
            isDoublePointsActive = true;
            doublePointsTimer = 0f;
            doublePointsCounter++;
            trace.Event("multiplier").With("kind", "double").End();
        }
        director.doublePointsTimerText?.GameObject.SetActive(true);
        director.audioManager?.PlaySound(AudioManager.MultiplierOn);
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
        doublePointsCooldownTimer = director.doublePointsCooldownDuration;
        director.doublePointsTimerText?.GameObject.SetActive(false);
        director.audioManager?.PlaySound(AudioManager.MultiplierOff);
        director.Engine.Trace.Event("multiplier").With("kind", "none").End();
    }

    private void ShowCountdown(string title, float remaining)
    {
        if (director.doublePointsTimerText is { } text) text.Value = countdown.Format(title, remaining);
    }
}
