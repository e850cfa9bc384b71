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
/// <para>
/// A popup's veil over a screen that moves (a pulse, the stripes) is drawn over those moving
/// widgets and so never goes into the backdrop. The veil and the popup's widgets over it are
/// picked as well, for a picture of the whole frame that only moving things are drawn into anew:
/// the topmost widget that covers the whole play area and has kept its look for
/// <see cref="SettleFrames"/> frames is the floor, and from it up a widget qualifies as above, the
/// world and the area's edge aside (the world is drawn under every widget, and the picture is
/// drawn under the widgets' own scissor).
/// </para>
/// </summary>
internal sealed class StillWidgets
{
    /// <summary>Half a second at the usual rate: long enough that a changing widget is not composed for nothing.</summary>
    public const int SettleFrames = 30;

    private readonly List<bool> chosen = [];
    private readonly List<bool> overlaid = [];
    private readonly List<bool> steadyLooks = [];
    private Dictionary<Widget, Entry> previous = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Widget, Entry> current = new(ReferenceEqualityComparer.Instance);
    private int chosenBefore, overlaidBefore, steadyBefore;

    /// <summary>For each look of the last <see cref="Choose"/>: whether it goes into the backdrop.</summary>
    public ReadOnlySpan<bool> Chosen => CollectionsMarshal.AsSpan(chosen);

    /// <summary>The smallest rectangle round every chosen look's pixels; null when none is chosen.</summary>
    public ScreenRect? Bounds { get; private set; }

    /// <summary>Goes up by one whenever the chosen set or a chosen look changes.</summary>
    public int Version { get; private set; }

    /// <summary>The floor's index in the last <see cref="Choose"/>'s looks; their count when there is none.</summary>
    public int OverlayFrom { get; private set; }

    /// <summary>For each look of the last <see cref="Choose"/>: whether it is overlaid (the floor and the still looks over it).</summary>
    public ReadOnlySpan<bool> Overlaid => CollectionsMarshal.AsSpan(overlaid);

    /// <summary>Goes up by one whenever the overlaid set or an overlaid look changes.</summary>
    public int OverlayVersion { get; private set; }

    /// <summary>For each look of the last <see cref="Choose"/>: whether it has kept its look for <see cref="SettleFrames"/> frames, the world aside.</summary>
    public ReadOnlySpan<bool> Steady => CollectionsMarshal.AsSpan(steadyLooks);

    /// <summary>Goes up by one whenever the set of steady looks changes.</summary>
    public int SteadyVersion { get; private set; }

    /// <summary>Pixels the overlaid looks cover wholly (inside the largest opaque plate overlaid); null when there are none.</summary>
    public ScreenRect? OverlayOpaque { get; private set; }

    /// <param name="looks">this frame's looks, bottom first</param>
    /// <param name="world">the window pixels of everything the world draws over the backdrop</param>
    /// <param name="area">the play area, which the backdrop covers</param>
    public void Choose(List<WidgetLook> looks, ReadOnlySpan<ScreenRect> world, ScreenRect area)
    {
        chosen.Clear();
        overlaid.Clear();
        steadyLooks.Clear();
        current.Clear();
        bool changed = false, steadyChanged = false;
        int keptFromBefore = 0, count = 0, steadyKept = 0, steadyCount = 0;
        ScreenRect? bounds = null;
        for (int i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            bool seen = previous.TryGetValue(look.Widget, out var before) && before.Look.SameAs(look);
            // Moving things sweep over a widget and off again: it waits for them to stay off a while.
            int settled = seen && Placeable(look, world, area) ? before.Settled + 1 : 0;
            // A popup's backdrop is drawn under the widgets' own scissor: the area's edge does not matter to it.
            int steady = seen && look.Clip is null ? before.Steady + 1 : 0;
            bool isSteady = steady >= SettleFrames;
            steadyLooks.Add(isSteady);
            if (isSteady) steadyCount++;
            if (isSteady && seen && before.Steady >= SettleFrames) steadyKept++;
            else if (isSteady || (seen && before.Steady >= SettleFrames)) steadyChanged = true;
            bool take = settled >= SettleFrames && !UnderOthers(looks, chosen, 0, i);
            if (take && seen && before.Chosen) keptFromBefore++;
            else if (take || (seen && before.Chosen)) changed = true;
            chosen.Add(take);
            if (take) count++;
            current[look.Widget] = new Entry(look, settled, steady, take, false);
            if (take) bounds = bounds is { } b ? b.Union(look.Ink) : look.Ink;
        }
        // A chosen widget that is gone, or changed, changes the set.
        if (keptFromBefore != chosenBefore) changed = true;
        chosenBefore = count;
        if (changed) Version++;
        if (steadyKept != steadyBefore) steadyChanged = true;
        steadyBefore = steadyCount;
        if (steadyChanged) SteadyVersion++;
        Bounds = bounds;
        ChooseOverlay(looks, area);
        (previous, current) = (current, previous);
    }

