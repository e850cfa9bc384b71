using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// Escape presses <see cref="button"/>, for a screen whose way out is its main control. A back
/// control that is reachable (a popup's close) takes Escape first; a covered button takes nothing.
/// </summary>
public sealed class EscapePresses : Component
{
    public Button? button;

    protected override void Update()
    {
        if (button is not null && Engine.Input.GetKeyDown(Key.Escape) && Engine.Ui.CanTakePress(button)) button.Click();
    }
}
