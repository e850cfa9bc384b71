using System.Runtime.InteropServices;
using Tarnwick.Engine.UI;

namespace Tarnwick.Raylib;

/// <summary>
/// Picks the widgets that have looked the same for a while, to be composed into the backdrop once
/// instead of drawn every frame: under software rendering each widget drawn costs the frame more
/// than its pixels would say. A widget qualifies once it has kept its look for
/// <see cref="SettleFrames"/> frames, lies wholly inside the play area, is clipped by no scroll
/// view, and nothing drawn before it in a frame overlaps it: neither the world (which is drawn over
/// the backdrop) nor a widget below it that does not qualify. It leaves the moment any of that stops
/// being true. A widget that changes every few frames (a pulse, a running count) thus never
/// qualifies, and the backdrop is composed again only when the chosen set changes.
/// </summary>
internal sealed class StillWidgets
{
    /// <summary>Half a second at the usual rate: long enough that a changing widget is not composed for nothing.</summary>
    public const int SettleFrames = 30;

    private readonly List<bool> chosen = [];
    private Dictionary<Widget, Entry> previous = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Widget, Entry> current = new(ReferenceEqualityComparer.Instance);
    private int chosenBefore;

    /// <summary>For each look of the last <see cref="Choose"/>: whether it goes into the backdrop.</summary>
    public ReadOnlySpan<bool> Chosen => CollectionsMarshal.AsSpan(chosen);

    /// <summary>The smallest rectangle round every chosen look's pixels; null when none is chosen.</summary>
    public ScreenRect? Bounds { get; private set; }

    /// <summary>Goes up by one whenever the chosen set or a chosen look changes.</summary>
    public int Version { get; private set; }

    /// <param name="looks">this frame's looks, bottom first</param>
    /// <param name="world">the window pixels of everything the world draws over the backdrop</param>
    /// <param name="area">the play area, which the backdrop covers</param>
    public void Choose(List<WidgetLook> looks, ReadOnlySpan<ScreenRect> world, ScreenRect area)
    {
        chosen.Clear();
        current.Clear();
        bool changed = false;
        int keptFromBefore = 0, count = 0;
        ScreenRect? bounds = null;
        for (int i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            bool seen = previous.TryGetValue(look.Widget, out var before) && before.Look.SameAs(look);
            // Moving things sweep over a widget and off again: it waits for them to stay off a while.
            int settled = seen && Placeable(look, world, area) ? before.Settled + 1 : 0;
            bool take = settled >= SettleFrames && !UnderOthers(looks, i);
            if (take && seen && before.Chosen) keptFromBefore++;
            else if (take || (seen && before.Chosen)) changed = true;
            chosen.Add(take);
            if (take) count++;
            current[look.Widget] = new Entry(look, settled, take);
            if (take) bounds = bounds is { } b ? b.Union(look.Ink) : look.Ink;
        }
        // A chosen widget that is gone, or changed, changes the set.
        if (keptFromBefore != chosenBefore) changed = true;
        chosenBefore = count;
        if (changed) Version++;
        Bounds = bounds;
        (previous, current) = (current, previous);
    }

    /// <summary>Inside the area, unclipped, and clear of everything the world draws over the backdrop.</summary>
    private static bool Placeable(in WidgetLook look, ReadOnlySpan<ScreenRect> world, ScreenRect area)
    {
        if (look.Clip is not null || !area.Contains(look.Ink)) return false;
        foreach (var rect in world)
            if (rect.Overlaps(look.Ink)) return false;
        return true;
    }

    /// <summary>Whether a widget drawn before it, and not going into the backdrop, overlaps it.</summary>
    private bool UnderOthers(List<WidgetLook> looks, int index)
    {
        for (int j = 0; j < index; j++)
            if (!chosen[j] && looks[j].Ink.Overlaps(looks[index].Ink)) return true;
        return false;
    }

    private readonly record struct Entry(WidgetLook Look, int Settled, bool Chosen);
}
