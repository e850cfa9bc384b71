using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>Tap anywhere that is not a control to begin a run.</summary>
public sealed class Start : Component
{
    protected override void Update()
    {
        if (Engine.Input.PrimaryDown && !Engine.Ui.IsPointerOverUi()) StartGame();
    }

    public void StartGame() => Engine.Scenes.LoadScene(SceneNames.Game);
}
