using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>Gently pulses the transparency of the widgets below its object, on real time; still at full strength with less motion.</summary>
public sealed class PulseWidgets : Component
{
    private readonly List<Widget> widgets = [];
    private readonly List<Engine.Rendering.Rgba> baseColours = [];

    protected override void Start() => Collect(GameObject);

    protected override void Update()
    {
        float alpha = Engine.Display.ReduceMotion ? 1f : 0.55f + 0.45f * (0.5f + 0.5f * MathF.Sin((float)Time.UnscaledTime * 4f));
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
