using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The game-over screen: the last score, the best score and the whole key balance; a run that
/// beat the best of before it shows the new-best badge, with its sound.
/// </summary>
public sealed class GameOverMenu : Component
{
    public Text? scoreText;
    public Text? bestScoreText;
    public Text? keyScoreText;
    public Button? settingsButton;
    public GameObject? newBestBadge;
    public AudioManager? audioManager;

    protected override void Start()
    {
        Show(scoreText, PrefKeys.CurrentScore);
        Show(bestScoreText, PrefKeys.HighScore);
        Show(keyScoreText, PrefKeys.TotalKeyCount);
        settingsButton?.AddListener(OpenSettings);
        bool newBest = RunBest.IsNewBest(Engine, Engine.Prefs.GetInt(PrefKeys.CurrentScore, 0));
        newBestBadge?.SetActive(newBest);
        if (newBest) audioManager?.PlaySound(AudioManager.NewBest);
    }

    // Kept on purpose: "LastScene" is written (always "GameOver") though nothing reads it.
    public void OpenSettings()
    {
        Engine.Prefs.SetString(PrefKeys.LastScene, Engine.Scenes.ActiveScene);
        Engine.Scenes.LoadScene(SceneNames.Settings);
    }

    private void Show(Text? text, string key)
    {
        if (text is not null) text.Value = Engine.Prefs.GetInt(key, 0).ToString(CultureInfo.InvariantCulture);
    }
}
