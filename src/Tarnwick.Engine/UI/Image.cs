using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.UI;

/// <summary>A picture (tinted by <see cref="Widget.Colour"/>), or a plain rounded panel when it has no sprite.</summary>
public sealed class Image : Widget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius of a plain panel, reference-screen pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Fits the sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
