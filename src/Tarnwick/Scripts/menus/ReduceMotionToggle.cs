using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>The "Reduce motion" control: switches the calmer screens on or off and shows which.</summary>
public sealed class ReduceMotionToggle : Component
{
    public Button? toggleButton;
    public Text? stateText;

    protected override void Start() => toggleButton?.AddListener(() => Engine.Display.ChooseReduceMotion(!Engine.Display.ReduceMotion));

    protected override void Update()
    {
        if (stateText is not null) stateText.Value = Engine.Display.ReduceMotion ? "Reduce motion: on" : "Reduce motion: off";
    }
}
