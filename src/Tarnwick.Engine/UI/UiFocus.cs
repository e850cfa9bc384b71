using System.Numerics;
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.UI;

/// <summary>
/// The keyboard's and gamepad's place among a screen's controls. Until the player moves it, the
/// focus is the screen's main control (the topmost one nothing covers), so Enter and Space press
/// what they always pressed. Tab and Shift+Tab move it through the reachable controls in reading
/// order, round at the ends; the arrow keys move it to the nearest one that way, as on a grid. Once
/// moved, the focus shows as a ring and stays where the player put it until that control goes,
/// can no longer be pressed, or a popup covers it; it then falls to the main control of what is
/// on top, or to its first control. A pointer press puts the ring away again.
/// </summary>
public sealed class UiFocus
{
    private readonly UiSystem ui;
    private readonly List<Button> candidates = [];
    private readonly ReadingOrder order = new();
    private Button? chosen;

    internal UiFocus(UiSystem ui) => this.ui = ui;

    /// <summary>The player has moved the focus since the last pointer press: the ring is drawn.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The control Enter (and Space, where it is not the tap) presses; null when there is none.</summary>
    public Button? Focused
    {
        get
        {
            if (!IsShown) return ui.Reachable(ButtonRole.Main);
            if (chosen is not null && !ui.IsReachable(chosen)) chosen = null;
            return chosen ??= ui.Reachable(ButtonRole.Main) ?? First();
        }
    }

    /// <summary>The control the ring is drawn round, if the ring is shown.</summary>
    public Button? Ringed => IsShown ? Focused : null;

    /// <summary>Moves the focus onto <paramref name="button"/> and shows the ring, if it can be reached.</summary>
    public void Focus(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!ui.IsReachable(button)) return;
        chosen = button;
        IsShown = true;
        if (UiSystem.ScrollViewOf(ButtonWidget(button)!) is { } view) view.ScrollIntoView(ButtonWidget(button)!);
    }

    /// <summary>Hides the ring and forgets where the player put the focus: it is the main control's again.</summary>
    internal void PutAway()
    {
        IsShown = false;
        chosen = null;
    }

    /// <summary>Takes this frame's focus keys: a pointer press hides the ring, Tab and the arrows move the focus.</summary>
    internal void Handle(InputState input)
    {
        if (input.PrimaryDown && !input.PrimaryFromKey) IsShown = false;
        if (Take(input, Key.Tab)) Step(1);
        if (Take(input, Key.ShiftTab)) Step(-1);
        if (Take(input, Key.Up)) Toward(FocusDirection.Up);
        if (Take(input, Key.Down)) Toward(FocusDirection.Down);
        if (Take(input, Key.Left)) Toward(FocusDirection.Left);
        if (Take(input, Key.Right)) Toward(FocusDirection.Right);
    }

    private static bool Take(InputState input, Key key)
    {
        if (!input.GetKeyDown(key)) return false;
        input.TakeKey(key);
        return true;
    }

    private void Step(int by)
    {
        var from = Focused;
        Collect();
        if (candidates.Count == 0) return;
        order.Sort(candidates, CentreOf);
        int at = from is null ? -1 : candidates.IndexOf(from);
        int next = at < 0 ? (by > 0 ? 0 : candidates.Count - 1) : (at + by + candidates.Count) % candidates.Count;
        Focus(candidates[next]);
    }

    private void Toward(FocusDirection direction)
    {
        var from = Focused;
        Collect();
        if (from is null || !candidates.Contains(from))
        {
            var start = Focused ?? First();
            if (start is not null) Focus(start);
            return;
        }
        var origin = CentreOf(from);
        Button? best = null;
        float bestCost = float.MaxValue;
        foreach (var other in candidates)
        {
            if (other == from) continue;
            var offset = CentreOf(other) - origin;
            (float along, float across) = direction switch
            {
                FocusDirection.Up => (-offset.Y, offset.X),
                FocusDirection.Down => (offset.Y, offset.X),
                FocusDirection.Left => (-offset.X, offset.Y),
                _ => (offset.X, offset.Y),
            };
            if (along < 1f) continue;
            // Straight on is nearer than the same distance aside: a grid's neighbour wins over a diagonal.
            float cost = along + 2f * MathF.Abs(across);
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = other;
        }
        // At the edge the focus stays put: a grid does not wrap round.
        if (best is not null) Focus(best);
        else IsShown = true;
    }

    private Button? First()
    {
        Collect();
        if (candidates.Count == 0) return null;
        order.Sort(candidates, CentreOf);
        return candidates[0];
    }

    private void Collect()
    {
        candidates.Clear();
        var shown = ui.Widgets;
        for (int i = 0; i < shown.Count; i++)
        {
            var w = shown[i];
            if (!w.RaycastTarget || w.GameObject.GetComponent<Button>() is not { } button || ButtonWidget(button) != w) continue;
            if (ui.IsReachable(button)) candidates.Add(button);
        }
    }

    private static Widget? ButtonWidget(Button button) => button.GetComponent<Widget>();

    private static Vector2 CentreOf(Button button) => FocusRing.Of(button).Rect.Centre;
}
