/*
 * Takes a lost run to one of two ends. PlayerLost plays the effect, drops the spike and either
 * loads the game-over scene or stops time and opens the popup through ShowPopup, which hides the
 * run's objects. ContinueGameAfterAd undoes that hiding, then ContinueGame restarts time, clears
 * the spikes and enemy balls and calls for the next spikes. DeactivateActiveObjects and
 * ReactivateActiveObjects work as a pair and share the two WasActive flags.
 */
using System.Numerics;
using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Scripts;

// The end of a run: below score 10 straight to the game-over scene; from 10 the run freezes behind
// the continuation popup, and a continue resumes it with one extra life fewer.
public sealed partial class SpikeSpawner
{
    private static readonly string[] ExtraLivesTexts = ["0/3", "1/3", "2/3", "3/3"];

    private bool continueAfterAd;
    public Text? scoreTextPopup;
    public Text? extraLivesText;
    public GameObject? continueButton;
    public int extraLives = 3;
    private bool enemyBallWasActive;
    private bool enemyBall2WasActive;
    public GameObject? gameContinuationPopup;
    public ContinueAdManager? continueAdManager;
    public BiddingContinue? biddingContinue;

    /// <summary>
    /// A null hitSpike means an enemy ball ended the run. The effect has to come before the other
    /// steps, since its still copies the sprites on screen and those steps remove or hide them.
    /// </summary>
    public void PlayerLost(GameObject? hitSpike)
    {
        Engine.Trace.Event("lost").With("score", score).With("by", hitSpike is null ? "enemy" : "spike").End();
        // Below 10 the run leaves for the game-over screen; from 10 its still stands behind the popup.
        if (ball is not null)
            LossEffect.Play(Engine, Engine.View.WorldToScreen(new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y)),
                score < 10 ? null : gameContinuationPopup);
        if (hitSpike is not null)
        {
            Engine.Destroy(hitSpike);
            // Once off the list, the spike is not switched on again by ReactivateActiveObjects.
            spikes.Remove(hitSpike);
        }
        if (score < 10)
        {
            GoToGameOverScene();
            return;
        }
        Time.TimeScale = 0f;
        ShowPopup();
    }

    public void GoToGameOverScene()
    {
        CheckAchievements();
        ballController?.GameOver();
        Engine.Scenes.LoadScene(SceneNames.GameOver);
    }

    public void ContinueGameAfterAd()
    {
        // With 1 left this gives 0: the text reads 0/3 and the button goes, yet this continue
        // still runs to its end.
        if (extraLives > 0) extraLives--;
        UpdateExtraLivesText();
        shouldSpikesMove = false;
        gameContinuationPopup?.SetActive(false);
        circleUI?.SetActive(true);
        ball?.SetActive(true);
        ReactivateActiveObjects();
        ballController?.ResetJump();
        continueAfterAd = true;
        // Shown only for a moment: ResetEnemyBalls, called from ContinueGame, hides both again and
        // drops their laps without points.
        enemyBall?.SetActive(true);
        enemyBall2?.SetActive(true);
        Engine.Trace.Event("continue").With("extraLives", extraLives).End();
        ContinueGame();
    }

    public void DeactivateActiveObjects()
    {
        foreach (var spike in spikes)
            if (!spike.IsDestroyed) spike.SetActive(false);
        foreach (var key in activeKeys)
            if (!key.IsDestroyed) key.SetActive(false);
        if (currentSwitch is { IsDestroyed: false }) currentSwitch.SetActive(false);
        // Noted before the ball is hidden; a second call with no reactivation between would record
        // false, and ReactivateActiveObjects would then leave the ball hidden.
        enemyBallWasActive = enemyBall is { ActiveSelf: true };
        if (enemyBallWasActive) enemyBall!.SetActive(false);
        enemyBall2WasActive = enemyBall2 is { ActiveSelf: true };
        if (enemyBall2WasActive) enemyBall2!.SetActive(false);
    }

    public void ReactivateActiveObjects()
    {
        foreach (var spike in spikes)
            if (!spike.IsDestroyed) spike.SetActive(true);
        foreach (var key in activeKeys)
            if (!key.IsDestroyed) key.SetActive(true);
        if (currentSwitch is { IsDestroyed: false }) currentSwitch.SetActive(true);
        if (enemyBallWasActive) enemyBall?.SetActive(true);
        if (enemyBall2WasActive) enemyBall2?.SetActive(true);
    }

    // The score the run stores: a spike that ends the run scores nothing, so there is nothing to take off.
    public void UpdateScoreTextPopup() => SetText(scoreTextPopup, score.ToString(CultureInfo.InvariantCulture));

    private void ShowPopup()
    {
        circleUI?.SetActive(false);
        ball?.SetActive(false);
        DeactivateActiveObjects();
        UpdateScoreTextPopup();
        Time.TimeScale = 0f;
        // RunStill checks in LateUpdate that this popup is active and removes itself otherwise, so
        // the popup has to open in the same call that captured the still.
        gameContinuationPopup?.SetActive(true);
        audioManager?.PlaySound(AudioManager.Popup);
        Engine.Trace.Event("popup")
            .With("score", scoreTextPopup?.Value ?? "")
            .With("lives", extraLivesText?.Value ?? "")
            .End();
    }

    private void ContinueGame()
    {
        Time.TimeScale = 1f;
        DestroyAllSpikes();
        ballController?.ResetJump();
        // This also zeroes spawnTimer and spikeCooldown, so SpawnSpikesCheck comes after it and
        // starts from cleared timers.
        ResetEnemyBalls();
        SpawnSpikesCheck();
    }

    private void UpdateExtraLivesText()
    {
        // Kept at zero or more because it indexes a table of four texts; 5 lives would read 5/3.
        int shown = Math.Max(extraLives, 0);
        if (extraLivesText is not null)
            extraLivesText.Value = shown <= 3 ? ExtraLivesTexts[shown] : shown.ToString(CultureInfo.InvariantCulture) + "/3";
        if (extraLives <= 0) continueButton?.SetActive(false);
    }
}
