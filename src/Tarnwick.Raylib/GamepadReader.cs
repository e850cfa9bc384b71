using System.Numerics;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Tarnwick.Engine.Input;

namespace Tarnwick.Raylib;

/// <summary>
/// Reads the window library's gamepads after every poll of its events and hands the engine what
/// changed: a pad that appears or goes, the buttons the game listens to as they go down, and the
/// left stick when it moves. The library lays every pad it knows out as the same standard pad, so
/// the south button is the bottom face button whatever it is labelled.
/// </summary>
internal sealed class GamepadReader(InputState input, ILogger? log)
{
    // The library's own limit of pads.
    private const int Slots = 4;
    private const float StickNoise = 0.05f;

    private static readonly (GamepadButton Library, PadButton Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    private readonly bool[] present = new bool[Slots];
    private readonly Vector2[] stick = new Vector2[Slots];

    public void AfterPoll()
    {
        for (int pad = 0; pad < Slots; pad++)
        {
            bool available = Rl.IsGamepadAvailable(pad);
            if (available != present[pad]) Change(pad, available);
            if (!available) continue;
            foreach (var (library, game) in Buttons)
                if (Rl.IsGamepadButtonPressed(pad, library)) input.Enqueue(InputEvent.PadPress(pad, game));
            var now = new Vector2(Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (Vector2.Distance(now, stick[pad]) < StickNoise) continue;
            stick[pad] = now;
            input.Enqueue(InputEvent.PadStick(pad, now));
        }
    }

    private void Change(int pad, bool available)
    {
        present[pad] = available;
        stick[pad] = Vector2.Zero;
        if (available)
        {
            log?.LogInformation("Gamepad {Pad} connected: {Name}", pad, Rl.GetGamepadName_(pad));
            input.Enqueue(InputEvent.PadConnected(pad));
        }
        else
        {
            log?.LogInformation("Gamepad {Pad} removed", pad);
            input.Enqueue(InputEvent.PadRemoved(pad));
        }
    }
}
