using System.Numerics;

namespace Tarnwick.Engine.Input;

public enum InputEventKind
{
    /// <summary>The primary pointer went down: left mouse button, a touch, or Space.</summary>
    PointerDown,
    KeyDown,

    /// <summary>The primary pointer button came up again.</summary>
    PointerUp,

    /// <summary>A gamepad button went down.</summary>
    PadDown,

    /// <summary>A gamepad's left stick stands at <see cref="InputEvent.Position"/> (each axis -1 to 1, y down).</summary>
    PadStick,
    PadConnected,
    PadRemoved,
}

/// <summary>
/// One press or release, as the window saw it; positions are on the 540x960 reference screen.
/// Gamepad events carry the pad's number.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = default, int Pad = 0, PadButton Button = default)
{
    public static InputEvent Press(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent Release(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyDown, default, key);

    public static InputEvent PadPress(int pad, PadButton button) => new(InputEventKind.PadDown, default, Pad: pad, Button: button);

    public static InputEvent PadStick(int pad, Vector2 stick) => new(InputEventKind.PadStick, stick, Pad: pad);

    public static InputEvent PadConnected(int pad) => new(InputEventKind.PadConnected, default, Pad: pad);

    public static InputEvent PadRemoved(int pad) => new(InputEventKind.PadRemoved, default, Pad: pad);
}
