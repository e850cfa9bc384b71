using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>The display entry of one special ball in the ball shop.</summary>
public sealed record SpecialBall
{
    public Image? backgroundImage;
    public GameObject? ballImage;

    /// <summary>Shows the entry as free to play: the given background, the ball in its own colours.</summary>
    public void ShowUnlocked(Sprite? background)
    {
        if (backgroundImage is { } image) image.Sprite = background;
        if (ballImage?.GetComponent<Image>() is { } ball) ball.Colour = Rgba.White;
    }
}
