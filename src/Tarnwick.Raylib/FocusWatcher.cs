using Tarnwick.Platform.Core;

namespace Tarnwick.Raylib;

/// <summary>Tells the engine once when the window goes to the background (unfocused or minimised) and once when it is back.</summary>
internal sealed class FocusWatcher
{
    private bool away;

    public void Update(Engine engine)
    {
        bool nowAway = !Rl.IsWindowFocused() || Rl.IsWindowMinimized();
        if (nowAway == away) return;
        away = nowAway;
        engine.SetApplicationPaused(away);
    }
}
