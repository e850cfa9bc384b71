using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>Counts restarts across launches and leads back to the menu, or to the rating popup first.</summary>
public sealed class RestartButton : Component
{
    public void RestartGame()
    {
        Log.LogInformation("Restart button pressed.");
        int restarts = Counter.Add(Engine.Prefs.GetInt(PrefKeys.RestartCount, 0), 1);
        Engine.Prefs.SetInt(PrefKeys.RestartCount, restarts);
        // Flushed at once: the rating rule counts presses over every launch, crashes included.
        Engine.Prefs.Save();
        if (PopupManager.Instance is { } popupManager)
            popupManager.CheckPopupVisibility(restarts);
        else
            Engine.Scenes.LoadScene(SceneNames.Menu);
    }
}
