using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Rendering;

/// <summary>Draws a sprite on its object in the world; higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Rgba Colour { get; set; } = Rgba.White;
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Engine.Drawables.Add(this);

    protected internal override void OnDisable() => Engine.Drawables.Remove(this);
}
