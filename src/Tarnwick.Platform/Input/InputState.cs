using System.Numerics;

namespace Tarnwick.Platform.Input;

/// <summary>
/// Presses queued by the window (or a script) and handed to the game frame by frame. No press is
/// lost: presses that arrive between two frames wait in order, one pointer press per frame, so two
/// quick clicks make two taps in two frames. Key presses other than Space all arrive in the next frame.
/// </summary>
public sealed class InputState
{
    public const float ReferenceWidth = 540f;
    public const float ReferenceHeight = 960f;

    private readonly Queue<InputEvent> queued = new();
    private readonly List<Key> keysThisFrame = [];

    /// <summary>The primary pointer button (or Space) went down in this frame and no control took the press.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>This frame's primary press came from Space, not from the pointer.</summary>
    public bool PrimaryFromKey { get; private set; }

    /// <summary>Where the pointer is (or where this frame's press was), on the reference screen.</summary>
    public Vector2 PointerPosition { get; private set; } = new(ReferenceWidth / 2f, ReferenceHeight / 2f);

    public void Enqueue(InputEvent e) => queued.Enqueue(e);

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

    internal void BeginFrame()
    {
        PrimaryDown = false;
        PrimaryFromKey = false;
        keysThisFrame.Clear();
        int count = queued.Count;
        for (int i = 0; i < count; i++)
        {
            var e = queued.Peek();
            bool isPrimary = e.Kind == InputEventKind.PointerDown || e.Key == Key.Space;
            if (isPrimary && PrimaryDown) break;
            queued.Dequeue();
            if (e.Kind == InputEventKind.PointerDown)
            {
                PrimaryDown = true;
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
