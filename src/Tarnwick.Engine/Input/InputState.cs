using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Input;

/// <summary>
/// Presses queued by the window (or a script) and handed to the game frame by frame. No press is
/// lost: presses that arrive between two frames wait in order, one pointer press or release per
/// frame, so two quick clicks make two taps in two frames and a release always comes a frame after
/// its press. Key presses other than Space all arrive in the next frame. Wheel turns add up until
/// the next frame.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> queued = new();
    private readonly List<Key> keysThisFrame = [];
    private readonly List<InputEvent> frameEvents = [];
    private float pendingWheel;

    /// <summary>The primary pointer button (or Space) went down in this frame and no control took the press.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>This frame's primary press came from Space, not from the pointer.</summary>
    public bool PrimaryFromKey { get; private set; }

    /// <summary>The primary pointer button came up in this frame.</summary>
    public bool PrimaryUp { get; private set; }

    /// <summary>The primary pointer button is down: pressed in this or an earlier frame and not yet released.</summary>
    public bool PrimaryHeld { get; private set; }

    /// <summary>Wheel notches turned since the last frame: positive away from the player (content moves down).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Where the pointer is (or where this frame's press was), on the reference screen.</summary>
    public Vector2 PointerPosition { get; private set; } = ReferenceScreen.Centre;

    /// <summary>Gamepad events become key presses as they arrive.</summary>
    public Gamepads Pads { get; } = new();

    public void Enqueue(InputEvent e)
    {
        bool fromPad = e.Kind is InputEventKind.PadDown or InputEventKind.PadStick or InputEventKind.PadConnected or InputEventKind.PadRemoved;
        if (!fromPad) queued.Enqueue(e);
        else if (Pads.Translate(e) is { } key) queued.Enqueue(InputEvent.KeyPress(key));
    }

    /// <summary>The presses and releases this frame took from the queue, in order: what a recording keeps.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    /// <summary>Moves every waiting press and release into <paramref name="into"/>, so that no frame sees them.</summary>
    public void TakeQueued(List<InputEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        while (queued.Count > 0) into.Add(queued.Dequeue());
    }

    /// <summary>Presses or releases wait for a coming frame.</summary>
    public bool HasQueued => queued.Count > 0;

    /// <summary>Adds wheel notches (positive away from the player) for the next frame.</summary>
    public void Scroll(float notches) => pendingWheel += notches;

    /// <summary>Moves the pointer without pressing (mouse hover).</summary>
    public void MovePointer(Vector2 position) => PointerPosition = position;

    /// <summary>The key went down in this frame and no control took it.</summary>
    public bool GetKeyDown(Key key) => keysThisFrame.Contains(key);

    /// <summary>A control took this frame's primary press: nothing else sees it.</summary>
    internal void TakePrimary()
    {
        PrimaryDown = false;
        if (PrimaryFromKey) keysThisFrame.Remove(Key.Space);
    }

    /// <summary>A control took this frame's press of <paramref name="key"/>: nothing else sees it.</summary>
    internal void TakeKey(Key key)
    {
        keysThisFrame.Remove(key);
        if (key == Key.Space && PrimaryFromKey) PrimaryDown = false;
    }

    /// <summary>Something over the whole screen took every press of this frame.</summary>
    internal void TakeAll()
    {
        PrimaryDown = false;
        PrimaryUp = false;
        WheelDelta = 0f;
        keysThisFrame.Clear();
    }

    internal void BeginFrame()
    {
        PrimaryDown = false;
        PrimaryFromKey = false;
        PrimaryUp = false;
        keysThisFrame.Clear();
        frameEvents.Clear();
        WheelDelta = pendingWheel;
        pendingWheel = 0f;
        bool pointerSeen = false;
        int count = queued.Count;
        for (int i = 0; i < count; i++)
        {
            var e = queued.Peek();
            bool isPointer = e.Kind != InputEventKind.KeyDown || e.Key == Key.Space;
            if (isPointer && pointerSeen) break;
            pointerSeen |= isPointer;
            queued.Dequeue();
            frameEvents.Add(e);
            if (e.Kind == InputEventKind.PointerDown)
            {
                PrimaryDown = true;
                PrimaryHeld = true;
                PointerPosition = e.Position;
            }
            else if (e.Kind == InputEventKind.PointerUp)
            {
                PrimaryUp = true;
                PrimaryHeld = false;
                PointerPosition = e.Position;
            }
            else
            {
                keysThisFrame.Add(e.Key);
                if (e.Key != Key.Space) continue;
                PrimaryDown = true;
                PrimaryFromKey = true;
            }
        }
    }
}
