using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>Pictures of what ends a run: the spike and the enemy ball.</summary>
internal static class HazardArt
{
    /// <summary>96x128: base along the bottom edge, tip at the top centre, two facets and a lit edge.</summary>
    public static RgbaImage Spike()
    {
        var p = new Painter(96, 128);
        var tip = new Vector2(48f, 3f);
        // The base runs a little past the bottom so the last row is solid where it meets the rim.
        var left = new Vector2(2f, 130f);
        var right = new Vector2(94f, 130f);
        var foot = new Vector2(48f, 130f);
        p.Polygon([tip, right, left], Rgba.FromHex(0x8E93C8));
        p.Polygon(Inset([tip, right, left], 2f), q => Rgba.FromHex(0xC4C8F0).Lerp(Rgba.FromHex(0xA7ACE0), (q.Y - tip.Y) / 127f));
        p.Polygon([tip, foot, left], q => Rgba.FromHex(0xFFFFFF).Lerp(Rgba.FromHex(0xE4E6FA), (q.Y - tip.Y) / 127f));
        p.Line(tip + new Vector2(-0.5f, 2f), left + new Vector2(1.5f, 0f), 2.2f, Rgba.White);
        return p.Image;
    }

    /// <summary>128x128: a dark red ball ringed with spikes, scowling off to one side.</summary>
    public static RgbaImage EnemyBall()
    {
        var p = new Painter(128, 128);
        var c = p.Centre;
        const int spikes = 11;
        for (int i = 0; i < spikes; i++)
        {
            float a = i * MathF.Tau / spikes + 0.2f;
            float length = i % 2 == 0 ? 61f : 56f;
            p.Polygon([Polar(c, a - 0.2f, 40f), Polar(c, a, length), Polar(c, a + 0.2f, 40f)], Rgba.FromHex(0x5A0E1E));
            p.Polygon([Polar(c, a - 0.12f, 42f), Polar(c, a, length - 5f), Polar(c, a, 42f)], Rgba.FromHex(0xD23A4C));
        }
        p.Disc(c, 47f, Rgba.FromHex(0x2A0A12));
        p.Disc(c, 44f, Gradient.Radial(c + new Vector2(-12f, -14f), 62f, Rgba.FromHex(0xFF5A5A), Rgba.FromHex(0xC81E32), Rgba.FromHex(0x6E0A1A)));
        var ink = Rgba.FromHex(0x1A0508);
        foreach (float s in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(s * 15f, -4f);
            p.Ellipse(eye, new Vector2(10f, 8f), 0f, Rgba.FromHex(0xFFF4D6));
            p.Disc(eye + new Vector2(s * 2f, 1.5f), 4.5f, ink);
            // Brows slanting down toward the nose make the scowl.
            p.Line(eye + new Vector2(-s * 11f, -9f), eye + new Vector2(s * 10f, -17f), 6f, ink);
        }
        p.Polygon([c + new Vector2(-16f, 24f), c + new Vector2(-9f, 16f), c + new Vector2(-3f, 22f), c + new Vector2(3f, 15f), c + new Vector2(9f, 22f), c + new Vector2(16f, 16f), c + new Vector2(18f, 25f), c + new Vector2(-14f, 28f)], ink);
        p.Ellipse(c + new Vector2(-22f, -26f), new Vector2(9f, 5f), -0.7f, Rgba.White.WithAlpha(0.35f));
        return p.Image;
    }

    private static Vector2 Polar(Vector2 c, float a, float r) => c + r * new Vector2(MathF.Cos(a), MathF.Sin(a));

    /// <summary>The triangle moved toward its centroid by about <paramref name="by"/> pixels.</summary>
    private static Vector2[] Inset(Vector2[] triangle, float by)
    {
        var centroid = (triangle[0] + triangle[1] + triangle[2]) / 3f;
        return [.. triangle.Select(v => v + Vector2.Normalize(centroid - v) * by * 1.8f)];
    }
}
