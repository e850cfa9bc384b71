using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Engine.UI;

/// <summary>
/// The shown widgets in drawing order, pointer hit tests, the hovered button, and presses: a
/// pointer press clicks the button under it, Enter the focused control (the screen's main one until
/// the player moves the focus), Space too where it is not the tap, Escape the back control. A press
/// that a control takes is not seen by anything else in that frame. Inside a scroll view a press is a gesture: it clicks its button on release unless the pointer dragged the
/// content first; the wheel scrolls the view under the pointer.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Widget> widgets = [];
    private readonly List<Widget> drawn = [];
    private readonly List<Widget> hits = [];
    private readonly InputState input;
    private readonly AdStage adStage;
    private bool orderChanged;
    private bool drawnStale = true;
    private int drawnForWaiting = -1;
    private ScrollGesture? gesture;

    private int spaceTapAreas;

    internal UiSystem(InputState input, AdStage adStage)
    {
        this.input = input;
        this.adStage = adStage;
        Focus = new UiFocus(this);
    }

    /// <summary>Where Tab, the arrow keys and the gamepad have put the focus.</summary>
    public UiFocus Focus { get; }

    /// <summary>Which popup is up and which wait their turn.</summary>
    public PopupQueue Popups { get; } = new();

    /// <summary>Shown widgets that are drawn and hit, bottom first: those of popups waiting their turn are left out.</summary>
    public IReadOnlyList<Widget> Widgets
    {
        get
        {
            if (orderChanged)
            {
                DrawingOrder.Sort(widgets);
                orderChanged = false;
                drawnStale = true;
            }
            if (!Popups.AnyWaiting) return widgets;
            if (drawnStale || drawnForWaiting != Popups.WaitingVersion)
            {
                drawn.Clear();
                foreach (var w in widgets)
                    if (!Popups.IsWaiting(w.GameObject)) drawn.Add(w);
                drawnStale = false;
                drawnForWaiting = Popups.WaitingVersion;
            }
            return drawn;
        }
    }

    /// <summary>The object the event system has selected (a popup that takes focus), if any.</summary>
    public GameObject? Selected { get; set; }

    /// <summary>
    /// A layer over everything (a full-screen ad) that keeps every press of a frame from the game
    /// while it is shown: only its own controls can take one.
    /// </summary>
    public GameObject? Modal { get; set; }

    /// <summary>The pressable button under the pointer, as of the end of the last frame.</summary>
    public Button? Hovered { get; private set; }

    /// <summary>Raised when any button is clicked, before its own listeners run.</summary>
    public event Action<Button>? Clicked;

    /// <summary>Fills <paramref name="results"/> with every hit-testable widget under <paramref name="point"/>, topmost first.</summary>
    public void RaycastAll(Vector2 point, List<Widget> results)
    {
        results.Clear();
        var shown = Widgets;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var w = shown[i];
            if (w.RaycastTarget && w.IsHitAt(point)) results.Add(w);
        }
    }

    public bool IsPointerOverUi()
    {
        RaycastAll(input.PointerPosition, hits);
        return hits.Count > 0;
    }

    /// <summary>The shown, pressable button of that role that nothing covers, topmost first; null if there is none.</summary>
    public Button? Reachable(ButtonRole role)
    {
        var shown = Widgets;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var w = shown[i];
            if (!w.RaycastTarget || w.GameObject.GetComponent<Button>() is not { CanBePressed: true } button || button.Role != role) continue;
            if (ButtonAt(w.Centre) == button) return button;
        }
        return null;
    }

    /// <summary>
    /// Shown, pressable and not covered: its centre would be pressed. A control inside a scroll view
    /// counts when nothing covers the view, though scrolled out of sight (the focus scrolls to it).
    /// </summary>
    internal bool IsReachable(Button button)
    {
        if (!button.CanBePressed || button.GetComponent<Widget>() is not { RaycastTarget: true } widget) return false;
        if (ScrollViewOf(widget) is { Viewport: { } port } view)
        {
            RaycastAll(port.Centre, hits);
            return hits.Count > 0 && ScrollViewOf(hits[0]) == view;
        }
        return ButtonAt(widget.Centre) == button;
    }

    internal void SpaceTapAreaShown(bool shown)
    {
        spaceTapAreas += shown ? 1 : -1;
        // A run starts with the ring put away, wherever the menus left it, so that a replay of the
        // run, which starts afresh, presses what the run pressed.
        if (shown) Focus.PutAway();
    }

    /// <summary>The scroll view that <paramref name="widget"/> lies in, if any.</summary>
    public static ScrollView? ScrollViewOf(Widget widget) => widget.GameObject.GetComponentInParent<ScrollView>();

    /// <summary>
    /// Whether a press on <paramref name="button"/> would reach it now: it can be pressed, and the
    /// topmost widget at its centre belongs to it (no popup or veil covers it, and it is not in a
    /// popup that waits its turn).
    /// </summary>
    public bool CanTakePress(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.CanBePressed || button.GetComponent<Widget>() is not { } area) return false;
        if (Modal is { IsDestroyed: false, ActiveInHierarchy: true } modal && !button.Transform.IsChildOf(modal.Transform)) return false;
        return ButtonAt(area.Centre) == button;
    }

    internal void Add(Widget w)
    {
        widgets.Add(w);
        orderChanged = true;
    }

    internal void MarkOrderChanged() => orderChanged = true;

    internal void Remove(Widget w)
    {
        widgets.Remove(w);
        drawnStale = true;
    }

    private void DispatchScroll()
    {
        if (input.WheelDelta != 0f)
        {
            RaycastAll(input.PointerPosition, hits);
            if (hits.Count > 0 && ScrollViewOf(hits[0]) is { } wheeled) wheeled.ScrollBy(-input.WheelDelta * wheeled.WheelStep);
        }
        // A fresh press starts a gesture of its own; a release never came for the old one (a scripted press).
        if (input.PrimaryDown && !input.PrimaryFromKey) gesture = null;
        if (gesture is not { } current) return;
        if (!current.View.IsActiveAndEnabled)
        {
            gesture = null;
            return;
        }
        current.Track(input.PointerPosition);
        if (!input.PrimaryUp) return;
        gesture = null;
        if (!current.IsDrag && current.Button is { } button && ButtonAt(input.PointerPosition) == button) button.Click();
    }

    internal void RaiseClicked(Button button) => Clicked?.Invoke(button);

    internal void UpdateHover()
    {
        Popups.Settle();
        Hovered = ButtonAt(input.PointerPosition) is { CanBePressed: true } button ? button : null;
    }

    internal void DispatchPress()
    {
        Popups.Settle();
        // Between the press that asked for an ad and the ad on screen (or its failure) the screen
        // that asked takes nothing more: a second control would act on a choice already made.
        if (adStage.IsAsking)
        {
            gesture = null;
            input.TakeAll();
            return;
        }
        DispatchControls();
        if (Modal is { IsDestroyed: false, ActiveInHierarchy: true }) input.TakeAll();
    }

    private void DispatchControls()
    {
        DispatchScroll();
        if (input.GetKeyDown(Key.Escape) && Reachable(ButtonRole.Back) is { } back)
        {
            input.TakeKey(Key.Escape);
            back.Click();
        }
        Focus.Handle(input);
        bool enter = input.GetKeyDown(Key.Enter);
        bool space = input.PrimaryDown && input.PrimaryFromKey;
        // In play Space is the tap, whatever has the focus, until a popup brings a main control.
        if (space && spaceTapAreas > 0 && Reachable(ButtonRole.Main) is null) space = false;
        if ((enter || space) && Focus.Focused is { } focused)
        {
            input.TakeKey(Key.Enter);
            input.TakeKey(Key.Space);
            focused.Click();
        }
        // Space is the tap, not a click wherever the pointer happens to rest.
        if (!input.PrimaryDown || input.PrimaryFromKey) return;
        RaycastAll(input.PointerPosition, hits);
        if (hits.Count > 0 && ScrollViewOf(hits[0]) is { } view)
        {
            input.TakePrimary();
            gesture = new ScrollGesture(view, ButtonAt(input.PointerPosition), input.PointerPosition);
            return;
        }
        if (ButtonAt(input.PointerPosition) is not { } pressed) return;
        // Even a control that ignores the press (not interactable) keeps it from reaching the game.
        input.TakePrimary();
        pressed.Click();
    }

    /// <summary>The button that the topmost widget at <paramref name="point"/> belongs to, if any.</summary>
    private Button? ButtonAt(Vector2 point)
    {
        RaycastAll(point, hits);
        if (hits.Count == 0) return null;
        for (var t = hits[0].Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { } button) return button;
        return null;
    }
}
