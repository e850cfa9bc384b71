using System.Numerics;
using Raylib_cs;

namespace Tarnwick.Raylib;

/// <summary>
/// A filled rectangle with round corners whose corners are quarters of a smooth disc texture, so
/// their edges stay soft at any size without multisampling. The straight parts are the disc's
/// solid middle stretched, so the whole plate is one texture and goes to the driver as one draw.
/// Draws with premultiplied blending.
/// </summary>
internal static class RoundedRectangle
{
    public static void Draw(Texture2D disc, Rectangle rect, float radius, Color premultiplied)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (radius <= 0f)
        {
            Rl.DrawRectangleRec(rect, premultiplied);
            return;
        }
        float half = disc.Width / 2f;
        float left = rect.X, top = rect.Y, right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        Corner(disc, new Rectangle(0, 0, half, half), new Rectangle(left, top, radius, radius), premultiplied);
        Corner(disc, new Rectangle(half, 0, half, half), new Rectangle(right - radius, top, radius, radius), premultiplied);
        Corner(disc, new Rectangle(0, half, half, half), new Rectangle(left, bottom - radius, radius, radius), premultiplied);
        Corner(disc, new Rectangle(half, half, half, half), new Rectangle(right - radius, bottom - radius, radius, radius), premultiplied);
        var middle = new Rectangle(half - 1f, half - 1f, 2f, 2f);
        Corner(disc, middle, new Rectangle(left + radius, top, rect.Width - 2f * radius, rect.Height), premultiplied);
        Corner(disc, middle, new Rectangle(left, top + radius, radius, rect.Height - 2f * radius), premultiplied);
        Corner(disc, middle, new Rectangle(right - radius, top + radius, radius, rect.Height - 2f * radius), premultiplied);
    }

    private static void Corner(Texture2D disc, Rectangle source, Rectangle target, Color tint) =>
        Rl.DrawTexturePro(disc, source, target, Vector2.Zero, 0f, tint);
}
