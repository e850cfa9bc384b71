namespace Tarnwick.Engine.Input;

/// <summary>The gamepad buttons the game listens to, by their place on the pad (south is the bottom face button).</summary>
public enum PadButton
{
    South,
    East,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
