using System.Numerics;

namespace Tarnwick.Engine.Core;

/// <summary>
/// The portrait screen the game is laid out on, in reference pixels: widgets, the pointer and the
/// world all speak of it, and the window scales it to whatever size it has.
/// </summary>
public static class ReferenceScreen
{
    public const float Width = 540f;
    public const float Height = 960f;

    public static readonly Vector2 Size = new(Width, Height);
    public static readonly Vector2 Centre = Size / 2f;
}
