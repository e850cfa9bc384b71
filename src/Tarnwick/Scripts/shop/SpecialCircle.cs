using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>The display entry of one special circle in the circle shop.</summary>
public sealed record SpecialCircle
{
    public Image? backgroundImage;
    public Image? circleImage;

    /// <summary>Shows the entry as owned: the given background, the circle in its own colours.</summary>
    public void ShowUnlocked(Sprite? background)
    {
        if (backgroundImage is { } image) image.Sprite = background;
        if (circleImage is { } circle) circle.Colour = Rgba.White;
    }
}
