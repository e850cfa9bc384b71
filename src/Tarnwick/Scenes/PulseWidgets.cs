using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// Gently pulses the transparency of the widgets below its object, on real time; still at full
/// strength with less motion. The pulse moves in steps of a 24th of its swing, under four levels of
/// white text's brightness over the backdrop: at the swing's slow ends a step holds for several
/// frames, and a frame in which nothing changed draws nothing there, so a menu at rest draws its
/// pulse about half as often for a look the eye cannot tell from a smooth one.
/// </summary>
public sealed class PulseWidgets : Component
{
    public const int Steps = 24;
    public const float Faintest = 0.55f;

    private readonly List<Widget> widgets = [];
    private readonly List<Engine.Rendering.Rgba> baseColours = [];

    protected override void Start() => Collect(GameObject);

    protected override void Update()
    {
        float wave = MathF.Round((0.5f + 0.5f * MathF.Sin((float)Time.UnscaledTime * 4f)) * Steps) / Steps;
        float alpha = Engine.Display.ReduceMotion ? 1f : Faintest + (1f - Faintest) * wave;
        for (int i = 0; i < widgets.Count; i++) widgets[i].Colour = baseColours[i].WithAlpha(alpha * baseColours[i].A / 255f);
    }

    private void Collect(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is not Widget w) continue;
            widgets.Add(w);
            baseColours.Add(w.Colour);
        }
        foreach (var child in obj.Transform.Children) Collect(child.GameObject);
    }
}
