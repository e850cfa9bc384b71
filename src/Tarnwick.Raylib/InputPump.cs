using Raylib_cs;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;

namespace Tarnwick.Raylib;

/// <summary>
/// Hands the engine what the window saw since the last poll of its events: must run once after
/// every poll, since each poll forgets the previous one's presses and close request.
/// </summary>
internal sealed class InputPump(GameEngine engine, PointerButton button, GamepadReader? pads = null)
{
    public PlayArea Area { get; set; } = PlayArea.Fit(540, 960);

    public void AfterPoll()
    {
        // The library clears its close flag at every poll; a request seen only here would be lost at the next.
        if (Rl.WindowShouldClose()) engine.QuitRequested = true;
        var input = engine.Input;
        var pointer = Area.ToReference(Rl.GetMousePosition());
        input.MovePointer(pointer);
        button.AfterPoll(input, pointer);
        if (Rl.GetMouseWheelMove() is var wheel and not 0f) input.Scroll(wheel);
        // A quick chord may be pressed and released within one poll: a modifier counts as held when
        // it is down now or was pressed earlier in the same batch.
        bool control = IsDown(KeyboardKey.LeftControl, KeyboardKey.RightControl);
        bool alt = IsDown(KeyboardKey.LeftAlt, KeyboardKey.RightAlt);
        bool shift = IsDown(KeyboardKey.LeftShift, KeyboardKey.RightShift);
        for (int code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            control |= key is KeyboardKey.LeftControl or KeyboardKey.RightControl;
            alt |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            shift |= key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if (control && key == KeyboardKey.Q) engine.QuitRequested = true;
            else if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)) engine.Display.RequestFullscreenToggle();
            else if (key == KeyboardKey.Tab) input.Enqueue(InputEvent.KeyPress(shift ? Key.ShiftTab : Key.Tab));
            else if (GameKey(key) is { } gameKey) input.Enqueue(InputEvent.KeyPress(gameKey));
        }
        pads?.AfterPoll();
    }

    private static bool IsDown(KeyboardKey left, KeyboardKey right) => Rl.IsKeyDown(left) || Rl.IsKeyDown(right);

    private static Key? GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.M => Key.M,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        _ => null,
    };
}
