using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

internal static class Colours
{
    public static Color Straight(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The tint for a premultiplied texture drawn with premultiplied blending.</summary>
    public static Color Premultiplied(Rgba c) =>
        new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);
}
