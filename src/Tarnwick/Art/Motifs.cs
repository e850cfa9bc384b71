using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>Small ornaments shared by ball and circle designs.</summary>
internal static class Motifs
{
    /// <summary>A four-pointed glint.</summary>
    public static void Sparkle(Painter p, Vector2 centre, float size, Rgba colour) =>
        p.Polygon(Sdf.StarPoints(centre, size, size * 0.22f, 4, -MathF.PI / 2f), colour);

    /// <summary>A pointed leaf from its stem end to its tip, with a light midrib.</summary>
    public static void Leaf(Painter p, Vector2 from, Vector2 to, Rgba colour)
    {
        var mid = (from + to) * 0.5f;
        var along = to - from;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        float half = along.Length() * 0.5f;
        // A lens: the overlap of two discs set off either side of the stem-tip line.
        float radius = half * 1.25f;
        float offset = MathF.Sqrt(radius * radius - half * half);
        var a = mid + normal * offset;
        var b = mid - normal * offset;
        p.Fill(Vector2.Min(from, to) - new Vector2(half), Vector2.Max(from, to) + new Vector2(half),
            q => MathF.Max(Sdf.Disc(q, a, radius), Sdf.Disc(q, b, radius)), colour);
        p.Line(from, Vector2.Lerp(from, to, 0.8f), 1.5f, Rgba.White.WithAlpha(0.45f));
    }
}
