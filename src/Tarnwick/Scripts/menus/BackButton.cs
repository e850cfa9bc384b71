using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>The back control of the secondary scenes: it always leads to the main menu.</summary>
public sealed class BackButton : Component
{
    public Button? backButton;

    protected override void Start()
    {
        backButton = GetComponent<Button>();
        backButton?.AddListener(GoBack);
    }

    public void GoBack() => Engine.Scenes.LoadScene(SceneNames.Menu);
}
