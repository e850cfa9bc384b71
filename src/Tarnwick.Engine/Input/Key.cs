namespace Tarnwick.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Space,
    Escape,
    M,
    Enter,

    /// <summary>Moves the focus to the next control in reading order.</summary>
    Tab,

    /// <summary>Shift+Tab: moves the focus to the previous control in reading order.</summary>
    ShiftTab,
    Up,
    Down,
    Left,

    /// <summary>The Right arrow: moves the focus right; a watched replay's speed.</summary>
    Right,

    /// <summary>A gamepad's start button: pauses and resumes a run.</summary>
    Pause,
}
