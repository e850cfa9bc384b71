using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// Plays its controller's motions on the widgets of its object and below, scaled about the
/// object's own widget, on real time so a frozen game does not stop it. A trigger the controller
/// does not know plays nothing, and with less motion nothing plays at all.
/// </summary>
public sealed class WidgetAnimator : Component
{
    private readonly List<(Widget Widget, Vector2 Centre, Vector2 Size)> rest = [];
    private ScaleMotion? playing;
    private double startedAt;

    public AnimationController? controller;

    /// <summary>Seconds between a trigger and the start of its motion, so that a row of controls moves in turn.</summary>
    public float startDelay;

    /// <summary>The name of the last trigger that started a motion, or null.</summary>
    public string? Playing { get; private set; }

    public void SetTrigger(string trigger)
    {
        if (controller?.For(trigger) is not { } motion) return;
        if (rest.Count == 0) Collect(GameObject);
        playing = motion;
        Playing = trigger;
        startedAt = Time.UnscaledTime + startDelay;
    }

    protected override void Update()
    {
        if (playing is null) return;
        if (Engine.Display.ReduceMotion)
        {
            Apply(1f);
            playing = null;
            return;
        }
        float elapsed = (float)(Time.UnscaledTime - startedAt);
        if (elapsed < 0f) return;
        if (elapsed >= playing.Duration && !playing.Loops)
        {
            Apply(1f);
            playing = null;
            return;
        }
        Apply(playing.ScaleAt(elapsed % playing.Duration / playing.Duration));
    }

    protected override void OnDisable()
    {
        if (rest.Count > 0) Apply(1f);
    }

    private void Apply(float scale)
    {
        var pivot = rest[0].Centre;
        foreach (var (widget, centre, size) in rest)
        {
            widget.Centre = pivot + (centre - pivot) * scale;
            widget.Size = size * scale;
        }
    }

    private void Collect(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Widget w) rest.Add((w, w.Centre, w.Size));
        foreach (var child in obj.Transform.Children) Collect(child.GameObject);
    }
}
