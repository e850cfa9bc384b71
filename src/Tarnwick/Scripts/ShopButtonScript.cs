using Tarnwick.Platform.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// A shortcut into the shop. It keeps listening for scene loads after its own scene is gone, so it
/// can prepare the shop once the "Shop" scene is built.
/// </summary>
public sealed class ShopButtonScript : Component
{
    private SceneManager? listeningTo;

    public void GoToShop()
    {
        if (listeningTo is null)
        {
            listeningTo = Engine.Scenes;
            listeningTo.SceneLoaded += OnSceneLoaded;
        }
        Engine.Scenes.LoadScene(SceneNames.Shop);
    }

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName != SceneNames.Shop || listeningTo is null) return;
        listeningTo.SceneLoaded -= OnSceneLoaded;
        listeningTo = null;
        // The shop's own controller opens it on the extra tab; until the shop scene carries one,
        // the shop opens on its default view.
    }
}
