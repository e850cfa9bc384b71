using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Which of the shown popups is up. Opening and closing only note the change; the queue settles
/// at fixed points of a frame (before presses are handed out and at the frame's end), so a popup
/// that a scene builds shown and hides at once is never traced, and two that open in one frame
/// come up in their proper order.
/// </summary>
public sealed class PopupQueue
{
    private readonly List<Popup> open = [];
    private readonly HashSet<Popup> up = [];
    private readonly HashSet<GameObject> waiting = [];
    private bool changed;

    /// <summary>Goes up by one whenever the set of waiting popups changes.</summary>
    internal int WaitingVersion { get; private set; }

    internal bool AnyWaiting => waiting.Count > 0;

    public bool IsUp(Popup popup) => up.Contains(popup);

    internal void Opened(Popup popup)
    {
        open.Add(popup);
        changed = true;
    }

    internal void Closed(Popup popup)
    {
        open.Remove(popup);
        changed = true;
    }

    /// <summary>Whether <paramref name="obj"/> lies in a popup that waits its turn.</summary>
    internal bool IsWaiting(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (waiting.Contains(t.GameObject)) return true;
        return false;
    }

    internal void Settle()
    {
        if (!changed) return;
        changed = false;
        var ahead = Ahead();
        var nowUp = new HashSet<Popup>(open.Where(p => !p.Queued || p == ahead));
        foreach (var popup in up.Where(p => !nowUp.Contains(p)).ToList()) Trace(popup, false);
        foreach (var popup in open.Where(p => nowUp.Contains(p) && !up.Contains(p))) Trace(popup, true);
        up.Clear();
        up.UnionWith(nowUp);
        var nowWaiting = open.Where(p => p.Queued && p != ahead).Select(p => p.GameObject).ToHashSet();
        if (nowWaiting.SetEquals(waiting)) return;
        waiting.Clear();
        waiting.UnionWith(nowWaiting);
        WaitingVersion++;
    }

    // The highest priority goes first; among equals, the one that opened first.
    private Popup? Ahead()
    {
        Popup? ahead = null;
        foreach (var popup in open)
            if (popup.Queued && (ahead is null || popup.Priority > ahead.Priority)) ahead = popup;
        return ahead;
    }

    private static void Trace(Popup popup, bool isUp)
    {
        popup.Engine.Trace.Event("panel").With("name", popup.GameObject.Name).With("open", isUp).End();
    }
}
