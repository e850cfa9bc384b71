using System.Numerics;

namespace Tarnwick.Engine.Input;

public enum InputEventKind
{
    /// <summary>The primary pointer went down: left mouse button, a touch, or Space.</summary>
    PointerDown,
    KeyDown,

    /// <summary>The primary pointer button came up again.</summary>
    PointerUp,
}

/// <summary>One press or release, as the window saw it; positions are on the 540x960 reference screen.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = default)
{
    public static InputEvent Press(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent Release(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyDown, default, key);
}
