using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// How the world maps onto the 540x960 reference screen: the world origin sits at
/// <see cref="OriginOnScreen"/> and one world unit spans <see cref="PixelsPerUnit"/> reference
/// pixels, with world y pointing up. Also the colours behind everything.
/// </summary>
public sealed class WorldView
{
    public Vector2 OriginOnScreen { get; set; } = new(270f, 480f);
    public float PixelsPerUnit { get; set; } = 120f;
    public Rgba BackgroundTop { get; set; } = Rgba.FromHex(0x1B1F3B);
    public Rgba BackgroundBottom { get; set; } = Rgba.FromHex(0x0E1024);
    public Rgba Letterbox { get; set; } = Rgba.FromHex(0x06070F);

    /// <summary>
    /// Reference pixels under the 960-high screen that the window keeps for a banner: the play area
    /// shrinks to leave them, and widgets placed there are drawn and hit in that strip.
    /// </summary>
    public float BottomReserve { get; set; }

    public Vector2 WorldToScreen(Vector2 world) =>
        new(OriginOnScreen.X + world.X * PixelsPerUnit, OriginOnScreen.Y - world.Y * PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new((screen.X - OriginOnScreen.X) / PixelsPerUnit, (OriginOnScreen.Y - screen.Y) / PixelsPerUnit);
}
