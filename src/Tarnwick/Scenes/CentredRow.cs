using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// Keeps a row of widgets (an icon and its texts) centred on <see cref="centreX"/> as the texts
/// change length: each text takes about the width its characters need, never more than its box.
/// </summary>
public sealed class CentredRow : Component
{
    // Advance of an average character of the UI font, as a share of the font size.
    private const float CharacterAdvance = 0.6f;

    public readonly List<Widget> parts = [];
    public float centreX;
    public float gap = 12f;

    private readonly List<float> boxes = [];
    private readonly List<(string? Value, float FontSize)> laidOut = [];

    protected override void Start()
    {
        foreach (var part in parts)
        {
            boxes.Add(part.Size.X);
            laidOut.Add((null, 0f));
            if (part is Text text) text.Alignment = TextAlignment.Centre;
        }
    }

    protected override void LateUpdate()
    {
        bool changed = false;
        for (int i = 0; i < parts.Count; i++)
        {
            var now = parts[i] is Text t ? (t.Value, t.FontSize) : ("", 0f);
            if (ReferenceEquals(now.Item1, laidOut[i].Value) && now.Item2 == laidOut[i].FontSize) continue;
            laidOut[i] = now;
            changed = true;
        }
        if (!changed) return;
        var items = new LayoutItem[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            float width = parts[i] is Text t ? Math.Min(boxes[i], Math.Max(1, t.Value.Length) * t.FontSize * CharacterAdvance) : parts[i].Size.X;
            items[i] = new LayoutItem(width, parts[i].Size.Y);
        }
        var band = new UiRect(new Vector2(0f, 0f), new Vector2(2f * centreX, 1f));
        var places = (StackLayout.Horizontal(gap) with { Justify = StackJustify.Centre }).Arrange(band, items);
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part is Text) part.Size = new Vector2(places[i].Size.X, part.Size.Y);
            part.Centre = new Vector2(places[i].Centre.X, part.Centre.Y);
        }
    }
}
