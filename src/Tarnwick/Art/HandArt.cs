/*
 * Draws the prompt's hand straight in pixels of a 128 by 128 picture and returns the image. One
 * local distance function, Hand, serves both the outline and the body, so a change to its parts
 * moves both together.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>The pointing hand of the tap-to-start prompt.</summary>
internal static class HandArt
{
    /// <summary>128x128: a white hand, index finger up, outlined in deep indigo, with tap ripples.</summary>
    public static RgbaImage TapFinger()
    {
        var p = new Painter(128, 128);
        var outline = Rgba.FromHex(0x1B1F5C);
        float Hand(Vector2 q)
        {
            float finger = Sdf.Capsule(q, new Vector2(60f, 34f), new Vector2(60f, 80f), 10f);
            float fist = Sdf.Box(q, new Vector2(70f, 92f), new Vector2(24f, 20f), 13f);
            float thumb = Sdf.Capsule(q, new Vector2(49f, 92f), new Vector2(38f, 76f), 9f);
            float wrist = Sdf.Box(q, new Vector2(72f, 114f), new Vector2(17f, 10f), 4f);
            return MathF.Min(MathF.Min(finger, fist), MathF.Min(thumb, wrist));
        }
        var ripple = Rgba.White.WithAlpha(0.7f);
        p.Arc(new Vector2(60f, 30f), 16f, 4f, -2.6f, 2.05f, ripple);
        p.Arc(new Vector2(60f, 30f), 26f, 3.5f, -2.5f, 1.85f, ripple.WithAlpha(0.4f));
        // Subtracting 4 grows the shape by four pixels on every side. It must be painted before
        // the white hand, which then leaves only that margin visible as the outline.
        p.Fill(Vector2.Zero, p.Size, q => Hand(q) - 4f, outline);
        p.Fill(Vector2.Zero, p.Size, Hand, q => Rgba.White.Lerp(Rgba.FromHex(0xDADDF5), (q.Y - 30f) / 100f));
        var crease = Rgba.FromHex(0xB5B9E0);
        // Three short lines at x = 73, 83 and 93 divide the fist into folded fingers.
        for (int i = 0; i < 3; i++)
        {
            float x = 73f + i * 10f;
            p.Line(new Vector2(x, 76f), new Vector2(x, 86f), 2.5f, crease);
        }
        return p.Image;
    }
}
