using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>Room kept free inside a container's edges, reference-screen pixels.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float amount) => new(amount, amount, amount, amount);

    public static Padding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    /// <summary>What is left of <paramref name="rect"/> inside this padding.</summary>
    public UiRect Shrink(UiRect rect) => new(rect.Min + new Vector2(Left, Top), rect.Max - new Vector2(Right, Bottom));
}
