using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>Pictures of the shop's item plates, drawn to be stretched over a button (110x120 or so).</summary>
public static class ShopArt
{
    /// <summary>The owned look of a special item: a deep violet plate under a gold rim, lit from the top.</summary>
    public static Sprite SpecialPlate { get; } = Pictures.Sprite("shop-special-plate", () =>
    {
        const int width = 110, height = 120;
        var p = new Painter(width, height);
        var half = new Vector2(width, height) / 2f;
        p.Fill(Vector2.Zero, p.Size, q => Sdf.Box(q, half, half - new Vector2(1f, 1f), 18f),
            Gradient.Linear(new Vector2(0f, 0f), new Vector2(0f, height), Palette.AccentGold, Palette.AccentOrange));
        p.Fill(Vector2.Zero, p.Size, q => Sdf.Box(q, half, half - new Vector2(5f, 5f), 14f),
            Gradient.Linear(new Vector2(0f, 0f), new Vector2(0f, height), Rgba.FromHex(0x6C4BD8), Rgba.FromHex(0x2B1C72)));
        p.Glow(new Vector2(half.X, 30f), 46f, Rgba.White.WithAlpha(0.22f));
        return p.Image;
    });
}
