using Tarnwick.Platform.Core;

namespace Tarnwick.Platform.Rendering;

/// <summary>Draws a sprite on its object in the world; higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Rgba Colour { get; set; } = Rgba.White;
    public int SortingOrder { get; set; }
}
