using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.UI;

/// <summary>
/// A control that runs its listeners when the primary pointer goes down on it (or on a widget
/// below it in the hierarchy) while it is shown and interactable, or when the key of its
/// <see cref="Role"/> is pressed while nothing covers it.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> listeners = [];

    public bool Interactable { get; set; } = true;

    public ButtonRole Role { get; set; }

    /// <summary>Real time of the last click, for the drawer's press animation.</summary>
    public double LastClickTime { get; private set; } = double.NegativeInfinity;

    /// <summary>The pointer rests on this button and a press would click it.</summary>
    public bool IsHovered => Engine.Ui.Hovered == this;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Shown, enabled and interactable: a press would click it.</summary>
    public bool CanBePressed => IsActiveAndEnabled && Interactable;

    public void Click()
    {
        if (!CanBePressed) return;
        LastClickTime = Time.UnscaledTime;
        Engine.Ui.RaiseClicked(this);
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }
}
