using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.Rendering;
using Tarnwick.Platform.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// The extra tab: the places of the two rewarded key offers, double keys for ten minutes (with its
/// "mm:ss" countdown) and a gift of 25 keys. They have no controls yet: a line says they come later.
/// </summary>
internal static class ShopExtrasPanel
{
    public static GameObject Build(Engine engine, GameObject root, int layer)
    {
        var panel = engine.CreateObject("ExtraShop", root);
        UiKit.Panel(engine, panel, "ExtrasFrame", new Vector2(270f, 540f), new Vector2(512f, 600f), layer);
        var timer = Offer(engine, panel, "DoubleKeyOffer", 380f, "x2", "Double keys", "Every key counts twice\nfor ten minutes.", layer);
        timer.Value = "10:00";
        Offer(engine, panel, "KeyRewardOffer", 590f, "+25", "25 keys", "A gift of 25 keys\nfor your next skin.", layer);
        UiKit.Label(engine, panel, "ComingLater", "Both offers arrive in a coming update.", new Vector2(270f, 770f), 24f,
            Palette.TextDim, layer + 1, 470f);
        return panel;
    }

    /// <summary>One offer's card; returns its corner label (the countdown's place on the double-key card).</summary>
    private static Text Offer(Engine engine, GameObject panel, string name, float y, string badge, string title, string line, int layer)
    {
        var card = engine.CreateObject(name, panel);
        UiKit.Rounded(engine, card, "Card", new Vector2(270f, y), new Vector2(460f, 180f), 26f, Rgba.FromHex(0x2A3190), layer + 1);
        UiKit.Rounded(engine, card, "Badge", new Vector2(120f, y), new Vector2(120f, 120f), 60f, Palette.Panel, layer + 1);
        UiKit.Picture(engine, card, "KeyIcon", UiIcons.KeyIcon, new Vector2(120f, y - 18f), new Vector2(56f, 56f), Rgba.White, layer + 1);
        UiKit.Label(engine, card, "Amount", badge, new Vector2(120f, y + 32f), 30f, Palette.KeyGold, layer + 1, 110f);
        var heading = UiKit.Label(engine, card, "Title", title, new Vector2(355f, y - 45f), 34f, Palette.Text, layer + 1, 250f);
        heading.Alignment = TextAlignment.Left;
        var text = UiKit.Label(engine, card, "Line", line, new Vector2(355f, y + 12f), 24f, Palette.TextDim, layer + 1, 250f);
        text.Alignment = TextAlignment.Left;
        text.Size = new Vector2(250f, 64f);
        var corner = UiKit.Label(engine, card, "Timer", "", new Vector2(430f, y + 62f), 24f, Palette.AccentTeal, layer + 1, 100f);
        corner.Alignment = TextAlignment.Right;
        return corner;
    }
}
