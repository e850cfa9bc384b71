using System.Diagnostics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Raylib;

/// <summary>Tells the engine once when the window goes to the background (unfocused or minimised) and once when it is back.</summary>
internal sealed class FocusWatcher(bool scripted)
{
    private readonly AwayWatch watch = new(scripted);
    private long lastLook;

    public void Update(GameEngine engine)
    {
        long now = Stopwatch.GetTimestamp();
        var sinceLastLook = lastLook == 0 ? TimeSpan.Zero : Stopwatch.GetElapsedTime(lastLook, now);
        lastLook = now;
        foreach (bool paused in watch.Look(Rl.IsWindowFocused(), Rl.IsWindowMinimized(), sinceLastLook))
            engine.SetApplicationPaused(paused);
    }
}
