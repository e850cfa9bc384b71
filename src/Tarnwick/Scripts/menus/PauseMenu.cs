using System.Collections;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The pause screen of a run: freezes and hides the run, offers resume, settings and the way back
/// to the menu. After each accepted press the controls rest for a moment of real time, so a double
/// click cannot pause and resume in one go. Escape (or a gamepad's start) pauses and resumes;
/// losing focus pauses.
/// </summary>
public sealed class PauseMenu : Component
{
    private const float PressCooldown = 0.2f;

    public GameObject? pauseMenuPanel;
    public GameObject? settingsPanel;
    public Button? pauseButton;
    public Button? resumeButton;
    public Button? settingsButton;
    public Button? backButtonFromSettings;
    public Button? menuButton;
    public GameObject? circleUI;
    public GameObject? ball;
    public SpikeSpawner? spikeSpawner;

    private bool canPressButton = true;
    private Coroutine? cooldown;

    protected override void Start()
    {
        pauseButton?.AddListener(PauseGame);
        resumeButton?.AddListener(ResumeGame);
        settingsButton?.AddListener(OpenSettings);
        backButtonFromSettings?.AddListener(CloseSettings);
        menuButton?.AddListener(GoToMenu);
        settingsPanel?.SetActive(false);
    }

    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape) && !Engine.Input.GetKeyDown(Key.Pause)) return;
        if (IsPaused && IsOnTop) ResumeGame();
        else if (!IsPaused && !IsFrozenElsewhere) PauseGame();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Leaving the window must never let the run go on unseen, so the press cooldown does not apply.
        if (paused && !IsPaused && !IsFrozenElsewhere) Freeze();
    }

    private bool IsPaused => pauseMenuPanel is { ActiveSelf: true } || settingsPanel is { ActiveSelf: true };

    // A popup over the pause screen (the no-internet popup) must not be resumed from underneath.
    private bool IsOnTop => Engine.Ui.Reachable(ButtonRole.Main) is not { } main || main == resumeButton;

    // The continuation popup and the offline screen stop the game the same way; a pause on top of
    // them would restart the run when resumed.
    private bool IsFrozenElsewhere => Time.TimeScale == 0f;

    public void PauseGame()
    {
        if (canPressButton) Freeze();
    }

    public void ResumeGame()
    {
        if (!canPressButton) return;
        circleUI?.SetActive(true);
        ball?.SetActive(true);
        spikeSpawner?.ReactivateActiveObjects();
        // A ball still waiting for the first tap keeps waiting; resuming must not start the run.
        if (ball?.GetComponent<BallController>() is { } controller)
        {
            if (controller.hasStarted) controller.OnResumeGame();
            else controller.startUI?.SetActive(true);
        }
        BeginCooldown();
        Time.TimeScale = 1f;
        pauseMenuPanel?.SetActive(false);
        settingsPanel?.SetActive(false);
    }

    public void OpenSettings()
    {
        if (!canPressButton) return;
        BeginCooldown();
        pauseMenuPanel?.SetActive(false);
        settingsPanel?.SetActive(true);
    }

    public void CloseSettings()
    {
        if (!canPressButton) return;
        BeginCooldown();
        settingsPanel?.SetActive(false);
        pauseMenuPanel?.SetActive(true);
    }

    public void GoToMenu()
    {
        if (!canPressButton) return;
        Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(SceneNames.Menu);
    }

    private void Freeze()
    {
        circleUI?.SetActive(false);
        ball?.SetActive(false);
        // The start prompt would show through the veil and read as an offer to play on.
        ball?.GetComponent<BallController>()?.startUI?.SetActive(false);
        spikeSpawner?.DeactivateActiveObjects();
        BeginCooldown();
        Time.TimeScale = 0f;
        pauseMenuPanel?.SetActive(true);
    }

    private void BeginCooldown()
    {
        canPressButton = false;
        StopCoroutine(cooldown);
        cooldown = StartCoroutine(Cooldown());
    }

    private IEnumerator Cooldown()
    {
        yield return new WaitForSecondsRealtime(PressCooldown);
        canPressButton = true;
    }
}