    /// <summary>The floor and the looks over it that are overlaid.</summary>
    private void ChooseOverlay(List<WidgetLook> looks, ScreenRect area)
    {
        int floor = looks.Count;
        for (int i = looks.Count - 1; i >= 0 && floor == looks.Count; i--)
            if (!chosen[i] && looks[i].Ink.Contains(area) && current[looks[i].Widget].Steady >= SettleFrames) floor = i;
        OverlayFrom = floor;
        bool changed = false;
        int keptFromBefore = 0, count = 0;
        ScreenRect? opaque = null;
        for (int i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            var entry = current[look.Widget];
            bool take = i >= floor && entry.Steady >= SettleFrames && !UnderOthers(looks, overlaid, floor, i);
            bool before = previous.TryGetValue(look.Widget, out var last) && last.Look.SameAs(look) && last.Overlaid;
            if (take && before) keptFromBefore++;
            else if (take || before) changed = true;
            overlaid.Add(take);
            if (!take) continue;
            count++;
            current[look.Widget] = entry with { Overlaid = true };
            if (Solid(look) is { } solid && (opaque is not { } o || solid.Width * solid.Height > o.Width * o.Height)) opaque = solid;
        }
        if (keptFromBefore != overlaidBefore) changed = true;
        overlaidBefore = count;
        if (changed) OverlayVersion++;
        OverlayOpaque = opaque;
    }

    /// <summary>The whole pixels inside an opaque plate's round corners, with a pixel to spare for its soft edge.</summary>
    private static ScreenRect? Solid(in WidgetLook look)
    {
        if (look.Kind != LookKind.Plate || look.Colour.A != 255) return null;
        float inset = look.Size + 1f;
        int left = (int)MathF.Ceiling(look.Rect.X + inset), top = (int)MathF.Ceiling(look.Rect.Y + inset);
        int right = (int)MathF.Floor(look.Rect.X + look.Rect.Width - inset), bottom = (int)MathF.Floor(look.Rect.Y + look.Rect.Height - inset);
        return right > left && bottom > top ? new ScreenRect(left, top, right - left, bottom - top) : null;
    }

    /// <summary>Inside the area, unclipped, and clear of everything the world draws over the backdrop.</summary>
    private static bool Placeable(in WidgetLook look, ReadOnlySpan<ScreenRect> world, ScreenRect area)
    {
        if (look.Clip is not null || !area.Contains(look.Ink)) return false;
        foreach (var rect in world)
            if (rect.Overlaps(look.Ink)) return false;
        return true;
    }

    /// <summary>Whether a widget drawn before it from <paramref name="from"/> on, and not taken with it, overlaps it.</summary>
    private static bool UnderOthers(List<WidgetLook> looks, List<bool> taken, int from, int index)
    {
        for (int j = from; j < index; j++)
            if (!taken[j] && looks[j].Ink.Overlaps(looks[index].Ink)) return true;
        return false;
    }

    /// <param name="Settled">frames it has kept its look clear of the world</param>
    /// <param name="Steady">frames it has kept its look, the world aside</param>
    private readonly record struct Entry(WidgetLook Look, int Settled, int Steady, bool Chosen, bool Overlaid);
}
