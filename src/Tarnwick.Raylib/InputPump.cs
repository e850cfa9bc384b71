using Raylib_cs;
using Tarnwick.Platform.Input;

namespace Tarnwick.Raylib;

/// <summary>
/// Hands the engine what the window saw since the last poll of its events: must run once after
/// every poll, since each poll forgets the previous one's presses.
/// </summary>
internal sealed class InputPump(InputState input)
{
    public PlayArea Area { get; set; } = PlayArea.Fit(540, 960);

    public void AfterPoll()
    {
        var pointer = Area.ToReference(Rl.GetMousePosition());
        input.MovePointer(pointer);
        if (Rl.IsMouseButtonPressed(MouseButton.Left)) input.Enqueue(InputEvent.Press(pointer));
        for (int code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
            if (GameKey((KeyboardKey)code) is { } key) input.Enqueue(InputEvent.KeyPress(key));
    }

    private static Key? GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.M => Key.M,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        _ => null,
    };
}
