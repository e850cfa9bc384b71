using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Input;

namespace Tarnwick.Raylib;

/// <summary>
/// Hands the engine every press and release of the left button. With the X server's raw button
/// events each one arrives, however short; they come from the whole screen, so a press counts only
/// while the pointer is over the window and the window is the one in use, and the release of a
/// press that counted always follows it. Without them the window library's last state per poll is
/// all there is.
/// </summary>
internal sealed class PointerButton : IDisposable
{
    private readonly RawButtonEvents? raw;
    private bool held;
    private bool hasBeenFocused;

    public PointerButton(RawButtonEvents? raw) => this.raw = raw;

    /// <summary>Whether every press is seen, so that input need not be polled between frames.</summary>
    public bool KeepsEveryPress => raw is not null;

    /// <summary>Enqueues what came since the last poll of the window's events, at <paramref name="pointer"/>.</summary>
    public void AfterPoll(InputState input, Vector2 pointer)
    {
        if (raw is null)
        {
            if (Rl.IsMouseButtonPressed(MouseButton.Left)) input.Enqueue(InputEvent.Press(pointer));
            if (Rl.IsMouseButtonReleased(MouseButton.Left)) input.Enqueue(InputEvent.Release(pointer));
            return;
        }
        while (raw.TryNext(out bool pressed))
        {
            if (pressed && !held && OverTheWindowInUse())
            {
                held = true;
                input.Enqueue(InputEvent.Press(pointer));
            }
            else if (!pressed && held)
            {
                held = false;
                input.Enqueue(InputEvent.Release(pointer));
            }
        }
    }

    public void Dispose() => raw?.Dispose();

    private bool OverTheWindowInUse()
    {
        // As for pausing: a window that never had the focus (an X server with no window manager)
        // is still the one in use.
        bool focused = Rl.IsWindowFocused();
        hasBeenFocused |= focused;
        return Rl.IsCursorOnScreen() && (focused || !hasBeenFocused) && !Rl.IsWindowMinimized();
    }
}
