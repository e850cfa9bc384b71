/*
 * Computes interface icons as functions from a point, in pixels with y down, to a distance that is
 * negative inside the shape, the form Painter.Fill turns into coverage. Parts are joined by taking
 * the smaller distance, and holes are cut with Max against a negated distance. Subtracting a
 * constant grows a shape by that many pixels and rounds its corners. Cuts come after joins,
 * because a part joined later could fill the hole again.
 */
using System.Numerics;

namespace Tarnwick.Art;

/// <summary>
/// Shapes of the 96x96 interface icons as signed distances, so each icon is filled in one pass with
/// one clean edge. Strokes are about 9 px wide with round ends, so the set reads as one family.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Half the line width, since Arc and Capsule measure from the centre line to the edge: 4.5
    /// gives a 9 px stroke.
    /// </summary>
    private const float Stroke = 4.5f;

    public static float Speaker(Vector2 q)
    {
        Vector2[] body = [new(20f, 39f), new(32f, 39f), new(48f, 25f), new(48f, 71f), new(32f, 57f), new(20f, 57f)];
        return Sdf.Polygon(q, body) - 3f;
    }

    public static float SoundOn(Vector2 q)
    {
        // Both sweeps are centred on angle 0, so the waves open to the right. The half-width of
        // 3.8 leaves 25 - 13 - 7.6 = 4.4 px between them, where Stroke would leave 3.
        var c = new Vector2(50f, 48f);
        return Min(Speaker(q), Sdf.Arc(q, c, 13f, 3.8f, -0.75f, 1.5f), Sdf.Arc(q, c, 25f, 3.8f, -0.8f, 1.6f));
    }

    public static float SoundOff(Vector2 q) => Min(Speaker(q),
        Sdf.Capsule(q, new Vector2(60f, 38f), new Vector2(80f, 58f), Stroke - 0.5f),
        Sdf.Capsule(q, new Vector2(80f, 38f), new Vector2(60f, 58f), Stroke - 0.5f));

    public static float Pause(Vector2 q) => MathF.Min(
        Sdf.Box(q, new Vector2(35f, 48f), new Vector2(7.5f, 26f), 4f),
        Sdf.Box(q, new Vector2(61f, 48f), new Vector2(7.5f, 26f), 4f));

    public static float Play(Vector2 q) => Sdf.Polygon(q, [new(34f, 24f), new(34f, 72f), new(74f, 48f)]) - 4f;

    public static float Gear(Vector2 q)
    {
        var c = new Vector2(48f);
        float body = Sdf.Disc(q, c, 25f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A tooth spans radii 22 to 36, so it sinks 3 px into the 25 px disc and joins it
            // without a gap.
            body = MathF.Min(body, Sdf.Box(q, c + dir * 29f, new Vector2(7f, 6.5f), 2.5f, a));
        }
        return MathF.Max(body, -Sdf.Disc(q, c, 10f));
    }

    public static float Bag(Vector2 q)
    {
        float body = Sdf.Box(q, new Vector2(48f, 58f), new Vector2(28f, 23f), 7f);
        // With y down, angles from PI to 2 PI are the upper half. The arc ends at x = 35 and x =
        // 61, where the straps carry on down to y = 40, inside the body, whose top is at 35.
        float handle = Sdf.Arc(q, new Vector2(48f, 35f), 13f, Stroke - 0.5f, MathF.PI, MathF.PI);
        float straps = MathF.Min(Sdf.Capsule(q, new Vector2(35f, 35f), new Vector2(35f, 40f), Stroke - 0.5f), Sdf.Capsule(q, new Vector2(61f, 35f), new Vector2(61f, 40f), Stroke - 0.5f));
        return MathF.Min(body, MathF.Min(handle, straps));
    }

    public static float Back(Vector2 q)
    {
        var tip = new Vector2(24f, 48f);
        return Min(Sdf.Capsule(q, tip, new Vector2(74f, 48f), Stroke), Sdf.Capsule(q, tip, new Vector2(45f, 27f), Stroke), Sdf.Capsule(q, tip, new Vector2(45f, 69f), Stroke));
    }

    public static float Home(Vector2 q)
    {
        float roof = Sdf.Polygon(q, [new(48f, 17f), new(80f, 46f), new(16f, 46f)]) - 3f;
        float walls = Sdf.Box(q, new Vector2(48f, 60f), new Vector2(23f, 20f), 4f);
        // The door reaches y = 81, past the bottom of the walls at 80, so the cut opens through
        // the lower edge.
        float door = Sdf.Box(q, new Vector2(48f, 70f), new Vector2(7.5f, 11f), 3f);
        return MathF.Max(MathF.Min(roof, walls), -door);
    }

    public static float Restart(Vector2 q)
    {
        var c = new Vector2(48f, 50f);
        const float start = -1.2f;
        float ring = Sdf.Arc(q, c, 24f, Stroke, start, 5.0f);
        var at = c + 24f * new Vector2(MathF.Cos(start), MathF.Sin(start));
        // The tangent towards smaller angles, so the head points away from the arc's start into
        // the 1.28 radian gap that a sweep of 5.0 leaves.
        var along = new Vector2(MathF.Sin(start), -MathF.Cos(start));
        var outward = new Vector2(MathF.Cos(start), MathF.Sin(start));
        float head = Sdf.Polygon(q, [at + outward * 12f, at + along * 15f, at - outward * 12f]) - 1.5f;
        return MathF.Min(ring, head);
    }

    /// <summary>
    /// The centre sits 3 px low because a five-pointed star reaches 33 px up but only about 26.7
    /// down; this puts its middle near y = 48.
    /// </summary>
    public static float Star(Vector2 q) => Sdf.Polygon(q, Sdf.StarPoints(new Vector2(48f, 51f), 33f, 14f, 5, -MathF.PI / 2f)) - 2.5f;

    public static float Close(Vector2 q) => MathF.Min(
        Sdf.Capsule(q, new Vector2(27f, 27f), new Vector2(69f, 69f), Stroke + 0.5f),
        Sdf.Capsule(q, new Vector2(69f, 27f), new Vector2(27f, 69f), Stroke + 0.5f));

    public static float Check(Vector2 q) => MathF.Min(
        Sdf.Capsule(q, new Vector2(22f, 50f), new Vector2(40f, 68f), Stroke + 1.5f),
        Sdf.Capsule(q, new Vector2(40f, 68f), new Vector2(74f, 30f), Stroke + 1.5f));

    public static float Lock(Vector2 q) => MathF.Min(
        Sdf.Box(q, new Vector2(48f, 60f), new Vector2(24f, 19f), 5f),
        Sdf.Arc(q, new Vector2(48f, 40f), 14f, Stroke, MathF.PI, MathF.PI));

    /// <summary>A camera outline: the photo page.</summary>
    public static float Camera(Vector2 q)
    {
        var c = new Vector2(48f);
        // The absolute value turns the solid box into a band along its edge, 4 px to either side.
        float frame = MathF.Abs(Sdf.Box(q, c, new Vector2(28f, 28f), 10f)) - Stroke + 0.5f;
        return Min(frame, MathF.Abs(Sdf.Disc(q, c, 11f)) - Stroke + 0.5f, Sdf.Disc(q, new Vector2(67f, 29f), 4f));
    }

    /// <summary>A speech bubble: the short-message page.</summary>
    public static float Bubble(Vector2 q)
    {
        float body = Sdf.Ellipse(q, new Vector2(50f, 44f), new Vector2(30f, 23f));
        // Two corners lie inside the ellipse, so only the third sticks out and the join has no
        // seam.
        float tail = Sdf.Polygon(q, [new(30f, 56f), new(44f, 64f), new(22f, 76f)]) - 1f;
        float dots = Min(Sdf.Disc(q, new Vector2(38f, 44f), 4f), Sdf.Disc(q, new Vector2(50f, 44f), 4f), Sdf.Disc(q, new Vector2(62f, 44f), 4f));
        return MathF.Max(MathF.Min(body, tail), -dots);
    }

    /// <summary>A screen with a play mark cut out: the video channel.</summary>
    public static float Video(Vector2 q) => MathF.Max(
        Sdf.Box(q, new Vector2(48f), new Vector2(32f, 23f), 9f),
        -(Sdf.Polygon(q, [new(40f, 35f), new(40f, 61f), new(61f, 48f)]) - 1f));

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));
}
