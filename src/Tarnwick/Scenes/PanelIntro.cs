using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// Brings a screen in over the moment before it: after a short beat its widgets rise from below
/// the screen into place while its veils fade in, all in about half a second of real time (the
/// popup's run is frozen), and its controls take presses only once everything is in. It plays each
/// time its object is shown. It moves widgets by the change of its offset each frame, so a widget
/// that other code moves or resizes meanwhile ends where that code put it. With less motion the
/// moment before it stands for the same beat, then the screen is there at once, in its place
/// (no rise, no fade), and its controls still wait the same half second.
/// </summary>
public sealed class PanelIntro : Component
{
    public const float Seconds = 0.5f;
    private const float Beat = 0.15f;
    // From wholly below the screen, so nothing of it shows during the beat.
    private const float Rise = 960f;

    private readonly List<Widget> moving = [];
    private readonly List<(Widget Widget, Rgba Colour)> fading = [];
    private readonly List<Button> held = [];
    private float age;
    private float applied;
    private bool playing;

    /// <summary>Full-screen widgets named so fade in where they stand instead of rising.</summary>
    public const string VeilName = "Overlay";

    public bool IsIn => !playing;

    protected override void OnEnable()
    {
        age = 0f;
        applied = 0f;
        moving.Clear();
        fading.Clear();
        held.Clear();
        Collect(GameObject);
        playing = true;
        Apply(0f);
    }

    protected override void OnDisable() => Finish();

    protected override void Update()
    {
        if (!playing) return;
        age += Time.UnscaledDeltaTime;
        float t = Math.Clamp((age - Beat) / (Seconds - Beat), 0f, 1f);
        if (t >= 1f) Finish();
        else if (Engine.Display.ReduceMotion) Apply(t > 0f ? 1f : 0f);
        else Apply(1f - (1f - t) * (1f - t) * (1f - t));
    }

    private void Collect(GameObject obj)
    {
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case Widget veil when obj.Name == VeilName:
                    fading.Add((veil, veil.Colour));
                    break;
                // A widget anchored to a moving one moves with it already.
                case Widget widget when !widget.IsAnchored || widget.LayoutParent is null:
                    moving.Add(widget);
                    break;
                case Button { Interactable: true } button:
                    button.Interactable = false;
                    held.Add(button);
                    break;
            }
        }
        foreach (var child in obj.Transform.Children) Collect(child.GameObject);
    }

    /// <param name="progress">0 at the start, 1 once in</param>
    private void Apply(float progress)
    {
        float offset = Rise * (1f - progress);
        var shift = new Vector2(0f, offset - applied);
        applied = offset;
        foreach (var widget in moving) widget.Centre += shift;
        foreach (var (veil, colour) in fading) veil.Colour = colour.WithAlpha(colour.A / 255f * progress);
    }

    private void Finish()
    {
        if (!playing) return;
        playing = false;
        Apply(1f);
        foreach (var button in held) button.Interactable = true;
        held.Clear();
    }
}
