using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Marks a screen where Space is the tap (a run in play): while it is shown, Space presses no
/// focused control, unless a popup over it brings a main control of its own.
/// </summary>
public sealed class SpaceTapArea : Component
{
    protected internal override void OnEnable() => Engine.Ui.SpaceTapAreaShown(true);

    protected internal override void OnDisable() => Engine.Ui.SpaceTapAreaShown(false);
}
