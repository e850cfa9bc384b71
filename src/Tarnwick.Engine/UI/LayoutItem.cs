using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>The size an item asks of a layout.</summary>
public readonly record struct LayoutItem(Length Width, Length Height)
{
    public static implicit operator LayoutItem(Vector2 size) => new(size.X, size.Y);
}
