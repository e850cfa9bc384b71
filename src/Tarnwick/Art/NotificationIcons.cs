using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// The pictures a notification carries: "icon_1", the small one, a white bell on transparent as
/// status areas want it, and "icon_0", the large one, the game's circle with a ball jumping a
/// spike on the night field.
/// </summary>
public static class NotificationIcons
{
    public const int SmallSize = 96;
    public const int LargeSize = 192;

    public static Sprite Small { get; } = new("icon_1", () =>
    {
        var p = new Painter(SmallSize, SmallSize);
        p.Fill(Vector2.Zero, p.Size, Bell, Rgba.White);
        return p.Image;
    });

    public static Sprite Large { get; } = new("icon_0", () => AppIcon.Paint(LargeSize));

    /// <summary>Every icon, for writing them out where the notification service can read them.</summary>
    public static IReadOnlyList<Sprite> All { get; } = [Small, Large];

    /// <summary>A bell in a 96x96 box: dome, flared rim and clapper.</summary>
    public static float Bell(Vector2 q)
    {
        float dome = Sdf.Disc(q, new Vector2(48f, 38f), 21f);
        float body = Sdf.Polygon(q, [new(27f, 38f), new(69f, 38f), new(76f, 66f), new(20f, 66f)]) - 2f;
        float rim = Sdf.Box(q, new Vector2(48f, 68f), new Vector2(32f, 5f), 4f);
        float clapper = Sdf.Disc(q, new Vector2(48f, 79f), 7.5f);
        float knob = Sdf.Disc(q, new Vector2(48f, 15f), 5f);
        return MathF.Min(MathF.Min(MathF.Min(dome, body), MathF.Min(rim, clapper)), knob);
    }
}
