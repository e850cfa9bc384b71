using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>The display entry of one special circle in the circle shop.</summary>
public sealed record SpecialCircle
{
    public Image? backgroundImage;
    public Image? circleImage;
}
