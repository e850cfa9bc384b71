using Tarnwick.Engine.Core;

namespace Tarnwick.Raylib;

/// <summary>Tells the engine once when the window goes to the background (unfocused or minimised) and once when it is back.</summary>
internal sealed class FocusWatcher
{
    private bool away;
    private bool hasBeenFocused;

    public void Update(GameEngine engine)
    {
        // A window that never had the focus (a bare X server with no window manager) has not left
        // the foreground; only losing a focus it had, or being minimised, counts.
        bool focused = Rl.IsWindowFocused();
        hasBeenFocused |= focused;
        bool nowAway = Rl.IsWindowMinimized() || (hasBeenFocused && !focused);
        if (nowAway == away) return;
        away = nowAway;
        engine.SetApplicationPaused(away);
    }
}
