namespace Tarnwick.Engine.UI;

/// <summary>
/// Sorts widgets bottom first: by layer, then by their place in the hierarchy (root objects in the
/// order they were made, a parent's own widgets before its children, children in sibling order),
/// then by their order on their object.
/// </summary>
internal static class DrawingOrder
{
    // An object's own widgets sort before any of its children, whose sibling indices are never negative.
    private const int OwnWidgets = -1;

    public static void Sort(List<Widget> widgets)
    {
        var keys = new int[widgets.Count][];
        var order = new int[widgets.Count];
        for (int i = 0; i < widgets.Count; i++)
        {
            keys[i] = KeyOf(widgets[i]);
            order[i] = i;
        }
        Array.Sort(order, (a, b) => Compare(keys[a], keys[b]));
        var sorted = new Widget[widgets.Count];
        for (int i = 0; i < order.Length; i++) sorted[i] = widgets[order[i]];
        widgets.Clear();
        widgets.AddRange(sorted);
    }

    private static int[] KeyOf(Widget widget)
    {
        var path = new List<int>();
        var t = widget.Transform;
        for (; t.Parent is not null; t = t.Parent) path.Add(t.GetSiblingIndex());
        path.Add(t.GameObject.Id);
        path.Add(widget.Layer);
        path.Reverse();
        path.Add(OwnWidgets);
        path.Add(widget.IndexOnObject());
        return [.. path];
    }

    private static int Compare(int[] a, int[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        for (int i = 0; i < n; i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Length.CompareTo(b.Length);
    }
}
