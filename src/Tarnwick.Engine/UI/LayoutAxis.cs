namespace Tarnwick.Engine.UI;

/// <summary>The direction a stack runs in.</summary>
public enum LayoutAxis
{
    Horizontal,
    Vertical,
}
