using System.Numerics;
using Tarnwick.Cli;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.UI;

namespace Tarnwick.Hosting;

/// <summary>
/// Drives a run from the command line: scripted taps at frames, presses of named controls in
/// order, the built-in player, and the frame limit.
/// </summary>
public sealed class RunDriver(GameOptions options, AutoPlayer? autoPlayer) : IFrameDriver
{
    private static readonly Vector2 ScreenCentre = ReferenceScreen.Centre;

    private int nextTap;
    private int nextPress;

    public bool Finished { get; private set; }

    public void BeforeFrame(GameEngine engine)
    {
        int frame = engine.Time.FrameCount + 1;
        var taps = options.Taps;
        while (nextTap < taps.Count && taps[nextTap].Frame <= frame)
        {
            if (taps[nextTap].Frame == frame) Click(engine, taps[nextTap].Position ?? ScreenCentre);
            nextTap++;
        }
        // A press waits for the last one's release, so that scrolling to it cannot move the control being released over.
        if (nextPress < options.Presses.Count && options.Presses[nextPress].NotBeforeFrame <= frame && !engine.Input.HasQueued
            && FindControl(engine, options.Presses[nextPress].Name) is { } centre)
        {
            engine.Trace.Event("press", frame).With("name", options.Presses[nextPress].Name).End();
            Click(engine, centre);
            nextPress++;
        }
        autoPlayer?.BeforeFrame(engine);
    }

    public void AfterFrame(GameEngine engine)
    {
        if (options.Frames is { } limit && engine.Time.FrameCount >= limit - 1) Finished = true;
    }

    // The release follows a frame after the press, as a hand's would; a control in a scroll view clicks on it.
    private static void Click(GameEngine engine, Vector2 point)
    {
        engine.Input.Enqueue(InputEvent.Press(point));
        engine.Input.Enqueue(InputEvent.Release(point));
    }

    /// <summary>
    /// Where to press the control of that name, once a press would reach it: shown, interactable
    /// and covered by nothing (a popup over it, or its own popup waiting its turn, makes the press
    /// wait). A control scrolled out of its view is scrolled into it first, as a player would.
    /// </summary>
    private static Vector2? FindControl(GameEngine engine, string name)
    {
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name != name || o.GetComponent<Button>() is not { CanBePressed: true } button) continue;
            if (o.GetComponent<Widget>() is not { } area) continue;
            UiSystem.ScrollViewOf(area)?.ScrollIntoView(area);
            if (engine.Ui.CanTakePress(button)) return area.Centre;
        }
        return null;
    }
}
