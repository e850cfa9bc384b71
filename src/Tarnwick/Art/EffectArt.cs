using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>Soft white shapes that effects tint: halos, particles and glints.</summary>
internal static class EffectArt
{
    /// <summary>128x128: a halo that fades smoothly to nothing at the edge.</summary>
    public static RgbaImage Glow()
    {
        var p = new Painter(128, 128);
        var c = p.Centre;
        p.FillAll(q =>
        {
            float r = Vector2.Distance(q, c) / 63f;
            float a = r >= 1f ? 0f : MathF.Exp(-r * r * 4f) * (1f - r * r);
            return Rgba.White.WithAlpha(a);
        });
        return p.Image;
    }

    /// <summary>32x32: a solid white core with a soft rim.</summary>
    public static RgbaImage SoftDot()
    {
        var p = new Painter(32, 32);
        var c = p.Centre;
        p.FillAll(q => Rgba.White.WithAlpha(Sdf.SmoothStep(15.5f, 6f, Vector2.Distance(q, c))));
        return p.Image;
    }

    /// <summary>64x64: a four-pointed glint over a small halo.</summary>
    public static RgbaImage Sparkle()
    {
        var p = new Painter(64, 64);
        var c = p.Centre;
        p.Glow(c, 20f, Rgba.White.WithAlpha(0.6f), 2f);
        p.Polygon(Sdf.StarPoints(c, 30f, 5f, 4, -MathF.PI / 2f), Rgba.White);
        return p.Image;
    }
}
