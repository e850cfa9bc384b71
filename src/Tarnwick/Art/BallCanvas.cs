using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// The frame every ball skin is painted in: a 128 px square, a disc of radius 62 px in the middle.
/// Designs use unit coordinates (-1..1 across the disc) through <see cref="At"/> and <see cref="Len"/>,
/// paint over the whole square, and <see cref="Paint"/> cuts the disc out and adds the shared shading.
/// </summary>
internal static class BallCanvas
{
    public const int Size = 128;
    public const float Radius = 62f;
    public static readonly Vector2 Centre = new(Size * 0.5f);

    public static Vector2 At(float x, float y) => Centre + new Vector2(x, y) * Radius;

    public static float Len(float units) => units * Radius;

    /// <summary>The point in unit coordinates of a pixel position.</summary>
    public static Vector2 Unit(Vector2 p) => (p - Centre) / Radius;

    /// <summary>Paints the design, darkens toward the rim so the flat design reads as a sphere, and cuts the disc.</summary>
    public static RgbaImage Paint(Action<Painter> design)
    {
        const float shade = 0.3f;
        var painter = new Painter(Size, Size);
        design(painter);
        painter.FillAll(p =>
        {
            float d = Vector2.Distance(p, Centre) / Radius;
            return new Rgba(8, 6, 30, (byte)(255 * shade * Sdf.SmoothStep(0.55f, 1.02f, d)));
        });
        painter.Ring(Centre, Radius - 2.2f, Radius + 1f, new Rgba(10, 8, 32, (byte)(255 * shade * 0.7f)));
        painter.MaskDisc(Centre, Radius);
        return painter.Image;
    }

    /// <summary>A whole-square pattern from a function of unit coordinates, supersampled.</summary>
    public static void Pattern(Painter painter, Func<Vector2, Rgba> ofUnit, int samples = 4) =>
        painter.FillPattern(p => ofUnit(Unit(p)), samples);
}
