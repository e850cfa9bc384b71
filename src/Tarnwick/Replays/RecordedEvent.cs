using System.Numerics;
using Tarnwick.Engine.Input;

namespace Tarnwick.Replays;

public enum RecordedEventKind
{
    /// <summary>The primary pointer went down at a point of the reference screen.</summary>
    PointerDown,
    PointerUp,
    KeyDown,
    /// <summary>The window went to the background before this frame.</summary>
    AppPaused,
    AppResumed,
    /// <summary>The run went on after a loss, through a rewarded ad or without one: the ad's time is not part of the run.</summary>
    Continue,
}

/// <summary>One thing that reached a run from outside, with the frame it reached it in.</summary>
public readonly record struct RecordedEvent(int Frame, RecordedEventKind Kind, Vector2 Position = default, Key Key = default)
{
    public bool IsInput => Kind is RecordedEventKind.PointerDown or RecordedEventKind.PointerUp or RecordedEventKind.KeyDown;

    public InputEvent ToInput() => Kind switch
    {
        RecordedEventKind.PointerDown => InputEvent.Press(Position),
        RecordedEventKind.PointerUp => InputEvent.Release(Position),
        _ => InputEvent.KeyPress(Key),
    };

    public static RecordedEvent FromInput(int frame, InputEvent e) => e.Kind switch
    {
        InputEventKind.PointerDown => new(frame, RecordedEventKind.PointerDown, e.Position),
        InputEventKind.PointerUp => new(frame, RecordedEventKind.PointerUp, e.Position),
        _ => new(frame, RecordedEventKind.KeyDown, default, e.Key),
    };
}
