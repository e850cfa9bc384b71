using System.Numerics;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.Input;

namespace Tarnwick.Platform.UI;

/// <summary>The shown widgets in drawing order, pointer hit tests, and button presses.</summary>
public sealed class UiSystem
{
    private readonly List<Widget> widgets = [];
    private readonly List<Widget> hits = [];
    private readonly InputState input;

    internal UiSystem(InputState input) => this.input = input;

    /// <summary>Shown widgets, bottom first.</summary>
    public IReadOnlyList<Widget> Widgets => widgets;

    /// <summary>The object the event system has selected (a popup that takes focus), if any.</summary>
    public GameObject? Selected { get; set; }

    /// <summary>Fills <paramref name="results"/> with every hit-testable widget under <paramref name="point"/>, topmost first.</summary>
    public void RaycastAll(Vector2 point, List<Widget> results)
    {
        results.Clear();
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var w = widgets[i];
            if (w.RaycastTarget && w.Contains(point)) results.Add(w);
        }
    }

    public bool IsPointerOverUi()
    {
        RaycastAll(input.PointerPosition, hits);
        return hits.Count > 0;
    }

    internal void Add(Widget w)
    {
        long key = w.SortKey;
        int i = widgets.Count;
        while (i > 0 && widgets[i - 1].SortKey > key) i--;
        widgets.Insert(i, w);
    }

    internal void Remove(Widget w) => widgets.Remove(w);

    internal void DispatchPress()
    {
        if (!input.PrimaryDown) return;
        RaycastAll(input.PointerPosition, hits);
        if (hits.Count == 0) return;
        for (var t = hits[0].Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } button)
            {
                button.Click();
                return;
            }
        }
    }
}
