namespace Tarnwick.Engine.UI;

/// <summary>What a button stands for on its screen, so the keyboard reaches it the same way everywhere.</summary>
public enum ButtonRole
{
    None,

    /// <summary>The screen's main control: Space and Enter press it.</summary>
    Main,

    /// <summary>The screen's way back or close control: Escape presses it.</summary>
    Back,
}
