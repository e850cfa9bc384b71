using Tarnwick.Engine.Core;
using Tarnwick.Scripts.SocialMedia;

namespace Tarnwick.Scripts;

/// <summary>
/// The rating popup of the game-over screen: shown on the 15th restart and every 80th after it,
/// so a player is asked rarely and never twice in a short spell.
/// </summary>
public sealed class PopupManager : Component
{
    private const int FirstAsk = 15;
    private const int AskEvery = 80;

    public GameObject? popup;

    /// <summary>The latest popup manager of the running engine's scene; null once it has been destroyed.</summary>
    public static PopupManager? Instance => GameEngine.Current?.Instances.Get<PopupManager>();

    protected override void Awake() => Engine.Instances.Set(this);

    protected override void Start()
    {
        popup = GameObject;
        popup.SetActive(false);
    }

    private static bool ShouldAsk(int restartCount) => restartCount >= FirstAsk && (restartCount - FirstAsk) % AskEvery == 0;

    public void CheckPopupVisibility(int restartCount)
    {
        if (ShouldAsk(restartCount))
        {
            ShowPopup(true);
            return;
        }
        ShowPopup(false);
        LoadMenuScene();
    }

    public void ShowPopup(bool show)
    {
        popup?.SetActive(show);
        Engine.Ui.Selected = show ? popup : null;
    }

    public void ClosePopup()
    {
        ShowPopup(false);
        LoadMenuScene();
    }

    public void LoadMenuScene() => Engine.Scenes.LoadScene(SceneNames.Menu);

    public void RateApp() => AppStorePage.RateApp(this);
}
