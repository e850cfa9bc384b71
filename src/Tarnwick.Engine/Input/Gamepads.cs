using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>
/// Turns gamepad events into the keys the screens already know: south is Space (the tap in play,
/// a press of the focused control elsewhere), east is Escape, start pauses, and the D-pad and the
/// left stick are the arrow keys. The stick moves the focus once per push: it must come back near
/// the middle before it moves it again. Any connected pad is listened to; a removed pad's stick is
/// forgotten, so one pulled out while pushed leaves no move behind, and its late events are dropped.
/// </summary>
public sealed class Gamepads
{
    private const float PushedFar = 0.5f;
    private const float BackInMiddle = 0.3f;

    private readonly Dictionary<int, Key?> stickHeld = [];

    /// <summary>The pads taken up, by number.</summary>
    public IReadOnlyCollection<int> Connected => stickHeld.Keys;

    /// <summary>The key a pad event stands for, if any; connections and removals are taken in here.</summary>
    public Key? Translate(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PadConnected:
                stickHeld[e.Pad] = null;
                return null;
            case InputEventKind.PadRemoved:
                stickHeld.Remove(e.Pad);
                return null;
            case InputEventKind.PadDown when stickHeld.ContainsKey(e.Pad):
                return KeyOf(e.Button);
            case InputEventKind.PadStick when stickHeld.TryGetValue(e.Pad, out var held):
                return Stick(e.Pad, e.Position, held);
            default:
                return null;
        }
    }

    private Key? Stick(int pad, Vector2 stick, Key? held)
    {
        float reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (held is not null)
        {
            if (reach < BackInMiddle) stickHeld[pad] = null;
            return null;
        }
        if (reach < PushedFar) return null;
        Key pushed = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (stick.X > 0f ? Key.Right : Key.Left) : (stick.Y > 0f ? Key.Down : Key.Up);
        stickHeld[pad] = pushed;
        return pushed;
    }

    private static Key? KeyOf(PadButton button) => button switch
    {
        PadButton.South => Key.Space,
        PadButton.East => Key.Escape,
        PadButton.Start => Key.Pause,
        PadButton.DpadUp => Key.Up,
        PadButton.DpadDown => Key.Down,
        PadButton.DpadLeft => Key.Left,
        PadButton.DpadRight => Key.Right,
        _ => null,
    };
}
