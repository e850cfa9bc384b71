using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>Pictures of what the ball picks up: the key and the direction switch.</summary>
internal static class PickupArt
{
    /// <summary>96x96: a golden key lying on the diagonal, bow at the upper left.</summary>
    public static RgbaImage Key()
    {
        var p = new Painter(96, 96);
        var c = p.Centre;
        float Shape(Vector2 q)
        {
            // Built pointing right, then laid at 45 degrees.
            var k = Sdf.Rotate(q - c, -MathF.PI / 4f);
            float bow = Sdf.Ring(k, new Vector2(-22f, 0f), 7.5f, 17f);
            float shaft = Sdf.Box(k, new Vector2(13f, 0f), new Vector2(22f, 5f), 2f);
            float collar = Sdf.Box(k, new Vector2(-3f, 0f), new Vector2(3f, 8.5f), 2f);
            float tooth1 = Sdf.Box(k, new Vector2(24f, 9f), new Vector2(3f, 6f), 1.5f);
            float tooth2 = Sdf.Box(k, new Vector2(32f, 7.5f), new Vector2(3f, 4.5f), 1.5f);
            return MathF.Min(MathF.Min(bow, shaft), MathF.Min(collar, MathF.Min(tooth1, tooth2)));
        }
        p.Fill(Vector2.Zero, p.Size, q => Shape(q) - 3f, Rgba.FromHex(0x8A5A0F));
        p.Fill(Vector2.Zero, p.Size, Shape, Gradient.Linear(new Vector2(20f, 20f), new Vector2(76f, 76f), Rgba.FromHex(0xFFF0A8), Rgba.FromHex(0xFFC93C), Rgba.FromHex(0xE0951A)));
        // A thin highlight just inside the upper edges.
        p.Fill(Vector2.Zero, p.Size, q => MathF.Max(MathF.Abs(Shape(q) + 2.5f) - 1f, Sdf.Rotate(q - c, -MathF.PI / 4f).Y), Rgba.White.WithAlpha(0.55f));
        return p.Image;
    }

    /// <summary>96x96: two chasing arrows on a teal disc, the sign to turn round.</summary>
    public static RgbaImage Switch()
    {
        var p = new Painter(96, 96);
        var c = p.Centre;
        p.Disc(c, 46f, Rgba.FromHex(0xFFFFFF));
        p.Disc(c, 42f, Gradient.Radial(c + new Vector2(-10f, -12f), 58f, Rgba.FromHex(0x6FF0DC), Rgba.FromHex(0x1FB5A6), Rgba.FromHex(0x0E7C80)));
        var white = Rgba.White;
        for (int i = 0; i < 2; i++)
        {
            float start = -2.6f + i * MathF.PI;
            const float sweep = 2.2f;
            p.Arc(c, 24f, 8f, start, sweep, white);
            float end = start + sweep;
            var at = c + 24f * new Vector2(MathF.Cos(end), MathF.Sin(end));
            var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
            var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
            p.Polygon([at + outward * 11f, at + along * 13f, at - outward * 11f], white);
        }
        return p.Image;
    }
}
