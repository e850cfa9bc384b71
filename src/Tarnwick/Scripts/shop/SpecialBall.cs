using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>The display entry of one special ball in the ball shop.</summary>
public sealed record SpecialBall
{
    public Image? backgroundImage;
    public GameObject? ballImage;
}
