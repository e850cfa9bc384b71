using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// The game's own picture at any size: the circle on the night field with a spike standing on
/// its rim and the ball just past it, mid-jump. Drawn on a 192-unit grid scaled to the size asked
/// for; at the smallest sizes the strokes keep at least a pixel and a half so the ring still reads.
/// </summary>
public static class AppIcon
{
    private const float Grid = 192f;

    public static RgbaImage Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        float s = size / Grid;
        var p = new Painter(size, size);
        var all = p.Size;
        p.Fill(Vector2.Zero, all, q => Sdf.Box(q, p.Centre, all / 2f - new Vector2(2f * s), 40f * s),
            Gradient.Linear(Vector2.Zero, new Vector2(0f, size), Palette.FieldTop, Palette.FieldBottom));
        var centre = p.Centre + new Vector2(0f, 6f * s);
        float radius = 58f * s;
        float halfStroke = MathF.Max(5f * s, 0.75f);
        p.Ring(centre, radius - halfStroke, radius + halfStroke, Palette.AccentTeal);
        float spikeAngle = 0.78f * MathF.PI;
        var rim = centre + Direction(spikeAngle) * (radius - 4f * s);
        var inward = -Direction(spikeAngle);
        var side = new Vector2(-inward.Y, inward.X) * 13f * s;
        p.Triangle(rim + side, rim - side, rim + inward * 30f * s, Palette.AccentCoral);
        p.Disc(centre + Direction(0.58f * MathF.PI) * (radius - 30f * s), 17f * s, Palette.AccentGold);
        return p.Image;
    }

    // Screen directions: y grows downward, so the angle runs clockwise on screen.
    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), -MathF.Sin(angle));
}
