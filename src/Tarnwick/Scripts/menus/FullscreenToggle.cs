using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>The fullscreen control: asks the window to switch and shows the state the window reports.</summary>
public sealed class FullscreenToggle : Component
{
    public Button? toggleButton;
    public Text? stateText;

    protected override void Start() => toggleButton?.AddListener(Engine.Display.RequestFullscreenToggle);

    protected override void Update()
    {
        if (stateText is not null) stateText.Value = Engine.Display.IsFullscreen ? "Fullscreen: on" : "Fullscreen: off";
    }
}
