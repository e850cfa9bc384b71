using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// A shortcut into the shop's extra tab. It keeps listening for scene loads after its own scene is
/// gone, so it can open the tab once the "Shop" scene is built.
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
        // The button's own object is gone with its scene, but it still knows its engine.
        Engine.FindObjectOfType<ShopController>()?.SetupShop();
    }
}
